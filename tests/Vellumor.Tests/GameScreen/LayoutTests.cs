/*
 * Checks where the board and the two bars land on the screen, and how the component that snaps a
 * bar to the board behaves. The size test lays the screen out once, changes the window size, steps
 * and measures again with the same helper, AssertLaidOut. The other two tests build a bare element
 * of their own, to reach an edge that is not built and the conversion from pixels to canvas units.
 */
using Game;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.GameScreen;

public sealed class LayoutTests : GameScreenFixture
{
    /// <summary>
    /// The sizes cover upright, wide, small and very flat windows, so that both the width and the
    /// height get to be the tighter limit.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1280, 720 }, { 400, 600 }, { 2000, 500 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheWholeBoardAndBothBarsShowAtAnySizeAndAfterAResizeWithTheTopBarSnappedToTheBoard(int width, int height)
    {
        OpenScreen(Small);
        AssertLaidOut();
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        // The new size reaches the board and the bars only when the engine steps, so measuring
        // directly after the change would still see the old layout.
        Host.Step(2);
        AssertLaidOut();
    }

    private void AssertLaidOut()
    {
        int width = Host.Backend.ScreenWidth, height = Host.Backend.ScreenHeight;
        // Half the side of the square board: all tiles plus the gaps between them, one fewer than
        // the tiles. With 3 rows, tiles of 1 and gaps of 0.1 it would be (3 + 0.2) / 2 = 1.6. The
        // board is centred on the world origin, so its corners lie at minus and plus this value.
        float half = (Board.Rows * Board.TileSize + (Board.Rows - 1) * Board.Spacing) * 0.5f;
        Point2 low = Host.ToScreen(new Point3(-half, -half, 0)), high = Host.ToScreen(new Point3(half, half, 0));
        Rect2 top = Host.Engine.FindObject("TopBar")!.GetComponent<UIRect>()!.ScreenRect;
        Rect2 bottom = Host.Engine.FindObject("BottomBar")!.GetComponent<UIRect>()!.ScreenRect;
        string at = $"at {width} × {height}: board {low}–{high}, top bar {top}, bottom bar {bottom}";

        Assert.True(low.x >= 0 && low.y >= 0 && high.x <= width && high.y <= height, at);
        // Screen y grows upward, so the top bar's Y is its lower edge and must meet the board's
        // upper edge within a pixel. The bottom bar's YMax is its upper edge.
        Assert.True(MathF.Abs(top.Y - high.y) < 1f, "the top bar ends on the board's upper edge " + at);
        Assert.True(bottom.YMax <= low.y + 0.5f, "the bottom bar stays below the board " + at);
        Assert.True(top.X >= -0.5f && top.XMax <= width + 0.5f && top.YMax <= height + 0.5f, at);
        Assert.True(bottom.X >= -0.5f && bottom.XMax <= width + 0.5f && bottom.Y >= -0.5f, at);
        // The board takes the room it is given: it fills the width or the height left between the bars.
        float room = height - (GamePlayPanelBuilder.TopBarHeight + GamePlayPanelBuilder.BottomBarHeight) * GameScreenLayout.ScaleFor(width, height);
        Assert.True(high.x - low.x > 0.9f * MathF.Min(width, room), at);
    }

    [Fact]
    public void OtherEdgesThanTheBottomAreNotBuiltAndSayso()
    {
        OpenScreen(Small);
        SceneObject element = Host.Engine.CreateObject("Element", Host.Engine.FindObject("Canvas")!.Transform);
        element.AddComponent<UIRect>(r => r.SizeDelta = new Point2(100, 80));
        element.AddComponent<SnapToNearestGrid>(s => s._edge = SnapToNearestGrid.Edge.Top);
        Host.Step(2);
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Message == "Not Implemented");
        // The unsupported edge logs an error and leaves the element's height as it was set.
        Assert.Equal(80, element.GetComponent<UIRect>()!.SizeDelta.y);
    }

    [Fact]
    public void ScreenPixelsBecomeCanvasUnitsByTheHeights()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 800 });
        SceneObject canvas = host.Engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>(c =>
        {
            c.ReferenceHeight = 400;
            c.ReferenceWidth = 200;
            c.MatchWidthOrHeight = 1;
        });
        SceneObject element = host.Engine.CreateObject("Element", canvas.Transform);
        element.AddComponent<UIRect>();
        SnapToNearestGrid snap = element.AddComponent<SnapToNearestGrid>();
        // The canvas is 400 units high on a screen of 800 pixels, so 100 pixels become 100 * 400 /
        // 800 = 50 units.
        Assert.Equal(50f, snap.ScreenWidthToCanvas(100f), 3);
    }
}
