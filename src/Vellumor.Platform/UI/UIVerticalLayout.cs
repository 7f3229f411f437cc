namespace Vellumor.Platform;

/// <summary>
/// Stacks its children from the top, <see cref="Spacing"/> apart, each at its own height. With
/// <see cref="ControlChildWidth"/> they take the full inner width; otherwise they keep their width and
/// sit by <see cref="UILayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class UIVerticalLayout : UILayoutGroup
{
    private float _spacing;
    public float Spacing { get => _spacing; set => SetLook(ref _spacing, value); }
    private bool _controlChildWidth = true;
    public bool ControlChildWidth { get => _controlChildWidth; set => SetLook(ref _controlChildWidth, value); }

    protected override float NeededHeight(float innerWidth, int count)
    {
        float height = 0;
        int placed = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Child(i) is not { } child) continue;
            height += child.SizeDelta.y + (placed++ > 0 ? Spacing : 0);
        }
        return height;
    }

    protected override void Place(Rect2 inner, int count)
    {
        Rect2 container = new(inner.X - Padding.Left, inner.Y - Padding.Bottom, inner.Width + Padding.Left + Padding.Right, inner.Height + Padding.Top + Padding.Bottom);
        float total = NeededHeight(inner.Width, count);
        float y = BlockTopLeft(inner, 0, total).y;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Child(i) is not { } child) continue;
            float width = ControlChildWidth ? inner.Width : child.SizeDelta.x;
            float height = child.SizeDelta.y;
            float x = BlockTopLeft(inner, width, total).x;
            PlaceChild(child, container, new Point2(x, y), new Point2(width, height));
            y -= height + Spacing;
        }
    }
}
