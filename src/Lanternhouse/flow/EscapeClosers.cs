using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Finds what the escape key closes in a scene: the shown <see cref="IClosesOnEscape"/> opened last (on a tie, the later in the scene).</summary>
public static class EscapeClosers
{
    /// <summary>Closes the latest open one; false when nothing is open.</summary>
    public static bool CloseLatest(Scene scene)
    {
        IClosesOnEscape? latest = null;
        foreach (var closer in scene.FindComponents<IClosesOnEscape>())
            if (closer is Component { IsActiveAndEnabled: true } && closer.IsOpen && (latest is null || closer.OpenedAt >= latest.OpenedAt))
                latest = closer;
        latest?.CloseOnEscape();
        return latest is not null;
    }
}
