using System.Collections;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>
/// The scene loader of a scene: loads with a fade (1.0 s to cover, 0.7 s to uncover) after a reset set, watches
/// "levelEnd", and handles the escape key. The cover is handed to the engine's screen fade at the load, so the
/// uncovering runs in the new scene instead of being cut off with this one.
/// </summary>
public sealed class SceneFader : Component, ISceneValidated
{
    public const float FadeInSeconds = 1.0f;
    public const float FadeOutSeconds = 0.7f;
    public const string FadeInState = "FadeIn";
    public const string FadeOutState = "FadeOut";

    public static SceneFader? Instance => SceneInstances.Get<SceneFader>();

    public GameObject? fadePanel;
    public Animator? fadeAnim;

    /// <summary>The scene that was active when the fader first ran.</summary>
    private string levelLoaded = "";

    public void Validate(ISceneValidationContext context)
    {
        if (fadePanel is null) context.Error(nameof(fadePanel), "the fader needs its full-screen fade panel");
        if (fadeAnim is null) context.Error(nameof(fadeAnim), "the fader needs the fade panel's animator");
        else
            foreach (var state in new[] { FadeInState, FadeOutState })
                if (!fadeAnim.States.Contains(state)) context.Error(nameof(fadeAnim), $"the animator has no state '{state}'");
    }

    protected override void Start()
    {
        SceneInstances.Set(this);
        levelLoaded = Engine.Scenes.ActiveSceneName;
        Engine.Log.Line("Scene loader ready in " + levelLoaded);
    }

    protected override void Update()
    {
        var store = Engine.Store;
        if (store.GetInt(PrefKeys.levelEnd) == 1)
        {
            store.SetInt(PrefKeys.levelEnd, 0);
            LoadLevel(SceneNames.LevelSelect);
        }
        if (Engine.Input.EscapePressed) Escape();
    }

    /// <summary>First whatever is open closes; else the title quits, the level select goes to the title, any other scene to the level select.</summary>
    private void Escape()
    {
        if (EscapeClosers.CloseLatest(GameObject.Scene!)) return;
        var scenes = Engine.Scenes;
        if (levelLoaded == SceneNames.MainMenu) scenes.Quit();
        // "LevelSelect" and "levelSelect" name the same scene, so loading "levelSelect" from it would only reload it.
        else if (scenes.Source.Resolve(levelLoaded) == scenes.Source.Resolve(SceneNames.LevelSelect)) scenes.LoadScene(SceneNames.MainMenu);
        else scenes.LoadScene(SceneNames.levelSelect);
    }

    public void LoadLevel(string level)
    {
        checkVars();
        StartSequence(fade(level));
    }

    public void LoadLevelClearVars(string level) => LoadLevel(level);

    public void LoadLevelClearAllVars(string level)
    {
        restHardVars();
        LoadLevel(level);
    }

    public void stopMoving() => Engine.Store.SetInt(PrefKeys.moving, 0);

    public void checkVars() => resetableVars();

    public void resetableVars() => ResetSets.SceneFaderSoft.Run(Engine.Store);

    public void restHardVars() => ResetSets.SceneFaderHard.Run(Engine.Store);

    public IEnumerator fade(string level)
    {
        Engine.Log.Line("loading level" + level);
        Panels.Show(fadePanel);
        fadeAnim?.Play(FadeInState);
        yield return Wait.Seconds(FadeInSeconds);
        Engine.Scenes.UnloadSceneAsync(levelLoaded);
        Engine.Fade.CarryOver(PanelColor(), FadeOutSeconds);
        Engine.Scenes.LoadScene(level);
        // A load ends this scene with this frame, so what follows shows only when the load was refused.
        fadeAnim?.Play(FadeOutState);
        yield return Wait.Seconds(FadeOutSeconds);
        Panels.Hide(fadePanel);
    }

    private Color PanelColor() => fadePanel?.GetComponent<UiImage>()?.Color ?? Color.Black;
}
