/*
 * Builds the transfer objects of the common dialogs and opens their windows through OpenUI. The
 * longer overloads fill in a transfer and pass it to the overload that takes one. The diamond
 * prompt is a routine: it waits, opens the common dialog and wraps the caller's callbacks in steps
 * of its own.
 */
namespace Corvane.Ui;

// Shortcuts to the common dialogs.
// TODO(pets): OpenNewPet(PetOneInfo, onClose) opens WindowID.NewPetPanel.
// TODO(artifacts): OpenArtifactDisplay(artifactId, isNew, onClose) opens WindowID.ArtifactDisplayPanel.
public sealed partial class UIManager
{
    public void OpenEquipDisplay(int equipId, Action? onClose) =>
        OpenUI(WindowID.EquipDisplayPanel, new EquipDisplayCtrl.Transfer { EquipId = equipId, onClose = onClose });

    public void OpenUIPopCommon(PopCommonUIPanelCtrl.Transfer transfer) => OpenUI(WindowID.PopCommon, transfer);

    /// <summary>
    /// Leaves onClose and onCancel unset, so closing the dialog without the OK button calls nothing
    /// back.
    /// </summary>
    public void OpenUIPopCommon(string title, string content, bool showCloseButton, Action? onSure) =>
        OpenUIPopCommon(new() { title = title, content = content, ifShowClose = showCloseButton, onSure = onSure });

    /// <summary>The close button acts as cancel; a cost is in diamonds.</summary>
    public void OpenUIPopCommon(
        string title, string content, bool showCloseButton, bool ifShowCancel, int? cost, Action? onSure, Action? onCancel,
        Action? onPanelClose) =>
        OpenUIPopCommon(new()
        {
            title = title,
            content = content,
            ifShowClose = showCloseButton,
            ifShowCancel = ifShowCancel,
            ifShowTextCost = cost != null,
            cost = cost ?? 0,
            onSure = onSure,
            onCancel = onCancel,
            onClose = onCancel,
            onPanelClose = onPanelClose,
        });

    /// <summary>
    /// Only builds the transfer; the caller can add to it, for example with ShowCancel, and then
    /// call its Open.
    /// </summary>
    public PopCommonUIPanelCtrl.Transfer GetPopListCommonData(string title, string content, Action? onSure) =>
        new() { title = title, content = content, onSure = onSure };

    public void OpenBattleDialog(BattleDialogUIPanelCtrl.Transfer data) => OpenUI(WindowID.BattleDialog, data);

    /// <summary>The close button acts as cancel.</summary>
    public void OpenBattleDialog(string title, string content, bool showCloseButton, bool ifShowCancel, Action? onSure, Action? onCancel) =>
        OpenBattleDialog(new()
        {
            title = title,
            content = content,
            ifShowClose = showCloseButton,
            ifShowCancel = ifShowCancel,
            onSure = onSure,
            onCancel = onCancel,
            onClose = onCancel,
        });

    public void OpenUIPopListCommon(PopCommonUIPanelCtrl.Transfer transfer) => OpenUI(WindowID.PopListCommonUIPanel, transfer);

    /// <summary>After a wait, tells the player that diamonds are short and offers the shop. It outlives the calling panel.</summary>
    public void OpenPurchaseDiamondUIPop(float wait, Action? onClose = null, Action? onSure = null, Action? onCancel = null) =>
        Main.mainObject.StartRoutine(DelayOpenPurchaseDiamondUIPop(wait, onClose, onSure, onCancel));

    /// <summary>
    /// The caller's callbacks run in the order of the dialog's answers: onSure or onCancel first,
    /// then onClose through Closed.
    /// </summary>
    private IEnumerator DelayOpenPurchaseDiamondUIPop(float wait, Action? onClose, Action? onSure, Action? onCancel)
    {
        yield return Wait.Seconds(wait);
        // The texts are looked up after the wait, so they are in the language in use when the
        // dialog opens.
        string title = LanguageManager.Instance.GetLanguageByTID("DiamondNotEnough_Title");
        string content = LanguageManager.Instance.GetLanguageByTID("DiamondNotEnough_Content");
        // A null cost keeps the label on the button, whereas 0 would ask for a price of 0. The
        // close button runs onCancel as well, as this overload sets it for both.
        OpenUIPopCommon(title, content, showCloseButton: true, ifShowCancel: true, cost: null, GoShopping, onCancel, Closed);

        void GoShopping()
        {
            // InGame is read when the player answers, not when the prompt was requested. During a
            // game the shop opens as a window on the spot; otherwise an event asks for the shop.
            if (GameLogic.InGame)
                OpenUI(WindowID.ShopPop);
            else
                EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel");
            onSure?.Invoke();
        }

        // Passed as onPanelClose, so it runs after sure, cancel and close alike, and after
        // GoShopping has already opened or requested the shop.
        void Closed()
        {
            if (GameLogic.InGame)
                EventManager.Push(EventType.BuyRebronResetTime);
            onClose?.Invoke();
        }
    }
}
