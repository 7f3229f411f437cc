/*
 * Checks when components are created, enabled, started, updated and destroyed, how game time is
 * scaled and capped, and that one failing handler does not stop a frame. Most tests add probes
 * that write tagged entries to the journal shared through the base fixture, run a number of frames
 * and compare the journal. Several clear it after a first frame, so that creation and start
 * entries stay out of the comparison.
 */
namespace Vellumor.Tests.Platform;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The journal and tag are set in the callback because creation is logged during AddComponent:
    /// the entry "p.create" already carries the tag.
    /// </summary>
    private Probe Add(SceneObject obj, string tag) => obj.AddComponent<Probe>(p => { p.Journal = Journal; p.Tag = tag; });

    [Fact]
    public void PerFrameHandlersRunInCreationOrderAndOnlyForTypesThatHaveThem()
    {
        Add(Engine.CreateObject("b"), "1");
        Add(Engine.CreateObject("a"), "2");
        // Overrides no handler, so it stands for the types the frame loop may pass over. The
        // objects are named b then a to show that creation order counts and not the name.
        Engine.CreateObject("plain").AddComponent<Quiet>();
        Frames(1);
        Journal.Clear();
        Frames(1);
        Assert.Equal(["1.update", "2.update", "1.late", "2.late"], Journal);
    }

    private sealed class Quiet : Behaviour;

    [Fact]
    public void ComponentOnInactiveObjectIsCreatedAtItsFirstActivation()
    {
        SceneObject obj = Engine.CreateObject("x");
        obj.SetActive(false);
        Add(obj, "p");
        // Not even the create handler runs while the object is inactive. It comes with the
        // activation itself, before the next frame.
        Frames(1);
        Assert.Empty(Journal);
        obj.SetActive(true);
        Assert.Equal(["p.create", "p.enable"], Journal);
        Frames(1);
        Assert.Equal(["p.create", "p.enable", "p.start", "p.update", "p.late"], Journal);
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        Probe spawner = Add(Engine.CreateObject("s"), "s");
        spawner.OnUpdateDo = p =>
        {
            Add(Engine.CreateObject("child"), "c");
            // Clears itself after one run; otherwise the second frame would spawn another child.
            // In the first frame the child gets create and enable at once but no start, update or
            // late update.
            p.OnUpdateDo = null;
        };
        Frames(2);
        Assert.Equal(
            ["s.create", "s.enable",
             "s.start", "s.update", "c.create", "c.enable", "s.late",
             "c.start", "s.update", "c.update", "s.late", "c.late"],
            Journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        SceneObject victim = Engine.CreateObject("victim");
        Add(victim, "v");
        Probe killer = Add(Engine.CreateObject("k"), "k");
        Frames(1);
        Journal.Clear();
        // The victim was created first, so its update has already run when the killer acts. Its
        // late update still follows, which shows the removal waits until the frame's handlers are
        // done.
        killer.OnUpdateDo = _ => Engine.Destroy(victim);
        Frames(1);
        Assert.Equal(["v.update", "k.update", "v.late", "k.late", "v.disable", "v.destroy"], Journal);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, Engine.RootObjects);
    }

    [Fact]
    public void DeactivationDisablesTheWholeTreeAndDisablingAComponentDoesNotTouchOthers()
    {
        SceneObject parent = Engine.CreateObject("parent");
        SceneObject child = Engine.CreateObject("child", parent.Transform);
        Add(parent, "p");
        Probe c = Add(child, "c");
        Frames(1);
        Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["p.disable", "c.disable"], Journal);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own active flag when the parent goes inactive, so switching the
        // parent back on revives the child too.
        Assert.True(child.ActiveSelf);

        Journal.Clear();
        parent.SetActive(true);
        c.Enabled = false;
        Frames(1);
        Assert.Equal(["p.enable", "c.enable", "c.disable", "p.update", "p.late"], Journal);
    }

    [Theory]
    [InlineData(0.05f, 2)]   // two whole fixed steps of 0.02 s
    [InlineData(0.01f, 0)]   // not enough time for one
    [InlineData(5f, 5)]      // a long frame is capped at 0.1 s
    public void FixedStepsFollowGameTime(float frameSeconds, int expectedSteps)
    {
        FixedProbe probe = Engine.CreateObject("f").AddComponent<FixedProbe>();
        Frames(1, 0); // fixed steps begin once the component has started
        // The frame before had zero length and added no game time, so the steps counted come from
        // this frame alone.
        Frames(1, frameSeconds);
        Assert.Equal(expectedSteps, probe.Steps);
    }

    [Fact]
    public void TimeIsScaledAndCapped()
    {
        Engine.Time.TimeScale = 0.5f;
        Frames(1, 0.05f);
        Assert.Equal(0.025f, Engine.Time.DeltaTime, 5);
        // The cap comes before the scale: 3 s is cut to 0.1 s and then halved to 0.05 s. Capping
        // afterwards would give 0.1 s. Total time is 0.025 + 0.05 = 0.075 s.
        Frames(1, 3f);
        Assert.Equal(0.05f, Engine.Time.DeltaTime, 5);
        Assert.Equal(0.075, Engine.Time.Time, 5);
        Assert.Equal(2, Engine.Time.FrameCount);
    }

    [Fact]
    public void AnExceptionInAHandlerIsLoggedAndTheFrameGoesOn()
    {
        // Uses its own engine without RethrowExceptions, so that the failure is logged instead of
        // thrown. The failing object is created first, so "g.late" proves that handlers after it
        // still ran in the same frame.
        using var engine = new Engine(new EngineOptions { Backend = Backend, LogToStandardError = false });
        engine.CreateObject("bad").AddComponent<Probe>(p => p.OnUpdateDo = _ => throw new InvalidOperationException("boom"));
        var good = engine.CreateObject("good").AddComponent<Probe>(p => { p.Journal = Journal; p.Tag = "g"; });
        engine.Frame(Frame60);
        Assert.Contains("g.late", Journal);
        Assert.True(engine.Log.Contains("boom", LogLevel.Error));
    }
}
