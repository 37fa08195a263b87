/*
 * Sends the requests of the pit: its info, energy, enemies, skills, exchange, hang-up reward,
 * formation and battles. A battle opens with RequestOccupyPitStart, which begins a run before
 * sending, and closes with RequestBattlePitEnd, which attaches the run's record only when a
 * chapter was played. The end call also refreshes the pit's own state through PitManager and
 * reports the goods won or missed, while the other calls leave the answer to their callbacks.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestPitBuyEnergy(int type, Action<PitBuyEnergyResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitBuyEnergyRequest { Type = (uint)type }, onSuccess, onError, logName: "RequestBuyMineEnergy");

    public static void RequestPitRefreshEnemy(Action<PitRefreshEnemyResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitRefreshEnemyRequest(), onSuccess, onError, logName: "PitBattleQuickEndRequest");

    public static void RequestPitBattleRefreshSkill(Action<PitBattleRefreshSkillResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitBattleRefreshSkillRequest(), onSuccess, onError, logName: "RequestMineBattleRefreshSkill");

    public static void RequestPitExchange(uint id, int count, Action<PitExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitExchangeRequest { Id = id, Count = (uint)count }, onSuccess, onError, logName: "PitExchangeRequest");

    public static void RequestPitHangUpReward(Action<PitHangUpRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitHangUpRewardRequest(), onSuccess, onError);

    /// <summary>
    /// Hands on only the PitInfo part of the answer, which can be null, so the callback has to cope
    /// with a null even on success.
    /// </summary>
    public static void RequestPitInfo(Action<PitInfoDto?>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitGetInfoRequest(), answer => onSuccess?.Invoke(answer.PitInfo), onError, logName: "RequestMineInfo");

    /// <summary>
    /// Sends the grid: each monster as its card and cell, each obstacle as its entity and cell, and the collections (none when a
    /// stored set has no list).
    /// </summary>
    public static void SavePitFormation(FormationOneInfo info, Action? onSuccess, Action<TQErrorMsg>? onError)
    {
        var formation = new PitFormationDto
        {
            FormationId = (uint)info.Id,
            DeployInfos = { info.DeployInfos.Select(piece => Piece(piece.CardID, piece.Position)) },
            BlockInfos = { info.ObstacleInfos.Select(piece => Piece(piece.ObstacleId, piece.Position)) },
            CollectionIdList = { info.CollectionIdList ?? [] },
        };
        Send(new PitSaveFormationRequest { Formation = formation }, _ => onSuccess?.Invoke(), onError, logName: "SaveMineFormation");

        // Cards and obstacles are sent in the same shape, an entity id with a cell, so only the
        // list that holds a piece tells which kind it is.
        static PitEntityDto Piece(int id, Vector2Int cell) =>
            new() { EntityId = (uint)id, Position = new PitEntityPositionDto { X = cell.X, Y = cell.Y } };
    }

    public static void RequestOccupyPitStart(uint mineIndex, Action<PitBattleStartResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // The run begins before the request leaves, so it has already begun even if the server
        // then refuses the start. The value BeginRun returns is not needed here.
        BeginRun(advance: true);
        Send(new PitBattleStartRequest { PitIndex = mineIndex }, onSuccess, onError, logName: "RequestOccupyMineStart");
    }

    /// <param name="chapterId">0 when the battle was skipped or swept.</param>
    public static void RequestBattlePitEnd(
        int chapterId, int chapterLen, uint mineIndex, bool isWin, Action<PitBattleEndResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var request = new PitBattleEndRequest { PitIndex = mineIndex, Win = isWin };
        // With chapterId 0 there is no run to close: EndRun is not called and BattleEndDto goes
        // out empty, leaving PitIndex and Win to describe the result.
        if (chapterId != 0)
            request.BattleEndDto.Add(EndRun(chapterId, chapterLen));

        Send(request,
            answer =>
            {
                // The callback runs first, so it must not count on the effects of the steps below
                // it, and an exception in it would skip them all.
                onSuccess?.Invoke(answer);
                PitManager.Instance.MineCurrencyUpdated(answer.CommonData?.Items);
                // Asks for the pit's info again once the battle is over, because the answer
                // handled here updates only the currency.
                PitManager.Instance.RequestPitInfo();
                GoodsReport.Gained(eBattleMineEnd, answer);
            },
            error =>
            {
                // Only a valid error is reported as missed goods, but the caller hears of every
                // error through onError.
                if (error.IsValid)
                    GoodsReport.NotGained(eBattleMineEnd, error);
                onError?.Invoke(error);
            },
            Style.Cached | Style.EndsBattle, "MineBattleEndResponse");
    }
}
