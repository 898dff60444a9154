using Lanternhouse.Platform.Core;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>
/// The position switcher: one camera, content group and movement group per position; shows exactly the set of
/// the position stored in "cameraPo".
/// </summary>
public class changeCamera : Component, ISceneValidated
{
    /// <summary>The switcher of the running scene, set each time it is enabled.</summary>
    public static changeCamera? Instance => SceneInstances.Get<changeCamera>();

    public Camera[] cam = [];
    public GameObject[] C = [];
    public GameObject[] Movement = [];

    private readonly OnceLog _onceLog = new();

    public void Validate(ISceneValidationContext context)
    {
        if (C.Length != cam.Length) context.Error(nameof(C), $"holds {C.Length} content groups for {cam.Length} cameras");
        if (Movement.Length != cam.Length) context.Error(nameof(Movement), $"holds {Movement.Length} movement groups for {cam.Length} cameras");
        ReportUnset(context, nameof(cam), cam);
        ReportUnset(context, nameof(C), C);
        ReportUnset(context, nameof(Movement), Movement);
        foreach (var game in context.FindComponents<GameManager>())
            context.CheckIndex(nameof(cam), game.startCam, cam.Length, $"the positions, where GameManager.startCam {game.startCam} must point,");
    }

    private static void ReportUnset<T>(ISceneValidationContext context, string field, T?[] list) where T : class
    {
        for (var i = 0; i < list.Length; i++)
            if (list[i] is null) context.Error(field, $"entry {i} is not set");
    }

    protected override void Awake() => turnOffAllCameras();

    // Registered on every enabling, so the stored position comes back when the cameras group is shown again.
    protected override void OnEnable()
    {
        SceneInstances.Set(this);
        checkCams();
    }

    public void turnOffAllCameras()
    {
        for (var i = 0; i < cam.Length; i++) SwitchPosition(i, false);
    }

    public void checkCams()
    {
        turnOffAllCameras();
        var position = GameKeys.GetInt(Engine.Store, PrefKeys.cameraPo);
        if (position < 0 || position >= cam.Length)
        {
            _onceLog.Line(Engine.Log, $"Camera position {position} is outside the {cam.Length} positions of {GameObject.Path}; no position is shown");
            return;
        }
        SwitchPosition(position, true);
    }

    public void ChangeCamera()
    {
        turnOffAllCameras();
        checkCams();
    }

    // The three lists are checked for equal length when the scene loads; a short list here only skips its entry.
    private void SwitchPosition(int index, bool on)
    {
        if (ElementAt(cam, index) is { } camera) camera.Enabled = on;
        if (on)
        {
            ElementAt(Movement, index)?.SetActive(true);
            ElementAt(C, index)?.SetActive(true);
        }
        else
        {
            ElementAt(C, index)?.SetActive(false);
            ElementAt(Movement, index)?.SetActive(false);
        }
    }

    private static T? ElementAt<T>(T[] list, int index) where T : class => index < list.Length ? list[index] : null;
}
