/*
 * Measures the board and the two bars in screen pixels, at the starting window size and after the
 * backend's size is changed under a running screen. AssertLaidOut holds the shared rules and picks
 * the wide or the tall arrangement by the same ScreenShape test for each size. The last two tests
 * exercise SnapToNearestGrid alone, on elements they build themselves.
 */
using Game;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.GameScreen;

public sealed class LayoutTests : GameScreenFixture
{
    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1280, 720 }, { 400, 600 }, { 2000, 500 }, { 960, 800 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheWholeBoardAndBothBarsShowAtAnySizeAndAfterAResizeWithTheBarsAroundTheBoard(int width, int height)
    {
        OpenScreen(Small);
        AssertLaidOut();
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        // The new size reaches the layout only when frames run, so the host is stepped before
        // measuring.
        Host.Step(2);
        AssertLaidOut();
    }

    [Fact]
    public void TurningTheWindowTallAgainSnapsTheTopBarOnceMore()
    {
        OpenScreen(Small);
        Host.Backend.ScreenWidth = 1280;
        Host.Backend.ScreenHeight = 720;
        Host.Step(2);
        // In the wide shape the top bar has its plain height; turned tall again, it has to stretch
        // once more until it ends on the board's edge, which AssertLaidOut checks.
        Assert.Equal(GamePlayPanelBuilder.TopBarHeight, Host.Engine.FindObject("TopBar")!.GetComponent<UIRect>()!.SizeDelta.y);
        Host.Backend.ScreenWidth = 540;
        Host.Backend.ScreenHeight = 960;
        Host.Step(2);
        AssertLaidOut();
    }

    private void AssertLaidOut()
    {
        int width = Host.Backend.ScreenWidth, height = Host.Backend.ScreenHeight;
        // Half the board's side: the tiles plus the gaps between them, one gap fewer than tiles.
        // Three rows of size 1 with gaps of 0.5 would give 3 + 1 = 4, so 2 each way from the
        // world's origin, where the board is centred.
        float half = (Board.Rows * Board.TileSize + (Board.Rows - 1) * Board.Spacing) * 0.5f;
        Point2 low = Host.ToScreen(new Point3(-half, -half, 0)), high = Host.ToScreen(new Point3(half, half, 0));
        Rect2 top = Host.Engine.FindObject("TopBar")!.GetComponent<UIRect>()!.ScreenRect;
        Rect2 bottom = Host.Engine.FindObject("BottomBar")!.GetComponent<UIRect>()!.ScreenRect;
        string at = $"at {width} × {height}: board {low}–{high}, top bar {top}, bottom bar {bottom}";

        Assert.True(low.x >= 0 && low.y >= 0 && high.x <= width && high.y <= height, at);
        // Screen y grows upwards here, so YMax is a bar's upper edge. The half pixel allows for
        // rounding.
        Assert.True(top.X >= -0.5f && top.XMax <= width + 0.5f && top.YMax <= height + 0.5f, at);
        Assert.True(bottom.X >= -0.5f && bottom.XMax <= width + 0.5f && bottom.Y >= -0.5f, at);
        float scale = GameScreenLayout.ScaleFor(width, height);
        if (ScreenShape.IsWide(width, height))
        {
            // Beside the board, one over the other; the board as tall as the window where the width leaves it room.
            Assert.True(top.X >= high.x - 0.5f && bottom.X >= high.x - 0.5f, "the bars stand right of the board " + at);
            Assert.True(bottom.YMax <= top.Y + 0.5f, "the bottom bar stays under the top bar " + at);
            // The board is square, so its side is limited by the height or by the width that
            // remains beside the panel, whichever is smaller. The panel width is in canvas units
            // and needs the scale to become pixels.
            float room = MathF.Min(height, width - GamePlayPanelBuilder.PanelWidth * scale);
            Assert.True(high.y - low.y > 0.9f * room, at);
            return;
        }
        Assert.True(MathF.Abs(top.Y - high.y) < 1f, "the top bar ends on the board's upper edge " + at);
        Assert.True(bottom.YMax <= low.y + 0.5f, "the bottom bar stays below the board " + at);
        // The board takes the room it is given: it fills the width or the height left between the bars.
        float between = height - (GamePlayPanelBuilder.TopBarHeight + GamePlayPanelBuilder.BottomBarHeight) * scale;
        Assert.True(high.x - low.x > 0.9f * MathF.Min(width, between), at);
    }

    [Fact]
    public void OtherEdgesThanTheBottomAreNotBuiltAndSayso()
    {
        OpenScreen(Small);
        SceneObject element = Host.Engine.CreateObject("Element", Host.Engine.FindObject("Canvas")!.Transform);
        element.AddComponent<UIRect>(r => r.SizeDelta = new Point2(100, 80));
        // An edge that is not built logs an error and leaves the element's height at 80, without
        // throwing.
        element.AddComponent<SnapToNearestGrid>(s => s._edge = SnapToNearestGrid.Edge.Top);
        Host.Step(2);
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Error && e.Message == "Not Implemented");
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
        // The canvas is 400 units high on a screen of 800 pixels, so one unit is two pixels and
        // 100 pixels become 50 units.
        Assert.Equal(50f, snap.ScreenWidthToCanvas(100f), 3);
    }
}
