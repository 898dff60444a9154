using Lanternhouse.Flow;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>
/// The restart proof of a part: its walkthrough is played once, the store is kept after every step, and from each
/// kept store a fresh engine on a reopened save file plays on to the win, as after quitting and starting again.
/// </summary>
internal static class PartRestarts
{
    /// <summary>Plays the steps from <paramref name="first"/> on, keeping the store after each, keyed by the step count played.</summary>
    public static List<(int Played, List<KeyValuePair<string, PrefValue>> Keys)> KeepAfterEachStep(HeadlessHost host, Walkthrough walkthrough, int first)
    {
        var player = new WalkthroughPlayer(host);
        var kept = new List<(int, List<KeyValuePair<string, PrefValue>>)>();
        for (var k = first; k <= walkthrough.Steps.Count; k++)
        {
            kept.Add((k, host.Store.Entries.ToList()));
            if (k == walkthrough.Steps.Count) break;
            var result = player.Play(walkthrough.From(k), 1);
            Assert.True(result.Failure is null, $"step {k + 1}: {result.Failure}");
        }
        return kept;
    }

    /// <summary>The stops after which a restarted game could not be won, each with why.</summary>
    public static List<string> LostAfterRestart(Walkthrough walkthrough, IEnumerable<(int Played, List<KeyValuePair<string, PrefValue>> Keys)> kept)
    {
        var lost = new List<string>();
        var log = new DebugLog();
        foreach (var (played, keys) in kept)
        {
            // A part won before the quit stays won: Play on it starts afresh.
            if (keys.Any(k => k.Key == walkthrough.Scene + "win" && k.Value == PrefValue.Of(1))) continue;
            var folder = Directory.CreateTempSubdirectory(walkthrough.Scene + "-restart-").FullName;
            try
            {
                using (var saved = PrefStore.Open(folder, log))
                {
                    foreach (var (key, value) in keys) Restore(saved, key, value);
                    Assert.True(saved.Commit());
                }
                using var reopened = PrefStore.Open(folder, log);
                var host = PartWalkthroughs.Host(walkthrough.Scene, reopened);
                var result = new WalkthroughPlayer(host).Play(RestartResume.Enter(host, walkthrough, played));
                if (!result.Won) lost.Add($"after step {played}: {result.Failure}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return lost;
    }

    private static void Restore(PrefStore store, string key, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int: store.SetInt(key, value.Int); break;
            case PrefKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text ?? ""); break;
        }
    }
}

/// <summary>Quitting after any step of a fresh game and starting again still wins the part.</summary>
public abstract class PartRestartTests(string part)
{
    [Fact]
    public void Quitting_after_any_step_of_a_fresh_game_and_starting_again_still_wins_the_part()
    {
        var walkthrough = Walkthrough.Load(PartWalkthroughs.File(part));
        using var store = PrefStore.InMemory();
        var kept = PartRestarts.KeepAfterEachStep(PartWalkthroughs.Host(part, store), walkthrough, 0);

        Assert.Equal(walkthrough.Steps.Count + 1, kept.Count);
        var lost = PartRestarts.LostAfterRestart(walkthrough, kept);
        Assert.True(lost.Count == 0, string.Join("\n", lost));
    }
}

/// <summary>Quitting after any step of a game begun with New Game and starting again still wins the part.</summary>
public abstract class PartRestartAfterNewGameTests(string part)
{
    [Fact]
    public void Quitting_after_any_step_of_a_game_begun_with_New_Game_and_starting_again_still_wins_the_part()
    {
        var walkthrough = Walkthrough.Load(PartWalkthroughs.File(part));
        using var store = PrefStore.InMemory();
        var host = PartWalkthroughs.Host(part, store);
        Assert.True(new WalkthroughPlayer(host).Play(walkthrough).Won);
        host.Click("Canvas/End/Card/Menu");
        host.Click("Canvas/Menu/Column/NewGame");
        host.Click("Canvas/NewGameQuestion/Card/Confirm");
        host.Step();
        Assert.True(GameManager.Instance!.playingGame);
        Assert.False(host.Find("Canvas/Menu").ActiveSelf);

        // New Game enters play by itself: its walkthrough goes on after the menu's Play.
        var kept = PartRestarts.KeepAfterEachStep(host, walkthrough, PartWalkthroughs.AfterMenuPlay(walkthrough));

        var lost = PartRestarts.LostAfterRestart(walkthrough, kept);
        Assert.True(lost.Count == 0, string.Join("\n", lost));
    }
}

public sealed class Part1RestartTests() : PartRestartTests("part_1");

public sealed class Part1RestartAfterNewGameTests() : PartRestartAfterNewGameTests("part_1");

public sealed class Part2RestartTests() : PartRestartTests("part_2");

public sealed class Part2RestartAfterNewGameTests() : PartRestartAfterNewGameTests("part_2");
