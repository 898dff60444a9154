using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>Menu buttons that load a scene at once, resetting the level first when asked to.</summary>
public sealed class menuScripts : Component
{
    /// <summary>Resets first when "The story" was chosen ("newGame" 1) or no level was ever started ("Playing" missing).</summary>
    public void Play(string NewScene)
    {
        var store = Engine.Store;
        if (store.GetInt(PrefKeys.newGame) == 1 || !store.HasKey(PrefKeys.Playing)) clearLevelVars();
        Engine.Scenes.LoadScene(NewScene);
    }

    public void New(string NewScene)
    {
        clearLevelVars();
        Engine.Scenes.LoadScene(NewScene);
    }

    public void clearLevelVars()
    {
        Engine.Log.Line("Clear vars menu script");
        ResetSets.MenuScriptsLevel.Run(Engine.Store);
    }
}
