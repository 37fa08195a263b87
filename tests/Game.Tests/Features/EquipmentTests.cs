/*
 * Tests how worn gear behaves when it is swapped, merged, levelled, promoted and enchanted, and
 * how that shows in requests, saved settings, reports and widgets. A test usually fills the
 * tables, logs in with a scripted bag, queues the server's answer with Server.Then, calls Gear and
 * lets Settle run the exchange before it asserts. The answer is queued before the call that needs
 * it, and an expected error is announced before the step that logs it. Dress lists run by slot,
 * where 0 means empty; staffs and wands share slot 0 and robes take slot 3. The last digits of an
 * item id are its quality, so Robe + 1 is a robe of quality 1. Restart checks what survives in
 * saved data, or makes changed table rows take effect.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

public sealed class EquipmentTests : GrowthTest
{
    /// <summary>
    /// Robe 5 starts in slot 3, and robe 6 is one quality higher, so it counts as better before the
    /// swap.
    /// </summary>
    [Fact]
    public void WearingSwapsTheItemAndSendsAllSixSlots()
    {
        LogInWith(new() { Equipment = { Piece(5, Robe), Piece(6, Robe + 1) }, EquipDressRowIds = { 0, 0, 0, 5 } });
        Assert.Equal((int)EquipRedDotType.eBetter, Gear.GetEquipRedDotType(Held(6)));

        // WearEquipTo hands back the piece it pushed out, which must already read as unworn before
        // the server has answered.
        Server.Then(new EquipmentDressResponse());
        Assert.False(Gear.WearEquipTo(3, "6")!.IfWorn);
        Settle();
        // The request carries the whole slot list, not just the change: empty slots go out as 0,
        // and only index 3 names the new row.
        Assert.Equal([0UL, 0, 0, 6, 0, 0], Assert.IsType<EquipmentDressRequest>(Assert.Single(Server.Requests).Message).RowIds);
    }

    /// <summary>
    /// Row 7 replaces robe 5 with a piece under a new row id, while row 5 keeps the id and changes
    /// only the piece behind it. Both cases must end in slot 3 with a single request, so the slot
    /// has to be carried over even when the old and new keys are equal.
    /// </summary>
    [Theory]
    [InlineData(7UL)]
    [InlineData(5UL)]
    public void AReplacedItemTakesOverTheSlotInOneWearRequest(ulong newRowId)
    {
        LogInWith(new() { Equipment = { Piece(5, Robe), Piece(6, Staff) }, EquipDressRowIds = { 0, 0, 0, 5 } });
        Server.Then(new EquipmentDressResponse());

        Gear.ReplaceEquip(new(Piece(newRowId, Robe + 1)), "5");
        Settle();

        Assert.Equal(3, Held(newRowId).WearIndex);
        Assert.Equal([0UL, 0, 0, newRowId, 0, 0], Assert.IsType<EquipmentDressRequest>(Assert.Single(Server.Requests).Message).RowIds);
    }

    /// <summary>
    /// Covers the start from saved settings, where no server slots correct the result. Slot 0 names
    /// row 9, which is not in the bag, so it stays empty.
    /// </summary>
    [Fact]
    public void ASavedSlotNamingAnItemNoLongerHeldIsAnErrorAndStaysSaved()
    {
        LogInWith(new() { Equipment = { Piece(5, Robe), Piece(6, Staff) }, EquipDressRowIds = { 6, 0, 0, 5 } });
        // Written after the login, because the login saves its own slots and would otherwise
        // replace this text.
        PlayerPrefsMgr.Instance.SetWearConfig("""{"EquipDic":{"0":"9","3":"5"}}""");

        Game.ExpectError("Wear == Init 找不到 装备位上的装备 0->9");
        Restart();

        // Staff 6 was worn in slot 0 at login but ends at -1, so the saved text decides on a
        // restart. The robe's valid entry still loads beside the broken one.
        Assert.Equal((-1, 3), (Held(6).WearIndex, Held(5).WearIndex));
        Assert.Equal("""{"EquipDic":{"0":"9","3":"5"}}""", PlayerPrefsMgr.Instance.GetWearConfig());
    }

    /// <summary>
    /// The staff was merged away and the robe taken off on another device, while this one still keeps both in their slots: the
    /// gone staff is only a warning, and the robe is worn no longer.
    /// </summary>
    [Fact]
    public void ALoginWarnsOfASlotKeptHereForAPieceGoneAndTakesTheServersSlots()
    {
        // This first login leaves 0->6 and 3->5 saved on the device; the second one then meets
        // those slots with a bag that no longer has row 6.
        LogInWith(new() { Equipment = { Piece(5, Robe), Piece(6, Staff) }, EquipDressRowIds = { 6, 0, 0, 5 } });
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        // Verbose and Logged are static, so the old value is kept and both are put back in the
        // finally block. Otherwise a failing login would leave this handler and setting to later
        // tests.
        bool wasVerbose = Diagnostics.Verbose;
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Hear;
        try
        {
            LogInWith(new() { Equipment = { Piece(5, Robe), Piece(7, Staff + 1) }, EquipDressRowIds = { 7, 0, 0, 0 } });
        }
        finally
        {
            Diagnostics.Logged -= Hear;
            Diagnostics.Verbose = wasVerbose;
        }

        // The same text is an error when a restart finds it, but here it must arrive as a warning.
        Assert.Contains((Problem.Warning, "Wear == Init 找不到 装备位上的装备 0->6"), heard);
        // Row 7 is worn because the server names it. Robe 5 is still held, yet it loses its slot
        // because the server sends 0 there, and the saved text follows.
        Assert.Equal((0, -1), (Held(7).WearIndex, Held(5).WearIndex));
        Assert.Equal("""{"EquipDic":{"0":"7"}}""", PlayerPrefsMgr.Instance.GetWearConfig());
    }

    /// <summary>
    /// The granted skill and the shown progress count differently. The two worn ids reach the step
    /// for 2 pieces, which grants 71, while the progress sees three places filled, because the
    /// staff matches both of the first two entries, and so reaches step index 1. Changing one count
    /// to match the other would break this test.
    /// </summary>
    [Fact]
    public void ASuitGrantsTheSkillOfItsHighestStepAndItsProgressCountsEachPlaceAPieceFills()
    {
        // Set entries hold item ids without their last two digits, so a piece of any quality fills
        // its place: Staff + 1 matches Staff / 100.
        Tables.Put(new TableEquipSet { id = 9, EquipID = [Staff / 100, Staff / 100, Robe / 100], SetNum = [2, 3], SkillID = [71, 72] });
        Gear.OnLoginEquipSuitUpdate(new Dictionary<int, EquipSuitDto> { [1] = new() { EquipIds = { Staff + 1, Robe } } });

        // 62 is not one of set 9's skills; the list joins the skills of more than one set.
        Assert.Equal([62, 71], Gear.GetSuitSkillListByPlayerWears());
        var progress = Gear.GetPlayerSuitData(9)!;
        Assert.Equal((3, 1), (progress.SuitCount, progress.SkillIndex));
        Assert.Equal([true, true, true], progress.SuitActivateList);

        // An unknown set id gives null and logs a line, so a caller has to be ready for null.
        Game.ExpectError("tableData == null NotSuitID = 8");
        Assert.Null(Gear.GetPlayerSuitData(8));
    }

    /// <summary>Each wear type shows the model of its worn piece; an empty slot, or a piece without a model, shows the type's default.</summary>
    [Fact]
    public void AWearTypesModelIsItsWornPiecesOrElseItsDefault()
    {
        // The values come in the order of the WearType enum, which is not the slot order: the robe
        // sits in slot 3 but is the third value here.
        static int[] Models() => [.. Enum.GetValues<WearType>().Select(Gear.GetEquipResourceId)];
        Assert.Equal([101, 0, 101, 0, 100, 100], Models());

        // Find returns the live table row, so these edits change what Gear reads without another
        // Put. The robe gets a model of its own, and the staff's 0 stands for having none.
        Tables.Find<TableEquip>(Robe)!.ResourceId = 7;
        Tables.Find<TableEquip>(Staff)!.ResourceId = 0;
        LogInWith(new() { Equipment = { Piece(5, Robe), Piece(6, Staff) }, EquipDressRowIds = { 6, 0, 0, 5 } });

        // Only the third value moves, from 101 to 7. The staff is worn, but its model is 0, so the
        // first value stays at the default 101.
        Assert.Equal([101, 0, 7, 0, 100, 100], Models());
        Assert.Equal(7, Gear.GetPlayerResourceId());
    }

    /// <summary>
    /// Against a worn robe of quality 1 and rank 1: another robe is better only when neither its quality nor its rank is lower and one
    /// is higher; a staff, whose slot is empty, is worth wearing whatever it is.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 0, 0)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 2, 0)]
    public void APieceIsBetterOnlyWhenItGivesUpNeitherQualityNorRank(int quality, int rank, int flags)
    {
        // A difference of 100 leaves the last two digits free for the quality and makes this a
        // different robe for the same slot.
        const int OtherRobe = Robe + 100;
        // LevelUpGroup serves as the rank here, so the worn robe has quality 1 and rank 1.
        Tables.Put(new TableEquip { id = Robe + 1, LevelUpGroup = 1, LevelMax = 1 });
        Tables.Put(new TableEquipMerge { id = 1001, NextQuality = -1 });
        Restart();
        Tables.Put(new TableEquip { id = OtherRobe + quality, LevelUpGroup = rank, LevelMax = 1 });
        LogInWith(new() { Equipment = { Piece(5, Robe + 1), Piece(6, OtherRobe + quality), Piece(7, Staff) }, EquipDressRowIds = { 0, 0, 0, 5 } });

        // The worn robe itself always gives 0 and the staff 1, because its slot is empty. For the
        // other robe, quality 2 with rank 1 gives 2, while quality 2 with rank 0 gives 0, since a
        // gain in one does not make up for a loss in the other.
        Assert.Equal((flags, 0, 1), (Gear.GetEquipRedDotType(Held(6)), Gear.GetEquipRedDotType(Held(5)), Gear.GetEquipRedDotType(Held(7))));
    }

    /// <summary>
    /// The result adds up bits: 1 appears in every case here, 2 is added when gold is short and 4
    /// when scrolls are short, so lacking both gives 1 + 2 + 4 = 7. Two levels cost 300 gold
    /// together, so 299 pays for only one, and 99 does not cover the first.
    /// </summary>
    [Theory]
    [InlineData(300, 3u, 1, 2)]
    [InlineData(299, 3u, 1, 1)]
    [InlineData(99, 3u, 3, 0)]
    [InlineData(300, 0u, 5, 0)]
    [InlineData(99, 0u, 7, 0)]
    public void ALevelTakesGoldAndScrolls(int gold, uint scrolls, int result, int levels)
    {
        // The piece is staff 5 at the level Piece gives by default; only gold and scrolls differ
        // between the cases.
        LogInWith(new() { Equipment = { Piece(5, Staff) }, Items = { Stack(StaffScroll, scrolls) } });
        ZupGame.User.SetGold(gold);

        Assert.Equal((result, levels), ((int)Held(5).GetEquipLevelUpResult(out _), Held(5).GetEquipUpgradeCount()));
    }

    /// <summary>An id's digits give quality 6, wear type 4 and its slot and scroll; the tiers above 6 (10 and 15) lend their last skills.</summary>
    [Fact]
    public void AnItemsDigitsGiveItsSlotScrollMergeKeyAndTheSkillsOfHigherTiers()
    {
        // Read from the right, 06 is the quality, and the 04 after the leading 3 is the wear type.
        // The merge key is 1000 + 6, and the scroll id ends in the wear type.
        const int Boots = 3040306;
        // The rows at + 4 and + 9 have the same leading digits with qualities 10 and 15, which is
        // how the item finds its higher tiers.
        Tables.Put(new TableEquip { id = Boots, LevelUpGroup = 1, LevelMax = 5 });
        Tables.Put(new TableEquip { id = Boots + 4, Skills = [40, 41] });
        Tables.Put(new TableEquip { id = Boots + 9, Skills = [50, 51] });
        var item = new EquipItemData(new EquipOneInfo { EquipID = Boots });

        Assert.Equal((6, 4, 2, 1060004, 1006), (item.Quality, item.WearType, item.WearPosIndex, item.ScrollId, item.MergeId));
        // Each higher tier lends only its last skill, 41 from [40, 41] and 51 from [50, 51]. A
        // piece already at 15 has no tier above it, so its list is empty.
        Assert.Equal([41, 51], item.GetLockedSkillList());
        Assert.Empty(new EquipItemData { EquipID = Boots + 9 }.GetLockedSkillList());
        // A preview made without its row still knows how far it levels.
        Assert.Equal((5, true, false), (new EquipItemData { EquipID = Boots }.MaxLevel, item.IfNeedSync, item.IfWorn));
    }

    /// <summary>
    /// The key's last digit, the rank, picks the factors of the super and the SS items; each product rounds half to even,
    /// so 2.5 gives 2 and 12.5 gives 12. A type that is neither attack nor HP adds nothing, and a wear type without a scale gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 8)]
    [InlineData(1, 8, 15)]
    [InlineData(2, 12, 4)]
    [InlineData(3, 2, 8)]
    public void ALevelsAttributesAreScaledByTheRankAndRoundedHalfToEven(int rank, int attack, int hp)
    {
        // These constants are percentages: 300 multiplies by 3 and 50 halves. Rank 1 uses the
        // super pair and rank 2 the SS pair; ranks 0 and 3 use neither.
        Tables.SetConstant(TableUserConfig.ConfigEnum.eEquipSuperAddAtk, 300).SetConstant(TableUserConfig.ConfigEnum.eEquipSuperAddHp, 200)
            .SetConstant(TableUserConfig.ConfigEnum.eSSEquipAddAtk, 500).SetConstant(TableUserConfig.ConfigEnum.eSSEquipAddHp, 50);
        Tables.Put(new TableEquipLevelUpAttr { id = 7003, Attr = 5 });
        // The third type has a factor of 9, so if it leaked into attack or HP the totals would be
        // far off.
        Tables.Put(new TableEquipLevelUpScale { id = 2, AttrType = [1, 2, 3], Scaler = [0.5f, 1.5f, 9f] });

        // The key splits into 7003 for the attribute row, 02 for the scale row and one digit for
        // the rank. With Attr 5, attack starts at 5 × 0.5 = 2.5 and HP at 5 × 1.5 = 7.5. Rank 1
        // gives 7.5 and 15, so 8 and 15; rank 2 gives 12.5 and 3.75, so 12 and 4.
        Assert.True(EquipItemData.TryGetLevelUpAttr(7_003_020 + rank, out int givenAttack, out int givenHp));
        Assert.Equal((attack, hp), (givenAttack, givenHp));
        // 09 names a scale row that does not exist: the call returns false and must also set both
        // outputs to 0, since the variables still hold the results of the call before.
        Assert.False(EquipItemData.TryGetLevelUpAttr(7_003_090 + rank, out givenAttack, out givenHp));
        Assert.Equal((0, 0), (givenAttack, givenHp));
    }

    /// <summary>
    /// The level-up promises 20 HP, and the level 2 piece then shows a total of 40. It is read
    /// after a restart, so the new level must have been saved and not just kept in memory.
    /// </summary>
    [Fact]
    public void ALevelGivesWhatItPromisedAndSurvivesARestart()
    {
        LogInWith(new() { Equipment = { Piece(5, Robe) } });
        Assert.True(Held(5).TryGetDeltaLevelUpAttr(out _, out int hp));
        Assert.Equal(20, hp);

        Server.Then(new EquipmentUpgradeResponse { CommonData = new() { Equipment = { Piece(5, Robe, level: 2) } } });
        Gear.RequestUpgradeEquip(5, 1, null, null);
        Settle();
        Restart();
        Assert.Equal(["HPMax + 40"], Held(5).GetCurrentLevelUpAttr());
    }

    /// <summary>Each entry holds what reaching its level costs and what the levels up to it cost in all; outside the list, −1 and a line.</summary>
    [Fact]
    public void TheCostListRunsItsTotalsAndAnAskOutsideItOrForAnItemNotHeldIsRefusedWithALine()
    {
        // Random costs for level 2 mean that the expected totals can only come from adding up the
        // rows.
        int coin = Random.Shared.Next(1, 500), scroll = Random.Shared.Next(1, 9);
        // Rows already in the table are cleared so that level 4 is truly outside the list, and the
        // restart then builds the cost list from these three rows.
        Tables.Clear<TableEquipLevelUpCost>();
        Tables.Put(new TableEquipLevelUpCost { id = 1 });
        Tables.Put(new TableEquipLevelUpCost { id = 2, CostCoin = coin, CostScroll = scroll });
        Tables.Put(new TableEquipLevelUpCost { id = 3, CostCoin = 150, CostScroll = 3 });
        Restart();

        // The cost of level 3 is its own row, 150 and 3, while its total also includes level 2.
        // Level 1 costs nothing, so the total for level 2 equals its own cost.
        Assert.Equal((150, 3, coin + 150, scroll + 3, coin, scroll),
            (Gear.GetLevelUpCostCoin(3), Gear.GetLevelUpCostScroll(3), Gear.GetLevelUpTotalCost(3), Gear.GetLevelUpTotalCostScroll(3),
                Gear.GetLevelUpTotalCost(2), Gear.GetLevelUpTotalCostScroll(2)));
        Assert.Equal((0, 0), (Gear.GetLevelUpTotalCost(1), Gear.GetLevelUpTotalCostScroll(1)));

        string[] lines =
        [
            "Equip == GetLevelUpCost Error 4", "Equip == GetLevelUpCost Error 0", "Equip == GetLevelUpCostScroll Error 4",
            "Equip == GetLevelUpTotalCost Error 0", "EquipScroll == GetLevelUpTotalCostScroll Error 9", "Equip == TryLevelUpEquip Error :77 5",
            "Equip == TryLevelRecycleEquip Error :77",
        ];
        // Every line is announced before the first refused ask. Saw then checks that each one was
        // really logged, as announcing a line does not prove that it came.
        Array.ForEach(lines, Game.ExpectError);
        Assert.Equal([-1, -1, -1, -1, -1],
            [Gear.GetLevelUpCostCoin(4), Gear.GetLevelUpCostCoin(0), Gear.GetLevelUpCostScroll(4), Gear.GetLevelUpTotalCost(0), Gear.GetLevelUpTotalCostScroll(9)]);
        Assert.False(Gear.TryLevelUpEquip("77", 5));
        Assert.False(Gear.TryLevelRecycleEquip("77"));
        Assert.All(lines, line => Assert.True(Game.Saw(line), line));
    }

    /// <summary>
    /// Three plain staffs merge but two do not, as the first piece needs two more like itself. At
    /// quality 3 another weapon, Wand + 3, serves as material, and so does one staff soul, but a
    /// robe does not. The soul is tied to its type, so it does nothing for Robe + 3.
    /// </summary>
    [Theory]
    [InlineData(false, 0u, Staff, Staff)]
    [InlineData(true, 0u, Staff, Staff, Staff)]
    [InlineData(false, 0u, Staff + 1, Staff + 1, Staff + 1)]
    [InlineData(true, 0u, Staff + 3, Wand + 3)]
    [InlineData(false, 0u, Staff + 3, Robe + 3)]
    [InlineData(true, 1u, Staff + 3)]
    [InlineData(false, 1u, Robe + 3)]
    public void TheFirstItemMergesOnlyWithItsMaterial(bool expected, uint souls, params int[] owned)
    {
        // Row ids count from 1 in the order given, so Held(1) is the first id of the list and the
        // piece being asked about.
        LogInWith(new() { Equipment = { owned.Select((id, index) => Piece((ulong)index + 1, id)) }, Items = { Stack(StaffSoul, souls) } });

        Assert.Equal(expected, Held(1).CanMergeUpAsMain());
    }

    /// <summary>
    /// CanBeCombine answers true for a candidate that is locked, so the robe's true means it cannot
    /// be used. The soul comes before the owned pieces, and the main piece stays in its own list.
    /// </summary>
    [Fact]
    public void MaterialComesFirstAndTheRestIsLocked()
    {
        LogInWith(new() { Equipment = { Piece(1, Robe + 3), Piece(2, Wand + 3), Piece(3, Staff + 3) }, Items = { Stack(StaffSoul, 1) } });
        var main = Gear.GetMergeEquipsAllByDefault()[0];

        Assert.Equal([(StaffSoul, false), (Wand + 3, false), (Staff + 3, false), (Robe + 3, true)],
            Gear.GetMergeEquipRelateByDefault(main).Select(candidate => (candidate.EquipId, Gear.CanBeCombine(main, candidate))));
    }

    /// <summary>Quality 2 has no merge rule: only a real candidate is looked up, and so logged.</summary>
    [Theory]
    [InlineData(1UL, false)]
    [InlineData(2UL, true)]
    public void AMainItemWithoutARuleIsNoMaterialForItselfAndOnlyAnotherCandidateIsLookedUp(ulong candidateRow, bool logged)
    {
        LogInWith(new() { Equipment = { Piece(1, Staff + 2), Piece(2, Wand + 2) } });
        // Builds the candidate by hand from the held piece, as the merge list would supply it, so
        // that the same row can be passed as both main and material.
        EquipMergeData Candidate(ulong rowId) => new() { EquipId = Held(rowId).EquipID, RowId = rowId, EquipData = Held(rowId) };
        const string Missing = "EquipManager == CanEquipMergeAsRelated cannot find : 2";
        if (logged)
            Game.ExpectError(Missing);

        // Both cases give false, so only the log tells them apart. Row 1 against itself is turned
        // away before the rule for quality 2 is looked up; row 2 gets as far as that lookup and
        // logs the miss.
        Assert.False(Gear.CanEquipMergeAsRelated(Candidate(1), Candidate(candidateRow)));
        Assert.Equal(logged, Game.Saw(Missing));
    }

    /// <summary>
    /// Each order has its own keys, and the pieces are chosen so that the orders differ. Robe 5 is
    /// worn, so it is missing from the four unworn lists and present in the two full ones.
    /// </summary>
    [Fact]
    public void TheBagsOrdersSortByTheirKeysAndKeepTiesInPlace()
    {
        LogInWith(new()
        {
            // Pieces 1 and 4 are alike, so they keep the order in which they came.
            Equipment =
            {
                Piece(1, Staff + 1, level: 3), Piece(2, Robe + 3, level: 4), Piece(3, Wand + 1, level: 5),
                Piece(4, Staff + 1, level: 3), Piece(5, Robe + 1, level: 2), Piece(6, Wand + 3, level: 5),
            },
            EquipDressRowIds = { 0, 0, 0, 5 },
        });

        // Quality 3 comes first, then quality 1, where wand 3 at level 5 stands before the staffs
        // at level 3.
        Assert.Equal([6UL, 2, 3, 1, 4], Gear.GetEquipsUnWornByQuality().Select(item => item.RowID));
        // All the weapons come before the robe, so robe 2 is last despite its quality of 3.
        Assert.Equal([6UL, 3, 1, 4, 2], Gear.GetEquipsUnWornByWearType().Select(item => item.RowID));
        // The levels run 5, 5, 4, 3, 3; wands 6 and 3 share level 5, and the one of higher quality
        // leads.
        Assert.Equal([6UL, 3, 2, 1, 4], Gear.GetEquipsUnWornByLevel().Select(item => item.RowID));
        Assert.Equal([6UL, 3, 2, 1, 4], Gear.GetEquipsUnWornByRank().Select(item => item.RowID));
        // Among the quality 1 weapons this order puts the staffs before wand 3, unlike the unworn
        // order by quality, so the two lists cannot share one comparison.
        Assert.Equal([6UL, 2, 1, 4, 3, 5], Gear.GetEquipsAllByQuality().Select(item => item.RowID));
        Assert.Equal([6UL, 2, 3, 1, 4, 5], Gear.GetMergeEquipsAllByDefault().Select(candidate => candidate.EquipData?.RowID ?? 0));
    }

    /// <summary>
    /// Row 1 is the chosen piece, row 4 is worn and the robe is given no promotion points, which
    /// leaves rows 2 and 5.
    /// </summary>
    [Fact]
    public void PromotionSpendsOnlyUnwornItemsWorthPointsOtherThanTheChosenOne()
    {
        foreach (int id in new[] { Staff + 1, Wand + 1 })
            Tables.Get<TableEquip>(id).PromotePoint = 5;
        LogInWith(new()
        {
            Equipment = { Piece(1, Staff + 1), Piece(2, Wand + 1), Piece(3, Robe + 1), Piece(4, Staff + 1), Piece(5, Wand + 1) },
            EquipDressRowIds = { 4 },
        });
        var all = Gear.GetEquipsAllByQuality();

        // With no piece chosen the very same list comes back unfiltered, so a caller that changes
        // the result changes its own input.
        Assert.Same(all, Gear.GetTierPromoteEquipAll(all, null));
        // The expected ids are taken from the full list, which also checks that filtering keeps
        // its order.
        Assert.Equal(all.Select(item => item.RowID).Where(row => row is 2 or 5),
            Gear.GetTierPromoteEquipAll(all, Held(1)).Select(item => item.RowID));
    }

    /// <summary>A slot counts as open only for a type that some owned item has, so a spare for a filled slot does not.</summary>
    [Theory]
    [InlineData(false, Wand)]
    [InlineData(true, Robe)]
    public void AnItemCanBeWornOnlyWhereItsSlotIsEmpty(bool expected, int spare)
    {
        // The staff fills slot 0. A spare wand belongs to that same slot and so opens nothing,
        // while a robe has slot 3 free.
        LogInWith(new() { Equipment = { Piece(1, Staff), Piece(2, spare) }, EquipDressRowIds = { 1 } });

        Assert.Equal(expected, Gear.CanWearEquip());
    }

    /// <summary>
    /// Two plain staffs are one short of a merge. Row 3 then drops from quality 1 to 0 under the
    /// same row id, which makes three, so replacing a piece must update the counts for its old and
    /// new quality alike.
    /// </summary>
    [Fact]
    public void TheMergeCountsFollowAnItemThatChangesQuality()
    {
        LogInWith(new() { Equipment = { Piece(1, Staff), Piece(2, Staff), Piece(3, Staff + 1) } });
        Assert.False(Held(1).CanMergeUpAsMain());

        Gear.ReplaceEquip(new(Piece(3, Staff)), "3");
        Assert.True(Held(1).CanMergeUpAsMain());
    }

    /// <summary>
    /// Older here means a lower row id: row 2 takes the place of row 3, which must not be refused.
    /// </summary>
    [Fact]
    public void AnOlderSourceCanReplaceANewerOneAndLendsItsSkills()
    {
        LogInWith(new()
        {
            Equipment = { Piece(1, Staff), Piece(2, Wand + 3), Piece(3, Wand + 4), Piece(4, Wand + 1), Piece(5, Staff + 3) },
            EquipDressRowIds = { 1 },
            EquipEnchantData = { [1] = new() { Id = 1, Level = 3, EquipRowId = 3 } },
        });
        // The better source comes first. Wand + 1 is too low in quality, and Staff + 3 is left out
        // although it is of the same quality as Wand + 3, being the same staff as the worn one.
        Assert.Equal([3UL, 2], Gear.GetEnchantingEquipList(0).Select(item => item.RowID));

        // SetEnchantEquip only places the source in the panel. The request sends it, and the
        // confirmed data changes when the answer comes; enchant id 1 in that answer is slot index
        // 0.
        Gear.SetEnchantEquip(0, 2);
        Server.Then(new EquipmentEnchantSetEquipResponse { EquipEnchantData = new() { Id = 1, Level = 3, EquipRowId = 2 } });
        Gear.RequestEquipmentEnchantSetEquip();
        Settle();
        Assert.Equal(2UL, Gear.EnchantingEquipData[0].EquipRowId);
        // The set holds skills to leave out. Staff + 50 is the worn staff's own skill, so only the
        // skills lent by the source remain.
        Assert.Equal([Wand + 50, Wand + 52], HeroSources.EquipSkills(new(), new HashSet<int> { Staff + 50 }));
    }

    /// <summary>
    /// The lookups share one map that is cleared and filled again on each call. Code that needs a
    /// result beyond the next call has to copy it, as the earlier reference then shows the newer
    /// content.
    /// </summary>
    [Fact]
    public void TheSkillsThatASourceLendsComeInTheOneMapThatEveryAskRefills()
    {
        LogInWith(new()
        {
            Equipment = { Piece(1, Staff), Piece(2, Robe + 4), Piece(3, Wand + 4) },
            EquipDressRowIds = { 1 },
            EquipEnchantData = { [1] = new() { Id = 1, Level = 3, EquipRowId = 3 } },
        });

        // The levels count a source as purple from level 1 and as orange from level 3: its first skill, then its third.
        var lent = Gear.GetEnchantEquipSkillId(0);
        // The key is the enchant level that unlocks the skill; the value pairs the skill's index
        // in the source's list with its id.
        Assert.Equal([(1, (0, Wand + 50)), (3, (2, Wand + 52))], lent.Select(entry => (entry.Key, entry.Value)));
        Assert.Same(lent, Gear.GetEnchantEquipSkillIdByRowId(2));
        // The first reference now lists the robe's skills, though row 2 is not placed in any slot:
        // the lookup by row id needs only a held piece.
        Assert.Equal([Robe + 50, Robe + 52], lent.Values.Select(skill => skill.SkillId));
        // Slot 1 has no source, so the shared map comes back empty rather than null.
        Assert.Same(lent, Gear.GetEnchantEquipSkillId(1));
        Assert.Empty(lent);
    }

    [Fact]
    public void ABattleLendsTheSkillsOfTheSourceTheServerHoldsNotOfOneOnlyPlacedInThePanel()
    {
        LogInWith(new()
        {
            Equipment = { Piece(1, Staff), Piece(2, Wand + 3), Piece(3, Wand + 4) },
            EquipDressRowIds = { 1 },
            EquipEnchantData = { [1] = new() { Id = 1, Level = 3, EquipRowId = 3 } },
        });
        // Gives the confirmed wand skills that no other piece has, so the result shows which of
        // the two wands lent them.
        Tables.Find<TableEquip>(Wand + 4)!.Skills = [Wand + 60, Wand + 61, Wand + 62];
        // EquipSkills does its work while it is enumerated, so ToList fixes the answer before the
        // panel changes. Without it, both sides of the last assertion would be worked out after
        // the change.
        var confirmed = HeroSources.EquipSkills(new(), new HashSet<int> { Staff + 50 }).ToList();

        // Dividing by 10 and multiplying again drops the last digit, which keeps only the ids from
        // Wand + 60 to Wand + 69. The source lends its first and third skill, so 61 is missing.
        Assert.Equal([Wand + 60, Wand + 62], confirmed.Where(skill => skill / 10 * 10 == Wand + 60));

        Gear.SetEnchantEquip(0, 2);
        Assert.Equal(confirmed, HeroSources.EquipSkills(new(), new HashSet<int> { Staff + 50 }));
    }

    /// <summary>
    /// EquipSkills both yields skills and writes level bonuses into the store as it goes. A caller
    /// that reads the store before the end sees only part of the totals, which is what stepping by
    /// hand shows here.
    /// </summary>
    [Fact]
    public void EachWornItemAddsItsLevelBonusOnlyAfterTheItemsBeforeItHaveGivenTheirSkills()
    {
        LogInWith(new() { Equipment = { Piece(5, Staff), Piece(6, Robe, level: 3) }, EquipDressRowIds = { 5, 0, 0, 6 } });
        var store = new EntityAttribute();
        using var skills = HeroSources.EquipSkills(store, new HashSet<int>()).GetEnumerator();

        Assert.True(skills.MoveNext());
        Assert.Equal(Staff + 50, skills.Current);
        // Copied between the two steps: the staff's bonus is already in, but the robe's is not.
        var staffOnly = (store.EquipAttack, store.EquipMaxHp);
        Assert.True(skills.MoveNext());
        Assert.Equal(Robe + 50, skills.Current);

        Assert.NotEqual((0L, 0L), staffOnly);
        Assert.NotEqual(staffOnly, (store.EquipAttack, store.EquipMaxHp));
    }

    /// <summary>
    /// The report names the item id of the source, not its row id, and gives 0 when the slot was
    /// emptied.
    /// </summary>
    [Fact]
    public void ASourcePlacedAndOneTakenOutAreReportedAsTheServerLeftThem()
    {
        LogInWith(new()
        {
            Equipment = { Piece(1, Staff), Piece(2, Wand + 3), Piece(3, Wand + 4) },
            EquipDressRowIds = { 1 },
            EquipEnchantData = { [1] = new() { Id = 1, Level = 3, EquipRowId = 3 } },
        });
        TGAnalytics.CreateInstance();

        Gear.SetEnchantEquip(0, 2);
        Server.Then(new EquipmentEnchantSetEquipResponse { EquipEnchantData = new() { Id = 1, Level = 3, EquipRowId = 2 } });
        Gear.RequestEquipmentEnchantSetEquip();
        Settle();
        Gear.RemoveEnchantEquip(0);
        // The answer leaves out EquipRowId, so it stays 0, which means that no source is left in
        // the slot.
        Server.Then(new EquipmentEnchantSetEquipResponse { EquipEnchantData = new() { Id = 1, Level = 3 } });
        Gear.RequestEquipmentEnchantSetEquip();
        Settle();

        Assert.Equal([$"{Wand + 3}", "0"], Reported("equipment_enchantment").Select(sent => $"{sent["equipment_skill_id"]}"));
    }

    /// <summary>
    /// The main piece keeps its row id and its slot at its new id; the materials leave the bag and what is saved of it, and the
    /// saved slots are written again only when a worn material freed one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMergeKeepsTheMainPieceInItsSlotAndSavesTheSlotsOnlyWhenAMaterialFreedOne(bool wornMaterial)
    {
        // A marker that the game would never write as slots, so finding it unchanged proves that
        // the saved slots were not written again.
        const string Unsaved = "as saved before";
        LogInWith(new() { Equipment = { Piece(1, Staff), Piece(2, Staff), Piece(3, Robe) }, EquipDressRowIds = { 1, 0, 0, wornMaterial ? 3UL : 0 } });
        PlayerPrefsMgr.Instance.SetWearConfig(Unsaved);

        // The answer, not the request, decides what goes: rows 2 and 3 are deleted, and row 1
        // returns under a new item id. Only in the worn case does that free slot 3.
        Server.Then(new EquipmentComposeResponse { DelEquipRowId = { 2, 3 }, CommonData = new() { Equipment = { Piece(1, Staff + 1) } } });
        Gear.RequestComposeEquip([1, 2, 3], "", 0, null, null);
        Settle();

        Assert.Equal((Staff + 1, 0), (Held(1).EquipID, Held(1).WearIndex));
        Assert.Equal(["1"], Gear.GetEquipsDic().Keys);
        Assert.Equal(["1"], EquipInfo.FromJson(PlayerPrefsMgr.Instance.GetEquipConfig()).EquipList.Select(info => info.UniqueId));
        Assert.Equal(wornMaterial ? """{"EquipDic":{"0":"1"}}""" : Unsaved, PlayerPrefsMgr.Instance.GetWearConfig());
    }

    [Fact]
    public void AMergeAndAPromotionAreReportedUnderTheCataloguesNamesAndKeys()
    {
        LogInWith(new() { Equipment = { Piece(1, Staff), Piece(2, Staff), Piece(3, Staff), Piece(4, Wand + 3), Piece(5, Wand + 3) } });
        // Gives Wand + 4 a rank of 1. The promotion report fills its quality fields with the rank,
        // so it shows 0 and 1 although the id goes from quality 3 to 4.
        Tables.Find<TableEquip>(Wand + 4)!.LevelUpGroup = 1;
        TGAnalytics.CreateInstance();

        Server.Then(new EquipmentComposeResponse { DelEquipRowId = { 2, 3 }, CommonData = new() { Equipment = { Piece(1, Staff + 1) } } });
        Gear.RequestComposeEquip([1, 2, 3], "", 0, null, null);
        Settle();
        Server.Then(new EquipmentPromoteResponse { DelEquipRowId = { 5 }, CommonData = new() { Equipment = { Piece(4, Wand + 4) } } });
        Gear.RequestEquipmentPromote(4, new() { [5] = Held(5) }, null, null);
        Settle();

        var merge = Assert.Single(Reported("equip_merge"));
        // The order of the first three keys is part of the check, not just their presence.
        Assert.Equal(["equipment_get_id", "result", "equipment_cost_id"], merge.AsObject().Select(property => property.Key).Take(3));
        // A merge lists each piece that went in as id,count, including the main piece under its
        // old id. The promotion's cost below lists only the piece spent.
        Assert.Equal(($"{Staff + 1}", "SUCCESS", $"{Staff},1|{Staff},1|{Staff},1"),
            ($"{merge["equipment_get_id"]}", $"{merge["result"]}", $"{merge["equipment_cost_id"]}"));
        var promotion = Assert.Single(Reported("equipment_tierPromote"));
        Assert.Equal(("0", "1", $"{Wand + 4}", $"{Wand + 3},1"), ($"{promotion["equipment_quality_before"]}",
            $"{promotion["equipment_quality_after"]}", $"{promotion["equipment_get_id"]}", $"{promotion["equipment_cost_id"]}"));
        Assert.Empty(Reported("equip_tier_promote"));
    }

    /// <summary>
    /// The costs are worked out from the balances before and after: gold falls from 500 to 300, so
    /// 200, and the material from 4 to 1, so 3. A refused upgrade is still reported as a cost, but
    /// with FAIL and without an error text.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEnchantUpgradeReportsTheGoldThenTheMaterialItCost(bool granted)
    {
        // The balances are set after the login, which brings its own user data, and before the
        // request, so that they count as the starting amounts.
        LogInWith(new() { Equipment = { Piece(1, Staff) }, EquipDressRowIds = { 1 }, EquipEnchantData = { [1] = new() { Id = 1, Level = 1 } } });
        (ZupGame.User.user.Gold, ZupGame.User.user.EnchantMatrial) = (500, 4);
        TGAnalytics.CreateInstance();
        Server.Then(granted
            ? new EquipmentEnchantUpgradeResponse
            {
                EquipEnchantData = new() { Id = 1, Level = 2 },
                CommonData = new() { UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Coins = 300 } }, Items = { Stack(1050024, 1) } },
            }
            : new EquipmentEnchantUpgradeResponse { Code = 7 });
        if (!granted)
            Game.ExpectError("RequestEquipmentEnchantUpgrade == Error:7");
        Gear.RequestEquipmentEnchantUpgrade(0);
        Settle();

        var cost = Assert.Single(Reported("cost"));
        Assert.Equal(granted ? "SUCCESS" : "FAIL", $"{cost["result"]}");
        Assert.Null(cost["error_code_str"]);
        if (!granted)
            return;
        // The filter keeps the order of the properties, so this also checks that gold comes before
        // the material.
        Assert.Equal([("coin_count", 200), ("quicksilver", 3)], cost.AsObject()
            .Where(property => property.Key is "coin_count" or "quicksilver").Select(property => (property.Key, (int)property.Value!)));
        var level = Assert.Single(Reported("equipment_enchantment_level_up"));
        // place is the server's id of the slot, counted from 1, and level_up is the gain from
        // level 1 to 2.
        Assert.Equal(("1", 2, 3, 200, 1, "Manual"), ($"{level["place"]}", (int)level["level"]!, (int)level["quicksilver"]!,
            (int)level["coin_count"]!, (int)level["level_up"]!, $"{level["source"]}"));
    }

    /// <summary>
    /// The request goes out for id 1, but the answer names id 4, so the level belongs to slot
    /// SlotOf(4) and slot 0 keeps level 1.
    /// </summary>
    [Fact]
    public void AnEnchantUpgradeIsFiledUnderTheSlotThatItsAnswerNames()
    {
        LogInWith(new() { Equipment = { Piece(1, Staff) }, EquipDressRowIds = { 1 }, EquipEnchantData = { [1] = new() { Id = 1, Level = 1 } } });
        Server.Then(new EquipmentEnchantUpgradeResponse { EquipEnchantData = new() { Id = 4, Level = 6 } });
        Gear.RequestEquipmentEnchantUpgrade(0);
        Settle();

        Assert.Equal(1, Assert.IsType<EquipmentEnchantUpgradeRequest>(Server.Requests[^1].Message).Id);
        Assert.Equal((1, 6), (Gear.EnchantingEquipData[0].Level, Gear.EnchantingEquipData[EquipManager.SlotOf(4)].Level));
    }

    /// <summary>The fixture's table has levels 0 to 3 and a stray row for level 6: a slot at level 5 or more is past the table's end.</summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void AnEnchantSlotShowsItsUpgradeDotOnlyBelowTheTablesLengthWithTheNextLevelPaidFor(int level, bool shown)
    {
        // With this row the table has five rows. Level 2 passes, as level 3 has a row. Level 4 is
        // below 5 but has no row for level 5. Level 5 fails the length check even though the row
        // for level 6 exists.
        Tables.Put(new TableEquipmentEnchant { id = 1006, Level = 6 });
        LogInWith(new());
        Gear.PreEnchantingEquipData.ForEach(slot => slot.Level = level);

        Assert.Equal((shown, shown), (Gear.IsShowUpgradeRedByIndex(0), Gear.IsShowUpgradeRed()));
    }

    /// <summary>
    /// Returns the properties of each event with this name, in the order of the file, where each
    /// line is one JSON object. It quits the game before reading, so whatever should be reported
    /// has to be requested and settled first. Calling it again in the same test is fine.
    /// </summary>
    private List<JsonNode> Reported(string name)
    {
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == name).Select(line => line["properties"]!)];
    }

    /// <summary>
    /// The three levels cost 100, 200 and 300 gold and 1, 1 and 2 flasks, so all of them need 600
    /// gold and 4 flasks. With 599 gold the first two leave 299, one short of the third. With 1000
    /// gold and 2 flasks, the flasks run out after two levels.
    /// </summary>
    [Theory]
    [InlineData(600, 4, 3)]
    [InlineData(599, 4, 2)]
    [InlineData(1000, 2, 2)]
    [InlineData(99, 4, 0)]
    public void QuickEnchantingBuysAsManyLevelsAsGoldAndFlasksPayFor(int gold, int flasks, int levels)
    {
        foreach (var (level, coins, flask) in new[] { (1, 100, 1), (2, 200, 1), (3, 300, 2) })
        {
            var row = Tables.Find<TableEquipmentEnchant>(1000 + level)!;
            (row.CostCoin, row.CostFlask) = (coins, flask);
        }

        var staff = Tables.Find<TableEquip>(Staff)!;
        (staff.WearType, staff.IconId) = (1, 101);
        LogInWith(new() { Equipment = { Piece(1, Staff) }, EquipDressRowIds = { 1 } });
        (ZupGame.User.user.Gold, ZupGame.User.user.EnchantMatrial) = (gold, flasks);
        var panel = (EquipEnchantingPanelCtrl)Game.Open(WindowID.EquipEnchantingPanel)!;
        // An answer is queued only when a request is expected, as with too little gold the button
        // must send nothing.
        if (levels > 0)
            Server.Then(new EquipmentEnchantUpgradeResponse());
        panel.QuickUpgradeButton.onClick!();
        Settle();
        var sent = Server.Requests.Select(request => request.Message).OfType<EquipmentEnchantUpgradeRequest>().ToList();
        // All the levels go in one request through its Count, not in one request per level.
        Assert.Equal(levels == 0 ? [] : [levels], sent.Select(request => request.Count));
    }

    /// <summary>The fixture's levels 0 to 3 admit a source from level 1 on; slot 1 stays at level 0, which admits none.</summary>
    [Fact]
    public void TheEnchantingTabPlacesAndTakesOutTheSourceAndASlotWithoutSourcesFallsBackToTheUpgradeTab()
    {
        // The fixture's pieces have no texts of their own.
        Game.ExpectError($"EquipSkill_{Wand / 10 + 5}");
        foreach (int id in new[] { Staff, Wand + 3, Wand + 4 })
            (Tables.Find<TableEquip>(id)!.WearType, Tables.Find<TableEquip>(id)!.IconId) = (1, 101);
        LogInWith(new()
        {
            Equipment = { Piece(1, Staff), Piece(2, Wand + 3), Piece(3, Wand + 4) },
            EquipDressRowIds = { 1 },
            EquipEnchantData = { [1] = new() { Id = 1, Level = 1 } },
        });
        var tips = new List<string>();
        // Registered before the panel opens, so the single tip expected at the end also proves
        // that the earlier clicks raised none.
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var panel = (EquipEnchantingPanelCtrl)Game.Open(WindowID.EquipEnchantingPanel)!;
        panel.Group.SetClick(1);
        Assert.Equal((1, true, false), (panel.GetNumberOfCells(), panel.EnchantingTipObj.ActiveSelf, panel.SkillList.ActiveSelf));
        var cell = (EquipEnchantCellCtrl)panel.GetCellView(panel.Scroller, 0);
        // A row has five places; the two wands fill the first two and the rest are hidden.
        Assert.Equal([true, true, false, false, false], cell.oneCtrlList.Select(one => one.Child.ActiveSelf));

        // Row 3 is picked by its id rather than by its place, so the order of the candidates does
        // not matter here.
        var candidate = cell.oneCtrlList.First(one => one.ItemData!.RowID == 3);
        candidate.ButtonClick.onClick!();
        // The click changes only the panel's own copy of the slots; nothing is sent to the server.
        Assert.Equal((3UL, true, true), (Gear.PreEnchantingEquipData[0].EquipRowId, candidate.Choose.ActiveSelf, panel.SkillList.ActiveSelf));
        Assert.True(panel.Effects[0].ActiveSelf);
        var lines = panel.EnchantingTextListContent.GetAllInChildren<SkillInfoAttributeOne>();
        Assert.Contains(lines, line => line.Owner.GetAllInChildren<ZupText>().Any(text => text.Text.EndsWith(")")));

        // Clicking the chosen item takes it out again: the row id returns to 0 and the tip takes
        // the place of the skill list.
        panel.ChoosenItem.ButtonClick.onClick!();
        Assert.Equal((0UL, true), (Gear.PreEnchantingEquipData[0].EquipRowId, panel.EnchantingTipObj.ActiveSelf));

        // Slot 1 has no source to offer, so the enchanting tab cannot stay open on it: one tip
        // explains why, and the panel goes back to the upgrade tab.
        panel.EquipPos[1].BtnCtrl.onClick!();
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Enchant_Enchant_Tips1")], tips);
        Assert.Equal((true, false, true), (panel.UpgradeRoot.ActiveSelf, panel.EnchantingRoot.ActiveSelf, panel.EnchantMaskBtn.Owner.ActiveSelf));
    }

    /// <summary>
    /// A worn staff with gold and scrolls enough can level up, and wants nothing once the gold is gone; a robe whose slot is empty
    /// is worth wearing. One widget shows them in turn, so a green marker left behind would show.
    /// </summary>
    [Fact]
    public void AGearWidgetTurnsGreenForAWornPieceThatCanLevelAndRedForOneToWear()
    {
        foreach (var (id, wearType) in new[] { (Staff, 1), (Robe, 3) })
            (Tables.Find<TableEquip>(id)!.WearType, Tables.Find<TableEquip>(id)!.IconId) = (wearType, 101);
        // Three scrolls and 300 gold pay for a level of the worn staff, while the robe is left
        // unworn with slot 3 empty.
        LogInWith(new() { Equipment = { Piece(5, Staff), Piece(6, Robe) }, Items = { Stack(StaffScroll, 3) }, EquipDressRowIds = { 5 } });
        ZupGame.User.SetGold(300);
        SceneObject holder = null!;
        Game.Show(() => UI.Panel(UI.Panel().Size(EquipOneCtrl.Size).Ref(out holder)));
        // Ref fills holder while the panel is built, so Show has to run before the widget is
        // created in it.
        var widget = UIResourceCreator.Instance.GetEquipOne(holder);

        (int Value, bool Marker, int Markers) Shown(ulong rowId)
        {
            // Init binds the piece, and UpdateWearUI then sets the markers from it, so the order
            // matters. The child count is returned as well, because a leftover marker may be
            // hidden and still be there.
            widget.Init(Held(rowId), true);
            widget.UpdateWearUI();
            return (widget.RedCtrl!.Value, widget.UpParent!.ActiveSelf, widget.UpParent.Children.Count);
        }

        Assert.Equal((0, true, 1), Shown(5));
        // The same piece is shown twice to check that a second marker is not added beside the
        // first.
        Assert.Equal((0, true, 1), Shown(5));
        // The robe's red value 1 is the one for an empty slot, and the green marker must be
        // removed rather than just hidden.
        Assert.Equal((1, false, 0), Shown(6));
        Assert.Equal((0, true, 1), Shown(5));
        ZupGame.User.SetGold(0);
        Assert.Equal((0, false, 0), Shown(5));
    }

    /// <summary>
    /// The bag is keyed by the row id as decimal text. Looking it up on each call gives the piece
    /// as it stands after a login, merge or restart, rather than one fetched earlier.
    /// </summary>
    private static EquipItemData Held(ulong rowId) => Gear.GetEquipsDic()[$"{rowId}"];

    /// <summary>
    /// The two callbacks keep different times: a known hero's model comes in a later frame, while
    /// an unknown hero is answered with null before the call returns.
    /// </summary>
    [Fact]
    public void TheHerosModelArrivesInALaterFrameAndAHeroWithoutARowHasNone()
    {
        var rows = TableManager.Instance.GetTableArray<TablePlayer>();
        var hero = rows[Random.Shared.Next(rows.Length)];
        // none starts as a real object, so finding null later proves that the callback ran.
        SceneObject? model = null, none = Scene.Create("placeholder");
        bool loaded = false;
        Gear.GetPlayerModel(hero.id, found => (model, loaded) = (found, true));
        Game.ExpectError("Tableid:163 id:-1");
        Gear.GetPlayerModel(-1, found => none = found);

        // Checked before any frame has passed. The message names the hero, as it was picked at
        // random and a failure could not be repeated otherwise.
        Assert.False(loaded, $"hero {hero.id}");
        Assert.Null(none);
        Game.Until(() => loaded);
        Assert.NotNull(model?.Get<PlayerBodyCtrl>());
    }
}
