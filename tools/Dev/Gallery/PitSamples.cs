/*
 * Stages the pit's windows for the gallery. Each sample reaches Pit, directly or through Fight,
 * before its window opens: Pit starts the modules, builds one PitInfoDto, hands it to PitManager
 * and sets it as the sample server's answer, then returns the driver so that the call can be
 * chained. Deploy carries on from there into the formation editor, Fight into a battle, and Result
 * from a battle to its closing window. What they stage lives in the game's singletons, so the
 * order of these steps matters.
 */
namespace Corvane.Dev;

/// <summary>The pit's screens for a player holding a pit among bots, with its income, shop, records and reward bands.</summary>
internal static class PitSamples
{
    [GallerySample("PitMainPanel", Settle = 3)]
    private static void Home(GameDriver game) => Pit(game, own: 12).Open(WindowID.PitMainPanel);

    /// <summary>
    /// With own at 0 no pit carries the player's id and no formation is set. The ladder shown is
    /// pits 25 to 30, which have no holder.
    /// </summary>
    [GallerySample("PitMainPanel-nopit", Settle = 2)]
    private static void NoPit(GameDriver game) => Pit(game, own: 0).Open(WindowID.PitMainPanel);

    [GallerySample("PitPowerBuyPanel")]
    private static void Power(GameDriver game) => Pit(game, own: 12).Open(WindowID.PitPowerBuyPanel);

    [GallerySample("PitArenaStorePanel")]
    private static void Store(GameDriver game) => Pit(game, own: 12).Open(WindowID.PitArenaStorePanel);

    /// <summary>
    /// Differs from the empty sample below in the logs flag alone, which adds five battle logs.
    /// </summary>
    [GallerySample("PitBattleRecordPanel")]
    private static void Records(GameDriver game) => Pit(game, own: 12, logs: true).Open(WindowID.PitBattleRecordPanel);

    [GallerySample("PitBattleRecordPanel-empty")]
    private static void NoRecords(GameDriver game) => Pit(game, own: 12).Open(WindowID.PitBattleRecordPanel);

    [GallerySample("PitDaysRewardPanel")]
    private static void Rewards(GameDriver game) => Pit(game, own: 12).Open(WindowID.PitDaysRewardPanel);

    /// <summary>
    /// The cards flag gives the player three monster cards, so that the editor has pieces besides
    /// the one already on the map.
    /// </summary>
    [GallerySample("FormationUIPanel", Settle = 2)]
    private static void Editor(GameDriver game) => Deploy(Pit(game, own: 12, cards: true));

    /// <summary>The editor over the formation's map, a piece held on its way to another cell: the cells it may not take are marked.</summary>
    [GallerySample("FormationUIPanel-held", Settle = 2)]
    private static void Held(GameDriver game)
    {
        Deploy(Pit(game, own: 12, cards: true));
        // Cell (2, 4) is where Pit places the formation's one monster. If that position changes
        // there, the press has to move with it or it picks up nothing.
        var (from, to) = (FormationSteps.CellPoint(new(2, 4)), FormationSteps.CellPoint(new(3, 6)));
        // The button goes down and is not released here, so the piece is still in hand when the
        // sample ends.
        Input.FeedButton(from, down: true);
        game.Run(0.1f);
        // The pointer travels in ten steps, from a tenth of the way to the whole of it, with 0.02
        // s of play after each, so the drag is seen as movement over several frames and not as one
        // jump.
        for (int i = 1; i <= 10; i++)
        {
            Input.FeedMove(Vector2.Lerp(from, to, i / 10f));
            game.Run(0.02f);
        }
    }

    // The editor as the pit enters it: the camera drawn back to the battle's view, then the editing state over the map.
    private static void Deploy(GameDriver game)
    {
        // A camera is made only when none exists yet, and before the next step, which draws it
        // back.
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        ZupGame.MainCamera.DOCameraHeight();
        // The deploy data goes in before the change of strategy, so that it is there when the
        // editing state starts.
        GameUtils.Deploy.GameDataDeploy = new GameDataDeploy(1, null);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eDeploy, true);
        // Waits for the board itself and not for a fixed time, then runs 0.2 s more. Held relies
        // on this, since it asks for cell points straight afterwards.
        game.Until(() => FormationUIHelper.Instance.IsInit, what: "the editor's board");
        game.Run(0.2f);
    }

    [GallerySample("EmbattleRulesPanel")]
    private static void Rules(GameDriver game)
    {
        // The rules are read from the pit's ladder.
        Pit(game, own: 12).Open(WindowID.PitMainPanel);
        // Gives the pit's main window half a second of play before the rules open over it.
        game.Run(0.5f);
        game.Open(WindowID.EmbattleRulesPanel);
    }

    [GallerySample("FormationGameOverUIPanel-win", Settle = 3)]
    private static void BattleWon(GameDriver game) => Result(game, won: true, mock: false);

    [GallerySample("FormationGameOverUIPanel-loss", Settle = 3)]
    private static void BattleLost(GameDriver game) => Result(game, won: false, mock: false);

    [GallerySample("FormationGameOverUIPanel-mock", Settle = 3)]
    private static void Practice(GameDriver game) => Result(game, won: true, mock: true);

    [GallerySample("FormationShowModifierPanel", Settle = 2)]
    private static void BattleRules(GameDriver game)
    {
        // Nothing here opens the rules window. The battle does so itself, and the wait ends once
        // it is open.
        Fight(game, mock: false);
        game.Until(() => ZupGame.UI.IsOpened(WindowID.FormationShowModifierPanel), what: "the battle's rules");
    }

    // A battle against a bot's defence of three monsters and a block, or a practice one against the player's own.
    private static void Fight(GameDriver game, bool mock)
    {
        // Practice needs a player who holds a pit: Pit stages a formation only when own is above
        // 0, and the mock branch below takes the current formation as not null.
        Pit(game, own: 12);
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        var defence = new PitFormationDto
        {
            FormationId = 1,
            Atk = 300,
            Hp = 4200,
            DeployInfos =
            {
                new PitEntityDto { EntityId = 10001001, Position = new() { X = 1, Y = 2 } },
                new PitEntityDto { EntityId = 10002001, Position = new() { X = 4, Y = 2 } },
                new PitEntityDto { EntityId = 10004001, Position = new() { X = 2, Y = 3 } },
            },
            BlockInfos = { new PitEntityDto { EntityId = 400009, Position = new() { X = 3, Y = 1 } } },
        };
        // Practice fights the formation that Pit staged, and the bot's defence built above is then
        // left aside.
        var info = mock ? FormationManager.Instance.GetCurrentFormationInfo(false)! : new FormationOneInfo(defence, isSelf: false);
        GameUtils.Battle.StartFormationBattle(new FormationChallengeData(info, mock ? 0u : 11u, mock));
        game.Run(2);
    }

    // The result as the battle opens it; out of reach of the server a pit battle shows what it dropped, here a win's rewards.
    private static void Result(GameDriver game, bool won, bool mock)
    {
        Fight(game, mock);
        // The battle opens its rules by itself, as the BattleRules sample waits for, so they are
        // closed before the result is shown.
        ZupGame.UI.CloseUI(WindowID.FormationShowModifierPanel);
        // A practice battle passes null here, where a real one names the battle's end response.
        Offline.CutOff(game, mock ? null : "MineBattleEndResponse");
        var panel = (FormationGameOverUIPanelCtrl)game.Open(WindowID.FormationGameOverUIPanel, won)!;
        game.Run(1);
        // Rewards are handed to the panel a second after it opens, and just for a real win. A loss
        // and a practice battle keep what the panel shows on opening.
        if (won && !mock)
            panel.ShowResult([new DropItemData(Const.Goods.MineGold, 120), new DropItemData(1030001, 30)]);
    }

    /// <summary>
    /// Pits pick a name by index modulo 8, so pit 7 is Halyn and pit 8 Ashwen. The battle logs use
    /// the first five by position, so the list must not become shorter than that.
    /// </summary>
    private static readonly string[] Names = ["Ashwen", "Brienn", "Calric", "Dorus", "Elsa", "Fenik", "Galon", "Halyn"];

    /// <summary>
    /// Here own is the index of the player's pit, or 0 for none. Call it before opening a window,
    /// since it starts the modules and fills the managers that the windows read.
    /// </summary>
    private static GameDriver Pit(GameDriver game, int own, bool logs = false, bool cards = false)
    {
        game.StartModules();
        Staged.Chapter(1006, 10);
        ZupGame.User.account.SetUserId(1001);
        // Times below are counted in seconds from this moment: the season ends in 5 days, and the
        // idle income began 95 minutes ago.
        long now = GameUtils.TimeMgr.FakeServeUTC;
        var info = new PitInfoDto
        {
            SeasonId = 1,
            SeasonEndTime = (ulong)(now + 5 * 86400),
            FreeEnergy = 3,
            BuyEnergyCount = 2,
            AdEnergyCount = 3,
            FormationId = 1,
            HangUpInfo = new PitHangUpInfoDto { HangUpTime = (ulong)(now - 95 * 60), HourReward = 80 },
        };
        // The ladder is a run of up to eight pits starting five before the player's: own 12 gives
        // 7 to 14. Without a pit, 30 stands in for it, which gives 25 to 30, and the start never
        // falls below 1.
        int first = Math.Max(1, (own == 0 ? 30 : own) - 5);
        // Looked up by pit index, so entry 0 is unused and the last entry is pit 30. Raising the
        // loop's limit of 30 needs a longer table.
        int[] quality = [0, 5, 4, 4, 3, 3, 3, 3, 3, 3, 3, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
        for (int index = first; index < first + 8 && index <= 30; index++)
            info.Pits.Add(new PitDto
            {
                Index = (uint)index,
                Quality = (uint)quality[index],
                UserId = index == own ? 1001u : index > 24 ? 0 : 2_000_000_000u + (uint)index,
                UserName = index == own || index > 24 ? "" : Names[index % Names.Length],
                Fight = own > 0 && index != own && index <= 24,
                HeroAvatarId = index == own || index > 24 ? 0 : index % 3 == 0 ? 0 : 8000100 + index % 3 * 100,
            });
        // Row 2 has been bought up to its limit, so the shop shows one offer used up. Just the
        // first reward and first cost of a row are taken.
        foreach (var row in TableManager.Instance.Tables.All<TablePitShop>())
            info.Exchanges.Add(new PitExchangeDto
            {
                Id = (uint)row.id,
                Order = (uint)row.Order,
                Limit = (uint)row.Limit,
                BuyCount = row.id == 2 ? (uint)row.Limit : 0,
                IsRed = row.IsRed,
                Rewards = { Reward(row.Reward[0]) },
                Cost = { Reward(row.Cost[0]) },
            });
        // Logs go back 2, 4, 6, 8 and 10 hours. Wins alternate with losses, and the third has an
        // empty attacker's name to show how the window copes.
        if (logs)
            for (int i = 0; i < 5; i++)
                info.BattleLogs.Add(new PitBattleLogDto
                {
                    AtkUserId = 2_000_000_100u + (uint)i,
                    AtkUserName = i == 2 ? "" : Names[i],
                    Time = (ulong)(now - (i + 1) * 7200),
                    Win = i % 2 == 0,
                    MineIndex = (uint)own,
                    AtkUserAvatar = "5100001",
                    AtkUserAvatarFrame = 5000001,
                });
        if (own > 0)
            info.Formation = new PitFormationDto
            {
                FormationId = 1,
                Atk = 320,
                Hp = 4800,
                DeployInfos = { new PitEntityDto { EntityId = 10001001, Position = new() { X = 2, Y = 4 } } },
                BlockInfos = { new PitEntityDto { EntityId = 400009, Position = new() { X = 3, Y = 1 } } },
            };
        if (cards)
        {
            // The cards are initialised first and the player's own are set after that.
            PictorialManager.Instance.InitMonsterCard();
            PictorialManager.Instance.SetMonsterCardsInfo([new() { MonsterCardId = 10001, Level = 1 }, new() { MonsterCardId = 10002, Level = 2 },
                new() { MonsterCardId = 10004, Level = 1 }]);
        }
        ZupGame.User.user.MineGold = 640;
        ZupGame.User.user.MinePower = 2;
        ZupGame.User.user.Diamond = 1200;
        PitManager.Instance.SetDataInfoByServer(info);
        // The response is built anew at each request from a clone, so a change made to one answer
        // does not carry into the next.
        SampleServer.Answer(() => new PitGetInfoResponse { PitInfo = info.Clone() });
        return game;
    }

    /// <summary>
    /// Takes exactly three parts, as "1,1020001,30" for type 1, id 1020001 and count 30. Any other
    /// number of parts gives an empty reward, while three parts that are not all numbers throw.
    /// </summary>
    private static RewardDto Reward(string text) => text.Split(',') is [var kind, var id, var count]
        ? new RewardDto { Type = uint.Parse(kind), ConfigId = uint.Parse(id), Count = uint.Parse(count) } : new RewardDto();
}
