using static Corvane.App.NotificationManager;

namespace Corvane.Network;

/// <summary>Hands each part of the login answer, the only one with the whole player, to its owner. The order matters.</summary>
public static partial class LoginAnswer
{
    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    private static GameDataUser Player => ZupGame.User;

    /// <summary>
    /// Whether the login panel has made the requests that follow a first login. Once it has, even when its own login failed and
    /// they were refused for want of a token, the login that comes after makes them itself.
    /// </summary>
    public static bool FirstRequestsMade { get; set; }

    internal static void Handle(IMessageExtention answer, Action<UserLoginResponse>? onSuccess, Action<ErrorMsg>? onError)
    {
        PurchaseManager.Instance.Init();
        var login = answer as UserLoginResponse;
        GLog.Log("[Login] complete Code={0}", login?.Code.ToString() ?? "Null");
        if (login is { Code: 0 })
            Accept(login, onSuccess);
        else
            Refuse(answer as ErrorMsg ?? new ErrorMsg { Code = login?.Code ?? 0 }, onError);
    }

    private static void Refuse(ErrorMsg error, Action<ErrorMsg>? onError)
    {
        if (error.Code == Const.ErrorCode.SwitchDeviceTimeLimit)
            NotificationManager.Instance.OpenNotificationBoard(NotificationType.eSwitchDeviceTimeLimit);
        else if (error.Code == Const.ErrorCode.ForceUpdate)
            NotificationManager.Instance.OpenNotificationBoard(NotificationType.eUpdateWarn);
        else
            GLog.LogError("Not Handle Error Msg {0}", error.Code);
        onError?.Invoke(error);
    }

    private static void Accept(UserLoginResponse login, Action<UserLoginResponse>? onSuccess)
    {
        bool wasLogin = NetworkManager.IsLogin;
        NetworkManager.IsLogin = true;
        NetworkManager.ParamToken = login.AccessToken;

        ulong storedId = Player.account.UserID;
        GLog.Log("CheckGameCenterConnect == login resp channelId:{0}", Prefs.mChannelLoginID.value);
        GLog.Log("CheckGameCenterConnect == login resp user:{0} vs {1}", storedId, login.UserId);
        bool changedUser = storedId != 0 && storedId != login.UserId;
        if (changedUser)
            ForgetLastAccount();

        StoreAccount(login, changedUser);
        StorePlayer(login);
        StoreProgress(login, changedUser);
        FeedFeatures(login, changedUser);
        Announce(login);
        PictorialManager.Instance.SetMonsterBookInfo(login.MonsterBookDto);
        PictorialManager.Instance.SetMonsterCardsInfo(login.MonsterCardDtos);

        // After its own login the login panel makes these requests itself.
        if (wasLogin || FirstRequestsMade)
        {
            NetworkManager.RequestGetActivityListWhenLogin(list => ApplyActivityList(list, relogin: true), error => GLog.LogError(error));
            if (LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePit))
                NetworkManager.RequestPitInfo(PitManager.Instance.SetDataInfoByServer, error => GLog.LogError(error));
        }

        Diagnostics.Guard(() => onSuccess?.Invoke(login));
        if (changedUser)
            SystemUnlockManager.Instance.ClearLocalSystemUnlockStateInfo();
        SystemUnlockManager.Instance.RefreshSystemUnlockInfo();
        if (changedUser)
            GuideUIManager.Instance.ClearGuideUIStateInfo();
        GuideUIManager.Instance.RefreshGuideUIInfo();
        HttpNetManager.Instance.TrySyncAllCache();
        RequestFollowUps();
        FeedLateFeatures(login);
    }

    private static void StoreAccount(UserLoginResponse login, bool changedUser)
    {
        bool firstOnDevice = Player.account.UserID == 0;
        Player.account.DeviceID = GameUtils.Common.GetDeviceID();
        Player.account.SetUserId(login.UserId);
        if (DebugMgr.Instance.IsAlive())
            DebugMgr.Instance.ServerUserID = login.UserId;
        Player.account.RegisterTime = login.RegisterTimestamp;
        Player.Dirty();
        GLog.Log("Login:\nuserID:{0}", login.UserId);

        // Unsent requests belong to the account that made them; those made before any login belong to the first.
        if (changedUser)
            HttpNetManager.Instance.InitCachedRequests();
        else if (firstOnDevice && HttpNetManager.Instance.IfHaveSyncCache())
            HttpNetManager.Instance.SaveCacheToLocal();

        if (login.UserId != 0)
        {
            SdkManager.TGALogin(login.UserId);
            SdkManager.SetCrashUserId($"{login.UserId}");
        }
    }

    private static void StorePlayer(UserLoginResponse login)
    {
        PlayerSnapshot.ClearItemCounters();
        PlayerSnapshot.SetCurrency(login.UserCurrency);
        PlayerSnapshot.SetLevel(login.UserLevel);
        Player.SetTotalIap(login.TotalRechargeAmount);
        Prefs.SetTotalIapUs(login.TotalRechargeUSDAmount);
        Player.SetLoginTotalDays((int)login.LoginDays);
        PlayerSnapshot.SetPower(login.UserLifeValue);
        Player.SetAdsSkipEndTime(login.AdPassTime);
        if (PlatformHelper.IsOffical() && UserAccoutManager.Instance.CurrentAccount is { } account)
        {
            // The server gives the total and the month; today's count stays, and one kept from an earlier day is not carried into today.
            var spent = account.IAP ??= new();
            spent.Refresh();
            account.ResetExpense(Hundredths(login.TotalRechargeAmount), Hundredths(login.MonthRechargeAmount), (long)spent.Daily);
            GLog.Log("--- log IAP month={0},total={1}", login.MonthRechargeAmount, login.TotalRechargeAmount);
            GLog.Log("--- get iap month={0},total={1}", spent.monthlyExpense.value, spent.totalExpense.value);
        }
        Player.user.IsNewUser = login.IsNewUser;

        Prefs.UpdateScoreData(login.ScoreChapterIds);
        Prefs.SetPowerBuyInfo((int)login.BuyLifeValueCount, (int)login.BuyLifeValueDiamonds);
        Prefs.SetSystemMask((long)login.SystemMask);
        PlayerSnapshot.SetAdCounters(login.AdData);
        // The server's mask, with what this account's unsent requests add to it once they are replayed after this answer: a
        // guide done or a system unlocked just before the game was left is not taken back and offered again.
        Player.SetSystemUnlockMask((long)(login.GuideMask | HttpNetManager.Instance.GetCachedGuideMask()));
        Player.user.SetIfTransferData(login.IsTransfer);
    }

    /// <summary>An amount in whole hundredths: 19.99 is 1999, though the double times 100 falls just short of it.</summary>
    private static long Hundredths(double amount) => (long)Math.Round(amount * 100);

    private static void StoreProgress(UserLoginResponse login, bool changedUser)
    {
        PlayerSnapshot.SetChapters(login.UserChapter);
        Prefs.SetBattleTransId((int)login.BattleTransId + 1, changedUser);
        var chapter = Player.chapter;
        if (changedUser || chapter.GetSelectChapterId() > chapter.GetMaxChapterId())
            chapter.SelectedChapter(chapter.GetMaxChapterId());
        Prefs.SaveShareRewardList(login.RewardShareIdList);
    }

    private static void Announce(UserLoginResponse login)
    {
        Prefs.SetBillboardData(login.Notice);
        TolvexEventManagerV1.Instance.Dispatch(GameEventNames.EVENT_LOGIN_GAME_SERVER, $"{login.UserId}", login.IsNewUser);
        if (login.IsNewUser && !PlatformHelper.IsOffical())
        {
            TrackAdapter.trackFirstActive();
            PlatformHelper.Platform.SendCreateRole();
        }

        if (login.IsNewUser)
            TrackAdapter.trackAppInstall();
        PlatformHelper.Platform.LoginSendData();
    }
}
