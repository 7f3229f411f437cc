// Checks release folders as the players' systems will see them:
//   vellumor-release-check VERSION FOLDER...
// One line per problem and exit code 1, or one line per folder saying what was checked.
using Vellumor.ReleaseCheck;

if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: vellumor-release-check VERSION FOLDER...");
    return 2;
}
int failed = 0;
foreach (string folder in args[1..])
{
    if (!Directory.Exists(folder))
    {
        Console.Error.WriteLine($"release check: {folder} is not a folder.");
        failed++;
        continue;
    }
    IReadOnlyList<string> problems = ReleaseFolder.Check(folder, args[0]);
    foreach (string problem in problems) Console.Error.WriteLine($"release check: {folder}: {problem}");
    if (problems.Count > 0) failed++;
    else Console.WriteLine($"release check: {folder} is as a player's system expects it.");
}
return failed == 0 ? 0 : 1;
