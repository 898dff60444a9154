namespace Lanternhouse.Platform.Services;

/// <summary>Why the advert service could not do what it was asked.</summary>
public enum AdvertError { Disabled, NotInitialized, NotReady, AlreadyShowing, Internal }
