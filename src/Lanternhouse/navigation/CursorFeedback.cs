using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Navigation;

/// <summary>
/// The cursor fields every hotspot carries and the pattern they follow: the hover image while the pointer is over
/// it, the normal image (clicking at its corner) when the pointer leaves or is released.
/// </summary>
public abstract class CursorFeedback : Component
{
    [RecipeName(RecipeKind.Cursor)] public string? cursorTexture;
    [RecipeName(RecipeKind.Cursor)] public string? hoverTexture;
    public CursorMode cursorMode;
    public Vector2 hotSpot;

    public virtual void changeMouse() => HotspotCursor.Show(this, hoverTexture, hotSpot, cursorMode);

    public void changeMouseBack() => HotspotCursor.ShowNormal(this, cursorTexture, cursorMode);

    protected override void OnPointerOver() => changeMouse();

    protected override void OnPointerExit() => changeMouseBack();

    protected override void OnPointerUp() => changeMouseBack();
}
