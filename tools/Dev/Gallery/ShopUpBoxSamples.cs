namespace Corvane.Dev;

/// <summary>The rate-up equipment boxes on the shop page, their up items' details and the wish of the wish box.</summary>
internal static class ShopUpBoxSamples
{
    private static readonly int[] Running = [3, 4, 14, 11, 17, 15, 16, 18];

    [GallerySample("ShopUpBox")]
    private static void Weeks(GameDriver game) => Scrolled(game, "ShopEquipUpBoxPanel");

    [GallerySample("ShopUpBox-permanent")]
    private static void Permanent(GameDriver game) => Scrolled(game, "ShopPermanentEquipUpBoxPanel");

    [GallerySample("ShopUpBox-monthly")]
    private static void Monthly(GameDriver game) => Scrolled(game, "ShopMonthlyEquipUpBoxPanel");

    [GallerySample("ShopUpBox-winter")]
    private static void Winter(GameDriver game) => Scrolled(game, "ShopChristmasEquipUpPanel");

    [GallerySample("ShopUpBox-zeus")]
    private static void Zeus(GameDriver game) => Scrolled(game, "ShopZeusEquipBoxPanel");

    [GallerySample("ShopUpBox-wish")]
    private static void Wish(GameDriver game) => Scrolled(game, "ShopEquipSSWishBoxPanel");

    /// <summary>The second of three up items, from its box's detail button.</summary>
    [GallerySample("UpBoxEquipDetailPanel")]
    private static void Detail(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(3020103, [3010103, 3020103, 3030103]));
        game.Run(0.6f);
    }

    /// <summary>One ordinary piece from its item tip: no tabs, and its S and SS forms below.</summary>
    [GallerySample("UpBoxEquipDetailPanel-tip")]
    private static void TipDetail(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(3010403, null) { IsNotUpBox = true });
        game.Run(0.6f);
    }

    /// <summary>The wish box's third up item, on the tabs of the SS pieces.</summary>
    [GallerySample("UpBoxEquipDetailPanel-ss")]
    private static void SSDetail(GameDriver game)
    {
        game.StartModules();
        int[] ups = [3010503, 3020503, 3030503, 3040503, 3050503, 3060503];
        game.Open(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(3030503, [.. ups]) { IsSSEquipBox = true });
        game.Run(0.6f);
    }

    /// <summary>The wish box's six pieces, the third wished.</summary>
    [GallerySample("ShopWishingBoxNewPanel")]
    private static void Wishing(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.ShopWishingBoxNewPanel, new ShopWishingBoxNewUICtrl.Transfer(ShopWishType.eEquip, 18, 3));
        game.Run(0.6f);
    }

    /// <summary>The large box's wishes, two slots wished, the hat's pieces open.</summary>
    [GallerySample("ShopWishingBoxUIPanel")]
    private static void WishEquip(GameDriver game)
    {
        game.StartModules();
        ShopManager.Instance.UpdateWishData([3010103, 0, 3040103, 0, 0, 0]);
        var panel = (ShopWishingBoxUIPanelCtrl)game.Open(WindowID.ShopWishingBoxUIPanel)!;
        game.Run(0.5f);
        panel.OnEquipBGClick(1);
        game.Run(0.6f);
    }

    private static void Scrolled(GameDriver game, string section)
    {
        game.StartModules();
        Hold();
        ShopSamples.Enter(game).Run(1.5f);
        EventManager.Push(EventType.GotoShop, section);
        game.Run(1.5f);
    }

    /// <summary>Every rate-up box running, a week and a day from its end but the permanent one.</summary>
    internal static void Hold()
    {
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC;
        UpBoxManager.Instance.SetData(Running.Select(id => new DivineEquipDto
        {
            ConfigId = (uint)id,
            PurpleCount = 6,
            DivineCount = 24,
            StartTimestamp = now - 86400,
            EndTimestamp = id == 4 ? 0 : now + 8 * 86400 + 3600,
            Permanent = id == 4,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 4 },
            HideCount = id is 17 or 18 ? 52u : uint.MaxValue,
            WishIndex = id == 18 ? 3u : 0,
        }));
    }
}

/// <summary>The reveal of an equipment draw: the chest falling and opening, and the grid of a ten draw.</summary>
internal static class ShopRevealSamples
{
    private static readonly int[] Ten = [3010201, 3020202, 3030103, 3040201, 3050202, 3060201, 3010202, 3020201, 3030201, 3040202];

    [GallerySample("OpenRewardBoxPanel", Settle = 0)]
    private static void Reveal(GameDriver game) => Open(game, large: true, [3030103]).Run(1.8f);

    [GallerySample("OpenRewardBoxPanel-small", Settle = 0)]
    private static void Small(GameDriver game) => Open(game, large: false, [3020201]).Run(4f);

    [GallerySample("OpenRewardBoxPanel-grid", Settle = 0)]
    private static void Grid(GameDriver game)
    {
        Open(game, large: true, Ten).Run(0.8f);
        game.TapObject("Skip");
        game.Run(3);
    }

    private static GameDriver Open(GameDriver game, bool large, int[] pieces)
    {
        game.StartModules();
        game.Open(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor
        {
            OpenType = large ? OpenRewardTransfor.OpenRewardType.eLargeBox : OpenRewardTransfor.OpenRewardType.eSmallBox,
            RewardList = [.. pieces.Select(id => new DropItemData(id, 1))],
            CoinCount = large ? pieces.Length > 1 ? 2700 : 300 : 80,
        });
        return game;
    }
}
