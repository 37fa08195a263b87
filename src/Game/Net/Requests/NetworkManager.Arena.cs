/*
 * Turns each arena call into one PVP request and hands it to Send with the caller's callbacks
 * unwrapped, so no answer is read and no local state changes here. Ids and counts go out as given,
 * without a range check.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void ArenaGetInfoRequest(Action<PVPGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PVPGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// The log name matches neither this method nor the request type, so a search needs this exact
    /// spelling.
    /// </summary>
    public static void RequestGetArenaRankReward(uint Id, Action<PVPGetRankRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PVPGetRankRewardRequest { ConfigId = Id }, onSuccess, onError, logName: "ArenaGetRankReawrdResponse");

    public static void RequestArenaShopTaskInfo(Action<PVPTaskGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PVPTaskGetInfoRequest(), onSuccess, onError);

    public static void RequestArenaTaskReward(uint taskid, Action<PVPTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PVPTaskRewardRequest { TaskId = taskid }, onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// Logged under a name that differs from the method's, as is the shop refresh.
    /// </summary>
    public static void ArenaShopBuyRequest(uint id, uint count, Action<PVPChangeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PVPChangeRewardRequest { ConfigId = id, Count = count }, onSuccess, onError, Style.AlwaysLogged, "RequestArenaShopBuy");

    public static void ArenaShopRefreshRequest(string uuid, Action<PVPChangeRefreshResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PVPChangeRefreshRequest(), onSuccess, onError, Style.AlwaysLogged, "RequestArenaShopRefresh");
}
