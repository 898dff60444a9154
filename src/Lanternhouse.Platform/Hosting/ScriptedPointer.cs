using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// A player's pointer played by a script: each press, release, hover and drag step sets the engine's input and runs
/// one frame through <paramref name="step"/>. The headless host steps the bare engine; a window also draws.
/// </summary>
public sealed class ScriptedPointer(Engine engine, Action step)
{
    private static readonly Vector2 CanvasSize = new(1280, 720);

    /// <summary>Presses and releases the pointer at a point, as a player's click, one frame each.</summary>
    public void ClickAt(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    public void HoverAt(Vector2 point)
    {
        engine.Input.PointerPosition = point;
        engine.Input.PointerPresent = true;
        step();
    }

    /// <summary>Moves the pointer off every object.</summary>
    public void HoverNothing()
    {
        engine.Input.PointerPresent = false;
        step();
    }

    public void PressAt(Vector2 point)
    {
        engine.Input.PointerPosition = point;
        engine.Input.PointerPresent = true;
        engine.Input.PointerHeld = true;
        engine.Input.PointerPressed = true;
        step();
    }

    /// <summary>Moves a held pointer to a point over the given number of frames.</summary>
    public void DragTo(Vector2 point, int frames = 10)
    {
        var from = engine.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            engine.Input.PointerPosition = Vector2.Lerp(from, point, i / (float)frames);
            engine.Input.PointerHeld = true;
            step();
        }
    }

    public void Release()
    {
        engine.Input.PointerHeld = false;
        engine.Input.PointerReleased = true;
        step();
    }

    public void PressEscape()
    {
        engine.Input.EscapePressed = true;
        step();
    }

    public bool TryClick(string path, out string? reason)
    {
        if (!TryPointFor(path, out var point, out reason)) return false;
        ClickAt(point);
        return true;
    }

    public bool TryHover(string path, out string? reason)
    {
        if (!TryPointFor(path, out var point, out reason)) return false;
        HoverAt(point);
        return true;
    }

    public bool TryDrag(string fromPath, string toPath, out string? reason)
    {
        if (!TryPointFor(fromPath, out var from, out reason)) return false;
        var target = engine.ActiveScene?.Find(toPath);
        if (target is null)
        {
            reason = $"no object '{toPath}'";
            return false;
        }
        if (!ScreenPoints.TryLocate(engine, target, out var to, out reason)) return false;
        PressAt(from);
        DragTo(to);
        Release();
        return true;
    }

    /// <summary>Presses on an object, moves to a point of the 1280x720 screen over the given seconds of frames and releases there.</summary>
    public bool TryDragTo(string path, Vector2 canvasPoint, float seconds, out string? reason)
    {
        if (!TryPointFor(path, out var from, out reason)) return false;
        PressAt(from);
        DragTo(canvasPoint * engine.ScreenSize / CanvasSize, Math.Max(1, (int)MathF.Round(seconds / HeadlessHost.FrameSeconds)));
        Release();
        return true;
    }

    private bool TryPointFor(string path, out Vector2 point, out string? reason)
    {
        point = default;
        var obj = engine.ActiveScene?.Find(path);
        if (obj is null)
        {
            reason = $"no object '{path}' in scene '{engine.ActiveScene?.Name}'";
            return false;
        }
        return ScreenPoints.TryReach(engine, obj, out point, out reason);
    }
}
