/*
 * Runs a headless host on the menu scene and presses C to check what a screenshot leaves behind:
 * the file name, the folder, the log entry and the note on screen. The host takes its time from a
 * field of the test, so a test decides which second goes into a name by leaving that field alone
 * or moving it on. The constructor starts the scene and steps one frame before any key is pressed,
 * and each test has its own host.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Menus;

public sealed class ScreenShotTests : IDisposable
{
    /// <summary>
    /// The clock delegate reads this field at each call, so assigning it moves the host's time. The
    /// hour 9 gives names such as 90503, with no leading zero.
    /// </summary>
    private DateTime _now = new(2024, 5, 6, 9, 5, 3);
    private readonly HeadlessHost _host;

    public ScreenShotTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register, Clock = () => _now });
        _host.Start(MenuScene.Name);
        _host.Step();
    }

    private string ShotFolder => Path.GetDirectoryName(_host.DataFolder)!;

    [Theory]
    [InlineData(2024, 5, 6, 9, 5, 3, "Screenshot_20240506_90503.png")]  // one-digit hour, two-digit minutes and seconds
    [InlineData(2024, 12, 31, 23, 59, 59, "Screenshot_20241231_235959.png")]
    [InlineData(2025, 1, 1, 0, 0, 0, "Screenshot_20250101_00000.png")]
    [InlineData(2025, 1, 1, 10, 0, 7, "Screenshot_20250101_100007.png")]
    public void TheFileNameFollowsTheDateAndTimeWithAnHourOfOneOrTwoDigits(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, ScreenShotManager.FileName(new DateTime(y, mo, d, h, mi, s)));

    [Fact]
    public void CSavesTheDrawnScreenBesideTheDataFolderAndShotsInTheSameSecondKeepEachOther()
    {
        // The clock stands still for three taps, so they share 90503 and the later two take _2 and
        // _3. One second on, the name is new and has no suffix.
        _host.TapKey(Key.C);
        _host.TapKey(Key.C);
        _host.TapKey(Key.C);
        _now = _now.AddSeconds(1);
        _host.TapKey(Key.C);

        Assert.Equal(
            ["Screenshot_20240506_90503.png", "Screenshot_20240506_90503_2.png", "Screenshot_20240506_90503_3.png", "Screenshot_20240506_90504.png"],
            _host.Captures.Select(Path.GetFileName));
        Assert.All(_host.Captures, c => Assert.Equal(ShotFolder, Path.GetDirectoryName(c)));
        Assert.Equal(4, _host.LogEntries.Count(e => e.Message == ScreenShotManager.CapturedMessage));
        Assert.All(_host.Captures, c => Assert.True(File.Exists(c)));
    }

    [Fact]
    public void ANoteSaysWhereTheShotWentForTwoSecondsAndLivesAcrossScenes()
    {
        ScreenshotNote note = ScreenshotNote.Instance!;
        Assert.False(note.Showing);
        _host.KeyDown(Key.C);
        _host.KeyUp(Key.C);
        Assert.Single(_host.Captures);
        Assert.True(note.Showing);
        _host.Step();
        // Looks for the note's text among the draw commands, since the Showing flag alone would
        // not prove that it is drawn.
        Assert.Contains(_host.DrawList.Commands.ToArray(), c => c.Source == note._text);
        string game = Path.GetFileName(ShotFolder);
        Assert.Equal($"Screenshot saved \u2014 {game}/Screenshot_20240506_90503.png", note.Text);

        // Stops about 0.2 s short of the end, then goes 0.3 s on, which leaves a margin of several
        // frames on both sides of the limit.
        _host.StepSeconds(ScreenshotNote.Seconds - 0.2f);
        Assert.True(note.Showing);
        _host.StepSeconds(0.3f);
        Assert.False(note.Showing);

        // The note lives with the key across scene changes.
        _host.Start(MainScene.Name);
        _host.Step();
        _host.TapKey(Key.C);
        _host.Step();
        Assert.True(ScreenshotNote.Instance!.Showing);
    }

    [Fact]
    public void CTypedIntoATextFieldIsNoScreenshot()
    {
        SceneObject canvas = _host.Engine.CreateObject("FieldCanvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 50);
        SceneObject obj = _host.Engine.CreateObject("Field", canvas.Transform);
        obj.AddComponent<UIRect>(r => r.Place(new Point2(0.5f, 0.5f), Point2.Zero, new Point2(300, 60)));
        obj.AddComponent<UIImage>();
        obj.AddComponent<UIInputField>();
        _host.Step();
        // The field is anchored at the middle of the screen, so this click lands on it and gives
        // it the keyboard before C is typed.
        _host.Click(new Point2(270, 480));
        _host.TapKey(Key.C);
        Assert.Empty(_host.Captures);
    }

    public void Dispose() => _host.Dispose();
}
