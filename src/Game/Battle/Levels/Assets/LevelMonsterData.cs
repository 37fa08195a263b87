namespace Corvane.Battle.Levels;

/// <summary>Hand-placed lines that stand in for a chapter's own. Row r of its grid is the layer <see cref="StartLayer"/> + r.</summary>
public sealed class LevelMonsterData
{
    public const int DefaultWidth = 6, DefaultHeight = 8;

    public int StartLayer { get; set; }

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public int InitBallCount { get; set; }

    /// <summary>The turn limit, when above 0.</summary>
    public int EndGameTurns { get; set; }

    /// <summary>Whether <see cref="MonsterAttr"/> replaces the chapter's growth.</summary>
    public bool IfOverrideAttr { get; set; }

    public int[] MonsterRect { get; private set; } = new int[DefaultWidth * DefaultHeight];

    /// <summary>For each layer: the HP factor, the attack factor and the strength of hearts.</summary>
    public Vector3[] MonsterAttr { get; private set; } = new Vector3[DefaultHeight];

    /// <summary>A level from its lines, in the order in which they come.</summary>
    public static LevelMonsterData Of(int startLayer, int balls, params int[][] lines) => new()
    {
        StartLayer = startLayer,
        InitBallCount = balls,
        Width = lines[0].Length,
        Height = lines.Length,
        MonsterRect = [.. lines.SelectMany(line => line)],
        MonsterAttr = new Vector3[lines.Length],
    };

    public bool IfLayerValid(int layer) => layer >= StartLayer && layer < GetMaxLayer();

    public int GetMaxLayer() => StartLayer + Height;

    public int[] GetMonstersByLayer(int layer)
    {
        if (IfLayerValid(layer))
            return MonsterRect.AsSpan((layer - StartLayer) * Width, Width).ToArray();

        GLog.LogError("GetMonstersByLayer == layer invalid:{0}", layer);
        return [];
    }

    public ChapterGrowData? TryGetGrowDataByLayer(int layer)
    {
        if (!IfOverrideAttr || !IfLayerValid(layer))
            return null;

        var factors = MonsterAttr[layer - StartLayer];
        return new ChapterGrowData(0, (long)((factors.X - 1) * 100), (long)((factors.Y - 1) * 100), factors.Z);
    }

    /// <summary>Only a tile map places monsters before the first line.</summary>
    public List<BattleArenaBase.MonsterPoint> GetInitMonsterPoints() => [];

    public bool IfPosValid(Vector2Int pos) => pos.X >= 0 && pos.X < Width && pos.Y >= 0 && pos.Y < Height;

    public bool ContainsKey(Vector2Int pos) => TryGetMonster(pos, out _);

    public bool TryGetMonster(Vector2Int pos, out int monsterId) => (monsterId = IfPosValid(pos) ? MonsterRect[pos.Y * Width + pos.X] : 0) != 0;

    public void SetMonster(Vector2Int pos, int value)
    {
        if (IfPosValid(pos))
            MonsterRect[pos.Y * Width + pos.X] = value;
    }

    public void RemoveMonster(Vector2Int pos) => SetMonster(pos, 0);

    public void ClearData() => (MonsterRect, MonsterAttr) = (new int[Width * Height], new Vector3[Height]);

    /// <summary>Keeps what lies within both sizes.</summary>
    public void ChangeRectSize(Vector2Int toSize)
    {
        int[] cells = new int[toSize.X * toSize.Y];
        for (int i = 0; i < cells.Length; i++)
            TryGetMonster(new Vector2Int(i % toSize.X, i / toSize.X), out cells[i]);

        var growth = MonsterAttr;
        Array.Resize(ref growth, toSize.Y);
        (Width, Height, MonsterRect, MonsterAttr) = (toSize.X, toSize.Y, cells, growth);
    }
}
