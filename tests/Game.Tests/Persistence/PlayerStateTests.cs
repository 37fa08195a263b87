/*
 * Checks the rules by which player data changes: which events and log lines a setter causes, when
 * the player counts as dirty, and how limits and server answers are applied. Tests act on User or
 * one of its records, then compare the stored values with what receivers on
 * EventManager.Dispatcher or LibraryLog.During collected. Expected numbers rest on small tables
 * with three levels and three story chapters, so changing those rows changes the results here.
 */
namespace Corvane.Game.Tests.Persistence;

public class PlayerStateTests : SaveTest
{
    [Fact]
    public void Only_a_real_change_of_gold_is_announced_and_saved()
    {
        List<(int Id, int Value)> heard = [];
        foreach (int id in new[] { EventType.UIMain_UpdateRedNode, EventType.Main_Currency_SetGold })
            EventManager.Dispatcher.AddReceiver(id, e => heard.Add((e.eventID, e.GetInt(0))));

        // Gold is already 0, so this call changes nothing, and taking 1 away is refused. Both
        // events in the list below therefore come from the 30 alone.
        User.SetGold(0);
        Assert.False(User.AppendGold(-1));
        Assert.False(User.isDirty);
        Assert.True(User.AppendGold(30));

        Assert.True(User.isDirty);
        Assert.Equal([(EventType.UIMain_UpdateRedNode, 0), (EventType.Main_Currency_SetGold, 30)], heard);
    }

    [Fact]
    public void A_changed_header_value_is_announced_before_its_log_line()
    {
        List<string> heard = [];
        int logged = 0;
        // Each receiver notes how many of the three log lines had been written when its event
        // came. The first event must see 0, the second 1 and the third 2, which puts each event
        // before its own line.
        foreach (int id in new[] { EventType.Main_Currency_SetGold, EventType.Main_Currency_UpdateKeyAndTime, EventType.UIMain_PageUpdate_Shop })
            EventManager.Dispatcher.AddReceiver(id, e => heard.Add($"{e.eventID} after {logged} lines"));

        LibraryLog.During(() =>
        {
            void Count(Problem? kind, string line) => logged += line.Contains("set Gold") || line.Contains("MaxPower") || line.Contains("SetSmallBoxKey") ? 1 : 0;
            Diagnostics.Logged += Count;
            User.SetGold(User.user.Gold + 5);
            User.SetMaxPower(User.user.MaxPower + 1);
            User.SetSmallBoxKey(User.user.SmallBoxKey + 1);
            // The handler is removed inside the action, so it counts no lines from later code.
            Diagnostics.Logged -= Count;
        });

        Assert.Equal(
            [$"{EventType.Main_Currency_SetGold} after 0 lines", $"{EventType.Main_Currency_UpdateKeyAndTime} after 1 lines",
                $"{EventType.UIMain_PageUpdate_Shop} after 2 lines"],
            heard);
    }

    [Fact]
    public void A_level_past_the_table_is_held_at_its_last_row_and_still_reported_as_asked()
    {
        int limit = User.user.LevelLimit;
        var lines = LibraryLog.During(() => User.SetLevel(limit + 100));
        Game.ExpectError($"Level:{limit + 100} is bigger than max:{limit}");
        Assert.Equal(limit, User.user.Level);
        Assert.Contains(lines, line => line.Contains($"set Level : {limit + 100}"));

        // The level is already at the limit, but the error and the log line must come again, with
        // the number asked for and not the one held.
        lines = LibraryLog.During(() => User.SetLevel(limit + 100));
        Game.ExpectError($"Level:{limit + 100} is bigger than max:{limit}");
        Assert.Contains(lines, line => line.Contains($"set Level : {limit + 100}"));
    }

    [Fact]
    public void An_element_key_is_logged_under_its_currency_and_other_goods_change_nothing()
    {
        List<int> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_PageUpdate_Shop, e => heard.Add(e.eventID));
        var lines = LibraryLog.During(() =>
        {
            User.SetPetElementBoxKey(Const.Pet.PetBoxKeyIceId, 3);
            // This id is not an element key, so it raises no event, and the count of 1 below
            // belongs to the ice key.
            User.SetPetElementBoxKey(Const.Goods.EasterHammer, 4);
        });

        Assert.Equal((3, 1), (User.user.PetBoxKey_Ice, heard.Count));
        Assert.Contains(lines, line => line.Contains("CurrencyType :PetBoxKey_Ice  SetPetBoxKey : 3"));
    }

    [Fact]
    public void The_pit_currencies_of_an_answer_are_set_through_the_player_file()
    {
        uint power = (uint)Random.Shared.Next(1, 100), gold = (uint)Random.Shared.Next(1, 100);
        ItemDto[] items = [new() { ItemId = Const.Goods.MinePower, Count = power }, new() { ItemId = Const.Goods.MineGold, Count = gold }];

        var lines = LibraryLog.During(() => PitManager.Instance.MineCurrencyUpdated(items));

        Assert.True(User.isDirty);
        // Each amount must land in its own field; the item id alone decides which.
        Assert.Equal(((int)power, (int)gold), (User.user.MinePower, User.user.MineGold));
        Assert.Contains(lines, line => line.Contains($"SetMinePower : {power}"));
        Assert.Contains(lines, line => line.Contains($"SetMineGoldCurrency : {gold}"));
    }

    /// <summary>
    /// A point takes 300. After 650 two points are added, the stamp moves 600 and 300 - 50 = 250
    /// remain. After 100000 the power stops at 50, yet the stamp moves by all 333 intervals, 99900.
    /// A clock 900 behind the stamp takes nothing away and leaves 300 + 900 = 1200 to wait.
    /// </summary>
    [Theory]
    [InlineData(299, false, 10, 0, 1)]
    [InlineData(650, true, 12, 600, 250)]
    [InlineData(100000, true, 50, 99900, 200)]
    [InlineData(-900, false, 10, 0, 1200)]
    public void Stamina_grows_by_whole_intervals_and_never_shrinks(int elapsed, bool grew, int power, int stampMoved, int rest)
    {
        const long stamp = 1_000_000;
        User.SetPower(10);
        User.SetPowerTimestamp(stamp);

        Assert.Equal(grew, User.UpdatePowerByServerTime(stamp + elapsed, out _, out _, out _, out int restTime, ifSaveToLocal: true));
        Assert.Equal((power, stamp + stampMoved, rest), (User.user.Power, User.user.PowerTimestamp, restTime));
    }

    /// <summary>
    /// Level 1 needs 10 and level 2 needs 20. So 35 - 30 leaves 5 within level 3, the last, while
    /// 999 goes beyond that level too and is held at its start.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 0)]
    [InlineData(35, 3, 5)]
    [InlineData(999, 3, 0)]
    public void Experience_splits_into_levels_up_to_the_limit(int total, int level, int within)
    {
        User.user.GetLevelByLinearValue(total, out int foundLevel, out int foundExp);

        Assert.Equal((level, within), (foundLevel, foundExp));
        // The way back restores the total, except for 999, whose surplus is lost: the start of
        // level 3 is 10 + 20 = 30.
        Assert.Equal(total < 999 ? total : 30, User.user.GetLinearValueByLevel(level, within));
    }

    [Fact]
    public void Chapters_start_at_the_first_and_stop_at_the_last_of_the_story()
    {
        var chapter = User.chapter;
        Assert.Equal(1001, chapter.GetSelectChapterId());

        chapter.UpdateServerData(new UserChapter { ChapterId = 1004, ChapterLength = 2, ChapterBoxLog = { 5, 7, 9 } });
        chapter.SelectedChapter(1004);

        // The server names chapter 1004 but the story ends at 1003, so both the selection and the
        // highest valid chapter stop there.
        Assert.Equal((1003, 1003), (chapter.GetSelectChapterId(), chapter.GetMaxValidChapterId()));
        // A chapter before the server's counts with its full 30 layers, while the server's own has
        // the 2 from the answer.
        Assert.Equal((30, 2), (chapter.GetMaxLayerByChapter(1002), chapter.GetMaxLayerByChapter(1004)));
        Assert.Equal([1, 2, 3, 4, 5, 7, 9], chapter.GetSortChapterBoxGotList());

        // A box answer that lacks the record leaves the progress as it was.
        chapter.UpdateServerData(null);
        Assert.Equal([1, 2, 3, 4, 5, 7, 9], chapter.GetSortChapterBoxGotList());
    }

    /// <summary>
    /// In 3, 4, 6 the first entry implies boxes 1 and 2, but the gap at 5 stays open. With only two
    /// entries nothing is added.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 4, 6 }, new[] { 1, 2, 3, 4, 6 })]
    [InlineData(new uint[] { 5, 7 }, new[] { 5, 7 })]
    [InlineData(new uint[0], new int[0])]
    public void Only_a_box_log_of_three_or_more_implies_the_boxes_before_its_first(uint[] log, int[] received)
    {
        User.chapter.SetChapterBoxReceiveList(log);

        Assert.Equal(received, User.chapter.GetSortChapterBoxGotList());
        // Taking over the server's log is no change by the player, so it asks for no save.
        Assert.False(User.isDirty);
    }

    [Fact]
    public void A_hero_slot_rises_to_its_star_limit_and_pays_in_fragments()
    {
        TableManager.Instance.Tables.Clear<TableProtagonist>().Put(
            new TableProtagonist_Star { id = 1, LevelLimit = 2 },
            new TableProtagonist { id = 11, star = 1, level = 1 },
            new TableProtagonist { id = 12, star = 1, level = 2, debrisCount = 3 });
        var hero = User.protagonistInfo;
        hero.Init();
        var slot = hero.GetProtagonistOneByID(1)!;
        slot.count = 10;

        hero.Addlevel(1);
        hero.Addlevel(1);

        // Reaching level 2 costs the 3 fragments of row 12, and 10 - 3 = 7 shows that they are
        // paid once. The slot's id moves on to the row of its new level.
        Assert.Equal((12, 2, 7, true), (slot.id, slot.level, slot.count, hero.GetMax()));
    }

    [Fact]
    public void Mode_data_follows_its_events_until_the_centre_is_reset()
    {
        // Kept to show that the object from before the reset no longer listens: it has the tower
        // mode but misses the shop page, which only the new one receives.
        var old = ZupGame.ModeData;
        EventManager.Push(EventType.CC_ModeData_SetMode, GameMode.eTower);
        DataCenter.Instance.Reset();
        EventManager.Push(EventType.CC_ModeData_SetMainPage, EMainPage.eShop);

        Assert.Equal((GameMode.eTower, EMainPage.eBattle), (old.m_mode, old.m_mainPage));
        Assert.Equal((GameMode.eNone, EMainPage.eShop), (ZupGame.ModeData.m_mode, ZupGame.ModeData.m_mainPage));
    }
}
