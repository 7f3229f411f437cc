using System.Collections;
using MyGame;

namespace Game;

/// <summary>
/// The game screen's controller of what shows around the board: it keeps the gameplay panel open while a
/// level is in play and, when a level is completed, runs the result: the level-complete card, then the
/// next level of the category, or the menu's category list after the category's last level (the main
/// menu after the daily puzzle, which was opened from there).
/// <para>A level load the player causes while the result waits (next, previous, restart) is the player's
/// choice: the pending advance is dropped, so the player is never moved on a second time.</para>
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string IS_FIRST_TIME_KEY = "IsFirstTime";

    /// <summary>From completion to the level-complete card.</summary>
    public const float SecondsBeforeCard = 0.3f;
    /// <summary>The card is read this long before the end of a category takes the player to the menu.</summary>
    public const float SecondsOfCard = 0.8f;
    /// <summary>And this much longer before the next level opens in its place.</summary>
    public const float SecondsBeforeNextLevel = 0.8f;

    internal LevelCompletePanel? _levelCompletePanel;
    internal GamePlayPanel? _gamePlayPanel;

    private Routine? _result;
    // The level whose result is pending, for a press on the card that goes on before the timed advance.
    private int _resultLevel;
    private LevelGroup? _resultGroup;

    public static UIManager? Instance { get; private set; }

    public GamePlayPanel? GamePlayPanel => _gamePlayPanel;
    public LevelCompletePanel? LevelCompletePanel => _levelCompletePanel;
    public static LevelManager? LevelManager => LevelManager.Instance;

    /// <summary>True until the game screen has opened once.</summary>
    public static bool IsFirstTime
    {
        get => PrefManager.GetBool(IS_FIRST_TIME_KEY, true);
        set => PrefManager.SetBool(IS_FIRST_TIME_KEY, value);
    }

    /// <summary>Whether a completed level's result is still on its way to the next level or the menu.</summary>
    public bool ResultPending => _result != null;

    protected override void OnCreate()
    {
        Instance = this;
        if (IsFirstTime) IsFirstTime = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        LevelManager.LevelLoaded += LevelManagerOnLevelLoaded;
        LevelManager.LevelCompleted += LevelManagerOnLevelResulted;
        _levelCompletePanel?.GoOnButton?.OnClick.AddListener(OnClickGoOn);
    }

    protected override void OnDisable()
    {
        LevelManager.LevelLoaded -= LevelManagerOnLevelLoaded;
        LevelManager.LevelCompleted -= LevelManagerOnLevelResulted;
        _levelCompletePanel?.GoOnButton?.OnClick.RemoveListener(OnClickGoOn);
    }

    private void LevelManagerOnLevelLoaded(ILevel level)
    {
        // The result's own load clears the pending result before it loads, so only another load lands here.
        if (_result != null)
        {
            StopRoutine(_result);
            _result = null;
            HideCompletePanel();
        }
        if (_gamePlayPanel != null && !_gamePlayPanel.Showing) _gamePlayPanel.Show(true);
    }

    private void LevelManagerOnLevelResulted(ILevel level)
    {
        if (_result != null) StopRoutine(_result);
        _result = null;
        if (LevelManager?.LevelGroup is not { } group) return;
        _resultLevel = level.LevelNo;
        _resultGroup = group;
        _result = StartRoutine(LevelResulted(level.LevelNo, group));
    }

    /// <summary>
    /// The card pressed (a click, or Enter or Space): the player goes on at once, where the timed advance
    /// would have gone. Nothing is pending once the result has gone on or a load dropped it.
    /// </summary>
    public void OnClickGoOn()
    {
        if (_result == null || _resultGroup == null) return;
        StopRoutine(_result);
        _result = null;
        GoOn(_resultLevel, _resultGroup);
    }

    /// <summary>What the card says it leads to: the next level, or the screen the end of the category opens.</summary>
    public string DestinationOf(int n, LevelGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (ResourceManager.HasLevel(group.id, n + 1)) return LevelCompletePanel.NextLevelText;
        return (LevelManager?.Mode ?? PlayMode.Normal).AfterLastLevelText;
    }

    /// <summary>
    /// The result of completing level n of the group: the card after a short pause, then the next level
    /// or, after the last one, the menu on its category list (on the main menu after the daily).
    /// </summary>
    public IEnumerator LevelResulted(int n, LevelGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        yield return new WaitSeconds(SecondsBeforeCard);
        if (_levelCompletePanel != null && !_levelCompletePanel.Showing)
        {
            _levelCompletePanel.Destination = DestinationOf(n, group);
            _levelCompletePanel.Show(true);
        }
        yield return new WaitSeconds(SecondsOfCard);
        if (ResourceManager.HasLevel(group.id, n + 1)) yield return new WaitSeconds(SecondsBeforeNextLevel);
        _result = null;
        GoOn(n, group);
    }

    /// <summary>Leaves the completed level n: the card goes, then the next level opens, or the menu after the category's last.</summary>
    private void GoOn(int n, LevelGroup group)
    {
        HideCompletePanel();
        // Home pressed meanwhile: the screen is on its way out, and the next level would only count a load.
        if (GameManager.IsChangingScene) return;
        if (ResourceManager.HasLevel(group.id, n + 1))
        {
            LevelManager?.LoadLevel(n + 1);
            return;
        }
        (LevelManager?.Mode ?? PlayMode.Normal).AfterLastLevel();
    }

    /// <summary>The menu that loads next opens on its category list, where the category just finished is chosen from.</summary>
    internal static void OpenCategoriesWhenMenuLoads() => Engine.Current.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>Once, when the scene after the end of a category has loaded: the menu opens on its category list.</summary>
    public static void OnSceneLoaded(string scene)
    {
        if (Engine.HasCurrent) Engine.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        if (scene != GamePlayPanel.MenuSceneName) return;
        if (global::Menu.UIManager.Instance is { LevelGroupsPanel: { Showing: false } groups }) groups.Show(true);
    }

    private void HideCompletePanel()
    {
        if (_levelCompletePanel is { Showing: true } panel && panel.CurrentShowState != ShowState.HideAnimation) panel.Hide(true);
    }
}
