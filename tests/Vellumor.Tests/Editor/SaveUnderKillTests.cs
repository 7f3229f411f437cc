using System.Diagnostics;

namespace Vellumor.Tests.Editor;

/// <summary>
/// The catalogue's save replaces the file in one rename: a program killed at any moment of its saves
/// leaves the old catalogue or the new one, whole. The saving program is this test assembly itself,
/// started as a child process that saves two catalogues in turn until it is killed.
/// </summary>
public sealed class SaveUnderKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellumor-kill-" + Guid.NewGuid().ToString("N"));

    public SaveUnderKillTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AKilledSaveLeavesTheOldCatalogueOrTheNewOneWhole()
    {
        string file = Path.Combine(_folder, CatalogueLoader.SavedFileName);
        (string first, string second) = SaveLoop.Catalogues();
        var random = new Random(7);
        var seen = new HashSet<string>();
        for (int run = 0; run < 12; run++)
        {
            using Process child = StartSaving(file);
            Assert.Equal(SaveLoop.Ready, child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(5, 120));
            child.Kill();
            child.WaitForExit();

            string left = File.ReadAllText(file);
            Assert.True(left == first || left == second, $"run {run}: the file holds neither catalogue whole ({left.Length} characters)");
            seen.Add(left == first ? "first" : "second");
            Assert.Empty(LevelChecker.CheckCatalogue(LevelJson.ReadGroups(left)));
        }
        Assert.Equal(2, seen.Count); // the kills did land at different moments
    }

    private static Process StartSaving(string file)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vellumor.Tests.dll"));
        start.ArgumentList.Add(SaveLoop.Command);
        start.ArgumentList.Add(file);
        return Process.Start(start)!;
    }
}
