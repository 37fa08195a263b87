namespace Corvane.Battle.Levels;

/// <summary>Tiles that come with a line, read from a text such as "12:100501:in:[random]:2" or "3:100501:out:[-1,4]:1".</summary>
public sealed record CreateTileData(
    int CreateLayer = 0, int CreateTileId = 0, Vector2Int CreateIndex = default, int CreateCount = 0, bool IfInside = false, bool IfRandom = false)
{
    public bool IfOutside => !IfInside;

    /// <summary>Null, reported, for no text. One that cannot be read is reported, and gives a record that creates nothing.</summary>
    public static CreateTileData? CreateData(string? info)
    {
        if (string.IsNullOrEmpty(info))
        {
            GLog.LogError("CreateTileData == info is null!!!");
            return null;
        }

        var data = Parse(info);
        if (data is null)
            GLog.LogError("CreateTileData == TryGetData Failed!!!");

        return data ?? new CreateTileData();
    }

    /// <summary>The tiles of some layers, by their line from 0.</summary>
    public static Dictionary<int, List<CreateTileData>> ByLine(IEnumerable<ChapterLayerData> layers)
    {
        var tiles = new List<CreateTileData>();
        foreach (string text in layers.SelectMany(layer => layer.TilesInfo))
        {
            if (CreateData(text) is { } tile)
                tiles.Add(tile);
            else
                GLog.LogError("tileData is invalid :{0}", text);
        }

        return tiles.GroupBy(tile => tile.CreateLayer).ToDictionary(line => line.Key, line => line.ToList());
    }

    /// <summary>The fields in their order; the first that cannot be read is reported.</summary>
    private static CreateTileData? Parse(string info)
    {
        string[] fields = info.Split(':');
        if (fields is not [var lineText, var idText, var side, var cellText, var countText])
            return Refuse("CreateTileData == info is {0}!!!", fields.Length);

        if (!Utils.TryParseInt(lineText, out int line))
            return Unreadable(lineText);
        if (!Utils.TryParseInt(idText, out int id))
            return Unreadable(idText);
        if (side is not ("in" or "out"))
            return Refuse("CreateTileData == insideStr is {0}", side);

        string[] place = TrimBrackets(cellText).Split(',');
        bool isRandom = place is ["random"];
        var cell = new Vector2Int(-1, -1);
        if (!isRandom)
        {
            if (place is not [var xText, var yText] || !Utils.TryParseInt(xText, out int x) || !Utils.TryParseInt(yText, out int y))
                return Unreadable(cellText);
            cell = new Vector2Int(x, y);
        }

        if (!Utils.TryParseInt(countText, out int count))
            return Unreadable(countText);

        if (!isRandom && count != 1)
            GLog.LogError("CreateTileData == Cannot create {0} items in [{1},{2}]", count, cell.X, cell.Y);

        return new CreateTileData(line - 1, id, cell, isRandom ? count : 1, side == "in", isRandom);
    }

    /// <summary>One leading "[" and one trailing "]".</summary>
    private static string TrimBrackets(string text) => text[(text.StartsWith('[') ? 1 : 0)..(text.EndsWith(']') ? ^1 : ^0)];

    private static CreateTileData? Unreadable(string text) => Refuse("CreateTileData == parse error is {0}!!!", text);

    private static CreateTileData? Refuse(string format, object detail)
    {
        GLog.LogError(format, detail);
        return null;
    }
}
