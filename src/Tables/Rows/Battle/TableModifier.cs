namespace Corvane.Tables;

/// <summary>One rule modifier that a challenge, a tower room or a daily mode can switch on.</summary>
[Table(TableID.Modifier)]
public sealed class TableModifier : TableBase
{
    /// <summary>The effects, each a key and a value joined by "+" or "-".</summary>
    public string[] ModifierAttrs { get; set; } = [];

    /// <summary>The arguments that fill the placeholders of the description text.</summary>
    public string[] LanguageArgs { get; set; } = [];

    [TextKey]
    public string LanguageID { get; set; } = "";

    [TextKey]
    public string LanguageNameID { get; set; } = "";

    /// <summary>0: the modifier has no effects to load (its ModifierAttrs are ignored); non-zero: ModifierAttrs are loaded.</summary>
    public int ModifierType { get; set; }

    /// <summary>Selects the marker icon shown beside the modifier.</summary>
    public int ProfitType { get; set; }

    public string ModifierKey { get; set; } = "";

    [Asset(AssetKind.Sprite)]
    public string IconId { get; set; } = "";

    public int LimitTimes { get; set; }

    public int Weight { get; set; }
}
