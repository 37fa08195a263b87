namespace Corvane.Tables;

/// <summary>The column holds ids of rows of <typeparamref name="T"/>.</summary>
public sealed class RefersAttribute<T> : ColumnRuleAttribute where T : TableBase
{
    public override string? Check(string value, TableLint lint) => lint.CheckRow(TableSchema.Of(typeof(T)), value);
}
