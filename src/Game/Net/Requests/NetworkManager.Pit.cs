using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Net;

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

    public static void RequestPitInfo(Action<PitInfoDto?>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitGetInfoRequest(), answer => onSuccess?.Invoke(answer.PitInfo), onError, logName: "RequestMineInfo");

    // TODO(sidemodes): take a FormationOneInfo and build the record here: FormationId = Id, DeployInfos (EntityId = CardID, Position),
    // BlockInfos from ObstacleInfos (EntityId = ObstacleId, Position), CollectionIdList when present; nothing else.
    public static void SavePitFormation(PitFormationDto formation, Action? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PitSaveFormationRequest { Formation = formation }, _ => onSuccess?.Invoke(), onError, logName: "SaveMineFormation");

    public static void RequestOccupyPitStart(uint mineIndex, Action<PitBattleStartResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        BeginRun(advance: true);
        Send(new PitBattleStartRequest { PitIndex = mineIndex }, onSuccess, onError, logName: "RequestOccupyMineStart");
    }

    /// <param name="chapterId">0 when the battle was skipped or swept.</param>
    public static void RequestBattlePitEnd(
        int chapterId, int chapterLen, uint mineIndex, bool isWin, Action<PitBattleEndResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var request = new PitBattleEndRequest { PitIndex = mineIndex, Win = isWin };
        if (chapterId != 0)
            request.BattleEndDto.Add(EndRun(chapterId, chapterLen));

        Send(request,
            answer =>
            {
                onSuccess?.Invoke(answer);
                // TODO(sidemodes): PitManager.Instance.MineCurrencyUpdated(answer.CommonData?.Items);
                // PitManager.Instance.RequestPitInfo(null)
                GoodsReport.Gained(eBattleMineEnd, answer);
            },
            error =>
            {
                if (error.IsValid)
                    GoodsReport.NotGained(eBattleMineEnd, error);
                onError?.Invoke(error);
            },
            Style.Cached, "MineBattleEndResponse");
    }
}
