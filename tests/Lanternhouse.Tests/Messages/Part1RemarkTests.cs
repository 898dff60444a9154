/*
 * Plays the real part_1 content, not a built scene, to check that the coat's remark follows the
 * matches being taken. Playing brings a host past the menu and any intro to the point where
 * hotspots can be clicked. The test calls it twice on one store, so the second host continues from
 * what the first one saved.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Messages;

/// <summary>In the shipped part_1 a remark says what is there now, also after the part is continued.</summary>
public sealed class Part1RemarkTests
{
    private const string Coat = "Cameras/Pos0/Content/Coat";
    private const string Rattles = "The keeper's oilskin. Something rattles in a pocket.";
    private const string Empty = "The keeper's oilskin. Its pockets are empty now.";

    private static HeadlessHost Playing(PrefStore store)
    {
        var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store, PlatformServices.Headless("English")).Load("part_1");
        host.Click("Canvas/Menu/Column/Play");
        host.Advance(1f);
        // The intro card is clicked away only if it is showing, so the same helper serves both a
        // new game and a continued one.
        if (host.Find("Canvas/Intro").ActiveSelf) host.Click("Canvas/Intro/Card/Continue");
        host.Advance(1f);
        return host;
    }

    /// <summary>
    /// Reads through the static GameManager.Instance, so it reflects the manager registered at the
    /// time of the call.
    /// </summary>
    private static string Said(HeadlessHost host) => GameManager.Instance!.info!.Text;

    [Fact]
    public void The_coat_rattles_until_the_matches_are_taken_and_then_says_its_pockets_are_empty_after_a_reload_too()
    {
        using var store = PrefStore.InMemory();
        var host = Playing(store);
        // The point is worked out once and reused, in the reloaded host too. The player clicks the
        // same spot each time, whichever object answers there before and after the matches are
        // taken.
        var atTheCoat = host.ScreenPointOf(host.Find(Coat));
        host.ClickAt(atTheCoat);
        Assert.Equal(Rattles, Said(host));

        host.Click(Coat + "/Matches");
        // Gives the scene one frame to react to the taken matches before the coat is clicked
        // again.
        host.Step();
        host.ClickAt(atTheCoat);
        Assert.Equal(Empty, Said(host));

        var reloaded = Playing(store);
        reloaded.ClickAt(atTheCoat);
        Assert.Equal(Empty, Said(reloaded));
    }
}
