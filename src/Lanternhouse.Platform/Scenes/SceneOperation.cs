namespace Lanternhouse.Platform.Scenes;

/// <summary>A pending or finished scene change; done once the engine has carried it out.</summary>
public sealed class SceneOperation
{
    public bool IsDone { get; internal set; }
}
