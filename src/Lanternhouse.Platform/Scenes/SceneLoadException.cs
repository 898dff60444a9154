namespace Lanternhouse.Platform.Scenes;

/// <summary>A scene file that cannot be loaded; the message lists every problem with its place.</summary>
public sealed class SceneLoadException(string message, IReadOnlyList<string> errors) : Exception(message)
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
