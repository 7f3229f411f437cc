using Game;
using MyGame;

namespace Menu;

/// <summary>
/// The level grid of one category: a tile per level, marked locked, open or solved from the stored
/// progress. Tiles are kept between categories and only added or removed to match the level count.
/// </summary>
public sealed class LevelsPanel : ShowHidable
{
    public UIRect? _content;
    public Template<LevelTileUI>? _tileTemplate;
    public UIText? _titleTxt;
    public UIScrollView? _scroll;
    public readonly List<LevelTileUI> _tiles = [];

    private LevelGroup? _levelGroup;

    public LevelGroup? LevelGroup
    {
        get => _levelGroup;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _levelGroup = value;
            if (_titleTxt != null) _titleTxt.Text = value.name;
            UpdateTiles();
        }
    }

    public override void Show(bool animate, Action? completed = null)
    {
        base.Show(animate, completed);
        // A new category starts at its first row.
        if (_scroll != null) _scroll.Offset = Point2.Zero;
    }

    public void UpdateTiles()
    {
        if (_levelGroup is not { } group) return;
        List<Level> levels = group.levels ?? [];
        while (_tiles.Count < levels.Count && _tileTemplate != null && _content != null)
        {
            LevelTileUI tile = Engine.Instantiate(_tileTemplate, _content.Transform);
            tile.Clicked += LevelTileUIOnClicked;
            _tiles.Add(tile);
        }
        while (_tiles.Count > levels.Count)
        {
            LevelTileUI last = _tiles[^1];
            last.Clicked -= LevelTileUIOnClicked;
            Engine.DestroyImmediate(last.SceneObject);
            _tiles.RemoveAt(_tiles.Count - 1);
        }
        int completed = ResourceManager.GetCompletedLevel(group.id);
        for (int i = 0; i < _tiles.Count; i++)
        {
            LevelTileUI tile = _tiles[i];
            int n = levels[i].LevelNo;
            tile.Level = levels[i];
            tile.Accent = group.lineColor;
            tile.CurrentStatus = completed >= n ? LevelTileUI.Status.Completed
                : !ResourceManager.IsLevelLocked(group.id, n) ? LevelTileUI.Status.Unlocked
                : LevelTileUI.Status.Locked;
        }
    }

    /// <summary>Back to the category list.</summary>
    public void Back() => Hide(true);

    public void LevelTileUIOnClicked(LevelTileUI tile)
    {
        // A second press (Space held on the tile, say) while the first start is under way changes nothing.
        if (_levelGroup is not { } group || tile.Level is not { } level || GameManager.IsChangingScene) return;
        int n = level.LevelNo;
        if (ResourceManager.IsLevelLocked(group.id, n)) return;
        GameManager.LoadGame(new LoadGameDetails(GameType.Normal, group, n), true, 1f);
    }
}
