/*
 * Checks the monster chess event from the manager's data up to its windows, against answers
 * scripted in advance. A test seeds the shared manager through Hold, opens a window or composes a
 * widget if it needs one, and queues an answer with Server.Then before the tap or call that sends
 * the request. Settle and Game.Run then carry the answer, timers and animations through, after
 * which the test reads the manager, the widgets and Server.Requests. Since the manager is one
 * instance, Hold has to come before a window is opened, as the windows draw what the manager holds
 * at that moment.
 */
using System.Text.Json.Nodes;
using Corvane.Features.BoardGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.BoardGames;

/// <summary>The monster chess manager's dots and lists, and the board's path check and playback against scripted answers.</summary>
public sealed class MonsterChessClientTests : NetTest
{
    /// <summary>
    /// One shared instance: what a test writes here is seen at once by the panels, and stays until
    /// something overwrites it.
    /// </summary>
    private static MonsterChessManager Chess => MonsterChessManager.Instance;

    /// <summary>
    /// Counted in seconds and read anew at each use, so the same expression gives a later moment
    /// once the clock has been advanced.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Level stays 0 where a block names just a cell, as in a route or a move's two ends; a monster
    /// on the board is given its level.
    /// </summary>
    private static ChessBlockInfoDto Block(int x, int y, int level = 0) => new() { PositionX = x, PositionY = y, Level = level };

    /// <summary>A running event with these monsters on the board and these coins and energy held.</summary>
    private static void Hold(long end, uint coins, uint energy, int status = 1, params (int X, int Y, int Level)[] blocks)
    {
        // The end time goes into both the simple and the full info, so the two agree; a later test
        // replaces the simple one alone to end the event.
        Chess.SetMonsterChessSimpInfoDto(new MonsterChessSimpInfoDto { ActivityId = 5201, EndTime = end });
        // Both daily counts start at 1, meaning already claimed, so no gift dot is lit unless a
        // test sets a count back to 0.
        var info = new MonsterChessInfoDto { ActivityId = 5201, EndTime = end, Status = status, DailyFreeRewardCnt = 1, DailyADRewardCnt = 1, NextBlockLevelList = { 1, 2, 3 } };
        foreach (var (x, y, level) in blocks)
            info.BlockList.Add(Block(x, y, level));
        Chess.SetMonsterChessInfoDto(info);
        // Cleared by hand so that a dot raised earlier on the shared manager cannot leak into the
        // next check.
        Chess.IfRedDto = false;
        Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessCoin, Count = coins }, new ItemDto { ItemId = Const.Goods.MonsterChessPower, Count = energy }]);
    }

    [Fact]
    public void AnEventRunsUntilItsLastSecondAndItsDotsGoOutAfterIt()
    {
        // The end time equals the present second, which still counts as running. 500 coins are
        // enough to exchange, since shop row 2 costs 60.
        Hold(Now, coins: 500, energy: 0);
        // An unclaimed free gift is what lights the gift pack dot; Hold had marked it as claimed.
        Chess.MonsterChessInfoDto!.DailyFreeRewardCnt = 0;
        Assert.Equal((true, true, true), (Chess.IfValid, Chess.IfExchangeRedDto(), Chess.IfGiftPackRedDto()));
        // The same holdings one second past the end: all three values turn false, so the dots
        // depend on the event running and not just on coins and gifts.
        Hold(Now - 1, coins: 500, energy: 0);
        Chess.MonsterChessInfoDto!.DailyFreeRewardCnt = 0;
        Assert.Equal((false, false, false), (Chess.IfValid, Chess.IfExchangeRedDto(), Chess.IfGiftPackRedDto()));
    }

    [Fact]
    public void EnergyAloneLightsTheLobbyDotAndAUsedUpRowNeverLightsTheExchangeDot()
    {
        // The event has an hour left but there is nothing to spend and nothing to claim, which
        // gives the dark starting point for the next step.
        Hold(Now + 3600, coins: 0, energy: 0);
        Assert.False(Chess.IfShowRedDot());
        Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessPower, Count = 1 }]);
        Assert.Equal((true, 0u), (Chess.IfShowRedDot(), Chess.MonsterChessCoin));

        // Far more coins than the rows need, so a dark exchange dot below can come from the
        // used-up limits and not from a lack of coins.
        Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessCoin, Count = 100_000 }]);
        // A row counts as used up when its exchange count reaches ChangeCount, so every row is
        // brought exactly to its limit.
        foreach (var row in Chess.GetMonsterChessShopList())
            Chess.MonsterChessInfoDto!.ExchangeData[row.id] = row.ChangeCount;
        Assert.False(Chess.IfExchangeRedDto());
    }

    [Fact]
    public void FourMonstersOfALevelAllowASuperMergeAndTheLevelListSkipsTheFirst()
    {
        // Nine monsters, three each of levels 1, 2 and 3: plenty on the board, yet no level has
        // the four a super merge needs.
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1), (0, 5, 1), (0, 7, 1), (1, 4, 2), (1, 6, 2), (1, 8, 2), (2, 5, 3), (2, 7, 3), (2, 9, 3));
        Assert.False(Chess.GetSuperMerge());
        // The fourth monster of level 2. The four are spread over separate cells, so the check
        // goes by level and not by neighbourhood.
        Chess.MonsterChessInfoDto!.BlockList.Add(Block(3, 6, 2));
        Assert.True(Chess.GetSuperMerge());
        var levels = Chess.GetMonsterChessLevelDataList();
        // Range takes a start and a count, so this is levels 2 to 10. Level 1 is left out of the
        // list.
        Assert.Equal(Enumerable.Range(2, 9), levels.Select(level => level.Id));
        Assert.Equal([new DropItemData(Const.Goods.MonsterChessCoin, 10).DropId], levels[0].RewardItemList.Select(item => item.DropId));
    }

    [Fact]
    public void EachAnswerPatchesOnlyItsOwnFieldsAndNothingBeforeTheInfoHasCome()
    {
        // Each value or list length here differs from what Hold sets, for example Status 7 against
        // 1 and two next levels against three. A field copied by mistake therefore shows up in the
        // comparison.
        var full = new MonsterChessInfoDto
        {
            Status = 7, Score = 9, MaxLevel = 4, BuyEnergyCount = 3, DailyFreeRewardCnt = 2, DailyADRewardCnt = 2, RedPoint = true,
            BlockList = { Block(1, 2, 3) }, NextBlockLevelList = { 4, 4 }, RewardScoreRewardIds = { 40 }, RewardLevelRewardIds = { 2 },
            ExchangeData = { [5] = 1 }, Tasks = { new MonsterChessTaskDto { Id = 8 } },
        };
        // The three fields that the start, move and super merge answers all patch; the latter two
        // add Score and MaxLevel.
        string[] board = ["Status", "Blocks", "Next"];
        int heard = 0;
        (Action Send, IMessageExtention Answer, string[] Patched, bool Red)[] cases =
        [
            (() => Chess.MonsterChessStartRequest(Heard, null), new MonsterChessStartResponse { MonsterChessInfo = full }, board, false),
            (() => Chess.MonsterChessMoveRequest(Block(0, 3), Block(1, 4), Heard, null), new MonsterChessMoveResponse { MonsterChessInfo = full },
                [.. board, "Score", "MaxLevel"], true),
            (() => Chess.MonsterChessUseSuperMergeRequest(Heard, null), new MonsterChessUseSuperMergeResponse { MonsterChessInfo = full },
                [.. board, "Score", "MaxLevel"], true),
            (() => Chess.MonsterChessBuyEnergyRequest(1, Heard, null), new MonsterChessBuyEnergyResponse { MonsterChessInfo = full }, ["Energy"], false),
            (() => Chess.MonsterChessExchangeRequest(5, 1, Heard, null), new MonsterChessExchangeResponse { MonsterChessInfo = full }, ["Exchange"], false),
            (() => Chess.MonsterChessReceiveTaskRewardRequest(8, Heard, null), new MonsterChessReceiveTaskRewardResponse { MonsterChessInfo = full },
                ["Tasks"], true),
            (() => Chess.MonsterChessReceiveDailyFreeRewardRequest(2, Heard, null),
                new MonsterChessReceiveDailyFreeRewardResponse { MonsterChessInfo = full }, ["Free", "Advert"], true),
            (() => Chess.MonsterChessReceiveScoreRewardRequest(40, Heard, null), new MonsterChessReceiveScoreRewardResponse { MonsterChessInfo = full },
                ["ScoreRewards"], true),
            (() => Chess.MonsterChessReceiveLevelRewardRequest(2, Heard, null), new MonsterChessReceiveLevelRewardResponse { MonsterChessInfo = full },
                ["LevelRewards"], true),
        ];
        // Each case runs twice: once with an info held, where just the listed fields may change,
        // and once with none, where the answer must leave the manager as it was.
        foreach (var (send, answer, patched, red) in cases)
        {
            // Starts the case from a fresh info, so patches made by the previous answer are not
            // mistaken for this one's.
            Hold(Now + 3600, 0, 0);
            var before = Fields();
            // The answer has to be queued before the request goes out, or there would be nothing
            // scripted to reply with.
            Server.Then(answer);
            send();
            Settle();
            var after = Fields();
            // The comparison is by sequence, so the names in a case must stand in the same order
            // as the keys in Fields, such as Free before Advert.
            Assert.Equal(patched, before.Keys.Where(key => before[key] != after[key]));
            Assert.Equal(red, Chess.MainRedDto);

            // Before the first info answer, the same answer changes nothing and still reaches its caller.
            Chess.SetMonsterChessInfoDto(null);
            // Lowered by hand because the first half may have raised it; a true value afterwards
            // could then come just from the second answer.
            Chess.MainRedDto = false;
            Server.Then(answer);
            send();
            Settle();
            // The answer carries a full info, but with nothing to patch it is not adopted as a new
            // one, and the dot stays dark.
            Assert.Equal((null, false), (Chess.MonsterChessInfoDto, Chess.MainRedDto));
        }

        // Two calls per case, which shows that the caller's handler also ran when there was no
        // info to patch.
        Assert.Equal(2 * cases.Length, heard);

        void Heard(object _) => heard++;

        // Turns the info into comparable text by name. Lists are recorded by length alone, so a
        // change of content at equal length would go unnoticed; a new field needs an entry here to
        // be watched.
        static Dictionary<string, string> Fields() => Chess.MonsterChessInfoDto is { } info
            ? new()
            {
                ["Status"] = $"{info.Status}", ["Blocks"] = $"{info.BlockList.Count}", ["Next"] = $"{info.NextBlockLevelList.Count}",
                ["Score"] = $"{info.Score}", ["MaxLevel"] = $"{info.MaxLevel}", ["Energy"] = $"{info.BuyEnergyCount}",
                ["Exchange"] = $"{info.ExchangeData.Count}", ["Tasks"] = $"{info.Tasks.Count}", ["Free"] = $"{info.DailyFreeRewardCnt}",
                ["Advert"] = $"{info.DailyADRewardCnt}", ["ScoreRewards"] = $"{info.RewardScoreRewardIds.Count}",
                ["LevelRewards"] = $"{info.RewardLevelRewardIds.Count}",
            }
            : [];
    }

    /// <summary>
    /// Opens the panel on whatever Hold has put into the manager and hands it back for tapping and
    /// reading. Call Hold first.
    /// </summary>
    private MonsterChessUICtrl OpenBoard()
    {
        var panel = (MonsterChessUICtrl)Game.Open(WindowID.MonsterChessUIPanel)!;
        // Half a second of game time lets the panel finish opening before its cells and buttons
        // are used.
        Game.Run(0.5f);
        return panel;
    }

    [Fact]
    public void ThePathCheckNeverCrossesMonstersNorReachesACellOfTheOtherParity()
    {
        // The monsters at (0, 5), (1, 2) and (1, 4) stand around (0, 3), and (1, 4) still has open
        // cells on its other side.
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1), (0, 5, 2), (1, 2, 2), (1, 4, 3));
        var board = OpenBoard().ChessController;
        Assert.Equal(37, board.Cells.Count);
        // The two cells touch, but the target holds a monster, so there is no path to it.
        Assert.Null(board.AStar(board.Cells, (1, 4), (0, 3)));
        // A step changes X + Y by 0 or 2, so its parity is kept. The start has sum 3 and the
        // target 6, which no run of steps can bridge.
        Assert.Null(board.AStar(board.Cells, (0, 3), (3, 3)));
        // Sums 5 and 15 share their parity, so this target can be reached. The monster on the
        // start cell does not block its own path.
        var path = board.AStar(board.Cells, (1, 4), (6, 9))!;
        Assert.Equal(((1, 4), (6, 9)), (path[0], path[^1]));
        // Pairs each cell with its successor. A total distance of 2 is one diagonal step, as (1,
        // 4) to (2, 5), or two along one axis, as (0, 3) to (0, 5); a gap in the path would break
        // it.
        Assert.All(path.Zip(path.Skip(1)), step => Assert.Equal(2, Math.Abs(step.First.X - step.Second.X) + Math.Abs(step.First.Y - step.Second.Y)));
    }

    [Fact]
    public void AChosenMonsterIdlesAFixedWhileAfterItsFirstChoiceEvenWhenChosenAgain()
    {
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1));
        var monster = OpenBoard().ChessController.Cells[(0, 3)].ItemCtrl!;
        monster.ItemBtn.onClick!();
        Assert.Equal(MonsterChessItemCtrl.AnimChoiceStr, monster.CurrentAnimation);
        // The second tap comes one second after the first, while the test goes on to measure from
        // the first.
        Game.Run(1);
        monster.ItemBtn.onClick!();
        // Now 1.7 seconds after the first choice but 0.7 after the second. Idling already shows
        // that the second tap did not restart the wait.
        Game.Run(0.7f);
        Assert.Equal(MonsterChessItemCtrl.AnimIdleStr, monster.CurrentAnimation);
        monster.PlayAni(MonsterChessItemCtrl.AnimAppearStr, false);
        // This is 1.9 seconds after the second tap, longer than the wait measured above. A timer
        // left over from that tap would have replaced the appear animation with idle by now.
        Game.Run(1.2f);
        Assert.Equal(MonsterChessItemCtrl.AnimAppearStr, monster.CurrentAnimation);
    }

    [Fact]
    public void AMoveIsPlayedBackActionByActionSkippingOneOfAnUnknownTypeAndTheMaskComesOff()
    {
        // The monster to be moved and two others of its level, which the scripted merge will join
        // on the target cell.
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1), (2, 5, 1), (2, 7, 1));
        var board = OpenBoard().ChessController;
        // The answer tells the story in order: a walk from (0, 3) to (3, 6), an action of type 9
        // that has no playback, then the merge of three level 1 monsters into one of level 2. The
        // merge must still play after the unknown action.
        Server.Then(new MonsterChessMoveResponse
        {
            ActionDtos =
            {
                new MonsterChessActionDto { Type = 2, MoveActionDto = new() { BeginBlock = Block(0, 3, 1), EndBlock = Block(3, 6, 1), RouteList = { Block(0, 3), Block(1, 4), Block(2, 3), Block(3, 4), Block(3, 6) } } },
                new MonsterChessActionDto { Type = 9 },
                new MonsterChessActionDto { Type = 3, MergeActionDto = new() { SourceBlockList = { Block(3, 6, 1), Block(2, 5, 1), Block(2, 7, 1) }, TargetBlock = Block(3, 6, 2), AddScore = 1 } },
            },
            MonsterChessInfo = new MonsterChessInfoDto { Status = 1, Score = 1, MaxLevel = 2, BlockList = { Block(3, 6, 2) }, NextBlockLevelList = { 1, 1, 2 } },
        });
        // A move takes two taps: the monster first, which chooses it, then the empty cell it
        // should go to.
        board.Cells[(0, 3)].ItemCtrl!.ItemBtn.onClick!();
        board.Cells[(3, 6)].BgTransform.Get<ButtonCtrl>()!.onClick!();
        // Checked before the answer is let in, so the mask covers the board from the tap on and
        // not just during playback.
        Assert.True(board.MaskObj.ActiveSelf);
        Settle();
        // Three seconds are enough for the walk and the merge; the board's final state is read
        // after that.
        Game.Run(3);
        Assert.False(board.MaskObj.ActiveSelf);
        Assert.Equal(2, board.Cells[(3, 6)].ItemCtrl?.GetChessBlockInfoDto()?.Level);
        // The starting cell and the cells of the two merged monsters must be empty too, so no
        // widget stays behind where the info lists no block.
        Assert.True(board.Cells.Where(cell => cell.Key != (3, 6)).All(cell => cell.Value.ItemCtrl is null));
        var sent = Assert.IsType<MonsterChessMoveRequest>(Server.Requests.Last().Message);
        // The begin block carries the chosen monster's level 1, while for the end just the cell
        // matters.
        Assert.Equal((0, 3, 1, 3, 6), (sent.BeginBlock.PositionX, sent.BeginBlock.PositionY, sent.BeginBlock.Level, sent.EndBlock.PositionX, sent.EndBlock.PositionY));
    }

    [Fact]
    public void ARefusedMoveTakesTheMaskOffAndReportsThePlayAsFailedWithTheEnergyStillHeld()
    {
        LogIn();
        // The analytics instance has to exist before the board is played, because the test later
        // reads the play's report from disk.
        TGAnalytics.CreateInstance();
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1));
        var board = OpenBoard().ChessController;
        // Code 120 marks the move as refused; the answer brings neither actions nor an info.
        Server.Then(new MonsterChessMoveResponse { Code = 120 });
        board.Cells[(0, 3)].ItemCtrl!.ItemBtn.onClick!();
        board.Cells[(1, 4)].BgTransform.Get<ButtonCtrl>()!.onClick!();
        Settle();
        Assert.False(board.MaskObj.ActiveSelf);
        // The report file is read after the game has quit, when the play has been written out.
        Game.Quit();

        // Exactly one play may be reported; none or a second one of that name fails here.
        var play = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" == "synthetic_game")["properties"]!;
        // The power is the 5 energy from Hold, so the refused move cost nothing. The score is 0
        // and the answer's code is passed on as text.
        Assert.Equal((5, 0, "120"), ((int)play["synthetic_power"]!, (int)play["synthetic_point_count"]!, $"{play["error_code_str"]}"));
        ForgiveErrors();
    }

    [Fact]
    public void WithoutEnergyATapOpensThePurchaseInsteadOfChoosingAndABoardMarkedForAStartStartsAtOnce()
    {
        // A monster to tap but no energy to move it with.
        Hold(Now + 3600, 0, 0, 1, (0, 3, 1));
        var board = OpenBoard().ChessController;
        board.Cells[(0, 3)].ItemCtrl!.ItemBtn.onClick!();
        Game.Run(0.5f);
        Assert.Contains(ZupGame.UI.ShownPanels, panel => panel.mWindowID == WindowID.RichManBuyCostItemPanel);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("MonsterChess_BuyTitle"), Scene.Find<BuyCostItemPanelCtrl>()!.TitleText.Text);
        // If a text were missing and its key came back instead, the check above would still pass;
        // this one makes sure there is a real text.
        Assert.NotEqual("MonsterChess_BuyTitle", Scene.Find<BuyCostItemPanelCtrl>()!.TitleText.Text);
        // Both windows are closed so that the next opening goes through the board's start check
        // again.
        ZupGame.UI.CloseUI(WindowID.RichManBuyCostItemPanel);
        ZupGame.UI.CloseUI(WindowID.MonsterChessUIPanel);
        Game.Run(0.5f);

        // Status 3 with an empty board: opening the panel is enough to send the start request,
        // without a tap.
        Hold(Now + 3600, 0, 5, 3);
        Server.Then(new MonsterChessStartResponse { MonsterChessInfo = new MonsterChessInfoDto { Status = 1, BlockList = { Block(0, 3, 1) } } });
        Game.Open(WindowID.MonsterChessUIPanel);
        Settle();
        Assert.IsType<MonsterChessStartRequest>(Server.Requests.Last().Message);
        // The status comes from the answer and replaces the 3 set above.
        Assert.Equal(1, Chess.Status);
    }

    [Fact]
    public void ThePanelRedrawsOnTheBoardsOwnUpdateAndOnNoOtherEvent()
    {
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1));
        var panel = OpenBoard();
        Assert.False(panel.StartBtn.Owner.ActiveSelf);
        // Written straight into the info without an event, so the panel has no way yet to know
        // that it should redraw.
        Chess.MonsterChessInfoDto!.Status = 2;
        // A foreign event is handed directly to the panel's handler. The new status is already
        // there to be shown, so a hidden button proves that the event was ignored.
        panel.OnUpdateEvent(new EventDispatcher.Event(EventType.MainUIIcon_Refresh, 0));
        Assert.False(panel.StartBtn.Owner.ActiveSelf);
        EventManager.Push(EventType.UI_UpdateMonsterChess);
        Assert.Equal((true, Said("Anew_Start")), (panel.StartBtn.Owner.ActiveSelf, panel.StartText.Text));
    }

    [Fact]
    public void TheTaskButtonOpensTheTasksUnderTheirTitleInThePlayersWords()
    {
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1));
        OpenBoard().TaskBtn.onClick!();
        Game.Run(0.5f);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("Title_DailyTask"), Scene.Find<MonsterChessTaskPanelCtrl>()!.titleText.Text);
        Assert.NotEqual("Title_DailyTask", Scene.Find<MonsterChessTaskPanelCtrl>()!.titleText.Text);
    }

    /// <summary>
    /// Looks the text up in the same table the widgets use, so the checks do not depend on the
    /// language in force.
    /// </summary>
    private static string Said(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    [Fact]
    public void AGameOverOffersARestartOnOpeningAndTheScoreRewardsExplainThemselvesBelow()
    {
        // Status 2 is the state in which the panel shows its start button with the restart text.
        Hold(Now + 3600, 0, 5, 2, (0, 3, 1));
        var panel = OpenBoard();
        Assert.Equal((true, Said("Anew_Start")), (panel.StartBtn.Owner.ActiveSelf, panel.StartText.Text));

        // Two ways to the same kind of bubble: the first score box answers to onDown, the score
        // reward item to onClick.
        foreach (var tap in new Action[] { panel.BoxRoot.Children[0].Get<BoxItemCtrl>()!.Button.onDown!, panel.ScoreRewardItem.ClickButton.onClick! })
        {
            tap();
            Game.Run(0.3f);
            Assert.Contains(ZupGame.UI.ShownPanels, shown => shown.mWindowID == WindowID.TipsSingleBubbleDownPanel);
            Assert.DoesNotContain(ZupGame.UI.ShownPanels, shown => shown.mWindowID == WindowID.TipsBubblePanel);
            // Taken down before the next tap, so the bubble found in the second round must come
            // from the second tap.
            CommonPropsInfoManager.Instance.HideTipsBubble();
            Game.Run(0.3f);
        }
    }

    /// <summary>
    /// The event's boxes stand at 10, 40, 100, 180 and 300: each reads received, open or closed from the score, the bar fills segment
    /// by segment, a received box only explains its reward, and an open one claims with its threshold.
    /// </summary>
    [Fact]
    public void TheScoreBoxesAndTheirBarFollowTheScoreAndOnlyAnOpenBoxClaims()
    {
        // The upper bound is exclusive, giving 101 to 179. Any such score lies between the
        // thresholds 100 and 180, so the expected box states hold for every draw.
        int score = Random.Shared.Next(101, 180);
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1));
        (Chess.MonsterChessInfoDto!.Score, Chess.MonsterChessInfoDto.RewardScoreRewardIds) = (score, [10]);
        var panel = OpenBoard();
        BoxItemCtrl Box(int i) => panel.BoxRoot.Children[i].Get<BoxItemCtrl>()!;
        var (got, open, closed) = (BoxItemCtrl.BoxState.eGot, BoxItemCtrl.BoxState.eCanGet, BoxItemCtrl.BoxState.eUnreach);
        // 10 is already received, 40 and 100 are reached but unclaimed, 180 and 300 lie above the
        // score.
        Assert.Equal([got, open, open, closed, closed], Enumerable.Range(0, 5).Select(i => Box(i).m_state));
        float[] filled = [.. panel.SliderRoot.Children.Select(bar => bar.GetInChildren<ProgressCtrl>()!.Percent)];
        // The fourth segment runs from 100 to 180, hence the division by 80: a score of 140 fills
        // it to 0.5. The message prints the drawn score so that a failure can be repeated.
        Assert.True(filled.SequenceEqual([1, 1, 1, (score - 100) / 80f, 0]), $"score {score}: {string.Join(", ", filled)}");

        int asked = Server.Requests.Count;
        Box(0).Button.onDown!();
        Game.Run(0.3f);
        // The received box has been tapped, yet the number of requests is unchanged: it explains
        // its reward and claims nothing.
        Assert.Equal(asked, Server.Requests.Count);
        Assert.Contains(ZupGame.UI.ShownPanels, shown => shown.mWindowID == WindowID.TipsSingleBubbleDownPanel);
        CommonPropsInfoManager.Instance.HideTipsBubble();
        Game.Run(0.3f);

        // The answer lists both received thresholds, 10 and 40, since the list in the info is the
        // one the boxes are drawn from.
        Server.Then(new MonsterChessReceiveScoreRewardResponse
        {
            MonsterChessInfo = new MonsterChessInfoDto { RewardScoreRewardIds = { 10, 40 } },
            CommonData = new CommonData { Reward = { new RewardDto { ConfigId = 1030001, Count = 50 } } },
        });
        Box(1).Button.onDown!();
        Settle();
        // The request names the box by its threshold 40, not by its position 1.
        Assert.Equal(40, Assert.IsType<MonsterChessReceiveScoreRewardRequest>(Server.Requests.Last().Message).Id);
        Assert.Equal([got, got, open, closed, closed], Enumerable.Range(0, 5).Select(i => Box(i).m_state));
        Game.UntilWindow(WindowID.CommonRewardUIPanel);

        // One point above the last threshold: each segment must stop at 1 and not run past it.
        Chess.MonsterChessInfoDto.Score = 301;
        EventManager.Push(EventType.UI_UpdateMonsterChess);
        Assert.All(panel.SliderRoot.Children, bar => Assert.Equal(1, bar.GetInChildren<ProgressCtrl>()!.Percent));
        // After the redraws there are still five boxes, so redrawing reuses them and does not add
        // a second set.
        Assert.Equal(5, panel.BoxRoot.Children.Count);
    }

    /// <summary>When the countdown runs out and the event has ended, the board closes with every monster chess window over it.</summary>
    [Fact]
    public void TheEndOfTheEventClosesTheBoardAndEveryWindowOverIt()
    {
        // Two seconds are left, so the countdown runs out within the test.
        Hold(Now + 2, 0, 5, 1, (0, 3, 1));
        var panel = OpenBoard();
        panel.TaskBtn.onClick!();
        panel.InfoBtn.onClick!();
        Game.Run(0.5f);
        WindowID[] chess = [WindowID.MonsterChessUIPanel, WindowID.MonsterChessTaskPanel, WindowID.RulesPanel];
        bool Shown(WindowID window) => ZupGame.UI.ShownPanels.Any(shown => shown.mWindowID == window);
        Assert.Equal([true, true, true], chess.Select(Shown));

        // Queued before the clock moves, because the info request goes out by itself when the
        // countdown ends. Its end time will be past once the clock has advanced three seconds.
        Server.Then(new MonsterChessGetInfoResponse { MonsterChessInfo = new MonsterChessInfoDto { ActivityId = 5201, EndTime = Now + 2 } });
        Game.Clock.Advance(TimeSpan.FromSeconds(3));
        // The jump of the clock alone draws nothing; the game has to run on for the countdown to
        // notice it.
        Game.Run(2);
        Settle();
        Assert.IsType<MonsterChessGetInfoRequest>(Server.Requests.Last().Message);
        Assert.Equal([false, false, false], chess.Select(Shown));
    }

    [Fact]
    public void ATapOnAFullBoardChoosesNothingAndAsksToGoOnWithTheGiftPacksOrStartAnew()
    {
        // Energy is held on purpose, so the dialog comes from status 2 and not from a lack of
        // energy.
        Hold(Now + 3600, 0, 5, 2, (0, 3, 1));
        var board = OpenBoard().ChessController;
        var monster = board.Cells[(0, 3)].ItemCtrl!;
        // Taps the monster, checks the dialog's texts and its close button, and returns it. Either
        // answer ends the dialog, so it is asked for anew each time.
        PopCommonUIPanelCtrl Asked()
        {
            monster.ItemBtn.onClick!();
            Game.Run(0.3f);
            var dialog = Scene.Find<PopCommonUIPanelCtrl>()!;
            Assert.Equal((Said("Tips_Title"), Said("MonsterChess_Tips4"), Said("Anew_Start"), true),
                (dialog.Text_Title.Text, dialog.Text_Content.Text, dialog.Text_Btn_Cancel.Text, dialog.Button_Close.Owner.ActiveSelf));
            // The tap must not also choose the monster, or a choice would be left hanging behind
            // the dialog.
            Assert.NotEqual(MonsterChessItemCtrl.AnimChoiceStr, monster.CurrentAnimation);
            return dialog;
        }

        Asked().Button_Sure.onClick!();
        Game.Run(0.3f);
        Assert.Contains(ZupGame.UI.ShownPanels, shown => shown.mWindowID == WindowID.MonsterChessGiftPanel);
        ZupGame.UI.CloseUI(WindowID.MonsterChessGiftPanel);
        Game.Run(0.3f);

        Server.Then(new MonsterChessStartResponse { MonsterChessInfo = new MonsterChessInfoDto { Status = 1, BlockList = { Block(1, 4, 2) } } });
        Asked().Button_Cancel.onClick!();
        Settle();
        Assert.IsType<MonsterChessStartRequest>(Server.Requests.Last().Message);
        // The old monster is gone and the new one stands in its place on the board, so the start
        // answer redraws the board instead of adding to it.
        Assert.Equal((null, 2), (board.Cells[(0, 3)].ItemCtrl, board.Cells[(1, 4)].ItemCtrl?.GetChessBlockInfoDto()?.Level));
    }

    [Fact]
    public void TheExchangeDialogAllowsWhatTheCoinsAndTheRowsLimitBothAllowAndAUsedUpRowShowsItsMark()
    {
        Hold(Now + 3600, 0, 5);
        var shop = TableManager.Instance.GetTable<TableMonsterChessShop>(2)!;
        // Pins the shop row's price of 60 coins and its limit of 5, on which the numbers below
        // rest.
        Assert.Equal((60, 5), (MonsterChessExchangeOneCtrl.GetReward(shop.NeedCount)!.DropCount, shop.ChangeCount));
        Scene.Add(MonsterChessExchangeConfirmCtrl.Compose(out var dialog));
        Scene.Add(MonsterChessExchangeOneCtrl.Compose(out var row));
        Game.Run(0.2f);
        var heights = new Dictionary<int, float>();
        // The most one can take is the smaller of what the coins buy and what the limit leaves:
        // 420 coins buy 7 but the limit gives 5; with 3 made, 2 remain; 60 coins buy 1.
        foreach (var (coins, made, max) in new[] { (420u, 0, 5), (420u, 3, 2), (60u, 0, 1) })
        {
            Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessCoin, Count = coins }]);
            Chess.MonsterChessInfoDto!.ExchangeData[shop.id] = made;
            row.SetData(shop, dialog);
            // Hidden before the tap, so finding it shown afterwards is the work of this tap and
            // not of the previous round.
            dialog.Owner.SetActive(false);
            row.ConfirmBtn.onDown!();
            Assert.Equal((true, max, 1, max > 1, $"{5 - made}/5"),
                (dialog.Owner.ActiveSelf, dialog.Max, dialog.Count, dialog.ExchangeCounter.ActiveSelf, row.RemainCount.Text));
            heights[max] = dialog.BgRect.Rect.SizeDelta.Y;
        }
        // With a maximum of 1 there is nothing to choose, so the counter is hidden and the dialog
        // is 100 lower; a maximum of 2 keeps the full height.
        Assert.Equal(heights[5] - 100, heights[1]);
        Assert.Equal(heights[5], heights[2]);

        Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessCoin, Count = 420 }]);
        Chess.MonsterChessInfoDto!.ExchangeData[shop.id] = 0;
        row.SetData(shop, dialog);
        row.ConfirmBtn.onDown!();
        // Two or more taps beyond what is possible: the count goes from 1 to 5 and stays there,
        // and 5 times 60 gives x300.
        for (int i = 0; i < 7; i++)
            dialog.AddBtn.onClick!();
        Assert.Equal((5, false, "x300"), (dialog.Count, dialog.AddBtn.bEnable, dialog.TurkeyCount.Text));
        // The other end of the range: the count stops at 1, not 0, and the add button comes back
        // to life.
        for (int i = 0; i < 7; i++)
            dialog.ReduceBtn.onClick!();
        Assert.Equal((1, false, true), (dialog.Count, dialog.ReduceBtn.bEnable, dialog.AddBtn.bEnable));
        dialog.SetMaxBtn.onClick!();
        // The answer carries no info, and the dialog must close all the same.
        Server.Then(new MonsterChessExchangeResponse());
        dialog.ConfirmBtn.onClick!();
        Settle();
        var sent = Assert.IsType<MonsterChessExchangeRequest>(Server.Requests.Last().Message);
        Assert.Equal((2, 5, false), (sent.Id, sent.Count, dialog.Owner.ActiveSelf));

        // At the limit the tick replaces the button, although the coins would still pay for more.
        Chess.MonsterChessInfoDto!.ExchangeData[shop.id] = 5;
        row.SetData(shop, dialog);
        Assert.Equal((true, false, "0/5"), (row.Tick.ActiveSelf, row.ConfirmBtn.Owner.ActiveSelf, row.RemainCount.Text));

        Chess.MonsterChessInfoDto!.ExchangeData[shop.id] = 0;
        // One coin short of the price. The button is disabled, and even calling its handler
        // directly must not open the dialog.
        Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessCoin, Count = 59 }]);
        row.SetData(shop, dialog);
        row.ConfirmBtn.onDown!();
        Assert.Equal((false, false), (row.ConfirmBtn.bEnable, dialog.Owner.ActiveSelf));
    }

    /// <summary>
    /// 0 is a gift still to take today, 1 one already taken; the daily limit for the advert gift is
    /// thus one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheAdvertGiftWatchesForAnAdvertOnlyWhileTheDaysGiftIsStillToTake(int taken)
    {
        Hold(Now + 86_400, 0, 5);
        Chess.MonsterChessInfoDto!.DailyADRewardCnt = taken;
        Game.Open(WindowID.MonsterChessGiftPanel);
        Game.Run(0.2f);
        var panel = Scene.Find<MonsterChessGiftPanelCtrl>()!;
        Assert.Equal(taken < 1, panel.AdItem.ButtonAdsUtil!.Enabled);
        // Checked just while the gift is open: the button is grey exactly when no advert is loaded
        // and none may be skipped, so the test holds whichever of these the helper reports.
        if (taken < 1)
            Assert.Equal(!AdsPlatformHelper.IfAdsLoadedOrSkip(AdsShowType.eMonsterChessGift), panel.AdItem.AdsBtn!.GetGray());
        // The free gift shares the row type with the advert gift but has no advert watcher
        // attached.
        Assert.Null(panel.FreeItem.ButtonAdsUtil);
    }

    [Fact]
    public void TheGiftsListTheDailyOnesFirstAndAClaimedOneComesBackAtTheTurnOfTheDay()
    {
        Hold(Now + 86_400, 0, 5);
        var info = Chess.MonsterChessInfoDto!;
        (info.DailyFreeRewardCnt, info.DailyADRewardCnt, info.DailyRefreshTime) = (1, 0, Now + 2);
        // One pack is sold out and one has a single purchase left, which covers both looks of a
        // pack row.
        info.ActivityGiftShop = [new ActivityGiftShopDto { ShopId = 963, LastCount = 0 }, new ActivityGiftShopDto { ShopId = 964, LastCount = 1 }];
        Game.Open(WindowID.MonsterChessGiftPanel);
        Game.Run(0.5f);
        var panel = Scene.Find<MonsterChessGiftPanelCtrl>()!;
        // Hidden children are passed over, so the order compared is the one the player sees.
        var rows = panel.Content.Children.Where(child => child.ActiveSelf).ToList();
        Assert.Equal([panel.FreeItem.Owner, panel.AdItem.Owner], rows.Take(2));
        var packs = rows.Skip(2).Select(row => row.Get<MonsterChessGiftItemCtrl>()!).ToList();
        // Sold out shows the tick alone; the other shows the buy button and its remaining count.
        // The sequence also fixes that the packs keep the order of the info.
        Assert.Equal([(true, false, false), (false, true, true)],
            packs.Select(pack => (pack.Tick.ActiveSelf, pack.BuyBtn.Owner.ActiveSelf, pack.LeftCountObj.ActiveSelf)));
        // A claimed gift shows the countdown to the refresh where an open one shows its price.
        Assert.Equal((false, true), (panel.FreeItem.CostText.Owner.ActiveSelf, panel.FreeItem.LeftTimeCount.Owner.ActiveSelf));
        Assert.Equal((true, Said("ShopUI_DailyStoreFree")), (panel.AdItem.CostText.Owner.ActiveSelf, panel.AdItem.CostText.Text));

        // The day turns: the server counts no claim of the new day, and lists one pack only.
        Server.Then(new MonsterChessGetInfoResponse
        {
            MonsterChessInfo = new MonsterChessInfoDto
            {
                ActivityId = 5201,
                EndTime = Now + 86_400,
                Status = 1,
                DailyRefreshTime = Now + 86_400,
                DailyADRewardCnt = 0,
                DailyFreeRewardCnt = 0,
                ActivityGiftShop = { new ActivityGiftShopDto { ShopId = 963, LastCount = 2 } },
            },
        });
        // The refresh is set two seconds after the start, so four seconds carry the panel past it
        // and through the request it then sends.
        Game.Run(4);
        Assert.IsType<MonsterChessGetInfoRequest>(Server.Requests.Last().Message);
        Assert.Equal((true, false), (panel.FreeItem.CostText.Owner.ActiveSelf, panel.FreeItem.LeftTimeCount.Owner.ActiveSelf));
        EventManager.Push(EventType.UI_UpdateMonsterChessGift);
        // The free gift, the advert gift and the one pack now listed. The row of the missing pack
        // has to be hidden, not left with old data.
        Assert.Equal(3, panel.Content.Children.Count(child => child.ActiveSelf));
    }

    [Fact]
    public void ALevelRowIsClosedUntilReachedClaimableOnceReachedAndFadedOnceReceived()
    {
        Hold(Now + 3600, 0, 5);
        (Chess.MonsterChessInfoDto!.MaxLevel, Chess.MonsterChessInfoDto.RewardLevelRewardIds) = (3, [2]);
        Game.Open(WindowID.MonsterChessRewardPanel);
        Game.Run(0.5f);
        // Finds the one visible row by its label. It is looked up again at each use, as a list may
        // put another row widget in place after a redraw.
        MonsterChessRewardItemCtrl Row(int level) => Scene.FindAll<MonsterChessRewardItemCtrl>()
            .Single(row => row.Owner.ActiveInTree && row.LevelText.Text == $"Lv.{level}");
        (bool, bool, bool, bool, string, float) Look(MonsterChessRewardItemCtrl row) => (row.NormalBg.ActiveSelf, row.ActiveBg.ActiveSelf,
            row.ReceiveBtn.Owner.ActiveSelf, row.ReceivedIcon.ActiveSelf, row.TitleText.Text, row.CanvasRoot.Alpha);
        Assert.Equal((true, false, false, true, "", 0.45f), Look(Row(2)));
        // Level 3 equals MaxLevel, so a level is claimable from the moment it is reached.
        Assert.Equal((false, true, true, false, Said("Btn_Task_Take"), 1f), Look(Row(3)));
        Assert.Equal((true, false, false, false, "", 1f), Look(Row(4)));

        Server.Then(new MonsterChessReceiveLevelRewardResponse { MonsterChessInfo = new MonsterChessInfoDto { RewardLevelRewardIds = { 2, 3 } } });
        Row(3).ReceiveBtn.onClick!();
        Settle();
        Assert.Equal(3, Assert.IsType<MonsterChessReceiveLevelRewardRequest>(Server.Requests.Last().Message).Id);
        Assert.Equal((true, false, false, true, "", 0.45f), Look(Row(3)));
        // The pop-up shows the level's first reward, though the answer lists none.
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? shown));
        var firstReward = Chess.GetMonsterChessLevelDataList().Single(level => level.Id == 3).RewardItemList;
        // Without this, two empty lists would count as equal in the next check.
        Assert.NotEmpty(firstReward);
        Assert.Equal(firstReward.Select(item => (item.DropId, item.DropCount)), shown.Shown.Select(widget => (widget.RewardData!.DropId, widget.RewardData.DropCount)));

        // After the event's end a claim asks nothing and closes the list.
        int asked = Server.Requests.Count;
        // Just the simple info is replaced, with an end one second ago, and that is enough to end
        // the event for a claim.
        Chess.SetMonsterChessSimpInfoDto(new MonsterChessSimpInfoDto { ActivityId = 5201, EndTime = Now - 1 });
        Chess.MonsterChessInfoDto!.MaxLevel = 4;
        // Draws row 4 as reached under the raised MaxLevel, so its button is ready to be tapped
        // although the event is over.
        Row(4).RefreshUI();
        Row(4).ReceiveBtn.onClick!();
        Game.Run(2);
        // No request was added, and the list is closed.
        Assert.Equal((asked, false), (Server.Requests.Count, ZupGame.UI.ShownPanels.Any(shown => shown.mWindowID == WindowID.MonsterChessRewardPanel)));
    }

    [Fact]
    public void TheLevelListHearsItsRowsOnlyWhileShownAndReadsTheEventAgainWhenReopened()
    {
        Hold(Now + 3600, 0, 5);
        Chess.MonsterChessInfoDto!.MaxLevel = 2;
        Game.Open(WindowID.MonsterChessRewardPanel);
        Game.Run(0.5f);
        MonsterChessRewardItemCtrl Row() => Scene.FindAll<MonsterChessRewardItemCtrl>().Single(row => row.Owner.ActiveSelf && row.LevelText.Text == "Lv.3");
        var row = Row();
        Assert.False(row.ActiveBg.ActiveSelf);

        ZupGame.UI.CloseUI(WindowID.MonsterChessRewardPanel);
        Game.Run(1);
        // Level 3 becomes reached while the list is closed. The kept row must not change on the
        // event, which shows that a closed list does not listen.
        Chess.MonsterChessInfoDto.MaxLevel = 3;
        EventManager.Push(EventType.UI_UpdateMonsterChessReward);
        Assert.False(row.ActiveBg.ActiveSelf);

        Game.Open(WindowID.MonsterChessRewardPanel);
        Game.Run(0.5f);
        Assert.True(Row().ActiveBg.ActiveSelf);
        // Lowered again so that the event has something visible to undo, which proves that the
        // reopened list hears it.
        Chess.MonsterChessInfoDto.MaxLevel = 2;
        EventManager.Push(EventType.UI_UpdateMonsterChessReward);
        Assert.False(Row().ActiveBg.ActiveSelf);
    }

    [Fact]
    public void AClaimLeavesTheLevelListWhereItWasScrolled()
    {
        Hold(Now + 3600, 0, 5);
        // High enough that Lv.4 is claimable, which is the row the test uses in the scrolled list.
        Chess.MonsterChessInfoDto!.MaxLevel = 9;
        Game.Open(WindowID.MonsterChessRewardPanel);
        Game.Run(0.5f);
        var panel = Scene.Find<MonsterChessRewardUICtrl>()!;
        panel.ScrollCtrl.ScrollPosition = 300;
        Game.Run(0.2f);
        MonsterChessRewardItemCtrl Row() => Scene.FindAll<MonsterChessRewardItemCtrl>().Single(row => row.Owner.ActiveInTree && row.LevelText.Text == "Lv.4");

        Server.Then(new MonsterChessReceiveLevelRewardResponse { MonsterChessInfo = new MonsterChessInfoDto { RewardLevelRewardIds = { 4 } } });
        Row().ReceiveBtn.onClick!();
        Settle();
        // Compared to one decimal place, leaving room for rounding; a list built anew from the top
        // would be far off.
        Assert.Equal(300, panel.ScrollCtrl.ScrollPosition, 1);
        Assert.True(Row().ReceivedIcon.ActiveSelf);
    }

    [Fact]
    public void AClaimedTaskShowsTheAnswersRewardsInTheirOrderAndTellsTheBoardAndTheList()
    {
        Hold(Now + 3600, 0, 5);
        Chess.MonsterChessInfoDto!.Tasks.Add(new MonsterChessTaskDto { Id = 2, Process = 10, Need = 10, IsFinish = true });
        // The title is passed as a text key, the way the panel receives it when opened with a
        // transfer.
        Game.Open(WindowID.MonsterChessTaskPanel, new MonsterChessTaskPanelCtrl.Transfer { Title = "Title_DailyTask" });
        Game.Run(0.5f);
        List<int> heard = [];
        var events = new EventSubscriptions();
        // Each handler notes its own event number, so the list records both how often and in which
        // order the two were raised.
        foreach (int id in new[] { EventType.UI_UpdateMonsterChess, EventType.UI_UpdateMonsterChessTask })
            events.Add(id, _ => heard.Add(id));

        // The higher id stands first, so rewards sorted by id on the way to the pop-up would be
        // caught.
        RewardDto[] granted = [new() { ConfigId = 1050046, Count = 20 }, new() { ConfigId = 1030001, Count = 7 }];
        Server.Then(new MonsterChessReceiveTaskRewardResponse
        {
            CommonData = new() { Reward = { granted } },
            MonsterChessInfo = new MonsterChessInfoDto { Tasks = { new MonsterChessTaskDto { Id = 2, Process = 10, Need = 10, IsFinish = true, IsReceive = true } } },
        });
        Scene.FindAll<MonsterChessTaskItemCtrl>().Single(cell => cell.Owner.ActiveInTree).ReceiveRewardBtn.onClick!();
        Settle();
        // Unsubscribes the handlers before the checks, so they do not outlive this test's interest
        // in the events.
        events.Clear();

        Assert.Equal(2, Assert.IsType<MonsterChessReceiveTaskRewardRequest>(Server.Requests.Last().Message).Id);
        // The board is told first and the task list second, once each.
        Assert.Equal([EventType.UI_UpdateMonsterChess, EventType.UI_UpdateMonsterChessTask], heard);
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? shown));
        Assert.Equal(granted.Select(reward => ((int)reward.ConfigId, (int)reward.Count)),
            shown.Shown.Select(widget => (widget.RewardData!.DropId, widget.RewardData.DropCount)));
        Assert.True(Scene.FindAll<MonsterChessTaskItemCtrl>().Single(cell => cell.Owner.ActiveInTree).ReceiveFinishCtrl.ActiveSelf);
    }

    [Fact]
    public void ASuperMergeShowsItsWholeGainOnceAtTheEndAndTheStartButtonWaitsForIt()
    {
        // Four monsters of level 1 start the merge, and the one of level 2 waits for the result to
        // join it.
        Hold(Now + 3600, 0, 5, 1, (0, 3, 1), (0, 5, 1), (0, 7, 1), (0, 9, 1), (3, 6, 2));
        Chess.SetCurrencyCount([new ItemDto { ItemId = Const.Goods.MonsterChessSuperMerge, Count = 1 }]);
        var panel = OpenBoard();
        var board = panel.ChessController;
        // Two chained merges: the four become a level 2 at (0, 3), which then joins the level 2 at
        // (3, 6) to make a level 3. The second needs the first one's result on the board, so they
        // must be played in order.
        Server.Then(new MonsterChessUseSuperMergeResponse
        {
            ActionDtos =
            {
                new MonsterChessActionDto { Type = 3, MergeActionDto = new() { SourceBlockList = { Block(0, 3, 1), Block(0, 5, 1), Block(0, 7, 1), Block(0, 9, 1) }, TargetBlock = Block(0, 3, 2), AddScore = 1 } },
                new MonsterChessActionDto { Type = 3, MergeActionDto = new() { SourceBlockList = { Block(0, 3, 2), Block(3, 6, 2) }, TargetBlock = Block(0, 3, 3), AddScore = 2 } },
            },
            MonsterChessInfo = new MonsterChessInfoDto { Status = 1, Score = 3, MaxLevel = 3, BlockList = { Block(0, 3, 3) } },
        });
        board.SuperMergeBtn.onClick!();
        Settle();
        // The answer has come but its playback is still under way, so no partial gain may be shown
        // yet.
        Assert.True(board.ifSuperMerge);
        Assert.False(board.AddScoreText.Owner.ActiveSelf);
        int asked = Server.Requests.Count;
        // The start button's handler is called during the playback and must send nothing, as a new
        // game would pull the board from under the merge.
        panel.OnStartClick();
        Assert.Equal(asked, Server.Requests.Count);

        Game.Run(3);
        Assert.Equal((false, false), (board.ifSuperMerge, board.MaskObj.ActiveSelf));
        Assert.Equal(3, board.Cells[(0, 3)].ItemCtrl?.GetChessBlockInfoDto()?.Level);
        // The gains of 1 and 2 are added up and shown as one number when the last merge is done.
        Assert.Equal("+3", board.AddScoreText.Text);
    }
}
