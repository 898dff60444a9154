namespace Lanternhouse.Desktop.Services;

/// <summary>The advert card on screen: its placement, whether it rewards, and the seconds left of its countdown.</summary>
public sealed class AdvertCardState(string placement, bool rewarded, float seconds)
{
    public string Placement { get; } = placement;

    public bool Rewarded { get; } = rewarded;

    public float Seconds { get; } = seconds;

    public float Remaining { get; set; } = seconds;

    /// <summary>The countdown is over: the close button shows.</summary>
    public bool CanClose => Remaining <= 0f;
}
