using System.Numerics;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A named anchoring of a widget in its parent (origin top-left): a point such as "top-left", or a span such as
/// "stretch" or "bottom-stretch". Along a stretched axis the size defaults to 0, so the widget fills the span.
/// </summary>
internal sealed record RectPreset(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot)
{
    public static readonly IReadOnlyDictionary<string, RectPreset> All = new Dictionary<string, RectPreset>(StringComparer.Ordinal)
    {
        ["center"] = Point(0.5f, 0.5f),
        ["top-left"] = Point(0f, 0f),
        ["top"] = Point(0.5f, 0f),
        ["top-right"] = Point(1f, 0f),
        ["left"] = Point(0f, 0.5f),
        ["right"] = Point(1f, 0.5f),
        ["bottom-left"] = Point(0f, 1f),
        ["bottom"] = Point(0.5f, 1f),
        ["bottom-right"] = Point(1f, 1f),
        ["stretch"] = new(Vector2.Zero, Vector2.One, new Vector2(0.5f)),
        ["top-stretch"] = new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
        ["bottom-stretch"] = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f)),
        ["left-stretch"] = new(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
        ["right-stretch"] = new(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f)),
    };

    /// <summary>The default size: 100 along a pinned axis, 0 along a stretched one.</summary>
    public Vector2 DefaultSize => new(AnchorMin.X == AnchorMax.X ? 100f : 0f, AnchorMin.Y == AnchorMax.Y ? 100f : 0f);

    /// <summary>A point preset pins the widget's matching corner or edge to the same point of the parent.</summary>
    private static RectPreset Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
}
