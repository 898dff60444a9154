using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// Where a player would click to reach an object: the centre of a widget, or the projected centre of a collider
/// seen by an enabled camera. Shared by every scripted player (headless host, window), so they click alike.
/// </summary>
public static class ScreenPoints
{
    /// <summary>The point, failing when the object is hidden, out of view or covered by something else.</summary>
    public static bool TryReach(Engine engine, GameObject obj, out Vector2 point, out string? reason)
    {
        point = default;
        reason = null;
        if (engine.ActiveScene is not { } scene)
        {
            reason = "no scene is running";
            return false;
        }
        if (!obj.ActiveInHierarchy)
        {
            reason = $"'{obj.Path}' is hidden and cannot be clicked";
            return false;
        }
        if (!TryLocate(engine, obj, out point, out reason)) return false;
        var hit = engine.Pointer.HitTest(scene, point, engine.ScreenSize);
        if (ReferenceEquals(hit, obj)) return true;
        reason = $"'{obj.Path}' cannot be reached at {point}: {(hit is null ? "nothing" : "'" + hit.Path + "'")} is there";
        return false;
    }

    /// <summary>The point of the object on screen, whether or not something covers it.</summary>
    public static bool TryLocate(Engine engine, GameObject obj, out Vector2 point, out string? reason)
    {
        reason = null;
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            point = rect.ComputeScreenRect(engine.ScreenSize).Center;
            return true;
        }
        var projected = ProjectCollider(engine, obj, out reason);
        point = projected ?? default;
        return projected is not null;
    }

    private static Vector2? ProjectCollider(Engine engine, GameObject obj, out string? reason)
    {
        reason = null;
        var collider = obj.GetComponent<Collider>();
        if (collider is null)
        {
            reason = $"'{obj.Path}' has no collider or widget";
            return null;
        }
        var center = collider switch
        {
            BoxCollider box => obj.Transform.TransformPoint(box.Center),
            SphereCollider sphere => obj.Transform.TransformPoint(sphere.Center),
            _ => obj.Transform.Position,
        };
        var size = engine.ScreenSize;
        var cameras = (engine.ActiveScene?.Components ?? []).OfType<Camera>().Where(c => c.IsActiveAndEnabled).OrderByDescending(c => c.Depth);
        foreach (var camera in cameras)
            if (camera.WorldToScreenPoint(center, size) is { } p && p.X >= 0 && p.Y >= 0 && p.X < size.X && p.Y < size.Y)
                return p;
        reason = $"'{obj.Path}' is not in view of any enabled camera";
        return null;
    }
}
