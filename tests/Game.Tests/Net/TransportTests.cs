/*
 * Exercises the client's network layer against a scripted server: framing, signing, resending, and
 * how answers and refusals reach the player's state, the callbacks, the tips and the log. A
 * typical test queues answers with Server.Then, calls an operation of NetworkManager or a manager
 * above it, and lets Settle run the exchange to its end. It then reads what was sent from
 * Server.Requests and what came of it from Player, Tips and Diagnostics. Answers must be queued
 * before the exchange runs, and they are used up in the order queued. A few tests call Transport
 * or the certificate check directly, with no server involved.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Corvane.Game.Tests.Net;

/// <summary>
/// Callbacks only record what they were given, in a local or a list, and the test judges it after
/// Settle. Assert.Single on such a list proves two things at once: that the caller was answered,
/// and that it was not answered twice.
/// </summary>
public sealed class TransportTests : NetTest
{
    /// <summary>
    /// Follows one purchase all the way: the waiting window opens with the request, the frame and
    /// its headers are checked byte for byte, and the coins of the answer are already in
    /// Player.Gold when the success callback reads it. A goldSeen of 0 would mean that the callback
    /// ran before the changes were applied.
    /// </summary>
    [Fact]
    public void ARequestIsSignedAndMaskedAndItsChangesPrecedeTheCallback()
    {
        LogIn();
        Server.Then(new ShopBuyCoinsResponse { CommonData = Coins(500) });
        int goldSeen = 0;
        NetworkManager.RequestShopBuyCoins(2, false, _ => goldSeen = Player.Gold, null);
        // This must be asked before Settle: the window stands only while the answer is
        // outstanding, and the same check after Settle expects it closed.
        Assert.True(ZupGame.UI.IsOpened(WindowID.NetDoing));
        Settle();

        Assert.Equal(500, goldSeen);
        Assert.False(ZupGame.UI.IsOpened(WindowID.NetDoing));
        var sent = Assert.Single(Server.Requests);
        Assert.Equal("PUT https://game.test/", sent.Line);
        // The frame starts with the message id and the payload length, both low byte first: 0x09,
        // 0x29 is 0x2909 = 10505, the number that ZupType repeats below. The length leaves out the
        // four header bytes, and its high byte is 0 because this payload is shorter than 256
        // bytes.
        Assert.Equal([0x09, 0x29, (byte)(sent.Body.Length - 4), 0], sent.Body[..4]);
        // The signature is the SHA-256 of the salt, the time as text and the whole frame with its
        // header. The "0" hashed here has to be the value sent as ZupTime, or a server could not
        // compute the same hash.
        Assert.Equal(Convert.ToHexString(SHA256.HashData([.. Encoding.ASCII.GetBytes(FakeServer.Salt + "0"), .. sent.Body])),
            sent.Headers["ZupCheck"]);
        Assert.DoesNotContain("messageGuid", sent.Headers.Keys);
        Assert.Equal(["0", "10505", "Android", $"{TableUserConfig.DefaultNetVersion}"],
            [sent.Headers["ZupTime"], sent.Headers["ZupType"], sent.Headers["GAME_PLATFORM"], sent.Headers["ZupVersion"]]);
        Assert.Equal("token-7", sent.Message.CommonParams.AccessToken);
    }

    /// <summary>
    /// Each way of failing must end in exactly one call of the error callback, with the code and
    /// tips of its row. Three rows guard details: a general ErrorMsg arrives as code 0 with its tip
    /// shown twice, 112 is an error without a tip, and 65536 + 114 must stay 65650, since cutting
    /// it to 16 bits would give 114 and the tip for a reward already taken.
    /// </summary>
    [Theory]
    [InlineData("unreachable", 9998, "Tips_NetError")]
    [InlineData("status", 9997, "Tips_NetError")]
    [InlineData("empty", 9999, "Tips_NetError")]
    [InlineData("garbled", 9999, "Tips_NetError")]
    [InlineData("offline", 9999, "Tips_NetError")]
    [InlineData("general", 0, "Tips_OtherUserPlaying,Tips_OtherUserPlaying")]
    [InlineData("typed", 114, "Tips_RewardAlreadyGot")]
    [InlineData("typed", 2501, "general 2501")]
    [InlineData("typed", 65536 + 114, "general 65650")]
    [InlineData("typed", 112, "")]
    public void AFailureGivesOneErrorResultAndItsTip(string kind, int code, string tips)
    {
        // The garbled bytes have a well-formed header, 0xDA, 0x27 for id 10202, but declare nine
        // payload bytes and bring one. The switch is assigned to a discard because its arms are
        // calls made for their effect, and a switch expression cannot stand alone as a statement.
        _ = kind switch
        {
            "unreachable" => Server.ThenUnreachable(),
            "status" => Server.Then(500),
            "empty" => Server.Then(200),
            "garbled" => Server.Then([0xDA, 0x27, 9, 0, 1]),
            "general" => Server.Then(new ErrorMsg { Code = 105 }),
            _ => Server.Then(new TalentGetInfoResponse { Code = code }),
        };
        SetOffline(kind == "offline");
        List<TQErrorMsg> errors = [];
        NetworkManager.RequestTalentInfo(_ => Assert.Fail("succeeded"), errors.Add);
        Settle();

        // IsValid goes with a code other than 0, so a caller can tell the general ErrorMsg, which
        // arrives as 0, from a failure that has its own code.
        Assert.Equal((code, code != 0), (Assert.Single(errors).Code, errors[0].IsValid));
        Assert.Equal(tips, string.Join(',', Tips));
        Assert.False(ZupGame.UI.IsOpened(WindowID.NetDoing));
        // A server out of reach or silent is no fault of the game's: the transport's account of it stays in the log.
        Assert.DoesNotContain(Diagnostics.Entries,
            entry => entry.Message.Contains("RequestNetworkError") || entry.Message.Contains("download nothing"));
        ForgiveErrors();
    }

    /// <summary>An exchange that fails on the way is logged as an ordinary line; the request's own handler reports the failure.</summary>
    [Theory]
    [InlineData("unreachable", "NetworkManager == RequestNetworkError:ConnectionError:", 9998)]
    [InlineData("status", "NetworkManager == RequestNetworkError:ProtocolError:", 9997)]
    [InlineData("empty", "NetworkManager == RequestSuccess but download nothing!", 9999)]
    public void AFailedExchangeIsLoggedAsAnOrdinaryLine(string kind, string line, int code)
    {
        _ = kind switch { "unreachable" => Server.ThenUnreachable(), "status" => Server.Then(500), _ => Server.Then(200) };
        List<(Problem? Kind, string Message)> heard = [];
        void Heard(Problem? level, string message)
        {
            if (message.StartsWith("NetworkManager == Request", StringComparison.Ordinal))
                heard.Add((level, message));
        }
        // Ordinary lines are heard only while Verbose is on. Both the flag and the Logged event
        // are static, so the finally block restores them even when the request throws; otherwise
        // the setting and the listener would carry over into later tests.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            NetworkManager.RequestTalentInfo(null, null);
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }

        var (level, message) = Assert.Single(heard);
        // A null level marks an ordinary line; a Problem value here would mean that the transport
        // had raised the failure as a problem of its own.
        Assert.Null(level);
        Assert.StartsWith(line, message, StringComparison.Ordinal);
        // Comparing the whole list shows that the operation's own line is the one entry kept, and
        // that the transport's account did not join it.
        Assert.Equal([new Diagnostics.Entry(Problem.Error, $"RequestTalentInfo == Error:{code}")], Diagnostics.Take());
    }

    /// <summary>A milestone that was claimed before makes its cell read the activity again, and is no error.</summary>
    [Theory]
    [InlineData("recharge", 0, "success")]
    [InlineData("recharge", 114, "refresh")]
    [InlineData("recharge", 115, "error 115")]
    [InlineData("gems", 114, "refresh")]
    [InlineData("gems", 115, "error 115")]
    public void AMilestoneClaimedBeforeRefreshesInPlaceOfAnError(string milestone, int code, string outcome)
    {
        LogIn();
        List<string> heard = [];
        // The three callbacks write to one list, so the single expected entry also proves that
        // they exclude each other: 114 calls refresh and not failed, while its neighbour 115 calls
        // failed and not refresh.
        Action<TQErrorMsg> failed = error => heard.Add($"error {error.Code}");
        if (milestone == "recharge")
        {
            Server.Then(new TotalRechargeRewardResponse { Code = code });
            NetworkManager.RequestReceiveTotalRechargeReward(7, _ => heard.Add("success"), failed, () => heard.Add("refresh"));
        }
        else
        {
            Server.Then(new AccumulateRewardResponse { Code = code });
            NetworkManager.RequestAccumulateReward(7, _ => heard.Add("success"), failed, () => heard.Add("refresh"));
        }
        Settle();

        Assert.Equal([outcome], heard);
        ForgiveErrors();
    }

    /// <summary>
    /// An advert pass's use tells its caller of a refusal in its own answer, the transport's "no connection" among them; any other
    /// failure comes as a null.
    /// </summary>
    [Theory]
    [InlineData("refused", 7)]
    [InlineData("general", null)]
    [InlineData("offline", 9999)]
    public void AnAdvertPassUseTellsOnlyItsOwnRefusal(string answer, int? told)
    {
        LogIn();
        SetOffline(answer == "offline");
        // Nothing is queued when offline, so the 9999 expected in that case can only come from the
        // client itself.
        if (answer != "offline")
            Server.Then(answer == "refused" ? new ItemADTUseResponse { Code = 7 } : new ErrorMsg { Code = 1 });
        List<TQErrorMsg?> errors = [];
        NetworkManager.RequestAdsSkipItemUse(3, 1, _ => Assert.Fail("succeeded"), errors.Add);
        Settle();

        // The list must hold one entry even when that entry is null: Assert.Single checks that the
        // callback ran, and ?. then turns a null error into the null that the general row expects.
        Assert.Equal(told, Assert.Single(errors)?.Code);
        ForgiveErrors();
    }

    /// <summary>A line claim names each line's reward row in the order the lines came; a draw without snowmen leaves them be.</summary>
    [Fact]
    public void ABingoLineClaimSendsItsLinesRowsInOrderAndADrawWithoutSnowmenLeavesThem()
    {
        LogIn();
        var rows = ChristmasDrawManager.Instance.GetBingoLineRewardConfig(3201)!;
        ZupGame.User.SetChristmasBingoSnowmanCurrency(4);
        int told = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.ChristmasBingoCurrencyUpdate, _ => told++);
        // The first answer carries no changes at all and the second brings only item 1050020, so
        // neither has a reason to touch the snowmen set to 4 above or to raise the currency event.
        Server.Then(new BingoReceiveLineRewardResponse()).Then(new BingoDrawResponse { CommonData = new() { Items = { new ItemDto { ItemId = 1050020, Count = 9 } } } });
        NetworkManager.RequestBingoReceiveLineReward(3201, [3, 1], null, null);
        NetworkManager.RequestBingoDraw(3201, 1, null, null);
        Settle();
        events.Clear();

        var sent = Server.Requests.Select(request => request.Message).OfType<BingoReceiveLineRewardRequest>().Single();
        Assert.Equal([(uint)rows[2].id, (uint)rows[0].id], sent.LineId);
        Assert.Equal((4, 0), (ZupGame.User.user.ChristmasBingoSnowman, told));
    }

    /// <summary>Only the two YYB builds hand the channel's login on to the pre-order; every build names its pay channel.</summary>
    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_YYB, 110u, true)]
    [InlineData(EnumPlatformType.CHANNEL_YYB_TOUFANG, 112u, true)]
    [InlineData(EnumPlatformType.CHANNEL_XIAOMI, 105u, false)]
    [InlineData(EnumPlatformType.CHANNEL_DOUYIN, 113u, false)]
    public void APreOrderCarriesTheChannelsLoginOnlyOnYyb(EnumPlatformType channel, uint payChannel, bool yyb)
    {
        // The channel is set before the login, so that the login and the order both run under it.
        PlatformHelper.Platform.SetPlatform(channel);
        LogIn();
        // The login data is filled in for every channel. The empty fields expected outside YYB
        // therefore show that the request leaves the data out, not that there was none to send.
        var login = DeviceInteract.Instance.Login;
        (login.yybType, login.yybOpenId, login.yybOpenKey, login.yybPf, login.yybPfKey) = (2, "open-id", "open-key", "pf", "pf-key");
        Server.Then(new PayPreOrderResponse { Code = 103 });
        NetworkManager.PayPreOrderRequest("com.tolvex.corvane_d1", "", 1, null);
        Settle();

        var sent = Server.Requests.Select(request => request.Message).OfType<PayPreOrderRequest>().Single();
        Assert.Equal(payChannel, sent.ChannelId);
        Assert.Equal(yyb ? (2u, "open-id", "open-key", "pf", "pf-key") : (0u, "", "", "", ""),
            (sent.YybType, sent.YybOpenId, sent.YybOpenkey, sent.YybPf, sent.YybPfKey));
        Assert.Equal(("", ""), (sent.KuaiShouChannelID, sent.DouyinOpenSdkId));
        ForgiveErrors();
    }

    /// <summary>A refused pre-order is told once, and a code that has no tip of its own as a general error.</summary>
    [Theory]
    [InlineData(1010, "Tips_EventEnded")]
    [InlineData(103, "general 103")]
    public void ARefusedPreOrderGivesItsTipOnce(int code, string tips)
    {
        LogIn();
        Server.Then(new PayPreOrderResponse { Code = code });
        List<bool> answers = [];
        // The callback has to run before the tip is shown and before the error is logged, so both
        // are still absent here. The answer is recorded last on purpose: if one of these checks
        // throws inside the callback, the list stays empty and Assert.Single fails below, even
        // though the transport survives a callback that throws.
        NetworkManager.PayPreOrderRequest("com.tolvex.corvane_d1", "", 1, (made, _) =>
        {
            Assert.Empty(Tips);
            Assert.DoesNotContain(Diagnostics.Entries, entry => entry.Message.Contains("PayPreOrderRequest == Error"));
            answers.Add(made);
        });
        Settle();

        Assert.False(Assert.Single(answers));
        Assert.Equal(tips, string.Join(',', Tips));
        Assert.Contains(Diagnostics.Take(), entry => entry.Message.EndsWith($"PayPreOrderRequest == Error:{code}", StringComparison.Ordinal));
    }

    /// <summary>The end of the tower's season is told before the refused report is logged; another refusal has no such tip.</summary>
    [Theory]
    [InlineData(2501, true)]
    [InlineData(2502, false)]
    public void ARefusedTowerReportTellsTheSeasonsEndFirst(int code, bool told)
    {
        LogIn();
        Server.Then(new TowerBattleEndResponse { Code = code });
        List<int> refusals = [];
        NetworkManager.TowerBattleEndRequest(null, (_, refused) => refusals.Add(refused), true, 3, 1);
        Settle();

        var lines = Diagnostics.Take().Select(entry => entry.Message).ToList();
        string ended = LanguageManager.Instance.GetLanguageByTID("Tips_TowerOutOfTime");
        // The tip is looked for in the log by its localized text. FindIndex gives -1 for a missing
        // line, which is why the comparisons below test for >= 0 before they compare positions.
        int tip = lines.FindIndex(line => line.EndsWith(ended, StringComparison.Ordinal));
        int logged = lines.FindIndex(line => line.EndsWith($"RequestTowerBattleEnd == Error Code {code}", StringComparison.Ordinal));
        Assert.Equal([code], refusals);
        Assert.True(logged >= 0);
        Assert.Equal(told, tip >= 0 && tip < logged);
        // The order check above would also accept, for 2502, a tip that came after the logged
        // line. This one demands that there is no tip at all.
        Assert.Equal(told, tip >= 0);
    }

    /// <summary>Douyin's reason for a refusal is told in its own words; a reason it does not name adds nothing.</summary>
    [Theory]
    [InlineData(-4001, "支付失败,被风控拦截")]
    [InlineData(-2022, "支付失败,未实名用户不能支付")]
    [InlineData(-3000, null)]
    public void ARefusedDouyinPreOrderTellsTheChannelsReason(int reason, string? tip)
    {
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_DOUYIN);
        LogIn();
        List<string> told = [];
        // Only tips shown as plain text are gathered here, which is how the channel's reason
        // arrives. The list therefore stays empty for -3000, although the order is refused with
        // 103 all the same.
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, shown => told.Add(shown.GetString(0) ?? ""));
        Server.Then(new PayPreOrderResponse { Code = 103, DouYinOrderDto = new() { Code = reason } });
        PurchaseManager.Instance.OnPurchaseClicked("com.tolvex.corvane_d1", "", null);
        Settle();

        Assert.Equal(tip == null ? [] : [tip], told);
        Assert.False(ZupGame.UI.IsOpened(WindowID.NetDoing));
        ForgiveErrors();
    }

    /// <summary>
    /// A refusal with code 108 makes the client ask for the user's state by itself. The test never
    /// makes that second request: it only queues the answer to it, and the 3 diamonds can reach the
    /// player in no other way.
    /// </summary>
    [Fact]
    public void APriceThatThePlayerCannotPayRefreshesTheState()
    {
        LogIn();
        Server.Then(new ShopBuyCoinsResponse { Code = 108 }).Then(new UserGetInfoResponse { UserCurrency = new() { Diamonds = 3 } });
        NetworkManager.RequestShopBuyCoins(1, false, null, null);
        Settle();

        Assert.Equal(3, Player.Diamond);
        ForgiveErrors();
    }

    /// <summary>
    /// The refreshed state zeroes the item counters before its items come in, so that those it carries survive; a refusal
    /// changes nothing and reaches no callback.
    /// </summary>
    [Fact]
    public void TheRefreshedStateKeepsTheCountersThatItsItemsCarry()
    {
        LogIn();
        ZupGame.User.SetTalentStone(9);
        string suits = PlayerPrefsMgr.Instance.GetEquipSuitConfig();
        var answered = new List<UserGetInfoResponse>();
        // The refused answer carries 4 diamonds on purpose: if its contents were applied in spite
        // of Code = 5, the first check would read 4 where it expects 0.
        Server.Then(new UserGetInfoResponse { Code = 5, UserCurrency = new() { Diamonds = 4 } })
            .Then(new UserGetInfoResponse
            {
                UserCurrency = new() { Diamonds = 3 },
                Items = { new ItemDto { RowId = 1, ItemId = Const.Talent.TalentStoneID, Count = 6 } },
                EquipSuitData = { [2] = new() { EquipIds = { 5 } } },
            });

        GameUtils.User.DoRequestUserGetInfo(answered.Add);
        Settle();
        Assert.Equal((9, 0, 0), (Player.TalentStone, Player.Diamond, answered.Count));

        GameUtils.User.DoRequestUserGetInfo(answered.Add);
        Settle();
        // The 6 tells the order of the steps. Leaving the counter alone before the items came
        // could keep the old 9, and zeroing it after them would give 0. The count of 1 shows that
        // only the accepted answer was handed on.
        Assert.Equal((6, 3, 1), (Player.TalentStone, Player.Diamond, answered.Count));
        // The answer carries a suit in slot 2, yet the suit configuration stored on the device
        // must read as it did before the refresh.
        Assert.Equal(suits, PlayerPrefsMgr.Instance.GetEquipSuitConfig());
        ForgiveErrors();
    }

    /// <summary>A system-mask switch is sent as 1 or 0 at its position, and only an accepted answer reaches the caller.</summary>
    [Fact]
    public void ASystemMaskSwitchSendsOneOrZeroAndHandsOnOnlyAnAcceptedAnswer()
    {
        LogIn();
        var answered = new List<UserUpdateSystemMaskResponse>();
        Server.Then(new UserUpdateSystemMaskResponse { SystemMask = 8 }).Then(new UserUpdateSystemMaskResponse { Code = 5 });

        GameUtils.User.DoRequestUserUpdateSystemMask(3, true, answered.Add);
        GameUtils.User.DoRequestUserUpdateSystemMask(63, false, answered.Add);
        Settle();

        var sent = Server.Requests.Select(request => request.Message).OfType<UserUpdateSystemMaskRequest>();
        // Position 63 is the last bit of the 64-bit mask, so this pair also covers the upper end
        // of the range. The 8 answered to the first switch is bit 3 set.
        Assert.Equal([(3u, 1u), (63u, 0u)], sent.Select(request => (request.Position, request.Value)));
        Assert.Equal(8ul, Assert.Single(answered).SystemMask);
        ForgiveErrors();
    }

    /// <summary>A record whose wrapper says it has not changed is ignored, and an empty change leaves the task dot lit.</summary>
    [Fact]
    public void OnlyChangedRecordsReachThePlayer()
    {
        LogIn();
        PlayerPrefsMgr.Instance.SetAchievementRedDot(true);
        var unchanged = new CommonData
        {
            UpdateUserCurrency = new() { IsChange = false, UserCurrency = new() { Coins = 900 } },
            UpdateUserLifeValue = new() { IsChange = false, UserLifeValue = new() { Value = 3, MaxValue = 30 } },
        };
        // The four answers are a real change, a record marked unchanged, an empty set of changes,
        // and a currency record that names only diamonds. The loop settles after each request, so
        // every step is seen on its own.
        Server.Then(new ShopBuyCoinsResponse { CommonData = Coins(500) })
            .Then(new ShopBuyCoinsResponse { CommonData = unchanged })
            .Then(new ShopBuyCoinsResponse { CommonData = new() })
            .Then(new ShopBuyCoinsResponse { CommonData = new() { UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Diamonds = 4 } } } });
        // Taken before the first purchase: the unchanged record offers 3 of 30 stamina, which must
        // not replace these values.
        var power = (Player.Power, Player.MaxPower);
        List<(int, int)> seen = [];
        for (int i = 0; i < 4; i++)
        {
            NetworkManager.RequestShopBuyCoins(1, false, _ => seen.Add((Player.Gold, Player.Diamond)), null);
            Settle();
        }

        // The 900 coins of the second answer never show. The last step reads 0 coins and not 500,
        // because a changed currency record replaces the whole currency: a field that it leaves
        // out counts as zero and is not kept from before.
        Assert.Equal([(500, 0), (500, 0), (500, 0), (0, 4)], seen);
        Assert.Equal(power, (Player.Power, Player.MaxPower));
        Assert.True(PlayerPrefsMgr.Instance.IfShowAchievementRedDot());
    }

    /// <summary>However the server's stamina arrives, the points grown back since its time stamp are there at once.</summary>
    [Theory]
    [InlineData("login")]
    [InlineData("refresh")]
    [InlineData("change")]
    public void StaminaFromTheServerCountsWhatHasGrownBackSince(string path)
    {
        // The login case must not log in beforehand, because its own login answer is what brings
        // the stamina.
        if (path != "login")
            LogIn();
        int interval = TableUserConfig.PowerRecoverTime;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // The stamp lies two whole recovery intervals and 5 more back. The remainder is there to
        // show that a part of an interval adds no point and is not lost either.
        var life = new UserLifeValue { Value = 3, MaxValue = 30, LifeTimestamp = (ulong)(now - 2 * interval - 5) };
        switch (path)
        {
            case "login":
                var welcome = Welcome();
                (welcome.UserLifeValue, welcome.Timestamp) = (life, (ulong)now);
                Server.Then(welcome);
                NetworkManager.TryLogin();
                break;
            case "refresh":
                Server.Then(new UserGetInfoResponse { UserLifeValue = life });
                GameUtils.User.DoRequestUserGetInfo(null);
                break;
            default:
                Server.Then(new ShopBuyCoinsResponse { CommonData = new() { UpdateUserLifeValue = new() { IsChange = true, UserLifeValue = life } } });
                NetworkManager.RequestShopBuyCoins(1, false, null, null);
                break;
        }

        Settle();
        // 3 points and two whole intervals make 5, far below the maximum of 30. The stamp moves on
        // by exactly those two intervals, to now - 5 and not to now, so that the time already
        // waited counts towards the next point.
        Assert.Equal((5, (long)life.LifeTimestamp + 2 * interval), (Player.Power, Player.PowerTimestamp));
    }

    /// <summary>
    /// The change is flagged and brings level-up rewards but no level record. The player's level
    /// must stay, and the later call that opens a waiting level-up must find none; a level-up
    /// queued from the rewards alone would open its panel there.
    /// </summary>
    [Fact]
    public void AChangedLevelWithoutItsRecordChangesNothingAndLeavesNoLevelUpWaiting()
    {
        LogIn();
        int level = Player.Level;
        var rewards = new UpdateUserLevel { IsChange = true, LevelUpReward = { new RewardDto { Type = 1, ConfigId = 1020001, Count = 50 } } };
        Server.Then(new ShopBuyCoinsResponse { CommonData = new() { UpdateUserLevel = rewards } });
        NetworkManager.RequestShopBuyCoins(1, false, null, null);
        Settle();

        GameUtils.HandelResponse.CheckOpenExpLevelUp();
        Settle();
        Assert.Equal(level, Player.Level);
        Assert.Empty(ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>());
    }

    /// <summary>Answers come in a short or a long form; a stored request of the wrong size comes back empty.</summary>
    [Theory]
    [InlineData("0A290000", false, 0, null)]
    [InlineData("0A2902000000" + "0805", false, 5, null)]
    [InlineData("0A290500" + "0805", false, null, "headBytes is 0! 10506")]
    [InlineData("01000000", false, null, "CreateMessage is null 1")]
    [InlineData("09290100FF", true, null, "MessageMergeError 10505")]
    [InlineData("092905000802", true, 0, "size:5 != length:6")]
    public void FramesAreReadInEitherFormOrNotAtAll(string hex, bool asRequest, int? code, string? logged)
    {
        // A frame is a two-byte id, a length and the payload, with the length in two bytes or, in
        // the long form, in four: 0A29 02000000 0805 is id 10506 with two payload bytes, where 08
        // 05 sets field 1, the code, to 5. The third row declares 5 bytes and brings 2, so no
        // answer comes of it. In the last row the stored request is compared with its full size: 5
        // declared against 6 bytes in all.
        byte[] frame = Convert.FromHexString(hex);
        var message = asRequest ? Transport.ByteArrayToMessageRequest(frame) : Transport.ByteArrayToMessageResponse(frame);

        // A request has no code, so 0 stands for "a request came back" and null for "nothing did".
        // The last row relies on this difference: it is logged, and still yields a request.
        Assert.Equal(code, message switch { IGameResponse answer => answer.Code, IGameRequest => 0, _ => null });
        var lines = Diagnostics.Take().Select(entry => entry.ToString()).ToList();
        if (logged == null)
            Assert.Empty(lines);
        else
            Assert.Contains(logged, Assert.Single(lines), StringComparison.Ordinal);
    }

    /// <summary>The pin holds a server to one 2048-bit key and one certificate, both at once; with nothing pinned it passes none.</summary>
    [Fact]
    public void APinnedCertificatePassesOnlyWithItsKeyAndItsHashBoth()
    {
        X509Certificate2 Certificate(RSA key) => new CertificateRequest("CN=game.test", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using RSA key = RSA.Create(2048), otherKey = RSA.Create(2048);
        using X509Certificate2 pinned = Certificate(key), reissued = Certificate(key), other = Certificate(otherKey);
        string publicKey = pinned.GetPublicKeyString(), hash = pinned.GetCertHashString();
        // These lengths are what the pin is made of: a 2048-bit RSA public key takes 270 bytes in
        // its DER form, hence 540 hex digits, and the certificate's SHA-1 hash takes 20 bytes,
        // hence 40.
        Assert.Matches("^[0-9A-F]{540}$", publicKey);
        Assert.Matches("^[0-9A-F]{40}$", hash);

        var pin = new HttpNetManager.MyCertificate(publicKey, hash);
        // The second result is the telling one: the right key with another hash is refused, so
        // renewing a certificate breaks the pin even when its key is kept. The null stands for a
        // server that presents no certificate.
        Assert.Equal([true, false, false, false], new[] { pinned, reissued, other, null }.Select(pin.Validate));
        Assert.False(new HttpNetManager.MyCertificate().Validate(pinned));
    }

    /// <summary>
    /// A failure on the way has no answer to read, so the transport builds one of the type that the
    /// request expects, empty but for the code. Callers can then treat it like any refusal.
    /// Protobuf messages compare by value, so Assert.Equal also proves that no other field was
    /// filled in.
    /// </summary>
    [Fact]
    public void AnErrorAnswerIsTheEmptyAnswerOfTheRequest()
    {
        var answer = Transport.CreateErrorMessage(new UserLoginRequest(), ifShowTips: false, 9998);

        Assert.Equal(new UserLoginResponse { Code = 9998 }, answer);
        Assert.Empty(Tips);
    }

    /// <summary>
    /// Signing reuses a kept buffer, so bytes left from one frame could slip into the hash of the
    /// next. Two different frames are signed in turn and then the first again, which must give its
    /// first signature once more.
    /// </summary>
    [Fact]
    public void EachSignatureCoversOnlyItsOwnFrameThoughTheBufferIsKept()
    {
        byte[] first = Transport.ToByteArray(new TalentGetInfoRequest()), second = Transport.ToByteArray(new UserLoginRequest());
        string Expected(byte[] frame) =>
            Convert.ToHexString(SHA256.HashData([.. Encoding.ASCII.GetBytes(GameSettings.SigningSalt + "0"), .. frame]));

        Assert.Equal(
            [Expected(first), Expected(second), Expected(first)],
            [Transport.GetSHA256(0, first), Transport.GetSHA256(0, second), Transport.GetSHA256(0, first)]);
    }

    /// <summary>
    /// Code 100 with a changed transaction id tells the client that its counter is behind. The
    /// transport takes over the server's 41 and sends the request again as 42, without troubling
    /// the caller: the refusal callback must not run, and success is told once for the two requests
    /// sent.
    /// </summary>
    [Fact]
    public void ARequestForANewTransactionIdIsAnsweredByTheTransport()
    {
        var moved = new CommonData { UpdateTransId = new() { IsChange = true, TransId = 41 } };
        Server.Then(new BattleStartResponse { Code = 100, CommonData = moved });
        int successes = 0;
        NetworkManager.RequestBattleStart(1001, _ => successes++, _ => Assert.Fail("refused"));
        Settle();

        Assert.Equal([1ul, 42ul], Server.Requests.Select(request => request.Message.CommonParams.TransId));
        Assert.Equal(1, successes);
        Assert.False(Transport.IfHaveSyncCache());
    }

    /// <summary>
    /// Code 100 without a new id also means "send again", but the repeat does not jump the queue. A
    /// request that enters the cache while the first answer is still out goes ahead of it, and the
    /// caller hears only of the final answer.
    /// </summary>
    [Fact]
    public void ARequestToldToComeAgainIsSentAnewBehindWhatTheCacheGotMeanwhile()
    {
        LogIn();
        Server.Then(new ShopBuyCoinsResponse { Code = 100 });
        int answers = 0;
        NetworkManager.RequestShopBuyCoins(2, false, _ => answers++, _ => Assert.Fail("refused"));
        // Appended before Settle, while the purchase is still unanswered, so that the cache is no
        // longer empty when the order to repeat arrives.
        Transport.AppendRequestToCache(Transport.ToByteArray(new TalentGetInfoRequest { CommonParams = NetworkManager.GetCommonParams() }));
        Settle();

        Assert.Equal([typeof(ShopBuyCoinsRequest), typeof(TalentGetInfoRequest), typeof(ShopBuyCoinsRequest)], Server.Types);
        Assert.Equal(1, answers);
        Assert.DoesNotContain("messageGuid", Server.Requests[^1].Headers.Keys);
        Assert.False(ZupGame.UI.IsOpened(WindowID.NetDoing));
    }

    /// <summary>A request that neither shows the mask nor is cached goes out during a replay; a forced one asked before it waits.</summary>
    [Fact]
    public void OnlyForcedAndCachedRequestsWaitForARunningReplay()
    {
        LogIn();
        Transport.AppendRequestToCache(Transport.ToByteArray(new TalentGetInfoRequest { CommonParams = NetworkManager.GetCommonParams() }));
        // Starts the replay and leaves it running: no Settle follows until both requests below
        // have been made.
        Assert.True(Transport.TrySyncAllCache());
        int answers = 0;
        NetworkManager.RequestShopBuyCoins(1, false, _ => answers++, _ => Assert.Fail("refused"));
        NetworkManager.RequestShopGetInfo(_ => answers++, _ => Assert.Fail("refused"), ifForce: false);
        Settle();

        // The purchase was asked for first but goes last, since it is forced and waits for the
        // replay to finish; the shop query with ifForce: false overtakes it.
        Assert.Equal([typeof(TalentGetInfoRequest), typeof(ShopGetInfoRequest), typeof(ShopBuyCoinsRequest)], Server.Types);
        Assert.Equal(2, answers);
        Assert.False(Transport.IfHaveSyncCache());
        Assert.False(ZupGame.UI.IsOpened(WindowID.NetDoing));
    }

    /// <summary>
    /// An exception in a caller's callback is reported as an error but must not stop the queue. The
    /// second request has to be answered and the waiting window has to close; otherwise one faulty
    /// callback would leave the game behind its mask.
    /// </summary>
    [Fact]
    public void ACallbackThatThrowsLeavesNothingBlocked()
    {
        Game.ExpectError("boom");
        NetworkManager.RequestBuyReborn(1, 0, 0, _ => throw new InvalidOperationException("boom"), null);
        bool nextAnswered = false;
        NetworkManager.RequestTalentInfo(_ => nextAnswered = true, null);
        Settle();

        Assert.True(nextAnswered);
        Assert.False(ZupGame.UI.IsOpened(WindowID.NetDoing));
    }

    /// <summary>
    /// A transfer counts 120 as success, though other operations treat a code other than 0 as a
    /// refusal. Its neighbour 121 is an ordinary error, and an answer of another type reaches the
    /// caller as error 0.
    /// </summary>
    [Theory]
    [InlineData(120, "success")]
    [InlineData(121, "error 121")]
    [InlineData(null, "error 0")]
    public void ATransferSortsItsAnswers(int? code, string outcome)
    {
        Server.Then(code == null ? new ErrorMsg { Code = 1 } : new UserAccountTransferResponse { Code = code.Value });
        List<string> outcomes = [];
        NetworkManager.RequestTransferData("abc", _ => outcomes.Add("success"), error => outcomes.Add($"error {error.Code}"));
        Settle();

        Assert.Equal([outcome], outcomes);
    }

    // A refusal is logged in the claim's own words; an answer of another type reaches the caller with code 0 and is not logged.
    [Theory]
    [InlineData(7, "RequestHangUpReceive == Error:7")]
    [InlineData(null, null)]
    public void AnIdleEarningsClaimLogsOnlyItsOwnRefusal(int? code, string? line)
    {
        LogIn();
        Server.Then(code == null ? new ErrorMsg { Code = 1 } : new HangUpReceiveResponse { Code = code.Value });
        List<int> errors = [];
        // Success is recorded as -1, a value that no row expects, so a claim wrongly taken as
        // accepted cannot pass for the error with code 0.
        NetworkManager.RequestHangUpReceive(_ => errors.Add(-1), error => errors.Add(error.Code));
        Settle();

        Assert.Equal([code ?? 0], errors);
        var logged = Diagnostics.Take().Where(entry => entry.Kind == Problem.Error && entry.Message.Contains("RequestHangUpReceive == Error:"));
        // Each message is cut from the operation's name on, because the log puts text of its own
        // in front; the rest must match to the last character.
        Assert.Equal(line is null ? [] : [line], logged.Select(entry => entry.Message[entry.Message.IndexOf("RequestHangUpReceive", StringComparison.Ordinal)..]));
        ForgiveErrors();
    }

    // The two operations of one name, a milestone claim and an exchange, word their refusal alike, and only the catalogue logs it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedFishingRequestIsLoggedOnceInItsOperationsName(bool exchange)
    {
        LogIn();
        List<string> lines = [];
        void Heard(Problem? kind, string message)
        {
            if (message.Contains("== Error:"))
                lines.Add(message[message.IndexOf("Request", StringComparison.Ordinal)..]);
        }
        // Verbose, so that an info line written beside the catalogue's would be heard too.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Heard;
        try
        {
            // The two overloads differ in their arguments only: two numbers make it an exchange,
            // one number a milestone claim. Each needs an answer of its own type to be refused in
            // its own right.
            if (exchange)
            {
                Server.Then(new FishExchangeResponse { Code = 7 });
                Corvane.Features.MiniGames.FishingManager.Instance.RequestFishGetScoreReward(3, 2, null, null);
            }
            else
            {
                Server.Then(new FishGetScoreRewardResponse { Code = 7 });
                Corvane.Features.MiniGames.FishingManager.Instance.RequestFishGetScoreReward(300, null, null);
            }
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
            Diagnostics.Verbose = wasVerbose;
        }

        Assert.Equal(["RequestFishGetScoreReward == Error:7"], lines);
        ForgiveErrors();
    }

    /// <summary>The reports of a finished run word their refusal as the battle ends do; the others as every operation does.</summary>
    [Theory]
    [InlineData("chapter", "RequestBattleEnd == Error Code 2501")]
    [InlineData("daily records", "RequestDailyChallengeEnd == Error:2501")]
    [InlineData("pit", "MineBattleEndResponse == Error:2501")]
    public void ARefusedEndReportIsLoggedInItsOwnWords(string report, string line)
    {
        LogIn();
        // Each arm queues the refusal of its own answer type before it sends, and all three use
        // the same code, so only the wording tells them apart. The pit report is logged under the
        // name MineBattleEndResponse, which is worth knowing when searching a log.
        Action send = report switch
        {
            "chapter" => () =>
            {
                Server.Then(new BattleEndResponse { Code = 2501 });
                NetworkManager.RequestBattleEnd(1001, 30, null, null);
            }
            ,
            "daily records" => () =>
            {
                Server.Then(new BattleDailyChallengeEndResponse { Code = 2501 });
                NetworkManager.RequestDailyChallengeEnd([], null, null);
            }
            ,
            _ => () =>
            {
                Server.Then(new PitBattleEndResponse { Code = 2501 });
                NetworkManager.RequestBattlePitEnd(0, 0, 1, false, null, null);
            }
            ,
        };
        send();
        Settle();

        Assert.Contains(Diagnostics.Take(), entry => entry.Kind == Problem.Error && entry.Message.EndsWith(line, StringComparison.Ordinal));
        ForgiveErrors();
    }

    /// <summary>
    /// A report names the run it belongs to by the transaction id of that run's start, not by its
    /// own. The chapter start takes 1 and the tower start 2, so the tower's report carries 2, and
    /// the stored counter stands at 3 after the three requests.
    /// </summary>
    [Fact]
    public void EndReportsCarryTheIdOfTheirStart()
    {
        NetworkManager.RequestBattleStart(1001, null, null);
        NetworkManager.TowerBattleStartRequest(null, 0, null);
        NetworkManager.TowerBattleEndRequest(null, null, false, 7, 0);
        Settle();

        var run = Server.Requests.Select(request => request.Message).OfType<TowerBattleEndRequest>().Single().BattleEndDto.Single();
        Assert.Equal((2u, """{"isWin":false, "layer":7, "week":0}"""), (run.TransId, run.Extra));
        Assert.Equal(3, PlayerPrefsMgr.Instance.GetBattleTransId());
    }

    /// <summary>
    /// Calls each public operation with blank arguments and checks that a request goes out with a
    /// device id. It finds them by reflection, so an operation added later is covered without a
    /// change here, provided that Blank can make its parameters.
    /// </summary>
    [Fact]
    public void EveryOperationSendsARequestWithItsCommonParameters()
    {
        // "Requ" matches names that begin with Request as well as those that end in it. Generic
        // methods are left out because they cannot be invoked without type arguments. The check
        // for an empty list keeps the loop from passing with nothing to test, should the names
        // change.
        var operations = typeof(NetworkManager).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => method.Name.Contains("Requ") && !method.IsGenericMethod).ToList();
        Assert.NotEmpty(operations);
        foreach (var operation in operations)
        {
            // Emptied for each operation, so that the first request in the list belongs to the one
            // under test and not to the one before it.
            Server.Requests.Clear();
            operation.Invoke(null, [.. operation.GetParameters().Select(parameter => Blank(parameter.ParameterType))]);
            Game.Step(4);
            Assert.True(Server.Requests is [{ Message.CommonParams.DeviceId: not "" }, ..], operation.Name);
        }

        ForgiveErrors();

        // The order of the cases matters: strings and delegates have no parameterless constructor,
        // so they must be dealt with before Activator is reached. An interface is taken for a
        // generic collection and gets an empty array of its element type; a parameter of a
        // non-generic interface type would need a case of its own.
        static object? Blank(Type type) =>
            type == typeof(string) ? ""
            : type.IsSubclassOf(typeof(Delegate)) ? null
            : type.IsInterface ? Array.CreateInstance(type.GenericTypeArguments[0], 0)
            : Activator.CreateInstance(type);
    }
}
