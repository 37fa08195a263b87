namespace Corvane.Features.SideModes;

/// <summary>The icons in which pit power and pit gold fly to the pit's counters.</summary>
public static class PitFlyIcons
{
    [Template("UI/Common/fly_minePower")]
    private static SceneObject Power() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.MinePower}"));

    [Template("UI/Common/fly_mineGold")]
    private static SceneObject Gold() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.MineGold}"));
}
