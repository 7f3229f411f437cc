/*
 * Checks when the screen controls are drawn again and when their kept draw commands are reused,
 * and that pointer queries stay right in both cases. A counting graphic reveals whether controls
 * were really drawn, since the draw list alone looks the same either way. Tests run a few frames
 * to settle, make one change or none, then compare the counter and the commands found by source.
 * The last tests ask which control lies under the pointer after a control or the pointer has
 * moved.
 */
namespace Vellumor.Tests.Platform;

/// <summary>
/// A screen on which nothing changes is drawn from what its last drawing kept, without laying out or drawing
/// a control again; every kind of change is seen by the very next frame.
/// </summary>
public sealed class UiKeptDrawingTests : UiFixture
{
    /// <summary>A graphic that counts its drawings and draws one box over its rectangle.</summary>
    private sealed class CountingGraphic : UIGraphic
    {
        /// <summary>
        /// Goes up with each real drawing and stays put while kept commands are reused.
        /// </summary>
        public int Drawings;

        protected override void Draw(in UIDrawContext context, DrawList list)
        {
            Drawings++;
            // The rectangle's centre is taken through the context's matrix, so a move or a resize
            // shows up in the command's X and Y.
            Point2 at = context.Matrix.Apply(context.Rect.Center);
            ref DrawCommand c = ref context.Append(list, DrawKind.RoundedBox, DrawColor(context), this);
            c.X = at.x;
            c.Y = at.y;
        }
    }

    private readonly CountingGraphic _counter;
    private readonly UIText _label;
    private readonly SceneObject _hidden;

    public UiKeptDrawingTests()
    {
        _counter = Place("counter", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(100, 100)).AddComponent<CountingGraphic>();
        _label = Place("label", new Point2(0.5f, 0.5f), new Point2(0, -200), new Point2(300, 60)).AddComponent<UIText>(t => t.Text = "first");
        _hidden = Place("hidden", new Point2(0.5f, 0.5f), new Point2(0, 200), new Point2(80, 80));
        _hidden.AddComponent<UIImage>();
        // Starts inactive so that switching it on later can serve as one of the changes.
        _hidden.SetActive(false);
    }

    private sealed class Drifts : Behaviour
    {
        protected override void OnUpdate() => Transform.LocalPosition += new Point3(0.1f, 0, 0);
    }

    [Fact]
    public void AFrameWithNothingChangedOnTheControlsDrawsTheKeptCommandsWithoutDrawingAControl()
    {
        // A world object moving every frame is no change to the screen controls.
        Engine.CreateObject("drifting").AddComponent<Drifts>();
        Frames(3);
        int drawings = _counter.Drawings;
        List<DrawCommand> before = [.. DrawnBy(_counter), .. DrawnBy(_label)];

        Frames(5);

        Assert.Equal(drawings, _counter.Drawings);
        // Compares the commands as well as the count, so that reuse which dropped or altered a
        // command would fail too.
        Assert.Equal(before, [.. DrawnBy(_counter), .. DrawnBy(_label)]);
        Assert.Equal("first", Assert.Single(DrawnBy(_label)).Text);
    }

    /// <summary>
    /// These names are the keys of both switches in the test below, so a new entry needs a case in
    /// the first one, or nothing will change.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["a text changes", "a rect moves", "an object activates", "the window resizes", "a colour changes", "a group fades", "a component is disabled", "a transform is scaled", "the text size grows"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFrameAfterAChangeShowsIt(string change)
    {
        Frames(3);
        int drawings = _counter.Drawings;
        DrawCommand box = Assert.Single(DrawnBy(_counter));

        switch (change)
        {
            case "a text changes": _label.Text = "second"; break;
            case "a rect moves": _counter.GetComponent<UIRect>()!.AnchoredPosition = new Point2(40, 0); break;
            case "an object activates": _hidden.SetActive(true); break;
            case "the window resizes": Backend.ScreenWidth += 200; break;
            case "a colour changes": _counter.Color = new Rgba(1, 0, 0); break;
            // The group is added to the canvas object, above the counter, so its alpha reaches the
            // counter's colour by inheritance.
            case "a group fades": CanvasObject.AddComponent<UIGroup>().Alpha = 0.5f; break;
            case "a component is disabled": _label.Enabled = false; break;
            case "a transform is scaled": _counter.Transform.LocalScale = new Point3(2, 2, 1); break;
            case "the text size grows": UISystem.Of(Engine).TextScale = 1.5f; break;
        }
        Frames(1);

        // Holds even where the change is to another control, such as the label: a single change
        // makes the counter draw again too.
        Assert.True(_counter.Drawings > drawings, "the change was drawn from the kept commands");
        DrawCommand now = Assert.Single(DrawnBy(_counter));
        // Looks for the visible effect of the change. A scaled transform and a grown text size
        // have no case here and are judged by the redraw count alone.
        switch (change)
        {
            case "a text changes": Assert.Equal("second", Assert.Single(DrawnBy(_label)).Text); break;
            // The move is to the right, so X must grow from the box recorded before it.
            case "a rect moves": Assert.True(now.X > box.X); break;
            case "an object activates": Assert.Single(DrawnBy(_hidden.GetComponent<UIImage>()!)); break;
            case "the window resizes": Assert.NotEqual(box.X, now.X); break;
            case "a colour changes": Assert.Equal(0f, now.Color.g); break;
            case "a group fades": Assert.Equal(0.5f, now.Color.a, 3); break;
            case "a component is disabled": Assert.Empty(DrawnBy(_label)); break;
        }

        // And once drawn, the new look is what the following steady frames keep.
        drawings = _counter.Drawings;
        Frames(3);
        Assert.Equal(drawings, _counter.Drawings);
        Assert.Equal(now, Assert.Single(DrawnBy(_counter)));
    }

    [Fact]
    public void ALayoutContainerPlacesAChildAddedToItOnTheNextFrame()
    {
        SceneObject column = Place("column", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(200, 400));
        column.AddComponent<UIVerticalLayout>(l => l.Spacing = 10);
        // Both children are placed with the same anchor, position and size, so only the layout can
        // set them apart.
        UIImage first = Place("a", Point2.Zero, Point2.Zero, new Point2(200, 50), column).AddComponent<UIImage>();
        Frames(3);
        float firstY = Assert.Single(DrawnBy(first)).Y;

        UIImage second = Place("b", Point2.Zero, Point2.Zero, new Point2(200, 50), column).AddComponent<UIImage>();
        Frames(1);

        // A smaller Y is lower on the screen here.
        Assert.True(Assert.Single(DrawnBy(second)).Y < firstY, "the new child sits below the first");
    }

    private sealed class MovesThenAsks : Behaviour
    {
        public UIRect? Moved;
        public Point2 To;
        public bool? Over;

        protected override void OnUpdate()
        {
            // Acts on one update per request, then clears it. The move and the question happen in
            // the same update, after the input stage has already given its answer for this pointer
            // position.
            if (Moved == null) return;
            Moved.AnchoredPosition = To;
            Moved = null;
            Over = Engine.Input.IsPointerOverControl();
        }
    }

    // The input stage's answer is reused for a later question about the same point only while nothing moved.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuestionAfterAControlMovedThisFrameSeesWhereItIsNow(bool under)
    {
        UIButton button = Button("button", new Point2(100, 100), new Point2(80, 80));
        UIRect rect = button.GetComponent<UIRect>()!;
        // The button starts in the state opposite to the one it will be moved to. Its corner at
        // (60, 60) and size of 80 span 60 to 140, which covers the pointer at (100, 100); a corner
        // at x = 300 does not.
        if (!under) rect.AnchoredPosition = new Point2(60, 60); // starts under the pointer
        else rect.AnchoredPosition = new Point2(300, 60);
        var asker = Engine.CreateObject("asker").AddComponent<MovesThenAsks>();
        Backend.MovePointer(new Point2(100, 100));
        Backend.SetButton(PointerButton.Primary, true);
        Frames(3);
        // Confirms the answer before the move, so that an old answer reused by mistake would
        // differ from the one expected below.
        Assert.Equal(!under, Engine.Input.IsPointerOverControl());

        (asker.Moved, asker.To) = (rect, under ? new Point2(60, 60) : new Point2(300, 60));
        Frames(1);

        // The answer must follow the move made just before the question, not the one found at the
        // start of the frame.
        Assert.Equal(under, asker.Over);
    }

    [Fact]
    public void APointerComingToRestOverAKeptDrawingStillFindsTheControlUnderIt()
    {
        UIButton button = Button("button", new Point2(100, 100), new Point2(80, 80));
        Frames(3);
        // Takes the pointer off the button and back while no control changes, so the hover has to
        // be found from a drawing that was kept.
        Backend.MovePointer(new Point2(400, 900));
        Frames(1);
        Backend.MovePointer(new Point2(100, 100));
        Frames(3);

        Assert.Same(button, UISystem.Of(Engine).Hovered);
        Assert.True(Engine.Input.IsPointerOverControl());
    }
}
