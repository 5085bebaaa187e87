using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running timed routine. Yield null to wait a frame, a <see cref="WaitInstruction"/>, another
/// routine to wait for it to finish, or an enumerator to run it as a nested step.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private WaitInstruction? waiting;
    private Routine? waitingFor;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The frame of the last step: a routine moves on at most once per frame, so yielding null always waits for the next one.</summary>
    internal int SteppedInFrame = -1;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until its next wait; false when it has finished.</summary>
    internal bool Step(GameClock clock)
    {
        SteppedInFrame = clock.CurrentOrLastFrame;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitInstruction w:
                    w.Begin(clock);
                    waiting = w;
                    return true;
                case Routine r:
                    waitingFor = r;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    /// <summary>True when whatever the routine waits for is over.</summary>
    internal bool Ready(GameClock clock)
    {
        if (waitingFor is not null)
        {
            if (waitingFor.IsRunning) return false;
            waitingFor = null;
            return true;
        }
        if (waiting is not null)
        {
            if (!waiting.Done(clock)) return false;
            waiting = null;
        }
        return true;
    }
}
