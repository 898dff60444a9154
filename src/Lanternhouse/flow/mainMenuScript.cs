using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>A menu button that loads the scene it names.</summary>
public sealed class mainMenuScript : Component
{
    public void playGame(string scene) => Engine.Scenes.LoadScene(scene);
}
