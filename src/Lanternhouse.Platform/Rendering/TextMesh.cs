using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Rendering;

/// <summary>Text drawn on a quad in the world (digits on code wheels, labels on objects), facing the object's +Z.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    public float Size { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.Black;
}
