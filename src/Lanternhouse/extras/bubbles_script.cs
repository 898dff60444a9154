namespace Lanternhouse.Extras;

/// <summary>Rising bubbles: the second material's texture steps down by 0.1.</summary>
public sealed class bubbles_script : TextureStepper
{
    protected override int MaterialIndex => 1;

    protected override float Step => -0.1f;
}
