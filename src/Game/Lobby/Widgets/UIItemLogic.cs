namespace Corvane.Lobby;

/// <summary>What an item square does for one kind of item: its background, its icon and count, and what else it shows.</summary>
public class BaseUIItemLogic
{
    protected UIItem? m_item;
    protected ItemData? m_itemData;
    protected object? m_args;
    protected CommonItemData? m_commonData;

    public virtual void SetItem(UIItem item) => m_item = item;

    public virtual void SetData(ItemData? itemData, object? args)
    {
        (m_itemData, m_args) = (itemData, args);
        if (itemData != null && m_item != null)
        {
            m_item.SetData(itemData, args);
            m_item.OnInit();
        }
        m_commonData = itemData?.CommonData;
    }

    public virtual void OnInit()
    {
        if (m_item == null || m_commonData == null)
            return;

        m_item.SetBg(m_commonData.AtlasBg, m_commonData.IconBg);
        m_item.OnInit();
    }

    public virtual void OnDeInit() => m_item?.OnDeInit();

    public virtual void OnRefresh() => m_item?.OnRefresh();
}

/// <summary>Goods: the icon and count alone.</summary>
public sealed class UIItemLogicCurrency : BaseUIItemLogic
{
    public override void OnInit()
    {
        base.OnInit();
        m_item?.CloseOther();
    }
}

/// <summary>A talent: the icon alone.</summary>
public sealed class UIItemLogicTalent : BaseUIItemLogic
{
    public override void OnInit()
    {
        base.OnInit();
        m_item?.CloseOther();
    }
}

/// <summary>A piece of equipment, with a level plate when the server's record of the piece comes along.</summary>
public sealed class UIItemLogicEquip : BaseUIItemLogic
{
    private const int NewPieceLevel = 1;

    public override void OnInit()
    {
        base.OnInit();
        if (m_item == null)
            return;

        m_item.CloseOther();
        if (m_item.m_equip == null)
            m_item.CreateEquip();
        switch (m_args)
        {
            case EquipmentDto piece:
                m_item.m_equip?.SetLevel((int)piece.Level);
                m_item.m_equipNode.SetActive(true);
                break;
            case null or ItemData:
                m_item.m_equip?.SetLevel(NewPieceLevel);
                break;
        }
    }
}
