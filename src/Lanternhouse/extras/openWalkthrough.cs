using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>A button that opens a page of the maker's site: the site, "/", <see cref="link"/> and ".php".</summary>
public sealed class openWalkthrough : Component
{
    public string link = "";

    public void openTarnwick()
    {
        var site = Engine.Services.Links.MakerSite;
        PageLink.Open(Engine, site.Length == 0 ? "" : site + "/" + link + ".php", "the maker's page '" + link + "'");
    }
}
