/// <summary>
/// The first scene of every launch, "Start": the managers that live for the whole run, then the privacy
/// gate, which either goes straight on to the splash or shows its dialog over the game's name.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static readonly Point2 DialogSize = new(480, 580);
    public static readonly Point2 DialogButtonSize = new(200, UiStyle.ButtonHeight);

    public static void Build(Engine engine)
    {
        Camera camera = SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);
        // The window the player chose last time; the F11 key switches it for this run only.
        if (PlayerSettings.FullScreen) engine.App.FullScreen = true;
        AppManagers.Ensure(engine);
        SceneObject canvas = MenuWidgets.Canvas(engine, camera);
        Transform column = MenuWidgets.Column(engine, canvas.Transform);
        // The faint name stays above the dialog's middle on the short references too.
        SceneRect.WhenWide(column, new Point2(0, -150));
        SceneRect.WhenCompact(column, new Point2(0, -150));
        SceneText.Create(engine, column, "Title", "Vellumor", UiStyle.GameTitleText.WithColor(UiStyle.Text.WithAlpha(0.25f)), MenuWidgets.Centre, new Point2(0, 390), new Point2(500, 80));
        // Last: the gate decides at once, and the loading panel it may open needs the managers above.
        engine.CreateObject(nameof(PrivacyPolicyManager)).AddComponent<PrivacyPolicyManager>(g => g._dialogTemplate = DialogTemplate);
    }

    public static readonly Template<PrivacyPolicyUIManager> DialogTemplate = new("PrivacyPolicyDialog", BuildDialog);

    private static PrivacyPolicyUIManager BuildDialog(Engine engine, Transform? parent)
    {
        SceneObject root = engine.CreateObject("PrivacyPolicyDialog", parent);
        root.AddComponent<Canvas>(c => c.SortOrder = 10);
        root.AddComponent<ReferenceScreenFit>(f => f._canvas = root.GetComponent<Canvas>());
        SceneObject dim = engine.CreateObject("Dim", root.Transform);
        dim.AddComponent<UIRect>(r => r.Stretch());
        dim.AddComponent<UIImage>(i => i.Color = UiStyle.Dim);
        Transform column = MenuWidgets.Column(engine, dim.Transform);
        Transform card = MenuWidgets.Card(engine, column, "Card", Point2.Zero, DialogSize);
        Point2 top = new(0.5f, 1f);
        UIText title = SceneText.Create(engine, card, "Title", "Privacy Policy", UiStyle.TitleText, top, new Point2(0, -52), new Point2(420, 48));
        UIText content = SceneText.Create(engine, card, "Content", "", UiStyle.BodyText with { Size = 20 }, MenuWidgets.Centre, new Point2(0, 0), new Point2(440, 380));
        content.Alignment = UIAlign.UpperLeft;
        UIButton disagree = MenuWidgets.Button(engine, card, "Disagree", new Point2(-110, -DialogSize.y / 2 + 60), DialogButtonSize, UiStyle.SecondaryButton, UiStyle.SecondaryButtonText);
        UIButton agree = MenuWidgets.Button(engine, card, "Agree", new Point2(110, -DialogSize.y / 2 + 60), DialogButtonSize, UiStyle.Accent, UiStyle.PrimaryButtonText);
        // A dialog: nothing behind it takes a key or the pointer. Declining is the answer that commits the player to nothing.
        root.AddComponent<UIModal>(m => m.SafeButton = disagree);
        return root.AddComponent<PrivacyPolicyUIManager>(m =>
        {
            m.titleText = title;
            m.contentText = content;
            m.agreeButton = agree;
            m.disagreeButton = disagree;
        });
    }
}
