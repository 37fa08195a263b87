/*
 * Fills a message window from the Transfer it is opened with, and answers through the callbacks of
 * that object. OnInit wires the buttons once; their handlers read mTransfer at the press, so they
 * use what OnShow stored last. Every button ends in Answer, which closes the panel.
 */
namespace Corvane.Battle.Hud;

/// <summary>A message over a battle, with an OK button or with Sure and Cancel.</summary>
public sealed class BattleDialogUIPanelCtrl : UIBase
{
    public ZupText Text_Title = null!, Text_Content = null!;
    public SceneObject SimpleRoot = null!, FullRoot = null!;
    public ButtonCtrl Button_OK = null!, Button_Close = null!, Button_Sure = null!, Button_Cancel = null!;

    private Transfer? mTransfer;

    public override void OnInit()
    {
        // OK and Sure can share a handler, as OnShow activates only one of their two roots.
        Button_OK.onClick = Button_Sure.onClick = () => Answer(mTransfer?.onSure);
        Button_Cancel.onClick = () => Answer(mTransfer?.onCancel);
        Button_Close.onClick = () => Answer(mTransfer?.onClose);
    }

    public override void OnShow()
    {
        // Any other argument, null included, leaves the texts, the roots and mTransfer as they
        // were.
        if (mData is not Transfer transfer)
        {
            GLog.LogError("BattleDialogWindow OnShow mData == null");
            return;
        }

        mTransfer = transfer;
        (Text_Title.Text, Text_Content.Text) = (transfer.title, transfer.content);
        Button_Close.Owner.SetActive(transfer.ifShowClose);
        SimpleRoot.SetActive(!transfer.ifShowCancel);
        FullRoot.SetActive(transfer.ifShowCancel);
    }

    [Template("UI/BattleDialog")]
    private static SceneObject Template(BattleDialogUIPanelCtrl panel) =>
        Kit.Window(out panel.Text_Title, out panel.Button_Close, out _,
            Kit.Message(out panel.Text_Content),
            Kit.Button(out panel.Button_OK, "Tips_OK").Ref(out panel.SimpleRoot),
            Kit.Buttons(Kit.Button(out panel.Button_Cancel, "Tips_Cancel", Ramp.Blue), Kit.Button(out panel.Button_Sure, "Tips_Sure"))
                .Ref(out panel.FullRoot));

    private void Answer(Action? callback)
    {
        // Runs while the panel is still open; without a callback the press just closes it.
        callback?.Invoke();
        CloseSelf();
    }

    /// <summary>The panel's argument.</summary>
    public sealed class Transfer
    {
        public string title = "", content = "";
        /// <summary>
        /// With these defaults, a Transfer that sets only its texts shows OK and the close button.
        /// </summary>
        public bool ifShowClose = true, ifShowCancel;
        public Action? onSure, onCancel, onClose;
    }
}
