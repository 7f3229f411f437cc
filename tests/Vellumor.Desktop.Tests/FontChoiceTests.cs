/*
 * Checks which regular, bold and CJK faces FontChoice.Choose picks on Windows, macOS and Linux,
 * whatever system runs the tests. A case writes its files with Make under a temporary root,
 * describes the system with a HostSystem whose variables and home folder point into that root, and
 * compares the choice through AssertChosen. Files are given as "path:weights" and expected faces
 * as "path#index", both relative to the root.
 */
using System.Buffers.Binary;
using Vellumor.Platform;

namespace Vellumor.Desktop.Tests;

/// <summary>
/// The font choice on each system's folder layout, in a fake folder tree: the files are tiny stand-ins whose
/// only content is what the choice reads (the weights of a collection's faces).
/// </summary>
public sealed class FontChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each case, so the random name gives each its own tree and no
    /// files carry over from another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vellumor-fonts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Created even for a row with no files, because Dispose deletes the folder and
    /// Directory.Delete throws when it is missing.
    /// </summary>
    public FontChoiceTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The first row also shows that names match whatever their case and that the chosen path keeps
    /// the spelling on disk. Fonts outside the known names, such as tahoma.ttf, leave all three
    /// faces null.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?> WindowsLayouts() => new()
    {
        // files (under the Windows folder, or the user's own fonts under Local), the regular, bold and CJK faces chosen
        { ["Windows/Fonts/SEGOEUI.TTF", "Windows/Fonts/segoeuib.ttf", "Windows/Fonts/arial.ttf", "Windows/Fonts/msyh.ttc:400,400", "Windows/Fonts/simsun.ttc:400"],
            "Windows/Fonts/SEGOEUI.TTF#0", "Windows/Fonts/segoeuib.ttf#0", "Windows/Fonts/msyh.ttc#0" },
        { ["Windows/Fonts/arial.ttf", "Windows/Fonts/arialbd.ttf", "Windows/Fonts/simsun.ttc:400,400", "Windows/Fonts/msgothic.ttc:400"],
            "Windows/Fonts/arial.ttf#0", "Windows/Fonts/arialbd.ttf#0", "Windows/Fonts/simsun.ttc#0" },
        // Segoe UI without its bold file draws bold with the regular face rather than another family's bold.
        { ["Windows/Fonts/segoeui.ttf", "Windows/Fonts/arialbd.ttf", "Local/Microsoft/Windows/Fonts/msgothic.ttc:400,400,400"],
            "Windows/Fonts/segoeui.ttf#0", null, "Local/Microsoft/Windows/Fonts/msgothic.ttc#0" },
        { ["Windows/Fonts/tahoma.ttf", "Windows/Fonts/malgun.ttf"], null, null, null },
        { [], null, null, null },
    };

    [Theory]
    [MemberData(nameof(WindowsLayouts))]
    public void WindowsFontsFolder(string[] files, string? regular, string? bold, string? cjk)
    {
        Make(files);
        var system = new HostSystem(SystemKind.Windows, Variables(("WINDIR", At("Windows")), ("LOCALAPPDATA", At("Local"))), At("home"));

        // The folder "nowhere" is never created, so faces can come only through the WINDIR and
        // LOCALAPPDATA variables.
        ChosenFonts chosen = FontChoice.Choose(system, At("nowhere"), askFontconfig: false);

        AssertChosen(chosen, regular, bold, cjk);
        // Both warnings are compared in every row, even where faces were found: their text depends
        // on the system, and a filled warning does not mean that a font is missing.
        Assert.Equal("No Latin font found in the Windows fonts folder (Segoe UI or Arial): texts use the built-in font.", chosen.NoLatinWarning);
        Assert.Equal("No CJK font found in the Windows fonts folder (Microsoft YaHei, SimSun or MS Gothic): CJK characters are drawn as '?'.", chosen.NoCjkWarning);
    }

    /// <summary>
    /// In the first row index 0 of Helvetica is an italic 400, so the regular face is index 2, the
    /// upright 400, and the bold is index 1. PingFang's 400 is at index 1. Hiragino has no 400, and
    /// of 300 and 600 the choice is 300, index 0. Where a collection is damaged its weights are
    /// unknown, so regular and bold both fall to index 0.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?> MacLayouts() => new()
    {
        // Helvetica's collection holds its weights in an order of its own; PingFang lives among the downloaded assets.
        { ["System/Library/Fonts/Helvetica.ttc:400i,700,400,300,700i", "System/Library/Fonts/SFNS.ttf",
           "System/Library/AssetsV2/com_apple_MobileAsset_Font7/3a9b.asset/AssetData/PingFang.ttc:100,400,600", "System/Library/Fonts/Hiragino Sans GB.ttc:300,600"],
            "System/Library/Fonts/Helvetica.ttc#2", "System/Library/Fonts/Helvetica.ttc#1", "System/Library/AssetsV2/com_apple_MobileAsset_Font7/3a9b.asset/AssetData/PingFang.ttc#1" },
        { ["System/Library/Fonts/SFNS.ttf", "System/Library/Fonts/Hiragino Sans GB.ttc:300,600"],
            "System/Library/Fonts/SFNS.ttf#0", null, "System/Library/Fonts/Hiragino Sans GB.ttc#0" },
        { ["home/Library/Fonts/Arial.ttf", "home/Library/Fonts/Arial Bold.ttf", "Library/Fonts/ヒラギノ角ゴシック W3.ttc:400"],
            "home/Library/Fonts/Arial.ttf#0", "home/Library/Fonts/Arial Bold.ttf#0", "Library/Fonts/ヒラギノ角ゴシック W3.ttc#0" },
        // A damaged collection is still chosen by name; reading it later reports what is wrong with it.
        { ["System/Library/Fonts/Supplemental/Helvetica.ttc:damaged", "System/Library/Fonts/STHeiti Light.ttc:damaged"],
            "System/Library/Fonts/Supplemental/Helvetica.ttc#0", "System/Library/Fonts/Supplemental/Helvetica.ttc#0", "System/Library/Fonts/STHeiti Light.ttc#0" },
        { ["System/Library/Fonts/Geneva.ttf"], null, null, null },
    };

    [Theory]
    [MemberData(nameof(MacLayouts))]
    public void MacFontFolders(string[] files, string? regular, string? bold, string? cjk)
    {
        Make(files);
        var system = new HostSystem(SystemKind.MacOS, Variables(), At("home"));

        // Here the temporary root takes the place of the file system's root, so "System/Library"
        // and "Library" are looked up beneath it.
        ChosenFonts chosen = FontChoice.Choose(system, _root, askFontconfig: false);

        AssertChosen(chosen, regular, bold, cjk);
        Assert.StartsWith("No CJK font found in the macOS font folders (PingFang or Hiragino)", chosen.NoCjkWarning, StringComparison.Ordinal);
    }

    [Fact]
    public void LinuxWithoutFontconfigFindsNothingAndSaysWhatToInstall()
    {
        // Both files lie in customary font folders and WINDIR is set too, yet nothing may be
        // chosen: on Linux, fonts are found only through fontconfig, which this call turns off.
        Make(["usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "home/.fonts/arial.ttf"]);
        var system = new HostSystem(SystemKind.Linux, Variables(("WINDIR", At("usr"))), At("home"));

        ChosenFonts chosen = FontChoice.Choose(system, _root, askFontconfig: false);

        AssertChosen(chosen, null, null, null);
        Assert.Equal("No CJK font found through fontconfig (install one, e.g. fonts-wqy-microhei): CJK characters are drawn as '?'.", chosen.NoCjkWarning);
    }

    private void AssertChosen(ChosenFonts chosen, string? regular, string? bold, string? cjk)
    {
        Assert.Equal(Expected(regular), chosen.Regular);
        Assert.Equal(Expected(bold), chosen.Bold);
        Assert.Equal(Expected(cjk), chosen.Cjk);
    }

    /// <summary>
    /// Null stands for "no face expected". The pattern needs exactly one '#', and a string without
    /// it also becomes null, so a new row must always write the index.
    /// </summary>
    private FontFace? Expected(string? face) =>
        face?.Split('#') is [string path, string index] ? new FontFace(At(path), int.Parse(index, System.Globalization.CultureInfo.InvariantCulture)) : null;

    private string At(string relative) => Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// For an unknown name FirstOrDefault yields a default tuple whose Value is null, which is how
    /// an unset environment variable reads.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>Writes each file; "name.ttc:400i,700" is a collection of faces with those weights (i: italic), ":damaged" a cut-off one.</summary>
    private void Make(string[] files)
    {
        foreach (string file in files)
        {
            // The colon separates path from weights, so a path in the test data cannot contain one
            // itself.
            string[] parts = file.Split(':');
            string path = At(parts[0]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A plain font is just the four-byte TrueType version. The damaged collection
            // announces nine faces and ends before the first offset.
            byte[] bytes = parts.Length == 1 ? [0, 1, 0, 0] : parts[1] == "damaged" ? [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 9] : Collection(parts[1].Split(','));
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>A font collection whose faces hold nothing but an OS/2 table with the weight and italic flag.</summary>
    private static byte[] Collection(string[] styles)
    {
        // One face is a 12-byte table directory, one 16-byte table record and a 96-byte OS/2
        // table, 124 bytes in all.
        const int FaceSize = 12 + 16 + 96;
        // The header has 12 fixed bytes and a 4-byte offset for each face. With two faces it is 20
        // bytes long, the faces start at 20 and 144, and the file has 268 bytes.
        int header = 12 + 4 * styles.Length;
        var bytes = new byte[header + FaceSize * styles.Length];
        "ttcf"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), (uint)styles.Length);
        for (int i = 0; i < styles.Length; i++)
        {
            int face = header + FaceSize * i;
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * i), (uint)face);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(face), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(face + 4), 1);
            "OS/2"u8.CopyTo(bytes.AsSpan(face + 12));
            // Table offsets in a collection count from the start of the file, not of the face, so
            // the face's own position is added to the 28 bytes before its table. The checksum in
            // the record stays zero.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(face + 12 + 8), (uint)(face + 28));
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(face + 12 + 12), 96);
            bool italic = styles[i].EndsWith('i');
            // The weight class sits at byte 4 of the OS/2 table; "400i" is stored as 400.
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(face + 28 + 4), ushort.Parse(styles[i].TrimEnd('i'), System.Globalization.CultureInfo.InvariantCulture));
            // The style flags sit at byte 62: bit 0 marks italic, and 0x40 is the regular bit, set
            // here for each upright face, even one of weight 700.
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(face + 28 + 62), (ushort)(italic ? 1 : 0x40));
        }
        return bytes;
    }
}
