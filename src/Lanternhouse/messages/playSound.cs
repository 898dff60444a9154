using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Messages;

/// <summary>A sound hotspot: a click plays one named effect; after the first click it no longer shows the hover cursor.</summary>
public sealed class playSound : CursorHotspot, ISceneValidated
{
    public string soundId = "";

    // An unknown name plays nothing at run time, so a misspelt one is caught here.
    public void Validate(ISceneValidationContext context)
    {
        if (!EffectNames.IsKnown(soundId)) context.Error(nameof(soundId), $"'{soundId}' is not the name of an effect");
    }

    protected override void OnPointerDown()
    {
        dontChangeMouse = true;
        GameManager.Instance?.playSound(soundId);
    }
}
