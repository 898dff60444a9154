using System.Numerics;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Hosting;

/// <summary>
/// Random play without a window: presses, releases, drags, hovers, Escape and waits, half of them aimed at a
/// hotspot or button that can be reached, the rest anywhere on the screen. Every few thousand actions the game
/// restarts on its save, and the reopened save must hold exactly what memory held. Any exception, error line
/// or save that differs is a failure.
/// </summary>
public sealed class MonkeyRun(ISceneSource scenes, string scene, int seed, string saveFolder, TextWriter report)
{
    private const int MinActionsBetweenRestarts = 1000;
    private const int MaxActionsBetweenRestarts = 5000;
    private const int MaxWaitFrames = 30;
    private const int MaxDragFrames = 8;

    // The first failures are told in full; the count tells the rest.
    private const int FailuresTold = 10;

    private readonly Random _random = new(seed);
    private int _failures;

    /// <summary>Times the save was closed, reopened and compared with memory.</summary>
    public int Restarts { get; private set; }

    /// <summary>Times the game started, counting a start again after a quit on the same store.</summary>
    public int Launches { get; private set; }

    public int Failures => _failures;

    /// <summary>Plays the actions; true when nothing failed.</summary>
    public bool Play(int actions)
    {
        var played = 0;
        while (played < actions)
        {
            var stretch = Math.Min(actions - played, _random.Next(MinActionsBetweenRestarts, MaxActionsBetweenRestarts + 1));
            if (!PlayStretch(stretch, played)) return false;
            played += stretch;
            Restarts++;
        }
        return _failures == 0;
    }

    /// <summary>One start of the game on the save, some actions, then quitting and checking the save.</summary>
    private bool PlayStretch(int actions, int before)
    {
        Dictionary<string, PrefValue> inMemory;
        using (var store = PrefStore.Open(saveFolder, new DebugLog()))
        {
            if (store.OpenReport is { } opening) report.WriteLine($"{scene}: {opening}");
            if (!store.IsPersistent) return Fail(before, $"the save in '{saveFolder}' cannot be written: {store.Notice}");
            if (!PlayOn(store, actions, before)) return false;
            inMemory = store.Entries.ToDictionary(e => e.Key, e => e.Value);
        }
        using var reopened = PrefStore.Open(saveFolder, new DebugLog());
        var saved = reopened.Entries.ToDictionary(e => e.Key, e => e.Value);
        foreach (var difference in Differences(inMemory, saved)) Fail(before + actions, "the reopened save differs from memory: " + difference);
        return _failures == 0;
    }

    /// <summary>Plays the actions on the store; a quit (Escape on a menu) starts the game again on the same store.</summary>
    private bool PlayOn(PrefStore store, int actions, int before)
    {
        for (var played = 0; played < actions;)
        {
            var launch = Launch(store, actions - played, before + played);
            if (launch < 0) return false;
            played += launch;
            Launches++;
        }
        return true;
    }

    /// <summary>One launch of the game: how many actions it took until it quit or they ran out; -1 when it cannot start.</summary>
    private int Launch(PrefStore store, int actions, int before)
    {
        using var host = new HeadlessHost(scenes, store, PlatformServices.Headless("English"), seed + Launches);
        var errors = new ErrorLines();
        host.Log.AddSink(errors);
        if (!host.Engine.Start(scene))
        {
            Fail(before, $"the scene cannot be started: {string.Join(" ", errors.Taken())}");
            return -1;
        }
        var i = 0;
        while (i < actions)
        {
            try
            {
                Act(host);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail(before + i, $"{e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
                return i + 1;
            }
            i++;
            foreach (var error in errors.Taken()) Fail(before + i - 1, "error line: " + error);
            if (host.Engine.Scenes.QuitRequested || host.Engine.ActiveScene is null) break;
        }
        return i;
    }

    private void Act(HeadlessHost host)
    {
        var pointer = host.Pointer;
        switch (_random.Next(10))
        {
            case 0 or 1 or 2:
                pointer.PressAt(Target(host));
                break;
            case 3 or 4:
                pointer.Release();
                break;
            case 5:
                pointer.PressAt(Target(host));
                pointer.DragTo(Target(host), _random.Next(1, MaxDragFrames + 1));
                pointer.Release();
                break;
            case 6:
                pointer.HoverAt(Target(host));
                break;
            case 7:
                pointer.PressEscape();
                break;
            default:
                for (var frames = _random.Next(1, MaxWaitFrames + 1); frames > 0; frames--) host.Step();
                break;
        }
    }

    /// <summary>Half the time a reachable hotspot or button, else any point of the screen.</summary>
    private Vector2 Target(HeadlessHost host)
    {
        var size = host.Engine.ScreenSize;
        var anywhere = new Vector2(_random.NextSingle() * size.X, _random.NextSingle() * size.Y);
        if (_random.Next(2) == 0 || host.Engine.ActiveScene is not { } active) return anywhere;
        var targets = active.FindComponents<Collider>().Select(c => c.GameObject)
            .Concat(active.FindComponents<UiButton>().Select(b => b.GameObject))
            .ToList();
        for (var attempt = 0; attempt < 4 && targets.Count > 0; attempt++)
            if (ScreenPoints.TryReach(host.Engine, targets[_random.Next(targets.Count)], out var point, out _)) return point;
        return anywhere;
    }

    private static IEnumerable<string> Differences(Dictionary<string, PrefValue> memory, Dictionary<string, PrefValue> saved)
    {
        foreach (var (key, value) in memory)
            if (!saved.TryGetValue(key, out var stored)) yield return $"'{key}' = {value} is missing";
            else if (stored != value) yield return $"'{key}' is {stored}, memory held {value}";
        foreach (var key in saved.Keys.Where(k => !memory.ContainsKey(k))) yield return $"'{key}' = {saved[key]} was not in memory";
    }

    private bool Fail(int action, string what)
    {
        if (++_failures <= FailuresTold) report.WriteLine($"{scene}: action {action + 1}: {what}");
        return false;
    }

    /// <summary>Collects the error lines of the log until they are taken.</summary>
    private sealed class ErrorLines : ILogSink
    {
        private readonly List<string> _lines = [];

        public void Write(LogLevel level, string text)
        {
            if (level == LogLevel.Error) _lines.Add(text);
        }

        public List<string> Taken()
        {
            var taken = _lines.ToList();
            _lines.Clear();
            return taken;
        }
    }
}
