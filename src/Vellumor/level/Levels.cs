using System.Collections;

/// <summary>An editable list of loose levels, apart from the catalogue, kept in ascending number order once edited.</summary>
public sealed class Levels : IEnumerable<ILevel>
{
    public const string DEFAULT_NAME = "Levels";

    private List<Level> _levels = [];

    public Levels() { }

    public Levels(IEnumerable<Level> levels) => _levels = [.. levels];

    /// <summary>The packaged list "Levels".</summary>
    public static Levels Default => ContentCache.Get(DEFAULT_NAME, engine => ContentCache.ReadPackaged(engine, DEFAULT_NAME, LevelJson.ReadLevels, () => new Levels()));

    /// <summary>The stored levels in stored order, for writing the list back out.</summary>
    internal IReadOnlyList<Level> Stored => _levels;

    /// <summary>The first stored level with that number, or an empty level.</summary>
    public ILevel this[int lvlNo] => _levels.Find(l => l.LevelNo == lvlNo) ?? Level.Empty();

    public bool HasLevel(int lvlNo) => _levels.Exists(l => l.LevelNo == lvlNo && l.Points.Count > 0);

    public void AddOrUpdateLevel(ILevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int at = _levels.FindIndex(l => l.LevelNo == level.LevelNo);
        if (at < 0) _levels.Add(new Level(level));
        else _levels[at] = new Level(level);
        // OrderBy is stable, so levels of equal number keep their stored order.
        _levels = [.. _levels.OrderBy(l => l.LevelNo)];
    }

    public void RemoveLevel(int lvlNo) => _levels.RemoveAll(l => l.LevelNo == lvlNo);

    /// <summary>The list lives only in memory; there is nothing to mark.</summary>
    public void MarkAsDirty() { }

    public IEnumerator<ILevel> GetEnumerator() => _levels.OrderBy(l => l.LevelNo).Cast<ILevel>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
