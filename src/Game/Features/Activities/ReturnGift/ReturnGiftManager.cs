/*
 * Holds the returning player's gift as the server last sent it, an end time and a list of packs,
 * for the panel and the lobby button to read. Answers to both requests pass through
 * SetDataInfoByServer, which replaces the two values and pushes the events that make listeners
 * redraw. No gift is held as an end of zero and an empty list.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Activities;

/// <summary>The return gift that the server grants a returning player: its end and its packs, free and paid.</summary>
public sealed class ReturnGiftManager
{
    public const uint FreePack = 1;

    public static ReturnGiftManager Instance { get; private set; } = new();

    private long endTimeStamp;
    private List<ComeBackGiftShopDto> comeBackGiftShopDtos = [];

    public void SetDataInfoByServer(ComeBackGiftActivityDto? dto)
    {
        // Clearing first means a null record leaves no gift behind. The events go out even then,
        // and an open panel closes itself on an end below 1.
        Clear();
        if (dto != null)
            (endTimeStamp, comeBackGiftShopDtos) = ((long)dto.EndTm, [.. dto.Shops]);
        EventManager.Push(EventType.ReturnGiftDataUpdate);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    public void Clear() => (comeBackGiftShopDtos, endTimeStamp) = ([], 0);

    public List<ComeBackGiftShopDto> GetReturnGifts() => comeBackGiftShopDtos;

    public long GetEndTimeStamp() => endTimeStamp;

    /// <summary>
    /// Already false at the end second itself, where the difference is 0.
    /// </summary>
    public bool IsRunning => endTimeStamp - GameUtils.TimeMgr.FakeServeUTC > 0;

    /// <summary>
    /// A free pack with a count of 0 has been used up and does not qualify.
    /// </summary>
    public bool HasFreeGiftCanRecieve() => comeBackGiftShopDtos.Exists(pack => pack is { Type: FreePack, Count: > 0 });

    public void RequestReturnGiftInfo(Action? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestComeBackGiftInfo(answer =>
        {
            // Stored before the callback, so onSuccess sees the new packs.
            SetDataInfoByServer(answer.ComeBackGiftActivity);
            onSuccess?.Invoke();
        }, onError);

    /// <summary>Takes the free pack and shows what it held. A failure is only reported, so <paramref name="onError"/> is never called.</summary>
    public void RequestGetReward(Action? onSuccess = null, Action<TQErrorMsg>? onError = null) =>
        NetworkManager.RequestGetGiftFree(answer =>
        {
            SetDataInfoByServer(answer.ComeBackGiftActivity);
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            ZupGame.UI.ShowReward(rewards);
            SendGetGoods(ModifyGoodSource.eReturnGift, CommonResult.eSuccess, rewards);
            onSuccess?.Invoke();
        }, error => SendGetGoods(ModifyGoodSource.eReturnGift, CommonResult.eFail, null, error: $"{error.Code}"));
}
