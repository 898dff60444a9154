using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// The engine without a window: time moves only through <see cref="Advance"/>, and the pointer is scripted
/// by object path or screen point. Tests, the walkthrough runner and the validator run on it. Disposing it ends
/// its scene, so its components' destruction hooks run and its scene instances are gone.
/// </summary>
public sealed class HeadlessHost : IPlayDriver, IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(ISceneSource scenes, PrefStore? store = null, PlatformServices? services = null, int seed = 1)
    {
        Log = new DebugLog();
        Log.AddSink(LogLines);
        Store = store ?? PrefStore.InMemory();
        Services = services ?? PlatformServices.Headless();
        Engine = new Engine(Store, Log, Services, scenes, new SeededRandom(seed));
        Pointer = new ScriptedPointer(Engine, () => Step());
    }

    /// <summary>The scripted pointer, one frame per step.</summary>
    public ScriptedPointer Pointer { get; }

    public Engine Engine { get; }

    public DebugLog Log { get; }

    public MemoryLogSink LogLines { get; } = new();

    public PrefStore Store { get; }

    public PlatformServices Services { get; }

    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("no scene is running");

    public RecordingSound Sound => (RecordingSound)Services.Sound;

    public RecordingCursor Cursor => (RecordingCursor)Services.Cursor;

    /// <summary>Starts a scene and runs its first frame, so first runs have happened.</summary>
    public HeadlessHost Load(string sceneName)
    {
        if (!Engine.Start(sceneName)) throw new InvalidOperationException($"scene '{sceneName}' is not available");
        Step();
        return this;
    }

    /// <summary>One frame of the given length.</summary>
    public void Step(float seconds = FrameSeconds) => Engine.Frame(seconds);

    /// <summary>Runs frames of 1/60 s until the given game-independent seconds have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (var i = 0; i < frames; i++) Step();
    }

    public GameObject Find(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"no object '{path}' in scene '{Scene.Name}'");

    /// <summary>Presses and releases the pointer over an object, as a player's click, one frame each.</summary>
    public void Click(string path) => ClickAt(ScreenPointOf(Find(path)));

    public void ClickAt(Vector2 point) => Pointer.ClickAt(point);

    public void Hover(string path) => HoverAt(ScreenPointOf(Find(path)));

    public void HoverAt(Vector2 point) => Pointer.HoverAt(point);

    /// <summary>Moves the pointer off every object.</summary>
    public void HoverNothing() => Pointer.HoverNothing();

    public void PressAt(Vector2 point) => Pointer.PressAt(point);

    /// <summary>Moves a held pointer to a point over the given number of frames.</summary>
    public void DragTo(Vector2 point, int frames = 10) => Pointer.DragTo(point, frames);

    public void Release() => Pointer.Release();

    public void PressEscape() => Pointer.PressEscape();

    /// <summary>
    /// Where the player would click to reach the object: the centre of a widget, or the projected centre of a
    /// collider. Fails when something else is in front, so scripted clicks stay honest.
    /// </summary>
    public Vector2 ScreenPointOf(GameObject obj) =>
        ScreenPoints.TryReach(Engine, obj, out var point, out var reason) ? point : throw new InvalidOperationException(reason);

    void IPlayDriver.Wait(float seconds) => Advance(seconds);

    public bool TryClick(string path, out string? reason) => Pointer.TryClick(path, out reason);

    public bool TryHover(string path, out string? reason) => Pointer.TryHover(path, out reason);

    public bool TryDrag(string fromPath, string toPath, out string? reason) => Pointer.TryDrag(fromPath, toPath, out reason);

    public bool TryDragTo(string path, Vector2 to, float seconds, out string? reason) => Pointer.TryDragTo(path, to, seconds, out reason);

    /// <summary>Ends the running scene; the store, passed in or not, stays open for the caller to read.</summary>
    public void Dispose() => Engine.Stop();
}
