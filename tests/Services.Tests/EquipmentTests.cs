/*
 * Plays a player's wardrobe against a test server: granting, levelling, wearing, merging, breaking
 * down, enchanting, promoting and planning formations. Give puts a chapter box into the tables and
 * claims it, and the pieces it pays take row ids counting up from 1 in the order of the rewards.
 * Later requests name pieces by those row ids, so reordering or adding rewards shifts the ids that
 * the rest of a test relies on. Results are read from the answer and often again from a new login,
 * which shows what was kept.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>The shipped wardrobe, with goods handed out by chapter boxes of the tests' own.</summary>
public class EquipmentTests : ServerTest
{
    /// <summary>
    /// Small offsets on a piece's id are its later qualities: three Wands (3010200) merge into Wand
    /// + 1 (3010201).
    /// </summary>
    private const int Wand = 3010200, Hat = 3020200, Staff = 3010400, GodStaff = 3010100, Scroll = 1060001, WandSoul = 1062001;
    private const int Coins = 1020001, Flask = 1050024;
    /// <summary>
    /// Give raises this before use, so its boxes count from 901 and no two calls of a test share an
    /// id.
    /// </summary>
    private int _boxes = 900;

    public EquipmentTests()
    {
        // Set before the login, so that the player starts without coins and exact balances can be
        // expected: 500 given less 120 spent must read 380.
        Tables.SetConstant(eDefaultCoin, 0);
        Client.Login("player");
    }

    [Fact]
    public void AGrantedPieceIsNewAtLevelOneAndTheLoginDescribesTheWardrobe()
    {
        // A reward reads type, id, count. A count of 2 makes two rows of equipment, while the five
        // scrolls are one entry with a count.
        var granted = Give($"3,{Wand},2", $"1,{Scroll},5").CommonData;
        Assert.Equal([(1UL, (uint)Wand, 1u), (2UL, (uint)Wand, 1u)], granted.Equipment.Select(piece => (piece.RowId, piece.EquipId, piece.Level)));
        Client.Ask(Dress(1));

        var login = Client.Login("player");
        Assert.Equal(2, login.Equipment.Count);
        // The six slots are sent in full, with 0 for an empty one.
        Assert.Equal([1UL, 0, 0, 0, 0, 0], login.EquipDressRowIds);
        Assert.Equal([1, 2, 3, 4, 5, 6], login.EquipEnchantData.Keys.Order());
        Assert.Equal([Wand], login.EquipSuitData[1].EquipIds);
        Assert.Contains(login.Items, item => item.ItemId == Scroll && item.Count == 5);
        AssertRefused(ResultCode.BadRequest, Give("3,3999999,1"));
    }

    [Fact]
    public void ALevelIsChargedOnceAndRefusedWhenShortOrPastTheCap()
    {
        Give($"3,{Wand},1", $"1,{Scroll},2", $"1,{Coins},500");
        // One frame is sent twice under the same key, as a client's retry would be. The level of 3
        // read at the end shows that the repeat raised nothing.
        byte[] frame = Client.Frame(new EquipmentUpgradeRequest { RowId = 1, Count = 2 });
        var answer = (EquipmentUpgradeResponse)Client.Send(frame, "a");
        Client.Send(frame, "a");
        Assert.Equal((3u, 380u), (Assert.Single(answer.CommonData.Equipment).Level, answer.CommonData.UpdateUserCurrency.UserCurrency.Coins));

        // The two levels used up both scrolls, so that even one more is short.
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new EquipmentUpgradeRequest { RowId = 1, Count = 1 }));
        Give($"1,{Scroll},100", $"1,{Coins},5000");
        // Eight more would lead from level 3 to 11. Goods are now plentiful, and the code is
        // BadRequest, not NotEnoughGoods: the level is what is refused.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new EquipmentUpgradeRequest { RowId = 1, Count = 8 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new EquipmentUpgradeRequest { RowId = 9, Count = 1 }));
        Assert.Equal(3u, Client.Login("player").Equipment[0].Level);
    }

    /// <summary>
    /// Rows 1 and 2 are Wands and row 3 is the Hat. Refused are, in turn, a hat in the weapon slot,
    /// one piece in two slots, a row that is not owned, and a list of five slots instead of six.
    /// </summary>
    [Theory]
    [InlineData(true, 1UL, 3UL, 0UL, 0UL, 0UL, 0UL)]
    [InlineData(false, 3UL, 0UL, 0UL, 0UL, 0UL, 0UL)]
    [InlineData(false, 1UL, 1UL, 0UL, 0UL, 0UL, 0UL)]
    [InlineData(false, 7UL, 0UL, 0UL, 0UL, 0UL, 0UL)]
    [InlineData(false, 1UL, 0UL, 0UL, 0UL, 0UL)]
    public void SlotsTakeOwnedPiecesOfTheirWearTypeOnce(bool taken, params ulong[] slots)
    {
        Give($"3,{Wand},2", $"3,{Hat},1");
        var answer = Client.Ask(new EquipmentDressRequest { RowIds = { slots } });

        Assert.Equal(taken ? 0 : (int)ResultCode.BadRequest, answer.Code);
        // A refusal must leave the whole set as it was, here six empty slots, even where the first
        // slot alone was valid.
        Assert.Equal(taken ? slots : new ulong[6], Client.Login("player").EquipDressRowIds);
    }

    [Fact]
    public void AMergeTakesItsRulesMaterialAndKeepsTheMainPiece()
    {
        Give($"3,{Wand},3", $"3,{Hat},1", $"1,{Scroll},2", $"1,{Coins},200");
        Client.Ask(new EquipmentUpgradeRequest { RowId = 1, Count = 2 });
        Client.Ask(Dress(1));
        // Row 4 is the Hat, which cannot feed a Wand; the next request has the right kind but one
        // piece too few.
        AssertRefused(ResultCode.BadRequest, Client.Ask(Merge(0, 1, 4, 2)));
        AssertRefused(ResultCode.BadRequest, Client.Ask(Merge(0, 1, 2)));

        var merged = Client.Ask(Merge(0, 1, 2, 3));
        Assert.Equal([2L, 3L], merged.DelEquipRowId);
        // The first row named is the main piece: it keeps its row id and its level 3 while its id
        // rises by one, and it stays worn.
        Assert.Equal((1UL, (uint)Wand + 1, 3u), Single(merged.CommonData.Equipment));
        Assert.Equal([(uint)Wand + 1], Client.Login("player").EquipSuitData[1].EquipIds.Select(id => (uint)id));

        // A purple piece takes another purple of its wear type, for which its wear type's soul stands in.
        Give($"3,{Staff + 3},2", $"3,{GodStaff + 3},1", $"1,{WandSoul},1");
        // The new Staffs are rows 5 and 6 and the GodStaff is row 7, as the ids of the merged rows
        // 2 and 3 are not used again. The GodStaff is refused as material for a Staff.
        AssertRefused(ResultCode.BadRequest, Client.Ask(Merge(0, 5, 7)));
        // Only one material is wanted, so two souls are refused before the one held is counted as
        // too few.
        AssertRefused(ResultCode.BadRequest, Client.Ask(Merge(2, 5)));
        Assert.Equal((5UL, (uint)Staff + 4, 1u), Single(Client.Ask(Merge(1, 5)).CommonData.Equipment));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(Merge(1, 6)));
        // Row 5 is Staff + 4 by now and still takes a Staff + 3 as its material.
        Assert.Equal([6L], Client.Ask(Merge(0, 5, 6)).DelEquipRowId);
        Assert.DoesNotContain(Client.Login("player").Items, item => item.ItemId == WandSoul);
    }

    [Fact]
    public void AMergeOfManyGroupsTakesThemInOrder()
    {
        Give($"3,{Wand},9");
        // The fourth group works only after the other three: they turn rows 1, 4 and 7 into Wand +
        // 1, which it then merges into Wand + 2.
        var answer = Client.Ask(new EquipmentComposeRequest
        {
            ComposeData = { Groups([1, 2, 3], [4, 5, 6], [7, 8, 9], [1, 4, 7]) },
        });

        Assert.Equal([2L, 3, 5, 6, 8, 9, 4, 7], answer.DelEquipRowId);
        // Rows 4 and 7 rose and were then consumed within the request, so the answer lists only
        // row 1 in its final state.
        Assert.Equal((1UL, (uint)Wand + 2, 1u), Single(answer.CommonData.Equipment));
        Assert.Equal([1UL], Client.Login("player").Equipment.Select(piece => piece.RowId));
    }

    /// <summary>
    /// The expected text lists id and count, with the piece that row 1 turns into first. A Wand at
    /// level 3 returns the 120 coins and 2 scrolls its two levels cost; Staff + 8 (3010408) falls
    /// to 3010406 and adds two of 1062011, and at level 40 the cost of its levels as well.
    /// </summary>
    [Theory]
    [InlineData(Wand + 0, 1, "")]
    [InlineData(Wand + 0, 3, "3010200,1;1020001,120;1060001,2")]
    [InlineData(Staff + 8, 1, "3010406,1;1062011,2")]
    [InlineData(Staff + 8, 40, "3010406,1;1062011,2;1020001,3850;1060001,48")]
    [InlineData(Staff + 10, 40, "3010409,1;3010406,1")]
    [InlineData(Staff + 20, 1, "3010415,1;3010410,5")]
    public void ABreakDownGivesBackWhatWentIn(int id, int level, string expected)
    {
        Give($"3,{id},1", $"1,{Scroll},300", $"1,{Coins},99999");
        if (level > 1)
            Client.Ask(new EquipmentUpgradeRequest { RowId = 1, Count = (uint)level - 1 });
        // Counted after the levelling is paid for, so that this plus the reward is what the next
        // login must show.
        var before = Client.Login("player").Items.ToDictionary(item => item.ItemId, item => item.Count);

        // An id ending in 00 is at its base quality and can only have its level reset; others go
        // down in quality. The cast gives both branches one type.
        IGameResponseWithData answer = id % 100 is 0 ? Client.Ask(new EquipmentLevelResetRequest { RowIds = { 1 } }) as IGameResponseWithData
            : Client.Ask(new EquipmentQualityDownRequest { RowIds = { 1 } });
        if (expected == "")
        {
            // A base piece at level 1 has nothing to return, which is refused rather than answered
            // with no reward.
            AssertRefused(ResultCode.BadRequest, answer);
            return;
        }

        Assert.Equal(expected, string.Join(';', answer.CommonData.Reward.Select(reward => $"{reward.ConfigId},{reward.Count}")));
        var login = Client.Login("player");
        Assert.Equal(expected.Split(';')[0].Split(',')[0], $"{login.Equipment.Single(piece => piece.RowId == 1).EquipId}");
        // Only ids of the form 1xxxxxx are compared as items. Pieces have rows of their own and
        // coins are reported as currency; an item not held before counts as 0.
        Assert.All(answer.CommonData.Reward.Where(reward => reward.ConfigId / 1_000_000 == 1 && reward.ConfigId != Coins),
            reward => Assert.Equal(before.GetValueOrDefault(reward.ConfigId) + reward.Count, login.Items.Single(item => item.ItemId == reward.ConfigId).Count));
    }

    [Fact]
    public void AnEnchantLevelIsPaidForAndASourceMustFitTheSlot()
    {
        // Rows 1 to 4 follow this order. The 3750 coins are just the price of ten enchant levels,
        // so the balance ends at 0.
        Give($"3,{Staff},1", $"3,{Wand + 2},1", $"3,{GodStaff + 3},1", $"3,{Wand + 1},1", $"1,{Coins},3750", $"1,{Flask},17");
        Client.Ask(Dress(1));
        // Row 2 is refused while the slot has no enchant level, and is the very source accepted
        // once it has ten.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new EquipmentEnchantSetEquipRequest { Id = 1, EquipRowId = 2 }));

        var raised = Client.Ask(new EquipmentEnchantUpgradeRequest { Id = 1, Count = 10 });
        Assert.Equal((1u, 10u), (raised.EquipEnchantData.Id, raised.EquipEnchantData.Level));
        Assert.Equal(0u, raised.CommonData.UpdateUserCurrency.UserCurrency.Coins);
        AssertRefused(ResultCode.NotEnoughCoin, Client.Ask(new EquipmentEnchantUpgradeRequest { Id = 1, Count = 1 }));

        // Of the slot's wear type, at least blue, of another enchant group and of a rank that level 10 admits.
        Assert.Equal([0, 103, 103], new long[] { 2, 3, 4 }.Select(source =>
            Client.Ask(new EquipmentEnchantSetEquipRequest { Id = 1, EquipRowId = source }).Code).Order());
        // A refused source does not displace the accepted one, whichever was tried last.
        Assert.Equal(2, Client.Login("player").EquipEnchantData[1].EquipRowId);

        // Worn, a source is one no longer.
        Assert.Equal(0, Client.Ask(Dress(2)).UpdateEnchantData[1].EquipRowId);

        // A duel reads the slot's level by its row.
        Assert.Equal(10, AsPlayer(player =>
            player.Tables.Find<TableEquipmentEnchant>(DuelLoadout.Of(player, new PVPInfoDto()).EnchantList[0].LevelId)?.Level));
    }

    [Fact]
    public void APromotionSpendsPointsOfUnwornPieces()
    {
        // The Staff is row 1, the Wands 2 to 4, the Hats 5 to 8 and the GodStaff 9.
        Give($"3,{Staff + 3},1", $"3,{Wand},3", $"3,{Hat + 3},4", $"3,{GodStaff + 3},1");
        Client.Ask(new EquipmentDressRequest { RowIds = { 0, 5, 0, 0, 0, 0 } });
        // Row 5 is worn, which refuses the whole request; the next one fails over the GodStaff in
        // row 9.
        AssertRefused(ResultCode.BadRequest, Promote(1, 5, 6, 7));
        AssertRefused(ResultCode.BadRequest, Promote(1, 6, 7, 9));
        // These pieces are all allowed but their points fall short, hence the different code.
        AssertRefused(ResultCode.NotEnoughGoods, Promote(1, 2, 3, 4, 6));
        AssertRefused(ResultCode.BadRequest, Promote(2, 6, 7));

        // Two Wands and three Hats carry enough points. The Staff becomes the GodStaff of the same
        // quality offset under its own row id.
        var promoted = Promote(1, 2, 3, 6, 7, 8);
        Assert.Equal([2L, 3, 6, 7, 8], promoted.DelEquipRowId);
        Assert.Equal((1UL, (uint)GodStaff + 3, 1u), Single(promoted.CommonData.Equipment));
    }

    [Fact]
    public void AFormationWearsItsGearAndTheOneInUseFollowsTheSlots()
    {
        Give($"3,{Wand},2", $"3,{Hat},1", $"1,{Goods.Diamonds},1000");
        Client.Ask(Dress(1));
        var login = Client.Login("player");
        Assert.Equal([1UL, 0, 0, 0, 0, 0], login.FormationData[1].EquipDressRowIds);
        Assert.Equal(6, login.FormationData[1].EquipEnchantRowIds.Count);

        Client.Ask(new UserOpenFormationRequest { FormationId = 2 });
        // Builds a plan for formation 2 with the hero now in use, so that only the gear can cause
        // a refusal.
        FormationDto Plan(params ulong[] gear) => new() { Id = 2, UseHeroRowId = login.UseHeroRowId, EquipDressRowIds = { gear } };
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = Plan(3, 0, 0, 0, 0, 0) }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = Plan(2, 0) }));
        var misplaced = Plan(2, 0, 0, 0, 0, 0);
        // The second enchant slot is given a Wand, which belongs to the first.
        misplaced.EquipEnchantRowIds.Add([0, 1, 0, 0, 0, 0]);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = misplaced }));

        Client.Ask(new UserSetFormationRequest { FormationDto = Plan(2, 3, 0, 0, 0, 0) });
        Assert.Equal([2UL, 3, 0, 0, 0, 0], Client.Ask(new UserUseFormationRequest { FormationId = 2 }).EquipDressRowIds);
        Assert.Equal([2UL, 3, 0, 0, 0, 0], Client.Login("player").EquipDressRowIds);
        // Going back restores row 1: formation 1 kept its own gear while formation 2 was in use.
        Assert.Equal([1UL, 0, 0, 0, 0, 0], Client.Ask(new UserUseFormationRequest { FormationId = 1 }).EquipDressRowIds);
    }

    private EquipmentPromoteResponse Promote(ulong rowId, params ulong[] spent) =>
        Client.Ask(new EquipmentPromoteRequest { RowId = rowId, ConsumeRowIds = { spent } });

    /// <summary>Opens a box of the tests' own that holds the rewards.</summary>
    private BattleReceiveChapterBoxResponse Give(params string[] rewards)
    {
        // The box must be in the tables before it is claimed, since the request carries only its
        // id.
        Tables.Put(new TableChapterBox { id = ++_boxes, Chapter = 1001, Level = 0, Rewards = rewards });
        return Client.Ask(new BattleReceiveChapterBoxRequest { ConfigId = (uint)_boxes });
    }

    /// <summary>
    /// Replaces the whole set: the other five slots are emptied.
    /// </summary>
    private static EquipmentDressRequest Dress(ulong weapon) => new() { RowIds = { weapon, 0, 0, 0, 0, 0 } };

    /// <summary>
    /// The first row id is the main piece and the rest are material; souls counts the soul items
    /// that stand in for missing material.
    /// </summary>
    private static EquipmentComposeRequest Merge(uint souls, params ulong[] rowIds) =>
        new() { ComposeData = { new EquipComposeData { RowIds = { rowIds }, UseItemCount = souls } } };

    private static IEnumerable<EquipComposeData> Groups(params ulong[][] groups) => groups.Select(ids => new EquipComposeData { RowIds = { ids } });

    /// <summary>
    /// The pattern always matches and only names the piece within the expression, so the default is
    /// never returned.
    /// </summary>
    private static (ulong, uint, uint) Single(IEnumerable<EquipmentDto> pieces) =>
        Assert.Single(pieces) is var piece ? (piece.RowId, piece.EquipId, piece.Level) : default;
}
