using System.Runtime.InteropServices;

namespace Vellumor.Desktop;

/// <summary>
/// Points the process's standard error at /dev/null for a short native call whose own printing the player
/// should not see, and back again when disposed. Only for start-up, while no other thread writes there.
/// </summary>
internal readonly partial struct StandardErrorSilenced : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private readonly int _saved;

    private StandardErrorSilenced(int saved) => _saved = saved;

    public static StandardErrorSilenced Begin()
    {
        Console.Error.Flush();
        int saved = Dup(StandardError);
        if (saved < 0) return new StandardErrorSilenced(-1);
        int nothing = Open("/dev/null", WriteOnly);
        if (nothing >= 0)
        {
            // Should it fail, the native noise is merely printed: nothing to undo.
            _ = Dup2(nothing, StandardError);
            _ = Close(nothing);
        }
        return new StandardErrorSilenced(saved);
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        // Nothing is left to fall back on if restoring fails; the game's own log still goes to its file.
        _ = Dup2(_saved, StandardError);
        _ = Close(_saved);
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
