using Game;
using Vellumor.Tests.Menus;

namespace Vellumor.Tests.Settings;

/// <summary>
/// The Settings screen driven as a player drives it — keys, gamepad and clicks on its rows — and what each
/// setting changes in what the player sees and hears, now and after the game is started again over the same
/// data folder.
/// </summary>
public sealed class SettingsTests : LaunchFixture
{
    private UISystem Ui => UISystem.Of(Host.Engine);

    private void FirstLaunch()
    {
        Launch();
        Host.Step(2);
        Press("Agree");
        WaitFor(MenuScene.Name);
        Host.Step(2);
    }

    private void Relaunch()
    {
        ShutDown();
        LaunchToMenu();
        Host.Step(2);
    }

    private SettingsPanel OpenSettings()
    {
        Press(SettingsPanel.Title);
        SettingsPanel panel = SettingsPanel.Instance!;
        Settle(panel);
        return panel;
    }

    private SettingRow Row(string name) => SettingsPanel.Instance!._rows.Single(r => r._setting!.Name == name);

    private string Value(string name) => Row(name)._value!.Text;

    /// <summary>Tabs until the row has the keyboard.</summary>
    private void FocusRow(string name)
    {
        UIButton target = Row(name).GetComponent<UIButton>()!;
        for (int i = 0; i < 20 && Ui.Focused != target; i++) Host.TapKey(Key.Tab);
        Assert.Same(target, Ui.Focused);
    }

    private float DrawnSize(string text) =>
        Host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text && c.Text == text).Select(c => c.FontSize).Single();

    [Fact]
    public void EveryRowChangesByKeyboardAndTheChoicesStepBothWays()
    {
        FirstLaunch();
        OpenSettings();
        Assert.Equal(["On", "100 %", "Off", "100 %", "Off", "On"], SettingsPanel.Instance!._rows.Select(r => r._value!.Text));

        FocusRow("Text size");
        Host.TapKey(Key.Enter);
        Assert.Equal("125 %", Value("Text size"));
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Right);
        Assert.Equal("100 %", Value("Text size")); // round past the largest
        Host.TapKey(Key.Left);
        Assert.Equal("150 %", Value("Text size"));

        FocusRow("Music volume");
        Host.TapKey(Key.Left);
        Assert.Equal(75, PlayerSettings.MusicVolume);

        // A switch takes Space and ignores the arrows.
        FocusRow("Calmer motion");
        Host.TapKey(Key.Right);
        Assert.False(PlayerSettings.CalmMotion);
        Host.TapKey(Key.Space);
        Assert.True(PlayerSettings.CalmMotion);

        FocusRow("Full screen");
        Host.TapKey(Key.Enter);
        Assert.True(Host.Engine.App.FullScreen);
        Assert.Equal("On", Value("Full screen"));

        // The sound key works here too, and the row follows it.
        Host.TapKey(Key.M);
        Assert.Equal("Off", Value("Sound"));
    }

    [Fact]
    public void AGamepadReachesAndChangesTheRows()
    {
        FirstLaunch();
        OpenSettings();
        UIButton stroke = Row("Stroke width cue").GetComponent<UIButton>()!;
        for (int i = 0; i < 20 && Ui.Focused != stroke; i++) Host.TapPad(PadButton.DpadDown);
        Assert.Same(stroke, Ui.Focused);
        Host.TapPad(PadButton.A);
        Assert.False(PlayerSettings.StrokeWidthCue);
        Host.TapPad(PadButton.B);
        Host.StepUntil(() => !Menu.Moving(), 120);
        Assert.Equal([nameof(Menu.MenuPanel)], Menu.Stack.Select(s => s.Name));
    }

    /// <summary>A larger text size draws every text larger at once, at most by its factor and never smaller, and the next start keeps it.</summary>
    [Fact]
    public void TextSizeGrowsTheTextsAndSurvivesARestart()
    {
        FirstLaunch();
        Dictionary<string, float> before = Texts();
        float play = DrawnSize("Play");
        OpenSettings();
        FocusRow("Text size");
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Right);
        Host.TapKey(Key.Escape);
        Host.StepUntil(() => !Menu.Moving(), 120);
        Host.Step();
        Assert.Equal(1.5f * play, DrawnSize("Play"), 0.01f);
        Dictionary<string, float> after = Texts();
        Assert.All(before, t => Assert.InRange(after[t.Key], t.Value - 0.01f, 1.5f * t.Value + 0.01f));
        Assert.True(before.Count(t => after[t.Key] > 1.2f * t.Value) > before.Count / 2, "most texts of the main menu grow");

        Relaunch();
        Assert.Equal(150, PlayerSettings.TextSize);
        Assert.Equal(1.5f * play, DrawnSize("Play"), 0.01f);
    }

    private Dictionary<string, float> Texts()
    {
        var sizes = new Dictionary<string, float>();
        foreach (DrawCommand c in Host.DrawList.Commands.ToArray())
            if (c.Kind == DrawKind.Text && c.Pass == DrawPass.Screen && !string.IsNullOrWhiteSpace(c.Text)) sizes[c.Text!] = c.FontSize;
        return sizes;
    }

    private int DrawnParticles() => Host.DrawList.Commands.ToArray().Count(c => c.Source is ParticleEffect);

    /// <summary>Calmer motion: no sparks behind the title, none on the board, panels at full size while they fade; kept after a restart.</summary>
    [Fact]
    public void CalmerMotionStillsTheSparksAndThePanelsAndSurvivesARestart()
    {
        FirstLaunch();
        Host.StepSeconds(1);
        Assert.True(DrawnParticles() > 0, "the title's sparks drift");
        Transform column = SettingsPanel.Instance!.Transform.GetChild(0);
        Press(SettingsPanel.Title);
        Host.Step(3);
        Assert.True(column.LocalScale.x < 0.999f, "a panel grows into place");
        Settle(SettingsPanel.Instance);
        Click(Row("Calmer motion"));
        Host.TapKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.Equal(0, DrawnParticles());

        Relaunch();
        Host.StepSeconds(1);
        Assert.True(PlayerSettings.CalmMotion);
        Assert.Equal(0, DrawnParticles());
        Press(SettingsPanel.Title);
        Host.Step(3);
        Assert.Equal(ShowState.ShowAnimation, SettingsPanel.Instance!.CurrentShowState);
        Assert.Equal(1f, SettingsPanel.Instance.Transform.GetChild(0).LocalScale.x, 0.0001f);
        Settle(SettingsPanel.Instance);
        Host.TapKey(Key.Escape);
        Host.StepSeconds(1);

        // The board: a link drawn gives no sparks.
        GameBoard board = DrawFirstLinkHeld();
        Assert.Equal(2, board.Stroke.Count);
        Host.Step(2);
        Assert.DoesNotContain(Host.DrawList.Commands.ToArray(), c => c.Source is ParticleEffect p && p.SceneObject.Name == "Connect");
        Host.Release();
    }

    /// <summary>The stroke width cue, on from the start: the drawn stroke wider than the outline; off, the other way round.</summary>
    [Fact]
    public void TheStrokeWidthCueWidensTheDrawnStrokeAndSurvivesARestart()
    {
        FirstLaunch();
        (float stroke, float outline) = PlayFirstLink();
        Assert.True(stroke > 2 * outline, $"with the cue the stroke is {stroke}, the outline {outline}");

        OpenSettingsOverTheBoard();
        Click(Row("Stroke width cue"));
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
        GameBoard board = LevelManager.Instance!.GameBoard;
        Assert.True(board.StrokeLine!.Thickness < board.OutlineLine!.Thickness, "without the cue the outline is the wider line, at once");

        Relaunch();
        Assert.False(PlayerSettings.StrokeWidthCue);
        (stroke, outline) = PlayFirstLink();
        Assert.True(stroke < outline);
    }

    /// <summary>Opens level 1 of the first category and draws its first link; the drawn widths of the stroke and the outline.</summary>
    private (float Stroke, float Outline) PlayFirstLink()
    {
        GameBoard board = DrawFirstLinkHeld();
        Host.Release();
        Host.Step(2);
        return (Width(board.StrokeLine!), Width(board.OutlineLine!));
    }

    /// <summary>Opens level 1 of the first category and slides along its first link, the pointer still down.</summary>
    private GameBoard DrawFirstLinkHeld()
    {
        OpenCategory(FirstGroup.id);
        Click(Menu.LevelsPanel._tiles[0]);
        WaitFor(MainScene.Name);
        Host.StepSeconds(0.5f);
        GameBoard board = LevelManager.Instance!.GameBoard;
        ILevel level = LevelManager.Instance.Level;
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        Host.PressAtWorld(board[points[line[0]]].Transform.Position);
        Host.DragToWorld(board[points[line[1]]].Transform.Position, 3);
        return board;
    }

    /// <summary>The drawn height of a line's segments, as the draw list has it.</summary>
    private float Width(PolyLine line) =>
        Host.DrawList.Commands.ToArray().Where(c => c.Source is SpriteRenderer s && s.SceneObject.Transform.Parent == line.Transform).Select(c => c.Height).Max();

    private void OpenSettingsOverTheBoard()
    {
        Host.Click(Host.Engine.FindObject("MoreButton")!.GetComponent<UIRect>()!.ScreenRect.Center);
        Host.StepSeconds(0.5f);
        Press(SettingsPanel.Title);
        Settle(SettingsPanel.Instance!);
    }

    /// <summary>Over the game screen the Settings are a dialog: nothing behind hears the keys, Escape closes it back to the level.</summary>
    [Fact]
    public void OverTheBoardTheSettingsOwnTheInputAndCloseBackToTheLevel()
    {
        FirstLaunch();
        PlayFirstLink();
        GameBoard board = LevelManager.Instance!.GameBoard;
        OpenSettingsOverTheBoard();
        Assert.NotNull(Ui.Modal);
        Host.TapKey(Key.Backspace); // undo on the game screen
        Assert.Equal(2, board.Stroke.Count);
        Host.TapKey(Key.Tab);
        Assert.Same(SettingsPanel.Instance!.GetComponent<UIModal>()!.SafeButton, Ui.Focused);
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(SettingsPanel.Instance.Showing);
        Assert.Null(Ui.Modal);
        Assert.Equal(MainScene.Name, Scene);
        Host.TapKey(Key.Backspace);
        Assert.Empty(board.Stroke);
    }

    /// <summary>Music volume and full screen, stored, in a backup, and again at the next start, where the music plays at that volume.</summary>
    [Fact]
    public void MusicVolumeAndFullScreenSurviveARestart()
    {
        FirstLaunch();
        OpenSettings();
        Click(Row("Music volume"));
        Click(Row("Full screen"));
        Assert.Equal("25 %", Value("Music volume"));
        // A progress backup carries them, as it carries every preference.
        BackupValues backup = BackupValues.Of(Host.Engine.Preferences);
        Assert.Equal(25, backup.Ints[PlayerSettings.MusicVolumeKey]);
        Assert.Equal(1, backup.Ints[PlayerSettings.FullScreenKey]);
        Relaunch();
        Assert.Equal(25, PlayerSettings.MusicVolume);
        Assert.True(Host.Engine.App.FullScreen, "the start opens full screen again");

        OpenCategory(FirstGroup.id);
        Click(Menu.LevelsPanel._tiles[0]);
        WaitFor(MainScene.Name);
        AudioSource music = Host.Engine.FindObject(BackgroundMusic.ObjectName)!.GetComponent<AudioSource>()!;
        Assert.Equal(0.25f, music.Volume, 0.001f);
        AudioManager.IsSoundEnable = false;
        Assert.Equal(0f, music.Volume);
    }

    /// <summary>Values the game does not offer (a hand-edited or damaged file) read as the defaults.</summary>
    [Theory]
    [InlineData(PlayerSettings.TextSizeKey, 175)]
    [InlineData(PlayerSettings.TextSizeKey, -1)]
    [InlineData(PlayerSettings.MusicVolumeKey, 0)]
    [InlineData(PlayerSettings.MusicVolumeKey, 1000)]
    public void ValuesNotOfferedReadAsTheDefaults(string key, int stored)
    {
        FirstLaunch();
        Host.Engine.Preferences.SetInt(key, stored);
        Assert.Equal(100, key == PlayerSettings.TextSizeKey ? PlayerSettings.TextSize : PlayerSettings.MusicVolume);
        Relaunch();
        Assert.Equal(1f, Ui.TextScale);
    }
}
