namespace Lanternhouse.Desktop.Services;

/// <summary>
/// When an interstitial may show, as advert services pace them: none in the first minutes of a session, then at
/// most one in a while, and never while the player looks at something open (a close-up, a panel, a question).
/// A rewarded advert is the player's own request and is never held back.
/// </summary>
public sealed class AdvertPacing(float quietStartSeconds, float gapSeconds, Func<bool>? viewOpen = null)
{
    public const float StandardQuietStartSeconds = 180f;
    public const float StandardGapSeconds = 240f;

    private float _sinceStart;
    private float _sinceShown = float.PositiveInfinity;

    /// <summary>Every interstitial may show at once (the service as it was before pacing, for its own tests).</summary>
    public static AdvertPacing None => new(0f, 0f);

    public static AdvertPacing Standard(Func<bool> viewOpen) => new(StandardQuietStartSeconds, StandardGapSeconds, viewOpen);

    public void Advance(float seconds)
    {
        _sinceStart += seconds;
        _sinceShown += seconds;
    }

    /// <summary>Why an interstitial may not show now, or null when it may.</summary>
    public string? Refusal() =>
        _sinceStart < quietStartSeconds ? $"no interstitial in the first {quietStartSeconds:0} s of a session"
        : _sinceShown < gapSeconds ? $"the last interstitial was shown {_sinceShown:0} s ago, less than {gapSeconds:0} s"
        : viewOpen?.Invoke() == true ? "the player has a close-up or a panel open"
        : null;

    public void Shown() => _sinceShown = 0f;
}
