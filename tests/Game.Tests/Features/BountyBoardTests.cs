/*
 * Drives the controller PetBountyUIController.Instance through two routes and checks what it
 * keeps, reports and shows. Some tests assign Data directly, which stands for a record arriving.
 * Others log in, queue answers on Server, call a Request method and then Settle, so that the
 * answer has come before anything is asserted. Queued answers are used up in the order of the
 * requests. The controller and PlayerPrefsMgr are shared instances, so each test sets the
 * preferences or the board it depends on before it asserts.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Pets;

namespace Corvane.Game.Tests.Features;

/// <summary>What the bounty board keeps of the server's records: the unseen automatic refresh, and the price of the next paid one.</summary>
public sealed class BountyBoardTests : PossessionsTest
{
    /// <summary>
    /// The stored time decides whether a record counts as a later refresh: with 100 stored, a
    /// record of 100 changes neither preference, while 101 moves the time on and clears the click
    /// flag. The listeners do not depend on that, which is why both records appear in the heard
    /// list, the dot ahead of the data.
    /// </summary>
    [Fact]
    public void OnlyALaterAutomaticRefreshLightsTheDotAndEveryRecordIsHeardInOrder()
    {
        var (board, prefs, heard) = (PetBountyUIController.Instance, PlayerPrefsMgr.Instance, new List<string>());
        Action dot = () => heard.Add("dot"), data = () => heard.Add("data");
        board.RefreshRetDot.Add(dot);
        board.OnDataChanged.Add(data);
        prefs.PetBountyLastAutoRefreshTime = 100;
        prefs.PetBountyAutoRefreshClick.setvalue(true);

        // A null record must reach neither listener, so the list is checked here before any real
        // record can fill it.
        board.Data = null;
        Assert.Empty(heard);
        board.Data = new PetRewardDto { RefreshTime = 100 };
        Assert.Equal((100L, true), (prefs.PetBountyLastAutoRefreshTime, prefs.PetBountyAutoRefreshClick.value));
        board.Data = new PetRewardDto { RefreshTime = 101 };
        Assert.Equal((101L, false), (prefs.PetBountyLastAutoRefreshTime, prefs.PetBountyAutoRefreshClick.value));
        Assert.Equal(["dot", "data", "dot", "data"], heard);

        // Both lists belong to the shared instance, and a handler left in them would go on being
        // called by whoever sets Data next.
        board.RefreshRetDot.Remove(dot);
        board.OnDataChanged.Remove(data);
    }

    /// <summary>
    /// RefreshCnt is an index into the price list: 0 takes the first price, 10, and 2 the third,
    /// 40. A count of 7 is past the end and is held at the last entry, so it costs 40 as well.
    /// </summary>
    [Theory]
    [InlineData(0u, 10)]
    [InlineData(2u, 40)]
    [InlineData(7u, 40)]
    public void APaidRefreshCostsThePriceOfItsCountAndTheLastPriceRepeats(uint count, int price)
    {
        Tables.SetConstant(TableUserConfig.ConfigEnum.ePetBountyRefreshCosts, 0, "10|20|40");
        Assert.Equal(price, PetBountyUIController.CostGem(new PetRewardDto { RefreshCnt = count }));
    }

    /// <summary>The dot waits for the gate's chapter to be entered; then a board not yet opened, an unseen refresh or a task whose end
    /// has passed lights it, and a task still running does not.</summary>
    [Fact]
    public void TheDotLightsForAnUnopenedBoardAnUnseenRefreshOrAFinishedTask()
    {
        var (board, prefs, chapter) = (PetBountyUIController.Instance, PlayerPrefsMgr.Instance, ZupGame.User.chapter);
        int gate = TableUserConfig.PetSystemUnlockID;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // RefreshTime stays 0 here, so assigning such a board never counts as a later refresh and
        // leaves the click flag alone. The finishing time is then the only thing that can light
        // the dot.
        PetRewardDto Sent(long doneAt) => new() { Tasks = { new PetRewardTaskDto { State = PetBountyUIController.StateSent, TaskDoneTime = (ulong)doneAt } } };
        prefs.PetBountyClickFirst.setvalue(false);

        // Progress 0 in the gate chapter counts as not entered and 1 as entered. The first click
        // is still unset in both checks, so the chapter alone makes the difference.
        chapter.SetMaxChapter(gate, 0);
        Assert.False(board.IsShowRedDot());
        chapter.SetMaxChapter(gate, 1);
        Assert.True(board.IsShowRedDot());

        // Both other reasons for the dot are switched off first, so the checks below can only
        // answer to the tasks.
        prefs.PetBountyClickFirst.setvalue(true);
        prefs.PetBountyAutoRefreshClick.setvalue(true);
        board.Data = null;
        Assert.False(board.IsShowRedDot());
        board.Data = Sent(now + 600);
        Assert.False(board.IsShowRedDot());
        board.Data = Sent(now - 1);
        Assert.True(board.IsShowRedDot());
        // This board has no tasks. Its refresh time is later than the stored one, so the setter
        // clears the click flag, and that alone lights the dot.
        board.Data = new PetRewardDto { RefreshTime = (ulong)now + 3600 };
        Assert.True(board.IsShowRedDot());
    }

    /// <summary>An answer that comes without the board, however it came about, must neither lose the board held nor break the claim.</summary>
    [Fact]
    public void AnAnswerWithoutTheBoardKeepsTheBoardHeld()
    {
        LogIn();
        var board = PetBountyUIController.Instance;
        var held = new PetRewardDto { Level = 2, Tasks = { new PetRewardTaskDto { Id = 3, Star = 1, State = PetBountyUIController.StateSent } } };
        board.Data = held;
        var done = new List<string>();

        // None of the three answers sets PetRewardDto, though the first has rewards and the last
        // has advert counts.
        Server.Then(new PetRewardTaskDoneResponse { CommonData = new() { Reward = { new RewardDto { ConfigId = 1020001, Count = 5 } } } })
            .Then(new PetRewardDoTaskResponse())
            .Then(new PetRewardTaskGetInfoResponse { AdRefreshTime = 1, AdRefreshMaxTime = 3 });
        board.RequestBountyDone(3, () => done.Add("claim"), null);
        Settle();
        board.RequestDoBounty(3, [9], () => done.Add("dispatch"), null);
        Settle();
        board.RequestGetInfo(() => done.Add("info"), null);
        Settle();

        Assert.Equal(["claim", "dispatch", "info"], done);
        // The same object must still be held, not an equal copy or an empty board. The advert
        // counts of the last answer are taken even though it brought no board.
        Assert.Same(held, board.Data);
        Assert.Equal((1, 3), (board.AdRefreshTime, board.AdRefreshMaxTime));
    }
    /// <summary>
    /// A collect keeps the answer's rewards and reports them at the answer's level; one without rewards keeps none and reports no
    /// goods, yet still its level-up; a refused one reports the task's star at the level the board has when the refusal comes, with the refusal's code.
    /// </summary>
    [Fact]
    public void ACollectKeepsItsRewardsReportsThemAtTheAnswersLevelAndALevelUpWithOrWithoutThem()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        var board = PetBountyUIController.Instance;
        // The two tasks differ in star, 4 and 2, so a report shows which task it was made for.
        static PetRewardDto Board(uint level) => new()
        {
            Level = level,
            Tasks =
            {
                new PetRewardTaskDto { Id = 3, Star = 4, State = PetBountyUIController.StateSent },
                new PetRewardTaskDto { Id = 5, Star = 2, State = PetBountyUIController.StateSent },
            },
        };
        board.Data = Board(2);
        var heard = new List<string>();
        // A RewardData that is null and one that is empty both read as "kept 0".
        void Collect(uint task) => board.RequestBountyDone(task, () => heard.Add($"kept {board.RewardData?.Count ?? 0}"), () => heard.Add("refused"));

        Server.Then(new PetRewardTaskDoneResponse { PetRewardDto = Board(3), CommonData = new() { Reward = { new RewardDto { ConfigId = 1020001, Count = 5 } } } })
            .Then(new PetRewardTaskDoneResponse { PetRewardDto = Board(4) })
            .Then(new PetRewardTaskDoneResponse { Code = 7 });
        Collect(3);
        Settle();
        Collect(5);
        Settle();
        Collect(3);
        // The board changes after the request is made and before Settle brings the refusal. The
        // failed report must therefore say level 5, not the level 4 held when the request was
        // made. Setting the board this way reports no level-up, as the expected list has none for
        // 5.
        board.Data = Board(5);
        Settle();
        ForgiveErrors();
        Game.Quit();

        Assert.Equal(["kept 1", "kept 0", "refused"], heard);
        // Goods reports from other sources are dropped, and each remaining event is cut down to
        // one line, so that the order of the events can be compared too.
        var reports = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}".StartsWith("bountyboard", StringComparison.Ordinal)
                || ($"{line["name"]}" == "get" && $"{line["properties"]!["source"]}" == "ePetBounty"))
            .Select(line => line["properties"]!.AsObject() is var p && $"{line["name"]}" is var name && name == "get"
                ? $"get {p["result"]}"
                : name == "bountyboard_get" ? $"{name} {p["level"]} {p["task_star"]} '{p["reward"]}' {p["result"]} '{p["error_code_str"]}'"
                : $"{name} {p["level"]}");
        // The first collect goes from level 2 to 3 and reports its goods, the collect and the
        // level-up. The second has no rewards, so only its level-up from 3 to 4 is left. The
        // refused one names star 4, of task 3.
        Assert.Equal(
        [
            "get SUCCESS", "bountyboard_get 3 4 '1020001,5' SUCCESS ''", "bountyboard_levelup 3",
            "bountyboard_levelup 4",
            "bountyboard_get 5 4 '' FAIL '7'",
        ], reports);
    }

    /// <summary>
    /// A task out on its way counts down until its finishing second and offers its claim from that second on; a refused refresh
    /// keeps the board and the advert counts it had.
    /// </summary>
    [Fact]
    public void ATaskIsClaimableFromItsFinishingSecondAndARefusedRefreshKeepsTheBoard()
    {
        LogIn();
        var board = PetBountyUIController.Instance;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        PetRewardTaskDto Sent(uint id, long doneAt) => new()
        {
            Id = id, Star = 1, State = PetBountyUIController.StateSent, TaskDoneTime = (ulong)doneAt,
            Reward = new RewardDto { ConfigId = 1030001, Count = 10 },
        };
        // Task 1 finishes exactly at the present second, task 2 ten minutes later, and task 3 has
        // not been sent, so it must show neither group.
        var held = new PetRewardDto { Level = 1, Tasks = { Sent(1, now), Sent(2, now + 600), new PetRewardTaskDto { Id = 3, Star = 1, Reward = new() } } };
        board.Data = held;
        var panel = (PetBountyUIPanelCtrl)Game.Open(WindowID.PetBountyPanel)!;
        Game.Step();

        var rows = panel.RowParent.Children.Select(child => child.Get<PetBountyUIPanelBountyItem>()).OfType<PetBountyUIPanelBountyItem>()
            .Where(row => row.Owner.ActiveSelf).ToList();
        Assert.Equal([(1u, false, true), (2u, true, false), (3u, false, false)],
            rows.Select(row => (row.Bounty.Id, row.RunningGroup.ActiveSelf, row.DoneGroup.ActiveSelf)));

        // The refusal carries a board of level 4 and an advert count of 3 on purpose: both differ
        // from what the first answer set, so taking either would show below.
        Server.Then(new PetRewardTaskGetInfoResponse { PetRewardDto = held, AdRefreshTime = 1, AdRefreshMaxTime = 3 })
            .Then(new PetRewardTaskRefreshResponse { Code = 7, PetRewardDto = new() { Level = 4 }, AdRefreshTime = 3, AdRefreshMaxTime = 3 });
        board.RequestGetInfo(null, null);
        Settle();
        // Read after the first answer has settled, so the comparison below is with whatever object
        // the controller held just before the refusal.
        var taken = board.Data;
        var heard = new List<string>();
        board.RequestRefresh(1, () => heard.Add("refreshed"), () => heard.Add("refused"));
        Settle();
        ForgiveErrors();

        Assert.Equal(["refused"], heard);
        Assert.True(ReferenceEquals(taken, board.Data) && board.Level == 1);
        Assert.Equal((1, 3), (board.AdRefreshTime, board.AdRefreshMaxTime));
    }

    /// <summary>A record with more tasks than the open board has rows for makes rows that read as the first ones do.</summary>
    [Fact]
    public void ARowMadeForALaterRecordCarriesItsCaptions()
    {
        LogIn();
        var board = PetBountyUIController.Instance;
        PetRewardTaskDto Task(uint id, uint state) =>
            new() { Id = id, Star = 1, State = state, Reward = new RewardDto { ConfigId = 1030001, Count = 10 } };
        // One idle and one collected task at opening, then two idle ones while the panel is open,
        // so the later record needs a row that the first did not.
        board.Data = new PetRewardDto { Level = 1, Tasks = { Task(1, PetBountyUIController.StateIdle), Task(2, PetBountyUIController.StateCollected) } };
        var panel = (PetBountyUIPanelCtrl)Game.Open(WindowID.PetBountyPanel)!;

        board.Data = new PetRewardDto { Level = 1, Tasks = { Task(3, PetBountyUIController.StateIdle), Task(4, PetBountyUIController.StateIdle) } };
        Game.Step();

        var rows = panel.RowParent.Children.Select(child => child.Get<PetBountyUIPanelBountyItem>()).OfType<PetBountyUIPanelBountyItem>()
            .Where(row => row.Owner.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, row => Assert.Equal((LobbyArt.Text("petbounty_send"), LobbyArt.Text("petbounty_get")),
            (row.SendCaption.Text, row.GetCaption.Text)));
    }
}
