/*
 * Stages the promotion windows of the rate-up boxes. Most samples go through Open, which starts
 * the modules, fills the managers through Hold, opens the window by its ID with a box id and runs
 * 0.8 seconds. The other two go through Unqueued, which builds the panel from its template and
 * makes the panel's start-up calls itself. The box id that a sample gives is one of those that
 * Hold lists, so a new sample needs its id added there as well. Samples in other classes call Hold
 * too.
 */
namespace Corvane.Dev;

/// <summary>The promotions of the rate-up boxes that the lobby shows after a login, and the two that it never queues.</summary>
internal static class ShopPromotionSamples
{
    [GallerySample("ZeusEquipBoxAdsPanel")]
    private static void Zeus(GameDriver game) => Open(game, WindowID.ZeusEquipBoxAdsPanel, 17);

    [GallerySample("ZeusEquipBoxAdsPanel1")]
    private static void Zeus1(GameDriver game) => Open(game, WindowID.ZeusEquipBoxAdsPanel1, 15);

    [GallerySample("ZeusEquipBoxAdsPanel2")]
    private static void Zeus2(GameDriver game) => Open(game, WindowID.ZeusEquipBoxAdsPanel2, 16);

    [GallerySample("EquipSSWishBoxAdsPanel")]
    private static void WishChest(GameDriver game) => Open(game, WindowID.EquipSSWishBoxAdsPanel, 18);

    [GallerySample("PetUpBoxAdsPanel")]
    private static void Pet(GameDriver game) => Open(game, WindowID.PetUpBoxAdsPanel, 13);

    [GallerySample("PetNormalUpBoxAdsPanel")]
    private static void PetCountdown(GameDriver game) => Open(game, WindowID.PetNormalUpBoxAdsPanel, 11);

    [GallerySample("PetSSWishBoxAdsPanel")]
    private static void PetWish(GameDriver game) => Open(game, WindowID.PetSSWishBoxAdsPanel, 30);

    [GallerySample("PetHydraBoxAdsPanel")]
    private static void Hydra(GameDriver game) => Open(game, WindowID.PetHydraBoxAdsPanel, 14);

    /// <summary>
    /// Box 15 is also the id of an equipment sample above. The two don't clash, because Hold gives
    /// equipment boxes to UpBoxManager and pet boxes to ShopManager.
    /// </summary>
    [GallerySample("PetRaccoonBoxAdsPanel")]
    private static void Raccoon(GameDriver game) => Open(game, WindowID.PetRaccoonBoxAdsPanel, 15);

    [GallerySample("PetSnowmanBoxAdsPanel")]
    private static void Snowman(GameDriver game) => Open(game, WindowID.PetSnowmanBoxAdsPanel, 16);

    [GallerySample("PetVolcanoTurtleBoxAdsPanel")]
    private static void VolcanoTurtle(GameDriver game) => Open(game, WindowID.PetVolcanoTurtleBoxAdsPanel, 17);

    [GallerySample("PetGeneralThunderBoxAdsPanel")]
    private static void GeneralThunder(GameDriver game) => Open(game, WindowID.PetGeneralThunderBoxAdsPanel, 18);

    [GallerySample("PetIceEaterBoxAdsPanel")]
    private static void IceEater(GameDriver game) => Open(game, WindowID.PetIceEaterBoxAdsPanel, 19);

    [GallerySample("PetShadowBeastBoxAdsPanel")]
    private static void ShadowBeast(GameDriver game) => Open(game, WindowID.PetShadowBeastBoxAdsPanel, 20);

    /// <summary>The rate-up box's own promotion, which no queue opens.</summary>
    [GallerySample("ShopPromoUpBox")]
    private static void UpBox(GameDriver game) => Unqueued(game, "UI/UpBoxAdvertisePanel", 3);

    /// <summary>The December promotion, which no queue opens.</summary>
    [GallerySample("ShopPromoWinter")]
    private static void Winter(GameDriver game) => Unqueued(game, "UI/ChristmasUpBoxAdsPanel", 12);

    private static void Open(GameDriver game, WindowID window, int box)
    {
        game.StartModules();
        Hold();
        game.Open(window, box);
        game.Run(0.8f);
    }

    /// <summary>
    /// With no window ID to open, the panel is driven by hand: SetData comes first, so the box is
    /// known when OnInit and OnShow run. The template is built inside the callback of Show, and
    /// root is read straight afterwards, so Show has to run the callback before it returns.
    /// </summary>
    private static void Unqueued(GameDriver game, string template, int box)
    {
        game.StartModules();
        Hold();
        SceneObject root = null!;
        game.Show(() => root = Templates.Build(template)!);
        var panel = root.Get<UIBase>()!;
        panel.SetData(box);
        panel.OnInit();
        panel.OnShow();
        panel.OnLanguageChange();
        game.Run(0.8f);
    }

    /// <summary>Each rate-up box running from yesterday to eight days on, the permanent ones for good.</summary>
    internal static void Hold()
    {
        // The clock is read after the modules have started, and the times below are in seconds.
        // With now at 1,000,000, an equipment box starts at 913,600 and ends at 1,691,200.
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC;
        // Box 4 is the permanent one: its end is 0 and its flag is set by the same test, so the
        // two must change together.
        UpBoxManager.Instance.SetData(new[] { 3, 4, 11, 12, 13, 14, 15, 16, 17, 18 }.Select(id => new DivineEquipDto
        {
            ConfigId = (uint)id,
            PurpleCount = 6,
            DivineCount = 24,
            StartTimestamp = now - 86400,
            EndTimestamp = id == 4 ? 0 : now + 8 * 86400,
            Permanent = id == 4,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 4 },
            HideCount = id is 17 or 18 ? 52u : uint.MaxValue,
        }));
        // Pet boxes end four days on, not eight, and here the permanent id is 12, which among the
        // equipment boxes is a dated one.
        ShopManager.Instance.SetPetUpBoxData(new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 30 }.Select(id => new SuperPetDto
        {
            ConfigId = (uint)id,
            PurpleCount = 7,
            SuperCount = 33,
            StartTimestamp = now - 86400,
            EndTimestamp = id == 12 ? 0 : now + 4 * 86400,
            Permanent = id == 12,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 2 },
        }));
    }
}
