using System.Numerics;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Extras;

/// <summary>
/// The demo room's switch: a click on its object (or a button bound to <see cref="Toggle"/>) turns a light on or
/// off and swaps the objects that show the two states. The hand cursor shows while the pointer is over it.
/// </summary>
public sealed class DemoToggle : Component
{
    public Light? lamp;
    public GameObject? shownWhenOn;
    public GameObject? shownWhenOff;
    [RecipeName(RecipeKind.Sound)] public string? clickSound;
    [RecipeName(RecipeKind.Cursor)] public string? hoverTexture = "hand";
    public bool isOn = true;

    public void Toggle()
    {
        isOn = !isOn;
        Apply();
        if (clickSound is not null) Engine.Services.Sound.PlayOneShot(clickSound, 1f);
    }

    protected override void Start() => Apply();

    protected override void OnPointerDown() => Toggle();

    protected override void OnPointerOver() => Engine.Services.Cursor.SetCursor(hoverTexture, Vector2.Zero, CursorMode.Auto);

    protected override void OnPointerExit() => Engine.Services.Cursor.SetCursor(null, Vector2.Zero, CursorMode.Auto);

    private void Apply()
    {
        if (lamp is not null) lamp.Enabled = isOn;
        Panels.Either(isOn, shownWhenOn, shownWhenOff);
    }
}
