/*
 * Plays the workshop scene headless from its JSON walkthrough and checks that it ends in a win.
 * Both tests build their host through one helper, which loads the scene over a store the test
 * supplies. One plays straight through on an empty store; the other stops midway, loads a second
 * host on the same store, checks the restored objects and plays the remaining steps.
 */
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>The shipped workshop fixture played headless by its walkthrough, straight through and with a reload halfway.</summary>
public sealed class WorkshopWalkthroughTests
{
    private const string Workshop = "Positions/Workshop/";

    private static readonly string WalkthroughFile = Path.Combine(JsonSceneSource.DefaultShowcaseRoot, "walkthroughs", "workshop.json");

    private static HeadlessHost Host(PrefStore store) =>
        new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store).Load("workshop");

    [Fact]
    public void The_walkthrough_wins_from_a_fresh_store_with_the_keepers_murmurs_and_the_magic_of_the_rings()
    {
        using var host = Host(PrefStore.InMemory());
        var result = new WalkthroughPlayer(host).Play(Walkthrough.Load(WalkthroughFile));
        Assert.True(result.Won, result.Failure);
        // The counts are exact for "ghoul" (three) and "magic" (one), so an extra play fails too,
        // while "pop" only has to occur once or more.
        Assert.Equal(3, host.Sound.OneShots.Count(s => s == "ghoul"));
        Assert.Single(host.Sound.OneShots, "magic");
        Assert.Contains("pop", host.Sound.OneShots);
    }

    [Fact]
    public void A_reload_after_the_strongbox_keeps_the_clock_the_curtain_the_boiler_and_the_box_and_the_rest_still_wins()
    {
        var store = PrefStore.InMemory();
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        // This index is both where the first run stops and where the second resumes.
        var photo = walkthrough.Steps.ToList().FindIndex(s => s.Path == Workshop + "Strongbox/Open/Photo");
        // Disposes the first host before the second loads, so progress carries over only through
        // the store. A partial run cannot win, hence the check on Failure.
        using (var first = Host(store))
            Assert.True(new WalkthroughPlayer(first).Play(walkthrough, photo).Failure is null);

        using var again = Host(store);
        again.Advance(2f);
        Assert.Equal(180f, again.Store.GetFloat("workshopc_hand_l_"));
        Assert.True(again.Find(Workshop + "Clock/Compartment").ActiveSelf);
        Assert.Equal(0.92f, again.Find(Workshop + "Curtain/Cloth/Right").Transform.LocalPosition.X, 3);
        Assert.False(again.Find(Workshop + "MirrorCloth").ActiveSelf);
        Assert.True(again.Find(Workshop + "Boiler/ColdDoor").ActiveSelf);
        Assert.False(again.Find(Workshop + "Boiler/Steam").ActiveSelf);
        Assert.True(again.Find(Workshop + "Strongbox/Open").ActiveSelf);
        Assert.False(again.Find(Workshop + "Strongbox/Lock").ActiveSelf);
        Assert.False(again.Find("DiskPanel").ActiveSelf);

        // Pressed only after the checks, which therefore see what loading alone restored.
        again.Click("Canvas/Menu/Column/Play");
        var rest = new WalkthroughPlayer(again).Play(walkthrough.From(photo));
        Assert.True(rest.Won, rest.Failure);
    }
}
