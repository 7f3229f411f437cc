/// <summary>
/// The Settings screen: a header with a back button and one row per setting, the setting's name on the left
/// and how it stands on the right. The tall column stacks the rows; a wide window shows them in two columns
/// of three; a compact one stacks lower rows closer together. The menu puts it on its canvas as one of its screens; the game screen opens it over the board,
/// on a canvas of its own, as a dialog whose back button is the safe answer.
/// </summary>
public static class SettingsPanelBuilder
{
    public static readonly Point2 RowSize = new(480, 76);
    private const float RowPitch = 92, FirstRowBelowTop = 190;
    private const float WideColumnOffset = 270, WideFirstRow = 120;
    private const float CompactPitch = 70, CompactFirstRowBelowTop = 130;
    private static readonly Point2 CompactRowSize = new(480, 62);
    /// <summary>Over the game screen, under the shared pop-ups.</summary>
    public const int OverlaySortOrder = 50;

    private static readonly Point2 Top = new(0.5f, 1f);
    private static readonly Point2 TopLeft = new(0f, 1f);
    private static readonly TextStyle NameStyle = new(26, UiStyle.Text, WordWrap: false);
    private static readonly TextStyle ValueStyle = new(26, UiStyle.Accent, Bold: true, WordWrap: false);

    /// <summary>The menu's Settings screen, on the menu's canvas.</summary>
    public static SettingsPanel Build(Engine engine, Transform canvas) => BuildPanel(engine, canvas, UiStyle.Background, out _);

    /// <summary>The game screen's Settings, over the board as a dialog; closed until the extras open it.</summary>
    public static SettingsPanel BuildOverlay(Engine engine)
    {
        SceneObject canvas = MenuWidgets.Canvas(engine, null, OverlaySortOrder);
        canvas.Name = "SettingsCanvas";
        SettingsPanel panel = BuildPanel(engine, canvas.Transform, UiStyle.Background with { a = 0.96f }, out UIButton back);
        panel.SceneObject.AddComponent<UIModal>(m => m.SafeButton = back);
        return panel;
    }

    private static SettingsPanel BuildPanel(Engine engine, Transform canvas, Rgba background, out UIButton back)
    {
        SettingsPanel panel = MenuWidgets.Panel<SettingsPanel>(engine, canvas, nameof(SettingsPanel), background, out Transform column);
        back = MenuWidgets.IconButton(engine, column, "BackButton", UIIconKind.ChevronLeft, TopLeft, new Point2(60, -60));
        back.OnClick.AddListener(panel.Back);
        SceneText.Create(engine, column, "Title", SettingsPanel.Title, UiStyle.TitleText with { WordWrap = false }, Top, new Point2(0, -60), new Point2(340, 56));
        SceneRect.WhenWide(column, Point2.Zero, MenuWidgets.WideSize);
        SceneRect.WhenCompact(column, Point2.Zero, MenuWidgets.CompactSize);

        int perColumn = (Setting.All.Count + 1) / 2;
        for (int i = 0; i < Setting.All.Count; i++)
        {
            SettingRow row = Row(engine, column, Setting.All[i], new Point2(0, -FirstRowBelowTop - i * RowPitch));
            int wideColumn = i / perColumn, wideRow = i % perColumn;
            SceneRect.WhenWideAt(row.Transform, MenuWidgets.Centre, new Point2((wideColumn == 0 ? -1 : 1) * WideColumnOffset, WideFirstRow - wideRow * RowPitch));
            SceneRect.WhenCompactAt(row.Transform, Top, new Point2(0, -CompactFirstRowBelowTop - i * CompactPitch), CompactRowSize);
            panel._rows.Add(row);
        }
        return panel;
    }

    private static SettingRow Row(Engine engine, Transform column, Setting setting, Point2 position)
    {
        SceneObject obj = SceneRect.Create(engine, column, setting.Name + "Row", Top, position, RowSize);
        obj.AddComponent<UIImage>(i => { i.Color = UiStyle.SecondaryButton; i.CornerRadius = UiStyle.ButtonRadius; });
        UIButton button = SceneButton.Pressable(obj);
        UIText name = SceneText.Create(engine, obj.Transform, "Name", setting.Name, NameStyle, MenuWidgets.Centre, new Point2(-62, 0), new Point2(316, 60));
        name.Alignment = UIAlign.MiddleLeft;
        UIText value = SceneText.Create(engine, obj.Transform, "Value", setting.Read(), ValueStyle, MenuWidgets.Centre, new Point2(163, 0), new Point2(114, 60));
        value.Alignment = UIAlign.MiddleRight;
        SceneButton.MarkFocus(engine, button, UiStyle.Text, RowSize.x * 0.4f);
        SettingRow row = obj.AddComponent<SettingRow>(r =>
        {
            r._setting = setting;
            r._value = value;
        });
        button.OnClick.AddListener(() => row.Change(1));
        if (setting.Choice) button.OnStep.AddListener(row.Change);
        return row;
    }
}
