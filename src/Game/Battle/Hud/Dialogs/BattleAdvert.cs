namespace Corvane.Battle.Hud;

/// <summary>The rewarded adverts that a battle offers.</summary>
public static class BattleAdvert
{
    public static bool IsReady(AdsShowType kind) => AdsPlatformHelper.TryGetAdStatus(kind, out _);

    public static bool IsSkipped(AdsShowType kind) => AdsSkipManagerCN.Instance.IsAdsTypeSkip(kind);

    /// <summary>Plays one, or tells the player that none is ready.</summary>
    public static bool TryShow(AdsShowType kind, Action onReward) =>
        AdsPlatformHelper.Watch(kind, onReward, arg: kind == AdsShowType.eReborn1 ? $"{ZupGame.User.chapter.GetSelectChapterId()}" : "");
}
