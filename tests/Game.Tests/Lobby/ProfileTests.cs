/*
 * Checks the player's profile: portraits, frames and emoji, the name, the stored record, and the
 * settings, survey and rating windows. The tests drive the windows by taps or call the settings
 * manager directly. CreateInstance builds that manager again from the stored text, which is how a
 * test tells what was saved from what was only held in memory. Login data decides what is owned,
 * and the lists, locks and red dots follow from it.
 */
namespace Corvane.Game.Tests.Lobby;

public sealed class ProfileTests : SignedInTest
{
    private static PersonalSettingsManager Profile => PersonalSettingsManager.Instance;

    [Fact]
    public void Only_the_open_tabs_choice_is_put_into_use_and_a_locked_one_is_refused()
    {
        Game.Open(WindowID.PersonalSettingsPanel);
        Game.UntilText("In use");
        // This portrait is only previewed. The Use below is tapped on the frame tab, so the frame
        // is put into use and the avatar stays 5100001.
        Game.TapObject("5100002");
        Game.Tap("Frame");
        Game.TapObject("5000003");
        Game.Tap("Use");
        Game.UntilText("In use");

        // Portrait 5100009 is locked, so using it logs this error and shows a tip, and the stored
        // avatar does not change.
        Game.ExpectError("125");
        Game.Tap("Portrait");
        Game.TapObject("5100009");
        Game.Tap("Use");
        Settle();
        // A manager built anew knows just what was stored, so this proves that the frame was
        // saved.
        var saved = PersonalSettingsManager.CreateInstance().GetUserPortraitData();
        Assert.Equal(("5100001", 5000003), (saved.Avatar, saved.AvatarFrame));
        Assert.Equal(["Tips_NotPortrait"], Tips);
    }

    /// <summary>Portraits are drawn 110 wide, frames and emoji 130, in rows 110 high; every row's four fit the well side by side.</summary>
    [Theory]
    [InlineData("Portrait", 110)]
    [InlineData("Frame", 130)]
    [InlineData("Emoji", 130)]
    public void Each_tabs_grid_holds_four_whole_items_a_row(string tab, float icon)
    {
        Game.Open(WindowID.PersonalSettingsPanel);
        Game.Tap(tab);
        Settle();
        // Every tab has its page, and only the open one is active in the tree.
        var page = Scene.FindAll<PortraitPageCtrl>().Single(page => page.Owner.ActiveInTree);
        var (viewLeft, viewRight, _, _) = Span(page.Scroller.Owner);
        var rows = page.Scroller.ActiveCells.ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Equal(PortraitPageCtrl.CellSize, row.Owner.Rect.Height));

        var items = rows.SelectMany(row => row.Owner.GetAllInChildren<PortraitItemCtrl>()).Where(item => item.Owner.ActiveInTree).ToList();
        // The first row is found by its lowest index, since the order of the active cells is not
        // relied on. It has to be full, while a last row may hold fewer than four.
        Assert.Equal(4, rows.MinBy(row => row.DataIndex)!.Owner.GetAllInChildren<PortraitItemCtrl>().Count(item => item.Owner.ActiveInTree));
        Assert.All(items, item =>
        {
            Assert.Equal(icon, item.PortraitIcon.Owner.Rect.Width);
            var (left, right, _, _) = Span(item.Owner);
            Assert.InRange(left, viewLeft, viewRight);
            Assert.InRange(right, viewLeft, viewRight);
        });
        // Compares each item with each other one. Two items overlap only if they do so both
        // sideways and upwards, and half a unit of slack lets neighbours touch.
        foreach (var (a, b) in items.SelectMany(a => items.Where(b => b != a), (a, b) => (Span(a.Owner), Span(b.Owner))))
            Assert.False(a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Low < b.High - 0.5f && b.Low < a.High - 0.5f, "Two items overlap.");

        // Takes two opposite corners on the screen and sorts them, so the result does not depend
        // on which way an axis runs.
        static (float Left, float Right, float Low, float High) Span(SceneObject thing)
        {
            var (one, other) = (thing.Rect.ScreenPointAt(Vector2.Zero), thing.Rect.ScreenPointAt(Vector2.One));
            return (Math.Min(one.X, other.X), Math.Max(one.X, other.X), Math.Min(one.Y, other.Y), Math.Max(one.Y, other.Y));
        }
    }

    /// <summary>
    /// The number of rows is the number of items divided by four and rounded up: 9 items give 3
    /// rows, the last with 9 - 8 = 1 item. No items give no rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 1, 4)]
    [InlineData(9, 3, 1)]
    public void A_page_has_a_row_for_every_four_items_or_fewer_and_hides_the_last_rows_empty_places(int items, int rows, int inLastRow)
    {
        Game.Open(WindowID.PersonalSettingsPanel);
        Game.Tap("Frame");
        Settle();
        var page = Scene.FindAll<PortraitPageCtrl>().Single(page => page.Owner.ActiveInTree);
        var frames = Profile.GetPortraitList(PortraitType.ePortraitFrame);
        // The index wraps around the known frames, so the asked number of items is reached even if
        // there are fewer frames than that.
        page.SetData(new(PortraitType.ePortraitFrame, [.. Enumerable.Range(0, items).Select(i => frames[i % frames.Count])], (_, _) => { }));
        Settle();

        Assert.Equal(rows, page.GetNumberOfCells());
        Assert.Equal(rows, page.Scroller.Count);
        // Without rows there is no last cell to look at, and MaxBy would give null.
        if (rows > 0)
        {
            var last = page.Scroller.ActiveCells.MaxBy(row => row.DataIndex)!;
            Assert.Equal(rows - 1, last.DataIndex);
            Assert.Equal(inLastRow, last.Owner.GetAllInChildren<PortraitItemCtrl>().Count(item => item.Owner.ActiveInTree));
        }
    }

    [Fact]
    public void Using_one_choice_or_opening_the_rename_rewinds_the_other_previews_to_those_in_use()
    {
        var inUse = Profile.GetUserPortraitData();
        Game.Open(WindowID.PersonalSettingsPanel);
        Game.UntilText("In use");
        Game.Tap("Frame");
        Game.TapObject("5000003");
        Game.Tap("Portrait");
        Game.TapObject("5100009");
        // The portrait is locked and its use is refused, yet the attempt still rewinds the preview
        // on the frame tab. "In use" there means that the chosen frame is again the one worn, not
        // 5000003.
        Game.ExpectError("125");
        Game.Tap("Use");
        Settle();
        Game.Tap("Frame");
        Assert.True(Game.Shows("In use"));

        // The second way to rewind: a frame is previewed again, and opening the rename window,
        // without changing the name, resets it.
        Game.TapObject("5000003");
        Game.Tap("Rename");
        Game.UntilWindow(WindowID.ReviseNameUIPanel);
        ZupGame.UI.CloseUI(WindowID.ReviseNameUIPanel);
        Game.UntilClosed(WindowID.ReviseNameUIPanel);
        Game.Tap("Portrait");
        Game.Tap("Frame");
        Assert.True(Game.Shows("In use"));
        Assert.Equal(inUse, Profile.GetUserPortraitData());
    }

    [Fact]
    public void An_empty_name_gets_a_tip_and_a_long_one_is_cut_before_it_is_sent()
    {
        Game.Open(WindowID.PersonalSettingsPanel);
        Game.Tap("Rename");
        Game.UntilText("Your first change is free");
        // The empty name is refused with a tip and the window stays open, so the next name is
        // typed into the same field.
        Retype("");
        Game.Tap("Use");
        Settle();
        Assert.Equal(["Tips_NameLengthNotLegitimate"], Tips);

        Game.TapObject("TextField");
        // Two letters and nine Chinese characters are typed. The name keeps the letters and the
        // first seven characters, which are 2 + 7 × 3 = 23 bytes in UTF-8.
        Game.Type("ab一二三四五六七八九");
        Game.Tap("Use");
        Game.UntilClosed(WindowID.ReviseNameUIPanel);
        // The first change was free; once it is made, the next one costs 50.
        Assert.Equal(("ab一二三四五六七", 50), (Profile.GetUserPortraitData().NickName, Profile.GetLocalModiyNickNameCost()));
    }

    /// <summary>The name the window opened with is what "unchanged" means, even when the record in use changes meanwhile.</summary>
    [Fact]
    public void Confirming_the_name_the_rename_window_opened_with_closes_it_and_sends_nothing()
    {
        var before = Profile.GetUserPortraitData();
        Game.Open(WindowID.PersonalSettingsPanel);
        Game.Tap("Rename");
        Game.UntilWindow(WindowID.ReviseNameUIPanel);
        // The record changes while the window is open, but its field still holds the old name. If
        // the confirmation compared that with the current record, it would count as a change and
        // overwrite "Someone else".
        Profile.SetLocalPortraitData(new()
        {
            UserId = (ulong)before.UserID, NickName = "Someone else", Avatar = before.Avatar, AvatarFrame = (uint)before.AvatarFrame,
        });

        Game.Tap("Use");
        Game.UntilClosed(WindowID.ReviseNameUIPanel);
        Settle();
        Assert.Equal("Someone else", Profile.GetUserPortraitData().NickName);
        Assert.Empty(Tips);
    }

    [Theory]
    [InlineData(EnumPlatformType.CHANNEL_BILIBILI, "Account")]
    [InlineData(EnumPlatformType.CHANNEL_HUAWEI, "退出游戏")]
    public void The_way_out_asks_in_its_own_words_or_quits_on_the_channels_that_own_the_sign_in(EnumPlatformType channel, string title)
    {
        PlatformHelper.Platform.SetPlatform(channel);
        Game.Open(WindowID.SettingUIPanel);
        Game.UntilText(title);
        Game.Tap("Leave");
        Settle();
        bool quits = MainSettingUICtrl.IsQuitGamePlatform();
        // The two outcomes exclude each other: either both texts of the question are shown and no
        // quit is requested, or the game asks to quit and shows neither.
        Assert.Equal((!quits, !quits, quits), (Game.Shows("提示"), Game.Shows("退出登录？"), Application.QuitRequested));
        if (quits)
            return;
        // Cancelling leaves the player signed in, with the settings still open.
        Game.Tap("Cancel");
        Settle();
        Assert.True(NetworkManager.IsLogin && ZupGame.UI.IsOpened(WindowID.SettingUIPanel));
    }

    [Fact]
    public void A_portrait_keeps_one_sparkle_for_top_frames_and_hides_it_for_any_other()
    {
        PortraitUIItemCtrl head = null!;
        Game.Show(() => UI.Panel(PortraitUIItemCtrl.Compose(out head, 130)));
        // The upper bound is exclusive, so this picks a frame from 5000001 to 5000009, and the
        // next line confirms that it is not a top one.
        int plain = 5000001 + Random.Shared.Next(0, 9);
        Assert.False(DropItemDataExt.IsPortraitFrameTopOne(plain));

        head.SetHeadIcon("5100001", plain);
        // The sparkle is made only when a top frame first needs it.
        Assert.Null(head.borderEffct);
        head.SetHeadIcon("5100001", Const.Portrait.PortraitFrameTopOneId);
        var sparkle = Assert.IsType<SceneObject>(head.borderEffct);
        head.SetHeadIcon("5100001", Const.Portrait.PortraitFrameTopOneIdS2);
        // Going from one top frame to the other reuses the same object, so sparkles do not pile up
        // under the portrait.
        Assert.Same(sparkle, head.borderEffct);
        Assert.True(sparkle.ActiveInTree && sparkle.Parent == head.BorderEffctRoot);
        head.SetHeadIcon("5100001", plain);
        // For a plain frame the sparkle is switched off but kept, ready for the next top frame.
        Assert.Same(sparkle, head.borderEffct);
        Assert.False(sparkle.ActiveSelf);
    }

    [Fact]
    public void The_previews_champion_sparkle_goes_back_to_the_effect_pool_when_the_profile_closes_and_comes_from_it_again()
    {
        const int Champion = Const.Portrait.PortraitFrameTopOneId;
        // The champion frame is listed only while it is owned, so it has to be unlocked before it
        // can be tapped.
        Profile.AddUnlockPortraitData([new() { ItemId = Champion, Count = 1 }]);
        SceneObject? first = null;
        // The first round leaves its sparkle in the pool when the window closes, and the second
        // round has to take that same object out again.
        for (int open = 0; open < 2; open++)
        {
            Game.Open(WindowID.PersonalSettingsPanel);
            Game.Tap("Frame");
            Game.TapObject($"{Champion}");
            var panel = ZupGame.UI.ShownPanels.OfType<PersonalSettingsPanel>().Single();
            Assert.True(panel.Preview.borderEffct is { ActiveSelf: true });
            // In the second round the remembered sparkle must be active under the new window. If
            // another had been made, the first would still be inactive.
            if (first != null)
                Assert.True(first.ActiveInTree && first.Root == panel.Owner.Root, "the pooled sparkle is not taken again");
            var sparkle = Assert.Single(panel.Preview.BorderEffctRoot.Children);
            Assert.Same(panel.Preview.borderEffct, sparkle);
            first ??= sparkle;
            ZupGame.UI.CloseUI(WindowID.PersonalSettingsPanel);
            Game.UntilClosed(WindowID.PersonalSettingsPanel);
            Settle();
            // The sparkle must outlive the window that showed it: it is not destroyed, only
            // inactive.
            Assert.True(sparkle.IsAlive() && !sparkle.ActiveInTree, "the closed profile's sparkle is not kept by the pool");
        }
    }

    [Fact]
    public void The_name_limit_never_leaves_half_a_character()
    {
        var guard = new CheckNameLengthCtrl { Character_Limit = 12 };
        // The emoji counts as 6 towards the limit of 12, three for each half of its UTF-16 pair.
        // After seven letters it would reach 13 and is dropped whole, although one half would fit;
        // after six it reaches exactly 12 and stays, and the x is dropped. Plain letters count as
        // one each.
        Assert.Equal(["abcdefg", "abcdef😀", "abcdefghijkl"], ((string[])["abcdefg😀", "abcdef😀x", "abcdefghijklm"]).Select(guard.SplitNameByUTF8));
    }

    [Fact]
    public void The_profile_is_kept_as_one_compact_text_in_its_own_order()
    {
        // A text that cannot be read gives an empty record, not an exception.
        var record = PersonalSettingsManager.CreatePersonalSettingsInfo("not a record");
        Assert.Equal("""{"Data":null,"ModiyNickNameCost":0,"UnLockPortraitIdList":[],"PortraitRedDotDic":{}}""", record.ToJson());

        // The id is 2^32 + 7, and only its lower 32 bits are kept, which gives the 7 below. The
        // emoji is not given, and the record fills in 5200001.
        record.SetUserPortraitData(new() { UserId = (1UL << 32) + 7, Avatar = "5100002", NickName = "Robin", AvatarFrame = 5000003 });
        record.SetModiyNickNameCost(50);
        record.AddUnLockPortraitData(5100002);
        record.AddPortraitRedDot(5100002, true);
        // Adding a red dot that is already there does not change it, so the text below still says
        // true.
        record.AddPortraitRedDot(5100002, false);
        string text = record.ToJson();
        Assert.Equal("""
            {"Data":{"UserID":7,"Avatar":"5100002","NickName":"Robin","AvatarFrame":5000003,"Emoji":5200001},"ModiyNickNameCost":50,"UnLockPortraitIdList":[5100002],"PortraitRedDotDic":{"5100002":true}}
            """, text);
        // Reading the text and writing it again must give the same text, so nothing is lost or
        // reordered.
        Assert.Equal(text, PersonalSettingsManager.CreatePersonalSettingsInfo(text).ToJson());
    }

    [Fact]
    public void The_login_decides_what_is_owned_while_the_seen_marks_last()
    {
        const int Champion = Const.Portrait.PortraitFrameTopOneId;
        ItemDto[] owned = [new() { ItemId = Champion, Count = 1 }];
        // A newly unlocked frame raises the red dot of its tab. CoverPortraitRedDotData then sets
        // the mark to false, which an added mark could not do.
        Profile.AddUnlockPortraitData(owned);
        Assert.True(Profile.IsShowRedDot(PortraitType.ePortraitFrame));
        Profile.CoverPortraitRedDotData(Champion, false);

        // The login replaces what is owned and does not add to it: with an empty list the champion
        // frame is gone.
        Profile.OnLoginPortraitDataUpdate(new(), 0, []);
        Assert.DoesNotContain(Profile.GetPortraitList(PortraitType.ePortraitFrame), entry => entry.PortraitId == Champion);
        Profile.OnLoginPortraitDataUpdate(new(), 0, owned);
        // The frame is owned again after the second login, but it was seen before, so no new red
        // dot appears.
        Assert.Equal((true, false), (Profile.IsUnlockPortrait(Champion), Profile.IsShowRedDot(PortraitType.ePortraitFrame)));
    }

    [Fact]
    public void A_list_puts_what_is_held_or_never_locked_first_by_order_then_id_and_keeps_a_hidden_one_out_until_it_is_held()
    {
        // The rows cover the cases: 5100901 to 5100903 have a condition and are displayed, 5100904
        // has no condition and so is not locked, and 5100905 has a condition and is hidden.
        TableManager.Instance.Tables.Put(
            Portrait(5100901, order: 5, [1], display: 1), Portrait(5100902, order: 3, [1], display: 1), Portrait(5100903, order: 1, [1], display: 1),
            Portrait(5100904, order: 3, [], display: 0), Portrait(5100905, order: 0, [2], display: 0));
        var profile = PersonalSettingsManager.CreateInstance();
        // Only the ids above 5100900 are compared, so the portraits already in the table do not
        // affect the result.
        int[] Listed() => [.. profile.GetPortraitList(PortraitType.ePortrait).Select(entry => entry.PortraitId).Where(id => id > 5100900)];

        profile.OnLoginPortraitDataUpdate(new(), 0, [Item(5100901), Item(5100902)]);
        // The two with order 3 come first, 5100902 before 5100904 by id, then 5100901 with order
        // 5. The locked 5100903 goes last in spite of its order 1, and the hidden 5100905 is
        // missing.
        Assert.Equal([5100902, 5100904, 5100901, 5100903], Listed());
        Assert.Equal((false, true), (profile.GetPortraitList(PortraitType.ePortrait).Single(entry => entry.PortraitId == 5100904).IsShowLock,
            profile.GetPortraitList(PortraitType.ePortrait).Single(entry => entry.PortraitId == 5100903).IsShowLock));

        // Once held, 5100905 is listed, and its order 0 puts it at the front.
        profile.AddUnlockPortraitData([Item(5100905)]);
        Assert.Equal([5100905, 5100902, 5100904, 5100901, 5100903], Listed());

        static TablePortrait Portrait(int id, int order, int[] condition, int display) =>
            new() { id = id, Type = (int)PortraitType.ePortrait, Order = order, Condition = condition, IfDisplay = display };
        static ItemDto Item(int id) => new() { ItemId = (uint)id, Count = 1 };
    }

    [Fact]
    public void Before_any_login_the_profile_shows_the_default_portrait_and_frame_and_reading_them_stores_nothing()
    {
        // The stored text is emptied before the manager is built, so it starts without a record.
        PlayerPrefsMgr.Instance.SetPersonalSettingsConfig("");
        var profile = PersonalSettingsManager.CreateInstance();
        var shown = profile.GetUserPortraitData();
        Assert.Equal(("5100001", 5000001, 5200001, null), (shown.Avatar, shown.AvatarFrame, shown.Emoji, shown.NickName));
        // Reading the profile gave default values, but they must not have been written to the
        // store.
        Assert.Equal("", PlayerPrefsMgr.Instance.GetPersonalSettingsConfig());

        // A portrait or frame that is no number or not in the table shows the default's picture; an unknown emoji shows none.
        Assert.Same(SpriteManager.GetPortraitUI("1_5100001"), profile.GetPortraitUI(PortraitType.ePortrait, "a portrait"));
        Assert.Same(SpriteManager.GetPortraitUI("0_5000001"), profile.GetPortraitUI(PortraitType.ePortraitFrame, "5999999"));
        // Both default pictures must exist, or the two comparisons above could pass with null on
        // each side.
        Assert.All(["1_5100001", "0_5000001"], name => Assert.NotNull(SpriteManager.GetPortraitUI(name)));
        Assert.Null(profile.GetPortraitUI(PortraitType.eEmoji, "5299999"));
    }

    [Fact]
    public void The_questionnaire_pays_only_when_every_question_is_answered()
    {
        // Offered from the first chapter on, so that the server pays the new player.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eQuestionOpenChapter, 0);
        int diamonds = Player.Diamond;
        var panel = (QuestionUIPanelCtrl)Game.Open(WindowID.QuestionUIPanel)!;
        Assert.Equal(("Survey", "Answer eight quick questions and these gems are yours.", "Submit", "100"),
            (panel.TitleText.Text, panel.DescText.Text, panel.SubmitText.Text, panel.RewardCountText.Text));
        // Both taps fall within the first question, so the second answer replaces the first and
        // the count below stays at 1 of 8.
        Game.Tap("I love it");
        Game.Tap("Not much");
        Game.Tap("Submit");
        Assert.Equal(["Please answer every question first"], Tips);
        Assert.True(Game.Shows("1 of 8 answered") && Game.Shows("Please choose one"));

        // Takes the first choice in questions two to seven and leaves the eighth open, which makes
        // 7 of 8 together with the first question.
        var questions = panel.Owner.GetAllInChildren<QuestionItemCtrl>();
        foreach (var question in questions.Skip(1).SkipLast(1))
            question.Owner.GetInChildren<Toggle>()!.IsOn = true;
        // Each pair is a question and the number of its choice, counted from 1; the 0 marks the
        // question without an answer.
        Assert.Equal("1,3|2,1|3,1|4,1|5,1|6,1|7,1|8,0", panel.GetQuestionTGA());
        Assert.Equal([8], questions.Where(question => question.TipsText.Owner.ActiveSelf).Select(question => question.GetQuestionId()));
        Assert.True(Game.Shows("7 of 8 answered"));

        // The last answer takes its hint away at once.
        questions[^1].Owner.GetAllInChildren<Toggle>()[^1].IsOn = true;
        Assert.False(questions[^1].TipsText.Owner.ActiveSelf);
        Assert.Equal("1,3|2,1|3,1|4,1|5,1|6,1|7,1|8,2", panel.GetQuestionTGA());
        Game.Tap("Submit");
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        // The player gets the 100 diamonds the window promised, and the state changes to rewarded.
        Assert.Equal((diamonds + 100, QuestionManager.Rewarded), (Player.Diamond, QuestionManager.Instance.QuestionState));
    }

    [Fact]
    public void The_rating_waits_for_a_heart_and_fills_every_heart_up_to_the_one_tapped()
    {
        var panel = (ScoreUIPanelCtrl)Game.Open(WindowID.ScoreUIPanel)!;
        Assert.Equal(("Having fun? Tell us how much!", "Submit"), (panel.Text_Content.Text, panel.Text_Submit.Text));
        Assert.Equal((0, false), (FilledHearts(), panel.Button_Sure.bEnable));

        Game.TapObject("Heart4");
        // The lower heart is tapped after the higher one, so hearts three and four have to empty
        // again.
        Game.TapObject("Heart2");
        Assert.Equal((2, true), (FilledHearts(), panel.Button_Sure.bEnable));

        // Counts the hearts whose filled icon is active.
        int FilledHearts() => panel.Owner.GetAllInChildren<HeartItemCtrl>().Count(heart => heart.Heart_Icon.ActiveSelf);
    }

    /// <summary>
    /// Three hearts open the feedback page inside the game, four hand the store address to the
    /// browser. An address that is not a web address is not opened at all, so the last row expects
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("Heart3", "https://store.test/", null, "https://feedback.corvane.example/index.html")]
    [InlineData("Heart4", "https://store.test/", "https://store.test/", null)]
    [InlineData("Heart5", "file:///bin/sh", null, null)]
    public void A_rating_leads_to_the_feedback_page_in_the_game_or_to_a_web_address_of_the_store(
        string heart, string store, string? browsed, string? shown)
    {
        string? visited = null;
        // Replaces the browser with a function that only notes the address, so nothing is opened
        // outside the test.
        Web.Browser = address => visited = $"{address}";
        PlayerPrefsMgr.Instance.AndroidScoreAddr.setvalue(store);
        Game.Open(WindowID.ScoreUIPanel);
        Game.TapObject(heart);
        Game.Tap("Submit");
        Game.Run(0.2f);
        Assert.Equal((browsed, shown), (visited, Scene.Find<PageView>()?.Url));
        // The feedback page may exist only in the case where a page is shown inside the game.
        Assert.Equal(shown is not null, Scene.Find<FeedbackPage>() is not null);
        Diagnostics.Take();
    }
}
