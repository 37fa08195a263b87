/*
 * Checks that each exploration season can be played from its scene files and table rows. For each
 * season the pass loads the scenes, tests each element's place, tile and, for events, number and
 * table row, and notes which scene holds which event number. Only when all scenes of the season
 * are read does it compare those numbers with the season's event checks. Missing picks the table
 * that an event's extra number refers to.
 */
using Corvane.Services;
using Tesselon;

namespace Corvane.Dev;

/// <summary>What the exploration's server and screens take for granted in its seasons, scene files and tile rows.</summary>
public static class ExploreChecks
{
    [ContentCheck]
    private static IEnumerable<string> Seasons()
    {
        var tables = TableManager.Instance.Tables;
        // SceneFiles needs its root before the first Load below.
        SceneFiles.Root = Application.ContentPath;
        foreach (var season in tables.All<TableExploreSeason>())
        {
            if (season.Scenes.Length != 3 || season.DoorDays.Length != 3 || season.Days < 1)
                yield return $"ExploreSeason {season.id}: a season has three scenes, their three door days and a length";
            // Maps an event's number to its scene. It is shared by the scenes of one season and
            // made anew for the next, so numbers may repeat between seasons but not within one.
            Dictionary<int, int> numbers = [];
            foreach (int sceneId in season.Scenes)
            {
                if (SceneFiles.Load(tables, sceneId) is not { } scene)
                {
                    yield return $"ExploreScene {sceneId}: its scene file is missing or does not parse";
                    // The events of an unreadable scene never enter the map, so event checks that
                    // point to them are reported as well.
                    continue;
                }
                foreach (var element in scene.Elements)
                {
                    string where = $"scene {sceneId} ({element.PositionY}, {element.PositionX}) layer {element.Layer}";
                    if (!scene.IfIndexValid(element.Index) || element.Layer < 0 || element.Layer >= scene.Layers)
                        yield return $"{where}: outside the scene";
                    // The row must exist and have the type that the scene file gives the element.
                    if (tables.Find<TableExploreTile>(element.TileId) is not { } tile || tile.TileType != element.TileType)
                        yield return $"{where}: tile {element.TileId} has no row of its type in ExploreTile";
                    // Plain tiles need neither a number nor a row of their own.
                    if (!element.IsEvent)
                        continue;
                    // Numbers below 1 are not added. When two events share a number the first
                    // keeps it and the second is reported.
                    if (element.UniqueId < 1 || !numbers.TryAdd(element.UniqueId, sceneId))
                        yield return $"{where}: an event needs a number of its own within the season, not {element.UniqueId}";
                    if (Missing(tables, element) is { } missing)
                        yield return $"{where}: {missing}";
                    // A door without a row counts as leading to scene 0, so it is reported here
                    // too unless the season lists that scene.
                    if (element.TileType == (int)ExploreTileType.Door
                        && !season.Scenes.Contains(tables.Find<TableExploreDoor>(element.ExtraNumber())?.TargetSceneId ?? 0))
                        yield return $"{where}: the door leads out of the season";
                }
            }
            foreach (var check in tables.All<TableExploreEventCheck>().Where(row => row.SeasionId == season.id))
            {
                // An unknown number yields 0 as its scene, which fails for a check that names any
                // other scene.
                if (numbers.GetValueOrDefault(check.TileId) != check.SceneId)
                    yield return $"ExploreEventCheck {check.id}: scene {check.SceneId} has no event numbered {check.TileId}";
            }
        }
    }

    /// <summary>
    /// Each arm matches only when the row is absent, so an event whose row exists falls through to
    /// null, as do types that need no row.
    /// </summary>
    private static string? Missing(TableSet tables, HexElementData element) => (ExploreTileType)element.TileType switch
    {
        ExploreTileType.Monster when tables.Find<TableExploreMonsterCave>(element.ExtraNumber()) is null => "the cave names no ExploreMonsterCave row",
        ExploreTileType.Chest when tables.Find<TableExploreChest>(element.ExtraNumber()) is null => "the chest names no ExploreChest row",
        ExploreTileType.Door when tables.Find<TableExploreDoor>(element.ExtraNumber()) is null => "the door names no ExploreDoor row",
        ExploreTileType.Spring when tables.Find<TableExploreSpring>(element.ExtraNumber()) is null => "the spring names no ExploreSpring row",
        ExploreTileType.Skill when tables.Find<TableExploreSkill>(element.ExtraNumber()) is null => "the shrine names no ExploreSkill row",
        _ => null,
    };
}
