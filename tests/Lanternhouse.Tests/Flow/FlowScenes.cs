using Lanternhouse.Flow;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Tests.Inventory;

namespace Lanternhouse.Tests.Flow;

/// <summary>
/// Menu-like scenes for the flow tests, each with a <see cref="SceneFader"/> ("Fader") and its fade panel, a camera
/// at the origin and whatever the test adds. Named as the scenes the flow loads; "LevelSelect" and "levelSelect"
/// are two scenes here, as they would be without the alias table.
/// </summary>
public static class FlowScenes
{
    public const string Fader = "Fader";
    public const string FadePanel = "Fader/FadePanel";
    public static readonly Color FadeColor = new(0.1f, 0.05f, 0.2f);

    public static readonly string[] Names = [SceneNames.MainMenu, SceneNames.Intro, SceneNames.LevelSelect, SceneNames.levelSelect, "part_1", SceneNames.End];

    public static HeadlessHost Host(string load, Action<Scene>? extra = null, PrefStore? store = null)
    {
        var source = new CodeSceneSource();
        foreach (var name in Names)
            source.Add(name, scene =>
            {
                Build(scene);
                extra?.Invoke(scene);
            });
        return new HeadlessHost(source, store).Load(load);
    }

    public static SceneFader FaderOf(HeadlessHost host) => host.Find(Fader).GetComponent<SceneFader>()!;

    private static void Build(Scene scene)
    {
        var fader = new GameObject(Fader);
        var panel = new GameObject("FadePanel");
        panel.AddComponent<UiImage>().Color = FadeColor;
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimationClip(SceneFader.FadeInState, [], [], loop: false, length: SceneFader.FadeInSeconds));
        animator.AddState(new AnimationClip(SceneFader.FadeOutState, [], [], loop: false, length: SceneFader.FadeOutSeconds));
        panel.SetActive(false);
        fader.AddChild(panel);
        var component = fader.AddComponent<SceneFader>();
        component.fadePanel = panel;
        component.fadeAnim = animator;
        scene.AddRoot(fader);
        scene.AddRoot(MiniPart.Camera("Camera"));
    }

    /// <summary>A shown panel whose escape closer hides it, as its close button would.</summary>
    public static GameObject EscapablePanel(Scene scene, string name)
    {
        var panel = new GameObject(name);
        var hider = panel.AddComponent<PanelHider>();
        var closer = panel.AddComponent<closeOnEscape>();
        closer.onEscape.Add(OperationBinding.TryCreate(hider, nameof(PanelHider.Hide), BindingArgument.None, out _)!);
        scene.AddRoot(panel);
        return panel;
    }
}

/// <summary>A close button's operation for the tests: hides its object.</summary>
public sealed class PanelHider : Component
{
    public void Hide() => GameObject.SetActive(false);
}
