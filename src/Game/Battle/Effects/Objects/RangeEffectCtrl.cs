namespace Corvane.Battle.Effects;

/// <summary>Fits an effect over the three by three cells around a cell, which the board's edges cut to two.</summary>
public sealed class RangeEffectCtrl : Component
{
    public EntityBase? mEntity;

    /// <summary>Set by the template; the block's fitting does not read it.</summary>
    public Vector2 v2;

    /// <summary>A width factor the template may set; the block's fitting does not read it either.</summary>
    public float scalex = 0.66f;

    public void Init(EntityBase entity) => mEntity = entity;

    public void DeInit() { }

    /// <summary>x is -1 at the left edge and 1 at the right; y is 1 in the last row.</summary>
    public Vector2Int GetBorderType(Vector2Int cell) =>
        new(cell.X == 0 ? -1 : cell.X == ZupGame.BattleLogic.GetWidth() - 1 ? 1 : 0, cell.Y == ZupGame.BattleLogic.GetHeight() - 1 ? 1 : 0);

    public Vector2 GetScale(Vector2Int border) => new(border.X == 0 ? 3 : 2, border.Y == 0 ? 3 : 2);

    public Vector2 GetCenter(Vector2Int border) => new(border.X * 0.5f, border.Y * 0.5f);
}
