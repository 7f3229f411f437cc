/*
 * Checks how a start request written as ID:N is parsed against a catalogue of two categories. A
 * known category and level number give a normal game request; any other text gives false, a null
 * request and an error that states the reason and lists what exists.
 */
using Vellumor.Tests.Scenes;

namespace Vellumor.Tests.Game;

public sealed class LevelRequestTests : MainSceneFixture
{
    /// <summary>
    /// The uneven level counts matter: two levels are listed as the range "1-2", a single one as
    /// plain "1".
    /// </summary>
    private readonly LevelGroups _catalogue = new([
        Group("easy", "#FFFFFF", "#000000", MakeLevel(1, [0, 1], (0, 0), (1, 0)), MakeLevel(2, [0, 1, 2], (0, 0), (1, 0), (1, 1))),
        Group("hard", "#FFFFFF", "#000000", MakeLevel(1, [0, 1], (0, 0), (2, 1))),
    ]);

    [Theory]
    [InlineData("easy:2", "easy", 2)]
    [InlineData("hard:1", "hard", 1)]
    public void AKnownCategoryAndNumberBecomeTheStartRequest(string text, string id, int number)
    {
        Assert.True(LevelRequest.TryParse(text, _catalogue, out LoadGameDetails? request, out _));
        Assert.Equal(id, request!.LevelGroup.id);
        Assert.Equal(number, request.Level);
        Assert.Equal(GameType.Normal, request.GameType);
    }

    /// <summary>
    /// A text without both parts gets the format reminder, while a well-formed one is refused for
    /// its category or level. So "easy" lacks a number, but "easy:x" has one that names no level.
    /// </summary>
    [Theory]
    [InlineData("medium:1", "no category 'medium'")]
    [InlineData("easy:3", "no level '3'")]
    [InlineData("easy:-1", "no level '-1'")]
    [InlineData("easy:x", "no level 'x'")]
    [InlineData("easy", "--level expects ID:N")]
    [InlineData(":2", "--level expects ID:N")]
    [InlineData(null, "--level expects ID:N")]
    public void AnythingElseIsRefusedNamingWhatExists(string? text, string reason)
    {
        Assert.False(LevelRequest.TryParse(text, _catalogue, out LoadGameDetails? request, out string error));
        Assert.Null(request);
        Assert.Contains(reason, error);
        Assert.Contains("Categories: easy (levels 1-2), hard (levels 1).", error);
    }
}
