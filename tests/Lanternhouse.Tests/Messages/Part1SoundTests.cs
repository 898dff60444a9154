using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Tests.Messages;

/// <summary>The shipped part_1 played by its walkthrough with effects on: what each click sounds and shows.</summary>
public sealed class Part1SoundTests
{
    private static List<(string Click, string Sounds, string Message)> PlayedClicks()
    {
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: PlatformServices.Headless("English")).Load("part_1");
        var walkthrough = Walkthrough.Load(Path.Combine(JsonSceneSource.DefaultContentRoot, "walkthroughs", "part_1.json"));
        var clicks = new List<(string, string, string)>();
        foreach (var step in walkthrough.Steps)
        {
            var before = host.Sound.OneShots.Count;
            new WalkthroughPlayer(host).Play(new Walkthrough("part_1", [step]));
            if (step.Kind == StepKind.Click)
                clicks.Add((step.Path!, string.Join(" ", host.Sound.OneShots.Skip(before)), GameManager.Instance!.info!.Text));
        }
        return clicks;
    }

    [Fact]
    public void Every_reacting_click_of_the_walkthrough_sounds_its_effect_and_the_clock_answers_on_the_message_line()
    {
        var clicks = PlayedClicks();
        string[] expected =
        [
            "Canvas/Menu/Column/Play: ",
            "Canvas/Intro/Card/Continue: ",
            "Positions/Hall/CliffDoor: doorLocked",
            "Positions/Hall/Barometer: ",
            "Positions/Hall/Matches: collect",
            "Cameras/Hall/Moves/ToCorridor: footStepsIntro",
            "Positions/Corridor/Clock/Case: clockSound",
            "Positions/Corridor/BoxRoomDoor: creek",
            "Positions/BoxRoom/Hatbox: ",
            "Positions/BoxRoom/CandleStub: collect",
            "Cameras/BoxRoom/Moves/Back: footStepsIntro",
            "Canvas/Game/Inventory/Slot1: click",
            "Canvas/Game/Inventory/Slot2: click",
            "Cameras/Corridor/Moves/ToLanding: footStepsIntro",
            "Positions/Landing/Stairwell: creek",
            "Canvas/Game/Inventory/Slot2: click",
            "Positions/Landing/Stairwell: solve",
        ];
        Assert.Equal(expected, clicks.Select(c => $"{c.Click}: {c.Sounds}"));
        Assert.Equal("The long-case clock ticks on, but its hands stand still.", clicks.Single(c => c.Click.EndsWith("Clock/Case", StringComparison.Ordinal)).Message);
    }

    [Fact]
    public void The_interface_sounds_play_in_a_part_started_on_its_own()
    {
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), services: PlatformServices.Headless("English")).Load("part_1");
        Assert.Equal(1, host.Store.GetInt("music"));
        AlertManager.Instance!.PlayPop();
        Assert.Equal(["pop"], host.Sound.OneShots);
    }
}
