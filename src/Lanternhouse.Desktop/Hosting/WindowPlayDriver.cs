using System.Numerics;
using System.Diagnostics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// A scripted player in the real window: frames of exactly 1/60 s of game time, each one drawn, so scripted
/// runs repeat; clicks land where <see cref="ScreenPoints"/> says a player would click, as in the headless host.
/// The real mouse is ignored. With a pause before each action, frames keep real time so a person can follow.
/// </summary>
public sealed class WindowPlayDriver : IPlayDriver
{
    public const float FrameSeconds = HeadlessHost.FrameSeconds;

    private readonly FrameRunner _frames;
    private readonly Stopwatch _pace = new();

    public WindowPlayDriver(GameSession session)
    {
        _frames = new FrameRunner(session);
        Engine = session.Engine!;
        Pointer = new ScriptedPointer(Engine, () => Step());
    }

    public Engine Engine { get; }

    public ScriptedPointer Pointer { get; }

    /// <summary>Seconds shown before each click, hover or drag; above zero, frames also wait for real time.</summary>
    public float PauseBeforeAction { get; init; }

    public void Step(Action? capture = null)
    {
        _pace.Restart();
        _frames.Run(FrameSeconds, liveInput: false, capture);
        if (PauseBeforeAction <= 0) return;
        var left = TimeSpan.FromSeconds(FrameSeconds) - _pace.Elapsed;
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    public void Wait(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (var i = 0; i < frames; i++) Step();
    }

    public bool TryClick(string path, out string? reason) => Paused(() => Pointer.TryClick(path, out var why) ? null : why ?? "", out reason);

    public bool TryHover(string path, out string? reason) => Paused(() => Pointer.TryHover(path, out var why) ? null : why ?? "", out reason);

    public bool TryDrag(string fromPath, string toPath, out string? reason) =>
        Paused(() => Pointer.TryDrag(fromPath, toPath, out var why) ? null : why ?? "", out reason);

    public bool TryDragTo(string path, Vector2 to, float seconds, out string? reason) =>
        Paused(() => Pointer.TryDragTo(path, to, seconds, out var why) ? null : why ?? "", out reason);

    public void PressEscape()
    {
        if (PauseBeforeAction > 0) Wait(PauseBeforeAction);
        Pointer.PressEscape();
    }

    /// <summary>Runs an action after the pause; the action answers null on success or why it failed.</summary>
    private bool Paused(Func<string?> action, out string? reason)
    {
        if (PauseBeforeAction > 0) Wait(PauseBeforeAction);
        reason = action();
        return reason is null;
    }
}
