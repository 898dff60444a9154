using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>Hides its object (an advert's button) when the build has no advert service, so no button does nothing.</summary>
public sealed class AdvertsOnly : Component
{
    protected override void Start()
    {
        if (!Engine.Services.Adverts.IsSupported) GameObject.SetActive(false);
    }
}
