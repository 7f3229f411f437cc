namespace Game;

/// <summary>Tints the game screen's backdrop with the colours of the category in play, at every level load.</summary>
public sealed class CategoryBackdrop : Behaviour
{
    public CameraBackdrop? _backdrop;

    protected override void OnEnable() => LevelManager.LevelLoaded += LevelManagerOnLevelLoaded;

    protected override void OnDisable() => LevelManager.LevelLoaded -= LevelManagerOnLevelLoaded;

    private void LevelManagerOnLevelLoaded(ILevel level)
    {
        if (_backdrop == null || LevelManager.Instance?.LevelGroup is not LevelGroup group) return;
        (Rgba bottom, Rgba top) = CameraBackdrop.CategoryColors(group.pieceColor, group.lineColor);
        _backdrop.SetColors(bottom, top);
    }
}
