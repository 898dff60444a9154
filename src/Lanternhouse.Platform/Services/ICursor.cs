using System.Numerics;

namespace Lanternhouse.Platform.Services;

public enum CursorMode { Auto, ForceSoftware }

/// <summary>The pointer's look. A null image restores the normal pointer.</summary>
public interface ICursor
{
    void SetCursor(string? image, Vector2 hotSpot, CursorMode mode);
}
