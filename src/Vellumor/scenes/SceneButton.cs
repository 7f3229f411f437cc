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

    /// <summary>
    /// The bar, width wide, that shows the button has the keyboard: near the bottom of the button, under the
    /// middle of label (the button itself unless given the rectangle of its label).
    /// </summary>
    public static void MarkFocus(Engine engine, UIButton button, Rgba color, float width, Transform? label = null)
    {
        SceneObject mark = SceneRect.Create(engine, label ?? button.Transform, "FocusMark", new Point2(0.5f, 0), new Point2(0, 9), new Point2(width, 4));
        mark.AddComponent<UIImage>(i => { i.Color = color; i.CornerRadius = 2; i.RaycastTarget = false; });
        mark.SetActive(false);
        button.SceneObject.AddComponent<FocusMark>(f =>
        {
            f._button = button;
            f._mark = mark;
        });
    }
}
