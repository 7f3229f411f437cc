using System.Globalization;

namespace LevelEditor;

/// <summary>
/// One entry of the moves panel: its position in the list and a board coordinate. The index lives only
/// in the text it shows, as the panel renumbers entries by rewriting that text.
/// </summary>
public sealed class MoveTileUI : Behaviour
{
#pragma warning disable IDE1006 // the components' names are fixed by contract
    public readonly record struct ViewModel(GridCoordinate coordinate, int index);
#pragma warning restore IDE1006

    public event Action<MoveTileUI>? DeleteClicked;
    public event Action<MoveTileUI>? Clicked;

    public UIText? _indexText;
    public UIText? _coordinateText;
    public SceneObject? _selectionMarker;

    private bool _selected;
    private GridCoordinate _coordinate;

    /// <summary>Set when the entry's delete control was used.</summary>
    public bool Dirty { get; set; }

    public ViewModel MViewModel
    {
        get => new(_coordinate, _indexText != null && int.TryParse(_indexText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0);
        set
        {
            if (_indexText != null) _indexText.Text = value.index.ToString(CultureInfo.InvariantCulture);
            Coordinate = value.coordinate;
        }
    }

    public GridCoordinate Coordinate
    {
        get => _coordinate;
        set
        {
            _coordinate = value;
            if (_coordinateText != null) _coordinateText.Text = string.Format(CultureInfo.InvariantCulture, "({0},{1})", value.x, value.y);
        }
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selectionMarker?.SetActive(value);
            _selected = value;
        }
    }

    public void OnClicked() => Clicked?.Invoke(this);

    public void OnClickDelete()
    {
        Dirty = true;
        DeleteClicked?.Invoke(this);
    }
}
