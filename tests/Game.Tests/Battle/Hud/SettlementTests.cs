/*
 * Plays chapter 1001 up to its result and checks the payout, the result screen, the piggy bank and
 * the revive offer. The constructor leaves each test at the hero's own move; a test then ends the
 * run, either by handing BattleMasterController a Success or Failed event, or through Fall, which
 * kills the hero and so meets the revive offer where one is due. GoOnline cuts or restores the
 * connection and names the requests expected to fail, so it comes before the step that sends them.
 * AskServer replays what was held back and logs in again, so assertions after it read the server's
 * figures.
 */
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests;

/// <summary>Runs of the first chapter against the real services. Logging in again shows what the server holds.</summary>
public sealed class SettlementTests : SignedInTest
{
    private readonly Bot bot;

    public SettlementTests()
    {
        // The start is reported and settled before the battle opens, so the server knows of the
        // run that the tests later report as ended.
        NetworkManager.RequestBattleStart(1001, null, null);
        Settle();
        Game.StartBattle(1001);
        bot = new Bot(Game);
        bot.UntilOwnMove();
    }

    private static PlayerEntity Hero => ZupGame.Player;

    private static ChapterInfo Progress => ZupGame.User.chapter;

    [Theory]
    [InlineData(true, true, 1002, 0)]
    [InlineData(false, true, 1001, 27)]
    [InlineData(true, false, 1002, 0)]
    [InlineData(false, false, 1001, 27)]
    public void A_run_is_paid_once_whether_or_not_the_server_answers(bool won, bool online, int chapter, int line)
    {
        // The expected gold uses what AddRewardTurnResult returns, not the 250 passed in, and is
        // worked out before the result so that it can be held against the balance twice.
        int gold = Player.Gold + DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.CoinId, 250);
        ZupGame.BattleLogic.SetCurrentLine(33);
        // A won chapter also asks the shop for the boxes it opens; offline, each of these requests fails.
        GoOnline(online, won ? [ToLobby, "RequestBattleEnd", "RequestShopGetInfo"] : [ToLobby, "RequestBattleEnd"]);

        BattleMasterController.Instance.HandleEvent(won ? BattleEvent.Success : BattleEvent.Failed);
        Game.UntilText("Tap to close");

        Assert.True(Game.Shows(won ? "Victory!" : "Defeated") && Game.Shows(won ? "28" : "27"));
        Assert.Equal((gold, chapter, line), (Player.Gold, Progress.GetMaxChapterId(), Progress.GetMaxChapterLevel()));
        Assert.Equal(won, Progress.IfShowUnlockChapter());
        // A won first chapter unlocks the piggy bank, and the way back to the lobby opens only once the server has said so.
        Assert.Equal(won && online, PlayerPrefsMgr.Instance.IfPiggyUnlockToShow());
        Game.Tap("Tap to close");
        Game.UntilClosed(WindowID.BattleUIPanel);
        // So far these are the device's own figures. AskServer replaces them with the server's, so
        // a run paid twice on replay, or not at all, would show here.
        AskServer();
        Assert.Equal((gold, chapter, line), (Player.Gold, Progress.GetMaxChapterId(), Progress.GetMaxChapterLevel()));
    }

    /// <summary>Offline, the bank grows at once by what the layers reached add, and the replayed report leaves it as the server
    /// counts it.</summary>
    [Fact]
    public void Offline_the_bank_fills_by_the_layers_reached_as_the_server_counts_them_on_replay()
    {
        NetworkManager.RequestBattleStart(1001, null, null);
        Settle();
        var bank = PiggyBankManager.Instance;
        bank.RequestUnlockPiggyBank();
        Settle();
        Assert.True(bank.TryGetPiggyData(out var tier));
        int before = tier!.CurrentRewardCount;
        ZupGame.BattleLogic.SetCurrentLine(33);
        GoOnline(false, "RequestBattleEnd");

        BattleMasterController.Instance.HandleEvent(BattleEvent.Failed);
        Game.UntilText("Tap to close");
        Assert.True(bank.TryGetPiggyData(out tier));
        int local = tier!.CurrentRewardCount;
        Assert.Equal(Math.Min(before + 27 * tier.LayerAddition, tier.MaxRewardCount), local);
        Assert.Equal(0, tier.FinishTimeStamp);

        AskServer();
        Assert.True(bank.TryGetPiggyData(out tier));
        Assert.Equal(local, tier!.CurrentRewardCount);
    }

    [Fact]
    public void The_layer_counts_up_one_step_past_its_steps_and_then_shows_the_layer()
    {
        ZupGame.BattleLogic.SetCurrentLine(33);
        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilWindow(WindowID.GameOverUIPanel);
        var layer = Scene.Find<GameOverUIPanelCtrl>()!.TextLayer;
        // The list starts with the text present when the window opens and takes a new entry only
        // on a change, so frames that repeat a number do not count, while a skipped number breaks
        // the comparison.
        List<string> shown = [layer.Text];
        Game.Until(() =>
        {
            if (layer.Text != shown[^1])
                shown.Add(layer.Text);
            return Game.Shows("Tap to close");
        });

        // From 1 to 28: 25 steps of 27 / 25 = 1, counted 26 times, and then 28.
        Assert.Equal([.. Enumerable.Range(1, 27).Select(line => $"{line}"), "28"], shown);
    }

    [Fact]
    public void The_level_steps_open_one_level_up_for_each_level_gained_since_the_result_opened()
    {
        // The level is noted before the result opens, because the steps count from there: from
        // level 5 with 2 gained, pop-ups for 6 and 7 are due. The expected count comes from
        // Player.Level, so a level earned by the run itself is included.
        int before = Player.Level;
        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilText("Tap to close");
        ZupGame.UI.CloseUI(WindowID.ExpLevelUpUIPanel);
        int gained = Random.Shared.Next(1, 4);
        Player.SetLevel(Player.Level + gained);
        var panel = Scene.Find<GameOverUIPanelCtrl>()!;
        bool finished = false;
        panel.StartRoutine(panel.PlayAddExp(() => finished = true));

        // Each pop-up holds the game, and so the next step, until it is tapped away.
        List<int> opened = [];
        Game.Until(() =>
        {
            // SingleOrDefault throws when two pop-ups are open together, so the loop also checks
            // that they come one at a time.
            if (ZupGame.UI.ShownPanels.OfType<ExpLevelUpUIPanelCtrl>().SingleOrDefault() is { mData: ExpLevelUpUIPanelCtrl.Transfor shown } popUp)
            {
                opened.Add(shown.Level);
                popUp.CloseSelf();
            }
            return finished;
        }, 10);
        Assert.Equal(Enumerable.Range(before + 1, Player.Level - before), opened);
    }

    [Fact]
    public void The_reveal_hears_its_clips_through_the_relay_and_a_second_end_of_the_rewards_clip_is_only_logged()
    {
        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilText("Tap to close");
        var relay = Scene.Find<GameOverUIPanelCtrl>()!.ActionCtrl;
        // The clip has ended once by now, so the handler is attached between the first end and the
        // second: heard stays false only if the second raises no event, though it is still counted
        // as 2.
        bool heard = false;
        relay.OnRewardUIShowEnd += () => heard = true;
        var lines = LibraryLog.During(relay.OnAniRewardUIEnd);

        Assert.Equal((2, false), (relay.RewardUIShowEndTimes, heard));
        Assert.Contains(lines, line => line.Contains("GameOverUIAction == 回调多次！！！"));

        // The banner, the rewards' title and the skipped advert's caption are the panel's own texts, set with the chapter line.
        var panel = Scene.Find<GameOverUIPanelCtrl>()!;
        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        Assert.Equal((Text("GameOverUI_NEWBEST"), Text("RewardTitle_eCommon"), Text("ShopUI_DailyStoreFree"), $"{Text("GameOverUI_ChapterTitle")} <size=30>1</size>"),
            (panel.TextNewBest.Text, panel.RewardsTitle.Text, panel.AdsSkipText.Text, panel.TextChapterTitle.Text));
    }

    [Fact]
    public void The_rewards_come_in_on_game_time_and_wait_while_the_game_is_paused()
    {
        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.CoinId, 250);
        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.DiamondId, 5);
        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilWindow(WindowID.GameOverUIPanel);
        var panel = Scene.Find<GameOverUIPanelCtrl>()!;
        int Cells() => panel.RewardRoot.Subtree().Count(item => item.ActiveInTree && item.Get<RewardItemCtrl>() != null);
        // Waits for the first cell, so that the pause falls within the reveal and not before it.
        Game.Until(() => Cells() > 0);

        GameLogic.SetPause(true);
        try
        {
            int shown = Cells();
            Game.Run(1);
            Assert.Equal(shown, Cells());
        }
        finally
        {
            GameLogic.SetPause(false);
        }

        Game.UntilText("Tap to close");
        Assert.True(Cells() >= 2);
    }

    [Theory]
    [InlineData(10, 0.8f)]
    [InlineData(11, 0.8f)]
    [InlineData(19, 0.6f)]
    public void Up_to_eighteen_rewards_sit_at_four_fifths_of_an_item_and_more_at_three_fifths(int count, float scale)
    {
        // The drops go straight into the list the manager hands out, one of each of the first
        // count goods, so that the number of cells is known exactly.
        DropLogicManager.Instance.TryGetLevelDrops(out var drops);
        drops.AddRange(TableManager.Instance.GetTableArray<TableGoods>().Take(count).Select(row => new DropItemData(row.id, 1)));
        // The server would refuse goods that no level drops; the result shows them all the same.
        GoOnline(false, "RequestBattleEnd");
        BattleMasterController.Instance.HandleEvent(BattleEvent.Success);
        Game.UntilText("Tap to close");

        var cells = Scene.Find<GameOverUIPanelCtrl>()!.RewardRoot.Subtree().Select(item => item.Get<RewardItemCtrl>()).OfType<RewardItemCtrl>().ToList();
        Assert.Equal(count, cells.Count);
        Assert.All(cells, cell => Assert.Equal(scale * Theme.Cell, cell.Owner.Rect.Width, 0.5f));
    }

    [Fact]
    public void A_bank_past_its_last_tier_is_counted_once_more_as_the_result_opens_and_then_forgotten()
    {
        var bank = PiggyBankManager.Instance;
        bank.UpdateByServerPiggyBankData(new PiggyBankDto { Id = 999_999, NowValue = 40, MaxValue = 50 });
        Assert.True(bank.IfAllBuy());

        BattleMasterController.Instance.HandleEvent(BattleEvent.Failed);
        Game.UntilWindow(WindowID.GameOverUIPanel);

        Assert.False(bank.TryGetPiggyData(out _));
    }

    /// <summary>Before the chapter from which revives are offered, a fall loses the run at once.</summary>
    [Fact]
    public void Before_the_first_revive_chapter_a_fall_loses_the_run_without_an_offer()
    {
        // The threshold is put one chapter above the player's highest, so the current chapter
        // falls short of it whatever the table says.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eBeginReviveChapterId, Progress.GetMaxChapterId() + 1);
        Fall();

        Assert.False(Game.IsShown(WindowID.BuyRebornDialog));
        Assert.Equal(BattleEvent.Failed, BattleMasterController.Instance.CurrentEvent);
        // A chapter id of -1 means that no run is left to resume.
        Assert.Equal(-1, ZupGame.BattleData.chapter.ChapterId);
        Game.UntilWindow(WindowID.GameOverUIPanel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_is_charged_once_and_offered_once(bool online)
    {
        // The price is taken off once here, before anything is bought, and both the device's
        // balance and later the server's must match it.
        int gems = Player.Diamond - TableUserConfig.MaxRebornCostDiamond;
        GoOnline(online, "RequestBuyReborn");
        Game.Until(() => NetworkManager.IsNetConnect == online);
        Fall();

        var buy = Scene.Find<BuyRebornDialogCtrl>()!.ButtonSure;
        Game.TapObject("FullRevive");
        // Calls the handler again right after the tap, as a double press would; the button was
        // fetched beforehand because the dialog may close on the first.
        buy.onClick!();
        Game.UntilClosed(WindowID.BuyRebornDialog);
        bot.UntilOwnMove();

        Assert.Equal((gems, 1f), (Player.Diamond, Hero.Attribute.HpPercent));
        Fall();
        Assert.Equal(BattleEvent.Failed, BattleMasterController.Instance.CurrentEvent);
        Assert.Equal(-1, ZupGame.BattleData.chapter.ChapterId);
        AskServer();
        Assert.Equal(gems, Player.Diamond);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_revive_advert_shows_the_pass_while_adverts_are_skipped(bool skipped)
    {
        if (skipped)
            ZupGame.User.SetAdsSkipEndTime((ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600));
        Fall();

        var dialog = Scene.Find<BuyRebornDialogCtrl>()!;
        Assert.Equal((skipped, !skipped), (dialog.AdsSkipRoot.ActiveSelf, dialog.AdsBgRoot.ActiveSelf));
    }

    /// <summary>A skipped advert pays at once; when the server refuses that revive, the offer counts down again.</summary>
    [Fact]
    public void A_refused_revive_by_a_skipped_advert_lets_the_countdown_run_out()
    {
        ZupGame.User.SetAdsSkipEndTime((ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600));
        // This day's revive adverts were all watched elsewhere; the device has not heard of it yet.
        for (int i = 0; i < TableUserConfig.AdsRebornTime1; i++)
            NetworkManager.RequestBuyReborn(0, 0, 1, null, null);
        Settle();
        // With the device's own advert records cleared, it offers the advert again, and the
        // refusal can come from the server alone.
        PlayerPrefsMgr.Instance.ClearAdsConfigs();
        Fall();

        Game.ExpectError("RequestBuyReborn");
        Game.TapObject("AdvertRevive");
        Game.Run(TableUserConfig.RebornTime + 1);
        Assert.False(Game.IsShown(WindowID.BuyRebornDialog));
        Game.Until(() => BattleMasterController.Instance.CurrentEvent == BattleEvent.Failed);
    }

    /// <summary>The offer reads its time as the seconds of a minute: a table's 65 gives 5.</summary>
    [Fact]
    public void The_revive_countdown_counts_the_seconds_of_a_minute()
    {
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eRebornTime, 65);
        Fall();

        var dialog = Scene.Find<BuyRebornDialogCtrl>()!;
        // The dialog starts at 65 mod 60 = 5. After 1.5 seconds one whole second is gone and it
        // reads 4; after 5.5 it has run out. Counting from 65 would read 64 here and leave the
        // offer open.
        Game.Run(1.5f);
        Assert.Equal("4", dialog.TextTime.Text);
        Game.Run(4);
        Assert.False(Game.IsShown(WindowID.BuyRebornDialog));
        Game.Until(() => BattleMasterController.Instance.CurrentEvent == BattleEvent.Failed);
    }

    /// <summary>The offer holds the battle still while it is up, the gem offer over it included, and each way out lets it go once.</summary>
    [Theory]
    [InlineData("buy")]
    [InlineData("close")]
    [InlineData("countdown")]
    [InlineData("gems")]
    public void The_revive_offer_pauses_the_battle_until_it_closes(string way)
    {
        // Five gems are fewer than a revive costs, so FullRevive opens the gem offer instead of
        // paying.
        if (way == "gems")
            ZupGame.User.SetDiamond(5);
        Fall();
        Assert.True(GameLogic.Paused);

        var dialog = Scene.Find<BuyRebornDialogCtrl>()!;
        switch (way)
        {
            case "buy":
                dialog.ButtonSure.onClick!();
                break;
            case "close":
                dialog.ButtonClose.onClick!();
                break;
            case "countdown":
                Game.Run(TableUserConfig.RebornTime + 1);
                break;
            case "gems":
                Game.TapObject("FullRevive");
                Game.Tap("Cancel");
                // The gem offer is cancelled with time left on the countdown, so the revive offer
                // must stay and go on holding the battle; closing it is what ends the pause.
                Game.Run(1);
                Assert.True(Game.IsShown(WindowID.BuyRebornDialog));
                Assert.True(GameLogic.Paused);
                dialog.ButtonClose.onClick!();
                break;
        }
        Game.UntilClosed(WindowID.BuyRebornDialog);
        Assert.False(GameLogic.Paused);
    }

    [Fact]
    public void Short_of_gems_the_countdown_waits_for_the_gem_offer_and_then_loses_the_battle()
    {
        ZupGame.User.SetDiamond(5);
        Fall();

        Game.TapObject("FullRevive");
        // The whole countdown passes under the gem offer, and nothing is decided yet: the dialog
        // is open and chapter 1001 still stands.
        Game.Run(TableUserConfig.RebornTime + 1);
        Assert.True(Game.IsShown(WindowID.BuyRebornDialog));
        Assert.Equal(1001, ZupGame.BattleData.chapter.ChapterId);

        // A refused revival ends the run at once: a restart before the settlement does not resume it.
        Game.Tap("Cancel");
        Game.Until(() => BattleMasterController.Instance.CurrentEvent == BattleEvent.Failed);
        Assert.Equal(-1, ZupGame.BattleData.chapter.ChapterId);
        Game.UntilWindow(WindowID.GameOverUIPanel);
        Assert.False(GameLogic.Paused);
        Assert.Equal(5, Player.Diamond);
    }

    [Fact]
    public void Adverts_give_half_a_life_and_the_coins_once_more()
    {
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_OFFICAL);
        AdsRequestHelper.Init();
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eAdAddPowerBeginChapter, 1001);
        var (gold, gems) = (Player.Gold, Player.Diamond);
        Fall();

        Game.TapObject("AdvertRevive");
        Game.Run(AdvertCard.Seconds + 1);
        bot.UntilOwnMove();
        Assert.Equal((gems, 0.5f), (Player.Diamond, Hero.Attribute.HpPercent));

        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.CoinId, 100);
        Fall();
        // Read after the fall, so coins from the turns played are included. They are owed twice,
        // once by the run and once by the advert: 100 coins raise the balance by 200.
        int coins = DropLogicManager.Instance.CurrentDropCoin;
        gold += 2 * coins;
        Game.TapObject("MoreGold");
        Game.Until(() => Player.Gold == gold);
        // The advert's share flies from its button; the coin reward goes on reading what the run paid.
        Assert.Equal(coins, Scene.FindAll<RewardItemCtrl>().Single(cell => cell.RewardData?.DropId == Const.Goods.CoinId).RewardData!.DropCount);
    }

    [Fact]
    public void An_advert_whose_coins_the_server_refuses_still_closes_the_result()
    {
        PlatformHelper.Platform.SetPlatform(EnumPlatformType.CHANNEL_OFFICAL);
        AdsRequestHelper.Init();
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eAdAddPowerBeginChapter, 1001);
        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.CoinId, 100);
        BattleMasterController.Instance.HandleEvent(BattleEvent.Failed);
        Game.UntilText("Tap to close");
        // Taken once the result is up, so the run's coins are already in it and just the advert's
        // share is in question.
        int gold = Player.Gold;

        GoOnline(false, "RequestBattleAdCoinAdd", ToLobby);
        Game.TapObject("MoreGold");
        // Gold that comes from elsewhere while the advert plays is not the advert's to fly.
        int elsewhere = Random.Shared.Next(1, 500);
        ZupGame.User.AppendGold(elsewhere);
        bool flew = false;
        // The wait ends at the first flying item or once the result is gone, whichever comes
        // first, and flew tells which it was.
        Game.Until(() => (flew |= Scene.FindAll<ItemFlyBase>().Count > 0) || !Game.IsShown(WindowID.GameOverUIPanel));
        Game.UntilClosed(WindowID.GameOverUIPanel);
        Assert.False(flew, $"{elsewhere} gold from elsewhere flew from the refused advert");
        Assert.Equal(gold + elsewhere, Player.Gold);
    }

    [Fact]
    public void Leaving_in_mid_volley_pays_nothing_and_the_next_battle_starts_clean()
    {
        int gold = Player.Gold;
        DropLogicManager.Instance.AddRewardTurnResult(Const.Goods.CoinId, 250);
        // Nothing waits for the shot to end, so the pause and the exit fall while the turn is
        // still going on.
        bot.Shoot(Vector3.Normalize(new(1, 0, 0.3f)));

        Game.TapObject("Pause");
        Game.TapObject("Home");
        Game.Tap("OK");
        Game.Run(3);
        Assert.Equal((gold, false, false), (Player.Gold, GameLogic.Paused, ZupGame.BattleData.IfValid));

        GameUtils.Battle.StartGame(1001, null, false);
        bot.Play(2);
        Assert.False(bot.IsOver);
    }

    /// <summary>
    /// Brings the hero down and returns once that has been dealt with: callers look straight
    /// afterwards for the revive dialog or the Failed event. The life is taken before the turn is
    /// played, and the zero change after it takes no more.
    /// </summary>
    private void Fall()
    {
        // Deep enough that no heart picked up in this turn saves the hero.
        Hero.Attribute.UpdateHp(-10_000);
        bot.Play(1);
        Hero.Attribute.UpdateHp(0);
    }

    /// <summary>What the lobby asks for as it opens again after a result.</summary>
    private const string ToLobby = "RequestBattleGetSweepInfo";

    /// <summary>
    /// Errors are expected only offline, so a test can pass the same list either way. The switch
    /// itself does not wait for NetworkManager to notice; a test that needs that waits on
    /// IsNetConnect.
    /// </summary>
    private void GoOnline(bool online, params string[] errors)
    {
        Web.Offline = !online;
        if (!online)
            Array.ForEach(errors, Game.ExpectError);
    }

    /// <summary>
    /// The order matters: the connection must be back before the held requests are sent, and they
    /// must settle before the login reads the outcome. The local gold is zeroed so that a positive
    /// balance shows the login's answer has arrived, which also means that the server must hold
    /// some gold or the wait is not met.
    /// </summary>
    private void AskServer()
    {
        Web.Offline = false;
        Game.Until(() => NetworkManager.IsNetConnect);
        HttpNetManager.Instance.TrySyncAllCache();
        Settle();
        ZupGame.User.SetGold(0);
        NetworkManager.Login(null, null, showMask: false);
        Game.Until(() => Player.Gold > 0);
    }
}
