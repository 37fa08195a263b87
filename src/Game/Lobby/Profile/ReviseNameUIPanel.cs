/*
 * Collects a nickname and hands it to its opener's callback, which does the checking and sending.
 * The opener passes a Transfer, which OnShow keeps and displays; the handler set once in OnInit
 * reads that field at each tap, so it uses the latest one. While the player types,
 * CheckNameLengthCtrl cuts the text to the limit.
 */
namespace Corvane.Lobby;

/// <summary>Asks for a new nickname. Whoever opened it closes it once the name is accepted.</summary>
public sealed class ReviseNameUIPanel : UIBase
{
    /// <summary>
    /// In UTF-8 bytes: 24 plain Latin letters fit, but only 8 characters of three bytes each.
    /// </summary>
    private const int LongestName = 24;

    public ButtonCtrl SureButton = null!, CloseButton = null!, MaskButton = null!;
    public ZupText TipsText = null!;
    public ZupInput Name = null!;
    public GoldTextCtrl GoldText = null!;

    private Transfer? reviseNameTransfer;

    public override void OnInit()
    {
        CloseOn(CloseButton, MaskButton);
        SureButton.onClick = () => reviseNameTransfer?.SureClick(Name.Text);
    }

    public override void OnShow()
    {
        Name.Focus();
        // The field is set even when the argument is of another type; it is then null and the
        // confirm button does nothing.
        if ((reviseNameTransfer = mData as Transfer) is not { } transfer)
            return;

        Name.Text = transfer.Name;
        // The tip stands in for the price when the change is free, as with a cost of 0.
        TipsText.Owner.SetActive(!transfer.ifShowCost);
        GoldText.Owner.SetActive(transfer.ifShowCost);
        GoldText.SetCurrencyType(Const.Goods.DiamondId);
        GoldText.SetValue(transfer.CostGems);
    }

    [Template("UI/ReviseNameUIPanel")]
    private static SceneObject Template(ReviseNameUIPanel panel) =>
        Kit.Window("ReviseNameUIPanel_Title", out panel.CloseButton, out panel.MaskButton,
            Kit.Text(Theme.Name, "ReviseNameUIPanel_ReviseNameTitle"),
            Kit.Field(out panel.Name).With(new CheckNameLengthCtrl { Character_Limit = LongestName, input = panel.Name }),
            Kit.Text(out panel.TipsText, Theme.Note, "ReviseNameUIPanel_TipsText"),
            Kit.Price(out panel.GoldText),
            Kit.Button(out panel.SureButton, "UseText"));

    /// <summary>The panel's argument: the present name, the price in diamonds, and who hears of the new name.</summary>
    public sealed record Transfer(string Name, int CostGems, Action<string> SureClick)
    {
        public bool ifShowCost => CostGems > 0;
    }
}
