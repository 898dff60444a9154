using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Navigation;

/// <summary>
/// A hotspot with the usual cursor feedback: the hover image while the pointer is over it (unless
/// <see cref="dontChangeMouse"/>), the normal image when the pointer leaves or is released.
/// Subclasses decide what a click does to the cursor.
/// </summary>
public abstract class CursorHotspot : Component
{
    public string? cursorTexture;
    public string? hoverTexture;
    public CursorMode cursorMode;
    public Vector2 hotSpot;
    public bool dontChangeMouse;

    public void changeMouse()
    {
        if (!dontChangeMouse) HotspotCursor.Show(this, hoverTexture, hotSpot, cursorMode);
    }

    public void changeMouseBack() => HotspotCursor.ShowNormal(this, cursorTexture, cursorMode);

    protected override void OnPointerOver() => changeMouse();

    protected override void OnPointerExit() => changeMouseBack();

    protected override void OnPointerUp() => changeMouseBack();
}
