using Lanternhouse.Platform.Store;

namespace Lanternhouse.Messages;

/// <summary>
/// Tells the player on the alert panel, in the game's language, when the save cannot keep their progress: at
/// the start of play, when a later write fails and when saving works again. Each problem is told once, when
/// the panel is free: a notice launched over another is hidden when the other's time is up.
/// </summary>
public static class SaveProblemAlert
{
    /// <summary>Shows the save's untold problem, if any, once an alert panel is there to show it.</summary>
    public static void TellIfNeeded(PrefStore store, bool german)
    {
        if (AlertManager.Instance is not { } alerts || alerts.infoPanel is { ActiveSelf: true }) return;
        var problem = store.TakeUntoldProblem();
        if (problem == StoreProblem.None) return;
        alerts.launchText((german ? StoreNotices.German(problem) : StoreNotices.English(problem))!);
    }
}
