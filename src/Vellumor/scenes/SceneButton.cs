/// <summary>
/// The one way a scene makes a button: the screen button on its object, and with it the game's click
/// (<see cref="ButtonSound"/>, heard while sound is on). Every scene, the shared pop-ups and the editor
/// make their buttons here, so none is left silent.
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
}
