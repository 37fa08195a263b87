namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The older shop's sections as they work when they are made: their items' places and pictures, and the discount strip's arrows.</summary>
public sealed class OlderShopTests : GameTest
{
    public OlderShopTests() => Game.StartModules();

    /// <summary>
    /// The shown sections stack from the top offset down, each below the last; one whose condition fails stays hidden and takes
    /// no room, and the content ends 200 below the last section.
    /// </summary>
    [Fact]
    public void TheSectionsStackFromTheTopOffsetDown()
    {
        var shop = Templates.Instantiate<UIShop>("UI/MainUI/ShopUI/UIShop")!;
        shop.OnInit();
        shop.openlist = [UIShop.String_ShopOneDiamondBox, UIShop.String_ShopOneGold, UIShop.String_ShopStageDiscount];
        shop.Init();
        float top = PlatformHelper.GetFringeHeight() - 70, box = shop.get_one(UIShop.String_ShopOneDiamondBox)!.mRectTransform.Size.Y;
        float gold = shop.get_one(UIShop.String_ShopOneGold)!.mRectTransform.Size.Y;
        Assert.Equal((ShopOneDiamondBox.DiamondBoxHeight - 10, top, top - box), (box,
            shop.get_one(UIShop.String_ShopOneDiamondBox)!.mRectTransform.Position.Y, shop.get_one(UIShop.String_ShopOneGold)!.mRectTransform.Position.Y));

        var strip = shop.get_one(UIShop.String_ShopStageDiscount)!;
        Assert.Equal(top - box - gold, strip.mRectTransform.Position.Y);
        Assert.Equal(-top + box + gold + strip.mRectTransform.Size.Y + 200, shop.mScrollRect.Content.Size.Y);

        shop.mOpenCondition[UIShop.String_ShopOneGold] = () => false;
        shop.InitUI();
        Assert.False(shop.get_one(UIShop.String_ShopOneGold)!.Owner.ActiveSelf);
        Assert.Equal((top - box, -top + box + strip.mRectTransform.Size.Y + 200), (strip.mRectTransform.Position.Y, shop.mScrollRect.Content.Size.Y));
    }

    /// <summary>The diamond packs stand three to a row, 235 apart and 360 between rows.</summary>
    [Fact]
    public void TheDiamondPacksStandThreeToARow()
    {
        var section = Templates.Instantiate<ShopOneDiamond>("UI/MainUI/ShopUI/ShopOneDiamond")!;
        section.Init();
        Assert.Equal(6, section.mList.Count);
        Assert.Equal((new Vector2(0, -360), new Vector2(235, 0)), (section.mList[4].Owner.Rect.Position, section.mList[2].Owner.Rect.Position));
    }

    /// <summary>A fresh gold item keeps its template's picture for the first pile, as its index already is 0; the others load theirs.</summary>
    [Fact]
    public void OnlyTheLaterGoldPilesLoadTheirPictures()
    {
        var section = Templates.Instantiate<ShopOneGold>("UI/MainUI/ShopUI/ShopOneGold")!;
        section.Init();
        Assert.Equal([SpriteManager.GetMain("MainUI_Shop_Gold_1"), SpriteManager.GetMain("MainUI_Shop_Gold_2"), SpriteManager.GetMain("MainUI_Shop_Gold_3")],
            section.mList.Select(item => item.Image_Icon.Sprite));
    }

    /// <summary>The confirmation takes its pack from the event that follows its opening and charges the price without its fraction.</summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void AGoldPackCostsItsWholeDiamondsOnTheDevice(int diamonds, bool bought)
    {
        ZupGame.User.SetDiamond(diamonds);
        int gold = ZupGame.User.user.Gold;
        var sure = (UIBuyGoldSure)Game.Open(WindowID.BuyGoldSure)!;
        EventManager.Push(EventType.Tips_BuyGoldSureUI, 500, 9.9f, 1);
        Assert.Equal(("500", SpriteManager.GetMain("MainUI_Shop_Gold_2")), (sure.Text_Count.Text, sure.Image_Icon.Sprite));

        sure.Button_Sure.onClick!();
        Assert.Equal((bought ? 0 : diamonds, bought ? gold + 500 : gold, !bought),
            (ZupGame.User.user.Diamond, ZupGame.User.user.Gold, ZupGame.UI.IsOpened(WindowID.BuyGoldSure)));
    }

    /// <summary>The strip's arrows follow its content each frame: none at the first page's left, both once it has moved on.</summary>
    [Fact]
    public void TheDiscountArrowsFollowTheStripEachFrame()
    {
        var strip = Templates.Instantiate<ShopStageDiscount>("UI/MainUI/ShopUI/ShopStageDiscount")!;
        strip.Init();
        Game.Step(2);
        Assert.Equal((false, true), (strip.left_Button.Owner.ActiveSelf, strip.right_Button.Owner.ActiveSelf));

        strip.right_Button.onClick!();
        Game.Step(2);
        Assert.Equal((true, true), (strip.left_Button.Owner.ActiveSelf, strip.right_Button.Owner.ActiveSelf));
    }

    /// <summary>
    /// A pack's number is the last three characters of an id longer than three, else 101; it names the pack's texts (only the
    /// first pack has them) and picks the background and the light.
    /// </summary>
    [Theory]
    [InlineData("discount_103", 103, 2)]
    [InlineData("discount_101", 101, 0)]
    [InlineData("x_106", 106, 2)]
    [InlineData("105", 101, 0)]
    public void ADiscountPackTakesItsLookFromItsNumber(string id, int number, int look)
    {
        if (number != 101)
        {
            Game.ExpectError($"TID:[discount_package_{number}]");
            Game.ExpectError($"TID:[discount_package_{number}描述]");
        }
        var pack = Templates.Instantiate<ShopStageDiscount>("UI/MainUI/ShopUI/ShopStageDiscount")!.item;
        pack.mID = id;
        pack.OnLanguageChange();
        Assert.Equal((SpriteManager.GetMain($"ShopUI_Discount_BG{look}"), ShopOneStageDiscount.mLightColors[look]), (pack.Image_BG.Sprite, pack.Image_Light.Color));
    }
}
