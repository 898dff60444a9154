/*
 * Checks how setDefaultPrefs fills missing keys of the store and what depends on them. Host builds
 * a small part without a window, with or without that component, and the tests then look at the
 * store, the sounds played and a light switch. One test loads the game's own scenes instead, to
 * show that they bring the music default with them.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Puzzles;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;

namespace Lanternhouse.Tests.Store;

public class DefaultPrefsTests
{
    /// <summary>A part with light switch 1 in view, seeded with "music" and the four switch keys when asked.</summary>
    private static HeadlessHost Host(bool seeded, PrefStore? store = null) =>
        MiniPart.Host((scene, world) =>
        {
            MiniPart.Hotspot<switchScript>(world, "Switch", 0).switchNumber = "1";
            if (!seeded) return;
            // Keys and values pair up by position, so both arrays must have the same length and
            // order. They are filled before the object joins the scene.
            var seed = new Lanternhouse.Platform.Core.GameObject("Defaults").AddComponent<setDefaultPrefs>();
            seed.keys = ["music", "Lswitch1", "Lswitch2", "Lswitch3", "Lswitch4"];
            seed.values = [1, 1, 1, 1, 1];
            scene.AddRoot(seed.GameObject);
        }, store);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_New_Game_the_interface_sounds_and_the_light_switches_work_only_with_the_defaults(bool seeded)
    {
        var store = PrefStore.InMemory();
        store.SetInt(PrefKeys.music, 1);
        // The switches start at 2, not at the default 1, so values left over from before newGame
        // cannot be mistaken for seeded ones.
        foreach (var n in new[] { 1, 2, 3, 4 }) store.SetInt("Lswitch" + n, 2);
        var host = Host(seeded, store);
        PartScene.GameManagerOf(host).newGame();
        host.Step();
        host.Step();

        AlertManager.Instance!.PlayPop();
        Assert.Equal(seeded ? ["pop"] : [], host.Sound.OneShots);
        Assert.Equal(seeded, store.HasKey("Lswitch4"));
        host.Click("World/Switch");
        // A click takes the seeded switch from 1 to 2. Without the defaults the key is missing,
        // reads as 0 and stays there.
        Assert.Equal(seeded ? 2 : 0, store.GetInt("Lswitch1"));
    }

    [Theory]
    [InlineData("part_1")]
    [InlineData("MainMenu")]
    [InlineData("Intro")]
    [InlineData("menu")]
    [InlineData("End")]
    public void Every_shipped_part_and_menu_scene_turns_the_interface_sounds_on_in_a_fresh_store(string scene)
    {
        var store = PrefStore.InMemory();
        using var host = new HeadlessHost(new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")), store).Load(scene);
        // No frame is stepped here, so the value must be in the store as soon as Load returns.
        Assert.Equal(1, store.GetInt(PrefKeys.music));
    }

    [Fact]
    public void A_key_already_in_the_store_keeps_its_value()
    {
        var store = PrefStore.InMemory();
        store.SetInt("Lswitch2", 3);
        store.SetInt(PrefKeys.music, 0);
        // Called for its effect on the store. The stored 0 for music must survive, so a key counts
        // as present by existing, not by being nonzero; Lswitch1 shows that seeding did run.
        Host(seeded: true, store);
        Assert.Equal(3, store.GetInt("Lswitch2"));
        Assert.Equal(0, store.GetInt(PrefKeys.music));
        Assert.Equal(1, store.GetInt("Lswitch1"));
    }
}
