namespace Vellumor.Platform;

/// <summary>
/// Places its children in rows of equal cells, left to right and top to bottom. <see cref="Columns"/> fixes
/// the number of columns; 0 fits as many as the inner width holds (at least one). The block of cells sits
/// by <see cref="UILayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class UIGridLayout : UILayoutGroup
{
    private Point2 _cellSize = new(100, 100);
    public Point2 CellSize { get => _cellSize; set => SetLook(ref _cellSize, value); }
    private Point2 _spacing;
    public Point2 Spacing { get => _spacing; set => SetLook(ref _spacing, value); }
    private int _columns;
    public int Columns { get => _columns; set => SetLook(ref _columns, value); }

    public int ColumnsFor(float innerWidth)
    {
        if (Columns > 0) return Columns;
        float step = CellSize.x + Spacing.x;
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.x) / step + 1e-4f));
    }

    protected override float NeededHeight(float innerWidth, int count)
    {
        if (count == 0) return 0;
        int rows = (count + ColumnsFor(innerWidth) - 1) / ColumnsFor(innerWidth);
        return rows * CellSize.y + (rows - 1) * Spacing.y;
    }

    protected override void Place(Rect2 inner, int count)
    {
        if (count == 0) return;
        Rect2 container = new(inner.X - Padding.Left, inner.Y - Padding.Bottom, inner.Width + Padding.Left + Padding.Right, inner.Height + Padding.Top + Padding.Bottom);
        int columns = ColumnsFor(inner.Width);
        int usedColumns = Math.Min(columns, count);
        float blockWidth = usedColumns * CellSize.x + (usedColumns - 1) * Spacing.x;
        Point2 topLeft = BlockTopLeft(inner, blockWidth, NeededHeight(inner.Width, count));
        int index = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Child(i) is not { } child) continue;
            int column = index % columns, row = index / columns;
            var at = new Point2(topLeft.x + column * (CellSize.x + Spacing.x), topLeft.y - row * (CellSize.y + Spacing.y));
            PlaceChild(child, container, at, CellSize);
            index++;
        }
    }
}
