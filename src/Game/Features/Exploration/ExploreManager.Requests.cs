/*
 * Sends the exploration's requests through NetworkManager and starts the battle of a monster cave.
 * Requests whose answer holds a record go through Apply, which hands it to UpdateByServerData and
 * then calls the caller's onSuccess, so that callback already reads the new ExploreServerData and
 * scene. Errors go straight to onError and leave the manager's state alone. EnterBattleMonsterCave
 * sends nothing itself: it packs the cave's row, the hero's stats and the tile into a
 * GodChallengeData for GameUtils.Battle.
 */
using Tesselon;

namespace Corvane.Features.Exploration;

// The mode's requests, each applying the answer's record before the caller hears of it, and the hand-over of a cave to its battle.
public sealed partial class ExploreManager
{
    public void RequestGetExploreInfo(Action<ExploreGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGetExploreInfo(answer => Apply(answer.ExploreDto, onSuccess, answer), onError);

    public void RequestExploreDoEvent(int uniqueId, Vector3Int pos, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestExploreDoEvent(uniqueId, pos, answer => Apply(answer.ExploreDto, onSuccess, answer), onError);

    public void RequestExploreEventOpenChest(int uniqueId, Vector3Int pos, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestExploreEventOpenChest(uniqueId, pos, answer => Apply(answer.ExploreDto, onSuccess, answer), onError);

    public void RequestExploreEventDoSkillChoose(int uniqueId, Vector3Int pos, int selectedIndex, Action<ExploreDoEventResponse>? onSuccess,
        Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestExploreEventDoSkillChoose(uniqueId, pos, selectedIndex, answer => Apply(answer.ExploreDto, onSuccess, answer), onError);

    public void RequestExploreEventDoSkillReset(int uniqueId, Vector3Int pos, int resetSkillIndex, int selectSkillIndex, bool isReRandom, bool isGiveUp,
        Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestExploreEventDoSkillReset(uniqueId, pos, resetSkillIndex, selectSkillIndex, isReRandom, isGiveUp,
            answer => Apply(answer.ExploreDto, onSuccess, answer), onError);

    /// <summary>A difficulty change keeps the record: only the manager's difficulty and count follow the answer.</summary>
    public void RequestExploreChangeDiff(int diff, Action<ExploreChangeDiffResponse>? onSuccess, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestExploreChangeDiff(diff, answer =>
        {
            (ExploreDifficultyType, ChangeDiffCount) = ((ExploreDifficultyType)answer.Diff, (int)answer.ChangeDiffCount);
            // Called after both properties are set, so the callback reads the new difficulty and
            // count from the manager.
            onSuccess?.Invoke(answer);
        }, onError);

    /// <summary>Starts a monster cave's battle with the exploring hero; a cave without its row starts nothing.</summary>
    public void EnterBattleMonsterCave(int seasonId, int layerIndex, int sceneId, int battleId, ExploreHeroInfo heroInfo, HexElementData tileData,
        ExploreDifficultyType exploreDifficultyType)
    {
        // This check comes before the return flag is set, so an unknown battleId leaves the flag
        // as it was.
        if (TableManager.Instance.GetTable<TableExploreMonsterCave>(battleId) is not { } cave)
            return;
        // IfReturnBackToExplore reports this flag, which marks the battle as one entered from the
        // exploration.
        _ifReturnBackToExplore = true;
        // Only eHard takes the _Hard columns of the row; every other value of the enum, eSeason
        // and eNone included, fights with the plain ones.
        bool hard = exploreDifficultyType == ExploreDifficultyType.eHard;
        var challenge = new GodChallengeData
        {
            ExploreSeasonId = seasonId,
            ExploreSceneId = sceneId,
            ExploreSceneIndex = layerIndex,
            MonsterCaveId = battleId,
            ExploreTileId = tileData.TileId,
            TileUnqiueId = tileData.UniqueId,
            TileXCoordinate = tileData.PositionX,
            TileYCoordinate = tileData.PositionY,
            ChapterId = Const.Chapter.DefaultGodChapterId,
            MapId = cave.MapID,
            TileId = cave.TileID,
            LevelId = cave.Level,
            DebugAttack = heroInfo.Attack,
            DebugHpMax = heroInfo.Hp,
            DebugBallCount = heroInfo.BallCount,
            DebugMonsterAttack = hard ? cave.MonsterAttackRatio_Hard : cave.MonsterAttackRatio,
            DebugMonsterHpMax = hard ? cave.MonsterHpRatio_Hard : cave.MonsterHpRatio,
            DebugBossHpMax = hard ? cave.BossHpRatio_Hard : cave.BossHpRatio,
            DebugDropHpPercent = hard ? cave.DropHpPercent_Hard : cave.DropHpPercent,
            DebugKillAllBossId = cave.BossId,
            DebugInitLayer = TableUserConfig.ExploreBeginLayer,
        };
        challenge.SetSkillList(heroInfo.SkillList);
        GameUtils.Battle.StartGame(Const.Chapter.DefaultGodChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), false, [challenge]);
    }

    private void Apply<T>(ExploreDto? record, Action<T>? onSuccess, T answer)
    {
        // A null record is passed on too: UpdateByServerData then stores null and pushes
        // ExploreSeasonInvalid, and onSuccess still runs afterwards.
        UpdateByServerData(record);
        onSuccess?.Invoke(answer);
    }
}
