using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Platform.Physics;

/// <summary>
/// Makes the collider on the same object a moving body of the physics world. The world reads these settings at
/// every physics step and writes the body's place, turn and velocities back after it.
/// </summary>
public sealed class Rigidbody : Component, ISceneValidated
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by the game (transform writes, <see cref="MovePosition"/>); contacts never push it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Contacts and velocities never turn the body.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The body's place in the physics world: its object's world position, except between steps, where the
    /// object shows a pose on the way to it.</summary>
    public Vector3 Position => GameObject.Scene?.Engine?.Physics.PositionOf(this) ?? Transform.Position;

    /// <summary>Where <see cref="MovePosition"/> asked the body to go in the coming physics step.</summary>
    internal Vector3? PendingMove { get; set; }

    /// <summary>
    /// Moves the body to a world point during the next physics step, as a motion rather than a jump: contacts on the
    /// way stop it, so a dragged body never passes through a wall. Its velocity afterwards is what it was before.
    /// </summary>
    public void MovePosition(Vector3 worldPosition) => PendingMove = worldPosition;

    public void Validate(ISceneValidationContext context)
    {
        if (!(Mass > 0f)) context.Error(nameof(Mass), $"a body's mass must be above zero, found {Mass}");
        if (GameObject.GetComponent<Collider>() is null) context.Error("collider", "a body needs a \"collider\" on the same object");
    }
}
