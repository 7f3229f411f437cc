/// <summary>
/// The main menu's daily puzzle: the "Daily" button opens today's level on the game screen, and the line
/// under it shows whether today is solved, the current streak and the best one.
/// </summary>
public sealed class DailyEntry : Behaviour
{
    public UIText? _streakText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (_streakText != null) _streakText.Text = StreakLine(DailyPuzzle.Today);
    }

    /// <summary>"Solved · streak 3 · best 5" once today's is solved, "Streak 2 · best 5" before.</summary>
    public static string StreakLine(DateOnly today)
    {
        string streak = $"streak {DailyStreak.Current(today)} · best {DailyStreak.Best}";
        return DailyStreak.IsSolved(today) ? "Solved · " + streak : char.ToUpperInvariant(streak[0]) + streak[1..];
    }

    public void OnClickDaily()
    {
        if (MyGame.GameManager.IsChangingScene) return;
        if (!DailyPuzzle.Play(DailyPuzzle.Today) && SharedUIManager.PopUpPanel is { } popUp)
        {
            popUp.MViewModel = new PopUpPanel.ViewModel("No daily puzzle", "Today's puzzle could not be made. Try again tomorrow.", [new PopUpPanel.ViewModel.Button("OK", null)]);
            popUp.Show(true);
        }
    }
}
