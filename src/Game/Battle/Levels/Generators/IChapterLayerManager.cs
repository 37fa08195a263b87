namespace Corvane.Battle.Levels;

/// <summary>
/// Everything that a battle asks about its board and its monsters. Lines count from 0; the negative ones fill the board at the
/// start. A line holds an entity id for each born point, or 0.
/// </summary>
public interface IChapterLayerManager
{
    int ChapterId { get; }

    GameMode Mode { get; }

    IModifierManager Modifier { get; }

    /// <summary>The chapter whose reward wheel the battle offers.</summary>
    int RewardTurnChapterId { get; }

    /// <summary>How many bosses have been created, in the modes that hand them out one at a time.</summary>
    int ScrollBossIndex { get; set; }

    void InitChapter(int chapterId, GameMode mode, IChapterSkillManager skillMgr, IModifierManager modifier, object?[] extraArgs);

    void DeInitChapter();

    int GetWidth();

    int GetHeight();

    int? GetLimitEndTurn();

    bool IfEndless();

    int GetBornBallCount();

    int GetFirstBornLines();

    int GetInitLayer();

    bool TryGetMaxLayer(out int maxLayer);

    bool IfLineFinish(int line);

    /// <summary>The attribute commands for a monster that is created while the board stands on a layer.</summary>
    string[] GetAttributesUpByLayer(int layer, TableEntity? entityData);

    float GetDropHpPercent(int layer);

    int[] GetEntitiesByLine(int line);

    IReadOnlyList<CreateTileData>? GetTilesByLine(int line);

    bool TryGetLuckyMonster(int currentLine, out int luckyIndex);

    bool IfMonsterBossOrMiniBoss(int monsterId);

    /// <summary>0 for an ordinary monster, 1 for a mini boss, 2 for a boss. A boss's parts count as the boss.</summary>
    int GetMonsterLevelType(int monsterId);

    int GetBossIndex(int monsterId);

    void OnCreateBossOrMiniBoss(MonsterEntity monster);

    IReadOnlyList<BattleArenaBase.BornPoint> GetAllBornPoints();

    Vector2Int? GetBornPoint(int bornIndex);

    Vector2Int? GetValidBornPoint(int bornIndex, Vector2Int monsterSize);

    Vector2Int ForceGetValidBornPoint(int bornIndex);

    IReadOnlyList<Vector2Int> GetValidBornPoints(Vector2Int monsterSize);

    void GenerateRandomBornPoints();

    Vector2Int? GetRandomBornPoint(int bornIndex, Vector2Int monsterSize);

    /// <summary>The row at which a created line is placed.</summary>
    int TryGetBornColumnLine(int offsetY);

    bool TryCreateMonstersOnRandomCell(int layer, Action<bool>? onFinish);

    IReadOnlyList<BattleArenaBase.ObstaclePoint> GetObstacleList();

    IReadOnlyList<PortalInfo> GetPortalList();

    IReadOnlyList<BattleArenaBase.MonsterPoint> GetInitMonsterList();

    bool TryGetOverrideMonsterRoot(out Vector3 rootPos, out Vector3 rootSize);

    void ExecuteMonsterMove(Action onFinish);

    bool TryOverridePlayerAttackAndHp(out long attack, out long hp);

    IReadOnlyList<int>? GetCollectionIdList();
}
