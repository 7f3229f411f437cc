using Menu;

/// <summary>
/// The menu's themes screen: a header with a back button, a grid of theme tiles (a picture of the theme's
/// stroke between two pieces, its name, a lock mark while it is locked, a check and a bar while it is
/// chosen), a caption that names the chosen theme or says what opens a locked one, and a line on the
/// coins held and what they open.
/// </summary>
public static class ThemesPanelBuilder
{
    public const string Title = "Themes";
    public static readonly Point2 TileSize = new(150, 190);
    private const int WideColumns = 6;
    private static readonly Point2 CompactTileSize = new(TileSize.x, 110);

    private static readonly Point2 Top = new(0.5f, 1f);
    private static readonly Point2 TopLeft = new(0f, 1f);
    private static readonly Point2 TopRight = new(1f, 1f);

    public static readonly Template<SkinTileUI> TileTemplate = new("ThemeTile", BuildTile);

    public static ThemesPanel Build(Engine engine, Transform canvas)
    {
        ThemesPanel panel = MenuWidgets.Panel<ThemesPanel>(engine, canvas, nameof(ThemesPanel), UiStyle.Background, out Transform column);
        UIButton back = MenuWidgets.IconButton(engine, column, "BackButton", UIIconKind.ChevronLeft, TopLeft, new Point2(60, -60));
        back.OnClick.AddListener(panel.Back);
        SceneText.Create(engine, column, "Title", Title, UiStyle.TitleText with { WordWrap = false }, Top, new Point2(0, -60), new Point2(340, 56));

        SceneObject grid = engine.CreateObject("Themes", column);
        var gridSize = new Point2(3 * TileSize.x + 2 * 18, 3 * TileSize.y + 2 * 18);
        UIRect content = grid.AddComponent<UIRect>(r => r.Place(Top, new Point2(0, -130), gridSize));
        UIGridLayout layout = grid.AddComponent<UIGridLayout>(l =>
        {
            l.CellSize = TileSize;
            l.Spacing = new Point2(18, 18);
            l.Columns = 3;
        });
        UIText caption = SceneText.Create(engine, column, "Caption", "", UiStyle.BodyText, new Point2(0.5f, 0f), new Point2(0, 90), new Point2(480, 70));
        caption.Alignment = UIAlign.MiddleCenter;
        UIText coins = SceneText.Create(engine, column, "Coins", "", UiStyle.BodyText with { Size = 20 }, new Point2(0.5f, 0f), new Point2(0, 158), new Point2(480, 56));
        coins.Alignment = UIAlign.MiddleCenter;
        // A wide window shows the themes in two rows, the caption and the coins side by side under them.
        SceneRect.WhenWide(column, Point2.Zero, MenuWidgets.WideSize);
        SceneRect.WhenWideAt(grid.Transform, Top, new Point2(0, -100), new Point2(WideColumns * TileSize.x + (WideColumns - 1) * 18, 2 * TileSize.y + 18), layout, WideColumns);
        SceneRect.WhenWideAt(caption.Transform, new Point2(0.5f, 0f), new Point2(-270, 20), new Point2(500, 75));
        SceneRect.WhenWideAt(coins.Transform, new Point2(0.5f, 0f), new Point2(270, 20), new Point2(500, 75));
        // A compact window keeps the three columns on lower tiles with a smaller picture, the caption and the coins under them.
        SceneRect.WhenCompact(column, Point2.Zero, MenuWidgets.CompactSize);
        SceneRect.WhenCompactAt(grid.Transform, Top, new Point2(0, -100), new Point2(gridSize.x, 3 * CompactTileSize.y + 2 * 18), layout, 3, CompactTileSize);
        SceneRect.WhenCompactAt(caption.Transform, new Point2(0.5f, 0f), new Point2(0, 78), new Point2(520, 52));
        SceneRect.WhenCompactAt(coins.Transform, new Point2(0.5f, 0f), new Point2(0, 2), new Point2(520, 74));

        panel._tileTemplate = TileTemplate;
        panel._content = content;
        panel._captionTxt = caption;
        panel._coinsTxt = coins;
        return panel;
    }

    private static SkinTileUI BuildTile(Engine engine, Transform? parent)
    {
        UIButton button = MenuWidgets.Plain(engine, parent!, "ThemeTile", Point2.Zero, TileSize, UiStyle.Card);
        Transform tile = button.Transform;
        button.SceneObject.AddComponent<UIGroup>(); // dims a locked theme

        SceneObject iconObject = SceneRect.Create(engine, tile, "Icon", Top, new Point2(0, -62), new Point2(96, 96));
        UIImage icon = iconObject.AddComponent<UIImage>(i => i.RaycastTarget = false);
        SceneRect.WhenCompactAt(iconObject.Transform, Top, new Point2(0, -10), new Point2(48, 48));
        UIText name = SceneText.Create(engine, tile, "Name", "", new TextStyle(22, UiStyle.Text, Bold: true, WordWrap: false), new Point2(0.5f, 0f), new Point2(0, 42), new Point2(140, 30));
        name.Alignment = UIAlign.MiddleCenter;
        SceneRect.WhenCompactAt(name.Transform, new Point2(0.5f, 0f), new Point2(0, 19));

        SceneObject locked = SceneRect.Create(engine, tile, "Lock", TopRight, new Point2(-22, -22), new Point2(30, 30));
        locked.AddComponent<UIIcon>(i => { i.Kind = UIIconKind.Lock; i.Color = UiStyle.Text; i.StrokeWidth = 0.13f; });
        locked.SetActive(false);

        SceneObject selected = SceneRect.Create(engine, tile, "Selected", Top, Point2.Zero, Point2.Zero);
        selected.GetComponent<UIRect>()!.Stretch();
        SceneObject check = SceneRect.Create(engine, selected.Transform, "Check", TopLeft, new Point2(22, -22), new Point2(30, 30));
        check.AddComponent<UIImage>(i => { i.Shape = UIShape.Disc; i.Color = UiStyle.Accent; i.RaycastTarget = false; });
        SceneObject tick = SceneRect.Create(engine, check.Transform, "Tick", new Point2(0.5f, 0.5f), Point2.Zero, new Point2(26, 26));
        tick.AddComponent<UIIcon>(i => { i.Kind = UIIconKind.Check; i.Color = UiStyle.OnAccent; i.StrokeWidth = 0.14f; });
        SceneObject bar = SceneRect.Create(engine, selected.Transform, "Bar", new Point2(0.5f, 0f), new Point2(0, 14), new Point2(90, 6));
        bar.AddComponent<UIImage>(i => { i.Color = UiStyle.Accent; i.CornerRadius = 3; i.RaycastTarget = false; });
        selected.SetActive(false);
        SceneButton.MarkFocus(engine, button, UiStyle.Text, 60);

        SkinTileUI skin = button.SceneObject.AddComponent<SkinTileUI>(t =>
        {
            t._img = icon;
            t._lockedEffectGO = locked;
            t._selectedEffectGO = selected;
        });
        button.OnClick.AddListener(skin.OnClicked);
        return skin;
    }
}
