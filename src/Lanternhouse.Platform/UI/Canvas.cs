using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.UI;

/// <summary>
/// Root of a UI layer drawn over the 3D view. Laid out in reference units of 1280x720, scaled uniformly so
/// the whole reference area fits the window; anchors stretch or pin widgets to the window's edges.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Every label of the canvas is drawn this much larger (the player's text size); the layout stays.</summary>
    public float TextScale { get; set; } = 1f;

    public static float ScaleFor(Vector2 screenSize) => MathF.Min(screenSize.X / ReferenceSize.X, screenSize.Y / ReferenceSize.Y);
}
