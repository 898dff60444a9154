namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>What one damaged save came to: whether anything was lost, and whether that was noticed, said on the command line and a copy kept.</summary>
public sealed record DamageVerdict(bool Lost, bool Noticed, bool Said, bool Kept)
{
    public bool AsItShouldBe => Noticed == Lost && Said == Lost && Kept == Lost;
}
