/// <summary>
/// The one way a scene makes a button: the screen button on its object, and with it the game's click
/// (<see cref="ButtonSound"/>, heard while sound is on). Every scene, the shared pop-ups and the editor
/// make their buttons here, so none is left silent. Buttons with a label also get the bar that shows which
/// button has the keyboard.
/// </summary>
internal static class SceneButton
{
    public const float ClickVolume = 0.5f;

    /// <summary>A button on the object, set up as given, that clicks when pressed.</summary>
    public static UIButton Add(SceneObject obj, Action<UIButton>? setup = null)
    {
        UIButton button = obj.AddComponent<UIButton>(b => setup?.Invoke(b));
        obj.AddComponent<ButtonSound>(s =>
        {
            s.clickSound = GameSounds.Tick;
            s.volume = ClickVolume;
        });
        return button;
    }

    /// <summary>A button that shrinks a little while it is pressed, as most of the game's buttons do.</summary>
    public static UIButton Pressable(SceneObject obj) => Add(obj, b => b.PressedScale = UiStyle.PressedScale);

    /// <summary>Canvas units: the focus ring lies just outside the button, a light band between two dark ones.</summary>
    public const float FocusRingWidth = 7, FocusBandInset = 2, FocusBandWidth = 3;

    /// <summary>
    /// The marks that show the button has the keyboard: a ring around the button (<see cref="UiStyle.Focus"/>
    /// between two bands of <see cref="UiStyle.FocusRim"/>, so it stands out from any face and any background),
    /// and a bar, width wide, near the bottom of the button under the middle of label (the button itself
    /// unless given the rectangle of its label).
    /// </summary>
    public static void MarkFocus(Engine engine, UIButton button, Rgba color, float width, Transform? label = null)
    {
        SceneObject mark = SceneRect.Create(engine, label ?? button.Transform, "FocusMark", new Point2(0.5f, 0), new Point2(0, 9), new Point2(width, 4));
        mark.AddComponent<UIImage>(i => { i.Color = color; i.CornerRadius = 2; i.RaycastTarget = false; });
        mark.SetActive(false);
        SceneObject ring = engine.CreateObject("FocusRing", button.Transform);
        ring.AddComponent<UIRect>(r => r.Stretch(-FocusRingWidth, -FocusRingWidth, -FocusRingWidth, -FocusRingWidth));
        Frame(engine, ring.Transform, UiStyle.FocusRim, 0, FocusRingWidth);
        Frame(engine, ring.Transform, UiStyle.Focus, FocusBandInset, FocusBandWidth);
        ring.SetActive(false);
        button.SceneObject.AddComponent<FocusMark>(f =>
        {
            f._button = button;
            f._mark = mark;
            f._ring = ring;
        });
    }

    /// <summary>A rectangular frame of four bars, thickness wide, inset from the parent's edges.</summary>
    private static void Frame(Engine engine, Transform parent, Rgba color, float inset, float thickness)
    {
        float near = inset, far = inset + thickness;
        Bar(engine, parent, color, new Point2(0, 0), new Point2(1, 0), new Point2(near, near), new Point2(-near, far));
        Bar(engine, parent, color, new Point2(0, 1), new Point2(1, 1), new Point2(near, -far), new Point2(-near, -near));
        Bar(engine, parent, color, new Point2(0, 0), new Point2(0, 1), new Point2(near, far), new Point2(far, -far));
        Bar(engine, parent, color, new Point2(1, 0), new Point2(1, 1), new Point2(-far, far), new Point2(-near, -far));
    }

    private static void Bar(Engine engine, Transform parent, Rgba color, Point2 anchorMin, Point2 anchorMax, Point2 offsetMin, Point2 offsetMax)
    {
        SceneObject bar = engine.CreateObject("FocusBand", parent);
        bar.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.OffsetMin = offsetMin;
            r.OffsetMax = offsetMax;
        });
        bar.AddComponent<UIImage>(i => { i.Color = color; i.RaycastTarget = false; });
    }
}
