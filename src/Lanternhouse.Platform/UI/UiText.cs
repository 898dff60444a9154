using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.UI;

/// <summary>A text label in its rectangle; size in reference units, wrapped at the rectangle's width.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; } = true;

    /// <summary>One line that shows the end of a text too long for it (a keypad display), behind an ellipsis.</summary>
    public bool KeepEnd { get; set; }

    public bool RaycastTarget { get; set; }
}
