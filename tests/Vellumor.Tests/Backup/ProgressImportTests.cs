/*
 * Drives the running game through an import: a file is dropped on the window or set as the command
 * line file, the pop-up appears, and a button is pressed. BackupWith writes the file and Drop
 * waits for the pop-up. The tests then compare levels, hints and streak with what a new player
 * has, which shows whether the backup was applied. Tests that need the menu first launch, agree to
 * the privacy question and wait for the menu scene.
 */
using Vellumor.Tests.Menus;

namespace Vellumor.Tests.Backup;

/// <summary>A backup dropped on the window of the menu or named with --import, answered on the shared confirmation pop-up.</summary>
public sealed class ProgressImportTests : LaunchFixture
{
    private PopUpPanel PopUp => SharedUIManager.PopUpPanel!;

    /// <summary>
    /// Writes a backup through the real writer, which does not check ranges, so the same helper
    /// also makes the files that must be refused. The best streak of 12 is in each of them and
    /// tells an applied backup from a new player's 0.
    /// </summary>
    private string BackupWith(int dawnCompleted, int hints)
    {
        string folder = Path.Combine(Path.GetDirectoryName(DataFolder)!, "drop");
        Directory.CreateDirectory(folder);
        var values = new BackupValues();
        values.Ints["dawn_Level_Complete"] = dawnCompleted;
        values.Ints["Hints"] = hints;
        values.Ints[DailyStreak.BestKey] = 12;
        string path = Path.Combine(folder, $"Vellumor-progress-{dawnCompleted}.json");
        File.WriteAllText(path, ProgressBackup.Write(values, new DateTime(2025, 1, 1)));
        return path;
    }

    /// <summary>
    /// Returns once the pop-up is fully shown, whether it asks for confirmation or reports a
    /// refusal, so a caller can read its texts or press its buttons at once.
    /// </summary>
    private void Drop(string path)
    {
        Host.Backend.DropFiles(path);
        Host.StepUntil(() => PopUp.CurrentShowState == ShowState.Show, 120);
    }

    [Fact]
    public void TheQuestionNamesLevelsSolvedFirstThenCoinsThenTheRestInAPlayersWords()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        ResourceManager.CompleteLevel("tide", 2);
        ResourceManager.Hints = 3;
        var values = new BackupValues();
        values.Ints["Stats_Strokes"] = 40;
        // Fewer than the 2 levels held now: a backup that lowers progress is still a change and is
        // named with both numbers.
        values.Ints["tide_Level_Complete"] = 1;
        values.Ints["dawn_Level_Complete"] = 4;
        values.Ints["Coins"] = 12;
        values.Ints["IsSoundEnable"] = 0;
        values.Ints["Odd_Key"] = 3;
        values.Ints["Hints"] = 3; // as held now: no change, not named
        // Six values differ from those held. Five phrases are named and the last value is only
        // counted, as '1 more'. The levels come first although the strokes were added before them.
        Assert.Equal(
            "It changes: First Light 4 levels solved (now 0), Tide Pools 1 level solved (now 2), 12 coins (now 0), the sound setting, settings and 1 more. Your current progress is replaced.",
            ImportQuestion.Text(values, Host.Preferences));
    }

    [Fact]
    public void TheExportPopUpBreaksThePathWhereItsFoldersMeet()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        Press("Statistics");
        Settle(StatisticsPanel.Instance!);
        Press("Export progress");
        Host.StepUntil(() => PopUp.CurrentShowState == ShowState.Show, 120);
        UIText message = PopUp._messageTxt!;
        string[] lines = [.. Enumerable.Range(0, message.LineCount).Select(message.GetLine)];
        Assert.True(lines.Length > 1, string.Join(" | ", lines));
        string path = message.Text["Saved as ".Length..];
        // The lines put together without the leading words must give the exact path, so no
        // character is lost or added where a line breaks.
        Assert.Equal(path, string.Concat(lines.Skip(1).Prepend(lines[0]["Saved as ".Length..])));
        // Every folder's name that fits on a line is on one line whole (the headless font gives a letter 0.55 of the size).
        float perLine = message.GetComponent<UIRect>()!.Rect.Width / (0.55f * message.FontSize);
        // Splits behind each slash, backslash or hyphen, so the separator stays with the name
        // before it: 'a/b-c' gives 'a/', 'b-' and 'c'. Names longer than a line are left out
        // below, as they have to be broken somewhere.
        string[] names = System.Text.RegularExpressions.Regex.Split(path, "(?<=[/\\\\-])");
        Assert.All(names.Where(n => n.Length <= perLine), n => Assert.Contains(lines, l => l.Contains(n, StringComparison.Ordinal)));
    }

    [Fact]
    public void ADroppedBackupIsAppliedOnlyAfterYes()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        string backup = BackupWith(9, 5);

        Drop(backup);
        Assert.Equal(ProgressImport.ConfirmTitle, PopUp.MViewModel!.Title);
        Assert.Equal("It changes: First Light 9 levels solved (now 0), the daily streak, hints. Your current progress is replaced.", PopUp.MViewModel.Message);
        // Refusing first and dropping the same file again shows that No leaves nothing applied and
        // does not stop a later import.
        Press("No");
        Settle(PopUp);
        Assert.Equal(0, ResourceManager.GetCompletedLevel("dawn"));

        Drop(backup);
        Press("Yes");
        WaitFor(MenuScene.Name);
        Assert.Equal(9, ResourceManager.GetCompletedLevel("dawn"));
        Assert.Equal(5, ResourceManager.Hints);
        Assert.Equal(12, DailyStreak.Best);
        // The privacy acceptance and other values the backup does not hold are kept.
        Assert.True(PrefManager.HasKey(PrivacyPolicyManager.POLICY_KEY));
    }

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void ABackupNamedOnTheCommandLineIsOfferedOnceTheMenuIsOpenAndOnlyYesAppliesIt(string answer)
    {
        // As the desktop program does with --import FILE, before the first scene starts.
        ProgressImport.CommandLineFile = BackupWith(9, 5);
        Launch();
        // The launch takes the file over and clears the static field, so it cannot be offered a
        // second time or leak into another test.
        Assert.Null(ProgressImport.CommandLineFile);
        Host.StepSeconds(1f);
        // Not over the privacy question: the offer waits for the menu.
        Assert.False(PopUp.Showing);
        Press("Agree");
        WaitFor(MenuScene.Name);
        Host.StepUntil(() => PopUp.CurrentShowState == ShowState.Show, 120);
        Assert.Equal(ProgressImport.ConfirmTitle, PopUp.MViewModel!.Title);
        Assert.StartsWith("It changes: First Light 9 levels solved", PopUp.MViewModel.Message);

        Press(answer);
        Settle(PopUp);
        WaitFor(MenuScene.Name);
        // Leaves time for a second offer to appear, so that the last check would catch it.
        Host.StepSeconds(1f);
        bool applied = answer == "Yes";
        Assert.Equal(applied ? 9 : 0, ResourceManager.GetCompletedLevel("dawn"));
        // 3 is the number of hints a new player starts with, so it stands for nothing applied.
        Assert.Equal(applied ? 5 : 3, ResourceManager.Hints);
        Assert.Equal(applied ? 12 : 0, DailyStreak.Best);
        // Offered once: the menu is left alone afterwards, whatever the answer.
        Assert.False(PopUp.Showing);
    }

    /// <summary>
    /// The first two cases break the range of levels at either end, the third has legal levels and
    /// breaks the range of hints. One bad value refuses the whole backup, so the valid 9 levels are
    /// not taken over either.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 5)]
    [InlineData(-1, 5)]
    [InlineData(9, -3)]
    public void ADropWithProgressOutOfRangeIsRefusedWithItsReasonAndChangesNothing(int dawnCompleted, int hints)
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);

        Drop(BackupWith(dawnCompleted, hints));

        Assert.Equal(ProgressImport.RefusedTitle, PopUp.MViewModel!.Title);
        Assert.Contains("where 0 to", PopUp.MViewModel.Message);
        Assert.Contains("Nothing was changed", PopUp.MViewModel.Message);
        Assert.Equal(0, ResourceManager.GetCompletedLevel("dawn"));
        Assert.Equal(3, ResourceManager.Hints);
    }

    [Fact]
    public void ADamagedDropIsRefusedWithItsReasonAndChangesNothing()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        string damaged = BackupWith(9, 5);
        // Keeps only the first 40 characters, which leaves the JSON object unclosed.
        File.WriteAllText(damaged, File.ReadAllText(damaged)[..40]);

        Drop(damaged);

        Assert.Equal(ProgressImport.RefusedTitle, PopUp.MViewModel!.Title);
        Assert.Contains("damaged", PopUp.MViewModel.Message);
        Assert.Contains("Nothing was changed", PopUp.MViewModel.Message);
        Assert.Equal(0, ResourceManager.GetCompletedLevel("dawn"));
        Assert.Equal(3, ResourceManager.Hints);
    }
}
