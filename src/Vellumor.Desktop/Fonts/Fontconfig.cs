using System.ComponentModel;
using System.Diagnostics;

namespace Vellumor.Desktop;

/// <summary>Finds fonts through fontconfig's fc-match, so the game uses what the player's system has.</summary>
internal static class Fontconfig
{
    public static FontFace? Latin(bool bold) => Match(bold ? "sans-serif:style=Bold" : "sans-serif", requiredLanguage: null);

    /// <summary>A face that covers Chinese; fontconfig answers its best guess even when nothing does, so the languages are checked.</summary>
    public static FontFace? Cjk()
    {
        foreach (string pattern in (string[])["sans-serif:lang=zh-tw", "sans-serif:lang=zh-cn", "sans-serif:lang=ja"])
        {
            FontFace? face = Match(pattern, requiredLanguage: pattern[(pattern.IndexOf('=') + 1)..]);
            if (face != null) return face;
        }
        return null;
    }

    private static FontFace? Match(string pattern, string? requiredLanguage)
    {
        string? output = Run("fc-match", "-f", "%{file}\n%{index}\n%{lang}\n", pattern);
        if (output == null) return null;
        string[] lines = output.Split('\n');
        if (lines.Length < 2 || lines[0].Length == 0 || !File.Exists(lines[0])) return null;
        if (!int.TryParse(lines[1], out int index)) index = 0;
        if (requiredLanguage != null)
        {
            string languages = lines.Length > 2 ? lines[2] : "";
            if (!languages.Split('|').Contains(requiredLanguage)) return null;
        }
        return new FontFace(lines[0], index);
    }

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using Process? process = Process.Start(start);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed: the system's font folders are asked instead
        }
    }
}
