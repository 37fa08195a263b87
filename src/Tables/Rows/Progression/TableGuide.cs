namespace Corvane.Tables;

/// <summary>One interface guide, a highlighted control with a hand and a mask on one panel.</summary>
[Table(TableID.Guide)]
public sealed class TableGuide : TableBase
{
    /// <summary>System unlock ids that must all be unlocked.</summary>
    public int[] SystemUnlockID { get; set; } = [];

    /// <summary>Item 0: window id of the panel the guide runs on.</summary>
    public string[] UIID { get; set; } = [];

    /// <summary>Index of the panel's control the guide points at.</summary>
    public int ControlIndex { get; set; }

    /// <summary>Sprite of the pointing hand.</summary>
    [OptionalColumn]
    public string FingerIcon { get; set; } = "";

    /// <summary>Bit of the player's guide mask that marks the guide as done.</summary>
    public int Position { get; set; }

    /// <summary>When not empty: the index of the lobby page the guide needs.</summary>
    public string Param { get; set; } = "";

    /// <summary>Arguments of the guide's own class.</summary>
    public string[] Args { get; set; } = [];
}
