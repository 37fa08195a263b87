namespace Corvane.Lobby;

/// <summary>Shows goods, a talent or a piece of equipment in a <see cref="UIItem"/>.</summary>
public sealed class UIItemCtrl : Component
{
    public UIItem m_item = null!;

    private ItemData? m_itemData;
    private object? m_args;

    public event Action<UIItemCtrl, ItemData, object?>? onClick;

    /// <summary>For equipment, <paramref name="args"/> may be the server's record of the piece, whose level is then shown.</summary>
    public void SetData(ItemData? itemData, object? args = null)
    {
        if (itemData is { CommonData: null })
            throw new ArgumentOutOfRangeException(nameof(itemData), itemData, "Only goods, talents and equipment have this square.");

        (m_itemData, m_args) = (itemData, args);
        m_item.SetData(itemData, args);
        m_item.OnInit();
    }

    public void OnInit()
    {
        if (m_itemData?.CommonData is not { } look)
            return;

        m_item.SetBg(look.AtlasBg, look.IconBg);
        m_item.OnInit();
        m_item.CloseOther();
        m_item.m_onClick = (item, args) => onClick?.Invoke(this, item, args);
        if (look.ItemType == ItemType.eEquip && m_args is EquipmentDto piece)
            ShowLevel((int)piece.Level);
    }

    public void OnDeInit()
    {
        m_item.OnDeInit();
        m_item.m_onClick = null;
    }

    public void OnRefresh() => m_item.OnRefresh();

    public void SetEnableButton(bool enable) => m_item.SetEnableButton(enable);

    public void SetMultiple(int count) => m_item.SetCount(count * (m_itemData?.count ?? 0));

    /// <summary>Fills the square as reward grids do, without the count of a single item.</summary>
    public void ShowReward(ItemData item)
    {
        m_item.SetCountShowType(UIItem.CountShowType.MissOne);
        SetData(item);
        OnInit();
    }

    private void ShowLevel(int level)
    {
        if (m_item.m_equip == null)
            m_item.CreateEquip();
        m_item.m_equip?.SetLevel(level);
        m_item.m_equipNode.SetActive(true);
    }
}
