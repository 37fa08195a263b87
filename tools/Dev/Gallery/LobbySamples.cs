namespace Corvane.Dev;

/// <summary>The lobby and its chapter screens, for a player who is part of the way through a chapter.</summary>
internal static class LobbySamples
{
    [GallerySample("MainUIPanel")]
    private static void Ruins(GameDriver game) => Enter(game, 1002);

    [GallerySample("AwradUIPanel", Settle = 0.5f)]
    private static void Record(GameDriver game) => Enter(game, 1002).Open(WindowID.AwradUIPanel);

    [GallerySample("MainUIPanel-forest")]
    private static void Forest(GameDriver game) => Enter(game, 1003);

    [GallerySample("MainUIPanel-peaks")]
    private static void Peaks(GameDriver game) => Enter(game, 1005);

    /// <summary>A chapter cleared before the furthest, once sweeps are open: the start button shares its place with the sweep.</summary>
    [GallerySample("MainUIPanel-sweep")]
    private static void Sweep(GameDriver game)
    {
        Enter(game, 1006);
        ChapterSelectManager.Instance!.ChangeChapter(1003);
    }

    [GallerySample("MainUIPanel-forge")]
    private static void Forge(GameDriver game) => Enter(game, 1008);

    [GallerySample("MainUIPanel-crypt")]
    private static void Crypt(GameDriver game) => Enter(game, 1009);

    /// <summary>A chest as it opens, before the server's answer.</summary>
    [GallerySample("MainUIPanel-chest", Settle = 0.2f)]
    private static void ChestOpening(GameDriver game)
    {
        Enter(game, 1002);
        Scene.FindAll<ChapterBox_BoxCtrl>().FirstOrDefault(chest => chest.m_state == BoxState.eCanGet)?.OpenBox();
    }

    [GallerySample("Currency")]
    private static void Shop(GameDriver game) => Enter(game, 1001).Tap(ZupGame.UI.ShownPanels.OfType<UICurrency>().First().Button_Gold.Owner);

    [GallerySample("MainEntranceBubblePanel")]
    private static void Bubble(GameDriver game) => Enter(game, 1001).TapObject("Button_3");

    /// <summary>
    /// What a chest not yet reached holds. A grown account has opened every chest, which then shows nothing when tapped:
    /// its last chest's window opens as a tap would open it.
    /// </summary>
    [GallerySample("ChapterBoxInfo")]
    private static void ChestContents(GameDriver game)
    {
        Enter(game, 1001);
        if (!NetworkManager.IsLogin)
        {
            game.TapObject("Chest_3");
            return;
        }

        var chest = Scene.FindAll<ChapterBox_BoxCtrl>().Last();
        var row = TableManager.Instance.GetTable<TableChapterBox>(int.Parse(chest.Owner.Name["Chest_".Length..]))!;
        ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer(row.Rewards, chest.Owner.Position));
    }

    [GallerySample("ChapterSelectUIPanel")]
    private static void Map(GameDriver game) => Enter(game, 1004).Open(WindowID.ChapterSelectUIPanel);

    [GallerySample("ChapterSelectUIPanel-list")]
    private static void List(GameDriver game)
    {
        Enter(game, 1004);
        var tables = TableManager.Instance.Tables;
        tables.Get<TableResource>(tables.Get<TablePanelUI>((int)WindowID.ChapterSelectUIPanel).resourceId).path = "UI/ChapterSelectListPanel";
        game.Open(WindowID.ChapterSelectUIPanel);
    }

    [GallerySample("ChapterSelectUIPanel-list-rewards", Settle = 0.5f)]
    private static void ListRewards(GameDriver game)
    {
        List(game);
        game.Run(0.5f);
        var card = Scene.FindAll<ChapterSelectOne>().Where(one => one.Award.ActiveInTree)
            .MinBy(one => MathF.Abs(one.Award.Rect.ScreenPointAt(new(0.5f, 0.5f)).Y - Application.ScreenHeight / 2f))!;
        game.Tap(card.Award);
    }

    [GallerySample("ChapterSelectUIPanel-list-monster", Settle = 0.5f)]
    private static void ListMonster(GameDriver game)
    {
        List(game);
        game.Run(0.5f);
        var card = Scene.FindAll<ChapterSelectOne>().Where(one => !one.ImageLock.ActiveSelf && one.MonsterIconList.Count > 0)
            .MinBy(one => MathF.Abs(one.MonsterParent.Rect.ScreenPointAt(new(0.5f, 0.5f)).Y - Application.ScreenHeight / 2f))!;
        game.Tap(card.MonsterIconList[^1].Owner);
    }

    [GallerySample("ChapterInfoUIPanel")]
    private static void Info(GameDriver game) =>
        Enter(game, 1003).Open(WindowID.ChapterInfoUIPanel, ChapterSelectManager.Instance!.GetChapterDataList()[2]);

    [GallerySample("ChapterUnlockUIPanel")]
    private static void Unlock(GameDriver game) => Enter(game, 1005).Open(WindowID.ChapterUnlockUIPanel);

    [GallerySample("PowerBuyPanel")]
    private static void Energy(GameDriver game) => Enter(game, 1001).Open(WindowID.PowerBuyPanel, new PowerBuyUICtrl.Transfer());

    [GallerySample("BillboardPanel")]
    private static void Notice(GameDriver game) => game.Open(WindowID.BillboardPanel,
        new BillboardData("https://example.com/news", "The forge is lit! Two new chapters wait beyond the frozen peaks."));

    internal static GameDriver Enter(GameDriver game, int chapter)
    {
        game.StartModules();
        // A seeded account has its own progress and purse: only the chapter on show is the sample's, and the pop-ups that
        // its lobby queues anew would cover what the sample shows.
        bool seeded = NetworkManager.IsLogin;
        if (!seeded)
            Midway(chapter);
        ZupGame.User.chapter.SelectedChapter(chapter);
        QuestionManager.Instance.QuestionIsOpen = false;
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        if (seeded)
            GalleryCommand.TurnAwayPopUps(game);
        game.Run(1);
        return game;
    }

    /// <summary>A player who has been level 12 for a while, part of the way through the chapter: no level-up offer is due.</summary>
    private static void Midway(int chapter)
    {
        var player = ZupGame.User;
        player.chapter.SetMaxChapter(chapter, 18);
        var earlier = TableManager.Instance.GetTableArray<TableChapterBox>().Where(box => box.Chapter < chapter);
        player.chapter.SetChapterBoxReceiveList([.. earlier.Select(box => (uint)box.id)]);
        player.user.SetLevel(12);
        player.SetExp(GameUtils.User.GetExpByLevel(12) / 2);
        player.SetGold(12400);
        player.SetDiamond(360);
        player.SetMaxPower(100);
        player.SetPower(85);
        PlayerPrefsMgr.Instance.SetPowerBuyInfo(0, 50);
    }
}
