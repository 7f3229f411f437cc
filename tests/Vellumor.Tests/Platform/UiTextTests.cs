/*
 * Checks how a text component wraps, cuts off, aligns and scales its lines. Text builds a
 * component in a rectangle of the wanted size, and Lines reads back the wrapped lines without a
 * frame being run first. The placement tests do run one frame, then inspect the one draw command
 * it produced for that text.
 */
namespace Vellumor.Tests.Platform;

// The headless measurer gives Latin letters 0.55 of the size and wide characters a full size: at size 20
// a Latin letter is 11 units wide and a CJK character 20.
public sealed class UiTextTests : UiFixture
{
    private UIText Text(string text, Point2 size, Action<UIText>? configure = null)
    {
        SceneObject obj = Place("text", Point2.Zero, new Point2(100, 100), size);
        return obj.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = 20;
            configure?.Invoke(t);
        });
    }

    private static string[] Lines(UIText t) => [.. Enumerable.Range(0, t.LineCount).Select(t.GetLine)];

    /// <summary>
    /// At width 100, "one two" takes 7 × 11 = 77 units but the whole text 143, so "three" moves
    /// down. A word with no break point is cut where it must be: four letters take 44 of 50 units,
    /// five would take 55. Empty text still counts as one empty line.
    /// </summary>
    public static TheoryData<string, float, string[]> WrapCases => new()
    {
        { "one two three", 100, ["one two", "three"] },
        { "one two three", 1000, ["one two three"] },
        { "first\nsecond", 1000, ["first", "second"] },
        { "abcdefghijkl", 50, ["abcd", "efgh", "ijkl"] },
        { "壹貳參肆伍陸", 60, ["壹貳參", "肆伍陸"] },
        { "Vellumor — 壹零伍", 130, ["Vellumor —", "壹零伍"] },
        { "", 100, [""] },
        // A path breaks after its separators rather than inside a folder's name.
        { "at /home/player/Vellumor/file.json", 200, ["at /home/player/", "Vellumor/file.json"] },
        { @"C:\Users\Player\Vellumor\file.json", 200, [@"C:\Users\Player\", @"Vellumor\file.json"] },
        { "4/30", 1000, ["4/30"] },
        { "Vellumor-progress-20250131.json", 200, ["Vellumor-progress-", "20250131.json"] },
        { "-5 -6 -7", 30, ["-5", "-6", "-7"] }, // a leading minus stays with its number
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void LinesBreakAtSpacesAfterSeparatorsAndAroundWideCharacters(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Lines(Text(text, new Point2(width, 200))));
    }

    [Fact]
    public void OverflowKeepsOnlyTheLinesThatFitWithAnEllipsisWhenAsked()
    {
        // Two lines fit in 50 units at size 20 with 1.2 line spacing.
        UIText clipped = Text("aa bb cc dd", new Point2(30, 50), t => t.Overflow = TextOverflow.Clip);
        Assert.Equal(["aa", "bb"], Lines(clipped));
        // The second line would be "cc dd" at 55 units; an ellipsis after it would pass 60, so the
        // last letter gives way.
        UIText ellipsis = Text("aa bb cc dd ee", new Point2(60, 50), t => t.Overflow = TextOverflow.Ellipsis);
        Assert.Equal(["aa bb", "cc d…"], Lines(ellipsis));
        UIText visible = Text("aa bb cc dd", new Point2(30, 50));
        Assert.Equal(4, visible.LineCount);
    }

    /// <summary>
    /// The rectangle spans 100 to 200 on both axes with y growing upwards, and "abc" is 33 wide and
    /// 20 tall. X is the line's left edge and Y its top, so the lower right case gives 167 and 120.
    /// </summary>
    [Theory]
    [InlineData(UIAlign.UpperLeft, 100, 200)]
    [InlineData(UIAlign.MiddleCenter, 150 - 16.5f, 150 + 10)]
    [InlineData(UIAlign.LowerRight, 200 - 33, 100 + 20)]
    public void AlignmentPlacesTheLineBoxInTheRectangle(UIAlign align, float left, float top)
    {
        UIText text = Text("abc", new Point2(100, 100), t => t.Alignment = align);
        Frames(1);
        DrawCommand line = Assert.Single(DrawnBy(text));
        Assert.Equal(left, line.X, 3);
        Assert.Equal(top, line.Y, 3);
        Assert.Equal(20, line.FontSize, 3);
        Assert.Equal("abc", line.Text);
    }

    [Fact]
    public void TextDrawsAtTheCanvasScale()
    {
        UIText text = Text("abc", new Point2(100, 100), t => t.Alignment = UIAlign.UpperLeft);
        // The window changes after the text exists; at this size the canvas scale is 2, which
        // doubles font size and position alike.
        Backend.ScreenWidth = 1080;
        Backend.ScreenHeight = 1920;
        Frames(1);
        DrawCommand line = Assert.Single(DrawnBy(text));
        Assert.Equal(40, line.FontSize, 3);
        Assert.Equal(200, line.X, 3);
        Assert.Equal(400, line.Y, 3);
    }
}
