/*
 * Follows a choose-one pouch from its id to the server's answer. One test puts rows in the goods
 * table and asks which ids count as such pouches. The others log in, put a pouch row, open the
 * reward panel through the game's window system and press its buttons as a player would. An owned
 * item opens the panel ready to confirm, while a bare item id opens it as a preview. Server
 * answers are queued before the confirm, and Settle runs before the sent requests are read.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>Pouches from which the player picks one reward: which items they are, their choices, and their use.</summary>
public sealed class ChooseOneItemTests : NetTest
{
    private const int Pouch = 1091900, Emoji = 1091007;

    private static TableSet Tables => TableManager.Instance.Tables;

    /// <summary>
    /// An item needs both an id from 1091000 to 1099999 and good type 6. The first four rows stand
    /// on either side of those two edges, and the last has an id inside them but type 2.
    /// </summary>
    [Theory]
    [InlineData(1090999, 6, false)]
    [InlineData(1091000, 6, true)]
    [InlineData(1099999, 6, true)]
    [InlineData(1100000, 6, false)]
    [InlineData(1091001, 2, false)]
    public void OnlyTheBlocksIdsWhoseRowLetsThePlayerChooseAreChooseOneItems(int id, int goodType, bool chooseOne)
    {
        Tables.Put(new TableGoods { id = id, GoodType = goodType });
        Assert.Equal(chooseOne, DropItemDataExt.IsSelectItem(id));
    }

    [Fact]
    public void TheChoicesKeepTheirPlacesPastAMalformedEntryAndOneItemOfTheTappedChoiceIsUsed()
    {
        LogIn();
        // The second entry lacks its third field, so it gives no choice, but it still takes up
        // place 1. The three choices shown therefore stand at places 0, 2 and 3.
        Tables.Put(new TableGoods { id = Pouch, GoodType = 6, Contents = ["1,1030001,100", "1,1020001", "1,1040001,30", "1,1040001,60"] });
        var manager = MonthGiftPackManager.Instance;
        manager.OnLoginResponseSelectItem([new ItemDto { RowId = (1UL << 32) + 5, ItemId = Pouch, Count = 2 }]);
        var owned = manager.GetSelectItemDataDic()[Pouch];
        Assert.Equal((5, 2), (owned.rowId, owned.count));

        var panel = (GiftPackSelectRewardPanelCtrl)Game.Open(WindowID.GiftPackSelectRewardUIPanel, owned)!;
        var choices = Choices(panel);
        Assert.Equal(3, choices.Count);
        Assert.True(panel.ConfirmBtn.Owner.ActiveSelf);

        choices[2].SelectBtn.onClick!();
        // Two choices give item 1040001 and both are marked, though only the last was tapped. The
        // request must still tell them apart.
        Assert.Equal([false, true, true], choices.Select(choice => choice.SelectedObj.ActiveSelf));
        Assert.True(panel.SelectedItemCtrl.Owner.ActiveSelf);
        Assert.False(panel.TipsText.Owner.ActiveSelf);

        bool refreshed = false;
        EventManager.Dispatcher.AddReceiver(EventType.RefreshMonthGiftPackagePanel, _ => refreshed = true);
        Server.Then(new ItemUseResponse { CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1040001, Count = 60 } } } });
        panel.ConfirmBtn.onClick!();
        Settle();

        var sent = Assert.IsType<ItemUseRequest>(Server.Requests.Single().Message);
        // One pouch of the two owned is used, and the index is the tapped entry's zero-based place
        // in Contents: 3, not its place 2 among the choices shown.
        Assert.Equal((5UL, 1U, 3U), (sent.ItemRowId, sent.Count, sent.SelectIdx));
        Assert.True(refreshed);
        Assert.False(ZupGame.UI.IsOpened(WindowID.GiftPackSelectRewardUIPanel));
        Assert.True(Game.IsShown(WindowID.CommonRewardUIPanel));
    }

    [Fact]
    public void AnOwnedEmojiIsCoveredAndRefusedAndAPreviewOffersNoConfirm()
    {
        LogIn();
        Tables.Put(new TableGoods { id = Pouch, GoodType = 6, Contents = ["1,1030001,100", $"1,{Emoji},1"] });
        // The tables hold no emote pack yet: this one has a pouch's picture and no name of its own.
        var look = Tables.Find<TableGoods>(1091001)!;
        Tables.Put(new TableGoods { id = Emoji, Icon = look.Icon, IconBG = look.IconBG });
        Game.ExpectError($"CurrencyName_{Emoji}");
        PersonalSettingsManager.Instance.UnlockedEmojiGiftPack.Add(Emoji);
        var told = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));

        var panel = (GiftPackSelectRewardPanelCtrl)Game.Open(WindowID.GiftPackSelectRewardUIPanel, new ItemData(Pouch, 1) { rowId = 9 })!;
        var choices = Choices(panel);
        Assert.Equal([false, true], choices.Select(choice => choice.MaskObj!.ActiveSelf));
        choices[1].SelectBtn.onClick!();
        panel.ConfirmBtn.onClick!();
        Settle();

        // The tap and the confirm together give one tip; nothing is sent and the panel stays open.
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Emoji_Activated")], told);
        Assert.Empty(Server.Requests);
        Assert.True(ZupGame.UI.IsOpened(WindowID.GiftPackSelectRewardUIPanel));

        ZupGame.UI.CloseUI(WindowID.GiftPackSelectRewardUIPanel);
        Game.Step();
        // Passing the id alone, with no owned row, still lists the choices but hides the confirm
        // button.
        var preview = (GiftPackSelectRewardPanelCtrl)Game.Open(WindowID.GiftPackSelectRewardUIPanel, Pouch)!;
        Assert.Equal(2, Choices(preview).Count);
        Assert.False(preview.ConfirmBtn.Owner.ActiveSelf);
    }

    /// <summary>
    /// Children without the choice control are dropped, and the rest keep their order under the
    /// grid, which the tests index by.
    /// </summary>
    private static List<SelectRewardItemOneCtrl> Choices(GiftPackSelectRewardPanelCtrl panel) =>
        [.. panel.GirdRoot.Children.Select(child => child.Get<SelectRewardItemOneCtrl>()).OfType<SelectRewardItemOneCtrl>()];
}
