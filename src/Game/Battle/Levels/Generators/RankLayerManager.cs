namespace Corvane.Battle.Levels;

/// <summary>
/// The world boss's generator: no layers and no draws, only the bosses of the challenge record, handed to the board one at a
/// time on a boss line, and empty lines between them. The battle goes on while a boss is still to come or alive.
/// </summary>
[LevelGenerator(GameMode.eRank)]
public class RankLayerManager : LevelLayerManager
{
    public const int LineWidth = 6;

    protected int bossCount;
    protected int[] emptyLine = new int[LineWidth];
    protected RankChallengeData? rankData;
    public int levelChapterId = Const.Chapter.DefaultChapterId;
    protected Vector3[] rankMonsterAttrRatio = [];
    protected TableWorldBossBattle? rankBattleData;
    protected TableWorldBossOpen? rankBattleOpenData;

    public override int RewardTurnChapterId => levelChapterId;

    /// <summary>Whether the season's line template and the chapter's multipliers apply.</summary>
    protected virtual bool ReadsSeason => true;

    public override void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        emptyLine = new int[LineWidth];
        rankData = extraArgs.FirstOrDefault() as RankChallengeData;
        rankData?.TryMakeValid();
        levelChapterId = rankData?.ChapterId ?? Const.Chapter.DefaultChapterId;
        (ExtraArgs, ChapterId, Mode, Modifier, skillManager, ifBossCreated) = (extraArgs, chapterId, mode, modifier, skillMgr, false);
        bossCount = rankData?.Monsters.Length ?? 0;
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
        battleArena = LoadBattleArena(chapterConfig.TileID);
        int season = rankData?.SeasonId ?? 0;
        rankBattleData = TableManager.Instance.Tables.Find<TableWorldBossBattle>(season);
        rankBattleOpenData = TableManager.Instance.Tables.Find<TableWorldBossOpen>(season);
        rankMonsterAttrRatio = [];
        if (ReadsSeason)
        {
            ReadLineTemplate();
            ReadMultipliers();
        }

        attrUpList = LoadAttributeUpData();
        monsterIdDic = [];
        layerDataList = [];
        allLayerDataDic = LoadAllLayerData();
        bossDataList = LoadBossData();
        firstBossId = GetFirstBossId();
        layerTilesDataDic = LoadAllTileData();
        OnLoaded();
        OnInit();
    }

    public override int GetInitLayer() => rankBattleData?.InitLayer ?? 0;

    public override int GetBornBallCount() => rankBattleData?.InitBalls ?? 0;

    public override int GetFirstBornLines() => 2;

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        maxLayer = ScrollBossIndex < bossDataList.Count || BossAlive() ? int.MaxValue : 1;
        return true;
    }

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster)
    {
        ScrollBossIndex++;
        ZupGame.BattleData.UpdateBattleData();
    }

    public override string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => attrUpList is [var only, ..] ? only.GetAttrUpStr() : [];

    /// <summary>A living boss or mini boss, not counting a boss's parts.</summary>
    protected static bool BossAlive() => MonsterManager.Instance?.GetMonstersBoss().Count > 0;

    /// <summary>A line that holds only the next boss, at the given cell.</summary>
    protected int[] BossLine(int cell)
    {
        var line = new int[LineWidth];
        line[cell] = bossDataList[ScrollBossIndex].Id;
        return line;
    }

    protected bool BossDue => ScrollBossIndex < bossDataList.Count;

    /// <summary>Runs after the tiles, before the generator's own set-up.</summary>
    protected virtual void OnLoaded() { }

    protected override List<ChapterGrowData> LoadAttributeUpData()
    {
        if (!ReadsSeason)
            return [new ChapterGrowData(0, 0, 0, 0)];
        var (attack, hp, drop) = rankMonsterAttrRatio is [var ratio, ..] ? (ratio.X, ratio.Y, ratio.Z) : (1f, 1f, 1f);
        return [new ChapterGrowData(0, ChapterGrowData.BonusOf(hp), ChapterGrowData.BonusOf(attack), drop)];
    }

    protected override List<MonsterPick> LoadBossData() => rankData is { Monsters: { } monsters }
        ? [.. monsters.Select((id, i) => new MonsterPick(id, i == monsters.Length - 1 ? 2 : 1))]
        : [];

    private void ReadLineTemplate()
    {
        if (rankBattleData is null || rankBattleOpenData is not { GameType: (int)RankChallengeTypeEnum.MonsterNian })
            return;
        string[] parts = rankBattleData.LevelConfig.Split(':')[0].Split(',');
        for (int i = 0; i < Math.Min(parts.Length, LineWidth); i++)
            emptyLine[i] = int.TryParse(parts[i], out int id) ? id : 0;
    }

    private void ReadMultipliers()
    {
        if (TableManager.Instance.Tables.Find<TableChapterConfigExt>(levelChapterId) is { } row)
            rankMonsterAttrRatio = [new Vector3(row.RankMonsterAttackRatio, row.RankMonsterHpRatio, row.RankMonsterDropHpRatio)];
        else
            GLog.LogError("RankLayerManager == no chapter extension row {0}", levelChapterId);
    }
}

/// <summary>Season 1: ordinary bosses, one after the other, each as soon as the board holds none; the season's template between.</summary>
[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.MonsterNian)]
public sealed class RankLayerManagerMonsterNian : RankLayerManager
{
    private const int ShufflePasses = 3;

    private readonly HashSet<MonsterEntity> counted = [];

    public override int[] GetEntitiesByLine(int line)
    {
        CountDamage();
        if (BossDue && !BossAlive())
            return BossLine(ZupMath.Random(1, 3));
        Utils.MixArray(emptyLine, ShufflePasses);
        return emptyLine;
    }

    public override void OnCreateBossOrMiniBoss(MonsterEntity monster)
    {
        base.OnCreateBossOrMiniBoss(monster);
        CountDamage();
    }

    public override bool TryGetMaxLayer(out int maxLayer)
    {
        CountDamage();
        return base.TryGetMaxLayer(out maxLayer);
    }

    /// <summary>
    /// The season ranks by the damage dealt to its bosses, which are ordinary ones and do not report it themselves; a resumed
    /// battle's bosses are found at the first question that the board asks.
    /// </summary>
    private void CountDamage()
    {
        foreach (var boss in MonsterManager.Instance?.GetMonstersBoss() ?? [])
        {
            if (counted.Add(boss))
                boss.OnHitBy += hit => boss.TryDropRewardsByHurt(hit.Damage);
        }
    }
}

/// <summary>A world boss that stands alone for the whole battle: one boss on line 0, empty lines after.</summary>
public abstract class RankLayerManagerSingleBoss : RankLayerManager
{
    protected override bool ReadsSeason => false;

    public override int[] GetEntitiesByLine(int line) => line == 0 && BossDue ? BossLine(BossCell()) : emptyLine;

    protected virtual int BossCell() => ZupMath.Random(1, 3);
}

[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.MonsterHydra)]
public sealed class RankLayerManagerMonsterHydra : RankLayerManagerSingleBoss;

[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.MonsterRaccoon)]
public sealed class RankLayerManagerMonsterRaccoon : RankLayerManagerSingleBoss
{
    protected override int BossCell() => ZupMath.Random(0, 4);
}

[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.SnowMan)]
public sealed class RankLayerManagerMonsterSnowMan : RankLayerManagerSingleBoss;

[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.VolcanicTurtle)]
public sealed class RankLayerManagerMonsterVolcanicTurtle : RankLayerManagerSingleBoss;

[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.ThunderGeneral)]
public sealed class RankLayerManagerMonsterThunderGeneral : RankLayerManagerSingleBoss
{
    public override int TryGetBornColumnLine(int offsetY) => 2;

    protected override int BossCell() => ZupMath.Random(2, 4);
}

[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.ShadowBeast)]
public sealed class RankLayerManagerMonsterShadowBeastSpirit : RankLayerManagerSingleBoss
{
    public override int GetFirstBornLines() => 4;
}

/// <summary>The ice wurm: one of the parameter rows, drawn once a battle, places the head and every line.</summary>
[LevelGenerator(GameMode.eRank, RankChallengeTypeEnum.IceWorm)]
public sealed class RankLayerManagerMonsterIceWorm : RankLayerManagerSingleBoss
{
    // The kind of the parameter piece that places the head.
    private const int HeadPiece = 3;

    public int randomIndex = -1;

    public int OffsetX { get; private set; }

    public int OffsetY { get; private set; }

    public override int GetFirstBornLines() => 5;

    public override int TryGetBornColumnLine(int offsetY) => OffsetY;

    protected override int BossCell() => OffsetX;

    protected override void OnLoaded()
    {
        var rows = TableManager.Instance.GetTableArray<TableWorldBossIceWurmParam>();
        randomIndex = ZupMath.Random(1, rows.Length + 1);
        string param = rows.FirstOrDefault(row => row.id == randomIndex)?.Param ?? "";
        foreach (string piece in param.Split('|'))
        {
            if (piece.Split(',') is [_, var kind, var x, var y, ..] && int.TryParse(kind, out int head) && head == HeadPiece
                && int.TryParse(x, out int offsetX) && int.TryParse(y, out int offsetY))
                (OffsetX, OffsetY) = (offsetX, offsetY);
        }
    }
}
