namespace Corvane.Tables;

/// <summary>How the panel manager treats one panel; id: the window id.</summary>
[Table(TableID.PanelUI)]
public sealed class TablePanelUI : TableBase
{
    [OptionalColumn]
    public string name { get; set; } = "";

    /// <summary>Id of the TableResource row whose path is the panel's template.</summary>
    [Refers<TableResource>]
    public int resourceId { get; set; }

    /// <summary>
    /// 1: closing the panel destroys its object and forgets it, so the next open creates it anew; any other value: closing only hides it
    /// and the next open shows the same object again.
    /// </summary>
    public int isDestroy { get; set; }

    /// <summary>
    /// Non-zero: opening the panel does not add it to the list of open windows (it does not count as an open window for the checks that
    /// use that list).
    /// </summary>
    public int notui { get; set; }

    /// <summary>
    /// Non-zero: OpenUI puts the request on the panel manager's deferred pop-window list instead of opening the panel at once.
    /// </summary>
    public int popWindow { get; set; }

    /// <summary>
    /// Non-zero: the panel gets the pop-up presentation when it is created (a pop-up mask behind its root, its root starting transparent,
    /// and the shared pop animation unless the panel has its own) and plays the pop animation on every open.
    /// </summary>
    public int popAnimation { get; set; }

    /// <summary>Non-zero: after each open the screen-adaptation mask is attached to the panel.</summary>
    public int AdaptationUIMask { get; set; }

    /// <summary>
    /// Non-zero: a fixed sorting order for the panel, which then never enters the panel manager's order stack; 0: the order comes from
    /// the order stack.
    /// </summary>
    public int order { get; set; }

    /// <summary>Greater than 0: the panel is among those that the panel manager's CloseAllByBack closes.</summary>
    public int ifback { get; set; }

    /// <summary>Not a column: the argument of the latest request to open this window.</summary>
    public object? data;

    public bool IsPopWindow => popWindow != 0;

    public bool UsePopAnimation => popAnimation != 0;

    public bool IsForceOrder => order != 0;

    public bool UseAdaptationUIMask => AdaptationUIMask != 0;

    public int WindowID => id;
}
