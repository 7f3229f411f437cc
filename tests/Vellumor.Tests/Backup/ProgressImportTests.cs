using Vellumor.Tests.Menus;

namespace Vellumor.Tests.Backup;

/// <summary>A backup dropped on the window of the menu or named with --import, answered on the shared confirmation pop-up.</summary>
public sealed class ProgressImportTests : LaunchFixture
{
    private PopUpPanel PopUp => SharedUIManager.PopUpPanel!;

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

    private void Drop(string path)
    {
        Host.Backend.DropFiles(path);
        Host.StepUntil(() => PopUp.CurrentShowState == ShowState.Show, 120);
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
        Assert.Contains("It changes 3 values: the daily streak, hints, First Light", PopUp.MViewModel.Message);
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
        Assert.Null(ProgressImport.CommandLineFile);
        Host.StepSeconds(1f);
        // Not over the privacy question: the offer waits for the menu.
        Assert.False(PopUp.Showing);
        Press("Agree");
        WaitFor(MenuScene.Name);
        Host.StepUntil(() => PopUp.CurrentShowState == ShowState.Show, 120);
        Assert.Equal(ProgressImport.ConfirmTitle, PopUp.MViewModel!.Title);
        Assert.Contains("It changes 3 values", PopUp.MViewModel.Message);

        Press(answer);
        Settle(PopUp);
        WaitFor(MenuScene.Name);
        Host.StepSeconds(1f);
        bool applied = answer == "Yes";
        Assert.Equal(applied ? 9 : 0, ResourceManager.GetCompletedLevel("dawn"));
        Assert.Equal(applied ? 5 : 3, ResourceManager.Hints);
        Assert.Equal(applied ? 12 : 0, DailyStreak.Best);
        // Offered once: the menu is left alone afterwards, whatever the answer.
        Assert.False(PopUp.Showing);
    }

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
        File.WriteAllText(damaged, File.ReadAllText(damaged)[..40]);

        Drop(damaged);

        Assert.Equal(ProgressImport.RefusedTitle, PopUp.MViewModel!.Title);
        Assert.Contains("damaged", PopUp.MViewModel.Message);
        Assert.Contains("Nothing was changed", PopUp.MViewModel.Message);
        Assert.Equal(0, ResourceManager.GetCompletedLevel("dawn"));
        Assert.Equal(3, ResourceManager.Hints);
    }
}
