/*
 * Passes questions about the run's lines, monsters, spawn points and board size to
 * ChapterLayerMgr, so that callers need to know only the mode and not which generator is behind
 * it. Init sets the generator, and a question asked earlier fails on a null reference. Nothing is
 * cached here: each answer is the generator's current one, and nulls pass through to the caller.
 */
namespace Corvane.Battle.Core;

// What the level generator answers.
public abstract partial class GameModeBase
{
    public int ChapterId => ChapterLayerMgr.ChapterId;

    public int RewardTurnChapterId => ChapterLayerMgr.RewardTurnChapterId;

    public int Width => ChapterLayerMgr.GetWidth();

    public int Height => ChapterLayerMgr.GetHeight();

    public int BornBallCount => ChapterLayerMgr.GetBornBallCount();

    public int FirstBornLines => ChapterLayerMgr.GetFirstBornLines();

    public IReadOnlyList<int>? CollectionIdList => ChapterLayerMgr.GetCollectionIdList();

    public int? LimitEndTurn => ChapterLayerMgr.GetLimitEndTurn();

    /// <summary>
    /// Only a RankLayerManager carries this id; with another generator the answer is 0.
    /// </summary>
    public int DifficultId => ChapterLayerMgr is RankLayerManager rank ? rank.levelChapterId : 0;

    /// <summary>
    /// Only the ice worm's generator draws such an index; -1 tells that there is none, since 0
    /// could be a real index.
    /// </summary>
    public int GetBossRandomIndex => ChapterLayerMgr is RankLayerManagerMonsterIceWorm worm ? worm.randomIndex : -1;

    /// <summary>
    /// Stored in the generator, so a value set here is also what the generator itself reads.
    /// </summary>
    public int ScrollBossIndex
    {
        get => ChapterLayerMgr.ScrollBossIndex;
        set => ChapterLayerMgr.ScrollBossIndex = value;
    }

    /// <summary>
    /// Scroll, tower and jewelry modes override this with a start line from TableUserConfig and
    /// leave the generator unasked, so callers should ask the mode.
    /// </summary>
    public virtual int GetInitLine() => ChapterLayerMgr.GetInitLayer();

    public bool TryGetMaxLayer(out int maxLayer) => ChapterLayerMgr.TryGetMaxLayer(out maxLayer);

    public bool IfLineFinish(int line) => ChapterLayerMgr.IfLineFinish(line);

    public int[] GetEntitiesByLine(int line) => ChapterLayerMgr.GetEntitiesByLine(line);

    public IReadOnlyList<CreateTileData>? GetTilesByLine(int line) => ChapterLayerMgr.GetTilesByLine(line);

    public bool TryGetLuckyMonster(int currentLine, out int luckyIndex) => ChapterLayerMgr.TryGetLuckyMonster(currentLine, out luckyIndex);

    public bool TryCreateMonstersOnRandomCell(int layer, Action<bool> onFinish) =>
        ChapterLayerMgr.TryCreateMonstersOnRandomCell(layer, onFinish);

    public int TryGetBornColumnLine(int offsetY) => ChapterLayerMgr.TryGetBornColumnLine(offsetY);

    public string[] GetAttributesUpByLayer(int layer, TableEntity? entityData) => ChapterLayerMgr.GetAttributesUpByLayer(layer, entityData);

    public float GetDropHpPercent(int layer) => ChapterLayerMgr.GetDropHpPercent(layer);

    /// <summary>
    /// Puts the question to the generator directly; the bosses that KeepSavedBoss records are
    /// looked up in GetMonsterLevelType.
    /// </summary>
    public bool IfMonsterBossOrMiniBoss(int monsterId) => ChapterLayerMgr.IfMonsterBossOrMiniBoss(monsterId);

    public int GetBossIndex(int monsterId) => ChapterLayerMgr.GetBossIndex(monsterId);

    public IReadOnlyList<BattleArenaBase.BornPoint> GetAllBornPoints() => ChapterLayerMgr.GetAllBornPoints();

    public Vector2Int? GetBornPosition(int index) => ChapterLayerMgr.GetBornPoint(index);

    /// <summary>
    /// May answer null, so the caller needs a plan for a missing point; ForceGetValidBornPoint
    /// always yields a value, but takes no monster size.
    /// </summary>
    public Vector2Int? GetValidBornPoint(int index, Vector2Int monsterSize) => ChapterLayerMgr.GetValidBornPoint(index, monsterSize);

    public Vector2Int ForceGetValidBornPoint(int index) => ChapterLayerMgr.ForceGetValidBornPoint(index);

    public IReadOnlyList<Vector2Int> GetValidBornPoints(Vector2Int monsterSize) => ChapterLayerMgr.GetValidBornPoints(monsterSize);

    public void GenerateRandomBornPoints() => ChapterLayerMgr.GenerateRandomBornPoints();

    public Vector2Int? GetRandomBornPoint(int index, Vector2Int monsterSize) => ChapterLayerMgr.GetRandomBornPoint(index, monsterSize);

    public IReadOnlyList<BattleArenaBase.ObstaclePoint> GetObstacleList() => ChapterLayerMgr.GetObstacleList();

    public IReadOnlyList<PortalInfo> GetPortalList() => ChapterLayerMgr.GetPortalList();

    public IReadOnlyList<BattleArenaBase.MonsterPoint> GetInitMonsterList() => ChapterLayerMgr.GetInitMonsterList();

    /// <summary>
    /// The end is reported through onFinish, which the generator receives unchanged; what must
    /// follow the move belongs in that callback.
    /// </summary>
    public void ExecuteMonsterMove(Action onFinish) => ChapterLayerMgr.ExecuteMonsterMove(onFinish);

    public bool TryGetOverrideMonsterRoot(out Vector3 rootPos, out Vector3 rootSize) =>
        ChapterLayerMgr.TryGetOverrideMonsterRoot(out rootPos, out rootSize);

    /// <summary>
    /// Both out values are written whatever the answer, so use them only when it is true.
    /// </summary>
    public bool TryOverridePlayerAttackAndHp(out long attack, out long hp) =>
        ChapterLayerMgr.TryOverridePlayerAttackAndHp(out attack, out hp);
}
