using System.Reflection;

namespace Corvane.Tables;

/// <summary>The layout of one table, taken from its row class. The reader, the packer and the lint all follow it.</summary>
public sealed class TableSchema
{
    private static readonly Dictionary<Type, TableSchema> byType = typeof(TableBase).Assembly.GetExportedTypes()
        .Where(type => type.IsSubclassOf(typeof(TableBase)) && !type.IsAbstract && type.IsDefined(typeof(TableAttribute)))
        .ToDictionary(type => type, type => new TableSchema(type));

    private static readonly Dictionary<int, TableSchema> byId =
        byType.Values.OrderBy(schema => schema.Id).ToDictionary(schema => schema.Id);

    private readonly Type rowType;

    private TableSchema(Type rowType)
    {
        this.rowType = rowType;
        Id = rowType.GetCustomAttribute<TableAttribute>()!.Id;
    }

    /// <summary>Every table, by ascending id.</summary>
    public static IReadOnlyCollection<TableSchema> All => byId.Values;

    public int Id { get; }

    public string Name => rowType.Name["Table".Length..];

    /// <summary>The columns in file order. They are bound on first use, so an empty table costs the start-up nothing.</summary>
    public TableColumn[] Columns => field ??= [.. ColumnsOf(rowType)];

    public static TableSchema? Find(int tableId) => byId.GetValueOrDefault(tableId);

    public static TableSchema? Find(string name) => All.FirstOrDefault(schema => schema.Name == name);

    public static TableSchema Of(Type rowType) => byType[rowType];

    public static int IdOf<T>() where T : TableBase => Of(typeof(T)).Id;

    public TableBase CreateRow() => (TableBase)Activator.CreateInstance(rowType)!;

    // Reflection promises no order of its own, but metadata tokens follow the declarations.
    private static IEnumerable<TableColumn> ColumnsOf(Type type) => type == typeof(object) ? [] : ColumnsOf(type.BaseType!).Concat(
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(property => property.CanWrite)
            .OrderBy(property => property.MetadataToken)
            .Select(TableColumn.For));
}
