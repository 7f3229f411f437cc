/*
 * Checks the order in which InputController raises its pointer events, and which tile a click
 * reaches. The constructor opens the scene and then subscribes handlers that log a word per event
 * into _events, so a test starts with an empty log. The events are static and outlive a test,
 * which is why Dispose takes the handlers off before it ends the host.
 */
namespace Vellumor.Tests.Editor;

public sealed class InputControllerTests : EditorFixture
{
    private readonly List<string> _events = [];

    public InputControllerTests()
    {
        Open();
        InputController.PointerDown += OnDown;
        InputController.PointerDrag += OnDrag;
        InputController.PointerUp += OnUp;
    }

    private void OnDown(Point2 p) => _events.Add("down");
    private void OnDrag(Point2 d) => _events.Add(d == Point2.Zero ? "drag 0" : "drag");
    private void OnUp(Point2 p) => _events.Add("up");

    public override void Dispose()
    {
        InputController.PointerDown -= OnDown;
        InputController.PointerDrag -= OnDrag;
        InputController.PointerUp -= OnUp;
        base.Dispose();
    }

    [Fact]
    public void APressAndReleaseInOneFrameGiveDownOneStillDragAndUpInThatOrder()
    {
        Host.Backend.MovePointer(Host.ToScreen(Cell(0, 0)));
        Host.Backend.SetButton(PointerButton.Primary, true);
        // Both button changes reach the backend before any frame runs, so a single frame has to
        // report the whole click.
        Host.Backend.SetButton(PointerButton.Primary, false);
        Host.Step();
        Host.Step(3);

        Assert.Equal(["down", "drag 0", "up"], _events);
    }

    [Fact]
    public void WhilePressedEveryFrameDragsAndAfterTheReleaseNoneDoes()
    {
        Host.PressAtWorld(Cell(0, 0));
        Host.Step(2);
        Host.DragToWorld(Cell(1, 0));
        Host.Release();
        Host.Step(2);

        // The press frame gives "down" and a still drag, the two idle frames one still drag
        // apiece, the move a real one, and the release a still drag before "up".
        Assert.Equal(["down", "drag 0", "drag 0", "drag 0", "drag", "drag 0", "up"], _events);
    }

    [Fact]
    public void APressOnAScreenControlIsTheControlsAlone()
    {
        Host.Click(Button("Paste code").GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.Empty(_events);
        Assert.Empty(Board.Pieces);
    }

    [Fact]
    public void APressClicksThePieceAboveItsCellAndSkipsATileThatTakesNoInteraction()
    {
        ClickCell(0, 0);
        Piece piece = Board.PieceAt(new GridCoordinate(0, 0))!;
        var clicked = new List<Tile>();
        // Subscribed only after the click that placed the piece, so that click is not in the list.
        piece.Clicked += clicked.Add;
        Board[new GridCoordinate(0, 0)].Clicked += clicked.Add;

        ClickCell(0, 0);
        piece.Interaction = false;
        ClickCell(0, 0);

        Assert.Equal([piece, Board[new GridCoordinate(0, 0)]], clicked);
    }
}
