/*
 * Shows a confirmation whose texts and callbacks come with a Transfer in mData: OnInit wires the
 * buttons to handlers, OnShow stores the Transfer's callbacks, and the handlers call whatever is
 * stored at the moment of the click.
 */
namespace Corvane.Account;

/// <summary>One confirmation on the way to deleting the account. Whoever opens it closes it when the player goes on.</summary>
public sealed class IOSUnregistUIPanelCtrl : UIBase
{
    public ButtonCtrl buttonSure = null!, buttonCancel = null!;
    public ZupText sureText = null!, cancelText = null!, Text_Title = null!, Text_Content = null!;

    private Transfer? mTransfer;
    private Action? _onSure, _onCancel;

    public override void OnInit() => (buttonSure.onClick, buttonCancel.onClick) = (OnButtonSure, OnButtonCalcel);

    public override void OnShow()
    {
        // With null or any other type of data the texts and callbacks stay as they were; on a
        // first show both callbacks are null, so the sure button does nothing and cancel just
        // closes.
        if (mData is not Transfer transfer)
        {
            GLog.LogError("IOSUnregistUIPanelCtrl OnShow mData == null");
            return;
        }

        mTransfer = transfer;
        Text_Title.SetText(transfer.title);
        Text_Content.SetText(transfer.content);
        sureText.SetText(transfer.sureText);
        cancelText.SetText(transfer.cancelText);
        (_onSure, _onCancel) = (transfer.onSure, transfer.onCancel);
    }

    /// <summary>The panel stays: what follows is the caller's to decide.</summary>
    public void OnButtonSure() => _onSure?.Invoke();

    public void OnButtonCalcel()
    {
        // Runs before CloseSelf, so the caller's code still finds the panel open.
        _onCancel?.Invoke();
        CloseSelf();
    }

    [Template("UI/IOSUnRegister")]
    private static SceneObject Template(IOSUnregistUIPanelCtrl panel) => Kit.Popup(out _, Kit.Frame(out panel.Text_Title,
        Kit.Message(out panel.Text_Content),
        Kit.Buttons(
            Kit.Button(out panel.buttonSure, Ramp.Red, Kit.Text(out panel.sureText, Theme.Button)),
            Kit.Button(out panel.buttonCancel, Ramp.Blue, Kit.Text(out panel.cancelText, Theme.Button)))));

    public sealed class Transfer
    {
        public string title = "", content = "", sureText = "", cancelText = "";
        public Action? onSure, onCancel;
    }
}
