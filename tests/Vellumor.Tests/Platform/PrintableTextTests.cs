/*
 * Checks that text from files or other outside sources is shown with its unprintable parts
 * escaped, and that input scripts use this in their error messages. Raw bytes go through Decode
 * and then Escape, while strings go to Escape or Quote directly. The script tests write small
 * files with odd bytes into a folder of their own, load them with InputScript.TryLoad and read
 * either the error or the parsed event.
 */
using System.Text;

namespace Vellumor.Tests.Platform;

public sealed class PrintableTextTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test instances from sharing a folder, as each one deletes
    /// its own with everything in it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellumor-printable-" + Guid.NewGuid().ToString("N"));

    public PrintableTextTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(new byte[] { (byte)'a', (byte)'b' }, "ab")]
    [InlineData(new byte[] { 0, (byte)'x' }, @"\0x")]
    [InlineData(new byte[] { (byte)'\t', (byte)'\n', (byte)'\r', 0x1B, 0x7F }, @"\t\n\r\x1B\x7F")]
    [InlineData(new byte[] { 0xFF, (byte)'z', 0xC3 }, @"\xFFz\xC3")]               // stray and cut-off bytes
    [InlineData(new byte[] { 0xC3, 0xA9, 0xE6, 0x97, 0xA5, 0xF0, 0x9F, 0x8C, 0x99 }, "é日🌙")] // real UTF-8 stays
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 }, @"\xED\xA0\x80")]                 // an encoded surrogate is not UTF-8
    [InlineData(new byte[] { 0xC2, 0x85, (byte)'\\' }, @"\u0085\")]               // a C1 control; a backslash stays
    public void BytesFromOutsideAreShownWithEscapes(byte[] bytes, string shown) =>
        Assert.Equal(shown, PrintableText.Escape(PrintableText.Decode(bytes)));

    /// <summary>
    /// Codes are written per UTF-16 unit, so a character beyond the first plane gives two: U+E0041
    /// is stored as the pair DB40 DC41.
    /// </summary>
    [Theory]
    [InlineData("Main\u202E", @"Main\u202E")]                              // right-to-left override
    [InlineData("a\u2066b\u2069", @"a\u2066b\u2069")]                      // an isolate and its end
    [InlineData("\u200Bx\u200F", @"\u200Bx\u200F")]                        // zero-width space, right-to-left mark
    [InlineData("\uFEFF10", @"\uFEFF10")]                                   // a byte-order mark
    [InlineData("one\u2028two\u2029", @"one\u2028two\u2029")]              // line and paragraph separators
    [InlineData("tag\U000E0041", @"tag\uDB40\uDC41")]                       // an invisible tag, beyond the first plane
    [InlineData("é日🌙 - \\", "é日🌙 - \\")]                                // what shows as itself stays
    public void CharactersThatShowNothingAreShownAsTheirCodes(string text, string shown) =>
        Assert.Equal(shown, PrintableText.Escape(text));

    [Fact]
    public void ALoneSurrogateInAStringIsShownAsItsCode() =>
        Assert.Equal(@"'a\uD800b'", PrintableText.Quote("a\uD800b"));

    [Fact]
    public void AnInputScriptLineWithOddBytesIsNamedWithThemEscaped()
    {
        string path = Path.Combine(_folder, "odd.txt");
        // The bytes are written raw because a text writer could not put a lone 0xFF into the file.
        File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("10 move 1 2\n20 jump\0"), 0xFF, (byte)'\n']);
        Assert.False(InputScript.TryLoad(path, out _, out string? error));
        Assert.EndsWith(@"line 2: unknown event 'jump\0\xFF' (known: move, down, up, touchdown, touchmove, touchup, key, keydown, keyup, type, wheel, pad, padaxis).", error);
    }

    [Fact]
    public void AByteOrderMarkStartsAScriptUnseenAndIsShownEscapedWhereItBreaksALine()
    {
        string path = Path.Combine(_folder, "marked.txt");
        File.WriteAllText(path, "\uFEFF10 move 1 2\n\uFEFF20 up\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Assert.False(InputScript.TryLoad(path, out _, out string? error));
        Assert.EndsWith(@"line 2: the line must start with a frame number (120) or a time in seconds (2.0s), not '\uFEFF20'.", error);
    }

    [Fact]
    public void TypedTextWithAnOddByteTypesTheReplacementCharacter()
    {
        string path = Path.Combine(_folder, "type.txt");
        File.WriteAllBytes(path, [.. Encoding.ASCII.GetBytes("1 type a"), 0xFF, (byte)'b']);
        Assert.True(InputScript.TryLoad(path, out InputScript? script, out _));
        // Typed text takes U+FFFD for the bad byte, not the \xFF escape that error messages show.
        Assert.Equal("a\uFFFDb", script!.Events[0].Text);
    }
}
