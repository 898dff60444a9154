/*
 * Opens and closes the close-ups and panels of ZoomRig and checks what each switches: cameras,
 * arrows, hotspots, cursor, sounds, log lines and stored keys. Camera zooms are tracked by
 * GameManager.zoomedIn, while the panels of openPanel exclude each other through the stored key
 * zoomed. Most tests click hotspots, but panels are closed by calling their closer directly.
 * Starting a host a second time with the same store stands for a later run of the game.
 */
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Navigation.ZoomRig;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Navigation;

public class ZoomViewTests
{
    /// <summary>
    /// Looked up on each use, so it follows the host started last; it needs a started host.
    /// </summary>
    private static GameManager Game => GameManager.Instance!;

    [Fact]
    public void A_camera_zoom_opens_on_the_close_up_camera_and_the_back_hotspot_returns_behind_the_move_lock()
    {
        var host = Start();
        // The starting state is checked too, since otherwise the changes after the click would
        // prove little.
        Assert.False(Shown(host, Back));
        Assert.False(CameraOn(host, ZoomCam));

        host.Click(Zoom);
        Assert.True(Game.zoomedIn);
        Assert.Contains("ZOOM IN", host.LogLines.Lines);
        Assert.False(Shown(host, Arrows));
        Assert.False(Shown(host, Picture));
        Assert.True(Shown(host, BackArrow) && Shown(host, Back));
        Assert.False(CameraOn(host, MainCam));
        Assert.True(CameraOn(host, ZoomCam));

        // Puts text on the line, so that the empty line below is the work of the closing.
        Game.say("A drawer.");
        host.Click(Back);
        Assert.False(Game.zoomedIn);
        Assert.Equal("", MiniPart.Line(host));
        Assert.True(CameraOn(host, MainCam));
        Assert.False(CameraOn(host, ZoomCam));
        Assert.True(Shown(host, Arrows) && Shown(host, Picture));
        Assert.False(Shown(host, BackArrow) || Shown(host, Back));

        // The arrows are back at once, but a move within 0.3 s is dropped.
        host.Click(ChangeCameraTests.Rig + "/M0/ToOne");
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
        // The same click works after the wait, so the first one was stopped by the lock and not by
        // a hidden hotspot.
        host.Advance(0.3f);
        host.Click(ChangeCameraTests.Rig + "/M0/ToOne");
        Assert.Equal(1, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
    }

    [Fact]
    public void Escape_closes_an_open_camera_zoom_as_its_back_hotspot_would()
    {
        var host = Start();
        host.Click(Zoom);
        // Calls the closer directly in place of a key press. The result must be true, meaning that
        // something was open to close.
        Assert.True(EscapeClosers.CloseLatest(host.Scene));
        Assert.False(Game.zoomedIn);
        Assert.True(CameraOn(host, MainCam));
        Assert.False(CameraOn(host, ZoomCam));
        Assert.True(Shown(host, Arrows) && Shown(host, Picture));
        Assert.False(Shown(host, BackArrow) || Shown(host, Back));
    }

    [Fact]
    public void While_zoomed_the_zoom_hotspot_only_resets_the_cursor_and_shows_no_hover()
    {
        var host = Start();
        host.Click(Zoom);
        // The position's camera on as well, so the pointer can reach the zoom hotspot.
        Of<Lanternhouse.Platform.Rendering.Camera>(host, MainCam).Enabled = true;
        // Forgets the cursor calls made while opening, so the check for the magnifier sees only
        // the hover that follows.
        host.Cursor.Calls.Clear();

        host.Hover(Zoom);
        Assert.DoesNotContain(host.Cursor.Calls, c => c.Image == "magnifier");
        host.Click(Zoom);
        // The one entry is from the first click; a second would mean that the zoom had opened
        // again.
        Assert.Single(host.LogLines.Lines, l => l == "ZOOM IN");
        Assert.Equal("arrow", host.Cursor.Current);
        Assert.True(CameraOn(host, ZoomCam));
    }

    [Fact]
    public void A_back_hotspot_shown_without_a_zoom_hides_itself_after_two_seconds_but_not_while_zoomed()
    {
        var host = Start();
        host.Find(Back).SetActive(true);
        host.Advance(1.9f);
        Assert.True(Shown(host, Back));
        // 1.9 + 0.15 = 2.05 s, just past the two seconds; at 1.9 s the hotspot was still there.
        host.Advance(0.15f);
        Assert.False(Shown(host, Back));
        Assert.Contains("close the hit.", host.LogLines.Lines);

        var zoomed = Start();
        zoomed.Click(Zoom);
        // Longer than the two seconds, so the hotspot stays because of the zoom and not for lack
        // of time.
        zoomed.Advance(2.5f);
        Assert.True(Shown(zoomed, Back));
        Assert.DoesNotContain("close the hit.", zoomed.LogLines.Lines);
    }

    /// <summary>
    /// Two ways by which the position is shown again without the back hotspot being clicked.
    /// </summary>
    public static TheoryData<string> RoutesThatShowThePositionAgain => ["menu and Play", "a panel closed inside the zoom"];

    [Theory]
    [MemberData(nameof(RoutesThatShowThePositionAgain))]
    public void Showing_the_position_again_while_zoomed_closes_the_zoom_and_lets_the_next_one_open(string route)
    {
        var host = Start();
        host.Click(Zoom);
        if (route == "menu and Play")
        {
            Game.openMenu();
            host.Step();
            Game.playGame();
        }
        else
        {
            host.Click(Note);
            Of<CLoseAnyZoom>(host, PanelPath("NotePanel")).CloseZoom();
        }
        // One more frame before the checks, so that components which react during a frame have had
        // their turn.
        host.Step();

        Assert.False(Game.zoomedIn);
        Assert.False(CameraOn(host, ZoomCam));
        Assert.True(CameraOn(host, MainCam));
        Assert.True(Shown(host, Arrows));
        Assert.False(Shown(host, Back));

        // While zoomedIn is set the zoom hotspot only resets the cursor, so a flag left behind
        // would block this second opening.
        host.Click(Zoom);
        Assert.True(Game.zoomedIn);
        Assert.True(CameraOn(host, ZoomCam));
    }

    [Fact]
    public void A_puzzle_view_inside_a_zoom_gives_back_the_back_arrow_but_not_the_position_arrows()
    {
        var host = Start();
        Assert.False(Shown(host, PanelPath("DrawerView")));
        host.Click(Zoom);
        host.Cursor.Calls.Clear();
        host.Click(Drawer);
        Assert.True(Shown(host, PanelPath("DrawerView")));
        Assert.False(CameraOn(host, ZoomCam));
        Assert.False(Shown(host, BackArrow));
        Assert.Equal("arrow", host.Cursor.Current);

        Of<OpenZoom>(host, Drawer).closeZoom();
        Assert.False(Shown(host, PanelPath("DrawerView")));
        Assert.True(CameraOn(host, ZoomCam));
        Assert.True(Shown(host, BackArrow));
        // The position's arrows stay away because the zoom is still open; they return only with
        // the click on Back.
        Assert.False(Shown(host, Arrows));

        host.Click(Back);
        Assert.True(Shown(host, Arrows));
    }

    [Fact]
    public void A_solved_puzzle_view_does_not_open_on_its_per_game_key_and_animates_at_start_on_the_global_one()
    {
        var store = PrefStore.InMemory();
        // Names the running game, which makes the per-game key part_1 + drawer + solved =
        // part_1drawersolved.
        store.SetString(PrefKeys.game, "part_1");
        store.SetInt("part_1drawersolved", 1);
        var host = Start(store, scene =>
        {
            var drawer = scene.Find(Drawer)!.GetComponent<OpenZoom>()!;
            drawer.dontOpenIfSolved = true;
            drawer.animate = true;
            drawer.col = drawer.GameObject.GetComponent<BoxCollider>();
            drawer.anime = MiniPart.TriggerRecorder(drawer.GameObject, "go");
        });
        // The per-game key alone does not animate.
        Assert.DoesNotContain("ANIMATE!", host.LogLines.Lines);
        host.Click(Zoom);
        host.Cursor.Calls.Clear();
        // The click opens nothing but still resets the cursor to the drawer's own "arrow".
        host.Click(Drawer);
        Assert.False(Shown(host, PanelPath("DrawerView")));
        Assert.Equal("arrow", host.Cursor.Current);

        // The same store now also holds the key without the game name, and that one is read at
        // start. The animation fires the trigger "go" and switches the collider off, so the drawer
        // can no longer be clicked.
        store.SetInt("drawersolved", 1);
        var restarted = Start(store, scene =>
        {
            var drawer = scene.Find(Drawer)!.GetComponent<OpenZoom>()!;
            drawer.animate = true;
            drawer.col = drawer.GameObject.GetComponent<BoxCollider>();
            drawer.anime = MiniPart.TriggerRecorder(drawer.GameObject, "go");
        });
        Assert.Contains("ANIMATE!", restarted.LogLines.Lines);
        Assert.False(Of<BoxCollider>(restarted, Drawer).Enabled);
        Assert.Equal("go", Of<Animator>(restarted, Drawer).CurrentState);
    }

    [Fact]
    public void Panels_of_openPanel_exclude_each_other_until_closed_and_switch_the_positions_off()
    {
        var host = Start();
        host.Click(BoxA);
        Assert.True(Shown(host, PanelPath("PanelA")));
        // This stored key is the gate between the panels: while it is 1, another openPanel refuses
        // to open.
        Assert.Equal(1, host.Store.GetInt(PrefKeys.zoomed));
        Assert.Equal(["pop"], host.Sound.OneShots);
        Assert.Empty(ChangeCameraTests.Shown(host));

        // The position back behind the open panel: the other panel still refuses.
        changeCamera.Instance!.checkCams();
        host.Click(BoxB);
        Assert.False(Shown(host, PanelPath("PanelB")));
        // Still the one sound from BoxA, so a refused click is silent.
        Assert.Single(host.Sound.OneShots);

        // Closing does three things: it frees the gate, hides the panel and brings position 0
        // back. The next click on BoxB depends on the first.
        Of<CLoseAnyZoom>(host, PanelPath("PanelA")).CloseZoom();
        Assert.Equal(0, host.Store.GetInt(PrefKeys.zoomed));
        Assert.False(Shown(host, PanelPath("PanelA")));
        Assert.True(ChangeCameraTests.FullyShown(host, 0));
        host.Click(BoxB);
        Assert.True(Shown(host, PanelPath("PanelB")));
    }

    [Fact]
    public void A_solved_openPanel_is_dead_from_the_start_and_shows_its_reward()
    {
        var store = PrefStore.InMemory();
        store.SetInt("boxASolved", 1);
        // Stands for a panel left open when the game ended. The start must reset it to 0, or every
        // openPanel would refuse from then on.
        store.SetInt(PrefKeys.zoomed, 1);
        var host = Start(store);
        Assert.Equal(0, host.Store.GetInt(PrefKeys.zoomed));
        // Dead means that the collider is off, so clicks no longer reach the box. BoxB stays on
        // because it has its own key.
        Assert.False(Of<BoxCollider>(host, BoxA).Enabled);
        Assert.True(Shown(host, C0 + "/RewardA"));
        Assert.False(Shown(host, PanelPath("PanelA")));
        Assert.True(Of<BoxCollider>(host, BoxB).Enabled);
    }

    [Fact]
    public void The_other_panel_kinds_open_by_their_own_rules()
    {
        var store = PrefStore.InMemory();
        // The value 2 keeps the chest shut, without a sound; the fresh host below has no such key
        // and its chest opens.
        store.SetInt("chestLocked", 2);
        store.SetInt("safeOpen", 1);
        var host = Start(store);
        Assert.True(Shown(host, C0 + "/SafeInside"));
        Assert.False(Shown(host, C0 + "/SafeDoor"));

        host.Click(Chest);
        Assert.False(Shown(host, PanelPath("ChestPanel")));
        Assert.Empty(host.Sound.OneShots);

        host.Click(Poster);
        Assert.True(Shown(host, PanelPath("PosterPanel")));
        // The poster panel lies over the running view, so position 0 stays fully shown, unlike
        // with the safe below.
        Assert.True(ChangeCameraTests.FullyShown(host, 0));

        host.Click(Safe);
        Assert.True(Shown(host, PanelPath("SafePanel")));
        // One sound for three clicks: the chest refused, the poster opens silently and only the
        // safe pops.
        Assert.Equal(["pop"], host.Sound.OneShots);
        Assert.Empty(ChangeCameraTests.Shown(host));
        // The safe does not take the gate that openPanel uses, so it would not keep those panels
        // shut.
        Assert.Equal(0, host.Store.GetInt(PrefKeys.zoomed));

        var fresh = Start();
        Assert.False(Shown(fresh, C0 + "/SafeInside"));
        Assert.True(Shown(fresh, C0 + "/SafeDoor"));
        fresh.Click(Chest);
        Assert.True(Shown(fresh, PanelPath("ChestPanel")));
    }

    [Fact]
    public void A_blocker_takes_the_click_meant_for_the_hotspot_behind_it()
    {
        var host = Start();
        // Worked out once while the blocker is active and used for both clicks. Nothing but the
        // blocker changes between them, so position 2 shows that ToTwo lay right behind it.
        var ray = host.ScreenPointOf(host.Find(Blocker));
        host.ClickAt(ray);
        Assert.Equal(0, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
        host.Find(Blocker).SetActive(false);
        host.ClickAt(ray);
        Assert.Equal(2, GameKeys.GetInt(host.Store, PrefKeys.cameraPo));
    }
}
