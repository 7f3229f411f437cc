namespace Vellumor.Tests.Editor;

/// <summary>
/// What the test assembly does when it is run as a program with <c>save-loop FILE</c>: saves two
/// catalogues into FILE in turn, for ever, the way the editor saves, so that a test can kill it mid-save.
/// Run any other way it is xunit's test program.
/// </summary>
public static class SaveLoop
{
    public const string Command = "save-loop";
    public const string Ready = "saving";

    public static int Main(string[] args)
    {
        if (args is not [Command, string file]) return Xunit.Runner.InProc.SystemConsole.ConsoleRunner.Run(args).GetAwaiter().GetResult();
        (LevelGroups first, LevelGroups second) = Groups();
        Save(first, file);
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        for (int i = 1; ; i++) Save(i % 2 == 0 ? first : second, file);
    }

    /// <summary>The two catalogues as the file holds them.</summary>
    public static (string First, string Second) Catalogues()
    {
        (LevelGroups first, LevelGroups second) = Groups();
        return (LevelJson.WriteGroups(first), LevelJson.WriteGroups(second));
    }

    private static void Save(LevelGroups catalogue, string file)
    {
        CatalogueSaveResult result = CatalogueWriter.Save(catalogue, file);
        if (!result.Saved) throw new InvalidOperationException(result.Message);
    }

    /// <summary>The shipped catalogue, and the same with the first category's levels in reverse order.</summary>
    private static (LevelGroups, LevelGroups) Groups()
    {
        using Stream stream = GameAssembly.Instance.GetManifestResourceStream("content/LevelGroups.json")!;
        string json = new StreamReader(stream).ReadToEnd();
        LevelGroups first = LevelJson.ReadGroups(json);
        LevelGroups second = LevelJson.ReadGroups(json);
        second[0].levels.Reverse();
        return (first, second);
    }
}
