namespace Corvane.Tables;

/// <summary>One number of the board; row 2 is its width and row 3 its height.</summary>
[Table(TableID.Config)]
public sealed class TableConfig : TableBase
{
    /// <summary>The constant as a real number.</summary>
    public float Value { get; set; }

    /// <summary>The constant as an integer.</summary>
    public int ValueInt { get; set; }

    public T GetValue<T>() where T : IConvertible => (T)Convert.ChangeType(Value, typeof(T));
}
