using System.Diagnostics;

namespace Vellumor.Tests.Storage;

/// <summary>
/// A real file system of a few hundred kilobytes (a tmpfs, where the tests run as root and may mount one)
/// that a test fills to the last byte and empties again, to see what a full disk does to a write.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    private SmallDisk(string folder)
    {
        Folder = folder;
        _filler = Path.Combine(folder, "filler");
    }

    public string Folder { get; }

    /// <summary>A mounted disk, or none where this machine will not mount one for the tests.</summary>
    public static SmallDisk? TryMount()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        string folder = Directory.CreateTempSubdirectory("vellumor-small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", folder) == 0) return new SmallDisk(folder);
        Directory.Delete(folder);
        return null;
    }

    /// <summary>Takes every free byte, so that the next write that needs room fails with "No space left on device".</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        byte[] block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        for (int size = 2048; size > 0; size /= 2)
        {
            try
            {
                stream.Write(block, 0, size);
            }
            catch (IOException)
            {
                // No room for that much; try less.
            }
        }
    }

    public void MakeRoom() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static int Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        using Process process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
