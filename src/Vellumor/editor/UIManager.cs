using System.Globalization;
using Game;
using MyGame;

namespace LevelEditor;

/// <summary>
/// The editor's storage screen: a category list and a level number; Load puts that level of that
/// category on the board, Save writes the board back under that number (replacing a level of the same
/// number, at the end of the category's list) and the whole catalogue to the data folder, Play opens it
/// in the game screen, Clear empties the board. Every frame it decides which buttons can be pressed, and
/// after every edit it shows what the level checker says of the board. Level codes copy the board's
/// level to the clipboard as one line of text and paste one back.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string NoLevelFoundLog = "No Level Found with {0}";
    public const string EnteringHint = "Click cells to place pieces and enter the path; right-click finishes it. Left Ctrl+Z undoes.";
    public const string MenuScene = "Menu";
    public const string LeaveTitle = "Leave the editor?";
    public const string LeaveMessage = "The level on the board is not saved.";
    public const string ArrangingHint = "Drag pieces to empty cells; arrow keys shift the shape. Left Ctrl+Z undo, left Ctrl+Shift+Z redo.";

    // Why Save or Play cannot be pressed, when no action has just said something.
    public const string FinishPathFirst = "Finish the path first \u2014 right click.";
    public const string TypeNumberToSave = "Type a level number to save.";
    public const string MendToSave = "Save waits until the level keeps every rule: the checker's line below names what to mend.";
    public const string SaveToPlay = "Save the level to play it.";
    public const string NumberHoldsNoLevel = "This category has no level under the typed number to play.";

    public GameBoard? _board;
    public UIInputField? _levelInputField;
    public UIDropdown? _categoryDropDown;
    public UIButton? _loadBtn;
    public UIButton? _saveBtn;
    public UIButton? _playBtn;
    public UIButton? _clearBtn;
    public UIButton? _copyCodeBtn;
    public UIButton? _pasteCodeBtn;
    /// <summary>The outcome of the last action (saved, refused and why, a code read or not).</summary>
    public UIText? _statusText;
    /// <summary>The checker's verdict on the board, kept up to date after every edit.</summary>
    public UIText? _verdictText;
    /// <summary>What the mouse and keys do in the board's current mode.</summary>
    public UIText? _modeText;

    private readonly LevelVerdict _verdict = new();
    private Action<bool>? _leaveAnswered;
    private (int Revision, int Category, ILevel? Last, string? LastCategory) _dirtyKey = (-1, -1, null, null);
    private bool _dirty = true;
    private (int Revision, int Category, int Level) _verdictKey = (-1, -1, -1);
    // What the last action said, shown until the board changes; then the status says why a button is off.
    private string _said = "";
    private int _saidRevision = -1;
    private int _refusalsSeen;

    public static UIManager? Instance { get; private set; }

    public string? LastLoadedCategory { get; private set; }
    public ILevel? LastLoadedLevel { get; private set; }

    public GameBoard Board => _board ?? throw new InvalidOperationException("The editor screen has no board.");

    /// <summary>The typed level number; 0 when the field does not hold a number.</summary>
    public int Level
    {
        get => _levelInputField != null && int.TryParse(_levelInputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        set => _levelInputField?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The category picked in the list, in catalogue order; none when the catalogue is empty.</summary>
    public LevelGroup? SelectedCategory
    {
        get
        {
            LevelGroups catalogue = LevelGroups.Default;
            int index = _categoryDropDown?.Value ?? 0;
            return index >= 0 && index < catalogue.Count ? catalogue[index] : null;
        }
    }

    /// <summary>
    /// A piece on its way between cells is one edit, recorded when it is dropped: the verdict and the dirty
    /// state wait for the drop instead of being worked out again at every cell it crosses.
    /// </summary>
    private bool Carrying => Board.DraggingPiece != null;

    /// <summary>True unless the board shows exactly the level last loaded or saved in the selected category.</summary>
    public bool Dirty
    {
        get
        {
            var key = (Board.Revision, _categoryDropDown?.Value ?? 0, LastLoadedLevel, LastLoadedCategory);
            if (key != _dirtyKey && !Carrying)
            {
                _dirtyKey = key;
                _dirty = !Board.CanSave || IsCurrentLevelModified();
            }
            return _dirty;
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        if (_categoryDropDown != null)
        {
            _categoryDropDown.ClearOptions();
            _categoryDropDown.AddOptions(LevelGroups.Default.Select(static g => g.name));
            _categoryDropDown.OnValueChanged.AddListener(CategoryDropDownOnValueChanged);
        }
        OnCategoryDropDownChanged();
    }

    /// <summary>Back from playing a level of the editor: that level is on the board again.</summary>
    protected override void OnStart()
    {
        if (GameManager.LoadGameDetails is not { Mode: DesignerPlay } played) return;
        LevelGroups catalogue = LevelGroups.Default;
        for (int i = 0; i < catalogue.Count; i++)
        {
            if (catalogue[i] != played.LevelGroup && catalogue[i].id != played.LevelGroup.id) continue;
            _categoryDropDown?.SetValueWithoutNotify(i);
            OnCategoryDropDownChanged();
            Level = played.Level;
            OnLoadLevel();
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        _categoryDropDown?.OnValueChanged.RemoveListener(CategoryDropDownOnValueChanged);
    }

    private void CategoryDropDownOnValueChanged(int index) => OnCategoryDropDownChanged();

    /// <summary>New pieces and the next path line take the chosen category's colours; what is on the board keeps its own.</summary>
    public void OnCategoryDropDownChanged()
    {
        if (SelectedCategory is not { } category) return;
        Board.PieceColor = category.pieceColor;
        Board.LineColor = category.lineColor;
    }

    public void OnLoadLevel()
    {
        int number = Level;
        if (number <= 0) return;
        Board.ResetBoard();
        LastLoadedLevel = null;
        LevelGroup? category = SelectedCategory;
        LastLoadedCategory = category?.id;
        Level? found = category == null ? null : Find(category, number);
        if (found == null)
        {
            Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, NoLevelFoundLog, number));
            Status($"{category?.name ?? "The catalogue"} has no level {number}.");
            return;
        }
        // The board cannot even show a level whose pieces leave the grid, share a cell or whose path names a
        // missing piece; a damaged packaged catalogue is played with such levels logged, so say so here.
        List<LevelProblem> problems = LevelChecker.CheckLevel(found, category!.id);
        int unshowable = problems.FindIndex(static p => p.Rule is LevelRule.PointOutsideGrid or LevelRule.PointsNotDistinct or LevelRule.PathIndexInvalid);
        if (unshowable >= 0)
        {
            Engine.Log.Error($"Level {number} of {category.name} cannot be shown: {problems[unshowable]}");
            Status($"Level {number} of {category.name} cannot be shown: {LevelVerdict.Plain(problems[unshowable].Rule)}.");
            return;
        }
        LastLoadedLevel = new Level(found);
        Board.SetUp(found.Points, found.Line);
        Status($"Level {number} of {category.name} loaded.");
    }

    /// <summary>
    /// Stores the board under the typed number and writes the whole catalogue. A level that would make the
    /// next start refuse the saved catalogue is not stored (the rule is named), and when the file cannot be
    /// written the catalogue in memory is put back as it was: the board keeps the work either way.
    /// </summary>
    public void OnClickSave()
    {
        if (_levelInputField == null || !int.TryParse(_levelInputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < 1) return;
        if (!Board.CanSave || SelectedCategory is not { } category) return;
        Level level = GetModifiedLevel();
        level.LevelNo = number;
        category.levels ??= [];
        Level[] before = [.. category.levels];
        category.levels.RemoveAll(l => l.LevelNo == number);
        category.levels.Add(level);
        CatalogueSaveResult result = LevelGroups.Default.Save();
        if (!result.Saved)
        {
            category.levels.Clear();
            category.levels.AddRange(before);
            Engine.Log.Warning(result.Message);
            Status(result.Problems.Count > 0 ? LevelVerdict.Refusal(result.Problems[0], LevelGroups.Default) : result.Message);
            return;
        }
        LastLoadedLevel = new Level(level);
        LastLoadedCategory = category.id;
        Engine.Log.Info(result.Message);
        Status($"Level {number} of {category.name} saved.");
    }

    public void OnClickPlay()
    {
        if (SelectedCategory is not { } category || Find(category, Level) == null || GameManager.IsChangingScene) return;
        GameManager.LoadGame(new LoadGameDetails(GameType.Editor, category, Level), true, 1.0f);
    }

    /// <summary>Back to the menu; unsaved work on the board is asked about first.</summary>
    public void OnClickMenu()
    {
        if (GameManager.IsChangingScene || !Engine.Scenes.Exists(MenuScene)) return;
        if (Board.Pieces.Any() && Dirty && SharedUIManager.PopUpPanel is { Showing: false } popUp)
        {
            popUp.ShowAsConfirmation(LeaveTitle, LeaveMessage, _leaveAnswered ??= LeaveOnAnswered);
            return;
        }
        GameManager.LoadScene(MenuScene, true, 1.0f);
    }

    private void LeaveOnAnswered(bool leave)
    {
        if (leave && !GameManager.IsChangingScene) GameManager.LoadScene(MenuScene, true, 1.0f);
    }

    public void Clear()
    {
        Board.ResetBoard();
        LastLoadedLevel = null;
        Status("");
    }

    public void OnClickCopyCode()
    {
        if (!LevelCode.TryEncode(GetModifiedLevel(), out string code, out string error))
        {
            Status(error);
            return;
        }
        Engine.App.Clipboard.SetText(code);
        Status($"Level code copied: {code}");
    }

    /// <summary>A code that cannot be read says why and leaves the board alone.</summary>
    public void OnClickPasteCode()
    {
        if (!LevelCode.TryDecode(Engine.App.Clipboard.GetText(), out Level? level, out string error))
        {
            Status(error);
            return;
        }
        Board.SetUp(level!.Points, level.Line);
        LastLoadedLevel = null;
        Status($"Level code pasted: {level.Points.Count} pieces, {level.LinkCount} links.");
    }

    /// <summary>The board as a level record: pieces in grid order (x, then y), the path renumbered to match.</summary>
    public Level GetModifiedLevel()
    {
        var pieces = new List<Piece>(Board.Pieces);
        var points = new List<GridCoordinate>(pieces.Count);
        foreach (Piece piece in pieces) points.Add(piece.Holder!.LocalCoordinate);
        var line = new List<int>(Board.LinePoints.Count);
        foreach (Piece piece in Board.LinePoints) line.Add(pieces.IndexOf(piece));
        return new Level(Level, points, line);
    }

    public bool IsCurrentLevelModified()
    {
        if (LastLoadedCategory != SelectedCategory?.id) return true;
        if (LastLoadedLevel is not { } last) return true;
        Level current = GetModifiedLevel();
        if (!current.Points.SequenceEqual(last.Points)) return true;
        return !current.Line.SequenceEqual(last.Line);
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.BackDown) Escape();
        if (Board.Refusals != _refusalsSeen)
        {
            _refusalsSeen = Board.Refusals;
            Status(Board.LastRefusal);
        }
        LevelGroup? category = SelectedCategory;
        int number = Level;
        bool stored = category != null && Find(category, number) != null;
        SetPressable(_loadBtn, stored);
        bool dirty = Dirty;
        RefreshVerdict(category, number);
        // Save is not offered for a level it would refuse: the checker's line says what to mend.
        SetPressable(_saveBtn, dirty && number >= 1 && Board.CanSave && !_verdict.Refuses);
        // Play plays the typed number; a number the category lacks would open an empty game screen.
        SetPressable(_playBtn, !dirty && number > 0 && stored);
        SetPressable(_copyCodeBtn, Board.CanSave);
        if (_modeText != null) _modeText.Text = Board.Creating ? EnteringHint : ArrangingHint;
        ShowStatus(WhyNot(dirty, number, stored));
    }

    /// <summary>Why Save or Play cannot be pressed now, or nothing when there is nothing to say.</summary>
    private string WhyNot(bool dirty, int number, bool stored)
    {
        // Every piece is on the path, so an empty path is an empty board: the mode line says how to begin.
        if (Board.LinePoints.Count == 0) return "";
        if (Board.Creating) return FinishPathFirst;
        if (number < 1) return TypeNumberToSave;
        if (dirty) return _verdict.Refuses ? MendToSave : SaveToPlay;
        return stored ? "" : NumberHoldsNoLevel;
    }

    /// <summary>What the last action said while the board is as it left it; otherwise why a button is off.</summary>
    private void ShowStatus(string whyNot)
    {
        if (_statusText == null) return;
        if (_said.Length > 0 && Board.Revision != _saidRevision) _said = "";
        string shown = _said.Length > 0 ? _said : whyNot;
        if (!ReferenceEquals(_statusText.Text, shown)) _statusText.Text = shown;
    }

    /// <summary>Escape closes an open list, and otherwise leaves for the menu (an open question takes Escape itself, as "No").</summary>
    private void Escape()
    {
        if (_categoryDropDown is { IsOpen: true } list)
        {
            list.Close();
            return;
        }
        if (UISystem.Of(Engine).Focused is UIInputField field)
        {
            UISystem.Of(Engine).SetFocus(null);
            return;
        }
        OnClickMenu();
    }

    private void RefreshVerdict(LevelGroup? category, int number)
    {
        var key = (Board.Revision, _categoryDropDown?.Value ?? 0, number);
        if (key == _verdictKey || Carrying) return;
        _verdictKey = key;
        if (!Board.Pieces.Any())
        {
            if (_verdictText != null) _verdictText.Text = "";
            return;
        }
        string verdict = _verdict.Describe(GetModifiedLevel(), LevelGroups.Default, category, number);
        if (_verdictText != null) _verdictText.Text = verdict;
    }

    /// <summary>A button that cannot be pressed is dimmed, label and all.</summary>
    private static void SetPressable(UIButton? button, bool pressable)
    {
        if (button == null || button.Interactable == pressable) return;
        button.Interactable = pressable;
        if (button.SceneObject.GetComponentInChildren<UIText>() is { } label) label.Tint = pressable ? Rgba.White : DisabledLabel;
    }

    private static readonly Rgba DisabledLabel = new(1, 1, 1, 0.35f);

    /// <summary>What an action says; it stands until the board changes.</summary>
    private void Status(string text)
    {
        _said = text;
        _saidRevision = Board.Revision;
        if (_statusText != null) _statusText.Text = text;
    }

    private static Level? Find(LevelGroup category, int number)
    {
        if (category.levels == null) return null;
        foreach (Level level in category.levels)
            if (level.LevelNo == number) return level;
        return null;
    }
}
