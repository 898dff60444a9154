/*
 * Makes a remark on the message line, changes the view and checks whether the line was cleared.
 * The rig comes from ZoomRig, and the openers cover its close-ups and panels. Two tests guard the
 * other side: a line spoken by the opening click itself survives, and a remark stays as long as
 * the view does.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Tests.Inventory;
using static Lanternhouse.Tests.Navigation.ZoomRig;
using static Lanternhouse.Tests.Puzzles.PuzzleRig;

namespace Lanternhouse.Tests.Navigation;

/// <summary>A remark on the message line belongs to the view it was made in: opening or closing a close-up or a panel clears it.</summary>
public class ViewCaptionTests
{
    private const string Remark = "A ship in a storm.";

    /// <summary>
    /// The last path in each array is the opener under test; those before it lead to the view where
    /// it can be clicked.
    /// </summary>
    public static TheoryData<string, string[]> Openers => new()
    {
        { "camera zoom", [Zoom] },
        { "puzzle view inside a zoom", [Zoom, Drawer] },
        { "silent panel inside a zoom", [Zoom, Note] },
        { "excluding panel", [BoxA] },
        { "guarded panel", [Chest] },
        { "flag-swapping panel", [Safe] },
        { "panel over the running view", [Poster] },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Opening_a_close_up_or_panel_clears_the_remark_made_before_it(string view, string[] clicks)
    {
        var host = Start();
        // These clicks come before the remark because they open views too and would clear it
        // themselves. For a single path the range is empty.
        foreach (var click in clicks[..^1]) host.Click(click);
        GameManager.Instance!.say(Remark);
        host.Click(clicks[^1]);
        Assert.True(MiniPart.Line(host) == "", $"{view}: the line still says '{MiniPart.Line(host)}'");
    }

    [Fact]
    public void Closing_a_panel_or_a_puzzle_view_clears_the_remark_made_inside_it()
    {
        var host = Start();
        host.Click(Zoom);
        host.Click(Note);
        GameManager.Instance!.say(Remark);
        // Puts a frame between the remark and the closing, so the remark is clearly older than the
        // view change and not part of the same action.
        host.Step();
        Of<CLoseAnyZoom>(host, PanelPath("NotePanel")).CloseZoom();
        Assert.Equal("", MiniPart.Line(host));

        // Showing the position again closed the zoom.
        host.Click(Zoom);
        // The puzzle view opens from inside the zoom, so Zoom had to be clicked again first. Here
        // it is OpenZoom.closeZoom that must clear the line.
        host.Click(Drawer);
        GameManager.Instance.say(Remark);
        host.Step();
        Of<OpenZoom>(host, Drawer).closeZoom();
        Assert.Equal("", MiniPart.Line(host));
    }

    [Fact]
    public void What_the_opening_click_says_itself_stays_whatever_the_order_of_its_components()
    {
        var host = Start(extra: scene =>
        {
            // The remark before the opener on one object: it is said first and must survive the opening.
            var plate = MiniPart.Hotspot(scene.Find(C0)!, "Plate", -1.5f, 2);
            plate.AddComponent<saySomething>().saySomethingId = 4;
            plate.AddComponent<openZoomNoCLose>().panelToOpen = Child(scene.Find(Puzzles.PuzzleRig.Panels)!, "PlatePanel", active: false);
        });
        GameManager.Instance!.say(Remark);
        host.Click(C0 + "/Plate");
        Assert.True(Shown(host, PanelPath("PlatePanel")));
        // Expecting text 4 checks two things: the old remark is gone, and the click's own line was
        // not cleared by the opening that followed it.
        Assert.Equal(Flow.PartScene.SayEnglish(4), MiniPart.Line(host));
    }

    [Fact]
    public void A_remark_made_in_the_view_stays_while_the_view_does_not_change()
    {
        var host = Start();
        GameManager.Instance!.say(Remark);
        // Five seconds without a view change rule out clearing by a timer.
        host.Advance(5f);
        Assert.Equal(Remark, MiniPart.Line(host));
    }

    /// <summary>
    /// Hides the imported ZoomRig.Start, so plain Start calls in this class come here.
    /// </summary>
    private static HeadlessHost Start(Action<Platform.Core.Scene>? extra = null) => ZoomRig.Start(extra: extra);
}
