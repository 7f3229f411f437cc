using System.Globalization;

/// <summary>
/// A level in the grid: its number, and whether it is locked (dimmed, with a lock), open, or solved (filled
/// in the category's colour, with a tick). A press raises <see cref="Clicked"/> whatever the state; the
/// grid decides what a press on a locked level means (nothing).
/// </summary>
public sealed class LevelTileUI : Behaviour
{
    public enum Status { Locked = 0, Unlocked = 1, Completed = 2 }

    public const float LockedAlpha = 0.6f;
    private const float NumberRaise = 10;

    public UIText? _lvlTxt;
    public SceneObject? _lockEffect;
    public SceneObject? _completeEffect;
    public UIGroup? _canvasGroup;
    public UIButton? _button;
    public UIImage? _face;
    public UIImage? _rim;

    private ILevel? _level;
    private Status _status;
    private Rgba _accent = Rgba.White;
    public event Action<LevelTileUI>? Clicked;

    public ILevel? Level
    {
        get => _level;
        set
        {
            _level = value;
            if (_lvlTxt != null) _lvlTxt.Text = value?.LevelNo.ToString(CultureInfo.InvariantCulture) ?? "";
        }
    }

    public Status CurrentStatus
    {
        get => _status;
        set
        {
            _status = value;
            if (_canvasGroup != null) _canvasGroup.Alpha = value == Status.Locked ? LockedAlpha : 1f;
            if (SceneObject.IsAlive(_lockEffect)) _lockEffect!.SetActive(value == Status.Locked);
            if (SceneObject.IsAlive(_completeEffect)) _completeEffect!.SetActive(value == Status.Completed);
            Paint();
        }
    }

    /// <summary>The category's line colour: the rim of open levels and the fill of solved ones.</summary>
    public Rgba Accent
    {
        get => _accent;
        set
        {
            _accent = value;
            Paint();
        }
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClickTile);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClickTile);

    private void OnClickTile() => Clicked?.Invoke(this);

    private void Paint()
    {
        bool solved = _status == Status.Completed, locked = _status == Status.Locked;
        if (_face != null) _face.Color = solved ? _accent : UiStyle.Card;
        if (_rim != null) _rim.Color = locked ? UiStyle.MutedText.WithAlpha(0.35f) : _accent;
        if (_lvlTxt != null)
        {
            _lvlTxt.Color = solved ? UiStyle.OnAccent : locked ? UiStyle.MutedText : UiStyle.Text;
            // The number sits above the lock or the tick, and in the middle of an open level, which has neither.
            if (_lvlTxt.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new Point2(0, solved || locked ? NumberRaise : 0);
        }
        if (_button != null)
        {
            // A locked level answers neither the pointer's looks nor Tab: pressing it is meant to do nothing.
            _button.Focusable = !locked;
            _button.Tints = locked ? Unchanged : UITints.Default;
            _button.PressedScale = locked ? 1f : UiStyle.PressedScale;
        }
    }

    private static readonly UITints Unchanged = new(Rgba.White, Rgba.White, Rgba.White, Rgba.White);
}
