namespace Corvane.Tables;

/// <summary>One item of kind 1 (currencies, materials, props, activity items).</summary>
[Table(TableID.Goods)]
public sealed class TableGoods : TableBase
{
    /// <summary>Authors' name of the item.</summary>
    [OptionalColumn]
    public string Name { get; set; } = "";

    /// <summary>Sprite name of the icon; for a monster fragment also the monster's name key.</summary>
    [Asset(AssetKind.Sprite)]
    public string Icon { get; set; } = "";

    /// <summary>Sprite name of the rank mark drawn over the icon.</summary>
    public string Icon_ext { get; set; } = "";

    [OptionalColumn]
    public int Icon_Level { get; set; }

    /// <summary>
    /// Bag category, a KnapsackItemType value: 0 activity icon, 1 currency, 2 props, 3 material, 4 talent stone, 5 activity currency, 6
    /// optional props (a pack the player picks one reward from), 7 ad-skip item.
    /// </summary>
    public int GoodType { get; set; }

    /// <summary>Non-zero: the item is listed in the bag.</summary>
    public int InBag { get; set; }

    /// <summary>Sort priority in the bag.</summary>
    public int Order { get; set; }

    /// <summary>Drop id of the item's contents.</summary>
    [Refers<TableDrop>]
    public int DropId { get; set; }

    /// <summary>For a pack to pick from: the choices as reward texts; texts that do not have exactly three parts are skipped.</summary>
    [Reward]
    public string[] Contents { get; set; } = [];

    /// <summary>Sprite name of the quality background.</summary>
    public string IconBG { get; set; } = "";

    /// <summary>1: the reward widget shows the top-rank mark.</summary>
    public int SSMark { get; set; }

    /// <summary>Sprite name of the corner mark of the icon.</summary>
    public string Subscript { get; set; } = "";

    /// <summary>The ways to get the item: the pop-up for a missing material shows one jump cell per item, in order.</summary>
    public int[] JumpType { get; set; } = [];

    /// <summary>Priority of the item among the missing materials of one pop-up.</summary>
    public int ProriteLevel { get; set; }
}
