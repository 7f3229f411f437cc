/// <summary>
/// The plain title screen the program opens until the start-up chain exists: a calm dark background,
/// a few glowing dots joined by a stroke, drifting sparks, the title, the numerals of the level titles,
/// and two buttons — "Play", which answers the pointer (hover, pressed), sends up a burst of sparks and
/// opens the game screen, and "Editor", shown disabled.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    /// <summary>The Play button's centre on the 540 × 960 reference canvas, pixels from the bottom left.</summary>
    public static readonly Point2 PlayCentre = new(270, 300);
    /// <summary>
    /// Sits 100 pixels below Play; with buttons 72 high that leaves a gap of 28.
    /// </summary>
    public static readonly Point2 EditorCentre = new(270, 200);
    public static readonly Point2 ButtonSize = new(240, 72);

    /// <summary>How the Play button looks in each state: the hover brightens it, the press darkens it clearly.</summary>
    public static readonly UITints PlayTints = new(
        Rgba.White,
        new Rgba(1.15f, 1.15f, 1.15f),
        new Rgba(0.55f, 0.55f, 0.6f),
        new Rgba(0.5f, 0.5f, 0.5f, 0.45f));

    public static void Build(Engine engine)
    {
        // A half-height of 4.8 shows 9.6 world units, so on the 960-pixel reference height one
        // unit is 100 pixels and the view is 5.4 units wide. The height is fixed, so a narrower
        // window cuts into the sides.
        SceneCamera.WithHalfHeight(engine, 4.8f);

        BuildDots(engine);
        // The sparks are built before the screen because the Play button's component is given a
        // reference to them.
        ParticleEffect sparks = BuildSparks(engine);
        BuildScreen(engine, sparks);
    }

    /// <summary>
    /// Draws the figure behind the title from world objects without a parent: five links, five dots
    /// and the ring. Links and dots take their coordinates from the one array, so editing a point
    /// moves its dot and both links that meet there.
    /// </summary>
    private static void BuildDots(Engine engine)
    {
        Point3[] dots = [new(-1.6f, 1.2f, 0), new(0, 2.2f, 0), new(1.6f, 1.2f, 0), new(0.8f, -0.2f, 0), new(-0.8f, -0.2f, 0)];
        Rgba piece = UiStyle.TitleDot;
        for (int i = 0; i < dots.Length; i++)
        {
            // Point 4 is followed by point 0, which makes the stroke a closed loop of five links.
            Point3 from = dots[i], to = dots[(i + 1) % dots.Length];
            SceneObject link = engine.CreateObject($"Link{i}");
            // A link is placed by its middle and then turned and stretched. Link 2, from (1.6,
            // 1.2) to (0.8, -0.2), sits at (1.2, 0.5), is turned by about -120 degrees and
            // measures about 1.61 plus 0.16, or 1.77.
            link.Transform.LocalPosition = new Point3((from.x + to.x) / 2, (from.y + to.y) / 2, 0);
            float dx = to.x - from.x, dy = to.y - from.y;
            link.Transform.LocalRotation = Orientation.FromZDegrees(MathF.Atan2(dy, dx) * 180f / MathF.PI);
            link.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = SpriteShape.Capsule;
                s.Size = new Point2(MathF.Sqrt(dx * dx + dy * dy) + 0.16f, 0.16f);
                s.Color = UiStyle.TitleButton.WithAlpha(0.85f);
                s.SortingOrder = 1;
            });
        }
        for (int i = 0; i < dots.Length; i++)
        {
            SceneObject dot = engine.CreateObject($"Dot{i}");
            dot.Transform.LocalPosition = dots[i];
            dot.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = SpriteShape.Disc;
                s.Size = new Point2(0.42f, 0.42f);
                s.Color = piece;
                s.SortingOrder = 3;
            });
            // Past this point the loop body runs for the first dot alone, adding a wider,
            // translucent glow that is sorted between the links and the disc.
            if (i != 0) continue;
            dot.AddComponent<SpriteRenderer>(s =>
            {
                s.Shape = SpriteShape.Glow;
                s.Size = new Point2(1.1f, 1.1f);
                s.Color = piece.WithAlpha(0.6f);
                s.SortingOrder = 2;
            });
        }
        SceneObject frame = engine.CreateObject("Frame");
        // The same centre is written again for the sparks, so move both together. The ring's
        // radius of 2.3 is slightly more than the sparks' ShapeRadius of 2.2.
        frame.Transform.LocalPosition = new Point3(0, 1.0f, 0);
        frame.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Ring;
            s.Size = new Point2(4.6f, 4.6f);
            s.RingThickness = 0.012f;
            s.Color = Rgba.White.WithAlpha(0.12f);
        });
    }

    /// <summary>
    /// Starts on creation and loops without a burst of its own; the returned effect is what
    /// TitlePlayButton calls Emit on when Play is pressed.
    /// </summary>
    private static ParticleEffect BuildSparks(Engine engine)
    {
        SceneObject effect = engine.CreateObject("Sparks");
        effect.Transform.LocalPosition = new Point3(0, 1.0f, 0);
        return effect.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = true;
            p.EmissionRate = 14;
            p.Burst = 0;
            p.ShapeRadius = 2.2f;
            p.StartLifetime = new FloatRange(1.5f, 3f);
            p.StartSpeed = new FloatRange(0.1f, 0.35f);
            p.StartSize = new FloatRange(0.06f, 0.16f);
            p.StartColor = UiStyle.Gold.WithAlpha(0.8f);
            p.PlayOnCreate = true;
            p.SortingOrder = 4;
        });
    }

    /// <summary>
    /// Two ways of placing meet here: the texts are offset from the canvas centre, the buttons from
    /// its bottom left corner. On the 540 × 960 reference both share the middle line at x = 270,
    /// and Play's height of 300 is 180 below the centre.
    /// </summary>
    private static void BuildScreen(Engine engine, ParticleEffect sparks)
    {
        SceneObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        Point2 centre = new(0.5f, 0.5f);
        SceneText.Create(engine, canvas.Transform, "Title", "Vellumor", UiStyle.GameTitleText, centre, new Point2(0, 330), new Point2(500, 80));
        SceneText.Create(engine, canvas.Transform, "Numerals", "零壹貳參肆伍陸柒捌玖拾", UiStyle.TitleNumeralsText, centre, new Point2(0, 260), new Point2(500, 44));
        SceneText.Create(engine, canvas.Transform, "Tagline", "One stroke — every link, exactly once…", UiStyle.TaglineText, centre, new Point2(0, -60), new Point2(500, 36));

        UIButton play = Button(engine, canvas, "Play", PlayCentre);
        // TitlePlayButton subscribes to the click in OnEnable through _button, and skips that when
        // the field is null. The fields therefore have to be set in this callback, ahead of
        // OnEnable, or presses would go unheard.
        play.SceneObject.AddComponent<TitlePlayButton>(p =>
        {
            p._sparks = sparks;
            p._button = play;
        });
        UIButton editor = Button(engine, canvas, "Editor", EditorCentre);
        // Only made uninteractable; no click listener is attached to it here.
        editor.Interactable = false;
    }

    private static UIButton Button(Engine engine, SceneObject canvas, string label, Point2 centre)
    {
        SceneObject obj = engine.CreateObject(label + " Button", canvas.Transform);
        // The anchor is the canvas's bottom left and the rectangle is placed by its own bottom
        // left, so half the size is taken off the centre. Play's centre of (270, 300) becomes a
        // corner at (150, 264).
        obj.AddComponent<UIRect>(r => r.Place(Point2.Zero, centre - ButtonSize / 2, ButtonSize));
        obj.AddComponent<UIImage>(i =>
        {
            i.CornerRadius = 20;
            i.Color = UiStyle.TitleButton;
        });
        UIButton button = obj.AddComponent<UIButton>(b =>
        {
            // Play and Editor share these tints, so a change to PlayTints alters both buttons,
            // including how the disabled Editor looks.
            b.Tints = PlayTints;
            b.PressedScale = 0.96f;
        });
        SceneText.Filling(engine, obj.Transform, "Label", label, UiStyle.TitleButtonLabel);
        return button;
    }
}
