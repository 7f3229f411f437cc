/*
 * Pins small shared helpers: sequence comparison, removal at list ends, indexed ForEach, and the
 * sound switch of AudioManager. The sequence and list tests work on plain values, while the sound
 * test needs an Engine, because the switch is read from and written to the preference store the
 * engine was given. SoundStateChanged is static, so that test must take its handler off again.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Core;

public sealed class SharedTypesTests
{
    /// <summary>
    /// An empty items list counts as contained, since no item is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 3 }, new[] { 2, 3 }, true)]
    [InlineData(new[] { 1, 2 }, new int[0], true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 2, 2 }, true)]   // multiplicity ignored
    [InlineData(new[] { 1, 2 }, new[] { 4 }, false)]
    public void ContainsAsksForEveryItem(int[] sequence, int[] items, bool expected) =>
        Assert.Equal(expected, sequence.Contains(items));

    /// <summary>
    /// Multiplicity counts here: { 1, 2, 2 } and { 1, 1, 2 } have equal lengths and the same
    /// distinct values, yet differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 1, 2 }, true)]
    [InlineData(new[] { 1, 2, 2 }, new[] { 1, 1, 2 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void SameElementsSameNumberIgnoresOrderOnly(int[] sequence, int[] items, bool expected) =>
        Assert.Equal(expected, sequence.HasSameElementsSameNumber(items));

    [Fact]
    public void CoordinatesCompareByValueInSequences()
    {
        // The coordinates searched for below are built separately, so a match can only come from
        // comparing x and y.
        GridCoordinate[] cells = [new(0, 1), new(-2, 3)];
        Assert.True(cells.Contains([new GridCoordinate(-2, 3)]));
        Assert.True(cells.HasSameElementsSameNumber([new(-2, 3), new(0, 1)]));
    }

    [Fact]
    public void ListEndsAreRemovedAndAnEmptyListRefuses()
    {
        var list = new List<int> { 1, 2, 3 };
        list.RemoveAtEnd();
        list.RemoveAtStart();
        Assert.Equal([2], list);
        // Takes the last element, 2, so that the next call meets an empty list.
        list.RemoveAtEnd();
        Assert.Throws<InvalidOperationException>(() => list.RemoveAtStart());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandom());
    }

    [Fact]
    public void ForEachPassesIndexesInOrderAndSkipsAnAbsentAction()
    {
        var seen = new List<string>();
        new[] { "a", "b" }.ForEach((i, s) => seen.Add($"{i}{s}"));
        new[] { "c" }.ForEach((Action<string>?)null);
        Assert.Equal(["0a", "1b"], seen);
    }

    [Fact]
    public void TheSoundSwitchIsStoredAsOneOrZeroAndAnnouncesOnlyChanges()
    {
        var prefs = new MemoryPreferenceStore();
        using var engine = new Engine(new EngineOptions { Backend = new HeadlessBackend(), Preferences = prefs, LogToStandardError = false });
        var raised = new List<bool>();
        AudioManager.SoundStateChanged += raised.Add;
        try
        {
            Assert.True(AudioManager.IsSoundEnable); // fresh install
            // The switch already reads as on, so this write must raise nothing; the list checked
            // below therefore starts with false.
            AudioManager.IsSoundEnable = true;
            AudioManager.IsSoundEnable = false;
            // The fallback of -1 tells a stored 0 apart from a key that was never written.
            Assert.Equal(0, prefs.GetInt(AudioManager.SOUND_KEY, -1));
            AudioManager.IsSoundEnable = true;
            Assert.Equal([false, true], raised);

            // Written past the property, so the getter has to look at the store again to notice
            // it.
            prefs.SetInt(AudioManager.SOUND_KEY, 7); // only 1 reads as on
            Assert.False(AudioManager.IsSoundEnable);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the static event would keep calling
            // this test's list. A new delegate from the same list and method equals the one added,
            // so it is found and removed.
            AudioManager.SoundStateChanged -= raised.Add;
        }
    }
}
