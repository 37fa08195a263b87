/*
 * Sends the requests for two reward funds, the equipment investment and the growth fund, each with
 * a call to read its state and one to collect a reward. The growth fund calls use Style.Unlogged,
 * while the equipment ones use the default style.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestEquipInvestReceiveReward(
        uint rewardID, Action<EquipInvestReceiveRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipInvestReceiveRewardRequest { RewardConfigId = rewardID }, onSuccess, onError);

    public static void RequestGrowthFundGetInfo(Action<GrowthFundGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GrowthFundGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestGrowthFundReceiveReward(
        int type, uint configID, Action<GrowthFundReceiveRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GrowthFundReceiveRewardRequest { ConfigId = configID, Type = (uint)type }, onSuccess, onError, Style.Unlogged);

    public static void RequestEquipInvestGetInfo(Action<EquipInvestGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipInvestGetInfoRequest(),
            answer =>
            {
                // A missing EquipInvestDto counts as not open here, since null compared with true
                // is false. The caller still gets the whole answer and must check for null itself.
                GLog.Log("Network_EquipInvestGetInfo Request Success{0}", answer.EquipInvestDto?.IsOpen == true);
                onSuccess?.Invoke(answer);
            },
            onError);
}
