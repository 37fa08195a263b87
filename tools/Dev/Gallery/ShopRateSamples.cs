/*
 * Opens the rate panels of the boxes, some by window ID with a box id or box type and one built
 * from its template. The samples of the up box and the older Zeus panel first start the modules
 * and call ShopPromotionSamples.Hold, so that running boxes are in the managers before the panel
 * reads them. The others only open their window.
 */
namespace Corvane.Dev;

/// <summary>The rate panels of the boxes: the common one, the monster book's, and the older equipment ones.</summary>
internal static class ShopRateSamples
{
    [GallerySample("CommonRatePanel-large")]
    private static void Large(GameDriver game) => game.Open(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(2, CommonRateType.Equip));

    [GallerySample("CommonRatePanel-zeus")]
    private static void Zeus(GameDriver game) => game.Open(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(17, CommonRateType.Equip));

    /// <summary>The limited monster box, with its two featured cards.</summary>
    [GallerySample("MonsterBoxRatePanel")]
    private static void Monster(GameDriver game) => game.Open(WindowID.MonsterBoxRatePanel, 11);

    [GallerySample("UpBoxRatePanel")]
    private static void Older(GameDriver game)
    {
        game.StartModules();
        ShopPromotionSamples.Hold();
        game.Open(WindowID.UpBoxRatePanel, UpBoxRatePanelCtrl.BoxType.eUpBox);
        game.Run(0.5f);
    }

    [GallerySample("UpBoxRatePanel-large")]
    private static void OlderLarge(GameDriver game) => game.Open(WindowID.UpBoxRatePanel, UpBoxRatePanelCtrl.BoxType.ePurpleBox);

    [GallerySample("UpBoxRatePanel-zeus")]
    private static void OlderZeus(GameDriver game)
    {
        // The same hand-driven sequence as for an unqueued promotion. Box 17 is among the
        // equipment ids that Hold fills in, and SetData passes it before OnInit and OnShow run.
        game.StartModules();
        ShopPromotionSamples.Hold();
        SceneObject root = null!;
        game.Show(() => root = Templates.Build("UI/UpBoxRatePanelNew")!);
        var panel = root.Get<UpBoxRatePanelNewCtrl>()!;
        panel.SetData(17);
        panel.OnInit();
        panel.OnShow();
        panel.OnLanguageChange();
        game.Run(0.5f);
    }
}
