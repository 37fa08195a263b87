/*
 * Stages the tower's windows from a locally built server answer. Each sample calls Tower, which
 * starts the modules, fills TowerManager for a given floor and best floor and returns the game, so
 * the window can be opened on the result. Samples that need a press inside the panel then call
 * Once, which schedules it for shortly after the opening. Tower must come first, as the windows
 * show what it has put in the manager.
 */
namespace Corvane.Dev;

/// <summary>The tower's screens for a player partway up, near the top and done, with a few cards and the weekly pack.</summary>
internal static class TowerSamples
{
    /// <summary>
    /// Serves as the owned cards, as a full hand of ten and, through its first four, as a short
    /// hand. Changing its length or order changes the sweep and check samples alike.
    /// </summary>
    private static readonly uint[] Cards = [6000101, 6000201, 6000301, 6000402, 6000501, 6000601, 6000701, 6000801, 6000102, 6000202];

    [GallerySample("TowerMapPanel", Settle = 2)]
    private static void Map(GameDriver game) => Tower(game, now: 4, best: 6).Open(WindowID.TowerMapPanel);

    [GallerySample("TowerMapPanel-top", Settle = 2)]
    private static void MapTop(GameDriver game) => Tower(game, now: 98, best: 98).Open(WindowID.TowerMapPanel);

    /// <summary>
    /// The best floor is one past the top while the current one stays at 100, which marks the tower
    /// as done.
    /// </summary>
    [GallerySample("TowerMapPanel-done", Settle = 2)]
    private static void MapDone(GameDriver game) => Tower(game, now: 100, best: 101).Open(WindowID.TowerMapPanel);

    /// <summary>A box above the current floor, tapped: its rewards beside it.</summary>
    [GallerySample("TowerMapPanel-box", Settle = 2)]
    private static void MapBox(GameDriver game)
    {
        Tower(game, now: 4, best: 6).Open(WindowID.TowerMapPanel);
        // Takes the first visible room whose box is still out of reach. If there is none, nothing
        // is pressed and the plain map remains.
        Once<TowerMapUICtrl>(WindowID.TowerMapPanel, panel => panel.Owner.GetAllInChildren<TowerRoomItemUICtrl>()
            .FirstOrDefault(room => room.Owner.ActiveInTree && room.currentBoxState == TowerRoomItemUICtrl.BoxState.eUnreach)
            ?.OnClickBoxBtn(true, null, null));
    }

    [GallerySample("TowerGameOverPanel-win", Settle = 3)]
    private static void Won(GameDriver game) => Tower(game, 5, 5).Open(WindowID.TowerGameOverPanel, new TowerSweepTransfer
    {
        SweepLayer = 5,
        RewardList = [new DropItemData(Const.Goods.TowerCoin, 20), new DropItemData(1020001, 750)],
    });

    /// <summary>
    /// The coin total and the reward count are both 240 and are written separately, so change them
    /// together.
    /// </summary>
    [GallerySample("TowerGameOverPanel-sweep", Settle = 3)]
    private static void Swept(GameDriver game) => Tower(game, 12, 22).Open(WindowID.TowerGameOverPanel, new TowerSweepTransfer
    {
        SweepLayer = 12,
        DeltaTowerCoins = 240,
        RewardList = [new DropItemData(Const.Goods.TowerCoin, 240)],
    });

    [GallerySample("TowerSkillSelectPanel")]
    private static void Choose(GameDriver game) => Tower(game, 5, 5, offer: [6000103, 6000302, 6000701]).Open(WindowID.TowerSkillSelectPanel);

    [GallerySample("TowerSkillSelectPanel-replace", Settle = 2)]
    private static void Replace(GameDriver game)
    {
        Tower(game, 5, 5, offer: [6000103, 6000302, 6000701], loadout: Cards).Open(WindowID.TowerSkillSelectPanel);
        // Two calls on the same offered card, first the selection and then its follow-up, made
        // while the hand already holds all ten cards.
        Once<TowerUISkillSelectCtrl>(WindowID.TowerSkillSelectPanel, panel =>
        {
            panel.OnClickSelectCard(panel.ItemList_Select[0]);
            panel.OnClickSelectCardFunc(panel.ItemList_Select[0]);
        });
    }

    [GallerySample("TowerCheckCardPanel")]
    private static void Check(GameDriver game) => Tower(game, 5, 5, loadout: Cards[..4]).Open(WindowID.TowerCheckCardPanel);

    /// <summary>A card of the tower's shop, pressed for its details.</summary>
    [GallerySample("TowerCardInfoUIPanel")]
    private static void Card(GameDriver game)
    {
        // The card's details are opened over the shop, which in turn lies over the map, so the
        // order of the opens is the order of the layers.
        Tower(game, 7, 12).Open(WindowID.TowerMapPanel);
        game.Open(WindowID.TowerShopPanel);
        game.Run(0.5f);
        game.Open(WindowID.TowerCardInfoUIPanel, 6000402);
    }

    [GallerySample("TowerShopPanel")]
    private static void Shop(GameDriver game) => Tower(game, 7, 12).Open(WindowID.TowerShopPanel);

    [GallerySample("TowerSweepPanel")]
    private static void Sweep(GameDriver game) => Tower(game, 1, 22, owned: Cards).Open(WindowID.TowerSweepPanel);

    /// <summary>
    /// An empty array is not null, so Tower keeps it as the owned cards. Here the fallback would be
    /// empty too, as neither an offer nor a hand is given.
    /// </summary>
    [GallerySample("TowerSweepPanel-locked")]
    private static void SweepLocked(GameDriver game) => Tower(game, 1, 22, owned: []).Open(WindowID.TowerSweepPanel);

    [GallerySample("TowerSweepPanel-full", Settle = 2)]
    private static void SweepFull(GameDriver game)
    {
        Tower(game, 1, 22, owned: Cards, loadout: Cards).Open(WindowID.TowerSweepPanel);
        Once<TowerUISweepCtrl>(WindowID.TowerSweepPanel, panel => panel.Button_UseLast.onClick!());
    }

    // The last kind of the pool opened, with its info and use buttons.
    [GallerySample("TowerSweepPanel-opened", Settle = 2)]
    private static void SweepOpened(GameDriver game)
    {
        Tower(game, 1, 22, owned: Cards).Open(WindowID.TowerSweepPanel);
        // Hidden items are passed over, so this is the last one on show. Last throws if no item is
        // active.
        Once<TowerUISweepCtrl>(WindowID.TowerSweepPanel, panel => panel.OnClickSelectItem(
            panel.Trans_SelectParent.Children.Select(child => child.Get<TowerUISweepSelectItem>()!).Last(item => item.Owner.ActiveSelf)));
    }

    // A locked kind inspected: its card in the info box, with the line that says how to unlock it.
    [GallerySample("TowerSweepPanel-info", Settle = 2)]
    private static void SweepInfo(GameDriver game)
    {
        Tower(game, 1, 22, owned: [6000101]).Open(WindowID.TowerSweepPanel);
        // Unlike the opened sample, this takes the last child without asking whether it is active.
        // Only one card is owned, which leaves the other kinds locked.
        Once<TowerUISweepCtrl>(WindowID.TowerSweepPanel, panel => panel.OnClickSelectItem(
            panel.Trans_SelectParent.Children.Select(child => child.Get<TowerUISweepSelectItem>()!).Last()));
    }

    // A full hand with its last slot opened, with its info and remove buttons.
    [GallerySample("TowerSweepPanel-slot", Settle = 2)]
    private static void SweepSlot(GameDriver game)
    {
        Tower(game, 1, 22, owned: Cards, loadout: Cards).Open(WindowID.TowerSweepPanel);
        Once<TowerUISweepCtrl>(WindowID.TowerSweepPanel, panel =>
        {
            // The last hand is put back first, so that the slots are filled when the final one is
            // opened.
            panel.Button_UseLast.onClick!();
            panel.OnClickSelectedItem(panel.ItemList_Selected[^1]);
        });
    }

    // Acts on a panel once it has opened.
    private static void Once<T>(WindowID window, Action<T> act) where T : UIBase =>
        Tween.After(0.2f, () =>
        {
            // The act runs 0.2 seconds later in unscaled time, so a paused or slowed game does not
            // hold it back. If the window is not open by then, or is of another type, the act is
            // skipped without an error and the sample shows the untouched panel.
            if (ZupGame.UI.IsOpened(window, out UIBase? panel) && panel is T shown)
                act(shown);
        }).Unscaled();

    [GallerySample("TowerGiftPackPanel")]
    private static void Pack(GameDriver game) => Tower(game, 5, 5).Open(WindowID.TowerGiftPackPanel);

    /// <summary>
    /// Here now is the current floor and best the highest reached. When owned is null, the owned
    /// cards are the offer followed by the hand, so a sample that names only those still owns what
    /// it shows.
    /// </summary>
    internal static GameDriver Tower(GameDriver game, int now, int best, uint[]? offer = null, uint[]? loadout = null, uint[]? owned = null)
    {
        game.StartModules();
        Staged.Chapter(1006, 10);
        var tower = TowerManager.Instance;
        // Three days on, in seconds; the weekly refresh and the gift pack both end at this moment.
        long week = GameUtils.TimeMgr.FakeServeUTC + 3 * 86400;
        // BoxLog is a bit mask in decimal text, with bits 1 to now - 1 set for the floors below
        // the current one. For floor 4 it is 16 - 2 = 14, binary 1110; for floor 1 it is 0.
        // Math.Max keeps floor 0 from giving -1, and BigInteger is needed because floor 98 would
        // not fit in 64 bits.
        var info = new TowerInfoDto
        {
            IsOpen = true,
            TowerBaseInfo = new TowerBaseInfoDto
            {
                FreeCnt = 2,
                BuyCnt = 3,
                MaxFreeCnt = 3,
                MaxBuyCnt = 3,
                NowLayer = (uint)now,
                MaxLayer = (uint)best,
                RefresTimestamp = (ulong)week,
                BoxLog = ((System.Numerics.BigInteger.One << Math.Max(1, now)) - 2).ToString(),
                Week = 2,
            },
            SkillDto = new TowerSkillDto { SkillIds = { owned ?? [.. offer ?? [], .. loadout ?? []] }, SelectSkillIds = { loadout ?? [] }, NotSelectSkillIds = { offer ?? [] } },
            TowerShopDto = new TowerShopDto { RefreshCount = 1 },
            TowerGiftPackDto = new TowerGiftPackDto
            {
                ConfigId = 1,
                Week = 2,
                EndTimestamp = (ulong)week,
                ShopId = 7301,
                Rewards = { new RewardDto { Type = 1, ConfigId = Const.Goods.TowerCoin, Count = 300 }, new RewardDto { Type = 1, ConfigId = 1030001, Count = 300 },
                    new RewardDto { Type = 1, ConfigId = 1050002, Count = 2 }, new RewardDto { Type = 1, ConfigId = 1020001, Count = 20000 } },
            },
        };
        uint[][] bosses = [[200003, 300005], [300002, 200007], [200001, 300001], [300004, 200010], [200012, 300010]];
        // Lists up to five floors from the current one and stops at 100, so floor 98 gives three
        // and floor 100 one. The boss pair goes by the remainder: floor 4 takes the last pair and
        // floor 5 the first again.
        for (int floor = now; floor < now + 5 && floor <= 100; floor++)
            info.TowerLayers.Add(new TowerLayerDto { Layer = (uint)floor, BossIds = { bosses[floor % bosses.Length] } });
        // Row 2 is shown as sold out, its bought count being equal to its limit. The reward comes
        // from the first entry of week1, whose second and third parts are the id and count; an
        // entry with fewer parts throws.
        foreach (var row in TableManager.Instance.GetTableArray<TableTowerShop>().OrderBy(row => row.Order))
            info.TowerShopDto.ShopItems.Add(new TowerShopItemDto
            {
                ConfigId = (uint)row.id,
                Type = (uint)row.LimitType,
                Cnt = (uint)row.Limit,
                BuyCnt = row.id == 2 ? (uint)row.Limit : 0,
                Order = (uint)row.Order,
                Price = (uint)row.Price,
                ConditionLayer = (uint)row.ConditionLayer,
                RewardDto = new RewardDto { Type = 1, ConfigId = uint.Parse(row.week1[0].Split(',')[1]), Count = uint.Parse(row.week1[0].Split(',')[2]) },
            });
        // The coins and diamonds are set after the server data, so that their staged amounts are
        // the last ones written.
        tower.SetTowerManagerDataByServer(info);
        tower.TowerCoins = 260;
        ZupGame.User.user.Diamond = 1200;
        return game;
    }
}
