namespace Corvane.Game.Tests.Features;

public sealed class MergeResultPanelTests : GameTest
{
    private const int WhiteStaff = 3010400;

    /// <summary>The consumed piece flies to the centre for half a second, half a second after the panel opens, and bursts on arrival.</summary>
    [Fact]
    public void TheBurstComesAsTheConsumedPieceReachesTheCentre()
    {
        Game.StartModules();
        List<EquipMergeData> merged = [.. Enumerable.Range(1, 2).Select(row => new EquipMergeData
        {
            EquipId = WhiteStaff,
            RowId = (ulong)row,
            EquipData = new EquipItemData(new EquipOneInfo { UniqueId = $"{row}", RowID = (ulong)row, EquipID = WhiteStaff }),
        })];
        var panel = (EquipCombineUpUIPanelCtrl)Game.Open(WindowID.EquipCombineUpUIPanel, merged)!;

        Game.Run(0.9f);
        Assert.False(panel.CombineEffectBomb.ActiveSelf);
        Game.Run(0.15f);
        Assert.True(panel.CombineEffectBomb.ActiveSelf);
        Assert.Equal(panel.CombineRoot.Rect.Position, panel.CombineOneChildList[1].Rect.Position);
    }
}
