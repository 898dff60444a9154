using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Platform.UI;

/// <summary>A filled rectangle, optionally showing a generated picture; by default it takes the pointer.</summary>
public sealed class UiImage : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a picture recipe (item icons, panel art), or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner rounding in reference units.</summary>
    public float CornerRadius { get; set; }

    public bool RaycastTarget { get; set; } = true;

    public bool PreserveAspect { get; set; } = true;
}
