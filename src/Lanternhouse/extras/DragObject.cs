using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Extras;

/// <summary>
/// An object dragged in the plane through it that faces the main camera, keeping its own z; an optional
/// <see cref="linkedObject"/> is moved to the same place.
/// </summary>
public sealed class DragObject : Component
{
    public Vector3 v3Offset;
    public Plane plane;
    public bool ObjectMouseDown;
    public GameObject? linkedObject;

    protected override void OnPointerDown()
    {
        if (Camera.Main(GameObject.Scene!) is not { } camera) return;
        plane = PlaneThrough(Transform.Position, camera.Transform.Forward);
        v3Offset = Transform.Position - PointerOnPlane(camera);
        ObjectMouseDown = true;
    }

    protected override void OnPointerDrag()
    {
        if (!ObjectMouseDown || Camera.Main(GameObject.Scene!) is not { } camera) return;
        var point = PointerOnPlane(camera);
        v3Offset.Z = 0f;
        var target = new Vector3(point.X + v3Offset.X, point.Y + v3Offset.Y, Transform.Position.Z);
        Transform.Position = target;
        if (linkedObject is not null) linkedObject.Transform.Position = target;
    }

    private static Plane PlaneThrough(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>The ray's point at the distance the plane test gives, hit or not (0 when the ray runs along the plane).</summary>
    private Vector3 PointerOnPlane(Camera camera)
    {
        var ray = camera.ScreenPointToRay(Engine.Input.PointerPosition, Engine.ScreenSize);
        var along = Vector3.Dot(plane.Normal, ray.Direction);
        var distance = MathF.Abs(along) < 1e-6f ? 0f : -(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / along;
        return ray.At(distance);
    }
}
