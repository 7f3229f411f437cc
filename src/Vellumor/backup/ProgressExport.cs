/// <summary>"Export progress": writes the backup beside the data folder and says where, or why it could not.</summary>
public static class ProgressExport
{
    public const string DoneTitle = "Progress exported";
    public const string FailedTitle = "Export failed";

    public static void Run(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Has to come before TryExport, which copies the preferences as they are at that moment; a
        // play time stored later would be missing from the backup.
        PlayTimeCounter.Instance?.Store();
        bool written = ProgressBackup.TryExport(engine.Preferences, engine.App.PersistentDataPath, engine.App.Now, out string path, out string problem);
        if (written) engine.Log.Info("Progress exported to " + path);
        else engine.Log.Warning($"The progress backup could not be written to {path}: {problem}");
        // The result is already in the log by now, so without a pop-up panel the export still
        // leaves a trace and only the message is skipped.
        if (SharedUIManager.PopUpPanel is not { } popUp) return;
        popUp.MViewModel = written
            ? new PopUpPanel.ViewModel(DoneTitle, "Saved as " + path, [new PopUpPanel.ViewModel.Button("OK", null)])
            : new PopUpPanel.ViewModel(FailedTitle, $"It could not be written: {problem}", [new PopUpPanel.ViewModel.Button("OK", null)]);
        popUp.Show(true);
    }
}
