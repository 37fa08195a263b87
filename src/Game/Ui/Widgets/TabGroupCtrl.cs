namespace Corvane.Ui;

/// <summary>The tabs among its children, of which at most one is on.</summary>
public sealed class TabGroupCtrl : Component
{
    private List<TabCtrl>? _tabs;

    /// <summary>The first tab under each child that is shown when the group is made; a hidden child brings none.</summary>
    public List<TabCtrl> tabCtrls =>
        _tabs ??= [.. Owner.Children.Where(child => child.ActiveSelf).Select(child => child.GetInChildren<TabCtrl>()).OfType<TabCtrl>()];

    public void SetClick(int index) => AddTabHandler((tab, position) => tab.isOn = position == index);

    public void SetTabsDefault() => tabCtrls.ForEach(tab => tab.isOn = false);

    /// <summary>Calls the handler once for each tab, with its index.</summary>
    public void AddTabHandler(Action<TabCtrl, int> handler)
    {
        foreach (var (index, tab) in tabCtrls.Index())
            handler(tab, index);
    }

    public void AddClickTabListener(Action<int> callback) => AddTabHandler((tab, index) => tab.AddListener(_ => callback(index)));

    public void RemoveAllListener() => tabCtrls.ForEach(tab => tab.RemoveAllListener());

    /// <summary>
    /// Every tab starts off, whatever face its template shows; a group wakes when it is first shown, so a tab that its panel turned
    /// on before that stays on.
    /// </summary>
    protected override void OnCreated()
    {
        foreach (var tab in tabCtrls)
        {
            tab.group = this;
            if (!tab.isOn)
                tab.isOn = false;
        }
    }
}
