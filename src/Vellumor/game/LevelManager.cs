using System.Globalization;
using MyGame;

namespace Game;

/// <summary>
/// The controller of the game scene: loads a level of the category in play onto the play board, counts
/// every load, has the play mode record what a solve earns when the board reports completion, and
/// announces both moments.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public enum State
    {
        None = 0,
        Playing = 1,
        GameOver = 2,
    }

    /// <summary>Raised after a level has been set up on the board.</summary>
    public static event Action<ILevel>? LevelLoaded;
    /// <summary>Raised after a completed level has been recorded, so listeners already see the next level open.</summary>
    public static event Action<ILevel>? LevelCompleted;

    /// <summary>The scene's play board.</summary>
    public GameBoard? _gameBoard;

    public static LevelManager? Instance { get; private set; }

    public GameBoard GameBoard => _gameBoard ?? throw new InvalidOperationException("The level controller has no play board.");
    public GameType GameType { get; private set; }
    /// <summary>What the way this game was started means around the board, from the start request.</summary>
    public PlayMode Mode { get; private set; } = PlayMode.Normal;
    public State CurrentState { get; private set; }
    public Level Level { get; private set; } = Level.Empty();
    public LevelGroup? LevelGroup { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        GameType = GameManager.LoadGameDetails?.GameType ?? GameType.Normal;
        Mode = GameManager.LoadGameDetails?.Mode ?? PlayMode.Normal;
    }

    protected override void OnEnable()
    {
        if (_gameBoard != null) _gameBoard.GameResulted += GameBoardOnGameResulted;
    }

    protected override void OnDisable()
    {
        if (_gameBoard != null) _gameBoard.GameResulted -= GameBoardOnGameResulted;
    }

    protected override void OnStart()
    {
        LoadGameDetails? request = GameManager.LoadGameDetails ?? DefaultRequest();
        if (request == null)
        {
            Engine.Log.Error("The level catalogue has no category: there is nothing to play.");
            return;
        }
        LevelGroup = request.LevelGroup;
        LoadLevel(request.Level);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadLevel(int lvl)
    {
        LevelGroup group = LevelGroup ?? throw new InvalidOperationException("No category is in play.");
        Level = ResourceManager.GetLevel(group.id, lvl);
        GameBoard.ResetBoard();
        BoardTheme theme = BoardThemes.Selected;
        GameBoard.LineColor = theme.StrokeOr(group.lineColor);
        GameBoard.PieceColor = theme.PiecesOr(group.pieceColor);
        GameBoard.Setup(Level);
        CurrentState = State.Playing;
        GameManager.TOTAL_GAME_COUNT++;
        LevelLoaded?.Invoke(Level);
        Engine.Log.Info("Level Loaded:" + lvl.ToString(CultureInfo.InvariantCulture));
    }

    private void GameBoardOnGameResulted()
    {
        CurrentState = State.GameOver;
        Mode.RecordSolve(LevelGroup, Level);
        LevelCompleted?.Invoke(Level);
    }

    private static LoadGameDetails? DefaultRequest()
    {
        foreach (LevelGroup group in ResourceManager.LevelGroups) return new LoadGameDetails(GameType.Normal, group, 1);
        return null;
    }
}
