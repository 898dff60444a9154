using Lanternhouse.Platform.Core;

namespace Lanternhouse.Help;

/// <summary>The eye button of the game panel: while the pointer holds it down, the hotspots of the view are marked.</summary>
public sealed class RevealButton : Component
{
    public bool Held { get; private set; }

    protected override void OnPointerDown() => Held = true;

    protected override void OnPointerUp() => Held = false;

    protected override void OnDisable() => Held = false;
}
