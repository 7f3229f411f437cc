using MyGame;

/// <summary>
/// Takes a progress backup dropped on the window or named on the command line, once the menu is open and
/// no pop-up is on screen: a file that cannot be imported is refused with its reason and changes nothing;
/// otherwise the confirmation pop-up says what would change, and only Yes applies it (then the menu opens
/// again to show the imported progress).
/// </summary>
public sealed class ProgressImport : Singleton<ProgressImport>
{
    public const string ConfirmTitle = "Import progress?";
    public const string RefusedTitle = "Cannot import this file";
    public const string NothingTitle = "Nothing to import";

    private string? _pending;

    /// <summary>A backup named on the command line, taken by the first import manager.</summary>
    public static string? CommandLineFile { get; set; }

    protected override void OnInit()
    {
        _pending = CommandLineFile;
        CommandLineFile = null;
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.DroppedFiles.Count > 0) _pending = Engine.Input.DroppedFiles[0];
        if (_pending == null || Engine.Scenes.ActiveSceneName != MenuScene.Name || GameManager.IsChangingScene) return;
        if (SharedUIManager.PopUpPanel is not { } popUp || popUp.Showing) return;
        string path = _pending;
        _pending = null;
        Offer(path, popUp);
    }

    private void Offer(string path, PopUpPanel popUp)
    {
        BackupVerdict verdict = BackupRanges.Check(BackupReader.ReadFile(path), ResourceManager.LevelGroups);
        if (verdict.Values is not { } values)
        {
            Engine.Log.Warning($"The progress backup {PrintableText.Quote(path)} was refused: {verdict.Problem}");
            Tell(popUp, RefusedTitle, $"{verdict.Problem} Nothing was changed.");
            return;
        }
        List<string> changes = values.Changes(Engine.Preferences);
        if (changes.Count == 0)
        {
            Tell(popUp, NothingTitle, "This backup holds exactly the progress you have.");
            return;
        }
        popUp.ShowAsConfirmation(ConfirmTitle, ImportQuestion.Text(values, Engine.Preferences), yes =>
        {
            if (!yes) return;
            values.ApplyTo(Engine.Preferences);
            Engine.Log.Info($"Progress imported from {PrintableText.Quote(path)}: {changes.Count} values changed.");
            GameManager.LoadScene(MenuScene.Name, true, 1f);
        });
    }

    private static void Tell(PopUpPanel popUp, string title, string message)
    {
        popUp.MViewModel = new PopUpPanel.ViewModel(title, message, [new PopUpPanel.ViewModel.Button("OK", null)]);
        popUp.Show(true);
    }
}
