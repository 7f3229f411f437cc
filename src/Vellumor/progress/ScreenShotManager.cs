using System.Collections;
using System.Globalization;

/// <summary>
/// The screenshot key C: once the frame has been drawn, the screen is saved as
/// "Screenshot_yyyyMMdd_Hmmss.png" in the folder that holds the data folder. Two shots within the same
/// second keep both: the later gets "_2", "_3" … before ".png". While a text field has the keyboard, C is
/// typing, not a screenshot. A short note (<see cref="ScreenshotNote"/>) then says where the picture went.
/// </summary>
public sealed class ScreenShotManager : Singleton<ScreenShotManager>
{
    public const Key ShotKey = Key.C;
    public const string CapturedMessage = "Screen Shot Captured";

    protected override void OnLateUpdate()
    {
        // A dialog takes the frame's keys, but a screenshot of it is still the player's to take.
        if (!Engine.Input.GetProgramKeyDown(ShotKey) || UISystem.Of(Engine).Focused is UIInputField) return;
        StartRoutine(CaptureAfterDrawing());
    }

    private IEnumerator CaptureAfterDrawing()
    {
        yield return WaitForEndOfFrame.Instance;
        string data = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Engine.App.PersistentDataPath));
        string folder = Path.GetDirectoryName(data) ?? data; // a data folder at the root has no parent to use
        string path = FreePath(folder, Engine.App.Now);
        Engine.App.CaptureScreenshot(path);
        Engine.Log.Debug(CapturedMessage);
        Engine.Log.Info("Screenshot saved to " + path);
        // Shown after the capture, so the picture does not hold the note.
        ScreenshotNote.Instance?.Show(path);
    }

    /// <summary>The shot's file name for that moment: the hour without a leading zero, everything else with.</summary>
    public static string FileName(DateTime now) => string.Format(CultureInfo.InvariantCulture, "Screenshot_{0:yyyyMMdd_Hmmss}.png", now);

    /// <summary>The path for a shot at that moment that no earlier shot has taken.</summary>
    public static string FreePath(string folder, DateTime now)
    {
        string path = Path.Combine(folder, FileName(now));
        string stem = path[..^".png".Length];
        for (int n = 2; File.Exists(path); n++) path = stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return path;
    }
}
