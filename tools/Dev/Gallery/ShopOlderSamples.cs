namespace Corvane.Dev;

/// <summary>The older shop and its gold question, which the lobby does not reach, and the gold prop box.</summary>
internal static class ShopOlderSamples
{
    /// <summary>The older shop with each of its sections, though it offers only the first.</summary>
    [GallerySample("ShopOlder")]
    private static void Older(GameDriver game)
    {
        SceneObject root = null!;
        game.Show(() => root = Templates.Build("UI/MainUI/ShopUI/UIShop")!);
        var shop = root.Get<UIShop>()!;
        shop.openlist = [UIShop.String_ShopOneDiamondBox, UIShop.String_ShopStageDiscount, UIShop.String_ShopOneGold, UIShop.String_ShopOneDiamond];
        shop.OnInit();
        shop.Init();
        game.Run(0.5f);
    }

    /// <summary>The question before a pack of gold, as the older shop's second pile asks it.</summary>
    [GallerySample("BuyGoldSure")]
    private static void Gold(GameDriver game)
    {
        game.StartModules();
        ZupGame.User.SetDiamond(120);
        game.Open(WindowID.BuyGoldSure);
        EventManager.Push(EventType.Tips_BuyGoldSureUI, 4320, 80f, 1);
        game.Run(0.6f);
    }

    [GallerySample("BoxOpenSingle")]
    private static void Box(GameDriver game) => game.Open(WindowID.BoxOpenSingle);

    /// <summary>Two props owned, and gold toward the third.</summary>
    [GallerySample("BoxUIPanel")]
    private static void Props(GameDriver game)
    {
        game.StartModules();
        ZupGame.User.PropData.AddProp(2);
        ZupGame.User.PropData.AddProp(1);
        ZupGame.User.SetGold(5200);
        game.Open(WindowID.BoxUIPanel);
        game.Run(0.5f);
    }

    /// <summary>A prop out of its box, its name and what it does shown.</summary>
    [GallerySample("BoxGetUIPanel")]
    private static void Opened(GameDriver game)
    {
        game.Open(WindowID.BoxGetUIPanel);
        EventManager.Push(EventType.UIOpenBoxPropID, 3);
        game.Run(4.2f);
    }
}
