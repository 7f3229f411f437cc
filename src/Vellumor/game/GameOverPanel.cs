using System.Collections;
using System.Globalization;
using MyGame;

namespace Game;

/// <summary>
/// A game-over card: once it has opened, the count-down bar appears with the best score, and the restart
/// button a second later. Nothing in the level flow opens it.
/// </summary>
public sealed class GameOverPanel : ShowHidable
{
    public const string BestFormat = "BEST - {0}";
    public const float SecondsBeforeRestart = 1.0f;

    internal TimeOutProgressBar? _continueProgressBar;
    internal UIButton? _restartBtn;
    internal UIText? _bestTxt;

    protected override void OnShowCompleted()
    {
        _continueProgressBar?.SceneObject.SetActive(true);
        StartRoutine(ShowRestartLater());
        if (_bestTxt != null) _bestTxt.Text = string.Format(CultureInfo.InvariantCulture, BestFormat, GameManager.BEST_SCORE);
        base.OnShowCompleted();
    }

    private IEnumerator ShowRestartLater()
    {
        yield return new WaitSeconds(SecondsBeforeRestart);
        ShowRestart();
    }

    public void ShowRestart() => _restartBtn?.SceneObject.SetActive(true);

    /// <summary>Opens the shared rating pop-up when there is one and it is not open already.</summary>
    public void ShowRating()
    {
        if (SharedUIManager.RatingPopUp is { Showing: false } rating) rating.Show(true);
    }

    /// <summary>Plays the scene again from its start, without the loading panel.</summary>
    public void OnClickRestart() => GameManager.LoadScene(Engine.Scenes.ActiveSceneName, false, 1.0f);
}
