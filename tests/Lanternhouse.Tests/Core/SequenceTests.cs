/*
 * Checks sequences that wait in game time, with a component that notes the clock after each wait.
 * Every test starts runs of its iterator on a loaded object, advances the host by a number of
 * seconds and reads the marks. The marks carry a run name, so overlapping runs can be told apart.
 */
using System.Collections;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Tests.Core;

public class SequenceTests
{
    private sealed class Ticker : Component
    {
        public List<(string Run, double At)> Marks { get; } = [];

        /// <summary>
        /// Waits before each mark, so the first comes one step after the start, and zero times
        /// gives no mark.
        /// </summary>
        public IEnumerator Count(string run, float step, int times)
        {
            for (var i = 0; i < times; i++)
            {
                yield return Wait.Seconds(step);
                Marks.Add((run, Engine.Clock.Time));
            }
        }
    }

    private static (HeadlessHost Host, Ticker Ticker) Start()
    {
        Ticker? ticker = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var obj = new GameObject("T");
            ticker = obj.AddComponent<Ticker>();
            scene.AddRoot(obj);
        }));
        host.Load("s");
        return (host, ticker!);
    }

    [Fact]
    public void Waits_are_game_seconds_and_each_start_is_an_independent_run()
    {
        var (host, ticker) = Start();
        ticker.StartSequence(ticker.Count("a", 1f, 3));
        host.Advance(0.5f);
        ticker.StartSequence(ticker.Count("b", 1f, 1));
        host.Advance(3f);

        // Run a starts at 0 and marks near 1, 2 and 3 s; run b starts at 0.5 and marks near 1.5,
        // between the first two.
        Assert.Equal(["a", "b", "a", "a"], ticker.Marks.Select(m => m.Run));
        var a = ticker.Marks.Where(m => m.Run == "a").Select(m => m.At).ToList();
        // A wait ends on a frame, so the gap may exceed one second by a little.
        Assert.InRange(a[1] - a[0], 0.99, 1.02);
        Assert.InRange(a[2] - a[1], 0.99, 1.02);
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_and_one_resumes_them()
    {
        var (host, ticker) = Start();
        ticker.StartSequence(ticker.Count("a", 1f, 1));
        host.Engine.Clock.TimeScale = 0f;
        // Five seconds of frames pass while game time stands still, so the one-second wait gets no
        // nearer to its end.
        host.Advance(5f);
        Assert.Empty(ticker.Marks);
        host.Engine.Clock.TimeScale = 1f;
        host.Advance(1.1f);
        Assert.Single(ticker.Marks);
    }

    [Fact]
    public void Hiding_or_disabling_the_owner_stops_its_runs_for_good()
    {
        var (host, ticker) = Start();
        ticker.StartSequence(ticker.Count("a", 1f, 5));
        host.Advance(1.1f);
        ticker.Enabled = false;
        // Enabled again with no frame between, yet the four marks still due never come: the run
        // ended when its owner was disabled.
        ticker.Enabled = true;
        host.Advance(3f);
        Assert.Single(ticker.Marks);

        ticker.StartSequence(ticker.Count("b", 1f, 5));
        ticker.GameObject.SetActive(false);
        ticker.GameObject.SetActive(true);
        host.Advance(3f);
        Assert.DoesNotContain(ticker.Marks, m => m.Run == "b");
    }
}
