using System.Text.Json;
using System.Text.Json.Serialization;

// The shapes of the packaged level files as they are written. They stay apart from the game's records so
// that the files can be read without reflection and every damaged value can be named before a record exists.

internal sealed class CatalogueData
{
    [JsonPropertyName("_groups")] public List<GroupData>? Groups { get; set; }
}

internal sealed class GroupData
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("pieceColor")] public string? PieceColor { get; set; }
    [JsonPropertyName("lineColor")] public string? LineColor { get; set; }
    [JsonPropertyName("levels")] public List<LevelData>? Levels { get; set; }
}

internal sealed class LevelData
{
    [JsonPropertyName("_levelNo")] public int LevelNo { get; set; }
    [JsonPropertyName("_points")] public List<int[]>? Points { get; set; }
    [JsonPropertyName("_lines")] public List<int>? Lines { get; set; }
    [JsonPropertyName("_pieceColor")] public string? PieceColor { get; set; }
    [JsonPropertyName("_lineColor")] public string? LineColor { get; set; }
}

internal sealed class LevelListData
{
    [JsonPropertyName("_levels")] public List<LevelData>? Levels { get; set; }
}

internal sealed class PaletteData
{
    [JsonPropertyName("_colors")] public List<string>? Colors { get; set; }
}

// Unknown fields are refused so that a misspelt field name in a hand-written file is reported, not ignored.
[JsonSourceGenerationOptions(
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CatalogueData))]
[JsonSerializable(typeof(LevelListData))]
[JsonSerializable(typeof(PaletteData))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
