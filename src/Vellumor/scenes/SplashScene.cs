/// <summary>The splash, "Splash": the game's name on the calm background for the moment it takes to go on to the menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Engine engine)
    {
        Camera camera = SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);
        AppManagers.Ensure(engine);
        SceneObject canvas = MenuWidgets.Canvas(engine, camera);
        Transform column = MenuWidgets.Column(engine, canvas.Transform);
        SceneText.Create(engine, column, "Title", "Vellumor", UiStyle.GameTitleText, MenuWidgets.Centre, new Point2(0, 40), new Point2(500, 80));
        SceneText.Create(engine, column, "Numerals", "零壹貳參肆伍陸柒捌玖拾", UiStyle.TitleNumeralsText, MenuWidgets.Centre, new Point2(0, -30), new Point2(500, 44));
        engine.CreateObject(nameof(Splash)).AddComponent<Splash>();
    }
}
