namespace Corvane.Battle.Core;

/// <summary>The board of every mode: its lines come from the mode's level generator.</summary>
public sealed class BattleLogicLevel : BattleLogicBase
{
    private const int EndlessMaxLayer = 1000;

    /// <summary>Logs a grid of entity ids, the bottom row first.</summary>
    public static void debug_rect(int[,] rect)
    {
        DebugLog("======================Rect====================================");
        for (int y = rect.GetLength(1) - 1; y >= 0; y--)
        {
            var ids = Enumerable.Range(0, rect.GetLength(0)).Select(x => rect[x, y]);
            DebugLog("{0:D2}:{1}", y, string.Concat(ids.Select(id => id < 1 ? "0_____ " : $"{id:D6} ")));
        }
    }

    public override int[] GetLineEntities(int line) => mMode.GetEntitiesByLine(line);

    public override IReadOnlyList<CreateTileData>? GetLineTilesData(int line) => mMode.GetTilesByLine(line);

    // An endless board has no line that finishes it; once it has brought in its last line, an empty board ends the run.
    public override bool is_rect_empty() =>
        mCurrentLine < 0 || mMode.IfLineFinish(mCurrentLine) || (mMode.Mode == GameMode.eEndless && mCurrentLine >= MaxLayer() - 1);

    public override int MaxLayer() => mMode.TryGetMaxLayer(out int maxLayer) ? maxLayer : EndlessMaxLayer;
}
