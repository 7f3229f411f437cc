using System.Collections;

/// <summary>
/// The catalogue of categories. <see cref="Default"/> is read once per run and the same object is handed
/// to every reader, so an edit made in memory (the level editor) is seen by all of them.
/// </summary>
public sealed class LevelGroups : IEnumerable<LevelGroup>
{
    public const string DEFAULT_NAME = "LevelGroups";

    private readonly List<LevelGroup> _groups = [];

    public LevelGroups() { }

    public LevelGroups(IEnumerable<LevelGroup> groups) => _groups = [.. groups];

    public static LevelGroups Default => ContentCache.Get(DEFAULT_NAME, CatalogueLoader.Load);

    public int Count => _groups.Count;

    public LevelGroup this[int index] => _groups[index];

    /// <summary>
    /// Writes the whole catalogue to the running game's data folder, where the next start reads it; a
    /// catalogue that start would refuse is not written (see <see cref="CatalogueWriter"/>).
    /// </summary>
    public CatalogueSaveResult Save() => CatalogueWriter.Save(this, CatalogueWriter.SavedPath(Engine.Current));

    public IEnumerator<LevelGroup> GetEnumerator() => _groups.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
