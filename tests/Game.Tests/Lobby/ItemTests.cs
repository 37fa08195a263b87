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
    [InlineData(-5, "_5")]
    [InlineData(2000007, "2000007")]
    public void A_talents_icon_is_named_by_its_row_without_a_minus_sign(int row, string icon)
    {
        var talent = new CommonItemTalent(new TableTalentProp { id = row });
        Assert.Equal((icon, "talentui", "Talent_BG_0", $"TalentName_{row}"), (talent.Icon, talent.AtlasBg, talent.IconBg, talent.Name));
    }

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

    [Theory]
    [InlineData("Lv12")]
    [InlineData("Lv120")]
    public void A_level_stays_between_the_marks_of_a_graded_piece(string level)
    {
        var graded = TableManager.Instance.GetTableArray<TableEquip>().First(row =>
            TableManager.Instance.GetTableArray<TableEquipMerge>().Any(merge => merge.id == row.EquipQuality + row.LevelUpGroup * 1000 && merge.QualityGrade > 0));
        RewardItemCtrl item = null!;
        Game.Show(() => UI.Panel(Kit.Item(out item, 96)));
        item.SetData(graded.id, 1);
        item.SetLevel(true, level);
        Game.Run(0.1f);

        var (low, high) = item.LevelText.TextOnScreen;
        float typeRight = item.EquipType.Owner.Rect.ScreenPointAt(Vector2.One).X, gradeLeft = item.ImageQualityGrade.Owner.Rect.ScreenPointAt(Vector2.Zero).X;
        Assert.True(item.ImageQualityGrade.Owner.ActiveInTree && item.EquipType.Owner.ActiveInTree);
        Assert.InRange(low.X, typeRight, gradeLeft);
        Assert.InRange(high.X, typeRight, gradeLeft);
    }

    [Fact]
    public void A_pieces_level_ends_inside_its_square()
    {
        SceneObject holder = null!;
        Game.Show(() => UI.Panel(UI.Panel().Size(EquipOneCtrl.Size).Ref(out holder)));
        var piece = UIResourceCreator.Instance.GetEquipOne(holder);
        piece.TextLevel.Text = "Lv120";
        Game.Run(0.1f);

        var (low, high) = piece.TextLevel.TextOnScreen;
        var rect = piece.Owner.Rect;
        Assert.InRange(high.X, low.X, rect.ScreenPointAt(Vector2.One).X);
        Assert.InRange(low.Y, rect.ScreenPointAt(Vector2.Zero).Y, high.Y);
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
