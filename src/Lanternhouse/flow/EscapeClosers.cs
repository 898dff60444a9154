using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Finds what the escape key closes in a scene: the shown <see cref="IClosesOnEscape"/> opened last (on a tie, the later in the scene).</summary>
public static class EscapeClosers
{
    /// <summary>Closes the latest open one; false when nothing is open.</summary>
    public static bool CloseLatest(Scene scene)
    {
        var latest = Latest(scene);
        latest?.CloseOnEscape();
        return latest is not null;
    }

    /// <summary>Whether anything is open that the escape key would close: the player looks at a panel, a close-up or a question.</summary>
    public static bool AnyOpen(Scene scene) => Latest(scene) is not null;

    private static IClosesOnEscape? Latest(Scene scene)
    {
        IClosesOnEscape? latest = null;
        foreach (var closer in scene.FindComponents<IClosesOnEscape>())
            if (closer is Component { IsActiveAndEnabled: true } && closer.IsOpen && (latest is null || closer.OpenedAt >= latest.OpenedAt))
                latest = closer;
        return latest;
    }
}
