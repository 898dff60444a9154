using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Xunit.Abstractions;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>
/// The part_1 walkthrough in the real executable, killed at random moments. A handful of trials here;
/// bench/kill-trials.sh runs hundreds (LANTERNHOUSE_KILL_TRIALS) and prints the table.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    public const string TrialsVariable = "LANTERNHOUSE_KILL_TRIALS";

    private const int DefaultTrials = 6;

    [Fact]
    public void A_walkthrough_killed_at_random_moments_leaves_a_sound_save_at_a_frame_end_that_can_still_be_won()
    {
        var trials = TrialCount.From(TrialsVariable, DefaultTrials);
        var walkthrough = Walkthrough.Load(Path.Combine(JsonSceneSource.DefaultContentRoot, "walkthroughs", "part_1.json"));

        var table = new KillTrials(walkthrough, seed: 20261224 + trials).Run(trials, output.WriteLine);

        output.WriteLine(table.ToString());
        Assert.Equal(trials, table.Trials);
        Assert.Equal((0, 0, 0), (table[KillOutcome.Damaged], table[KillOutcome.OutsideFrameEnds], table[KillOutcome.Unfinishable]));
    }
}
