using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The checker's passing verdict on a saved catalogue, kept beside it, so that a start reads a large saved
/// catalogue without checking every level again while its bytes stay the same. The file proves nothing by
/// itself: it names the SHA-256 of the bytes that passed and the edition of the rules that passed them, and
/// a verdict for other bytes or older rules only makes the start check again. A verdict file that cannot
/// be read as one is reported and moved aside, and the catalogue is checked as if there were none.
/// </summary>
internal static class CatalogueVerdict
{
    /// <summary>
    /// The edition of <see cref="LevelChecker"/>'s rules a verdict was reached under; raise it whenever a rule
    /// is added or tightened, so that no catalogue passed by the older rules is played unchecked.
    /// </summary>
    public const int RulesEdition = 1;

    private const string Header = "vellumor-catalogue-verdict";
    private const string Suffix = ".verdict";

    // A verdict is one short line; anything much longer is not one.
    private const int Largest = 256;

    public static string PathFor(string cataloguePath) => cataloguePath + Suffix;

    /// <summary>
    /// Whether a verdict beside the catalogue says these very bytes passed under the rules in force;
    /// <paramref name="mayRecord"/> is false when a damaged verdict file could not be moved out of the way,
    /// so that no new verdict is written over it.
    /// </summary>
    public static bool Vouches(Engine engine, string cataloguePath, ReadOnlySpan<byte> bytes, out bool mayRecord)
    {
        string path = PathFor(cataloguePath);
        FileRead file = UntrustedFile.Read(path, Largest);
        mayRecord = true;
        switch (file.Outcome)
        {
            case FileReadOutcome.Missing:
                return false;
            case FileReadOutcome.Read when Parse(file.Bytes) is (int edition, string hash):
                return edition == RulesEdition && hash == Hash(bytes);
            default:
                mayRecord = KeepAside(engine, path, file.Outcome switch
                {
                    FileReadOutcome.Failed => file.Problem,
                    FileReadOutcome.TooLarge => "it is far too long to be a verdict",
                    _ => "it is not a verdict line",
                });
                return false;
        }
    }

    /// <summary>
    /// Keeps the verdict that these bytes passed, or says why it could not be kept; a verdict that is not
    /// kept only costs the next start a check.
    /// </summary>
    public static string? Record(string cataloguePath, ReadOnlySpan<byte> bytes)
    {
        string path = PathFor(cataloguePath);
        try
        {
            CatalogueWriter.WriteAtomically(path, Line(bytes));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{path}: {e.Message}";
        }
    }

    /// <summary>The verdict file's text for bytes that passed.</summary>
    public static string Line(ReadOnlySpan<byte> bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"{Header} {RulesEdition} passed {Hash(bytes)}\n");

    private static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static (int Edition, string Hash)? Parse(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        string[] words = text.TrimEnd('\n').Split(' ');
        if (words is not [Header, string editionText, "passed", string hash] || hash.Length != 64 || !hash.All(char.IsAsciiHexDigitLower)
            || !int.TryParse(editionText, NumberStyles.None, CultureInfo.InvariantCulture, out int edition))
            return null;
        return (edition, hash);
    }

    private static bool KeepAside(Engine engine, string path, string problem)
    {
        string aside = $"{path}.{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{Guid.NewGuid():N}.damaged";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            engine.Log.Warning($"The verdict file {path} is damaged ({problem}); it is kept as {aside} and the saved level catalogue is checked again.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The verdict file {path} is damaged ({problem}) and cannot be moved aside ({e.Message}); "
                + "it is left as it is and the saved level catalogue is checked at every start.");
            return false;
        }
    }
}
