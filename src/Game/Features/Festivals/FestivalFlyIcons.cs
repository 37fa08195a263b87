namespace Corvane.Features.Festivals;

/// <summary>The icons in which festival currencies fly to the festival panel's counter.</summary>
public static class FestivalFlyIcons
{
    [Template("UI/Common/fly_spring_firCurrency")]
    private static SceneObject SpringFir() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.SpringFirCurrency}"));

    [Template("UI/Common/fly_CommonFestivalCarnival")]
    private static SceneObject Common() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon("FesCarnivalIcon"));
}
