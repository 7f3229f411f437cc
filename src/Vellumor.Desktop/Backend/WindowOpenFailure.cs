namespace Vellumor.Desktop;

/// <summary>
/// raylib reports that its window system could not start and then carries on into a native crash. Where no
/// check of the program's own comes first (on Windows and macOS, or a display that fails after the check),
/// the program stops at raylib's report with one line that says what happened.
/// </summary>
internal sealed class WindowOpenFailure
{
    private const string ErrorPrefix = "GLFW: Error: ";
    private const string DescriptionPrefix = "Description: ";

    // GLFW_VERSION_UNAVAILABLE: the display's OpenGL is older than the 3.3 raylib asks for. raylib carries on
    // past it into the missing window and crashes before it reports anything else, so this error is the last word.
    private const string VersionUnavailable = "65543 ";

    private static readonly string[] Failures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device",
    ];

    private string? _reason;

    /// <summary>Looks at one of raylib's lines: the one line for the player when it says the window cannot be opened, otherwise none.</summary>
    public string? Observe(string message)
    {
        if (message.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            // "GLFW: Error: 65544 Description: Win32: Failed to create helper window"
            string detail = message[ErrorPrefix.Length..];
            int description = detail.IndexOf(DescriptionPrefix, StringComparison.Ordinal);
            _reason = PrintableText.Escape((description < 0 ? detail : detail[(description + DescriptionPrefix.Length)..]).Trim());
            return detail.StartsWith(VersionUnavailable, StringComparison.Ordinal) ? NoOpenGlMessage(_reason) : null;
        }
        foreach (string failure in Failures)
            if (message.StartsWith(failure, StringComparison.Ordinal)) return Message(_reason);
        return null;
    }

    public static string NoOpenGlMessage(string reason) =>
        $"Vellumor cannot start: the display offers no OpenGL 3.3, which the game draws with ({reason}); update the graphics driver or start it on another display.";

    public static string Message(string? reason) =>
        "Vellumor cannot start: no window can be opened" + (string.IsNullOrEmpty(reason) ? "" : $" ({reason})") + "; start it inside a desktop session.";
}
