using System.Collections;

/// <summary>A category: its stable id (progress is stored under it), its display name, its two play colours and its levels in stored order.</summary>
public sealed class LevelGroup : IEnumerable<Level>
{
    public string id = "";
    public string name = "";
    public Rgba pieceColor;
    public Rgba lineColor;
    public List<Level> levels = [];

    public IEnumerator<Level> GetEnumerator() => ((IEnumerable<Level>?)levels ?? []).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"{id} ({levels?.Count ?? 0} levels)";
}
