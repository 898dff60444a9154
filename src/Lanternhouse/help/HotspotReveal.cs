using System.Numerics;
using System.Reflection;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Help;

/// <summary>
/// Which points of the view a click would turn into a hotspot's reaction. It asks the pointer dispatch itself at
/// each point of a grid, so hidden objects, switched-off colliders, hit blockers in front and panels over the
/// view count exactly as they do for a click: the reveal can never mark what does not react, or miss what does.
/// </summary>
public sealed class HotspotReveal
{
    /// <summary>Grid step in canvas units: fine enough for the smallest hotspot the scenes use.</summary>
    public const float Step = 12f;

    private static readonly Dictionary<Type, bool> Reacts = [];
    private readonly List<(Vector2 Point, GameObject Hotspot)> _points = [];

    /// <summary>Whether the eye button is held (the Space bar is the window's business).</summary>
    public static bool ButtonHeld(Scene scene)
    {
        foreach (var button in scene.FindComponents<RevealButton>())
            if (button.Held) return true;
        return false;
    }

    /// <summary>The grid points, in screen pixels, whose click reaches a hotspot, with the hotspot.</summary>
    public IReadOnlyList<(Vector2 Point, GameObject Hotspot)> Points(Engine engine, Scene scene, Vector2 screenSize)
    {
        _points.Clear();
        var step = Step * Canvas.ScaleFor(screenSize);
        for (var y = step / 2f; y < screenSize.Y; y += step)
            for (var x = step / 2f; x < screenSize.X; x += step)
            {
                var point = new Vector2(x, y);
                if (ClickTarget(engine, scene, point, screenSize) is { } hit) _points.Add((point, hit));
            }
        return _points;
    }

    /// <summary>The distinct hotspots a click can reach somewhere in the view.</summary>
    public IReadOnlyCollection<GameObject> Hotspots(Engine engine, Scene scene, Vector2 screenSize) =>
        Points(engine, scene, screenSize).Select(p => p.Hotspot).ToHashSet();

    // A widget under the point takes the click first; only an object of the world with a component that answers a
    // click is a hotspot (a hit blocker answers nothing).
    private static GameObject? ClickTarget(Engine engine, Scene scene, Vector2 point, Vector2 screenSize)
    {
        var hit = engine.Pointer.HitTest(scene, point, screenSize);
        return hit is not null && hit.GetComponent<UiRect>() is null && TakesClick(hit) ? hit : null;
    }

    private static bool TakesClick(GameObject obj)
    {
        foreach (var component in obj.Components)
            if (component.IsActiveAndEnabled && ReactsToClick(component.GetType())) return true;
        return false;
    }

    private static bool ReactsToClick(Type type)
    {
        lock (Reacts)
        {
            if (Reacts.TryGetValue(type, out var reacts)) return reacts;
            reacts = new[] { "OnPointerDown", "OnPointerUp", "OnPointerClick", "OnPointerDrag" }.Any(name =>
                type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic) is { } method && method.DeclaringType != typeof(Component));
            Reacts[type] = reacts;
            return reacts;
        }
    }
}
