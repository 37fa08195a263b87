namespace Corvane.Tables;

/// <summary>One text of the game in every language; found by its key, not by id.</summary>
[Table(TableID.Language)]
public sealed class TableLanguage : TableBase
{
    public string key { get; set; } = "";

    /// <summary>Simplified Chinese.</summary>
    public string CN_s { get; set; } = "";

    public string EN { get; set; } = "";

    /// <summary>Traditional Chinese.</summary>
    public string CN_t { get; set; } = "";

    /// <summary>Korean.</summary>
    public string KR { get; set; } = "";

    public string AR { get; set; } = "";

    public string FR { get; set; } = "";

    public string DE { get; set; } = "";

    /// <summary>Indonesian.</summary>
    public string ID { get; set; } = "";

    public string JP { get; set; } = "";

    public string PT_BR { get; set; } = "";

    public string RU { get; set; } = "";

    public string ES_ES { get; set; } = "";

    public string TH { get; set; } = "";

    public string VI { get; set; } = "";

    public string ITALIAN { get; set; } = "";

    /// <summary>Turkish.</summary>
    public string TK { get; set; } = "";
}
