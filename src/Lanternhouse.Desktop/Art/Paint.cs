/*
 * Turns a recipe's JSON fill into an object that answers a colour for any point. Parse chooses the
 * kind of paint and reports a malformed fill as a FormatException that begins with the owner, so
 * the message leads to the layer. At takes the point and the shape's bounds in the same units,
 * which makes a gradient span the shape and not the canvas. The paints hold no changing state, so
 * PicturePainter can call At from several threads at once.
 */
using System.Numerics;
using System.Text.Json;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Art;

/// <summary>How a layer is coloured: one colour, a linear gradient at an angle, or a radial gradient from the centre.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p, Vector2 min, Vector2 max);

    /// <summary>Reads a fill: "#rrggbb", {"linear": [from, to], "angle": deg} or {"radial": [inner, outer]}.</summary>
    public static Paint Parse(JsonElement element, string owner)
    {
        if (element.ValueKind == JsonValueKind.String) return new SolidPaint(ParseColor(element.GetString()!, owner));
        if (element.ValueKind == JsonValueKind.Object)
        {
            // "linear" is looked up first and wins if a fill names both kinds; without an angle
            // the gradient runs from top to bottom.
            if (element.TryGetProperty("linear", out var linear))
            {
                var (from, to) = ParsePair(linear, owner);
                var angle = element.TryGetProperty("angle", out var a) ? a.GetSingle() : 90f;
                return new LinearPaint(from, to, angle);
            }
            if (element.TryGetProperty("radial", out var radial))
            {
                var (inner, outer) = ParsePair(radial, owner);
                return new RadialPaint(inner, outer);
            }
        }
        throw new FormatException($"{owner}: a fill is \"#rrggbb\", {{\"linear\": [a, b], \"angle\": deg}} or {{\"radial\": [a, b]}}");
    }

    private static (Color, Color) ParsePair(JsonElement pair, string owner)
    {
        // The kind is tested before the length because GetArrayLength throws on anything but an
        // array.
        if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
            throw new FormatException($"{owner}: a gradient names exactly two colours");
        return (ParseColor(pair[0].GetString() ?? "", owner), ParseColor(pair[1].GetString() ?? "", owner));
    }

    public static Color ParseColor(string text, string owner) =>
        Color.TryParse(text, out var c) ? c : throw new FormatException($"{owner}: '{text}' is not a colour (#rrggbb or #rrggbbaa)");

    private sealed class SolidPaint(Color color) : Paint
    {
        public override Color At(Vector2 p, Vector2 min, Vector2 max) => color;
    }

    /// <summary>Angle 90 runs from the top (from) to the bottom (to); 0 from left to right.</summary>
    private sealed class LinearPaint(Color from, Color to, float angleDegrees) : Paint
    {
        private readonly Vector2 _direction = new(MathF.Cos(angleDegrees * MathF.PI / 180f), MathF.Sin(angleDegrees * MathF.PI / 180f));

        public override Color At(Vector2 p, Vector2 min, Vector2 max)
        {
            var center = (min + max) / 2f;
            // Half the box's extent along the direction. A 40x20 box has a reach of 10 at 90
            // degrees and about 21.2 at 45, so the blend reaches its two end colours exactly at
            // the edges or corners.
            var reach = MathF.Abs(_direction.X) * (max.X - min.X) / 2f + MathF.Abs(_direction.Y) * (max.Y - min.Y) / 2f;
            // The centre always gets 0.5, and so does the whole of a box with no extent along the
            // direction, where the division would otherwise be by zero.
            var t = reach < 1e-6f ? 0.5f : 0.5f + Vector2.Dot(p - center, _direction) / (2f * reach);
            return Color.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        }
    }

    private sealed class RadialPaint(Color inner, Color outer) : Paint
    {
        public override Color At(Vector2 p, Vector2 min, Vector2 max)
        {
            var center = (min + max) / 2f;
            // The radius is half the diagonal, so the outer colour is reached only at the corners:
            // in a 60x80 box it is 50, and the middle of the left edge, 30 away, is 60% of the way
            // to it. The lower limit keeps an empty box from dividing by zero.
            var radius = MathF.Max((max - min).Length() / 2f, 1e-6f);
            return Color.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, center) / radius, 0f, 1f));
        }
    }
}
