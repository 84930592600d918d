/*
 * Steps an enumerator from one wait to the next. The Scheduler asks IsReady once a frame and calls
 * Advance when it holds; Advance records what the body yielded as another routine, an instruction
 * or a frame number, which IsReady then tests. Nested enumerators sit on a stack, innermost on
 * top.
 */
using System.Collections;

namespace Pondquill.Engine.Scheduling;

/// <summary>A running routine on a host behaviour; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        _stack.Push(body);
    }

    public Behaviour Host { get; }

    public bool IsFinished { get; private set; }

    internal YieldInstruction? Waiting { get; private set; }

    internal Routine? WaitingFor { get; private set; }

    internal int ResumeFrame { get; private set; }

    internal void Stop()
    {
        IsFinished = true;
        _stack.Clear();
    }

    internal bool IsReady(Clock clock)
    {
        if (IsFinished)
        {
            return false;
        }

        if (WaitingFor is not null)
        {
            // A routine that was stopped counts as finished too, so its waiters go on.
            return WaitingFor.IsFinished;
        }

        if (Waiting is not null)
        {
            return !Waiting.KeepWaiting(clock);
        }

        return clock.FrameCount >= ResumeFrame;
    }

    /// <summary>Runs the body to its next wait; false once it has finished.</summary>
    internal void Advance(Clock clock)
    {
        // Old waits are cleared first, or IsReady would test them before ResumeFrame.
        Waiting = null;
        WaitingFor = null;
        while (_stack.Count > 0 && !IsFinished)
        {
            var top = _stack.Peek();
            var moved = top.MoveNext();
            // Stop has emptied the stack, so going on could pop from an empty stack or record a
            // wait for a dead routine.
            if (IsFinished)
            {
                // The step stopped its own routine, e.g. by deactivating the host.
                return;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested body takes its first step at once, with no frame lost, and its
                    // parent continues when it is popped.
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    WaitingFor = other;
                    return;
                case YieldInstruction instruction:
                    instruction.Begin(clock);
                    Waiting = instruction;
                    return;
                default:
                    // Any other value, null included, waits one frame: yielded in frame 10, it
                    // resumes in 11.
                    ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }

        IsFinished = true;
    }
}
