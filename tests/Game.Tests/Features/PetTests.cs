/*
 * Covers the pet rules in PetManager, the stored pet records, and the pet windows built on them. A
 * test usually logs in a player with chosen pets and goods, then either asks the manager directly
 * or opens a window, pushes events or taps, and reads the scene back. Answers are queued with
 * Server.Then before the action that requests them, and Settle lets them arrive. Errors a step is
 * known to log are announced with Game.ExpectError beforehand. Table rows and merge rules are
 * changed in place where a case needs values of its own.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

public sealed class PetTests : PossessionsTest
{
    private static PetManager Pets => PetManager.Instance;

    /// <summary>
    /// Looked up again at each use, so after a server answer it gives the manager's current record.
    /// The login must have brought a pet with row id 1.
    /// </summary>
    private static PetItemData First => Pets.GetPetItemByRowID(1)!;

    /// <summary>
    /// FirePet needs one other copy or a FireSoul; a WaterPet or the next soul id does not count.
    /// FirePet + 1 needs two others, so two owned pets are one short and three are enough. A soul
    /// of 0 stands for none.
    /// </summary>
    [Theory]
    [InlineData(false, 0, FirePet)]
    [InlineData(true, 0, FirePet, FirePet)]
    [InlineData(false, 0, FirePet, WaterPet)]
    [InlineData(true, FireSoul, FirePet)]
    [InlineData(false, FireSoul + 1, FirePet)]
    [InlineData(false, 0, FirePet + 1, FirePet + 1)]
    [InlineData(true, 0, FirePet + 1, FirePet + 1, FirePet + 1)]
    public void AMainPetNeedsMaterialsOtherThanItself(bool canMerge, int soul, params int[] pets)
    {
        LogIn(new() { Pets = { pets.Select((id, i) => Owned((ulong)i + 1, id)) }, Items = { Item(soul, 1) } });
        Assert.Equal(canMerge, First.IfCanMergeAsMain);
    }

    /// <summary>A rule whose other cost names no pets asks for copies, in the merge check as in the cost query.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void ARuleThatConsumesNoOtherPetsCountsCopiesOfTheSpecies(int copies, bool canMerge)
    {
        LogIn(new() { Pets = { Enumerable.Range(1, copies).Select(i => Owned((ulong)i, FirePet)) } });
        // The middle part of CostOther is how many other pets are consumed. At 0 the rule falls
        // back on CostSelf, two copies besides the main pet: one owned pet cannot meet that, three
        // can.
        Pets.PetMergeConditions[First.MergeID] = new PetMergeCondition(new TablePetMerge
        {
            id = First.MergeID,
            NextQuality = First.Quality + 1,
            CostSelf = [$"{First.Quality},2"],
            CostOther = ["3,0,1"],
        });
        Assert.Equal(canMerge, First.IfCanMergeAsMain);
        // The cost query takes a candidate built by hand, so it is tested apart from the candidate
        // list. It must agree with the merge check: two copies, named by pet id.
        Assert.Equal(MergeCostType.eCostSelf, Pets.GetMergeCost(new PetMergeData(new PetOneInfo { RowID = 1, PetID = FirePet }), out int count, out int cost, out _));
        Assert.Equal((2, FirePet), (count, cost));
    }

    [Fact]
    public void APetWhoseMergeIdHasNoRuleCannotMergeOrBeMergedInto()
    {
        LogIn(new() { Pets = { Owned(1, FirePet), Owned(2, FirePet) } });
        // Two FirePets would merge under their rule, as the first theory shows, so the answers
        // below come from the missing rule alone.
        Pets.PetMergeConditions.Remove(First.MergeID);
        var (main, food) = (new PetMergeData(new PetOneInfo { RowID = 1, PetID = FirePet }), new PetMergeData(new PetOneInfo { RowID = 2, PetID = FirePet }));

        // Each answer logs a plain line and says no; nothing counts as a fault.
        Assert.Equal((false, false, false), (First.IfCanMergeAsMain, First.IfMaxQuality, food.CanRelatedMergeToMain(main)));
    }

    [Fact]
    public void ASkillsParametersComeFromItsArgumentsAndColumnsAndFallBackToTheirDefaults()
    {
        // An argument is a name and a value joined by "&", while CD, BulletID and the like are
        // columns of the row. Both kinds are read through the same lookups.
        var bag = new PetSkillAttribute(new TablePetSkill
        {
            id = 9,
            CD = 5,
            BulletID = 160202,
            BuffProbability = 30,
            SkillEffectID = [1, 2],
            Attributes = ["damage_percent&150", "target_count&3", "round_count&abc", "ifall&TRUE&ignored"],
        });
        // 150 percent reads as the factor 1.5. A value that is no number, as in "round_count&abc",
        // reads as 0.
        Assert.Equal((1.5f, 3, 0, 5), (bag.Damage_percent_float, bag.Target_count, bag.Round_count, bag.CD));
        // These names appear nowhere in the row. Multiple_percent defaults to 1, so its float form
        // is 0.01, while the other two default to 0.
        Assert.Equal((1, 0.01f, 0, 0), (bag.Multiple_percent, bag.Multiple_percent_float, bag.Side_length, bag.Hp_percent));
        // A numeric column can be read as text, anything after a second "&" is dropped, and "TRUE"
        // counts as true whatever its case.
        Assert.Equal(("160202", "TRUE", true), (bag.GetString("BulletID", ""), bag.GetString("ifall", ""), bag.GetBool("ifall", false)));
        Assert.Equal(("none", 7, false), (bag.GetString("nothing", "none"), bag.GetInt("nothing", 7), bag.Contains("nothing")));
        Assert.Equal([1, 2], bag.SkillEffectID);
        Assert.Empty(bag.OtherSoundID);
        Assert.Equal(30, bag.Buff_probility);

        // A key of the description's list that the skill lacks is skipped, so the next value takes its place.
        Tables.Put(new TablePetSkill { id = 8, AttPercent = 4, DescribeID = "PetSkillDesc_Attack", LocalStr = ["nothing", "AttPercent"] });
        Assert.Equal("Attack +4%", new PetSkillDataItem(8, isUse: true).Describe);
    }

    /// <summary>
    /// Three ways for an argument to be bad: a name given twice, a name that a column already
    /// holds, and a name without a value. In the last case nothing is stored for the name, so the
    /// good argument after it still supplies the 3.
    /// </summary>
    [Theory]
    [InlineData("target_count&3", "target_count&4", "target_count&4", 3, 5)]
    [InlineData("CD&9", "target_count&3", "CD", 3, 5)]
    [InlineData("target_count", "target_count&3", "target_count", 3, 5)]
    public void ABadArgumentIsReportedAndLeavesTheFirstValueAndTheColumnsStanding(
        string first, string second, string reported, int targetCount, int cd)
    {
        Game.ExpectError($"bad argument {reported}");
        var bag = new PetSkillAttribute(new TablePetSkill { id = 9, CD = 5, Attributes = [first, second] });
        Assert.Equal((targetCount, cd), (bag.Target_count, bag.CD));
    }

    [Fact]
    public void ASpeciesSkillsOpenAtTheQualitiesWhereItsRowsFirstHoldThem()
    {
        // The id is the species times 100 plus the quality, so 4099006 is quality 6 of this
        // made-up species.
        const int Species = 40990;
        foreach (var (quality, skills) in new[] { (0, 1), (3, 2), (6, 2), (10, 3) })
            Tables.Put(new TablePet { id = Species * 100 + quality, PetQuality = quality, Skills = [.. Enumerable.Range(1, skills)] });
        // Rows of quality 0, 3, 6 and 10 hold 1, 2, 2 and 3 skills. Quality 6 adds none and is not
        // listed, and quality 10 is listed although the pet asked about is only at 6.
        Assert.Equal([0, 3, 10], Pets.GetUnlockSkillQualityList(new PetItemData(new PetOneInfo { PetID = Species * 100 + 6 })));
    }

    [Fact]
    public void TheDevicesPetRecordsKeepTheirShapeThroughTheirStoredTexts()
    {
        var pets = new PetData();
        pets.UpdateDateByServer([Owned(1, FirePet), Owned(2, FirePet), Owned(3, WaterPet)], [7, 8]);
        // The first removal finds the pet and the second has nothing left to remove, which is
        // reported by the result and not by an exception.
        Assert.True(pets.RemovePetOne(1));
        Assert.False(pets.RemovePetOne(1));
        var stored = JsonNode.Parse(pets.ToJson())!;
        // The server sent two fielded ids for three slots; the third slot is still written, as 0,
        // so the stored text has an entry for it.
        Assert.Equal(0UL, (ulong)stored["OnBattlePet"]!["eThr"]!);
        var read = PetData.FromJson(stored.ToJsonString());
        // Removing pet 1 from 1 2 3 leaves 3 2. The order in which the server sent the pets is not
        // kept, so nothing should depend on it.
        Assert.Equal([3UL, 2UL], read.PetDataList.Select(pet => pet.RowID));
        Assert.Equal([7UL, 8UL, 0UL], read.GetBattlePetList());
        // Slots that a stored text does not name read as 0 around the one it does.
        Assert.Equal([0UL, 9UL, 0UL], PetData.FromJson("""{"OnBattlePet":{"eSec":9}}""").GetBattlePetList());

        // A food the stored text lacks reads as none, and a negative count changes nothing.
        var food = PetFoodData.FromJson("""{"PetFoodDic":{"eFireFood":4}}""");
        Game.ExpectError("food Count Can not Less than zero count:-1");
        food.SetFoodCount(PetFood.eWaterFood, -1);
        Assert.Equal([4, 0, 0, 0, 0, 0], food.PetFoodDic.Values);
        // The keys stand in the order of the enum, which is what lets the values above be compared
        // as a plain list.
        Assert.Equal(Enum.GetValues<PetFood>(), food.PetFoodDic.Keys);

        // A stack of none leaves; another row of the same soul is a stack of its own; other goods are not souls.
        var souls = new PetSoulInfo();
        // Stacks are keyed by row id as text, not by item id, so rows 10 and 11 stay apart though
        // both hold FireSoul.
        souls.UpdateByResponse([Soul(10, 2), Soul(11, 1), Item((int)PetFood.eFireFood, 5)]);
        // A partial answer changes only the rows it names: row 10 goes because its count is 0, and
        // row 11 stays.
        souls.UpdateByResponsePetSoul([Soul(10, 0)]);
        Assert.Equal(["11"], PetSoulInfo.FromJson(souls.ToJson()).PetSoulDic.Keys);

        static ItemDto Soul(ulong rowId, uint count) => new() { RowId = rowId, ItemId = FireSoul, Count = count };
    }

    /// <summary>
    /// Three levels take 6 food, so 5 food buys only two. With 9999 gold and 99 food the answer is
    /// still 3, because the pet starts at level 1 and its cap is 4. The shortage concerns the next
    /// level: it is 0 while one more can be bought or paid for, and 3 when both gold and food fall
    /// short.
    /// </summary>
    [Theory]
    [InlineData(600, 6, 3, 0)]
    [InlineData(600, 5, 2, 0)]
    [InlineData(9999, 99, 3, 0)]
    [InlineData(99, 0, 0, 3)]
    public void LevelsAreLimitedByGoldFoodAndTheCap(uint gold, uint food, int levels, int shortage)
    {
        LogIn(new()
        {
            Pets = { Owned(1, FirePet) },
            Items = { Item((int)PetFood.eFireFood, food) },
            UserCurrency = new() { Coins = gold },
        });
        Assert.Equal((levels, shortage), (Pets.GetPetUpgradeCount(First), Pets.GetUpGradeNotEnoughType(First)));
    }

    [Fact]
    public void ReversingAQualityReturnsSoulsAndTheLevelsAboveTheLowerCap()
    {
        // FirePet stops at level 4, so only the step from 4 to 5 is paid back, as 400 coins and 4
        // food. The pet itself returns one quality lower, along with one soul for the merge.
        LogIn(new() { Pets = { Owned(1, FirePet + 1, level: 5) } });
        Assert.Equal(
            [(FirePet, 1), (FireSoul, 1), (Const.Goods.CoinId, 400), ((int)PetFood.eFireFood, 4)],
            Pets.GetReverseQualityRewards(First)!.Select(item => (item.DropId, item.DropCount)));
    }

    /// <summary>
    /// Quality 10 gives back the pet of quality 9 and one of quality 7, the quality that rule 9
    /// names in CostSelf. Quality 18 gives back quality 15 and three of quality 10. Neither case
    /// lists coins or food, although the pet is at level 3.
    /// </summary>
    [Theory]
    [InlineData(10, "4010109 1|4010107 1")]
    [InlineData(18, "4010115 1|4010110 3")]
    public void ABandsFirstQualityGivesBackItsTwoMaterialsAndTheTopBandGivesRedPets(int quality, string expected)
    {
        foreach (int q in new[] { 10, 15, 18 })
            Tables.Put(new TablePet { id = 4010100 + q, PetType = [1], PetQuality = q, AttrType = 1, LevelMax = 5, Skills = [1] });
        Tables.Put(new TablePetMerge { id = 9, CostSelf = ["7,2"] }, new TablePetMerge { id = 18, QualityGrade = 1 });
        // Runs after the rows are put, so that whatever the manager builds from the tables
        // includes them, and before the login that makes the pet.
        Pets.Init();
        LogIn(new() { Pets = { Owned(1, 4010100 + quality, level: 3) } });
        Assert.Equal(expected, string.Join('|', Pets.GetReverseQualityRewards(First)!.Select(item => $"{item.DropId} {item.DropCount}")));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void The_reversal_opens_on_the_level_tab_above_level_one_and_an_empty_refund_greys_a_button_that_sends_nothing(uint level, bool onLevels)
    {
        // The lowest quality of its kind has no quality to give back. These pets have no art.
        LogIn(new() { Pets = { Owned(1, FirePet, level) } });
        // Announced before the window opens. The second error belongs to the refund's pet icon,
        // which only the level tab shows.
        Game.ExpectError("Sprite Cannot find : 0");
        if (onLevels)
            Game.ExpectError($"找不到fg图标：{FirePet}");
        var panel = (ReversePetLevelCtrl)Game.Open(WindowID.PetReverseLevelPanel, First)!;
        Game.Step();
        Assert.Equal((onLevels, !onLevels), (panel.LevelToggle.ActiveRoot.ActiveSelf, panel.QualityToggle.ActiveRoot.ActiveSelf));
        // The grey button and the tip go together, and both mean that the current tab has nothing
        // to refund.
        Assert.Equal((!onLevels, !onLevels), (panel.ReverseBtn.GetGray(), panel.TextTips.Owner.ActiveSelf));
        // Counts active cells only, since a layout may keep hidden ones among its children.
        int Cells() => panel.LayoutGroup.Children.Count(cell => cell.ActiveSelf);
        Assert.Equal(onLevels ? Pets.GetReverseLevelRewards(First)!.Count : 0, Cells());
        if (onLevels)
        {
            // This pet is at the lowest quality of its kind, so the other tab is empty and must
            // hide the cells that the level tab had filled.
            panel.QualityToggle.Toggle();
            Assert.Equal((false, true, true, 0), (panel.LevelToggle.ActiveRoot.ActiveSelf, panel.ReverseBtn.GetGray(), panel.TextTips.Owner.ActiveSelf, Cells()));
        }

        // Calling the handler directly goes past the grey look, so the handler itself has to
        // refuse. At this point both cases stand on the quality tab with an empty refund.
        panel.ReverseBtn.onClick!();
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened(WindowID.PetReverseLevelPanel));
        Assert.False(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
        Assert.Equal((int)level, Pets.GetPetItemByRowID(1)!.level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelUpReportsTheLevelTheServerGaveAndAnAnswerWithoutThePetEndsQuietly(bool withPet)
    {
        LogIn(new()
        {
            Pets = { Owned(1, FirePet) },
            Items = { Item((int)PetFood.eFireFood, 6) },
            UserCurrency = new() { Coins = 600 },
        });
        // The answer carries what is left: 400 of 600 coins and 4 of 6 food. The amounts spent,
        // 200 and 2, have to be worked out from the stock held before it arrived.
        var answer = new PetUpgradeResponse { CommonData = Coins(400) };
        answer.CommonData.Items.Add(Item((int)PetFood.eFireFood, 4));
        if (withPet)
            answer.CommonData.Pets.Add(Owned(1, FirePet, level: 2));
        Server.Then(answer);
        bool done = false;
        // Three levels are asked for but the server grants level 2, which shows whether the report
        // follows the answer or the request.
        Pets.TryUpgradePet(First, SdkManager.LevelUpType.eQuickLevelUp, 3, () => done = true);
        Settle();

        // The game is ended before its event file is read back from disk.
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!).ToList();
        var levelUps = events.Where(line => $"{line["name"]}" == "pet_levelup").Select(line => line["properties"]!).ToList();
        var costs = events.Where(line => $"{line["name"]}" == "cost").Select(line => line["properties"]!).ToList();
        Assert.Equal(withPet, done);
        // The report's coin_count is the stock before the level-up, 600, and coin is what was
        // spent, 200.
        Assert.Equal(withPet ? [("2", "600", "200")] : [],
            levelUps.Select(report => ($"{report["level"]}", $"{report["coin_count"]}", $"{report["coin"]}")));
        // When the answer lacks the pet, no cost is reported either, even though the answer
        // changed the coins and food, and the callback above is not run.
        Assert.Equal(withPet ? [$"{SdkManager.ModifyGoodSource.ePetQuickLevelUp}"] : [], costs.Select(report => $"{report["source"]}"));
        Assert.Equal(withPet ? ["2"] : [], levelUps.Select(report => $"{report["cost_fruit_count"]![0]!["count"]}"));
        Assert.Equal(withPet ? ["2"] : [], costs.Select(report => $"{report["fruit_count"]![0]!["count"]}"));
    }

    [Fact]
    public void ATwinIsNoBetterThanThePetInTheSlotAndSlotsWaitForTheServer()
    {
        LogIn(new() { Pets = { Owned(1, FirePet), Owned(2, FirePet), Owned(3, FirePet + 1), Owned(4, WaterPet) }, DressPetRowIds = { 1 } });
        // Pet 1 is fielded. Its twin, pet 2, is no improvement, pet 3 is one quality higher, and
        // pet 4 is of another kind.
        Assert.Equal([false, true, true], new ulong[] { 2, 3, 4 }.Select(id => Pets.GetPetItemByRowID(id)!.IfBetterToUse));

        Server.Then(new PetDressResponse { RowIds = { 1, 0, 4 } });
        Pets.UpdatePetOnBattle(PetBatlePos.eThr, 4);
        // Read before Settle on purpose: the request alone must not move the pet, and the slots
        // change only when the answer arrives.
        Assert.Equal([1, 0, 0], Pets.GetOnBattlePetRowIDs());
        Settle();
        Assert.Equal([1, 0, 4], Pets.GetOnBattlePetRowIDs());
    }

    [Fact]
    public void The_treats_and_spirits_keep_to_one_row_above_the_merge_button_and_the_window_stays_on_screen()
    {
        LogIn(new()
        {
            Items = { Enum.GetValues<PetFood>().Select(food => Item((int)food, 5)), Enumerable.Range(FireSoul, 4).Select(soul => Item(soul, 2)) },
        });
        var window = (MainPetUICtrl)Game.Open(WindowID.PetUIPanel)!;
        Game.Run(0.5f);

        var cells = window.FoodContent.GridRoot.Children.Where(cell => cell.ActiveSelf).ToList();
        // Six foods and four souls make ten entries.
        Assert.Equal(10, cells.Count);
        // Cells in one row share the same top, so a single distinct value means that nothing
        // wrapped onto a second row.
        Assert.Single(cells.Select(cell => Down(cell).Top).Distinct());
        var view = Down(window.FoodContent.View!);
        // The half unit on either side allows for rounding in the layout.
        Assert.All(cells, cell => Assert.InRange(Down(cell).Bottom, view.Bottom - 0.5f, view.Top + 0.5f));
        Assert.True(view.Bottom > Down(window.MergeBtn.Owner).Top, "The treats reach down into the merge button.");
        // The top right corner is measured on the ribbon, which is the parent of the title text,
        // because it reaches higher than the text.
        float top = window.TitleText.Owner.Parent!.Rect.ScreenPointAt(Vector2.One).Y;
        Assert.True(top <= GameLogic.DesignHeight, $"The title ribbon's top is at {top}, above the screen.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_food_list_is_as_tall_as_the_rows_of_all_its_entries_and_has_no_row_when_empty(bool owned)
    {
        LogIn(owned
            ? new() { Items = { Enum.GetValues<PetFood>().Select(food => Item((int)food, 5)), Enumerable.Range(FireSoul, 4).Select(soul => Item(soul, 2)) } }
            : new());
        var window = (MainPetUICtrl)Game.Open(WindowID.PetUIPanel)!;
        Game.Run(0.5f);
        var food = window.FoodContent;
        // The heading alone with nothing held; one row under it with foods and souls.
        Assert.Equal(owned ? (132f, 76f) : (48f, 0f), (food.Owner.Rect.Height, food.View!.Rect.Height));
        if (!owned)
            return;

        // Without a view the list has to take its full height from its rows, which the steps below
        // then change.
        food.View = null;
        food.BottomHeight = 200;
        food.GridRoot.Get<GridLayout>()!.Columns = 3;
        // A soul spent to nothing is not shown, but it still counts towards the rows: ten entries in rows of three.
        Pets.GetPetSoulList()[0].Count = 0;
        food.RefreshFoodContent();
        Assert.Equal(9, food.GridRoot.Children.Count(cell => cell.ActiveSelf));
        // Ten entries need four rows of 84, so 336 + 300 = 636. Counting only the nine visible
        // cells would give three rows and 552.
        Assert.Equal(4 * (76 + 8) + 300, food.Owner.Rect.Height);
    }

    [Fact]
    public void The_outlines_of_the_pets_in_the_grid_stay_inside_its_view()
    {
        LogIn(new() { Pets = { Enumerable.Range(1, 6).Select(i => Owned((ulong)i, i % 2 == 0 ? FirePet : WaterPet)) } });
        // The pets of these tables have no pictures.
        Game.ExpectError("Sprite Cannot find : 0");
        var window = (MainPetUICtrl)Game.Open(WindowID.PetUIPanel)!;
        Game.Run(0.5f);

        var (viewLeft, viewRight) = Across(window.PetContent.Scroll.Owner);
        // OfType drops the indexes for which no cell exists, so the count below must be checked
        // first; otherwise the loop could pass without measuring anything.
        var cells = Enumerable.Range(0, 6).Select(window.PetContent.GetItem).OfType<SceneObject>().ToList();
        Assert.Equal(6, cells.Count);
        foreach (var cell in cells)
        {
            // The outline is measured and not the cell, since a cell can lie inside the view while
            // its border sticks out.
            var (left, right) = Across(cell.Get<PetItemCtrl>()!.SSBorder);
            Assert.True(left >= viewLeft && right <= viewRight, $"An outline at {left}..{right} is cut by the view at {viewLeft}..{viewRight}.");
        }
    }

    [Fact]
    public void A_level_up_during_the_last_ones_swell_sets_its_numbers_back_to_their_size_at_once()
    {
        LogIn(new() { Pets = { Owned(1, SevenSkills) } });
        var panel = (PetItemPanel)Game.Open(WindowID.PetItemPanel, First)!;
        Game.Run(0.5f);

        // Half a second in, the swell is still running and the numbers are larger than normal,
        // which is the state that the second call has to cope with.
        panel.PlayLevelUp();
        Game.Run(0.5f);
        Assert.True(panel.Atk.Owner.LocalScale.X > 1.1f, "The attack should be swelling now.");
        panel.PlayLevelUp();
        // No step runs between the call and this check, so the reset must happen inside
        // PlayLevelUp. If it did not, the new swell would start from the enlarged size and could
        // leave the numbers too big.
        Assert.Equal((Vector3.One, Vector3.One), (panel.Atk.Owner.LocalScale, panel.Def.Owner.LocalScale));
        Game.Run(1.5f);
        Assert.All((ZupText[])[panel.LevelText, panel.Atk, panel.Def], text => Assert.Equal(Vector3.One, text.Owner.LocalScale));
    }

    [Fact]
    public void A_pet_not_owned_shows_its_level_without_its_costs_and_buttons()
    {
        LogIn(new() { Pets = { Owned(1, SevenSkills) } });
        // The preview has no row id, so it counts as not owned, even though the player holds a pet
        // with the same pet id.
        var panel = (PetItemPanel)Game.Open(WindowID.PetItemPanel, new PetItemData(new PetOneInfo { PetID = SevenSkills, Level = 1 }))!;
        Game.Run(0.5f);

        // ActiveInTree also takes in the parents, so these checks hold whether the part itself or
        // something above it was hidden.
        Assert.Equal((false, false), (panel.UpGradeNeedRootObj.ActiveInTree, panel.OperateBtnsRootObj.ActiveInTree));
        Assert.True(panel.LevelText.Owner.ActiveInTree, "A preview should show its level.");
        Assert.Contains("1/", panel.LevelText.Text);
    }

    [Fact]
    public void The_slot_chooser_bobs_evenly_from_the_same_place_however_often_it_opens()
    {
        LogIn(new() { Pets = { Owned(1, FirePet), Owned(2, WaterPet) } });
        // The pets of these tables have no pictures.
        Game.ExpectError("Sprite Cannot find : 0");
        var window = (MainPetUICtrl)Game.Open(WindowID.PetUIPanel)!;
        Game.Run(0.5f);
        var chooser = window.ChoosePetBattle;
        // Read once, before the first opening, so that each later opening is compared with the
        // same place.
        float rest = chooser.ShelveRoot.Rect.Position.Y;

        // The chooser is closed after 0.65 seconds, in the middle of a bob. If an opening started
        // from wherever the last one stopped, the place would drift and the second or third round
        // would fail.
        for (int opening = 0; opening < 3; opening++)
        {
            EventManager.Push(EventType.MainPetUI_StartShelve, First);
            Game.Run(0.25f);
            // Linear: a quarter of the second brings a quarter of the way.
            Assert.Equal(rest + 14 * 0.25f, chooser.ShelveRoot.Rect.Position.Y, 0.6f);
            Game.Run(0.4f);
            chooser.CloseSelf();
        }
    }

    /// <summary>A kind whose highest quality has seven skills; this one has five.</summary>
    private const int SevenSkills = 4010505;

    [Fact]
    public void The_detail_shows_every_skill_of_the_kind_and_its_tip_closes_only_on_a_tap_beside_it()
    {
        LogIn(new() { Pets = { Owned(1, SevenSkills) } });
        var list = ((PetItemPanel)Game.Open(WindowID.PetItemPanel, First)!).PetSkillList;
        Game.Run(0.5f);
        // This pet has five skills and its kind has seven at the top, so all seven buttons show
        // and the last two carry a lock.
        Assert.Equal([false, false, false, false, false, true, true], list.SkillBtnList.Select(button =>
        {
            Assert.True(button.Owner.ActiveInTree);
            return list.LockIconRoot[list.SkillBtnList.IndexOf(button)].ActiveSelf;
        }));

        // A locked skill can still be tapped, and its tip adds the line about unlocking.
        Game.Tap(list.SkillBtnList[6].Owner);
        Assert.True(list.TipsPage.ActiveInTree);
        Assert.Equal((true, true), (list.ChooseIcon[6].Owner.ActiveSelf, list.UnlockDesc.Owner.ActiveSelf));
        // A tap on the tip's own text counts as inside, so the tip stays.
        Game.Tap(list.SkillContent.Owner);
        Assert.True(list.TipsPage.ActiveInTree);

        var icon = list.SkillBtnList[0].Owner.Rect;
        // The point lies 8 units past the icon's right edge at half its height, so the tap misses
        // the icon and falls beside the tip. Closing must also clear the mark on the chosen skill.
        Game.TapAt(new Vector2(icon.ScreenPointAt(Vector2.One).X + 8, icon.ScreenPointAt(new Vector2(0.5f)).Y));
        Assert.False(list.TipsPage.ActiveInTree);
        Assert.DoesNotContain(list.ChooseIcon, choose => choose.Owner.ActiveSelf);
    }

    [Fact]
    public void The_reveal_and_the_boxes_detail_show_every_skill_of_the_kind()
    {
        LogIn(new() { Pets = { Owned(1, SevenSkills) } });
        ZupGame.UI.OpenNewPet(new PetOneInfo { RowID = 1, PetID = SevenSkills, Level = 1 }, null);
        Game.Run(0.5f);
        var reveal = Scene.Find<NewPetUIPanel>()!.PetSkillItemList;
        // An icon's parent is checked as well, because an active icon under a hidden parent would
        // not be seen.
        Assert.Equal([false, false, false, false, false, true, true], reveal.Select(icon =>
        {
            Assert.True(icon.Owner.ActiveSelf && icon.Owner.Parent!.ActiveSelf);
            return icon.LockImage.ActiveSelf;
        }));

        // The shop's detail is opened with a pet id alone and no owned record, yet it must show as
        // many skill buttons.
        Game.Open(WindowID.UpBoxPetDetailPanel, new UpBoxPetDetailCtrl.Transfer(SevenSkills, [SevenSkills]));
        Game.Run(0.5f);
        var shop = Scene.Find<UpBoxPetDetailCtrl>()!.petSkillCtrl;
        Assert.All(shop.SkillBtnList, button => Assert.True(button.Owner.ActiveInTree));
    }

    [Fact]
    public void The_reveals_tip_hides_on_a_second_tap_of_its_skill_and_the_close_callback_runs_once_before_it_closes()
    {
        LogIn(new() { Pets = { Owned(1, SevenSkills) } });
        var calls = new List<bool>();
        // The callback notes whether the window is still shown at the moment it runs. The single
        // true expected at the end therefore proves both that it ran once and that it ran before
        // the closing.
        ZupGame.UI.OpenNewPet(new PetOneInfo { RowID = 1, PetID = SevenSkills, Level = 1 }, () => calls.Add(Game.IsShown(WindowID.NewPetPanel)));
        Game.Run(0.5f);
        var panel = Scene.Find<NewPetUIPanel>()!;
        // The close mask appears only after the birth has played, so the test waits for it instead
        // of assuming a fixed time.
        Game.Until(() => panel.CloseMask.Owner.ActiveInTree);

        var (a, b) = (panel.PetSkillItemList[0], panel.PetSkillItemList[1]);
        // The selector taps while the sequence is read, so the order matters: the first tap shows
        // the tip, the second hides it, and the third shows it again. Tapping another skill then
        // keeps the tip open.
        Assert.Equal([true, false, false, true], new[] { a, a, a, b }.Select(icon =>
        {
            icon.PetSkillButton.onClick!();
            return panel.InfoCtrl.Owner.ActiveSelf;
        }));
        panel.CloseMask.onClick!();
        Game.UntilClosed(WindowID.NewPetPanel);
        Assert.Equal([true], calls);
    }

    // Until the model's birth has played only the model shows and a tap does nothing; the pet that is born by its own clip does not wait.
    [Fact]
    public void The_reveal_offers_its_texts_and_close_only_once_the_model_is_born()
    {
        // This is the pet of the last part, whose texts and close are available after a single
        // step.
        const int HopBorn = 4022203;
        // The lobby keeps the effects that a birth shows.
        new EffectMgr().Init();
        LogIn(new() { Pets = { Owned(1, SevenSkills), Owned(2, HopBorn) } });
        ZupGame.UI.OpenNewPet(new PetOneInfo { RowID = 1, PetID = SevenSkills, Level = 1 }, null);
        Game.Step();
        var panel = Scene.Find<NewPetUIPanel>()!;
        var actor = panel.PetItemRoot.GetInChildren<PetActor>()!;
        Assert.Equal(PetActor.ANIM_NAME_BORN, actor.CurrentStateName);
        // The clip's own length is used, so the test keeps working when the animation changes. It
        // must exceed 0.1 seconds, because the next wait is that much shorter.
        float born = actor.CurrentStateLength;
        Assert.True(born > 0.1f);

        // The two waits straddle the end of the clip: the first stops just short of it, and the
        // second goes about a tenth of a second past it.
        Game.Run(born - 0.1f);
        Assert.All(new[] { panel.CloseMask.Owner, panel.PetNewObj, panel.AttrbutteRoot, panel.PetSkillRoot }, shown => Assert.False(shown.ActiveSelf));
        Game.Run(0.2f);
        Assert.All(new[] { panel.CloseMask.Owner, panel.PetNewObj, panel.AttrbutteRoot, panel.PetSkillRoot }, shown => Assert.True(shown.ActiveSelf));

        panel.CloseMask.onClick!();
        Game.UntilClosed(WindowID.NewPetPanel);
        ZupGame.UI.OpenNewPet(new PetOneInfo { RowID = 2, PetID = HopBorn, Level = 1 }, null);
        Game.Step();
        Assert.True(Scene.Find<NewPetUIPanel>()!.CloseMask.Owner.ActiveSelf);
    }

    [Fact]
    public void The_merge_area_shows_what_the_main_pet_becomes_and_its_slots_as_goods_without_records()
    {
        LogIn(new() { Pets = { Owned(1, FirePet, level: 3), Owned(2, WaterPet) } });
        // The pets of these tables have no pictures, names or models.
        foreach (string art in new[] { "Sprite Cannot find : 0", "RewardItem == 找不到fg图标", "PetName_0", "missing: template", "missing: GetLanguageByTID" })
            Game.ExpectError(art);
        var panel = (PetMergePanelCtrl)Game.Open(WindowID.MergePetPanel)!;
        Game.Run(0.5f);
        // The pushed object comes from the manager's merge list, as the area works with candidates
        // and not with plain pet records.
        var main = Pets.GetMergeSortList(PetSortType.eQuality, null)!.OfType<PetMergeData>().Single(candidate => candidate.RowId == 1);
        EventManager.Push(EventType.PetMergeUI_AddOnMergePet, main);
        Game.Run(0.5f);

        var area = panel.PetOnMergeItem;
        // The result is shown as FirePet + 1 and keeps the main pet's level 3. Its PetData is null
        // because no such pet is owned yet, and the material slot is treated the same way.
        Assert.Equal((FirePet + 1, 3, null), (area.MergeToItem.Data!.PetId, area.MergeToItem.Data.Level, area.MergeToItem.Data.PetData));
        Assert.Equal((FirePet, null), (area.MergeNeedItems[0].Data!.PetId, area.MergeNeedItems[0].Data!.PetData));
        // The main pet is labelled with its level, but the result with a count, although it
        // carries level 3 as well.
        Assert.Equal(("Lv3", "x 1"), (area.MainMergeItem.ItemCtrl.countText.Text, area.MergeToItem.ItemCtrl.countText.Text));
    }

    [Fact]
    public void Two_souls_of_one_row_go_as_a_count_beside_the_main_pet_and_a_merge_empties_the_choice_and_refreshes_the_pet_page()
    {
        LogIn(new() { Pets = { Owned(1, FirePet) }, Items = { Item(FireSoul, 2) } });
        // The rule now asks for two others, the middle part of "3,2,0", and Goods_id lists the
        // souls that may fill those places.
        Pets.PetMergeConditions[3] = new PetMergeCondition(new TablePetMerge { id = 3, NextQuality = 4, CostOther = ["3,2,0"], Goods_id = [FireSoul, FireSoul + 1] });
        // Souls join the candidates at the next rebuild, not at the login that brings them.
        Pets.UpdateToPetItem();
        foreach (string art in new[] { "Sprite Cannot find : 0", "RewardItem == 找不到fg图标", "PetName_0", "missing: template", "missing: GetLanguageByTID" })
            Game.ExpectError(art);
        var panel = (PetMergePanelCtrl)Game.Open(WindowID.MergePetPanel)!;
        Game.Run(0.5f);
        List<int> refreshed = [];
        var listening = new EventSubscriptions();
        foreach (int id in (int[])[EventType.MainPetUI_RefreshPetOnBattle, EventType.MainPetUI_RefreshPetContent, EventType.MainPetUI_RefreshPetFoodContent])
            listening.Add(id, _ => refreshed.Add(id));

        // The main pet first, then both souls; a third pick once the slots are full is ignored.
        var candidates = Pets.GetMergeSortList(PetSortType.eQuality, null)!.OfType<PetMergeData>().OrderBy(one => one.IsPetSoul).ToList();
        // False sorts before true, so the pet comes first. The one stack of two souls appears as
        // two candidates.
        Assert.Equal([false, true, true], candidates.Select(one => one.IsPetSoul));
        List<bool> mergeShown = [];
        // The soul at index 1 is pushed a second time at the end, when both slots are already
        // taken.
        foreach (var chosen in candidates.Append(candidates[1]))
        {
            EventManager.Push(EventType.PetMergeUI_AddOnMergePet, chosen);
            mergeShown.Add(panel.MergeBtn.Owner.ActiveSelf);
        }
        // The merge button stays hidden for the main pet and the first soul, shows once both slots
        // are filled, and is not disturbed by the extra pick.
        Assert.Equal([false, false, true, true], mergeShown);
        Assert.Equal(7.5f, panel.PetOnMergeItem.MergePetLayoutCtrl.Gap);

        Server.Then(new PetComposeResponse { CommonData = new CommonData { Pets = { Owned(1, FirePet + 1) } } });
        panel.MergeBtn.onClick!();
        Settle();

        var merge = Server.Requests.Select(request => request.Message).OfType<PetComposeRequest>().Single().ComposeData.Single();
        // Both souls come from the same row, so they are sent as a count of 2, and the row ids
        // name only the main pet.
        Assert.Equal("1 x2", $"{string.Join(",", merge.RowIds)} x{merge.UseItemCount}");
        Assert.True(Game.IsShown(WindowID.MergeOverShowPetPanel));
        // Each refresh is expected exactly once and in this order, so a doubled event would fail
        // here too.
        Assert.Equal([EventType.MainPetUI_RefreshPetOnBattle, EventType.MainPetUI_RefreshPetContent, EventType.MainPetUI_RefreshPetFoodContent], refreshed);
        // With the choice emptied, the button for a single merge gives way to the one that merges
        // all.
        Assert.Equal((false, true), (panel.MergeBtn.Owner.ActiveSelf, panel.AllMergeBtn.Owner.ActiveSelf));
        Assert.False(panel.PetOnMergeItem.MainMergeItem.Owner.ActiveSelf);
        listening.Clear();
    }

    [Fact]
    public void Choosing_a_material_leaves_the_main_pets_model_standing()
    {
        // Gives the species a model path before the login, so that there is a real model in the
        // area to keep hold of.
        TableManager.Instance.GetTable<TablePet>(FirePet)!.Resource = "Pet/Model/40101";
        LogIn(new() { Pets = { Owned(1, FirePet), Owned(2, FirePet) } });
        foreach (string art in new[] { "Sprite Cannot find : 0", "RewardItem == 找不到fg图标", "PetName_0", "missing: GetLanguageByTID" })
            Game.ExpectError(art);
        var panel = (PetMergePanelCtrl)Game.Open(WindowID.MergePetPanel)!;
        Game.Run(0.5f);
        var candidates = Pets.GetMergeSortList(PetSortType.eQuality, null)!.OfType<PetMergeData>().ToList();
        EventManager.Push(EventType.PetMergeUI_AddOnMergePet, candidates.Single(candidate => candidate.RowId == 1));
        Game.Run(0.5f);
        // Kept as a reference, so the check after the second pick can tell the same object from an
        // equal copy loaded anew.
        var model = panel.PetOnMergeItem.OnMergeBattleModel.PetModelRoot.Children.Single();

        EventManager.Push(EventType.PetMergeUI_AddOnMergePet, candidates.Single(candidate => candidate.RowId == 2));
        Game.Run(0.5f);

        Assert.Equal(2UL, panel.PetOnMergeItem.MergeNeedItems[0].Data!.RowId);
        // Rebuilding the area on each pick would leave a different child here, and the model kept
        // above would no longer be alive.
        Assert.Same(model, panel.PetOnMergeItem.OnMergeBattleModel.PetModelRoot.Children.Single());
        Assert.True(model.IsAlive());
    }

    [Theory]
    [InlineData(PetRank.eRankA, false)]
    [InlineData(PetRank.eRankS, true)]
    public void A_slot_cards_name_follows_its_type_unless_a_rank_badge_stands_between(PetRank rank, bool badge)
    {
        // Replaces the species' row so that only the rank differs between the two cases.
        Tables.Put(new TablePet { id = FirePet, PetType = [1], PetQuality = 3, AttrType = 1, LevelMax = 4, Skills = [1], IsAddSkills = [1], PetRank = (int)rank });
        // The pets of these tables have no names or models.
        foreach (var missing in (string[])["PetName_0", "missing: template"])
            Game.ExpectError(missing);
        Scene.Add(OnBattlePetShowCtrl.Compose(out var card), UIResourceCreator.Instance.GetUINode().Owner);
        card.SetPet(new PetItemData(new PetOneInfo { PetID = FirePet, Level = 1 }));
        Game.Run(0.1f);

        Assert.Equal(badge, card.RankIcon.Owner.ActiveInTree);
        // The gap runs from the right edge of whatever stands before the name. A hidden badge that
        // still took up room would push it past 8, and an overlap would make it negative.
        float gap = Across(card.NameText.Owner).Left - Across(badge ? card.RankIcon.Owner : card.TypeIcon.Owner).Right;
        Assert.InRange(gap, 0, 8);
    }

    [Fact]
    public void A_slot_change_counts_the_attack_up_in_fiftieths_to_its_total_with_the_up_arrow_only_while_it_counts()
    {
        LogIn(new() { Pets = { Owned(1, FirePet, level: 3), Owned(2, WaterPet) }, DressPetRowIds = { 1, 0, 0 } });
        var window = OpenPageWithATeam();
        // A difference of 150 divides evenly into fifty steps of 3, so the expected texts need no
        // rounding.
        long total = Pets.AddAttack, from = total - 150;
        Assert.Equal($"{total}", window.AtkText.Text);

        List<(string Attack, string Hp, bool Up, bool HpArrow)> seen = [];
        // The labels and arrows are sampled on each fixed step, because a look after the run would
        // show only the final number.
        window.Owner.Add(new FixedStepProbe(() => seen.Add((window.AtkText.Text, window.HpText.Text, window.AtkChangeIcon.Owner.ActiveSelf,
            window.HpChangeIcon.Owner.ActiveSelf))));
        // The count starts from the number on the label, so writing a lower one here stands in for
        // a weaker team before the change.
        window.AtkText.Text = $"{from}";
        EventManager.Push(EventType.MainPetUI_RefreshPetOnBattle);
        Assert.Same(SpriteManager.GetEquipUI("CardUI_UP"), window.AtkChangeIcon.Sprite);
        Game.Run(1.5f);

        var counted = seen.Select(step => step.Attack).Distinct().ToList();
        // The start, 49 values in between and the total: from, from + 3, up to from + 147, and
        // then from + 150, which is the total.
        Assert.Equal([$"{from}", .. Enumerable.Range(1, 49).Select(k => $"{from + 3 * k}"), $"{total}"], counted);
        // The health has not changed, so its label must stand still and its arrow stay hidden
        // while the attack counts.
        Assert.All(seen, step => Assert.Equal(($"{Pets.AddHP}", false), (step.Hp, step.HpArrow)));
        // Steps that already show the total are left out, as the arrow may go off on any of them;
        // the line below checks that it is gone in the end.
        Assert.All(seen.Where(step => step.Attack != $"{total}"), step => Assert.True(step.Up, $"No up arrow at {step.Attack}."));
        Assert.False(window.AtkChangeIcon.Owner.ActiveSelf, "The up arrow stays after the count.");
    }

    /// <summary>
    /// FirePet stands in the third slot. A FirePet + 1 is of the same kind, so it may only replace
    /// it there, while a WaterPet may go into any of the three slots.
    /// </summary>
    [Theory]
    [InlineData(FirePet + 1, false, false, true)]
    [InlineData(WaterPet, true, true, true)]
    public void The_slot_chooser_offers_only_the_slot_where_a_pet_of_the_same_kind_stands(int kind, params bool[] offered)
    {
        LogIn(new() { Pets = { Owned(1, FirePet), Owned(2, kind) }, DressPetRowIds = { 0, 0, 1 } });
        var window = OpenPageWithATeam();
        var chooser = window.ChoosePetBattle;

        EventManager.Push(EventType.MainPetUI_StartShelve, Pets.GetPetItemByRowID(2)!);
        Game.Step();
        Assert.Equal(offered, chooser.UseBtnList.Select(use => use.Owner.ActiveSelf));
        Assert.Equal(offered, chooser.ArrowList.Select(arrow => arrow.ActiveSelf));

        // Queued before the click, which sends the request for the third slot.
        Server.Then(new PetDressResponse { RowIds = { 0, 0, 2 } });
        chooser.UseBtnList[2].onClick!();
        // Checked before Settle, since the chooser closes on the click and does not wait for the
        // answer.
        Assert.False(chooser.Owner.ActiveSelf, "The chooser stays after placing.");
        Settle();
        Assert.Equal([0, 0, 2], Pets.GetOnBattlePetRowIDs());
        // A slot without a pet hides its card and shows the default icon in its place.
        Assert.Equal((false, true), (window.OnBattlePetsCtrl[0].Owner.ActiveSelf, window.DefaultPetIcons[0].ActiveSelf));
        Assert.Same(Pets.GetPetItemByRowID(2), window.OnBattlePetsCtrl[2].Pet);
    }

    /// <summary>
    /// Expects the errors of missing art before opening, then runs half a second so the page has
    /// settled before it is read. The caller must have logged in already, with the team it wants to
    /// see.
    /// </summary>
    private MainPetUICtrl OpenPageWithATeam()
    {
        // The pets of these tables have no pictures, names or models.
        foreach (var missing in (string[])["Sprite Cannot find : 0", "PetName_0", "missing: template"])
            Game.ExpectError(missing);
        var window = (MainPetUICtrl)Game.Open(WindowID.PetUIPanel)!;
        Game.Run(0.5f);
        return window;
    }

    /// <summary>
    /// Calls the given action on every fixed step it receives, which lets a test record values that
    /// change while Game.Run is under way.
    /// </summary>
    private sealed class FixedStepProbe(Action sample) : Component
    {
        protected override void OnFixedStep() => sample();
    }

    /// <summary>
    /// ScreenPointAt takes a point as a fraction of the item's own rectangle, so zero and one are
    /// opposite corners and only their x is needed here.
    /// </summary>
    private static (float Left, float Right) Across(SceneObject item) =>
        (item.Rect.ScreenPointAt(Vector2.Zero).X, item.Rect.ScreenPointAt(Vector2.One).X);

    /// <summary>The screen's y grows upwards.</summary>
    private static (float Top, float Bottom) Down(SceneObject item) =>
        (item.Rect.ScreenPointAt(Vector2.One).Y, item.Rect.ScreenPointAt(Vector2.Zero).Y);
}
