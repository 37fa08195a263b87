namespace Corvane.Features.Activities;

// TODO(activities): the purchase of a festival gift through its shop row
/// <summary>One festival gift: its contents, and its price or the tick of a bought one.</summary>
public sealed class ThanksGivingGiftCtrl : Component
{
    public ZupText TitleText = null!, PriceText = null!;
    public SceneObject RewardRoot = null!, BoughtTick = null!;
    public ButtonCtrl BuyButton = null!;

    private ThanksGivingGiftData? gift;

    public static SceneObject Compose(out ThanksGivingGiftCtrl field, Ramp ramp)
    {
        var widget = field = new ThanksGivingGiftCtrl();
        return Kit.Card(ramp,
                Kit.Text(out widget.TitleText, Theme.Name),
                UI.Row(4).Ref(out widget.RewardRoot).Height(84),
                UI.Stack(Kit.Button(out widget.BuyButton, Ramp.Green, Kit.Text(out widget.PriceText, Theme.Label)).Compact(170),
                    Kit.Icon("check", 56).Ref(out widget.BoughtTick).Hidden()))
            .Width(250).With(widget);
    }

    public void SetPanelData(int groupId, ThanksGivingGiftData data)
    {
        gift = data;
        TitleText.SetKey("LimitGift_TextLeft");
        RefreshPanelData(data);
    }

    public void RefreshPanelData(ThanksGivingGiftData data)
    {
        gift = data;
        foreach (var child in RewardRoot.Children.ToList())
            child.Destroy();
        foreach (var item in data.Drops)
        {
            RewardRoot.Holding(Kit.Item(out var widget, 76));
            widget.SetData(item);
            widget.ExplainOnClick();
        }
        BuyButton.Owner.SetActive(!data.IfBuy);
        BoughtTick.SetActive(data.IfBuy);
        PriceText.Text = PurchaseManager.Instance.GetProduct_localpricestring(data.ShopID, out string local) && local != "" ? local : $"¥{data.DefaultPrice}";
    }
}
