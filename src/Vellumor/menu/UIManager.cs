namespace Menu;

/// <summary>
/// The menu scene's controller: it knows the three panels and keeps the keyboard and the pointer on the
/// top one — a panel covered by another takes no clicks and no Tab stops until it is uncovered.
/// </summary>
public sealed class UIManager : Behaviour
{
    public MenuPanel? _menuPanel;
    public LevelGroupsPanel? _levelGroupsPanel;
    public LevelsPanel? _levelsPanel;

    public static UIManager? Instance { get; private set; }

    public MenuPanel MenuPanel => _menuPanel ?? throw new InvalidOperationException("The menu has no main menu panel.");
    public LevelGroupsPanel LevelGroupsPanel => _levelGroupsPanel ?? throw new InvalidOperationException("The menu has no category list.");
    public LevelsPanel LevelsPanel => _levelsPanel ?? throw new InvalidOperationException("The menu has no level grid.");

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable()
    {
        LevelGroupsPanel.ShowStateChanged += PanelOnShowStateChanged;
        LevelsPanel.ShowStateChanged += PanelOnShowStateChanged;
        Cover();
    }

    protected override void OnDisable()
    {
        if (IsAlive(_levelGroupsPanel)) _levelGroupsPanel.ShowStateChanged -= PanelOnShowStateChanged;
        if (IsAlive(_levelsPanel)) _levelsPanel.ShowStateChanged -= PanelOnShowStateChanged;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void PanelOnShowStateChanged(IShowHideable panel, bool showing) => Cover();

    private void Cover()
    {
        SetReachable(_menuPanel, !LevelGroupsPanel.Showing && !LevelsPanel.Showing);
        SetReachable(_levelGroupsPanel, !LevelsPanel.Showing);
        SetReachable(_levelsPanel, true);
    }

    private static void SetReachable(ShowHidable? panel, bool reachable)
    {
        if (IsAlive(panel) && panel.GetComponent<UIGroup>() is { } group) group.Interactable = reachable;
    }
}
