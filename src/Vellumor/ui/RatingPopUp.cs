using MyGame;

/// <summary>
/// Asks the player to rate the game. "Later" moves the reminder threshold fifty level loads on; "Rate" has no
/// store to open on the desktop, so it thanks the player instead. When to offer the pop-up is the caller's
/// decision.
/// </summary>
public sealed class RatingPopUp : ShowHidable
{
    public const int MIN_GAME_COUNT_AT_START = 5;
    public const int MIN_GAME_COUNT_AFTER_LATER = 50;
    internal const string NEXT_MIN_COUNT_KEY = "Rating_NEXT_MIN_COUNT";

    internal const string ThanksTitle = "Thank you!";
    internal const string ThanksMessage = "We are glad you enjoy Vellumor.";

    private static int NEXT_MIN_COUNT
    {
        get => PrefManager.GetInt(NEXT_MIN_COUNT_KEY, MIN_GAME_COUNT_AT_START);
        set => PrefManager.SetInt(NEXT_MIN_COUNT_KEY, value);
    }

    /// <summary>The level-load count before which the pop-up should not be offered again.</summary>
    public static int NextMinCount => NEXT_MIN_COUNT;

    public void OnClickRate()
    {
        Hide(true);
        Engine.Log.Debug("Rate: there is no store to open on the desktop; thanked the player.");
        if (SharedUIManager.PopUpPanel is { Showing: false } thanks)
        {
            thanks.MViewModel = new PopUpPanel.ViewModel(ThanksTitle, ThanksMessage, [new PopUpPanel.ViewModel.Button("OK", null)]);
            thanks.Show(true);
        }
    }

    public void OnClickLater()
    {
        NEXT_MIN_COUNT = GameManager.TOTAL_GAME_COUNT + MIN_GAME_COUNT_AFTER_LATER;
        Hide(true);
    }
}
