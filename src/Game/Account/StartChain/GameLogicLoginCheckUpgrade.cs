namespace Corvane.Account;

/// <summary>Announces an update, if there is one, and goes straight on beneath the notice.</summary>
[Strategy(GameLogicType.CheckUpgrade)]
public sealed class GameLogicLoginCheckUpgrade : TitleStrategy
{
    private bool updateNewVersionShowed;

    public override void Enter()
    {
        if (UserAccoutManager.Instance.AccountHistory.HasAccountHistory)
        {
            Plexor.IsFirstOpen = 1;
            MMPManager.Instance.remarkFirstActive();
        }
        TrackAdapter.try_track_app_open();
        MMPManager.Instance.checkFirstActive();
        TolvexCloudConfigManager.Instance.CheckAppVersionGrade(
            () => NotificationManager.Instance.OpenNotificationBoard(NotificationManager.NotificationType.eUpdateWarn),
            OfferUpdate);
    }

    public override void EnterAfter() => Go(GameLogicType.SDKStartLogin);

    private void OfferUpdate()
    {
        if (updateNewVersionShowed)
            return;
        updateNewVersionShowed = true;
        string address = TolvexCloudConfigManager.Instance.CloudData.upgradeURI;
        PlexorLog.Log("--- handle cloud config Forceupdate url=" + address);
        ZupGame.UI.OpenUIPopCommon("更新公告", "有新版本可以下载，为了获得最佳的游戏体验，请尽快下载更新。", showCloseButton: true, () =>
        {
            // Accepting is the normal way on, so the line is a warning: the player's choice is no fault of the game.
            HLog.LogWarning("Soft Update delegate Invoke 软更委托执行");
            if (AndroidOfficialStore.IsTapTap)
            {
                HLog.Log("Invoke taptap Soft Update 调起");
                Plexor.Instance.PlatformBridge.CallFunction("event.taptap.update", "");
                HLog.Log("Invoke end");
            }
            else
            {
                Web.OpenUrl(address);
            }
        });
    }
}
