using System.Collections;

namespace Vellumor.Platform;

/// <summary>A running routine: a stack of steps (nested routines run on top) owned by one component.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = [];
    private object? _wait;
    private double _resumeAtTime;
    private long _resumeNotBeforeFrame;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Add(steps);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the routine ended by being stopped (or by its owner going away) rather than by finishing.</summary>
    public bool WasStopped { get; private set; }

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        WasStopped = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Whether the current wait has ended at this point of the frame.</summary>
    internal bool IsReady(GameTime time)
    {
        switch (_wait)
        {
            case null: return time.FrameCount >= _resumeNotBeforeFrame;
            case WaitSeconds: return time.FrameCount >= _resumeNotBeforeFrame && time.Time >= _resumeAtTime;
            case WaitForEndOfFrame: return time.FrameCount >= _resumeNotBeforeFrame;
            case IWaitInstruction instruction: return !instruction.KeepWaiting;
            case Routine other: return other.IsDone;
            default: return true;
        }
    }

    /// <summary>Runs steps until the routine waits or ends. Nested routines start at once; when one ends, its parent continues in the same step.</summary>
    internal void Step(Engine engine)
    {
        while (!IsDone)
        {
            IEnumerator top = _stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail();
                engine.ReportException(e, Owner);
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0) Finish();
                continue;
            }
            if (Accept(top.Current, engine.Time)) return;
        }
    }

    /// <summary>Records what the step yielded; true when the routine must wait.</summary>
    private bool Accept(object? yielded, GameTime time)
    {
        _wait = yielded;
        _resumeNotBeforeFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                return true;
            case WaitForEndOfFrame:
                // Resumes after this very frame has been drawn; a wait begun during that stage resumes a frame later.
                _resumeNotBeforeFrame = time.FrameCount;
                return true;
            case WaitSeconds wait:
                _resumeAtTime = time.Time + wait.Seconds;
                return true;
            case IWaitInstruction instruction:
                return instruction.KeepWaiting;
            case IEnumerator nested:
                _wait = null;
                _stack.Add(nested);
                return false;
            case Routine other:
                return !other.IsDone;
            default:
                throw new InvalidOperationException($"A routine cannot wait on {yielded.GetType().Name}.");
        }
    }

    private void Finish()
    {
        IsDone = true;
        _wait = null;
        Owner.ForgetRoutine(this);
    }

    private void Fail()
    {
        IsDone = true;
        WasStopped = true;
        _stack.Clear();
        Owner.ForgetRoutine(this);
    }
}
