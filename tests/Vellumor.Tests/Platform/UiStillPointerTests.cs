namespace Vellumor.Tests.Platform;

/// <summary>
/// A pointer that stays where it is still finds what is under it after anything that can change that: a
/// handler moving a control, a control destroyed at the end of a frame, a new window size, and a change
/// made between two frames before a press.
/// </summary>
public sealed class UiStillPointerTests : UiFixture
{
    private static readonly Point2 Pointer = new(270, 480);

    private sealed class MoveAway : Behaviour
    {
        public UIRect? Rect;
        public int AtFrame;

        protected override void OnUpdate()
        {
            if (Engine.Time.FrameCount == AtFrame) Rect!.AnchoredPosition += new Point2(300, 0);
        }
    }

    public static TheoryData<string> Changes => ["moved by a handler", "destroyed", "window narrowed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheHoverFollowsAChangeUnderAStillPointer(string change)
    {
        UIButton button = Button("under", Pointer, new Point2(100, 100));
        UISystem ui = UISystem.Of(Engine);
        Backend.MovePointer(Pointer);
        Frames(5);
        Assert.Same(button, ui.Hovered);

        switch (change)
        {
            case "moved by a handler":
                Engine.CreateObject("mover").AddComponent<MoveAway>(m => (m.Rect, m.AtFrame) = (button.GetComponent<UIRect>(), (int)Engine.Time.FrameCount + 1));
                break;
            case "destroyed":
                Engine.Destroy(button.SceneObject);
                break;
            case "window narrowed":
                Backend.ScreenWidth = 200;
                break;
        }
        Frames(3);

        Assert.Null(ui.Hovered);
        Assert.False(Engine.Input.IsPointerOverControl());
    }

    [Fact]
    public void APressAfterAChangeBetweenFramesGoesToWhatIsUnderThePointerNow()
    {
        var clicks = new List<string>();
        UIButton first = Button("first", Pointer, new Point2(100, 100));
        first.OnClick.AddListener(() => clicks.Add("first"));
        Backend.MovePointer(Pointer);
        Frames(5);

        first.GetComponent<UIRect>()!.AnchoredPosition += new Point2(300, 0);
        UIButton second = Button("second", Pointer, new Point2(100, 100));
        second.OnClick.AddListener(() => clicks.Add("second"));
        Click(Pointer);

        Assert.Equal(["second"], clicks);
    }
}
