namespace Corvane.Tables;

/// <summary>The column holds text keys, or what <paramref name="format"/> makes one of.</summary>
public sealed class TextKeyAttribute(string format = "{0}") : ColumnRuleAttribute
{
    public override string? Check(string value, TableLint lint)
    {
        string key = string.Format(format, value);
        return lint.Tables.Texts.ContainsKey(key) ? null : $"there is no text {key}";
    }
}
