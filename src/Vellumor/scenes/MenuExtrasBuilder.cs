/// <summary>
/// The main menu's additions beyond the levels: the "Daily" button with its streak line, the statistics
/// panel (with "Export progress" and how to import) behind a small button in the top right corner, and the
/// sound switch in the top left corner (M does the same on every menu screen) with the Settings screen's
/// button beside it.
/// </summary>
public static class MenuExtrasBuilder
{
    /// <summary>
    /// Paired with the Themes button at (-130, -380). At 240 wide they span -250 to -10 and 10 to
    /// 250, which leaves 20 units between them and keeps both inside the 540 column, whose edge is
    /// at 270.
    /// </summary>
    public static readonly Point2 DailyPosition = new(130, -380);
    /// <summary>
    /// The 72-high Daily button ends at -380 - 36 = -416 and this 32-high line starts at -440 + 16
    /// = -424, so 8 units separate them; move the two together.
    /// </summary>
    public static readonly Point2 StreakPosition = new(130, -440);
    private static readonly Point2 TopRight = new(1f, 1f);
    private static readonly Point2 TopLeft = new(0f, 1f);
    private static readonly Point2 Top = new(0.5f, 1f);
    private static readonly TextStyle StreakStyle = new(18, UiStyle.MutedText, WordWrap: false);
    private static readonly TextStyle RowStyle = new(24, UiStyle.Text, WordWrap: false);
    private static readonly TextStyle ImportHintStyle = new(19, UiStyle.MutedText);
    private static readonly TextStyle SmallButtonText = new(20, UiStyle.Text, Bold: true, WordWrap: false);

    /// <summary>
    /// Adds the daily entry under the main menu's buttons, the statistics button and the sound switch to the
    /// top corners of the corner column, and the statistics panel to the canvas.
    /// </summary>
    public static void Build(Engine engine, Transform canvas, Transform buttonColumn, Transform cornerColumn, UIButton dailyButton)
    {
        ArgumentNullException.ThrowIfNull(dailyButton);
        UIText streak = SceneText.Create(engine, buttonColumn, "DailyStreak", "", StreakStyle, MenuWidgets.Centre, StreakPosition, new Point2(260, 32));
        SceneRect.WhenCompact(streak.Transform, MenuScene.CompactStreakPosition, new Point2(260, 24));
        DailyEntry entry = dailyButton.SceneObject.AddComponent<DailyEntry>(d => d._streakText = streak);
        dailyButton.OnClick.AddListener(entry.OnClickDaily);

        StatisticsPanel panel = BuildStatisticsPanel(engine, canvas);
        UIButton open = MenuWidgets.Button(engine, cornerColumn, "Statistics", Point2.Zero, new Point2(150, 48), UiStyle.SecondaryButton, SmallButtonText);
        UIRect rect = open.GetComponent<UIRect>()!;
        rect.AnchorMin = TopRight;
        rect.AnchorMax = TopRight;
        rect.AnchoredPosition = new Point2(-95, -46);
        open.OnClick.AddListener(() => panel.Show(true));

        SettingsPanel settings = SettingsPanelBuilder.Build(engine, canvas);
        UIButton settingsButton = MenuWidgets.Button(engine, cornerColumn, SettingsPanel.Title, Point2.Zero, new Point2(150, 48), UiStyle.SecondaryButton, SmallButtonText);
        UIRect settingsRect = settingsButton.GetComponent<UIRect>()!;
        settingsRect.AnchorMin = TopLeft;
        settingsRect.AnchorMax = TopLeft;
        settingsRect.AnchoredPosition = new Point2(205, -46);
        settingsButton.OnClick.AddListener(() => settings.Show(true));

        UIButton sound = MenuWidgets.IconButton(engine, cornerColumn, "SoundButton", UIIconKind.Speaker, TopLeft, new Point2(60, -60));
        UIIcon icon = sound.SceneObject.GetComponentInChildren<UIIcon>(includeInactive: true)!;
        sound.SceneObject.AddComponent<SoundButton>(s => s._icon = icon);
    }

    private static StatisticsPanel BuildStatisticsPanel(Engine engine, Transform canvas)
    {
        StatisticsPanel panel = MenuWidgets.Panel<StatisticsPanel>(engine, canvas, nameof(StatisticsPanel), UiStyle.Background, out Transform column);
        UIButton back = MenuWidgets.IconButton(engine, column, "BackButton", UIIconKind.ChevronLeft, TopLeft, new Point2(60, -60));
        back.OnClick.AddListener(panel.Back);
        SceneText.Create(engine, column, "Title", "Statistics", UiStyle.TitleText with { WordWrap = false }, Top, new Point2(0, -60), new Point2(340, 56));
        // On a wide window the figures stand on the left, exporting and importing on the right.
        SceneRect.WhenWide(column, Point2.Zero, MenuWidgets.WideSize);
        // A compact window keeps the column's order on its shorter height, the card right under the header.
        SceneRect.WhenCompact(column, Point2.Zero, MenuWidgets.CompactSize);

        Transform card = MenuWidgets.Card(engine, column, "Figures", new Point2(0, 150), new Point2(480, 400));
        SceneRect.WhenWide(card.Parent!, new Point2(-270, -20));
        SceneRect.WhenCompact(card.Parent!, new Point2(0, 6), new Point2(484, 388));
        panel._labels = SceneText.Create(engine, card, "Labels", "", RowStyle, MenuWidgets.Centre, new Point2(-50, 0), new Point2(340, 370));
        panel._labels.Alignment = UIAlign.MiddleLeft;
        SceneRect.WhenCompact(panel._labels.Transform, new Point2(-50, 0), new Point2(340, 380));
        panel._values = SceneText.Create(engine, card, "Values", "", RowStyle with { Bold = true }, MenuWidgets.Centre, new Point2(120, 0), new Point2(200, 370));
        panel._values.Alignment = UIAlign.MiddleRight;
        SceneRect.WhenCompact(panel._values.Transform, new Point2(120, 0), new Point2(200, 380));
        UIButton export = MenuWidgets.Button(engine, column, "Export progress", new Point2(0, -130), new Point2(280, 64), UiStyle.SecondaryButton, UiStyle.SecondaryButtonText);
        export.GetComponent<UIImage>()!.CornerRadius = 18;
        export.OnClick.AddListener(() => ProgressExport.Run(engine));
        SceneRect.WhenWide(export.Transform, new Point2(270, 40));
        SceneRect.WhenCompact(export.Transform, new Point2(0, -222));
        UIText hint = SceneText.Create(engine, column, "ImportHint", "Import progress: drop a backup file on this window", ImportHintStyle, MenuWidgets.Centre, new Point2(0, -196), new Point2(500, 60));
        SceneRect.WhenWide(hint.Transform, new Point2(270, -30));
        SceneRect.WhenCompact(hint.Transform, new Point2(0, -275), new Point2(500, 40));
        panel.Refresh();
        return panel;
    }
}
