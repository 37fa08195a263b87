namespace Corvane.Game.Tests.Features;

public sealed class MergeSlotTests : GameTest
{
    private const int WhiteStaff = 3010400, PurpleStaff = 3010403, PromotedPurpleStaff = 3010103;

    public MergeSlotTests() => Game.StartModules();

    /// <summary>
    /// A main piece alone sets out a placeholder for each piece its rule consumes, the merged piece under its mask, and the attribute
    /// lines; the mask goes only once every slot is filled.
    /// </summary>
    [Theory]
    [InlineData(WhiteStaff, 2, false)]
    [InlineData(PurpleStaff, 1, false)]
    [InlineData(PromotedPurpleStaff, 1, true)]
    public void TheRowSetsOutWhatTheMainPieceNeedsAndUnmasksTheResultWhenAllIsThere(int piece, int consumed, bool better)
    {
        var (row, records) = RowWith(piece, consumed + 1);
        var slots = new List<EquipMergeData?> { records[0] };
        slots.AddRange(Enumerable.Repeat<EquipMergeData?>(null, consumed));

        row.RefreshContent(slots);

        Assert.True(row.MergeToItemMask.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, row.MergeNeedGOs.Count).Select(i => i < consumed), row.MergeNeedGOs.Select(slot => slot.ActiveSelf));
        foreach (var placeholder in row.MergeNeedItems.Take(consumed).Append(row.MergeToItem))
        {
            Assert.Null(placeholder.ItemData!.EquipData);
            Assert.Equal((false, false, false), (placeholder.Lock.ActiveSelf, placeholder.ItemCtrl!.LevelText.Owner.ActiveSelf,
                placeholder.WearParent!.ActiveSelf));
        }

        Assert.All(row.MergeNeedItems.Take(consumed), slot => Assert.Equal((piece, better), (slot.ItemData!.EquipId,
            slot.ItemCtrl!.Image_Better.Owner.ActiveSelf)));
        Assert.Equal(piece + 1, row.MergeToItem.ItemData!.EquipId);
        Assert.True(row.AttrCtrl.Owner.ActiveSelf);

        // Filled one by one: the shade of a filled slot goes, and the mask stays until the last.
        for (int filled = 1; filled <= consumed; filled++)
        {
            slots[filled] = records[filled];
            row.RefreshContent(slots);
            Assert.Equal(filled < consumed, row.MergeToItemMask.ActiveSelf);
            Assert.False(row.MergeNeedShadows[filled - 1].ActiveSelf);
            Assert.Equal(records[filled], row.MergeNeedItems[filled - 1].ItemData);
        }
    }

    /// <summary>A candidate's dot is made only for one that can merge, and shows only while its widget allows it.</summary>
    [Theory]
    [InlineData(1, true, null)]
    [InlineData(3, true, 1)]
    [InlineData(3, false, 0)]
    public void OnlyAPieceThatCanMergeGetsADot(int copies, bool allowed, int? shown)
    {
        var (row, records) = RowWith(WhiteStaff, copies);
        var one = row.MergeNeedItems[0];
        one.IsRedDto = allowed;

        one.SetData(records[0], null);

        var dot = one.RedCtrl!.Owner.GetInChildren<RedNodeOneCtrl>(includeInactive: true);
        Assert.Equal(shown, dot is null ? null : one.RedCtrl.Value);
    }

    private (EquipToCombineItemCtrl Row, List<EquipMergeData> Records) RowWith(int piece, int copies)
    {
        EquipManager.Instance.AddNewEquips([.. Enumerable.Range(1, copies).Select(row => new EquipOneInfo
        {
            UniqueId = $"s{row}",
            RowID = (ulong)row,
            EquipID = piece,
        })]);
        var panel = (EquipCombineUIPanelCtrl)Game.Open(WindowID.EquipCombineUIPanel)!;
        Game.Run(0.2f);
        var records = EquipManager.Instance.GetMergeEquipsAllByDefault().Where(record => record.EquipData != null).OrderBy(record => record.RowId);
        return (panel.EquipToCombineItem, records.ToList());
    }
}
