namespace Lanternhouse.Platform.Services;

public enum AdvertOutcome { Completed, Skipped, Failed }

/// <summary>An advert service client: initialise, load and show placements.</summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    void Load(string placement, IAdvertListener? listener);

    void Show(string placement, IAdvertListener? listener);
}
