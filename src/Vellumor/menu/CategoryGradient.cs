namespace Menu;

/// <summary>Gives the level grid's background the colours of the category it shows.</summary>
public sealed class CategoryGradient : Behaviour
{
    public LevelsPanel? _panel;
    public ScreenGradient? _gradient;
    private LevelGroup? _shown;

    protected override void OnUpdate()
    {
        if (_panel?.LevelGroup is not LevelGroup group || ReferenceEquals(group, _shown) || _gradient == null) return;
        _shown = group;
        (Rgba bottom, Rgba top) = CameraBackdrop.CategoryColors(group.pieceColor, group.lineColor);
        _gradient.SetColors(bottom, top);
    }
}
