namespace Vellumor.Desktop;

/// <summary>A Latin family by its file names; Bold is none when the family has no bold file of its own.</summary>
internal sealed record LatinFamily(string Regular, string? Bold);

/// <summary>
/// Where a system keeps its fonts and which of them the game draws with, best first: the answer for systems
/// without fontconfig. Names are matched without regard to case, as the systems' own file systems do.
/// </summary>
internal sealed record SystemFontLayout(
    IReadOnlyList<string> Folders,
    IReadOnlyList<LatinFamily> Latin,
    IReadOnlyList<string> Cjk,
    string NoLatinWarning,
    string NoCjkWarning)
{
    private const string BuiltInText = "texts use the built-in font.";
    private const string QuestionMarks = "CJK characters are drawn as '?'.";

    /// <summary>The layout of system; root is the file system's root, which tests replace with a folder of their own.</summary>
    public static SystemFontLayout For(HostSystem system, string root) => system.Kind switch
    {
        SystemKind.Windows => Windows(system),
        SystemKind.MacOS => MacOS(system, root),
        _ => new SystemFontLayout(
            [], [], [],
            $"No Latin font found through fontconfig: {BuiltInText}",
            $"No CJK font found through fontconfig (install one, e.g. fonts-wqy-microhei): {QuestionMarks}"),
    };

    private static SystemFontLayout Windows(HostSystem system)
    {
        List<string> folders = [];
        if ((system.FolderVariable("WINDIR") ?? system.FolderVariable("SystemRoot")) is { } windows) folders.Add(Path.Combine(windows, "Fonts"));
        // Fonts installed for one user only.
        if (system.FolderVariable("LOCALAPPDATA") is { } local) folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        return new SystemFontLayout(
            folders,
            [new("segoeui.ttf", "segoeuib.ttf"), new("arial.ttf", "arialbd.ttf")],
            ["msyh.ttc", "msyh.ttf", "simsun.ttc", "msgothic.ttc"],
            $"No Latin font found in the Windows fonts folder (Segoe UI or Arial): {BuiltInText}",
            $"No CJK font found in the Windows fonts folder (Microsoft YaHei, SimSun or MS Gothic): {QuestionMarks}");
    }

    private static SystemFontLayout MacOS(HostSystem system, string root)
    {
        string library = Path.Combine(root, "System", "Library");
        List<string> folders = [Path.Combine(library, "Fonts"), Path.Combine(library, "Fonts", "Supplemental"), Path.Combine(root, "Library", "Fonts")];
        if (system.Home.Length > 0) folders.Add(Path.Combine(system.Home, "Library", "Fonts"));
        // Newer systems keep some fonts, PingFang among them, as downloaded assets in folders named by a hash.
        folders.AddRange(AssetFontFolders(Path.Combine(library, "AssetsV2")));
        return new SystemFontLayout(
            folders,
            [new("Helvetica.ttc", "Helvetica.ttc"), new("SFNS.ttf", null), new("SFNSText.ttf", "SFNSText-Bold.ttf"), new("Arial.ttf", "Arial Bold.ttf")],
            ["PingFang.ttc", "Hiragino Sans GB.ttc", "ヒラギノ角ゴシック W3.ttc", "STHeiti Light.ttc"],
            $"No Latin font found in the macOS font folders (Helvetica or SF): {BuiltInText}",
            $"No CJK font found in the macOS font folders (PingFang or Hiragino): {QuestionMarks}");
    }

    private static IEnumerable<string> AssetFontFolders(string assets)
    {
        try
        {
            return Directory.EnumerateDirectories(assets, "com_apple_MobileAsset_Font*")
                .SelectMany(kind => Directory.EnumerateDirectories(kind, "*.asset"))
                .Select(asset => Path.Combine(asset, "AssetData"))
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
