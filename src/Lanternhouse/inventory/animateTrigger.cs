using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Inventory;

/// <summary>Lets a collect set off the "gogo" animation of this object.</summary>
public class animateTrigger : Component
{
    public const string AnimationId = "demon";
    public const string Trigger = "gogo";

    /// <summary>The trigger of the running scene, set at its first run.</summary>
    public static animateTrigger? Instance => SceneInstances.Get<animateTrigger>();

    protected override void Start() => SceneInstances.Set(this);

    public void animate(string id)
    {
        if (id != AnimationId) return;
        if (GetComponent<Animator>() is { } animator) animator.SetTrigger(Trigger);
        else Engine.Log.Line($"animateTrigger on {GameObject.Path} has no animator to play \"{Trigger}\"");
    }
}
