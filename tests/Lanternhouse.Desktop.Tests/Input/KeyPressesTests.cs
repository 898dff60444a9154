/*
 * Queues key presses in KeyPresses and checks the FrameKeys taken from it: whether Escape was
 * pressed and how many fullscreen toggles were asked for. Presses add up, so F11 twice gives 2,
 * while Enter without Alt gives 0.
 */
using Lanternhouse.Desktop.Input;

namespace Lanternhouse.Desktop.Tests.Input;

public sealed class KeyPressesTests
{
    // Presses reported before one frame (key, Alt held) and what that frame asks for.
    public static TheoryData<(int Key, bool Alt)[], bool, int> Frames => new()
    {
        { [], false, 0 },
        { [(KeyPresses.F11, false)], false, 1 },
        { [(KeyPresses.F11, false), (KeyPresses.F11, false)], false, 2 },
        { [(KeyPresses.Enter, true)], false, 1 },
        { [(KeyPresses.KeypadEnter, true)], false, 1 },
        { [(KeyPresses.Enter, false)], false, 0 },
        { [(KeyPresses.Escape, false)], true, 0 },
        { [(KeyPresses.Escape, false), (KeyPresses.F11, true)], true, 1 },
        { [(65, true)], false, 0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_gets_every_press_that_came_before_it_each_F11_or_Alt_Enter_toggling_once((int Key, bool Alt)[] presses, bool escape, int toggles)
    {
        var keys = new KeyPresses();
        foreach (var (key, alt) in presses) keys.Add(key, alt);
        Assert.Equal(new FrameKeys(escape, toggles), keys.TakeFrame());
        Assert.False(keys.Waiting);
        // Taking a frame empties the queue, so a second take must report nothing; otherwise one
        // press would act again on the next frame.
        Assert.Equal(new FrameKeys(false, 0), keys.TakeFrame());
    }
}
