/*
 * Takes the game from the title screen to a logged-in player, through restarts, expired tokens,
 * damaged files, outages, consent and account deletion. Several tests begin with FirstStart, which
 * returns the new player's id, and compare it after a restart through AssertLoggedInAs. Saved
 * files and the backend's store outlive Game.Restart, so a test can change either one between two
 * runs. Web and Diagnostics hold static switches; each test that listens to the log stops
 * listening in a finally block, even when it fails.
 */
using Corvane.Services;

namespace Corvane.Game.Tests.Account;

/// <summary>From the title screen to a logged-in player, against the real local services.</summary>
public sealed class SignInTests : GameTest
{
    /// <summary>
    /// Read anew at each use, so it may name another account or token after a new sign-in. Keep a
    /// copy of a value before the step that may replace it.
    /// </summary>
    private static UserAccount Current => UserAccoutManager.Instance.CurrentAccount!;

    [Fact]
    public void NothingStartsUntilTheBoxIsTicked()
    {
        Game.Start();
        Game.TapObject("Start");
        Game.UntilText("请勾选用户协议");
        // Gives a login that had wrongly started the time to finish before the check.
        Game.Run(3);
        Assert.False(NetworkManager.IsLogin);
    }

    [Fact]
    public void TheFirstReadingOfNoHistoryWritesAnEmptyOneAndOneThatCannotBeReadIsLeftAsItIs()
    {
        Game.Start();
        Game.TapObject("Start");
        Game.UntilText("请勾选用户协议");
        string path = FileSaveLoad.kUserAccountHistory;
        Assert.False(File.Exists(path));

        // Ticking the box moves the title screen on to the update check, which reads the history before anyone signs in.
        Web.Offline = true;
        Game.TapObject("Agree");
        Game.Until(() => File.Exists(path));
        Assert.False(NetworkManager.IsLogin);
        // The missing account file shows that the history was written by the reading itself and
        // not as part of a sign-in.
        Assert.False(File.Exists(FileSaveLoad.kUserAccount));
        Assert.False(FileSaveLoad.LoadHistory()!.HasAccountHistory);
        Web.Offline = false;

        // Three bytes cannot be read as a history. The reload has to come up empty in memory and
        // still leave the bytes on disk, so a damaged file is not overwritten by an empty one.
        File.WriteAllBytes(path, [1, 2, 3]);
        UserAccoutManager.Instance.ReloadHistory();
        Assert.False(UserAccoutManager.Instance.AccountHistory.HasAccountHistory);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void ASecondStartNeedsOnlyTheButton()
    {
        // The parts of the tuple are evaluated from left to right, so the sign-in is over before
        // the token is read.
        var (player, token) = (FirstStart(), Current.AccessToken);
        Game.Restart();
        Game.TapObject("Start");
        AssertLoggedInAs(player);
        // An unchanged token shows that the saved account was used again and no new sign-in took
        // place.
        Assert.Equal(token, Current.AccessToken);
    }

    [Fact]
    public void AnExpiredTokenLeadsToThePageAndBackToTheSamePlayer()
    {
        ulong player = FirstStart();
        string token = Current.AccessToken!;
        // Only the service forgets the token; the saved account still holds it, so the restarted
        // game offers one that is refused and has to show the page.
        Game.Servers.Backend.Store.Transact(transaction =>
        {
            Tokens.SignIn.Revoke(transaction, token);
            return true;
        });
        Game.Restart();
        Game.TapObject("Start");
        Game.Tap("Local profile");
        AssertLoggedInAs(player);
        Assert.NotEqual(token, Current.AccessToken);
    }

    [Fact]
    public void ADamagedAccountFileCostsNoProgress()
    {
        ulong player = FirstStart();
        string path = FileSaveLoad.kUserAccount;
        // The game is stopped before its file is cut, so it cannot write the file again
        // afterwards.
        Game.Quit();
        // Keeps the first 40 bytes, like a write broken off halfway. No profile is tapped after
        // the restart, so the player has to be found without the sign-in page.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);
        Game.Restart();
        Game.TapObject("Start");
        AssertLoggedInAs(player);
    }

    [Fact]
    public void AfterAnOutageAndAClosedPageThePlayerCanTryAgain()
    {
        Game.Start();
        Game.TapObject("Agree");
        Web.Offline = true;
        Game.TapObject("Start");
        // Leaves the game without a network for twenty seconds after the press. The page is then
        // closed by hand, since the second press of Start needs the title screen back.
        Game.Run(20);
        Web.Offline = false;
        Game.TapObject("Close");
        Game.TapObject("Start");
        Game.Until(() => NetworkManager.IsLogin);
    }

    [Fact]
    public void AnAnswerThatCannotBeDecipheredIsAnErrorNotAnEndlessWait()
    {
        Game.Start();
        Game.TapObject("Agree");
        // Swapped in after the box is ticked, so that the sign-in begun by Start meets the
        // unreadable answers.
        Web.Handler = new Gibberish();
        Game.TapObject("Start");
        Game.UntilText("Please try again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeletedAccountIsFollowedByANewPlayer(bool farewellTappedAside)
    {
        ulong player = FirstStart();
        new GameFeedbackWebview(WebViewConst.feed_back).Show();
        foreach (string button in (string[])["Delete account", "继续注销", "同意注销"])
            Game.Tap(button);
        if (farewellTappedAside)
        {
            // TapAt aims at a bare point and not at a label, so the farewell window must be up
            // before the tap beside it.
            Game.UntilWindow(WindowID.PopCommon);
            Game.TapAt(new(360, 60));
        }
        else
        {
            Game.Tap("OK");
        }

        foreach (string button in (string[])["Start", "Local profile"])
            Game.Tap(button);
        // The same local profile is chosen again, yet the story panel opens and the id differs:
        // the deleted player has not come back.
        Game.UntilWindow(WindowID.GameStoryPanel);
        Assert.NotEqual(player, ZupGame.User.account.UserID);
    }

    /// <summary>Both notices open under their own heading, whatever the language; turning back at the second deletes nothing.</summary>
    [Fact]
    public void TurningBackAtTheSecondNoticeLeavesTheAccountAndShowsTheHelpPageAgain()
    {
        ulong player = FirstStart();
        new GameFeedbackWebview(WebViewConst.feed_back).Show();
        Game.Tap("Delete account");
        // One round for each notice. Only the first is agreed to; the second is left open so that
        // it can be turned down below.
        foreach (string sure in (string[])["继续注销", "同意注销"])
        {
            Game.UntilText(sure);
            string notice = ZupGame.UI.ShownPanels.OfType<IOSUnregistUIPanelCtrl>().Single().Text_Content.Text;
            Assert.StartsWith("      游戏账号注销注意\n", notice);
            Assert.False(Game.Shows("Delete account"));
            if (sure == "继续注销")
                Game.Tap(sure);
        }

        Game.Tap("取消注销");
        Game.UntilClosed(WindowID.IOSUnRegister);
        // A deletion that had been sent by mistake would show its farewell window within this
        // time.
        Game.Run(30);
        Assert.True(Game.Shows("Delete account"));
        Assert.False(Game.IsShown(WindowID.PopCommon));
        Assert.Equal((player, true), (ZupGame.User.account.UserID, NetworkManager.IsLogin));
        Assert.True(UserAccoutManager.Instance.AccountHistory.GetChannelHistory(Current.LoginChannel!).ContainsKey(Current.UID!));
    }

    /// <summary>An Apple account is deleted only with a fresh Apple authorisation, which a build without Apple sign-in never gets.</summary>
    [Fact]
    public void AnAppleAccountIsNotDeletedWithoutAppleAgreeing()
    {
        ulong player = FirstStart();
        // Changes only the channel name on an account that signed in the ordinary way, which is
        // enough to send the deletion down the Apple path.
        Current.LoginChannel = UserAccount.ChannelAppleId;
        new GameFeedbackWebview(WebViewConst.feed_back).Show();
        foreach (string button in (string[])["Delete account", "继续注销", "同意注销"])
            Game.Tap(button);
        Game.UntilClosed(WindowID.IOSUnRegister);
        Game.Run(5);

        // Neither the farewell window nor the help page is showing, while the player is still
        // logged in: the request just ends.
        Assert.False(Game.IsShown(WindowID.PopCommon));
        Assert.False(Game.Shows("Delete account"));
        Assert.Equal((player, true), (ZupGame.User.account.UserID, NetworkManager.IsLogin));
    }

    /// <summary>
    /// A channel's build deletes the account on the game server after both notices and signs out, keeping the device's accounts;
    /// a Bilibili build whose channel deletes accounts itself hands the request over and shows no notice.
    /// </summary>
    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_HUAWEI)]
    [InlineData(EnumPlatformType.CHANNEL_BILIBILI)]
    public void AChannelsBuildDeletesOnTheGameServerOrLeavesItToTheChannel(EnumPlatformType platform)
    {
        FirstStart();
        var account = Current;
        // Set after the sign-in, so that only the deletion runs as the channel's build.
        PlatformHelper.Platform.SetPlatform(platform);
        int handedOver = 0;
        new GameFeedbackWebview_SDK(WebViewConst.feed_back) { onBiliBiliDeleteAccount = () => handedOver++ }.Show();
        Game.Run(0.2f);
        // Calls the button's handler directly instead of tapping it. The help page has to close in
        // both rows.
        Scene.Find<FeedbackPage>()!.DeleteButton.onClick!();
        Game.Run(0.2f);
        Assert.False(Game.Shows("Delete account"));
        if (platform == EnumPlatformType.CHANNEL_BILIBILI)
        {
            // The Bilibili row ends here, with one request handed over and no notice window
            // opened.
            Assert.Equal((1, false), (handedOver, Game.IsShown(WindowID.IOSUnRegister)));
            return;
        }

        foreach (string button in (string[])["继续注销", "同意注销"])
            Game.Tap(button);
        Game.UntilText("游戏账号注销成功");
        Game.Tap("OK");
        Game.Tap("Start");
        Assert.Equal(0, handedOver);
        // The very same object must still be current: signing out after the deletion does not drop
        // the account from the device.
        Assert.Same(account, UserAccoutManager.Instance.CurrentAccount);
        Assert.True(UserAccoutManager.Instance.AccountHistory.GetChannelHistory(account.LoginChannel!).ContainsKey(account.UID!));
    }

    [Fact]
    public void APageMessageIsLoggedByItsNameAndNeverWithItsArguments()
    {
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        Game.StartModules();
        new ChooseLoginChannelWebview().ShowChooseChannelPage();
        Game.Run(1);
        Diagnostics.Logged += Hear;
        Diagnostics.Verbose = true;
        try
        {
            // The page speaks to the game by navigating to such an address: the host part is the
            // message name and the query holds its arguments. The name must appear in the log and
            // the number in no line of it.
            Scene.Find<PageView>()!.Navigate("corvane://loginPhone?value=13800138000");
            Game.Run(1);
        }
        finally
        {
            Diagnostics.Verbose = false;
            Diagnostics.Logged -= Hear;
        }
        Assert.Contains(lines, line => line.Contains("--- webview message:loginPhone"));
        Assert.DoesNotContain(lines, line => line.Contains("13800138000"));
    }

    [Fact]
    public void WhatThePageAnswersToACallIsWrittenDownUnderTheFunctionsName()
    {
        List<string> lines = [];
        void Hear(Problem? _, string line) => lines.Add(line);
        Game.StartModules();
        Diagnostics.Logged += Hear;
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        try
        {
            var page = new ChooseLoginChannelWebview();
            page.ShowChooseChannelPage();
            Game.Run(1);
            // Opening the page already calls setConfig; this adds a second call, so two function
            // names can be looked for in the log.
            page.RefreshPopTip("WeChat is not installed");
            Game.Run(1);
        }
        finally
        {
            Diagnostics.Logged -= Hear;
            Plexor.Instance.PlatformBridge.SetLogEnable(false);
        }

        Assert.Contains(lines, line => line.Contains("--- js setConfig result:"));
        Assert.Contains(lines, line => line.Contains("--- js window.showPopupTip result:"));
    }

    [Fact]
    public void TheLoginAnswerLogsTheStoredChannelIdAndBothUserIdsButNeverTheToken()
    {
        // A random id cannot match a line that was logged for some other reason.
        string channelUser = $"channel-user-{Random.Shared.Next()}";
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        Diagnostics.Logged += Hear;
        Diagnostics.Verbose = true;
        try
        {
            Game.Start();
            // Stored after the start and before the sign-in, because the login answer logs the id
            // held at that moment.
            SdkManager.channel_login_set_userid(channelUser);
            Game.SignIn();
        }
        finally
        {
            Diagnostics.Verbose = false;
            Diagnostics.Logged -= Hear;
        }
        Assert.Contains(lines, line => line.Contains($"CheckGameCenterConnect == login resp channelId:{channelUser}"));
        Assert.Contains(lines, line => line.Contains("CheckGameCenterConnect == login resp user:0 vs "));
        string token = NetworkManager.ParamToken;
        // Every string contains the empty one, so with an empty token the check below would say
        // nothing about a leak.
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(lines, line => line.Contains(token));
    }

    [Fact]
    public void WhereTheOperatorAsksForConsentTheGameWaitsForItOnce()
    {
        Game.Start();
        // Replaces the cloud configuration before the box is ticked, so the answer that asks for
        // consent is there when the game looks for it.
        TolvexCloudConfigManager.Instance.Service = answer => answer("{\"IfShowGDPR\":true}", "", 0);
        Game.TapObject("Agree");
        Game.TapObject("Start");
        Game.UntilWindow(WindowID.AskGDPRUIPanel);
        List<string> opened = [];
        Web.Browser = url => opened.Add($"{url}");
        // Each button reads as the page it opens.
        Game.Tap("Privacy Policy");
        Game.Tap("Terms of Service");
        Assert.Equal([Const.Url.PrivacyPolicy_Url, Const.Url.TermsOfService_Url], opened);
        // Time alone must not let the player through: the login window stays and the story does
        // not open until the consent is tapped.
        Game.Run(3);
        Assert.True(Game.IsShown(WindowID.Login));
        Assert.False(Game.IsShown(WindowID.GameStoryPanel));

        Game.Tap("I agree");
        Game.UntilWindow(WindowID.GameStoryPanel);
        Assert.True(PlayerPrefsMgr.Instance.IfShowGDPR.value);
    }

    [Fact]
    public void AChannelBuildSignsInThroughItsOwnLogin()
    {
        // The channel is fixed at launch, so this test brings its own driver and finishes it
        // itself.
        using var game = new GameDriver(new LaunchOptions { Channel = 15 });
        game.Start();
        game.SignIn();
        Assert.True(NetworkManager.IsLogin);
        // The channel's own login signs the player in without leaving an account with
        // UserAccoutManager.
        Assert.False(UserAccoutManager.Instance.HasAccount);
        game.Finish();
    }

    private ulong FirstStart()
    {
        Game.Start();
        Game.SignIn();
        Assert.True(NetworkManager.IsLogin);
        return ZupGame.User.account.UserID;
    }

    /// <summary>
    /// Waits for the login first, because the id says nothing about this run until it is done.
    /// </summary>
    private void AssertLoggedInAs(ulong player)
    {
        Game.Until(() => NetworkManager.IsLogin);
        Assert.Equal(player, ZupGame.User.account.UserID);
    }

    private sealed class Gibberish : HttpMessageHandler
    {
        /// <summary>
        /// The status is the default 200, so the request itself succeeds and only the reading of
        /// its body can fail.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage { Content = new StringContent("not a cipher text") });
    }
}
