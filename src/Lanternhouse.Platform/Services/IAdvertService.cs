namespace Lanternhouse.Platform.Services;

/// <summary>How a shown advert ended: watched to the end, skipped, or not known.</summary>
public enum AdvertOutcome { Completed, Skipped, Unknown }

/// <summary>An advert service client: initialise, load and show placements.</summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode, IAdvertInitListener? listener);

    void Load(string placement, IAdvertListener? listener);

    void Show(string placement, IAdvertListener? listener);
}
