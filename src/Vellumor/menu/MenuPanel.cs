namespace Menu;

/// <summary>
/// The main menu: the game's name and drawing, Play (which opens the category list), and the level
/// editor when the game has one.
/// </summary>
public sealed class MenuPanel : ShowHidable
{
    public const string EditorScene = "Editor";
    public const int PlayBurst = 40;

    public ParticleEffect? _sparks;
    public UIButton? _editorButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_editorButton != null) _editorButton.Interactable = Engine.Scenes.Exists(EditorScene);
    }

    public void OnClickPlay()
    {
        if (!PlayerSettings.CalmMotion) _sparks?.Emit(PlayBurst);
        UIManager.Instance?.LevelGroupsPanel.Show(true);
    }

    public void OnClickEditor()
    {
        if (Engine.Scenes.Exists(EditorScene)) MyGame.GameManager.LoadScene(EditorScene, true, 1f);
    }
}
