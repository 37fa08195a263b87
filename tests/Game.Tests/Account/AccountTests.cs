/*
 * Checks the account side of the game: its files, its counters for online time and payments, its
 * pop-ups and web pages, and the sign-in process. Tests of files and counters call the classes
 * directly. Tests of screens start the game or its modules first and then move time with Run, Step
 * or Until, because pop-ups, pages and answers change as frames pass. A page's messages are played
 * by calling Navigate on the PageView in the scene, and the platform's answers by handlers
 * registered on Game.Native.Hub before the step that asks for them.
 */
using System.Text.Json.Nodes;
using static Corvane.Account.UserAccount;

namespace Corvane.Game.Tests.Account;

using Corvane.Account.Service;

public sealed class AccountTests : GameTest
{
    /// <summary>
    /// A filled account that differs by id alone. The nickname isn't ASCII, so it also tests the
    /// file's encoding, and the password is a text that tests can search for. LoginTime stays
    /// unset, which the sign-in page's order depends on.
    /// </summary>
    private static UserAccount Someone(string id) => new()
    {
        UID = id,
        AccessToken = "token",
        NickName = "阿鹪",
        LoginChannel = ChannelPhone,
        Password = "never stored",
        AgeRange = AgeLevel.Under16,
    };

    [Fact]
    public void AnAccountFileRoundTripsWithoutThePasswordAndForItsOwnerOnly()
    {
        var account = Someone("7");
        // One payment opens the purchase counters, so IAP isn't null after loading and its monthly
        // sum of 600 can be compared.
        account.AddIap(600);
        FileSaveLoad.SaveAccount(account);

        var read = FileSaveLoad.LoadAccount()!;
        Assert.Equal(("7", "token", "阿鹪", AgeLevel.Under16, 600), (read.UID, read.AccessToken, read.NickName, read.AgeRange, read.IAP!.Monthly));
        Assert.DoesNotContain("never stored", File.ReadAllText(FileSaveLoad.kUserAccount));
        // File.GetUnixFileMode throws on Windows, so the owner-only mode is checked on the other
        // systems.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FileSaveLoad.kUserAccount));
    }

    /// <summary>A failed rewrite of the list leaves no list, so an account taken off it never comes back.</summary>
    [Fact]
    public void AFailedWriteOfTheListTakesTheOldFileWithIt()
    {
        TGAnalytics.CreateInstance();
        var history = new UserAccountHistory();
        history.SaveAccount(Someone("1"));
        history.SaveAccount(Someone("2"));
        // A directory standing at the temporary file's path makes the next write of the list fail,
        // while the list already on disk stays readable until then.
        Directory.CreateDirectory(FileSaveLoad.kUserAccountHistory + ".tmp");

        history.DeleteById("1", ChannelPhone);
        Assert.False(FileSaveLoad.HasAccountHistory);
        Assert.Equal(["save FAIL"], Reported("local_account_list_result"));
    }

    [Fact]
    public void ClearingTheHistoryTakesTheOldFileEvenWhenTheEmptyOneCannotBeWritten()
    {
        var history = new UserAccountHistory();
        history.SaveAccount(Someone("1"));
        Directory.CreateDirectory(FileSaveLoad.kUserAccountHistory + ".tmp");

        history.DeleteHistory();
        Assert.False(FileSaveLoad.HasAccountHistory);
        // Nothing is asserted after this call; the test passes if deleting an empty path doesn't
        // throw.
        FileSaveLoad.Delete("");
    }

    /// <summary>An account that cannot be written takes the old account and the list with it: the next start signs nobody in.</summary>
    [Fact]
    public void AnAccountThatCannotBeWrittenIsReportedAndTakesTheAccountFileAndTheListWithIt()
    {
        TGAnalytics.CreateInstance();
        FileSaveLoad.SaveAccount(Someone("1"));
        new UserAccountHistory().SaveAccount(Someone("1"));
        var broken = Someone("2");
        // NaN has no form as a JSON number, so writing this account fails although everything else
        // in it is valid.
        broken.AddIap(double.NaN);

        FileSaveLoad.SaveAccount(broken);
        // Both files were written above, so their absence shows that the failed save removed them
        // and not that they were missing from the start.
        Assert.Equal((false, false), (FileSaveLoad.HasSave(FileSaveLoad.kUserAccount), FileSaveLoad.HasAccountHistory));
        Assert.Null(FileSaveLoad.LoadAccount());
        Assert.Equal(["save FAIL"], Reported("local_account_result"));
    }

    /// <summary>
    /// Gives "step result" for each event of that name, in the order of the file, which holds one
    /// JSON object a line. It quits the game before reading, so a test must call it last.
    /// TGAnalytics has to be created before the failure under test.
    /// </summary>
    private string[] Reported(string name)
    {
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == name).Select(line => $"{line["properties"]!["step"]} {line["properties"]!["result"]}")];
    }

    /// <summary>A damaged account file goes, and the list with it; a missing one is no failure.</summary>
    [Fact]
    public void ADamagedAccountFileIsReportedAndTakesTheListWithIt()
    {
        TGAnalytics.CreateInstance();
        // No file exists yet. This load must return null without an event, which the list of
        // exactly one failure at the end confirms.
        Assert.Null(FileSaveLoad.LoadAccount());
        new UserAccountHistory().SaveAccount(Someone("1"));
        File.WriteAllBytes(FileSaveLoad.kUserAccount, [0, 1, 0, 0, 0, 0xff]);

        Assert.Null(FileSaveLoad.LoadAccount());
        Assert.Equal((false, false), (FileSaveLoad.HasSave(FileSaveLoad.kUserAccount), FileSaveLoad.HasAccountHistory));
        Assert.Equal(["load FAIL"], Reported("local_account_result"));
    }

    /// <summary>The sign-in page always gets the four channels it lists, and each channel's accounts oldest first.</summary>
    [Fact]
    public void TheSignInPageListsTheFourChannelsAndEachChannelsAccountsOldestFirst()
    {
        var history = new UserAccountHistory();
        // With nothing saved the four keys still have to be there, in this order, each with an
        // empty list.
        Assert.Equal([ChannelPhone, ChannelWeiXin, ChannelAppleId, ChannelQQ], history.GetWebviewData().Keys);
        Assert.All(history.GetWebviewData().Values, Assert.Empty);

        var (late, early, never) = (Someone("late"), Someone("early"), Someone("never"));
        (late.LoginTime, early.LoginTime) = (Game.Clock.GetUtcNow().AddDays(-1).ToFileTime(), Game.Clock.GetUtcNow().AddDays(-2).ToFileTime());
        var taptap = Someone("tap");
        taptap.LoginChannel = ChannelTapTap;
        // The accounts are saved in an order that differs from the expected one, so the list has
        // to be sorted by login time and not by insertion.
        foreach (var account in new[] { never, late, early, taptap })
            history.SaveAccount(account);

        var listed = history.GetWebviewData();
        // The four standing channels and TapTap, which gets a key of its own because an account
        // was saved for it.
        Assert.Equal(5, listed.Count);
        Assert.Equal(["early", "late", "never"], listed[ChannelPhone].Select(entry => entry.id));
        // An account without a login time is listed with the current time, which puts it behind
        // the two dated ones. The exact match works because nothing here advances the clock
        // between saving and comparing.
        Assert.Equal(new WebviewUserData("阿鹪", "never", ChannelPhone, Game.Clock.GetUtcNow().ToFileTime()), listed[ChannelPhone][^1]);
        Assert.Equal(["tap"], listed[ChannelTapTap].Select(entry => entry.id));
    }

    [Fact]
    public void AnyRecordSavedAsJsonIsIndentedAndReadBackWhole()
    {
        string path = Path.Combine(Application.DataPath, "record.json");
        FileSaveLoad.SaveDataToJson(new UserOnlineData(), path);

        // The line break and two spaces before the name prove the indentation, and the opening
        // brace shows that the counter is written as an object.
        Assert.Contains("\n  \"totalOnlineSeconds\": {", FileSaveLoad.LoadJsonFromFile(path));
        // The path already holds a record, so reading null afterwards shows that saving null
        // doesn't leave the earlier content behind.
        FileSaveLoad.SaveDataToJson(null, path);
        Assert.Null(FileSaveLoad.LoadJsonFromFile(path));
    }

    [Fact]
    public void OnlineTimeStaysInTheRefreshedDayUntilTheServerResetsIt()
    {
        var account = new UserAccount();
        account.AddOnline(60);
        Game.Clock.Advance(TimeSpan.FromDays(1));
        account.AddOnline(30);
        // A day has passed, yet the key stays at 7 and both sums are 60 + 30 = 90: adding time
        // doesn't open a new day by itself.
        Assert.Equal(("online_today_7", 90, 90), (account.Online!.todayOnlineSeconds.name, account.Online.Today, account.Online.Total));

        // The server's figures replace the sums, total 500 and today 20, and the key moves to day
        // 8. The two segments from the two additions stay, as they aren't part of the reset.
        account.ResetOnline(500, 20);
        Assert.Equal(("online_today_8", 20, 500, 2), (account.Online.todayOnlineSeconds.name, account.Online.Today, account.Online.Total, account.Online.segments.Count));
    }

    [Fact]
    public void APaymentOpensANewDayAndOnlyThenANewMonth()
    {
        var account = new UserAccount();
        account.AddIap(600);
        // The clock moves from day 7 of the year to day 32, the first of the second month. Day and
        // month therefore both start again at 100, while the total runs on to 700.
        Game.Clock.Advance(TimeSpan.FromDays(25));
        account.AddIap(100);
        Assert.Equal(("purchase_day_32", 100d, "purchase_month_2", 100d, 700d),
            (account.IAP!.dailyExpense.name, account.IAP.Daily, account.IAP.monthlyExpense.name, account.IAP.Monthly, account.IAP.Total));

        // The keys carry no year: the same day a year on counts into the old entries.
        Game.Clock.Advance(TimeSpan.FromDays(365));
        account.AddIap(50);
        // Day 32 comes round again, so 50 is added to the 100 already there, for the day and the
        // month alike, and the total goes from 700 to 750.
        Assert.Equal(("purchase_day_32", 150d, 150d, 750d), (account.IAP.dailyExpense.name, account.IAP.Daily, account.IAP.Monthly, account.IAP.Total));
    }

    [Fact]
    public void TheAccountFileKeepsTheCountersAsTheirFieldsOnly()
    {
        var account = Someone("7");
        account.AddOnline(45);
        FileSaveLoad.SaveAccount(account);

        string file = File.ReadAllText(FileSaveLoad.kUserAccount);
        Assert.Contains("\"todayOnlineSeconds\": {", file);
        // Today is worked out from the stored counter and must not be written beside it; the next
        // check shows that it still reads 45 after loading.
        Assert.DoesNotContain("\"Today\"", file);
        Assert.Equal((45, "online_today_7"), (FileSaveLoad.LoadAccount()!.Online!.Today, FileSaveLoad.LoadAccount()!.Online!.todayOnlineSeconds.name));
    }

    [Fact]
    public void DeletingAnAbsentAccountLeavesTheHistoryFileAlone()
    {
        var history = new UserAccountHistory();
        history.SaveAccount(Someone("1"));
        var written = File.GetLastWriteTimeUtc(FileSaveLoad.kUserAccountHistory);
        // The file's time is set back an hour, so that a rewrite would show even where the file
        // system keeps coarse times.
        File.SetLastWriteTimeUtc(FileSaveLoad.kUserAccountHistory, written.AddHours(-1));

        history.Delete(Someone("2"));
        history.DeleteById("2", ChannelPhone);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FileSaveLoad.kUserAccountHistory));

        history.Delete(Someone("1"));
        // The history is read back from disk, so this also proves that deleting an account that is
        // present does rewrite the file.
        Assert.Empty(FileSaveLoad.LoadHistory()!.GetChannelHistory(ChannelPhone));
    }

    [Theory]
    [InlineData("https://a.example/login/index.html?page=1", true, true)]
    [InlineData("https://a.example/other", true, false)]
    [InlineData("https://a.example:8443/login/index.html", false, false)]
    [InlineData("http://a.example/login/index.html", false, false)]
    [InlineData("https://evil.example/?https://a.example/login/index.html", false, false)]
    public void OnlyOurOwnPagesAreTrusted(string loaded, bool site, bool page)
    {
        const string Ours = "https://a.example/login/index.html";
        // Scheme, host and port must match, so http and port 8443 both fail, and an address of
        // ours inside another site's query doesn't count. With andPath the path must match too,
        // but the query may differ, as ?page=1 does.
        Assert.Equal((site, page), (PageView.SameSite(loaded, Ours, andPath: false), PageView.SameSite(loaded, Ours, andPath: true)));
    }

    [Theory]
    [InlineData("corvane://login?type=qq&id=7", "type", "qq", 0)]
    [InlineData("corvane://login?id=7", "id", "7", 7)]
    [InlineData("corvane://login?id=undefined", "id", "", 0)]
    [InlineData("corvane://login?id=0x1F", "id", "0x1F", 0)]
    [InlineData("corvane://login?type=qq", "id", "", 0)]
    [InlineData("corvane://login", "id", "", 0)]
    public void APageMessagesArgumentsReadEmptyOrZeroWhenMissingUndefinedOrNotANumber(string address, string key, string text, int number)
    {
        var message = PageMessage.Parse(address);
        // A value can be a text and still give no number: 0x1F is returned as it stands, but
        // GetInt reads no hexadecimal and gives 0.
        Assert.Equal((text, number), (message[key], message.GetInt(key)));
        // An empty argument must not overwrite a value already held, so "held" survives wherever
        // the message gives nothing.
        Assert.Equal(text == "" ? "held" : text, WebControllerUtil.GetNewValueIfNotEmpty("held", message[key]));
    }

    [Fact]
    public void TheSignInPageGetsItsConfigurationAsABareCall()
    {
        var configuration = new ChooseLoginChannelWebview.ChooseData([], [ChannelPhone], 0, true, 10, "1.2.3", "7", "app", 2, 0);
        string script = ChooseLoginChannelWebview.ConfigScript(configuration);
        // The JSON goes to setConfig as one single-quoted text, and the call ends at the bracket,
        // with no semicolon. The last argument, 0, comes out as the last member.
        Assert.StartsWith("setConfig('{", script);
        Assert.EndsWith("\"showPhoneQuickLogin\":0}')", script);
    }

    [Fact]
    public void ACoveredIndicatorThatWasClosedStaysClosed()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        popups.OpenLoadingIndicator();
        popups.OpenTip("tip");
        // The indicator lies beneath the tip when it is closed. Closing the tip afterwards must
        // not bring it back, or it would stay up with nobody left to close it.
        popups.CloseLoadingIndicator();
        popups.CloseCurrentPopup();
        Game.Run(1);
        Assert.False(popups.isPopupOn);
    }

    /// <summary>
    /// Only the top pop-up leaves when it closes: one closed beneath it stays and shows again once the top goes. No welcome
    /// banner comes while an error is up, and a pop-up listed to be dropped is dropped once, not shown.
    /// </summary>
    [Fact]
    public void APopUpLeavesTheStackOnlyFromItsTop()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        popups.OpenTip("below");
        popups.OpenLoginSuccessTip();
        // The pop-ups are looked up with inactive ones included, because each may be hidden
        // beneath another while it is still on the stack.
        var (error, form, banner) = (Every<LoginErrorPopup>(), Every<UserLoginPopup>(), Every<LoginTip>());
        Assert.False(banner.activeSelf);
        popups.OpenLogin();
        // The error is covered by the form, so this call doesn't take it off the stack; it shows
        // again as soon as the form closes.
        error.ForceClose();
        Assert.Equal((false, true), (error.activeSelf, form.activeSelf));

        popups.CloseCurrentPopup();
        Assert.Equal((true, false, true), (error.activeSelf, form.activeSelf, popups.isPopupOn));
        popups.CloseCurrentPopup();
        Assert.False(popups.isPopupOn);

        // The first opening uses up this entry and shows nothing. The second opening must
        // therefore show the form.
        popups.autoRemoveUI.Add(form);
        popups.OpenLogin();
        Assert.Equal((false, false), (form.activeSelf, popups.isPopupOn));
        popups.OpenLogin();
        Assert.Equal((true, true), (form.activeSelf, popups.isPopupOn));

        static T Every<T>() where T : class => Assert.Single(Scene.FindAll<T>(includeInactive: true));
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(9, 9)]
    [InlineData(70, 62)]
    public void AMadeUpPasswordTakesDistinctCharactersOfTheAlphabet(int length, int taken)
    {
        string password = AutoRegisterPopup.randomPassword(length);
        // The alphabet has 26 + 26 + 10 = 62 characters and none is used twice, so a length of 70
        // stops at 62. Distinct count and length being equal rules out both repeats and other
        // characters.
        Assert.Equal(taken, password.Distinct().Count(char.IsAsciiLetterOrDigit));
        Assert.Equal(taken, password.Length);
    }

    /// <summary>The account and password stand in texts of their own; made up when none is given, and confirming fills the form.</summary>
    [Fact]
    public void TheMadeUpAccountShowsInItsOwnTextsAndConfirmingFillsTheLoginForm()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        popups.OpenAutoRegister(Someone("7"));
        var offer = Scene.Find<AutoRegisterPopup>()!;
        Assert.Equal(("7", "never stored"), (offer.account.Text, offer.password.Text));

        // The pop-up has to be closed before the values are cleared, since it is switching it on
        // again that makes up a new account and password.
        offer.ForceClose();
        (offer.Account, offer.Password) = (null, null);
        offer.SetActive(true);
        Assert.Equal((offer.Account, offer.Password), (offer.account.Text, offer.password.Text));
        Assert.All([offer.Account!, offer.Password!], made => Assert.InRange(made.Length, 6, 9));

        offer.Confirm();
        var form = Scene.Find<UserLoginPopup>()!;
        Assert.Equal((offer.Account, offer.Password), (form.accountInput.Text, form.passwordInput.Text));
    }

    /// <summary>Bringing a pop-up or a page up shows its layer too, and a tip shows opaque whatever its template's alpha.</summary>
    [Fact]
    public void APopUpShowsItsLayerAndATipIsOpaqueCopyOfTheLoginTemplate()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        var template = popups.textTip.GetInChildren<Label>()!;
        // The template is made nearly transparent on purpose: a copy that kept its colour would
        // show at 0.25 instead of 1.
        template.Color = template.Color with { A = 0.25f };
        popups.Layer.SetActive(false);
        popups.OpenTip("shown");
        Assert.True(popups.Layer.ActiveSelf);

        TolvexTextTipManager.Instance.ShowTip("a tip", 1);
        // The copy is found by its text, and Single also fails if the tip were shown twice.
        var copy = Assert.Single(popups.Layer.GetAllInChildren<Label>(), label => label.Text == "a tip");
        Assert.Equal(1, copy.Color.A);

        var pages = TolvexWebViewPopupManager.Instance;
        // The page's parent is the layer it is shown on. Hiding it first makes ShowURL responsible
        // for showing it again.
        var page = Assert.Single(Scene.FindAll<PublicWebViewPopup>(includeInactive: true)).Owner.Parent!;
        page.SetActive(false);
        pages.ShowURL(WebViewConst.Terms);
        Assert.True(page.ActiveSelf);
    }

    /// <summary>An error that leads back to the login form opens it while the phone screen is being taken down; that goes too.</summary>
    [Fact]
    public void TakingDownThePhoneScreenAlsoClosesWhatTheClosingPopUpsOpen()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        popups.OpenIOSLogin();
        // Closing this error opens the login form. Taking down the phone screen closes the error,
        // so the form appears halfway through and has to be closed as well.
        popups.OpenErrorPopup(ErrPopupType.Back2Login, "error");

        popups.ForcePopIOSLogin();

        Assert.Equal((false, false), (popups.IsShowIOSLogin(), popups.isPopupOn));
    }

    [Fact]
    public void TextTipsRiseAndFadeEachForItsOwnTimeAndClearingThemAllEndsThemQuietly()
    {
        Game.StartModules();
        var tips = TolvexTextTipManager.Instance;
        tips.ShowTip("first tip", 1);
        Game.Run(0.5f);
        tips.ShowTip("second tip", 1);
        // An empty text is slipped in between to show that it disturbs neither of the running
        // tips.
        tips.ShowTip("", 1);
        // At 1.3 s the first tip is past its 1 s, while the second, started at 0.5 s, has run for
        // 0.8 s. The next half second brings the clock to 1.8 s, past the second one's end at 1.5
        // s.
        Game.Run(0.8f);
        Assert.Equal((false, true), (Game.Shows("first tip"), Game.Shows("second tip")));
        Game.Run(0.5f);
        Assert.False(Game.Shows("second tip"));

        tips.ShowTip("third tip", 1);
        Game.Step();
        tips.ClearAll();
        Game.Step();
        Assert.False(Game.Shows("third tip"));
    }

    [Fact]
    public void TheLoadingIndicatorTurnsAFixedStepEachFrame()
    {
        Game.StartModules();
        TolvexLoginPopupManager.Instance.OpenLoadingIndicator();
        var mark = Scene.Find<LoginIndicator>()!.indicator;
        Game.Step();
        float before = mark.LocalEuler.Z;
        Game.Step(3);

        // Three frames of -3.5 degrees make -10.5. The sum brings the difference into the range
        // -180 to 180, so passing zero does no harm: from 2 to 351.5 the difference is 349.5, and
        // (349.5 + 540) % 360 - 180 = -10.5.
        Assert.Equal(-10.5f, (mark.LocalEuler.Z - before + 540) % 360 - 180, 2);
    }

    [Theory]
    [InlineData(ChannelWeiXin, "weixin")]
    [InlineData(ChannelQQ, "qq")]
    [InlineData(ChannelPhone, "phone")]
    [InlineData(ChannelAppleId, "apple")]
    [InlineData(ChannelTapTap, null)]
    public void TheWelcomeBannerShowsTheIconOfTheChannelSignedInThroughAndNoneForAnother(string channel, string? icon)
    {
        Game.StartModules();
        var account = Someone("7");
        account.LoginChannel = channel;
        UserAccoutManager.Instance.CurrentAccount = account;
        TolvexLoginPopupManager.Instance.OpenLoginSuccessTip();
        Game.Run(1.5f);
        var banner = Scene.Find<LoginTip>()!.Owner;
        Assert.True(banner.ActiveSelf);
        string[] channels = ["weixin", "qq", "phone", "apple"];
        // Each image is compared with the art of all four channels, so a wrong icon or a second
        // one would show up in the result as well.
        var shown = banner.GetAllInChildren<Image>().SelectMany(image => channels.Where(name => image.Sprite == Kit.IconArt(name)));
        Assert.Equal(icon is null ? [] : new[] { icon }, shown);
        Assert.Contains(ScreenReport.VisibleLabels(), label => label.PlainText == account.NickName);

        // Six seconds in all, and it leaves from where it came.
        var start = banner.Rect.Position;
        // With the 1.5 s above this makes 6.5 s, just past the banner's whole time on screen.
        Game.Run(5);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(new Vector2(0, 64), banner.Rect.Position);
        Assert.NotEqual(start, banner.Rect.Position);
    }

    [Fact]
    public void ATermsPageOpensOnceInTheWebPopupAndItsCloseButtonTakesItAndItsViewAway()
    {
        Game.StartModules();
        var pages = TolvexWebViewPopupManager.Instance;
        pages.ShowURL(WebViewConst.Terms);
        // The first page is still open, so this second address has to be ignored: one view remains
        // and it keeps the terms page.
        pages.ShowURL(WebViewConst.Privacy);
        Game.Run(1);
        Assert.True(pages.isPopupOn);
        Assert.Single(Scene.FindAll<PageView>());
        Assert.Equal(WebViewConst.Terms, Scene.Find<PageView>()!.Url);
        Game.UntilText(LanguageManager.Instance.GetLanguageByTID("Page_Terms_Title"));

        Assert.Equal(1, Scene.Find<PageView>()!.Owner.Get<CanvasGroup>()!.Alpha);

        Game.TapObject("WebPopupClose");
        Game.Run(1);
        Assert.False(pages.isPopupOn);
        Assert.Null(Scene.Find<PageView>());

        // Closed, it opens again on the next address, fading in over a third of a second.
        pages.ShowURL(WebViewConst.Privacy);
        // After 0.15 s of about 0.33 s the alpha should be near 0.45; the wide range leaves room
        // for frame steps.
        Game.Run(0.15f);
        Assert.InRange(Scene.Find<PageView>()!.Owner.Get<CanvasGroup>()!.Alpha, 0.1f, 0.9f);
        Game.Run(1);
        Assert.Equal(WebViewConst.Privacy, Scene.Find<PageView>()!.Url);
    }

    [Fact]
    public void TakingThePageOffTheWebStackLeavesItOpen()
    {
        Game.StartModules();
        var pages = TolvexWebViewPopupManager.Instance;
        // The stack is still empty here, so this call must pass without effect and without
        // spoiling the opening that follows.
        pages.Popup();
        pages.ShowURL(WebViewConst.Terms);
        Game.Run(1);
        pages.Popup();
        Game.Run(1);
        Assert.False(pages.isPopupOn);
        // Popup takes the page off the stack but doesn't close it, so isPopupOn is false while the
        // window is active and keeps its address.
        Assert.True(Scene.Find<PublicWebViewPopup>()!.activeSelf);
        Assert.Equal(WebViewConst.Terms, Scene.Find<PageView>()!.Url);
    }

    [Fact]
    public void AnErrorKeepsItsFirstMessageAndBackToLoginReopensTheFilledForm()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        UserAccoutManager.Instance.CurrentAccount = Someone("7");
        popups.OpenNetworkError(ErrPopupType.Back2Login, "1234", "server said no");
        // The error on screen keeps its place, so this tip's text must not replace it.
        popups.OpenTip("second");
        Game.Run(1);
        Assert.True(Visible("网络异常，请稍后重试。,错误代码:1234"));
        Assert.False(Visible("second") || Visible("server said no"));

        // Closing an error of type Back2Login opens the form, filled from the current account. The
        // password is there because it is held in memory, even though it isn't written to the
        // file.
        popups.CloseCurrentPopup();
        Game.Run(1);
        var form = Scene.Find<UserLoginPopup>()!;
        Assert.Equal(("7", "never stored"), (form.accountInput.Text, form.passwordInput.Text));

        // Line breaks are taken out before searching, so a message that is broken over several
        // lines is still found whole.
        static bool Visible(string text) => ScreenReport.VisibleLabels().Any(label => label.PlainText.Replace("\n", "").Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void BackToIdentityOpensTheRealNameFormEvenWithNobodySignedInWhichSendsThePlayerToSignIn()
    {
        Game.StartModules();
        var popups = TolvexLoginPopupManager.Instance;
        UserAccoutManager.Instance.CurrentAccount = null;
        // The handler counts how often the player is sent back to sign in. It hangs on a static
        // event and is therefore removed in the finally block, whatever happens before.
        int loginScenes = 0;
        Action count = () => loginScenes++;
        GameLoginManager.OnShowLoginScene += count;
        try
        {
            popups.OpenErrorPopup(ErrPopupType.Back2Identity, "again");
            popups.CloseCurrentPopup();
            Game.Run(1);
        }
        finally
        {
            GameLoginManager.OnShowLoginScene -= count;
        }

        // The form, given nobody, closes at once and sends the player back to sign in.
        Assert.Equal(1, loginScenes);
        Assert.False(popups.isPopupOn);
    }

    [Fact]
    public void ARefusalOnAChannelsAgreementPageLeavesTheReopenedPageStanding()
    {
        Game.Start();
        Game.Tap("Agreement");
        Game.UntilText("I agree");
        Game.Run(1);
        // This is the message the page sends when the player declines. The view must still be
        // standing a second later, and no consent may be stored.
        Scene.Find<PageView>()!.Navigate("page://userAgreement?attitude=false");
        Game.Run(1);
        Assert.NotNull(Scene.Find<PageView>());
        Assert.False(Plexor.IsUserAgreeUserAgreement);
    }

    // Only the exact word counts as consent; the page's answer is the channel's agreement.
    [Theory]
    [InlineData("userAgreement?attitude=true", true)]
    [InlineData("close?attitude=true", true)]
    [InlineData("userAgreement?attitude=True", false)]
    [InlineData("userAgreement?attitude=1", false)]
    [InlineData("userAgreement", false)]
    public void AChannelsAgreementIsGivenOnlyByTheWordTrue(string message, bool agreed)
    {
        Game.StartModules();
        var answers = new List<bool>();
        new AndroidOtherChannelUserTip { OnUserChoose = answers.Add }.ShowAgreePage();
        Game.Run(1);
        Scene.Find<PageView>()!.Navigate("page://" + message);
        Game.Run(1);
        // Comparing with a list of one checks the number of answers too: the page must answer
        // once, not once for the message and again on closing.
        Assert.Equal([agreed], answers);
        Assert.Null(Scene.Find<PageView>());
    }

    [Fact]
    public void AgreeingOnTheConsentPanelStoresTheConsentAndClosesIt()
    {
        Game.StartModules();
        var panel = (AskGDPRUIPanel)Game.Open(WindowID.AskGDPRUIPanel)!;
        Game.UntilText(LanguageManager.Instance.GetLanguageByTID("GDPR_Title"));
        Assert.False(PlayerPrefsMgr.Instance.IfShowGDPR.value);

        Game.Tap(panel.AgreeBtn.Owner);
        Game.UntilClosed(WindowID.AskGDPRUIPanel);
        // A new PrefBool on the same key reads what was stored, not a value that the settings
        // object still holds in memory.
        Assert.True(new PrefBool("Key_IfShowGdpr").value);
    }

    /// <summary>
    /// The margin each page asks for at top and bottom; 0 means that it asks for none and gets the
    /// window's default.
    /// </summary>
    public static TheoryData<string, int> FramedPages => new() { { "age", 150 }, { "agreement", 0 }, { "feedback", 100 }, { "channels", 0 } };

    [Theory]
    [MemberData(nameof(FramedPages))]
    public void AccountPagesShowInTheWindowsFrameWithTheirOwnMargin(string page, int margin)
    {
        Game.StartModules();
        Action show = page switch
        {
            "age" => new AgeAgreementWebview().Show,
            "agreement" => new OfficalChannelAgreementWebview().ShowAgreePage,
            "feedback" => new GameFeedbackWebview(WebViewConst.feed_back).Show,
            _ => new ChooseLoginChannelWebview().ShowChooseChannelPage,
        };
        show();
        var window = Scene.Find<TolvexWebviewWindowUI>()!;
        Assert.Equal((true, false), (window.customWebviewObj.ActiveSelf, window.customWebviewObjFullScreen.ActiveSelf));
        Assert.Same(window.customWebviewObj, window.customWebviewObj.GetInChildren<PageView>(includeInactive: true)!.Owner.Parent);
        int inset = margin < 1 ? window.defaultTopAndButtom : margin;
        // The frame is drawn in from both ends by the same amount, so the lower offset is positive
        // and the upper one negative. For the age page that is 150 and -150.
        Assert.Equal((inset, -inset), (window.customWebviewObj.Rect.OffsetMin.Y, window.customWebviewObj.Rect.OffsetMax.Y));
        // A press in the margin stays with the window rather than reaching the screen below.
        foreach (float height in (float[])[0.02f, 0.98f])
            Assert.StartsWith(window.Owner.Path + "/", HitTest.At(window.Owner.Rect.ScreenPointAt(new Vector2(0.5f, height)))?.Path);
    }

    // The title screen's agreement names the page it opens in the log; the settings' agreement opens quietly.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheTitleScreensAgreementLogsThePageItOpens(bool titleScreen)
    {
        var lines = new List<string>();
        void Hear(Problem? _, string line) => lines.Add(line);
        Game.StartModules();
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        Diagnostics.Logged += Hear;
        try
        {
            if (titleScreen)
                new AndroidOtherChannelUserTip().ShowAgreePage();
            else
                new OfficalChannelAgreementWebview().ShowAgreePage();
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        // The log may carry lines of other operations, so it is narrowed to this one's marker
        // before either case is judged.
        var shown = lines.Where(line => line.Contains("--- ShowAgreePage:")).ToList();
        if (titleScreen)
            Assert.Contains(shown, line => line.EndsWith($"]: --- ShowAgreePage:{WebViewConst.PrivacyPolicy_CN} "));
        else
            Assert.Empty(shown);
    }

    /// <summary>A failed load hides the page and nothing else: its window stands until the time limit tears it down.</summary>
    [Fact]
    public void APageThatFailsToLoadKeepsItsWindowUntilItsTimeLimit()
    {
        Game.StartModules();
        var errors = new List<string>();
        // Names under .invalid are reserved and don't resolve, so this load fails without
        // depending on any outside server.
        new GameFeedbackWebview("https://nowhere.invalid/missing") { OnError = errors.Add }.Show();
        Game.Run(1);
        var window = Assert.Single(Scene.FindAll<TolvexWebviewWindowUI>(includeInactive: true));
        Assert.True(window.Owner.ActiveSelf);
        Assert.Equal(0, Assert.Single(Scene.FindAll<PageView>(includeInactive: true)).Owner.Get<CanvasGroup>()!.Alpha);
        // After one second the load has failed, but the owner hasn't been told. The error comes
        // with the time limit, some seconds later, and just once.
        Assert.Empty(errors);

        Game.Run(5);
        Assert.Empty(Scene.FindAll<TolvexWebviewWindowUI>(includeInactive: true));
        Assert.Equal(["webview load over time"], errors);
    }

    /// <summary>Loading again into a hidden window leaves it hidden; the page shows it once it has loaded.</summary>
    [Fact]
    public void AHiddenPagesWindowStaysHiddenWhileItLoadsAgain()
    {
        Game.StartModules();
        var page = new ChooseLoginChannelWebview();
        page.ShowPhoneNumberPage();
        Game.Run(1);
        // The window is looked up once and kept, because the later checks need the same object
        // while it is hidden.
        var window = Assert.Single(Scene.FindAll<TolvexWebviewWindowUI>(includeInactive: true));
        Assert.True(window.Owner.ActiveSelf);

        page.HideWebView();
        page.ShowPhoneNumberPage();
        // This is checked before any frame has run, so the load can't have finished: asking for
        // the page again must not show the window by itself.
        Assert.False(window.Owner.ActiveSelf);
        Game.Run(1);
        Assert.True(window.Owner.ActiveSelf);
        Assert.Equal(1, Scene.Find<PageView>()!.Owner.Get<CanvasGroup>()!.Alpha);
    }

    /// <summary>The sign-in page shows for its own two pages only: another page at the phone page's path stays hidden.</summary>
    [Theory]
    [InlineData("phone", true)]
    [InlineData("phone&from=1", true)]
    [InlineData("choice", true)]
    [InlineData("age", false)]
    [InlineData("elsewhere", false)]
    public void TheSignInPageShowsOnlyForItsOwnPages(string finished, bool shown)
    {
        Game.StartModules();
        var page = new ChooseLoginChannelWebview();
        page.ShowPhoneNumberPage();
        Game.Run(1);
        page.HideWebView();
        string url = finished switch
        {
            "phone" => WebViewConst.H5_PHONE,
            "phone&from=1" => WebViewConst.H5_PHONE + "&from=1",
            "choice" => WebViewConst.H5_CHOOSE,
            "age" => WebViewConst.AgePolicy_CN,
            _ => "https://elsewhere.example/?" + WebViewConst.H5_PHONE,
        };
        // The load's end is reported by calling the view's own callback, so any address can be
        // tried without a server. The row "elsewhere" carries the phone page's whole address in
        // its query, which a plain text search would wrongly accept.
        Assert.Single(Scene.FindAll<PageView>(includeInactive: true)).Finished!(PageView.Found, url);
        Assert.Equal(shown, Assert.Single(Scene.FindAll<TolvexWebviewWindowUI>(includeInactive: true)).Owner.ActiveSelf);
    }

    [Fact]
    public void AChannelsAgreementPageThatFailsToLoadTakesTheWaitingIndicatorWithIt()
    {
        Game.StartModules();
        new AndroidOtherChannelUserTip().ShowAgreePage();
        TolvexAntiAddictionPopupManager.Instance.OpenIndicator();
        // The failure is raised directly on the view while the indicator is open. Both have to go,
        // or the player would be left waiting behind an indicator with no page to follow.
        Scene.Find<PageView>()!.Failed!(PageView.NotFound, "unreachable");
        Game.Run(1);
        Assert.False(TolvexAntiAddictionPopupManager.Instance.isPopupOn);
        Assert.Null(Scene.Find<PageView>());
    }

    /// <summary>A sign-in that the service calls expired goes back to its channel's authorisation; the phone's goes to the
    /// channel page, since only the player can type a new code.</summary>
    [Theory]
    [InlineData(ChannelPhoneQuick, PlexorDefine.FUNCTION_PHONEQUICK_OATH)]
    [InlineData(ChannelWeiXin, PlexorDefine.FUNCTION_WX_OATH)]
    [InlineData(ChannelPhone, null)]
    public void AnExpiredSignInAuthorisesItsChannelAgain(string channel, string? authorisation)
    {
        Game.Start();
        Game.UntilText("Start");
        var asked = new List<string>();
        // All three authorisations are listened to, not just the expected one, so that a request
        // to the wrong channel is recorded as well.
        foreach (string function in (string[])[PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.FUNCTION_WX_OATH, PlexorDefine.FUNCTION_QQ_OATH])
            Game.Native.Hub.On(function, _ => asked.Add(function));
        var expired = Someone("8");
        (expired.LoginChannel, expired.AccessToken) = (channel, "revoked");
        // The account is saved with a token the service doesn't accept, so the sign-in starts from
        // it and is told that it has expired.
        UserAccoutManager.Instance.SaveAccountInfo(expired);

        var login = new ProcessLogin();
        login.Start(_ => { }, _ => { });
        Game.Until(() => asked.Count > 0 || Scene.Find<TolvexWebviewWindowUI>() is not null);
        // One more second lets a second, unwanted request or a window that opens late show itself
        // before the checks.
        Game.Run(1);
        Assert.Equal(authorisation is null ? [] : [authorisation], asked);
        Assert.Equal(authorisation is null, Scene.Find<TolvexWebviewWindowUI>() is not null);
        Assert.Equal(ActionState.start, login.state);
        Assert.Equal(authorisation is null ? ProcessLogin.ETaskName.WAITING : ProcessLogin.ETaskName.GET_OAUTH, login.mRuningTaskName);
        Assert.Equal((channel, "0"), (login.BlackBoard.GetValue(LoginAction.KeyChannel), login.BlackBoard.GetValue(LoginAction.KeyWithAccount)));
        // The sign-in is still in its start state here, so it is cleared by hand instead of being
        // left to run on.
        login.Clear();
    }

    /// <summary>
    /// Picking the phone on the page starts nothing; once the day's free codes are spent the SMS sent is the one the service asked
    /// for, whatever the page passes; and a wrong code keeps the sign-in waiting on the page.
    /// </summary>
    [Fact]
    public void ThePhoneWaitsForItsCodeSendsTheAskedSmsAndSurvivesAWrongCode()
    {
        Game.Start();
        Game.UntilText("Start");
        // The number is drawn afresh on each run, because the requests below use up all its codes
        // for the day.
        string number = $"138{Random.Shared.Next(100_000_000):D8}", sms = "";
        var hub = Game.Native.Hub;
        hub.Answer(PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT, _ => (-2, ""));
        hub.Answer(PlexorDefine.EVENT_SEND_SMS, PlexorDefine.EVENT_SEND_SMS_RESULT, json =>
        {
            sms = json;
            return (0, "");
        });
        int answered = 0;
        // Refusals count as answers too, so the wait below ends once every request has been dealt
        // with, however it went.
        for (int i = 0; i < Corvane.Services.PhoneCodes.CodesPerDay; i++)
            TolvexUserClient.Instance.RequestSmsCode(number, _ => answered++, _ => answered++);
        Game.Until(() => answered == Corvane.Services.PhoneCodes.CodesPerDay);
        // The newest line of the service's outbox ends in the four digits of the last code sent;
        // they are needed to make one that is surely wrong.
        string last = System.Text.RegularExpressions.Regex.Match(
            File.ReadLines(Path.Combine(Game.Servers.Backend.Folder, Corvane.Services.PhoneCodes.OutboxFile)).Last(), @"\d{4}$").Value;

        int ended = 0;
        var login = new ProcessLogin();
        login.Start(_ => ended++, _ => ended++);
        Game.Until(() => Scene.Find<PageView>() is not null);
        var page = Scene.Find<PageView>()!;
        page.Navigate($"corvane://changelogintype?type={ChannelPhone}");
        Game.Run(2);
        // The cancelled quick login's step stays the one awaited: picking the phone runs none.
        Assert.Equal((ActionState.start, ProcessLogin.ETaskName.GET_OAUTH, ChannelPhone, "0"),
            (login.state, login.mRuningTaskName, login.BlackBoard.GetValue(LoginAction.KeyChannel), login.BlackBoard.GetValue(LoginAction.KeyWithAccount)));

        page.Navigate($"corvane://loginPhone?value={number}&step=1");
        Game.Run(2);
        // The number and text given here are not the ones the service asked for. If they reached
        // the SMS, the two checks below would fail.
        page.Navigate("corvane://ChargeMessage?value=1&phone=10000000000&content=other");
        Game.Until(() => sms != "");
        var sent = JsonNode.Parse(sms)!;
        Assert.Equal(Corvane.Services.PhoneCodes.UplinkNumber, $"{sent["phone"]}");
        Assert.Matches("^CV[0-9]{6}$", $"{sent["content"]}");

        // Between 1 and 9998 is added to the real code, modulo 10000, so the result can't be the
        // same code. From 9999 with a draw of 0 it becomes 0000, and D4 keeps the leading zeros.
        string wrong = $"{(int.Parse(last) + 1 + Random.Shared.Next(9_998)) % 10_000:D4}";
        page.Navigate($"corvane://loginPhoneVerify?value=&verify={wrong}");
        Game.Run(2);
        // The wrong code is noted in login.code, but the process goes on waiting, and neither of
        // its two callbacks has been called.
        Assert.Equal((ActionState.start, ProcessLogin.ETaskName.WAITING, Response.CAPTCHA_INVALID, 0),
            (login.state, login.mRuningTaskName, login.code, ended));
        Assert.NotNull(Scene.Find<TolvexWebviewWindowUI>());
        login.Clear();
    }

    /// <summary>
    /// An authorisation that fails with a code that has no case of its own, or answers with a text that is no JSON, no object, or an
    /// object without either code, ends the sign-in saying why, and the page goes with it.
    /// </summary>
    [Theory]
    [InlineData(-5, "", "get oauth failed channelName=weixin,code=-5")]
    [InlineData(0, "not json", "--- Deserialize oauth msg failed! Exception=")]
    [InlineData(0, "[\"accessCode\"]", "--- handle oauth msg is not json 0weixin")]
    [InlineData(0, "{\"openid\":\"o\"}", "--- handle oauth do not have \"accessCode\" or access_token data0weixin")]
    public void AnAuthorisationThatFailsOutrightTakesThePageAway(int result, string answer, string message)
    {
        int failed = 0;
        var login = SignInOnThePage(() => failed++);
        // The answer is registered before the channel is picked, since picking it is what asks for
        // the authorisation.
        Game.Native.Hub.Answer(PlexorDefine.FUNCTION_WX_OATH, PlexorDefine.EVENT_WX_OAUTH_RESULT, _ => (result, answer));

        Scene.Find<PageView>()!.Navigate($"corvane://changelogintype?type={ChannelWeiXin}");
        Game.Until(() => failed == 1);
        Assert.Equal((ActionState.error, result), (login.state, login.code));
        // Just the beginning is compared, because the message for unreadable JSON goes on with the
        // exception's own text.
        Assert.StartsWith(message, login.errorMsg);
        Assert.Null(login.BlackBoard.GetValue(LoginAction.KeyOAuthCode));
        Assert.Null(Scene.Find<TolvexWebviewWindowUI>());
        login.Clear();
    }

    /// <summary>A previous account picked on the page that the history no longer holds leaves no age known and the page up.</summary>
    [Fact]
    public void APreviousAccountThatIsGoneShowsThePageAgain()
    {
        var login = SignInOnThePage(() => { });
        // An adult's age is set first, so that the -1 checked below proves that picking the
        // account cleared it.
        Plexor.VerifyingAge = (int)AgeLevel.Adult;
        Scene.Find<PageView>()!.Navigate($"corvane://login?id={Random.Shared.Next(1, int.MaxValue)}&type={ChannelWeiXin}");
        Game.Run(2);
        Assert.Equal((ActionState.start, ProcessLogin.ETaskName.START, -1), (login.state, login.mRuningTaskName, Plexor.VerifyingAge));
        Assert.True(Scene.Find<TolvexWebviewWindowUI>() is { Owner.ActiveInTree: true });
        login.Clear();
    }

    /// <summary>A sign-in whose quick login the player has cancelled, waiting on the channel page.</summary>
    private ProcessLogin SignInOnThePage(Action failed)
    {
        Game.Start();
        Game.UntilText("Start");
        // The answer has to be in place before the sign-in starts, because the quick login is
        // asked for first. Its code -2 counts as cancelled and leads to the channel page.
        Game.Native.Hub.Answer(PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT, _ => (-2, ""));
        var login = new ProcessLogin();
        login.Start(_ => { }, _ => failed());
        Game.Until(() => Scene.Find<PageView>() is not null);
        return login;
    }

    /// <summary>The names the log shows for the sign-in and its steps; the unscheduled ones keep the name every step starts with.</summary>
    [Fact]
    public void TheSignInAndItsStepsLogUnderTheirOwnNames() =>
        Assert.Equal(["ProcessLogin", "ActionGetOAuth", "ActionTryReqLoginData", "AbstrackActionProcess", "AbstrackActionProcess", "AbstrackActionProcess"],
            ((AbstrackActionProcess[])[new ProcessLogin(), new ActionGetOAuth(), new ActionTryReqLoginData(), new ActionCheckUserIndentify(),
                new ActionCheckAntiTime(), new ActionChooseChannel()]).Select(step => step.Name));

    [Fact]
    public void ClosingTheChannelPageTellsItsOwnerOnceAndLeavesItNoCallbacks()
    {
        Game.StartModules();
        int closed = 0;
        var page = new ChooseLoginChannelWebview { OnClose = () => closed++, OnChooseChannel = _ => { } };
        page.ShowChooseChannelPage();
        Scene.Find<TolvexWebviewWindowUI>()!.OnClickClose();
        Game.Run(1);
        Assert.Equal(1, closed);
        Assert.Null(Scene.Find<TolvexWebviewWindowUI>());
        // The callbacks are dropped once the page is closed, so the page object can't call its
        // owner again even if something still holds it.
        Assert.True(page is { OnClose: null, OnChooseChannel: null });
    }

    /// <summary>A channel or a saved account picked on the page counts as agreeing, and names the channel to analytics.</summary>
    [Theory]
    [InlineData("changelogintype?type=qq", ChannelQQ, "True")]
    [InlineData("login?id=8&type=weixin", ChannelWeiXin, "True")]
    [InlineData("phoneQuickLogin", ChannelPhoneQuick, null)]
    [InlineData("userAgreeChange?value=0", "", "False")]
    public void AChoiceOnTheChannelPageNamesItsChannelAndStoresTheAgreement(string message, string channel, string? agreed)
    {
        Game.StartModules();
        // The value is static and may still hold another test's channel, so it is emptied before
        // the page sets it.
        TrackAdapter.GetChoosedChannel = "";
        new ChooseLoginChannelWebview { OnChooseChannel = _ => { }, OnReqLogin = (_, _) => { } }.ShowChooseChannelPage();
        Game.Run(1);
        Scene.Find<PageView>()!.Navigate("corvane://" + message);
        Game.Run(1);
        Assert.Equal(channel, TrackAdapter.GetChoosedChannel);
        // Null stands for no answer stored at all, which differs from a stored refusal: the quick
        // login leaves nothing behind, while userAgreeChange with 0 stores False.
        Assert.Equal(agreed, Plexor.HasUserAgreementData ? Plexor.IsUserAgreeUserAgreement.ToString() : null);
    }

    /// <summary>Each message of the page hands its callback the arguments under the page's keys; a declined text message raises nothing.</summary>
    [Theory]
    [InlineData("loginPhone?value=138&step=1", "sms 138 1")]
    [InlineData("loginPhoneVerify?value=138&verify=4321", "verify 138 4321")]
    [InlineData("ChargeMessage?value=1&phone=10690&content=hi", "send 10690 hi")]
    [InlineData("ChargeMessage?value=0&phone=10690&content=hi", "")]
    [InlineData("addQQGroup?qq=123&groupKey=k", "group 123 k")]
    [InlineData("login?id=8&type=weixin", "login 8 weixin")]
    [InlineData("loginPhoneVerify?value=undefined", "verify  ")]
    public void EachPageMessageHandsItsCallbackTheArgumentsItNames(string message, string raised)
    {
        Game.StartModules();
        string seen = "";
        new ChooseLoginChannelWebview
        {
            OnReqSendUserSms = (phone, step) => seen = $"sms {phone} {step}",
            OnReqVerifyCode = (phone, code) => seen = $"verify {phone} {code}",
            OnReqUserSendSMS = (phone, content) => seen = $"send {phone} {content}",
            OnReqAddQQGroup = (qq, key) => seen = $"group {qq} {key}",
            OnReqLogin = (id, channel) => seen = $"login {id} {channel}",
        }.ShowChooseChannelPage();
        Game.Run(1);
        Scene.Find<PageView>()!.Navigate("corvane://" + message);
        Game.Run(1);
        // For the last row both arguments are empty, one because it is undefined and the other
        // because it is missing, which leaves "verify" with two spaces. The declined message
        // leaves the text as it was, empty.
        Assert.Equal(raised, seen);
    }

    [Theory]
    [InlineData(AgeLevel.Under8, 0, 1, false)]
    [InlineData(AgeLevel.Under16, 0, 5000, true)]
    [InlineData(AgeLevel.Under16, 0, 5001, false)]
    [InlineData(AgeLevel.Under18, 35000, 5000, true)]
    [InlineData(AgeLevel.Under18, 35001, 5000, false)]
    [InlineData(AgeLevel.Adult, 900000, 64800, true)]
    [InlineData(AgeLevel.Adult, 0, double.PositiveInfinity, true)]
    [InlineData(AgeLevel.Under8, 0, double.NegativeInfinity, false)]
    [InlineData(AgeLevel.Unknown, 0, double.NaN, false)]
    public void PaymentsAreCappedByAge(AgeLevel age, int spent, double price, bool allowed)
    {
        var account = new UserAccount { AgeRange = age };
        account.AddIap(spent);
        // A single payment and the sum with earlier ones are both limited. Under16 may pay 5000
        // but not 5001; Under18 may reach 35000 + 5000 = 40000 but not 40001. An adult has no
        // limit, not even for infinity, while Under8 and the unknown age with NaN are refused.
        Assert.Equal(allowed, PurchaseChecker.CanPurchase(account, price));
    }
}
