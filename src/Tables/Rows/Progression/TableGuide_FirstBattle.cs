namespace Corvane.Tables;

/// <summary>One step of the guided first battle.</summary>
[Table(TableID.Guide_FirstBattle)]
public sealed class TableGuide_FirstBattle : TableBase
{
    /// <summary>Battle layer at which the step applies.</summary>
    public int ValidLayer { get; set; }

    /// <summary>Window id of the panel the step shows.</summary>
    [Refers<TablePanelUI>]
    public int WindowId { get; set; }

    /// <summary>Argument of that panel.</summary>
    public string UIParam { get; set; } = "";

    /// <summary>Path of the scene object the step points at.</summary>
    public string GuideObjPath { get; set; } = "";

    /// <summary>Argument of the pointed object.</summary>
    public string GuideObjParam { get; set; } = "";
}
