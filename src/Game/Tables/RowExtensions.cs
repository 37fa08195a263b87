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
        /// <summary>The curve built from the row's keys, or null before its first use.</summary>
        public Curve? curve => Curves.TryGetValue(row, out var built) ? built : null;

        /// <summary>The row's curve, built on first use and shared from then on.</summary>
        public Curve GetCurve() => row.curve ?? row.InitCurve();

        /// <summary>Builds the curve from the keys that have all four numbers and keeps it for the row.</summary>
        public Curve InitCurve()
        {
            var built = new Curve(
                from text in row.Values
                let parts = Array.ConvertAll(text.Split(','), part => GameTools.TryParse(part, out float value) ? value : 0)
                where parts.Length >= 4
                select new CurveKey(parts[0], parts[1], parts[2], parts[3]));
            Curves.AddOrUpdate(row, built);
            return built;
        }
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
}
