/*
 * Drives the dice board from server record to screen: RichManManager holds the record, the panel
 * draws its grids, and the panel's controller plays a throw back step by step through its view.
 * Most board tests start from Record and OpenBoard, then queue an answer, press a button or call
 * the controller directly, and run frames until the effect can be seen. Timing is part of what is
 * checked, so some assertions stand before any frame has run and others after an exact number of
 * steps. Smaller tests cover the layout arithmetic, the dice, the report log and the lifetime of
 * the record.
 */
using System.Text.Json.Nodes;
using Corvane.Features.BoardGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.BoardGames;

/// <summary>The dice board on the device: its record, its layout, a throw played back grid by grid, and the jail.</summary>
public sealed class DiceBoardTests : NetTest
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static RichManManager Board => RichManManager.Instance;

    private static RewardDto Goods(uint id, uint count) => new() { Type = 1, ConfigId = id, Count = count };

    /// <summary>The board of the tables, the token on the start, a reward on every reward grid and dice in the bag.</summary>
    private static MonopolyDto Record(long start = -86400, long end = 86400)
    {
        // The start and end arguments are offsets in seconds from the game's current time, so the
        // default board opened a day ago and closes in a day. Several tests rely on the totals set
        // here: 10 stars and 30 purchases left.
        var dto = new MonopolyDto
        {
            ActivityId = 5101,
            StartTimestamp = (ulong)(Now + start),
            EndTimestamp = (ulong)(Now + end),
            Stars = 10,
            LastBuyCount = 30,
            Config = new() { DiceItemId = Const.Goods.NormalDice, MagicDiceItemId = Const.Goods.MagicDice, StarItemId = Const.Goods.MonopolyStar, DicePrice = 20 },
            MapDto = new() { CurGrid = 1, StartGridStars = 1 },
        };
        foreach (var grid in TableManager.Instance.Tables.All<TableMonopolyMap>())
        {
            dto.Config.GridConfig.Add(new GridConfigDto { GridId = (uint)grid.id, Type = (uint)grid.type, Next = (uint)grid.next });
            // The reward and star entries are derived from the table's grid types, so a test may
            // look one up with Single, as the throw test does for grid 4, only where the table has
            // a grid of that type.
            if (grid.type == (int)GridType.Reward)
                dto.MapDto.RewardGrids.Add(new RewardGrid { GridId = (uint)grid.id, RewardDto = Goods(Const.Goods.RichManCoin, 5) });
            if (grid.type == (int)GridType.Star)
                dto.MapDto.AccGrids.Add(new AccGrid { GridId = (uint)grid.id, Stars = 1 });
        }
        return dto;
    }

    private RichManPanelCtrl OpenBoard(int dice = 5, int magic = 1)
    {
        // The bag and the record are filled before the panel opens, so its first drawing already
        // has dice to count and grids to lay out. The short run afterwards gives the panel frames
        // to build them in.
        KnapsackManager.Instance.SetItemsData(
        [
            new ItemDto { RowId = Const.Goods.NormalDice, ItemId = Const.Goods.NormalDice, Count = (uint)dice },
            new ItemDto { RowId = Const.Goods.MagicDice, ItemId = Const.Goods.MagicDice, Count = (uint)magic },
        ]);
        Board.OnRefreshActivityData(Record());
        var panel = (RichManPanelCtrl)Game.Open(WindowID.RichManMainPanel)!;
        Game.Run(0.3f);
        return panel;
    }

    /// <summary>
    /// Filtering by the type name keeps requests of other features, sent in the meantime, from
    /// being taken for the board's own. It throws when no board request was sent.
    /// </summary>
    private IGameRequest LastSent() => Server.Requests.Last(request => request.Message.GetType().Name.StartsWith("Monopoly", StringComparison.Ordinal)).Message;

    /// <summary>
    /// Both ends are exclusive: an offset of 0 for either the start or the end means that moment is
    /// right now, and the board counts as closed.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, true)]
    [InlineData(0, 10, false)]
    [InlineData(-10, 0, false)]
    [InlineData(10, 20, false)]
    public void TheBoardIsOpenStrictlyBetweenItsStartAndEnd(long start, long end, bool open)
    {
        Board.OnRefreshActivityData(Record(start, end));
        Assert.Equal(open, Board.IsOpen());
    }

    [Theory]
    [InlineData(true, "event closed")]
    [InlineData(false, "108")]
    public void ARefusedStarBoxIsReportedAsBoxZeroWithTheServersTextOrElseItsCode(bool withText, string error)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        // The same code 108 arrives in two shapes. A general error carries a text, which is
        // reported in place of the code; the board's own response has only the code, which is then
        // reported as "108".
        Server.Then(withText ? new ErrorMsg { Code = 108, Msg = "event closed" } : new MonopolyAccRewardResponse { Code = 108 });
        // Box 3 is asked for, but the refused claim must be reported with reward_id 0, so the two
        // numbers are meant to differ.
        Board.MonopolyAccRewardRequest(3, null, null);
        Settle();
        Game.Quit();

        var sent = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" == "monopoly_deep_reward")["properties"]!;
        Assert.Equal(("0", error), ($"{sent["reward_id"]}", $"{sent["error_code_str"]}"));
        ForgiveErrors();
    }

    /// <summary>Dice won on a throw count as income of the grid the token ends on: a reward grid or the jail, and no other.</summary>
    [Theory]
    [InlineData(3u, "2", "eGrid")]
    [InlineData(35u, "6", "ePrison")]
    [InlineData(4u, "7", null)]
    public void AThrowReportsItsDiceIncomeOnlyForAStopOnARewardGridOrTheJail(uint last, string type, string? way)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        Board.OnRefreshActivityData(Record());
        // The token passes reward grid 3 in each case before it stops on the last grid. With a
        // stop on 4 no income may be reported, which shows that passing a reward grid is not
        // enough. Of the two rewards only the 2 dice count; the 5 coins are left out.
        Server.Then(new MonopolyRollDiceResponse
        {
            MapDto = Record().MapDto,
            Steps = { new MoveStepDto { GridId = 3 }, new MoveStepDto { GridId = last, Stop = true } },
            CommonData = new() { Reward = { Goods(Const.Goods.RichManCoin, 5), Goods(Const.Goods.NormalDice, 2) } },
        });
        Board.MonopolyRollDiceRequest(1, 1, null, null);
        Settle();
        Game.Quit();

        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!).ToList();
        var income = events.Where(line => $"{line["name"]}" == "monopoly_getdice").Select(line => ($"{line["properties"]!["source"]}", (int)line["properties"]!["dice"]!));
        Assert.Equal(way == null ? [] : [(way, 2)], income);
        Assert.Equal(type, $"{events.Single(line => $"{line["name"]}" == "monopoly_throw_dice")["properties"]!["event_grid"]}");
    }

    [Fact]
    public void AListWithoutTheBoardKeepsItButAnInfoAnswerWithoutItClearsIt()
    {
        Board.OnRefreshActivityData(Record());
        // A null from the activity list leaves the record alone, while an info answer that carries
        // no board removes it. The two must not be treated alike, or a list that lacks the board
        // would close it.
        Board.SyncActivityData(null);
        Assert.True(Board.IsOpen());
        Assert.NotEmpty(Board.GetExchangeDatas()!);
        Server.Then(new MonopolyGetInfoResponse());
        Board.MonopolyGetInfoRequest(null, null);
        Settle();
        Assert.False(Board.IsOpen());
        Assert.False(Board.IsShowRed());
        // The record said 30, so 10 is what the manager falls back to when it has no board.
        Assert.Equal(10, Board.GetBuyLimitCount());
        Assert.Null(Board.GetExchangeDatas());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoginOfAnotherAccountForgetsTheBoardOfTheLastOne(bool another)
    {
        // The upper bound is exclusive and the other account is first + 1, so the two ids differ
        // in the second case and match in the first.
        ulong first = (ulong)Random.Shared.Next(1, 1_000_000);
        LogIn(first);
        Board.OnRefreshActivityData(Record());
        Server.Then(Welcome(another ? first + 1 : first));
        NetworkManager.TryLogin();
        Settle();
        Assert.Equal(!another, Board.IsOpen());
        Assert.Equal(another, Board.MonopolyTaskList == null);
        Assert.Equal(another, Board.ExchangeData == null);
    }

    [Fact]
    public void AnExchangeUsedUpNeverLightsItsDot()
    {
        KnapsackManager.Instance.SetItemsData([new ItemDto { RowId = Const.Goods.RichManCoin, ItemId = Const.Goods.RichManCoin, Count = 10_000 }]);
        var dto = Record();
        // Each shop row is marked as exchanged up to its own limit, so the plentiful coins alone
        // must not light the dot.
        foreach (var row in TableManager.Instance.Tables.All<TableMonopolyShop>())
            dto.ExchangeData[row.id] = row.ChangeCount;
        Board.OnRefreshActivityData(dto);
        Assert.False(Board.IfExchangeRed());
        // With its entry gone, row 1 counts as not exchanged yet. The coins in the bag cover it,
        // so the dot comes back, which proves that the limits and not the price kept it dark
        // before.
        dto.ExchangeData.Remove(1);
        Board.OnRefreshActivityData(dto);
        Assert.True(Board.IfExchangeRed());
    }

    [Fact]
    public void TasksStillToClaimComeFirst()
    {
        // The list is assigned unsorted and read back sorted. Only the received flags are
        // compared, so the order inside each group is not fixed by this test.
        Board.MonopolyTaskList = [new() { Id = 1, IsReceive = true }, new() { Id = 2 }, new() { Id = 3, IsReceive = true }, new() { Id = 4 }];
        Assert.Equal([false, false, true, true], Board.MonopolyTaskList!.Select(task => task.IsReceive));
    }

    /// <summary>
    /// Ids, rows and columns all start at 1. With three columns, id 3 closes row 1, id 4 opens row
    /// 2 at column 1, and id 9 is the last cell of row 3.
    /// </summary>
    [Theory]
    [InlineData(3u, 1u, 3u)]
    [InlineData(4u, 2u, 1u)]
    [InlineData(9u, 3u, 3u)]
    public void CellsAreNumberedRowByRow(uint id, uint row, uint col) =>
        Assert.Equal((row, col), new GridConfig { rowCnt = 3, colCnt = 3 }.GetRowAndCol(id));

    [Fact]
    public void AHopPassesThroughItsThreePointsAndMovesOnEveryFrame()
    {
        var (start, end) = (new Vector3(0, 0, 0), new Vector3(200, 0, 0));
        var middle = start + new Vector3(0, 50, 0);
        Assert.Equal((start, middle, end), (RichManPlayer.CatmullRom(start, middle, end, 0), RichManPlayer.CatmullRom(start, middle, end, 0.5f),
            RichManPlayer.CatmullRom(start, middle, end, 1)));
        // Two samples close to the start must differ from the start and from each other. A curve
        // that stood still at its beginning would still pass the three exact points above but
        // would fail here.
        var near = RichManPlayer.CatmullRom(start, middle, end, 0.01f);
        Assert.NotEqual(start, near);
        Assert.NotEqual(near, RichManPlayer.CatmullRom(start, middle, end, 0.02f));
    }

    [Fact]
    public void ColumnsCentreOnTheOffsetAndRowOneLiesBelowIt()
    {
        var single = new GridConfig { rowCnt = 1, colCnt = 1, width = 100, height = 80, gap = 10, xOffset = 7, yOffset = 30 };
        Assert.Equal(new Vector2(7, 30), single.GetPos(1, 1));
        var two = new GridConfig { rowCnt = 2, colCnt = 2, width = 100, height = 80, gap = 10, xOffset = 0, yOffset = 30 };
        // Columns are 100 + 10 = 110 apart, so two of them sit at -55 and 55 around the offset.
        // Rows are 80 + 10 = 90 apart and grow downwards: row 1 lies at 30 - 45 = -15 and row 2 at
        // -105.
        Assert.Equal(new Vector2(-55, 30 - 45), two.GetPos(1, 1));
        Assert.Equal(new Vector2(55, 30 - 45 - 90), two.GetPos(2, 2));
        // No cells give the zero vector, not an average over nothing. For the four cells the
        // heights -15 and -105 average to -60, which is 30 - 90.
        Assert.Equal(Vector2.Zero, two.GetMidPos([]));
        Assert.Equal(new Vector2(0, 30 - 90), two.GetMidPos([1, 2, 3, 4]));
    }

    [Fact]
    public void TheWaveGoesByDiagonalsEachWay()
    {
        var controller = new RichManController { controllerView = new RichManControllerView() };
        controller.RegisterConfig(new GridConfig { rowCnt = 3, colCnt = 3 }, 0);
        // In a 3 by 3 board the first wave starts at cell 1 and the second at cell 3, each ending
        // in the opposite corner. The order inside a diagonal is checked too: the first runs from
        // the lower cell up, the second from the upper cell down.
        Assert.Equal([[1u], [4u, 2u], [7u, 5u, 3u], [8u, 6u], [9u]], controller.GetRefreshGridIndexList());
        Assert.Equal([[3u], [2u, 6u], [1u, 5u, 9u], [4u, 8u], [7u]], controller.GetRefreshGridIndexListRight());
    }

    [Fact]
    public void TheThrowShowsWithTheFirstBoardAndLaterRefreshesLeaveTheStarTotalToTheFlyingStars()
    {
        KnapsackManager.Instance.SetItemsData([new ItemDto { RowId = Const.Goods.NormalDice, ItemId = Const.Goods.NormalDice, Count = 3 }]);
        var panel = (RichManPanelCtrl)Game.Open(WindowID.RichManMainPanel)!;
        Game.Run(0.3f);
        // The panel is opened before any record exists, so there is no grid, no throw button, and
        // the first showing is still to come.
        Assert.Equal((false, 0, true), (panel.throwBtn.Owner.ActiveSelf, panel._gridDict.Count, panel._isFirstShow));

        Board.OnRefreshActivityData(Record());
        EventManager.Push(EventType.UI_UpdateRichMan);
        Game.Run(0.3f);
        Assert.Equal((true, false, "10"), (panel.throwBtn.Owner.ActiveSelf, panel._isFirstShow, panel.totalStarCountText.Text));

        // The range runs from 11 to 98, so the number can never equal the 10 stars of the record.
        // If the general refresh that follows wrote the total again, the text would fall back to
        // "10" and the test would fail.
        uint landed = (uint)Random.Shared.Next(11, 99);
        EventManager.Push(EventType.UI_UpdateRichManStar, landed);
        EventManager.Push(EventType.UI_UpdateRichMan);
        Game.Run(0.3f);
        Assert.Equal($"{landed}", panel.totalStarCountText.Text);
    }

    [Fact]
    public void TheBoardDrawsEveryGridItsListHasAndCentresTheStartOverItsSubGrids()
    {
        var panel = OpenBoard();
        var layout = panel.gridConfig.GridConfig;
        Assert.Equal(TableManager.Instance.Tables.All<TableMonopolyMap>().Count(), panel._gridDict.Count);
        // The start covers cells 1, 2, 6 and 7. Grid 2 still has a view, but it is hidden under
        // the start, which is centred on the middle of the four. The token is placed at that same
        // centre because the record's CurGrid is 1.
        Assert.False(panel._gridDict[2].Owner.ActiveSelf);
        var mid = layout.GetMidPos([1, 2, 6, 7]);
        Assert.Equal(new Vector3(mid.X, mid.Y, 0), panel._gridDict[1].Owner.LocalPosition);
        Assert.Equal(panel._gridDict[1].Owner.LocalPosition, panel.player.Owner.LocalPosition);
        // The board draws only the grids of its list, so a cell number without an entry has no
        // view. Code that looks up a grid must expect this gap.
        Assert.False(panel._gridDict.ContainsKey(8));
    }

    [Theory]
    [InlineData(3u, 1u, true)]
    [InlineData(10u, 5u, false)]
    [InlineData(11u, 16u, true)]
    public void OnAVerticalStretchTheTokenFacesTheWayOfTheNextHorizontalOne(uint to, uint from, bool right)
    {
        var panel = OpenBoard();
        // The direction is worked out from the target grid and the place where the token stands,
        // not from two grid ids. Going from 5 to 10 it faces left, from 16 to 11 right.
        Assert.Equal(right, panel.controller.IsFaceRight(to, panel._gridDict[from].Owner.LocalPosition));
    }

    [Fact]
    public void AnEmptyThrowFinishesAtOnceAndAMissingGridIsSkipped()
    {
        var panel = OpenBoard();
        int finished = 0;
        // The flag is raised by hand so the check after the empty throw can tell that Add only
        // called the callback and left the state of the controller as it was.
        panel.controller.railwayState = true;
        panel.controller.Add([], panel._gridDict, panel.player, () => finished++);
        Assert.Equal((1, true), (finished, panel.controller.railwayState));
        // Grid 99 has no view. Its step is dropped while the one for grid 3 is queued, so one of
        // the two remains.
        panel.controller.Add([new MoveStepDto { GridId = 99 }, new MoveStepDto { GridId = 3, Stop = true }], panel._gridDict, panel.player, () => finished++);
        Assert.Equal(1, panel.controller.Queued);
    }

    [Fact]
    public void AThrowWalksGridByGridCollectsTheRewardsAndUnblocksTheBoard()
    {
        var panel = OpenBoard(dice: 5);
        Board.IsSkipAni = true;
        var map = Record().MapDto;
        map.CurGrid = 5;
        // Grid 4 gets 3 stars in the new map and in the step that passes it, so the "x3" read at
        // the end cannot be the single star of the opening record.
        map.AccGrids.Single(grid => grid.GridId == 4).Stars = 3;
        Server.Then(new MonopolyRollDiceResponse
        {
            DicePoints = 3,
            StartGrid = 1,
            MapDto = map,
            Stars = 14,
            Steps =
            {
                new MoveStepDto { GridId = 3, PassEffect = new() { GridType = 2 } },
                new MoveStepDto { GridId = 4, PassEffect = new() { GridType = 7, AccGridAdd = 2, AccGridStars = 3 } },
                new MoveStepDto { GridId = 5, Stop = true, StopEffect = new() { GridType = 2, RewardDto = { Goods(Const.Goods.RichManCoin, 5) } } },
            },
            CommonData = new() { Reward = { Goods(Const.Goods.RichManCoin, 5) } },
        });
        panel.throwBtn.onClick!();
        // No frame has run yet: the press itself must block the board, or a second throw could
        // start before the answer comes.
        Assert.True(panel.mask.ActiveSelf);
        Game.Run(4f);
        var sent = Assert.IsType<MonopolyRollDiceRequest>(LastSent());
        // The request carries type 1 and 1 as its points, although the answer says 3. The number
        // thrown with the normal dice comes from the server.
        Assert.Equal((1u, 1u), (sent.DiceType, sent.DicePoints));
        Assert.False(panel.mask.ActiveSelf);
        Assert.Equal(panel._gridDict[5].Owner.LocalPosition, panel.player.Owner.LocalPosition);
        Assert.Equal("x3", ((StartGridView)panel._gridDict[4]).countText.Text);
        Assert.Equal(5u, Board.GetCurGridId());
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
        // The step is handed to its grid for the playback and must be gone afterwards, so a later
        // drawing does not find it there.
        Assert.Null(panel._gridDict[5].GridData!.MoveDto);
    }

    [Fact]
    public void AMagicStopUpgradesItsTargetAfterItsOwnStepAndBeforeTheThrowFinishes()
    {
        var panel = OpenBoard();
        Board.IsSkipAni = true;
        var target = panel._gridDict[3];
        var upgraded = Goods(Const.Goods.MagicDice, 3);
        var magic = new MagicUpEffectDto { UpType = 2, UpGrid = 3, RewardDto = upgraded };
        var before = target.GridData!.RewardGrid!.RewardDto;
        (RewardDto? Shown, bool MagicStepOver)? atFinish = null;
        // The callback records the state at the moment the throw finishes. Reading it after Until
        // could hide an upgrade that came a little late.
        panel.controller.Add(
            [
                new MoveStepDto { GridId = 5, PassEffect = new() { GridType = 2 } },
                new MoveStepDto { GridId = 10, Stop = true, StopEffect = new() { GridType = 5, MagicUpEffect = magic } },
            ], panel._gridDict, panel.player,
            () => atFinish = (target.GridData!.RewardGrid?.RewardDto, panel._gridDict[10].GridData!.MoveDto == null));
        // The waits follow the order of the playback: the target first receives the magic effect,
        // then its glow shows while the old reward is still in place, and only then is the reward
        // replaced. The reference checks make sure it is the very same object at each stage.
        Game.Until(() => target.GridData!.MagicUp != null);
        Assert.Same(magic, target.GridData!.MagicUp);
        Game.Until(() => target.magicFx!.ActiveSelf);
        Assert.Same(before, target.GridData!.RewardGrid!.RewardDto);
        Game.Until(() => atFinish != null);
        Assert.Equal((upgraded, true), atFinish);
    }

    [Fact]
    public void AForkSwellsAndTurnsAboveTheBoardThenGoesBackUnderItKeepingItsSizeWhileItsIdleMotionResumes()
    {
        var panel = OpenBoard();
        var fork = (BranchGridView)panel._gridDict[20];
        var icon = fork.icon.Owner;
        var (parent, index, turn) = (fork.Owner.Parent, fork.Owner.SiblingIndex, icon.LocalEuler);
        bool finished = false;
        fork.PlayBranchChangeAnim(() => finished = true);
        // The fork moves to the root at once, which lifts it above its neighbours. That is why
        // parent and sibling index were saved before the call.
        Assert.Same(fork.Owner.Root, fork.Owner.Parent);
        Game.Until(() => finished);
        // The extra second runs past the callback, so an idle motion that reset the size or the
        // turn once it resumed would be noticed.
        Game.Run(1f);
        Assert.Equal((parent, index), (fork.Owner.Parent, fork.Owner.SiblingIndex));
        Assert.Equal(new Vector3(1.5f), icon.LocalScale);
        Assert.Equal(turn + fork.iconRotation, icon.LocalEuler);
        Assert.False(fork.iconTweenAnimation!.Paused);
    }

    [Fact]
    public void TheMagicJumpShowsTheBoltAtTheMagicGridForAFrameThenPutsItAtTheTargetAndBringsTheTokenBack()
    {
        var panel = OpenBoard();
        var view = panel.controller.controllerView;
        bool walked = false;
        // The token first walks to grid 10, so the jump starts from where it really stands. The
        // jump itself is given world positions, not the local ones used for the layout.
        panel.controller.Add([new MoveStepDto { GridId = 10, Stop = true }], panel._gridDict, panel.player, () => walked = true);
        Game.Until(() => walked);
        Vector3 from = panel._gridDict[10].Owner.Position, to = panel._gridDict[3].Owner.Position;
        (bool Bolt, bool Token, Vector3 At) Seen() => (view.magicFx.ActiveSelf, panel.player.Owner.ActiveSelf, view.magicFx.Position);

        view.PlayMagicAnim(from, to);
        // The states are exact per frame: at the call the token hides and the bolt is placed but
        // not lit, one step later it is lit, and after the second step it is at the target, dark,
        // with the token back.
        Assert.Equal((false, false, from), Seen());
        Game.Step();
        Assert.Equal((true, false, from), Seen());
        Game.Step();
        Assert.Equal((false, true, to), Seen());

        // A jump started while one runs takes its place.
        view.PlayMagicAnim(from, to);
        Game.Step();
        view.PlayMagicAnim(to, from);
        Game.Step();
        // One frame of the first jump has passed when the second starts. Had the first gone on,
        // this step would have darkened the bolt and shown the token; instead the second jump is
        // at its lit frame.
        Assert.Equal((true, false, to), Seen());
        Game.Step();
        Assert.Equal((false, true, from), Seen());
    }

    [Fact]
    public void OnlyAStopOrAnUpgradedPassTakesTheTrainAndTheTokenComesBackWhenTheThrowIsDone()
    {
        var panel = OpenBoard();
        Board.IsSkipAni = true;
        var controller = panel.controller;

        // Whether the train ran during the playback and the token was hidden meanwhile.
        (bool Rode, bool Hidden) Play(params MoveStepDto[] steps)
        {
            bool done = false, rode = false, hidden = false;
            controller.Add(steps, panel._gridDict, panel.player, () => done = true);
            // The ride begins and ends inside the playback, so both flags are gathered frame by
            // frame. The limit of 600 frames, ten seconds, turns a playback that never finishes
            // into a failure instead of a hang.
            for (int frame = 0; !done && frame < 600; frame++)
            {
                Game.Run(1 / 60f);
                rode |= controller.railwayState;
                hidden |= !panel.player.Owner.ActiveSelf;
            }
            Assert.True(done);
            return (rode, hidden);
        }

        // Passing grid 25 takes no train by itself. The next call adds MagicUpTrainGrid to the
        // same pass and the train runs; the last one stops on 25 and rides to 11, where the token
        // must then stand.
        Assert.Equal((false, false), Play(new MoveStepDto { GridId = 25, PassEffect = new() { GridType = 4 } }, new MoveStepDto { GridId = 30, Stop = true }));
        Assert.Equal((true, true), Play(new MoveStepDto { GridId = 25, PassEffect = new() { GridType = 4, MagicUpTrainGrid = 11 } }));
        Assert.Equal((true, true), Play(
            new MoveStepDto { GridId = 25, Stop = true, StopEffect = new() { GridType = 4, TrainGrid = 11 } },
            new MoveStepDto { GridId = 11, Stop = true, StopEffect = new() { GridType = 2 } }));
        Assert.Equal((false, true), (controller.railwayState, panel.player.Owner.ActiveSelf));
        Assert.Equal(panel._gridDict[11].Owner.LocalPosition, panel.player.Owner.LocalPosition);
    }

    [Fact]
    public void WithNoDiceTheThrowOffersDiceAndTheDialogCountReachesTheRequestAsAWholeNumber()
    {
        var panel = OpenBoard(dice: 0);
        panel.throwBtn.onClick!();
        Game.Run(0.3f);
        Assert.True(ZupGame.UI.IsOpened(WindowID.RichManBuyCostItemPanel, out BuyCostItemPanelCtrl? buy));
        Assert.Equal("Buy Dice", buy!.transfer!.Title);
        // Opening the dialog must not send anything; the request goes out only with the
        // confirmation below.
        Assert.Empty(Server.Requests);
        Server.Then(new MonopolyBuyDiceResponse { LastBuyCount = 27 });
        buy.transfer.ConfirmAction!(3u);
        Settle();
        Assert.Equal(3u, Assert.IsType<MonopolyBuyDiceRequest>(LastSent()).BuyCount);
        // The answer's 27 replaces the 30 of the record, so the limit comes from the server.
        Assert.Equal(27, Board.GetBuyLimitCount());
    }

    /// <summary>
    /// Numbers are read in pairs and the count of rolls starts at 3. For 3, 3, 1, 2 the first pair
    /// is a double, so 2 rolls are left and the first die shows 03. For 1, 2, 3 the only whole pair
    /// is no double and the odd 3 is ignored. Three pairs without a double use up the rolls and
    /// leave the first number of the last pair, 6.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 3, 1, 2 }, 2, "03")]
    [InlineData(new uint[] { 1, 2, 3 }, 2, "01")]
    [InlineData(new uint[] { 1, 2, 4, 5, 6, 3 }, 0, "06")]
    public void TheJailRollsItsPairsUntilTheFirstDouble(uint[] points, int left, string lastFace)
    {
        var panel = OpenBoard();
        var view = panel.controller.controllerView;
        int finished = 0;
        view.PlayPrison(panel._gridDict[35].Owner.Position, [.. points], () => finished++);
        Game.Run(1.3f);
        Assert.True(view.prison.ActiveSelf && view.mask.ActiveSelf);
        view.tapPrisonBtn.onClick!();
        // The time covers the longest case, three rolls of waitTime each, plus a second for the
        // closing.
        Game.Run(3 * view.waitTime + 1);
        Assert.Equal((1, left, false, false), (finished, view.rollTimes, view.prison.ActiveSelf, view.mask.ActiveSelf));
        Assert.Equal(lastFace, view.prisonDice1.Face);
    }

    [Fact]
    public void AJailVisitWithoutAWholePairEndsOnThePressInsteadOfLockingTheBoard()
    {
        var panel = OpenBoard();
        var view = panel.controller.controllerView;
        int finished = 0;
        view.PlayPrison(panel._gridDict[35].Owner.Position, [4], () => finished++);
        Game.Run(1.3f);
        view.tapPrisonBtn.onClick!();
        // No frame runs after the press: without a pair there is nothing to play, so the callback
        // and the clean-up must happen inside the click.
        Assert.Equal((1, false, false, false), (finished, view.prison.ActiveSelf, view.mask.ActiveSelf, view.prisonAnimator.ActiveSelf));
    }

    [Fact]
    public void OnlyStarsBesideOtherRewardsTellTheCounterAtOnceAndFlownStarsTellItAsTheyLand()
    {
        var panel = OpenBoard();
        var view = panel.controller.controllerView;
        List<uint> heard = [];
        EventManager.Dispatcher.AddReceiver(EventType.UI_UpdateRichManStar, evt => heard.Add(evt.GetUInt(0)));
        var grid = panel._gridDict[3];

        // Neither entry holds a star, and one holds nothing at all, so the counter must stay
        // silent even after a second.
        view.ShowRewards([new GridRewardData([Goods(Const.Goods.RichManCoin, 5)], grid), new GridRewardData([], grid)]);
        Game.Run(1);
        Assert.Empty(heard);

        view.ShowRewards([new GridRewardData([Goods(Const.Goods.RichManCoin, 5), Goods(Const.Goods.MonopolyStar, 2)], grid)]);
        // The event carries the total of 10 from the record, not the 2 stars of the reward. Since
        // a coin lies beside them, it is sent at once.
        Assert.Equal([10u], heard);

        heard.Clear();
        // With stars alone the event waits for the flight: none directly after the call, then one
        // or more while the frames run, each again with the total.
        view.ShowRewards([new GridRewardData([Goods(Const.Goods.MonopolyStar, 2)], grid)]);
        Assert.Empty(heard);
        Game.Run(3);
        Assert.NotEmpty(heard);
        Assert.All(heard, stars => Assert.Equal(10u, stars));
    }

    [Fact]
    public void ADieReadsTheFaceWhoseMarkerStandsHighestAndLightsOnlyThatOne()
    {
        var die = Scene.Create("Die");
        var stats = die.Add(new DiceStats());
        var highlight = die.Add(new DiceHighlight());
        // The heights hold a deliberate tie between the second and third faces. Faces count from
        // 1, so the answer is 2, and the light at index 1 must be the one switched on.
        foreach (float y in (float[])[0, 5, 5, 2])
        {
            var side = new SceneObject("Side") { LocalPosition = new(0, y, 0) };
            var light = new SceneObject("Light");
            side.SetParent(die);
            light.SetParent(die);
            stats.diceSides.Add(side);
            highlight.sides.Add(light);
        }
        Game.Run(0.1f);
        Assert.Equal(2, stats.side); // the first of two equal highest faces keeps its place
        Assert.Equal([false, true, false, false], highlight.sides.Select(side => side.ActiveSelf));
    }

    [Fact]
    public void ADieSetsUpBelowItsCanvasAtItsOffsetAndComesBackToFaceOneAfterAnEarlyRoll()
    {
        var top = Scene.Create("Top").With(new Canvas { SortingOrder = 5 });
        var made = DiceSkeletonCtrl.Compose(out var die, 140);
        // The offset, the flame and the parent are set before the first frame, because the set-up
        // that runs then reads them: the canvas order 5 plus the offset 3 gives the 8 expected
        // below.
        die.layerOffset = 3;
        var flame = new SceneObject("Flame").With(new SpriteRenderer());
        flame.SetParent(made);
        made.SetParent(top);
        // The roll starts before the set-up has run. The face changes to 04 at once, but the
        // set-up then puts it back to 01.
        die.Play(4, DiceSkeletonCtrl.AnimType.Turn, null);
        Assert.Equal("04", die.Face);
        Game.Run(0.1f);
        Assert.Equal(8, flame.Get<SpriteRenderer>()!.SortingOrder);
        Assert.Equal("01", die.Face);
    }

    [Fact]
    public void TheMagicDieSendsTheChosenFaceAndThePointsPanelClosesOnlyWhenTheThrowIsTaken()
    {
        var panel = OpenBoard(magic: 1);
        panel.MagicDiceSelectClick();
        Game.Run(0.3f);
        Assert.True(ZupGame.UI.IsOpened(WindowID.DicePointSelectPanel, out DicePointSelectPanelCtrl? points));
        // The first throw is refused, so the points panel must stay open and the board must not
        // remain blocked. Only the second, accepted answer closes the panel.
        Server.Then(new MonopolyRollDiceResponse { Code = 120 });
        points!.OnDiceNumClick(4);
        Settle();
        ForgiveErrors();
        Assert.True(ZupGame.UI.IsOpened(WindowID.DicePointSelectPanel));
        Assert.False(panel.mask.ActiveSelf);
        Assert.Equal((2u, 4u), (((MonopolyRollDiceRequest)LastSent()).DiceType, ((MonopolyRollDiceRequest)LastSent()).DicePoints));
        Server.Then(new MonopolyRollDiceResponse { DicePoints = 4, MapDto = Record().MapDto });
        points.OnDiceNumClick(4);
        Settle();
        Assert.False(ZupGame.UI.IsOpened(WindowID.DicePointSelectPanel));
    }
}

/// <summary>
/// Plays a throw that ends on the start, where the stars gathered there fly to the counter and the
/// grids are laid out anew. It builds its own record without rewards or a star total, so what is
/// read at the end can come only from the answer.
/// </summary>
public sealed class DiceBoardStarTests : NetTest
{
    [Fact]
    public void StoppingOnTheStartFliesItsStarsToTheCounterAndLaysOutTheNewBoard()
    {
        Game.StartModules();
        KnapsackManager.Instance.SetItemsData([new ItemDto { RowId = Const.Goods.NormalDice, ItemId = Const.Goods.NormalDice, Count = 3 }]);
        var dto = new MonopolyDto
        {
            ActivityId = 5101,
            StartTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC - 100),
            EndTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 86400),
            Config = new() { DiceItemId = Const.Goods.NormalDice, StarItemId = Const.Goods.MonopolyStar },
            MapDto = new() { CurGrid = 11, StartGridStars = 4 },
        };
        foreach (var grid in TableManager.Instance.Tables.All<TableMonopolyMap>())
            dto.Config.GridConfig.Add(new GridConfigDto { GridId = (uint)grid.id, Type = (uint)grid.type, Next = (uint)grid.next });
        RichManManager.Instance.OnRefreshActivityData(dto);
        RichManManager.Instance.IsSkipAni = true;
        var panel = (RichManPanelCtrl)Game.Open(WindowID.RichManMainPanel)!;
        Game.Run(0.3f);
        // The new map differs from the opening one in what is checked: the start falls from 4
        // stars to 1, and grid 3 gains a reward of 2 that it did not have.
        var renewed = new MonopolyMapDto { CurGrid = 1, StartGridStars = 1, RewardGrids = { new RewardGrid { GridId = 3, RewardDto = new RewardDto { Type = 1, ConfigId = 1050025, Count = 2 } } } };
        Server.Then(new MonopolyRollDiceResponse
        {
            DicePoints = 1,
            MapDto = renewed,
            Stars = 4,
            Steps = { new MoveStepDto { GridId = 1, Stop = true, StopEffect = new() { GridType = 1, MapDto = renewed, StarReward = new() { Add = 4, After = 4 } } } },
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = Const.Goods.MonopolyStar, Count = 4 } } },
        });
        panel.throwBtn.onClick!();
        Game.Run(5f);
        Assert.Equal(("4", false, "x1"), (panel.totalStarCountText.Text, panel.mask.ActiveSelf, ((StartGridView)panel._gridDict[1]).countText.Text));
        Assert.Equal("x 2", panel._gridDict[3].rewardCtrl.countText.Text);
        // The answer's reward list holds stars only. They are shown by the flight, so no reward
        // window opens, unlike the throw that won coins.
        Assert.False(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));
    }
}
