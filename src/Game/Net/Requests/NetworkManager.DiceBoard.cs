/*
 * Sends the dice board requests: board info, rolls, accumulated rewards, dice purchases, tasks, ad
 * rewards and exchanges. Each method fills one request and passes both callbacks to Send in the
 * default style, so board position, dice and currency have to be updated by the caller from the
 * answer.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void MonopolyGetInfoRequest(Action<MonopolyGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyGetInfoRequest(), onSuccess, onError);

    /// <summary>
    /// No roll happens here: the caller supplies the points along with the dice type.
    /// </summary>
    public static void MonopolyRollDiceRequest(
        uint diceType, uint dicePoints, Action<MonopolyRollDiceResponse>? action, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyRollDiceRequest { DiceType = diceType, DicePoints = dicePoints }, action, onError);

    /// <summary>
    /// The number goes into Need, so it names a reward threshold rather than an amount to receive.
    /// </summary>
    public static void MonopolyAccRewardRequest(uint num, Action<MonopolyAccRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyAccRewardRequest { Need = num }, onSuccess, onError);

    public static void MonopolyBuyDiceRequest(uint num, Action<MonopolyBuyDiceResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyBuyDiceRequest { BuyCount = num }, onSuccess, onError);

    public static void MonopolyTaskRewardRequest(int id, Action<MonopolyTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyTaskRewardRequest { TaskId = id }, onSuccess, onError);

    public static void MonopolyAdRewardRequest(Action<MonopolyAdRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyAdRewardRequest(), onSuccess, onError);

    /// <summary>
    /// ExchangeId picks the offer and Count how often to take it; neither is checked here.
    /// </summary>
    public static void MonopolyExchangeRequest(
        int exchangeId, int count, Action<MonopolyExchangeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new MonopolyExchangeRequest { ExchangeId = exchangeId, Count = count }, onSuccess, onError);
}
