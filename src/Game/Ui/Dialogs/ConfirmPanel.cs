/*
 * Puts a question to the player and reports the answer through the callbacks of a transfer object.
 * Compose builds the widgets and fills the public fields, so it has to run before OnInit, which
 * wires the buttons. OnShow takes the transfer from mData, keeps it in mTransfer and paints it. An
 * answer goes through Answer, which clears mTransfer, closes the window and only then runs the
 * callbacks.
 */
namespace Corvane.Ui;

/// <summary>A question with one or two answers: what the common dialog and the cost dialog share.</summary>
public abstract class ConfirmPanel<TTransfer> : UIBase where TTransfer : ConfirmTransfer<TTransfer>
{
    public ButtonCtrl Button_Mask = null!, Button_OK = null!, Button_Close = null!, Button_Sure = null!, Button_Cancel = null!;
    public ZupText Text_Title = null!, Text_Content = null!, Text_Btn_OK = null!, Text_Btn_Sure = null!, Text_Btn_Cancel = null!;
    public SceneObject SimpleRoot = null!, FullRoot = null!, RewardRoot = null!;
    public RewardItemCtrl RewardItem = null!;
    public GoldTextCtrl TextBtnOKCost = null!;

    protected TTransfer? mTransfer { get; private set; }

    public override void OnInit()
    {
        Button_OK.onClick = Button_Sure.onClick = () => Answer(mTransfer?.onSure);
        Button_Cancel.onClick = () => Answer(mTransfer?.onCancel);
        Button_Close.onClick = () => Answer(mTransfer?.onClose);
        // Goes through the close button's handler, so a tap beside the window still works when
        // ifShowClose hides that button. Without a transfer the tap closes too, because null
        // differs from false.
        Button_Mask.onClick = () =>
        {
            if (mTransfer?.ifMaskEnable != false)
                Button_Close.onClick();
        };
    }

    public override void OnShow()
    {
        if (mData is not TTransfer transfer)
        {
            GLog.LogError("PopWindow OnShow mData == null");
            return;
        }

        mTransfer = transfer;
        Text_Title.Text = transfer.title;
        Text_Content.Text = transfer.content;
        Text_Content.Owner.SetActive(!transfer.ifShowRewardOne);
        if (transfer.dropData != null)
            RewardItem.SetData(transfer.dropData);
        RewardRoot.SetActive(transfer.ifShowRewardOne);
        Button_Close.Owner.SetActive(transfer.ifShowClose);
        // Exactly one of the two button rows is visible. The price belongs to Button_OK in the
        // simple row, so it is seen only when ifShowCancel is false.
        SimpleRoot.SetActive(!transfer.ifShowCancel);
        FullRoot.SetActive(transfer.ifShowCancel);
        Text_Btn_OK.Owner.SetActive(!transfer.ifShowTextCost);
        TextBtnOKCost.Owner.SetActive(transfer.ifShowTextCost);
        TextBtnOKCost.SetCurrencyType(transfer.currencyType);
        TextBtnOKCost.SetValue(transfer.cost);
        // The comparison is strict: with a cost of 80, holding 79 turns the price red and holding
        // 80 does not.
        TextBtnOKCost.SetTextRed(Owned(transfer.currencyType) < transfer.cost);
    }

    /// <summary>
    /// Covers a close that did not come through Answer; after Answer mTransfer is null, so nothing
    /// runs here.
    /// </summary>
    public override void OnClose() => mTransfer?.onPanelClose?.Invoke();

    /// <summary>The window, with room for one more button above the answers.</summary>
    protected SceneObject Compose(SceneObject? extra = null) =>
        Kit.Window(out Text_Title, out Button_Close, out Button_Mask,
            Kit.Message(out Text_Content),
            Kit.Item(out RewardItem).Ref(out RewardRoot),
            extra,
            Kit.Buttons(Kit.Button(out Button_OK, Ramp.Gold,
                Kit.Text(out Text_Btn_OK, Theme.Button, "Tips_OK"),
                Kit.Price(out TextBtnOKCost))).Ref(out SimpleRoot),
            Kit.Buttons(
                Kit.Button(out Button_Cancel, out Text_Btn_Cancel, Ramp.Blue, "Tips_Cancel"),
                Kit.Button(out Button_Sure, out Text_Btn_Sure, Ramp.Gold, "Tips_Sure")).Ref(out FullRoot));

    /// <summary>What the player holds of a currency; the tower's coins are kept by the tower, not on the player's record.</summary>
    private static int Owned(int currency) =>
        currency == Const.Goods.TowerCoin ? TowerManager.Instance.TowerCoins : ZupGame.User.user.GetValueByID(currency);

    private void Answer(Action? callback)
    {
        // The window is free before the callback runs, since that may ask the next question in it.
        var closed = mTransfer?.onPanelClose;
        // Must come before CloseSelf, or OnClose would still find the transfer and onPanelClose
        // would run twice.
        mTransfer = null;
        CloseSelf();
        callback?.Invoke();
        closed?.Invoke();
    }
}
