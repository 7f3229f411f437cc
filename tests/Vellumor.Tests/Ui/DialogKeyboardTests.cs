using Vellumor.Tests.Menus;

namespace Vellumor.Tests.Ui;

/// <summary>
/// Every dialog and pop-up of the game, opened as the game opens it, answers the keyboard and the pointer
/// alone while it shows: its Tab cycle starts on its safe answer and never leaves it, Enter and Space press
/// the marked button, Escape gives the safe answer, and nothing behind it takes a key, a click or a hover.
/// </summary>
public sealed class DialogKeyboardTests : LaunchFixture
{
    public static readonly string[] Dialogs =
        ["privacy", "quit", "import question", "import refused", "export done", "rating", "daily reward", "tutorial", "editor leave", "game settings"];

    public static readonly string[] Actions = ["Tab", "Shift+Tab", "Enter", "Space", "Escape", "Enter unmarked", "click behind"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string dialog in Dialogs)
            foreach (string action in Actions) cases.Add(dialog, action);
        return cases;
    }

    private UISystem Ui => UISystem.Of(Host.Engine);

    private static string Label(UIButton button) => button.SceneObject.GetComponentInChildren<UIText>()?.Text ?? button.Name;

    /// <summary>Opens the dialog the way the game does and waits until it is fully open.</summary>
    private UIModal Open(string dialog)
    {
        switch (dialog)
        {
            case "privacy":
                Launch();
                break;
            case "quit":
                Launch(scene: MenuScene.Name);
                Host.TapKey(Key.Escape);
                break;
            case "import question":
            case "import refused":
                Launch(scene: MenuScene.Name);
                Host.Backend.DropFiles(Backup(damaged: dialog == "import refused"));
                break;
            case "export done":
                Launch(scene: MenuScene.Name);
                Press("Statistics");
                Settle(StatisticsPanel.Instance!);
                Press("Export progress");
                break;
            case "editor leave":
                Launch(scene: EditorScene.Name);
                Host.Step(5);
                LevelEditor.GameBoard board = LevelEditor.UIManager.Instance!.Board;
                Host.ClickWorld(board[new GridCoordinate(0, 0)].Transform.Position);
                Host.ClickWorld(board[new GridCoordinate(1, 0)].Transform.Position);
                Press("Menu");
                break;
            case "game settings":
                Launch(scene: MainScene.Name);
                Host.StepSeconds(0.5f);
                Click(Host.Engine.FindObject("MoreButton")!.GetComponent<UIButton>()!);
                Host.StepSeconds(0.5f);
                Press(SettingsPanel.Title);
                break;
            default:
                // No screen of the game opens these yet; they come up over the menu as any caller would show them.
                Launch(scene: MenuScene.Name);
                ShowHidable panel = dialog switch
                {
                    "rating" => SharedUIManager.RatingPopUp!,
                    "daily reward" => SharedUIManager.DailyRewardPanel!,
                    _ => SharedUIManager.TutorialPanel!,
                };
                panel.Show(true);
                break;
        }
        Host.StepUntil(() => Ui.Modal is { } open && open.GetComponent<ShowHidable>() is not { CurrentShowState: not ShowState.Show }, 240);
        return Ui.Modal ?? throw new InvalidOperationException($"The {dialog} dialog did not open.");
    }

    private string Backup(bool damaged)
    {
        string path = Path.Combine(Path.GetDirectoryName(DataFolder)!, "backup.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var values = new BackupValues();
        values.Ints["dawn_Level_Complete"] = 9;
        string text = ProgressBackup.Write(values, new DateTime(2025, 1, 1));
        File.WriteAllText(path, damaged ? text[..20] : text);
        return path;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADialogOwnsTheKeyboardAndThePointerWhileItShows(string dialog, string action)
    {
        UIModal modal = Open(dialog);
        List<UIButton> own = [.. Host.Engine.FindAll<UIButton>().Where(b => b.IsInteractable() && UISystem.Inside(b, modal))];
        UIButton safe = modal.SafeButton!;
        Assert.Contains(safe, own);
        Assert.Equal(Label(safe), Label(own[0]));
        // Every button of the game hears its presses, those behind the dialog too.
        var pressed = new List<string>();
        foreach (UIButton button in Host.Engine.FindAll<UIButton>())
        {
            string name = (UISystem.Inside(button, modal) ? "" : "behind: ") + Label(button);
            button.OnClick.AddListener(() => pressed.Add(name));
        }
        var marked = new List<string>();
        void Tap(Key key, params Key[] modifiers)
        {
            Host.TapKey(key, modifiers);
            if (Ui.Focused is UIButton focused) marked.Add((UISystem.Inside(focused, modal) ? "" : "behind: ") + Label(focused));
        }
        string[] labels = [.. own.Select(Label)];

        switch (action)
        {
            case "Tab":
                for (int i = 0; i <= labels.Length; i++) Tap(Key.Tab);
                Assert.Equal([.. labels, labels[0]], marked);
                Assert.Empty(pressed);
                break;
            case "Shift+Tab":
                for (int i = 0; i <= labels.Length; i++) Tap(Key.Tab, Key.LeftShift);
                Assert.Equal([labels[0], .. labels.Skip(1).Reverse(), labels[0]], marked);
                Assert.Empty(pressed);
                break;
            case "Enter":
                Tap(Key.Tab);
                Tap(Key.Enter);
                Assert.Equal([labels[0]], pressed);
                break;
            case "Space":
                // The button the keyboard marks, not the safe one when another is marked.
                Tap(Key.Tab);
                Tap(Key.Tab);
                Tap(Key.Space);
                Assert.Equal([labels[1 % labels.Length]], pressed);
                break;
            case "Escape":
                // With another button marked, Escape still answers as the safe button.
                Tap(Key.Tab);
                Tap(Key.Tab);
                Tap(Key.Escape);
                Assert.Equal([labels[0]], pressed);
                break;
            case "Enter unmarked":
                // A notice with one button takes it at once; a question waits for the player to choose.
                Tap(Key.Enter);
                Assert.Equal(labels.Length == 1 ? [labels[0]] : [], pressed);
                break;
            default:
                // A corner of the window, away from the card: the dim covers whatever lies there.
                Point2 behind = new(12, 12);
                Host.MoveTo(behind);
                Host.Step();
                Assert.True(Host.Input.IsPointerOverControl());
                Assert.Null(Ui.Hovered);
                Host.Click(behind);
                Host.Step(5);
                Assert.Empty(pressed);
                Assert.Same(modal, Ui.Modal);
                break;
        }
        Assert.DoesNotContain(marked, m => m.StartsWith("behind", StringComparison.Ordinal));
    }

    /// <summary>Of two dialogs the one drawn on top owns the keys; the keyboard comes back to the screen's button when the last one closes.</summary>
    [Fact]
    public void TheTopDialogOwnsTheKeysAndTheKeyboardReturnsWhenTheLastCloses()
    {
        Launch(scene: MenuScene.Name);
        Host.TapKey(Key.Tab);
        UIControl play = Ui.Focused!;
        Assert.Equal("PlayButton", play.Name);

        RatingPopUp rating = SharedUIManager.RatingPopUp!;
        rating.Show(true);
        Settle(rating);
        Assert.Null(Ui.Focused); // the mark leaves the screen behind
        Press("Rate"); // thanks the player in the general pop-up, drawn over the closing rating
        PopUpPanel thanks = SharedUIManager.PopUpPanel!;
        Assert.Same(thanks.GetComponent<UIModal>(), Ui.Modal);
        Host.TapKey(Key.Tab);
        Assert.Equal("OK", Label((UIButton)Ui.Focused!));

        Host.TapKey(Key.Escape);
        Settle(thanks);
        Settle(rating);
        Assert.Null(Ui.Modal);
        Assert.Same(play, Ui.Focused);
        Host.TapKey(Key.Enter);
        Settle(Menu.LevelGroupsPanel);
        Assert.True(Menu.LevelGroupsPanel.Showing);
    }
}
