/// <summary>
/// Shares its rectangle's width between the children that are switched on, left to right with a gap, so
/// that a pop-up showing one, two or three buttons always looks centred.
/// </summary>
public sealed class ButtonRow : Behaviour
{
    public float Gap { get; set; } = 16;

    protected override void OnEnable() => Arrange();

    // Late, so that buttons switched on or off during the frame are in place before it is drawn.
    protected override void OnLateUpdate() => Arrange();

    private void Arrange()
    {
        if (GetComponent<UIRect>() is not { } row) return;
        int shown = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.ActiveSelf) shown++;
        if (shown == 0) return;
        float width = (row.Width - Gap * (shown - 1)) / shown;
        float x = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<UIRect>() is not { } rect) continue;
            rect.AnchorMin = new Point2(0, 0);
            rect.AnchorMax = new Point2(0, 1);
            rect.Pivot = new Point2(0, 0.5f);
            rect.AnchoredPosition = new Point2(x, 0);
            rect.SizeDelta = new Point2(width, 0);
            x += width + Gap;
        }
    }
}
