/*
 * Checks two panels tied to the account level, the level-up panel and the growth fund, through the
 * managers and panels of a signed-in game. The level-up tests open the panel directly or let two
 * server answers queue it for the lobby, then follow its rewards, its pause and its close events.
 * The fund test fills LevelInvestManager, picks a level between its rows and compares every cell
 * with the row it stands for. Levels and amounts are drawn at random, so the assertions that carry
 * the seed text name the values of a failing run.
 */
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features;

/// <summary>The account level-up panel: what it deals without a reward list, what its close asks of the growth fund, and which level-up of the answers it shows.</summary>
public sealed class LevelUpPanelTests : SignedInTest
{
    [Fact]
    public void APanelWithoutRewardsDealsTheRowBelowItsLevelAndOnlyTheCurrentLevelsCloseAsksForTheFund()
    {
        int rows = TableManager.Instance.GetTableArray<TableUserLevel>().Length;
        // The upper bound of Next is exclusive, so the level lies between 2 and the number of
        // rows. Starting at 2 leaves at least one lower level for the next draw.
        int current = Random.Shared.Next(2, rows + 1);
        // About half the runs show the panel of the current level and the others one of an earlier
        // level, so both outcomes of the close get tested.
        int level = Random.Shared.Next(2) == 0 ? current : Random.Shared.Next(1, current);
        string seed = $"account level {current}, panel of level {level}";
        Player.SetLevel(current);
        List<int> closed = [];
        int asked = 0;
        EventManager.Dispatcher.AddReceiver(EventType.UILevelup_Close, evt => closed.Add(evt.GetInt(0)));
        EventManager.Dispatcher.AddReceiver(EventType.LevelInvest_TryOpen, _ => asked++);

        ZupGame.UI.OpenExpLevelUp(level);
        var panel = ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>().Single();
        // The rewards sit on the row of the level just left: a panel of level 5 deals row 4. Level
        // 1 has no row below it and stays on row 1.
        var row = TableManager.Instance.GetTable<TableUserLevel>(Math.Max(level - 1, 1))!;
        // OfType drops the rewards for which the conversion gives null, so only those that can be
        // shown are counted.
        var expected = row.Reward.Select(GameUtils.Item.ToDropItemData).OfType<DropItemData>().Select(item => (item.DropId, item.DropCount)).ToList();
        // Read afresh at each call, because the wait below polls it while the cells appear.
        // Inactive cells are passed over.
        List<(int, int)> Dealt() =>
        [
            .. panel.RewardRoot.Children.Where(cell => cell.ActiveSelf).Select(cell => cell.Get<RewardItemCtrl>()!.RewardData!)
                .Select(item => (item.DropId, item.DropCount)),
        ];
        Game.Until(() => Dealt().Count == expected.Count, 10);
        Settle();
        // With an empty row the wait would end at once and the comparison would prove nothing, so
        // the row must hold something.
        Assert.True(expected.Count > 0, seed);
        Assert.True(GameLogic.Paused, seed);
        Assert.Equal(expected, Dealt());

        panel.CloseSelf();
        Settle();
        Assert.False(GameLogic.Paused, seed);
        Assert.Equal([level], closed);
        // The close event carries the panel's level in either case, but the fund is asked for only
        // when that level is still the player's.
        Assert.Equal(level == current ? 1 : 0, asked);
    }

    /// <summary>Of the answers that raised the level, the newest waits for the lobby's first show after the login with its own rewards, once.</summary>
    [Fact]
    public void TheNewestLevelUpOfTheAnswersWaitsForTheLobbyWithItsOwnRewardsAndShowsOnce()
    {
        int level = Random.Shared.Next(2, 9), coins = Random.Shared.Next(1, 1000);
        string seed = $"raised to {level} and then {level + 1} with {coins} coins";
        // The same number serves as experience and as coin count, so both the player's state and
        // the panel's rewards tell which answer they came from.
        static CommonData Raised(int level, int coins) => new()
        {
            UpdateUserLevel = new()
            {
                IsChange = true,
                UserLevel = new() { Level = (uint)level, Exp = (uint)coins },
                LevelUpReward = { new RewardDto { Type = 1, ConfigId = Const.Goods.CoinId, Count = (uint)coins } },
            },
        };
        UIResourceCreator.Instance.GetMainCamera();
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Settle();
        GameUtils.HandelResponse.HandleResponse_CommonDataInternal(Raised(level, 1));
        GameUtils.HandelResponse.HandleResponse_CommonDataInternal(Raised(level + 1, coins));
        Assert.True((level + 1, coins) == (Player.Level, Player.Exp), seed);

        // The lobby shown again as the first one after a login.
        GameLogicManager.Instance.LastStrategy = GameLogicType.eLogin;
        ZupGame.UI.CloseUI(WindowID.MainUIPanel);
        ZupGame.UI.OpenUI(WindowID.MainUIPanel);
        Game.Until(() => ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>().Any(), 10);
        var panel = ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>().Single();
        var shown = Assert.IsType<ExpLevelUpUIPanelCtrl.Transfor>(panel.mData);
        // Both answers raised the level, yet only the second one's level and coins are shown; the
        // first one's single coin is not added.
        Assert.Equal(level + 1, shown.Level);
        Assert.Equal([(Const.Goods.CoinId, coins)], shown.RewardItemDatas!.Select(item => (item.DropId, item.DropCount)));

        panel.CloseSelf();
        Settle();
        // Reaching the growth fund's level queues the fund's unlock, which is not the level-up's to show.
        ZupGame.UI.ForceCancelPop(UIManager.PopType.eMain, WindowID.SystemUnlockUIPanel);
        // Read before the check below, which could itself queue a pop-up. The two values tell a
        // level-up left waiting from one queued a second time.
        bool waiting = ZupGame.UI.HasQueuedPops(UIManager.PopType.eMain);
        GameUtils.HandelResponse.CheckOpenExpLevelUp();
        Assert.False(waiting, seed);
        Assert.False(ZupGame.UI.HasQueuedPops(UIManager.PopType.eMain), seed);
    }
}

/// <summary>The growth fund's rows as a player who bought neither tier sees them.</summary>
public sealed class GrowthFundPanelTests : SignedInTest
{
    [Fact]
    public void RowsAboveTheLevelAreBareAndUnboughtTiersAreLockedWithTheirTipWhileTheFreeLineIsClaimable()
    {
        var fund = LevelInvestManager.Instance;
        int unlock = TableManager.Instance.GetTable<TableUserConfig>(LevelInvestManager.CONFIG_ID)!.ValueInt;
        // The fund is filled at its unlock level first, because its rows are needed to choose the
        // level the test really uses.
        Player.SetLevel(unlock);
        fund.ForceReset();
        fund.UpdateByServerInvestData(new GrowthFundDto());
        var levels = fund.LevelInvestRewards.Select(row => row.Level).ToList();
        // At least the lowest row's level and below the highest's, so there is a reached row to
        // claim and a row above to find bare.
        Player.SetLevel(Random.Shared.Next(Math.Max(unlock, levels.Min()), levels.Max()));
        var reached = fund.LevelInvestRewards.Where(row => row.Level <= Player.Level).ToList();
        uint claimed = (uint)reached[Random.Shared.Next(reached.Count)].ID;
        fund.UpdateByServerInvestData(new GrowthFundDto { FreeLog = { claimed } });
        string seed = $"level {Player.Level}, free row {claimed} claimed";

        var panel = (LevelInvestPanelCtrl)Game.Open(WindowID.LevelInvestPanel)!;
        var cells = panel.TaskRoot.Children.Select(cell => cell.Get<LevelInvestTaskCell>()!).ToList();
        Assert.Equal(fund.LevelInvestRewards.Count, cells.Count);
        // Joins what is visible on one reward into a word, so a whole row compares at once: a
        // claimable reward with a tap action reads "take+tap", a bare one is empty.
        static string Marks(LevelInvestRewardItem item) =>
            $"{(item.lockObj.ActiveSelf ? "lock" : "")}{(item.gotObj.ActiveSelf ? "got" : "")}{(item.getArrow.ActiveSelf ? "take" : "")}"
            + (item.rewardItem.OnClickAction == null ? "" : "+tap");
        foreach (var (row, cell) in fund.LevelInvestRewards.Zip(cells))
        {
            bool above = row.Level > Player.Level;
            string free = above ? "" : row.ID == claimed ? "got+tap" : "take+tap", paid = above ? "" : "lock+tap";
            Assert.True(cell.mask.ActiveSelf == above, seed);
            Assert.Equal((free, paid, paid), (Marks(cell.freePart), Marks(cell.leftPart), Marks(cell.rightPart)));
        }

        // Cells stand in the order of the fund's rows, so the row's index finds its cell. A
        // reached row is needed, since rows above the level have no tap action.
        var locked = cells[fund.LevelInvestRewards.IndexOf(reached[0])].leftPart.rewardItem;
        locked.OnClickAction!(locked, default);
        Settle();
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("LevelInvestNotPurchasedWarning"), Tips[^1]);
    }
}
