using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Quits the game; a web build cannot quit, so there the button hides itself.</summary>
public sealed class QuitButton : Component
{
    protected override void Start()
    {
        if (Engine.Services.System.IsWebPlayer) GameObject.SetActive(false);
    }

    public void quit()
    {
        Engine.Log.Line("Quit");
        Engine.Scenes.Quit();
    }
}
