using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Loads its scene when the scene calls it, for example at the end of the credits.</summary>
public sealed class splash_script : Component
{
    public string level2load = "";

    public void loadLevel() => Engine.Scenes.LoadScene(level2load);
}
