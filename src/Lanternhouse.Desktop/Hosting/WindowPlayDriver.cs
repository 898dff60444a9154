using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// A scripted player in the real window: frames of exactly 1/60 s of game time, each one drawn, so scripted
/// runs repeat; clicks land where <see cref="ScreenPoints"/> says a player would click, as in the headless host.
/// The real mouse is ignored.
/// </summary>
public sealed class WindowPlayDriver : IPlayDriver
{
    public const float FrameSeconds = HeadlessHost.FrameSeconds;

    private readonly FrameRunner _frames;

    public WindowPlayDriver(GameSession session)
    {
        _frames = new FrameRunner(session);
        Engine = session.Engine!;
        Pointer = new ScriptedPointer(Engine, () => Step());
    }

    public Engine Engine { get; }

    public ScriptedPointer Pointer { get; }

    public void Step(Action? capture = null) => _frames.Run(FrameSeconds, liveInput: false, capture);

    public void Wait(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (var i = 0; i < frames; i++) Step();
    }

    public bool TryClick(string path, out string? reason) => Pointer.TryClick(path, out reason);

    public bool TryHover(string path, out string? reason) => Pointer.TryHover(path, out reason);

    public bool TryDrag(string fromPath, string toPath, out string? reason) => Pointer.TryDrag(fromPath, toPath, out reason);

    public void PressEscape() => Pointer.PressEscape();
}
