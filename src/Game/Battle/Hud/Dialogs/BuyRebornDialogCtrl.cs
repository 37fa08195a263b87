namespace Corvane.Battle.Hud;

/// <summary>The offer to revive.</summary>
public sealed partial class BuyRebornDialogCtrl : UIBase
{
    // TODO(hud): the offer itself.
    public static bool TryOpenBuyRebornDialog(Action<int> onSure, Action onCancel) => false;
}
