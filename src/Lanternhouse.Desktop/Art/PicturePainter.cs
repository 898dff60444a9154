/*
 * Rasterises a recipe by measuring each pixel's signed distance to a shape, negative inside, and
 * turning it into coverage. Paint sizes the canvas and takes the layers in order, since later ones
 * blend over earlier ones. For each it builds the shape and parses the colours before PaintLayer
 * touches a pixel, so a bad layer throws a FormatException naming the picture and the layer.
 * Shapes and gradients work in recipe units; only pixel positions and distances are scaled.
 */
using System.Numerics;
using Lanternhouse.Desktop.Art.Shapes;

namespace Lanternhouse.Desktop.Art;

/// <summary>Paints a picture recipe with smooth (anti-aliased) edges at any scale.</summary>
public static class PicturePainter
{
    public static Pixmap Paint(PictureRecipe recipe, string name, float scale = 1f)
    {
        // At least one pixel each way, because Pixmap refuses a size of zero.
        var width = Math.Max(1, (int)MathF.Round(recipe.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(recipe.Height * scale));
        var pixmap = new Pixmap(width, height);
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            var owner = $"picture '{name}', layer {i + 1}";
            var layer = recipe.Layers[i];
            var shape = ShapeOf(layer, owner);
            var fill = layer.Fill is { } f ? Art.Paint.Parse(f, owner) : null;
            var stroke = layer.Stroke is { } s ? Art.Paint.ParseColor(s, owner) : (Platform.Rendering.Color?)null;
            // PaintLayer relies on this check: it falls back to the fill of a line without a
            // stroke and does not test it for null.
            if (layer.Shape == "line" && stroke is null && fill is null) throw new FormatException($"{owner}: a line needs a stroke colour");
            PaintLayer(pixmap, scale, shape, layer, fill, stroke);
        }
        return pixmap;
    }

    private static void PaintLayer(Pixmap pixmap, float scale, IPictureShape shape, PictureLayer layer, Paint? fill, Platform.Rendering.Color? stroke)
    {
        var (min, max) = shape.Bounds;
        // Leaves room for the stroke outside the outline and for the soft edge. The resulting
        // rectangle is then cut to the canvas, so a shape partly or wholly outside it is no error.
        var pad = layer.StrokeWidth + 2f;
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - pad) * scale));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - pad) * scale));
        var x1 = Math.Min(pixmap.Width - 1, (int)MathF.Ceiling((max.X + pad) * scale));
        var y1 = Math.Min(pixmap.Height - 1, (int)MathF.Ceiling((max.Y + pad) * scale));
        var isLine = layer.Shape == "line";
        var halfStroke = layer.StrokeWidth / 2f;
        // Rows are independent, so a layer is painted on all cores.
        Parallel.For(y0, y1 + 1, y =>
        {
            for (var x = x0; x <= x1; x++)
            {
                // Samples the pixel's centre: at scale 2, pixel 5 lies at 2.75 units.
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                // Scaled to pixels so that the soft edge stays one pixel wide at any scale.
                var pixels = shape.Distance(p) * scale;
                if (isLine)
                {
                    // The stroke width already went into the PolylineShape, so it is not
                    // subtracted here as it is for an outline.
                    var color = stroke ?? fill!.At(p, min, max);
                    pixmap.Blend(x, y, color, Coverage(pixels) * layer.Opacity);
                    continue;
                }
                if (fill is not null) pixmap.Blend(x, y, fill.At(p, min, max), Coverage(pixels) * layer.Opacity);
                // The stroke is a band centred on the outline, laid over the fill's edge. With
                // width 2 at scale 2 it is full up to 1.5 pixels from the outline, half at 2 and
                // gone at 2.5.
                if (stroke is { } sc) pixmap.Blend(x, y, sc, Coverage(MathF.Abs(pixels) - halfStroke * scale) * layer.Opacity);
            }
        });
    }

    /// <summary>
    /// A pixel centred on the edge is half covered; half a pixel further in gives 1, half a pixel
    /// out gives 0.
    /// </summary>
    private static float Coverage(float signedPixels) => Math.Clamp(0.5f - signedPixels, 0f, 1f);

    private static IPictureShape ShapeOf(PictureLayer layer, string owner) => layer.Shape switch
    {
        "rect" => new RoundedRectShape(layer.X, layer.Y, layer.W, layer.H, layer.Radius),
        "circle" => new EllipseShape(new Vector2(layer.Cx, layer.Cy), layer.R, layer.R),
        "ellipse" => new EllipseShape(new Vector2(layer.Cx, layer.Cy), layer.Rx, layer.Ry),
        "polygon" => new PolygonShape(PointsOf(layer, owner)),
        "line" => new PolylineShape(PointsOf(layer, owner), layer.StrokeWidth),
        _ => throw new FormatException($"{owner}: unknown shape '{layer.Shape}' (rect, circle, ellipse, polygon, line)"),
    };

    private static List<Vector2> PointsOf(PictureLayer layer, string owner)
    {
        var points = new List<Vector2>(layer.Points.Count);
        foreach (var p in layer.Points)
        {
            if (p.Length != 2) throw new FormatException($"{owner}: a point is [x, y]");
            points.Add(new Vector2(p[0], p[1]));
        }
        return points;
    }
}
