using System.Globalization;
using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Desktop.Text;
using Raylib_cs;

namespace Lanternhouse.Desktop.Ui;

/// <summary>The full-screen card of our local advert service: the game's lantern, its name and a countdown.</summary>
public sealed class AdvertCardView(GpuArt art, FontSet fonts)
{
    private static readonly Color Backdrop = new(10, 12, 18, 235);
    private static readonly Color CardColor = new(32, 38, 52, 255);
    private static readonly Color Warm = new(255, 226, 160, 255);
    private static readonly Color Soft = new(200, 205, 220, 255);

    public void Draw(AdvertCardState card, Vector2 screenSize)
    {
        var scale = Lanternhouse.Platform.UI.Canvas.ScaleFor(screenSize);
        Raylib.DrawRectangle(0, 0, (int)screenSize.X, (int)screenSize.Y, Backdrop);
        var size = new Vector2(560, 320) * scale;
        var box = new Rectangle((screenSize - size) / 2f, size);
        Raylib.DrawRectangleRounded(box, 0.08f, 12, CardColor);
        if (art.Picture("lantern") is { } lantern)
        {
            var side = 120 * scale;
            var target = new Rectangle(box.X + (box.Width - side) / 2f, box.Y + 24 * scale, side, side);
            Raylib.DrawTexturePro(lantern, new Rectangle(0, 0, lantern.Width, lantern.Height), target, Vector2.Zero, 0, Color.White);
        }
        Centered("Lanternhouse", box.Y + 160 * scale, 40 * scale, Warm, box);
        var seconds = ((int)MathF.Ceiling(MathF.Max(card.Remaining, 0f))).ToString(CultureInfo.InvariantCulture);
        Centered(seconds, box.Y + 215 * scale, 34 * scale, Soft, box);
        if (card.Rewarded) Centered("»", box.Y + 262 * scale, 30 * scale, Soft, box);
    }

    private void Centered(string text, float y, float pixelSize, Color color, Rectangle box)
    {
        var font = fonts.At(pixelSize);
        var width = Raylib.MeasureTextEx(font, text, pixelSize, 0).X;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(box.X + (box.Width - width) / 2f), MathF.Round(y)), pixelSize, 0, color);
    }
}
