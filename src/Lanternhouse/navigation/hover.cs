using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Navigation;

/// <summary>Cursor feedback chosen by the object's tag: collect, hot spot or zoom.</summary>
public class hover : Component
{
    [RecipeName(RecipeKind.Cursor)] public string? defaultTexture;
    [RecipeName(RecipeKind.Cursor)] public string? hoverTexture;
    [RecipeName(RecipeKind.Cursor)] public string? collectTexture;
    [RecipeName(RecipeKind.Cursor)] public string? zoomTexture;
    public CursorMode curMode;
    public Vector2 hotSpot;
    public GameObject? button;

    protected override void Start() => button = GameObject;

    protected override void OnPointerOver() => setTexture();

    protected override void OnPointerExit() => ShowDefault();

    protected override void OnPointerDown() => ShowDefault();

    public void setTexture()
    {
        var tag = (button ?? GameObject).Tag;
        if (tag == "collect") HotspotCursor.Show(this, collectTexture, hotSpot, curMode);
        else if (tag == "hotSpot") HotspotCursor.Show(this, hoverTexture, hotSpot, curMode);
        else if (tag == "zoom") HotspotCursor.Show(this, zoomTexture, hotSpot, curMode);
    }

    // All four images of this component share one hot spot, the normal one included.
    private void ShowDefault() => HotspotCursor.Show(this, defaultTexture, hotSpot, curMode);
}
