/*
 * Exercises the preference layer through PlayerPrefsMgr: which values are stored, what a logout
 * clears, and how stamps, counters, orders, scores and mails read back. A case writes through
 * Prefs, often calls Reopen to reset and reload the game, then compares what the getters or the
 * raw ProtectedPrefs store return. Several cases compare keys and stored text character for
 * character, so a renamed key, a reordered JSON field or a new separator shows up here as a change
 * of the saved format. The mail cases call InitLocalMail after Reopen, before they touch the
 * mailbox again.
 */
namespace Corvane.Game.Tests.Persistence;

public class PreferenceTests : SaveTest
{
    [Fact]
    public void Only_written_values_outlast_the_run()
    {
        Assert.True(Prefs.SetEquipConfig("gear"));
        // The setter reports whether the value changed, so the same text a second time gives
        // false.
        Assert.False(Prefs.SetEquipConfig("gear"));
        Prefs.PetBountyAutoRefreshClick.setvalue(false);
        Prefs.SetSystemMask(2);
        // Assigning value changes the entry for this run alone, while setvalue also stores it;
        // after Reopen the index is back at 1.
        Prefs.ArtifactSortIndex.value = 5;
        Prefs.SetCommonTransId(9);

        Reopen();

        Assert.Equal(("gear", false), (Prefs.GetEquipConfig(), Prefs.PetBountyAutoRefreshClick.value));
        // Mask 2 has only bit 1 set. Asking for 65 must find that bit, since 65 modulo 32 is 1, as
        // with a C# int shift.
        Assert.True(Prefs.IfSystemMaskOn(65) && Prefs.IfDebugSwitchOn());
        Assert.Equal((1, 0L), (Prefs.ArtifactSortIndex.value, Prefs.GetCommonTransId()));
    }

    [Fact]
    public void A_logout_forgets_the_account_and_keeps_the_device()
    {
        Prefs.language.setvalue(4);
        Prefs.SetPetConfig("pets");
        Prefs.SetPetSoulConfig("souls");
        Prefs.SetLimitGiftParam(12, "a");
        Prefs.SetLimitGiftShow(5, "b");
        Prefs.SetCurrentExplorePos(1, new Vector2Int(2, 3));
        Prefs.SetShopSmallBoxConfig("small");
        Prefs.SetShopMonsterBoxCofing("cards");
        // Both limit-gift setters add their id to one shared list, in the order of the calls: 12
        // from the param, then 5 from the show.
        Assert.Equal("12,5", ProtectedPrefs.Store.GetString("Key_LimitGiftSet"));

        Prefs.ClearAll();

        // Language and pet souls outlive ClearAll, but the pet config does not; a new preference
        // has to be put on one side or the other.
        Assert.Equal((4, "", "souls"), (Prefs.language.value, Prefs.GetPetConfig(), Prefs.GetPetSoulConfig()));
        Assert.Equal(("", ""), (Prefs.GetLimitGiftParam(12), Prefs.GetLimitGiftShow(5)));
        Assert.False(Prefs.TryGetCurrentExplorePos(out _));

        // The shop's box counters are the signed-out account's too.
        Assert.Equal(("", ""), (Prefs.GetShopSmallBoxConfig(), Prefs.GetShopMonsterBoxCofing()));
    }

    [Fact]
    public void A_red_dot_setter_always_redraws_and_an_updater_only_lights()
    {
        // Holds the events in the order they arrive, so the comparison below checks order as well
        // as number.
        List<int> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.MainTaskIcon_RefreshRedDot, _ => heard.Add(EventType.MainTaskIcon_RefreshRedDot));
        EventManager.Dispatcher.AddReceiver(EventType.MainUIIcon_Refresh, _ => heard.Add(EventType.MainUIIcon_Refresh));

        Assert.True(Prefs.SetAchievementRedDot(true));
        // False means only that the flag was already on; the event is raised all the same.
        Assert.False(Prefs.SetAchievementRedDot(true));
        Prefs.UpdateAchievementRedDot(true);
        Prefs.UpdateEquipInvestRedDot(false);
        Prefs.UpdateEquipInvestRedDot(true);
        // An updater ignores false, so the dot lit by the call before stays lit, as the last
        // assertion confirms after the reload.
        Prefs.UpdateEquipInvestRedDot(false);
        Prefs.SetLevelInvestRedDot(false);
        Prefs.SetShareRedNode(false);

        // Compared before Reopen, so nothing raised while reloading can enter the list.
        Assert.Equal([1020, 1020, 1021, 1021], heard);
        Reopen();
        Assert.Equal((true, true, false), (Prefs.IfShowAchievementRedDot(), Prefs.IfShowEquipInvestRedDot(), Prefs.IfShowLevelInvestRedDot()));
    }

    /// <summary>
    /// The "month" is a span of 30 days from the stamp, not a calendar month: day 29 is still
    /// inside and day 30 is out. A clock set back by one day matches neither span.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(29, false, true)]
    [InlineData(30, false, false)]
    [InlineData(-1, false, false)]
    public void Date_stamps_last_for_their_days(int daysLater, bool sameDay, bool sameMonth)
    {
        var counter = new PlayerPrefsMgr.PrefOneDay("tries", 0, 0);
        counter.add_value();
        // The stamp is a date at midnight with two-digit day and month and slashes, a fixed form
        // that must not follow the device's culture.
        Assert.Matches(@"^\d\d/\d\d/\d{4} 00:00:00$", Prefs.SetLastOpenInviteToday());
        Prefs.SetLastOpenMonthCardPanelMonth();

        Game.Clock.Advance(TimeSpan.FromDays(daysLater));

        Assert.Equal((sameDay, sameMonth), (Prefs.IsLastInviteToday(), Prefs.IsLastOpenMonthCardPanelMonthly()));
        // The counter starts over at 0 on any day but the one it was raised on, the day before
        // included.
        Assert.Equal(sameDay ? 1 : 0, counter.value);
    }

    [Fact]
    public void Counters_and_switches_keep_their_keys_and_read_back_strictly()
    {
        var rooms = new PlayerPrefsMgr.PrefDataRoomCount("rooms");
        // AddCount returns the count after adding, and both numbers become part of the key, which
        // gives rooms_1_7 below.
        Assert.Equal((1, 2), (rooms.AddCount(1, 7), rooms.AddCount(1, 7)));
        // Written straight to the store, past PrefBool, to plant a number that a switch would not
        // normally hold.
        ProtectedPrefs.Store.SetInt("flag", 2);
        var entry = new PlayerPrefsMgr.PrefDataString("note", "x");
        entry.set_value("kept").flush();
        // Delete removes the stored key but leaves the value held by this object. Hence entry
        // still answers "kept" below, while a new object for the same key falls back to its
        // default "x".
        entry.Delete();

        Reopen();

        Assert.Equal(2, ProtectedPrefs.Store.GetInt("rooms_1_7"));
        Assert.Equal(2, new PlayerPrefsMgr.PrefDataRoomCount("rooms").GetCount(1, 7));
        // A stored 2 reads as false, not as the default true: the default serves only when the key
        // is absent.
        Assert.False(new PrefBool("flag", true).value);
        Assert.Equal(("kept", false), (entry.value, entry.HasKey));
        Assert.Equal("x", new PlayerPrefsMgr.PrefDataString("note", "x").value);
    }

    [Fact]
    public void Composite_entries_keep_their_stored_forms()
    {
        // The repeated name raises its count instead of adding a second entry, so three calls give
        // two entries, "buy,2" and "start,1".
        foreach (string name in new[] { "buy", "start", "buy" })
            Prefs.SetAdjustEventTracked(name);
        Prefs.SetDropDownDataDic(3, DropDownType.eMultiple);
        Prefs.UpdateFirstChapterData(1002);
        Prefs.SetCurrentExplorePos(1, new Vector2Int(2, 3));
        Prefs.UpdateAdsShowData(new AdDataDto { AdDataMap = { [8] = 3 } });
        Prefs.AddPayOrder("o1", 5, null);

        Reopen();

        // The same cell is expected twice, as the current position and as the one entry of the
        // visited list.
        const string cell = """{"SceneId":1,"PosX":2,"PosY":3}""";
        Assert.Equal("buy,2|start,1", Prefs.GetAdjustTrackDicStr());
        Assert.Equal("""{"DropDownDataDic":{"3":1}}""", Prefs.DropDownDataDic.ToJson());
        Assert.Equal("""{"MaxChapter":1002,"Count":1}""", Prefs.FirstChapterData.ToJson());
        Assert.Equal($$"""{"CurrentPos":{{cell}},"Positions":[{{cell}}]}""", Prefs.ExplorePlayerConfig.value);
        Assert.Equal("""[{"userId":0,"cpOrderId":"o1","preOrderId":5,"extraInfo":null}]""", Prefs.payOrder.value);
        // The remainder is not held at zero: with 3 showings recorded it comes out as -2, so
        // callers have to treat negatives as none left.
        Assert.Equal(-2, Prefs.GetRestAdShowTimes(AdsShowType.eGameOver));
        // Data equal to what is already held reports no change; the next line brings a new key and
        // reports one.
        Assert.False(Prefs.UpdateAdsShowData(new AdDataDto { AdDataMap = { [8] = 3 } }));
        Assert.True(Prefs.UpdateAdsShowData(new AdDataDto { AdDataMap = { [9] = 3 } }));
    }

    [Fact]
    public void Attribution_events_go_once_and_their_counts_survive_damage_as_far_as_they_can()
    {
        // Each part tests one kind of damage. "box,x" has an unreadable count and is kept with 0,
        // "pet,1,2" has a field too many and is dropped, and the trailing separator leaves no
        // entry behind.
        const string stored = "start,1|box,x|pet,1,2|";
        Game.ExpectError($"Adjust == Load from local Pares Error:{stored}");
        Game.ExpectError($"Adjust == Load from local Length Error:{stored}");
        Game.ExpectError("Adjust == TrackAdjustEventOnce already tracked!!! start");
        Game.ExpectError("Adjust == TrackAdjustEventOnce already tracked!!! first");
        Prefs.adjust_trackDic.setvalue(stored);

        // "start" is already in the stored text, so this call is refused with the first "already
        // tracked" error; "first" passes once and is refused the second time.
        Corvane.Analytics.SdkManager.TrackAdjustEventOnce("start");
        Corvane.Analytics.SdkManager.TrackAdjustEventOnce("first");
        Corvane.Analytics.SdkManager.TrackAdjustEventOnce("first");

        Assert.Equal("start,1|box,0|first,1", Prefs.adjust_trackDic.value);
    }

    [Fact]
    public void A_shared_reward_is_added_once_and_an_older_double_stays()
    {
        // The list is saved as given, double included; only AddShareRewardId looks for an id
        // before adding it.
        Prefs.SaveShareRewardList([3, 3]);
        Prefs.AddShareRewardId(3);
        Prefs.AddShareRewardId(4);

        Assert.Equal([3u, 3, 4], Prefs.GetRewardList());
        Assert.True(Prefs.IsShareRewarded(4));
    }

    [Fact]
    public void A_damaged_record_reads_as_new()
    {
        // The text breaks off inside the array. The readable 1 is not rescued; the whole record
        // starts empty.
        Prefs.ScoreConfig.setvalue("{\"ScoreDataList\":[1,");

        Assert.Empty(Prefs.ScoreData.ScoreDataList);
    }

    [Fact]
    public void Best_scores_and_transaction_ids_only_rise_unless_their_owner_changes()
    {
        Assert.True(Prefs.TrySetBestDailyScore(1, 50));
        Assert.False(Prefs.TrySetBestDailyScore(1, 50));
        // A lower score is accepted here because the first argument differs; 10 would lose to 50
        // under the same one.
        Assert.True(Prefs.TrySetBestDailyScore(2, 10));

        Assert.True(Prefs.SetBattleTransId(9, changedUser: false));
        // A lower id is refused for the same user, so a late answer cannot turn the counter back.
        Assert.False(Prefs.SetBattleTransId(5, changedUser: false));
        Assert.True(Prefs.SetBattleTransId(5, changedUser: true));
        Assert.Equal(5, Prefs.GetBattleTransId());
    }

    [Fact]
    public void An_order_belongs_to_the_account_that_placed_it()
    {
        Prefs.AddPayOrder("o1", 5, "");
        User.account.SetUserId(2);
        // The removal runs under account 2 and must leave the order of account 0 alone, which the
        // last assertion proves.
        Prefs.RemoveOrder("o1");
        Assert.Null(Prefs.GetOrder("o1"));

        User.account.SetUserId(0);
        Assert.NotNull(Prefs.GetOrder("o1"));
    }

    [Fact]
    public void A_saved_battle_allows_less_gear_but_nothing_new()
    {
        var saved = new BattleInfo { BattleEquipList = [1, 2], BattleCharacterId = 7 };

        Assert.True(saved.Covers(new() { BattleEquipList = [2], BattleCharacterId = 7 }));
        Assert.False(saved.Covers(new() { BattleEquipList = [2, 3], BattleCharacterId = 7 }));
        // An empty battle covers nothing, not even another empty one, so a missing save cannot
        // pass for a match.
        Assert.False(new BattleInfo().Covers(new()));
    }

    [Fact]
    public void The_mailbox_keeps_flags_hides_expired_mails_and_drops_unlisted_ones()
    {
        Prefs.AddMail(Mail("a"));
        Prefs.AddMail(Mail("b"));
        Prefs.AddMail(Mail("c", expiry: "2001-01-01T00:00:00Z"));
        Prefs.ReadMail(Mail("b"));
        Reopen();
        Prefs.InitLocalMail();

        // Replacing changes the title but keeps the read flag set before the reload, although the
        // incoming mail is unread.
        Prefs.ReplaceMailContent(Mail("b", title: "你好"));
        Assert.True(Prefs.TrimMail([Mail("b"), Mail("c")]));

        Prefs.GetAllLocalMails(out var shown, out var ids);
        Assert.Equal([("b", "你好", true)], shown.Select(mail => (mail.mailId, mail.mailTitle, mail.IfReaded)));
        // The expired "c" is hidden from the shown list but stays among the ids, since the trim
        // list still named it.
        Assert.Equal(["b", "c"], ids);
        Assert.Null(Prefs.GetMailById("a"));
    }

    [Fact]
    public void A_stored_mail_keeps_the_services_record_and_outlasts_a_logout()
    {
        Prefs.AddMail(Mail("a"));
        Prefs.AddMail(Mail("b", title: "first"));
        Prefs.AddMail(Mail("b", title: "second"));
        Prefs.ClearAll();
        Reopen();
        Prefs.InitLocalMail();

        // Adding "b" twice leaves one id, and the later content wins.
        Assert.Equal("a|b", Prefs.mailIds.value);
        Assert.Equal(
            """{"data":{"effectiveAt":"2000-01-01T00:00:00Z","expireAt":"2999-01-01T00:00:00Z","mailContent":"","mailId":"b","mailScope":0,"mailTitle":"second","mailType":0,"rewards":[],"userId":"","readed":false,"claimed":false},"mailTitleSliced":""}""",
            new PlayerPrefsMgr.PrefDataString("mail_headb").value);
        Assert.False(Prefs.TrimMail([Mail("a"), Mail("b")]));
        Assert.Equal("a|b", Prefs.mailIds.value);
        // An empty list removes every mail, yet the result is false, so the result does not simply
        // say that something was removed.
        Assert.False(Prefs.TrimMail([]));
        Assert.Equal(("", false), (Prefs.mailIds.value, new PlayerPrefsMgr.PrefDataString("mail_heada").HasKey));
    }

    [Fact]
    public void A_mail_whose_texts_the_service_left_out_is_read_back_as_stored()
    {
        // The record type holds no nulls here, but a service answer can; they have to come back as
        // empty texts or the stored mail would count as damaged.
        var mail = Mail("a");
        (mail.data.mailTitle, mail.data.mailContent, mail.data.rewards) = (null!, null!, null!);
        Prefs.AddMail(mail);
        Reopen();
        Prefs.InitLocalMail();

        Prefs.ReadMail(Prefs.GetMailById("a") ?? throw new Xunit.Sdk.XunitException("the stored mail was not read back"));
        Prefs.GetAllLocalMails(out var shown, out var ids);
        Assert.Equal([("a", "", "", true)], shown.Select(one => (one.mailId, one.mailTitle, one.mailContent, one.IfReaded)));
        Assert.Equal(["a"], ids);
    }

    /// <summary>
    /// The default dates keep a mail in force, so a case passes an expiry only when it wants an
    /// expired one.
    /// </summary>
    private static MailData Mail(string id, string title = "Hello", string expiry = "2999-01-01T00:00:00Z") =>
        new() { data = new() { mailId = id, mailTitle = title, effectiveAt = "2000-01-01T00:00:00Z", expireAt = expiry } };
}
