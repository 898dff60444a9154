using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Desktop.Text;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;
using Raylib_cs;
using PlatformColor = Lanternhouse.Platform.Rendering.Color;

namespace Lanternhouse.Desktop.Ui;

/// <summary>
/// Draws the UI canvases over the 3D view, lowest sort order first; within a canvas, parents before children and
/// earlier siblings before later ones (the order the pointer dispatcher picks in reverse). Hidden widgets draw nothing.
/// </summary>
public sealed class UiRenderer(GpuArt art, FontSet fonts)
{
    private const float LetterSpacing = TextLayoutCache.LetterSpacing;

    // The warm rim round a button or slot under the pointer: its hover state, visible on pictures and plates alike.
    private static readonly Color HoverRim = new(255, 214, 140, 210);
    private const float HoverRimWidth = 2.5f;

    // Text scales with the canvas but never below a readable size: down to the view of a 1024x600 window (canvas
    // scale 0.8) reading text (up to 28 px) keeps its 1280x720 size, and in smaller views no text goes below 14 px.
    // Headings are larger than that and simply scale.
    private const float FullSizeTextDownTo = 0.8f;
    private const float ReadingTextPixels = 28f;
    private const float SmallestTextPixels = 14f;

    private readonly List<(int Order, int Index, GameObject Root)> _canvases = [];
    private readonly TextLayoutCache _layouts = new();
    private float _textScale = 1f;

    public void Draw(Scene scene, Vector2 screenSize)
    {
        _canvases.Clear();
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            var root = scene.Roots[i];
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { Enabled: true } canvas) _canvases.Add((canvas.SortOrder, i, root));
        }
        _canvases.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        var scale = Canvas.ScaleFor(screenSize);
        foreach (var (_, _, root) in _canvases)
        {
            _textScale = root.GetComponent<Canvas>()!.TextScale;
            DrawWidget(root, screenSize, scale);
        }
    }

    private void DrawWidget(GameObject obj, Vector2 screenSize, float scale)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UiRect>() is { Enabled: true } rect)
        {
            var area = rect.ComputeScreenRect(screenSize);
            if (obj.GetComponent<UiImage>() is { Enabled: true } image)
            {
                DrawImage(image, area, TintOf(obj), scale);
                if (obj.GetComponent<UiButton>() is { Enabled: true, Interactable: true, IsHovered: true }) DrawHoverRim(area, image.CornerRadius * scale, scale);
            }
            if (obj.GetComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0) DrawText(text, area, scale);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DrawWidget(children[i], screenSize, scale);
    }

    private static PlatformColor TintOf(GameObject obj) =>
        obj.GetComponent<UiButton>() is { Enabled: true } button ? button.CurrentTint : PlatformColor.White;

    private void DrawImage(UiImage image, ScreenRect area, PlatformColor tint, float scale)
    {
        var color = RaylibConvert.ToRaylib(RaylibConvert.Multiply(image.Color, tint));
        if (color.A == 0) return;
        if (image.Sprite is { } sprite && art.Picture(sprite) is { } texture)
        {
            DrawPicture(texture, area, image.PreserveAspect, color);
            return;
        }
        var rec = new Rectangle(area.X, area.Y, area.Width, area.Height);
        var radius = image.CornerRadius * scale;
        var shortest = MathF.Min(area.Width, area.Height);
        if (radius <= 0.5f || shortest <= 0) Raylib.DrawRectangleRec(rec, color);
        else Raylib.DrawRectangleRounded(rec, Math.Clamp(2f * radius / shortest, 0f, 1f), 12, color);
    }

    private static void DrawHoverRim(ScreenRect area, float radius, float scale)
    {
        var width = MathF.Max(1.5f, HoverRimWidth * scale);
        var rec = new Rectangle(area.X - width, area.Y - width, area.Width + 2 * width, area.Height + 2 * width);
        var shortest = MathF.Min(rec.Width, rec.Height);
        var roundness = shortest <= 0 ? 0f : Math.Clamp(2f * (MathF.Max(radius, 6f * scale) + width) / shortest, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 12, width, HoverRim);
    }

    private static void DrawPicture(Texture2D texture, ScreenRect area, bool preserveAspect, Color color)
    {
        var target = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (preserveAspect)
        {
            var fit = MathF.Min(area.Width / texture.Width, area.Height / texture.Height);
            var w = texture.Width * fit;
            var h = texture.Height * fit;
            target = new Rectangle(area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h);
        }
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, Vector2.Zero, 0f, color);
    }

    /// <summary>The pixel size of text of a font size on a canvas of a scale: never shrunk to unreadable.</summary>
    public static float TextPixels(float fontSize, float scale)
    {
        var floor = scale >= FullSizeTextDownTo ? ReadingTextPixels : SmallestTextPixels;
        return MathF.Max(fontSize * scale, MathF.Min(fontSize, floor));
    }

    private void DrawText(UiText text, ScreenRect area, float scale)
    {
        var pixelSize = TextPixels(text.FontSize * _textScale, scale);
        var (font, laidOut) = Layout(text, area, pixelSize);
        // Text enlarged (to stay readable, or by the player's text size) gives back what its box cannot hold, down to the canvas's own size.
        var canvasSize = text.FontSize * scale;
        while (laidOut.Lines.Length > 1 && laidOut.Lines.Length * pixelSize * TextLayout.LineSpacing > area.Height && pixelSize > canvasSize)
        {
            pixelSize = MathF.Max(canvasSize, pixelSize * 0.92f);
            (font, laidOut) = Layout(text, area, pixelSize);
        }
        var color = RaylibConvert.ToRaylib(text.Color);
        var lineHeight = pixelSize * TextLayout.LineSpacing;
        // Glyphs sit a little below the top of their line box; centre them in it.
        var lead = pixelSize * (TextLayout.LineSpacing - 1f) / 2f;
        var lines = laidOut.Lines;
        for (var i = 0; i < lines.Length; i++)
        {
            var origin = TextLayout.LineOrigin(laidOut.Widths[i], i, lines.Length, lineHeight, area, text.Alignment);
            var at = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y + lead));
            Raylib.DrawTextEx(font, lines[i], at, pixelSize, LetterSpacing, color);
        }
    }

    private (Font Font, LaidOutText Text) Layout(UiText text, ScreenRect area, float pixelSize)
    {
        var font = fonts.At(pixelSize);
        // A box with room for one line (a button's label) lets a line that is too long run over its sides rather
        // than wrap below it: text kept readable in a small view would otherwise stack over its neighbours.
        var wrap = text.Wrap && area.Height >= 2f * pixelSize * TextLayout.LineSpacing;
        return (font, _layouts.For(text.Text, font, pixelSize, area.Width, wrap, text.KeepEnd));
    }
}
