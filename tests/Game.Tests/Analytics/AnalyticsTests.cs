/*
 * Checks what the game reports about itself: analytics events, crash records, attribution
 * milestones and the messages of a second sink. Most tests either run a whole start through Start
 * or only create the client with TGAnalytics.CreateInstance, then act and read the JSON lines
 * files in the reports folder. Events and Lines do that reading and quit the game first, so work
 * in the running game has to come before them. Attribution is heard through a HeardMilestones put
 * in place of the channel, and it must be set before the start if the start's own milestones
 * matter. Errors that a test provokes on purpose are announced with ExpectError beforehand.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests;

public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// Built from the data path of the fixture's own game; a test that makes another GameDriver has
    /// to build the path from that driver's options.
    /// </summary>
    private string Folder => Path.Combine(Game.Options.DataPath!, "reports");

    [Fact]
    public void A_start_reports_its_funnel_with_the_base_properties_once_there_is_a_player()
    {
        Start();
        var steps = Events("log_in");
        // The four steps come in order within the same start, and the player appears between them:
        // the first has no user_level yet, while the fourth carries level 1.
        Assert.Equal([1, 2, 3, 4], steps.Take(4).Select(step => (int)step["log_step"]!));
        Assert.Null(steps[0]["user_level"]);
        Assert.Equal((1, "ANDROID"), ((int)steps[3]["user_level"]!, $"{steps[3]["platform"]}"));
        Assert.Equal($"{Application.Version}.0", $"{steps[3]["local_version"]}");
        Assert.Equal(3, Events("hotfix_step").Count(step => $"{step["result"]}" == "Success"));
        // Every Events call above has quit the game again, yet the end of the app must be written
        // once.
        Assert.Single(Events("app_end"));
    }

    /// <summary>The hub's identifiers are read as the game starts, before the properties that the later events carry are set.</summary>
    [Fact]
    public void A_start_takes_the_hubs_device_ids_and_the_later_events_carry_the_oaid()
    {
        string oaid = $"oaid-{Random.Shared.Next()}";
        // A fresh random value cannot match something left over from another run. No imei is given
        // to the hub, and it is expected to read as empty text.
        Game.Native.Hub.Values["oaid"] = oaid;
        Start();
        Assert.Equal((oaid, ""), (Plexor.Instance.Oaid, Plexor.Instance.Imei));
        Assert.Equal(oaid, $"{Events("log_in")[^1]["oaid"]}");
    }

    [Fact]
    public void The_account_sign_in_reports_its_end_as_a_login_result()
    {
        Game.Start();
        Game.SignIn();
        var finish = Assert.Single(Events("cnlogin_official"), step => $"{step["step"]} {step["result"]}" == "FINISH SUCCESS");
        // The indexer of a JSON object gives null for a key that is absent, which is how these
        // tests check that a property was left out.
        Assert.Null(finish["INFO"]);
        Assert.NotNull(finish["event_time_utc"]);
    }

    [Fact]
    public void A_battle_reports_its_start_and_its_rounds()
    {
        // The whole start is skipped here, so the client is created by hand before the battle that
        // is to be reported.
        TGAnalytics.CreateInstance();
        Game.StartBattle(1001);
        new Bot(Game).Play(2);
        var start = Assert.Single(Events("game_start"));
        Assert.Equal("1001 Mainline New", $"{start["chapter"]} {start["source"]} {start["step"]}");
        Assert.True((long)Events("round_end")[0]["user_max_blood"]! > 0);
    }

    [Fact]
    public void A_rounds_report_gives_the_heros_blood_as_32_bit_numbers()
    {
        TGAnalytics.CreateInstance();
        Game.StartBattle(1001);
        var hp = PlayerManager.Instance.PlayerEntity!.Attribute;
        // The maximum is 4,294,967,303, which is 2 to the power of 32 plus 7. Cut to its low 32
        // bits it leaves 7, the number expected in the report.
        hp.UpdateMaxHp((1L << 32) + 7, callAction: false);
        // The current blood is cut in the same way for the expected value, unchecked so that a
        // large number wraps instead of throwing.
        int left = unchecked((int)hp.CurrentHp);
        send_round_end();
        var round = Events("round_end")[^1];
        Assert.Equal((7, left), ((long)round["user_max_blood"]!, (long)round["blood_left"]!));
    }

    [Fact]
    public void A_wish_reports_the_wished_piece_of_each_wear_slot_under_the_slots_name()
    {
        TGAnalytics.CreateInstance();
        // The ring piece is passed before the weapon piece, yet each lands under its own slot. The
        // order of the list therefore does not matter, and the four slots without a wish report 0.
        SendWishEquip([3040103, 3010203]);
        var wish = Assert.Single(Events("wish"));
        Assert.Equal("3010203 0 0 3040103 0 0", string.Join(' ', new[] { "weapon", "hat", "cloth", "ring", "hand", "shoe" }
            .Select(slot => (int)wish[$"equipment_{slot}"]!)));
    }

    [Fact]
    public void A_start_that_costs_more_stamina_than_is_held_reports_its_cost_as_minus_one()
    {
        TGAnalytics.CreateInstance();
        Game.StartModules();
        // Puts the held stamina so low that it stays below zero even with the cost added back.
        // With a cost of 5 it would be -6, and -6 + 5 = -1.
        ZupGame.User.user.Power = -TableUserConfig.BattleCostPower - 1;
        Game.StartBattle(1001);
        Assert.Equal(-1, (int)Assert.Single(Events("game_start"))["power_num"]!);
    }

    [Fact]
    public void A_faulty_report_is_lost_alone_and_an_unwritable_folder_harms_nothing()
    {
        Game.ExpectError("TgaTrack Exception Catched");
        InitCrashReporter();
        TGAnalytics.CreateInstance();
        // No battle is running, so building this report throws. The tracker catches that and logs
        // the expected error, the crash file keeps it under the method's name, and the levelup
        // sent next still arrives.
        send_round_end();
        SendLevelUp(2);
        Assert.Equal(["levelup"], Lines("events").Select(line => $"{line["name"]}"));
        Assert.Contains("send_round_end", $"{Assert.Single(Lines("crashes"))["message"]}");

        // The folder gives way to a plain file of the same name, so nothing can be written below
        // it. The new start has no assertion after it: it passes if it reaches the player without
        // throwing.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "in the way");
        Game.Reset();
        Start();
    }

    [Fact]
    public void The_client_logs_what_it_writes_only_when_its_log_is_on_which_a_release_leaves_off()
    {
        List<string> heard = [];
        Action<Problem?, string> hear = (_, message) => heard.Add(message);
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += hear;
        try
        {
            var client = new AnalyticsClient();
            // Logging is still off on this new client, so this event must be missing from the
            // heard lines, while the guide event after the switch is there.
            client.Track("levelup", []);
            client.EnableLog = true;
            client.Track("guide", []);
            // The client's own line for user properties ends after "user_set " without any names
            // or values, so the channel id does not show up in it.
            client.UserSet(new() { ["social_id"] = "channel-7" });
            TGAnalytics.CreateInstance();
            TGAnalytics.TG!.UserSet(e => e.Add(Attr_UserLevel, 3).Add(Attr_Social_ID, "channel-7"));
        }
        finally
        {
            Diagnostics.Logged -= hear;
            Diagnostics.Verbose = wasVerbose;
        }

        // The prefix keeps the lines written by the client itself and drops the "UserSet:" text,
        // which comes from the layer above it.
        Assert.Equal(["Analytics track guide", "Analytics user_set "], heard.Where(line => line.StartsWith("Analytics ", StringComparison.Ordinal)));
        // The player's properties are logged with their values; the channel's user id never is.
        Assert.Contains("UserSet:\nuser_level: 3\nsocial_id: (hidden)", heard);
        Assert.False(TGAnalytics.TG!.AnalyticsApi!.EnableLog);
    }

    [Fact]
    public void The_crash_reporter_starts_once_and_keeps_the_logged_errors_alone_not_what_its_hooks_are_handed()
    {
        InitCrashReporter();
        // A second start must not hook the log again; if it did, the error below would be kept
        // twice and Assert.Single would fail.
        InitCrashReporter();
        Game.ExpectError("SkillSetup no row 7");
        GLog.LogError("SkillSetup no row 7");
        // These three hook calls leave no trace: the file holds the logged error alone, and its
        // record has no user although an id was set.
        Report("SkillSetup", "no row 7");
        Report("Purchase", "refused", "at Store.Buy");
        SetCrashUserId("7");
        var kept = Assert.Single(Lines("crashes"));
        Assert.Contains("SkillSetup no row 7", $"{kept["message"]}");
        Assert.Null(kept["user"]);
    }

    [Fact]
    public void Reports_never_outgrow_two_files()
    {
        var file = new ReportFile("big");
        // Each record is a little over 10,000 bytes, so about 104 of them fit into the limit of
        // 1,048,576 bytes per file. The 500 records come to some 5 MB, which makes the file roll
        // over several times.
        for (int i = 0; i < 500; i++)
            file.Write(new { i, padding = new string('x', 10_000) });
        // The newest record must be the last line of the file under the plain name, so rolling
        // over discards old records and not new ones.
        Assert.Equal(499, (int)Lines("big")[^1]["i"]!);
        // The lower bound of 1 also rules out an empty file left behind by rolling over.
        Assert.All(new DirectoryInfo(Folder).GetFiles(), written => Assert.InRange(written.Length, 1, 1 << 20));
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
    }

    [Fact]
    public void Goods_are_sorted_by_kind_and_a_receipt_is_left_out()
    {
        TGAnalytics.CreateInstance();
        // Coins are summed over the list, 5 + 7 = 12, wherever they stand in it. The plain item
        // becomes the text "1071001,2", its id and count, and the food becomes a record in the
        // fruit list.
        SendGetGoods(ModifyGoodSource.eMail, CommonResult.eSuccess,
            [new(Const.Goods.CoinId, 5), new(1071001, 2), new(Const.Goods.CoinId, 7), new((int)PetFood.eFireFood, 3)]);
        // The "json" key holds the receipt and is removed before the rest of the object is
        // reported.
        SendIapSDKFinish("""{"id":"a","json":"receipt"}""");

        var got = Assert.Single(Events("get"));
        Assert.Equal("eMail SUCCESS 12 1071001,2 3",
            $"{got["source"]} {got["result"]} {got["coin_count"]} {got["item_id"]} {got["fruit_count"]![0]!["count"]}");
        Assert.Equal("""{"id":"a"}""", $"{Events("iapSDK")[0]["debug"]}");
    }

    [Fact]
    public void A_channel_pay_result_that_is_no_object_is_reported_as_it_came_and_as_a_failure()
    {
        TGAnalytics.CreateInstance();
        Game.ExpectError("OnSDKPaySuccess res == null");
        // The text is no JSON, so there is no object to take a result from. The raw text goes into
        // debug and the result is set to Fail.
        new PurchaseLogin_HuaWei().OnSDKPaySuccess("closed by the player");
        var sdk = Assert.Single(Events("iapSDK"));
        Assert.Equal("Fail closed by the player", $"{sdk["result"]} {sdk["debug"]}");
    }

    [Fact]
    public void A_builder_keeps_a_keys_last_value_in_its_first_place_and_is_empty_once_it_has_handed_it_over()
    {
        // Adding "step" again replaces its value but not its position, so the key order stays
        // step, result.
        var builder = new TGPropertyBuilder().Add("step", "SHOW").Add("result", SdkManager.CommonResult.eSuccess).Add("step", "FINISH");
        var properties = builder.ToProperty();
        Assert.Equal(["step", "result"], properties.Keys);
        // Tuple items are evaluated from left to right and ToProperty has already run, so the
        // count of 0 shows that the builder gave its contents away and can be filled anew.
        Assert.Equal(("FINISH", "SUCCESS", 0), (properties["step"], properties["result"], builder.Count));
    }

    [Fact]
    public void Dropped_goods_count_their_currencies_first_then_list_records_before_texts()
    {
        // The goods are mixed on purpose: the plain item comes first, and the coins are split
        // around the pet and the equipment. The keys still come out by kind, with the coins summed
        // to 5 + 7 = 12 in front and the item text at the end.
        var e = new TGPropertyBuilder().AppendDropItemData(
        [
            new(Const.Goods.ChristmasSocks, 1), new(Const.Goods.CoinId, 5), new(4_010_101, 1), new(3_010_101, 1),
            new(Const.Goods.CoinId, 7),
        ]).ToProperty();
        Assert.Equal(["coin_count", "equipment", "pet", "item_id"], e.Keys);
        Assert.Equal((12, $"{Const.Goods.ChristmasSocks},1"), ((int)e["coin_count"]!, e["item_id"]));
    }

    [Fact]
    public void A_records_names_are_the_simplified_chinese_ones_whatever_the_language_and_empty_where_the_table_has_none()
    {
        Start();
        // The language is switched to English before the names are looked up, so a lookup in the
        // current language would fail the comparison with the CN_s column.
        LanguageManager.Instance.ChangeLanguage(LanguageManager.EN);
        var equip = JsonSerializer.SerializeToNode(SdkManager.GetTGAEquipByEquipItemData(3_010_101, 2))!;
        // This id has no entry in the tables. The record is still built, with an empty text for
        // its id and the count of 4 unchanged.
        var unnamed = JsonSerializer.SerializeToNode(SdkManager.GetTGACostMaterialDic(987_654_321, 4))!;
        // The name is stored under 3010100 although the piece is 3010101, so the lookup does not
        // use the piece's own id as it stands.
        Assert.Equal(TableManager.Instance.GetLanguage("EquipName_3010100")!.CN_s, $"{equip["name"]}");
        Assert.Equal(("", 4), ($"{unnamed["id"]}", (int)unnamed["count"]!));
    }

    [Fact]
    public void Base_properties_keep_an_events_own_value_and_the_world_boss_names_its_group_and_index()
    {
        Start();
        // Refreshing the base properties meets the level that the event has already set. It logs
        // this error and leaves the 99 in place instead of overwriting it with the player's level.
        Game.ExpectError("TGA == already have user_level");
        var e = new TGPropertyBuilder().AppendTrackEvents(Attr_UserLevel, 99).refresh_base_info().ToProperty();
        Assert.Equal((99, "0", 0), ((int)e[Attr_UserLevel]!, e[Attr_PVP_ID], (int)e[Attr_PVP_STAR_NEW]!));

        // Group 7 and index 3 are joined with an underscore to form the team id "7_3".
        WorldBossRankManager.Instance.OnLoginRankUpdate(new() { GroupId = 7, GroupIndex = 3 }, ifPush: false);
        var boss = (Dictionary<string, object>)new TGPropertyBuilder().TryAppendWorldBossRank().ToProperty()["world_boss"]!;
        Assert.Equal(("7_3", 0), (boss["week_team_id"], (int)boss["user_rank"]));
    }

    [Fact]
    public void An_event_before_the_player_has_its_own_keys_and_stamps_eight_hours_apart_and_the_run_helpers_answer_outside_a_battle()
    {
        // Outside a run the difficulty and the end layer are 0. The cost is 0 for the tower but -1
        // for the other two modes asked here, so callers must expect a negative cost.
        Assert.Equal((0, 0), (GetDifficultyId(), GetGameEndLayer()));
        Assert.Equal((0, -1, -1), (GetCostPower(GameMode.eTower), GetCostPower(GameMode.eGod), GetCostPower(GameMode.eNone)));

        TGAnalytics.CreateInstance();
        SendLevelUp(Random.Shared.Next(2, 100));
        var e = Assert.Single(Events("levelup")).AsObject();
        Assert.Null(e[Attr_UserLevel]);
        // The two time stamps and the guid are appended when the event is sent, after its own
        // properties, so they are the last three keys.
        Assert.Equal(["event_time_utc", "event_time_beijing", "guid"], e.Select(pair => pair.Key).TakeLast(3));
        Assert.Equal(TimeSpan.FromHours(8), Stamp("event_time_beijing") - Stamp("event_time_utc"));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", $"{e["guid"]}");

        // Parses with an exact pattern and the invariant culture, so a stamp written in another
        // format throws here instead of being misread.
        DateTime Stamp(string key) => DateTime.ParseExact($"{e[key]}", "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_runs_snapshot_names_the_artifacts_skills_before_the_carvings_at_its_start_and_after_them_at_its_end()
    {
        // Before the artifacts are known there are no skills to name, not an empty list of them.
        Assert.Null(ArtifactManager.Existing);
        // A count of 0 means that the key itself was not added; an empty list under it would have
        // counted as one property.
        Assert.Equal(0, new TGPropertyBuilder().TryAppendArtifactInfusionSkill(Attr_Treasure_Infusion_List).Count);
        Start();
        ZupGame.User.chapter.SetMaxChapter(1010, 0);
        // One carving is supplied so that the snapshot has carved stones to describe.
        GemStoneManager.Instance.UpdateJewelInfoByServer([new StoneCarvingDto { Type = 1, Level = 2 }], []);
        // Compares just the last two keys, because the moment of the snapshot decides the order of
        // these two.
        string LastTwo(SnapshotOf moment) => string.Join(' ', new TGPropertyBuilder().AppendSnapshot(moment).ToProperty().Keys.TakeLast(2));
        Assert.Equal("treasure_Infusion_list carved_stone_info", LastTwo(SnapshotOf.RunStart));
        Assert.Equal("carved_stone_info treasure_Infusion_list", LastTwo(SnapshotOf.RunEnd));
    }

    [Fact]
    public void Pit_power_for_an_advert_that_is_not_ready_reports_a_failed_play()
    {
        Start();
        // The pit is given a season that ends an hour from now, a formation and an advert count of
        // 1 before its power panel is opened.
        var pit = PitManager.Instance.PitInfoData;
        (pit.SeasonEndTime, pit.FormationId, pit.AdEnergyCount) = (GameUtils.TimeMgr.FakeServeUTC + 3600, 1, 1);
        ZupGame.UI.OpenUI(WindowID.PitPowerBuyPanel);
        Game.UntilWindow(WindowID.PitPowerBuyPanel);
        ZupGame.UI.IsOpened(WindowID.PitPowerBuyPanel, out UIBase? panel);
        ((PitPowerBuyPanelCtrl)panel!).Button_Ads.onClick!();
        // The click counts as a success of its own, and the failure to play follows as a second
        // event. TrimEnd removes the space that the first one's missing error text leaves behind.
        Assert.Equal(["CLICK SUCCESS", "PLAYFAIL FAIL Tips_AdNotReady"],
            Events("ad").Select(ad => $"{ad["step"]} {ad["result"]} {ad["error_code_str"]}".TrimEnd()));
    }

    /// <summary>A rewarded video's load and its one taken cache event are each told as a success, with the slot's id last.</summary>
    [Fact]
    public void A_rewarded_videos_load_and_cache_report_their_success_with_the_slot_last()
    {
        TGAnalytics.CreateInstance();
        string slot = $"slot-{Random.Shared.Next()}";
        var driver = new SdkRewardedDriver(slot);
        driver.OnLoaded(new HeldVideo());
        driver.OnCached();
        // The second cache call must not be reported, so two events are expected from three calls.
        driver.OnCached();

        // In both events error_code reads "true", unitId reads "0", and the slot's id stands in
        // msg.
        Assert.Equal([$"{TrackAdapter.ADS_LOAD_RESULT} SUCCESS true 0 {slot}", $"{TrackAdapter.ADS_CACHE_RESULT} SUCCESS true 0 {slot}"],
            Events("Ad").Select(ad => $"{ad["step"]} {ad["result"]} {ad["error_code"]} {ad["unitId"]} {ad["msg"]}"));
    }

    [Fact]
    public void A_login_result_names_the_chosen_channel_after_its_step_and_an_advert_load_its_unset_placement()
    {
        TGAnalytics.CreateInstance();
        // The chosen channel is static state that the login report reads for itself. It is not
        // passed in, yet it has to appear as login_choose between the step and the result.
        TrackAdapter.GetChoosedChannel = "qq";
        TrackAdapter.track_cn_login_result("FINISH", "SUCCESS");
        TrackAdapter.send_ad("LOADING", "SUCCESS", "", "a1");
        TrackAdapter.track_ad_show("SUCCESS", "0", "u1", "");

        var login = (JsonObject)Events("cnlogin_official")[0];
        Assert.Equal(["step", "login_choose", "result"], login.Take(3).Select(pair => pair.Key));
        var ad = Events("adloading")[0];
        // An empty placement is written as the text "NULL", and the advert channel falls back to
        // "other".
        Assert.Equal("NULL other", $"{ad["source"]} {ad["ad_channel"]}");
        Assert.Equal(TrackAdapter.ADS_SHOW_RESULT, $"{Events("Ad")[0]["step"]}");
    }

    [Fact]
    public void Only_an_installations_first_start_reports_its_opening_and_its_loading_to_the_first_start_funnel()
    {
        for (int launch = 0; launch < 2; launch++)
        {
            // Reset makes a new game over the same stored data, so the second launch knows that it
            // is not the first. The events of both launches are in the one file read below.
            if (launch > 0)
                Game.Reset();
            Game.Start();
            Game.SignIn();
        }
        TrackAdapter.track_logout();

        Assert.Single(Events("first_open"));
        // The loading step 100 goes to the general funnel at both launches, but to the first-start
        // funnel just once.
        Assert.Equal(2, Events("log_in").Count(step => $"{step["log_step"]}" == "100"));
        var first = (JsonObject)Assert.Single(Events("log_in_cn"), step => $"{step["log_step"]}" == "100");
        Assert.Equal(["log_step", "channel_id", "login_choose"], first.Take(3).Select(pair => pair.Key));
        Assert.True(first.ContainsKey("guid"));

        // A direct event carries the super properties of the start, in the order registered, and no time stamp of its own.
        var logout = (JsonObject)Assert.Single(Events("logout"));
        Assert.Equal(["event_time_utc", "event_time_beijing", "event_time_utc_t", "version_code", "platform", "server_id", "debug_mode_enable",
            "package_name", "local_version", "channel_id"], logout.Take(10).Select(pair => pair.Key));
        Assert.False(logout.ContainsKey("guid") || logout.ContainsKey("login_uid"));
    }

    /// <summary>
    /// The rows differ in whether INFO is written: closing the page leaves it out, while the verify
    /// code step writes it although the text is empty. The front flag stands for the way through
    /// the property builder, which adds a guid; the last row is sent directly and has none.
    /// </summary>
    [Theory]
    [InlineData("webview_close", "", "", true, "step login_choose")]
    [InlineData("webview_verify_code", "", "", true, "step INFO login_choose")]
    [InlineData("webview_load_complete", "", "url=a", true, "step INFO login_choose")]
    [InlineData("privacy", "AGREE", "", true, "step login_choose result")]
    [InlineData("Authorized_result", "SUCCESS", "qq", false, "step result INFO login_choose")]
    public void A_sign_in_step_goes_the_way_of_its_kind_with_its_keys(string step, string result, string info, bool front, string keys)
    {
        TGAnalytics.CreateInstance();
        LoginFunnel.Step(step, result, info);
        var e = (JsonObject)Assert.Single(Events("cnlogin_official"));
        // Takes as many leading keys as the row lists, two for "step login_choose", so properties
        // appended later do not disturb the comparison.
        Assert.Equal(keys, string.Join(' ', e.Select(pair => pair.Key).Take(keys.Split(' ').Length)));
        Assert.Equal(front, e.ContainsKey("guid"));
    }

    [Fact]
    public void A_page_that_loads_reports_its_status_and_one_that_is_missing_its_error_code()
    {
        Start();
        new GameFeedbackWebview(WebViewConst.feed_back).Show();
        Game.Run(1);
        // The .invalid domain is reserved and cannot belong to a real site, so this page is sure
        // to be missing.
        new GameFeedbackWebview("https://nowhere.invalid/missing").Show();
        Game.Run(1);

        var steps = Events("cnlogin_official").Where(e => $"{e["step"]}".StartsWith("webview_load_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["webview_load_complete", "webview_load_error"], steps.Select(e => $"{e["step"]}"));
        Assert.EndsWith(",statusCode=200", $"{steps[0]["INFO"]}");
        // The reported address carries a query after the path, which the caller did not write, so
        // the pattern allows any text there.
        Assert.Matches(@"^url=https://nowhere\.invalid/missing\?.*,errorCode=404,errorMessage=not found$", $"{steps[1]["INFO"]}");
    }

    [Fact]
    public void A_page_not_loaded_in_time_is_torn_down_and_its_owner_told_while_a_loaded_one_stays_and_the_first_can_show_again()
    {
        Start();
        const string Missing = "https://nowhere.invalid/missing";
        var errors = new List<string>();
        // Both pages add to the same error list, so a time-out of the loaded page would appear as
        // a second entry.
        var late = new GameFeedbackWebview(Missing) { OnError = errors.Add };
        new GameFeedbackWebview(WebViewConst.feed_back) { OnError = errors.Add }.Show();
        late.Show();
        Game.Run(1);
        // After one second both views still exist: the missing page has failed to load, but it is
        // removed only once its time is over, in the five seconds run next.
        Assert.Equal(2, Scene.FindAll<PageView>(includeInactive: true).Count);

        Game.Run(5);
        Assert.Equal(["webview load over time"], errors);
        // The view that is left must be the loaded page, so the time-out removes its own view and
        // window and not another's. Inactive objects are counted too, since a hidden leftover
        // would otherwise go unnoticed.
        Assert.StartsWith(WebViewConst.feed_back, Assert.Single(Scene.FindAll<PageView>(includeInactive: true)).Url);
        Assert.Single(Scene.FindAll<TolvexWebviewWindowUI>(includeInactive: true));

        // A cleaned page keeps its address, so showing it builds its window and view again.
        late.ShowWebView();
        Assert.Contains(Scene.FindAll<PageView>(includeInactive: true), view => view.Url.StartsWith(Missing, StringComparison.Ordinal));
        Assert.Equal(2, Scene.FindAll<TolvexWebviewWindowUI>(includeInactive: true).Count);

        var timedOut = Assert.Single(Events("cnlogin_official"), e => $"{e["step"]}" == "webview_load_error_time");
        Assert.Matches(@"^time=1,url=https://nowhere\.invalid/missing\?", $"{timedOut["INFO"]}");
    }

    [Fact]
    public void A_new_players_sign_in_reports_its_first_activation_before_its_end()
    {
        Start();
        const string Number = "13800138077";
        bool sent = false, done = false;
        // Both callbacks set the flag, so the wait ends on a refusal as well and does not hang.
        TolvexUserClient.Instance.RequestSmsCode(Number, _ => sent = true, _ => sent = true);
        Game.Until(() => sent);
        // The code is taken from the outbox file in place of a real message: the last line belongs
        // to the newest request, and the pattern takes the four digits at its end.
        string code = System.Text.RegularExpressions.Regex.Match(
            File.ReadLines(Path.Combine(Game.Servers.Backend.Folder, Corvane.Services.PhoneCodes.OutboxFile)).Last(), @"\d{4}$").Value;
        var signIn = new ActionTryReqLoginData();
        foreach (var (key, value) in (ReadOnlySpan<(string, string)>)[(LoginAction.KeyChannel, UserAccount.ChannelPhone),
            (LoginAction.KeyPhoneNumber, Number), (LoginAction.KeyPhoneCode, code)])
            signIn.BlackBoard.SetValue(key, value);
        // Success and failure both end the wait; which of them happened is decided by the state
        // and message checked below.
        signIn.Start(_ => done = true, _ => done = true);
        Game.Until(() => done);

        Assert.Equal((ActionState.end, "success"), (signIn.state, signIn.errorMsg));
        // Sign-in events are turned into "step result" and the others into their bare name, so
        // that one list keeps the order in which different kinds of event were written.
        var reports = Lines("events").Select(line => line["name"] is { } name && $"{name}" == "cnlogin_official"
            ? $"{line["properties"]!["step"]} {line["properties"]!["result"]}" : $"{line["name"]}").ToList();
        Assert.Equal(["first_active", "code_verify SUCCESS", "FINISH GET_DATA_SUCCESS"],
            reports.Where(report => report is "first_active" || report.StartsWith("code_verify", StringComparison.Ordinal) || report.StartsWith("FINISH", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refused_sign_in_names_its_code_server_and_channel_and_the_uid_of_a_saved_account_that_was_tried()
    {
        Start();
        bool refused = false;
        var signIn = new ActionTryReqLoginData();
        foreach (var (key, value) in (ReadOnlySpan<(string, string)>)[(LoginAction.KeyChannel, UserAccount.ChannelPhone),
            (LoginAction.KeyPhoneNumber, "13800138000"), (LoginAction.KeyPhoneCode, "0000")])
            signIn.BlackBoard.SetValue(key, value);
        // Only a refusal sets the flag. If the service accepted this code, the wait below would
        // not be satisfied.
        signIn.Start(null, _ => refused = true);
        Game.Until(() => refused);
        // Called directly to stand for a saved account that failed to sign in again; it is the
        // call that supplies a uid, which the phone attempt above does not have.
        LoginFunnel.Refused("FINISH", "RELOGIN_FAIL", 30001, "qq", "u7");

        // The refused phone attempt is the last event before the direct call, so the two are
        // picked from the end of the list.
        var (failed, relogin) = (Events("cnlogin_official")[^2], Events("cnlogin_official")[^1]);
        Assert.Equal("FINISH FAIL phone", $"{failed["step"]} {failed["result"]} {failed["login_try_channel"]}");
        Assert.True((int)failed["login_error_code"]! != 0 && failed["login_server"] is not null && failed["guid"] is not null);
        Assert.Null(failed["login_try_uid"]);
        Assert.Equal("u7 30001", $"{relogin["login_try_uid"]} {relogin["login_error_code"]}");
        // This report goes out directly and carries no guid, unlike the refusal that came from the
        // sign-in itself.
        Assert.Null(relogin["guid"]);
    }

    [Fact]
    public void A_code_request_that_the_service_turns_down_on_the_sign_in_page_reports_its_code()
    {
        // The link hands over "123" as the phone number. The refusal comes back from the service
        // as code 20001, which the report repeats in INFO.
        OnSignInPage("corvane://loginPhone?value=123&step=1");

        var refused = Assert.Single(Events("cnlogin_official"), e => $"{e["step"]}" == "webview_req_send_user_sms_result");
        Assert.Equal("FAIL code=20001", $"{refused["result"]} {refused["INFO"]}");
    }

    [Fact]
    public void Joining_a_group_from_the_sign_in_page_sends_its_record_and_reports_the_answer()
    {
        string sent = "";
        // The answer is registered before the login starts, so it is in place when the page's link
        // is followed. It keeps the record it was sent and refuses with -99.
        OnSignInPage("corvane://addQQGroup?qq=123&groupKey=k9", () => Game.Native.Hub.Answer("event.qq.addgroup", "event.qq.addgroup.result", json =>
        {
            sent = json;
            return (-99, "none");
        }));

        // The link's qq value is sent as qqValue, and the unset field is written as null instead
        // of being dropped.
        Assert.Equal("""{"qqValue":"123","groupKey":"k9","other":null}""", sent);
        var answer = Assert.Single(Events("cnlogin_official"), e => $"{e["step"]}" == "webview_choose_add_qq_group_result");
        Assert.Equal("FAIL code=-99,msg=none", $"{answer["result"]} {answer["INFO"]}");
    }

    [Fact]
    public void A_failed_quick_login_reports_the_state_it_failed_in_and_refreshes_it_afterwards()
    {
        Game.Start();
        Game.UntilText("Start");
        int refreshes = 0;
        var hub = Game.Native.Hub;
        // Every refresh leaves a numbered message in the hub, which makes it possible to tell from
        // the report when the state was read.
        hub.On(SDKAPIUtil.EVENT_REFRESH, _ => hub.Values[SDKAPIUtil.KEY_ERR_MSG] = $"refresh{++refreshes}");
        hub.Answer(PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT, _ => (-1, "denied"));
        var login = new ProcessLogin();
        login.Start(_ => { }, _ => { });
        // Two refreshes are awaited: one before the report and the one that follows the failure.
        Game.Until(() => refreshes == 2);
        login.Clear();

        var failed = Assert.Single(Events("phonequicklogin"), e => $"{e["step"]}" == "oauth");
        Assert.Equal("FAIL", $"{failed["result"]}");
        // The report must hold "refresh1": the state was read after the first refresh and before
        // the second replaced it.
        Assert.Contains("errmsg=refresh1,", $"{failed["INFO"]}");
    }

    /// <summary>
    /// The situation adds 1 for a running card that covers the placement and 2 for a running skip
    /// time, so both together give 3. In the last row a card for another placement runs, which adds
    /// nothing and leaves 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 2)]
    [InlineData(true, true, false, 3)]
    [InlineData(false, true, true, 2)]
    public void An_advert_report_tells_whether_a_month_card_of_its_placement_or_a_skip_time_passes_it(
        bool cardSkipsIt, bool skipTime, bool otherCardRuns, int situation)
    {
        Start();
        var cards = MonthCardManagerCN.Instance.MonthCardDatas;
        // Cards that the start has brought are removed, so that the two set here decide the result
        // alone.
        cards.Clear();
        cards[1] = new MonthCardDataCN { monthCardType = 1, monthCardBuyState = cardSkipsIt ? 1 : 0, disableAdsTypes = [(int)AdsShowType.eReborn1] };
        cards[2] = new MonthCardDataCN { monthCardType = 2, monthCardBuyState = otherCardRuns ? 1 : 0, disableAdsTypes = [(int)AdsShowType.ePowerBuy] };
        // The skip time runs for another hour from the server's present time; an end of 0 means
        // that there is none.
        ZupGame.User.user.AdsSkipEndTimeStamp = skipTime ? (ulong)GameUtils.TimeMgr.FakeServeUTC + 3600 : 0;
        SendAds(AdsStep.eClick, AdsShowType.eReborn1, CommonResult.eSuccess);
        Assert.Equal(situation, (int)Events("ad")[^1]["monthcard_situation"]!);
    }

    [Fact]
    public void An_energy_advert_from_the_power_panel_is_clicked_once_in_the_funnel()
    {
        Start();
        PowerBuyUICtrl.OnNotEnoughAdsSure(null);
        // Five seconds are enough for later steps of the advert to be reported, so a second click
        // sent by one of them would be caught here.
        Game.Run(5);
        Assert.Single(Events("ad"), ad => $"{ad["step"]} {ad["source"]}" == "CLICK ePowerBuy");
    }

    [Fact]
    public void An_energy_advert_that_is_not_ready_is_reported_as_a_failed_purchase_before_its_failed_play()
    {
        Start();
        PowerBuyUICtrl.OnNotEnoughAdsSure(null);
        // The order across two event names matters, so the whole file is read once and filtered;
        // calling Events for each name would lose how they interleave.
        Assert.Equal(["ad CLICK", "power AD", "ad SHOW"], Lines("events")
            .Where(line => $"{line["name"]}" is "ad" or "power")
            .Select(line => $"{line["name"]} {line["properties"]!["step"]}"));
    }

    [Fact]
    public void A_revive_advert_names_the_chosen_chapter_with_its_click()
    {
        Start();
        // Read before the advert is asked for, so the expected chapter is the one selected at the
        // click.
        string chapter = $"{ZupGame.User.chapter.GetSelectChapterId()}";
        BattleAdvert.TryShow(AdsShowType.eReborn1, () => { });
        Game.Run(1);
        Assert.Single(Events("ad"), ad => $"{ad["step"]} {ad["source"]} {ad["data1"]}" == $"CLICK eReborn1 {chapter}");
    }

    /// <summary>
    /// A numeric adId is reported as text. A missing errorMsg becomes the text "NULL", whereas one
    /// that is present but is a number or null leaves extra without a value.
    /// </summary>
    [Theory]
    [InlineData("""{"adId":7}""", "7", "NULL")]
    [InlineData("""{"adId":"a2","errorMsg":"no fill"}""", "a2", "no fill")]
    [InlineData("""{"adId":"a3","errorMsg":3}""", "a3", null)]
    [InlineData("""{"adId":"a4","errorMsg":null}""", "a4", null)]
    public void A_channels_failed_advert_load_reaches_the_funnel_with_its_unit_and_error_text(string json, string adId, string? error)
    {
        TGAnalytics.CreateInstance();
        DeviceInteract.Instance.OnAdLoadFailed(json);
        var ad = Events("adloading")[0];
        Assert.Equal(("FAIL", adId, error), ($"{ad["result"]}", $"{ad["ad_id"]}", ad["extra"]?.ToString()));
    }

    [Theory]
    [InlineData(10, "CrashReporterAppId", "0a1b2c3d4e")]
    [InlineData(13, "CrashReporterAppId_CHANNEL_XIAOMI", "5f6a7b8c9d")]
    [InlineData(20, "CrashReporterAppId", "")]
    public void The_crash_reporter_starts_with_its_build_familys_id(int channel, string setting, string appId)
    {
        // The fixture's own game is quit before a second one is driven for another channel, and
        // that one has its own options and report folder.
        Game.Quit();
        using var other = new GameDriver(new LaunchOptions { Channel = channel });
        // The setting is supplied before the start, when the reporter reads it. Channel 20 gets a
        // value as well, which must not be used: its records carry an empty id and the start logs
        // that the platform is not supported.
        GameSettings.Supply(setting, appId == "" ? "unused" : appId);
        if (appId == "")
            other.ExpectError("Not Support Android Platform:CHANNEL_DOUYIN");
        other.ExpectError("a reported fault");
        other.Start();
        GLog.LogError("a reported fault");
        other.Quit();
        var line = File.ReadLines(Path.Combine(other.Options.DataPath!, "reports", "crashes.jsonl")).Select(text => JsonNode.Parse(text)!)
            .Last(entry => $"{entry["message"]}".Contains("a reported fault", StringComparison.Ordinal));
        Assert.Equal(appId, $"{line["app"]}");
        other.Finish();
    }

    [Fact]
    public void An_account_is_on_its_first_day_from_the_start_and_on_its_third_after_two_whole_days()
    {
        Start();
        // Day = whole days since registration + 1. 5 hours give 1, 48 hours give 3, and 51 hours
        // are still two whole days and give 3. A registration one hour in the future gives 0.
        foreach (int hours in (int[])[5, 48, 51, -1])
        {
            ZupGame.User.account.RegisterTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC - hours * 3600);
            send_app_start(AppStartStep.Finish);
        }
        // The start has reported its own app_start events, so the last four are the ones sent in
        // the loop.
        Assert.Equal([1, 3, 3, 0], Events("app_start").TakeLast(4).Select(start => (int)start["regdays"]!));
    }

    [Fact]
    public void An_app_start_before_the_analytics_client_exists_reaches_attribution_neither()
    {
        var heard = new HeardMilestones();
        MMPManager.Instance.MmpChannel = heard;
        // The listener is already in place, so the silence comes from the missing client and not
        // from a missing channel. The same call after the client is created does reach it.
        send_app_start(AppStartStep.Start);
        Assert.Empty(heard.Names);

        TGAnalytics.CreateInstance();
        send_app_start(AppStartStep.Start);
        Assert.Equal(["first_open"], heard.Names);
    }

    [Fact]
    public void A_request_reports_what_the_server_took()
    {
        Start();
        ZupGame.User.user.Gold = 100;
        PetManager.Instance.UpdatePetFoodByServer([new() { ItemId = (uint)PetFood.eFireFood, Count = 9 }]);
        // The amounts held are taken when this object is made, so it has to be created before the
        // answer of the server changes them.
        var spending = new Spending(ModifyGoodSource.ePetLevelUp);
        ZupGame.User.user.Gold = 70;
        PetManager.Instance.UpdatePetFoodByServer([new() { ItemId = (uint)PetFood.eFireFood, Count = 5 }]);
        // Reports the difference between then and now: 100 - 70 = 30 coins and 9 - 5 = 4 pieces of
        // food.
        spending.Succeeded();

        var cost = Assert.Single(Events("cost"));
        Assert.Equal((30, 4), ((int)cost["coin_count"]!, (int)cost["fruit_count"]![0]!["count"]!));
    }

    [Fact]
    public void Milestones_come_once_for_an_installation()
    {
        var heard = new HeardMilestones();
        Start(heard);
        // One day later the next start counts as a return on day one. The two relaunches that
        // follow would send each milestone twice if it were not remembered between them.
        Game.Clock.Advance(TimeSpan.FromDays(1));
        for (int launch = 0; launch < 2; launch++)
        {
            Game.Reset();
            Start(heard);
            (ZupGame.User.user.LoginTotalDays, ZupGame.User.user.TotalIap) = (7, 6);
            // The login days and the spending are set first, because this step is where the
            // milestones depending on them are checked.
            TrackAdapter.track_login_step(100);
        }

        // The end of the app is not a milestone of an installation and is filtered out of the
        // comparison.
        Assert.Equal(["first_open", "day1_retention", "retention", "si_day7", "si_day", "p-day2", "p-day7"],
            heard.Names.Where(name => name != "app_end"));
    }

    [Fact]
    public void A_purchase_is_a_first_one_by_the_spending_before_it_and_is_within_a_day_of_the_first_open_up_to_a_second_short()
    {
        var heard = new HeardMilestones();
        Start(heard);
        long opened = PlayerPrefsEncrypt.GetLong("Af_first-active-time");
        Assert.NotEqual(0, opened);
        ZupGame.User.user.LoginTotalDays = 1;
        // Moves the clock to a given number of seconds after the first open, whatever time it
        // shows now. The spending is set before before_iap so that it is known as the state before
        // the purchase, and the names are cleared after it so that what is returned comes from
        // send_iap alone.
        string[] Purchase(long afterOpen, double spentBefore)
        {
            Game.Clock.Advance(TimeSpan.FromSeconds(opened + afterOpen - GameUtils.TimeMgr.FakeServeUTC));
            ZupGame.User.user.TotalIap = spentBefore;
            MMPManager.Instance.before_iap();
            heard.Names.Clear();
            MMPManager.Instance.send_iap();
            return [.. heard.Names];
        }

        // With the player record there, the purchase counter does not decide: a total still 0 makes a first purchase again.
        Assert.Equal(["first_iap", "iap_24h"], Purchase(600, 0));
        Assert.Equal(["first_iap", "iap_24h"], Purchase(86_399, 0));
        // At 86,400 seconds the day is over and iap_24h is no longer sent; one second earlier it
        // still was. Having spent 6 before, the player makes no first purchase either.
        Assert.Equal(["iaptimes_2"], Purchase(86_400, 6));
        // The stored counter goes up with all three purchases, also those reported as a first one.
        Assert.Equal(3, PlayerPrefsEncrypt.GetInt("Af_iap-times"));
    }

    [Fact]
    public void A_new_account_registers_and_finishes_its_login_once_and_a_login_of_the_same_account_again_sends_nothing()
    {
        var heard = new HeardMilestones();
        Start(heard);
        ulong account = (ulong)Random.Shared.NextInt64(1, long.MaxValue);
        // Clears the names before the login, so each call returns what that login alone has sent.
        string[] Login(ulong id, bool isNew)
        {
            ZupGame.User.user.IsNewUser = isNew;
            heard.Names.Clear();
            MMPManager.Instance.login(id);
            return [.. heard.Names];
        }

        Assert.Equal(["register", "login", "login_finish"], Login(account, true));
        // The id equals the stored one of the last login, so nothing is sent although the user is
        // still marked as new.
        Assert.Empty(Login(account, true));
        Assert.Equal(["login"], Login(account + 1, false));
        // Another account has logged in between, so the first one counts as a change again and
        // sends register and login. The login_finish does not come back, since it was sent before.
        Assert.Equal(["register", "login"], Login(account, true));
        Assert.Equal(account, PlayerPrefsEncrypt.GetULong("Af_login-user"));
    }

    [Fact]
    public void Game_actions_reach_attribution_only_under_the_names_it_knows()
    {
        Start();
        // After a plain start the channel is the void one, so a listener has to be put in before
        // actions can be observed.
        Assert.IsType<MMPChannelVoid>(MMPManager.Instance.MmpChannel);
        var heard = new HeardMilestones();
        MMPManager.Instance.MmpChannel = heard;
        Game.ExpectError("Adjust == TrackAdjustEventOnce already tracked!!! app_start");
        Game.ExpectError("TrackAdjust_Guide == cannot find:guide_1001 : 1001");
        Game.ExpectError("TrackAdjust_DiamondBuyCoin == Error cannot find index:4");
        Game.ExpectError("Adjust == TrackAdjust_IAP iapId is null!");
        Game.ExpectError("Adjust == TrackAdjust_IAP originPrice is null!");
        // The step has no entry and logs the expected error, yet it still reaches the channel as
        // guide_1001. The coin purchase and the empty IAP below log errors and send nothing.
        TrackAdjust_Guide(1001);
        TrackAdjust_DiamondBuyCoin(4);
        TrackAdjust_IAP("", "");
        // This chapter sends nothing, while 1003 in the next line is heard as chapter_3. The
        // limited gift 2004 is dropped silently as well.
        TrackCompleteChapter(1011);
        TrackCompleteChapter(1003);
        TrackAdjust_PurchaseLimitGift(2004);
        TrackAdjust_PurchasePiggyBank(3);
        TrackAdjust_AppStart();
        // The start may be tracked once; the repetition logs the expected error and is not sent.
        TrackAdjust_AppStart();
        for (int watched = 0; watched < 20; watched++)
            TrackAdjust_AdsRV();

        var actions = heard.Names;
        Assert.Equal(["guide_1001", "chapter_3", "piggybanknew3", "app_start"], actions.Take(4));
        // Of the 20 videos each is sent as rv. The tenth and the twentieth also send rv_per_10,
        // and the twentieth sends rv_per_20.
        Assert.Equal((20, 2, 1), (actions.Count(name => name == "rv"), actions.Count(name => name == "rv_per_10"),
            actions.Count(name => name == "rv_per_20")));
    }

    [Fact]
    public void The_china_packages_second_sink_hears_a_new_users_login_and_a_purchase_at_its_price_rounded_up()
    {
        Game.Quit();
        using var china = new GameDriver(new LaunchOptions { Channel = (int)EnumPlatformType.CHANNEL_HUAWEI });
        china.Start();
        var sent = new List<JsonNode>();
        china.Native.Activity.Answer("getPackageName", () => "com.qz.wesrak2.and");
        // The sink's messages are collected as they are handed to the hub, so the listener has to
        // be there before the first event is dispatched.
        china.Native.Hub.On("event.ranger.track", json => sent.Add(JsonNode.Parse(json)!));
        // The data provider is injected before OnCreate, and the bus events below are dispatched
        // after it, once the manager is set up.
        RangerManager.Instance.Inject(new CorVaneRangerDataProvider());
        RangerManager.Instance.OnCreate();

        var bus = TolvexEventManagerV1.Instance;
        List<string> logged = [];
        void Heard(Problem? kind, string line) => logged.Add(line);
        Diagnostics.Logged += Heard;
        try
        {
            bus.Dispatch(GameEventNames.EVENT_LOGIN_GAME_SERVER, "7", true);
            // The price of 6.5 is rounded up to 7 in the log line and in the message. The last
            // argument marks the payment as not successful, and it is still sent.
            bus.Dispatch(GameEventNames.EVENT_SERVER_CHECKED_PAY, "gift_6", 6.5f, false);
            bus.Dispatch(GameEventNames.EVENT_LOGOUT);
            // A new user without a channel is only noted, in the engine's log even while the game's is off.
            RangerManager.Instance.NewUser(true, "");
            china.Step();
        }
        finally
        {
            Diagnostics.Logged -= Heard;
        }
        Assert.Equal(
        [
            "[ranger]---RangerWarrper Login id=7", "[ranger]--- RangerWarrper new user channelName= CHANNEL_HUAWEI",
            "[ranger]--- RangerWarrper onPurchase isSuccess=False,price=7,productId=gift_6,count=1,storeName=CHANNEL_HUAWEI",
            "[ranger]---RangerWarrper logout",
        ], logged.Where(line => line.StartsWith("[ranger]")));
        // This line has no "[ranger]" tag, so it is missing from the list above and is looked for
        // separately.
        Assert.Contains("--- RangerWarrper NewUser channelName is empty", logged);

        // The login of a new user sends two messages, setUid and newUser, so three dispatched
        // events make four messages. The NewUser call without a channel adds none.
        Assert.Equal("setUid newUser purchase logout", string.Join(' ', sent.Select(message => $"{message["actionName"]}")));
        Assert.Equal(("CHANNEL_HUAWEI", true), ($"{sent[1]["channelName"]}", (bool)sent[1]["isRegesterSuccess"]!));
        Assert.Equal((7, false), ((int)sent[2]["price"]!, (bool)sent[2]["isPaySucess"]!));
        // The logout message keeps its fixed set of fields, but its uid has no value any more.
        Assert.Equal(14, ((JsonObject)sent[3]).Count);
        Assert.Null(sent[3]["uid"]);
        china.Finish();
    }

    [Fact]
    public void A_piggy_bank_counts_its_days_left_only_with_minutes_or_seconds_to_spare_and_a_bad_price_counts_nothing()
    {
        Start();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // Three ends are tried. An end of 0 gives an empty text, two days and one second give "3"
        // because the begun day counts, and two days and exactly four hours give an empty text
        // since no minutes or seconds are left over.
        foreach (long finish in (long[])[0, now + 2 * 86_400 + 1, now + 2 * 86_400 + 4 * 3_600])
            SendPiggyBank(1, 6, finish, PiggyBankStep.eShow, CommonResult.eSuccess);
        // The price "abc" is no number, so both amounts are reported as 0 and the event is still
        // sent.
        SendIap("p1", "abc", "", null, IapSource.eCheck, IapStep.eClick, CommonResult.eSuccess);

        Assert.Equal(["", "3", ""], Events("piggybank_get").Select(bank => $"{bank["data_1"]}"));
        var iap = Events("iap")[^1];
        Assert.Equal("0 0 CHECK", $"{iap["count"]} {iap["count_cny"]} {iap["source"]}");
    }

    [Fact]
    public void An_empty_or_damaged_configuration_is_reported_a_moment_after_its_reading_and_a_null_one_not_at_all()
    {
        Start();
        Game.ExpectError("TolvexCloudConfigInfo == Error");
        // Comparing without regard to case catches both results, which are spelled "json" and
        // "Json" at the start, and leaves out the results the start itself has reported.
        string[] Reported() => [.. Events("cloud_config_result").Select(e => $"{e["result"]}").Where(result => result.StartsWith("json", StringComparison.OrdinalIgnoreCase))];

        // The text null is valid JSON that yields no object, and it must not be reported; the
        // empty text and the broken object after it are.
        TolvexCloudConfigData.FromJson("null");
        TolvexCloudConfigData.FromJson("");
        TolvexCloudConfigData.FromJson("{");
        // The reports are sent a moment after the reading, so the game has to go on for a while
        // before Reported quits it and reads the file.
        Game.Step();
        Game.Run(0.2f);

        Assert.Equal(["jsonEmpty", "JsonPraseFail"], Reported());
    }

    /// <param name="milestones">Takes the place of the game's channel from the start.</param>
    private void Start(MMPChannel? milestones = null)
    {
        // Set before Game.Start, because first_open is sent during the start and would otherwise
        // go to the game's own channel.
        if (milestones is not null)
            MMPManager.Instance.MmpChannel = milestones;
        Game.Start();
        // The start goes on over several frames. Tests use the player's data right after this
        // method, so it returns when the player is there.
        Game.Until(() => ZupGame.User != null);
    }

    /// <summary>
    /// Quits the game and parses the named file line by line, in the order written. It may be
    /// called repeatedly, but a report that was not written at all makes it throw, since the file
    /// is then missing.
    /// </summary>
    private List<JsonNode> Lines(string file)
    {
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Folder, $"{file}.jsonl")).Select(line => JsonNode.Parse(line)!)];
    }

    [Fact]
    public void AFailingRequestTrackerIsLoggedUnderItsTagAndGoesNoFurther()
    {
        // No tracker is set yet, so this call is dropped without an error, and the list below
        // shows just the later request.
        TolvexTrackHelp.Track("Http", "HttpRequest", "0-200-1", "Url=x");
        Assert.False(TolvexTrackHelp.CanTrack);

        List<string> heard = [];
        TolvexTrackHelp.SetTrackEvent((module, action, code, message) =>
        {
            // The call is noted before the exception is thrown, which proves that the tracker was
            // reached and that Track itself swallowed and logged the failure.
            heard.Add($"{module} {action} {code}");
            throw new InvalidOperationException("tracker down");
        });
        Game.ExpectError("[Track]: System.InvalidOperationException: tracker down");
        try
        {
            TolvexTrackHelp.Track("Http", "HTTPResponse", "0-500-3", "Url=x, errorMessage=");
        }
        finally
        {
            // The tracker is static, so it is removed even when the test fails; otherwise it would
            // throw in later tests too.
            TolvexTrackHelp.SetTrackEvent(null);
        }
        Assert.Equal(["Http HTTPResponse 0-500-3"], heard);
    }

    /// <summary>Opens the channel page, as a quick login that the player cancels does, and follows one of its links there.</summary>
    private void OnSignInPage(string link, Action? beforeStart = null)
    {
        Game.Start();
        Game.UntilText("Start");
        // The code -2 stands for the player's cancelling, which makes the login open the channel
        // page. It must be registered before the login starts.
        Game.Native.Hub.Answer(PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT, _ => (-2, ""));
        beforeStart?.Invoke();
        var login = new ProcessLogin();
        login.Start(_ => { }, _ => { });
        Game.Until(() => Scene.Find<PageView>() is not null);
        // The link has the game's own scheme, so following it asks the game to act instead of
        // loading another page. The run afterwards leaves time for the answer to be reported.
        Scene.Find<PageView>()!.Navigate(link);
        Game.Run(2);
        login.Clear();
    }

    /// <summary>
    /// Returns just the properties, in the order written, so the first entry is the oldest and [^1]
    /// is the newest event of that name.
    /// </summary>
    private List<JsonNode> Events(string name) =>
        [.. Lines("events").Where(line => $"{line["name"]}" == name).Select(line => line["properties"]!)];

    /// <summary>
    /// Serves as the loaded video that the driver needs to be handed. It does nothing when shown
    /// and tells its listener nothing, so the reports come from the driver's own callbacks.
    /// </summary>
    private sealed class HeldVideo : IRewardVideo
    {
        public void Show(IRewardVideoListener listener) { }

        public void Dispose() { }
    }
}
