using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Tests.Shared;

namespace Lanternhouse.Tests.Store;

/// <summary>A save cut off in the middle of a click (a kill, a full disk) holds the store as one frame's end left it.</summary>
public class FrameCommitTests
{
    private const string Slot1 = "Canvas/Game/Inventory/Slot1";
    private const string Slot4 = "Canvas/Game/Inventory/Slot4";

    private static readonly string WalkthroughFile = Path.Combine(JsonSceneSource.DefaultContentRoot, "walkthroughs", "part_1.json");

    private static readonly JsonSceneSource Scenes = new(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));

    public static TheoryData<int> WriteCounts => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(WriteCounts))]
    public void A_combine_cut_off_after_any_of_its_writes_leaves_a_save_that_can_still_be_won(int writesBeforeFault)
    {
        var walkthrough = Walkthrough.Load(WalkthroughFile);
        var steps = walkthrough.Steps.ToList();
        // The matches in hand, then the candle stub: the combine empties one slot and fills the other.
        var combine = steps.FindIndex(1, s => s.Path == Slot4 && steps[steps.IndexOf(s) - 1].Path == Slot1);
        using var folder = new SaveFolder();
        using (var store = folder.Open())
        {
            using var host = new HeadlessHost(Scenes, store, PlatformServices.Headless("English")).Load(walkthrough.Scene);
            var before = new WalkthroughPlayer(host).Play(walkthrough, combine);
            Assert.Null(before.Failure);
            store.FailAfterWrites(writesBeforeFault);
            Assert.True(host.TryClick(Slot4, out var why), why);
        }

        using var reopened = folder.Open();
        var slots = (reopened.GetInt("part_1slotNumber1"), reopened.GetInt("part_1slotNumber4"));
        // Matches and stub before the combine, nothing and the lit candle after it.
        Assert.Contains(slots, new[] { (1, 2), (0, 3) });
        Assert.True(WalkthroughResume.CanWin(reopened.Entries, walkthrough, combine, combine, Scenes));
    }
}
