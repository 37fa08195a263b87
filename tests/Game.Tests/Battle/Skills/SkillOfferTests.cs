/*
 * Runs skill offers end to end: a skill manager is built from table rows put in by the test, draws
 * nine ids from a weighted pool, and the choose-skill panels show them, learn the pick and raise a
 * close event. Tests of the draw call the manager directly; panel tests queue offers through
 * OpenOffers, wait for the reels to be ready, then tap. Rows go into the tables before the manager
 * is created, and the modifier rules are set before the panel opens. The tables, ZupGame,
 * GameUtils and Hero are shared state, so the order of the setup lines matters.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests;

public sealed class SkillOfferTests : HeroBattleTest
{
    /// <summary>
    /// Chapter forms the table row ids: row 1 of the chapter is 1999 * 10000 + 1 = 19990001.
    /// MoonWard can be learnt once only; a second LearnSkill returns false, and the tests use this
    /// to take a skill out of a pool.
    /// </summary>
    private const int Chapter = 1999, KeenEdge = 440001, MoonWard = 440011;

    /// <summary>
    /// Looks the window up again on each read, so it turns null as soon as the panel closes. Tests
    /// wait on that or keep the reels in a local before the closing tap.
    /// </summary>
    internal static ChooseSkillUIPanelCtrl? Panel => ZupGame.UI.IsOpened(WindowID.ChooseSkillUIPanel, out ChooseSkillUIPanelCtrl? panel) ? panel : null;

    [Fact]
    public void DrawsFollowTheWeights()
    {
        // Entries are "id,weight", and a repeated id adds up: 3 weighs 20 + 10 = 30. Promote
        // multiplies, so 4 weighs 20 * 3 = 60. With 10 for id 1 and nothing for id 2 the total is
        // 100, which gives expected shares of 10% and 30% for ids 1 and 3.
        var pool = SkillRandomUtil.Parse(["1,10", "2,0", "3,20", "4,20", "3,10"]);
        pool.Promote(4, 3);

        var draws = Enumerable.Range(0, 10_000).Select(_ => pool.GetRandom()).ToList();

        // Five deviations either way: a fair stream strays further in fewer than one run in a million.
        Assert.InRange(draws.Count(id => id == 1), 850, 1150);
        // Expected count 3000 with a deviation of about 46, so the range is 230 either way. For id
        // 1 above it is 1000 with a deviation of 30, hence 150.
        Assert.InRange(draws.Count(id => id == 3), 2770, 3230);
        Assert.DoesNotContain(2, draws);
    }

    [Fact]
    public void AFollowUpIsFavouredUntilItHasBeenShown()
    {
        // The append row ties skill 10 to KeenEdge. Until KeenEdge is learnt, 10 has only its own
        // weight of 0, which leaves exactly the nine ids 1 to 9 to draw.
        TableManager.Instance.Tables.Put(new TableChapterSkillAppend { id = Chapter * 10000 + 1, SkillID = KeenEdge, RandomSkills = ["10,1000000"] });
        var skills = ManagerWith([.. Enumerable.Range(1, 9).Select(id => $"{id},1000"), "10,0"]);
        Assert.Equal(Enumerable.Range(1, 9), skills.GetRandom9Skills(0).Order());

        // Its weight of a million against nine of a thousand keeps it in the nine drawn, though not always first.
        skills.LearnSkill(KeenEdge);
        Assert.Contains(10, skills.GetRandom9Skills(0));

        // Showing the skill is enough to drop the extra weight; it need not be learnt. The weight
        // is back at 0, so 10 can't be drawn.
        skills.ShowSkill(10);
        Assert.DoesNotContain(10, skills.GetRandom9Skills(0));
    }

    [Fact]
    public void QueuedOffersAreChosenOneAfterAnotherAndReachTheSave()
    {
        ZupGame.BattleData.UpdateBattleData();
        var closes = OpenOffers(2);
        List<int> picks = [];
        for (int i = 0; i < 2; i++)
        {
            // This click lands while the reels still spin and must learn nothing: the learnt list
            // still holds just the earlier picks, none in the first round and one in the second.
            Panel!.SkillItems[1].SelectBtn.onClick!();
            Assert.Equal(picks, ZupGame.SkillMgr.GetLearntSkills(false));

            Game.Until(() => Panel!.IfAllItemReady);
            Assert.True(GameLogic.Paused);
            picks.Add(Panel!.SkillItems[1].GetSkillID());
            Game.Tap(LanguageManager.Instance.GetSkillName(picks[^1]));
        }

        Assert.Null(Panel);
        Assert.False(GameLogic.Paused);
        // Two offers in one chain raise a single close event, and it carries the last pick only.
        // The battle data that gets saved holds both picks.
        Assert.Equal([picks[1]], Assert.Single(closes));
        Assert.Equal(picks, ZupGame.BattleData.skill.LearntSkillList);
    }

    /// <summary>
    /// Steps the spin in slices of 0.02 so that single faces can be seen passing, then checks the
    /// reels once they stand still.
    /// </summary>
    [Fact]
    public void AReelsTitleNamesEachFaceThatPassesAndStandsOnTheSkillInItsWindow()
    {
        OpenOffers(1);
        var reels = Panel!.SkillItems;
        var texts = LanguageManager.Instance;
        HashSet<string> passed = [];
        Assert.All(reels, reel => Assert.Equal("", reel.SkillTitle.Text));
        while (!Panel!.IfAllItemReady)
        {
            Game.Run(0.02f);
            // Titles are empty at the start, so those reels are passed over. While a reel spins,
            // GetSkillID must already agree with the title on show, not with the skill it will
            // stop on.
            foreach (var reel in reels.Where(reel => !reel.IfReady && reel.SkillTitle.Text != ""))
            {
                Assert.Equal(texts.GetSkillName(reel.GetSkillID()), reel.SkillTitle.Text);
                passed.Add(reel.SkillTitle.Text);
            }
        }

        var offered = reels.Select(reel => texts.GetSkillName(reel.GetSkillID())).ToList();
        // At least one title must have named a skill that no reel stopped on; otherwise a title
        // set once to the final skill would pass too.
        Assert.Contains(passed, name => !offered.Contains(name));
        foreach (var reel in reels)
        {
            // The face that stands in the window is the one nearest its middle.
            List<UIChooseSkillOne> faces = [];
            reel.Owner.GetAllInChildren(false, faces);
            var shown = faces.MinBy(face => MathF.Abs(face.Owner.Rect.Position.Y))!;
            Assert.Equal(SpriteManager.GetSkillIcon(reel.GetSkillID()), shown.SkillIcon.Sprite);
            // Both halves compare with the name on the visible face, which ties the reel's id, its
            // title and the face together in one assertion.
            Assert.Equal((texts.GetSkillName(reel.GetSkillID()), reel.SkillTitle.Text), (shown.SkillName.Text, shown.SkillName.Text));
        }
    }

    [Theory]
    [InlineData(1, true, false, 0, new[] { 0 })] // a learn-all chance never reaches a hidden reel
    [InlineData(3, true, false, 1, new[] { 0, 1, 2 })] // in reel order
    [InlineData(3, false, true, 2, new[] { 0, 1, 2 })] // the rule that takes every shown skill
    [InlineData(3, false, false, 2, new[] { 2 })]
    public void OneTapLearnsWhatTheRulesGive(int shown, bool learnAll, bool every, int tapped, int[] reels)
    {
        var rules = ZupGame.BattleLogic.mMode.Modifier;
        // The parameter is an offset from the usual three reels: shown = 1 passes -2, and shown =
        // 3 passes 0 and changes nothing.
        rules.ExecuteParam(ModifierParam.Attr_ShowSkillCount, shown - 3);
        if (every)
            rules.ExecuteParam(ModifierParam.Attr_IfChooseSkillsAll, 1);
        if (learnAll)
            Hero.Attribute.Execute(DefaultAttribute.LearnAllSkillPercent, 10000);

        int[] pool = [400001, 400002, 400003, 400004, 400005, 400006, 400009, 400011, 400020, 400021, 400022, 400023];
        ManagerWith([.. pool.Select(id => $"{id},1")]);
        var closes = OpenOffers(1);
        Game.Until(() => Panel!.IfAllItemReady);
        var items = Panel!.SkillItems;
        Assert.Equal(shown, items.Count(item => item.Owner.ActiveSelf));
        // The expected ids are read before the tap, while the offer still stands. Reel order
        // matters, since the close event and the learnt list are both compared in sequence.
        int[] ids = [.. reels.Select(k => items[k].GetSkillID())];

        items[tapped].SelectBtn.onClick!();

        Assert.Equal(ids, Assert.Single(closes));
        Assert.Equal(ids, ZupGame.SkillMgr.GetLearntSkills(false));
    }

    /// <summary>
    /// Hiding a reel only switches its object off. It still spins, becomes ready and holds a skill
    /// of its own, and the report lists it with the visible one.
    /// </summary>
    [Fact]
    public void AReelThatARuleHidesStillSpinsWithItsSkillsAndIsReportedAsOffered()
    {
        TGAnalytics.CreateInstance();
        ZupGame.BattleLogic.mMode.Modifier.ExecuteParam(ModifierParam.Attr_ShowSkillCount, 1 - 3);
        int[] pool = [400001, 400002, 400003, 400004, 400005, 400006, 400009, 400011, 400020];
        ManagerWith([.. pool.Select(id => $"{id},1")]);
        OpenOffers(1);
        Game.Until(() => Panel!.IfAllItemReady);
        var items = Panel!.SkillItems;
        int[] offered = [.. items.Select(item => item.GetSkillID())];

        Assert.Equal([true, false, false], items.Select(item => item.Owner.ActiveSelf));
        Assert.True(items.All(item => item.IfReady));
        // Intersect drops duplicates, so a count of 3 proves that the reels hold three different
        // skills and that they all come from the pool.
        Assert.Equal(3, offered.Intersect(pool).Count());
        items[0].SelectBtn.onClick!();

        Game.Quit();
        var report = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "learn_skill")["properties"]!;
        // The list names all three reels in order, hidden ones included, while skill_id is the one
        // skill that was learnt.
        Assert.Equal((string.Join(',', offered), $"{offered[0]}"), ($"{report["3skill_list"]}", $"{report["skill_id"]}"));
    }

    [Fact]
    public void ARerollWithoutTheDiamondsKeepsTheOfferAndReportsItKept()
    {
        TGAnalytics.CreateInstance();
        int[] pool = [400001, 400002, 400003, 400004, 400005, 400006, 400009, 400011, 400020, 400021, 400022, 400023];
        ManagerWith([.. pool.Select(id => $"{id},1")]);
        ZupGame.SkillMgr.AddSkillLayer(1);
        ZupGame.UI.OpenUI(WindowID.ChooseSkillUIPanel);
        Game.Until(() => Panel!.IfAllItemReady);
        // The balance is emptied only after the reels have stopped, so the offer is complete and
        // the click on the reroll button fails for want of diamonds alone.
        ZupGame.User.user.Diamond = 0;
        string shown = string.Join(',', Panel!.SkillItems.Select(item => item.GetSkillID()));

        Panel.RechooseBtn.onClick!();

        Assert.Equal(shown, string.Join(',', Panel.SkillItems.Select(item => item.GetSkillID())));
        Game.Quit();
        var report = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "rechoose_skill")["properties"]!;
        // A refused reroll is still reported: the lists before and after are the same three ids,
        // and the result is FAIL.
        Assert.Equal((shown, shown, "FAIL"), ($"{report["3skill_list_befor"]}", $"{report["3skill_list_after"]}", $"{report["result"]}"));
    }

    /// <summary>
    /// The returned list belongs to the manager, which refills it on the next draw. A caller who
    /// needs an earlier draw has to copy it or use it up first.
    /// </summary>
    [Fact]
    public void EveryDrawRefillsTheListItReturns()
    {
        var skills = ManagerWith([$"{MoonWard},1", .. Enumerable.Range(1, 9).Select(id => $"{id},1000")]);
        var first = skills.GetRandom9Skills(0);
        Assert.Equal(9, first.Distinct().Count());

        skills.LearnSkill(MoonWard);
        var second = skills.GetRandom9Skills(0);
        Assert.Same(first, second);
        // With MoonWard learnt, exactly nine skills remain, so the second draw must hold all of
        // them. Weights affect only the order, which is why the result is sorted.
        Assert.Equal(Enumerable.Range(1, 9), second.Order());
    }

    [Fact]
    public void AnExhaustedPoolIsSkipped()
    {
        var skills = ManagerWith([$"{MoonWard},1"]);
        Assert.True(skills.LearnSkill(MoonWard));
        Assert.False(skills.LearnSkill(MoonWard));

        // Neither offer has a skill left to show, so the panel works through both and closes
        // without a tap. It still raises one close event, with an empty array, and lifts the
        // pause.
        var closes = OpenOffers(2);
        Game.Until(() => Panel is null);

        Assert.Empty(Assert.Single(closes));
        Assert.False(GameLogic.Paused);
        Assert.Equal([MoonWard], skills.GetLearntSkills(false));
    }

    [Fact]
    public void APoolOfFewerThanNineRepeatsItsLastSkillAndAMissingLayerDrawsFromAnother()
    {
        TableManager.Instance.Tables.Put(new TableChapterSkill { id = Chapter * 10000 + 2, Layer = 3, RandomSkills = ["7,1"] });
        // Once MoonWard is learnt and with id 1 at weight 0, only id 2 can be drawn. The draw
        // gives up looking for nine different skills, logs the first expected error and fills all
        // nine places with 2.
        var skills = ManagerWith([$"{MoonWard},10", "1,0", "2,5"]);
        skills.LearnSkill(MoonWard);
        Game.ExpectError("GetRandom9SkillsRandom == 随机计算次数超过1000次了！！！");
        Game.ExpectError("该层没有随机技能配置：2");

        Assert.Equal(Enumerable.Repeat(2, 9), skills.GetRandom9Skills(0));
        // Layer 2 lies between the rows for layers 0 and 3 and draws from layer 0. Layer 5 lies
        // past the last row and draws from layer 3, whose only skill is 7.
        Assert.Equal(Enumerable.Repeat(2, 9), skills.GetRandom9Skills(2));
        Assert.Equal(Enumerable.Repeat(7, 9), skills.GetRandom9Skills(5));
    }

    [Fact]
    public void EndlessLayersRepeatTheTable()
    {
        // Existing rows are cleared first, since any other layer in the table would change which
        // layers count and where the cycle ends.
        TableManager.Instance.Tables.Clear<TableStage_Random_Config>();
        foreach (int layer in (int[])[0, 3, 10])
        {
            string[] pool = [.. Enumerable.Range(layer * 100 + 1, 9).Select(id => $"{id},1")];
            TableManager.Instance.Tables.Put(new TableStage_Random_Config { id = layer + 1, Layer = layer, RandomSkills = pool });
        }

        var skills = SkillManager.CreateSkillMgr(Chapter, GameMode.eEndless)!;

        // The last table layer, 10, is the length of the cycle: 13 is 10 + 3 and 20 is 10 + 10.
        // IsSkillLayer takes the number one below the layer, so layer 0 is asked for as -1.
        Assert.Equal([0, 3, 10, 13, 20], Enumerable.Range(0, 22).Where(layer => skills.IsSkillLayer(layer - 1)));
        // GetRandom9Skills takes the layer itself: 23 - 20 = 3, whose ids start at 301. Each pool
        // has exactly nine skills, so a draw holds the whole pool and its minimum tells which one
        // was used.
        Assert.Equal(301, skills.GetRandom9Skills(23).Min());
    }

    [Fact]
    public void AJewelryOfferNamesItsPoolByRowAndFallsBackOnlyFromBelowTheFirstRow()
    {
        const int First = 100010001, Second = 100010002;
        // The last digit of the row sets the ids: First holds 100 to 108 and Second 200 to 208, so
        // the minimum of a draw names its row.
        foreach (int row in (int[])[First, Second])
            TableManager.Instance.Tables.Put(new TableChapterSkill { id = row, Layer = row - First, RandomSkills = [.. Enumerable.Range(row % 10 * 100, 9).Select(id => $"{id},1")] });
        var skills = SkillManager.CreateSkillMgr(10001, GameMode.eJewelry)!;

        skills.AddSkillLayer(Second);
        skills.AddSkillLayer(-1);
        // Queuing raises the count but doesn't move the last learnt layer; that changes to Second
        // only when a draw takes the queued entry.
        Assert.Equal((2, First), (skills.GetToLearnCount(), skills.GetLastLearntLayer()));
        // An argument of -1 takes the queued offers in the order they were added: first Second,
        // then the queued -1, which falls back to First. With both taken, a further -1 also gives
        // First.
        Assert.Equal(200, skills.GetRandom9Skills(-1).Min());
        Assert.Equal(Second, skills.GetLastLearntLayer());
        Assert.Equal(100, skills.GetRandom9Skills(-1).Min());
        Assert.Equal(100, skills.GetRandom9Skills(-1).Min());
        Assert.Equal(100, skills.GetRandom9Skills(7).Min());
        Game.ExpectError("没找到该技能库id：100019999");
        // First + 9998 is 100019999, above the first row and without a row of its own. That logs
        // an error and returns an empty list, whereas 7, below the first row, falls back to First.
        Assert.Empty(skills.GetRandom9Skills(First + 9998));
        Assert.Equal(First, skills.GetLastLearntLayer());
    }

    [Fact]
    public void InADuelEachPlayerLearnsForHimselfAndKeepsHisOwnDraw()
    {
        TableManager.Instance.Tables.Put(new TableChapterSkill { id = Chapter * 10000 + 1, RandomSkills = [$"{MoonWard},1", .. Enumerable.Range(1, 8).Select(id => $"{id},1")] });
        var (first, second) = (new MatchUserDto { UserId = 7 }, new MatchUserDto { UserId = 8 });
        var start = GameUtils.Battle.StartData;
        // The manager needs the duel's two players only while it is created, so the data is
        // removed again straight after. From then on Hero.PVPPlayerInfo decides whose skills are
        // read and changed.
        start.PVPData = new PVPChallengeData(new MatchResultResponse { SeasonId = 1, User1 = first, User2 = second });
        var skills = SkillManager.CreateSkillMgr(Chapter, GameMode.ePVP)!;
        start.PVPData = null;

        Hero.PVPPlayerInfo = first;
        Assert.True(skills.LearnSkill(MoonWard));
        Assert.False(skills.LearnSkill(MoonWard));
        // The pool has nine skills, and learning MoonWard leaves eight. The first player's draw
        // therefore comes up short, logs this error and repeats a skill to fill its nine places.
        Game.ExpectError("GetRandom9SkillsRandom == 随机计算次数超过1000次了！！！");
        var firstDraw = skills.GetRandom9Skills(0);
        Assert.DoesNotContain(MoonWard, firstDraw);

        Hero.PVPPlayerInfo = second;
        Assert.Empty(skills.GetLearntSkills(false));
        Assert.Contains(MoonWard, skills.GetRandom9Skills(0));
        // The second player's draw contains MoonWard, so this would fail if both players shared
        // one list, as successive draws of a single player do.
        Assert.DoesNotContain(MoonWard, firstDraw);
        Assert.True(skills.LearnSkill(MoonWard));

        // Someone outside the duel has no pools to change.
        skills.PromoteSkill(9, MoonWard, 2);
        Hero.PVPPlayerInfo = first;
        Assert.Equal([MoonWard], skills.GetLearntSkills(true));
    }

    [Theory]
    [InlineData(GameMode.eMain, true)]
    [InlineData(GameMode.eEndless, false)]
    [InlineData(GameMode.eJewelry, false)]
    [InlineData(GameMode.ePVP, false)]
    public void OnlyTheChapterModesPlayTheFirstBattlesScriptedOffers(GameMode mode, bool scripted)
    {
        // A newcomer, whose first chapter is the scripted battle.
        ZupGame.GuideMgr.LoadTasks();
        Assert.True(ZupGame.GuideMgr.IsGuidedBattle(Const.Chapter.DefaultChapterId));
        TableManager.Instance.Tables.Put(new TableStage_Random_Config { id = 1, RandomSkills = [.. Enumerable.Range(1, 9).Select(id => $"{id},1")] });
        var start = GameUtils.Battle.StartData;
        // Set for every mode, though it is there for the ePVP case; the table row above plays the
        // same part for eEndless. Both let the manager be created and draw in those modes.
        start.PVPData = new PVPChallengeData(new MatchResultResponse
        {
            SeasonId = 1, User1 = new MatchUserDto { UserId = 1 }, User2 = new MatchUserDto { UserId = 2 },
        });

        var skills = SkillManager.CreateSkillMgr(Const.Chapter.DefaultChapterId, mode)!;
        start.PVPData = null;

        // The script's first offer is that of the opening layer.
        Assert.Equal(scripted, skills.IsOfferFixed(0));
        // SequenceEqual checks the order as well, because a scripted offer is a fixed list and not
        // a draw. In the other modes the nine ids must differ from it.
        Assert.Equal(scripted, skills.GetRandom9Skills(0).SequenceEqual([110101, 110103, 110119, 110121, 400001, 400009, 110122, 400011, 110120]));
    }

    [Fact]
    public void AfterABossThreeOfNineAreMarkedAndTheThirdMarkLearnsThemAtOnce()
    {
        int[] pool = [400001, 400002, 400003, 400004, 400005, 400006, 400009, 400011, 400020];
        for (int layer = 0; layer < 5; layer++)
        {
            // Only the last layer holds the real pool; layers 0 to 3 hold ids such as 1 to 9 or
            // 301 to 309. A draw from the wrong layer would leave the names tapped below off the
            // panel.
            var ids = layer == 4 ? pool : [.. Enumerable.Range(layer * 100 + 1, 9)];
            TableManager.Instance.Tables.Put(new TableChapterSkill { id = Chapter * 10000 + 1 + layer, Layer = layer, RandomSkills = [.. ids.Select(id => $"{id},1")] });
        }

        var skills = SkillManager.CreateSkillMgr(Chapter, GameMode.eMain)!;
        List<int[]> closes = [];
        new EventSubscriptions().Add(EventType.BattleUI_LevelUpClose, evt => closes.Add(evt.GetValue<int[]>(0)!));
        // The seed goes into the failure messages so that the same order of picks can be replayed.
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        var picks = pool.OrderBy(_ => random.Next()).ToArray();

        // The seventh boss draws from the last of the five pools.
        ZupGame.UI.OpenUI(WindowID.ChooseSkillUI9Panel, new ChooseSkillUI9PanelCtrl.Transfor(7));
        Game.Run(0.5f);
        Assert.True(GameLogic.Paused);
        // A second tap on an entry takes its mark away: picks 0 and 1 are marked, 0 is unmarked,
        // then 2 is marked. Four taps leave two marks, so the panel must stay open.
        foreach (int id in (int[])[picks[0], picks[1], picks[0], picks[2]])
            Game.Tap(LanguageManager.Instance.GetSkillName(id));
        Assert.True(ZupGame.UI.IsOpened(WindowID.ChooseSkillUI9Panel), $"seed {seed}: an unmarked entry no longer counts");

        Game.Tap(LanguageManager.Instance.GetSkillName(picks[3]));
        Game.Run(0.1f);

        Assert.False(ZupGame.UI.IsOpened(WindowID.ChooseSkillUI9Panel), $"seed {seed}");
        Assert.False(GameLogic.Paused);
        // The third mark closes the panel and learns picks 1, 2 and 3 without picks[0]. Both sides
        // are sorted, as the order of learning isn't part of the rule.
        Assert.Equal(picks[1..4].Order(), Assert.Single(closes).Order());
        Assert.Equal(picks[1..4].Order(), skills.GetLearntSkills(false).Order());
    }

    /// <summary>
    /// Puts the pool in as the chapter's first row, with the layer left at 0, and then creates the
    /// main-mode manager. Some tests ignore the return value and rely on ZupGame.SkillMgr being
    /// this same manager. Other rows a test needs must be put in before this call.
    /// </summary>
    internal static IChapterSkillManager ManagerWith(string[] pool)
    {
        TableManager.Instance.Tables.Put(new TableChapterSkill { id = Chapter * 10000 + 1, RandomSkills = pool });
        return SkillManager.CreateSkillMgr(Chapter, GameMode.eMain)!;
    }

    /// <summary>Returns what each end of the chain of offers will have reported as learnt.</summary>
    private static List<int[]> OpenOffers(int count)
    {
        List<int[]> closes = [];
        // Subscribed before the panel opens, because an offer with nothing to draw closes without
        // a tap. The list is empty on return and fills as close events arrive.
        new EventSubscriptions().Add(EventType.BattleUI_LevelUpClose, evt => closes.Add(evt.GetValue<int[]>(0)!));
        for (int i = 0; i < count; i++)
            ZupGame.SkillMgr.AddSkillLayer(-1);

        ZupGame.UI.OpenUI(WindowID.ChooseSkillUIPanel);
        return closes;
    }
}
