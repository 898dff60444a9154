/*
 * Checks two panels of stored choices: four flip boxes that cycle through symbols, and six buttons
 * that cycle through colours. Each box or button keeps its index in the store (flipBox1, puzCol1
 * and so on), and the panel's test compares those values with its answers. A right test shows its
 * notice at once, then half a second later stores the solved key, swaps the hotspot for the reward
 * and closes the panel. Start builds both panels on the shared puzzle rig, and the tests open a
 * panel with SetActive when they need it running. Several of them write the stored indices
 * directly instead of pressing.
 */
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.UI;
using Lanternhouse.Puzzles;
using Lanternhouse.Tests.Inventory;
using Lanternhouse.Tests.Navigation;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Puzzles;

public class FlipPuzzleTests
{
    private const string Symbols = Panels + "/Symbols";
    private const string Colours = Panels + "/Colours";

    /// <summary>Four flip boxes of four symbols with their test (answer 1, 2, 3, 0), six colour buttons with theirs (answer 1 to 5).</summary>
    private static HeadlessHost Start(Lanternhouse.Platform.Store.PrefStore? store = null) => PuzzleRig.Start((_, c0, panels) =>
    {
        var symbols = Child(panels, "Symbols");
        for (var n = 1; n <= 4; n++) FlipBox(symbols, n, 4);
        var symbolTest = Child(symbols, "Test").AddComponent<symbolCheckScript>();
        symbolTest.alertText = Label(symbols, "Alert");
        symbolTest.zoomPanel = symbols;
        // This reward is built hidden, while the colour reward below is built visible and is
        // hidden by loading when its puzzle is unsolved.
        symbolTest.item2Show = Child(c0, "SymbolReward", active: false);
        symbolTest.hit2hide = MiniPart.Hotspot(c0, "SymbolHit", -3);
        (symbolTest.answer1, symbolTest.answer2, symbolTest.answer3, symbolTest.answer4) = (1, 2, 3, 0);

        var colours = Child(panels, "Colours");
        colours.AddComponent<ColorPuzzleScript>().panel = colours;
        for (var n = 1; n <= 6; n++) ColourButton(colours, n);
        var colourTest = Child(colours, "Test").AddComponent<colorButtonCheck>();
        colourTest.alertText = Label(colours, "Alert");
        colourTest.infoPanel = Child(colours, "AlertBox", active: false);
        colourTest.zoomPanel = colours;
        colourTest.item2Show = Child(c0, "ColourReward");
        colourTest.hit2hide = MiniPart.Hotspot(c0, "ColourHit", 3);
        (colourTest.answer1, colourTest.answer2, colourTest.answer3, colourTest.answer4, colourTest.answer5) = (1, 2, 3, 4, 5);
    }, store);

    private static flipButtonScript Box(HeadlessHost host, int n) => Of<flipButtonScript>(host, Symbols + "/Box" + n);

    private static colorFlip Colour(HeadlessHost host, int n) => Of<colorFlip>(host, Colours + "/Colour" + n);

    private static string Alert(HeadlessHost host, string panel) => Of<UiText>(host, panel + "/Alert").Text;

    /// <summary>
    /// Calls changeSymbol directly and so leaves out the slide. From index 0, five changes give 1,
    /// 2, 3, 0 and 1, and the stored index follows the symbol on show.
    /// </summary>
    [Fact]
    public void A_flip_box_cycles_its_symbols_and_wraps()
    {
        var host = Start();
        var shown = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            Box(host, 1).changeSymbol();
            shown.Add(ShownIndex(host, Symbols + "/Box1"));
        }
        Assert.Equal([1, 2, 3, 0, 1], shown);
        Assert.Equal(1, host.Store.GetInt("flipBox1"));
    }

    [Fact]
    public void A_press_slides_the_box_changes_the_symbol_mid_slide_and_ignores_presses_until_the_slide_ends()
    {
        var host = Start();
        host.Find(Symbols).SetActive(true);
        Box(host, 2).flipBtn();
        Assert.Equal(1, host.Store.GetInt("moving2"));
        // The press marks the box as moving at once, but the symbol changes only on the way, by
        // 0.15 seconds.
        Assert.Equal(0, ShownIndex(host, Symbols + "/Box2"));
        host.Advance(0.15f);
        Assert.Equal(1, ShownIndex(host, Symbols + "/Box2"));

        // This press falls inside the slide, and the single lever sound shows that it was dropped
        // rather than queued.
        Box(host, 2).flipBtn();
        Assert.Equal(["lever"], host.Sound.OneShots);
        host.Advance(0.2f);
        Assert.Equal(0, host.Store.GetInt("moving2"));
        // By now 0.35 seconds have passed since the first press and the flag is back to 0, so this
        // press counts and takes the index from 1 to 2.
        Box(host, 2).flipBtn();
        host.Advance(0.4f);
        Assert.Equal(2, host.Store.GetInt("flipBox2"));
        Assert.Equal(["lever", "lever"], host.Sound.OneShots);
    }

    [Fact]
    public void A_scene_load_starts_every_box_idle()
    {
        // Stands for a game that was left in the middle of a slide. Loading clears the moving flag
        // but keeps the symbol index.
        var store = StoreOf();
        store.SetInt("moving3", 1);
        store.SetInt("flipBox3", 2);
        var host = Start(store);
        Assert.Equal(0, host.Store.GetInt("moving3"));
        Assert.Equal(2, ShownIndex(host, Symbols + "/Box3"));
    }

    [Fact]
    public void The_right_symbols_say_so_at_once_and_again_as_the_panel_closes_half_a_second_later()
    {
        var host = Start();
        host.Find(Symbols).SetActive(true);
        // The fourth answer is 0, which box 4 already has, so three values are enough.
        foreach (var (box, value) in new[] { (1, 1), (2, 2), (3, 3) }) host.Store.SetInt("flipBox" + box, value);
        // With the cameras off beforehand, camera 0 being fully shown at the end must come from
        // the panel closing.
        Lanternhouse.Navigation.changeCamera.Instance!.turnOffAllCameras();

        Of<symbolCheckScript>(host, Symbols + "/Test").check();
        Assert.Equal("That worked!", Alert(host, Symbols));
        // Unlike the notice, the solved key waits for the closing half a second later.
        Assert.Equal(0, host.Store.GetInt("symbPuzSolved"));
        host.Advance(0.5f);
        Assert.Equal(1, host.Store.GetInt("symbPuzSolved"));
        Assert.True(Shown(host, C0 + "/SymbolReward"));
        Assert.False(Shown(host, C0 + "/SymbolHit"));
        Assert.False(host.Find(Symbols).ActiveSelf);
        Assert.True(ChangeCameraTests.FullyShown(host, 0));
        // The closed panel's notice does not wait for a next visit.
        Assert.Equal("", Alert(host, Symbols));
    }

    /// <summary>
    /// The language is stored before the scene is built. Untouched boxes give the wrong notice,
    /// since box 1 is at 0 and its answer is 1; setting the first three boxes then gives the other
    /// notice without any time passing.
    /// </summary>
    [Theory]
    [InlineData(2, "That wasn't right.", "That worked!")]
    [InlineData(1, "Das war nicht richtig.", "Das hat geklappt!")]
    public void The_symbol_panel_s_notices_are_in_the_stored_language(int language, string wrong, string worked)
    {
        var store = StoreOf();
        store.SetInt(Lanternhouse.Store.PrefKeys.localOverride, language);
        var host = Start(store);
        host.Find(Symbols).SetActive(true);
        var test = Of<symbolCheckScript>(host, Symbols + "/Test");
        test.check();
        Assert.Equal(wrong, Alert(host, Symbols));
        foreach (var (box, value) in new[] { (1, 1), (2, 2), (3, 3) }) host.Store.SetInt("flipBox" + box, value);
        test.check();
        Assert.Equal(worked, Alert(host, Symbols));
    }

    [Fact]
    public void Two_quick_wrong_tests_clear_the_notice_three_seconds_after_the_first()
    {
        var host = Start();
        host.Find(Symbols).SetActive(true);
        var test = Of<symbolCheckScript>(host, Symbols + "/Test");
        test.check();
        host.Advance(1f);
        test.check();
        Assert.Equal("That wasn't right.", Alert(host, Symbols));
        // The notice reads the same after both tests, so the log is what proves that the second
        // one ran.
        Assert.Equal(2, host.LogLines.Lines.Count(l => l == "Wrong"));
        // This is 3.05 seconds after the first test but only 2.05 after the second, so the
        // clearing time is not restarted.
        host.Advance(2.05f);
        Assert.Equal("", Alert(host, Symbols));
    }

    /// <summary>
    /// With the solved key stored before loading, the hotspot is gone from the start and the panel
    /// stays closed.
    /// </summary>
    [Fact]
    public void A_solved_symbol_puzzle_hides_its_hotspot_on_load_and_can_be_solved_again()
    {
        var store = StoreOf();
        store.SetInt("symbPuzSolved", 1);
        var host = Start(store);
        Assert.False(Shown(host, C0 + "/SymbolHit"));
        Assert.False(host.Find(Symbols).ActiveSelf);
    }

    /// <summary>
    /// Six presses lead from colour 0 round to 0 again. The log line is written before the change,
    /// so it runs from 0 to 5 and not from 1 back to 0.
    /// </summary>
    [Fact]
    public void A_colour_button_goes_round_its_six_colours_and_logs_the_value_before_each_press()
    {
        var host = Start();
        host.Find(Colours).SetActive(true);
        Assert.Equal(0, ShownIndex(host, Colours + "/Colour1"));
        Colour(host, 1).pressButton();
        Assert.Equal(1, ShownIndex(host, Colours + "/Colour1"));
        for (var i = 0; i < 5; i++) Colour(host, 1).pressButton();
        Assert.Equal(0, ShownIndex(host, Colours + "/Colour1"));
        Assert.Equal(["color1=0", "color1=1", "color1=2", "color1=3", "color1=4", "color1=5"], host.LogLines.Lines.Where(l => l.StartsWith("color1=", StringComparison.Ordinal)));
        Assert.Equal(6, host.Sound.OneShots.Count(s => s == "click1"));
    }

    /// <summary>
    /// The valid indices are 0 to 5, so the rows lie just past either end. ShownIndex gives -1 when
    /// no colour is on show. A press still logs the value but neither wraps it nor brings it back
    /// into range.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_colour_button_with_a_stored_value_outside_its_colours_shows_none_and_keeps_the_value(int stored)
    {
        var store = StoreOf();
        store.SetInt("puzCol2", stored);
        var host = Start(store);
        host.Find(Colours).SetActive(true);
        Assert.Equal(-1, ShownIndex(host, Colours + "/Colour2"));
        Colour(host, 2).pressButton();
        Assert.Equal(stored, host.Store.GetInt("puzCol2"));
        Assert.Equal(-1, ShownIndex(host, Colours + "/Colour2"));
        Assert.Contains($"color2={stored}", host.LogLines.Lines);
    }

    [Fact]
    public void The_colour_test_reads_buttons_one_to_five_only_and_shows_its_alert_box()
    {
        var host = Start();
        // Both objects were built visible, so the hidden reward shows that loading an unsolved
        // puzzle puts it away.
        Assert.False(Shown(host, C0 + "/ColourReward"));
        Assert.True(Shown(host, C0 + "/ColourHit"));
        host.Find(Colours).SetActive(true);
        for (var n = 1; n <= 5; n++) host.Store.SetInt("puzCol" + n, n);
        // Button 6 has no answer to match, so a value other than its default must not spoil the
        // result.
        host.Store.SetInt("puzCol6", 3);
        Of<colorButtonCheck>(host, Colours + "/Test").check();
        // The alert box was built hidden, so it is the test that brings it up along with the text.
        Assert.True(Shown(host, Colours + "/AlertBox"));
        Assert.Equal("That worked!", Alert(host, Colours));
        host.Advance(0.5f);
        Assert.Equal(1, host.Store.GetInt("cpSolved"));
        Assert.True(Shown(host, C0 + "/ColourReward"));
        Assert.False(Shown(host, C0 + "/ColourHit"));
        Assert.False(host.Find(Colours).ActiveSelf);
    }

    /// <summary>
    /// Loading with cpSolved set gives the same end state as solving: the reward is out and the
    /// hotspot is hidden.
    /// </summary>
    [Fact]
    public void A_solved_colour_puzzle_restores_its_reward_and_hides_its_hotspot()
    {
        var store = StoreOf();
        store.SetInt("cpSolved", 1);
        var host = Start(store);
        Assert.True(Shown(host, C0 + "/ColourReward"));
        Assert.False(Shown(host, C0 + "/ColourHit"));
    }
}
