namespace MyGame;

/// <summary>
/// The app-wide game manager. This part holds what it remembers: the best score and the count of level
/// loads. Scene changes and the start request live beside it in the scene flow.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private const string BEST_SCORE_KEY = "BEST_SCORE";
    private const string TOTAL_GAME_COUNT_KEY = "TOTAL_GAME_COUNT";

    /// <summary>Raised with the new best score when a higher score is stored.</summary>
    public static event Action<int>? TopScoreChanged;

    /// <summary>Only a higher score is stored (and announced); an equal or lower one changes nothing.</summary>
    public static int BEST_SCORE
    {
        get => PrefManager.GetInt(BEST_SCORE_KEY, 0);
        set
        {
            if (PrefManager.GetInt(BEST_SCORE_KEY, 0) >= value) return;
            PrefManager.SetInt(BEST_SCORE_KEY, value);
            TopScoreChanged?.Invoke(value);
        }
    }

    public static int TOTAL_GAME_COUNT
    {
        get => PrefManager.GetInt(TOTAL_GAME_COUNT_KEY, 0);
        set => PrefManager.SetInt(TOTAL_GAME_COUNT_KEY, value);
    }
}
