/*
 * Checks the coroutine helper step by step, with a fixed frame time and a journal of what ran in
 * which frame. SixteenthFrames is a base class shared with other timing tests: its constructor
 * runs one frame, so Frame is 1 when a test body starts. A starting call runs the routine's first
 * step at once, and each later frame runs one more, so a routine begun in frame 1 that needs three
 * steps ends in frame 3. NewRunner gives a runner that stays after its routines; the tests of
 * self-removal create theirs with autoDestruct.
 */
using System.Collections;
using Vellumor.Tests.Platform;

namespace Vellumor.Tests.Timing;

/// <summary>Frames of 1/16 s, so that a speed of 16 per second moves exactly 1 per step.</summary>
public abstract class SixteenthFrames : EngineFixture
{
    /// <summary>
    /// 1/16 is exact in binary, so 16 times it is exactly 1 and the reports can be compared as
    /// text.
    /// </summary>
    protected const float Dt = 1 / 16f;

    /// <summary>One frame first, so that a routine started now sees a real frame time in its first step.</summary>
    protected SixteenthFrames() => Engine.Frame(Dt);

    protected long Frame => Engine.Time.FrameCount;

    protected void Step(int count = 1) => Frames(count, Dt);
}

public sealed class SimpleRoutineTests : SixteenthFrames
{
    private SimpleRoutine NewRunner() => SimpleRoutine.Create(Engine.CreateObject("owner"), autoDestruct: false);

    private void Note(string what) => Journal.Add($"{what}@{Frame}");
    private void Done() => Note("done");

    /// <summary>Each case starts one routine on a runner; the bool says whether it finishes inside the starting call.</summary>
    private static readonly Dictionary<string, Action<SimpleRoutine, Action>> Starts = new()
    {
        ["WaitUntil already true"] = (r, done) => r.WaitUntil(() => true, done),
        ["CallRoutineForEveryFrame already terminated"] = (r, done) => r.CallRoutineForEveryFrame(() => true, () => throw new InvalidOperationException("no frame call"), done),
        ["MoveTowards 3 to 3"] = (r, done) => r.MoveTowards(3f, 3f, _ => throw new InvalidOperationException("no report"), done, 5f),
        ["MoveTowardsAngle 40 to 40"] = (r, done) => r.MoveTowardsAngle(40f, 40f, _ => throw new InvalidOperationException("no report"), done, 5f),
        ["Routine over an empty routine"] = (r, done) => r.Routine(Empty(), done),
        ["MergeSequence of nothing"] = (r, done) => r.Routine(SimpleRoutine.MergeSequence([], done, 0f), null),
        ["Delay 0"] = (r, done) => r.Delay(0f, done),
        ["Delay negative"] = (r, done) => r.Delay(-1f, done),
        ["WaitUntil next frame"] = (r, done) => { int tests = 0; r.WaitUntil(() => ++tests > 1, done); },
        ["MergeSequence of nothing with a delay"] = (r, done) => r.Routine(SimpleRoutine.MergeSequence([], done, 0.01f), null),
    };

    private static IEnumerator Empty()
    {
        yield break;
    }

    [Theory]
    [InlineData("WaitUntil already true", true)]
    [InlineData("CallRoutineForEveryFrame already terminated", true)]
    [InlineData("MoveTowards 3 to 3", true)]
    [InlineData("MoveTowardsAngle 40 to 40", true)]
    [InlineData("Routine over an empty routine", true)]
    [InlineData("MergeSequence of nothing", true)]
    [InlineData("Delay 0", false)]
    [InlineData("Delay negative", false)]
    [InlineData("WaitUntil next frame", false)]
    [InlineData("MergeSequence of nothing with a delay", true)] // the wait follows routines, and there are none
    public void TheFirstStepRunsInsideTheStartingCall(string start, bool finishesInTheCall)
    {
        long startFrame = Frame;
        Starts[start](NewRunner(), Done);
        // Even a Delay of 0 or less leaves the journal empty here, since it waits for the next
        // frame.
        Assert.Equal(finishesInTheCall ? [$"done@{startFrame}"] : [], Journal);
        Step();
        // One entry in all, either from the call or from the next frame; a second "done" would
        // fail here too.
        Assert.Equal([$"done@{startFrame + (finishesInTheCall ? 0 : 1)}"], Journal);
    }

    /// <summary>
    /// Each entry is a value and the number of its step, with the starting call as step 1. The
    /// angle rows take the short way round and do not wrap on the way: 10 to 350 counts down from 9
    /// to -10 in 20 steps, which is the same direction as 350, and step 21 reports the exact 350
    /// and finishes.
    /// </summary>
    public static TheoryData<string, string[]> Reports => new()
    {
        // 1 per step; the last report comes with the finish, in the same step.
        { "MoveTowards 0 to 3", ["1@1", "2@2", "3@3", "done@3"] },
        { "MoveTowards 3 to 0.5", ["2@1", "1@2", "0.5@3", "done@3"] },
        { "MoveTowardsAngle 10 to 350", [.. Enumerable.Range(0, 20).Select(i => $"{9 - i}@{i + 1}"), "350@21", "done@21"] },
        { "MoveTowardsAngle 350 to 10", [.. Enumerable.Range(0, 20).Select(i => $"{351 + i}@{i + 1}"), "10@21", "done@21"] },
        { "MoveTowardsAngle 0 to 2.5", ["1@1", "2@2", "2.5@3", "done@3"] },
        // factor 8/16: 0 → 0.75 → 1.125, reported as exactly 1.
        { "LerpNormalized to 1.5", ["0.75@1", "1@2", "done@2"] },
        // factor 1: the first step lands on the target.
        { "LerpNormalized fast to 1.1", ["1@1", "done@1"] },
        { "LerpNormalized fast to exactly 1", ["1@1", "done@1"] },
        // The speed function sees 0, then 1, then 3: steps of 1, 2, 4 (the last cut at the end).
        { "MoveTowards with a speed function", ["speed(0)", "1@1", "speed(1)", "3@2", "speed(3)", "4@3", "done@3"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void ValuesArriveExactlyAtTheEndInTheStepThatFinishes(string routine, string[] expected)
    {
        long origin = Frame;
        void Report(float v) => Journal.Add(FormattableString.Invariant($"{v}@{Frame - origin + 1}"));
        void Finish() => Journal.Add($"done@{Frame - origin + 1}");
        SimpleRoutine runner = NewRunner();
        switch (routine)
        {
            case "MoveTowards 0 to 3": runner.MoveTowards(0f, 3f, Report, Finish, 16f); break;
            case "MoveTowards 3 to 0.5": runner.MoveTowards(3f, 0.5f, Report, Finish, 16f); break;
            case "MoveTowardsAngle 10 to 350": runner.MoveTowardsAngle(10f, 350f, Report, Finish, 16f); break;
            case "MoveTowardsAngle 350 to 10": runner.MoveTowardsAngle(350f, 10f, Report, Finish, 16f); break;
            case "MoveTowardsAngle 0 to 2.5": runner.MoveTowardsAngle(0f, 2.5f, Report, Finish, 16f); break;
            case "LerpNormalized to 1.5": runner.LerpNormalized(Report, Finish, 8f, 0f, 1.5f); break;
            // 100 / 16 is 6.25, cut to 1, so the value lands on 1.1 in the first step and is
            // reported as 1.
            case "LerpNormalized fast to 1.1": runner.LerpNormalized(Report, Finish, 100f, 0.2f, 1.1f); break;
            case "LerpNormalized fast to exactly 1": runner.LerpNormalized(Report, Finish, 16f, 0.3f, 1f); break;
            case "MoveTowards with a speed function":
                runner.MoveTowards(0f, 4f, Report, Finish, v =>
                {
                    Journal.Add(FormattableString.Invariant($"speed({v})"));
                    // The speed depends on the value reached, 16, 32, then 64 per second, so the
                    // function must be asked anew in each step.
                    return 16f * (v + 1f);
                });
                break;
            default: throw new ArgumentException(routine);
        }
        // The longest row needs 21 steps; the rest would show a report that came after the finish.
        Step(25);
        Assert.Equal(expected, Journal);
    }

    [Fact]
    public void LerpNormalizedTowardsATargetBelowOneKeepsReportingUntilStopped()
    {
        SimpleRoutine runner = NewRunner();
        var reports = new List<float>();
        // The routine ends only when the value reaches 1, and half of the remaining way to 0.5
        // each step (0.25, 0.375, 0.4375) never gets there.
        runner.LerpNormalized(reports.Add, Done, 8f, 0f, 0.5f);
        Step(40);
        // One report in the starting call and one in each of the 40 frames.
        Assert.Equal(41, reports.Count);
        // In float the halved steps round to exactly 0.5 before the last report.
        Assert.Equal(0.5f, reports[^1]);
        runner.StopRoutineManually();
        Step();
        Assert.Equal(41, reports.Count);
        Assert.Empty(Journal);
    }

    [Fact]
    public void ThePointFormInterpolatesAndEndsExactlyOnTheEnd()
    {
        // Decimals like these are not exact in float, so added-up steps could miss the end; the
        // last report must be the end itself.
        var start = new Point3(0.1f, 0.2f, 0.3f);
        var end = new Point3(0.4f, 0.7f, 1.3f);
        var reports = new List<Point3>();
        // Speed: the whole distance in four steps.
        NewRunner().MoveTowards(start, end, reports.Add, Done, Point3.Distance(start, end) * 4f);
        // Four distances a second are a quarter per frame; the spare frames would show a fifth
        // report.
        Step(6);
        Assert.Equal(4, reports.Count);
        Assert.Equal(Point3.Lerp(start, end, 0.25f), reports[0]);
        Assert.Equal(end, reports[^1]);
        Assert.Equal(["done@4"], Journal);
    }

    [Fact]
    public void ThePointFormAtItsEndAlreadyReportsTheEndOnceAndFinishesEvenBeforeTheFirstFrame()
    {
        // An engine of its own that has run no frame, unlike the fixture's, which the constructor
        // has stepped once.
        using var engine = new Engine(new EngineOptions { Backend = new Vellumor.Platform.Headless.HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false });
        var at = new Point3(2, 3, 0);
        var reports = new List<Point3>();
        SimpleRoutine.Create(null, true).MoveTowards(at, at, reports.Add, () => Journal.Add("done"), 5f);
        // The number form reports nothing when start and end are equal; this form reports the end
        // once.
        Assert.Equal([at], reports);
        Assert.Equal(["done"], Journal);
    }

    [Fact]
    public void TheOrientationFormTurnsByNormalisedLinearInterpolation()
    {
        Orientation from = Orientation.Identity;
        Orientation to = Orientation.FromZDegrees(90);
        var reports = new List<Orientation>();
        // Here the speed is a share of the whole turn per second: 8 / 16 = 0.5 a step, so two
        // steps reach the end.
        NewRunner().MoveTowards(from, to, reports.Add, Done, 8f);
        Step(3);
        Assert.Equal([Orientation.Nlerp(from, to, 0.5f), to], reports);
        // Halfway, the normalised interpolation gives half the angle; at other shares it would
        // differ slightly from an even turn.
        Assert.Equal(45f, reports[0].ZDegrees, 3);
        Assert.Equal(["done@2"], Journal);
    }

    private IEnumerator Logged(string name, int frames)
    {
        Note($"{name}.start");
        for (int i = 0; i < frames; i++) yield return null;
        Note($"{name}.end");
    }

    [Theory]
    // Without a delay the next routine starts in the step in which the previous one ended.
    [InlineData(0f, new[] { "a.start@1", "a.end@2", "b.start@2", "b.end@2", "c.start@2", "c.end@3", "done@3" })]
    // With 2/16 s each routine (the last included) is followed by a wait of two frames.
    [InlineData(0.125f, new[] { "a.start@1", "a.end@2", "b.start@4", "b.end@4", "c.start@6", "c.end@7", "done@9" })]
    public void MergeSequenceRunsItsRoutinesInOrderWithTheDelayAfterEach(float delayBetween, string[] expected)
    {
        var routines = new List<IEnumerator> { Logged("a", 1), Logged("b", 0), Logged("c", 1) };
        // The callback goes to the sequence and not to Routine, so it runs after the last delay.
        NewRunner().Routine(SimpleRoutine.MergeSequence(routines, Done, delayBetween), null);
        routines.Add(Logged("late", 0)); // copied at the first step: later changes do nothing
        Step(12);
        Assert.Equal(expected, Journal);
    }

    [Fact]
    public void ANestedRoutineStartsAtOnceAndItsCompletionFollowsInTheSameStep()
    {
        NewRunner().Routine(Logged("inner", 2), Done);
        Assert.Equal(["inner.start@1"], Journal);
        Step(3);
        Assert.Equal(["inner.start@1", "inner.end@3", "done@3"], Journal);
    }

    [Fact]
    public void TimedWaitsCountScaledGameTime()
    {
        // Set before the delay starts, so that all its frames count at half speed.
        Engine.Time.TimeScale = 0.5f;
        NewRunner().Delay(0.25f, Done); // 8 frames of 1/32 s of game time
        Step(7);
        Assert.Empty(Journal);
        Step();
        Assert.Equal(["done@9"], Journal);
    }

    [Fact]
    public void CallRoutineForEveryFrameCallsTheFrameFunctionUntilTheTerminateFunctionHolds()
    {
        int calls = 0;
        // The terminate function is asked before the frame function in each step, so the step that
        // finishes makes no call.
        NewRunner().CallRoutineForEveryFrame(() => calls == 3, () => calls++, Done);
        Assert.Equal(1, calls);
        Step(5);
        Assert.Equal(3, calls);
        Assert.Equal(["done@4"], Journal); // calls in frames 1, 2, 3; the test holds in frame 4
    }

    [Fact]
    public void CallRoutineForEveryFrameWithoutATerminateFunctionFailsAndLeavesTheRunner()
    {
        SimpleRoutine runner = SimpleRoutine.Create(null, autoDestruct: true);
        var error = Assert.Throws<ArgumentNullException>(() => runner.CallRoutineForEveryFrame(null!, () => Note("frame"), Done));
        Assert.Contains("terminate function is required", error.Message);
        Step();
        Assert.Empty(Journal);
        // The routine never began, so nothing finished that would remove this auto-destructing
        // runner.
        Assert.False(runner.IsDestroyed);
    }

    [Theory]
    [InlineData(false, true, false, false)] // a throw-away runner goes with its own object
    [InlineData(true, true, true, false)]   // on someone else's object only the runner goes
    [InlineData(true, false, true, true)]   // without auto-destruct the runner stays
    public void RunnersRemoveThemselvesWhenTheirRoutineFinishes(bool onExistingObject, bool autoDestruct, bool objectRemains, bool runnerRemains)
    {
        SceneObject? host = onExistingObject ? Engine.CreateObject("host") : null;
        SimpleRoutine runner = SimpleRoutine.Create(host, autoDestruct);
        // Given no object, Create makes one named "SimpleRoutine" and the runner owns it; that
        // decides whether the object goes with the runner.
        Assert.Equal(!onExistingObject, runner.IsMineObject);
        Assert.Equal(autoDestruct, runner.AutoDestruct);
        SceneObject obj = runner.SceneObject;
        Assert.Equal(onExistingObject ? "host" : "SimpleRoutine", obj.Name);

        runner.Delay(0.01f, () => Assert.False(runner.IsDestroyed)); // the callback comes before the removal
        // 0.01 s is less than one frame of 0.0625 s, so one step finishes the delay.
        Step();
        Assert.Equal(objectRemains, !obj.IsDestroyed);
        Assert.Equal(runnerRemains, !runner.IsDestroyed);
        Assert.Equal(runnerRemains, obj.GetComponent<SimpleRoutine>() == runner);
    }

    [Fact]
    public void AnAutoDestructingRunnerEndsItsOtherRoutinesWhenTheFirstFinishes()
    {
        SimpleRoutine runner = SimpleRoutine.Create(null, autoDestruct: true);
        runner.Delay(0.5f, () => Note("slow"));
        runner.Delay(0.01f, () => Note("fast"));
        // Ten frames are 0.625 s, enough for the slow delay had it still been running.
        Step(10);
        Assert.Equal(["fast@2"], Journal);
        Assert.True(runner.SceneObject.IsDestroyed);
    }

    [Fact]
    public void StoppedOrSwitchedOffRoutinesRunNoCallback()
    {
        SimpleRoutine stopped = SimpleRoutine.Create(null, autoDestruct: true);
        stopped.Delay(0.01f, () => Note("stopped"));
        stopped.StopRoutineManually();
        Assert.True(stopped.SceneObject.IsDestroyed); // the finish step still removes an auto-destructing runner

        SimpleRoutine switchedOff = NewRunner();
        // The one report comes from the starting call. Switching the object off ends the routine,
        // and switching it on again does not resume it, though the move had nine units left.
        switchedOff.MoveTowards(0f, 10f, _ => Note("report"), () => Note("switchedOff"), 16f);
        switchedOff.SceneObject.SetActive(false);
        switchedOff.SceneObject.SetActive(true);
        Step(20);
        Assert.Equal(["report@1"], Journal);
    }

    [Fact]
    public void BadArgumentsFailWithAClearMessageWhenTheRoutineStarts()
    {
        SimpleRoutine runner = NewRunner();
        // The first step runs inside the starting call, so the error reaches the caller directly
        // and no frame is needed.
        Assert.Contains("condition is required", Assert.Throws<ArgumentNullException>(() => runner.WaitUntil(null!, Done)).Message);
        Assert.Contains("no routine", Assert.Throws<ArgumentNullException>(() => runner.Routine(null!, Done)).Message);
        // The index counts from 0: the valid routine is 0 and the absent one 1.
        Assert.Contains("Routine 1 of the sequence is absent", Assert.Throws<ArgumentException>(() => runner.Routine(SimpleRoutine.MergeSequence([Empty(), null!], Done, 0f), null)).Message);
        Assert.Empty(Journal);
    }
}
