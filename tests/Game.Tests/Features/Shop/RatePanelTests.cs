namespace Corvane.Game.Tests.Features.Shop;

public sealed class RatePanelTests : GameTest
{
    public RatePanelTests() => Game.StartModules();

    /// <summary>Every box of every family lists only things that the tables know, each with its icon.</summary>
    [Fact]
    public void EachBoxsRatesShowOnlyItemsThatExist()
    {
        var tables = TableManager.Instance.Tables;
        var boxes = tables.All<TableMonsterCardBox>().Select(row => (row.id, CommonRateType.Monster))
            .Concat(tables.All<TablePetBox>().Select(row => (row.id, CommonRateType.Pet)))
            .Concat(tables.All<TableArtifactBox>().Select(row => (row.id, CommonRateType.Artifact)))
            .Concat(tables.All<TableEquipmentBox>().Select(row => (row.id, CommonRateType.Equip)));
        foreach (var (box, type) in boxes)
        {
            var panel = Game.Open(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(box, type))!;
            Game.Step(2);
            var items = panel.Owner.GetAllInChildren<RewardItemCtrl>().Where(item => item.Owner.ActiveInTree).ToList();
            Assert.NotEmpty(items);
            Assert.All(items, item => Assert.True(DropItemData.TryGetIconById(item.RewardData!.DropId, out string _, out _, out _, out _, out _),
                $"{type} box {box} shows {item.RewardData.DropId}"));
            ZupGame.UI.CloseUI(WindowID.CommonRatePanel);
            Game.Step(2);
        }
    }

    /// <summary>A rate reads as a 32-bit float prints: seven digits at most and no trailing zeros.</summary>
    [Theory]
    [InlineData(0.5f, "0.5%")]
    [InlineData(12f, "12%")]
    [InlineData(40.27f, "40.27%")]
    [InlineData(1f / 3, "0.3333333%")]
    public void ARateReadsWithSevenDigitsAtMost(float rate, string shown) => Assert.Equal(shown, CommonRateItemCtrl.Percent(rate));
}
