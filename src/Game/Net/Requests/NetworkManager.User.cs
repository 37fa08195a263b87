/*
 * Sends the requests about the player's account: cancelling, transfer, profile, formations,
 * shares, month cards, unlocks and the terms for buying power. Most only fill in a message and
 * pass the callbacks to Send. Three do more with the outcome: the month card reward reports its
 * goods, the power info is stored in Prefs, and the transfer sends two kinds of refusal to the
 * success callback.
 */
using static Corvane.Analytics.SdkManager.ModifyGoodSource;

namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestUserCancelAccount(Action<UserCancelAccountResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserCancelAccountRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestMonthCardCNGetInfo(Action<UserGetMonthCardInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserGetMonthCardInfoRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestUserQuestionReward(Action<UserQuestionRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserQuestionRewardRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestUserOpenFormation(
        uint formationId, Action<UserOpenFormationResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserOpenFormationRequest { FormationId = formationId }, onSuccess, onError);

    public static void RequestUserSetFormation(
        FormationDto formationDto, Action<UserSetFormationResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserSetFormationRequest { FormationDto = formationDto }, onSuccess, onError);

    public static void RequestUserUseFormation(
        uint formationId, Action<UserUseFormationResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserUseFormationRequest { FormationId = formationId }, onSuccess, onError);

    public static void RequestUserShareRewards(Action<UserShareRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserShareRewardRequest(), onSuccess, onError, Style.Unlogged | Style.DropsForeign);

    public static void RequestTakeShareReward(uint id, Action<UserGetShareRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserGetShareRewardRequest { ShareId = id }, onSuccess, onError);

    /// <summary>
    /// Sends the whole mask as given, so the caller has to pass the complete value and not just the
    /// bit that changed.
    /// </summary>
    public static void RequestSystemUnlock(ulong guideMask, Action<UserUpdateGuideMaskResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserUpdateGuideMaskRequest { GuideMask = guideMask }, onSuccess, onError, Style.Quiet | Style.Cached, "RequestGuide");

    public static void RequestMonthCardCNGetReward(
        int cardID, Action<UserGetMonthCardRewardResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        const int SmallCard = 1;
        // Card 1 is reported as the small card and any other id as the big one; the request itself
        // carries the id unchanged.
        var source = cardID == SmallCard ? eMonthCardSmallDaily : eMonthCardBigDaily;
        // On success the caller's callback runs before the report, on failure after it. Adding a
        // null callback to a delegate leaves the other part alone, so the reports are made even
        // when the caller passes none.
        Send(new UserGetMonthCardRewardRequest { MonthCardId = (uint)cardID },
            onSuccess + (answer => GoodsReport.Gained(source, answer, attributed: false)),
            (error => GoodsReport.NotGained(source, error)) + onError, Style.Unlogged);
    }

    /// <summary>
    /// A null nickname is replaced by an empty string, so the message field is never set to null.
    /// </summary>
    public static void RequestUserUpdateInfo(
        UserPortraitData data, Action<UserUpdateInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserUpdateInfoRequest { NickName = data.NickName ?? "", Avatar = data.Avatar, AvatarFrame = (uint)data.AvatarFrame },
            onSuccess, onError, Style.Unlogged);

    public static void RequestBuyPowerInfo(Action<UserGetBuyLifeValueDataResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserGetBuyLifeValueDataRequest(),
            answer =>
            {
                // Stored before the callback runs, so code called from onSuccess can already read
                // the new count and price from Prefs. RequestShopBuyPower stores the same pair
                // after its callback.
                Prefs.SetPowerBuyInfo((int)answer.BuyLifeValueCount, (int)answer.BuyLifeValueDiamonds);
                onSuccess?.Invoke(answer);
            },
            onError, Style.Unlogged);

    /// <param name="onSuccess">Also gets the refusals of an unknown or a used code, to show its own text for them.</param>
    public static void RequestTransferData(string codeStr, Action<UserAccountTransferResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new UserAccountTransferRequest { Code = codeStr }, onSuccess,
            error =>
            {
                // For these two codes the error carries the server's answer, which the cast
                // requires to be a UserAccountTransferResponse. Reaching onSuccess thus does not
                // prove that the transfer worked: the callback has to look at the answer. Every
                // other error goes to onError.
                if (error.Code is Const.ErrorCode.TransferCodeUnavailable or Const.ErrorCode.TransferCodeUsed)
                    onSuccess?.Invoke((UserAccountTransferResponse)error.Response!);
                else
                    onError?.Invoke(error);
            },
            Style.Cached | Style.Unlogged);
}
