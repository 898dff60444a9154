using Lanternhouse.Platform.Core;

namespace Lanternhouse.Tests.Scenes;

/// <summary>A table of entries that other probes index, like a text table.</summary>
public sealed class SceneProbeTable : Component
{
    public string[] entries = [];
}
