using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>Where scenes come from: the shipped scene files, or scenes built in code by tests.</summary>
public interface ISceneSource
{
    IReadOnlyCollection<string> SceneNames { get; }

    bool Contains(string name);

    /// <summary>The scene a name stands for (an alias names another scene); by default the name itself.</summary>
    string Resolve(string name) => name;

    /// <summary>Builds a fresh copy of the scene's objects; the engine then starts it.</summary>
    Scene Build(string name);
}
