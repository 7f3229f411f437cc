/*
 * Pins down when routines run relative to frames, and what ends them early. Steps writes a journal
 * entry at its start and after each yield, with the frame number, so comparing the journal checks
 * both order and timing. Frames advances the fixture's engine by whole frames of 1/60 s, and
 * whatever happens before its first call belongs to StartRoutine itself. The later tests end
 * routines through their owner's state or through an exception, and tell a normal end from a
 * forced one by WasStopped.
 */
using System.Collections;

namespace Vellumor.Tests.Platform;

public sealed class RoutineModelTests : EngineFixture
{
    /// <summary>
    /// Routines are started on a component, so an empty one is enough to own them.
    /// </summary>
    private sealed class Host : Behaviour;

    private Host NewHost(string name = "host") => Engine.CreateObject(name).AddComponent<Host>();

    /// <summary>
    /// Two null yields, for example, give step0 in the starting call, then step1@1 and step2@2.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        Journal.Add("step0");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Journal.Add($"step{i + 1}@{Engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void TheFirstStepRunsInsideTheStartingCall()
    {
        // The brackets matter: Steps(null) would pass a null array and fail on its Length, while
        // Steps([null]) passes one null yield.
        Routine routine = NewHost().StartRoutine(Steps([null]));
        Assert.Equal(["step0"], Journal);
        Frames(1);
        Assert.Equal(["step0", "step1@1"], Journal);
        Assert.True(routine.IsDone);
        Assert.False(routine.WasStopped);
    }

    [Theory]
    [InlineData(0f, 1f, 1)]      // a zero wait still ends on a later frame
    [InlineData(0.1f, 1f, 6)]    // 0.1 s at 1/60 s frames: the sixth frame reaches it
    [InlineData(0.1f, 0.5f, 12)] // half speed: twice the frames
    public void TimedWaitsCountScaledGameTime(float seconds, float timeScale, int expectedFrame)
    {
        Engine.Time.TimeScale = timeScale;
        NewHost().StartRoutine(Steps(new WaitSeconds(seconds)));
        // Twenty frames go well past the slowest case of 12, so a wait that ended late or a step
        // that ran twice would show in the journal.
        Frames(20);
        Assert.Equal(["step0", $"step1@{expectedFrame}"], Journal);
    }

    [Fact]
    public void ANestedRoutineStartsAtOnceAndItsParentContinuesInTheSameStepWhenItEnds()
    {
        IEnumerator Inner()
        {
            Journal.Add("inner0");
            yield return null;
            Journal.Add($"inner1@{Engine.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            Journal.Add("outer0");
            // Yielding an enumerator runs it as a nested routine. Its first part runs before
            // StartRoutine returns, and the outer one goes on in frame 1, where the inner one
            // ends, and not a frame later.
            yield return Inner();
            Journal.Add($"outer1@{Engine.Time.FrameCount}");
        }
        NewHost().StartRoutine(Outer());
        Assert.Equal(["outer0", "inner0"], Journal);
        Frames(3);
        Assert.Equal(["outer0", "inner0", "inner1@1", "outer1@1"], Journal);
    }

    [Fact]
    public void WaitUntilIsTestedWhenYieldedAndThenOncePerFrame()
    {
        int tests = 0;
        bool open = false;
        // The count is one test at the yield plus one in each of two frames, which makes 3. The
        // test in frame 3 is the first to see the open flag and resumes the routine.
        NewHost().StartRoutine(Steps(new WaitUntil(() => { tests++; return open; })));
        Assert.Equal(1, tests);
        Frames(2);
        Assert.Equal(3, tests);
        open = true;
        Frames(1);
        Assert.Equal(["step0", "step1@3"], Journal);
    }

    [Fact]
    public void WaitingOnAnotherRoutineResumesOnceItIsDone()
    {
        Host host = NewHost();
        // A wait of 0.05 s is three frames of 1/60 s, hence step1@3.
        Routine slow = host.StartRoutine(Steps(new WaitSeconds(0.05f)));
        IEnumerator Waiter()
        {
            yield return slow;
            Journal.Add($"waiter@{Engine.Time.FrameCount}");
        }
        host.StartRoutine(Waiter());
        Frames(5);
        Assert.Equal(["step0", "step1@3", "waiter@3"], Journal); // the waiter comes later in the same pass
    }

    [Fact]
    public void DeactivatingTheObjectEndsItsRoutinesAndDisablingTheComponentDoesNot()
    {
        Host a = NewHost("a");
        Host b = NewHost("b");
        Routine ofA = a.StartRoutine(Steps(null, null, null));
        Routine ofB = b.StartRoutine(Steps(null, null, null));
        Frames(1);
        a.SceneObject.SetActive(false);
        b.Enabled = false;
        Frames(3);
        // Reactivating the object must not revive the routine: two further steps of a would raise
        // the journal count above 6.
        a.SceneObject.SetActive(true);
        Frames(2);
        Assert.True(ofA.IsDone && ofA.WasStopped);
        Assert.True(ofB.IsDone && !ofB.WasStopped);
        Assert.Equal(6, Journal.Count); // two first steps, one more of a, three more of b
    }

    [Fact]
    public void DestroyingTheOwnerEndsItsRoutinesWithoutRunningTheirRest()
    {
        Host host = NewHost();
        Routine routine = host.StartRoutine(Steps(new WaitSeconds(0.01f), null));
        Engine.Destroy(host.SceneObject);
        Frames(1); // the wait ends this frame, before the destroy at its end
        // A routine that survived would add step2@2 here, because its second yield waits for only
        // one frame.
        Frames(2);
        Assert.Equal(["step0", "step1@1"], Journal);
        Assert.True(routine.WasStopped);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterDrawingAndAStartOnAnInactiveObjectDoesNothing()
    {
        Host host = NewHost();
        host.StartRoutine(Steps(WaitForEndOfFrame.Instance));
        Frames(1);
        // The entry still reads frame 1, so the end of the frame comes before the counter moves
        // on.
        Assert.Equal(["step0", "step1@1"], Journal);

        host.SceneObject.SetActive(false);
        // Even without yields, Steps would journal step0 if it were entered, so the count staying
        // at 2 shows that none of its code ran.
        Routine refused = host.StartRoutine(Steps());
        Assert.True(refused.IsDone);
        Assert.Equal(2, Journal.Count);
        Assert.True(Engine.Log.Contains("inactive", LogLevel.Warning));
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        // This engine is built without RethrowExceptions, and the exception is expected in its log
        // instead of coming out of Frame.
        using var engine = new Engine(new EngineOptions { Backend = Backend, LogToStandardError = false });
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("terminate function required");
        }
        Host host = engine.CreateObject("h").AddComponent<Host>();
        Routine routine = host.StartRoutine(Failing());
        engine.Frame(Frame60);
        Assert.True(routine.IsDone);
        Assert.True(engine.Log.Contains("terminate function required", LogLevel.Error));
        // The exception ends only the routine; the component that owns it lives on.
        Assert.False(host.IsDestroyed);
    }
}
