/*
 * Advances one nested routine in slices. Step runs it to a yield and leaves either a Wait with its
 * start time or the next-frame flag; ReadyToResume reads just these to tell the runner when to
 * call Step again. IsFinished, set by Stop or by an emptied stack, ends the run for good.
 */
using System.Collections;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Timing;

/// <summary>One run of a delayed sequence: a stack of iterators (nested routines) and the wait it stands at.</summary>
public sealed class SequenceRun
{
    private readonly Stack<IEnumerator> _stack = new();

    internal SequenceRun(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal Wait? CurrentWait { get; private set; }

    internal double WaitStartedAt { get; private set; }

    internal bool WaitsForNextFrame { get; private set; }

    internal void Stop() => IsFinished = true;

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    internal void Step(GameClock clock)
    {
        CurrentWait = null;
        WaitsForNextFrame = false;
        while (!IsFinished && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The parent resumes within the same Step, so the end of a nested routine costs no
                // extra frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitsForNextFrame = true;
                    return;
                case Wait wait:
                    CurrentWait = wait;
                    // Game time: a 0.5 second wait begun at 10.0 is over near 10.5, however many
                    // frames that takes.
                    WaitStartedAt = clock.Time;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    break;
                default:
                    WaitsForNextFrame = true;
                    return;
            }
        }
        IsFinished = true;
    }

    internal bool ReadyToResume(GameClock clock) => WaitsForNextFrame || (CurrentWait?.Elapsed(clock, WaitStartedAt) ?? true);
}
