using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>Buttons that open the portal's page of escape games in a new tab; both operations open the same page.</summary>
public sealed class openLink : Component
{
    public void openVonduril() => PageLink.Open(Engine, Engine.Services.Links.EscapeGames, "the escape games page");

    public void openWalkthrough() => openVonduril();
}
