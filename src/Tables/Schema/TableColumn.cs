using System.Reflection;

namespace Corvane.Tables;

/// <summary>One column of a table: moves a value between a row's property, the table file and a source cell.</summary>
public abstract class TableColumn(PropertyInfo property)
{
    public string Name => property.Name;

    public bool IsOptional => property.IsDefined(typeof(OptionalColumnAttribute));

    public IEnumerable<ColumnRuleAttribute> Rules => property.GetCustomAttributes<ColumnRuleAttribute>();

    public object GetValue(TableBase row) => property.GetValue(row)!;

    public abstract void Read(TableBase row, TableBufferReader reader);

    public abstract void Write(TableBase row, BinaryWriter writer);

    /// <summary>Sets the column from a source cell; throws <see cref="FormatException"/> saying what was expected.</summary>
    public abstract void Parse(TableBase row, string cell);

    internal static TableColumn For(PropertyInfo property)
    {
        var type = typeof(Bound<,>).MakeGenericType(property.DeclaringType!, property.PropertyType);
        return (TableColumn)Activator.CreateInstance(type, property)!;
    }

    /// <summary>A column with a typed setter, so that loading neither boxes nor reflects per value.</summary>
    private sealed class Bound<TRow, TValue>(PropertyInfo source) : TableColumn(source) where TRow : TableBase
    {
        readonly ColumnCodec<TValue> codec = ColumnCodecs.For<TValue>();
        readonly Action<TRow, TValue> set = source.SetMethod!.CreateDelegate<Action<TRow, TValue>>();

        public override void Read(TableBase row, TableBufferReader reader) => set((TRow)row, codec.Read(reader));

        public override void Write(TableBase row, BinaryWriter writer) => codec.Write(writer, (TValue)GetValue(row));

        public override void Parse(TableBase row, string cell) => set((TRow)row, codec.Parse(cell));
    }
}
