/*
 * Starts a headless game under a given system language, checks the window title, then switches
 * language through the settings menu and checks that the title changes.
 */
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Tests.Hosting;

public sealed class WindowTitleTests
{
    [Theory]
    [InlineData("English", "The Lantern House")]
    [InlineData("German", "Das Laternenhaus")]
    public void The_title_follows_the_system_language_until_the_player_picks_one(string system, string first)
    {
        var host = new HeadlessHost(GameSession.GameScenes(), services: PlatformServices.Headless(system)).Load("part_1");
        Assert.Equal(first, WindowTitle.For(host.Engine));

        host.Click("Canvas/Menu/Column/Settings");
        // Clicks the language not in use; picking the current one would leave the title unchanged.
        host.Click(first == WindowTitle.English ? "Canvas/Settings/Card/German" : "Canvas/Settings/Card/English");
        Assert.NotEqual(first, WindowTitle.For(host.Engine));
    }
}
