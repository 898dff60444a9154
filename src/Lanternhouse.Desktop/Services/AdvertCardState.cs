namespace Lanternhouse.Desktop.Services;

/// <summary>The advert card on screen: its placement, whether it rewards, and the seconds left of its countdown.</summary>
public sealed class AdvertCardState(string placement, bool rewarded, float seconds)
{
    /// <summary>A press sooner than this after the card came up was on its way to the game before the player could see it.</summary>
    public const float ReactionSeconds = 0.3f;

    public string Placement { get; } = placement;

    public bool Rewarded { get; } = rewarded;

    public float Seconds { get; } = seconds;

    public float Remaining { get; private set; } = seconds;

    /// <summary>Seconds the card has been up.</summary>
    public float Shown { get; private set; }

    /// <summary>Whether a press now is the player's answer to the card, not a click meant for the game.</summary>
    public bool TakesClicks => Shown >= ReactionSeconds;

    public void Pass(float seconds)
    {
        Shown += seconds;
        Remaining = MathF.Max(0f, Remaining - seconds);
    }

    /// <summary>The countdown is over: the close button shows.</summary>
    public bool CanClose => Remaining <= 0f;
}
