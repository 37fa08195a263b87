namespace Corvane.Features.Equipment;

/// <summary>The icon in which enchanting flasks fly to their counter.</summary>
public static class EnchantFlyIcon
{
    [Template("UI/Common/fly_EnchantMatrial")]
    private static SceneObject Flask() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.EnchantMatrial}"));
}
