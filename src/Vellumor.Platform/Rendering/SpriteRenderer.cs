namespace Vellumor.Platform;

/// <summary>
/// Paints one shape in the world at its object's position, turned by the object's rotation about z.
/// The drawn size is <see cref="Size"/> times the object's lossy scale, or <see cref="Size"/> alone when
/// <see cref="SizeIgnoresScale"/> (sliced drawing: the size is set directly). Disabling the component
/// hides it.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IDrawable
{
    private Sprite? _sprite;

    public SpriteShape Shape { get; set; } = SpriteShape.Disc;
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Draw order among the world's drawings; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Drawn size in world units before the object's scale.</summary>
    public Point2 Size { get; set; } = Point2.One;
    public bool SizeIgnoresScale { get; set; }
    /// <summary>The point of the drawn box (0..1 from the bottom left) that sits on the object's position.</summary>
    public Point2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Corner radius of <see cref="SpriteShape.RoundedBox"/> as a fraction of the smaller side (0.5 makes the short sides round).</summary>
    public float CornerRadius { get; set; } = 0.2f;
    /// <summary>Line width of <see cref="SpriteShape.Ring"/>, in the same units as <see cref="Size"/> (scaled with it).</summary>
    public float RingThickness { get; set; } = 0.1f;
    /// <summary>How much of a ring or box is drawn, 0..1 (a ring counter-clockwise from the top, a box from the left).</summary>
    public float Fill { get; set; } = 1f;
    public Texture2D? Texture { get; set; }

    /// <summary>A texture with its own size and pivot; assigning one shows it (shape, texture, size and pivot follow it).</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value == null) return;
            Shape = SpriteShape.Texture;
            Texture = value.Texture;
            Size = value.Size;
            Pivot = value.Pivot;
        }
    }

    /// <summary>Drawn size in world units as of now.</summary>
    public Point2 WorldSize
    {
        get
        {
            if (SizeIgnoresScale) return new Point2(MathF.Abs(Size.x), MathF.Abs(Size.y));
            Point3 scale = Transform.LossyScale;
            return new Point2(MathF.Abs(Size.x * scale.x), MathF.Abs(Size.y * scale.y));
        }
    }

    protected override void OnEnable() => Engine.AddDrawable(this);
    protected override void OnDisable() => Engine.RemoveDrawable(this);

    void IDrawable.Draw(DrawList list)
    {
        Camera? camera = Engine.MainCamera;
        if (camera == null || Color.a <= 0f) return;
        if (Shape == SpriteShape.Texture && Texture == null) return;

        Point2 size = WorldSize;
        (float degrees, float sin, float cos) = Turn(Transform.Rotation);
        Point3 position = Transform.Position;
        // Move from the pivot to the centre of the drawn box, along the object's own axes.
        float offsetX = (0.5f - Pivot.x) * size.x, offsetY = (0.5f - Pivot.y) * size.y;
        ScreenMapping screen = camera.Mapping;
        float centreX = screen.X(position.x + offsetX * cos - offsetY * sin);
        float centreY = screen.Y(position.y + offsetX * sin + offsetY * cos);
        float pixels = screen.PixelsPerUnit;
        float width = size.x * pixels, height = size.y * pixels;

        ref DrawCommand command = ref list.Append();
        command.Pass = DrawPass.World;
        command.Order = SortingOrder;
        command.X = centreX;
        command.Y = centreY;
        command.Width = width;
        command.Height = height;
        command.Rotation = degrees;
        command.Fill = Math.Clamp(Fill, 0f, 1f);
        command.Color = Color;
        command.Source = this;
        switch (Shape)
        {
            case SpriteShape.Disc:
                command.Kind = DrawKind.Disc;
                break;
            case SpriteShape.Ring:
                command.Kind = DrawKind.Ring;
                command.Thickness = RingThickness * pixels * ScaleFactor();
                command.StartAngle = 90f;
                break;
            case SpriteShape.Glow:
                command.Kind = DrawKind.Glow;
                break;
            case SpriteShape.RoundedBox:
                command.Kind = DrawKind.RoundedBox;
                command.Radius = Math.Clamp(CornerRadius, 0f, 0.5f) * MathF.Min(width, height);
                break;
            case SpriteShape.Capsule:
                float half = MathF.Max(0f, (width - height) * 0.5f);
                command.Kind = DrawKind.Line;
                command.X = centreX - half * cos;
                command.Y = centreY - half * sin;
                command.X2 = centreX + half * cos;
                command.Y2 = centreY + half * sin;
                command.Thickness = height;
                command.RoundCaps = true;
                break;
            case SpriteShape.Texture:
                command.Kind = DrawKind.Texture;
                command.Image = Texture;
                command.Texture = Texture!.Name;
                break;
        }
    }

    // Most sprites never turn between frames: the angle and its sine and cosine are kept for the last rotation seen.
    private Orientation _turnOf = Orientation.Identity;
    private (float Degrees, float Sin, float Cos) _turn = (0f, 0f, 1f);

    private (float Degrees, float Sin, float Cos) Turn(Orientation rotation)
    {
        if (rotation == _turnOf) return _turn;
        float degrees = rotation.ZDegrees;
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        _turnOf = rotation;
        _turn = (degrees, sin, cos);
        return _turn;
    }

    private float ScaleFactor()
    {
        if (SizeIgnoresScale) return 1f;
        Point3 scale = Transform.LossyScale;
        return MathF.Min(MathF.Abs(scale.x), MathF.Abs(scale.y));
    }
}
