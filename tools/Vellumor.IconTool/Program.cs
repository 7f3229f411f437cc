// Writes the game's icon files, drawn by the game's own code, into a folder:
//   vellumor-icon FOLDER     vellumor.png (512 px), vellumor.ico (Windows), vellumor.icns (macOS)
// The desktop program's copies in src/Vellumor.Desktop/Icon are made this way; the tests check they are current.
using Vellumor.IconTool;

if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: vellumor-icon FOLDER");
    return 2;
}
try
{
    Directory.CreateDirectory(args[0]);
    File.WriteAllBytes(Path.Combine(args[0], "vellumor.png"), IconFiles.Png(512));
    File.WriteAllBytes(Path.Combine(args[0], "vellumor.ico"), IconFiles.Ico());
    File.WriteAllBytes(Path.Combine(args[0], "vellumor.icns"), IconFiles.Icns());
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"vellumor-icon: {args[0]} cannot be written ({e.Message}).");
    return 1;
}
