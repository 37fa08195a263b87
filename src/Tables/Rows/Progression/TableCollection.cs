namespace Corvane.Tables;

/// <summary>One star of one collectible; id: collectible id * 100 + n.</summary>
[Table(TableID.Collection)]
public sealed class TableCollection : TableBase
{
    public int Star { get; set; }

    /// <summary>Non-zero: the collectible is listed.</summary>
    public int IsShow { get; set; }

    /// <summary>Quality 1 to 4; also the icon background: 2 gold, 3 red, 4 diamond, others purple.</summary>
    public int Quality { get; set; }

    public int Icon { get; set; }

    /// <summary>Sort order in the list.</summary>
    public int Order { get; set; }

    /// <summary>Item 0 goods id and item 1 count needed to unlock (star 0) or to reach this star.</summary>
    public int[] NeedAmount { get; set; } = [];

    /// <summary>Level cap at this star.</summary>
    public int MaxLevel { get; set; }

    /// <summary>The kind of effect, which gives the parameters their meaning.</summary>
    public int Type { get; set; }

    /// <summary>First argument of the effect.</summary>
    public int[] parameter1 { get; set; } = [];

    /// <summary>Second argument.</summary>
    public int[] parameter2 { get; set; } = [];

    /// <summary>Third argument.</summary>
    public int[] parameter3 { get; set; } = [];

    /// <summary>Fourth argument.</summary>
    [OptionalColumn]
    public int[] parameter4 { get; set; } = [];

    /// <summary>Item 0 attack and item 1 HP the star gives; an empty array gives 0.</summary>
    public int[] Attr { get; set; } = [];

    /// <summary>Mail id used on the test server.</summary>
    [OptionalColumn]
    public string TestEmailId { get; set; } = "";

    /// <summary>Mail id used on the live server.</summary>
    [OptionalColumn]
    public string FormalEmailId { get; set; } = "";
}
