using System.Text.RegularExpressions;

namespace Corvane.Tables;

/// <summary>
/// The column holds argument texts of a fixed shape, such as "{Entity},{int}". A field is int, real, sign, word, any, goods (an item's id)
/// or the name of a table (the id of one of its rows).
/// </summary>
public class ShapeAttribute(string shape) : ColumnRuleAttribute
{
    private const int GoodsIdsPerKind = 1_000_000;
    private const int PlainGoodsKind = 1;

    private static readonly Regex Field = new(@"\{(\w+)\}");

    // Splitting at a capturing pattern leaves the literal pieces at the even places and the field names at the odd ones.
    private readonly Regex pattern =
        new($"^{string.Concat(Field.Split(shape).Select((piece, i) => i % 2 == 0 ? Regex.Escape(piece) : Group(piece)))}$");

    public override string? Check(string value, TableLint lint)
    {
        var match = pattern.Match(value);
        if (!match.Success)
            return $"expected {shape}, found \"{value}\"";
        return Field.Matches(shape)
            .Select((name, i) => CheckField(name.Groups[1].Value, match.Groups[i + 1].Value, lint))
            .FirstOrDefault(problem => problem != null);
    }

    private static string Group(string name) => name switch
    {
        "real" => @"(-?\d*\.?\d+)",
        "sign" => "([+-])",
        "word" => @"([^\s,:&]+)",
        "any" => "(.*)",
        _ => @"(-?\d+)",
    };

    // Only plain goods are looked up: the other kinds of item each make their row id from the goods id in a way of their own.
    private static string? CheckField(string name, string value, TableLint lint) => name switch
    {
        "int" or "real" or "sign" or "word" or "any" => null,
        "goods" when int.TryParse(value, out int id) && id / GoodsIdsPerKind > PlainGoodsKind => null,
        "goods" => lint.CheckRow(TableSchema.Of(typeof(TableGoods)), value),
        _ => TableSchema.Find(name) is { } table ? lint.CheckRow(table, value) : $"the shape has the unknown field {name}",
    };
}

/// <summary>The column holds rewards or costs, each "type,goods id,count".</summary>
public sealed class RewardAttribute() : ShapeAttribute("{int},{goods},{int}");
