/*
 * Stages gem windows for the gallery. Each sample first runs the shared setup, which starts the
 * modules, stages the chapter and fills the gem manager, then opens its window on that state. The
 * setup hands back the driver it was given, so opening can be chained to it.
 */
namespace Corvane.Dev;

/// <summary>The gem screens, for a player with a few jewels of each kind, two of them set into the first carving.</summary>
internal static class GemSamples
{
    [GallerySample("GemStoneMainPanel", Settle = 2)]
    private static void Screen(GameDriver game) => Jewels(game).Open(WindowID.GemStoneMainPanel);

    [GallerySample("GemStoneItemShowPanel")]
    private static void Jewel(GameDriver game)
    {
        Jewels(game);
        // Found only by id, so the setup has to run first: it supplies three of 9020004.
        var jewel = GemStoneManager.Instance.GetJewelData(9020004);
        (jewel.IsUp, jewel.StoneCarvingDataType) = (true, 1);
        game.Open(WindowID.GemStoneItemShowPanel, jewel);
    }

    [GallerySample("GemStoneComposPanel")]
    private static void Compose(GameDriver game) => Jewels(game).Open(WindowID.GemStoneComposPanel);

    [GallerySample("GemStoneOneKeyComposPanel")]
    private static void ComposeAll(GameDriver game) => Jewels(game).Open(WindowID.GemStoneOneKeyComposPanel);

    [GallerySample("GemStoneSkillInfoPanel")]
    private static void Levels(GameDriver game) => Jewels(game).Open(WindowID.GemStoneSkillInfoPanel, 1);

    [GallerySample("GemStoneSkillInfoPanel-skills")]
    private static void Skills(GameDriver game) => Jewels(game).Open(WindowID.GemStoneSkillInfoPanel, 101);

    internal static GameDriver Jewels(GameDriver game)
    {
        game.StartModules();
        Staged.Chapter(1005, 10);
        var gems = GemStoneManager.Instance;
        // The list holds built objects, so the jewel ids set next stay on the carving that is
        // passed on. Type 1 gets level 3, types 2 to 6 level 1.
        var carvings = Enumerable.Range(1, 6).Select(type => new StoneCarvingDto { Type = (uint)type, Level = type == 1 ? 3u : 1u }).ToList();
        (carvings[0].JewelId1, carvings[0].JewelId2) = (9010003, 9020002);
        // Both jewels set in the first carving, 9010003 and 9020002, are listed here too, with a
        // count of 1 each.
        gems.UpdateJewelInfoByServer(carvings,
            [Jewel(9010001, 5), Jewel(9010003, 1), Jewel(9010004, 2), Jewel(9020002, 1), Jewel(9020004, 3), Jewel(9030001, 4),
             Jewel(9040002, 2), Jewel(9040007, 1)]);
        gems.updateCoinCount([new ItemDto { RowId = Const.Goods.Graver, ItemId = Const.Goods.Graver, Count = 35 }]);
        return game;

        static JewelDto Jewel(int id, uint count) => new() { ConfigId = (uint)id, Count = count };
    }
}
