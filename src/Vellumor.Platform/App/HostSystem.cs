namespace Vellumor.Platform;

/// <summary>The families of desktop systems whose conventions for data and font folders differ.</summary>
public enum SystemKind
{
    /// <summary>Linux and the other Unix-like desktops that follow the freedesktop (XDG) conventions.</summary>
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// The operating system as the code that follows its conventions sees it: which kind of system, its
/// environment variables and the user's home folder. Tests build one to stand in for another system.
/// </summary>
public sealed class HostSystem(SystemKind kind, Func<string, string?> variable, string home)
{
    /// <summary>The system this program runs on.</summary>
    public static HostSystem Current { get; } = new(
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public SystemKind Kind { get; } = kind;

    /// <summary>The user's home folder; empty when the system names none.</summary>
    public string Home { get; } = home;

    /// <summary>An environment variable's value; none when it is unset or empty.</summary>
    public string? Variable(string name) => variable(name) is { Length: > 0 } value ? value : null;

    /// <summary>An environment variable that holds an absolute folder; none otherwise, as a relative one would depend on where the program was started.</summary>
    public string? FolderVariable(string name) => Variable(name) is { } value && Path.IsPathFullyQualified(value) ? value : null;
}
