/*
 * Gives the coin and essence cost of one hero level and the bonuses that level brings. The bonuses
 * fill 32 columns, one for each pairing of quality 1 to 4 with star 0 to 7. The row is therefore
 * chosen by level and the column by quality and star.
 */
namespace Corvane.Tables;

/// <summary>One hero level; id: the level.</summary>
[Table(TableID.HeroLevelUp)]
public sealed class TableHeroLevelUp : TableBase
{
    public int CostCoin { get; set; }

    public int CostEssence { get; set; }

    /// <summary>Attr_Q_S holds the attack and HP bonus at quality Q and star S.</summary>
    public int[] Attr_1_0 { get; set; } = [];

    /// <summary>
    /// A column that is never assigned stays an empty array rather than null, so check its length
    /// before indexing.
    /// </summary>
    public int[] Attr_1_1 { get; set; } = [];

    public int[] Attr_1_2 { get; set; } = [];

    public int[] Attr_1_3 { get; set; } = [];

    public int[] Attr_1_4 { get; set; } = [];

    public int[] Attr_1_5 { get; set; } = [];

    public int[] Attr_1_6 { get; set; } = [];

    public int[] Attr_1_7 { get; set; } = [];

    /// <summary>
    /// The star restarts at 0 with each quality: Attr_2_3 is quality 2 at star 3.
    /// </summary>
    public int[] Attr_2_0 { get; set; } = [];

    public int[] Attr_2_1 { get; set; } = [];

    public int[] Attr_2_2 { get; set; } = [];

    public int[] Attr_2_3 { get; set; } = [];

    public int[] Attr_2_4 { get; set; } = [];

    public int[] Attr_2_5 { get; set; } = [];

    public int[] Attr_2_6 { get; set; } = [];

    public int[] Attr_2_7 { get; set; } = [];

    public int[] Attr_3_0 { get; set; } = [];

    public int[] Attr_3_1 { get; set; } = [];

    public int[] Attr_3_2 { get; set; } = [];

    public int[] Attr_3_3 { get; set; } = [];

    public int[] Attr_3_4 { get; set; } = [];

    public int[] Attr_3_5 { get; set; } = [];

    public int[] Attr_3_6 { get; set; } = [];

    public int[] Attr_3_7 { get; set; } = [];

    public int[] Attr_4_0 { get; set; } = [];

    public int[] Attr_4_1 { get; set; } = [];

    public int[] Attr_4_2 { get; set; } = [];

    public int[] Attr_4_3 { get; set; } = [];

    public int[] Attr_4_4 { get; set; } = [];

    public int[] Attr_4_5 { get; set; } = [];

    public int[] Attr_4_6 { get; set; } = [];

    public int[] Attr_4_7 { get; set; } = [];
}
