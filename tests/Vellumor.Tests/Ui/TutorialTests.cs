/*
 * Checks SimpleTutorial steps, both alone and chained by SimpleTutorial.Create with a wait after
 * each step. Step builds a tutorial that writes its start to _journal and leaves its finish
 * callback in a dictionary, so the test decides when that step ends. Waits between steps pass only
 * while Host is stepped, so the tests subscribe to Completed, call Execute and then step frames
 * until the next entry or flag appears.
 */
namespace Vellumor.Tests.Ui;

public sealed class TutorialTests : SharedUiFixture
{
    private readonly List<string> _journal = [];

    private long Frame => Host.Time.FrameCount;

    /// <summary>A step that notes when it starts and keeps its done callback for the test to call.</summary>
    private SimpleTutorial Step(string name, Dictionary<string, Action> done) => new(finish =>
    {
        _journal.Add($"{name} starts @{Frame}");
        // The key appears only once the step has started, so its presence tells a test that the
        // step can now be finished.
        done[name] = finish;
    });

    [Fact]
    public void ATutorialWithoutActionFails()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new SimpleTutorial(null).Execute());
        // Comparing with a parameterless exception's message pins that no text of its own is
        // given, whatever language the runtime uses.
        Assert.Equal(new InvalidOperationException().Message, error.Message);
    }

    [Fact]
    public void DoneCompletesTheTutorial()
    {
        // The action finishes inside Execute, so Completed has to be subscribed before that call.
        var tutorial = new SimpleTutorial(done => done());
        Tutorial? completed = null;
        tutorial.Completed += t => completed = t;
        tutorial.Execute();
        Assert.Same(tutorial, completed);
    }

    [Fact]
    public void ACompositeOfNothingCompletesInsideItsOwnExecute()
    {
        // With no steps there is nothing to wait after: the 5 s are skipped and Completed comes
        // without a single frame being stepped.
        SimpleTutorial composite = SimpleTutorial.Create([], 5f);
        bool completed = false;
        composite.Completed += _ => completed = true;
        composite.Execute();
        Assert.True(completed);
    }

    [Fact]
    public void ACompositeRunsItsStepsInTurnWaitingAfterEachOneAlsoTheLast()
    {
        var done = new Dictionary<string, Action>();
        SimpleTutorial composite = SimpleTutorial.Create([Step("a", done), Step("b", done)], 0.5f);
        composite.Completed += _ => _journal.Add($"composite done @{Frame}");
        long start = Frame;
        composite.Execute();
        // The first step starts within Execute itself, in the same frame, with no wait before it.
        Assert.Equal([$"a starts @{start}"], _journal);

        Host.Step(3);
        done["a"]();
        Host.StepUntil(() => _journal.Count == 2);
        // a completes, the wait ends on the next frame, then half a second (30 frames) passes.
        long bStart = long.Parse(_journal[1].Split('@')[1]);
        Assert.InRange(bStart - (start + 3), 30, 32);

        done["b"]();
        // 0.45 s is 27 frames, short of the 30 in half a second, so the composite must still be
        // waiting after its last step.
        Host.StepSeconds(0.45f);
        Assert.Equal(2, _journal.Count);
        Host.StepUntil(() => _journal.Count == 3, maxFrames: 10);
        Assert.StartsWith("composite done", _journal[2]);
    }

    [Fact]
    public void CompositesNest()
    {
        var done = new Dictionary<string, Action>();
        // A composite is itself a SimpleTutorial, so it can serve as a step of another; "last" can
        // start only when the whole inner composite has completed.
        SimpleTutorial inner = SimpleTutorial.Create([Step("inner", done)], 0f);
        SimpleTutorial outer = SimpleTutorial.Create([Step("first", done), inner, Step("last", done)], 0f);
        bool completed = false;
        outer.Completed += _ => completed = true;
        outer.Execute();
        foreach (string name in new[] { "first", "inner", "last" })
        {
            // Even a wait of 0 may take some frames, and reading done[name] before the step has
            // started would throw.
            Host.StepUntil(() => done.ContainsKey(name), maxFrames: 10);
            done[name]();
        }
        Host.StepUntil(() => completed, maxFrames: 10);
        Assert.Equal(["first", "inner", "last"], _journal.Select(e => e.Split(' ')[0]));
    }

    [Fact]
    public void AStepThatNeverCompletesKeepsTheCompositeWaiting()
    {
        SimpleTutorial composite = SimpleTutorial.Create([new SimpleTutorial(_ => { })], 0f);
        bool completed = false;
        composite.Completed += _ => completed = true;
        composite.Execute();
        // 120 frames are two seconds against a wait of 0, so only the callback that was never
        // called can be holding the composite back.
        Host.Step(120);
        Assert.False(completed);
    }
}
