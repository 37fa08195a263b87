/*
 * Creates the level generator for a game mode and loads a chapter into it, then answers the
 * battle's questions about lines, limits and lucky monsters. CreateChapterLayerMgr picks the type
 * from the registry and calls InitChapter, which reads the configuration, arena and level layout
 * and leaves the rest to LoadContent. The loaders here mostly return empty collections; a subclass
 * overrides them, and the results land in the shared protected fields that the queries read. The
 * queries are therefore only meaningful after InitChapter.
 */
namespace Corvane.Battle.Levels;

/// <summary>The base of the level generators: what they all hold, the order in which they load it, and the default answers.</summary>
public partial class ChapterLayerManager : IChapterLayerManager
{
    public const int DefaultMonsterId = Const.Monster.DefaultEnemyId;

    protected IChapterSkillManager skillManager = null!;
    protected BattleArenaBase battleArena = null!;
    protected TableChapterConfig chapterConfig = null!;
    /// <summary>
    /// Null when the chapter has no level layout, so readers must allow for that.
    /// </summary>
    protected LevelMonsterData? levelMonsterData;
    protected List<ChapterGrowData> attrUpList = [];
    protected Dictionary<string, MonsterPick> monsterIdDic = [];
    protected List<ChapterLayerData> layerDataList = [];
    /// <summary>
    /// The monster ids of each line, by line from 0; within a line the position is the column and 0
    /// is an empty cell.
    /// </summary>
    protected Dictionary<int, int[]> allLayerDataDic = [];
    protected Dictionary<int, List<CreateTileData>> layerTilesDataDic = [];
    protected List<MonsterPick> bossDataList = [];
    protected bool ifBossCreated;

    public int ChapterId { get; protected set; }

    public GameMode Mode { get; protected set; }

    public IModifierManager Modifier { get; protected set; } = null!;

    public int ScrollBossIndex { get; set; }

    public virtual int RewardTurnChapterId => ChapterId;

    /// <summary>The first one is the mode's challenge record.</summary>
    protected object?[] ExtraArgs { get; set; } = [];

    /// <summary>
    /// The line and the column within it of each lucky monster.
    /// </summary>
    protected List<(int Line, int Index)> LuckMonsterInfo { get; } = [];

    public static IChapterLayerManager CreateChapterLayerMgr(
        int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        // Only rank challenge data in first place names a boss; other arguments, or none, give
        // None.
        var boss = extraArgs is [RankChallengeData rank, ..] ? rank.RankChallengeType : RankChallengeTypeEnum.None;
        var known = Registry.ById<LevelGeneratorAttribute>();
        // A generator registered for the mode and this boss wins over one registered for the mode
        // alone; with neither, creation fails here and not later in the battle.
        var type = known.GetValueOrDefault(LevelGeneratorAttribute.IdOf(mode, boss))
            ?? known.GetValueOrDefault(LevelGeneratorAttribute.IdOf(mode))
            ?? throw new NotSupportedException($"No level generator serves the mode {mode}.");
        // The type needs a public parameterless constructor, and its real setup happens in
        // InitChapter.
        var generator = (IChapterLayerManager)Activator.CreateInstance(type)!;
        generator.InitChapter(chapterId, mode, skillMgr, modifier, extraArgs);
        return generator;
    }

    /// <summary>Each loader may read what the earlier ones produced.</summary>
    public virtual void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs)
    {
        PlayerPrefsMgr.Instance.EnterBattleGuide();
        (ExtraArgs, ChapterId, Mode, Modifier, skillManager, ifBossCreated) = (extraArgs, chapterId, mode, modifier, skillMgr, false);
        // Must come before the arena and the level, since both take their ids, and the arena its
        // size, from this row.
        chapterConfig = TableManager.Instance.Tables.Get<TableChapterConfig>(chapterId);
        battleArena = LoadBattleArena(chapterConfig.TileID);
        levelMonsterData = LoadLevelMonsterData(ChooseLevelId());
        LoadContent();
    }

    /// <summary>The loaders in their order, for a generator whose start differs only before them.</summary>
    protected void LoadContent()
    {
        attrUpList = LoadAttributeUpData();
        monsterIdDic = LoadAllMonsterData();
        // Bands look up their monsters by key, so the monster dictionary has to be filled already.
        layerDataList = LoadChapterLayerData();
        allLayerDataDic = LoadAllLayerData();
        bossDataList = LoadBossData();
        // Reads the bosses of the bands just loaded, not bossDataList.
        firstBossId = GetFirstBossId();
        layerTilesDataDic = LoadAllTileData();
        // Comes after the lines are generated, because an override may choose among their cells.
        FindLuckyMonster();
        OnInit();
    }

    public void DeInitChapter() => OnDeInit();

    public int GetWidth() => chapterConfig.Width;

    public int GetHeight() => chapterConfig.Height;

    public bool IfEndless() => chapterConfig.Length < 1;

    /// <summary>
    /// Null means no turn limit, which is the answer without a level layout or with EndGameTurns of
    /// 0 or less.
    /// </summary>
    public virtual int? GetLimitEndTurn() => levelMonsterData is { EndGameTurns: > 0 } level ? level.EndGameTurns : null;

    /// <summary>
    /// At least one ball: a missing layout or a count of 0 gives 1, a count of 3 gives 3.
    /// </summary>
    public virtual int GetBornBallCount() => Math.Max(1, levelMonsterData?.InitBallCount ?? 1);

    public virtual int GetFirstBornLines() => 1;

    public virtual int GetInitLayer() => 0;

    /// <summary>
    /// False for an endless chapter, whose length is below 1; maxLayer then still carries that
    /// length and should not be used.
    /// </summary>
    public virtual bool TryGetMaxLayer(out int maxLayer) => (maxLayer = chapterConfig.Length) > 0;

    public virtual bool IfLineFinish(int line) => TryGetMaxLayer(out int maxLayer) && line >= maxLayer;

    public virtual string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => [];

    public virtual float GetDropHpPercent(int layer) => 1;

    public virtual int[] GetEntitiesByLine(int line)
    {
        // Hands out a copy, so that a caller changing the array leaves the stored line as it was.
        if (allLayerDataDic.TryGetValue(line, out int[]? entities))
            return [.. entities];

        GLog.LogError("GetEntitiesByLine == currentLine invalid {0}", line);
        return [];
    }

    public virtual IReadOnlyList<CreateTileData>? GetTilesByLine(int line) => layerTilesDataDic.GetValueOrDefault(line);

    /// <summary>
    /// The index is -1 when the line has no lucky monster; with two entries for one line the first
    /// counts.
    /// </summary>
    public bool TryGetLuckyMonster(int currentLine, out int luckyIndex)
    {
        int entry = LuckMonsterInfo.FindIndex(lucky => lucky.Line == currentLine);
        luckyIndex = entry < 0 ? -1 : LuckMonsterInfo[entry].Index;
        return entry >= 0;
    }

    public virtual bool TryCreateMonstersOnRandomCell(int layer, Action<bool>? onFinish)
    {
        // The callback runs even though nothing is created, so a caller that waits for it can go
        // on.
        onFinish?.Invoke(false);
        return false;
    }

    public virtual bool TryOverridePlayerAttackAndHp(out long attack, out long hp)
    {
        attack = hp = 0;
        return false;
    }

    public virtual IReadOnlyList<int>? GetCollectionIdList() => null;

    protected virtual void OnInit() { }

    protected virtual void OnDeInit() { }

    protected virtual LevelMonsterData? LoadLevelMonsterData(int levelId)
    {
        // Level 0 stands for a chapter without a layout and is not reported as an error.
        if (levelId == 0)
            return null;

        // A failed load is logged but does not stop the chapter from loading.
        if (!ResourceManager.TryLoad($"Game/Levels/Level{levelId}", out LevelMonsterData? level))
            GLog.LogError("LoadLevelMonsterData == cannot find result :Game/Levels/Level{0}", levelId);

        return level;
    }

    protected virtual List<ChapterGrowData> LoadAttributeUpData() => [];

    protected virtual Dictionary<string, MonsterPick> LoadAllMonsterData() => [];

    protected virtual List<ChapterLayerData> LoadChapterLayerData() => [];

    protected virtual Dictionary<int, int[]> LoadAllLayerData() => [];

    protected virtual Dictionary<int, List<CreateTileData>> LoadAllTileData() => [];

    protected virtual List<MonsterPick> LoadBossData() => [];

    /// <summary>
    /// The list outlives a reload, so an override has to clear it too before adding entries.
    /// </summary>
    protected virtual void FindLuckyMonster() => LuckMonsterInfo.Clear();

    /// <summary>
    /// The guided first battle takes precedence over the drop guide, and both over the configured
    /// level. Reads ChapterId and chapterConfig, which must be set before.
    /// </summary>
    private int ChooseLevelId() =>
        ZupGame.GuideMgr.IsGuidedBattle(ChapterId) ? LevelLayouts.FirstBattle
        : ZupGame.GuideMgr.CanShowDropGuide() ? LevelLayouts.DropGuide
        : chapterConfig.LevelID;
}
