using System.Collections;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Tests.Core;

/// <summary>
/// Logs every hook it gets as "Object:hook" into a shared trace. At its first run it starts a sequence that
/// logs "sequence" once a frame and plays the state "tick" of its object's animator, if any.
/// </summary>
public sealed class HookRecorder : Component
{
    public List<string> Trace { get; set; } = [];

    private void Log(string hook) => Trace.Add(GameObject.Name + ":" + hook);

    protected override void Awake() => Log("awake");
    protected override void OnEnable() => Log("enable");

    protected override void Start()
    {
        Log("start");
        StartSequence(EveryFrame());
        GetComponent<Animator>()?.Play("tick");
    }

    protected override void Update() => Log("update");
    protected override void FixedUpdate() => Log("fixed");
    protected override void OnDisable() => Log("disable");
    protected override void OnDestroy() => Log("destroy");
    protected override void OnPointerEnter() => Log("enter");
    protected override void OnPointerOver() => Log("over");
    protected override void OnPointerExit() => Log("exit");
    protected override void OnPointerDown() => Log("down");
    protected override void OnPointerDrag() => Log("drag");
    protected override void OnPointerUp() => Log("up");
    protected override void OnPointerClick() => Log("click");

    public void AnimationEvent() => Log("animation");

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Log("sequence");
        }
    }
}
