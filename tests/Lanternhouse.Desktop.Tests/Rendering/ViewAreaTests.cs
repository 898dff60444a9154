/*
 * Checks the arithmetic that fits the game's picture into a window of any shape, and the text size
 * that follows from the fitted area.
 */
using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Desktop.Ui;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Tests.Rendering;

public sealed class ViewAreaTests
{
    /// <summary>
    /// At 600 by 700 the width decides: 600 * 9 / 16 is 337.5, rounded to 338, which leaves 181
    /// above. At 2560 by 1080 the height decides, leaving 320 at each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(600, 700, 0, 181, 600, 338)]
    [InlineData(320, 240, 0, 30, 320, 180)]
    [InlineData(1024, 600, 0, 12, 1024, 576)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void The_view_is_the_largest_centred_16_by_9_area_of_the_window(int w, int h, int x, int y, int vw, int vh)
    {
        var view = ViewArea.In(new Vector2(w, h));
        Assert.Equal(new ViewArea(x, y, vw, vh), view);
        Assert.False(view.Contains(new Vector2(w / 2f, y - 1f)) && y > 0, "a point on a bar is outside the view");
        Assert.Equal(new Vector2(w / 2f - x, h / 2f - y), view.ToView(new Vector2(w / 2f, h / 2f)));
    }

    /// <summary>
    /// At 1024 by 600 a size of 66 shrinks by 0.8 to 52.8, while 25 would become 20 and is held at
    /// 25. In the smallest window 19 stops at 14, but 10 stays 10 and is not raised.
    /// </summary>
    [Theory]
    [InlineData(1024, 600, 25, 25)]
    [InlineData(1024, 600, 28, 28)]
    [InlineData(1920, 1080, 25, 37.5)]
    [InlineData(600, 700, 25, 14)]
    [InlineData(320, 240, 19, 14)]
    [InlineData(320, 240, 10, 10)]
    [InlineData(1024, 600, 66, 52.8)]
    public void Reading_text_keeps_its_size_down_to_1024x600_and_never_goes_below_14_pixels(int w, int h, float fontSize, float pixels)
    {
        var scale = Canvas.ScaleFor(ViewArea.In(new Vector2(w, h)).Size);
        Assert.Equal(pixels, UiRenderer.TextPixels(fontSize, scale), 0.1f);
    }
}
