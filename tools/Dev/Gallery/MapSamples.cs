/*
 * Gives ten chapters a battle sample each, by handing the chapter's number to
 * SkillSamples.StartBattle, and adds one sheet of map stones. The chapters are written out one by
 * one, so a new one needs its own method here, while the sheet follows the chapter table.
 */
namespace Corvane.Dev;

/// <summary>Each chapter's battle on its own map, at the first shot, and the stones that its monsters throw.</summary>
internal static class MapSamples
{
    [GallerySample("BattleChapter1001")]
    private static void Chapter1001(GameDriver game) => SkillSamples.StartBattle(game, 1001);

    [GallerySample("BattleChapter1002")]
    private static void Chapter1002(GameDriver game) => SkillSamples.StartBattle(game, 1002);

    [GallerySample("BattleChapter1003")]
    private static void Chapter1003(GameDriver game) => SkillSamples.StartBattle(game, 1003);

    [GallerySample("BattleChapter1004")]
    private static void Chapter1004(GameDriver game) => SkillSamples.StartBattle(game, 1004);

    [GallerySample("BattleChapter1005")]
    private static void Chapter1005(GameDriver game) => SkillSamples.StartBattle(game, 1005);

    [GallerySample("BattleChapter1006")]
    private static void Chapter1006(GameDriver game) => SkillSamples.StartBattle(game, 1006);

    [GallerySample("BattleChapter1007")]
    private static void Chapter1007(GameDriver game) => SkillSamples.StartBattle(game, 1007);

    [GallerySample("BattleChapter1008")]
    private static void Chapter1008(GameDriver game) => SkillSamples.StartBattle(game, 1008);

    [GallerySample("BattleChapter1009")]
    private static void Chapter1009(GameDriver game) => SkillSamples.StartBattle(game, 1009);

    [GallerySample("BattleChapter1010")]
    private static void Chapter1010(GameDriver game) => SkillSamples.StartBattle(game, 1010);

    /// <summary>
    /// Draws one icon per row of the chapter table, in table order. The picture is looked up by the
    /// row's MapID and not by its chapter id, so chapters that share a map show the same stone
    /// again.
    /// </summary>
    [GallerySample("BattleMapStones")]
    private static void Stones(GameDriver game) => game.Show(() => UI.Grid(5, 8,
        [.. TableManager.Instance.GetTableArray<TableChapterConfig>().Select(row => UI.Icon(88, SpriteManager.GetMapObstacleByMap(row.MapID)))]));
}
