/*
 * Each build method makes an object tree under the given canvas, adds the panel component, hands
 * it the child controls it drives, wires the show and hide animation and switches the root off.
 * The caller gets back a panel that is complete but closed. Setup callbacks fill the panel's
 * fields from controls built earlier, so children come before the panel, and listeners that call
 * the panel come after it.
 */
using Game;
using static GameScreenWidgets;

/// <summary>
/// Builds the result panels of the game screen, both closed: the level-complete card, small and low over
/// the bottom bar so the finished drawing stays in full view, pressed as a whole to go on, and the
/// game-over card over a dimmed screen.
/// </summary>
internal static class ResultPanelsBuilder
{
    /// <summary>
    /// Also sets the wide layout's offset: half the width left over in the bottom panel. If that
    /// panel were 600 wide, the card would stand (600 - 516) / 2 = 42 units in from the right,
    /// centred over it.
    /// </summary>
    public static readonly Point2 CompleteCardSize = new(516, 100);

    public static LevelCompletePanel BuildLevelComplete(Engine engine, Transform canvas, IReadOnlyList<string> wishes)
    {
        SceneObject root = engine.CreateObject("LevelCompletePanel", canvas);
        root.AddComponent<UIRect>(r => r.Place(new Point2(0.5f, 0), new Point2(0, 6), CompleteCardSize));
        // Over the bottom bar wherever it stands.
        SceneRect.WhenWideAt(root.Transform, GamePlayPanelBuilder.BottomRight, new Point2(-(GamePlayPanelBuilder.PanelWidth - CompleteCardSize.x) / 2, 6));
        UIGroup group = root.AddComponent<UIGroup>();
        SceneObject face = Card(engine, root.Transform, "Card", Centre, Point2.Zero, CompleteCardSize);
        SceneObject badge = engine.CreateObject("Badge", face.Transform);
        badge.AddComponent<UIRect>(r => r.Place(new Point2(0, 0.5f), new Point2(18, 0), new Point2(60, 60)));
        badge.AddComponent<UIImage>(i => { i.Shape = UIShape.Disc; i.Color = UiStyle.Gain; });
        SceneObject check = engine.CreateObject("Check", badge.Transform);
        check.AddComponent<UIRect>(r => r.Stretch(12, 12, 12, 12));
        check.AddComponent<UIIcon>(i => { i.Kind = UIIconKind.Check; i.Color = UiStyle.OnAccent; i.StrokeWidth = 0.14f; });
        UIText wish = SceneText.Filling(engine, face.Transform, "Wish", WishList.Fallback, WishText);
        wish.Alignment = UIAlign.MiddleLeft;
        // Replaces the full stretch that Filling gave. The badge ends at 18 + 60 = 78, so a left
        // inset of 92 leaves a gap of 14, and the 34 keeps the wish clear of most of the line
        // below.
        wish.GetComponent<UIRect>()!.Stretch(92, 34, 18, 6);
        UIText next = SceneText.Create(engine, face.Transform, "Next", LevelCompletePanel.NextLevelText, NextText, new Point2(1, 0), new Point2(-120, 22), new Point2(220, 30));
        next.Alignment = UIAlign.MiddleRight;
        // The whole card is the button: it is small, and a player reaching for it should not have to aim.
        UIButton goOn = SceneButton.Pressable(face.Transform.Parent!.SceneObject);
        // The ring goes round the whole card, but the bar hangs under the "Next" text because that
        // label is passed in.
        SceneButton.MarkFocus(engine, goOn, UiStyle.Accent, 110, next.Transform);
        LevelCompletePanel panel = root.AddComponent<LevelCompletePanel>(p =>
        {
            p._text = wish;
            p._nextTxt = next;
            p._goOnBtn = goOn;
        });
        // Copies the wishes into the panel's own list, so later changes to the caller's list do
        // not reach it.
        panel._wishWords.AddRange(wishes);
        panel.anim = root.AddComponent<Animator>();
        PanelAnimations.AddShowHide(panel.anim, o => group.Alpha = o, CalmMotion.Scale(root.Transform));
        root.SetActive(false);
        return panel;
    }

    public static GameOverPanel BuildGameOver(Engine engine, Transform canvas)
    {
        SceneObject root = engine.CreateObject("GameOverPanel", canvas);
        root.AddComponent<UIRect>(r => r.Stretch());
        root.AddComponent<UIImage>(i => i.Color = UiStyle.Dim);
        UIGroup group = root.AddComponent<UIGroup>();
        var size = new Point2(440, 380);
        SceneObject face = Card(engine, root.Transform, "Card", Centre, Point2.Zero, size);
        var top = new Point2(0.5f, 1);
        SceneText.Create(engine, face.Transform, "Title", "Game over", UiStyle.TitleText, top, new Point2(0, -50), new Point2(380, 44));
        UIText best = SceneText.Create(engine, face.Transform, "Best", string.Format(System.Globalization.CultureInfo.InvariantCulture, GameOverPanel.BestFormat, 0), CoinText, top, new Point2(0, -104), new Point2(380, 40));

        SceneObject bar = engine.CreateObject("ContinueBar", face.Transform);
        // The corner radius of 8 is half the bar's height of 16, which makes its ends round.
        SceneRect.At(bar, top, new Point2(0, -160), new Point2(340, 16));
        bar.AddComponent<UIImage>(i => { i.Color = UiStyle.Track; i.CornerRadius = 8; });
        SceneObject fill = engine.CreateObject("Fill", bar.Transform);
        fill.AddComponent<UIRect>(r => r.Stretch());
        UIImage fillImage = fill.AddComponent<UIImage>(i => { i.Color = UiStyle.Accent; i.CornerRadius = 8; });
        TimeOutProgressBar countdown = bar.AddComponent<TimeOutProgressBar>(b =>
        {
            b._progressImage = fillImage;
            b.MaxTimeOut = 5f;
        });
        // Starts hidden along with its countdown; the panel reaches both through
        // _continueProgressBar.
        bar.SetActive(false);

        // The two 180-wide buttons centred at -100 and 100 leave 20 units between them and 30 to
        // each side of the 440-wide card.
        UIButton restart = LabelButton(engine, face.Transform, "GameOverRestartButton", UIIconKind.Restart, "Restart", new Point2(0.5f, 0), new Point2(-100, 64), new Point2(180, 64), primary: true, out _, out _);
        UIButton rate = LabelButton(engine, face.Transform, "GameOverRateButton", UIIconKind.Check, "Rate", new Point2(0.5f, 0), new Point2(100, 64), new Point2(180, 64), primary: false, out _, out _);
        // Only "Rate" is showing at first; the panel keeps the restart button in _restartBtn.
        restart.SceneObject.SetActive(false);

        GameOverPanel panel = root.AddComponent<GameOverPanel>(p =>
        {
            p._continueProgressBar = countdown;
            p._restartBtn = restart;
            p._bestTxt = best;
        });
        restart.OnClick.AddListener(panel.OnClickRestart);
        rate.OnClick.AddListener(panel.ShowRating);
        panel.anim = root.AddComponent<Animator>();
        // Scales the card's outer object, not the root, so the dimming keeps covering the screen
        // while the card grows; the alpha fades both.
        PanelAnimations.AddShowHide(panel.anim, o => group.Alpha = o, CalmMotion.Scale(face.Transform.Parent!));
        root.SetActive(false);
        return panel;
    }
}
