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

    /// <summary>A monster card box's rows keep the item squares of the other boxes and draw only the card inside them smaller.</summary>
    [Fact]
    public void AMonsterCardBoxDrawsItsCardsSmallerInTheSameSquares()
    {
        (float Square, float Icon) FirstItem(int box, CommonRateType type)
        {
            var panel = Game.Open(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(box, type))!;
            Game.Step(2);
            var item = panel.Owner.GetAllInChildren<RewardItemCtrl>().First(item => item.Owner.ActiveInTree);
            (float, float) sizes = (item.Owner.Rect.Width, item.fgImage.Owner.Rect.Width);
            ZupGame.UI.CloseUI(WindowID.CommonRatePanel);
            Game.Step(2);
            return sizes;
        }

        var tables = TableManager.Instance.Tables;
        var equipment = FirstItem(tables.All<TableEquipmentBox>().First().id, CommonRateType.Equip);
        var cards = FirstItem(tables.All<TableMonsterCardBox>().First().id, CommonRateType.Monster);
        Assert.Equal(equipment.Square, cards.Square);
        Assert.Equal(equipment.Icon * 80 / 105, cards.Icon, 3);
    }

    /// <summary>A rate reads as a 32-bit float prints: seven digits at most and no trailing zeros.</summary>
    [Theory]
    [InlineData(0.5f, "0.5%")]
    [InlineData(12f, "12%")]
    [InlineData(40.27f, "40.27%")]
    [InlineData(1f / 3, "0.3333333%")]
    public void ARateReadsWithSevenDigitsAtMost(float rate, string shown) => Assert.Equal(shown, CommonRateItemCtrl.Percent(rate));

    /// <summary>
    /// The relic chest's own rate panel: the first row pairs the first rate with the highest label, the plain chest hides the
    /// rate-up rows and takes the plain title, and a rate-up chest fills its featured rows from its raised rates.
    /// </summary>
    [Theory]
    [InlineData(51, "ArtifactDetails_Title", false)]
    [InlineData(17, "ArtifactDetails_ApolloArrowTitle", true)]
    public void AnArtifactChestsRatePanelPairsEachRateWithItsLabel(int box, string title, bool rateUp)
    {
        var row = TableManager.Instance.GetTable<TableArtifactBox>(box)!;
        var panel = Assert.IsType<ArtifactBoxRatePanelCtrl>(Game.Open(WindowID.ArtifactBoxRatePanel, box));
        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

        Assert.Equal(Text(title), panel.TitleText.Text);
        int n = panel.BoxRateItemList.Count;
        for (int i = 0; i < n; i++)
        {
            var rate = panel.BoxRateItemList[i];
            Assert.Equal(i < row.Rates.Length, rate.Owner.ActiveSelf);
            if (i < row.Rates.Length)
                Assert.Equal((Text($"ArtifactRateDesc_{n - i}"), CommonRateItemCtrl.Percent(row.Rates[i])), (rate.DescText.Text, rate.RateText.Text));
        }

        Assert.Equal((rateUp, rateUp), (panel.SRateItemCtrl.Owner.ActiveSelf, panel.SFragmentsItemCtrl.Owner.ActiveSelf));
        if (rateUp)
            Assert.Equal((Text("ArtifactDetails_ApolloArrowDesc"), CommonRateItemCtrl.Percent(row.UpRate[3])),
                (panel.SRateItemCtrl.DescText.Text, panel.SRateItemCtrl.RateText.Text));
    }

    /// <summary>
    /// The relic chest's icon is its one featured artifact's type, an id over a thousand, whatever the artifact's row names; a chest
    /// featuring more or none shows the random artifact.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7102003 }, "UIArtifactIcon_7102")]
    [InlineData(new[] { 7101001, 7102001 }, null)]
    [InlineData(new int[0], null)]
    public void AnArtifactChestShowsItsOneFeaturedArtifactsType(int[] featured, string? icon)
    {
        TableManager.Instance.GetTable<TableArtifactBox>(11)!.UpEquipsID = featured;
        if (TableManager.Instance.GetTable<TableArtifact>(7102003) is { } row)
            row.Icon = "7101";
        var panel = Assert.IsType<ArtifactBoxRatePanelCtrl>(Game.Open(WindowID.ArtifactBoxRatePanel, 11));

        var expected = icon is null ? SpriteManager.GetUICommon("UICommon_RandomArtifactIcon") : SpriteManager.GetUIArtifactIcon(icon);
        Assert.NotNull(expected);
        Assert.NotEmpty(panel.SArtifactIcons);
        Assert.All(panel.SArtifactIcons, image => Assert.Same(expected, image.Sprite));
    }

    /// <summary>
    /// The newer equipment rate panel: a plain rate-up box labels its first rate row "1", a Zeus or wish box spends the first row on
    /// its up rate and labels the next "3", each row showing the box's rates in table order.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(14, 0, 1)]
    [InlineData(17, 1, 3)]
    [InlineData(18, 1, 3)]
    public void TheNewerEquipmentRatePanelLabelsItsRowsByQuality(int box, int firstRow, int firstLabel)
    {
        var rates = TableManager.Instance.GetTable<TableEquipmentBox>(box)!.Rates;
        var panel = Templates.Instantiate("UI/UpBoxRatePanelNew")!.Get<UpBoxRatePanelNewCtrl>()!;
        panel.SetData(box).Init(default);
        panel.OnShow();

        var row = panel.RateRows[firstRow];
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID($"EquipRateDesc_{firstLabel}"), CommonRateItemCtrl.Percent(rates[firstRow - (box is 17 or 18 ? 1 : 0)])),
            (row.DescText.Text, row.RateText.Text));
    }

    /// <summary>
    /// The common panel lists the box's columns from the last entry: a featured row first, with its rate before and after an arrow when
    /// the raised column holds a pair, and alone when it holds one; box 4 exchanges its first two rows' items and titles, not their rates.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2.5f, 5f }, "ShopRate_Featured", 3010103, "2.5%", "5%", "EquipRateDesc_5", 3010103)]
    [InlineData(3, new[] { 2f }, "ShopRate_Featured", 3010103, "2%", null, "EquipRateDesc_5", 3010103)]
    [InlineData(4, new[] { 2.5f, 5f }, "EquipRateDesc_5", 3010103, "2.5%", "5%", "ShopRate_Featured", 3040103)]
    public void TheCommonPanelPutsTheFeaturedRowFirstWithItsRaisedRate(int box, float[] upRate, string firstTitle, int firstItem, string before,
        string? after, string secondTitle, int secondItem)
    {
        TableManager.Instance.GetTable<TableEquipmentBox>(box)!.UpRate = upRate;
        var panel = Game.Open(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(box, CommonRateType.Equip))!;
        Game.Step(2);
        var rows = panel.Owner.GetAllInChildren<CommonRateItemCtrl>().Where(row => row.Owner.ActiveInTree).ToList();
        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        int FirstItem(CommonRateItemCtrl row) => row.ItemRoot.GetAllInChildren<RewardItemCtrl>().First().RewardData!.DropId;

        Assert.Equal(5, rows.Count);
        Assert.Equal((Text(firstTitle), firstItem, before, after != null), (rows[0].TitleText.Text, FirstItem(rows[0]), rows[0].LastRate.Text,
            rows[0].Arrow.ActiveSelf));
        if (after != null)
            Assert.Equal(after, rows[0].AfterRate.Text);
        Assert.Equal((Text(secondTitle), secondItem, "2.02%", false), (rows[1].TitleText.Text, FirstItem(rows[1]), rows[1].LastRate.Text,
            rows[1].Arrow.ActiveSelf));
        Assert.Equal((Text("EquipRateDesc_2"), "40.4%"), (rows[4].TitleText.Text, rows[4].LastRate.Text));
    }

    /// <summary>A row's item list keeps each number once, in order, and skips what is not a number.</summary>
    [Theory]
    [InlineData("3010103,3020103,3010103", new[] { 3010103, 3020103 })]
    [InlineData("3010103, x,,3020103", new[] { 3010103, 3020103 })]
    [InlineData(null, new int[0])]
    public void ARowsItemsAreEachNumberOnceInOrder(string? entry, int[] ids) => Assert.Equal(ids, CommonRatePanelCtrl.GetDropIds(entry));

    /// <summary>The featured artifacts' detail starts at the one asked for, or at the first when it is not in the list.</summary>
    [Theory]
    [InlineData(7102001, 1, true, true)]
    [InlineData(7999001, 0, false, true)]
    [InlineData(7103001, 2, true, false)]
    public void TheFeaturedArtifactsDetailStartsAtTheOneAskedFor(int initId, int shown, bool left, bool right)
    {
        List<int> ids = [7101001, 7102001, 7103001];
        var panel = Assert.IsType<UpBoxArtifactDetailCtrl>(Game.Open(WindowID.UpBoxArtifactDetailPanel, new UpBoxArtifactDetailCtrl.Transfer(initId, ids)));
        Assert.Equal((left, right), (panel.LeftBtn.Owner.ActiveSelf, panel.RightBtn.Owner.ActiveSelf));
        Assert.Equal(ids[shown], panel.InfoItemCtrl.Info?.Id);
    }
}
