/*
 * Tests how catalogues, loose level lists and colour palettes are read from JSON and written back.
 * Sound text is read, checked value by value, written and read again; damaged text must be refused
 * with a LevelDataException that says where the trouble is. The messages matter as much as the
 * refusal, since people edit these catalogues by hand.
 */
namespace Vellumor.Tests.LevelCatalogue;

public sealed class LevelJsonTests
{
    private const string Catalogue = """
        {
          // comments and trailing commas are allowed for people writing by hand
          "_groups": [
            {
              "id": "dawn",
              "name": "First Light",
              "pieceColor": "#F4E3B2",
              "lineColor": "#F2A65A80",
              "levels": [
                { "_levelNo": 1, "_points": [[-1, 0], [1, 0], [0, 1]], "_lines": [0, 1, 2, 0] },
                { "_levelNo": 2, "_points": [[0, 0], [1, 1]], "_lines": [0, 1], "_pieceColor": "#102030" },
              ]
            }
          ]
        }
        """;

    [Fact]
    public void ACatalogueReadsAndWritesBackTheSameBytes()
    {
        LevelGroups groups = LevelJson.ReadGroups(Catalogue);

        LevelGroup dawn = Assert.Single(groups);
        Assert.Equal(("dawn", "First Light"), (dawn.id, dawn.name));
        Assert.Equal(Rgba.FromHex("#F2A65A80"), dawn.lineColor);
        Assert.Equal([new(-1, 0), new(1, 0), new(0, 1)], dawn.levels[0].Points);
        Assert.Equal([0, 1, 2, 0], dawn.levels[0].Line);
        Assert.Equal(Rgba.FromHex("#102030"), dawn.levels[1].PieceColor);
        // A colour the level does not give reads as Rgba.Clear.
        Assert.Equal(Rgba.Clear, dawn.levels[1].LineColor);

        string written = LevelJson.WriteGroups(groups);
        // The hand-written text has a comment and trailing commas, so it cannot match the output.
        // The written text is read and written once more instead, and must not change.
        Assert.Equal(written, LevelJson.WriteGroups(LevelJson.ReadGroups(written)));
        Assert.Contains("\"lineColor\": \"#F2A65A80\"", written);
        // The level's unset colours are left out when it is written.
        Assert.Contains("{ \"_levelNo\": 1, \"_points\": [[-1, 0], [1, 0], [0, 1]], \"_lines\": [0, 1, 2, 0] }", written);
    }

    [Fact]
    public void TheLooseListAndThePaletteRoundTrip()
    {
        var levels = new Levels([new Level(3, [new(0, 0), new(0, 1)], [1, 0]), new Level(1, [new(2, 2), new(1, 1)], [0, 1])]);
        Levels read = LevelJson.ReadLevels(LevelJson.WriteLevels(levels));
        // Level 3 was listed before level 1, but the list comes back in number order.
        Assert.Equal([1, 3], read.Select(l => l.LevelNo));
        // The indexer takes a level number, not a position: the list has only two entries.
        Assert.Equal([1, 0], read[3].Line);

        var palette = new Colors([Rgba.FromHex("#112233"), Rgba.FromHex("#44556677")]);
        Colors readPalette = LevelJson.ReadColors(LevelJson.WriteColors(palette));
        Assert.Equal(palette, readPalette);
        Assert.Empty(LevelJson.ReadColors(LevelJson.WriteColors(new Colors())));
    }

    /// <summary>
    /// Categories, entries and points are counted from 1 in the messages, so "entry 1 (level 4)"
    /// gives the position and then the level's own number. A misspelt property such as "levles" is
    /// refused, not skipped.
    /// </summary>
    [Theory]
    [InlineData("not json", "LineNumber: 0")]
    [InlineData("null", "null")]
    [InlineData("""{ "_groups": [ { "id": "a", "name": "A", "pieceColor": "#FFFFFF", "lineColor": "#FFFFFF", "levles": [] } ] }""", "levles")]
    [InlineData("""{ "_groups": [ { "id": "a", "name": "A", "lineColor": "#FFFFFF" } ] }""", "category 1 ('a'): pieceColor is missing")]
    [InlineData("""{ "_groups": [ { "id": "a", "name": "A", "pieceColor": "red", "lineColor": "#FFFFFF" } ] }""", "\"red\", not a colour")]
    [InlineData("""{ "_groups": [ { "id": "a", "name": "A", "pieceColor": "#FFFFFF", "lineColor": "#FFFFFF", "levels": [ { "_levelNo": 4, "_points": [[1, 2, 3]], "_lines": [0] } ] } ] }""", "entry 1 (level 4): point 1 must be a pair")]
    [InlineData("""{ "_groups": [ { "id": "a", "name": "A", "pieceColor": "#FFFFFF", "lineColor": "#FFFFFF", "levels": [ { "_levelNo": "one" } ] } ] }""", "_levelNo")]
    public void DamagedCataloguesAreRefusedWithAMessageSayingWhere(string json, string expected)
    {
        // Assert.Throws accepts only this exact type, so a JsonException that escaped the reader
        // would fail the test.
        var error = Assert.Throws<LevelDataException>(() => LevelJson.ReadGroups(json));
        Assert.Contains(expected, error.Message);
    }
}
