using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Inventory;

/// <summary>Lets a collect set off the "gogo" animation of this object.</summary>
public class animateTrigger : Component
{
    public const string AnimationId = "demon";
    public const string Trigger = "gogo";

    public static animateTrigger? Instance { get; private set; }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void animate(string id)
    {
        if (id != AnimationId) return;
        if (GetComponent<Animator>() is { } animator) animator.SetTrigger(Trigger);
        else Engine.Log.Line($"animateTrigger on {GameObject.Path} has no animator to play \"{Trigger}\"");
    }
}
