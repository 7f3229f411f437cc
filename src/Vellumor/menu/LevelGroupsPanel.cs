namespace Menu;

/// <summary>The category list: one tile per category of the catalogue, in catalogue order, built once.</summary>
public sealed class LevelGroupsPanel : ShowHidable
{
    public Template<LevelGroupTileUI>? _tileTemplate;
    public UIRect? _content;
    public readonly List<LevelGroupTileUI> _tiles = [];

    protected override void OnCreate() => BuildTiles();

    /// <summary>Makes the tiles, once: at creation when the template and the container are set by then, else when the scene has set them.</summary>
    public void BuildTiles()
    {
        if (_tiles.Count > 0 || _tileTemplate == null || _content == null) return;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            LevelGroupTileUI tile = Engine.Instantiate(_tileTemplate, _content.Transform);
            tile.LevelGroup = group;
            tile.Clicked += LevelGroupTileUIOnClicked;
            _tiles.Add(tile);
        }
    }

    public void LevelGroupTileUIOnClicked(LevelGroupTileUI tile)
    {
        if (tile.LevelGroup is not { } group || UIManager.Instance is not { } menu) return;
        menu.LevelsPanel.LevelGroup = group;
        menu.LevelsPanel.Show(true);
    }

    /// <summary>Back to the main menu.</summary>
    public void Back() => Hide(true);
}
