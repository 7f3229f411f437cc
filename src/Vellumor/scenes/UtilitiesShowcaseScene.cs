/// <summary>
/// A scene to look at the layout helpers at work (<c>--scene Utilities</c>): a camera that follows a slow
/// climb up a row of faint dot bands laid by a level creator, over a soft gradient; a slider that scrolls
/// the camera across the row, which is twice as wide as the view; and a dashed axis that flashes through
/// the view at a new angle every few seconds.
/// </summary>
public static class UtilitiesShowcaseScene
{
    public const string Name = "Utilities";

    /// <summary>The bands are twice as wide as the view, so the slider has something to scroll.</summary>
    public const float MapWidth = 2f * BoardGeometry.Width;
    public const float ClimbSpeed = 0.6f;

    public static void Build(Engine engine)
    {
        Camera camera = SceneCamera.FittedToBoardWidth(engine);
        CameraBackdrop backdrop = CameraBackdrop.Create(camera, UiStyle.Background, Rgba.Lerp(UiStyle.Background, UiStyle.Accent, 0.3f));
        backdrop.SceneObject.AddComponent<GradientTest>();
        DriftingTiles.Build(engine, camera, MapWidth, [UiStyle.Accent, UiStyle.Ember, UiStyle.Gain], ClimbSpeed);
        Axis(engine, camera);

        SceneObject canvas = engine.CreateObject("ShowcaseCanvas");
        canvas.AddComponent<Canvas>();
        SceneText.Create(engine, canvas.Transform, "Heading", "Layout helpers", UiStyle.TitleText, new Point2(0.5f, 1f), new Point2(0, -70), new Point2(480, 50));
        SceneText.Create(engine, canvas.Transform, "Hint", "Slide to look along the row", UiStyle.BodyText, new Point2(0.5f, 0f), new Point2(0, 130), new Point2(480, 36));
        UISlider slider = Slider(engine, canvas.Transform);
        engine.CreateObject("MapScroll").AddComponent<MapScrollController>(m =>
        {
            m.scrollSlider = slider;
            m.cameraTransform = camera.Transform;
            m.mapWidth = MapWidth;
            m.cameraViewWidth = AutoCameraSizer.WORLD_SIZE;
        });
    }

    private static UISlider Slider(Engine engine, Transform parent)
    {
        SceneObject obj = engine.CreateObject("ScrollSlider", parent);
        obj.AddComponent<UIRect>(r => r.Place(new Point2(0.5f, 0f), new Point2(0, 80), new Point2(380, 28)));
        return obj.AddComponent<UISlider>(s =>
        {
            s.TrackColor = UiStyle.Track;
            s.FillColor = UiStyle.Accent;
        });
    }

    private static void Axis(Engine engine, Camera camera)
    {
        var dash = new Template<SpriteRenderer>("Dash", (e, parent) => e.CreateObject("Dash", parent).AddComponent<SpriteRenderer>(r =>
        {
            r.Shape = SpriteShape.RoundedBox;
            r.CornerRadius = 0.5f;
            r.SortingOrder = 5;
        }));
        SceneObject obj = engine.CreateObject("Axis");
        AxisLineEffect effect = obj.AddComponent<AxisLineEffect>(a =>
        {
            a._tileTemplate = dash;
            a._thickness = 0.08f;
            a._lineAndSpacing = new Point2(0.24f, 0.16f);
        });
        effect.Color = UiStyle.Gold.WithAlpha(0.8f);
        engine.CreateObject("AxisTurns").AddComponent<AxisTurns>(t =>
        {
            t.Effect = effect;
            t.Camera = camera.Transform;
        });
    }

    /// <summary>Every few seconds turns the axis about the view's centre and shows it for a moment.</summary>
    internal sealed class AxisTurns : Behaviour
    {
        public const float Period = 3f;
        public const float Shown = 1.6f;
        /// <summary>From 15° in steps of 40° the axis is never upright (15 + 40k is never 90 modulo 180), so it always crosses the view's middle.</summary>
        public const float FirstAngle = 15f, Turn = 40f;

        public AxisLineEffect? Effect;
        public Transform? Camera;
        private float _clock = Period;
        private float _angle = FirstAngle - Turn;

        public int Flashes { get; private set; }

        protected override void OnUpdate()
        {
            if (Effect == null || Camera == null) return;
            float before = _clock;
            _clock += Engine.Time.DeltaTime;
            if (before < Shown && _clock >= Shown) Effect.Hide();
            if (_clock < Period) return;
            _clock = 0;
            _angle += Turn;
            var centre = new Point2(Camera.Position.x, Camera.Position.y);
            float radians = _angle * MathF.PI / 180f;
            Effect.Line = new Line(new Point2(MathF.Cos(radians), MathF.Sin(radians)), centre);
            // With the camera scrolled sideways, the line's crossing of x = 0 is far from the view.
            Effect.CentreOn(centre);
            Effect.Show();
            Flashes++;
        }
    }
}
