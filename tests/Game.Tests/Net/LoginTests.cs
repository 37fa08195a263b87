namespace Corvane.Game.Tests.Net;

public sealed class LoginTests : NetTest
{
    [Fact]
    public void ARefusedLoginIsNotRepeatedButARefusedTokenLogsInAgain()
    {
        Server.Then(new ErrorMsg { Code = Const.ErrorCode.LoginFail });
        NetworkManager.TryLogin();
        Settle();
        Assert.Single(Server.Requests);
        Assert.False(NetworkManager.IsLogin);

        Server.Then(new ErrorMsg { Code = Const.ErrorCode.AccessTokenError }).Then(Welcome());
        NetworkManager.RequestWearEquip([], null, null);
        Settle();
        Assert.True(NetworkManager.IsLogin);
        ForgiveErrors();
    }

    /// <summary>A refused login changes nothing but the notice board of an update or a device switch, and tells its caller.</summary>
    [Theory]
    [InlineData(Const.ErrorCode.ForceUpdate, "eUpdateWarn")]
    [InlineData(Const.ErrorCode.SwitchDeviceTimeLimit, "eSwitchDeviceTimeLimit")]
    [InlineData(2501, null)]
    public void ARefusedLoginOpensOnlyItsNoticeAndReachesTheCaller(int code, string? notice)
    {
        Server.Then(new UserLoginResponse { Code = code });
        List<int> refusals = [];
        NetworkManager.Login(_ => Assert.Fail("accepted"), error => refusals.Add(error.Code), showMask: false);
        Settle();

        Assert.Equal([code], refusals);
        Assert.False(NetworkManager.IsLogin);
        Assert.Equal("", NetworkManager.ParamToken);
        var board = ZupGame.UI.ShownPanels.OfType<NotificationBoardPanelCtrl>().SingleOrDefault();
        Assert.Equal(notice, (board?.mData as NotificationBoardPanelCtrl.Transfer)?.Type.ToString());
        ForgiveErrors();
    }

    /// <summary>
    /// A ban or a maintenance leaves the loading screen where it stands beneath its notice; any other refusal lets it go on, with
    /// the activity list and the bar's last run, to the next screen.
    /// </summary>
    [Theory]
    [InlineData(Const.ErrorCode.AcountBaned, false)]
    [InlineData(Const.ErrorCode.ServerMaintain, false)]
    [InlineData(2501, true)]
    public void ALoginScreenRefusedForABanOrAMaintenanceGoesNoFurther(int code, bool goesOn)
    {
        ZupGame.User.chapter.MaxChapterLimit = 1010;
        ZupGame.User.chapter.SetMaxChapter(1002, 0);
        Server.Then(new UserLoginResponse { Code = code });
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin);
        Game.Run(4);

        Assert.Equal(goesOn ? GameLogicType.eMain : GameLogicType.eLogin, GameLogicManager.Instance.CurrentStrategy);
        Assert.Equal(!goesOn, Game.IsShown(WindowID.Login));
        Assert.Single(Server.Requests, sent => sent.Message is ActivityGetListRequest);
        if (!goesOn)
            Assert.True(ZupGame.UI.ShownPanels.OfType<LoginUIPanelCtrl>().Single().mProgress.Value < 0.9f);
        ForgiveErrors();
    }

    /// <summary>The loading screen takes each preload row once, in the steps of its bar; a bad row is logged by its id and skipped.</summary>
    [Fact]
    public void TheLoginScreenTakesEachPreloadRowOnceAndLogsTheBadOnes()
    {
        ZupGame.User.chapter.MaxChapterLimit = 1010;
        TableManager.Instance.Tables.Put(
            new TableLoginPreload { id = 1, Type = 1, Args = ["Common"] },
            new TableLoginPreload { id = 2, Type = 3, Args = [] },
            new TableLoginPreload { id = 3, Type = 7, Args = ["Common", "Icon"] },
            new TableLoginPreload { id = 4, Type = 2 });
        Server.Then(new UserLoginResponse(Welcome()) { UserChapter = new UserChapter { ChapterId = 1002 } });
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin);
        Game.Run(4);

        Assert.Equal(GameLogicType.eMain, GameLogicManager.Instance.CurrentStrategy);
        Assert.Equal(
            ["UILogin.preloadNext[1] args.length != 2", "UILogin.preloadNext[2] args.length != 1", "UILogin.preloadNext[3] type[7] is error"],
            Diagnostics.Take().Select(entry => entry.Message).Where(message => message.StartsWith("UILogin.preloadNext")));
    }

    /// <summary>
    /// An official build proves the login with its account's token and names its store; any other channel with its SDK's own
    /// text, and no store. Both name the player by the id that the common parameters carry.
    /// </summary>
    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_OFFICAL, "account-token", "1009")]
    [InlineData(EnumPlatformType.CHANNEL_ANDROID_OFFICAL_3, "account-token", "1009")]
    [InlineData(EnumPlatformType.CHANNEL_XIAOMI, "channel-proof", "")]
    [InlineData(EnumPlatformType.CHANNEL_ANDROID_OFFICAL, "channel-proof", "")]
    public void TheLoginCarriesTheChannelsProofAndAnOfficialBuildsStore(EnumPlatformType channel, string proof, string store)
    {
        PlatformHelper.Platform.SetPlatform(channel);
        PlatformHelper.Platform.channelUniqId = "player-9";
        UserAccoutManager.Instance.CurrentAccount = new UserAccount { UID = "player-9", AccessToken = "account-token" };
        DeviceInteract.Instance.Login.verification = "channel-proof";
        Game.Native.Hub.Values["STORE_ID"] = 1009;
        Server.Then(Welcome());
        NetworkManager.TryLogin();
        Settle();

        var sent = Server.Requests.Select(request => request.Message).OfType<UserLoginRequest>().Single();
        Assert.Equal(((uint)channel, "player-9", "player-9", proof, store, ""),
            (sent.PlatformId, sent.GmUserId, sent.CommonParams.PlatformUid, sent.Verification, sent.PackageId, sent.PlatformUid2));
    }

    /// <summary>An official build's account keeps the spending in whole hundredths, even where the double falls just short.</summary>
    [Fact]
    public void AnOfficialAccountKeepsTheSpendingInWholeHundredths()
    {
        int total = 1999, month = Random.Shared.Next(100_000);
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_IOS);
        UserAccoutManager.Instance.CurrentAccount = new UserAccount { UID = "player-9", AccessToken = "account-token" };
        Server.Then(new UserLoginResponse(Welcome()) { TotalRechargeAmount = total / 100.0, MonthRechargeAmount = month / 100.0 });
        NetworkManager.TryLogin();
        Settle();

        var spent = UserAccoutManager.Instance.CurrentAccount.IAP!;
        Assert.True((spent.Total, spent.Monthly) == (total, month), $"month {month}: {spent.Total}, {spent.Monthly}");
    }

    /// <summary>The login leaves today's spending as it is, and does not carry a count of an earlier day into today.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOfficialLoginKeepsOnlyTodaysSpendingOfTheDay(bool countedToday)
    {
        int daily = Random.Shared.Next(1, 100_000);
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_IOS);
        // No day of the year is day 0, so that record is of another day.
        var spent = countedToday ? new UserExpenseData() : new UserExpenseData { dailyExpense = UserExpenseData.createDaily("purchase_day_0") };
        spent.Daily = daily;
        UserAccoutManager.Instance.CurrentAccount = new UserAccount { UID = "player-9", AccessToken = "account-token", IAP = spent };
        Server.Then(new UserLoginResponse(Welcome()) { TotalRechargeAmount = 1, MonthRechargeAmount = 1 });
        NetworkManager.TryLogin();
        Settle();

        Assert.Equal(countedToday ? daily : 0, UserAccoutManager.Instance.CurrentAccount.IAP!.Daily);
    }

    [Fact]
    public void AMessageThatWaitedForTheLoginCarriesItsToken()
    {
        Server.Then(Welcome());
        GameUtils.User.DoRequestUserGuideMask(4, null);
        Settle();

        Assert.Equal("token-7",
            Server.Requests.Select(sent => sent.Message).OfType<UserUpdateGuideMaskRequest>().Single().CommonParams.AccessToken);
    }

    /// <summary>
    /// A slow network loses the panel's login, and the panel goes on: to the lobby, or to a newcomer's first run, which waits in
    /// the cache. The token that its activity list lacks must bring a login that fetches the list again and sends the run once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoginAfterALostOneFetchesWhatThePanelCouldNot(bool newcomer)
    {
        uint chapter = newcomer ? 1001u : 1002u;
        ZupGame.User.chapter.MaxChapterLimit = 1010;
        ZupGame.User.chapter.SetMaxChapter((int)chapter, 0);
        Server.ThenUnreachable()
            .Then(new ActivityGetListResponse { Code = Const.ErrorCode.AccessTokenError })
            .Then(new UserLoginResponse(Welcome()) { UserChapter = new UserChapter { ChapterId = chapter } });
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin);
        Game.Until(() => NetworkManager.IsLogin);
        Settle();

        var sent = Server.Requests.Select(request => request.Message).ToList();
        var afterLogin = sent.Skip(sent.FindLastIndex(message => message is UserLoginRequest)).ToList();
        Assert.Equal(2, sent.Count(message => message is UserLoginRequest));
        Assert.Single(afterLogin, message => message is ActivityGetListRequest { CommonParams.AccessToken: "token-7" });
        Assert.Equal(newcomer ? 1 : 0, sent.Count(message => message is BattleStartRequest { CommonParams.AccessToken: "token-7" }));
        Assert.DoesNotContain(sent, message => message is BattleStartRequest { CommonParams.AccessToken: "" });
        Assert.False(Transport.IfHaveSyncCache());
        ForgiveErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLinkShareIsOfferedUntilItsRewardWasTaken(bool taken)
    {
        Server.Then(new UserLoginResponse(Welcome()) { IsShare = taken });
        NetworkManager.TryLogin();
        Settle();

        Assert.Equal(taken, ShareLinkManager.Instance._isShare);
    }

    /// <summary>A claim that pays nothing leaves the link offered; one that pays is used up once its pop-up closes.</summary>
    [Fact]
    public void TheLinkShareIsUsedUpWhenItsRewardHasBeenSeen()
    {
        LogIn();
        var link = ShareLinkManager.Instance;
        link.InitIsShareLink(false);
        ZupGame.UI.OpenUI(WindowID.ShareLinkPanel);
        Server.Then(new UserShareRewardResponse())
            .Then(new UserShareRewardResponse { CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 50 } } } });

        link.GetRewardOne();
        Settle();
        Assert.Equal((false, true), (link._isShare, Game.IsShown(WindowID.ShareLinkPanel)));

        link.GetRewardOne();
        Game.Tap("Tap to close");
        Settle();
        Assert.Equal((true, false), (link._isShare, Game.IsShown(WindowID.ShareLinkPanel)));
        Assert.Equal(2, Server.Requests.Count(sent => sent.Message is UserShareRewardRequest));
        ForgiveErrors();
    }

    [Theory]
    [InlineData(7, 50)]
    [InlineData(8, 11)]
    public void OnlyAnotherAccountLowersTheBattleId(ulong userId, int expected)
    {
        LogIn(7);
        PlayerPrefsMgr.Instance.SetBattleTransId(50, changedUser: false);
        Server.Then(new UserLoginResponse(Welcome(userId)) { BattleTransId = 10 });
        NetworkManager.TryLogin();
        Settle();

        Assert.Equal(expected, PlayerPrefsMgr.Instance.GetBattleTransId());
        Assert.Contains(typeof(ActivityGetListRequest), Server.Types);
    }

    [Theory]
    [InlineData(1002, 1003)]
    [InlineData(1001, 1001)]
    public void TheSelectionFollowsProgressOnlyFromTheNewestChapter(int selected, int expected)
    {
        var chapter = ZupGame.User.chapter;
        chapter.MaxChapterLimit = 1010;
        chapter.SetMaxChapter(1002, 4);
        chapter.SelectedChapter(selected);
        GameUtils.HandelResponse.HandleResponse_UserChapter(new UserChapter { ChapterId = 1003 });

        Assert.Equal(expected, chapter.GetSelectChapterId());
    }

    [Theory]
    [InlineData(1002, 30, 1003, 0, 0)]
    [InlineData(1002, 12, 1002, 20, 0)]
    [InlineData(1001, 25, 1002, 20, 2)]
    public void ARunPredictsTheProgress(int played, int reached, int chapter, int level, int firstDrops)
    {
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = played, Length = 30 });
        ZupGame.User.chapter.SetMaxChapter(1002, 20);
        ZupGame.User.chapter.SetFirstDropReceived(2);
        var run = BattleOverData.CreateBattleOverData(GameMode.eMain, played, reached, 1, 0);

        Assert.Equal((chapter, level, firstDrops), (run.PredictMaxChapterId, run.PredictChapterLevel, run.PredictChapterFirstDrop));
    }
}
