using Lanternhouse.Help;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Extras;

/// <summary>
/// The listener path of the adverts: initialises the service, loads a placement when a button asks, shows it as
/// soon as it has loaded, stops game time while it shows, and opens a part's walkthrough page when a rewarded
/// advert was watched to the end: the page the game writes into the save folder, else the build's web page. Where no
/// browser can open a page, the "?" shows the part's hints in the game at once, with no advert before them.
/// </summary>
public sealed class AdsInitializer : Component, IAdvertListener, IAdvertInitListener
{
    public const string InterstitialPlacement = "Interstitial_Android";
    public const string RewardedPlacement = "Rewarded_Android";
    public const string RewardedPlacement2 = "Rewarded_Android_2";
    public const string RewardedPlacement3 = "Rewarded_Android_3";

    /// <summary>Each rewarded placement and the part whose walkthrough it unlocks.</summary>
    private static readonly (string Placement, string Part)[] Rewards =
        [(RewardedPlacement, "part_1"), (RewardedPlacement2, "part_2"), (RewardedPlacement3, "part_3")];

    public string _androidGameId = "";
    public string _iOSGameId = "";
    public string _gameId = "";
    public bool _testMode = true;

    protected override void Awake()
    {
        if (Engine.Services.Adverts.IsInitialized) Engine.Log.Line("Advert service already initialised");
        else InitializeAds();
    }

    public void InitializeAds()
    {
        var onIos = Engine.Services.System.OperatingSystem.Contains("iOS", StringComparison.OrdinalIgnoreCase);
        _gameId = onIos ? _iOSGameId : _androidGameId;
        Engine.Services.Adverts.Initialize(_gameId, _testMode, this);
    }

    public void LoadInerstitialAd() => Load(InterstitialPlacement);

    public void LoadRewardedAd() => LoadRewarded(RewardedPlacement);

    public void LoadRewardedAd2() => LoadRewarded(RewardedPlacement2);

    public void LoadRewardedAd3() => LoadRewarded(RewardedPlacement3);

    // No banner is used.
    public void LoadBannerAd() { }

    public void OnBannerLoaded() { }

    public void OnBannerError(string message) { }

    private void Load(string placement) => Engine.Services.Adverts.Load(placement, this);

    // The reward is a page: where no browser can show it, watching the advert would be for nothing.
    private void LoadRewarded(string placement)
    {
        if (Engine.Services.Browser.CanOpen) Load(placement);
        else HintsInstead.Show(this);
    }

    public void OnInitializationComplete() => Engine.Log.Line("Advert service initialisation complete");

    public void OnInitializationFailed(AdvertError error, string message) =>
        Engine.Log.Line($"Advert service initialisation failed: {error} - {message}");

    public void OnAdLoaded(string placement)
    {
        Engine.Log.Line("OnAdLoaded");
        Engine.Services.Adverts.Show(placement, this);
    }

    public void OnAdFailedToLoad(string placement, AdvertError error, string message) =>
        Engine.Log.Line($"Error showing Ad Unit {placement}: {error} - {message}");

    public void OnAdShowFailure(string placement, AdvertError error, string message) => Engine.Log.Line("OnAdShowFailure");

    public void OnAdShowStart(string placement)
    {
        Engine.Log.Line("OnAdShowStart");
        Engine.Clock.TimeScale = 0f;
    }

    public void OnAdClicked(string placement) => Engine.Log.Line("OnAdClicked");

    public void OnAdShowComplete(string placement, AdvertOutcome outcome)
    {
        Engine.Log.Line("OnAdShowComplete " + outcome);
        foreach (var (rewarded, part) in Rewards)
        {
            if (placement != rewarded || outcome != AdvertOutcome.Completed) continue;
            Engine.Log.Line("rewared Player");
            if (!Engine.Services.Browser.OpenUrl(WalkthroughPageFile.Write(Engine, part) ?? Engine.Services.Links.Walkthrough(part))) HintsInstead.Show(this);
        }
        Engine.Clock.TimeScale = 1f;
    }
}
