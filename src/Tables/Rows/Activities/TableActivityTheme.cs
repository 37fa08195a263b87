namespace Corvane.Tables;

/// <summary>One lobby theme of a limited period.</summary>
[Table(TableID.ActivityTheme)]
public sealed class TableActivityTheme : TableBase
{
    /// <summary>First second of the period, in seconds since 1970 (UTC), inclusive.</summary>
    public int StartTime { get; set; }

    /// <summary>Last second of the period, inclusive.</summary>
    public int EndTime { get; set; }

    /// <summary>Resource name of the theme's lobby buttons.</summary>
    public string ThemeBtn { get; set; } = "";

    /// <summary>Resource name of the theme's lobby background.</summary>
    public string ThemeBg { get; set; } = "";

    public string ThemeEffect { get; set; } = "";

    /// <summary>Resource path of the lobby music during the theme; empty keeps "MenuMusic".</summary>
    public string ThemeSound { get; set; } = "";
}
