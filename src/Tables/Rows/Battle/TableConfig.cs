namespace Corvane.Tables;

/// <summary>One numeric constant of the board.</summary>
[Table(TableID.Config)]
public sealed class TableConfig : TableBase
{
    /// <summary>The constant as a real number.</summary>
    public float Value { get; set; }

    /// <summary>The constant as an integer.</summary>
    public int ValueInt { get; set; }

    public T GetValue<T>() where T : IConvertible => (T)Convert.ChangeType(Value, typeof(T));
}
