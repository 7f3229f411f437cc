/*
 * Wraps a fragment of JSON numbers in an otherwise valid version 1 backup, reads it and hands the
 * result with the game's level groups to BackupRanges.Check. Each case gives either a part of the
 * expected refusal or null for a backup that must be accepted.
 */
using System.Text;
using Vellumor.Tests.Progress;

namespace Vellumor.Tests.Backup;

/// <summary>A backup's progress values are held to what the game can have: a file holding others is refused whole.</summary>
public sealed class BackupRangesTests : ProgressFixture
{
    private static BackupVerdict Verdict(string numbers) => BackupRanges.Check(
        BackupReader.Read(Encoding.UTF8.GetBytes($$$"""{"format": "Vellumor progress", "version": 1, "numbers": { {{{numbers}}} }, "texts": {}}""")),
        ResourceManager.LevelGroups);

    /// <summary>
    /// Both ends of a range are legal: 30 levels pass and 31 do not. The unknown category 'gone' is
    /// refused at -1 yet passes at 99, and Stats_Undos and TOTAL_GAME_COUNT pass even when
    /// negative.
    /// </summary>
    [Theory]
    [InlineData("\"dawn_Level_Complete\": 2147483647", "the levels completed in First Light as 2147483647, where 0 to 30 can be")]
    [InlineData("\"dawn_Level_Complete\": -1", "the levels completed in First Light as -1")]
    [InlineData("\"dawn_Level_Complete\": -2147483648", "as -2147483648")]
    [InlineData("\"dawn_Level_Complete\": 31", "as 31, where 0 to 30 can be")]
    [InlineData("\"Hints\": -1", "the hints as -1, where 0 to 1000000 can be")]
    [InlineData("\"Hints\": 1000001", "the hints as 1000001")]
    [InlineData("\"Coins\": -5", "the coins as -5")]
    [InlineData("\"gone_Level_Complete\": -1", "the levels completed in 'gone' as -1")]
    [InlineData("\"dawn_Level_Complete\": 30, \"Hints\": 0, \"Coins\": 1000000, \"gone_Level_Complete\": 99, \"Stats_Undos\": -7", null)]
    [InlineData("\"dawn_Level_Complete\": 0, \"TOTAL_GAME_COUNT\": -2147483648", null)]
    public void ProgressOutOfRangeIsRefusedWithTheValueAndItsRange(string numbers, string? reason)
    {
        BackupVerdict verdict = Verdict(numbers);

        Assert.Equal(reason == null, verdict.Accepted);
        if (reason != null) Assert.Contains(reason, verdict.Problem);
    }
}
