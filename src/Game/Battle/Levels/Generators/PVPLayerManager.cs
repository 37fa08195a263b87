namespace Corvane.Battle.Levels;

/// <summary>
/// The duel's generator. Both players meet the same monsters: each layer's are fixed at load from the match's records and placed
/// each turn on free cells of weighted rows, drawing only through <see cref="ZupMath.Random"/>, which the duel seeds alike on both
/// clients. Their strength follows the two players who meet.
/// </summary>
[LevelGenerator(GameMode.ePVP)]
public sealed class PVPLayerManager : ChapterLayerManager
{
    private PVPChallengeData data = null!;
    private readonly OrderedDictionary<int, TableArenaLayerConfig> layerData = [];
    private readonly OrderedDictionary<int, List<PVPMonsterDto>> layerGenerateData = [];
    private readonly OrderedDictionary<int, List<CallMonsterInfo>> monsterGenerateData = [];

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        (ChapterId, Mode, Modifier, skillManager) = (chapterId, mode, modifier, skillMgr);
        data = (PVPChallengeData)extraArgs[0]!;
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
        battleArena = LoadBattleArena(data.GetTileId());
        LoadLayerRecords();
        attrUpList = LoadAttributeUpData();
        LoadMonsterGenerateData();
        bossDataList = [];
    }

    public override int GetBornBallCount() => data.ConfigData.InitBallCount;

    public override int GetInitLayer() => data.ConfigData.InitLayer;

    public override bool TryGetMaxLayer(out int maxLayer) => (maxLayer = layerData.Count) > 0;

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => GrowthAt(layer)?.GetAttrUpStr() ?? [];

    public override float GetDropHpPercent(int layer) => GrowthAt(layer) is { } growth ? growth.DropHpPercent / 100 : 1;

    /// <summary>Every monster that the layers can bring, each once.</summary>
    public IEnumerable<int> MonsterIds => monsterGenerateData.Values.SelectMany(calls => calls).Select(call => call.MonsterId).Distinct();

    /// <summary>The lines are not used by the duel's board.</summary>
    public override int[] GetEntitiesByLine(int line) => [];

    /// <summary>The monsters of one layer on the board's free cells, in the order in which they are to be created.</summary>
    public OrderedDictionary<Vector2Int, int> GenerateMonsters(int layer) =>
        GenerateMonsters(layer, ZupGame.BattleLogic.GetEmptyIndexListBySize(Vector2Int.One));

    /// <param name="freeCells">Column by column, and within a column from the top row down.</param>
    public OrderedDictionary<Vector2Int, int> GenerateMonsters(int layer, IReadOnlyList<Vector2Int> freeCells)
    {
        var result = new OrderedDictionary<Vector2Int, int>();
        List<Vector2Int> free = [];
        foreach (var call in monsterGenerateData.GetValueOrDefault(layer) ?? [])
        {
            free.Clear();
            for (int i = 0; i < freeCells.Count; i++)
            {
                if (call.HasLine(freeCells[i].Y) && !result.ContainsKey(freeCells[i]))
                    free.Add(freeCells[i]);
            }
            if (free.Count == 0 || call.GetWeightRandom(free) is not { } row)
                continue;

            free.RemoveAll(cell => cell.Y != row);
            result[free[ZupMath.Random(0, free.Count)]] = call.MonsterId;
        }

        return result;
    }

    private void LoadLayerRecords()
    {
        foreach (var row in TableManager.Instance.GetTableArray<TableArenaLayerConfig>().Where(row => row.SeasonID == data.SeasonId))
        {
            layerData[row.Layer] = row;
            layerGenerateData[row.Layer] =
                [.. row.MonsterGenerateIndex.Select(index => data.MonsterInfo.GetValueOrDefault((uint)index)).OfType<PVPMonsterDto>()];
        }
    }

    /// <summary>Monster attack follows the stronger player's HP, monster HP the stronger attack, hearts the weaker player's HP.</summary>
    protected override List<ChapterGrowData> LoadAttributeUpData()
    {
        var basic = data.PlayerData;
        decimal attack = (decimal)(basic.MonsterAttackRatio * data.GetPlayerMaxHp());
        decimal hp = (decimal)(basic.MonsterHpRatio * data.GetPlayerMaxAttack());
        decimal heal = (decimal)(basic.HealPropsValueRatio * data.GetPlayerMinHp());
        return [.. layerData.Values.Select(row => new ChapterGrowData(row.Layer,
            (long)Math.Round((decimal)row.MonsterHpRatio * hp) - 100,
            (long)Math.Round((decimal)row.MonsterAttackRatio * attack) - 100,
            (float)((decimal)row.HealPropsValueRatio * heal)))];
    }

    private void LoadMonsterGenerateData()
    {
        foreach (var (layer, records) in layerGenerateData)
        {
            if (layerData[layer].SameAsLayer is not 0 and var same)
            {
                monsterGenerateData[layer] = monsterGenerateData.GetValueOrDefault(same) ?? [];
                continue;
            }

            var infos = new List<CallMonsterInfo>();
            foreach (var record in records)
            {
                int count = ZupMath.Random((int)record.CountRange.ElementAtOrDefault(0), (int)record.CountRange.ElementAtOrDefault(1));
                int fixedCount = Math.Min(count, record.FixedMonster.Count);
                var rows = Pairs(record.RowWeight).ToList();
                infos.AddRange(record.FixedMonster.Take(fixedCount).Select(id => new CallMonsterInfo((int)id, rows)));

                var draw = new WeightRandom();
                foreach (var (id, weight) in Pairs(record.RandomMonster))
                    draw.Add(id, weight);

                for (int i = fixedCount; i < count && !draw.IfEmpty; i++)
                    infos.Add(new CallMonsterInfo(draw.GetRandom(), rows));
            }

            monsterGenerateData[layer] = infos;
        }
    }

    private ChapterGrowData? GrowthAt(int layer) => attrUpList.Count == 0 ? null : attrUpList[Math.Clamp(layer, 0, attrUpList.Count - 1)];

    /// <summary>Reads "a:b" texts; any further parts after the second are ignored.</summary>
    private static IEnumerable<(int, int)> Pairs(IEnumerable<string> texts) =>
        texts.Select(text => text.Split(':')).Where(parts => parts.Length >= 2).Select(parts => (Utils.ToInt(parts[0]), Utils.ToInt(parts[1])));
}
