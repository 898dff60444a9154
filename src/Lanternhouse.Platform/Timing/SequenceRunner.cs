using System.Collections;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Timing;

/// <summary>Runs the delayed sequences of all components, once per frame, after the per-frame hooks.</summary>
public sealed class SequenceRunner(GameClock clock)
{
    private readonly List<SequenceRun> _runs = [];
    private readonly List<SequenceRun> _started = [];

    public int ActiveCount => _runs.Count(r => !r.IsFinished) + _started.Count(r => !r.IsFinished);

    internal SequenceRun Start(Component owner, IEnumerator routine)
    {
        var run = new SequenceRun(owner, routine);
        (owner.Sequences ??= []).Add(run);
        run.Step(clock);
        if (!run.IsFinished) _started.Add(run);
        return run;
    }

    internal void Stop(SequenceRun run) => run.Stop();

    internal void StopAll(Component owner)
    {
        if (owner.Sequences is null) return;
        foreach (var run in owner.Sequences) run.Stop();
        owner.Sequences.Clear();
    }

    /// <summary>
    /// Resumes every run whose wait is over. A run started in this frame (by a hook, a click or this pass) has run
    /// up to its first wait already and is first looked at in the next frame, so a null wait is a whole frame.
    /// </summary>
    internal void Tick()
    {
        var count = _runs.Count;
        for (var i = 0; i < count; i++)
        {
            var run = _runs[i];
            if (run.IsFinished || !run.ReadyToResume(clock)) continue;
            run.Step(clock);
        }
        if (_started.Count > 0)
        {
            _runs.AddRange(_started);
            _started.Clear();
        }
        _runs.RemoveAll(r => r.IsFinished);
        foreach (var run in _runs) run.Owner.Sequences?.RemoveAll(r => r.IsFinished);
    }

    internal void Clear()
    {
        foreach (var run in _runs.Concat(_started)) run.Stop();
        _runs.Clear();
        _started.Clear();
    }
}
