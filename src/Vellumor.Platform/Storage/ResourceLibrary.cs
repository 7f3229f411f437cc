using System.Reflection;

namespace Vellumor.Platform;

/// <summary>
/// Packaged content loaded by name, like an engine's resources folder: "LevelGroups" finds
/// content/LevelGroups.json, "PrivacyPolicy/PrivacyPolicyText" finds content/PrivacyPolicy/PrivacyPolicyText.txt.
/// Content is embedded in assemblies under the logical name "content/&lt;path&gt;".
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly string[] Extensions = ["", ".json", ".txt"];
    private readonly List<Assembly> _assemblies = [];

    public void AddAssembly(Assembly assembly)
    {
        if (!_assemblies.Contains(assembly)) _assemblies.Add(assembly);
    }

    /// <summary>The text of the named resource, or none when no assembly has it.</summary>
    public string? LoadText(string name)
    {
        foreach (Assembly assembly in _assemblies)
            foreach (string extension in Extensions)
            {
                using Stream? stream = assembly.GetManifestResourceStream("content/" + name + extension);
                if (stream == null) continue;
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
        return null;
    }

    public bool Exists(string name)
    {
        foreach (Assembly assembly in _assemblies)
            foreach (string extension in Extensions)
                if (assembly.GetManifestResourceInfo("content/" + name + extension) != null) return true;
        return false;
    }
}
