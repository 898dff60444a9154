using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Navigation;

/// <summary>The cursor calls of the hotspots: an image at a hot spot, or the normal image clicking at its corner.</summary>
public static class HotspotCursor
{
    public static void Show(Component owner, string? image, Vector2 hotSpot, CursorMode mode) =>
        owner.Engine.Services.Cursor.SetCursor(image, hotSpot, mode);

    // The normal cursor always clicks at its corner, whatever hot spot the hover image uses.
    public static void ShowNormal(Component owner, string? image, CursorMode mode) =>
        owner.Engine.Services.Cursor.SetCursor(image, Vector2.Zero, mode);
}
