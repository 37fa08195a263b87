/*
 * Shows the exploration windows over one made-up season. Season starts the modules, stages the
 * chapter, feeds the manager a season record and returns the driver, so a sample can open its
 * window in the same chain. Tile serves the tile window: it takes a real element of the wanted
 * type from the first scene's configuration and adds optional skills and rewards. The samples that
 * walk, switch tab or pick a skill act on the window after it has opened.
 */
using Corvane.Features.Exploration;
using Tesselon;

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
        // Looks for a tile whose own type is 1 and whose entry in the map is 1 as well; the
        // pattern also drops tiles without data. Ordering by the negated x puts the greatest x
        // first, and First throws if no tile qualifies.
        var ground = view.Tiles.Where(tile => tile.TileData is { TileType: 1 } data && view.TileMap[data.Index.x, data.Index.y] == 1)
            .OrderBy(tile => -tile.TilePosXY.x).First();
        view.OnClick(ground);
    }

    [GallerySample("ExploreDifficultySelectUIPanel")]
    private static void Choose(GameDriver game) =>
        Season(game).Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eSelect));

    [GallerySample("ExploreDifficultySelectUIPanel-change")]
    private static void Change(GameDriver game) =>
        Season(game).Open(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eAdjustment));

    [GallerySample("ExploreGameOverPanel", Settle = 3)]
    private static void Lost(GameDriver game) => Season(game).Open(WindowID.ExploreGameOverPanel, new ExploreGameOverTransfer
    {
        IfWin = false,
        ChallengeData = new GodChallengeData { MonsterCaveId = 12, ExploreTileId = 101051, ExploreSceneIndex = 1 },
    });

    [GallerySample("ExploreFinishedPanel")]
    private static void Finished(GameDriver game) => Season(game).Open(WindowID.ExploreFinishedPanel);

    [GallerySample("ExploreTileInfoPanel")]
    private static void Cave(GameDriver game) => Tile(game, ExploreTileType.Monster);

    [GallerySample("ExploreTileInfoPanel-chest")]
    private static void Chest(GameDriver game) => Tile(game, ExploreTileType.Chest, rewards: true);

    [GallerySample("ExploreTileInfoPanel-door")]
    private static void Door(GameDriver game) => Tile(game, ExploreTileType.Door);

    [GallerySample("ExploreTileInfoPanel-spring")]
    private static void Spring(GameDriver game) => Tile(game, ExploreTileType.Spring);

    [GallerySample("ExploreTileInfoPanel-skill")]
    private static void Shrine(GameDriver game) => Tile(game, ExploreTileType.Skill, skills: [110101, 400002, 420003]);

    [GallerySample("ExploreTileInfoPanel-altar")]
    private static void Altar(GameDriver game) => Tile(game, ExploreTileType.ResetSkill);

    [GallerySample("ExploreRulePanel")]
    private static void Legend(GameDriver game) => Season(game).Open(WindowID.ExploreRulePanel);

    [GallerySample("ExploreRulePanel-rules")]
    private static void Rules(GameDriver game)
    {
        Season(game).Open(WindowID.ExploreRulePanel);
        game.TapObject("RuleTab");
    }

    [GallerySample("ExploreRoleInfoPanel", Settle = 1)]
    private static void Hero(GameDriver game) => Season(game).Open(WindowID.ExploreRoleInfoPanel);

    [GallerySample("ExploreChooseSkillPanel", Settle = 1)]
    private static void Candidates(GameDriver game)
    {
        Season(game).Open(WindowID.ExploreChooseSkillPanel, new ExploreChooseSkillCtrl.Transfer { ChooseIndex = 1, SkillIds = [110101, 400002, 420003] });
        game.Run(1);
        // Indexes count from 0, so this taps the second of the three candidates, after a second in
        // which the panel can build its items.
        game.Tap(ZupGame.UI.ShownPanels.OfType<ExploreChooseSkillCtrl>().Single().SkillItems[1].SkillButton.Owner);
    }

    [GallerySample("ExploreAdPanel", Settle = 1)]
    private static void Advert(GameDriver game) => Season(game).Open(WindowID.ExploreAdPanel);

    private static void Tile(GameDriver game, ExploreTileType type, bool rewards = false, List<int>? skills = null)
    {
        Season(game);
        // Scene 1001 is the one Season lists as open, so the tile belongs to the map in play.
        ExploreManager.TryGetSceneConfig(1001, out string text);
        // Takes the first element of the type in the scene. The sample throws if the scene has
        // none, so a new sample needs a type that occurs there.
        var element = HexSceneData.Parse(text)!.Elements.First(element => element.TileType == (int)type);
        game.Open(WindowID.ExploreTileInfoPanel, new ExploreTileInfoCtrl.Transfer
        {
            ElementData = element,
            RandSkills = skills ?? [],
            RewardDatas = rewards ? [new DropItemData(1020001, 1200), new DropItemData(1063001, 3)] : [],
        });
    }

    internal static GameDriver Season(GameDriver game)
    {
        game.StartModules();
        Staged.Chapter(1006, 10);
        PlayerPrefsMgr.Instance.ClearExploreWrongConfig();
        // Rounds down to midnight and goes back one more day: a now of 1,000,000 gives 950,400 for
        // midnight and 864,000 for the start. The season is thus always in its second day.
        long now = GameUtils.TimeMgr.FakeServeUTC, start = now - now % 86400 - 86400;
        // Scene 1 unlocks at the start and is the only one in OpenScenes. Scene 2 follows two days
        // after the start, which is the coming midnight, and scene 3 two days later, so both are
        // still ahead at any hour. If the start is moved, check the open scenes against these
        // times.
        ExploreManager.Instance.UpdateByServerData(new ExploreDto
        {
            ConfigDto = new ExploreConfigDto
            {
                SeasonId = 1,
                StartTime = (ulong)start,
                EndTime = (ulong)(start + 28 * 86400),
                Scene1 = 1001,
                Scene2 = 1002,
                Scene3 = 1003,
                SceneUnlockTime1 = (ulong)start,
                SceneUnlockTime2 = (ulong)(start + 2 * 86400),
                SceneUnlockTime3 = (ulong)(start + 4 * 86400),
                PlayerAtk = 120,
                PlayerHp = 1800,
                Playerball = 12,
                Diff = 2,
                OpenScenes = { 1001 },
                HardOpen1 = 1,
            },
            EventLog = "0",
            Skills = { 110101, 400001 },
            AddAtk = 30,
            AddHp = 400,
            RefreshTime = (ulong)(now + 5 * 3600),
        });
        return game;
    }
}
