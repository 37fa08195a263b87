/*
 * Fills in the real-name form as a player would and checks the notice, the account's age band and
 * the reports that follow. Most form cases sign in, then let Fill open the form for an account,
 * type the name and number and tap the button. The reward cases instead set the cloud
 * configuration before opening the form, because the cells are read straight after it opens.
 * Reports are read from events.jsonl only after Game.Quit. The last case covers the neighbouring
 * account form and its login manager events.
 */
using Corvane.Services;
using static Corvane.Account.UserAccount;

namespace Corvane.Game.Tests.Account;

/// <summary>The real-name form, against the real local account service.</summary>
public sealed class IdentifyTests : GameTest
{
    private static UserAccount Current => UserAccoutManager.Instance.CurrentAccount!;

    /// <summary>A number with a right check character; the sequence decides which check character that is.</summary>
    private static string IdNumber(string birthday, string sequence = "123")
    {
        // Six region digits, eight of birthday and three of sequence make the 17 digits that the
        // weights below pair with.
        string body = "110101" + birthday + sequence;
        int[] weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
        // Each digit is multiplied by its weight, and the sum modulo 11 picks the check character.
        // For birthday 20120301 and sequence 123 the sum is 95, 95 % 11 is 7, and index 7 holds 5.
        return body + "10X98765432"[body.Zip(weights, (digit, weight) => (digit - '0') * weight).Sum() % 11];
    }

    [Fact]
    public void AMinorIsToldTheRulesAndKeepsTheBandAtTheNextStart()
    {
        SignIn();
        Fill(Current, "王小明", IdNumber("20120301"));
        Game.UntilText("系统识别到您未满18岁");
        Assert.Equal(AgeLevel.Under16, Current.AgeRange);
        Assert.False(Game.Shows("Real-name check"));
        Game.Tap("OK");

        // Current looks the account up anew, so the band checked below belongs to the sign-in
        // after the restart, not to an object kept from before it.
        Game.Restart();
        Game.TapObject("Start");
        Game.Until(() => NetworkManager.IsLogin);
        Assert.Equal(AgeLevel.Under16, Current.AgeRange);
    }

    /// <summary>
    /// The first and third rows mark the limit: 101 characters are refused as a name, while 100
    /// pass and the number is refused instead. Negative lengths are codes for fixed names holding a
    /// forbidden word.
    /// </summary>
    [Theory]
    [InlineData(101, "20000101", null, UserIdentifyPopup.wrongName)]
    [InlineData(0, "20000101", null, UserIdentifyPopup.wrongName)]
    [InlineData(100, "0000000000000", null, UserIdentifyPopup.wrongId)]
    [InlineData(-1, "20000101", null, "您输入的姓名包含敏感文字，认证失败")]
    [InlineData(-2, "20000101", "张三，李 四", "您输入的姓名包含敏感文字，认证失败")]
    public void WhatTheDeviceCanTellIsWrongNeverLeavesIt(int nameLength, string birthday, string? remoteWords, string notice)
    {
        SignIn();
        TolvexCloudConfigManager.Instance.CloudData.realNameSensitiveWords = remoteWords ?? "";
        // Spaces do not hide a word, on either side: "系 统" is refused though no remote words are
        // set, and "李四" matches the remote entry "李 四". The remote list is parted by the
        // full-width comma.
        string name = nameLength switch { -1 => "系 统", -2 => "李四", _ => new string('王', nameLength) };
        // A birthday of eight characters gets a right check character, so only the name can be at
        // fault; the longer one goes in as a bare malformed number.
        Fill(Current, name, birthday.Length == 8 ? IdNumber(birthday) : "1" + birthday);
        Game.UntilText(notice);
        Assert.Equal(AgeLevel.Unknown, Current.AgeRange);
        Assert.Null(Current.RealName);
        if (nameLength > 100)
        {
            Game.Quit();
            Assert.Contains("inout name empty or too long", File.ReadAllText(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")));
        }
    }

    [Fact]
    public void ANumberIsSentInCapitalsAndCannotServeASecondAccount()
    {
        SignIn();
        // Looks for a number ending in X, as only a letter can show the change of case. Sequence
        // 100 already gives one: the sum is 112, 112 % 11 is 2, and index 2 holds X.
        string number = Enumerable.Range(100, 900).Select(sequence => IdNumber("19900101", $"{sequence}")).First(id => id.EndsWith('X'));
        // Typed in lower case with a space behind it; the account must end up with the trimmed,
        // capital form.
        Fill(Current, "王小明", number.ToLowerInvariant() + " ");
        Game.Until(() => Current.AgeRange == AgeLevel.Adult);
        Assert.Equal(number, Current.IdCard);

        // The second account gets a real token from the service, so the refusal is about the
        // number and not about the sign-in. It never becomes the current account; the form works
        // on the account it is opened with.
        var (_, token) = AccountService.SignInThroughChannel(Game.Servers.Backend, ChannelQQ);
        var stranger = new UserAccount { AccessToken = token, LoginChannel = ChannelQQ };
        Fill(stranger, "王小明", number);
        Game.UntilText(UserIdentifyPopup.binded);
        Assert.Equal(AgeLevel.Unknown, stranger.AgeRange);
    }

    [Fact]
    public void ALostConnectionEndsTheWaitWithTheNetworkNotice()
    {
        SignIn();
        // Cut only after signing in, which needs the connection itself.
        Web.Offline = true;
        Fill(Current, "王小明", IdNumber("19900101"));
        // The limit is long because the request has to give up before the notice appears.
        Game.UntilText("网络异常，请稍后重试。", seconds: 120);
        Assert.False(TolvexAntiAddictionPopupManager.Instance.isPopupOn);
        Assert.False(Game.Shows("Real-name check"));
        Assert.Equal(AgeLevel.Unknown, Current.AgeRange);
    }

    [Fact]
    public void AtMostFourPromisedRewardsShowAndAnEmptySlotHides()
    {
        Game.StartModules();
        // Three rewards for four cells: the first three show and the fourth hides, its data
        // staying null, which the second check reads as id 0.
        TolvexCloudConfigManager.Instance.CloudData = new()
        {
            identityRewards = [new() { id = Const.Goods.DiamondId, amount = 50 }, new() { id = Const.Goods.CoinId, amount = 900 }, new() { id = Const.Goods.PowerId, amount = 5 }],
        };
        TolvexLoginPopupManager.Instance.OpenUserIdentify(new UserAccount { UID = "7" });
        Game.Run(0.5f);
        var form = Scene.Find<UserIdentifyPopup>()!;
        IdentifyRewardItemUIControl[] cells = [form.item1, form.item2, form.item3, form.item4];
        Assert.Equal([true, true, true, false], cells.Select(item => item.Owner.ActiveSelf));
        Assert.True(Game.Shows("x900"));

        // Each cell keeps the reward it shows, and forgets it when it is gone.
        Assert.Equal([Const.Goods.DiamondId, Const.Goods.CoinId, Const.Goods.PowerId, 0], cells.Select(item => item.data?.id ?? 0));
        form.item2.Owner.Destroy();
        // The cell lets go of its reward as its object is destroyed, so a frame has to pass before
        // the check.
        Game.Step();
        Assert.Null(form.item2.data);
    }

    [Fact]
    public void ARewardWhoseSpriteIsMissingStillShowsAndIsReported()
    {
        Game.StartModules();
        // Cases that begin with StartModules and read the report later create the analytics
        // themselves; those that begin with Game.Start do not.
        TGAnalytics.CreateInstance();
        Game.ExpectError("Sprite Cannot find");
        TolvexCloudConfigManager.Instance.CloudData = new()
        {
            identityRewards = [new() { id = Const.Goods.DiamondId, amount = 50, atlasName = "uicommon", spriteName = "NoSuchReward" }],
        };
        TolvexLoginPopupManager.Instance.OpenUserIdentify(new UserAccount { UID = "7" });
        Game.Run(0.5f);
        Assert.True(Scene.Find<UserIdentifyPopup>()!.item1.Owner.ActiveSelf);

        Game.Quit();
        string events = File.ReadAllText(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"));
        Assert.Contains("setRewardSprite", events);
    }

    [Fact]
    public void ARewardWearsTheFrameOfItsQualityAndACellWithoutAnIconReportsIt()
    {
        Game.StartModules();
        TGAnalytics.CreateInstance();
        // One of the qualities 0 to 6 is drawn per run, so a failure may concern a single frame
        // and not return on the next run.
        int quality = Random.Shared.Next(7);
        TolvexCloudConfigManager.Instance.CloudData = new()
        {
            identityRewards = [new() { id = Const.Goods.DiamondId, amount = 50, quality = quality }, new() { id = Const.Goods.CoinId, amount = 900 }],
        };
        var form = TolvexLoginPopupManager.Instance;
        form.OpenUserIdentify(new UserAccount { UID = "7" });
        Game.Run(0.5f);
        var popup = Scene.Find<UserIdentifyPopup>()!;
        Assert.Equal(SpriteManager.GetEquipUI($"EquipUI_Quality_{quality}"), popup.item1.itemQualityImg.Sprite);

        // A cell made without its icon still shows its count and frame, and says what it could not show.
        popup.item2.itemIcon = null;
        popup.item2.Show(new() { id = Const.Goods.CoinId, amount = 900 });
        Assert.True(popup.item2.Owner.ActiveSelf);
        Game.Quit();
        string events = File.ReadAllText(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"));
        // The two report names tell the causes apart: setRewardIcon for a cell without its icon,
        // setRewardSprite for a sprite that cannot be found.
        Assert.Contains("setRewardIcon", events);
        Assert.DoesNotContain("setRewardSprite", events);
    }

    [Theory]
    [InlineData(false, "cloudn data is null", "all reward info are empty")]
    [InlineData(true, "all reward info are empty", "cloudn data is null")]
    public void WithoutRewardsTheFormTellsWhetherTheConfigurationCame(bool came, string told, string notTold)
    {
        Game.Start();
        // Put in place after the start and before the sign-in, so that the configuration is
        // answered from here. "{}" with code 0 counts as data that merely holds no rewards; null
        // with code -1 leaves HasData false.
        TolvexCloudConfigManager.Instance.Service = answer => answer(came ? "{}" : null, "", came ? 0 : -1);
        if (!came)
            Game.ExpectError("RequestCloudConfig == Error");
        Game.SignIn();
        Assert.Equal(came, TolvexCloudConfigManager.Instance.HasData);
        TolvexLoginPopupManager.Instance.OpenUserIdentify(Current);
        Game.Run(0.5f);
        Assert.False(Scene.Find<UserIdentifyPopup>()!.rewardRoot.ActiveSelf);

        Game.Quit();
        string events = File.ReadAllText(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"));
        Assert.Contains(told, events);
        Assert.DoesNotContain(notTold, events);
    }

    [Fact]
    public void TheAccountFormShowsOneAgeBadgeAndWhatTheLoginManagerSaysWhileItIsOpen()
    {
        Game.StartModules();
        bool backToLogin = false;
        GameLoginManager.OnShowLoginScene += () => backToLogin = true;
        TolvexLoginPopupManager.Instance.OpenLoginWithAccount(new UserAccount { UID = "wren" });
        Game.Run(0.2f);
        var form = Scene.Find<UserLoginPopup>()!;
        // Age 12 lights the middle badge alone; the array below lists them as 8, 12, 16.
        form.setMsg("Corvane", 12, "");
        Assert.Equal([false, true, false], new[] { form.age8, form.age12, form.age16 }.Select(badge => badge.ActiveSelf));

        GameLoginManager.OnUserNotExists?.Invoke();
        Assert.True(Game.Shows("您输入的用户名或者密码错误"));
        // Ending an edit, even with an empty text, takes the old notice away.
        form.OnEditEnd("");
        Assert.False(form.noticeLabel.Owner.ActiveSelf);
        GameLoginManager.OnFailedToCreateUser?.Invoke();
        Assert.True(Game.Shows("无法创建该用户，请重试"));
        GameLoginManager.OnLoginResponseSuccess?.Invoke();
        Assert.False(form.activeSelf);

        // The same form is opened again after a failure notice and a success; the old notice must
        // not come back with it.
        TolvexLoginPopupManager.Instance.OpenLogin();
        Game.Run(0.2f);
        Assert.False(form.noticeLabel.Owner.ActiveSelf);
        form.Close();
        Assert.True(backToLogin && !form.activeSelf);
    }

    private void SignIn()
    {
        Game.Start();
        Game.SignIn();
    }

    /// <summary>
    /// Both fields are emptied first, so the typed text is not added to what a reopened form may
    /// still hold. The half second lets the form come up before it is looked for.
    /// </summary>
    private void Fill(UserAccount account, string name, string number)
    {
        TolvexLoginPopupManager.Instance.OpenUserIdentify(account);
        Game.Run(0.5f);
        var form = Scene.Find<UserIdentifyPopup>()!;
        (form.nameInput.Text, form.idInput.Text) = ("", "");
        Type(form.nameInput, name);
        Type(form.idInput, number);
        Game.Tap("Verify");
    }

    private void Type(ZupInput field, string text)
    {
        Game.Tap(field.Owner);
        // The field is tapped even for an empty text, so the empty-name case still visits it and
        // only the typing is left out.
        if (text != "")
            Game.Type(text);
    }
}
