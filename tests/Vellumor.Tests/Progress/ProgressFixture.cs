using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Progress;

/// <summary>
/// A preference store kept as a small file in a data folder, so that a test can end a run and start
/// another over the same folder, as the player does by quitting and relaunching.
/// </summary>
internal sealed class FolderPreferenceStore(string folder) : PreferenceStore
{
    private string File => Path.Combine(folder, "prefs.txt");

    protected override void OnAttached()
    {
        if (!System.IO.File.Exists(File)) return;
        foreach (string line in System.IO.File.ReadAllLines(File))
        {
            string[] parts = line.Split('\t', 3);
            if (parts[0] == "i") Ints[parts[1]] = int.Parse(parts[2]);
            else Strings[parts[1]] = parts[2];
        }
    }

    protected override void Write() =>
        System.IO.File.WriteAllLines(File, Ints.Select(p => $"i\t{p.Key}\t{p.Value}").Concat(Strings.Select(p => $"s\t{p.Key}\t{p.Value}")));
}

/// <summary>A run of the engine over a fresh temporary data folder that can be restarted.</summary>
public abstract class ProgressFixture : IDisposable
{
    protected ProgressFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "vellumor-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Engine = StartEngine();
    }

    protected string DataFolder { get; }
    protected Engine Engine { get; private set; }
    protected DateTime Clock { get; set; } = new(2024, 5, 6, 9, 5, 3);

    /// <summary>Ends the run (which writes the store) and starts a new one over the same folder.</summary>
    protected void Restart()
    {
        Engine.Dispose();
        Engine = StartEngine();
    }

    private Engine StartEngine() => new(new EngineOptions
    {
        Backend = new HeadlessBackend(),
        RethrowExceptions = true,
        LogToStandardError = false,
        DataFolder = DataFolder,
        Preferences = new FolderPreferenceStore(DataFolder),
        Clock = () => Clock,
    });

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
