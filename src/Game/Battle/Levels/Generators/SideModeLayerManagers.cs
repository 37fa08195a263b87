using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Levels;

/// <summary>
/// What the side modes' generators share: they start from their challenge record, fill no bands from the chapter tables, and
/// neither count a guide battle nor look for a lucky monster.
/// </summary>
public abstract class SideModeLayerManager : LevelLayerManager
{
    protected const int StartLines = 7;

    protected void Begin(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs,
        bool storeArgs = true)
    {
        if (storeArgs)
            ExtraArgs = extraArgs;
        (ChapterId, Mode, Modifier, skillManager) = (chapterId, mode, modifier, skillMgr);
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
    }

    /// <summary>The growth of a multiplier triple: (attack − 1) and (HP − 1) in percent points, and the heart factor as it is.</summary>
    protected static ChapterGrowData Growth(int layer, float attack, float hp, float drop) =>
        new(layer, ChapterGrowData.BonusOf(hp), ChapterGrowData.BonusOf(attack), drop);

    protected override Dictionary<string, MonsterPick> LoadAllMonsterData() => [];

    protected override List<ChapterLayerData> LoadChapterLayerData() => [];

    protected override Dictionary<int, int[]> LoadAllLayerData() => [];

    protected override Dictionary<int, List<CreateTileData>> LoadAllTileData() => [];

    protected override List<MonsterPick> LoadBossData() => [];

    protected override void FindLuckyMonster() => LuckMonsterInfo.Clear();

    /// <summary>Counts the bosses handed out, and saves the battle so that a resume knows.</summary>
    protected void CountBoss()
    {
        ScrollBossIndex++;
        ZupGame.BattleData?.UpdateBattleData();
    }

    /// <summary>One past the level's last layer, which the growth lookups stop at.</summary>
    protected int LevelEnd => Math.Max(0, levelMonsterData?.GetMaxLayer() ?? 0);

    /// <summary>An entity with no type, or only boss types, is a boss.</summary>
    protected static bool IsBossEntity(TableEntity? row) =>
        row is not null && (row.Type & ~(int)(EntityType.eBoss | EntityType.eMinBoss | EntityType.eBossSkill)) == 0;

    /// <summary>Growth by the level's layer: the level's own factors first, then the boss's or the monsters' row.</summary>
    protected string[] AssetGrowth(int layer, TableEntity? entity, ChapterGrowData boss)
    {
        int clamped = Math.Clamp(layer, 0, LevelEnd);
        if (levelMonsterData?.TryGetGrowDataByLayer(clamped) is { } own)
            return own.GetAttrUpStr();

        return IsBossEntity(entity) ? boss.GetAttrUpStr() : attrUpList.ElementAtOrDefault(0)?.GetAttrUpStr() ?? [];
    }
}

/// <summary>The gold dungeon: a hand-made level at the strength of the chosen difficulty.</summary>
[LevelGenerator(GameMode.eCoin)]
public sealed class CoinLayerManager : SideModeLayerManager
{
    private CoinChallengeDataCN coinData = new();
    private int levelChapterId = Const.Chapter.DefaultChapterId, levelDifficultyIndex;
    private Vector3 coinMonsterAttrRatio = Vector3.One;

    public override int RewardTurnChapterId => TableManager.Instance.TryGetTable<TableDailyGoldNew>(levelDifficultyIndex, out var row) ? row.RewardTurnChapter : 0;

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        coinData = (CoinChallengeDataCN)extraArgs[0]!;
        coinData.TryMakeValid();
        (levelChapterId, levelDifficultyIndex) = (coinData.Difficulty, coinData.DifficultyIndex);
        Begin(chapterId, mode, skillMgr, modifier, extraArgs);
        battleArena = LoadBattleArena(chapterConfig.TileID);
        levelMonsterData = LoadLevelMonsterData(coinData.LevelId);

        // A difficulty that the table lacks plays at the chapter's own strength.
        if (TableManager.Instance.TryGetTable<TableDailyGoldNew>(levelDifficultyIndex, out var row))
            coinMonsterAttrRatio = new(row.CoinMonsterAttackRatio, row.CoinMonsterHpRatio, row.CoinMonsterDropHpRatio);
        else
            GLog.LogError("Coin == LoadDailyMonsterAttrRatio cannot find {0}", levelChapterId);
        LoadContent();
        firstBossId = -1;
    }

    public override int GetFirstBornLines() => StartLines;

    public override float GetDropHpPercent(int layer) => 0;

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => GrowthAt(layer)?.GetAttrUpStr() ?? [];

    protected override List<ChapterGrowData> LoadAttributeUpData() => RowsOf<TableChapterGrow>(ChapterId).ConvertAll(row =>
        new ChapterGrowData(row.LayerID, ChapterGrowData.BonusOf(row.HPPercent * coinMonsterAttrRatio.Y),
            ChapterGrowData.BonusOf(row.AttackPercent * coinMonsterAttrRatio.X), (float)(decimal)(row.DropHpPercent * coinMonsterAttrRatio.Z)));
}

/// <summary>A monster cave of the exploration: a hand-made level with the cave's own hero and monster values.</summary>
[LevelGenerator(GameMode.eGod)]
public sealed class GodLayerManager : SideModeLayerManager
{
    private GodChallengeData godData = new();
    private int levelChapterId = Const.Chapter.DefaultChapterId;
    private ChapterGrowData godBossAttrRatio = new(1, 0, 0, 0);

    public override int RewardTurnChapterId => levelChapterId;

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        godData = (GodChallengeData)extraArgs[0]!;
        godData.TryMakeValid();
        levelChapterId = godData.ChapterId;
        Begin(chapterId, mode, skillMgr, modifier, extraArgs);
        battleArena = LoadBattleArena(godData.TileId);
        levelMonsterData = LoadLevelMonsterData(godData.LevelId);
        godBossAttrRatio = Growth(1, godData.DebugMonsterAttack, godData.DebugBossHpMax, godData.DebugDropHpPercent);
        LoadContent();
        firstBossId = -1;
    }

    public override int GetFirstBornLines() => StartLines;

    public override int GetBornBallCount() => godData.DebugBallCount;

    public override int GetInitLayer() => godData.DebugInitLayer;

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        maxLayer = LevelEnd;
        return true;
    }

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => AssetGrowth(layer, entityData, godBossAttrRatio);

    public override float GetDropHpPercent(int layer) =>
        levelMonsterData?.TryGetGrowDataByLayer(Math.Clamp(layer, 0, LevelEnd))?.DropHpPercent ?? attrUpList.ElementAtOrDefault(0)?.DropHpPercent ?? 1;

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster) => CountBoss();

    public override bool TryOverridePlayerAttackAndHp(out long attack, out long hp)
    {
        (attack, hp) = (godData.DebugAttack, godData.DebugHpMax);
        return true;
    }

    protected override List<ChapterGrowData> LoadAttributeUpData() =>
        [Growth(1, godData.DebugMonsterAttack, godData.DebugMonsterHpMax, godData.DebugDropHpPercent)];

    protected override List<MonsterPick> LoadBossData() => godData.DebugKillAllBossId > 0 ? [new(godData.DebugKillAllBossId, 2)] : [];
}

/// <summary>A linkage stage: a hand-made level with the stage's own values and its one boss.</summary>
[LevelGenerator(GameMode.eDunmark)]
public sealed class DunmarkLayerManager : SideModeLayerManager
{
    private DunmarkChallengeData _dunmarkData = new();
    private ChapterGrowData _dunmarkBossAttrRatio = new(1, 0, 0, 0);

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        _dunmarkData = (DunmarkChallengeData)extraArgs[0]!;
        _dunmarkData.TryMakeValid();
        Begin(chapterId, mode, skillMgr, modifier, extraArgs);
        battleArena = LoadBattleArena(_dunmarkData.TileId);
        levelMonsterData = LoadLevelMonsterData(_dunmarkData.LevelId);
        _dunmarkBossAttrRatio = Growth(1, _dunmarkData.MonsterAttack, _dunmarkData.BossHpMax, 0);
        LoadContent();
        firstBossId = -1;
    }

    public override int GetFirstBornLines() => StartLines;

    public override int GetBornBallCount() => _dunmarkData.BallCount;

    public override int GetInitLayer() => _dunmarkData.InitLayer;

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        maxLayer = LevelEnd;
        return true;
    }

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => AssetGrowth(layer, entityData, _dunmarkBossAttrRatio);

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster) => CountBoss();

    public override bool TryOverridePlayerAttackAndHp(out long attack, out long hp)
    {
        (attack, hp) = (_dunmarkData.PlayerAttack, _dunmarkData.PlayerHpMax);
        return true;
    }

    protected override List<ChapterGrowData> LoadAttributeUpData() => [Growth(1, _dunmarkData.MonsterAttack, _dunmarkData.MonsterHpMax, 0)];

    protected override List<MonsterPick> LoadBossData() => _dunmarkData.BossId > 0 ? [new(_dunmarkData.BossId, 2)] : [];
}

/// <summary>A boss of the list, one after another: the same line waits while one lives; the board ends once they are gone.</summary>
public abstract class BossRushLayerManager : SideModeLayerManager
{
    protected const int BoardWidth = 6;

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        maxLayer = ScrollBossIndex < bossDataList.Count || BossAlive(withParts: !IsScroll) ? int.MaxValue : 1;
        return true;
    }

    public override float GetDropHpPercent(int layer) => 0;

    /// <summary>The growth row of the boss that came last while its line is out, that of the next one otherwise.</summary>
    protected string[] BossGrowth() =>
        attrUpList.Count == 0 ? [] : attrUpList[Math.Clamp(ifBossCreated ? ScrollBossIndex - 1 : ScrollBossIndex, 0, attrUpList.Count - 1)].GetAttrUpStr();

    protected abstract bool IsScroll { get; }

    protected static bool BossAlive(bool withParts) => ZupGame.Monster?.GetMonstersBoss(withParts).Count > 0;

    /// <summary>Every boss a mini boss but the last.</summary>
    protected static List<MonsterPick> Bosses(int[] ids) => [.. ids.Select((id, i) => new MonsterPick(id, i == ids.Length - 1 ? 2 : 1))];
}

/// <summary>The jewel dungeons: their bosses at the chosen difficulty's strength, over lines of the jewels' monsters.</summary>
[LevelGenerator(GameMode.eJewelry)]
public sealed class JewelryLayerManager : BossRushLayerManager
{
    private const int FarthestStartLine = -6;

    private int bossCount;
    private JewelryChallengeData jewelryData = new();
    private int levelChapterId = Const.Chapter.DefaultJewelryChapterId, levelDifficultyIndex;
    private Vector3 jewelryMonsterAttrRatio = Vector3.One;

    protected override bool IsScroll => false;

    public override int RewardTurnChapterId => TableManager.Instance.TryGetTable<TableDailyJewelryNew>(levelDifficultyIndex, out var row) ? row.RewardTurnChapter : 0;

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        bossCount = 1;
        jewelryData = (JewelryChallengeData)extraArgs[0]!;
        jewelryData.TryMakeValid();
        (levelChapterId, levelDifficultyIndex) = (jewelryData.Difficulty, jewelryData.DifficultyIndex);
        Begin(chapterId, mode, skillMgr, modifier, extraArgs);
        battleArena = LoadBattleArena(chapterConfig.TileID);
        levelMonsterData = null;
        if (TableManager.Instance.TryGetTable<TableDailyJewelryNew>(levelDifficultyIndex, out var row))
            jewelryMonsterAttrRatio = new(row.JewelryMonsterAttackRatio, row.JewelryMonsterHpRatio, row.JewelryMonsterDropHpRatio);
        else
            GLog.LogError("Jewelry == LoadDailyMonsterAttrRatio cannot find {0}", levelChapterId);
        LoadContent();
        firstBossId = -1;
    }

    public override int GetFirstBornLines() => StartLines;

    public override int GetBornBallCount() => TableUserConfig.JewelryInitBallCount;

    /// <summary>Line 0 brings the next boss when none lives; the farthest start line brings the jewels' monsters.</summary>
    public override int[] GetEntitiesByLine(int line)
    {
        if (line == 0)
        {
            ifBossCreated = true;
            if (ScrollBossIndex >= bossDataList.Count || BossAlive(withParts: false))
                return new int[BoardWidth];

            int[] boss = new int[BoardWidth];
            boss[ZupMath.Random(0, 4)] = bossDataList[ScrollBossIndex].Id;
            ifBossCreated = false;
            return boss;
        }

        if (line == FarthestStartLine)
        {
            // The record keeps the shuffled order, so a later shuffle starts from it.
            List<int> monsters = [.. jewelryData.DefaultSkillMonsters];
            monsters.RandomSort();
            jewelryData.DefaultSkillMonsters = [.. monsters];
            return [.. monsters];
        }

        return new int[BoardWidth];
    }

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) =>
        entityData?.Type == (int)EntityType.eBall ? [] : BossGrowth();

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster) => CountBoss();

    protected override List<ChapterGrowData> LoadAttributeUpData() =>
        new(bossCount) { Growth(0, jewelryMonsterAttrRatio.X, jewelryMonsterAttrRatio.Y, jewelryMonsterAttrRatio.Z) };

    protected override List<MonsterPick> LoadBossData() => Bosses(jewelryData.Monsters);
}

/// <summary>The scroll dungeon: a boss rush, each boss at its own strength and followed by an offer of three skills of nine.</summary>
[LevelGenerator(GameMode.eScroll)]
public sealed class ScrollLayerManager : BossRushLayerManager
{
    private const float OfferDelay = 0.1f;

    private int bossCount;
    private ScrollChallengeDataCN scrollData = new();
    private int levelChapterId = Const.Chapter.DefaultChapterId;
    private Vector3[] scrollMonsterAttrRatio = [];

    public int DifficultyIndex { get; private set; }

    protected override bool IsScroll => true;

    public override int RewardTurnChapterId => TableManager.Instance.TryGetTable<TableDailyScrollNew>(DifficultyIndex, out var row) ? row.RewardTurnChapter : 0;

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        scrollData = (ScrollChallengeDataCN)extraArgs[0]!;
        scrollData.TryMakeValid();
        (levelChapterId, DifficultyIndex) = (scrollData.Difficulty, scrollData.DifficultyIndex);
        Begin(chapterId, mode, skillMgr, modifier, extraArgs);
        bossCount = scrollData.Monsters.Length;
        battleArena = LoadBattleArena(chapterConfig.TileID);
        scrollMonsterAttrRatio = Ratios();
        LoadContent();
        firstBossId = -1;
    }

    public override int GetBornBallCount() => TableUserConfig.ScrollStartBallCount;

    public override int GetFirstBornLines() => 1;

    /// <summary>The next boss whenever none lives, whatever the line; the first stands in cell 1 or 2.</summary>
    public override int[] GetEntitiesByLine(int line)
    {
        ifBossCreated = true;
        if (ScrollBossIndex >= bossDataList.Count || BossAlive(withParts: false))
            return new int[BoardWidth];

        int cell = ZupMath.Random(0, 5);
        if (ScrollBossIndex == 0)
            cell = ZupMath.Random(1, 3);
        int[] boss = new int[BoardWidth];
        boss[cell] = bossDataList[ScrollBossIndex].Id;
        ifBossCreated = false;
        return boss;
    }

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => BossGrowth();

    public override float GetDropHpPercent(int layer) => GrowthAt(layer)?.DropHpPercent ?? 1;

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster)
    {
        CountBoss();
        Main.mainObject.StartRoutine(DelayShowChoose3From9(OfferDelay));
    }

    /// <summary>A boss without its own value takes the one before it, the first boss 0.</summary>
    public Vector3[] Ratios()
    {
        // A difficulty that the table lacks plays every boss at the chapter's own strength.
        if (!TableManager.Instance.TryGetTable<TableDailyScrollNew>(DifficultyIndex, out var row))
        {
            GLog.LogError("Scroll == LoadDailyMonsterAttrRatio cannot find {0}", levelChapterId);
            return [.. Enumerable.Repeat(Vector3.One, bossCount)];
        }

        var ratios = new Vector3[bossCount];
        for (int i = 0; i < bossCount; i++)
        {
            var before = i > 0 ? ratios[i - 1] : Vector3.Zero;
            ratios[i] = new(At(row.ScrollMonsterAttackRatio, i, before.X), At(row.ScrollMonsterHpRatio, i, before.Y), At(row.ScrollMonsterDropHpRatio, i, before.Z));
        }

        return ratios;

        static float At(float[] values, int i, float otherwise) => i < values.Length ? values[i] : otherwise;
    }

    protected override List<ChapterGrowData> LoadAttributeUpData() =>
        [.. scrollMonsterAttrRatio.Select((ratio, i) => Growth(i, ratio.X, ratio.Y, ratio.Z))];

    protected override List<MonsterPick> LoadBossData() => Bosses(scrollData.Monsters);

    private IEnumerator DelayShowChoose3From9(float seconds)
    {
        yield return Wait.Seconds(seconds);
        skillManager.TryOpenChoose3From9(ScrollBossIndex);
    }
}

/// <summary>An attack on a pit's formation: the board that its owner deployed, finished once nothing is left ahead.</summary>
[LevelGenerator(GameMode.eFormation)]
public sealed class FormationLayerManager : LevelLayerManager
{
    private FormationChallengeData data = null!;
    private List<BattleArenaBase.ObstaclePoint> obstacles = [];

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        data = (FormationChallengeData)extraArgs[0]!;
        (ChapterId, Mode, Modifier, skillManager) = (chapterId, mode, modifier, skillMgr);
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
        battleArena = LoadBattleArena(chapterConfig.TileID);
        levelMonsterData = null;
        attrUpList = LoadAttributeUpData();
        (monsterIdDic, layerDataList, bossDataList, layerTilesDataDic) = ([], [], [], []);

        allLayerDataDic = data.GetAllLayerData();
        // The owner's obstacles stand in for the arena's; those off the board's cells take no part.
        obstacles = [.. data.GetObstaclePoints()
            .Where(block => block.Position is { X: >= 0, Y: >= 0 } cell && cell.X < GetWidth() && cell.Y < GetHeight())];
    }

    public override IReadOnlyList<BattleArenaBase.ObstaclePoint> GetObstacleList() => obstacles;

    public override int GetFirstBornLines() => data.GetFirstBornLine();

    public override int GetBornBallCount() => data.Config.InitBallCount;

    public override int GetInitLayer() => data.Config.InitLayer;

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        maxLayer = data.GetMaxLayer();
        return true;
    }

    /// <summary>Finished when no deployed monster stands on a line beyond this one.</summary>
    public override bool IfLineFinish(int line) => !allLayerDataDic.Any(entry => entry.Key > line && entry.Value.Any(cell => cell > 0));

    public override int[] GetEntitiesByLine(int line) => allLayerDataDic.TryGetValue(line, out int[]? cells) ? [.. cells] : [];

    /// <summary>The collections of the formation's owner.</summary>
    public override IReadOnlyList<int>? GetCollectionIdList() => [.. data.CollectionIdList ?? []];

    public int GetLearnSkillCount() => data.GetLearnSkillCount();

}
