namespace Corvane.Ui;

/// <summary>What a confirmation dialog shows and whom it tells.</summary>
public abstract class ConfirmTransfer<TSelf> where TSelf : ConfirmTransfer<TSelf>
{
    public string title = "";
    public string content = "";
    public DropItemData? dropData;
    public int cost;
    public int currencyType = Const.Goods.DiamondId;
    public bool ifShowClose = true;

    /// <summary>Two buttons instead of one.</summary>
    public bool ifShowCancel;

    /// <summary>The price instead of the single button's label.</summary>
    public bool ifShowTextCost;

    /// <summary>The item instead of the body text.</summary>
    public bool ifShowRewardOne;

    /// <summary>A tap beside the window acts as the close button.</summary>
    public bool ifMaskEnable = true;
    public Action? onSure;
    public Action? onCancel;
    public Action? onClose;

    /// <summary>Runs last, however the dialog was closed.</summary>
    public Action? onPanelClose;

    public TSelf ShowCancel(Action? cancelled)
    {
        (ifShowCancel, onCancel) = (true, cancelled);
        return (TSelf)this;
    }

    public TSelf ShowClose(bool show, Action? closeCallBack = null)
    {
        (ifShowClose, onClose) = (show, closeCallBack);
        return (TSelf)this;
    }

    public TSelf SetReward(DropItemData item)
    {
        (ifShowRewardOne, dropData) = (true, item);
        return (TSelf)this;
    }

    public TSelf SetCost(int type, int amount)
    {
        (currencyType, ifShowTextCost, cost) = (type, true, amount);
        return (TSelf)this;
    }

    public TSelf SetMaskEnable(bool enable)
    {
        ifMaskEnable = enable;
        return (TSelf)this;
    }
}
