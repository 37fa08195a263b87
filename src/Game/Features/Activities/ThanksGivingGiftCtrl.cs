namespace Corvane.Features.Activities;

/// <summary>One festival gift pack: its contents, and its price or the tick of a bought one. A tap on the price buys it.</summary>
public class ThanksGivingGiftCtrl : Component
{
    private const int RewardCells = 4;

    /// <summary>The title, which a template may leave out.</summary>
    public ZupText? SuperValue_Title;
    public ZupText Price = null!;
    public List<RewardItemCtrl> RewardList = [];
    public ButtonCtrl PurchaseBtn = null!;
    public SceneObject Tick = null!;
    public int id;

    private ThanksGivingGiftData? gift;

    /// <param name="wide">A row across the panel rather than a card.</param>
    /// <param name="square">A card's rewards two by two, for a card that stands beside another and holds four.</param>
    public static SceneObject Compose(out ThanksGivingGiftCtrl field, Ramp ramp, bool wide = false, bool square = false)
    {
        var widget = field = new ThanksGivingGiftCtrl();
        return Compose(widget, ramp, wide, square: square);
    }

    /// <summary>The cell; a wide cell may carry a small note under its buy button.</summary>
    protected static SceneObject Compose(ThanksGivingGiftCtrl widget, Ramp ramp, bool wide, SceneObject? note = null, bool square = false)
    {
        var rewards = square && !wide ? UI.Grid(2, 4) : UI.Row(4);
        for (int slot = 0; slot < RewardCells; slot++)
        {
            rewards.Holding(Kit.Item(out var cell, wide ? 72 : 76));
            widget.RewardList.Add(cell);
        }
        var buy = UI.Stack(Kit.Button(out widget.PurchaseBtn, Ramp.Green, Kit.Text(out widget.Price, Theme.Label)).Compact(170),
            Kit.Icon("check", 56).Ref(out widget.Tick).Hidden());
        if (note != null)
            buy = UI.Column(4, buy, note);
        var title = Kit.Text(out widget.SuperValue_Title, Theme.Name);
        return (wide
                ? Kit.Card(ramp, UI.Row(Theme.SmallGap, UI.Column(4, title, rewards).Align(Edge.Left).Grow(), buy)).Width(Theme.WindowInnerWidth)
                : Kit.Card(ramp, title, rewards, buy).Width(250))
            .Named("FesGift").With(widget);
    }

    public virtual void SetPanelData(int giftID, ThanksGivingGiftData data)
    {
        (id, gift) = (giftID, data);
        SuperValue_Title?.SetKey("LimitGift_TextLeft");
        foreach (var (index, cell) in RewardList.Index())
        {
            cell.Owner.SetActive(index < data.Drops.Count);
            if (index >= data.Drops.Count)
                continue;
            cell.SetData(data.Drops[index]);
            cell.ExplainOnClick();
        }
        Tick.SetActive(data.IfBuy);
        PurchaseBtn.Owner.SetActive(!data.IfBuy);
        if (data.IfBuy)
            return;
        Price.Text = PurchaseManager.Instance.GetProduct_localpricestring(data.ShopID, out string local) && local != "" ? local : $"¥{data.DefaultPrice}";
        PurchaseBtn.onClick = Purchase;
    }

    public void RefreshPanelData(ThanksGivingGiftData data)
    {
        if (!data.IfBuy)
            return;
        Tick.SetActive(true);
        PurchaseBtn.Owner.SetActive(false);
    }

    private void Purchase()
    {
        if (gift is { } data)
            FesGiftPurchase.Buy(id, data, OnRewardClosed);
    }

    /// <summary>What follows the reward pop-up of a purchase; nothing for the plain cell.</summary>
    protected virtual Action? OnRewardClosed(PurchaseResponse? response) => null;
}
