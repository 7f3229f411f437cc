namespace Menu;

/// <summary>
/// The menu scene's controller. Its screens are one stack: a screen that opens goes on top, one that has
/// closed comes off, and only the top screen takes the pointer and the keyboard — every screen under it is
/// covered (no click, no hover, no Tab stop) until it is uncovered. The screens are the panels on the menu's
/// canvas, found when the controller starts, so a screen added later is one of them without being named here.
/// </summary>
public sealed class UIManager : Behaviour
{
    public MenuPanel? _menuPanel;
    public LevelGroupsPanel? _levelGroupsPanel;
    public LevelsPanel? _levelsPanel;

    private readonly List<ShowHidable> _screens = [];
    private readonly List<ShowHidable> _stack = [];
    private Action<IShowHideable, bool>? _onScreenChanged;

    public static UIManager? Instance { get; private set; }

    public MenuPanel MenuPanel => _menuPanel ?? throw new InvalidOperationException("The menu has no main menu panel.");
    public LevelGroupsPanel LevelGroupsPanel => _levelGroupsPanel ?? throw new InvalidOperationException("The menu has no category list.");
    public LevelsPanel LevelsPanel => _levelsPanel ?? throw new InvalidOperationException("The menu has no level grid.");

    /// <summary>The open screens, the one in front last.</summary>
    public IReadOnlyList<ShowHidable> Stack => _stack;

    /// <summary>The screen in front, the one that takes input; none before the main menu has opened.</summary>
    public ShowHidable? Top => _stack.Count > 0 ? _stack[^1] : null;

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable()
    {
        FindScreens();
        _onScreenChanged ??= ScreenOnShowStateChanged;
        // Screens already open go in as they lie, the one drawn last in front.
        _stack.Clear();
        foreach (ShowHidable screen in _screens)
        {
            screen.ShowStateChanged += _onScreenChanged;
            if (screen.Showing) _stack.Add(screen);
        }
        Cover();
    }

    protected override void OnDisable()
    {
        foreach (ShowHidable screen in _screens)
            if (IsAlive(screen)) screen.ShowStateChanged -= _onScreenChanged;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// One step back: the screen in front closes, uncovering the one under it. False when there is no step
    /// to take: the main menu is in front (the caller may ask whether to quit) or a screen is still moving.
    /// </summary>
    public bool Back()
    {
        if (Moving() || Top is not { } top || top == _menuPanel) return false;
        top.Hide(true);
        return true;
    }

    /// <summary>Whether a screen of the stack is still opening or closing, when a second step would run ahead of the first.</summary>
    public bool Moving()
    {
        foreach (ShowHidable screen in _stack)
            if (screen.CurrentShowState is ShowState.ShowAnimation or ShowState.HideAnimation) return true;
        return false;
    }

    private void FindScreens()
    {
        _screens.Clear();
        if (!IsAlive(_menuPanel) || _menuPanel.Transform.Parent is not { } canvas) return;
        for (int i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).SceneObject.GetComponent<ShowHidable>() is { } screen) _screens.Add(screen);
    }

    private void ScreenOnShowStateChanged(IShowHideable panel, bool showing)
    {
        if (panel is not ShowHidable screen) return;
        _stack.Remove(screen);
        if (showing) _stack.Add(screen);
        Cover();
    }

    private void Cover()
    {
        ShowHidable? top = Top;
        foreach (ShowHidable screen in _screens)
            if (IsAlive(screen) && screen.GetComponent<UIGroup>() is { } group) group.Interactable = screen == top;
    }
}
