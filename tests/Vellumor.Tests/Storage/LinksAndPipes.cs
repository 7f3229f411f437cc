namespace Vellumor.Tests.Storage;

/// <summary>Links, pipes and devices in a file's place, made for real, as a player's system can hold them.</summary>
internal static class LinksAndPipes
{
    /// <summary>Links to devices and named pipes are made here; elsewhere a test of them has nothing to look at.</summary>
    public static bool Available => !OperatingSystem.IsWindows() && File.Exists("/dev/zero");

    public static void Link(string path, string target) => File.CreateSymbolicLink(path, target);

    /// <summary>A named pipe at path; the test is skipped where mkfifo cannot make one.</summary>
    public static void MakePipe(string path) => Fifo.Make(path).GetAwaiter().GetResult();
}

/// <summary>
/// A named pipe with a writer waiting to hand it a small text: a reader that opens the pipe gets the text and
/// an end instead of hanging, so a reader that should never have opened it fails its test rather than stalling
/// it. Disposing lets the writer go whether or not anything read.
/// </summary>
internal sealed class FedPipe : IDisposable
{
    private readonly Task _writer;

    public FedPipe(string path, string text = """{"Hints": 7}""")
    {
        Path = path;
        LinksAndPipes.MakePipe(path);
        _writer = Task.Run(() =>
        {
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
                stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
            catch (IOException)
            {
                // Nobody kept the pipe open to read: the text is simply not taken.
            }
        });
    }

    public string Path { get; }

    public void Dispose()
    {
        // Opening a pipe for reading and writing at once never waits, and it is the reader the writer waits for.
        using (new FileStream(Path, FileMode.Open, FileAccess.ReadWrite)) _writer.Wait();
    }
}
