namespace Corvane.Tables;

/// <summary>One pet box of the shop (the row id is the box id).</summary>
[Table(TableID.PetBox)]
public sealed class TablePetBox : ShopBoxRow
{
    /// <summary>Greatest hidden-result limit.</summary>
    public int HideLimitMax { get; set; }

    public int PurpleDropId { get; set; }

    /// <summary>Drop id of the super-purple result.</summary>
    public int SPurpleDropId { get; set; }

    /// <summary>Drop id of the hidden result.</summary>
    public int HideDropId { get; set; }

    /// <summary>Drop ids of the hidden-result group.</summary>
    public int[] HideDropIdGroup { get; set; } = [];

    /// <summary>The rate-up pets shown by the rate panel.</summary>
    public int[] UpEquipsID { get; set; } = [];

    /// <summary>The rate panel's normal result entries.</summary>
    public string[] NormalShow { get; set; } = [];

    /// <summary>The names of those entries.</summary>
    public string[] NormalShowName { get; set; } = [];

    /// <summary>The rate of each normal result entry (also returned by the shop's normal-rate lookup).</summary>
    public float[] Rates { get; set; } = [];

    /// <summary>The rates of the rate-up results (also returned by the shop's rate-up lookup).</summary>
    public float[] UpRate { get; set; } = [];

    public int IsNormal { get; set; }

    public int[] PackageId { get; set; } = [];
}
