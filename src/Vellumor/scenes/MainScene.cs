using Game;

/// <summary>
/// The game scene "Main": the camera, the play board with its cell, piece and stroke templates, the level
/// controller that starts from the start request, and the game screen around the board.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>The collision layer of the pieces.</summary>
    public const int PieceLayer = 9;

    // World units: the stroke is a thick opaque line; the outline beneath it is faint and, without the
    // stroke width cue, wider; with the cue (the default) the drawn stroke is the wide one.
    private const float StrokeThickness = 0.2f;
    private const float OutlineThickness = 0.36f;
    private const float CueStrokeThickness = 0.34f;
    private const float CueOutlineThickness = 0.12f;
    /// <summary>
    /// A share of the cell rather than a world length, because a piece is scaled to its cell: the
    /// disc is half a cell wide.
    /// </summary>
    private const float PieceDiameter = 0.5f;
    /// <summary>
    /// Higher orders draw over lower ones. Cells use -1 to 1 (rim, face, highlight) and lie under
    /// the stroke; the hint's dashes take StrokeOrder + 1 = 11, still below the glow at 14 and the
    /// disc at 15. Keep a free step above the stroke when changing these values.
    /// </summary>
    private const int StrokeOrder = 10, GlowOrder = 14, PieceOrder = 15, BurstOrder = 16, LabelOrder = 17;

    public static void Build(Engine engine)
    {
        // The game screen's layout fits this camera to the room the panels leave.
        Camera camera = SceneCamera.WithHalfHeight(engine, SceneCamera.ReferenceHalfHeight);
        CameraBackdrop backdrop = CameraBackdrop.Create(camera, UiStyle.Background, UiStyle.Background);
        backdrop.SceneObject.AddComponent<CategoryBackdrop>(b => b._backdrop = backdrop);
        GameBoard board = CreateGameBoard(engine);
        engine.CreateObject("LevelManager").AddComponent<LevelManager>(m => m._gameBoard = board);
        GameScreenBuilder.Build(engine, camera, board);
    }

    public static GameBoard CreateGameBoard(Engine engine) =>
        engine.CreateObject("GameBoard").AddComponent<GameBoard>(b =>
        {
            b._width = BoardGeometry.Width;
            b._rows = BoardGeometry.Rows;
            b._spacing = BoardGeometry.Spacing;
            b.hideBoardTiles = true;
            b.boardTileTemplate = CellTemplate;
            b.pieceTemplate = PieceTemplate;
            b._lineTemplate = StrokeTemplate;
            b._strokeThickness = StrokeThickness;
            b._outlineThickness = OutlineThickness;
            b._cueStrokeThickness = CueStrokeThickness;
            b._cueOutlineThickness = CueOutlineThickness;
            b._successClip = GameSounds.Chime;
            b._refusedClip = GameSounds.Refused;
            b._hintFlash = HintFlash(engine);
        });

    /// <summary>The dashed line that flashes through a hint's first link, under the pieces and over the stroke.</summary>
    private static AxisFlash HintFlash(Engine engine)
    {
        SceneObject obj = engine.CreateObject("HintLink");
        obj.AddComponent<AxisLineEffect>(a =>
        {
            a._tileTemplate = HintDashTemplate;
            a._thickness = 0.07f;
            a._lineAndSpacing = new Point2(0.2f, 0.14f);
            // Centred on the link: the board's corner-to-corner diagonal, and a few cells past both its ends.
            a._lineLength = 2f * BoardGeometry.Width;
            // Only the part over the board shows: the line never crosses the bars and their buttons.
            a._bounds = new Rect2(-BoardGeometry.Width * 0.5f, -BoardGeometry.Width * 0.5f, BoardGeometry.Width, BoardGeometry.Width);
            a.Color = UiStyle.Text.WithAlpha(0.75f);
        });
        AxisFlash flash = obj.AddComponent<AxisFlash>(f => f._effect = obj.GetComponent<AxisLineEffect>());
        obj.SetActive(false);
        return flash;
    }

    public static readonly Template<SpriteRenderer> HintDashTemplate = new("HintDash", (engine, parent) =>
        engine.CreateObject("HintDash", parent).AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.RoundedBox;
            s.CornerRadius = 0.5f;
            s.SortingOrder = StrokeOrder + 1;
        }));

    public static readonly Template<BoardTile> CellTemplate = new("BoardTile", BuildCell);

    public static readonly Template<Piece> PieceTemplate = new("Piece", BuildPiece);

    public static readonly Template<SpriteRenderer> SegmentTemplate = new("Segment", BuildSegment);

    public static readonly Template<PolyLine> StrokeTemplate = new("Line", BuildLine);

    private static BoardTile BuildCell(Engine engine, Transform? parent)
    {
        SceneObject obj = engine.CreateObject("BoardTile", parent);
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.RoundedBox;
            s.Color = UiStyle.Cell;
            s.SortingOrder = 0;
        });
        SceneObject borderObj = engine.CreateObject("Border", obj.Transform);
        SpriteRenderer border = borderObj.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.RoundedBox;
            s.Color = UiStyle.CellEdge;
            // Slightly larger than the face and sorted beneath it, so only a rim stays visible:
            // over a face one unit wide, (1.04 - 1) / 2 = 0.02 on each side.
            s.Size = new Point2(1.04f, 1.04f);
            s.SortingOrder = -1;
        });
        SceneObject highlight = engine.CreateObject("Highlight", obj.Transform);
        highlight.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Glow;
            s.Color = new Rgba(1, 1, 1, 0.25f);
            s.SortingOrder = 1;
        });
        highlight.SetActive(false);
        return obj.AddComponent<BoardTile>(t =>
        {
            t._spRenderer = sprite;
            t._border = border;
            t._highlightEffect = highlight;
            t._order = 0;
        });
    }

    private static Piece BuildPiece(Engine engine, Transform? parent)
    {
        SceneObject obj = engine.CreateObject("Piece", parent);
        obj.Layer = PieceLayer;
        SpriteRenderer disc = obj.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Disc;
            s.Size = new Point2(PieceDiameter, PieceDiameter);
            s.SortingOrder = PieceOrder;
        });
        // The piece is scaled to its cell, so the radius is given in cell units.
        obj.AddComponent<CircleCollider2D>(c => c.Radius = BoardGeometry.TouchRadiusOfPitch * BoardGeometry.Pitch / BoardGeometry.TileSize);
        ParticleEffect glow = Effect(obj, "Glow", e =>
        {
            // Short-lived overlapping glows: steady while on, and gone within half a second once stopped.
            e.Looping = true;
            // Shorter than the lifetime so that the glows overlap: one starts every 0.25 s and
            // lives 0.5 s, so about two are alive at once, within the limit of 4. A duration above
            // 0.5 would make the glow blink.
            e.Duration = 0.25f;
            e.Burst = 1;
            e.StartLifetime = 0.5f;
            e.StartSize = 1.2f;
            e.StartSpeed = 0f;
            e.SizeOverLifetime = 1.25f;
            e.FadeOverLifetime = 0f;
            e.MaxParticles = 4;
            e.SortingOrder = GlowOrder;
        });
        ParticleEffect connect = Effect(obj, "Connect", e => Sparks(e, 12, new FloatRange(0.8f, 1.6f), new FloatRange(0.25f, 0.45f)));
        ParticleEffect complete = Effect(obj, "Complete", e =>
        {
            Sparks(e, 24, new FloatRange(1f, 2.5f), new FloatRange(0.5f, 0.9f));
            // Set after Sparks, which leaves gravity alone; the other values of this effect come
            // from there.
            e.Gravity = 1.5f;
        });
        ParticleEffect hint = Effect(obj, "Hint", e =>
        {
            e.Burst = 8;
            e.Duration = 0f;
            e.StartSize = new FloatRange(0.3f, 0.5f);
            e.StartSpeed = new FloatRange(0.3f, 0.6f);
            e.StartLifetime = new FloatRange(0.4f, 0.6f);
            e.FadeOverLifetime = 0f;
            e.MaxParticles = 8;
            e.SortingOrder = BurstOrder;
        });
        SceneObject labelObj = engine.CreateObject("HintLabel", obj.Transform);
        TextLabel label = labelObj.AddComponent<TextLabel>(t =>
        {
            t.FontSize = 0.3f;
            t.Bold = true;
            t.Color = UiStyle.Background;
            t.SortingOrder = LabelOrder;
        });
        labelObj.SetActive(false);
        // Keeps a new piece from sounding as it is created. The source gets no clip here: the
        // Piece below holds the clip and its volume.
        obj.AddComponent<AudioSource>(a => a.PlayOnCreate = false);
        return obj.AddComponent<Piece>(p =>
        {
            p.spRenderer = disc;
            p._text = label;
            p.soundEffect = GameSounds.Pluck;
            p.volume = 0.6f;
            p._highlightParticles.Add(glow);
            p._connectParticles.Add(connect);
            p._completeParticles.Add(complete);
            p._hintParticles.Add(hint);
        });
    }

    private static ParticleEffect Effect(SceneObject piece, string name, Action<ParticleEffect> configure) =>
        piece.Engine.CreateObject(name, piece.Transform).AddComponent(configure);

    private static void Sparks(ParticleEffect e, int burst, FloatRange speed, FloatRange lifetime)
    {
        e.Burst = burst;
        e.Duration = 0f;
        e.StartSpeed = speed;
        e.StartLifetime = lifetime;
        e.StartSize = new FloatRange(0.08f, 0.16f);
        e.SizeOverLifetime = 0.3f;
        e.FadeOverLifetime = 0f;
        e.ParticleShape = ParticleShape.Disc;
        // Equal to the burst, so one burst fits whole: 12 sparks for Connect, 24 for Complete.
        e.MaxParticles = burst;
        e.SortingOrder = BurstOrder;
    }

    private static SpriteRenderer BuildSegment(Engine engine, Transform? parent) =>
        engine.CreateObject("Segment", parent).AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Capsule;
            // Keeps the stroke 0.2 units thick even under a scaled parent. The size below starts
            // with no length, because that depends on the points a segment joins.
            s.SizeIgnoresScale = true;
            s.Size = new Point2(0, StrokeThickness);
        });

    private static PolyLine BuildLine(Engine engine, Transform? parent) =>
        engine.CreateObject("Line", parent).AddComponent<PolyLine>(l =>
        {
            // Read when a line is built, not when the fields are initialised, so the order of the
            // template fields does not matter here.
            l._line = SegmentTemplate;
            // Half the width: each round cap is centred on its point, so the stroke ends exactly there.
            l._capDistance = StrokeThickness * 0.5f;
            // BuildSegment sets no sorting order, so the stroke's place between the cells and the
            // pieces is given here.
            l._sortingOrder = StrokeOrder;
        });
}
