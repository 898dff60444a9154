using Lanternhouse.Flow;
using Lanternhouse.Navigation;

namespace Lanternhouse.Messages;

/// <summary>A sound hotspot: a click plays one named effect; after the first click it no longer shows the hover cursor.</summary>
public sealed class playSound : CursorHotspot
{
    public string soundId = "";

    protected override void OnPointerDown()
    {
        dontChangeMouse = true;
        GameManager.Instance?.playSound(soundId);
    }
}
