using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Services;

/// <summary>
/// Our own advert service; nothing leaves the machine. A placement loads after a short delay; showing it puts up a
/// full-screen card of the game's own with a countdown, after which a close button shows. The card never traps
/// the player: closing it after the countdown completes the advert, a click on a rewarded card or the escape key
/// before the end skips it. Listener events arrive from <see cref="Update"/>, never inside the call that caused
/// them. Turned off, it is unsupported and every load and show fails with a reason. Interstitials keep to their
/// <see cref="AdvertPacing"/>; a card takes clicks only once it has been up long enough for the player to have seen it.
/// </summary>
public sealed class LocalAdverts(bool enabled, DebugLog log, AdvertPacing? pacing = null) : IAdvertService
{
    public const float LoadDelay = 0.8f;
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    private readonly Queue<Action> _events = new();
    private readonly Dictionary<string, float> _loading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IAdvertListener?> _loadListeners = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<string> _done = [];
    private readonly AdvertPacing _pacing = pacing ?? AdvertPacing.None;
    private IAdvertListener? _showListener;

    public bool IsInitialized { get; private set; }

    public bool IsSupported => enabled;

    /// <summary>The card on screen, or null.</summary>
    public AdvertCardState? Card { get; private set; }

    public void Initialize(string gameId, bool testMode, IAdvertInitListener? listener)
    {
        if (!enabled)
        {
            _events.Enqueue(() => listener?.OnInitializationFailed(AdvertError.Disabled, "adverts are turned off"));
            return;
        }
        IsInitialized = true;
        log.Line($"Adverts: local service for '{gameId}' ready (test mode {testMode})");
        _events.Enqueue(() => listener?.OnInitializationComplete());
    }

    public void Load(string placement, IAdvertListener? listener)
    {
        if (Refusal() is { } refusal)
        {
            _events.Enqueue(() => listener?.OnAdFailedToLoad(placement, refusal.Error, refusal.Message));
            return;
        }
        if (_loaded.Contains(placement))
        {
            _events.Enqueue(() => listener?.OnAdLoaded(placement));
            return;
        }
        _loading[placement] = LoadDelay;
        _loadListeners[placement] = listener;
    }

    public void Show(string placement, IAdvertListener? listener)
    {
        var rewarded = placement.Contains("Rewarded", StringComparison.OrdinalIgnoreCase);
        var refusal = Refusal()
            ?? (Card is not null ? (AdvertError.AlreadyShowing, "another advert is showing")
            : !_loaded.Contains(placement) ? (AdvertError.NotReady, $"'{placement}' is not loaded")
            : !rewarded && _pacing.Refusal() is { } notNow ? (AdvertError.NotReady, notNow) : null);
        if (refusal is { } reason)
        {
            _events.Enqueue(() => listener?.OnAdShowFailure(placement, reason.Error, reason.Message));
            return;
        }
        _loaded.Remove(placement);
        if (!rewarded) _pacing.Shown();
        Card = new AdvertCardState(placement, rewarded, rewarded ? RewardedSeconds : InterstitialSeconds);
        _showListener = listener;
        _events.Enqueue(() => listener?.OnAdShowStart(placement));
    }

    /// <summary>
    /// A click on the card: once the countdown is over, the close button completes it; before that a rewarded card
    /// is skipped and an interstitial counts on.
    /// </summary>
    public void ClickCard()
    {
        if (Card is not { TakesClicks: true } card) return;
        if (card.CanClose) Finish(card, AdvertOutcome.Completed);
        else if (card.Rewarded) Finish(card, AdvertOutcome.Skipped);
    }

    /// <summary>The escape key closes any card: completed after its countdown, skipped before.</summary>
    public void CloseCard()
    {
        if (Card is { } card) Finish(card, card.CanClose ? AdvertOutcome.Completed : AdvertOutcome.Skipped);
    }

    /// <summary>Advances the delays and the card by real seconds, then delivers the queued listener events.</summary>
    public void Update(float seconds)
    {
        _done.Clear();
        _pacing.Advance(seconds);
        // Called every frame: no copy of the keys while nothing loads.
        if (_loading.Count > 0)
        {
            foreach (var placement in _loading.Keys.ToList())
            {
                _loading[placement] -= seconds;
                if (_loading[placement] <= 0) _done.Add(placement);
            }
        }
        foreach (var placement in _done)
        {
            _loading.Remove(placement);
            _loaded.Add(placement);
            var listener = _loadListeners.GetValueOrDefault(placement);
            _loadListeners.Remove(placement);
            _events.Enqueue(() => listener?.OnAdLoaded(placement));
        }
        if (Card is { } card) card.Pass(seconds);
        while (_events.TryDequeue(out var raise)) raise();
    }

    private void Finish(AdvertCardState card, AdvertOutcome outcome)
    {
        var listener = _showListener;
        Card = null;
        _showListener = null;
        _events.Enqueue(() => listener?.OnAdShowComplete(card.Placement, outcome));
    }

    private (AdvertError Error, string Message)? Refusal() =>
        !enabled ? (AdvertError.Disabled, "adverts are turned off")
        : !IsInitialized ? (AdvertError.NotInitialized, "the advert service is not initialised")
        : null;
}
