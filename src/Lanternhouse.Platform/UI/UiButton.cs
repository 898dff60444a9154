using System.Numerics;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Platform.UI;

/// <summary>
/// A clickable widget: tints its image on hover and press, shows the hand cursor while the pointer is over it
/// (when it can be pressed), and calls its bindings when released over it.
/// </summary>
public sealed class UiButton : Component
{
    public const string HandCursor = "hand";

    public List<OperationBinding> OnClick { get; } = [];

    public bool Interactable { get; set; } = true;

    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The tint the renderer applies to this object's image right now.</summary>
    public Color CurrentTint => !Interactable ? new Color(0.6f, 0.6f, 0.6f) : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    protected override void OnPointerEnter()
    {
        IsHovered = true;
        if (Interactable) Engine.Services.Cursor.SetCursor(HandCursor, Vector2.Zero, CursorMode.Auto);
    }

    protected override void OnPointerExit()
    {
        IsHovered = false;
        IsPressed = false;
        Engine.Services.Cursor.SetCursor(null, Vector2.Zero, CursorMode.Auto);
    }

    protected override void OnPointerDown() => IsPressed = Interactable;

    protected override void OnPointerUp() => IsPressed = false;

    protected override void OnPointerClick()
    {
        if (!Interactable) return;
        foreach (var binding in OnClick) binding.Invoke(Engine.Log);
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
