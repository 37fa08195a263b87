namespace Corvane.Tables;

/// <summary>One monster card box of the shop (the row id is the box id).</summary>
[Table(TableID.MonsterCardBox)]
public sealed class TableMonsterCardBox : TableBase
{
    public int Time { get; set; }

    public int Single { get; set; }

    public int Ten { get; set; }

    /// <summary>Goods id of the box's key item; the monster book shows a red dot while the player holds one.</summary>
    public int ItemId { get; set; }

    public int PurpleLimit { get; set; }

    /// <summary>Super-purple-result limit.</summary>
    public int SPurpleLimit { get; set; }

    /// <summary>Hidden-result limits.</summary>
    public int[] HideLimit { get; set; } = [];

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
