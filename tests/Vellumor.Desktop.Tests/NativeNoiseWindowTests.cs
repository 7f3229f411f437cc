namespace Vellumor.Desktop.Tests;

/// <summary>
/// A missing device costs the player one line of the game's own: the native libraries' printing about it
/// (raylib on standard output, ALSA and Xlib on standard error) goes to the log file or nowhere.
/// </summary>
public sealed class NativeNoiseWindowTests : IDisposable
{
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void WithoutASoundCardThePlayerReadsTheGamesOneLineAndTheLogFileKeepsTheDetail()
    {
        // A default device on a card that does not exist: ALSA complains at every name it tries.
        System.IO.File.WriteAllText(_run.File("no-card.conf"), "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        _run.Environment["ALSA_CONFIG_PATH"] = _run.File("no-card.conf");
        RunResult result = _run.InWindow("--data-dir", _run.DataDir, "--scene", "Main", "--frames", "30");

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Equal("", result.Output);
        // The engine says it once, when the game screen asks for its first sound; beside it only the game's own news.
        Assert.Single(result.ErrorLines, line => line == "[info] No audio device: the game runs silent.");
        Assert.All(result.ErrorLines, line => Assert.Matches(@"^\[info\] (No audio device|Level Loaded:1$)", line));
        string log = System.IO.File.ReadAllText(Path.Combine(_run.DataDir, "Vellumor", "Data", "Player.log"));
        Assert.Contains("[debug] raylib: AUDIO: Failed to initialize playback device", log);
        Assert.Contains("[debug] ALSA: ", log);
    }

    [Fact]
    public void ADisplayThatRefusesTheConnectionGivesOnlyTheGamesLine()
    {
        System.IO.File.WriteAllText(_run.File("empty-authority"), "");
        RunResult result = _run.ScriptInWindow($"XAUTHORITY='{_run.File("empty-authority")}' PROGRAM --data-dir data --frames 1");

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("", result.Output);
        string line = Assert.Single(result.ErrorLines);
        Assert.Matches(@"^Vellumor cannot start: the display ':\d+' cannot be opened \(its X server refused the connection", line);
    }
}
