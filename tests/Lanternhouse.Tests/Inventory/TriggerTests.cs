/*
 * Covers hotspots that trigger something without needing an item: GenericAnimate,
 * GenericDoSomethingIf, hideSomething and GenericShowSomething. Rocking and Mirror build a running
 * part around one configured object, while the last two tests build theirs inline. Tests click or
 * call the component, advance the host's time, and read the tilt, sounds, stored keys, visibility
 * and info line. Where state must survive a reload, a second host is built on the same PrefStore.
 */
using System.Numerics;
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using static Lanternhouse.Tests.Inventory.ItemsFixture;

namespace Lanternhouse.Tests.Inventory;

public class TriggerTests
{
    private const string Chair = "World/Chair";

    /// <summary>A rocking chair whose "rock" trigger tips it 20 degrees over one second.</summary>
    private static HeadlessHost Rocking(PrefStore? store = null, Action<GenericAnimate>? configure = null) =>
        MiniPart.Host((_, world) =>
        {
            var chair = MiniPart.Hotspot<GenericAnimate>(world, "Chair", 0);
            // The object's own clip is "creak", while soundName below is "creek". The one-letter
            // difference lets a test tell which was played: a click gives "creek", auto play and
            // playASound give "creak".
            chair.GameObject.AddComponent<AudioSource>().Clip = "creak";
            var model = Child(chair.GameObject, "Model");
            var animator = model.AddComponent<Animator>();
            // Turns the model from 0 to 20 degrees over one second and does not loop, so it then
            // rests at 20.
            animator.AddState(new AnimationClip("rocking",
                [new AnimationTrack(model, TrackProperty.Rotation, [new Keyframe(0, Vector4.Zero), new Keyframe(1, new Vector4(20, 0, 0, 0), Easing.Smooth)])],
                [], loop: false));
            // The trigger and the state have different names: the component fires "rock", and the
            // animator then reports "rocking".
            animator.AddTrigger("rock", "rocking");
            chair.objectToAnimate = model;
            chair.trigger = "rock";
            // Becomes part of the stored key "_ManaulPref_chair", which remembers that the
            // animation was used.
            chair.playerPref = "chair";
            chair.saySomethingID = 7;
            chair.playSound = true;
            chair.soundName = "creek";
            // Runs last, so a test can override any setting above while the scene is still being
            // built.
            configure?.Invoke(chair);
        }, store);

    private static float Tilt(HeadlessHost host) => host.Find(Chair + "/Model").Transform.LocalEulerAngles.X;

    [Fact]
    public void A_click_animates_once_per_part_and_a_second_click_only_shows_its_advert()
    {
        var host = Rocking(configure: c => c.showAnAd = true);
        var adverts = (RecordingAdverts)host.Services.Adverts;
        // Drops requests made during start, so that only those caused by the clicks are counted.
        adverts.Requests.Clear();

        host.Click(Chair);
        Assert.Equal(1, GameKeys.GetInt(host.Store, "_ManaulPref_chair"));
        Assert.Equal(PartScene.SayEnglish(7), MiniPart.Line(host));
        Assert.Equal(["creek"], host.Sound.OneShots);
        Assert.Contains("ANIMATE!", host.LogLines.Lines);
        // Halfway through the second the tilt should be between its ends; the wide range avoids
        // depending on the exact easing curve.
        host.Advance(0.5f);
        Assert.InRange(Tilt(host), 5f, 15f);
        // Brings the total to 1.1 seconds, past the end of the clip, where the tilt must hold at
        // 20.
        host.Advance(0.6f);
        Assert.Equal(20f, Tilt(host), 3);

        // Empties the line first, so that finding it still empty shows the second click said
        // nothing.
        PartScene.GameManagerOf(host).shutUp();
        host.Click(Chair);
        Assert.Equal("", MiniPart.Line(host));
        Assert.Equal(["creek"], host.Sound.OneShots);
        // One show and one load per click, which makes the advert the only effect the second click
        // has.
        Assert.Equal(["show Interstitial_Android", "load Interstitial_Android", "show Interstitial_Android", "load Interstitial_Android"], adverts.Requests);
    }

    [Fact]
    public void After_a_reload_the_animation_replays_into_its_end_state_and_the_hotspot_takes_no_clicks()
    {
        var store = PrefStore.InMemory();
        // This host is used only to leave the saved key behind in the shared store.
        Rocking(store).Click(Chair);

        var again = Rocking(store);
        Assert.False(again.Find(Chair).GetComponent<Collider>()!.Enabled);
        // The end state is reached by playing the clip again, so a full second has to pass before
        // the model is at 20. The replay is silent, as the sound list stays empty.
        again.Advance(1.1f);
        Assert.Equal(20f, Tilt(again), 3);
        Assert.Empty(again.Sound.OneShots);
    }

    [Fact]
    public void Allowed_more_than_once_it_animates_at_every_click_and_is_not_replayed_after_a_reload()
    {
        var store = PrefStore.InMemory();
        var host = Rocking(store, c => c.allowToAnimateMoreThanOnce = true);
        host.Click(Chair);
        host.Advance(1.1f);
        host.Click(Chair);
        // One step after the second click the tilt is back near 0, although it stood at 20, so the
        // clip has restarted from its beginning.
        host.Step();
        Assert.True(Tilt(host) < 5f);
        Assert.Equal(["creek", "creek"], host.Sound.OneShots);

        // The setting is not saved, so the second host needs the same configuration. With it the
        // chair stays clickable and upright.
        var again = Rocking(store, c => c.allowToAnimateMoreThanOnce = true);
        Assert.True(again.Find(Chair).GetComponent<Collider>()!.Enabled);
        Assert.Equal(0f, Tilt(again), 3);
    }

    [Fact]
    public void Auto_play_waits_its_delay_plays_the_own_sound_and_a_restart_comes_back_within_two_to_five_seconds()
    {
        var host = Rocking(configure: c =>
        {
            c.autoPlay = true;
            c.delayAnimation = true;
            c.delayTime = 1f;
        });
        var animator = host.Find(Chair + "/Model").GetComponent<Animator>()!;
        // Nothing may play before the delay of one second is over; the 1.05 seconds that follow
        // just pass it.
        Assert.Null(animator.CurrentState);
        host.Advance(1.05f);
        Assert.Equal("rocking", animator.CurrentState);
        Assert.Equal(["creak"], host.Sound.OneShots);
        // Auto play does not count as the player's use, so no key is written.
        Assert.Equal(0, GameKeys.GetInt(host.Store, "_ManaulPref_chair"));

        var chair = host.Find(Chair).GetComponent<GenericAnimate>()!;
        // Picks a new random delay and leaves it in delayTime, which the test reads back to know
        // how long to wait.
        chair.restartCounter();
        Assert.InRange(chair.delayTime, GenericAnimate.RestartMinSeconds, GenericAnimate.RestartMaxSeconds);
        host.Advance(chair.delayTime + 0.05f);
        Assert.Equal(["creak", "creak"], host.Sound.OneShots);
    }

    [Fact]
    public void The_own_sound_keeps_to_the_effects_switch()
    {
        var host = Rocking(configure: c => c.autoPlay = true);
        var chair = host.Find(Chair).GetComponent<GenericAnimate>()!;
        chair.playASound();
        Assert.Equal(["creak"], host.Sound.OneShots);
        // The sound list must stay at one entry after this, showing that the second call was
        // silent.
        PartScene.GameManagerOf(host).turnEffectsOff();
        chair.playASound();
        Assert.Equal(["creak"], host.Sound.OneShots);
    }

    // ---- GenericDoSomethingIf ----

    private static HeadlessHost Mirror(PrefStore? store = null) =>
        MiniPart.Host((_, world) =>
        {
            var cloth = MiniPart.Hotspot<GenericDoSomethingIf>(world, "Cloth", 0);
            // The object hides itself, so the click target disappears along with it.
            cloth.item2hide = cloth.GameObject;
            cloth.playerPref = "tv";
            // Forms the saved key "item2hide20"; two objects sharing a number would share that
            // key.
            cloth.number = 20;
            cloth.infoText = "Not yet. / Noch nicht.";
        }, store);

    [Fact]
    public void Before_its_key_a_click_gives_the_notice_and_after_it_one_click_hides_the_object_for_good()
    {
        var store = PrefStore.InMemory();
        var host = Mirror(store);
        host.Click("World/Cloth");
        Assert.Equal("Not yet. / Noch nicht.", AlertText(host));
        Assert.True(Shown(host, "World/Cloth"));

        // Written without GameKeys because this component reads its key under the bare name, not
        // per part.
        store.SetInt("tv", 1);
        host.Click("World/Cloth");
        Assert.False(Shown(host, "World/Cloth"));
        Assert.Equal(1, store.GetInt("item2hide20"));

        // The new host reads the saved key at start and hides the cloth without a click.
        Assert.False(Shown(Mirror(store), "World/Cloth"));
    }

    // ---- hideSomething and GenericShowSomething ----

    [Fact]
    public void Shooing_the_cat_clears_its_key_frees_the_bucket_and_hides_the_cat()
    {
        var host = MiniPart.Host((_, world) =>
        {
            // Placed at 3, well to the side of the cat at 0, so the click on the cat cannot land
            // on it.
            var bucket = MiniPart.Hotspot(world, "Bucket", 3).GetComponent<Collider>()!;
            bucket.Enabled = false;
            var cat = MiniPart.Hotspot<hideSomething>(world, "Cat", 0);
            cat.playerPref = "catSits";
            cat.col = bucket;
            cat.objectToHide = cat.GameObject;
            cat.saySomethingID = 8;
        });
        // Set after the start, so the click has a value of 1 to clear.
        GameKeys.SetInt(host.Store, "catSits", 1);
        host.Click("World/Cat");
        Assert.Equal(0, GameKeys.GetInt(host.Store, "catSits"));
        // A missing key also reads as 0, so this check is what proves that 0 was written and the
        // key not deleted.
        Assert.True(GameKeys.HasKey(host.Store, "catSits"));
        Assert.True(host.Find("World/Bucket").GetComponent<Collider>()!.Enabled);
        Assert.Equal(PartScene.SayEnglish(8), MiniPart.Line(host));
        Assert.False(Shown(host, "World/Cat"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_show_switch_hides_its_panel_after_the_first_run_when_told_and_shows_it_on_request(bool hide, bool shownAtStart)
    {
        var host = MiniPart.Host((_, world) =>
        {
            var panel = Child(world, "Panel");
            // Sits inside the panel it controls. With hide set it switches the panel off after its
            // first run, and itself with it; without hide the panel stays visible.
            var show = Child(panel, "Last").AddComponent<GenericShowSomething>();
            show.itemToShow = panel;
            show.hide = hide;
            // Sits outside the panel, so it stays active while the panel is hidden, and its own
            // hide is off to leave the starting state to the other component.
            var button = Child(world, "Switch").AddComponent<GenericShowSomething>();
            button.itemToShow = panel;
            button.hide = false;
        });
        Assert.Equal(shownAtStart, Shown(host, "World/Panel"));
        // Called directly, since the switch has no collider to click. In the second case the panel
        // is already visible and must simply stay so.
        host.Find("World/Switch").GetComponent<GenericShowSomething>()!.showItem();
        Assert.True(Shown(host, "World/Panel"));
    }
}
