/*
 * Opens the item detail window through its Transfer argument and checks what the panel then shows.
 * The Transfer names the item and, optionally, the list that makes the tabs, while its flags
 * choose between the box view and the single-piece view. Each test runs the game for a second
 * after opening, before it reads the layout. Expected names and attributes come from the same
 * tables and item data as the panel's, so they follow a change of the tables.
 */
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The detail of a rate-up box's items: one tab per item, laid out from the right, the shown one large.</summary>
public sealed class UpItemDetailTests : SignedInTest
{
    private static readonly List<int> UpItems = [3010103, 3010104, 3010202, 3010203];

    [Fact]
    public void TheShownItemsTabIsLargeAndEachTabFollowsThoseBeforeIt()
    {
        var panel = (UpBoxEquipDetailCtrl)Game.Open(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(UpItems[2], UpItems))!;
        Game.Run(1);

        var tabs = panel.TabBar.Children.Where(tab => tab.ActiveSelf).ToList();
        Assert.Equal(4, tabs.Count);
        Assert.Equal([88f, 88f, 112f, 88f], tabs.Select(tab => tab.Rect.Size.X));
        // Each tab stands left of the one before by that tab's width plus 10: -62 - 88 - 10 =
        // -160, then -258, and after the large tab -258 - 112 - 10 = -380. Changing a width
        // therefore moves the tabs that follow.
        Assert.Equal([-62f, -160f, -258f, -380f], tabs.Select(tab => tab.Rect.Position.X));
        var shown = new EquipItemData { EquipID = UpItems[2], Level = 1 };
        Assert.Equal(shown.NameOnlyString, panel.TitleText.Text);
        var attribute = shown.GetCurrentLevelAttr()!;
        Assert.Equal((SpriteManager.GetEquipUI(attribute[0]), "+" + attribute[1]), (panel.AttrIcon.Sprite, panel.AttrValueText.Text));

        // Tapping another tab has to move both the large size and the title, and the old tab has
        // to shrink back to 88.
        tabs[0].Find("Button")!.Get<ButtonCtrl>()!.onClick!();
        Assert.Equal([112f, 88f, 88f, 88f], tabs.Select(tab => tab.Rect.Size.X));
        Assert.Equal(new EquipItemData { EquipID = UpItems[0], Level = 1 }.NameOnlyString, panel.TitleText.Text);
    }

    [Fact]
    public void TheSSBoxsSelectedTabStandsLowerAtItsFullSize()
    {
        var panel = (UpBoxEquipDetailCtrl)Game.Open(WindowID.UpBoxEquipDetailPanel,
            new UpBoxEquipDetailCtrl.Transfer(UpItems[1], UpItems) { IsSSEquipBox = true })!;
        Game.Run(1);

        var tabs = panel.TabBar.Children.Where(tab => tab.ActiveSelf).ToList();
        Assert.Equal(new Vector2(112), tabs[1].Rect.Size);
        // Only the selected tab, index 1, is shifted, by 4 units down.
        Assert.Equal([0f, -4f, 0f, 0f], tabs.Select(tab => tab.Rect.Position.Y));
    }

    /// <summary>From the item tips one piece shows without tabs; its higher tiers show unless the tier panel itself opened it.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASinglePieceHasNoTabsAndItsTiersFollowTheCaller(bool tiers, bool shown)
    {
        // A null item list is what leaves the bar without tabs.
        var panel = (UpBoxEquipDetailCtrl)Game.Open(WindowID.UpBoxEquipDetailPanel,
            new UpBoxEquipDetailCtrl.Transfer(UpItems[0], null) { IsNotUpBox = true, IfShowTierPromote = tiers })!;
        Game.Run(1);

        Assert.DoesNotContain(panel.TabBar.Children, tab => tab.ActiveSelf);
        Assert.Equal(shown, panel.TierPromote.ActiveSelf);
        Assert.Null(panel.SuitBtn.onClick);
    }

    /// <summary>An ordinary piece that can be promoted previews its S and SS forms; a tap on one shows it, with its own tiers.</summary>
    [Fact]
    public void APromotablePieceShowsItsHigherTiersAndATapOnOneShowsIt()
    {
        // Picks from the live table at random, so the rule is tested on any ordinary piece, and
        // the failure message below names the piece drawn.
        var pieces = TableManager.Instance.GetTableArray<TableEquip>().Where(row => row.PromoteOpen == 1 && row.LevelUpGroup == 0).ToList();
        var piece = pieces[Random.Shared.Next(pieces.Count)];
        var (s, ss) = (TableManager.Instance.GetTable<TableEquip>(piece.PromoteEquipId)!, piece.EquipShow_2);
        var panel = (UpBoxEquipDetailCtrl)Game.Open(WindowID.UpBoxEquipDetailPanel,
            new UpBoxEquipDetailCtrl.Transfer(piece.id, null) { IsNotUpBox = true })!;
        Game.Run(1);

        Assert.True(panel.TierPromote.ActiveSelf, $"piece {piece.id}");
        Assert.Equal((s.id, ss), (panel.SRewardItem.RewardData?.DropId, panel.SSRewardItem.RewardData?.DropId));
        // Confirms from the table that the two previewed ids really are the next tiers up, group 1
        // and then group 2, where the piece itself is in group 0.
        Assert.Equal((1, 2), (s.LevelUpGroup, TableManager.Instance.GetTable<TableEquip>(ss)!.LevelUpGroup));

        panel.SRewardItem.ClickButton.onClick!();
        Assert.Equal(new EquipItemData { EquipID = s.id, Level = 1 }.NameOnlyString, panel.TitleText.Text);
        // The S form is now the piece shown, so its own preview is hidden and only the SS form is
        // left above it.
        Assert.Equal((false, true), (panel.SRewardItem.Owner.ActiveSelf, panel.SSRewardItem.Owner.ActiveSelf));
        Assert.Equal(ss, panel.SSRewardItem.RewardData?.DropId);
    }
}
