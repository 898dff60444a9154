using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Input;

/// <summary>
/// Finds the object under the pointer each frame (top-most UI widget first, else the front-most collider hit by a
/// ray from an enabled camera) and sends it enter, over, exit, down, drag, up and click. The hover is worked out
/// afresh every frame, so a change of camera, panel or scene under a still pointer ends the old hover in the next frame.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly List<Camera> _cameras = [];
    private GameObject? _hovered;
    private GameObject? _pressed;

    public GameObject? Hovered => _hovered;

    internal void Dispatch(Scene scene, InputState input, Vector2 screenSize)
    {
        var target = input.PointerPresent ? HitTest(scene, input.PointerPosition, screenSize) : null;
        if (_hovered is { IsDestroyed: true }) _hovered = null;
        if (_pressed is { IsDestroyed: true }) _pressed = null;

        if (!ReferenceEquals(target, _hovered))
        {
            if (_hovered is not null) SendExit(_hovered);
            _hovered = target;
            if (target is not null) Send(target, static c => c.RunOnPointerEnter());
        }
        if (target is not null) Send(target, static c => c.RunOnPointerOver());

        if (input.PointerPressed && target is not null)
        {
            _pressed = target;
            Send(target, static c => c.RunOnPointerDown());
        }
        else if (input.PointerHeld && _pressed is not null) Send(_pressed, static c => c.RunOnPointerDrag());

        if (input.PointerReleased && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            Send(pressed, static c => c.RunOnPointerUp());
            if (ReferenceEquals(pressed, target)) Send(pressed, static c => c.RunOnPointerClick());
        }
    }

    internal void Reset()
    {
        _hovered = null;
        _pressed = null;
    }

    // A hover that began while the object was shown ends with an exit even when the object was hidden since
    // (a camera or panel change): otherwise its hover feedback, the hand cursor above all, would stay behind.
    private static void SendExit(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].Enabled) components[i].RunOnPointerExit();
    }

    private static void Send(GameObject obj, Action<Component> hook)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) hook(c);
        }
    }

    /// <summary>The object the pointer would reach at a screen point, or null.</summary>
    public GameObject? HitTest(Scene scene, Vector2 point, Vector2 screenSize) =>
        HitTestUi(scene, point, screenSize) ?? HitTestWorld(scene, point, screenSize);

    public static GameObject? HitTestUi(Scene scene, Vector2 point, Vector2 screenSize)
    {
        GameObject? best = null;
        var bestOrder = int.MinValue;
        for (var r = 0; r < scene.Roots.Count; r++)
        {
            var root = scene.Roots[r];
            if (!root.ActiveInHierarchy || root.GetComponent<Canvas>() is not { } canvas || !canvas.Enabled) continue;
            if (canvas.SortOrder < bestOrder) continue;
            if (TopMostWidget(root, point, screenSize) is { } hit)
            {
                best = hit;
                bestOrder = canvas.SortOrder;
            }
        }
        return best;
    }

    // Later siblings draw over earlier ones, so search children from the last.
    private static GameObject? TopMostWidget(GameObject obj, Vector2 point, Vector2 screenSize)
    {
        if (!obj.ActiveInHierarchy) return null;
        for (var i = obj.Children.Count - 1; i >= 0; i--)
            if (TopMostWidget(obj.Children[i], point, screenSize) is { } hit) return hit;
        if (!TakesPointer(obj)) return null;
        var rect = obj.GetComponent<UiRect>();
        return rect is not null && rect.ComputeScreenRect(screenSize).Contains(point) ? obj : null;
    }

    private static bool TakesPointer(GameObject obj) =>
        obj.GetComponent<UiButton>() is { Enabled: true }
        || obj.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true }
        || obj.GetComponent<UiText>() is { Enabled: true, RaycastTarget: true };

    public GameObject? HitTestWorld(Scene scene, Vector2 point, Vector2 screenSize)
    {
        _cameras.Clear();
        var all = scene.Components;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Camera { IsActiveAndEnabled: true } camera) _cameras.Add(camera);
        _cameras.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var camera in _cameras)
        {
            var ray = camera.ScreenPointToRay(point, screenSize);
            GameObject? nearest = null;
            var nearestDistance = float.PositiveInfinity;
            var components = scene.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider collider || !collider.IsActiveAndEnabled) continue;
                if (collider.Raycast(ray) is { } d && d < nearestDistance && d <= camera.Far)
                {
                    nearestDistance = d;
                    nearest = collider.GameObject;
                }
            }
            if (nearest is not null) return nearest;
        }
        return null;
    }
}
