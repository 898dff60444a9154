using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Reports every collider that the scales of its object and the objects above it make larger than the physics takes,
/// so such a scene fails to load with its place instead of failing in play once a body moves.
/// </summary>
internal static class ColliderSizeCheck
{
    public static void Run(Scene scene, LoadErrors errors)
    {
        foreach (var collider in scene.FindComponents<Collider>(includeHidden: true))
            if (BodyShapes.TooLarge(collider, collider.Transform.WorldMatrix) is { } size)
                errors.Add(collider.GameObject.Path, "collider",
                    $"at its object's scale the collider is {size}, more than the physics takes (at most {BodyShapes.LongestSide:0} on a side); make the scale or the collider smaller");
    }
}
