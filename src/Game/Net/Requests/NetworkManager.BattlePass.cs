/*
 * Fetches battle pass info, claims a reward by type and config id, and buys levels, with the
 * caller's callbacks passed on unchanged.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestBattlePassGetInfo(Action<BattlePassGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattlePassGetInfoRequest(), onSuccess, onError, Style.Quiet | Style.Unlogged);

    public static void RequestBattlePassReward(
        int type, int configId, Action<BattlePassRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattlePassRewardRequest { Type = (uint)type, ConfigId = (uint)configId }, onSuccess, onError, Style.Unlogged);

    /// <summary>
    /// The request has no fields, so neither the number of levels nor the price is chosen here.
    /// </summary>
    public static void RequestBattlePassBuyLvl(Action<BattlePassBuyLvlResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new BattlePassBuyLvlRequest(), onSuccess, onError, Style.Unlogged);
}
