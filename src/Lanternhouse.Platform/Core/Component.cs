using System.Collections;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Platform.Core;

/// <summary>
/// Base of every behaviour. The engine calls the hooks in this order: <see cref="Awake"/> (creation, once),
/// <see cref="OnEnable"/>, <see cref="Start"/> (once, before the first frame), <see cref="Update"/> each frame,
/// <see cref="FixedUpdate"/> each physics step, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine running the scene this component lives in.</summary>
    public Engine Engine => GameObject.Scene?.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Path}' is not in a running scene");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledHookRan { get; set; }
    internal bool IsDestroyed { get; set; }
    internal List<SequenceRun>? Sequences { get; set; }

    internal void Attach(GameObject owner) => GameObject = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // Pointer events, sent to the components of the object under the pointer (UI first, then colliders).
    protected virtual void OnPointerEnter() { }
    protected virtual void OnPointerOver() { }
    protected virtual void OnPointerExit() { }
    protected virtual void OnPointerDown() { }
    protected virtual void OnPointerDrag() { }
    protected virtual void OnPointerUp() { }

    /// <summary>Released over the same object it was pressed on.</summary>
    protected virtual void OnPointerClick() { }

    // Physics events after a step, sent to the components of both objects; the other object's collider is given.
    protected virtual void OnCollisionEnter(Collider other) { }
    protected virtual void OnCollisionExit(Collider other) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }


    // The engine calls the hooks through these, so subclasses keep them protected.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnPointerEnter() => OnPointerEnter();
    internal void RunOnPointerOver() => OnPointerOver();
    internal void RunOnPointerExit() => OnPointerExit();
    internal void RunOnPointerDown() => OnPointerDown();
    internal void RunOnPointerDrag() => OnPointerDrag();
    internal void RunOnPointerUp() => OnPointerUp();
    internal void RunOnPointerClick() => OnPointerClick();
    internal void RunOnCollisionEnter(Collider other) => OnCollisionEnter(other);
    internal void RunOnCollisionExit(Collider other) => OnCollisionExit(other);
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Starts a delayed sequence owned by this component; it runs at once up to its first wait.</summary>
    public SequenceRun StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(SequenceRun run) => Engine.Sequences.Stop(run);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Removes an object of this scene at the end of the frame.</summary>
    protected void Destroy(GameObject obj) => (obj.Scene ?? GameObject.Scene)?.Destroy(obj);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Path}";
}
