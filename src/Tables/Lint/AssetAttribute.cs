namespace Corvane.Tables;

/// <summary>What a column can name outside the tables.</summary>
public enum AssetKind
{
    Template,
    Sprite,
    Sound,
}

/// <summary>The column names an asset, or holds what <paramref name="format"/> makes the name of.</summary>
public sealed class AssetAttribute(AssetKind kind, string format = "{0}") : ColumnRuleAttribute
{
    public override string? Check(string value, TableLint lint)
    {
        string name = string.Format(format, value);
        return lint.AssetExists(kind, name) ? null : $"there is no {kind.ToString().ToLowerInvariant()} {name}";
    }
}
