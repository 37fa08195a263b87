namespace Corvane.Ui;

/// <summary>A button that carries its price.</summary>
public sealed class ButtonGoldCtrl : ButtonCtrl
{
    public GoldTextCtrl mGoldCtrl = null!;

    private bool bRed = true;

    public override void SetEnable(bool value)
    {
        // Greying keeps the look that it finds, which must not be the red one.
        if (bRed)
            mGoldCtrl.SetTextRed(false);
        base.SetEnable(value);
        MarkPrice();
    }

    public void SetGold(int gold)
    {
        mGoldCtrl.SetValue(gold);
        MarkPrice();
    }

    public void SetCurrency(int type) => mGoldCtrl.SetCurrencyType(type);

    public void SetCanRed(bool canRed) => bRed = canRed;

    private void MarkPrice()
    {
        if (bRed)
            mGoldCtrl.SetButtonEnable(bEnable);
    }
}
