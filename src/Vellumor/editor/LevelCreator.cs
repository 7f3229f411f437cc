namespace LevelEditor;

/// <summary>
/// Keeps a row of tiles laid end to end around a moving target: while creating, each frame it adds tiles
/// ahead until the row reaches <see cref="Coverage"/> beyond the target, and drops one tile that has fallen
/// that far behind. Every tile ever added is recorded, by id, in <see cref="LevelMap"/>.
/// </summary>
public sealed class LevelCreator : Behaviour
{
    /// <summary>The width the authoring view marks at the start point.</summary>
    public const float WORLD_WIDTH = 7.0f;

    public event Action<ICycleTile>? CreatedTile;
    public event Action<ICycleTile>? RemovedTile;

    private readonly List<ICycleTile> _tileList = [];
    private readonly List<int> _levelMapList = [];
    public float _coverage;
    /// <summary>Where the first tile of a row starts.</summary>
    public Transform? _startPoint;
    public LevelCreatorTemplateSelector? _templateSelector;
    public Transform? _targetTransform;
    public bool _isVerticalDirection = Constants.VERTICAL_DIRECTION;

    public bool IsCreating { get; set; }
    public IReadOnlyList<ICycleTile> Tiles => _tileList;
    public IReadOnlyList<int> LevelMap => _levelMapList;

    public bool IsVerticalDirection
    {
        get => _isVerticalDirection;
        set => _isVerticalDirection = value;
    }

    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    public float Coverage
    {
        get => _coverage;
        set => _coverage = value;
    }

    public void StartCreating()
    {
        IsCreating = true;
        Step();
    }

    public void StopCreating() => IsCreating = false;

    protected override void OnUpdate()
    {
        if (IsCreating) Step();
    }

    public void AddTile(ICycleTile cycleTile)
    {
        _tileList.Add(cycleTile);
        _levelMapList.Add(cycleTile.Id);
        CreatedTile?.Invoke(cycleTile);
    }

    /// <summary>Drops the first tile of the row (the row only ever loses its first), announces the given one and destroys it.</summary>
    public void RemoveTile(ICycleTile cycleTile)
    {
        _tileList.RemoveAt(0);
        RemovedTile?.Invoke(cycleTile);
        if (cycleTile is Behaviour behaviour) Engine.Destroy(behaviour.SceneObject);
    }

    /// <summary>Destroys every tile of the row without announcing it; the level map keeps its ids.</summary>
    public void ClearLevel()
    {
        foreach (ICycleTile tile in _tileList)
            if (tile is Behaviour behaviour) Engine.Destroy(behaviour.SceneObject);
        _tileList.Clear();
    }

    private void Step()
    {
        Point3 targetPosition = _targetTransform?.Position ?? Point3.Zero;
        float target = _isVerticalDirection ? targetPosition.y : targetPosition.x;
        while (_tileList.Count == 0 || FarEnd(_tileList[^1]) - target < _coverage)
        {
            Point2 position = _tileList.Count == 0 ? StartPosition() : Next(_tileList[^1]);
            Template<Behaviour>? template = _templateSelector?.GetSelectedTemplate();
            if (template == null) return;
            Behaviour copy = template.Instantiate(Engine, Transform);
            if (copy is not ICycleTile { Size: > 0 and < float.PositiveInfinity } tile)
            {
                // A tile without a positive length would never move the row's end: the fill would not stop.
                Engine.DestroyImmediate(copy.SceneObject);
                IsCreating = false;
                throw new InvalidOperationException($"The template '{template.Name}' does not make a cycle tile of positive length.");
            }
            copy.SceneObject.SetActive(true);
            tile.SetPosition(position);
            AddTile(tile);
        }
        if (_tileList.Count > 0 && target - FarEnd(_tileList[0]) > _coverage) RemoveTile(_tileList[0]);
    }

    private Point2 StartPosition()
    {
        Point3 start = _startPoint?.Position ?? Transform.Position;
        return new Point2(start.x, start.y);
    }

    private Point2 Next(ICycleTile last) =>
        last.Position + (_isVerticalDirection ? new Point2(0, last.Size) : new Point2(last.Size, 0));

    private float FarEnd(ICycleTile tile) => Axis(tile.Position) + tile.Size;

    private float Axis(Point2 point) => _isVerticalDirection ? point.y : point.x;
}
