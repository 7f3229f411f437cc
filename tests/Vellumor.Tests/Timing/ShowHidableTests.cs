/*
 * Drives panels through opening and closing and compares a journal of their hooks, events and
 * callbacks with the expected order. Most entries carry the state that the panel had at that
 * moment, so a state written too early or too late shows in the text. An animated change runs in
 * two parts: the call itself switches the state to ShowAnimation or HideAnimation, and the frame
 * in which the clip ends writes the final state and runs the callback. Without an animation or an
 * animator everything happens inside the call.
 */
namespace Vellumor.Tests.Timing;

public sealed class ShowHidableTests : SixteenthFrames
{
    /// <summary>Open in 4 frames, closed in 4 frames (1/4 s at 1/16 s a frame).</summary>
    private const float ClipSeconds = 0.25f;

    /// <summary>
    /// Records the hooks of ShowHidable around the base behaviour and lets the tests write the
    /// state directly.
    /// </summary>
    private sealed class Panel : ShowHidable
    {
        public List<string> Journal = null!;

        public void Write(ShowState state) => CurrentShowState = state;

        public override void Hide(bool animate, Action? onFinished = null)
        {
            Journal.Add($"Hide({animate})");
            base.Hide(animate, onFinished);
        }

        protected override void OnShowCompleted() => Journal.Add($"OnShowCompleted in {CurrentShowState}");
        protected override void OnHideCompleted() => Journal.Add($"OnHideCompleted in {CurrentShowState}");
        protected override void OnEnable()
        {
            Journal.Add($"enable in {CurrentShowState}");
            base.OnEnable();
        }
        protected override void OnDisable()
        {
            Journal.Add($"disable in {CurrentShowState}");
            base.OnDisable();
        }
    }

    /// <summary>A closed (object switched off) or open panel, with or without an animator.</summary>
    private Panel NewPanel(bool animated, bool startOpen = false)
    {
        SceneObject obj = Engine.CreateObject("panel");
        var journal = new List<string>();
        // The journal must be set in this setup step, because OnEnable writes to it as soon as the
        // component is added.
        Panel panel = obj.AddComponent<Panel>(p => p.Journal = journal);
        if (animated)
        {
            panel.anim = obj.AddComponent<Animator>();
            panel.anim.AddState("Show", new AnimationClip(ClipSeconds, false, _ => { }));
            panel.anim.AddState("Hide", new AnimationClip(ClipSeconds, false, _ => { }));
        }
        // A new object is active, which Show refuses, so it is switched off before a panel is
        // opened.
        obj.SetActive(false);
        if (startOpen) panel.Show(false);
        // Subscribed and cleared last, so that the journal of a test holds nothing of the
        // preparation.
        panel.ShowStateChanged += (sender, showing) => journal.Add($"changed({showing}) in {((IShowHideable)sender).CurrentShowState}");
        journal.Clear();
        return panel;
    }

    private Action Callback(Panel panel, string name) => () => panel.Journal.Add($"{name} in {panel.CurrentShowState}");

    /// <summary>
    /// Columns: operation, with an animator or not, entries made during the call, entries made when
    /// the clip ends, final state, final activity. The state in an entry lags behind the activity:
    /// the object is switched on while the state still reads Hide, and off while it still reads
    /// HideAnimation, because the new state is stored after the switch and its event.
    /// </summary>
    public static TheoryData<string, bool, string[], string[], ShowState, bool> Transitions => new()
    {
        {
            "Show(true) with an animator", true,
            ["enable in Hide", "changed(True) in Hide"],
            ["OnShowCompleted in Show", "callback in Show"],
            ShowState.Show, true
        },
        {
            "Show(false)", true,
            ["enable in Hide", "changed(True) in Hide", "OnShowCompleted in Show", "callback in Show"],
            [],
            ShowState.Show, true
        },
        {
            "Show(true) without an animator", false,
            ["enable in Hide", "changed(True) in Hide", "OnShowCompleted in Show", "callback in Show"],
            [],
            ShowState.Show, true
        },
        {
            "Hide(true) with an animator", true,
            ["Hide(True)"],
            ["disable in HideAnimation", "changed(False) in HideAnimation", "OnHideCompleted in Hide", "callback in Hide"],
            ShowState.Hide, false
        },
        {
            // no OnHideCompleted on this path
            "Hide(false)", true,
            ["Hide(False)", "disable in HideAnimation", "changed(False) in HideAnimation", "callback in Hide"],
            [],
            ShowState.Hide, false
        },
        {
            "Hide(true) without an animator", false,
            ["Hide(True)", "disable in HideAnimation", "changed(False) in HideAnimation", "callback in Hide"],
            [],
            ShowState.Hide, false
        },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void ShowAndHideRunTheirHooksAndCallbacksInOrder(string operation, bool animated, string[] duringTheCall, string[] whenTheAnimationEnds, ShowState final, bool active)
    {
        // The name of the row is also its instruction: "Show(true) without an animator" opens with
        // animate true.
        bool opening = operation.StartsWith("Show");
        bool animate = operation.Contains("(true)");
        // The panel begins in the opposite state, since showing an open panel or hiding a closed
        // one throws.
        Panel panel = NewPanel(animated, startOpen: !opening);
        if (opening) panel.Show(animate, Callback(panel, "callback"));
        else panel.Hide(animate, Callback(panel, "callback"));
        Assert.Equal(duringTheCall, panel.Journal);

        if (whenTheAnimationEnds.Length > 0)
        {
            Assert.Equal(opening ? ShowState.ShowAnimation : ShowState.HideAnimation, panel.CurrentShowState);
            Step(3); // normalised time 0.75
            // After 3 of the 4 frames nothing more has been written, and a closing panel is still
            // active.
            Assert.Equal(duringTheCall, panel.Journal);
            Assert.True(panel.Showing);
            Step(); // 1.0
            Assert.Equal([.. duringTheCall, .. whenTheAnimationEnds], panel.Journal);
        }
        Assert.Equal(final, panel.CurrentShowState);
        Assert.Equal(active, panel.Showing);
        Step(); // the LateCall of an animated transition has removed itself
        Assert.Null(panel.SceneObject.GetComponent<LateCall>());
    }

    public static TheoryData<string> Misuses => ["Show when open", "Show while closing", "Hide when closed", "Exit when closed", "Show on a fresh active panel"];

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseThrowsWithoutMessageAndChangesNothing(string misuse)
    {
        Panel panel = NewPanel(animated: true, startOpen: misuse is "Show when open" or "Show while closing");
        if (misuse == "Show while closing") panel.Hide(true);
        if (misuse == "Show on a fresh active panel")
        {
            // This panel reads Hide although its object is active, and Show still throws. The
            // object's activity decides, not the state: active in all three Show cases, inactive
            // in the Hide and Exit cases.
            panel = Engine.CreateObject("fresh").AddComponent<Panel>(p => p.Journal = []);
            Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        }
        ShowState before = panel.CurrentShowState;
        bool wasShowing = panel.Showing;
        panel.Journal.Clear();

        Action call = misuse switch
        {
            "Hide when closed" => () => panel.Hide(false, Callback(panel, "callback")),
            "Exit when closed" => panel.Exit,
            _ => () => panel.Show(false, Callback(panel, "callback")),
        };
        var error = Assert.Throws<InvalidOperationException>(call);
        Assert.Equal(new InvalidOperationException().Message, error.Message);
        Assert.Equal(before, panel.CurrentShowState);
        Assert.Equal(wasShowing, panel.Showing);
        // A "Hide(...)" entry is allowed, since the override writes it before the base method
        // throws.
        Assert.DoesNotContain(panel.Journal, e => e.StartsWith("callback") || e.StartsWith("On") || e.StartsWith("changed"));
    }

    [Fact]
    public void AFreshPanelWhoseObjectIsActiveReportsHideAndCanBeHidden()
    {
        Panel panel = Engine.CreateObject("fresh").AddComponent<Panel>(p => p.Journal = []);
        panel.Hide(false);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        Assert.False(panel.Showing);
    }

    [Fact]
    public void WritingTheCurrentStateAgainChangesNothingAndHideAnimationNeverChangesTheActivity()
    {
        Panel panel = NewPanel(animated: false);
        // The state is Hide already, so this does nothing; HideAnimation then changes only the
        // state, and the object stays off. The first Show switches it on, which gives the two
        // entries, and the repeated Show and the ShowAnimation find it on and add none.
        panel.Write(ShowState.Hide);
        panel.Write(ShowState.HideAnimation);
        Assert.False(panel.Showing);
        panel.Write(ShowState.Show);
        panel.Write(ShowState.Show);
        panel.Write(ShowState.ShowAnimation);
        Assert.Equal(["enable in HideAnimation", "changed(True) in HideAnimation"], panel.Journal);
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
    }

    [Fact]
    public void ExitIsAnAnimatedHideThroughTheOverridableHide()
    {
        Panel panel = NewPanel(animated: true, startOpen: true);
        panel.Exit();
        // Exit takes no shortcut past Hide, so a subclass that overrides Hide sees it too.
        Assert.Equal(["Hide(True)"], panel.Journal);
        Assert.Equal(ShowState.HideAnimation, panel.CurrentShowState);
    }

    [Fact]
    public void HidingDuringTheOpenAnimationAbandonsItsCompletion()
    {
        Panel panel = NewPanel(animated: true);
        panel.Show(true, Callback(panel, "opened"));
        Step(2);
        // Halfway through the clip; switching the object off ends the wait that would have called
        // "opened".
        panel.Hide(false, Callback(panel, "closed"));
        panel.Journal.Clear();
        panel.Show(false);
        // Six frames go past the end the first clip would have had, at the fourth.
        Step(6);
        Assert.DoesNotContain(panel.Journal, e => e.StartsWith("opened"));
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
    }

    [Fact]
    public void HidingAgainWhileClosingRestartsTheCloseAnimation()
    {
        Panel panel = NewPanel(animated: true, startOpen: true);
        panel.Hide(true, Callback(panel, "first"));
        Step(2);
        // Restarted after 2 frames, the clip ends 6 frames after the first Hide instead of 4.
        panel.Hide(true, Callback(panel, "second"));
        Step(3);
        Assert.True(panel.Showing); // 5 frames since the first Hide, 3 since the restart
        Step();
        // The first wait sees the restarted animation end, closes the panel and so abandons the second wait.
        Assert.Equal(["Hide(True)", "Hide(True)", "disable in HideAnimation", "changed(False) in HideAnimation", "OnHideCompleted in Hide", "first in Hide"], panel.Journal);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
    }

    [Fact]
    public void AnAnimatorThatNeverReachesTheStateNeverCompletes()
    {
        Panel panel = NewPanel(animated: false);
        panel.anim = panel.SceneObject.AddComponent<Animator>(); // no "Show" state
        panel.Show(true, Callback(panel, "callback"));
        // Twenty frames are five clip lengths; the wait is for the state to be played to its end,
        // not for a time.
        Step(20);
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        Assert.DoesNotContain(panel.Journal, e => e.StartsWith("callback"));
    }

    [Fact]
    public void DependantsFollowThePanelInListOrderAndAbsentOrDestroyedOnesAreSkipped()
    {
        Panel panel = NewPanel(animated: false);
        var order = new List<string>();
        SceneObject Dependant(string name)
        {
            SceneObject obj = Engine.CreateObject(name);
            obj.AddComponent<Vellumor.Tests.Platform.Probe>(p => { p.Journal = order; p.Tag = name; });
            obj.SetActive(false);
            return obj;
        }
        SceneObject overlay = Dependant("overlay");
        SceneObject gone = Dependant("gone");
        SceneObject background = Dependant("background");
        // The null entry sits between live ones, so skipping it must not end the walk through the
        // list.
        panel.dependObjects.AddRange([overlay, null, gone, background]);
        order.Clear();

        panel.Show(false);
        Assert.True(overlay.ActiveSelf && gone.ActiveSelf && background.ActiveSelf);
        Engine.DestroyImmediate(gone);
        // Removes what the destroyed object wrote on its way out; the list still holds it, and
        // Hide must pass over it.
        order.Clear();
        panel.Hide(false);
        Assert.Equal(["overlay.disable", "background.disable"], order);
        Assert.False(overlay.ActiveSelf || background.ActiveSelf);
    }
}
