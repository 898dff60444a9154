using System.Numerics;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// The part of the window that shows the game: the largest 16:9 rectangle that fits, centred, with bars on the
/// other two sides. The whole view and the UI live inside it at every window shape, so nothing is ever cut off.
/// The engine sees only this area: its screen size, and pointer positions measured from its corner.
/// </summary>
public readonly record struct ViewArea(int X, int Y, int Width, int Height)
{
    public static ViewArea In(Vector2 window)
    {
        var aspect = Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y;
        var width = MathF.Min(window.X, window.Y * aspect);
        var height = width / aspect;
        var (w, h) = (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
        return new ViewArea(((int)window.X - w) / 2, ((int)window.Y - h) / 2, w, h);
    }

    public Vector2 Size => new(Width, Height);

    public Vector2 Origin => new(X, Y);

    /// <summary>A window point in the view's own pixels.</summary>
    public Vector2 ToView(Vector2 windowPoint) => windowPoint - Origin;

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
