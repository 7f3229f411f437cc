namespace Menu;

/// <summary>
/// The board themes: one tile per theme, the chosen one marked, the locked ones dimmed with the lock mark.
/// Pressing an open theme chooses it for the board from the next level on; pressing a locked one says what
/// opens it and changes nothing.
/// </summary>
public sealed class ThemesPanel : RefreshingPanel<ThemesPanel>
{
    public const string LockedFormat = "{0} to open {1}";
    public const string ChosenFormat = "{0} is on the board";
    /// <summary>Coins are earned, never bought, and what they do is open themes.</summary>
    public const string CoinsFormat = "You hold {0}, earned by solving levels and dailies. Coins open themes; nothing is ever sold.";

    public Template<SkinTileUI>? _tileTemplate;
    public UIRect? _content;
    public UIText? _captionTxt;
    /// <summary>The coins held and what they are for.</summary>
    public UIText? _coinsTxt;
    public readonly List<SkinTileUI> _tiles = [];

    /// <summary>The menu's themes panel while one exists.</summary>

    public void Back() => Hide(true);

    /// <summary>Makes a tile per theme, once; later calls only bring the lock and selection marks up to date.</summary>
    public override void Refresh()
    {
        if (_tiles.Count == 0 && _tileTemplate != null && _content != null)
        {
            LevelGroup? first = FirstGroup();
            Rgba stroke = first?.lineColor ?? UiStyle.Accent, pieces = first?.pieceColor ?? UiStyle.Text;
            foreach (BoardTheme theme in BoardThemes.All)
            {
                SkinTileUI tile = _tileTemplate.Instantiate(Engine, _content.Transform);
                tile.MViewModel = new SkinTileUI.ViewModel(BoardThemes.Skin(theme, stroke, pieces), BoardThemes.IsLocked(theme));
                tile.Clicked += SkinTileUIOnClicked;
                if (tile.SceneObject.Transform.Find("Name")?.SceneObject.GetComponent<UIText>() is { } name) name.Text = theme.Name;
                _tiles.Add(tile);
            }
        }
        string selected = BoardThemes.Selected.Id;
        foreach (SkinTileUI tile in _tiles)
        {
            BoardTheme theme = BoardThemes.Find(tile.MViewModel.Skin.id)!;
            tile.MViewModel = tile.MViewModel with { Locked = BoardThemes.IsLocked(theme) };
            tile.Selected = theme.Id == selected;
            if (tile.GetComponent<UIGroup>() is { } group) group.Alpha = tile.MViewModel.Locked ? 0.6f : 1f;
        }
        Caption(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChosenFormat, BoardThemes.Selected.Name));
        if (_coinsTxt != null) _coinsTxt.Text = CoinsLine(ResourceManager.Coins);
    }

    /// <summary>"You hold 1 coin, …" or "You hold 12 coins, …".</summary>
    public static string CoinsLine(int coins) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, CoinsFormat, coins == 1 ? "1 coin" : coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins");

    public void SkinTileUIOnClicked(SkinTileUI tile)
    {
        if (BoardThemes.Find(tile.MViewModel.Skin.id) is not BoardTheme theme) return;
        if (!BoardThemes.Select(theme))
        {
            Caption(string.Format(System.Globalization.CultureInfo.InvariantCulture, LockedFormat, theme.LockText, theme.Name));
            return;
        }
        Refresh();
    }

    private void Caption(string text)
    {
        if (_captionTxt != null) _captionTxt.Text = text;
    }

    private static LevelGroup? FirstGroup()
    {
        foreach (LevelGroup group in ResourceManager.LevelGroups) return group;
        return null;
    }
}
