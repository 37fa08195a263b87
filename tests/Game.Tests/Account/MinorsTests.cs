/*
 * Shows the protection notices and checks their words, their buttons and what closing them does to
 * the login. Notices are reached through UserAccoutManager's static events, through
 * PurchaseChecker or by opening them directly. The listeners act only when the matching switch of
 * a GameLoginManager is on, so those cases call Switched before raising anything. Results are read
 * from the visible labels, and Minors.isPopupOn tells whether any notice is still open.
 */
using static Corvane.Account.UserAccount;

namespace Corvane.Game.Tests.Account;

/// <summary>The minors' protection notices, reached as the listeners and the purchase check reach them.</summary>
public sealed class MinorsTests : GameTest
{
    private static TolvexAntiAddictionPopupManager Minors => TolvexAntiAddictionPopupManager.Instance;

    /// <summary>
    /// Amounts are in hundredths of the unit shown. In the fifth row 20000 - 15050 = 4950, shown as
    /// 49.5; in the sixth 40000 - 39000 = 1000, shown as 10. A null age stands for no account at
    /// all, and a null remainder means that the line must be missing.
    /// </summary>
    [Theory]
    [InlineData(AgeLevel.Under8, 0, 100, "您未满8周岁，无法进行游戏充值。", null)]
    [InlineData(AgeLevel.Unknown, 0, 100, "您未登录，无法进行游戏充值。", null)]
    [InlineData(null, 0, 100, "您未登录，无法进行游戏充值。", null)]
    [InlineData(AgeLevel.Under16, 0, 5001, "您未满16周岁，单次充值额度不得超过50元。", "本月剩余充值金额：200")]
    [InlineData(AgeLevel.Under16, 15050, 5000, "您未满16周岁，每月累计充值额度不得超过200元，未\n成年账号已达到充值额度，暂无法充值。", "本月剩余充值金额：49.5")]
    [InlineData(AgeLevel.Under18, 39000, 2000, "您未满18周岁，每月累计充值额度不得超过400元，未\n成年账号已达到充值额度，暂无法充值。", "本月剩余充值金额：10")]
    public void ARefusedPaymentSaysWhyAndWhatIsLeftInWholeUnits(AgeLevel? age, int spent, int price, string message, string? left)
    {
        Switched(new GameLoginManager { enableExpenseAntiAddiction = true });
        var account = age is { } band ? new UserAccount { AgeRange = band } : null;
        account?.AddIap(spent);
        UserAccoutManager.Instance.CurrentAccount = account;

        Assert.False(PurchaseChecker.CanPurchase(account, price));
        Game.Run(0.5f);
        Assert.True(Showing("温馨提示") && Showing(message));
        Assert.Equal(left is not null, Showing("本月剩余充值金额"));
        Assert.True(left is null || ShowingExactly(left));
    }

    /// <summary>
    /// The manager also switches the host's log on, however the game was launched: through a release build's filter, which lets
    /// warnings and errors pass and no plain line, and with the game's own log still off.
    /// </summary>
    [Fact]
    public void WithoutTheirSwitchesNoListenerShowsAnything()
    {
        (Diagnostics.Verbose, Diagnostics.Printing, Diagnostics.PrintsTraces) = (false, false, false);
        // The log settings are static, so they are put back even if a check fails.
        try
        {
            // None of the manager's switches is set, yet adding it opens the log for warnings and
            // errors.
            Switched(new GameLoginManager());
            Assert.True(Diagnostics.IsPrinted(Problem.Warning) && Diagnostics.IsPrinted(Problem.Error));
            Assert.False(Diagnostics.IsPrinted(null) || GLog.enabled);
            UserAccoutManager.Instance.CurrentAccount = new UserAccount { AgeRange = AgeLevel.Under8 };
            PurchaseChecker.CanPurchase(UserAccoutManager.Instance.CurrentAccount, 100);
            UserAccoutManager.OnNoTimeLeft?.Invoke(UserAccoutManager.Instance.CurrentAccount);
            // Opened directly, past the listeners: the purchase notice shows nothing for an adult.
            Minors.OpenOncePurchaseNotice(new UserAccount { AgeRange = AgeLevel.Adult });
            Assert.False(Minors.isPopupOn);
        }
        finally
        {
            (Diagnostics.Printing, Diagnostics.PrintsTraces) = (false, true);
        }
    }

    [Fact]
    public void TheTenMinuteNoticeLetsPlayGoOnAndTheForbiddenTimeEndsTheGame()
    {
        Switched(new GameLoginManager { enableTimeAntiAddiction = true });
        var account = new UserAccount { UID = "7", LoginChannel = ChannelPhone, AgeRange = AgeLevel.Under16 };
        UserAccoutManager.Instance.Login(account);
        bool goesOn = false;
        UserAccoutManager.OnCloseTenMinutesLeftAndContinueGame += () => goesOn = true;

        UserAccoutManager.OnTenMinutesLeft?.Invoke(account);
        Game.Tap("Play on");
        // The ten-minute notice only reports that play goes on; the login stays and no quit is
        // asked for.
        Assert.True(goesOn && UserAccoutManager.Instance.IsLogin && !Application.QuitRequested);

        UserAccoutManager.OnLoginForbiddenTime?.Invoke(account);
        Assert.True(Showing(AntiAddictionDisaplayText.Error_ForbidLogin));
        Game.Tap("OK");
        Assert.False(UserAccoutManager.Instance.IsLogin);
        Assert.True(Application.QuitRequested);
        // The logout leaves the saved account behind, with its age band.
        Assert.Equal(AgeLevel.Under16, FileSaveLoad.LoadAccount()!.AgeRange);
    }

    [Fact]
    public void TheNotGameTimeNoticeLogsOutAsItCloses()
    {
        Game.StartModules();
        UserAccoutManager.Instance.Login(new UserAccount { UID = "7", LoginChannel = ChannelPhone, AgeRange = AgeLevel.Under16 });
        Minors.OpenNotGameTime();
        Game.Run(0.2f);
        Assert.True(Showing(AntiAddictionDisaplayText.Error_ForbidLogin));
        Game.Tap("Exit game");
        Assert.False(UserAccoutManager.Instance.IsLogin || Minors.isPopupOn);
    }

    [Fact]
    public void AVisitorMayPlayOnSignInOrLeave()
    {
        Game.StartModules();
        var account = new UserAccount { UID = "7", LoginChannel = ChannelPhone };
        UserAccoutManager.Instance.Login(account);
        // Touching the instance creates the manager and with it the notices, which start hidden;
        // that is why the search below includes inactive objects.
        _ = Minors;
        var (tenMinutes, noTime) = (Scene.FindAll<VisitorTenMinutesLeft>(includeInactive: true).Single(), Scene.FindAll<VisitorNoTimeLeft>(includeInactive: true).Single());

        noTime.SetActive(true);
        Assert.True(Showing("系统识别到您使用游客身份的时间超过限制"));
        Game.Tap("OK");
        Assert.False(noTime.activeSelf);

        tenMinutes.SetActive(true);
        Assert.True(Showing("您使用游客身份的时间还有10分钟"));
        Game.Tap("Play on");
        Assert.False(tenMinutes.activeSelf);

        tenMinutes.SetActive(true);
        Game.Tap("Sign in");
        // Choosing to sign in opens the account form but does not log the visitor out, unlike
        // leaving the game below.
        Assert.True(!tenMinutes.activeSelf && Scene.Find<UserLoginPopup>() is { activeSelf: true });
        Assert.True(UserAccoutManager.Instance.IsLogin);

        tenMinutes.SetActive(true);
        Game.Tap("Exit game");
        Assert.False(tenMinutes.activeSelf || UserAccoutManager.Instance.IsLogin);
        Assert.False(Minors.isPopupOn);
    }

    /// <summary>
    /// 5400 - 3000 is 2400 seconds, or 40 minutes, and the hour part is left out. 10800 seconds are
    /// 3 hours, and the zero minutes are still written.
    /// </summary>
    [Theory]
    [InlineData(5400, 3000, "40分钟")]
    [InlineData(10800, 0, "3小时0分钟")]
    public void TheRemainingTimeIsShownInHoursAndMinutes(int limit, int played, string left)
    {
        Game.StartModules();
        // Workday and holiday limits are set alike, so the result does not depend on the day the
        // clock shows.
        var checker = UserAccoutManager.Instance.timeManager;
        (checker.Day_OnlineTimeLimit, checker.Holiday_OnlineTimeLimit) = (limit, limit);
        var account = new UserAccount { AgeRange = AgeLevel.Under16 };
        account.ResetOnline(played, played);

        Minors.OpenRemainTimeNotice(account);
        Game.Run(0.5f);
        Assert.True(ShowingExactly("当前剩余在线时间：" + left));
    }

    [Fact]
    public void AnOpenNoticeIsNeitherRepeatedNorOverwrittenAndItsReadingIsToldOnce()
    {
        Game.StartModules();
        int read = 0;
        UserAccoutManager.OnReadedUnderAgeTip += _ => read++;
        // Opened twice, yet read once at the end: the second call finds the notice open and adds
        // nothing.
        Minors.OpenNoticeTeenager();
        Minors.OpenNoticeTeenager();
        Minors.OpenErrorPopup(ErrPopupType.Usually, "first");
        // The error popup is already open with another text, which has to stay.
        Minors.OpenNetworkError();
        Game.Run(0.5f);
        Assert.True(Showing("first"));

        // The first OK closes the error popup lying above and uncovers the notice for minors; the
        // second one closes that.
        Game.Tap("OK");
        Assert.True(Showing("系统识别到您未满18岁"));
        Game.Tap("OK");
        Assert.Equal(1, read);
        Assert.False(Minors.isPopupOn);
    }

    [Fact]
    public void TheDebugOverlayAppliesASetOnlyOnceItsFieldHoldsMinutes()
    {
        Switched(new GameLoginManager { showTestInfo = true });
        var account = new UserAccount { AgeRange = AgeLevel.Under16 };
        account.ResetOnline(0, 0);
        UserAccoutManager.Instance.CurrentAccount = account;
        var overlay = Scene.Find<TolvexUserInfoTest>()!;
        var checker = UserAccoutManager.Instance.timeManager;

        overlay.PressSet(1, "0");
        Game.Run(0.2f);
        // Zero minutes is not applied: the request stays pending until the field holds a usable
        // number.
        Assert.True(overlay.setNoticeTimeLimit);
        overlay.PressSet(1, "5");
        overlay.PressSet(3, "1500");
        Game.Run(0.2f);
        // Minutes become seconds: 5 gives 300 and 1500 gives 90000. The overlay writes the latter
        // as 1 day, 1 hour and 0 minutes. The flag drops once the value is taken.
        Assert.Equal((300, 90000, false), (checker.NotifyWhenRemainTimeLeft, account.Online!.Today, overlay.setNoticeTimeLimit));
        Assert.Equal(("", "5", "", "1500"), (overlay.modify_normal_day_time, overlay.last_time_tip, overlay.vistor_all_time, overlay.vistor_today_time));
        Assert.Contains("今日游玩时长：1天1时0分", overlay.Lines);
        Assert.Contains("即将到时提醒时间：5 分钟", overlay.Lines);
    }

    [Fact]
    public void ADrawCountBelongsToItsDayOfTheYear()
    {
        var draws = new UserGachaData();
        draws.Add("box_{0}", 2);
        draws.Add("box_{0}", 3);
        draws.Add("forever", 1);
        draws.Add("", 9);
        draws.Add(null, 9);
        // Counts under one key add up, 2 + 3 = 5, while an empty or null key is ignored and reads
        // as 0.
        Assert.Equal((5, 1, 0, 0), (draws.Get("box_{0}"), draws.Get("forever"), draws.Get(""), draws.Get(null)));
        // With 5 drawn and 25 left, the limit works out at 30.
        Assert.Equal(25, PurchaseChecker.GachaLeft(new UserAccount { Gacha = draws }, "box_{0}"));
        draws.Refresh();
        Assert.Equal(0, draws.Get("box_{0}"));
    }

    /// <summary>
    /// The modules have to run before the manager joins the scene, since it hooks its listeners to
    /// them.
    /// </summary>
    private void Switched(GameLoginManager manager)
    {
        Game.StartModules();
        Scene.Add(new SceneObject(nameof(GameLoginManager)).With(manager));
    }

    /// <summary>
    /// Needed for amounts: a mere search for a remainder of 10 would also accept 100.
    /// </summary>
    private static bool ShowingExactly(string text) => ScreenReport.VisibleLabels().Any(label => label.PlainText == text);

    /// <summary>
    /// Line breaks are dropped on both sides, so a message matches however its label is wrapped.
    /// </summary>
    private static bool Showing(string text) =>
        ScreenReport.VisibleLabels().Any(label => label.PlainText.Replace("\n", "").Contains(text.Replace("\n", ""), StringComparison.Ordinal));
}
