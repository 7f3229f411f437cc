/// <summary>
/// The short note that tells a player where the screenshot key put the picture ("Screenshot saved —
/// Vellumor/Screenshot_….png"), shown for <see cref="Seconds"/> over every scene. It appears in the frame
/// after the capture, so the picture never shows it.
/// </summary>
public sealed class ScreenshotNote : Behaviour
{
    public const float Seconds = 2f;
    public const string Prefix = "Screenshot saved \u2014 ";

    internal UIText? _text;
    /// <summary>The card that carries the text; shown only while the note is up.</summary>
    internal SceneObject? _card;

    private float _left;

    public static ScreenshotNote? Instance { get; private set; }

    /// <summary>Whether the note shows now.</summary>
    public bool Showing => _card is { ActiveSelf: true };

    public string Text => _text?.Text ?? "";

    protected override void OnCreate()
    {
        Instance = this;
        _card?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows where the shot went, as the game's folder and the file's name: the folder a player looks for.</summary>
    public void Show(string path)
    {
        string folder = Path.GetFileName(Path.GetDirectoryName(path) ?? "");
        if (_text != null) _text.Text = Prefix + (folder.Length > 0 ? folder + "/" : "") + Path.GetFileName(path);
        _left = Seconds;
        _card?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!Showing) return;
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0) _card?.SetActive(false);
    }
}
