using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>A hotspot of the title that records how the player came in ("newGame") and starts the prologue.</summary>
public abstract class IntroHotspot : Component
{
    protected abstract int NewGame { get; }

    protected override void OnPointerDown()
    {
        Engine.Store.SetInt(PrefKeys.newGame, NewGame);
        Engine.Scenes.LoadScene(SceneNames.Intro);
    }
}
