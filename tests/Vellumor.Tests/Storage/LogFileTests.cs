/*
 * Puts a symbolic link to another file where the log is to be, opens the log there and writes one
 * line. The line must land in a new regular file, with the link's old target unchanged.
 */
namespace Vellumor.Tests.Storage;

/// <summary>The log writes only to a file of its own: whatever stood at its path is replaced, never written through.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellumor-log-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ALinkInTheLogsPlaceIsReplacedAndWhatItLedToIsLeftAlone()
    {
        if (!LinksAndPipes.Available) return;
        string precious = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(precious, "the player's own words");
        string file = Path.Combine(_folder, DataLocations.LogFileName);
        LinksAndPipes.Link(file, precious);

        using (var log = new Log(() => 0, writeToStandardError: false))
        {
            log.OpenFile(file);
            log.Info("started");
        }

        Assert.Equal("the player's own words", File.ReadAllText(precious));
        // LinkTarget is null for a path that is not a link, so this shows the link itself was
        // replaced.
        Assert.Null(new FileInfo(file).LinkTarget);
        Assert.Equal("[info] started\n", File.ReadAllText(file));
    }
}
