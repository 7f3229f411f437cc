namespace Vellumor.Desktop.Tests;

/// <summary>raylib's lines while the window opens: its report of a window system that cannot start becomes the player's one line.</summary>
public sealed class WindowOpenFailureTests
{
    public static TheoryData<string[], string?> Reports() => new()
    {
        // raylib's lines in order, the line for the player after the last of them
        { ["Initializing raylib 5.5", "GLFW: Error: 65544 Description: Win32: Failed to create helper window", "GLFW: Failed to initialize GLFW"],
            "Vellumor cannot start: no window can be opened (Win32: Failed to create helper window); start it inside a desktop session." },
        { ["GLFW: Error: 65545 Description: NSGL: Failed to find a suitable pixel format", "GLFW: Failed to initialize Window"],
            "Vellumor cannot start: no window can be opened (NSGL: Failed to find a suitable pixel format); start it inside a desktop session." },
        { ["GLFW: Failed to initialize GLFW"], "Vellumor cannot start: no window can be opened; start it inside a desktop session." },
        { ["GLFW: Error: 1 \u001b[2J", "PLATFORM: Failed to initialize graphics device"],
            "Vellumor cannot start: no window can be opened (1 \\x1B[2J); start it inside a desktop session." },
        // An OpenGL older than 3.3 stops the program at GLFW's error: raylib would crash before its own report.
        { ["GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig"],
            "Vellumor cannot start: the display offers no OpenGL 3.3, which the game draws with (GLX: Failed to create context: GLXBadFBConfig); update the graphics driver or start it on another display." },
        // A window system error that does not stop the window opening is left to the log.
        { ["GLFW: Error: 65539 Description: Invalid window attribute", "DISPLAY: Device initialized successfully"], null },
        { ["GLFW: Error: 65548 Description: Cocoa: Regular windows do not have icons on macOS"], null },
        { ["AUDIO: Failed to initialize playback device"], null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void OnlyAFailureToOpenTheWindowEndsTheProgram(string[] lines, string? expected)
    {
        var failure = new WindowOpenFailure();
        string?[] seen = [.. lines.Select(failure.Observe)];

        Assert.All(seen[..^1], line => Assert.Null(line));
        Assert.Equal(expected, seen[^1]);
    }
}
