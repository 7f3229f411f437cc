using System.Text;

namespace Vellumor.Desktop;

/// <summary>
/// The program's arguments with any byte that is not UTF-8 kept (as <see cref="PrintableText"/>'s mark)
/// rather than turned into a replacement character, so a message about a wrong argument can show it as
/// <c>\xFF</c>. Linux keeps the original bytes in /proc/self/cmdline; elsewhere the arguments stay as given.
/// </summary>
internal static class RawArguments
{
    public static string[] Read(string[] args)
    {
        byte[] commandLine;
        try
        {
            commandLine = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return args;
        }
        return Match(args, commandLine) ?? args;
    }

    /// <summary>The last entries of the NUL-separated command line, when they are the arguments as given; otherwise null.</summary>
    public static string[]? Match(string[] args, ReadOnlySpan<byte> commandLine)
    {
        if (args.Length == 0) return args;
        var entries = new List<byte[]>();
        foreach (Range range in commandLine.TrimEnd((byte)0).Split((byte)0)) entries.Add(commandLine[range].ToArray());
        if (entries.Count < args.Length) return null;
        var kept = new string[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            byte[] raw = entries[entries.Count - args.Length + i];
            // The runtime decodes arguments with replacement characters; the same decoding must give the same text.
            if (Encoding.UTF8.GetString(raw) != args[i]) return null;
            kept[i] = PrintableText.Decode(raw);
        }
        return kept;
    }
}
