/*
 * Gives rows of the Test_WipeOut table their shape: a note and numbered string lists, which start
 * empty rather than null.
 */
namespace Corvane.Tables;

/// <summary>A test table; nothing reads its rows.</summary>
[Table(TableID.Test_WipeOut)]
public sealed class TableTest_WipeOut : TableBase
{
    [OptionalColumn]
    public string Notes { get; set; } = "";

    public string[] Rand1 { get; set; } = [];

    public string[] Rand2 { get; set; } = [];

    /// <summary>
    /// Numbers 3 to 5 pair a Prop list with a Rand list; 1 and 2 have only Rand.
    /// </summary>
    public string[] Prop3 { get; set; } = [];

    public string[] Rand3 { get; set; } = [];

    public string[] Prop4 { get; set; } = [];

    public string[] Rand4 { get; set; } = [];

    public string[] Prop5 { get; set; } = [];

    public string[] Rand5 { get; set; } = [];
}
