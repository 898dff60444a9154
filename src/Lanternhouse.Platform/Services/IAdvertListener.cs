/*
 * Declares the callbacks for loading and showing an advert; each one passes the placement, so one
 * listener can tell several placements apart.
 */
namespace Lanternhouse.Platform.Services;

/// <summary>What an advert placement tells its listener.</summary>
public interface IAdvertListener
{
    void OnAdLoaded(string placement);
    void OnAdFailedToLoad(string placement, AdvertError error, string message);
    void OnAdShowStart(string placement);
    void OnAdClicked(string placement);
    void OnAdShowComplete(string placement, AdvertOutcome outcome);
    void OnAdShowFailure(string placement, AdvertError error, string message);
}
