using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Hosting;

/// <summary>What a scripted player can do: the headless host does it at once, the window at a watchable pace.</summary>
public interface IPlayDriver
{
    Engine Engine { get; }

    /// <summary>Runs frames until the given seconds of game time have passed.</summary>
    void Wait(float seconds);

    /// <summary>Clicks the object; false when it is not reachable (hidden, covered, out of view).</summary>
    bool TryClick(string path, out string? reason);

    bool TryHover(string path, out string? reason);

    /// <summary>Presses on one object, drags to another and releases there.</summary>
    bool TryDrag(string fromPath, string toPath, out string? reason);

    /// <summary>Presses on an object and moves the held pointer to a point of the 1280x720 screen over the given seconds, then releases.</summary>
    bool TryDragTo(string path, Vector2 to, float seconds, out string? reason);

    void PressEscape();
}
