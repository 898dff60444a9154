using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>
/// The position switcher: one camera, content group and movement group per position; shows exactly the set of
/// the position stored in "cameraPo".
/// </summary>
public class changeCamera : Component
{
    public static changeCamera? Instance { get; private set; }

    public Camera[] cam = [];
    public GameObject[] C = [];
    public GameObject[] Movement = [];

    private readonly OnceLog _onceLog = new();

    protected override void Awake() => turnOffAllCameras();

    // Registered on every enabling, so the stored position comes back when the cameras group is shown again.
    protected override void OnEnable()
    {
        Instance = this;
        checkCams();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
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
