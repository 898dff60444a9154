/*
 * Presses keypad keys in a headless scene and checks the typed digits, the wrong-code notice, the
 * stored solved flag and the closing of the panel. Start builds two keypads through PuzzleRig;
 * Key, Display and Type then reach the pieces by path and call the press methods directly. The
 * typed digits live in the host's store under one key that both keypads use, so the order of
 * presses within a test matters. Time for the notice and the closing delay is moved with
 * host.Advance.
 */
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.UI;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Inventory;
using Lanternhouse.Tests.Navigation;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Puzzles;

public class KeypadTests
{
    private const string Pad = Panels + "/Keypad";
    private const string Other = Panels + "/OtherPad";

    /// <summary>
    /// Keypad "Keypad" (answer "1234", solved key "padSolved") opened from the hotspot "Safe" at position 0: keys
    /// Key0..Key9, Clear and Enter, all <see cref="panel_1_btn"/>; a second keypad "OtherPad" has one
    /// <see cref="panel1_ButtonScript"/> digit key "5".
    /// </summary>
    private static HeadlessHost Start(Lanternhouse.Platform.Store.PrefStore? store = null) => PuzzleRig.Start((_, c0, panels) =>
    {
        var hit = MiniPart.Hotspot(c0, "Safe", 0);
        var reward = Child(c0, "Reward");
        var pad = Child(panels, "Keypad");
        var display = Label(pad, "Display");
        var alertBox = Child(pad, "AlertBox");
        var alert = Label(alertBox, "AlertText");
        foreach (var name in Enumerable.Range(0, 10).Select(d => d.ToString()).Append("Clear").Append("Enter"))
        {
            var key = Child(pad, "Key" + name).AddComponent<panel_1_btn>();
            key.numberText = display;
            key.buttonText = Label(key.GameObject, "Caption");
            key.alertText = alert;
            key.infoPanel = alertBox;
            key.zoomPanel = pad;
            key.itemToShow = reward;
            key.hit = hit;
            key.PlayerPrefPanelName = "padSolved";
            // The length of the name separates digits from commands: "7" gives num "7", while
            // "Clear" and "Enter" give an empty num.
            key.num = name.Length == 1 ? name : "";
            key.answerTxt = "1234";
        }
        var other = Child(panels, "OtherPad");
        var five = Child(other, "Key5").AddComponent<panel1_ButtonScript>();
        five.numberText = Label(other, "Display");
        five.buttonText = Label(five.GameObject, "Caption");
        five.num = "5";
    }, store);

    private static panel_1_btn Key(HeadlessHost host, string name) => Of<panel_1_btn>(host, Pad + "/Key" + name);

    private static string Display(HeadlessHost host) => Of<UiText>(host, Pad + "/Display").Text;

    private static void Type(HeadlessHost host, string digits)
    {
        // One press per character, in order, so "123" presses Key1, Key2 and Key3 and appends to
        // whatever is already typed.
        foreach (var d in digits) Key(host, d.ToString()).pressButton();
    }

    [Fact]
    public void Digits_append_clear_empties_and_the_keys_show_their_captions()
    {
        var host = Start();
        Assert.Equal("7", Of<UiText>(host, Pad + "/Key7/Caption").Text);
        Type(host, "123");
        Assert.Equal("123", Display(host));
        // Key 3 was pressed last, so its newNumber holds the whole entry so far and not just its
        // own digit.
        Assert.Equal("123", Key(host, "3").newNumber);
        Key(host, "Clear").pressButtonC();
        Assert.Equal("", Display(host));
        Type(host, "4");
        Assert.Equal("4", Display(host));
        // The exact list can be compared because PuzzleRig.Start empties the recorded sounds
        // before returning. Clear is the one press here that plays "pop".
        Assert.Equal(["click1", "click1", "click1", "pop", "click1"], host.Sound.OneShots);
    }

    [Fact]
    public void All_keypads_share_the_typed_digits_and_a_new_scene_clears_them()
    {
        var store = StoreOf();
        // Leftover digits are stored before the scene starts, so the empty string read afterwards
        // must come from the start of the scene.
        store.SetString(PrefKeys.panel_1_number, "99");
        var host = Start(store);
        Assert.Equal("", host.Store.GetString(PrefKeys.panel_1_number));
        Type(host, "12");
        Of<panel1_ButtonScript>(host, Other + "/Key5").pressButton();
        // "12" came from the first keypad and "5" from the second, whose display shows the joined
        // entry.
        Assert.Equal("125", Of<UiText>(host, Other + "/Display").Text);
        Assert.Equal("5", Of<UiText>(host, Other + "/Key5/Caption").Text);
    }

    [Fact]
    public void A_wrong_code_shows_the_notice_for_three_seconds_from_the_first_of_two_quick_tries()
    {
        var host = Start();
        // Enter with nothing typed counts as a wrong code, so the notice can be raised without
        // pressing a digit.
        Key(host, "Enter").pressButtonE();
        Assert.True(Shown(host, Pad + "/AlertBox"));
        Assert.Equal("That wasn't right.", Of<UiText>(host, Pad + "/AlertBox/AlertText").Text);
        Assert.Equal(0, host.Store.GetInt("padSolved"));

        host.Advance(1f);
        Type(host, "9");
        Key(host, "Enter").pressButtonE();
        // A wrong code leaves the typed digits on the display.
        Assert.Equal("9", Display(host));
        // The tries are at 0 s and 1 s, and this brings the clock to 3.05 s. The box is already
        // gone, whereas a notice timed from the second try would stay until 4 s.
        host.Advance(2.05f);
        Assert.False(Shown(host, Pad + "/AlertBox"));
    }

    [Theory]
    [InlineData(2, "That wasn't right.", "Correct")]
    [InlineData(1, "Das war nicht richtig.", "Richtig")]
    public void The_notice_and_the_display_word_are_in_the_stored_language(int language, string wrong, string right)
    {
        var store = StoreOf();
        store.SetInt(PrefKeys.localOverride, language);
        var host = Start(store);
        Key(host, "Enter").pressButtonE();
        Assert.Equal(wrong, Of<UiText>(host, Pad + "/AlertBox/AlertText").Text);
        // The failed try before this had no digits, so the entry is now exactly "1234".
        Type(host, "1234");
        Key(host, "Enter").pressButtonE();
        Assert.Equal(right, Display(host));
    }

    [Fact]
    public void The_right_code_marks_it_solved_shows_Correct_and_closes_the_panel_half_a_second_later()
    {
        var host = Start();
        // Start creates the reward active, so finding it hidden means that starting the scene hid
        // it while the keypad was unsolved.
        Assert.False(Shown(host, C0 + "/Reward"));
        // With the cameras turned off first, the final FullyShown check proves that closing the
        // panel brought position 0 back, not that it had been visible throughout.
        changeCameraOff();
        Type(host, "1234");
        Key(host, "Enter").pressButtonE();

        Assert.Equal(1, host.Store.GetInt("padSolved"));
        Assert.Equal("Correct", Display(host));
        // ActiveSelf reads the reward's own flag, which keeps the check independent of its parents
        // while the cameras are off.
        Assert.True(host.Find(C0 + "/Reward").ActiveSelf);
        Assert.False(Of<BoxCollider>(host, C0 + "/Safe").Enabled);
        Assert.True(Shown(host, Pad));
        host.Advance(0.5f);
        Assert.False(host.Find(Pad).ActiveSelf);
        Assert.True(ChangeCameraTests.FullyShown(host, 0));

        // More digits append to the stored code, not to "Correct".
        host.Find(Pad).SetActive(true);
        Type(host, "5");
        Assert.Equal("12345", Display(host));

        void changeCameraOff() => Lanternhouse.Navigation.changeCamera.Instance!.turnOffAllCameras();
    }

    [Fact]
    public void A_solved_keypad_shows_its_reward_after_a_reload()
    {
        var store = StoreOf();
        // The flag is stored before the host starts and no key is pressed, so the reward can
        // appear only because of the stored value.
        store.SetInt("padSolved", 1);
        var host = Start(store);
        Assert.True(Shown(host, C0 + "/Reward"));
        // Only the success switches the hotspot off.
        Assert.True(Of<BoxCollider>(host, C0 + "/Safe").Enabled);
    }

    [Fact]
    public void Closing_the_panel_while_a_notice_shows_takes_the_box_away()
    {
        var host = Start();
        Key(host, "Enter").pressButtonE();
        // No time passes between raising the notice and closing the panel, so the notice's three
        // seconds cannot be what removes the box. After reopening, ActiveSelf is checked because a
        // hidden parent would mask a box left switched on.
        host.Find(Pad).SetActive(false);
        host.Find(Pad).SetActive(true);
        Assert.False(host.Find(Pad + "/AlertBox").ActiveSelf);
    }
}
