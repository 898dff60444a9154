namespace Lanternhouse.Flow;

/// <summary>
/// Something on screen that the escape key closes, as its own close button would: a panel, a close-up view, a
/// question. While it is shown and enabled, the scene fader asks it first, the one opened last before the others,
/// and only with nothing open does the fader change the scene.
/// </summary>
public interface IClosesOnEscape
{
    /// <summary>The game time at which it was shown; the latest closes first.</summary>
    double OpenedAt { get; }

    /// <summary>Whether there is something to close; a shown close button of a view that is not open has nothing.</summary>
    bool IsOpen => true;

    void CloseOnEscape();
}
