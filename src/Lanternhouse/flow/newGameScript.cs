namespace Lanternhouse.Flow;

/// <summary>"The story": the prologue, after which the menu scripts reset the level.</summary>
public sealed class newGameScript : IntroHotspot
{
    protected override int NewGame => 1;
}
