using System.Numerics;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Input;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Platform.Core;

/// <summary>
/// Runs one scene at a time. A frame goes, in this order: apply queued input; first runs of the components shown
/// since the last frame (so no pointer event reaches a component before its first run); dispatch pointer events;
/// fixed physics steps (the components' hooks, then the physics world and its contact and trigger events); first runs
/// of components shown during the frame, then per-frame hooks; delayed sequences and tweens; animation; deferred
/// destroys and scene loads; the store's commit of the frame's writes. Drawing is the host's, after the frame.
/// </summary>
public sealed class Engine
{
    private const int MaxFixedStepsPerFrame = 5;

    private readonly List<Animator> _animatorPass = [];
    private readonly Dictionary<Type, object> _kept = [];
    private float _fixedAccumulator;

    public Engine(PrefStore store, DebugLog log, PlatformServices services, ISceneSource scenes, IRandomSource? random = null)
    {
        Store = store;
        Log = log;
        Services = services;
        Random = random ?? new SeededRandom(Environment.TickCount);
        Sequences = new SequenceRunner(Clock);
        Scenes = new SceneManager(scenes, log);
    }

    public GameClock Clock { get; } = new();

    public PrefStore Store { get; }

    public DebugLog Log { get; }

    public PlatformServices Services { get; }

    public IRandomSource Random { get; }

    public SequenceRunner Sequences { get; }

    public TweenRunner Tweens { get; } = new();

    public TurnRunner Turns { get; } = new();

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    public PointerDispatcher Pointer { get; } = new();

    /// <summary>The cover over the screen, kept across scene changes.</summary>
    public ScreenFade Fade { get; } = new();

    /// <summary>Window size in pixels; the headless host keeps 1280x720.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Scene? ActiveScene { get; private set; }

    /// <summary>The running scene's rigid bodies, contacts and trigger volumes; a new world for each scene.</summary>
    public PhysicsWorld Physics { get; private set; } = new();

    /// <summary>Called once per fixed step, after the components' physics hooks and the physics world's step.</summary>
    public event Action<float>? PhysicsStep;

    internal List<Animator> Animators { get; } = [];

    /// <summary>Loads and starts a scene at once (the first scene of a run); false, with the reason logged, when it cannot be built.</summary>
    public bool Start(string sceneName)
    {
        SceneInstances.Enter(this);
        if (!Scenes.Source.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded because it is not in the build");
            return false;
        }
        return SwapTo(sceneName);
    }

    public void Frame(float deltaSeconds)
    {
        SceneInstances.Enter(this);
        Clock.Advance(Math.Max(0f, deltaSeconds));
        Fade.Advance(deltaSeconds);
        var scene = ActiveScene;
        if (scene is not null)
        {
            scene.StartPending();
            Pointer.Dispatch(scene, Input, ScreenSize);
            RunFixedSteps(scene);
            scene.RunFrameHooks();
            Sequences.Tick();
            Tweens.Tick(Clock.DeltaTime);
            Turns.Tick(Clock.DeltaTime);
            AdvanceAnimators(Clock.DeltaTime);
            scene.Flush();
        }
        Input.EndFrame();
        if (Scenes.TakePendingLoad() is { } next) SwapTo(next);
        Fade.FrameEnded();
        Scenes.CompleteUnloads();
        Store.Commit();
    }

    /// <summary>Ends the running scene (its components get their disabling and destruction hooks) and clears its instances.</summary>
    public void Stop()
    {
        EndActiveScene();
        ActiveScene = null;
        SceneInstances.Leave(this);
    }

    private void EndActiveScene()
    {
        ActiveScene?.End();
        Physics.Dispose();
        Physics = new PhysicsWorld();
        Sequences.Clear();
        Tweens.Clear();
        Turns.Clear();
        Animators.Clear();
    }

    internal void Keep<T>(T value) where T : class => _kept[typeof(T)] = value;

    internal T? KeptValue<T>() where T : class => _kept.TryGetValue(typeof(T), out var value) ? (T)value : null;

    private void RunFixedSteps(Scene scene)
    {
        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        if (_fixedAccumulator >= GameClock.FixedStep) Physics.BeforeSteps();
        while (_fixedAccumulator >= GameClock.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            scene.RunFixedHooks();
            Physics.Step(scene, GameClock.FixedStep);
            PhysicsStep?.Invoke(GameClock.FixedStep);
            _fixedAccumulator -= GameClock.FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, GameClock.FixedStep);
        Physics.ShowBetweenSteps(_fixedAccumulator / GameClock.FixedStep);
    }

    private void AdvanceAnimators(float dt)
    {
        _animatorPass.Clear();
        _animatorPass.AddRange(Animators);
        foreach (var animator in _animatorPass)
            if (animator.IsActiveAndEnabled) animator.Advance(dt);
    }

    private bool SwapTo(string name)
    {
        Scene scene;
        try
        {
            scene = Scenes.Source.Build(name);
        }
        catch (SceneLoadException e)
        {
            Log.Error($"Scene '{name}' couldn't be loaded: {e.Message}");
            return false;
        }
        foreach (var warning in scene.LoadWarnings) Log.Line("Scene warning: " + warning);
        EndActiveScene();
        Pointer.Reset();
        // The old scene's hover ends with it: no exit reaches its objects, so its cursor must not outlive it.
        Services.Cursor.SetCursor(null, Vector2.Zero, CursorMode.Auto);
        _fixedAccumulator = 0;
        ActiveScene = scene;
        Scenes.ActiveSceneName = scene.Name;
        Clock.LevelLoadTime = Clock.Time;
        Fade.SceneStarted();
        scene.Begin(this);
        return true;
    }
}
