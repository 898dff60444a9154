namespace Lanternhouse.Flow;

/// <summary>"Enter": the prologue, keeping what was played.</summary>
public sealed class PlayScript : IntroHotspot
{
    protected override int NewGame => 0;
}
