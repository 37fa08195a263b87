/*
 * Sends the mining requests: reading the state, acting on a cell, buying pickaxes and collecting
 * rewards. The first two use Style.AlwaysLogged; the others use the default style and a log name
 * that ends in Response, so search the log for that form.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void MiningGetInfoRequest(Action<MiningGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MiningGetInfoRequest(), onSuccess, onError, Style.AlwaysLogged);

    /// <summary>
    /// The success callback comes first here, ahead of the coordinates. The method shares its name
    /// with the message class, which is fine because the name after new is looked up as a type.
    /// </summary>
    public static void MiningActionRequest(Action<MiningActionResponse>? onSuccess, int x, int y, int type, Action<TQErrorMsg>? onError) =>
        Send(new MiningActionRequest { PositionX = x, PositionY = y, ActionType = type }, onSuccess, onError, Style.AlwaysLogged);

    public static void RequestMiningGetTaskReward(
        int taskId, Action<MiningGetTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MiningGetTaskRewardRequest { TaskId = taskId }, onSuccess, onError, logName: "MiningGetTaskRewardResponse");

    /// <summary>
    /// What is sent is an exchange of an entry id and a count; no score is passed.
    /// </summary>
    public static void RequestMiningGetScoreReward(
        int id, int count, Action<MiningExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MiningExchangeRequest { Id = id, Count = count }, onSuccess, onError, logName: "MiningExchangeResponse");

    /// <summary>
    /// The unsigned parameter rules out negative counts, while the message holds an int, so the
    /// count must stay within int.MaxValue.
    /// </summary>
    public static void RequestMiningBuyPickaxe(uint count, Action<MiningBuyPickaxeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MiningBuyPickaxeRequest { Count = (int)count }, onSuccess, onError, logName: "MiningBuyPickaxeResponse");

    public static void RequestMiningGetDeepReward(int deep, Action<MiningGetDeepRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MiningGetDeepRewardRequest { Deep = deep }, onSuccess, onError, logName: "MiningGetDeepRewardResponse");

    public static void RequestMiningGetDailyFreeReward(
        int type, Action<MiningGetDailyFreeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MiningGetDailyFreeRewardRequest { Type = type }, onSuccess, onError, logName: "MiningGetDailyFreeRewardResponse");
}
