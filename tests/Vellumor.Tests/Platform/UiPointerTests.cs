/*
 * Drives a headless pointer over buttons, images and text to check which control receives a click,
 * when the handler runs and how a button looks in each state. Tests place controls through the
 * shared fixture, move the pointer or set its button on the backend, then run frames so that the
 * input takes effect. Results are read from recorded clicks, the pointer-over-control query and
 * the draw commands. A second class checks the lookup of buttons by their label.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiPointerTests : UiFixture
{
    private readonly List<string> _clicks = [];

    /// <summary>
    /// Records the button's name on each click and hands the button back, so creation and listening
    /// fit in one expression.
    /// </summary>
    private UIButton Listen(UIButton button)
    {
        button.OnClick.AddListener(() => _clicks.Add(button.Name));
        return button;
    }

    [Fact]
    public void TheControlDrawnLastTakesTheClickAndBlocksTheOneBelow()
    {
        Listen(Button("below", new Point2(270, 480), new Point2(200, 100)));
        Listen(Button("above", new Point2(300, 480), new Point2(200, 100)));
        // The buttons span x 170 to 370 and 200 to 400: 250 lies in both, 185 only in the lower
        // one, and (50, 50) in neither.
        Click(new Point2(250, 480));
        Click(new Point2(185, 480));
        Click(new Point2(50, 50));
        Assert.Equal(["above", "below"], _clicks);
    }

    [Fact]
    public void AHigherSortOrderCanvasIsOnTopWhateverItsAge()
    {
        SceneObject popUpRoot = Engine.CreateObject("PopUps");
        popUpRoot.AddComponent<Canvas>(c => c.SortOrder = 10);
        // The pop-up's button is created before the screen's button, so creation order alone would
        // put it underneath; the canvas's sort order has to decide.
        Listen(Button("popUp", new Point2(270, 480), new Point2(100, 100), popUpRoot));
        Listen(Button("screen", new Point2(270, 480), new Point2(100, 100)));
        Click(new Point2(270, 480));
        Assert.Equal(["popUp"], _clicks);
        Assert.True(Engine.Input.IsPointerOverControl());
    }

    /// <summary>
    /// A group that is not interactable still swallows the click, so neither button fires. Once it
    /// stops blocking, or its alpha is zero, the click falls through to the lower button, which is
    /// why the pointer still counts as over a control.
    /// </summary>
    public static TheoryData<string, string[], bool> GroupCases => new()
    {
        // The group holds the upper button; what a click on the overlap reaches, and whether the pointer counts as over a control.
        { "plain", ["above"], true },
        { "not interactable", [], true },
        { "not blocking", ["below"], true },
        { "alpha zero", ["below"], true },
        { "not interactable, not blocking", ["below"], true },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void GroupFlagsDecideWhereTheClickGoes(string setup, string[] expected, bool overControl)
    {
        Listen(Button("below", new Point2(270, 480), new Point2(200, 100)));
        SceneObject holder = Engine.CreateObject("group", CanvasObject.Transform);
        UIGroup group = holder.AddComponent<UIGroup>();
        UIButton above = Listen(Button("above", new Point2(270, 480), new Point2(200, 100), holder));
        // The setup string is searched for each phrase, so the combined case clears both flags.
        group.Interactable = !setup.Contains("not interactable");
        group.BlocksPointer = !setup.Contains("not blocking");
        if (setup == "alpha zero") group.Alpha = 0;

        Click(new Point2(270, 480));
        Assert.Equal(expected, _clicks);
        Assert.Equal(overControl, Engine.Input.IsPointerOverControl());
        // Zero group alpha must also remove the button's graphic from the draw commands, not
        // merely draw it transparent.
        Assert.Equal(setup == "alpha zero", DrawnBy(above.Target!).Count == 0);
    }

    [Fact]
    public void PointerIsOverAControlOnlyWhereAGraphicCatchesIt()
    {
        SceneObject label = Place("label", Point2.Zero, new Point2(0, 0), new Point2(200, 200));
        label.AddComponent<UIText>(t => t.Text = "just words");
        // A clear colour on the image itself does not let the pointer through, unlike a group
        // alpha of zero; text alone does not catch it.
        Place("dimmer", Point2.Zero, new Point2(300, 0), new Point2(200, 200)).AddComponent<UIImage>(i => i.Color = Rgba.Clear);
        Backend.MovePointer(new Point2(100, 100));
        Frames(1);
        Assert.False(Engine.Input.IsPointerOverControl());
        Backend.MovePointer(new Point2(400, 100));
        Frames(1);
        Assert.True(Engine.Input.IsPointerOverControl());
    }

    [Fact]
    public void AClickIsPressAndReleaseOverTheSameButtonAndRunsInsideThatFrame()
    {
        var journal = new List<string>();
        UIButton a = Button("a", new Point2(100, 100), new Point2(100, 100));
        Button("b", new Point2(400, 100), new Point2(100, 100));
        a.OnClick.AddListener(() => journal.Add($"click@{Engine.Time.FrameCount}"));
        Engine.CreateObject("probe").AddComponent<Probe>(p => { p.Journal = journal; p.Tag = "probe"; });
        // Runs the probe's first frame and discards its entries, so that later comparisons see
        // only the frames under test.
        Frames(1);
        journal.Clear();

        // Pressed on a, released on b: no click.
        Backend.MovePointer(new Point2(100, 100));
        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Backend.MovePointer(new Point2(400, 100));
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);
        Assert.DoesNotContain(journal, s => s.StartsWith("click"));

        // Press and release between two frames still count; the handler runs before the frame's updates.
        journal.Clear();
        Backend.MovePointer(new Point2(100, 100));
        Backend.SetButton(PointerButton.Primary, true);
        // Both changes arrive before the frame runs, so the button is already up by then; the
        // click is found only if the press and release themselves are remembered.
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);
        // The frame number noted by the handler equals the count after the frame, which shows that
        // the click was not put off to the next one.
        Assert.Equal([$"click@{Engine.Time.FrameCount}", "probe.update", "probe.late"], journal);
    }

    [Fact]
    public void ButtonLooksFollowItsState()
    {
        UIButton button = Button("b", new Point2(270, 480), new Point2(200, 100));
        // With no fade the new tint is complete after a single frame, so exact colours can be
        // compared.
        button.FadeSeconds = 0;
        button.PressedScale = 0.9f;
        Rgba Drawn() => DrawnBy(button.Target!)[0].Color;

        Frames(1);
        Assert.Equal(UIButtonState.Normal, button.State);
        Assert.Equal(button.Tints.Normal, Drawn());

        Backend.MovePointer(new Point2(270, 480));
        Frames(1);
        Assert.Equal(UIButtonState.Hovered, button.State);
        Assert.Equal(button.Tints.Hovered, Drawn());

        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Assert.Equal(UIButtonState.Pressed, button.State);
        Assert.Equal(button.Tints.Pressed, Drawn());
        // The pressed scale shrinks the drawn width to 200 × 0.9 = 180.
        Assert.Equal(180, DrawnBy(button.Target!)[0].Width, 3);

        Backend.SetButton(PointerButton.Primary, false);
        // The pointer is still over the button, so Disabled has to win over Hovered, and the width
        // returns to 200.
        button.Interactable = false;
        Frames(1);
        Assert.Equal(UIButtonState.Disabled, button.State);
        Assert.Equal(button.Tints.Disabled, Drawn());
        Assert.Equal(200, DrawnBy(button.Target!)[0].Width, 3);
    }

    [Fact]
    public void ButtonTintFadesOverItsFadeTime()
    {
        UIButton button = Button("b", new Point2(270, 480), new Point2(200, 100));
        button.FadeSeconds = 0.1f;
        // Lets the button settle in its normal tint first, so the fade has a known start.
        Frames(1);
        button.Interactable = false;
        Frames(3, 1 / 60f);
        float halfway = DrawnBy(button.Target!)[0].Color.a;
        // Three frames of 1/60 s make 0.05 s, half the fade time. The range only requires a value
        // between the two ends, so the test does not depend on the fade's curve.
        Assert.InRange(halfway, 0.51f, 0.99f);
        Frames(10);
        Assert.Equal(0.5f, DrawnBy(button.Target!)[0].Color.a, 3);
    }
}

public sealed class UiFindButtonTests : UiFixture
{
    [Fact]
    public void ButtonsAreFoundByTheirOwnShownLabel()
    {
        // Builds a button whose text sits on a child object stretched over it, so the lookup has
        // to go from the button to its child's text.
        UIButton Labelled(string name, string label, Point2 centre, SceneObject? parent = null)
        {
            UIButton b = Button(name, centre, new Point2(100, 60), parent);
            SceneObject text = Engine.CreateObject("label", b.Transform);
            text.AddComponent<UIRect>(r => r.Stretch());
            text.AddComponent<UIText>(t => t.Text = label);
            return b;
        }
        UIButton yes = Labelled("yes", "Yes", new Point2(100, 100));
        UIButton hiddenNo = Labelled("no", "No", new Point2(300, 100));
        // An inactive button's label is not shown, so the search must return null for it.
        hiddenNo.SceneObject.SetActive(false);
        UIButton outer = Labelled("outer", "Outer", new Point2(270, 480));
        // The inner label is also a descendant of the outer button, so a search through all
        // descendants could wrongly credit it to the outer one.
        Labelled("inner", "Inner", new Point2(270, 480), outer.SceneObject);

        UISystem ui = UISystem.Of(Engine);
        Assert.Same(yes, ui.FindButton("Yes"));
        Assert.Null(ui.FindButton("No"));
        Assert.Equal("inner", ui.FindButton("Inner")!.Name);
        Assert.Same(outer, ui.FindButton("Outer"));
    }
}
