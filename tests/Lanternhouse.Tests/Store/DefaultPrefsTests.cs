using Lanternhouse.Messages;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Store;

public class DefaultPrefsTests
{
    private static HeadlessHost Host(bool seeded, PrefStore? store = null) =>
        PartScene.Host(store: store, extra: scene =>
        {
            if (!seeded) return;
            var seed = new Lanternhouse.Platform.Core.GameObject("Defaults").AddComponent<setDefaultPrefs>();
            seed.keys = ["music", "Lswitch1", "Lswitch2", "Lswitch3", "Lswitch4"];
            seed.values = [1, 1, 1, 1, 1];
            scene.AddRoot(seed.GameObject);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_New_Game_the_interface_sounds_and_the_switch_keys_live_only_with_the_defaults(bool seeded)
    {
        var store = PrefStore.InMemory();
        store.SetInt(PrefKeys.music, 1);
        var host = Host(seeded, store);
        PartScene.GameManagerOf(host).newGame();
        host.Step();
        host.Step();

        AlertManager.Instance!.PlayPop();
        Assert.Equal(seeded ? ["pop"] : [], host.Sound.OneShots);
        Assert.Equal(seeded, store.HasKey("Lswitch1") && store.HasKey("Lswitch4"));
        Assert.Equal(seeded ? 1 : 0, store.GetInt("Lswitch3"));
    }

    [Fact]
    public void A_key_already_in_the_store_keeps_its_value()
    {
        var store = PrefStore.InMemory();
        store.SetInt("Lswitch2", 3);
        store.SetInt(PrefKeys.music, 0);
        Host(seeded: true, store);
        Assert.Equal(3, store.GetInt("Lswitch2"));
        Assert.Equal(0, store.GetInt(PrefKeys.music));
        Assert.Equal(1, store.GetInt("Lswitch1"));
    }
}
