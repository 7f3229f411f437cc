/// <summary>Shows a colour gradient, bottom to top, as the sprite of the renderer on its object.</summary>
public sealed class GradientSpriteView : Behaviour
{
    public ColorGradient _gradient = new();
    /// <summary>The point of the sprite that sits on the object's position.</summary>
    public Point2 _pivot = new(0.5f, 0.5f);

    public ColorGradient Gradient
    {
        get => _gradient;
        set
        {
            _gradient = value;
            RefreshGradient();
        }
    }

    protected override void OnCreate() => RefreshGradient();

    public void RefreshGradient()
    {
        SpriteRenderer? renderer = GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        Texture2D texture = MyGame.Utils.CreateTexture(_gradient);
        renderer.Sprite = new Sprite(texture, _pivot, Sprite.DefaultPixelsPerUnit);
    }
}
