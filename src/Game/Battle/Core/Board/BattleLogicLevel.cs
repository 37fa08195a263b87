namespace Corvane.Battle.Core;

/// <summary>The board of every mode: its lines come from the mode's level generator.</summary>
public sealed class BattleLogicLevel : BattleLogicBase
{
    private const int EndlessMaxLayer = 1000;

    public override int[] GetLineEntities(int line) => mMode.GetEntitiesByLine(line);

    public override IReadOnlyList<CreateTileData>? GetLineTilesData(int line) => mMode.GetTilesByLine(line);

    public override bool is_rect_empty() => mCurrentLine < 0 || mMode.IfLineFinish(mCurrentLine);

    public override int MaxLayer() => mMode.TryGetMaxLayer(out int maxLayer) ? maxLayer : EndlessMaxLayer;
}
