/*
 * Sends the requests for special offers: diamond packs, gift packs, the piggy bank, come-back
 * gifts and sequential rewards. The methods are independent and differ mainly in style: diamond
 * packs and the piggy bank use Style.Unlogged, gift packs the default, and come-back gifts and
 * sequential rewards add Style.Cached to Unlogged. Keep the style of the group when adding a call.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestDiamondGiftPackGetInfo(Action<DiamondGiftPackGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new DiamondGiftPackGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestDiamondGiftPackReceive(
        uint configId, Action<DiamondGiftPackReceiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new DiamondGiftPackReceiveRequest { ConfigId = configId }, onSuccess, onError, Style.Unlogged);

    public static void RequestGiftPackGetInfo(Action<GiftPackGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GiftPackGetInfoRequest(), onSuccess, onError);

    /// <summary>
    /// The pack id is sent as LimitPackConfigId, so it must be a config id; both numbers are cast
    /// to unsigned and must not be negative.
    /// </summary>
    public static void RequestGiftPackRewardByAd(
        int type, int giftPackId, Action<GiftPackRewardByAdResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GiftPackRewardByAdRequest { Type = (uint)type, LimitPackConfigId = (uint)giftPackId }, onSuccess, onError);

    /// <summary>
    /// Sends the piggy bank's open request; breaking the bank is a separate message, sent by
    /// RequestPiggyBankBreak.
    /// </summary>
    public static void RequestUnlockPiggyBank(Action<PiggyBankOpenResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PiggyBankOpenRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestGetPiggyBankInfo(Action<PiggyBankGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PiggyBankGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestPiggyBankBreak(Action<PiggyBankBreakResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PiggyBankBreakRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestComeBackGiftInfo(Action<ComeBackGiftGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ComeBackGiftGetInfoRequest(), onSuccess, onError, Style.Cached | Style.Unlogged);

    public static void RequestGetGiftFree(Action<ComeBackGiftFreeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ComeBackGiftFreeRequest(), onSuccess, onError, Style.Cached | Style.Unlogged);

    public static void RequestSequentialRewardGetInfo(Action<SnakePackGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SnakePackGetInfoRequest(), onSuccess, onError, Style.Cached | Style.Unlogged);

    /// <summary>
    /// Names the pack alone. The overload below adds an activity and has another response type, so
    /// the number of ids chooses both the message and the answer.
    /// </summary>
    public static void RequestGetSequentialReward(
        uint snakePackId, Action<SnakePackRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SnakePackRewardRequest { SnakePackId = snakePackId }, onSuccess, onError, Style.Cached | Style.Unlogged);

    /// <summary>
    /// The activity comes first and the pack second; both are uint, so the compiler does not catch
    /// a swap.
    /// </summary>
    public static void RequestGetSequentialReward(
        uint activityId, uint snakePackId, Action<SnakePackListRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SnakePackListRewardRequest { ActivityId = activityId, SnakePackId = snakePackId },
            onSuccess, onError, Style.Cached | Style.Unlogged);
}
