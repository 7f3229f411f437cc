using System.Collections;
using System.Text;
using MyGame;

namespace Game;

/// <summary>
/// The heads-up panel of a level in play: the title, previous, next, restart, home, hint and undo, and a
/// collapsible area for the extras. It follows the level controller through <see cref="LevelManager.LevelLoaded"/>
/// and talks to the play board for undo and hints. A button the rules do not allow is made non-interactive,
/// which also gives it the disabled look, and its key does nothing either (the keys press the buttons).
/// </summary>
public sealed class GamePlayPanel : ShowHidable
{
    /// <summary>The game's name, a space, an em dash and a space: the start of every level title.</summary>
    public const string TitlePrefix = "Vellumor \u2014 ";

    /// <summary>How fast the extra area grows and shrinks, in canvas units per second.</summary>
    public const float MoreContentSpeed = 2500f;

    private static readonly string[] Numerals = ["零", "壹", "貳", "參", "肆", "伍", "陸", "柒", "捌", "玖"];

    internal UIButton? _previousBtn;
    internal UIButton? _nxtBtn;
    internal UIButton? _undoBtn;
    internal UIText? _lvlTxt;
    /// <summary>The plain-words line under the title (<see cref="LevelCaption"/>).</summary>
    internal UIText? _captionTxt;
    internal UIRect? _moreContent;
    internal float _moreContentExpandHeight;

    private GameBoard? _board;
    private bool _showingMoreContent;
    private Routine? _moreContentAnim;
    private bool _nextOpen;
    private Action? _onClickPrevious, _onClickNxt;

    /// <summary>The play board; a new, present board only (an empty or the same board is refused).</summary>
    public GameBoard? Board
    {
        get => _board;
        set
        {
            if (value == null || value == _board) throw new NotImplementedException();
            _board = value;
        }
    }

    public bool ShowingMoreContent
    {
        get => _showingMoreContent;
        set
        {
            if (_moreContentAnim != null) StopRoutine(_moreContentAnim);
            // Calmer motion opens the extras at once rather than dropping them down.
            _moreContentAnim = SceneObject.ActiveInHierarchy && !PlayerSettings.CalmMotion ? StartRoutine(MoreContentSizeAnim(value ? _moreContentExpandHeight : 0)) : null;
            if (_moreContentAnim == null && _moreContent != null) SetMoreContentHeight(value ? _moreContentExpandHeight : 0);
            _showingMoreContent = value;
        }
    }

    /// <summary>When true, previous, next and undo are all non-interactive.</summary>
    public bool DisableButtons { get; set; }

    public static LevelManager? LevelManager => LevelManager.Instance;

    /// <summary>Shows the title of level n (the date over a daily) and the line under it, and brings the buttons up to date.</summary>
    public int CurrentLevel
    {
        set
        {
            PlayMode mode = LevelManager?.Mode ?? PlayMode.Normal;
            if (_lvlTxt != null) _lvlTxt.Text = mode.Title(value);
            if (_captionTxt != null) _captionTxt.Text = mode.Caption(LevelManager?.LevelGroup, value);
            UpdateNextRule();
            RefreshBtns();
        }
    }

    /// <summary>The numerals of a level number: each digit by its numeral, other characters kept; 10 alone is "拾".</summary>
    public static string ConvertToChineseNumber(int number)
    {
        if (number == 10) return "拾";
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = new StringBuilder(digits.Length);
        foreach (char c in digits) text.Append(c is >= '0' and <= '9' ? Numerals[c - '0'] : c.ToString());
        return text.ToString();
    }

    protected override void OnCreate()
    {
        _previousBtn?.OnClick.AddListener(_onClickPrevious = OnClickPrevious);
        _nxtBtn?.OnClick.AddListener(_onClickNxt = OnClickNxt);
    }

    protected override void OnDestroy()
    {
        if (_onClickPrevious != null) _previousBtn?.OnClick.RemoveListener(_onClickPrevious);
        if (_onClickNxt != null) _nxtBtn?.OnClick.RemoveListener(_onClickNxt);
    }

    protected override void OnEnable()
    {
        LevelManager.LevelLoaded += LevelManagerOnLevelLoaded;
        LevelManager.LevelCompleted += LevelManagerOnLevelCompleted;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        LevelManager.LevelLoaded -= LevelManagerOnLevelLoaded;
        LevelManager.LevelCompleted -= LevelManagerOnLevelCompleted;
        base.OnDisable();
    }

    protected override void OnStart() => StartRoutine(StartRoutineSteps());

    private IEnumerator StartRoutineSteps()
    {
        if (LevelManager is { } manager)
        {
            Board = manager.GameBoard;
            if (manager.CurrentState != LevelManager.State.None) CurrentLevel = manager.Level.LevelNo;
        }
        yield return WaitForEndOfFrame.Instance;
    }

    protected override void OnUpdate() => RefreshBtns();

    public void OnClickPrevious()
    {
        if (LevelManager is { } manager) manager.LoadLevel(manager.Level.LevelNo - 1);
    }

    public void OnClickNxt()
    {
        if (LevelManager is { } manager) manager.LoadLevel(manager.Level.LevelNo + 1);
    }

    public void OnClickRestart()
    {
        if (LevelManager is { } manager) manager.LoadLevel(manager.Level.LevelNo);
    }

    /// <summary>
    /// Back to the menu, behind the loading panel; a level played from the level editor goes back to the
    /// editor instead, where it is loaded again. A second press while the scene changes does nothing.
    /// </summary>
    public void OnClickHome()
    {
        if (GameManager.IsChangingScene) return;
        LoadHomeScene();
    }

    /// <summary>
    /// Opens the screen the level was started from, behind the loading panel: the play mode's home, the level
    /// editor for a level a designer plays and the menu otherwise.
    /// </summary>
    internal static void LoadHomeScene() => (LevelManager?.Mode ?? PlayMode.Normal).GoHome();

    /// <summary>The scene the home button opens.</summary>
    public const string MenuSceneName = "Menu";

    /// <summary>
    /// Shows the next hints when the board has any left. Without unlimited hints each costs one; a player
    /// who has none is given three, and the press that gives them uses the first at once, as any press
    /// does: a press always answers with a hint.
    /// </summary>
    public void OnClickHint()
    {
        GameBoard? board = Board ?? LevelManager?.GameBoard;
        if (board == null || board.Completed || !board.CanShowHintFurther) return;
        if (ResourceManager.UnlimitedHints)
        {
            board.ShowHints();
            return;
        }
        if (ResourceManager.Hints <= 0) ResourceManager.Hints += 3;
        ResourceManager.Hints--;
        board.ShowHints();
    }

    public void OnClickUndo() => LevelManager?.GameBoard.Undo();

    /// <summary>Opens or closes the extra area (the toggle button's handler).</summary>
    public void OnClickMore() => ShowingMoreContent = !ShowingMoreContent;

    /// <summary>Makes each button interactive exactly when its rule allows it.</summary>
    public void RefreshBtns()
    {
        LevelManager? manager = LevelManager;
        int n = manager?.Level.LevelNo ?? 0;
        if (_previousBtn != null) _previousBtn.Interactable = !DisableButtons && n > 1;
        if (_nxtBtn != null) _nxtBtn.Interactable = !DisableButtons && _nextOpen;
        if (_undoBtn != null) _undoBtn.Interactable = !DisableButtons && manager != null && manager.GameBoard.HaveUndo;
    }

    /// <summary>
    /// Whether the category has a level after this one and it is open. Its inputs change only when a level
    /// loads or is completed, so it is worked out then: the per-frame refresh stays free of store look-ups.
    /// </summary>
    private void UpdateNextRule()
    {
        LevelManager? manager = LevelManager;
        _nextOpen = manager?.LevelGroup is { } group
            && ResourceManager.HasLevel(group.id, manager.Level.LevelNo + 1)
            && !ResourceManager.IsLevelLocked(group.id, manager.Level.LevelNo + 1);
    }

    private void LevelManagerOnLevelLoaded(ILevel level) => CurrentLevel = level.LevelNo;

    private void LevelManagerOnLevelCompleted(ILevel level)
    {
        // A solve can change the line: a solved daily lengthens the streak it shows.
        if (_captionTxt != null && LevelManager is { } manager) _captionTxt.Text = manager.Mode.Caption(manager.LevelGroup, level.LevelNo);
        // The progress is already stored, so next opens in this very frame.
        UpdateNextRule();
        RefreshBtns();
    }

    /// <summary>Moves the extra area's height towards target, at most <see cref="MoreContentSpeed"/> per second.</summary>
    public IEnumerator MoreContentSizeAnim(float target)
    {
        while (_moreContent != null && MathF.Abs(_moreContent.SizeDelta.y - target) > 1f)
        {
            float height = _moreContent.SizeDelta.y;
            float step = MoreContentSpeed * Engine.Time.DeltaTime;
            SetMoreContentHeight(height < target ? MathF.Min(target, height + step) : MathF.Max(target, height - step));
            yield return null;
        }
        SetMoreContentHeight(target);
        _moreContentAnim = null;
    }

    /// <summary>Sets the area's height; a closed area is switched off, so the screen's layout and pointer walks skip it.</summary>
    private void SetMoreContentHeight(float height)
    {
        if (_moreContent == null) return;
        _moreContent.SizeDelta = new Point2(_moreContent.SizeDelta.x, height);
        bool open = height > 0;
        if (_moreContent.SceneObject.ActiveSelf != open) _moreContent.SceneObject.SetActive(open);
    }
}
