/*
 * Runs the level tool's check command on small hand-written catalogues and compares its exit code,
 * table and messages. Write puts the JSON in a folder private to the test, Run captures the
 * output, and Dispose removes the folder with everything in it.
 */
namespace Vellumor.Tests.LevelCatalogue;

public sealed class LevelToolTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellumor-tool-" + Guid.NewGuid().ToString("N"));

    public LevelToolTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private string Write(string json)
    {
        // The fixed file name matters, because the unreadable-file cases look for it in the error
        // text.
        string file = Path.Combine(_folder, "catalogue.json");
        File.WriteAllText(file, json);
        return file;
    }

    [Fact]
    public void CheckPrintsOneRowPerCategoryAndOk()
    {
        // Both paths have three links. The first never crosses itself and the second does so once,
        // near (0.4, 0.2), so 0.5 lies halfway between 0 and 1.
        string file = Write("""
            { "_groups": [ { "id": "a", "name": "A", "pieceColor": "#FFFFFF", "lineColor": "#FF0000", "levels": [
                { "_levelNo": 1, "_points": [[0, 0], [1, 0], [1, 1]], "_lines": [0, 1, 2, 0] },
                { "_levelNo": 2, "_points": [[0, 0], [2, 1], [0, 1], [1, -1]], "_lines": [0, 1, 2, 3] } ] } ] }
            """);

        var (code, output, _) = Run("check", file);

        Assert.Equal(0, code);
        string[] lines = output.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        // Dropping empty entries makes the comparison independent of column padding.
        Assert.Equal(["a", "2", "3/3/3", "1", "0.5", "ok"], lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void CheckNamesEveryProblemAndFails()
    {
        // In level 1 the link from (0, 0) to (2, 0) runs straight over the piece at (1, 0). The
        // second level is numbered 3 and also links pieces 1 and 2 twice, so checking must go on
        // after the first problem.
        string file = Write("""
            { "_groups": [ { "id": "a", "name": "A", "pieceColor": "#FFFFFF", "lineColor": "#FF0000", "levels": [
                { "_levelNo": 1, "_points": [[0, 0], [1, 0], [2, 0]], "_lines": [0, 2, 1] },
                { "_levelNo": 3, "_points": [[0, 0], [1, 0], [1, 1]], "_lines": [0, 1, 2, 1] } ] } ] }
            """);

        var (code, output, _) = Run("check", file);

        Assert.Equal(1, code);
        Assert.Contains("category 'a', level 1: no link passes within 0.42 of a third piece", output);
        Assert.Contains("category 'a', level 3: the level numbers run 1, 2, 3", output);
        Assert.Contains("category 'a', level 3: no two pieces are linked twice", output);
    }

    [Theory]
    [InlineData("{ broken", "catalogue.json:")]
    [InlineData(null, "catalogue.json:")]
    public void CheckReportsAnUnreadableFileInOneLine(string? json, string expected)
    {
        // Null means the file is never written, which covers a missing file beside a malformed
        // one.
        string file = json == null ? Path.Combine(_folder, "catalogue.json") : Write(json);
        var (code, _, errors) = Run("check", file);
        Assert.Equal(1, code);
        Assert.Contains(expected, errors);
    }

    [Theory]
    [InlineData]
    [InlineData("check")]
    [InlineData("make", "x")]
    public void WrongArgumentsPrintUsage(params string[] args)
    {
        var (code, _, errors) = Run(args);
        // Code 2 marks wrong arguments, apart from the 1 given for a bad catalogue.
        Assert.Equal(2, code);
        Assert.StartsWith("usage:", errors);
    }
}
