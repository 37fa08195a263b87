/*
 * Holds one row of the Item table; texts start empty and numbers at 0 until set.
 */
namespace Corvane.Tables;

/// <summary>Item descriptions.</summary>
[Table(TableID.Item)]
public sealed class TableItem : TableBase
{
    public string AtlasName { get; set; } = "";

    public string Icon { get; set; } = "";

    /// <summary>Background sprite name.</summary>
    public string IconBG { get; set; } = "";

    /// <summary>
    /// An integer, unlike the string Name of TableGoods.
    /// </summary>
    public int Name { get; set; }

    public int Desc { get; set; }

    public int Quality { get; set; }

    public int ItemType { get; set; }
}
