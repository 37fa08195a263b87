namespace Corvane.Game.Tests.Lobby;

public sealed class ItemTests : GameTest
{
    public ItemTests() => Game.StartModules();

    [Fact]
    public void EveryGoodsRowAndCollectionHasItsSpritesAndTexts() => Assert.All(
        TableManager.Instance.GetTableArray<TableGoods>().Select(row => row.id)
            .Concat(TableManager.Instance.GetTableArray<TableCollection>().Select(row => row.id)), id =>
    {
        var item = new DropItemData(id, 1);
        Assert.True(item.TryGetIcon(out var icon, out var frame, out _, out _, out _) && icon != null && frame != null);
        Assert.DoesNotContain("_", item.GetItemName() + item.GetItemDesc());
    });

    [Theory]
    [InlineData("", "is null.")]
    [InlineData("3,3010102", "is error1.")]
    [InlineData("x,3010102,5", "is error:type.")]
    [InlineData("3,3010102,5.5", "is error:count.")]
    public void AMalformedItemTextIsRefusedWithItsReason(string text, string reason)
    {
        Assert.Equal("3,3010102,5", DropItemDataExt.GetDropItem([text, " 1, 3010102 ,5"])!.ToString());
        Assert.Null(GameUtils.Item.ToDropItemData(text));
        Assert.Contains(reason, Assert.Single(Diagnostics.Take()).ToString());
    }

    [Fact]
    public void MergedCostsAreCheckedAgainstThePurse()
    {
        ZupGame.User.SetGold(250);
        ZupGame.User.SetDiamond(50);
        var cost = GameUtils.ItemCombine.ToCombineList([new(1020001, 60), new(1030001, 5), new(1020001, 40)]);

        Assert.Equal(["1,1020001,100", "1,1030001,5"], cost.Select(item => item.ToString()));
        Assert.Equal(2, cost.GetCanExchangeCount());
    }

    [Fact]
    public void TheBagCountsAllGoodsButListsOnlyThoseMarkedForIt()
    {
        var bag = KnapsackManager.Instance;
        bag.SetItemsData([new() { ItemId = Const.Goods.ExpId, Count = 4 }, new() { ItemId = 1999999, Count = 1 }]);
        bag.SetUserKeysData(new() { SmallBoxKey = 3, LargeBoxKey = 1 });
        bag.OnKnapsackUserCurrentChange(new() { SmallBoxKey = 2 });

        Assert.Equal([(Const.Goods.SmallKey, 2)], bag.SortedKnapsackItems.Select(item => (item.KnapsackId, item.KnapsackCount)));
        Assert.Equal((4, 0), (bag.GetItemCount(Const.Goods.ExpId), bag.GetItemCount(Const.Goods.LargeKey)));
    }
}
