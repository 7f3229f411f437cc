/*
 * Opens the editor scene in headless windows of various sizes and checks, in screen pixels, that
 * the board and its two panels fit without covering one another. The tests create a nested fixture
 * instead of inheriting one, because the window size goes into the host's constructor and differs
 * from case to case. Start must come before Check or Resize, since the layout, the panels and the
 * cells are looked up in the opened scene.
 */
using LevelEditor;

namespace Vellumor.Tests.Editor;

public sealed class EditorLayoutTests
{
    private sealed class Window(int width, int height) : EditorFixture(width: width, height: height)
    {
        public void Start() => Open();

        public void Resize(int newWidth, int newHeight)
        {
            Host.Backend.ScreenWidth = newWidth;
            Host.Backend.ScreenHeight = newHeight;
            // The new size reaches the layout only when a frame runs, so Check would otherwise
            // measure the old arrangement.
            Host.Step();
        }

        /// <summary>Every cell whole on screen, clear of both panels and big enough to click; both panels on screen.</summary>
        public void Check()
        {
            int w = Host.Backend.ScreenWidth, h = Host.Backend.ScreenHeight;
            var screen = new Rect2(0, 0, w, h);
            EditorLayout layout = Host.Engine.FindAll<EditorLayout>().Single();
            Rect2[] panels = [layout._storagePanel!.ScreenRect, layout._movesPanel!.ScreenRect];
            foreach (Rect2 panel in panels) Assert.True(Inside(panel, screen), $"a panel {panel} leaves the {w} x {h} window");
            foreach (BoardTile cell in Board.BoardTiles)
            {
                Point2 centre = Host.ToScreen(cell.Transform.Position);
                // Turns world size into pixels: a cell of size 1 at 0.02 world units per pixel
                // gives half = 25, a box 50 pixels wide.
                float half = cell.Size * 0.5f / Host.Engine.MainCamera!.WorldUnitsPerPixel;
                var box = new Rect2(centre.x - half, centre.y - half, 2 * half, 2 * half);
                Assert.True(Inside(box, screen), $"cell {cell.LocalCoordinate} at {box} leaves the {w} x {h} window");
                foreach (Rect2 panel in panels) Assert.False(Overlap(box, panel), $"cell {cell.LocalCoordinate} lies under a panel at {w} x {h}");
                Assert.True(half > 12, $"cells of {2 * half:0} pixels are too small to click at {w} x {h}");
            }
        }
    }

    /// <summary>
    /// Half a pixel of overhang is allowed at each edge, so float rounding at the border does not
    /// fail a panel: a left edge at -0.4 passes against 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Rect2 inner, Rect2 outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The comparisons are strict, so a cell that only shares an edge with a panel counts as clear
    /// of it.
    /// </summary>
    private static bool Overlap(Rect2 a, Rect2 b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 600)]
    [InlineData(1920, 400)]
    [InlineData(360, 1400)]
    public void TheWholeBoardAndBothPanelsShowAtAnySize(int width, int height)
    {
        using var window = new Window(width, height);
        window.Start();
        window.Check();
    }

    [Fact]
    public void AResizedWindowIsLaidOutAgain()
    {
        using var window = new Window(540, 960);
        window.Start();
        window.Resize(1280, 720);
        window.Check();
        window.Resize(400, 600);
        window.Check();
    }
}
