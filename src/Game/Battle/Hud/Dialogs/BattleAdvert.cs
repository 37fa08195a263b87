namespace Corvane.Battle.Hud;

/// <summary>The rewarded adverts that a battle offers.</summary>
public static class BattleAdvert
{
    // TODO(sdk): AdsPlatformHelper.TryGetAdStatus(kind)
    public static bool IsReady(AdsShowType kind) => false;

    // TODO(sdk): AdsSkipManagerCN.IsAdsTypeSkip(kind)
    public static bool IsSkipped(AdsShowType kind) => false;

    /// <summary>Plays one, or tells the player that none is ready.</summary>
    public static bool TryShow(AdsShowType kind, Action onReward)
    {
        // TODO(analytics): SdkManager.SendAds(eClick, kind, eSuccess); when none is ready also (eShow, kind, eFail, "Tips_AdNotReady")
        if (!IsReady(kind))
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return false;
        }

        // TODO(sdk): AdsPlatformHelper.TryShowCanSkipVersion(kind, null, null, onReward, null, the selected chapter id for eReborn1 or "", 0)
        return true;
    }
}
