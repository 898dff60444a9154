using Lanternhouse.Platform.Core;

namespace Lanternhouse.Tests.Scenes;

/// <summary>Loads fine but breaks on its first run, as a faulty component would.</summary>
public sealed class SceneProbeFailsAtStart : Component
{
    protected override void Start() => throw new InvalidOperationException("the probe broke");
}
