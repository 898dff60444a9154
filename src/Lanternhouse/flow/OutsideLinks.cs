namespace Lanternhouse.Flow;

/// <summary>
/// The walkthrough page and the further link of a part, each in the player's language; a field may name one of the
/// build's addresses ("@walkthrough/part_1") instead of holding it.
/// </summary>
internal static class OutsideLinks
{
    /// <summary>False when there is no address or no browser could take it.</summary>
    public static bool Open(GameManager game, string german, string english, string what)
    {
        var address = game.Engine.Services.Links.Resolve(LanguageChoice.TextsGerman(game) ? german : english);
        if (string.IsNullOrWhiteSpace(address))
        {
            game.Engine.Log.Line($"GameManager: no {what} address is set for this language");
            return false;
        }
        var browser = game.Engine.Services.Browser;
        return browser.CanOpen && browser.OpenUrl(address);
    }
}
