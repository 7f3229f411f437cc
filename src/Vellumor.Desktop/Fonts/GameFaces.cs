namespace Vellumor.Desktop;

/// <summary>One face shipped inside the program: its file's bytes, the kind raylib needs to be told, and a name for messages.</summary>
internal sealed record GameFace(string Name, byte[] Bytes, string FileType);

/// <summary>
/// The faces the game draws with, shipped inside the program so text looks the same on every system and
/// needs no font of the player's: a Latin UI face (regular and bold) and a CJK subset holding just the
/// characters the game's texts use. They are made by <c>tools/fonts/make-fonts</c>; the licences are beside them.
/// </summary>
/// <param name="LatinCharacters">The characters the Latin faces hold, as the script listed them; the program bakes exactly these.</param>
/// <param name="CjkCharacters">The characters the CJK subset holds.</param>
internal sealed record GameFaces(GameFace Regular, GameFace Bold, GameFace Cjk, string LatinCharacters, string CjkCharacters)
{
    private const string Prefix = "Vellumor.Desktop.Fonts.Faces.";

    public static GameFaces Load() => new(
        Face("UiSans-Regular.ttf"),
        Face("UiSans-Bold.ttf"),
        Face("CjkSubset-Regular.otf"),
        Characters("UiSans.txt"),
        Characters("CjkSubset-Regular.txt"));

    /// <summary>A list of characters on one line; the space it may start with is one of them.</summary>
    private static string Characters(string name) => System.Text.Encoding.UTF8.GetString(Resource(name)).TrimEnd('\n', '\r');

    private static GameFace Face(string name) => new(name, Resource(name), Path.GetExtension(name));

    /// <summary>A part of the program itself: its absence is a faulty build, not a player's problem.</summary>
    private static byte[] Resource(string name)
    {
        using Stream stream = typeof(GameFaces).Assembly.GetManifestResourceStream(Prefix + name)
            ?? throw new InvalidOperationException($"The program was built without its font {name}.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
