namespace Game;

/// <summary>
/// The day's puzzle: titled by its date, a solve lengthens the streak and earns the daily's coins (its
/// one-level category is no part of the catalogue's progress), and its end goes back to the main menu it
/// was opened from, where the streak is shown.
/// </summary>
internal sealed class DailyPlay : PlayMode
{
    public override string Title(int n) => DailyPuzzle.Title(DailyPuzzle.DateInPlay);

    public override string Caption(LevelGroup? group, int n) => LevelCaption.Daily(DailyPuzzle.DateInPlay);

    public override void RecordSolve(LevelGroup? group, ILevel level)
    {
        DateOnly date = DailyPuzzle.DateInPlay;
        if (DailyStreak.Solve(date)) CoinGrants.DailySolved(DailyStreak.Current(date));
    }

    public override string HomeScene => GamePlayPanel.MenuSceneName;

    public override string AfterLastLevelText => "Back to the menu \u203A";
}
