using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Rendering;

/// <summary>A perspective camera looking down its own -Z axis. Only enabled cameras on shown objects render and pick.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera on a shown object tagged "MainCamera", or null.</summary>
    public static Camera? Main(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Camera { IsActiveAndEnabled: true } camera && camera.GameObject.Tag == MainCameraTag) return camera;
        return null;
    }

    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 200f;

    /// <summary>Cameras render in ascending depth; the highest depth is picked first.</summary>
    public float Depth { get; set; }

    public Color Background { get; set; } = new(0.08f, 0.08f, 0.1f, 1f);

    /// <summary>Fog density per metre; 0 turns fog off.</summary>
    public float Fog { get; set; }

    public Color FogColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>The ray from the camera through a screen point (pixels, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndcX = 2f * screenPoint.X / screenSize.X - 1f;
        var ndcY = 1f - 2f * screenPoint.Y / screenSize.Y;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / screenSize.Y;
        var dirCam = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, -1f));
        var dir = Vector3.Normalize(Vector3.Transform(dirCam, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>The world point at a distance in front of the camera under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, Vector2 screenSize, float distance)
    {
        var ray = ScreenPointToRay(screenPoint, screenSize);
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.At(along > 1e-6f ? distance / along : distance);
    }

    /// <summary>Screen pixel of a world point, or null when it is behind the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(screenSize.X / screenSize.Y));
        if (clip.W <= 1e-6f) return null;
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * screenSize.X, (1f - clip.Y / clip.W) * 0.5f * screenSize.Y);
    }
}
