namespace Corvane.Features.Offers;

/// <summary>The lobby's way back to the first pack that the server offers and the player has not bought.</summary>
public sealed class MainUIServerLimitGiftCtrl : MainUILimitGiftCtrl
{
    public static SceneObject Compose(int priority) =>
        Compose(new MainUIServerLimitGiftCtrl { LimitType = LimitTriggerType.eServerGiftPack, ShowPriority = priority }, "scroll",
            "MainBtn_ServerGift", Ramp.Orange);

    public override bool IsShow() => ServerLimitGiftManager.Instance.TryGetCurrentShowingItem(LimitType, out var pack)
        && pack is { IfBought: false, IfTimeValid: true };

    public override float GetRectHeight() => 110;

    protected override bool TryGetItem(out BaseLimitGiftItem? item)
    {
        bool found = ServerLimitGiftManager.Instance.TryGetCurrentShowingItem(LimitType, out var pack);
        item = pack;
        return found;
    }

    /// <summary>The time left in the words of the language.</summary>
    protected override string FormatRest(TimeSpan rest) => LanguageManager.Instance.GetTimeCountDown(rest);

    /// <summary>The shop's state brings the server's list again, which drops the pack that has ended.</summary>
    protected override void OnTimeOver(BaseLimitGiftItem item)
    {
        ShopManager.Instance.RequestShopGetInfo(_ =>
        {
            ServerLimitGiftManager.Instance.TryShowLimitGiftDialog();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }
}
