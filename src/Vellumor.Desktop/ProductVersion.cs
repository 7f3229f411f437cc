using System.Reflection;

namespace Vellumor.Desktop;

/// <summary>The game's name and version as the build stamped them (one version for every program, set in Directory.Build.props).</summary>
internal static class ProductVersion
{
    public static string Number { get; } =
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Line => "Vellumor " + Number;
}
