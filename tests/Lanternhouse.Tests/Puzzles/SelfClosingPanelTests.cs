/*
 * Opens puzzle panels by clicking their hotspots, solves them and checks what happens around the
 * short delay before they close themselves. Start lays out three puzzles and one plain panel
 * through Panel, and OpenAndSolve opens and answers one of them. Each test then advances the host
 * past PatternCheck.CloseSeconds, or interrupts that delay by closing the panel or starting a new
 * game. The panels are linked by the stored zoomed flag, expected to be 1 while a panel is open
 * and 0 once it has closed.
 */
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Puzzles;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;
using Lanternhouse.Tests.Navigation;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Puzzles;

/// <summary>The panels that close themselves when solved, each opened as a player opens it: by its <see cref="openPanel"/> hotspot.</summary>
public class SelfClosingPanelTests
{
    /// <summary>
    /// These names serve as theory data and as object names: "Keypad" also gives "KeypadHit" and
    /// "KeypadReward" under C0, so a change here carries through to every path built from it.
    /// </summary>
    public const string Keypad = "Keypad";
    public const string Symbols = "Symbols";
    public const string Colours = "Colours";
    private const string Other = "Other";

    /// <summary>
    /// The store key that marks each puzzle solved. The plain panel has no entry, so Panel gives
    /// its opener an empty PuzzleVariable.
    /// </summary>
    private static readonly Dictionary<string, string> SolvedKeys = new()
    {
        [Keypad] = "padSolved", [Symbols] = PrefKeys.symbPuzSolved, [Colours] = PrefKeys.cpSolved,
    };

    /// <summary>
    /// The three self-closing panels and a plain one ("Other"), each with a close button ("Close") and opened from
    /// a hotspot NAME + "Hit" at position 0; the keypad wants "1234", the symbols 1, 2, 3, 0, the colours 1 to 5.
    /// </summary>
    private static HeadlessHost Start() => PuzzleRig.Start((_, c0, panels) =>
    {
        // Panel has to run before the keys are wired, because it creates the "KeypadHit" hotspot
        // that c0.Find looks up below. The same order holds for the symbols and the colours.
        var keypad = Panel(c0, panels, Keypad, -3);
        var display = Label(keypad, "Display");
        var alertBox = Child(keypad, "AlertBox");
        var alert = Label(alertBox, "AlertText");
        var reward = Child(c0, Keypad + "Reward", active: false);
        foreach (var name in new[] { "1", "2", "3", "4", "Enter" })
        {
            var key = Child(keypad, "Key" + name).AddComponent<panel_1_btn>();
            key.numberText = display;
            key.alertText = alert;
            key.infoPanel = alertBox;
            key.zoomPanel = keypad;
            key.itemToShow = reward;
            key.hit = c0.Find(Keypad + "Hit");
            key.PlayerPrefPanelName = SolvedKeys[Keypad];
            key.num = name.Length == 1 ? name : "";
            key.answerTxt = "1234";
        }

        var symbols = Panel(c0, panels, Symbols, -1);
        // Four boxes with symbols numbered 0 to 3, so the 0 in the fourth answer is a real symbol
        // and not an unset value.
        for (var n = 1; n <= 4; n++) FlipBox(symbols, n, 4);
        var symbolTest = Child(symbols, "Test").AddComponent<symbolCheckScript>();
        symbolTest.alertText = Label(symbols, "Alert");
        symbolTest.zoomPanel = symbols;
        symbolTest.item2Show = Child(c0, Symbols + "Reward", active: false);
        symbolTest.hit2hide = c0.Find(Symbols + "Hit");
        (symbolTest.answer1, symbolTest.answer2, symbolTest.answer3, symbolTest.answer4) = (1, 2, 3, 0);

        var colours = Panel(c0, panels, Colours, 1);
        for (var n = 1; n <= 5; n++) ColourButton(colours, n);
        var colourTest = Child(colours, "Test").AddComponent<colorButtonCheck>();
        colourTest.alertText = Label(colours, "Alert");
        colourTest.infoPanel = Child(colours, "AlertBox", active: false);
        colourTest.zoomPanel = colours;
        colourTest.item2Show = Child(c0, Colours + "Reward", active: false);
        colourTest.hit2hide = c0.Find(Colours + "Hit");
        (colourTest.answer1, colourTest.answer2, colourTest.answer3, colourTest.answer4, colourTest.answer5) = (1, 2, 3, 4, 5);

        Panel(c0, panels, Other, 3);
    });

    private static GameObject Panel(GameObject c0, GameObject panels, string name, float x)
    {
        var panel = Child(panels, name);
        // The differing x offsets (-3, -1, 1 and 3) keep the four hotspots apart, so that a click
        // reaches the intended one.
        var opener = MiniPart.Hotspot<openPanel>(c0, name + "Hit", x);
        opener.zoomPanel = panel;
        opener.hit = opener.GameObject;
        opener.PuzzleVariable = SolvedKeys.GetValueOrDefault(name, "");
        Child(panel, "Close").AddComponent<CLoseAnyZoom>().ZoomToClose = panel;
        return panel;
    }

    /// <summary>Opens the panel from its hotspot and gives the right answer.</summary>
    private static void OpenAndSolve(HeadlessHost host, string panel)
    {
        host.Click(C0 + "/" + panel + "Hit");
        Assert.True(Shown(host, Panels + "/" + panel));
        // Checked here so that a later 0 shows that the flag was released, not that it was never
        // set.
        Assert.Equal(1, host.Store.GetInt(PrefKeys.zoomed));
        switch (panel)
        {
            case Keypad:
                foreach (var digit in "1234") Of<panel_1_btn>(host, $"{Panels}/{Keypad}/Key{digit}").pressButton();
                Of<panel_1_btn>(host, $"{Panels}/{Keypad}/KeyEnter").pressButtonE();
                break;
            case Symbols:
                // The box values are written straight to the store in place of sliding each box,
                // and check() judges them. They match the answers 1, 2, 3, 0 set in Start.
                foreach (var (box, value) in new[] { (1, 1), (2, 2), (3, 3), (4, 0) }) host.Store.SetInt(PrefKeys.flipBox + box, value);
                Of<symbolCheckScript>(host, $"{Panels}/{Symbols}/Test").check();
                break;
            default:
                // Button n gets colour n, which matches the answers 1 to 5.
                for (var n = 1; n <= 5; n++) host.Store.SetInt(PrefKeys.puzCol + n, n);
                Of<colorButtonCheck>(host, $"{Panels}/{Colours}/Test").check();
                break;
        }
    }

    [Theory]
    [InlineData(Keypad)]
    [InlineData(Symbols)]
    [InlineData(Colours)]
    public void A_panel_that_closes_itself_when_solved_lets_the_other_panels_open_again(string panel)
    {
        var host = Start();
        OpenAndSolve(host, panel);
        // The extra 0.05 s carries the clock past the closing moment, so the result does not hang
        // on rounding at the exact boundary.
        host.Advance(PatternCheck.CloseSeconds + 0.05f);
        Assert.False(Shown(host, Panels + "/" + panel));
        Assert.Equal(0, host.Store.GetInt(PrefKeys.zoomed));

        // Opening a second panel shows in play what the flag check above shows in the store.
        host.Click(C0 + "/" + Other + "Hit");
        Assert.True(Shown(host, Panels + "/" + Other));
    }

    [Theory]
    [InlineData(Symbols)]
    [InlineData(Colours)]
    public void A_solved_panel_closed_before_its_half_second_keeps_the_solve(string panel)
    {
        var host = Start();
        OpenAndSolve(host, panel);
        // Half the delay passes, then the panel is closed by hand. The full second afterwards
        // outlasts the rest of the delay, so a closing step still pending would have run before
        // the checks.
        host.Advance(PatternCheck.CloseSeconds / 2);
        Of<CLoseAnyZoom>(host, $"{Panels}/{panel}/Close").CloseZoom();
        host.Advance(1f);

        Assert.Equal(1, host.Store.GetInt(SolvedKeys[panel]));
        Assert.True(Shown(host, C0 + "/" + panel + "Reward"));
        // For these two puzzles the whole hotspot object goes inactive, through hit2hide.
        Assert.False(Shown(host, C0 + "/" + panel + "Hit"));
        Assert.True(ChangeCameraTests.FullyShown(host, 0));
    }

    [Theory]
    [InlineData(Symbols)]
    [InlineData(Colours)]
    public void New_Game_within_the_half_second_of_a_solve_starts_with_the_puzzle_unsolved(string panel)
    {
        var host = Start();
        OpenAndSolve(host, panel);
        // No time has been advanced since the solve, so the new game begins inside the closing
        // delay. The second that follows gives any leftover step of the old solve time to show
        // itself.
        PartScene.GameManagerOf(host).newGame();
        host.Step();
        host.Advance(1f);

        // The key must be absent; a stored 0 would not pass.
        Assert.False(host.Store.HasKey(SolvedKeys[panel]));
        Assert.True(Shown(host, C0 + "/" + panel + "Hit"));
    }
}
