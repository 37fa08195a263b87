namespace Corvane.Battle.Hud;

/// <summary>The rewarded adverts that a battle offers.</summary>
public static class BattleAdvert
{
    /// <summary>Plays one, or tells the player that none is ready.</summary>
    public static bool TryShow(AdsShowType kind, Action onReward)
    {
        // TODO(analytics): SdkManager.SendAds(eClick, kind, eSuccess); when none is ready also (eShow, kind, eFail, "Tips_AdNotReady")
        if (!AdsPlatformHelper.TryGetAdStatus(kind))
        {
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_AdNotReady);
            return false;
        }

        string chapter = kind == AdsShowType.eReborn1 ? $"{ZupGame.User.chapter.GetSelectChapterId()}" : "";
        AdsPlatformHelper.TryShowCanSkipVersion(kind, null, null, onReward, null, chapter, 0);
        return true;
    }
}
