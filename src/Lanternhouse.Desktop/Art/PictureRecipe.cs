using System.Text.Json;

namespace Lanternhouse.Desktop.Art;

/// <summary>
/// A picture made of layers painted in order over a transparent canvas of <see cref="Width"/> x <see cref="Height"/>
/// units. Used for item icons, panel art, cursors and the window icon.
/// </summary>
public sealed record PictureRecipe
{
    public int Width { get; init; } = 64;

    public int Height { get; init; } = 64;

    /// <summary>For cursors: the click point inside the picture.</summary>
    public float[]? HotSpot { get; init; }

    public List<PictureLayer> Layers { get; init; } = [];
}

/// <summary>
/// One shape of a picture: "rect" (x, y, w, h, radius), "circle" (cx, cy, r), "ellipse" (cx, cy, rx, ry),
/// "polygon" (points) or "line" (points, drawn with the stroke). Fill is a colour "#rrggbb[aa]" or a gradient
/// {"linear": [from, to], "angle": degrees} / {"radial": [inner, outer]}; stroke is a colour with strokeWidth.
/// </summary>
public sealed record PictureLayer
{
    public string Shape { get; init; } = "rect";

    public float X { get; init; }
    public float Y { get; init; }
    public float W { get; init; }
    public float H { get; init; }
    public float Radius { get; init; }

    public float Cx { get; init; }
    public float Cy { get; init; }
    public float R { get; init; }
    public float Rx { get; init; }
    public float Ry { get; init; }

    public List<float[]> Points { get; init; } = [];

    public JsonElement? Fill { get; init; }

    public string? Stroke { get; init; }

    public float StrokeWidth { get; init; } = 1f;

    public float Opacity { get; init; } = 1f;
}
