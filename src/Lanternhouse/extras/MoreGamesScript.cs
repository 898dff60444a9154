using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>A hotspot that opens the maker's site in a new tab.</summary>
public sealed class MoreGamesScript : Component
{
    protected override void OnPointerDown() => PageLink.Open(Engine, Engine.Services.Links.MakerSite, "the maker's site");
}
