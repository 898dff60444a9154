using System.Numerics;
using Lanternhouse.Desktop.Input;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// Whether the last frame changed anything a player sees or hears: the picture (<see cref="ViewSignature"/>: a running
/// tween or turn shows there), the pointer moving or held, a sound started, the window's size, an advert card.
/// </summary>
public sealed class FrameActivity(GameSession session)
{
    private int _signature;
    private Vector2 _pointer;
    private int _sounds;
    private Vector2 _window;

    public bool Moved()
    {
        var engine = session.Engine!;
        var backend = session.Backend!;
        var signature = engine.ActiveScene is { } scene ? ViewSignature.Of(scene, engine.Fade) : 0;
        var pointer = PointerFeed.Position;
        var sounds = backend.Sound.OneShotsStarted;
        var window = session.Window.Size;
        var moved = signature != _signature || pointer != _pointer || sounds != _sounds || window != _window
            || engine.Input.PointerHeld || backend.Adverts.Card is not null;
        _signature = signature;
        _pointer = pointer;
        _sounds = sounds;
        _window = window;
        return moved;
    }
}
