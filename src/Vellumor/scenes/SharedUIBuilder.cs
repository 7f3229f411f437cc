using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Builds the shared pop-ups: one persistent object with its own canvas, drawn above every scene's
/// controls, holding the loading panel, the rating pop-up, the general pop-up, the daily-reward panel and
/// the tutorial panel, all closed. Each pop-up dims the screen behind it (which also keeps the pointer from
/// the scene underneath) and fades in while its card grows to full size. Each pop-up with buttons is a
/// dialog (<see cref="UIModal"/>): while it shows it owns the keyboard and the pointer, and its first button
/// ("No", "OK", "Later") is the safe answer Escape gives.
/// </summary>
public static class SharedUIBuilder
{
    public const string ObjectName = "SharedUI";
    /// <summary>Above the canvases of the scenes.</summary>
    public const int CanvasSortOrder = 100;
    /// <summary>Buttons of the general pop-up; a model with fewer shows fewer.</summary>
    public const int PopUpButtons = 3;
    /// <summary>The loading spinner's centre below the screen's middle, in canvas units.</summary>
    public const float SpinnerY = -150;

    private static readonly Point2 Centre = new(0.5f, 0.5f);
    private static readonly Point2 Top = new(0.5f, 1f);

    /// <summary>The live shared pop-ups, built now unless a manager already lives.</summary>
    public static SharedUIManager Build(Engine engine)
    {
        if (SharedUIManager.Instance is { IsDestroyed: false } existing && !existing.SceneObject.IsDestroyed) return existing;

        SceneObject root = engine.CreateObject(ObjectName);
        // A pop-up is drawn at the scale of the screen it covers, whichever layout that screen has.
        root.AddComponent<Canvas>(c =>
        {
            c.SortOrder = CanvasSortOrder;
            c.CoversBeneath = true;
        });
        LoadingPanel loading = BuildLoadingPanel(engine, root.Transform);
        RatingPopUp rating = BuildRatingPopUp(engine, root.Transform);
        DailyRewardPanel daily = BuildDailyRewardPanel(engine, root.Transform);
        TutorialPanel tutorial = BuildTutorialPanel(engine, root.Transform);
        // Last, so that a thank-you or an answer shown from another pop-up lies on top of it.
        PopUpPanel popUp = BuildPopUpPanel(engine, root.Transform);

        return root.AddComponent<SharedUIManager>(m =>
        {
            m._loadingPanel = loading;
            m._ratingPopUp = rating;
            m._dailyRewardPanel = daily;
            m._popUpPanel = popUp;
            m._tutorialPanel = tutorial;
        });
    }

    private static LoadingPanel BuildLoadingPanel(Engine engine, Transform parent)
    {
        SceneObject obj = engine.CreateObject("LoadingPanel", parent);
        obj.AddComponent<UIRect>(r => r.Stretch());
        obj.AddComponent<UIImage>(i => i.Color = UiStyle.Dim with { a = 0.8f });
        UIGroup group = obj.AddComponent<UIGroup>();

        // The first child is the icon that spins: a faint track with a bright arc on it.
        SceneObject spinner = engine.CreateObject("SpinningIcon", obj.Transform);
        // Below the middle: the splash shows the name and its numerals there, and the spinner must not sit on them.
        spinner.AddComponent<UIRect>(r => r.Place(Centre, new Point2(0, SpinnerY), new Point2(88, 88)));
        spinner.AddComponent<UIImage>(i =>
        {
            i.Shape = UIShape.Ring;
            i.RingThickness = 9;
            i.Color = UiStyle.Track;
            i.RaycastTarget = false;
        });
        SceneObject arc = engine.CreateObject("Arc", spinner.Transform);
        arc.AddComponent<UIRect>(r => r.Stretch());
        arc.AddComponent<UIImage>(i =>
        {
            i.Shape = UIShape.Ring;
            i.RingThickness = 9;
            i.Color = UiStyle.Accent;
            i.FillMethod = UIFillMethod.Radial;
            i.FillAmount = 0.28f;
            i.RaycastTarget = false;
        });
        SceneText.Create(engine, obj.Transform, "Loading", "Loading…", UiStyle.BodyText, Centre, new Point2(0, SpinnerY - 78), new Point2(300, 40));

        LoadingPanel panel = obj.AddComponent<LoadingPanel>();
        panel.anim = obj.AddComponent<Animator>();
        PanelAnimations.AddShowHide(panel.anim, o => group.Alpha = o, null);
        obj.SetActive(false);
        return panel;
    }

    private static RatingPopUp BuildRatingPopUp(Engine engine, Transform parent)
    {
        RatingPopUp panel = Panel<RatingPopUp>(engine, parent, "RatingPopUp", new Point2(440, 360), out SceneObject card);
        Title(engine, card, "Enjoying Vellumor?");
        Stars(engine, card);
        Message(engine, card, "If the puzzles make you smile, a rating helps other players find them.", new Point2(0, -20), 100);
        Transform row = Row(engine, card);
        UIButton later = Button(engine, row, "Later", primary: false);
        later.OnClick.AddListener(panel.OnClickLater);
        Button(engine, row, "Rate", primary: true).OnClick.AddListener(panel.OnClickRate);
        Dialog(panel, later);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    private static PopUpPanel BuildPopUpPanel(Engine engine, Transform parent)
    {
        PopUpPanel panel = Panel<PopUpPanel>(engine, parent, "PopUpPanel", new Point2(440, 300), out SceneObject card);
        panel._titleTxt = Title(engine, card, "");
        panel._messageTxt = Message(engine, card, "", new Point2(0, 10), 120);
        Transform row = Row(engine, card);
        for (int i = 0; i < PopUpButtons; i++) panel._buttons.Add(Button(engine, row, "", primary: i > 0));
        Dialog(panel, panel._buttons[0]);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    private static DailyRewardPanel BuildDailyRewardPanel(Engine engine, Transform parent)
    {
        DailyRewardPanel panel = Panel<DailyRewardPanel>(engine, parent, "DailyRewardPanel", new Point2(440, 400), out SceneObject card);
        Title(engine, card, "Daily reward");
        SceneObject coin = engine.CreateObject("Coin", card.Transform);
        coin.AddComponent<UIRect>(r => r.Place(Centre, new Point2(-70, 40), new Point2(84, 84)));
        coin.AddComponent<UIImage>(i => { i.Shape = UIShape.Disc; i.Color = UiStyle.Gold; });
        SceneObject rim = engine.CreateObject("Rim", coin.Transform);
        rim.AddComponent<UIRect>(r => r.Stretch(12, 12, 12, 12));
        rim.AddComponent<UIImage>(i => { i.Shape = UIShape.Ring; i.RingThickness = 5; i.Color = UiStyle.Gold * new Rgba(0.72f, 0.6f, 0.3f); });
        panel._coinsTxt = SceneText.Create(engine, card.Transform, "Coins", "+25", UiStyle.BigNumberText, Centre, new Point2(50, 40), new Point2(160, 70));
        Message(engine, card, "Come back tomorrow for more.", new Point2(0, -50), 40);
        Transform row = Row(engine, card);
        panel._collectBtn = Button(engine, row, "Collect", primary: false);
        panel._doubleBtn = Button(engine, row, "Double", primary: true);
        panel._collectBtn.OnClick.AddListener(panel.Exit);
        panel._doubleBtn.OnClick.AddListener(panel.Exit);
        Dialog(panel, panel._collectBtn);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    private static TutorialPanel BuildTutorialPanel(Engine engine, Transform parent)
    {
        TutorialPanel panel = Panel<TutorialPanel>(engine, parent, "TutorialPanel", new Point2(440, 330), out SceneObject card);
        Title(engine, card, "How to play");
        Message(engine, card, "Press a dot and slide from dot to dot. Draw every link exactly once to solve the level.", new Point2(0, 5), 150);
        Transform row = Row(engine, card);
        UIButton gotIt = Button(engine, row, "Got it", primary: true);
        gotIt.OnClick.AddListener(panel.Exit);
        Dialog(panel, gotIt);
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>A full-screen dimmed panel with a centred card; the card scales and the whole fades.</summary>
    private static T Panel<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] T>(Engine engine, Transform parent, string name, Point2 cardSize, out SceneObject card) where T : ShowHidable, new()
    {
        SceneObject obj = engine.CreateObject(name, parent);
        obj.AddComponent<UIRect>(r => r.Stretch());
        obj.AddComponent<UIImage>(i => i.Color = UiStyle.Dim);
        UIGroup group = obj.AddComponent<UIGroup>();
        SceneObject edge = engine.CreateObject("Card", obj.Transform);
        edge.AddComponent<UIRect>(r => r.Place(Centre, Point2.Zero, cardSize + new Point2(4, 4)));
        edge.AddComponent<UIImage>(i => { i.Color = UiStyle.CardEdge; i.CornerRadius = UiStyle.CardRadius + 2; });
        card = engine.CreateObject("Face", edge.Transform);
        card.AddComponent<UIRect>(r => r.Stretch(2, 2, 2, 2));
        card.AddComponent<UIImage>(i => { i.Color = UiStyle.Card; i.CornerRadius = UiStyle.CardRadius; });
        T panel = obj.AddComponent<T>();
        panel.anim = obj.AddComponent<Animator>();
        PanelAnimations.AddShowHide(panel.anim, o => group.Alpha = o, CalmMotion.Scale(edge.Transform));
        return panel;
    }

    private static void Dialog(ShowHidable panel, UIButton safe) => panel.SceneObject.AddComponent<UIModal>(m => m.SafeButton = safe);

    /// <summary>
    /// The width of 380 leaves 30 units on either side of a 440-unit card. Message uses the same
    /// width, so the two line up.
    /// </summary>
    private static UIText Title(Engine engine, SceneObject card, string text) =>
        SceneText.Create(engine, card.Transform, "Title", text, UiStyle.TitleText, Top, new Point2(0, -48), new Point2(380, 44));

    /// <summary>
    /// The position is measured from the card's centre, unlike the title's, so a taller card moves
    /// the message away from the title unless the caller adjusts it.
    /// </summary>
    private static UIText Message(Engine engine, SceneObject card, string text, Point2 position, float height) =>
        SceneText.Create(engine, card.Transform, "Message", text, UiStyle.BodyText, Centre, position, new Point2(380, height));

    /// <summary>Five stars drawn as discs with a lighter centre: a rating look without any image file.</summary>
    private static void Stars(Engine engine, SceneObject card)
    {
        for (int i = 0; i < 5; i++)
        {
            SceneObject star = engine.CreateObject($"Star{i}", card.Transform);
            // Subtracting 2 centres the five: x runs -96, -48, 0, 48, 96, leaving 14 units between
            // discs 34 wide. The lambda captures the loop variable itself, so it has to run before
            // the next increment.
            star.AddComponent<UIRect>(r => r.Place(Top, new Point2((i - 2) * 48, -106), new Point2(34, 34)));
            star.AddComponent<UIImage>(img => { img.Shape = UIShape.Disc; img.Color = UiStyle.Gold; });
        }
    }

    /// <summary>
    /// Anchored to both bottom corners, so the width follows the card: SizeDelta.x of -56 makes 440
    /// into 384, 28 units in from either side. The pivot on the bottom edge puts the row 28 units
    /// above the card's bottom.
    /// </summary>
    private static Transform Row(Engine engine, SceneObject card)
    {
        SceneObject row = engine.CreateObject("Buttons", card.Transform);
        row.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = new Point2(0, 0);
            r.AnchorMax = new Point2(1, 0);
            r.Pivot = new Point2(0.5f, 0);
            r.AnchoredPosition = new Point2(0, 28);
            r.SizeDelta = new Point2(-56, UiStyle.ButtonHeight);
        });
        row.AddComponent<ButtonRow>(b => b.Gap = UiStyle.ButtonGap);
        return row.Transform;
    }

    /// <summary>
    /// The primary flag selects the fill and the label style together, so text and background stay
    /// a matching pair. The focus mark takes the label's colour for the same reason.
    /// </summary>
    private static UIButton Button(Engine engine, Transform row, string text, bool primary)
    {
        // "Collect" gives "CollectButton", while an empty label gives plain "Button". The general
        // pop-up's buttons therefore share one name and are told apart by their place in its list.
        SceneObject obj = engine.CreateObject(text.Length > 0 ? text + "Button" : "Button", row);
        obj.AddComponent<UIRect>(r => r.SizeDelta = new Point2(160, UiStyle.ButtonHeight));
        obj.AddComponent<UIImage>(i =>
        {
            i.Color = primary ? UiStyle.Accent : UiStyle.SecondaryButton;
            i.CornerRadius = UiStyle.ButtonRadius;
        });
        UIButton button = SceneButton.Pressable(obj);
        TextStyle label = primary ? UiStyle.PrimaryButtonText : UiStyle.SecondaryButtonText;
        SceneText.Filling(engine, obj.Transform, "Label", text, label);
        SceneButton.MarkFocus(engine, button, label.Color, 64);
        return button;
    }
}
