/*
 * Appends cursor requests to a list in call order and reads the current image from its end.
 */
using System.Numerics;

namespace Lanternhouse.Platform.Services;

/// <summary>Headless cursor: remembers every request.</summary>
public sealed class RecordingCursor : ICursor
{
    public List<(string? Image, Vector2 HotSpot, CursorMode Mode)> Calls { get; } = [];

    /// <summary>
    /// Null both before the first call and after one that passed a null image.
    /// </summary>
    public string? Current => Calls.Count == 0 ? null : Calls[^1].Image;

    public void SetCursor(string? image, Vector2 hotSpot, CursorMode mode) => Calls.Add((image, hotSpot, mode));
}
