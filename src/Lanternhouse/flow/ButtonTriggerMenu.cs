using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// A menu button that animates the menu and then, from the animation's end, loads its scene. A door whose part is
/// not in the build stays shut and says so, instead of opening onto nothing.
/// </summary>
public sealed class ButtonTriggerMenu : Component
{
    public string trigger = "";
    public string trigger2 = "";
    public GameObject? objectToAnimate;
    public GameObject? panel2hide;
    public GameObject? panel2show;
    public string level2load = "";

    public SceneNotice? notice;
    public string notShippedEnglish = "";
    public string notShippedGerman = "";

    public void playHit()
    {
        if (!CanLoad()) return;
        var store = Engine.Store;
        if (!store.HasKey(PrefKeys.cameraPo)) store.SetInt(PrefKeys.cameraPo, StartCam());
        Fire(trigger);
    }

    public void newHit()
    {
        if (!CanLoad()) return;
        clearLevelVars();
        Fire(trigger);
    }

    public void continueHit() => Fire(trigger2);

    public void loadLevel()
    {
        if (CanLoad()) Engine.Scenes.LoadScene(level2load);
    }

    public void hidePanel() => Panels.Hide(panel2hide);

    public void showPanel() => Panels.Show(panel2show);

    public void clearLevelVars()
    {
        Engine.Log.Line("Clear vars menu script");
        Engine.Store.SetInt(PrefKeys.cameraPo, StartCam());
        ResetSets.ButtonTriggerMenuLevel.Run(Engine.Store);
    }

    public void resetableVars() => ResetSets.ButtonTriggerMenuSoft.Run(Engine.Store);

    public void restHardVars() => ResetSets.ButtonTriggerMenuHard.Run(Engine.Store);

    public void checkVars() => resetableVars();

    /// <summary>The start camera of the last part scene of this run; before any part has run, 0.</summary>
    private static int StartCam() => GameManager.Instance?.startCam ?? GameManager.LastStartCam ?? 0;

    private void Fire(string name)
    {
        if (objectToAnimate?.GetComponent<Platform.Animation.Animator>() is { } animator) animator.SetTrigger(name);
        else Engine.Log.Line($"ButtonTriggerMenu on '{GameObject.Path}': no animator to fire '{name}' on");
    }

    private bool CanLoad()
    {
        if (level2load.Length == 0 || Engine.Scenes.Source.Contains(level2load)) return true;
        Engine.Log.Line($"'{level2load}' is not in this build; the button stays put");
        notice?.Show(notShippedEnglish, notShippedGerman);
        return false;
    }
}
