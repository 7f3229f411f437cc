/*
 * Exercises the in-memory level types: copying a Level, keeping Levels sorted by number as entries
 * are added, updated and removed, and enumerating a LevelGroup. The tests build their own small
 * lists and start no engine.
 */
namespace Vellumor.Tests.LevelCatalogue;

public sealed class LevelModelTests
{
    /// <summary>
    /// The path holds indexes into the three fixed points, so its values must stay within 0 to 2.
    /// </summary>
    private static Level L(int no, params int[] path) => new(no, [new(0, 0), new(1, 0), new(1, 1)], path);

    [Fact]
    public void ALevelMadeFromAnotherOwnsItsCopiesAndHasNoColours()
    {
        var points = new List<GridCoordinate> { new(0, 0), new(1, 0) };
        var path = new List<int> { 0, 1 };
        var source = new Level(4, points, path, Rgba.White, Rgba.White);
        // Growing both source lists after construction would give the copy a third point if the
        // constructor had kept them.
        points.Add(new(2, 2));
        path.Add(0);

        var copy = new Level(source);
        source.Init(9, [new(3, 3)], [0]);

        Assert.Equal(4, copy.LevelNo);
        Assert.Equal([new(0, 0), new(1, 0)], copy.Points);
        Assert.Equal([0, 1], copy.Line);
        Assert.Equal(Rgba.Clear, copy.PieceColor);
        Assert.Equal(Rgba.Clear, copy.LineColor);
    }

    public static TheoryData<int[], int, int[]> AddOrUpdateCases => new()
    {
        // stored numbers before, number added or updated, numbers after
        { [3, 1], 2, [1, 2, 3] },
        { [1, 2, 3], 1, [1, 2, 3] },
        { [], 5, [5] },
        { [4, 4, 2], 4, [2, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(AddOrUpdateCases))]
    public void AddOrUpdateLevelLeavesTheListSortedByNumber(int[] before, int number, int[] after)
    {
        var levels = new Levels(before.Select(no => L(no, 0, 1)));
        var added = L(number, 0, 1, 2);

        levels.AddOrUpdateLevel(added);

        Assert.Equal(after, levels.Select(l => l.LevelNo));
        Assert.Equal([0, 1, 2], levels[number].Line);
        // The list stores a copy, so later changes to the caller's level do not reach it.
        Assert.NotSame(added, levels[number]);
    }

    [Fact]
    public void UpdatingReplacesOnlyTheFirstLevelOfThatNumberAndKeepsTiesInOrder()
    {
        var levels = new Levels([L(2, 0, 1), L(2, 1, 2)]);

        levels.AddOrUpdateLevel(L(2, 2, 0));

        // The first 2 takes the new path and the second keeps [1, 2]; a sort that reorders ties
        // could swap them.
        Assert.Equal([[2, 0], [1, 2]], levels.Select(l => l.Line.ToArray()));
    }

    [Fact]
    public void LookupsRemovalAndOrderOfTheLooseList()
    {
        var levels = new Levels([L(5, 0, 1), L(2, 0, 1), L(9, 0, 1), L(2, 0, 1), new Level(7, [], [])]);

        Assert.Equal([2, 2, 5, 7, 9], levels.Select(l => l.LevelNo));
        Assert.False(levels.HasLevel(3));
        // Level 7 is stored, but with no points and no path it counts as absent.
        Assert.False(levels.HasLevel(7));
        Assert.True(levels.HasLevel(5));
        ILevel missing = levels[3];
        Assert.Equal(0, missing.LevelNo);
        Assert.Empty(missing.Points);
        Assert.Empty(missing.Line);

        // Removal takes out both levels numbered 2, while the unknown 42 changes nothing.
        levels.RemoveLevel(2);
        levels.RemoveLevel(42);
        Assert.Equal([5, 7, 9], levels.Select(l => l.LevelNo));
    }

    [Fact]
    public void ACategoryYieldsItsLevelsInStoredOrderAndNothingWithoutAList()
    {
        var group = new LevelGroup { levels = [L(3), L(1), L(2)] };
        Assert.Equal([3, 1, 2], group.Select(l => l.LevelNo));

        group.levels = null!;
        Assert.Empty(group);
    }
}
