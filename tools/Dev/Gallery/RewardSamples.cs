/*
 * Fills the reward windows and the bag with made-up goods so that the gallery can show them. Most
 * samples pass one shared list to their window inside its transfer object, so a change to that
 * list alters several screens at once. The bag gets its key counts through the knapsack manager
 * instead.
 */
namespace Corvane.Dev;

/// <summary>The reward pop-ups and the bag.</summary>
public static class RewardSamples
{
    /// <summary>
    /// Builds a new list at each read, so a window that changes its list leaves the other samples
    /// alone. The order matters to Grouped, which cuts at index 2: coins and diamonds go under
    /// "x1", the other four under "x10".
    /// </summary>
    private static List<DropItemData> Haul =>
    [
        new(Const.Goods.CoinId, 12500), new(Const.Goods.DiamondId, 60), new(Const.Goods.PowerId, 20), new(Const.Goods.ExpId, 340),
        new(Const.Goods.SmallKey, 3), new(Const.Goods.LargeKey, 1),
    ];

    [GallerySample("CommonRewardUIPanel", Settle = 1.6f)]
    private static void Common(GameDriver game) =>
        game.Open(WindowID.CommonRewardUIPanel, new CommonRewardUICtrl.Transfer { list = Haul, BonusList = [false, true] });

    /// <summary>Gear names its quality under each square, and the last row's captions must clear the hint below.</summary>
    [GallerySample("CommonRewardUIPanel-gear", Settle = 2.2f)]
    private static void Gear(GameDriver game) => game.Open(WindowID.CommonRewardUIPanel, new CommonRewardUICtrl.Transfer
    {
        list = [.. Haul, new(3010200, 1), new(3020300, 1), new(3040400, 1), new(3060200, 1)],
    });

    [GallerySample("TimesRewardUIPanel", Settle = 1.8f)]
    private static void Grouped(GameDriver game) =>
        game.Open(WindowID.TimesRewardUIPanel, new TimesRewardUICtrl.Transfer { list = [("x1", Haul[..2]), ("x10", Haul[2..])] });

    [GallerySample("RewardUIPanel")]
    private static void Grid(GameDriver game) =>
        game.Open(WindowID.RewardUIPanel, new RewardUIPanel.Transfer { type = RewardUIPanel.RewardTitleType.eCommon, list = Haul });

    [GallerySample("PopMaterialNeededPanel")]
    private static void MaterialNeeded(GameDriver game) =>
        game.Open(WindowID.PopMaterialNeededPanel, new PopMaterialNeededPanelCtrl.Transfer(null, [new(Const.Goods.DiamondId, 0)]));

    [GallerySample("KnapsackPanel")]
    private static void Bag(GameDriver game)
    {
        game.Open(WindowID.KnapsackPanel);
        // Comes after the opening, so the counts arrive while the bag is already up.
        KnapsackManager.Instance.SetUserKeysData(new UserCurrency { SmallBoxKey = 12, LargeBoxKey = 2 });
    }
}
