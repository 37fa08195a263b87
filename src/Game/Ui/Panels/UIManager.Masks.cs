namespace Corvane.Ui;

// The panels that block input while at least one request wants them.
public sealed partial class UIManager
{
    private int m_maskCount;
    private int netDoingCount;

    public void ShowMask(bool value) => CountRequest(ref m_maskCount, value, WindowID.Mask, null);

    public void ShowNetDoing(bool value, NetDoingType type) => CountRequest(ref netDoingCount, value, WindowID.NetDoing, type);

    /// <summary>Fades the screen out and in again around a change of the battle map.</summary>
    public void OpenUIMask(int level, Action? onEnd) => OpenUI(WindowID.LoadUIMask, new UITransfer.UIMask { level = level, onEnd = onEnd });

    public void ShowCurrency() => OpenUI(WindowID.Currency);

    public bool CloseCurrency() => CloseUI(WindowID.Currency);

    private void CountRequest(ref int count, bool wanted, WindowID windowId, object? arg)
    {
        count += wanted ? 1 : -1;
        if (wanted && count == 1)
            OpenUI(windowId, arg);
        else if (!wanted && count == 0)
            CloseUI(windowId);
    }
}
