using Xunit.Abstractions;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>
/// Damaged logs and ruined saves in the real executable. A few trials here; bench/damage-trials.sh runs a hundred
/// (LANTERNHOUSE_DAMAGE_TRIALS) and prints the tables.
/// </summary>
public sealed class DamageTests(ITestOutputHelper output)
{
    public const string TrialsVariable = "LANTERNHOUSE_DAMAGE_TRIALS";

    private const int DefaultTrials = 4;

    [Fact]
    public void Every_damaged_log_or_ruined_save_that_lost_progress_is_noticed_said_and_kept_and_no_other_is()
    {
        var trials = TrialCount.From(TrialsVariable, DefaultTrials);

        var table = new DamageTrials("part_1", seed: 20261225 + trials).Run(trials, output.WriteLine);

        output.WriteLine(table.ToString());
        Assert.Equal(trials, table.Trials);
        Assert.All(table.Verdicts, v => Assert.True(v.AsItShouldBe, v.ToString()));
    }
}
