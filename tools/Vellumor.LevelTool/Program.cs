using System.Diagnostics;
using System.Text;

/// <summary>
/// The level tool. <c>generate [FILE]</c> makes the catalogue from its fixed seeds (to FILE, or to standard
/// output); <c>check FILE</c> checks a catalogue, prints one row per category, and on problems prints one
/// line per problem (the first twenty, then how many more) and exits 1. <c>code FILE ID:N</c> prints the
/// level code of one level and <c>decode CODE</c> prints the level a code holds; a problem is one line and
/// exit code 1.
/// </summary>
public static class Program
{
    private const string Usage = "usage: vellumor-levels generate [FILE] | check FILE | code FILE ID:N | decode CODE";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        switch (args)
        {
            case ["generate"]:
                output.Write(Generate(errors));
                return 0;
            case ["generate", string file]:
                return Write(file, Generate(errors), errors);
            case ["check", string file]:
                return Check(file, output, errors);
            case ["code", string file, string level]:
                return LevelCodes.Code(file, level, output, errors);
            case ["decode", string code]:
                return LevelCodes.Decode(code, output, errors);
            default:
                errors.WriteLine(Usage);
                return 2;
        }
    }

    internal static string Generate(TextWriter errors)
    {
        var clock = Stopwatch.StartNew();
        string json = LevelJson.WriteGroups(CataloguePlan.Build());
        errors.WriteLine($"generated in {clock.Elapsed.TotalSeconds:0.00} s");
        return json;
    }

    private static int Write(string file, string json, TextWriter errors)
    {
        try
        {
            File.WriteAllText(file, json, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write {PrintableText.Escape(file)}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Reads a catalogue named on the command line, or writes the one-line reason it cannot be had.</summary>
    internal static LevelGroups? ReadCatalogue(string file, TextWriter errors)
    {
        FileRead read = UntrustedFile.Read(file, CatalogueLoader.LargestFile);
        try
        {
            return read.Outcome == FileReadOutcome.Read
                ? LevelJson.ReadGroups(read.Text)
                : throw new LevelDataException(CatalogueLoader.Unread(read));
        }
        catch (LevelDataException e)
        {
            errors.WriteLine($"{PrintableText.Escape(file)}: {e.Message}");
            return null;
        }
    }

    private static int Check(string file, TextWriter output, TextWriter errors)
    {
        if (ReadCatalogue(file, errors) is not { } groups) return 1;
        List<LevelProblem> problems = LevelChecker.CheckCatalogue(groups);
        output.Write(CatalogueReport.Table(groups, problems.Count == 0));
        foreach (string line in ProblemLines.Limit(problems, p => p.ToString())) output.WriteLine(line);
        return problems.Count == 0 ? 0 : 1;
    }
}
