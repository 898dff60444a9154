using Lanternhouse.Desktop.Input;
using Lanternhouse.Desktop.Rendering;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// One frame of a session: read the window's input (for live play), run the engine's frame, advance the
/// backend's clocks, draw. While an advert card is up, the pointer and the escape key belong to the card and not to the
/// game, except a click that came too soon after the card appeared to be meant for it.
/// </summary>
public sealed class FrameRunner(GameSession session)
{
    public const float MaxFrameSeconds = 0.1f;

    public void Run(float seconds, bool liveInput, Action? capture = null)
    {
        var engine = session.Engine!;
        var backend = session.Backend!;
        seconds = Math.Clamp(seconds, 0f, MaxFrameSeconds);
        var view = ViewArea.In(session.Window.Size);
        if (liveInput)
        {
            var keys = KeyFeed.Read();
            session.Window.ToggleFullscreen(keys.FullscreenToggles);
            ReadInput(view, keys);
        }
        session.Window.SetTitle(WindowTitle.For(engine));
        engine.ScreenSize = view.Size;
        engine.Frame(seconds);
        backend.Tick(seconds);
        backend.Draw(engine, view, session.Window.Size, drawCursor: liveInput, capture);
    }

    private void ReadInput(ViewArea view, FrameKeys keys)
    {
        var engine = session.Engine!;
        var adverts = session.Backend!.Adverts;
        if (adverts.Card is not { } card)
        {
            PointerFeed.Read(engine.Input, view, keys.Escape);
            return;
        }
        // A click that was on its way before the card came up belongs to the game, not to the card.
        if (!card.TakesClicks)
        {
            PointerFeed.Read(engine.Input, view, escape: false);
            if (keys.Escape) adverts.CloseCard();
            return;
        }
        engine.Input.PointerPresent = false;
        PointerFeed.TakeButton(out var pressed, out _);
        if (pressed) adverts.ClickCard();
        if (keys.Escape) adverts.CloseCard();
    }
}
