namespace Corvane.Features.Activities;

/// <summary>The icons in which the events' currencies fly to their counters.</summary>
public static class EventFlyIcons
{
    [Template("UI/Common/fly_carnival_metal")]
    private static SceneObject CarnivalPoints() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.CarnivalActive}"));

    [Template("UI/Common/fly_turn")]
    private static SceneObject Keys() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.TurnCoin}"));

    [Template("UI/Common/fly_ChristmasBingoSnowman")]
    private static SceneObject Tickets() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.BingoSnowman}"));

    [Template("UI/Common/fly_EasterHammer")]
    private static SceneObject Hammers() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.EasterHammer}"));
}

/// <summary>The events' short messages: a text of the language table, shown as a tip.</summary>
public static class EventTips
{
    public static void Show(string key, params ReadOnlySpan<object?> args) =>
        EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID(key, args));

    public static string Text(string key, params ReadOnlySpan<object?> args) => LanguageManager.Instance.GetLanguageByTID(key, args);
}
