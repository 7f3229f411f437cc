/*
 * Tells from the program in a release folder which system it is for, and runs that system's check.
 * Check creates one problem list and passes it to CheckWindows, CheckMac or CheckLinux, which
 * append to it; an empty list means no problem was found. The binary formats are left to
 * WindowsResources and MachOSignature, while IsIcon and ReadPlist do the smaller reads.
 */
using System.Xml.Linq;

namespace Vellumor.ReleaseCheck;

/// <summary>
/// One release folder as a player receives it, checked by what its system needs: on Windows the icon and
/// the name in the program; on macOS the app bundle's layout, its Info.plist and the signatures of every
/// Mach-O file in it; on Linux the program beside its desktop entry and icon.
/// </summary>
public static class ReleaseFolder
{
    /// <summary>
    /// The bundle's folder name, the Windows strings, the plist names and the desktop entry are all
    /// held to this value, so changing it changes what every system's check expects.
    /// </summary>
    public const string Name = "Vellumor";

    public static IReadOnlyList<string> Check(string folder, string version)
    {
        var problems = new List<string>();
        string app = Path.Combine(folder, Name + ".app");
        // The first match decides: a folder with both vellumor.exe and Vellumor.app is checked as
        // a Windows release only.
        if (File.Exists(Path.Combine(folder, "vellumor.exe"))) CheckWindows(Path.Combine(folder, "vellumor.exe"), version, problems);
        else if (Directory.Exists(app)) CheckMac(app, version, problems);
        else if (File.Exists(Path.Combine(folder, "vellumor"))) CheckLinux(folder, problems);
        else problems.Add("no program: neither vellumor.exe, Vellumor.app nor vellumor");
        return problems;
    }

    private static void CheckWindows(string program, string version, List<string> problems)
    {
        WindowsResources.Verdict verdict = WindowsResources.Check(File.ReadAllBytes(program), new Dictionary<string, string>
        {
            ["ProductName"] = Name,
            ["FileDescription"] = Name,
            ["ProductVersion"] = version,
        });
        problems.AddRange(verdict.Problems.Select(p => "vellumor.exe: " + p));
    }

    /// <summary>
    /// Takes no version, since nothing it looks at is compared with one.
    /// </summary>
    private static void CheckLinux(string folder, List<string> problems)
    {
        if (!IsIcon(Path.Combine(folder, "vellumor.png"), [0x89, (byte)'P', (byte)'N', (byte)'G'])) problems.Add("no icon vellumor.png beside the program");
        string entry = Path.Combine(folder, "vellumor.desktop");
        if (!File.Exists(entry)) { problems.Add("no desktop entry vellumor.desktop"); return; }
        string[] lines = File.ReadAllLines(entry);
        // Whole lines are compared, case included, so "Exec=vellumor %U" does not count as
        // "Exec=vellumor". The order of the lines is not looked at.
        foreach (string wanted in (string[])["[Desktop Entry]", "Type=Application", "Name=" + Name, "Icon=vellumor", "Exec=vellumor"])
            if (!lines.Contains(wanted)) problems.Add($"vellumor.desktop has no line '{wanted}'");
    }

    private static void CheckMac(string app, string version, List<string> problems)
    {
        string contents = Path.Combine(app, "Contents");
        string plistPath = Path.Combine(contents, "Info.plist");
        // The checks below all draw on the plist, so without it this is the only problem reported.
        if (!File.Exists(plistPath)) { problems.Add("Vellumor.app has no Contents/Info.plist"); return; }
        Dictionary<string, string> plist;
        try
        {
            // Apple's plists name their DTD; it is neither fetched nor needed to read the keys.
            using var reader = System.Xml.XmlReader.Create(plistPath, new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore, XmlResolver = null });
            plist = ReadPlist(XDocument.Load(reader));
        }
        catch (System.Xml.XmlException e)
        {
            // Malformed XML is a fault of the release and becomes a problem line; a failure to
            // read the file is not caught here and reaches the caller.
            problems.Add($"Info.plist is not readable XML ({e.Message})");
            return;
        }
        // Reports a missing key and a wrong value in different words; the comparison is exact, so
        // version "1.2" does not match "1.2.0".
        void Expect(string key, string value)
        {
            if (!plist.TryGetValue(key, out string? found) || found != value)
                problems.Add($"Info.plist's {key} is {(found == null ? "missing" : $"'{found}'")}, not '{value}'");
        }
        Expect("CFBundleName", Name);
        Expect("CFBundleDisplayName", Name);
        Expect("CFBundlePackageType", "APPL");
        Expect("CFBundleShortVersionString", version);
        Expect("CFBundleVersion", version);
        // The plist holds an empty true element here, which ReadPlist turns into the text "true".
        Expect("NSHighResolutionCapable", "true");
        string executable = plist.GetValueOrDefault("CFBundleExecutable", "");
        // The execute bit exists only in Unix file modes, and asking for one on Windows throws, so
        // a check run there leaves it out.
        if (executable.Length == 0 || !File.Exists(Path.Combine(contents, "MacOS", executable))) problems.Add($"the bundle's program MacOS/{executable} is missing");
        else if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(Path.Combine(contents, "MacOS", executable)) & UnixFileMode.UserExecute) == 0) problems.Add($"MacOS/{executable} may not be executed");
        string icon = plist.GetValueOrDefault("CFBundleIconFile", "");
        // The name is used as the plist gives it, with no extension added. If the key is missing,
        // the path is the Resources folder itself, which is no file and so gets reported.
        if (!IsIcon(Path.Combine(contents, "Resources", icon), "icns"u8.ToArray())) problems.Add($"the bundle's icon Resources/{icon} is missing or not an .icns file");

        // Every Mach-O file keeps a valid signature, and the app asks for no older macOS than its libraries need.
        Version? needed = null;
        int machO = 0;
        // Only files directly in MacOS are visited, not those in subfolders; files that are not
        // Mach-O are skipped without a problem.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(contents, "MacOS")))
        {
            byte[] bytes = File.ReadAllBytes(file);
            if (!MachOSignature.IsMachO(bytes)) continue;
            machO++;
            MachOSignature.Verdict verdict = MachOSignature.Check(bytes);
            problems.AddRange(verdict.Problems.Select(p => $"MacOS/{Path.GetFileName(file)}: {p}"));
            // Keeps the highest minimum of all the files, because the app can start only where
            // each of them loads.
            if (verdict.MinimumSystem is { } minimum && (needed == null || minimum > needed)) needed = minimum;
        }
        if (machO < 2) problems.Add($"Contents/MacOS holds {machO} Mach-O files, not the program and raylib's library");
        string declared = plist.GetValueOrDefault("LSMinimumSystemVersion", "");
        // Version.TryParse wants at least two parts, so "11" is read as "11.0"; a missing key
        // becomes ".0", which fails and is reported. The needed version is cut to major and minor
        // because Version ranks 11.0 below 11.0.0, which would fail a plist that asks for just
        // enough. Without any declared version in the files there is nothing to compare.
        if (needed != null && (!Version.TryParse(declared.Contains('.') ? declared : declared + ".0", out Version? asked) || asked < new Version(needed.Major, needed.Minor)))
            problems.Add($"Info.plist's LSMinimumSystemVersion is '{declared}', but the bundle's libraries need macOS {needed.Major}.{needed.Minor}");
    }

    /// <summary>
    /// Compares only the leading bytes, not the image behind them. A missing file, or one shorter
    /// than the magic, gives false.
    /// </summary>
    private static bool IsIcon(string path, byte[] magic)
    {
        if (!File.Exists(path)) return false;
        using FileStream stream = File.OpenRead(path);
        var start = new byte[magic.Length];
        return stream.Read(start) == magic.Length && start.AsSpan().SequenceEqual(magic);
    }

    /// <summary>The top dictionary of an XML property list, each value as text (true and false as "true", "false").</summary>
    private static Dictionary<string, string> ReadPlist(XDocument document)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // A plist without a top dictionary yields an empty result, so the caller then reports each
        // expected key as missing.
        XElement? dict = document.Root?.Element("dict");
        if (dict == null) return values;
        XElement[] items = [.. dict.Elements()];
        // Keys and values alternate as siblings, hence the step of two; a last key without a value
        // is dropped. A repeated key keeps its later value, and a nested array or dictionary
        // becomes its joined text.
        for (int i = 0; i + 1 < items.Length; i += 2)
            if (items[i].Name == "key") values[items[i].Value] = items[i + 1].Name.LocalName is "true" or "false" ? items[i + 1].Name.LocalName : items[i + 1].Value;
        return values;
    }
}
