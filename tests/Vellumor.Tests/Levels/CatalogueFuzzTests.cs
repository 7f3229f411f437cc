using System.Globalization;
using System.Text;

namespace Vellumor.Tests.LevelCatalogue;

/// <summary>
/// Random and extreme catalogues, and mangled bytes of sound ones: the reader refuses them with a message,
/// or the checker gives its verdict; nothing throws anything else, and the level tool answers with an exit code.
/// </summary>
public sealed class CatalogueFuzzTests : IDisposable
{
    private static readonly int[] Extremes = [int.MinValue, int.MinValue + 1, -4, -3, -1, 0, 1, 2, 3, 4, int.MaxValue - 1, int.MaxValue];
    private readonly string _folder = Directory.CreateTempSubdirectory("vellumor-catalogue-fuzz-").FullName;
    private readonly Engine _engine;

    public CatalogueFuzzTests() =>
        _engine = new Engine(new EngineOptions { Backend = new Vellumor.Platform.Headless.HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false, DataFolder = _folder });

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void RandomCataloguesGetAVerdictNeverAnException()
    {
        var random = new Random(11);
        int read = 0;
        for (int round = 0; round < 1500; round++)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(RandomCatalogue(random));
            if (round % 2 == 1) bytes = Mangle(bytes, random);
            if (Verdict(bytes, throughTheLoader: round % 10 == 0)) read++;
        }
        // Most unmangled catalogues are well-formed, so the checker, not only the reader, is put to work.
        Assert.InRange(read, 300, 1500);
    }

    [Theory]
    [InlineData(100_000, 3)]      // a very long path over three dots
    [InlineData(3, 100_000)]      // a very long list of dots off the board
    public void HugeLevelsAreCheckedInReasonableTime(int pathLength, int points)
    {
        var level = new Level(1, Enumerable.Range(0, points).Select(i => new GridCoordinate(i % 3 == 0 ? i : i % 3, 0)),
            Enumerable.Range(0, pathLength).Select(i => i % points));
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Assert.NotEmpty(LevelChecker.CheckLevel(level, "huge"));
        _ = LevelFigures.Crossings(level) + LevelFigures.OddDots(level);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"took {clock.Elapsed}");
    }

    /// <summary>Reads, checks and runs the level tool on the bytes, and the game's loader when asked; whether the reader took them.</summary>
    private bool Verdict(byte[] bytes, bool throughTheLoader)
    {
        string file = Path.Combine(_folder, "LevelGroups.json");
        File.WriteAllBytes(file, bytes);
        int code = Program.Run(["check", file], TextWriter.Null, TextWriter.Null);
        Assert.True(code is 0 or 1, $"exit code {code} for {Show(bytes)}");
        if (throughTheLoader)
        {
            // The game always starts with something to play: the saved catalogue or the packaged one.
            LevelGroups played = CatalogueLoader.Load(_engine);
            Assert.True(played.Count > 0 && LevelChecker.CheckCatalogue(played).Count == 0, Show(bytes));
        }

        LevelGroups groups;
        try
        {
            groups = LevelJson.ReadGroups(bytes);
        }
        catch (LevelDataException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
            return false;
        }
        List<LevelProblem> problems = LevelChecker.CheckCatalogue(groups);
        Assert.All(problems, p => Assert.False(string.IsNullOrEmpty(p.ToString())));
        foreach (LevelGroup group in groups)
            foreach (Level level in group)
                _ = LevelFigures.Crossings(level) + LevelFigures.OddDots(level);
        Assert.Equal(problems.Count == 0 ? 0 : 1, code);
        foreach (LevelGroup group in groups)
            foreach (Level level in group)
                AssertCodeVerdict(file, $"{group.id}:{level.LevelNo}");
        return true;
    }

    /// <summary>The level tool answers a request for a level's code with the code or with one line saying why not.</summary>
    private static void AssertCodeVerdict(string file, string request)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run(["code", file, request], output, errors);
        Assert.True(code is 0 or 1, $"exit code {code} for {request}");
        (string answer, string silent) = code == 0 ? (output.ToString(), errors.ToString()) : (errors.ToString(), output.ToString());
        Assert.Equal("", silent);
        Assert.Single(answer.TrimEnd().Split('\n'));
        if (code == 0) Assert.StartsWith(LevelCode.Start, answer);
    }

    private static string Show(byte[] bytes) => Convert.ToHexString(bytes.AsSpan(0, Math.Min(bytes.Length, 400)));

    private static string RandomCatalogue(Random random)
    {
        var text = new StringBuilder("{ \"_groups\": [");
        int groups = random.Next(4);
        for (int g = 0; g < groups; g++)
        {
            if (g > 0) text.Append(',');
            text.Append("{ \"id\": ").Append(RandomText(random)).Append(", \"name\": ").Append(RandomText(random));
            text.Append(", \"pieceColor\": \"#FFFFFF\", \"lineColor\": ").Append(random.Next(20) == 0 ? "\"red\"" : "\"#FF0000\"");
            text.Append(", \"levels\": [");
            int levels = random.Next(5);
            for (int l = 0; l < levels; l++)
            {
                if (l > 0) text.Append(',');
                int points = random.Next(7);
                text.Append("{ \"_levelNo\": ").Append(Number(random, small: l + 1));
                text.Append(", \"_points\": [").AppendJoin(", ", Enumerable.Range(0, points).Select(_ => $"[{Number(random, random.Next(-3, 4))}, {Number(random, random.Next(-3, 4))}]"));
                text.Append("], \"_lines\": [").AppendJoin(", ", Enumerable.Range(0, random.Next(9)).Select(_ => Number(random, random.Next(Math.Max(points, 1)))));
                text.Append("] }");
            }
            text.Append("] }");
        }
        return text.Append("] }").ToString();
    }

    /// <summary>Usually the sound number given, sometimes one at the edge of the 32-bit range.</summary>
    private static string Number(Random random, int small) =>
        (random.Next(6) == 0 ? Extremes[random.Next(Extremes.Length)] : small).ToString(CultureInfo.InvariantCulture);

    private static string RandomText(Random random) => random.Next(8) switch
    {
        0 => "\"\"",
        1 => "\"\\ud800\"",
        2 => "\"a\\u0000b\"",
        3 => "null",
        _ => $"\"c{random.Next(3)}\"",
    };

    private static byte[] Mangle(byte[] sound, Random random)
    {
        byte[][] pieces = [[.. "{"u8], [.. "}"u8], [.. "["u8], [.. "]"u8], [.. ","u8], [.. "\""u8], [.. "\\udc00"u8], [.. "-"u8], [.. "1e999"u8],
            [.. "null"u8], [.. "2147483648"u8], [0xFF], [0xC3], [0xEF, 0xBB, 0xBF], [0]];
        var bytes = new List<byte>(sound);
        for (int c = random.Next(1, 4); c > 0; c--)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(3))
            {
                case 0 when at < bytes.Count: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.InsertRange(at, pieces[random.Next(pieces.Length)]); break;
                default: bytes.RemoveRange(at, Math.Min(random.Next(1, 6), bytes.Count - at)); break;
            }
        }
        return [.. bytes];
    }
}
