using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.UI;

/// <summary>A screen rectangle in pixels, origin top-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
}

/// <summary>
/// Place of a widget inside its parent: anchors (0..1, origin top-left) pick a point or a span of the parent,
/// <see cref="Position"/> offsets the pivot from it and <see cref="Size"/> gives the extent, in reference units.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    /// <summary>Size in reference units; along a stretched axis it is added to the anchored span.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The rectangle in screen pixels for a window of the given size.</summary>
    public ScreenRect ComputeScreenRect(Vector2 screenSize)
    {
        var (min, max, scale) = AnchorSpan(screenSize);
        var w = max.X - min.X + Size.X * scale;
        var h = max.Y - min.Y + Size.Y * scale;
        var pivot = min + (max - min) * Pivot + Position * scale;
        return new ScreenRect(pivot.X - w * Pivot.X, pivot.Y - h * Pivot.Y, w, h);
    }

    /// <summary>The offset that puts this widget's pivot at a screen point (inverse of the layout).</summary>
    public Vector2 PositionForScreenPoint(Vector2 screenPoint, Vector2 screenSize)
    {
        var (min, max, scale) = AnchorSpan(screenSize);
        return (screenPoint - (min + (max - min) * Pivot)) / scale;
    }

    // The anchored corners in pixels inside the parent, and the canvas scale.
    private (Vector2 Min, Vector2 Max, float Scale) AnchorSpan(Vector2 screenSize)
    {
        var parent = ParentRect(screenSize);
        var origin = new Vector2(parent.X, parent.Y);
        var extent = new Vector2(parent.Width, parent.Height);
        return (origin + extent * AnchorMin, origin + extent * AnchorMax, Canvas.ScaleFor(screenSize));
    }

    private ScreenRect ParentRect(Vector2 screenSize)
    {
        for (var p = GameObject.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<UiRect>() is { } rect) return rect.ComputeScreenRect(screenSize);
            if (p.GetComponent<Canvas>() is not null) break;
        }
        return new ScreenRect(0, 0, screenSize.X, screenSize.Y);
    }
}
