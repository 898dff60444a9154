namespace Lanternhouse.Platform.Services;

public enum AdvertOutcome { Completed, Skipped, Failed }

/// <summary>What an advert placement tells its listener.</summary>
public interface IAdvertListener
{
    void OnAdLoaded(string placement);
    void OnAdFailedToLoad(string placement, string message);
    void OnAdShowStart(string placement);
    void OnAdShowComplete(string placement, AdvertOutcome outcome);
    void OnAdShowFailure(string placement, string message);
}

/// <summary>An advert service client: initialise, load and show placements.</summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    void Load(string placement, IAdvertListener? listener);

    void Show(string placement, IAdvertListener? listener);
}
