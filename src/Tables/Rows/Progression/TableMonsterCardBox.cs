namespace Corvane.Tables;

/// <summary>
/// One monster card box of the shop (the row id is the box id). The monster book shows a red dot while the player holds the box's
/// key item.
/// </summary>
[Table(TableID.MonsterCardBox)]
public sealed class TableMonsterCardBox : ShopBoxRow
{
    public int PurpleDropId { get; set; }

    /// <summary>Drop id of the super-purple result.</summary>
    public int SPurpleDropId { get; set; }

    /// <summary>Drop id of the hidden result.</summary>
    public int HideDropId { get; set; }

    /// <summary>The rate-up cards: when it has exactly two elements, the rate panel shows both cards' monsters.</summary>
    public int[] UpMonsterCardID { get; set; } = [];

    /// <summary>The rate panel's normal result entries.</summary>
    public string[] NormalShow { get; set; } = [];

    /// <summary>The names of those entries.</summary>
    public string[] NormalShowName { get; set; } = [];

    /// <summary>The rate of each normal result entry.</summary>
    public float[] Rates { get; set; } = [];

    public float[] UpRate { get; set; } = [];

    public int IsNormal { get; set; }

    public int Version { get; set; }
}
