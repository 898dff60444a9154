using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Help;

/// <summary>
/// Put beside an animator of camera turns or slow pans: with reduced motion on, its moves stand still (a turn
/// does not happen, a roll shows its keyed stops as still pages) while its fades and its events, the loads among
/// them, play as ever.
/// </summary>
public sealed class ReducedMotionSetting : Component
{
    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (GetComponent<Animator>() is { } animator) animator.StillMotion = ReducedMotion.On(Engine.Store);
    }
}
