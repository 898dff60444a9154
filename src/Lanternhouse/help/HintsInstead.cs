using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Help;

/// <summary>
/// The part's hints, shown in the game when its walkthrough page cannot be opened in a browser: the intro steps
/// aside, the hint card opens, and a notice says why the page did not.
/// </summary>
public static class HintsInstead
{
    public static void Show(Component asking)
    {
        asking.Engine.Log.Line("No web browser can open the walkthrough page; the part's hints are shown instead");
        var card = asking.GameObject.Scene?.FindComponents<HintCard>(includeHidden: true).FirstOrDefault();
        if (GameManager.Instance is { introPanel.ActiveSelf: true } game) game.closeIntro();
        if (card is null) return;
        AlertManager.Instance?.launchText(card.NoBrowserText);
        card.openHint();
    }
}
