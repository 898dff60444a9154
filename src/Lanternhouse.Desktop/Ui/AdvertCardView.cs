/*
 * Draws the advert card afresh from the state it is handed, keeping none of its own and handling
 * no clicks. Draw dims the screen, places the card and its lantern, then shows either the
 * countdown or, through DrawClose, the way out. All lengths are multiplied by the canvas scale,
 * and every text goes through Centered.
 */
using System.Globalization;
using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Desktop.Text;
using Raylib_cs;

namespace Lanternhouse.Desktop.Ui;

/// <summary>
/// The full-screen card of our local advert service: the game's lantern, its name and a countdown that turns into a
/// close button; a rewarded card shows that a click skips it.
/// </summary>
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
        // At 1280x720 the scale is 1, so the card's corner lies at (360, 200).
        var box = new Rectangle((screenSize - size) / 2f, size);
        Raylib.DrawRectangleRounded(box, 0.08f, 12, CardColor);
        // Without the picture its space stays empty; the text offsets are fixed, so nothing moves
        // up.
        if (art.Picture("lantern") is { } lantern)
        {
            var side = 120 * scale;
            var target = new Rectangle(box.X + (box.Width - side) / 2f, box.Y + 24 * scale, side, side);
            Raylib.DrawTexturePro(lantern, new Rectangle(0, 0, lantern.Width, lantern.Height), target, Vector2.Zero, 0, Color.White);
        }
        Centered("Lanternhouse", box.Y + 160 * scale, 40 * scale, Warm, box);
        if (card.CanClose)
        {
            DrawClose(box, scale);
            return;
        }
        // Rounded up, so 4.2 seconds left shows 5 and the last fraction still shows 1, not 0.
        var seconds = ((int)MathF.Ceiling(card.Remaining)).ToString(CultureInfo.InvariantCulture);
        Centered(seconds, box.Y + 215 * scale, 34 * scale, Soft, box);
        if (card.Rewarded) Centered("»", box.Y + 262 * scale, 30 * scale, Soft, box);
    }

    /// <summary>A round close button in the card's corner, and a word under the name, so the way out is plain.</summary>
    private void DrawClose(Rectangle box, float scale)
    {
        // The centre is 36 in from both edges, so a radius of 26 leaves a margin of 10.
        var radius = 26 * scale;
        var centre = new Vector2(box.X + box.Width - 36 * scale, box.Y + 36 * scale);
        Raylib.DrawCircleV(centre, radius, Warm);
        var arm = 10 * scale;
        var thick = 4 * scale;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, CardColor);
        Raylib.DrawLineEx(centre - new Vector2(arm, -arm), centre + new Vector2(arm, -arm), thick, CardColor);
        Centered("×  Close · Schließen", box.Y + 225 * scale, 28 * scale, Soft, box);
    }

    /// <summary>
    /// Measures with the same font, size and zero spacing as it draws with, or the text would sit
    /// off centre. Whole-pixel positions keep the glyphs sharp.
    /// </summary>
    private void Centered(string text, float y, float pixelSize, Color color, Rectangle box)
    {
        var font = fonts.At(pixelSize);
        var width = Raylib.MeasureTextEx(font, text, pixelSize, 0).X;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(box.X + (box.Width - width) / 2f), MathF.Round(y)), pixelSize, 0, color);
    }
}
