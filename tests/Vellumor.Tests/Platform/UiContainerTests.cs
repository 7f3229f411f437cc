/*
 * Checks the vertical and grid layouts and the scroll view that moves a laid-out list. Children
 * and ScrollList build the content, a frame then lets the layout place it, and the tests compare
 * screen rectangles with sums worked out by hand. The scrolling tests send wheel, drag and click
 * input through the backend and read the view's offset, which runs from 0 to the content height
 * less the viewport height. A change to spacing, activity or the set of rows needs a frame before
 * positions are read again.
 */
namespace Vellumor.Tests.Platform;

public sealed class UiContainerTests : UiFixture
{
    private static List<SceneObject> Children(SceneObject parent, int count, Point2 size)
    {
        var made = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            SceneObject child = parent.Engine.CreateObject($"c{i}", parent.Transform);
            // The size is only a starting point: the vertical layout widens a child of width 0 to
            // fill the list, and the grid replaces the whole size with its cell size.
            child.AddComponent<UIRect>(r => r.SizeDelta = size);
            child.AddComponent<UIImage>();
            made.Add(child);
        }
        return made;
    }

    [Fact]
    public void VerticalLayoutStacksFromTheTopWithPaddingAndSpacingAndFitsItsHeight()
    {
        SceneObject list = Place("list", new Point2(0, 1), Point2.Zero, new Point2(300, 10));
        UIVerticalLayout layout = list.AddComponent<UIVerticalLayout>(l =>
        {
            l.Padding = new UIPadding(10, 10, 20, 5);
            l.Spacing = 4;
            l.FitHeight = true;
        });
        List<SceneObject> items = Children(list, 3, new Point2(0, 50));
        items[1].SetActive(false);
        Frames(1);
        // The inactive item takes neither height nor spacing: 20 at the top, 50 + 4 + 50 and 5 at
        // the bottom make 129. The width left for items is 300 - 10 - 10 = 280.
        Assert.Equal(new Rect2(0, 960 - 129, 300, 129), list.GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal(new Rect2(10, 960 - 70, 280, 50), items[0].GetComponent<UIRect>()!.ScreenRect);
        Assert.Equal(new Rect2(10, 960 - 124, 280, 50), items[2].GetComponent<UIRect>()!.ScreenRect);

        items[1].SetActive(true);
        Frames(1);
        // With the third item back, the height is 20 + 3 * 50 + 2 * 4 + 5 = 183. The last item
        // ends 5 above the bottom, at 178 from the top.
        Assert.Equal(183, list.GetComponent<UIRect>()!.Height);
        Assert.Equal(960 - 178, items[2].GetComponent<UIRect>()!.ScreenRect.Y);
        // The layout must also be found through its base type.
        Assert.Same(layout, list.GetComponent<UILayoutGroup>());
    }

    [Theory]
    // Three columns take 320 of the 400 units; seven cells make three rows, 260 high.
    [InlineData(UIAlign.UpperLeft, 0, 100, 880)]
    [InlineData(UIAlign.UpperCenter, 0, 140, 880)]
    [InlineData(UIAlign.MiddleCenter, 3, 140, 880 - 270)]
    public void GridLayoutFillsRowsAndAlignsTheBlock(UIAlign align, int columns, float firstX, float firstTop)
    {
        // A 400 × 800 grid whose left edge is at x = 100 and top at y = 880; cells 100 × 80, 10 apart.
        SceneObject grid = Place("grid", Point2.Zero, new Point2(100, 80), new Point2(400, 800));
        grid.AddComponent<UIGridLayout>(g =>
        {
            g.CellSize = new Point2(100, 80);
            g.Spacing = new Point2(10, 10);
            g.Columns = columns;
            g.ChildAlignment = align;
        });
        List<SceneObject> cells = Children(grid, 7, Point2.One);
        Frames(1);
        Rect2 first = cells[0].GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal(firstX, first.X, 3);
        Assert.Equal(firstTop, first.YMax, 3);
        // A column count of 0 lets the grid work it out from its width: three cells and two gaps
        // take 320 of 400, and a fourth would need 430.
        int perRow = columns > 0 ? columns : 3;
        Rect2 nextRow = cells[perRow].GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal(first.X, nextRow.X, 3);
        Assert.Equal(first.YMax - 90, nextRow.YMax, 3);
        Assert.Equal(new Point2(100, 80), cells[6].GetComponent<UIRect>()!.ScreenRect.Size);
    }

    private (UIScrollView view, SceneObject content, List<SceneObject> rows) ScrollList(int rows)
    {
        SceneObject viewport = Place("scroll", Point2.Zero, new Point2(20, 100), new Point2(500, 400));
        UIScrollView view = viewport.AddComponent<UIScrollView>();
        SceneObject content = Engine.CreateObject("content", viewport.Transform);
        // The content spans the viewport's width and hangs from its top edge. With the pivot at
        // the top, fitting the height makes it grow downwards and leaves the first row in place.
        content.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = new Point2(0, 1);
            r.AnchorMax = Point2.One;
            r.Pivot = new Point2(0.5f, 1);
        });
        content.AddComponent<UIVerticalLayout>(l => l.FitHeight = true);
        var made = new List<SceneObject>();
        for (int i = 0; i < rows; i++)
        {
            UIButton row = Button($"row{i}", Point2.Zero, new Point2(500, 100), content);
            made.Add(row.SceneObject);
        }
        // The layout must run once before the list is handed out, or the row positions and the
        // largest offset would not be ready.
        Frames(1);
        return (view, content, made);
    }

    [Fact]
    public void WheelScrollsTheContentWithinItsBounds()
    {
        var (view, _, rows) = ScrollList(10);
        // Ten rows of 100 less a viewport of 400 leave 600 to scroll.
        Assert.Equal(new Point2(0, 600), view.MaxOffset);
        Backend.MovePointer(new Point2(270, 300));
        Backend.Scroll(-3);
        Frames(1);
        // A wheel step is worth 60 units, and scrolling down is negative, so -3 gives 180. The
        // content moves up by that much, while -50 and 100 run into the limits at 600 and 0.
        Assert.Equal(180, view.Offset.y);
        Assert.Equal(new Rect2(20, 500 + 180 - 100, 500, 100), rows[0].GetComponent<UIRect>()!.ScreenRect);
        Backend.Scroll(-50);
        Frames(1);
        Assert.Equal(600, view.Offset.y);
        Backend.Scroll(100);
        Frames(1);
        Assert.Equal(0, view.Offset.y);
    }

    [Fact]
    public void DraggingAListScrollsItInsteadOfClickingTheRowUnderThePress()
    {
        var (view, _, rows) = ScrollList(10);
        int clicks = 0;
        rows[1].GetComponent<UIButton>()!.OnClick.AddListener(() => clicks++);
        Backend.MovePointer(new Point2(270, 300));
        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Backend.MovePointer(new Point2(270, 450));
        Frames(1);
        // The pointer has now travelled 1700 from the press, far more than the list can scroll, so
        // the offset stops at 600.
        Backend.MovePointer(new Point2(270, 2000));
        Frames(1);
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);
        Assert.Equal(0, clicks);
        Assert.Equal(600, view.Offset.y);

        // A press that does not travel is still a click.
        view.Offset = Point2.Zero;
        // With the offset back at 0, the second row spans y = 300 to 400 and lies under this
        // click.
        Click(new Point2(270, 350));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheListCanBeDraggedByTheGapsBetweenItsRows()
    {
        var (view, content, _) = ScrollList(10);
        // The wider spacing opens a gap from y = 360 to 400 beneath the first row, so the press at
        // 380 lands on no button.
        content.GetComponent<UIVerticalLayout>()!.Spacing = 40;
        Frames(1);
        Backend.MovePointer(new Point2(270, 380)); // between the first and second rows
        Backend.SetButton(PointerButton.Primary, true);
        Frames(1);
        Backend.MovePointer(new Point2(270, 480));
        Frames(1);
        Backend.SetButton(PointerButton.Primary, false);
        Frames(1);
        // The content follows the pointer one to one from the point of the press: 480 - 380 = 100.
        Assert.Equal(100, view.Offset.y, 3);
    }

    [Fact]
    public void RowsOutsideTheViewportAreClippedAndTakeNoClicks()
    {
        var (view, _, rows) = ScrollList(10);
        int clicks = 0;
        rows[5].GetComponent<UIButton>()!.OnClick.AddListener(() => clicks++);
        Click(new Point2(270, 60)); // row 5 lies here, below the viewport
        Assert.Equal(0, clicks);
        // A row outside the viewport still issues its draw command. What hides it is the clip
        // rectangle, which must equal the viewport's own rectangle.
        DrawCommand drawn = DrawnBy(rows[5].GetComponent<UIImage>()!)[0];
        Assert.True(drawn.Clip);
        Assert.Equal(new Rect2(20, 100, 500, 400), new Rect2(drawn.ClipX, drawn.ClipY, drawn.ClipWidth, drawn.ClipHeight));
    }

    [Fact]
    public void ShrinkingTheContentPullsTheOffsetBackInside()
    {
        var (view, _, rows) = ScrollList(10);
        view.Offset = new Point2(0, 600);
        // The four rows that remain are 400 high, exactly the viewport's height, so the largest
        // offset becomes 0 and the old 600 has to be pulled back.
        for (int i = 4; i < 10; i++) Engine.Destroy(rows[i]);
        Frames(2);
        Assert.Equal(0, view.Offset.y);
    }
}
