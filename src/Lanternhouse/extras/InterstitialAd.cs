using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>The hotspots' advert request: show the interstitial and load it again for the next time, without awaiting the outcome.</summary>
public static class InterstitialAd
{
    public static void Launch(Engine engine)
    {
        var adverts = engine.Services.Adverts;
        adverts.Show(GameManager.InterstitialPlacement, null);
        adverts.Load(GameManager.InterstitialPlacement, null);
    }
}
