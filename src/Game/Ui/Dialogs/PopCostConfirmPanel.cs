namespace Corvane.Ui;

/// <summary>Asks before something is paid for.</summary>
public sealed class PopCostConfirmPanel : ConfirmPanel<PopCostConfirmPanel.Transfer>
{
    [Template("UI/PopCostConfirm")]
    private static SceneObject Template(PopCostConfirmPanel panel) => panel.Compose();

    /// <summary>The dialog's argument.</summary>
    public sealed class Transfer : ConfirmTransfer<Transfer>;
}
