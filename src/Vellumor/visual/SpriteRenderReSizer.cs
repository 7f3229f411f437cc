/// <summary>
/// Scales its object so that the sprite on it covers <c>_worldRelSize</c> world units whatever the sprite's
/// own size, and again whenever the renderer is given another sprite.
/// </summary>
public sealed class SpriteRenderReSizer : Behaviour
{
    /// <summary>The size the sprite should take, in world units.</summary>
    public Point2 _worldRelSize = Point2.One;

    private SpriteRenderer? _spriteRenderer;
    private Sprite? _lastSprite;

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _lastSprite = _spriteRenderer?.Sprite;
        RefreshSize();
    }

    public void RefreshSize()
    {
        if (_spriteRenderer?.Sprite is not Sprite sprite) return;
        Point2 e = sprite.Extents;
        Transform.LocalScale = new Point3(_worldRelSize.x / (2f * e.x), _worldRelSize.y / (2f * e.y), 1f);
    }

    protected override void OnUpdate()
    {
        Sprite? sprite = _spriteRenderer?.Sprite;
        if (ReferenceEquals(sprite, _lastSprite)) return;
        RefreshSize();
        _lastSprite = sprite;
    }
}
