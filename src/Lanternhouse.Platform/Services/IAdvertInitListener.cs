namespace Lanternhouse.Platform.Services;

/// <summary>What the advert service tells about its initialisation.</summary>
public interface IAdvertInitListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdvertError error, string message);
}
