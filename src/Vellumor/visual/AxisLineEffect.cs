using System.Collections;

/// <summary>
/// Shows a <see cref="Line"/> as a dashed line of sprites on the effect's own object: the dashes light up
/// one after another, each flashing cyan before settling on <see cref="Color"/>, and fade out together.
/// The dashes are made on the first <see cref="Show"/> and kept for every later one.
/// </summary>
public sealed class AxisLineEffect : Behaviour
{
    private static readonly Rgba Flash = new(0, 1, 1, 1);
    private static readonly Rgba FlashHidden = new(0, 1, 1, 0);
    private const float DashDelay = 0.01f;

    /// <summary>One dash; copied once per dash.</summary>
    public Template<SpriteRenderer>? _tileTemplate;
    /// <summary>x: the length of a dash, y: the gap after it.</summary>
    public Point2 _lineAndSpacing = new(0.3f, 0.3f);
    /// <summary>The length the dashes cover, centred on the object (see <see cref="CentreOn"/>).</summary>
    public float _lineLength = 15f;
    public float _thickness = 0.2f;
    /// <summary>When set, only the dashes wholly inside this world rectangle show: the line stays in its area.</summary>
    public Rect2? _bounds;

    private readonly List<SpriteRenderer> _tiles = [];
    private Line _line;
    private Rgba _color = new(0, 1, 0, 1);

    /// <summary>The colour the dashes settle on; writing it recolours every dash at once.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (SpriteRenderer tile in _tiles) tile.Color = value;
        }
    }

    /// <summary>The line shown; writing it moves and turns the effect's object onto the line.</summary>
    public Line Line
    {
        get => _line;
        set
        {
            _line = value;
            Transform.Position = value.IsVertical ? new Point3(value.XVertical, 0, 0) : new Point3(0, value.M * 0 + value.C, 0);
            float angle = value.IsVertical ? 90f : MathF.Atan(value.M) * 57.29578f;
            // The dashes run along the object's local y axis.
            Transform.Rotation = Orientation.FromZDegrees(angle) * Orientation.FromZDegrees(-90f);
        }
    }

    /// <summary>
    /// Slides the effect's object along its line to the line's point nearest to point, so the dashes are
    /// centred there: writing <see cref="Line"/> puts them where the line crosses x = 0, which for a steep
    /// line far from x = 0 lies well above or below what the line is meant to show.
    /// </summary>
    public void CentreOn(Point2 point)
    {
        Point2 on = _line.GetNearestDistancePoint(point);
        Transform.Position = new Point3(on.x, on.y, Transform.Position.z);
        KeepInBounds();
    }

    /// <summary>The dashes made so far, in order along the line.</summary>
    public IReadOnlyList<SpriteRenderer> Tiles => _tiles;

    /// <summary>Shows a fixed test line, y = −2.</summary>
    public void SetLine() => Line = new Line(0, -2);

    /// <summary>Starts the fade-in from transparent, whatever was running.</summary>
    public void Show()
    {
        StopAllRoutines();
        if (_tiles.Count == 0) CreateTiles();
        KeepInBounds();
        SceneObject.SetActive(true);
        StartRoutine(ShowEnumerator());
    }

    public void Hide() => Hide(null);

    /// <summary>Fades every dash out from the colour it has now, then switches the effect's object off and runs completed.</summary>
    public void Hide(Action? completed)
    {
        StopAllRoutines();
        StartRoutine(SimpleRoutine.RoutineEnumerator(HideEnumerator(), () =>
        {
            SceneObject.SetActive(false);
            completed?.Invoke();
        }));
    }

    public IEnumerator ShowEnumerator()
    {
        foreach (SpriteRenderer tile in _tiles) tile.Color = FlashHidden;
        foreach (SpriteRenderer tile in _tiles)
        {
            StartRoutine(SimpleRoutine.MergeSequence([ColorLerb(tile, Flash, 20f), ColorLerb(tile, _color, 15f)], null, 0f));
            yield return new WaitSeconds(DashDelay);
        }
    }

    public IEnumerator HideEnumerator()
    {
        var shown = new Rgba[_tiles.Count];
        for (int i = 0; i < shown.Length; i++) shown[i] = _tiles[i].Color;
        yield return SimpleRoutine.LerpNormalizedEnumerator(n =>
        {
            float keep = 1f - Math.Clamp(n, 0f, 1f);
            for (int i = 0; i < shown.Length && i < _tiles.Count; i++) _tiles[i].Color = shown[i] with { a = shown[i].a * keep };
        }, null, 5f, 0f, 1.1f);
    }

    /// <summary>Blends render's colour from what it is at the first step to target, ending exactly on target.</summary>
    public static IEnumerator ColorLerb(SpriteRenderer render, Rgba target, float speed)
    {
        Rgba start = render.Color;
        yield return SimpleRoutine.LerpNormalizedEnumerator(n =>
        {
            float t = Math.Clamp(n, 0f, 1f);
            // start + (target − start) × 1 can miss target by a rounding: the last step lands on it.
            render.Color = t >= 1f ? target : new Rgba(
                start.r + (target.r - start.r) * t,
                start.g + (target.g - start.g) * t,
                start.b + (target.b - start.b) * t,
                start.a + (target.a - start.a) * t);
        }, null, speed, 0f, 1.1f);
    }

    /// <summary>Switches off every dash that reaches out of <see cref="_bounds"/>, and on every other one.</summary>
    private void KeepInBounds()
    {
        Point2 along = _line.IsVertical ? new Point2(0, 1) : new Point2(1, _line.M) / MathF.Sqrt(1 + _line.M * _line.M);
        Point2 half = along * (_lineAndSpacing.x * 0.5f);
        foreach (SpriteRenderer tile in _tiles)
        {
            if (_bounds is not { } area)
            {
                tile.Enabled = true;
                continue;
            }
            var centre = (Point2)tile.Transform.Position;
            tile.Enabled = Inside(area, centre - half) && Inside(area, centre + half);
        }
    }

    private static bool Inside(Rect2 area, Point2 p) => p.x >= area.X && p.x <= area.XMax && p.y >= area.Y && p.y <= area.YMax;

    private void CreateTiles()
    {
        Template<SpriteRenderer> template = _tileTemplate ?? throw new InvalidOperationException($"The axis effect '{Name}' has no dash template.");
        float pitch = _lineAndSpacing.x + _lineAndSpacing.y;
        int count = (int)MathF.Ceiling(_lineLength / pitch);
        float half = pitch * count * 0.5f;
        for (int i = 0; i < count; i++)
        {
            SpriteRenderer tile = template.Instantiate(Engine, Transform);
            tile.Transform.LocalPosition = new Point3(0, pitch * i - half, 0);
            tile.Transform.LocalRotation = Orientation.Identity;
            tile.Size = new Point2(_thickness, _lineAndSpacing.x);
            _tiles.Add(tile);
        }
    }
}
