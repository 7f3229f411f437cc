/*
 * Plays each level of the catalogue by drawing its stored path and gathers the failures in a list,
 * so that one run names all the levels that broke.
 */
using Game;
using MyGame;

namespace Vellumor.Tests.Scenes;

/// <summary>Every level of the shipped catalogue, played through the game scene by a simulated player.</summary>
public sealed class ShippedLevelsPlayTests : MainSceneFixture
{
    [Fact]
    public void EveryShippedLevelCompletesOnceAlongItsStoredPathAndStoresItsProgress()
    {
        Open();
        var failures = new List<string>();
        int played = 0;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            OpenCategory(group);
            int results = 0;
            // The counter is a new variable for each group, so a handler left over from an earlier
            // group cannot add to it.
            Board.GameResulted += () => results++;
            foreach (Level level in group)
            {
                results = 0;
                Manager.LoadLevel(level.LevelNo);
                DrawStoredPath(level);
                played++;
                int stored = ResourceManager.GetCompletedLevel(group.id);
                if (!Board.Completed || results != 1 || stored < level.LevelNo)
                    failures.Add($"{group.id}:{level.LevelNo} completed {Board.Completed}, results {results}, stored {stored}");
            }
        }
        // With an empty catalogue the failure list would be empty too.
        Assert.True(played > 0, "The shipped catalogue has no level.");
        Assert.Empty(failures);
    }
}
