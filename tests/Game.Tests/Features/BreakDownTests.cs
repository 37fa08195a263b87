namespace Corvane.Game.Tests.Features;

/// <summary>The break-down panel shows its own reckoning of a refund, so it must be exactly what the server then gives.</summary>
public sealed class BreakDownTests : OwnedGearTest
{
    [Theory]
    [InlineData(3010200, 2, false)]
    [InlineData(3010402, 9, false)]
    [InlineData(3010404, 1, true)]
    [InlineData(3010405, 34, true)]
    [InlineData(3020407, 40, true)]
    [InlineData(3030106, 30, true)]
    [InlineData(3040410, 12, true)]
    [InlineData(3050515, 1, true)]
    [InlineData(3060420, 75, true)]
    [InlineData(3010512, 60, true)]
    public void ThePanelsRefundIsTheServersGrant(int equipId, int level, bool quality)
    {
        Own(equipId, level);
        var item = Assert.Single(Gear.GetEquipsAll());
        List<DropItemData> shown;
        Assert.True(quality ? Gear.TryBreakDownQualityReturn(item, out shown) : Gear.TryBreakUpReturn(item, out shown));

        IList<RewardDto>? granted = null;
        if (quality)
            Gear.RequestEquipQualityDown([item.RowID], answer => granted = answer.CommonData.Reward, null);
        else
            Gear.RequestEquipLevelReset([item.RowID], answer => granted = answer.CommonData.Reward, null);
        Settle();

        Assert.Equal(shown.Select(drop => (drop.DropId, drop.DropCount)), granted!.Select(reward => ((int)reward.ConfigId, (int)reward.Count)));
        Assert.Equal(shown[0].DropId, Gear.GetEquipsAll().Single(piece => piece.RowID == item.RowID).EquipID);
    }

    /// <summary>The first quality of a tier gives back a copy only when the rule that made it names it as two numbers.</summary>
    [Theory]
    [InlineData("6,1", 3040406)]
    [InlineData("6,one", 0)]
    [InlineData("six,1", 0)]
    [InlineData("6,1,2", 0)]
    [InlineData("6", 0)]
    public void ATierFirstPieceGivesBackTheCopyItsRuleNamesAsTwoNumbers(string cost, int copy)
    {
        Own(3040410, 1);
        var item = Assert.Single(Gear.GetEquipsAll());
        var rule = TableManager.Instance.GetTable<TableEquipMerge>(item.MergeId - 1)!;
        string[] kept = rule.CostSelf;
        rule.CostSelf = [cost];
        try
        {
            Assert.True(Gear.TryBreakDownQualityReturn(item, out var shown));
            Assert.Equal(copy == 0 ? [(3040409, 1)] : [(3040409, 1), (copy, 1)], shown.Select(drop => (drop.DropId, drop.DropCount)));
        }
        finally
        {
            rule.CostSelf = kept;
        }
    }

    /// <summary>
    /// A lowered piece keeps its slot and the copy it gives back is owned at once; a reset answer that does not name exactly one
    /// piece is logged and leaves the pieces as they were.
    /// </summary>
    [Fact]
    public void ALoweredPieceKeepsItsSlotAndAResetAnswerOfTwoPiecesChangesNothing()
    {
        Own(3040410, 12);
        var worn = Assert.Single(Gear.GetEquipsAll());
        worn.WearIndex = 2;
        Gear.RequestEquipQualityDown([worn.RowID], null, null);
        Settle();

        var lowered = Gear.GetEquipsAll().Single(piece => piece.RowID == worn.RowID);
        Assert.Equal((3040409, 2), (lowered.EquipID, lowered.WearIndex));
        Assert.Equal(2, Gear.GetEquipsAll().Count);

        Game.ExpectError("OnEquipLevelReset == Equipment count is 2");
        Gear.OnEquipLevelReset(new()
        {
            CommonData = new() { Equipment = { new EquipmentDto { RowId = lowered.RowID, EquipId = 3040409, Level = 1 }, new EquipmentDto() } },
        });
        Assert.Equal(12, lowered.Level);
    }
}
