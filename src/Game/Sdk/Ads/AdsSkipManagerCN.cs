namespace Corvane.Sdk;

/// <summary>When adverts are skipped and their rewards granted at once: under a month card, or for a time bought with an item.</summary>
public sealed class AdsSkipManagerCN : CInstance<AdsSkipManagerCN>
{
    private bool netUsingItem;

    /// <summary>Unix seconds; 0 for none.</summary>
    public ulong AdsSkipTimeEnd => ZupGame.User.user.AdsSkipEndTimeStamp;

    public bool HasSkipCard => MonthCardManagerCN.Instance.GetMonthCardActiveState(2);

    private bool InSkipPeriod => GameUtils.TimeMgr.FakeServeUTC < (long)AdsSkipTimeEnd;

    public bool IsAdsTypeSkip(AdsShowType adsType) => InSkipPeriod || MonthCardManagerCN.Instance.IsAdsTypeSkip(adsType);

    public bool IsAdsSkipActive() => HasSkipCard || InSkipPeriod;

    /// <summary>A call while another is on its way is dropped without a callback.</summary>
    public void TryUseAdsSkipItem(ulong itemRowID, uint count, Action<ItemADTUseResponse>? onSuccess, Action<TQErrorMsg?>? onError)
    {
        if (netUsingItem)
            return;

        netUsingItem = true;
        NetworkManager.RequestAdsSkipItemUse(itemRowID, count, answer =>
        {
            netUsingItem = false;
            UpdateAdsSkipInfoByServerRespon(answer);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            netUsingItem = false;
            onError?.Invoke(error);
        });
    }

    public void UpdateAdsSkipInfoByServerRespon(ItemADTUseResponse response)
    {
        if (response.CommonData is not { AdPassTime: > 0 and var end })
            return;

        ZupGame.User.SetAdsSkipEndTime(end);
        EventManager.Push(EventType.AdsSkipTimeRefreshed);
    }

    public void ClearData() => ZupGame.User.SetAdsSkipEndTime(0);
}
