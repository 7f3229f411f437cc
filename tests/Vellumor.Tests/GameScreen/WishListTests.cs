/*
 * Checks WishList.Read on the packaged wish list, on small hand-made texts and on random ones. The
 * reader returns the lines it can use and hands back a problem text, or null when it has nothing
 * to report. The tests look at both results, so a change in what is dropped without a word shows
 * up here as well as a change in what is kept.
 */
using Game;

namespace Vellumor.Tests.GameScreen;

public sealed class WishListTests
{
    [Fact]
    public void ThePackagedWishesAreAtLeastEightShortAndDistinct()
    {
        var resources = new ResourceLibrary();
        resources.AddAssembly(GameAssembly.Instance);
        List<string> wishes = WishList.Read(resources.LoadText(WishList.ResourceName), out string? problem);
        Assert.Null(problem);
        Assert.True(wishes.Count >= 8);
        Assert.Equal(wishes.Count, wishes.Distinct().Count());
        Assert.All(wishes, w => Assert.InRange(w.Length, 1, WishList.MaxLength));
    }

    [Theory]
    [InlineData(null, 0, true)]
    [InlineData("", 0, true)]
    [InlineData("# only a comment\n\n   \n", 0, true)]
    [InlineData("Well drawn!\r\n\tBravo.\t\n", 2, false)]
    [InlineData("ok\n" + "a very long line that goes on and on and on and on and on and on and on and on and on and on", 1, true)]
    public void TheReaderKeepsWhatItCanUseAndSaysWhatItDropped(string? text, int count, bool reported)
    {
        // Wishes and a report can come together: "ok" followed by an overlong line gives one wish
        // and a problem.
        List<string> wishes = WishList.Read(text, out string? problem);
        Assert.Equal(count, wishes.Count);
        Assert.Equal(reported, problem != null);
        Assert.All(wishes, w => Assert.Equal(w.Trim(), w));
    }

    [Fact]
    public void RandomAndExtremeTextNeverThrowsAndGivesOnlyCleanShortLines()
    {
        var random = new Random(17);
        for (int round = 0; round < 500; round++)
        {
            var chars = new char[random.Next(0, round % 50 == 0 ? 20000 : 400)];
            // About one character in four is a newline, so the text splits into many short lines.
            for (int i = 0; i < chars.Length; i++) chars[i] = random.Next(4) == 0 ? '\n' : (char)random.Next(0, 0xFFFF);
            List<string> wishes = WishList.Read(new string(chars), out _);
            Assert.All(wishes, w => Assert.True(w.Length is > 0 and <= WishList.MaxLength && !w.Any(char.IsControl)));
        }
    }
}
