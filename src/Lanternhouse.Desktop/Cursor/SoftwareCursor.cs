using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Platform.Services;
using Raylib_cs;

namespace Lanternhouse.Desktop.Cursor;

/// <summary>
/// The pointer's look, drawn by us over everything (raylib cannot make a system cursor from a picture, and the
/// system shapes vary between X servers). Both cursor modes therefore draw the same way. A null image is the
/// normal pointer; a zero hot spot falls back to the one the cursor's recipe declares.
/// </summary>
public sealed class SoftwareCursor(GpuArt art) : ICursor
{
    public const string NormalPointer = "pointer";

    private string _image = NormalPointer;
    private Vector2 _hotSpot;

    public string Image => _image;

    public CursorMode Mode { get; private set; }

    public void SetCursor(string? image, Vector2 hotSpot, CursorMode mode)
    {
        _image = string.IsNullOrEmpty(image) ? NormalPointer : image;
        _hotSpot = hotSpot;
        Mode = mode;
    }

    /// <summary>The hot spot inside the picture: the caller's, else the recipe's, else the top-left corner.</summary>
    public Vector2 HotSpot
    {
        get
        {
            if (_hotSpot != Vector2.Zero) return _hotSpot;
            return art.Library.Cursors.Recipe(_image)?.HotSpot is [var x, var y] ? new Vector2(x, y) : Vector2.Zero;
        }
    }

    public void Draw(Vector2 pointer)
    {
        if (!Raylib.IsCursorOnScreen()) return;
        var texture = art.Cursor(_image) ?? art.Cursor(NormalPointer);
        if (texture is not { } t)
        {
            if (Raylib.IsCursorHidden()) Raylib.ShowCursor();
            return;
        }
        if (!Raylib.IsCursorHidden()) Raylib.HideCursor();
        var at = pointer - HotSpot;
        Raylib.DrawTextureV(t, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), Color.White);
    }
}
