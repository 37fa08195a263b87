namespace Corvane.Tables;

/// <summary>One featured equipment box (wish box).</summary>
[Table(TableID.EquipmentBox)]
public sealed class TableEquipmentBox : TableBase
{
    public int Time { get; set; }

    /// <summary>Price of one draw.</summary>
    public int Single { get; set; }

    /// <summary>Price of ten draws.</summary>
    public int Ten { get; set; }

    /// <summary>Guarantee count for a purple piece.</summary>
    public int PurpleLimit { get; set; }

    /// <summary>Guarantee count for a top piece, shown as the box's protection count.</summary>
    public int DivineLimit { get; set; }

    /// <summary>Hidden guarantee counts.</summary>
    public int[] HideLimit { get; set; } = [];

    /// <summary>Largest hidden guarantee count.</summary>
    [OptionalColumn]
    public int HideLimitMax { get; set; }

    [OptionalColumn]
    public int PurpleDropId { get; set; }

    /// <summary>Drop id of the top guarantee.</summary>
    [OptionalColumn]
    public int DivineDropId { get; set; }

    /// <summary>Drop id of the hidden guarantee.</summary>
    [OptionalColumn]
    public int HideDropId { get; set; }

    /// <summary>Drop ids of the hidden guarantees, one per count.</summary>
    public int[] HideDropIdGroup { get; set; } = [];

    /// <summary>Goods ids of the featured pieces.</summary>
    public int[] UpEquipsID { get; set; } = [];

    /// <summary>Kinds listed by the rate panel.</summary>
    public string[] NormalShow { get; set; } = [];

    /// <summary>Text keys of those kinds.</summary>
    [TextKey]
    public string[] NormalShowName { get; set; } = [];

    /// <summary>Rate of each listed kind.</summary>
    public float[] Rates { get; set; } = [];

    /// <summary>Rates of the featured pieces.</summary>
    public float[] UpRate { get; set; } = [];

    /// <summary>Non-zero: an ordinary, not a featured, box.</summary>
    public int IsNormal { get; set; }
}
