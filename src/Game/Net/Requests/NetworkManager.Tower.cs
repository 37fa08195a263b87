/*
 * Sends the tower's requests: info, skill choice, sweep, shop, challenges, gift packs, box rewards
 * and battles. A battle begins in TowerBattleStartRequest, whose run id travels with the request,
 * and ends in TowerBattleEndRequest, which takes the run's record, sends it and reports the goods.
 * The end call measures the coins won by comparing TowerManager's count before sending with the
 * count afterwards. Apart from that call, the requests use Style.AlwaysLogged and pass their
 * callbacks on with little or no change.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void TowerGetInfoRequest(Action<TowerGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// The skill list must not be null, even when giving up, because Select throws on a null
    /// sequence; an empty one is fine.
    /// </summary>
    public static void TowerSelectSkillIdsRequest(
        IEnumerable<int> selectSkillIds, bool isGiveup, Action<TowerSelectSkillIdsResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerSelectSkillIdsRequest { SelectSkillIds = { selectSkillIds.Select(id => (uint)id) }, IsGiveUp = isGiveup },
            onSuccess, onError, Style.AlwaysLogged, "RequestTowerSelectSkillIds");

    public static void TowerGiveUpRequest(Action<TowerGiveUpResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerGiveUpRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void TowerSweepRequest(
        IEnumerable<int> selectSkillIds, Action<TowerSweepResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerSweepRequest { SelectSkillIds = { selectSkillIds.Select(id => (uint)id) } },
            onSuccess, onError, Style.AlwaysLogged, "RequestTowerSweep");

    public static void TowerShopBuyRequest(uint configId, Action<TowerShopBuyResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerShopBuyRequest { ConfigId = configId }, onSuccess, onError, Style.AlwaysLogged, "RequestTowerShopBuy");

    public static void TowerShopRefreshRequest(string uuid, Action<TowerShopRefreshResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerShopRefreshRequest { Uuid = uuid }, onSuccess, onError, Style.AlwaysLogged, "RequestTowerShopRefresh");

    public static void TowerBuyChallengeCntRequest(Action<TowerBuyChallengeCntResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerBuyChallengeCntRequest(), onSuccess, onError, Style.AlwaysLogged);

    public static void TowerGiftPackUpdateTimeRequest(
        uint week, Action<TowerGiftPackUpdateTimeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TowerGiftPackUpdateTimeRequest { Week = week }, onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// BeginRun is evaluated while the request is being built, so the run exists before anything is
    /// sent and stays begun if the start is refused.
    /// </summary>
    public static void TowerBattleStartRequest(Action<TowerBattleStartResponse>? onSuccess, uint index, Action<TQErrorMsg>? onError) =>
        Send(new TowerBattleStartRequest { SelectBossIdx = index, BattleTransId = BeginRun(advance: true) }, onSuccess, onError,
            Style.AlwaysLogged);

    public static void TowerBattleEndRequest(
        Action<TowerBattleEndResponse>? onSuccess, Action<TQErrorMsg, int>? onError, bool ifWin, uint layerId, int week)
    {
        // The tower adds its own fields to the record that TakeRun completes. Extra is JSON
        // written by hand: a win on layer 12 in week 3 gives {"isWin":true, "layer":12, "week":3}.
        // The flag is spelled out because C# would format a bool as True, which is not valid JSON.
        var record = TakeRun(new BattleEndDto
        {
            ChapterId = (uint)Const.Chapter.DefaultTowerChapterId,
            Extra = $$"""{"isWin":{{(ifWin ? "true" : "false")}}, "layer":{{layerId}}, "week":{{week}}}""",
        });
        // The answer's goods reach the tower's coins before the callbacks run: the report tells what they grew by.
        int coins = TowerManager.Instance.TowerCoins;
        // The caller's callback is first in the combined delegate, and the gain is computed after
        // it: 120 coins before and 150 now reports 30. A callback that changes TowerCoins would
        // therefore change the reported figure. Adding to a null onSuccess leaves just the report.
        Send(new TowerBattleEndRequest { BattleEndDto = { record } },
            onSuccess + (answer => GoodsReport.Gained(eTowerChallengeEnd, answer, towerCoins: TowerManager.Instance.TowerCoins - coins)),
            error =>
            {
                // The season's end is told before the refusal is logged.
                if (error.Code == Const.ErrorCode.TowerTimeCountDown)
                    GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID("Tips_TowerOutOfTime"), TipsLogType.eError);
                // Errors that are not valid are neither logged nor reported here, but onError
                // still receives them.
                if (error.IsValid)
                {
                    GLog.LogError("RequestTowerBattleEnd == Error Code {0}", error.Code);
                    GoodsReport.NotGained(eTowerChallengeEnd, error);
                }

                // The code is passed separately as well, to fit the two-argument callback of this
                // method.
                onError?.Invoke(error, error.Code);
            },
            Style.Cached | Style.EndsBattle | Style.Unlogged, "RequestTowerBattleEnd");
    }

    /// <param name="errorSet">Runs before <paramref name="onError"/>.</param>
    public static void TowerBoxRewardRequest(
        Action<TowerBoxRewardResponse>? onSuccess, uint layer, Action<TQErrorMsg>? onError, Action? errorSet) =>
        Send(new TowerBoxRewardRequest { Layer = layer }, onSuccess, (_ => errorSet?.Invoke()) + onError, Style.AlwaysLogged);
}
