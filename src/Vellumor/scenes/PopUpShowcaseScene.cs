/// <summary>
/// A scene that shows the shared pop-ups one after another over a quiet backdrop, each for
/// <see cref="Showcase.SecondsPerStep"/> seconds, so that each can be captured and looked at; Space or the
/// right arrow moves on at once, and from the first such key on the keys alone move on (a scripted capture
/// then does not depend on how fast frames come). The last step shows the count-down bar and two points labels.
/// </summary>
public static class PopUpShowcaseScene
{
    public const string Name = "PopUps";

    /// <summary>
    /// The shared pop-ups are built before the Showcase is added, because its first step uses the
    /// loading panel without a null check.
    /// </summary>
    public static void Build(Engine engine)
    {
        SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);

        SceneObject canvas = engine.CreateObject("ShowcaseCanvas");
        canvas.AddComponent<Canvas>();
        Text(engine, canvas.Transform, "Heading", "Shared pop-ups", UiStyle.TitleText, new Point2(0.5f, 1f), new Point2(0, -70));
        Text(engine, canvas.Transform, "Hint", "Space: next", UiStyle.BodyText, new Point2(0.5f, 0f), new Point2(0, 60));
        Backdrop(engine, canvas.Transform);
        SceneObject widgets = Widgets(engine, canvas.Transform, out TimeOutProgressBar bar, out UIText timeUp);

        SharedUIBuilder.Build(engine);
        canvas.AddComponent<Showcase>(s =>
        {
            s.Widgets = widgets;
            s.Bar = bar;
            s.TimeUp = timeUp;
        });
    }

    /// <summary>A few dots in the category colours, so that the dimming of a pop-up can be seen.</summary>
    private static void Backdrop(Engine engine, Transform parent)
    {
        Rgba[] colours = [UiStyle.Accent, UiStyle.Ember, UiStyle.Gain, UiStyle.Gold];
        for (int i = 0; i < 12; i++)
        {
            // Four columns by three rows. Dot 7 has column 3 and row 1, so it lies at x = 1.5 *
            // 110 = 165 and y = 0 * 110 + 40 = 40 from the middle.
            int column = i % 4, row = i / 4;
            SceneObject dot = engine.CreateObject($"Dot{i}", parent);
            dot.AddComponent<UIRect>(r => r.Place(new Point2(0.5f, 0.5f), new Point2((column - 1.5f) * 110, (row - 1) * 110 + 40), new Point2(44, 44)));
            dot.AddComponent<UIImage>(img =>
            {
                img.Shape = UIShape.Disc;
                // Adding the row shifts the colours by one place per row, so that no column
                // repeats a colour: dot 3 takes index 3, and dot 7 below it in the count takes (7
                // + 1) % 4 = 0.
                img.Color = colours[(i + row) % colours.Length];
                img.RaycastTarget = false;
            });
        }
    }

    /// <summary>
    /// Makes the content of the last step, hidden until ShowWidgets turns it on. The bar and the
    /// "time up" text go back to Build, which hands them to the Showcase.
    /// </summary>
    private static SceneObject Widgets(Engine engine, Transform parent, out TimeOutProgressBar bar, out UIText timeUp)
    {
        SceneObject widgets = engine.CreateObject("Widgets", parent);
        widgets.AddComponent<UIRect>(r => r.Stretch());
        Text(engine, widgets.Transform, "BarLabel", "Time left", UiStyle.BodyText, new Point2(0.5f, 1f), new Point2(0, -150));
        SceneObject track = engine.CreateObject("Track", widgets.Transform);
        track.AddComponent<UIRect>(r => r.Place(new Point2(0.5f, 1f), new Point2(0, -190), new Point2(380, 18)));
        track.AddComponent<UIImage>(i => { i.Color = UiStyle.Track; i.CornerRadius = 9; });
        SceneObject fill = engine.CreateObject("CountDown", track.Transform);
        fill.AddComponent<UIRect>(r => r.Stretch());
        UIImage image = fill.AddComponent<UIImage>(i => { i.Color = UiStyle.Accent; i.CornerRadius = 9; });
        bar = fill.AddComponent<TimeOutProgressBar>(b =>
        {
            b._progressImage = image;
            // Shorter than the step, 2 - 0.4 = 1.6 seconds, so that the bar can run out and its
            // message be read before the scene moves on by itself.
            b.MaxTimeOut = Showcase.SecondsPerStep - 0.4f;
        });
        timeUp = Text(engine, widgets.Transform, "TimeUp", "", UiStyle.BodyText.WithColor(UiStyle.Loss), new Point2(0.5f, 1f), new Point2(0, -230));
        widgets.SetActive(false);
        return widgets;
    }

    /// <summary>
    /// The box grows with the style: its height is one and a half times the text size, so a size of
    /// 20 gives 30. The width is fixed at 480, which longer texts must fit.
    /// </summary>
    private static UIText Text(Engine engine, Transform parent, string name, string text, TextStyle style, Point2 anchor, Point2 position) =>
        SceneText.Create(engine, parent, name, text, style, anchor, position, new Point2(480, style.Size * 1.5f));

    /// <summary>
    /// Opens each pop-up in turn. Moving on closes every shared pop-up that is still open (the step's own, one
    /// its buttons opened, one a previous visit of the scene left open) and opens the next step only once all
    /// of them have closed, so no pop-up is ever asked to open while it is open or closing.
    /// </summary>
    internal sealed class Showcase : Behaviour
    {
        public const float SecondsPerStep = 2f;
        /// <summary>
        /// Must match the switch in ShowNext: cases 0 to 5 and the default for step 6. A higher
        /// number without a new case would show the widgets again.
        /// </summary>
        public const int Steps = 7;
        /// <summary>
        /// Must match the switch in Panel. A smaller number would leave panels out of the closing
        /// and waiting; a larger one would just visit the tutorial panel again.
        /// </summary>
        private const int SharedPanels = 5;

        public SceneObject Widgets = null!;
        public TimeOutProgressBar Bar = null!;
        public UIText TimeUp = null!;

        /// <summary>
        /// Starts at -1 so that the first ShowNext arrives at step 0.
        /// </summary>
        private int _step = -1;
        private float _shownFor;
        /// <summary>
        /// True from MoveOn until ShowNext, while open panels are still closing.
        /// </summary>
        private bool _changing;
        private bool _byKeys;

        public int Step => _step;

        protected override void OnStart()
        {
            Bar.TimeOut += BarOnTimeOut;
            MoveOn();
        }

        protected override void OnUpdate()
        {
            if (_changing)
            {
                if (!AnyPanelShowing()) ShowNext();
                return;
            }
            _shownFor += Engine.Time.DeltaTime;
            // The pop-ups own the keyboard; the showcase's own keys are heard anyway.
            bool next = Engine.Input.GetProgramKeyDown(Key.Space) || Engine.Input.GetProgramKeyDown(Key.Right);
            _byKeys |= next;
            if (next || (!_byKeys && _shownFor >= SecondsPerStep)) MoveOn();
        }

        protected override void OnDestroy() => Bar.TimeOut -= BarOnTimeOut;

        /// <summary>
        /// Closes what is open and leaves the rest to OnUpdate, which opens the next step when the
        /// panels are gone. The widgets have no closing animation and vanish at once.
        /// </summary>
        private void MoveOn()
        {
            _changing = true;
            Widgets.SetActive(false);
            for (int i = 0; i < SharedPanels; i++)
                if (Panel(i) is { Showing: true, CurrentShowState: not ShowState.HideAnimation } open) open.Hide(true);
            // With nothing left to wait for, as at the start or after the widgets step, the next
            // step opens in the same call.
            if (!AnyPanelShowing()) ShowNext();
        }

        /// <summary>
        /// A panel that is closing still counts as showing, and one that does not exist counts as
        /// closed.
        /// </summary>
        private static bool AnyPanelShowing()
        {
            for (int i = 0; i < SharedPanels; i++)
                if (Panel(i) is { Showing: true }) return true;
            return false;
        }

        private static ShowHidable? Panel(int index) => index switch
        {
            0 => SharedUIManager.LoadingPanel,
            1 => SharedUIManager.RatingPopUp,
            2 => SharedUIManager.PopUpPanel,
            3 => SharedUIManager.DailyRewardPanel,
            _ => SharedUIManager.TutorialPanel,
        };

        private void ShowNext()
        {
            // Wraps round, (6 + 1) % 7 = 0, so the show repeats without end.
            _step = (_step + 1) % Steps;
            _shownFor = 0;
            _changing = false;
            switch (_step)
            {
                case 0:
                    SharedUIManager.LoadingPanel!.Speed = 1f;
                    SharedUIManager.LoadingPanel.Show(true);
                    break;
                case 1:
                    SharedUIManager.RatingPopUp!.Show(true);
                    break;
                case 2:
                    SharedUIManager.PopUpPanel!.ShowAsConfirmation("Restart level?", "Your stroke so far will be cleared.", OnRestartAnswered);
                    break;
                case 3:
                    // This is the same panel as in step 2 with other content, which is one reason
                    // why a step must wait until the previous one has fully closed. The view model
                    // is set before the panel opens.
                    PopUpPanel popUp = SharedUIManager.PopUpPanel!;
                    popUp.MViewModel = new PopUpPanel.ViewModel("Level locked", "Solve level 4 to open level 5.", [new PopUpPanel.ViewModel.Button("OK", null)]);
                    popUp.Show(true);
                    break;
                case 4:
                    SharedUIManager.DailyRewardPanel!.Show(true);
                    break;
                case 5:
                    SharedUIManager.TutorialPanel!.Show(true);
                    break;
                default:
                    ShowWidgets();
                    break;
            }
        }

        /// <summary>
        /// Clears the message left from the previous round, since the same text object is used each
        /// time. The bar is switched on by itself as well, in case it was turned off separately
        /// from its parent. The points labels, by contrast, are made anew on each visit.
        /// </summary>
        private void ShowWidgets()
        {
            TimeUp.Text = "";
            Widgets.SetActive(true);
            Bar.SceneObject.SetActive(true);
            Points(Widgets.Transform, 5, new Point2(-80, -220), UiStyle.Gain);
            Points(Widgets.Transform, -3, new Point2(80, -220), UiStyle.Loss);
        }

        /// <summary>
        /// The value is assigned after AddComponent returns, when the label and its lifetime are
        /// already in place. The lifetime equals one timed step.
        /// </summary>
        private void Points(Transform parent, int value, Point2 position, Rgba color)
        {
            UIText text = SceneText.Create(Engine, parent, "Points", "", UiStyle.BigNumberText.WithColor(color), new Point2(0.5f, 0.5f), position, new Point2(140, 70));
            text.SceneObject.AddComponent<PointsFeedback>(p =>
            {
                p._text = text;
                p._lifeTime = SecondsPerStep;
            }).Value = value;
        }

        private void OnRestartAnswered(bool restart) => Engine.Log.Info(restart ? "Showcase: restart answered yes" : "Showcase: restart answered no");

        private void BarOnTimeOut(TimeOutProgressBar bar) => TimeUp.Text = "Time is up";
    }
}
