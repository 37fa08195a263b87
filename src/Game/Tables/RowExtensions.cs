using System.Runtime.CompilerServices;

namespace Corvane.Tables;

/// <summary>The members of row classes that need the engine or the game, which the table library cannot see.</summary>
public static class RowExtensions
{
    private const int BoardWidthRow = 2;
    private const int BoardHeightRow = 3;

    private static readonly ConditionalWeakTable<TableCurve, Curve> Curves = [];

    extension(TableConfig)
    {
        public static int GetWidth() => TableManager.Instance.GetTable<TableConfig>(BoardWidthRow)?.ValueInt ?? 0;

        public static int GetHeight() => TableManager.Instance.GetTable<TableConfig>(BoardHeightRow)?.ValueInt ?? 0;
    }

    extension(TableCurve row)
    {
        /// <summary>The row's curve, built on first use and shared from then on.</summary>
        public Curve GetCurve() => Curves.GetValue(row, InitCurve);
    }

    extension(TableEntity row)
    {
        public GameEnum.EntityType mEntityType => (GameEnum.EntityType)row.Type;

        public Vector2Int Size => new(row.Width, row.Height);
    }

    extension(TableStage row)
    {
        /// <summary>The stage type of a map; an index without one is logged and throws.</summary>
        public int GetStageType(int index)
        {
            if (index < 0 || index >= row.Type.Length)
                GLog.LogError($"GetStageType:{index} error");
            return row.Type[index];
        }
    }

    private static Curve InitCurve(TableCurve row) => new(
        from text in row.Values
        let parts = Array.ConvertAll(text.Split(','), part => GameTools.TryParse(part, out float value) ? value : 0)
        where parts.Length >= 4
        select new CurveKey(parts[0], parts[1], parts[2], parts[3]));
}
