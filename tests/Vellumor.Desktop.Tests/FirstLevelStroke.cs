namespace Vellumor.Desktop.Tests;

/// <summary>
/// An input script that solves the first category's first level in a 540 × 960 window, along its path
/// 2-1-0-2: pieces at cells (-1, 1), (0, 0), (1, 0); the board's centre at (270, 438), a cell pitch of about
/// 74.5 pixels. The stroke ends at frame 50.
/// </summary>
internal static class FirstLevelStroke
{
    public const string Script = """
            10 move 345 438
            11 down
            15 move 307 438
            20 move 270 438
            25 move 233 475
            30 move 196 512
            35 move 246 487
            40 move 295 463
            45 move 345 438
            50 up
            """;
}
