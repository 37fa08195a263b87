using System.Text.Json.Nodes;
using Corvane.Features.SideModes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>A challenge at a weaker defence, against a scripted server.</summary>
public sealed class PitChallengeTests : NetTest
{
    private const int EpicHat = 3010103;

    /// <summary>The attacks on the player's pit, as the fresh pit state that the record asks for when it opens lists them.</summary>
    [Fact]
    public void TheBattleRecordNamesEachAttackerAndSaysWhetherTheDefenceHeld()
    {
        LogIn();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        Server.Then(new PitGetInfoResponse
        {
            PitInfo = new PitInfoDto
            {
                SeasonId = 1,
                BattleLogs =
                {
                    new PitBattleLogDto { AtkUserId = 42, AtkUserName = "Wren", Win = true, Time = (ulong)(now - 120) },
                    new PitBattleLogDto { AtkUserId = 43, Win = false, Time = (ulong)(now - 7200) },
                },
            },
        });
        ZupGame.UI.OpenUI(WindowID.PitBattleRecordPanel);
        Settle();
        var panel = Scene.Find<PitBattleRecordPanelCtrl>()!;

        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        var rows = panel.Owner.GetAllInChildren<PitRecordItemCtrl>().Where(row => row.Owner.ActiveInTree && row != panel.Cell)
            .Select(row => (row.NameText.Text, row.ResultText.Text, row.WinObj.ActiveSelf, row.RewardText.Owner.ActiveInTree,
                row.LoseRewardText.Owner.ActiveInTree, row.LoseRewardText.Text)).ToList();
        Assert.Equal([("Wren", Text("Mine_RecordDesc1"), true, true, false, "+0"), ("43", Text("Mine_RecordDesc2"), false, false, true, "+0")], rows);
        Assert.False(panel.NoneObj.ActiveSelf);
        Assert.Same(panel, panel.Scroller.Source);
        Assert.Equal([155f, 155f], Enumerable.Range(0, panel.GetNumberOfCells()).Select(panel.GetCellViewSize));

        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1 });
        EventManager.Push(EventType.MineDataUpdated);
        Assert.True(panel.NoneObj.ActiveSelf);
        Assert.Equal(0, panel.Scroller.Count);
    }

    /// <summary>The season's bands, as the fresh pit state that the panel asks for when it opens gives them.</summary>
    [Fact]
    public void TheSeasonRewardsNameEachBandsPitsAndTheHeldOneAndLetGoOfTheirCloseButtonsWhenDestroyed()
    {
        LogIn();
        var info = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        PitManager.Instance.SetDataInfoByServer(info);
        Server.Then(new PitGetInfoResponse { PitInfo = info });
        ZupGame.UI.OpenUI(WindowID.PitDaysRewardPanel);
        Settle();
        var panel = Scene.Find<PitDaysRewardPanelCtrl>()!;

        string Text(string key, params object[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);
        Assert.Equal(Text("Mine_RewardDesc2", Text("Mine_Tips2")), panel.CurrentRank.Text);
        var rows = panel.Owner.GetAllInChildren<PitDaysRewardItemCtrl>().Where(row => row.Owner.ActiveInTree && row != panel.Cell).ToList();
        Assert.Equal([Text("Mine_Number", "1"), Text("Mine_Number", "2-3")], rows.Take(2).Select(row => row.Description.Text));
        Assert.Equal([true, true, false, false], rows[0].Rewards.Select(item => item.Owner.ActiveSelf));
        Assert.False(rows[0].ReceiveButton.Owner.ActiveSelf);

        info.Pits.Add(new PitDto { Index = 7, UserId = ZupGame.User.account.UserID });
        PitManager.Instance.SetDataInfoByServer(info);
        EventManager.Push(EventType.MineDataUpdated);
        Assert.Equal(Text("Mine_RewardDesc2", "7"), panel.CurrentRank.Text);

        var (mask, close) = (panel.CloseMask, panel.CloseButton);
        close.onClick!();
        Settle();
        Assert.Null(Scene.Find<PitDaysRewardPanelCtrl>());
        Assert.Equal((null, null), (mask.onClick, close.onClick));
    }

    [Fact]
    public void ASkippedBattleIsWonAtOnceAndReadsTheMonsterBookAgain()
    {
        TGAnalytics.CreateInstance();
        var tables = TableManager.Instance.Tables;
        tables.Put(new TablePitFormation { id = 1, SkipRequire = 0 });
        tables.Put(new TableBookLevel { id = 0 });
        LogIn();
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1 });
        Server.Then(new PitBattleStartResponse { EnemyFormation = new PitFormationDto { FormationId = 1, Atk = 5 } });
        int count = Random.Shared.Next(1, 9);
        Server.Then(new PitBattleEndResponse { CommonData = new CommonData { Reward = { new RewardDto { ConfigId = EpicHat, Count = (uint)count } } } });
        var heard = new HeardMilestones();
        MMPManager.Instance.MmpChannel = heard;

        GameUtils.Battle.StartOccupyPit(3, null, null);
        Game.UntilWindow(WindowID.BattleDialog);
        Game.TapObject("Tips_Sure");
        Settle();

        Assert.Contains(Server.Requests, seen => seen.Message is PitBattleEndRequest { PitIndex: 3, Win: true, BattleEndDto.Count: 0 });
        Assert.Contains(Server.Types, type => type == typeof(GetMonsterBookInfoRequest));
        var sent = Events();
        Assert.Equal(["Skip"], sent["mine_game_start"].Select(start => $"{start["type"]}"));
        Assert.Equal($"success Skip {count}", sent["mine_game_end"].Select(end => $"{end["result"]} {end["type"]} {end["token_count"]}").Single());
        // The end request reports the equipment won to attribution; the skip's own report of it does not count it again.
        Assert.Single(heard.Names, name => name == "gain_epic");
    }

    [Fact]
    public void DecliningTheSkipFightsTheDefenceAndReportsAFight()
    {
        TGAnalytics.CreateInstance();
        FightTheDefence();
        Settle();

        Assert.Equal(GameLogicType.eBattle, GameLogicManager.Instance.CurrentStrategy);
        Assert.False(ZupGame.UI.IsOpened(WindowID.BattleDialog));
        var sent = Events();
        Assert.Equal(["Fight"], sent["mine_game_start"].Select(start => $"{start["type"]}"));
        Assert.Empty(sent["game_start"]);
    }

    [Fact]
    public void TheSkipIsWeighedByThePlayersOwnFormationNotTheDefenders()
    {
        TGAnalytics.CreateInstance();
        var tables = TableManager.Instance.Tables;
        tables.Put(new TablePitFormation { id = 1, SkipRequire = 0 });
        tables.Put(new TablePitFormation { id = 2, SkipRequire = 1e9f });
        LogIn();
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1 });
        Server.Then(new PitBattleStartResponse { EnemyFormation = new PitFormationDto { FormationId = 2, Atk = 5 } });

        GameUtils.Battle.StartOccupyPit(3, null, null);
        Game.UntilWindow(WindowID.BattleDialog);
    }

    /// <summary>The skip is offered while the rule's factor times the defence's attack is at most the hero's attack, compared as floats.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheSkipIsOfferedUpToTheHerosOwnAttackAndAlwaysAgainstADefenceWithoutAttack(int share, bool offered)
    {
        TGAnalytics.CreateInstance();
        LogIn();
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1 });
        long attack = FormationManager.Instance.GetCurrentFormationInfo(true)!.PlayerAttack;
        Assert.True(attack > 0);
        // A factor of 1/k against k times the hero's attack weighs exactly the hero's attack (k a power of two, so the floats
        // are exact); twice that is too strong.
        int k = 1 << Random.Shared.Next(0, 4);
        TableManager.Instance.GetTable<TablePitFormation>(1)!.SkipRequire = share == 0 ? Random.Shared.Next(1, 1000) : 1f / k;
        Server.Then(new PitBattleStartResponse { EnemyFormation = new PitFormationDto { FormationId = 1, Atk = (int)(share * k * attack) } });
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");

        GameUtils.Battle.StartOccupyPit(3, null, null);
        Settle();

        Assert.True(offered == ZupGame.UI.IsOpened(WindowID.BattleDialog), $"k {k}, attack {attack}");
        Assert.Equal(offered, GameLogicManager.Instance.CurrentStrategy != GameLogicType.eBattle);
    }

    [Fact]
    public void AFightShowsItsRulesBeforeEachOfferAndTheOfferOnlyOnceTheyAreClosed()
    {
        FightTheDefence();
        for (int offer = 0; offer < 2; offer++)
        {
            Game.UntilWindow(WindowID.FormationShowModifierPanel);
            Game.Run(1);
            Assert.False(ZupGame.UI.IsOpened(WindowID.ChooseSkillUIPanel));
            Game.Tap("Tap to continue");
            Game.UntilWindow(WindowID.ChooseSkillUIPanel);
            ZupGame.UI.CloseUI(WindowID.ChooseSkillUIPanel);
            // A skill pickup earns the next pick.
            ZupGame.SkillMgr.AddSkillLayer(-1);
            EventManager.Push(EventType.BattleUI_ShowAddSkill, new ShowAddSkillTransfer { count = 1 });
        }
    }

    // The countdown runs on the real clock, so it may run out while a volley is still in the air: the loss must not leave
    // the volley's balls and the turn's open effects to come home under it.
    [Fact]
    public void TheCountdownRunningOutMidVolleyLosesTheFightWithoutComplaints()
    {
        TableManager.Instance.GetTable<TablePitFormation>(1)!.CountDown = 600;
        FightTheDefence();
        Game.UntilWindow(WindowID.FormationShowModifierPanel);
        Game.Tap("Tap to continue");
        Game.UntilWindow(WindowID.ChooseSkillUIPanel);
        // The defence of these tables is empty; one sturdy monster keeps the fight going.
        ZupGame.BattleLogic.CreateMonsterByOne(600009, null, new Vector2Int(2, 3));
        ZupGame.UI.CloseUI(WindowID.ChooseSkillUIPanel);
        Game.Until(() => BattleMasterController.Instance.CurrentEvent == BattleEvent.RoundReady);
        Game.Run(1);
        ZupGame.Player.OnSyncTouchDir(Vector3.Normalize(new Vector3(0.2f, 0, 1)));
        ZupGame.Player.OnTouchUp();
        Game.Run(0.5f);
        Assert.True(BattleMasterController.Instance.IsPlayerAttacking());

        // A frame that the real clock spends far longer on than the battle clock: only the countdown runs out in it.
        Loop.Tick(10_000);
        Game.Run(0.1f);
        Assert.True(BattleMasterController.Instance.CanPause(), "The fight was lost with its volley still in the air.");
        Game.UntilWindow(WindowID.FormationGameOverUIPanel);
        Game.Run(3);
    }

    /// <summary>Three rules with the last one's icon missing: the second slot keeps the icon of the last later rule that has one,
    /// and the missing one is reported by the sprites alone.</summary>
    [Fact]
    public void TheRulesShowTheFirstIconAndTheLastLaterOneThatHasASprite()
    {
        var icons = TableManager.Instance.Tables.All<TableModifier>().Select(row => row.IconId)
            .Where(icon => SpriteManager.TryGetModifierSprite(icon, out _)).Distinct().Take(2).ToArray();
        TableManager.Instance.Tables.Put(new TableModifier { id = 9901, IconId = icons[0] }, new TableModifier { id = 9902, IconId = icons[1] },
            new TableModifier { id = 9903, IconId = "NoSuchRule" });
        Game.ExpectError("Sprite Cannot find : NoSuchRule");
        FightTheDefence();
        GameUtils.Battle.StartData.FormationData!.Modifiers = [9901, 9902, 9903];

        Game.UntilWindow(WindowID.FormationShowModifierPanel);
        var panel = Scene.Find<FormationShowModifierPanelCtrl>()!;
        SpriteManager.TryGetModifierSprite(icons[0], out var first);
        SpriteManager.TryGetModifierSprite(icons[1], out var second);
        Assert.Equal((first, second, true), (panel.modifireImage1.Sprite, panel.modifireImage2.Sprite, panel.g2.ActiveSelf));
    }

    // The board steps on through empty lines once its defenders have all come in, so the line it stands on at the end may lie
    // past the level's last (the pit's level has nine); the report keeps to the waves that the level has, a loss to one short
    // of them, or the server refuses it as never played.
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 8)]
    public void AFightsReportKeepsWithinTheLevelsWavesAfterTheBoardHasRunPastItsLastLine(bool quit, int waves)
    {
        TGAnalytics.CreateInstance();
        FightTheDefence();
        Game.UntilWindow(WindowID.FormationShowModifierPanel);
        Game.Tap("Tap to continue");
        Game.UntilClosed(WindowID.FormationShowModifierPanel);
        ZupGame.BattleLogic.SetCurrentLine(ZupGame.BattleLogic.MaxLayer());
        Server.Requests.Clear();
        Server.Then(new PitBattleEndResponse());

        if (quit)
        {
            // The lobby that a quit returns to draws a chapter whose art these tests do not hold.
            Game.ExpectError("Sprite Cannot find : Sky_0");
            Game.ExpectError("Sprite Cannot find : Island_0");
            ZupGame.UI.OpenUI(WindowID.BattleHome);
            Game.UntilWindow(WindowID.BattleHome);
            Game.TapObject("Tips_Sure");
        }
        else
            ZupGame.UI.OpenUI(WindowID.FormationGameOverUIPanel, true);
        Settle();

        var end = Server.Requests.Select(seen => seen.Message).OfType<PitBattleEndRequest>().Single();
        Assert.Equal((3u, !quit, 11001u, (uint)waves), (end.PitIndex, end.Win, end.BattleEndDto.Single().ChapterId, end.BattleEndDto.Single().ChapterLength));
    }

    // The server's common data says what a won fight paid, even when that is nothing; only an answer without it falls back on the
    // battle's own drops.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AWonFightShowsWhatTheServerPaidAndTheBattlesDropsOnlyWithoutItsData(bool withData, int shown)
    {
        FightTheDefence();
        Game.UntilWindow(WindowID.FormationShowModifierPanel);
        Game.Tap("Tap to continue");
        Game.UntilClosed(WindowID.FormationShowModifierPanel);
        DropLogicManager.Instance.ResumeLevelDrops([new DropItemData(Const.Goods.CoinId, 7)], 0, 0);
        Server.Then(withData ? new PitBattleEndResponse { CommonData = new CommonData() } : new PitBattleEndResponse());

        var panel = (FormationGameOverUIPanelCtrl)Game.Open(WindowID.FormationGameOverUIPanel, true)!;
        Settle();
        Game.Run(1);

        Assert.Equal(shown, panel.RewardsScrollRect.Children.Count);
    }

    // A lost fight whose defender held the pit reports the defence as well; a win reports only its own end.
    [Theory]
    [InlineData(false, "fail 6", 1)]
    [InlineData(true, "success 6", 0)]
    public void ALostFightReportsTheDefendersWinAndThePanelClosesOnlyOnceItsRewardsAreIn(bool won, string end, int defences)
    {
        TGAnalytics.CreateInstance();
        FightTheDefence();
        Game.UntilWindow(WindowID.FormationShowModifierPanel);
        Game.Tap("Tap to continue");
        Game.UntilClosed(WindowID.FormationShowModifierPanel);
        var paid = new CommonData { Reward = { new RewardDto { ConfigId = Const.Goods.CoinId, Count = 6 }, new RewardDto { ConfigId = Const.Goods.DiamondId, Count = 2 } } };
        Server.Then(new PitBattleEndResponse { CommonData = paid, WinUserId = 77, WinRewards = { new RewardDto { ConfigId = Const.Goods.CoinId, Count = 4 } } });

        var panel = (FormationGameOverUIPanelCtrl)Game.Open(WindowID.FormationGameOverUIPanel, won)!;
        Game.Until(() => panel.Middle.ActiveSelf);
        Assert.Null(panel.TapToClose.OnClose);
        Game.Run(0.5f);
        Assert.NotNull(panel.TapToClose.OnClose);

        var sent = Events();
        Assert.Equal([end], sent["mine_game_end"].Select(report => $"{report["result"]} {report["token_count"]}"));
        Assert.Equal(Enumerable.Repeat("77 4", defences), sent["mine_defensive_success"].Select(report => $"{report["opponent_id"]} {report["token_count"]}"));
    }

    // The panel opens on an active season as usual; on one that is over it closes, still asking for the pit once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMainPanelAsksForThePitOnceAlsoWhenAnEndedSeasonClosesIt(bool active)
    {
        LogIn();
        long end = GameUtils.TimeMgr.FakeServeUTC + (active ? 86400 : -60);
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)end });
        Server.Then(new PitGetInfoResponse { PitInfo = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)end } });

        Game.Open(WindowID.PitMainPanel);
        Settle();

        Assert.Equal((active, 1), (ZupGame.UI.IsOpened(WindowID.PitMainPanel), Server.Types.Count(type => type == typeof(PitGetInfoRequest))));
    }

    // An answer without a pit state forgets the season, and the open panel still hears of it and closes.
    [Fact]
    public void AnAnswerWithoutThePitStateForgetsTheSeasonAndTheOpenPanelClosesOnIt()
    {
        LogIn();
        var pit = PitManager.Instance;
        pit.SetDataInfoByServer(new PitInfoDto
        {
            SeasonId = 1,
            FormationId = 1,
            SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400),
            BuyEnergyCount = 2,
            Pits = { new PitDto { Index = 4, UserId = 9, Quality = 1 } },
            Exchanges = { new PitExchangeDto { Id = 1, Limit = 1 } },
        });
        Server.Then(new PitGetInfoResponse());

        Game.Open(WindowID.PitMainPanel);
        Settle();

        Assert.False(ZupGame.UI.IsOpened(WindowID.PitMainPanel));
        var state = pit.PitInfoData;
        Assert.Equal((0, false, 0, 0, true), (state.SeasonId, pit.IsSeasonActive, state.Pits.Count, state.BuyEnergyCount, state.ExchangeDtos is null));
    }

    // The pit gold counter follows the currency's refresh while the panel is open, and stops listening once it closes.
    [Fact]
    public void ThePitGoldCounterFollowsItsRefreshOnlyWhileThePanelIsOpen()
    {
        LogIn();
        var pit = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        PitManager.Instance.SetDataInfoByServer(pit);
        Server.Then(new PitGetInfoResponse { PitInfo = pit });
        Game.Open(WindowID.PitMainPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.PitMainPanel, out PitMainPanelCtrl? panel));

        ZupGame.User.user.SetMineGold(1234);
        EventManager.Push(EventType.MineGold_Refresh);
        Assert.Equal("1234", panel.TokensText.Text);

        ZupGame.UI.CloseUI(WindowID.PitMainPanel);
        Settle();
        ZupGame.User.user.SetMineGold(77);
        EventManager.Push(EventType.MineGold_Refresh);
        Assert.Equal("1234", panel.TokensText.Text);
    }

    // On a screen with a notch the list starts below it by its depth, its first pit whole within the scroll, not scrolled away.
    [Theory]
    [InlineData(1280, 0)]
    [InlineData(1600, 55)]
    public void TheListOfPitsStartsBelowTheNotchWithItsFirstPitInView(int screenHeight, float gap)
    {
        LogIn();
        var pit = new PitInfoDto { SeasonId = 1, FormationId = 1, SeasonEndTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400) };
        pit.Pits.Add(Enumerable.Range(1, 8).Select(index => new PitDto { Index = (uint)index, Quality = 1 }));
        PitManager.Instance.SetDataInfoByServer(pit);
        Server.Then(new PitGetInfoResponse { PitInfo = pit });
        GameLogic.SetScreen(720, screenHeight);
        try
        {
            Game.Open(WindowID.PitMainPanel);
            Settle();
            Assert.True(ZupGame.UI.IsOpened(WindowID.PitMainPanel, out PitMainPanelCtrl? panel));
            float Top(SceneObject part) => part.Rect.ScreenPointAt(Vector2.One).Y;
            var list = panel.ChanllengeListTrans;
            Assert.Equal(gap, list.Get<Layout>()!.Padding.Top);
            Assert.True(Top(list.Parent!) >= Top(panel.PitItemCtrls[0].Owner), $"{Top(list.Parent!)} {Top(panel.PitItemCtrls[0].Owner)}");
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    // Each pit says who holds it and offers a challenge only on another's pit that may be fought, a quick one below the own
    // place; the widgets beyond the list hide. The refresh says the whole seconds it still waits, and the claim waits until
    // the income's wait has passed, not merely been reached.
    [Fact]
    public void ThePitsNameTheirHoldersAndTheRefreshAndClaimWaitTheirTime()
    {
        LogIn();
        var told = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));
        long now = GameUtils.TimeMgr.FakeServeUTC, wait = TableManager.Instance.Tables.Get<TablePitFormation>(1).HangUpTime[1] * 60L;
        var pit = new PitInfoDto
        {
            SeasonId = 1,
            FormationId = 1,
            SeasonEndTime = (ulong)(now + 86400),
            HangUpInfo = new() { HangUpTime = (ulong)(now - wait), HourReward = 10 },
            Pits =
            {
                new PitDto { Index = 2, Quality = 1, Fight = true },
                new PitDto { Index = 3, Quality = 2, UserId = 7, Fight = true },
                new PitDto { Index = 4, Quality = 1, UserId = 55, UserName = "Rook", HeroAvatarId = 8000200 },
                new PitDto { Index = 5, Quality = 1, UserId = 66, Fight = true },
            },
        };
        PitManager.Instance.SetDataInfoByServer(pit);
        Server.Then(new PitGetInfoResponse { PitInfo = pit });
        Game.Open(WindowID.PitMainPanel);
        Settle();
        Assert.True(ZupGame.UI.IsOpened(WindowID.PitMainPanel, out PitMainPanelCtrl? panel));

        var items = panel.PitItemCtrls;
        Assert.Equal([true, true, true, true, false, false, false, false], items.Select(item => item.Owner.ActiveSelf));
        Assert.Equal([Text("Mine_Tips2"), "7", "Rook", "66"], items.Take(4).Select(item => item.NameText.Text));
        Assert.Equal([true, false, false, true], items.Take(4).Select(item => item.ChangllengeButton.Owner.ActiveSelf));
        Assert.Equal([Text("Mine_PlayButton"), Text("Mine_Tips22")], new[] { items[0], items[3] }.Select(item => item.ChangellengeText.Text));
        // A holder's hero is the model of its look; an empty pit and one without a look show a shadow instead.
        Assert.Equal([0, CharacterManager.Instance.GetPlayerModelId(), 201, 0], items.Take(4).Select(item => item.modelId));
        Assert.Equal([false, true, true, false], items.Take(4).Select(item => item.playerBody.IsAlive()));
        Assert.Equal([true, false, false, true], items.Take(4).Select(item => item.CharacterShadow.ActiveSelf));

        // About 1.2 s after the panel came up, 13.8 s are left: 13, cut, not rounded.
        Game.Run(0.5f);
        panel.OnClickRefresh();
        Assert.Equal(Text("Mine_Tips5", 13), told[^1]);

        // Exactly the wait built up: the bubble shows, but the claim must wait one second more.
        pit.HangUpInfo.HangUpTime = (ulong)(GameUtils.TimeMgr.FakeServeUTC - wait);
        PitManager.Instance.SetDataInfoByServer(pit);
        var income = panel.PitIncomeItem;
        income.Init();
        Assert.True(income.Bubble.ActiveSelf);
        Server.Requests.Clear();
        income.OnClickAchieve();
        Assert.Equal(Text("Mine_Tip23", Text("Time_Mins", wait / 60)), told[^1]);
        Game.Run(1.1f);
        Server.Then(new PitHangUpRewardResponse());
        income.OnClickAchieve();
        Settle();
        Assert.Contains(typeof(PitHangUpRewardRequest), Server.Types);
    }

    private static string Text(string key, params object?[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);

    [Fact]
    public void ARefusedStartReachesTheCallerAndIsReportedAsNothingSpent()
    {
        TGAnalytics.CreateInstance();
        LogIn();
        Server.Then(new PitBattleStartResponse { Code = 105 });
        Game.ExpectError("RequestOccupyMineStart == Error:105");
        Game.ExpectError("errorCode:[105]");
        TQErrorMsg? refused = null;

        GameUtils.Battle.StartOccupyPit(3, null, error => refused = error);
        Settle();

        Assert.Equal(105, refused?.Code);
        Assert.False(ZupGame.UI.IsOpened(WindowID.BattleDialog));
        var spent = Events()["cost"].Single(cost => $"{cost["source"]}" == "eBattleMineEnter");
        Assert.Equal("FAIL 105", $"{spent["result"]} {spent["error_code_str"]}");
    }

    private ILookup<string, JsonObject> Events()
    {
        Game.Quit();
        return File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => line["name"] is not null).ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());
    }

    /// <summary>Challenges the third pit, declines the skip and fights the defence.</summary>
    private void FightTheDefence()
    {
        TableManager.Instance.GetTable<TablePitFormation>(1)!.SkipRequire = 0;
        LogIn();
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1 });
        Server.Then(new PitBattleStartResponse { EnemyFormation = new PitFormationDto { FormationId = 1, Atk = 5 } });
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");

        GameUtils.Battle.StartOccupyPit(3, null, null);
        Game.UntilWindow(WindowID.BattleDialog);
        Game.TapObject("Tips_Cancel");
    }
}
