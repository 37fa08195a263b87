namespace Corvane.Lobby;

/// <summary>Shows goods, a talent or a piece of equipment in a <see cref="UIItem"/>.</summary>
public sealed class UIItemCtrl : Component
{
    public UIItem m_item = null!;

    private BaseUIItemLogic? m_logic;
    private ItemData? m_itemData;
    private object? m_args;

    public event Action<UIItemCtrl, ItemData, object?>? onClick;

    /// <summary>For equipment, <paramref name="args"/> may be the server's record of the piece, whose level is then shown.</summary>
    public void SetData(ItemData? itemData, object? args = null)
    {
        (m_itemData, m_args) = (itemData, args);
        if (itemData == null)
            return;

        m_logic = itemData.ItemType switch
        {
            ItemType.eCurrency => new UIItemLogicCurrency(),
            ItemType.eTalent => new UIItemLogicTalent(),
            ItemType.eEquip => new UIItemLogicEquip(),
            _ => throw new ArgumentOutOfRangeException(nameof(itemData), itemData, "Only goods, talents and equipment have this square."),
        };
        m_logic.SetItem(m_item);
        m_logic.SetData(itemData, args);
    }

    public void OnInit()
    {
        m_logic?.OnInit();
        m_item.m_onClick = (item, args) => onClick?.Invoke(this, item, args);
    }

    public void OnDeInit()
    {
        m_logic?.OnDeInit();
        m_item.m_onClick = null;
    }

    public void OnRefresh() => m_logic?.OnRefresh();

    public void SetEnableButton(bool enable) => m_item.SetEnableButton(enable);

    public void SetMultiple(int count) => m_item.SetCount(count * (m_itemData?.count ?? 0));

    /// <summary>Fills the square as reward grids do, without the count of a single item.</summary>
    public void ShowReward(ItemData item)
    {
        m_item.SetCountShowType(UIItem.CountShowType.MissOne);
        SetData(item);
        OnInit();
    }
}
