/*
 * Ends the game in two ways, by an option it rejects at the start and by Escape on the title, and
 * checks that the failure that follows names the exit code.
 */
using System.Numerics;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>What a live-window test says when its game dies: the game's exit code and its last words, at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class LiveGameTests
{
    [LiveWindowFact]
    public void A_game_that_dies_before_its_first_frame_fails_the_test_with_its_exit_code_and_stderr()
    {
        // The constructor throws while it waits for the first frame; Dispose is there for the case
        // that it does not.
        var e = Assert.ThrowsAny<Exception>(() => new LiveGame("MainMenu", new Vector2(1280, 720), "--no-such-option").Dispose());
        Assert.Contains("exit code 1", e.Message, StringComparison.Ordinal);
        Assert.Contains("--no-such-option", e.Message, StringComparison.Ordinal);
    }

    [LiveWindowFact]
    public void A_game_that_has_ended_fails_the_next_step_with_its_exit_code()
    {
        using var game = new LiveGame("MainMenu", new Vector2(1280, 720), "--lang", "en", "--ads", "off");
        game.PressKey("Escape");
        Assert.True(game.ExitedCleanly(TimeSpan.FromSeconds(15)), "Escape on the title did not quit the game");

        // Even finding the window's position runs xdotool, which first checks that the game is
        // alive.
        var e = Assert.ThrowsAny<Exception>(() => game.ClickAt(new Vector2(640, 360)));
        Assert.Contains("the game ended with exit code 0", e.Message, StringComparison.Ordinal);
    }
}
