/*
 * Lays out two seven-column grids, one of models built from templates and one of icons looked up
 * by entity row.
 */
namespace Corvane.Dev;

/// <summary>The sheets of all monsters.</summary>
public static class MonsterSamples
{
    private const int Columns = 7;

    /// <summary>
    /// Scaling by 1 / Cells brings large models down: one of 2 cells is drawn at half size.
    /// </summary>
    [GallerySample("MonsterBodies")]
    private static void Bodies(GameDriver game) => game.Show(() => UI.Grid(Columns, 14,
    [
        .. MonsterModels.Designs.Values.Select(design =>
            UI.Stack(Templates.Build($"UIEntityModel/{design.Name}")!.Scaled(1f / design.Cells).At(0, 0)).Size(84, 92)),
    ]));

    [GallerySample("MonsterIcons")]
    private static void Icons(GameDriver game) => game.Show(() => UI.Grid(Columns, 8,
        [.. TableManager.Instance.GetTableArray<TableEntity>().Select(row => UI.Icon(88, SpriteManager.GetMonsterIcon(row.id)))]));
}
