/*
 * Opens the artifact windows over one shared set of owned artifacts, currencies and altar data.
 * Each sample first calls Owned, which starts the modules, fills ArtifactManager and returns the
 * same driver, so the window can be opened in the same expression. Panel arguments name artifacts
 * in two ways: the short type, such as 7001, or the full id with the level in its last three
 * digits, such as 7201001.
 */
namespace Corvane.Dev;

/// <summary>The artifact screens, for a player with an altar of the second quality and a handful of artifacts.</summary>
internal static class ArtifactSamples
{
    [GallerySample("ArtifactUIPanel")]
    private static void Screen(GameDriver game) => Owned(game).Open(WindowID.ArtifactUIPanel);

    [GallerySample("ArtifactUIPanel-equip")]
    private static void Equip(GameDriver game)
    {
        Owned(game).Open(WindowID.ArtifactUIPanel);
        // One step passes between opening the panel and pushing the event, so the panel is there
        // to receive it.
        game.Step();
        EventManager.Push(EventType.ArtifactClickEquip, "7002");
    }

    [GallerySample("ArtifactDetailUIPanel")]
    private static void Detail(GameDriver game) => Owned(game).Open(WindowID.ArtifactDetailUIPanel, new[] { "7001", "" });

    [GallerySample("ArtifactDetailUIPanel-compose")]
    private static void Compose(GameDriver game) => Owned(game).Open(WindowID.ArtifactDetailUIPanel, new[] { "7003", "" });

    [GallerySample("ArtifactMixUIPanel", Settle = 2)]
    private static void Mix(GameDriver game) => Owned(game).Open(WindowID.ArtifactMixUIPanel, new[] { "", "7101" });

    /// <summary>The longest fused skill text, the bow's and the arrow's.</summary>
    [GallerySample("ArtifactMixUIPanel-long", Settle = 2)]
    private static void LongMix(GameDriver game) => Owned(game).Open(WindowID.ArtifactMixUIPanel, new[] { "7304", "" });

    [GallerySample("ArtifactPerfusionUIPanel")]
    private static void Infusion(GameDriver game) => Owned(game).Open(WindowID.ArtifactPerfusionUIPanel);

    [GallerySample("ArtifactSkillInfoPanel")]
    private static void AltarSkills(GameDriver game) => Owned(game).Open(WindowID.ArtifactSkillInfoPanel, ArtifactManager.Instance.Info.AltarLevel);

    /// <summary>
    /// The artifact and level match the first row made in Owned, type 7001 with infusion level 6.
    /// </summary>
    [GallerySample("ArtifactPerfusionSkillInfoPanel")]
    private static void InfusionSkills(GameDriver game) => Owned(game).Open(WindowID.ArtifactPerfusionSkillInfoPanel,
        new ArtifactPerfusionSkillInfoCtrl.Transfor { ArtifactId = 7001, ArtifactLevel = 6 });

    [GallerySample("ArtifactInfoPanel")]
    private static void Info(GameDriver game) => Owned(game).Open(WindowID.ArtifactInfoPanel, 7201001);

    [GallerySample("ArtifactDisplayPanel", Settle = 2)]
    private static void Display(GameDriver game)
    {
        // The display is opened through the UI manager and not through the driver's Open, so an
        // empty Show brings the UI up first.
        Owned(game).Show(() => null);
        ZupGame.UI.OpenArtifactDisplay(7202001, isNew: true);
    }

    /// <summary>
    /// Makes the player's artifacts and hands back the driver it was given. The chapter is staged
    /// and the modules are started before the manager is filled, and infusion is opened last.
    /// </summary>
    internal static GameDriver Owned(GameDriver game)
    {
        game.StartModules();
        Staged.Chapter(1004, 10);
        ZupGame.User.SetGold(48200);
        ulong row = 100;
        // Each call advances the captured counter, so the rows are numbered 101 to 105 in the
        // order of the array below. An id is type times 1000 plus level: 7001004 is type 7001 at
        // level 4.
        ArtifactDto One(int id, uint infusion = 0) => new() { RowId = ++row, ArtifactId = (uint)id, InfusionLevel = infusion };
        var artifacts = ArtifactManager.Instance;
        var owned = new[] { One(7001004, 6), One(7002002), One(7101003, 2), One(7004001), One(7201001) };
        // The second argument refers to artifacts by row id, here 101 and 103, so the array has to
        // be built before this call.
        artifacts.SetLoginDataByServer(12, [owned[0].RowId, owned[2].RowId], owned, GameUtils.TimeMgr.FakeServeUTC - 60);
        artifacts.SetLoginCurrencyByServer(
            [Item(Const.Goods.AltarLevelCrystal, 140), Item(Const.Goods.AltarLevelStone, 3), Item(Const.Goods.Mithril, 40),
             Item(1064001, 12), Item(1064002, 3), Item(1064003, 7), Item(1064011, 2)]);
        artifacts.SetArtifactInfusionOpen(1);
        return game;

        // The item id serves as the row id too, so an item may be listed only once.
        static ItemDto Item(int id, uint count) => new() { RowId = (ulong)id, ItemId = (uint)id, Count = count };
    }
}
