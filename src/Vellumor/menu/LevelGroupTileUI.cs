using System.Globalization;

namespace Menu;

/// <summary>A category in the list: its name, how many of its levels are solved, and its colours.</summary>
public sealed class LevelGroupTileUI : Behaviour
{
    public UIText? _nameTxt;
    public UIText? _progressTxt;
    public UIButton? _button;
    /// <summary>Shows the solved part of the category.</summary>
    public UIImage? _progressFill;
    /// <summary>Drawn in the category's piece and line colours.</summary>
    public UIImage[] _pieceMarks = [];
    public UIImage[] _lineMarks = [];

    private LevelGroup? _levelGroup;

    public event Action<LevelGroupTileUI>? Clicked;

    /// <summary>The category shown; the texts are filled now and not again (the menu is built anew on each visit).</summary>
    public LevelGroup? LevelGroup
    {
        get => _levelGroup;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            int count = value.levels?.Count ?? 0;
            // A catalogue that lost levels since they were solved must not read "30/12": the stored record stays.
            int solved = Math.Clamp(ResourceManager.GetCompletedLevel(value.id), 0, count);
            if (_nameTxt != null) _nameTxt.Text = value.name;
            if (_progressTxt != null) _progressTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", solved, count);
            if (_progressFill != null) { _progressFill.FillAmount = count > 0 ? Math.Clamp(solved / (float)count, 0, 1) : 0; _progressFill.Color = value.lineColor; }
            foreach (UIImage mark in _pieceMarks) mark.Color = value.pieceColor;
            foreach (UIImage mark in _lineMarks) mark.Color = value.lineColor;
            _levelGroup = value;
        }
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClickTile);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClickTile);

    private void OnClickTile() => Clicked?.Invoke(this);
}
