/*
 * Sends the festival requests: exchanging rewards, reading one festival by its activity id,
 * collecting a task reward and listing packs. Except for the exchange, the methods unwrap the
 * answer, so callers get the part they need or just a signal instead of the whole response.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestFesCarnivalChangeReward(
        int id, int count, Action<FestivalChangeRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FestivalChangeRewardRequest { ConfigId = (uint)id, Count = (uint)count },
            onSuccess, onError, logName: "RequestThanksGivingChangeReward");

    /// <summary>
    /// The callback gets null when the answer holds no festival, so callers must handle that. The
    /// log name is the same as that of the gift-pack request below.
    /// </summary>
    public static void RequestFesCarnivalGetInfoByID(int id, Action<FestivalDto?>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FestivalGetInfoByActivityIdRequest { ActivityId = (uint)id }, answer => onSuccess?.Invoke(answer.FestivalDto), onError,
            logName: "RequestThanksGivingGetInfo");

    public static void RequestFesCarnivalReward(int id, Action? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FestivalTaskRewardRequest { TaskId = (uint)id },
            answer =>
            {
                // The carnival goods are updated before the caller is told, and also when
                // onSuccess is null; an answer without CommonData passes null items.
                FesCarnivalManager.CarnivalGoodsUpdate(answer.CommonData?.Items);
                onSuccess?.Invoke();
            },
            onError, logName: "RequestFesCarnivalRewardGet");

    /// <param name="onSuccess">Gets the gift packs, then the shop packs.</param>
    public static void RequestThanksGivingGiftGetInfo(
        Action<IList<FestivalGiftPackDto>, IList<FestivalGiftShopDto>>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new FestivalGetGiftPackRequest(), answer => onSuccess?.Invoke(answer.GiftPack, answer.ShopPack), onError,
            logName: "RequestThanksGivingGetInfo");
}
