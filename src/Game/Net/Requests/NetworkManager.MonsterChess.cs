/*
 * Sends the monster-chess requests: reading the state, starting, moving a block, the super merge,
 * buying energy, exchanging and collecting rewards. Each method wraps one message and uses the
 * default style and log name. No board is kept here, so callers apply the result of a move or
 * merge in onSuccess.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void MonsterChessGetInfoRequest(Action<MonsterChessGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessGetInfoRequest(), onSuccess, onError);

    public static void MonsterChessStartRequest(Action<MonsterChessStartResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessStartRequest(), onSuccess, onError);

    /// <summary>
    /// The order of the two blocks matters: the first is where the move begins and the second where
    /// it ends. Both have the same type, so swapping them still compiles.
    /// </summary>
    public static void MonsterChessMoveRequest(
        ChessBlockInfoDto startDto, ChessBlockInfoDto endDto, Action<MonsterChessMoveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessMoveRequest { BeginBlock = startDto, EndBlock = endDto }, onSuccess, onError);

    public static void MonsterChessUseSuperMergeRequest(
        Action<MonsterChessUseSuperMergeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessUseSuperMergeRequest(), onSuccess, onError);

    /// <summary>
    /// The message's count is signed, so the unsigned argument must not exceed int.MaxValue.
    /// </summary>
    public static void MonsterChessBuyEnergyRequest(
        uint count, Action<MonsterChessBuyEnergyResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessBuyEnergyRequest { Count = (int)count }, onSuccess, onError);

    public static void MonsterChessExchangeRequest(
        int id, int count, Action<MonsterChessExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessExchangeRequest { Id = id, Count = count }, onSuccess, onError);

    /// <summary>
    /// The task, score and level calls all take a bare int id and differ in the message sent. An id
    /// from one list passed to another call would compile and ask for something else.
    /// </summary>
    public static void MonsterChessReceiveTaskRewardRequest(
        int id, Action<MonsterChessReceiveTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessReceiveTaskRewardRequest { Id = id }, onSuccess, onError);

    /// <summary>
    /// Unlike the other reward calls, this takes a type, not an id.
    /// </summary>
    public static void MonsterChessReceiveDailyFreeRewardRequest(
        int type, Action<MonsterChessReceiveDailyFreeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessReceiveDailyFreeRewardRequest { Type = type }, onSuccess, onError);

    public static void MonsterChessReceiveScoreRewardRequest(
        int id, Action<MonsterChessReceiveScoreRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessReceiveScoreRewardRequest { Id = id }, onSuccess, onError);

    public static void MonsterChessReceiveLevelRewardRequest(
        int id, Action<MonsterChessReceiveLevelRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonsterChessReceiveLevelRewardRequest { Id = id }, onSuccess, onError);
}
