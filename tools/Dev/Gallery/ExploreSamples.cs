using Corvane.Features.Exploration;

namespace Corvane.Dev;

/// <summary>The exploration's screens for a hero some steps into the first scene of season 1, with a chest taken.</summary>
internal static class ExploreSamples
{
    [GallerySample("ExploreMainPanel", Settle = 1)]
    private static void Map(GameDriver game) => Season(game).Open(WindowID.ExploreMainPanel);

    [GallerySample("ExploreMainPanel-walked", Settle = 2)]
    private static void Walked(GameDriver game)
    {
        Season(game).Open(WindowID.ExploreMainPanel);
        game.Run(0.5f);
        var view = ZupGame.UI.ShownPanels.OfType<ExploreMainPanelCtrl>().Single().SceneCtrl;
        var ground = view.Tiles.Where(tile => tile.TileData is { TileType: 1 } data && view.TileMap[data.Index.x, data.Index.y] == 1)
            .OrderBy(tile => -tile.TilePosXY.x).First();
        view.OnClick(ground);
    }

    private static GameDriver Season(GameDriver game)
    {
        game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
        PlayerPrefsMgr.Instance.ClearExploreWrongConfig();
        long now = GameUtils.TimeMgr.FakeServeUTC, start = now - now % 86400 - 86400;
        ExploreManager.Instance.UpdateByServerData(new ExploreDto
        {
            ConfigDto = new ExploreConfigDto
            {
                SeasonId = 1, StartTime = (ulong)start, EndTime = (ulong)(start + 28 * 86400), Scene1 = 1001, Scene2 = 1002, Scene3 = 1003,
                SceneUnlockTime1 = (ulong)start, SceneUnlockTime2 = (ulong)(start + 2 * 86400), SceneUnlockTime3 = (ulong)(start + 4 * 86400),
                PlayerAtk = 120, PlayerHp = 1800, Playerball = 12, Diff = 2, OpenScenes = { 1001 },
            },
            EventLog = "0", Skills = { 110101 },
        });
        return game;
    }
}
