/*
 * Checks waits that attach to an event by its name, finish on its first raise and keep its
 * arguments. Scorer registers an add and a remove delegate per event with EventLookup; a test then
 * gives a scorer and an event name to a wait's constructor, raises the event and reads the wait's
 * state. Journal collects what callbacks and routines saw, in order. The last test covers names
 * and types that do not match, where construction itself must throw.
 */
using System.Collections;

namespace Vellumor.Tests.Timing;

public class Scorer
{
    public event Action? Reset;
    public event Action<int>? Scored;
    public event Action<string, int>? Named;
    public event Action<int, int, bool>? Moved;

    /// <summary>
    /// Runs before the first Scorer or BonusScorer is constructed, so the lookup is filled before a
    /// wait can be given an instance. The delegate type given for an event decides which form of
    /// wait may bind to it.
    /// </summary>
    static Scorer()
    {
        EventLookup.Register<Scorer, Action>(nameof(Reset), (s, h) => s.Reset += h, (s, h) => s.Reset -= h);
        EventLookup.Register<Scorer, Action<int>>(nameof(Scored), (s, h) => s.Scored += h, (s, h) => s.Scored -= h);
        EventLookup.Register<Scorer, Action<string, int>>(nameof(Named), (s, h) => s.Named += h, (s, h) => s.Named -= h);
        EventLookup.Register<Scorer, Action<int, int, bool>>(nameof(Moved), (s, h) => s.Moved += h, (s, h) => s.Moved -= h);
    }

    /// <summary>
    /// An event without handlers is null, hence the fallback to 0. Tests read this to see that a
    /// wait has detached.
    /// </summary>
    public int ScoredSubscribers => Scored?.GetInvocationList().Length ?? 0;

    public void RaiseReset() => Reset?.Invoke();
    public void RaiseScored(int points) => Scored?.Invoke(points);
    public void RaiseNamed(string name, int points) => Named?.Invoke(name, points);
    public void RaiseMoved(int x, int y, bool ok) => Moved?.Invoke(x, y, ok);
}

public sealed class BonusScorer : Scorer;

public sealed class WaitUntilEventTests : SixteenthFrames
{
    private sealed class Host : Behaviour;

    [Fact]
    public void OnlyTheFirstRaiseCountsAndTheCallbackRunsBeforeTheResultIsSet()
    {
        var scorer = new Scorer();
        var seen = new List<string>();
        WaitUntilEvent<int>? wait = null;
        // The lambda reads wait, so the variable has to be declared before this assignment. It
        // runs only on a raise, when wait is already set.
        wait = new WaitUntilEvent<int>(scorer, "Scored", points => seen.Add($"{points}, result {(wait!.Result == null ? "none" : "set")}"));
        Assert.True(wait.KeepWaiting);
        Assert.Null(wait.Result);

        scorer.RaiseScored(7);
        // By now the wait has detached, so 9 reaches neither the callback nor the result, which
        // stays 7.
        scorer.RaiseScored(9);

        Assert.Equal(["7, result none"], seen);
        Assert.Equal(7, wait.Result!.Value.Item1);
        Assert.True(wait.IsCompleted);
        Assert.False(wait.KeepWaiting);
        Assert.Equal(0, scorer.ScoredSubscribers);
    }

    [Fact]
    public void EveryFormCompletesOnItsEventAndRecordsItsArguments()
    {
        var scorer = new BonusScorer(); // found through the base class's events
        var none = new WaitUntilEvent(scorer, "Reset");
        var one = new WaitUntilEvent<int>(scorer, "Scored");
        var two = new WaitUntilEvent<string, int>(scorer, "Named");
        var three = new WaitUntilEvent<int, int, bool>(scorer, "Moved", (x, y, ok) => Journal.Add($"{x},{y},{ok}"));

        scorer.RaiseReset();
        scorer.RaiseScored(3);
        scorer.RaiseNamed("ada", 4);
        scorer.RaiseMoved(1, 2, true);

        Assert.True(none.IsCompleted && one.IsCompleted && two.IsCompleted && three.IsCompleted);
        Assert.Equal(3, one.Result!.Value.Item1);
        Assert.Equal(("ada", 4), two.Result);
        Assert.Equal((1, 2, true), three.Result);
        Assert.Equal(["1,2,True"], Journal);
    }

    [Fact]
    public void AReentrantRaiseFromTheCallbackIsNotCountedTwice()
    {
        var scorer = new Scorer();
        int calls = 0;
        var wait = new WaitUntilEvent<int>(scorer, "Scored", points =>
        {
            calls++;
            // Raises 2 from inside the callback for 1. The wait must have stopped listening before
            // it calls back, or this would recurse without end.
            scorer.RaiseScored(points + 1);
        });
        scorer.RaiseScored(1);
        Assert.Equal(1, calls);
        Assert.Equal(1, wait.Result!.Value.Item1);
    }

    [Fact]
    public void ARoutineWaitingOnTheEventResumesOnTheFirstFrameAfterTheRaise()
    {
        var scorer = new Scorer();
        IEnumerator Waiting(bool asEnumerator)
        {
            var wait = new WaitUntilEvent<int>(scorer, "Scored");
            yield return asEnumerator ? wait.AsEnumerator() : wait;
            Journal.Add($"{(asEnumerator ? "enumerator" : "instruction")} {wait.Result!.Value.Item1}@{Frame}");
        }
        Host host = Engine.CreateObject("host").AddComponent<Host>();
        host.StartRoutine(Waiting(asEnumerator: false));
        host.StartRoutine(Waiting(asEnumerator: true));
        Step(2);
        // The raise only completes the waits; the routines go on in the next step, whose Frame
        // reads 4, in the order they were started.
        scorer.RaiseScored(5);
        Assert.Empty(Journal);
        Step();
        Assert.Equal(["instruction 5@4", "enumerator 5@4"], Journal);
    }

    [Fact]
    public void AWaitThatCannotBeBoundFailsAtConstruction()
    {
        var scorer = new Scorer();
        Assert.Throws<ArgumentNullException>(() => new WaitUntilEvent(null!, "Reset"));
        Assert.Contains("no event named 'Missing'", Assert.Throws<ArgumentException>(() => new WaitUntilEvent(scorer, "Missing")).Message);
        Assert.Contains("passes Action<Int32>, but this wait takes Action<String>", Assert.Throws<ArgumentException>(() => new WaitUntilEvent<string>(scorer, "Scored")).Message);
        // The refused string wait must not have left a handler on the event.
        Assert.Equal(0, scorer.ScoredSubscribers);
    }
}
