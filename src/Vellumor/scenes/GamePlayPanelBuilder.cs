using Game;
using static GameScreenWidgets;

/// <summary>
/// Builds the gameplay panel: a top bar snapped to the board's upper edge with home, restart, the coins and
/// the extras toggle in its first row, previous, the level title and next in its second, the title's
/// plain-words line under them, the extras area that drops down from the toggle (sound, how to play, settings), and
/// the bottom bar with undo and hint. On a wide window both bars stand in a column at the right of the
/// board, the top bar at its top.
/// </summary>
internal static class GamePlayPanelBuilder
{
    /// <summary>The top bar's height before it is snapped to the board, and the bottom bar's.</summary>
    public const float TopBarHeight = 196;
    public const float BottomBarHeight = 112;
    /// <summary>The panels are laid out on this width, centred, whatever the canvas's width.</summary>
    public const float PanelWidth = 540;
    public const float MoreContentWidth = 250;
    public const float MoreContentExpandHeight = 220;

    private static readonly Point2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1), Bottom = new(0.5f, 0);
    public static readonly Point2 BottomRight = new(1, 0);

    // Rows of the top bar, as the centres' distances below its top.
    private const float RowA = -50, RowB = -140, RowC = -186;

    internal sealed record Parts(
        GamePlayPanel Panel,
        UIButton Previous, UIButton Next, UIButton Restart, UIButton Home, UIButton Hint, UIButton Undo,
        UIButton More, UIButton Sound, UIButton HowToPlay, UIButton Settings, UIRect TopBar, UIRect BottomBar);

    public static Parts Build(Engine engine, Transform canvas)
    {
        SceneObject root = engine.CreateObject("GamePlayPanel", canvas);
        root.AddComponent<UIRect>(r => r.Stretch());
        UIGroup group = root.AddComponent<UIGroup>(g => g.Alpha = 0);

        SceneObject topBar = engine.CreateObject("TopBar", root.Transform);
        UIRect topRect = topBar.AddComponent<UIRect>(r => r.Place(Top, Point2.Zero, new Point2(PanelWidth, TopBarHeight)));
        topBar.AddComponent<UIImage>(i =>
        {
            i.Color = UiStyle.Card with { a = 0.55f };
            i.CornerRadius = UiStyle.CardRadius;
            i.RaycastTarget = false;
        });
        topBar.AddComponent<SnapToNearestGrid>(s => s._edge = SnapToNearestGrid.Edge.Bottom);
        SceneRect.WhenWideAt(topBar.Transform, TopRight, Point2.Zero);

        UIButton home = IconButton(engine, topBar.Transform, "HomeButton", UIIconKind.Home, TopLeft, new Point2(52, RowA), out _);
        UIButton restart = IconButton(engine, topBar.Transform, "RestartButton", UIIconKind.Restart, TopLeft, new Point2(128, RowA), out _);
        BuildCoins(engine, topBar.Transform);
        UIButton more = IconButton(engine, topBar.Transform, "MoreButton", UIIconKind.ChevronDown, TopRight, new Point2(-52, RowA), out UIIcon moreIcon);

        UIButton previous = IconButton(engine, topBar.Transform, "PreviousButton", UIIconKind.ChevronLeft, TopLeft, new Point2(52, RowB), out _);
        UIText title = SceneText.Create(engine, topBar.Transform, "LevelTitle", GamePlayPanel.TitlePrefix, LevelTitleText, Top, new Point2(0, RowB), new Point2(PanelWidth - 2 * 96, 56));
        // Between the previous and next buttons, like the title: a larger text size grows it only as far as that.
        UIText caption = SceneText.Create(engine, topBar.Transform, "LevelCaption", "", CaptionText, Top, new Point2(0, RowC), new Point2(PanelWidth - 2 * 96, 36));
        UIButton next = IconButton(engine, topBar.Transform, "NextButton", UIIconKind.ChevronRight, TopRight, new Point2(-52, RowB), out _);

        (UIRect moreContent, UIButton sound, UIButton howToPlay, UIButton settings) = BuildMoreContent(engine, topBar.Transform);

        SceneObject bottomBar = engine.CreateObject("BottomBar", root.Transform);
        UIRect bottomRect = bottomBar.AddComponent<UIRect>(r => r.Place(Bottom, Point2.Zero, new Point2(PanelWidth, BottomBarHeight)));
        SceneRect.WhenWideAt(bottomBar.Transform, BottomRight, Point2.Zero);
        var buttonSize = new Point2(200, 68);
        UIButton undo = LabelButton(engine, bottomBar.Transform, "UndoButton", UIIconKind.Undo, "Undo", Centre, new Point2(-110, 0), buttonSize, primary: false, out _, out _);
        UIButton hint = LabelButton(engine, bottomBar.Transform, "HintButton", UIIconKind.Bulb, "HINT(3)", Centre, new Point2(110, 0), buttonSize, primary: true, out _, out UIText hintLabel);
        hint.SceneObject.AddComponent<HintText>(h => h._text = hintLabel);

        GamePlayPanel panel = root.AddComponent<GamePlayPanel>(p =>
        {
            p._previousBtn = previous;
            p._nxtBtn = next;
            p._undoBtn = undo;
            p._lvlTxt = title;
            p._captionTxt = caption;
            p._moreContent = moreContent;
            p._moreContentExpandHeight = MoreContentExpandHeight;
        });
        panel.anim = root.AddComponent<Animator>();
        PanelAnimations.AddShowHide(panel.anim, o => group.Alpha = o, null);
        restart.OnClick.AddListener(panel.OnClickRestart);
        home.OnClick.AddListener(panel.OnClickHome);
        hint.OnClick.AddListener(panel.OnClickHint);
        undo.OnClick.AddListener(panel.OnClickUndo);
        more.OnClick.AddListener(panel.OnClickMore);
        more.SceneObject.AddComponent<MoreToggleLook>(l =>
        {
            l._panel = panel;
            l._icon = moreIcon;
        });
        root.SetActive(false);
        return new Parts(panel, previous, next, restart, home, hint, undo, more, sound, howToPlay, settings, topRect, bottomRect);
    }

    private static void BuildCoins(Engine engine, Transform topBar)
    {
        SceneObject coins = engine.CreateObject("Coins", topBar);
        SceneRect.At(coins, TopRight, new Point2(-160, RowA), new Point2(120, 48));
        SceneObject coin = engine.CreateObject("Coin", coins.Transform);
        coin.AddComponent<UIRect>(r => r.Place(new Point2(0, 0.5f), Point2.Zero, new Point2(30, 30)));
        coin.AddComponent<UIImage>(i => { i.Shape = UIShape.Disc; i.Color = UiStyle.Gold; i.RaycastTarget = false; });
        UIText count = SceneText.Filling(engine, coins.Transform, "StarText", "0", CoinText);
        count.Alignment = UIAlign.MiddleLeft;
        count.GetComponent<UIRect>()!.Stretch(38, 0, 0, 0);
        // Left of the coin, so that at any text size it rises clear of the count.
        UIText gain = SceneText.Create(engine, coins.Transform, "CoinGain", "", CoinText, new Point2(0, 0.5f), new Point2(-46, 12), new Point2(80, 40));
        gain.Alignment = UIAlign.MiddleRight;
        CoinGain rising = gain.SceneObject.AddComponent<CoinGain>(g => g._text = gain);
        count.SceneObject.AddComponent<StarText>(s => s._gain = rising);
    }

    /// <summary>The extras: hidden at height 0, dropping down under the toggle; its card takes the pointer, so the board underneath does not.</summary>
    private static (UIRect Area, UIButton Sound, UIButton HowToPlay, UIButton Settings) BuildMoreContent(Engine engine, Transform topBar)
    {
        SceneObject area = engine.CreateObject("MoreContent", topBar);
        UIRect rect = area.AddComponent<UIRect>(r => r.Place(TopRight, new Point2(-16, RowA - 40), new Point2(MoreContentWidth, 0)));
        area.AddComponent<UIClip>();
        // No inset rim: the area shrinks to nothing, and an inset rectangle would turn inside out.
        area.AddComponent<UIImage>(i => { i.Color = UiStyle.CardEdge; i.CornerRadius = UiStyle.ButtonRadius; });

        var size = new Point2(MoreContentWidth - 24, 60);
        UIButton sound = LabelButton(engine, area.Transform, "SoundButton", UIIconKind.Speaker, "Sound on", Top, new Point2(0, -42), size, primary: false, out UIIcon soundIcon, out UIText soundLabel);
        sound.SceneObject.AddComponent<SoundButton>(s =>
        {
            s._icon = soundIcon;
            s._label = soundLabel;
        });
        UIButton howToPlay = LabelButton(engine, area.Transform, "HowToPlayButton", UIIconKind.Bulb, "How to play", Top, new Point2(0, -110), size, primary: false, out _, out _);
        UIButton settings = LabelButton(engine, area.Transform, "SettingsButton", UIIconKind.Sliders, SettingsPanel.Title, Top, new Point2(0, -178), size, primary: false, out _, out _);
        area.SetActive(false);
        return (rect, sound, howToPlay, settings);
    }
}
