using Menu;

/// <summary>
/// The menu, "Menu": the main menu over the game's emblem (its name, the numerals, the pentagon drawing
/// and its sparks, Play, the level editor), the category list and the level grid, each a full-window panel
/// whose content stays inside the 540 × 960 reference column, and Escape to go back a step. It opens on the
/// main menu with the other two closed; the game screen opens the category list itself after a category's
/// last level.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>Where the main menu's buttons sit, from the middle of the reference column.</summary>
    public static readonly Point2 PlayPosition = new(0, -180);
    public static readonly Point2 EditorPosition = new(0, -280);
    // Themes and the daily puzzle share the last row.
    public static readonly Point2 ThemesPosition = new(-130, -380);
    public static readonly Point2 TitleButtonSize = new(240, 72);

    // On a wide window the title and the emblem (the column's band from the title down to the solved
    // figure) stand in the left half, the buttons (from Play down to the streak line) in the right one;
    // the camera moves so that the emblem in the world follows its band.
    private static readonly Point2 WideTitleBand = new(-270, -122);
    private static readonly Point2 WideButtonBand = new Point2(270, 300) - WideTitleBand;
    private static readonly Point2 WideCorner = new Point2(270, -180) - WideTitleBand;
    private static readonly Point2 WideCameraAt = new(-WideTitleBand.x / ReferenceScreenFit.CanvasUnitsPerWorldUnit, -WideTitleBand.y / ReferenceScreenFit.CanvasUnitsPerWorldUnit);
    private const int WideCategoryColumns = 2, WideLevelColumns = 10;

    // On a compact window the title and the numerals head the screen, the emblem (shown smaller) with the
    // tagline and the solved figure stands in the left half, and the buttons one under another in the right.
    private const float CompactLeft = -135, CompactRight = 135, CompactEmblemZoom = 1.8f;
    private static readonly Point2 CompactEmblemAt = new(CompactLeft, -10);
    private static readonly Point2 CompactCameraAt = new(
        -CompactEmblemAt.x * CompactEmblemZoom / ReferenceScreenFit.CanvasUnitsPerWorldUnit,
        TitleEmblem.Centre.y - CompactEmblemAt.y * CompactEmblemZoom / ReferenceScreenFit.CanvasUnitsPerWorldUnit);
    private static readonly Point2 CompactCorner = new(0, -(ScreenShape.TallHeight - ScreenShape.CompactHeight) / 2);
    private static readonly Point2 CompactSideText = new(250, 60);
    /// <summary>Where the main menu's buttons and the streak line sit on a compact window, from the middle of the screen.</summary>
    public static readonly Point2 CompactPlayPosition = new(CompactRight, 50);
    public static readonly Point2 CompactEditorPosition = new(CompactRight, -40);
    public static readonly Point2 CompactThemesPosition = new(CompactRight, -130);
    public static readonly Point2 CompactDailyPosition = new(CompactRight, -220);
    public static readonly Point2 CompactStreakPosition = new(CompactRight, -271);

    /// <summary>How the title look's buttons answer: the hover brightens them, the press darkens them clearly.</summary>
    public static readonly UITints TitleTints = new(
        Rgba.White,
        new Rgba(1.15f, 1.15f, 1.15f),
        new Rgba(0.55f, 0.55f, 0.6f),
        new Rgba(0.5f, 0.5f, 0.5f, 0.45f));

    private static readonly Point2 Top = new(0.5f, 1f);
    private static readonly Point2 TopLeft = new(0f, 1f);

    public static void Build(Engine engine)
    {
        Camera camera = SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);
        MenuGradients.Backdrop(camera);
        AppManagers.Ensure(engine);
        ParticleEffect sparks = TitleEmblem.Build(engine);
        SceneObject canvas = MenuWidgets.Canvas(engine, camera, wideCameraAt: WideCameraAt, compactCameraAt: CompactCameraAt, compactZoom: CompactEmblemZoom);

        MenuPanel menu = BuildMenuPanel(engine, canvas.Transform, sparks);
        LevelGroupsPanel groups = BuildLevelGroupsPanel(engine, canvas.Transform);
        LevelsPanel levels = BuildLevelsPanel(engine, canvas.Transform);
        ThemesPanel themes = ThemesPanelBuilder.Build(engine, canvas.Transform);
        MenuGradients.Panels(groups, levels, themes);
        SceneObject manager = engine.CreateObject(nameof(UIManager));
        manager.AddComponent<UIManager>(m =>
        {
            m._menuPanel = menu;
            m._levelGroupsPanel = groups;
            m._levelsPanel = levels;
        });
        manager.AddComponent<MenuKeys>();
        menu.Show(false);
    }

    private static MenuPanel BuildMenuPanel(Engine engine, Transform canvas, ParticleEffect sparks)
    {
        // Clear, so that the emblem in the world shows through.
        MenuPanel panel = MenuWidgets.Panel<MenuPanel>(engine, canvas, nameof(MenuPanel), Rgba.Clear, out Transform column);
        SceneRect.WhenWide(column, WideTitleBand);
        Transform buttons = MenuWidgets.Column(engine, column);
        SceneRect.WhenWide(buttons, WideButtonBand);
        Transform corner = MenuWidgets.Column(engine, column);
        SceneRect.WhenWide(corner, WideCorner);
        SceneRect.WhenCompact(corner, CompactCorner);
        UIText title = SceneText.Create(engine, column, "Title", "Vellumor", UiStyle.GameTitleText, MenuWidgets.Centre, new Point2(0, 330), new Point2(500, 80));
        // On a compact window the title and the numerals stand close: their rectangles hold larger text only
        // as far as it keeps them apart.
        SceneRect.WhenCompact(title.Transform, new Point2(0, 172), new Point2(500, 72));
        UIText numerals = SceneText.Create(engine, column, "Numerals", "零壹貳參肆伍陸柒捌玖拾", UiStyle.TitleNumeralsText, MenuWidgets.Centre, new Point2(0, 260), new Point2(500, 44));
        SceneRect.WhenCompact(numerals.Transform, new Point2(0, 112), new Point2(500, 40));
        UIText tagline = SceneText.Create(engine, column, "Tagline", "One stroke — every link, exactly once…", UiStyle.TaglineText, MenuWidgets.Centre, new Point2(0, -60), new Point2(500, 36));
        SceneRect.WhenCompact(tagline.Transform, new Point2(CompactLeft, -150), CompactSideText);
        SolvedBadge(engine, column);

        UIButton play = TitleButton(engine, buttons, "Play", PlayPosition);
        SceneRect.WhenCompact(play.Transform, CompactPlayPosition);
        play.OnClick.AddListener(panel.OnClickPlay);
        UIButton editor = TitleButton(engine, buttons, "Editor", EditorPosition);
        SceneRect.WhenCompact(editor.Transform, CompactEditorPosition);
        editor.OnClick.AddListener(panel.OnClickEditor);
        UIButton themes = TitleButton(engine, buttons, ThemesPanelBuilder.Title, ThemesPosition);
        SceneRect.WhenCompact(themes.Transform, CompactThemesPosition);
        themes.OnClick.AddListener(() => ThemesPanel.Instance?.Show(true));
        UIButton daily = TitleButton(engine, buttons, "Daily", MenuExtrasBuilder.DailyPosition);
        SceneRect.WhenCompact(daily.Transform, CompactDailyPosition);
        MenuExtrasBuilder.Build(engine, canvas, buttons, corner, daily);
        panel._sparks = sparks;
        panel._editorButton = editor;
        return panel;
    }

    private static UIButton TitleButton(Engine engine, Transform parent, string label, Point2 position)
    {
        UIButton button = MenuWidgets.Button(engine, parent, label, position, TitleButtonSize, UiStyle.TitleButton, UiStyle.TitleButtonLabel);
        button.Tints = TitleTints;
        button.GetComponent<UIImage>()!.CornerRadius = 20;
        return button;
    }

    /// <summary>
    /// How many levels the player has solved, as a quiet figure under the tagline. It carries the leaderboard
    /// button, whose press does nothing: it looks like a figure, answers no hover and makes no click (the one
    /// button not made through <see cref="SceneButton"/>), so it promises nothing.
    /// </summary>
    private static void SolvedBadge(Engine engine, Transform column)
    {
        int solved = 0, total = 0;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            solved += Math.Min(ResourceManager.GetCompletedLevel(group.id), group.levels?.Count ?? 0);
            total += group.levels?.Count ?? 0;
        }
        UIText text = SceneText.Create(engine, column, "SolvedBadge", $"{solved} of {total} levels solved", UiStyle.SolvedBadgeText, MenuWidgets.Centre, new Point2(0, -108), new Point2(300, 36));
        SceneRect.WhenCompact(text.Transform, new Point2(CompactLeft, -215), new Point2(CompactSideText.x, 36));
        // The figure itself takes the press, for the button on it.
        text.RaycastTarget = true;
        SceneObject badge = text.SceneObject;
        UIButton button = badge.AddComponent<UIButton>(b =>
        {
            b.Target = null;
            b.Focusable = false;
        });
        badge.AddComponent<LeadersboardButton>(l => l._button = button);
    }

    private static LevelGroupsPanel BuildLevelGroupsPanel(Engine engine, Transform canvas)
    {
        LevelGroupsPanel panel = MenuWidgets.Panel<LevelGroupsPanel>(engine, canvas, nameof(LevelGroupsPanel), UiStyle.Background, out Transform column);
        Header(engine, column, "Choose a path", panel.Back);
        UIGridLayout? grid = null;
        UIRect content = List(engine, column, "Categories", out _, c => grid = c.AddComponent<UIGridLayout>(l =>
        {
            l.CellSize = new Point2(MenuWidgets.ReferenceSize.x - 40, MenuTiles.CategoryTileHeight);
            l.Spacing = new Point2(14, 14);
            l.Columns = 1;
            l.FitHeight = true;
            l.Padding = new UIPadding(20, 20, 4, 20);
        }));
        SceneRect.WhenWide(column, Point2.Zero, MenuWidgets.WideSize, grid, WideCategoryColumns);
        SceneRect.WhenCompact(column, Point2.Zero, MenuWidgets.CompactSize);
        panel._tileTemplate = MenuTiles.CategoryTemplate;
        panel._content = content;
        panel.BuildTiles();
        return panel;
    }

    private static LevelsPanel BuildLevelsPanel(Engine engine, Transform canvas)
    {
        LevelsPanel panel = MenuWidgets.Panel<LevelsPanel>(engine, canvas, nameof(LevelsPanel), UiStyle.Background, out Transform column);
        panel._titleTxt = Header(engine, column, "", panel.Back);
        UIGridLayout? grid = null;
        UIRect content = List(engine, column, "Levels", out UIScrollView scroll, c => grid = c.AddComponent<UIGridLayout>(l =>
        {
            l.CellSize = MenuTiles.LevelTileSize;
            l.Spacing = new Point2(14, 14);
            l.Columns = 5;
            l.FitHeight = true;
            l.Padding = new UIPadding(0, 0, 8, 20);
        }));
        SceneRect.WhenWide(column, Point2.Zero, MenuWidgets.WideSize, grid, WideLevelColumns);
        SceneRect.WhenCompact(column, Point2.Zero, MenuWidgets.CompactSize);
        panel._tileTemplate = MenuTiles.LevelTemplate;
        panel._content = content;
        panel._scroll = scroll;
        return panel;
    }

    /// <summary>A screen's top row: a back button on the left and the screen's title in the middle.</summary>
    private static UIText Header(Engine engine, Transform column, string title, Action back)
    {
        UIButton button = MenuWidgets.IconButton(engine, column, "BackButton", UIIconKind.ChevronLeft, TopLeft, new Point2(60, -60));
        button.OnClick.AddListener(back);
        return SceneText.Create(engine, column, "Title", title, UiStyle.TitleText with { WordWrap = false }, Top, new Point2(0, -60), new Point2(340, 56));
    }

    /// <summary>A scroll view under the header, filling the rest of the column; layout arranges its content.</summary>
    private static UIRect List(Engine engine, Transform column, string name, out UIScrollView scroll, Action<SceneObject> layout)
    {
        SceneObject view = engine.CreateObject(name, column);
        view.AddComponent<UIRect>(r => r.Stretch(0, 0, 0, 120));
        scroll = view.AddComponent<UIScrollView>();
        SceneObject content = engine.CreateObject("Content", view.Transform);
        UIRect rect = content.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = new Point2(0, 1);
            r.AnchorMax = new Point2(1, 1);
            r.Pivot = new Point2(0.5f, 1);
            r.SizeDelta = Point2.Zero;
        });
        layout(content);
        return rect;
    }
}
