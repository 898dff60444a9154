using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// The menu panel's Play. Playing a part that is already won starts it afresh, which clears all three parts, so
/// then it asks first, as New Game does (its <see cref="question"/> confirms with <see cref="GameManager.newGame"/>).
/// </summary>
public sealed class PlayOrStartAfresh : Component
{
    public ConfirmDialog? question;

    public void play()
    {
        if (question is not null && GameKeys.GetInt(Engine.Store, PrefKeys.win) == 1) question.ask();
        else GameManager.Instance?.play_game();
    }
}
