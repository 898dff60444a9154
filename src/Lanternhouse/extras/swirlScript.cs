namespace Lanternhouse.Extras;

/// <summary>A swirl: the first material's texture steps up by 0.1.</summary>
public sealed class swirlScript : TextureStepper
{
    protected override int MaterialIndex => 0;

    protected override float Step => 0.1f;
}
