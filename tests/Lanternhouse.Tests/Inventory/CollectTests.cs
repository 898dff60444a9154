/*
 * Clicks collectable items in a small hosted part and checks what a collect leaves in the
 * preference store, the message line, the sound list, the log and the scene. Start builds a host
 * over a store chosen by the test, so one store can be filled beforehand or handed to a second
 * host to act as a reload. The last test follows a collect on to an animator elsewhere in the
 * world.
 */
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Inventory;

public class CollectTests
{
    private static HeadlessHost Start(PrefStore store, Action<GameObject> world, bool german = false) =>
        MiniPart.Host((_, root) => world(root), store, german ? "German" : "English");

    [Fact]
    public void A_collect_writes_its_records_shows_the_sentence_plays_the_sound_and_removes_the_item()
    {
        var store = PrefStore.InMemory();
        var host = Start(store, root => MiniPart.Item(root, 2, 0).itemName = "rope_from_shed");
        host.Click("World/Item2");

        Assert.Equal(1, store.GetInt("part_1item2"));
        // A collect that finds no free slot leaves this at 1 instead, which keeps the item in the
        // scene on a reload.
        Assert.Equal(0, store.GetInt("part_1CollectItem2"));
        Assert.Equal(2, store.GetInt("part_1INumber"));
        Assert.Equal(2, store.GetInt("part_1collect"));
        Assert.Equal("rope_from_shed", store.GetString("part_1item2name"));
        // The inventory was empty, so item 2 lands in slot 1: the slot is the index and the item
        // number the value.
        Assert.Equal(2, GameKeys.GetInt(store, PrefKeys.slotNumber, 1));
        Assert.Equal("You take the rope.", MiniPart.Line(host));
        Assert.Contains("collect", host.Sound.OneShots);
        Assert.Contains("COllect item English", host.LogLines.Lines);
        Assert.Null(host.Scene.Find("World/Item2"));
    }

    [Fact]
    public void With_german_chosen_the_collect_text_and_log_are_german()
    {
        var host = Start(PrefStore.InMemory(), root => MiniPart.Item(root, 1, 0), german: true);
        host.Click("World/Item1");
        Assert.Equal("Du nimmst: Schlüssel.", MiniPart.Line(host));
        Assert.Contains("COllect item German", host.LogLines.Lines);
    }

    /// <summary>
    /// Stored flags 1 and 2 both remove the item; 0 and 3 leave it in place, so the rule is not
    /// simply non-zero.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(0, true)]
    public void A_scene_loaded_after_a_collect_leaves_the_item_out(int storedFlag, bool stillThere)
    {
        var store = PrefStore.InMemory();
        // Written first, because GameKeys takes no part name as argument and the flag has to
        // belong to part_1 before the host starts.
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, PrefKeys.item, 4, storedFlag);
        var host = Start(store, root => MiniPart.Item(root, 4, 0));
        Assert.Equal(stillThere, host.Scene.Find("World/Item4") is not null);
    }

    [Fact]
    public void Collected_items_stay_gone_when_the_part_is_loaded_again()
    {
        var store = PrefStore.InMemory();
        var host = Start(store, root => MiniPart.Item(root, 1, 0));
        host.Click("World/Item1");
        var again = Start(store, root => MiniPart.Item(root, 1, 0));
        Assert.Null(again.Scene.Find("World/Item1"));
        Assert.Equal("icon_1", MiniPart.Icon(again, 1).Sprite);
    }

    /// <summary>
    /// The name is matched with case: demon fires, Demon does not.
    /// </summary>
    [Theory]
    [InlineData("demon", true)]
    [InlineData("Demon", false)]
    [InlineData("ghost", false)]
    public void Only_the_demon_collect_sets_off_the_registered_animation(string animateName, bool fires)
    {
        var host = Start(PrefStore.InMemory(), root =>
        {
            var item = MiniPart.Item(root, 1, 0);
            item.animateSomething = true;
            item.animateName = animateName;
            var statue = new GameObject("Statue");
            statue.AddComponent<animateTrigger>();
            MiniPart.TriggerRecorder(statue, "gogo");
            root.AddChild(statue);
        });
        host.Click("World/Item1");
        var animator = host.Find("World/Statue").GetComponent<Lanternhouse.Platform.Animation.Animator>()!;
        Assert.Equal(fires ? "gogo" : null, animator.CurrentState);
    }
}
