/*
 * Checks the text codes that carry a level: a level turned into a code and back keeps its points
 * and path, and whatever cannot be a code is refused with a message. Encoding and decoding report
 * failure by returning false with an error text, so the tests look at the result and the message
 * and expect no exception. The shipped levels serve as real samples, and fixed tables and seeded
 * random text cover the refusals.
 */
using System.Text;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.LevelCatalogue;

public sealed class LevelCodeTests
{
    /// <summary>
    /// The host has to be running while Default is read. It is disposed on return, and the tests go
    /// on using the groups after that.
    /// </summary>
    private static LevelGroups Shipped()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        return LevelGroups.Default;
    }

    /// <summary>
    /// Fails the test with the encoder's own message, so callers can use the code without checking
    /// it.
    /// </summary>
    private static string CodeOf(ILevel level)
    {
        Assert.True(LevelCode.TryEncode(level, out string code, out string error), error);
        return code;
    }

    [Fact]
    public void EveryShippedLevelComesBackFromItsCodeExactly()
    {
        int longest = 0;
        foreach (LevelGroup group in Shipped())
        {
            foreach (Level level in group)
            {
                string code = CodeOf(level);
                Assert.True(LevelCode.TryDecode(code, out Level? back, out string error), error);
                Assert.Equal(level.Points, back!.Points);
                Assert.Equal(level.Line, back.Line);
                longest = Math.Max(longest, code.Length);
            }
        }
        Assert.InRange(longest, 10, 80); // one short line
    }

    [Fact]
    public void PiecesOutOfBoardOrderKeepTheirOrder()
    {
        // The dots are out of board order on purpose: the path names them by index, so a decoder
        // that sorted them would join the wrong ones.
        var level = new Level(5, [new(2, 1), new(0, 0), new(-3, 3)], [1, 0, 2, 1]);
        Assert.True(LevelCode.TryDecode(CodeOf(level), out Level? back, out _));
        Assert.Equal(level.Points, back!.Points);
        Assert.Equal(level.Line, back.Line);
        // The code does not carry the level number: 5 goes in and 0 comes back.
        Assert.Equal(0, back.LevelNo);
    }

    [Fact]
    public void CodesAreReadAsPeopleTypeThem()
    {
        var level = new Level(1, [new(0, 0), new(1, 0), new(1, 1)], [0, 1, 2, 0]);
        string code = CodeOf(level);
        string body = code[LevelCode.Start.Length..];
        // Lower case, a dash after every four characters, o for 0 and l for 1, with spaces around
        // it: a body of ABC01DEF becomes abco-ldef. Replace works on the joined body alone, so the
        // 1 in the prefix stays a digit.
        string typed = "  vlm1-" + string.Join("-", body.ToLowerInvariant().Chunk(4).Select(c => new string(c))).Replace('0', 'o').Replace('1', 'l') + " ";
        Assert.True(LevelCode.TryDecode(typed, out Level? back, out string error), error);
        Assert.Equal(level.Points, back!.Points);
    }

    /// <summary>
    /// Each row pairs a text with a part of its message. A digit after VLM is read as a version, so
    /// VLM2 is told apart from foreign text such as VLMX. The letter U is outside the code's
    /// alphabet, and the last row's symbol takes two chars but must be named whole.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "There is no level code" },
        { "   ", "There is no level code" },
        { "hello there", "This is not a Vellumor level code" },
        { "https://example.com/VLM1-ABC", "This is not a Vellumor level code" },
        { "VLMX-ABCD", "This is not a Vellumor level code" },
        { "VLM2-ABCDEFG", "This level code is of version 2" },
        { "VLM1-", "The level code is cut short" },
        { "VLM1-U", "The level code is damaged: 'U' does not belong" },
        { "VLM1-AB\nCD", "invisible character" },
        { "VLM1-AB\u202ECD", "The level code is damaged: '\\u202E' does not belong" },
        { "VLM1-AB\U0001F319CD", "The level code is damaged: '\U0001F319' does not belong" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ForeignAndEmptyCodesAreRefusedInOneSentence(string text, string expected)
    {
        Assert.False(LevelCode.TryDecode(text, out Level? level, out string error));
        Assert.Null(level);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void EveryTruncationAndEveryChangedCharacterOfARealCodeIsRefused()
    {
        LevelGroups shipped = Shipped();
        string code = CodeOf(shipped[^1].levels[^1]);
        // Runs from the empty text to one character short of the full code, so cuts inside the
        // prefix are covered too.
        for (int length = 0; length < code.Length; length++)
            Assert.False(LevelCode.TryDecode(code[..length], out _, out _), $"cut to {length}");

        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        // Starts behind the prefix. Each place is tried with the 31 other characters of the
        // alphabet, one change at a time.
        for (int i = LevelCode.Start.Length; i < code.Length; i++)
        {
            foreach (char c in alphabet)
            {
                if (c == code[i]) continue;
                string damaged = code[..i] + c + code[(i + 1)..];
                // A changed character flips at most five neighbouring bits: a burst the 16-bit checksum always catches.
                Assert.False(LevelCode.TryDecode(damaged, out _, out string error), $"{damaged}: {error}");
            }
        }
    }

    [Fact]
    public void RandomAndExtremeTextNeverThrowsAndRarelyPasses()
    {
        // The fixed seed gives the same texts on every run, so a failure can be repeated.
        var random = new Random(1234);
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ-";
        int accepted = 0;
        for (int i = 0; i < 20000; i++)
        {
            var text = new StringBuilder(i % 3 == 0 ? "" : "VLM1-");
            // The upper bound is exclusive: most texts have up to 89 characters after the prefix,
            // and one in fifty may have up to 2999.
            int length = random.Next(0, i % 50 == 0 ? 3000 : 90);
            for (int k = 0; k < length; k++)
                text.Append(i % 5 == 0 ? (char)random.Next(0, 0x3000) : alphabet[random.Next(alphabet.Length)]);
            if (LevelCode.TryDecode(text.ToString(), out Level? level, out string error))
            {
                accepted++;
                Assert.NotEmpty(level!.Points);
                // A text that passes by chance must still give a usable level, with every path
                // entry naming an existing dot.
                Assert.All(level.Line, index => Assert.InRange(index, 0, level.Points.Count - 1));
            }
            else Assert.False(string.IsNullOrWhiteSpace(error));
        }
        // About 10,700 of the texts have the prefix and use the alphabet alone. A 16-bit checksum
        // lets a random one through about once in 65,536, so the limit leaves ample room.
        Assert.True(accepted < 20, $"{accepted} random texts read as levels");
        Assert.False(LevelCode.TryDecode(new string('A', 1_000_000), out _, out _));
        Assert.False(LevelCode.TryDecode(null, out _, out _));
    }

    /// <summary>
    /// The grid runs from -3 to 3 on both axes, so 4 is the first value outside. int.MinValue has
    /// no positive counterpart, so a range test built on Math.Abs would throw instead of giving the
    /// message. In the last row the path names index 1 while the one piece has index 0.
    /// </summary>
    public static TheoryData<Level, string> Unencodable => new()
    {
        { new Level(1, [], []), "The board is empty" },
        { new Level(1, [new(4, 0)], [0]), "outside the 7 x 7 grid" },
        { new Level(1, [new(int.MinValue, 0)], [0]), "outside the 7 x 7 grid" },
        { new Level(1, [new(0, int.MinValue)], [0]), "outside the 7 x 7 grid" },
        { new Level(1, [new(int.MaxValue, 0)], [0]), "outside the 7 x 7 grid" },
        { new Level(1, [new(0, int.MaxValue)], [0]), "outside the 7 x 7 grid" },
        { new Level(1, [new(0, 0), new(0, 0)], [0, 1]), "share the cell" },
        { new Level(1, [new(0, 0)], [0, 1]), "names piece 1" },
    };

    [Theory]
    [MemberData(nameof(Unencodable))]
    public void ALevelWithoutACodeSaysWhy(Level level, string expected)
    {
        Assert.False(LevelCode.TryEncode(level, out string code, out string error));
        Assert.Equal("", code);
        Assert.Contains(expected, error);
    }
}
