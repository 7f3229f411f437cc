using Game;

/// <summary>
/// The play board's keyboard and gamepad cursor: a ring around one dot. It starts each level on the dot
/// nearest the board's top-left corner; the arrows (and, while the extras are closed, the D-pad and the left
/// stick) move it by <see cref="BoardCursorRules"/>, among the stroke's next moves while a stroke is drawn;
/// Enter, Space or the pad's A press its dot as the pointer would. It shows once a direction is pressed and
/// hides when the pointer moves or presses, and whenever a button has the keyboard (Enter is the button's then).
/// </summary>
public sealed class BoardCursor : Behaviour
{
    internal GameBoard? _board;
    internal GamePlayPanel? _panel;
    /// <summary>The ring's object, moved onto the cursor's dot and switched off while the cursor hides.</summary>
    internal SceneObject? _ring;

    private GridCoordinate[] _points = [];
    private readonly List<int> _moves = [];
    private int _at = -1;
    private int _lastEnd = -1;
    private bool _wanted;
    private Point2 _lastPointer;

    /// <summary>The index of the cursor's dot, −1 without a level.</summary>
    public int At => _at;

    /// <summary>Whether the ring is on screen.</summary>
    public bool Shown => SceneObject.IsAlive(_ring) && _ring!.ActiveSelf;

    protected override void OnEnable() => LevelManager.LevelLoaded += LevelManagerOnLevelLoaded;

    protected override void OnDisable()
    {
        LevelManager.LevelLoaded -= LevelManagerOnLevelLoaded;
        UISystem.Of(Engine).PadMovesFocus = true;
    }

    protected override void OnStart() => _lastPointer = Engine.Input.PointerPosition;

    private void LevelManagerOnLevelLoaded(ILevel level)
    {
        _points = [.. level.Points];
        _at = BoardCursorRules.Start(_points);
        _lastEnd = -1;
    }

    protected override void OnUpdate()
    {
        if (!IsAlive(_board)) return;
        InputState input = Engine.Input;
        UISystem ui = UISystem.Of(Engine);
        if (input.PointerPosition != _lastPointer || input.GetButtonDown(PointerButton.Primary) || input.TouchCount > 0) _wanted = false;
        _lastPointer = input.PointerPosition;
        FollowStrokeEnd();

        bool quiet = GameScreenKeys.Quiet(_panel) || _points.Length != _board.LevelPieces.Count;
        bool padOnBoard = !quiet && _panel is { ShowingMoreContent: false };
        ui.PadMovesFocus = !padOnBoard;
        if (!quiet)
        {
            (int dx, int dy) = Direction(input, padOnBoard);
            if (dx != 0 || dy != 0)
            {
                ui.SetFocus(null);
                _wanted = true;
                Move(dx, dy);
            }
            bool press = input.GetKeyDown(Key.Enter) && !input.Alt || input.GetKeyDown(Key.Space) || padOnBoard && input.GetPadButtonDown(PadButton.A);
            if (press && ui.Focused == null && _at >= 0)
            {
                _wanted = true;
                _board.PressPiece(_at);
                FollowStrokeEnd();
            }
        }
        ShowRing(!quiet && _wanted && ui.Focused == null && !_board.Completed);
    }

    private static (int Dx, int Dy) Direction(InputState input, bool pad)
    {
        if (input.GetKeyDown(Key.Left) || pad && input.GetPadDirectionDown(PadButton.DpadLeft)) return (-1, 0);
        if (input.GetKeyDown(Key.Right) || pad && input.GetPadDirectionDown(PadButton.DpadRight)) return (1, 0);
        if (input.GetKeyDown(Key.Up) || pad && input.GetPadDirectionDown(PadButton.DpadUp)) return (0, 1);
        if (input.GetKeyDown(Key.Down) || pad && input.GetPadDirectionDown(PadButton.DpadDown)) return (0, -1);
        return (0, 0);
    }

    private void Move(int dx, int dy)
    {
        if (_at < 0) return;
        if (_board!.StrokeEnd < 0)
        {
            _at = BoardCursorRules.Step(_points, _at, dx, dy);
            return;
        }
        if (_board.Completed) return;
        _board.CollectMoves(_moves);
        _at = BoardCursorRules.Step(_points, _at, dx, dy, _moves);
    }

    /// <summary>Wherever the stroke ends after a change (a link by key or by pointer, an undo), the cursor goes with it.</summary>
    private void FollowStrokeEnd()
    {
        int end = _board!.StrokeEnd;
        if (end != _lastEnd && end >= 0) _at = end;
        _lastEnd = end;
    }

    private void ShowRing(bool show)
    {
        if (!SceneObject.IsAlive(_ring)) return;
        show &= _at >= 0 && _at < _board!.LevelPieces.Count;
        if (show) _ring!.Transform.Position = _board!.LevelPieces[_at].Transform.Position;
        if (_ring!.ActiveSelf != show) _ring.SetActive(show);
    }
}
