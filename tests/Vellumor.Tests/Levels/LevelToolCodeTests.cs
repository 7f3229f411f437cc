/*
 * Runs the level tool's code and decode commands in-process through Program.Run, with string
 * writers capturing both streams. The constructor copies the embedded catalogue to a temporary
 * file, which the tests name on the command line or overwrite, and Dispose deletes it.
 */
namespace Vellumor.Tests.LevelCatalogue;

public sealed class LevelToolCodeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each its own file to
    /// overwrite.
    /// </summary>
    private readonly string _shipped = Path.Combine(Path.GetTempPath(), "vellumor-codes-" + Guid.NewGuid().ToString("N") + ".json");

    public LevelToolCodeTests()
    {
        using Stream stream = GameAssembly.Instance.GetManifestResourceStream("content/LevelGroups.json")!;
        using FileStream file = File.Create(_shipped);
        stream.CopyTo(file);
    }

    public void Dispose() => File.Delete(_shipped);

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void ACodeFromTheCatalogueDecodesToThatLevel()
    {
        var (code, output, _) = Run("code", _shipped, "dawn:4");
        Assert.Equal(0, code);
        string levelCode = output.Trim();
        Assert.StartsWith(LevelCode.Start, levelCode);

        // Feeding the printed code straight back in checks that both commands agree on the format.
        var (decoded, json, _) = Run("decode", levelCode);

        Assert.Equal(0, decoded);
        Assert.Equal("""{ "_points": [[-1, -1], [-1, 1], [0, 2], [1, 0]], "_lines": [1, 3, 2, 1, 0] }""", json.Trim());
    }

    [Theory]
    [InlineData("decode", "VLM1-ZZZ", "The level code is damaged")]
    [InlineData("decode", "not a code", "This is not a Vellumor level code")]
    [InlineData("code", "", "dawn:99", "Category 'dawn' has no level '99'")]
    [InlineData("code", "", "dusk", "code FILE expects ID:N, for example dawn:1; got 'dusk'.")]
    public void AProblemIsOneLineAndExitCodeOne(params string[] args)
    {
        // The last inline value is the expected message; the values before it form the command.
        string expected = args[^1];
        string[] command = args[..^1];
        // Attribute values must be constants, so the file's slot stays empty until the path is
        // known here.
        if (command[0] == "code") command[1] = _shipped;

        var (code, output, errors) = Run(command);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains(expected, errors);
    }

    /// <summary>
    /// -2147483648 has no positive int counterpart, so a bounds check that negated it would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData("[-2147483648, 0]")]
    [InlineData("[0, -2147483648]")]
    [InlineData("[2147483647, 0]")]
    public void ALevelOffTheGridInASavedCatalogueHasNoCodeAndSaysSo(string point)
    {
        // With two dollar signs only {{point}} is filled in, and single braces remain JSON.
        File.WriteAllText(_shipped, $$"""
            { "_groups": [ { "id": "far", "name": "Far", "pieceColor": "#FFFFFF", "lineColor": "#FF0000", "levels": [
                { "_levelNo": 1, "_points": [[0, 0], {{point}}], "_lines": [0, 1] } ] } ] }
            """);

        var (code, output, errors) = Run("code", _shipped, "far:1");

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains("far:1: The piece at", errors);
        Assert.Contains("lies outside the 7 x 7 grid", errors);
    }
}
