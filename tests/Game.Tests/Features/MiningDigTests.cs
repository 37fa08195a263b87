/*
 * Plays the dig window against a scripted server, from a pointer event on a cell to the request it
 * sends and the look of the grid afterwards. Both tests fill MiningManager with tools and an
 * eight-row record before opening the window, then reach cells through the grid controller's
 * FindGridView. The dig test queues its answer before the click and runs the game until the
 * playback is over; the bomb test only holds the pointer down, so no dig request may go out.
 */
using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The dig window against a scripted server: a pickaxe dig and how its answer plays back.</summary>
public sealed class MiningDigTests : NetTest
{
    /// <summary>
    /// One row of six cells, columns 0 to 5, sharing one status and one hit. The map argument is
    /// the id of a TableMiningMap row, not its BlockID.
    /// </summary>
    private static MiningBlockRowDto Row(int row, int status, int map) =>
        new() { Blocks = { Enumerable.Range(0, 6).Select(column => new MiningBlockDto { PositionX = row, PositionY = column, BlockId = map, BlockStatus = status, BlockHp = 1 }) } };

    /// <summary>
    /// The shadows follow the answer's lines once the cells have changed, unless the answer names a negative scroll: then the
    /// window plays the changed cells only.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void APickaxeAnswerRefreshesTheShadowsUnlessItsScrollIsNegative(int moveDeep, bool revealed)
    {
        int soil = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == 2 && row.RewardId == 0).id;
        var mining = MiningManager.Instance;
        mining.SetCoinByServer([new() { ItemId = Const.Goods.PickaxeCount, Count = 5 }]);
        mining.RefreshMiningData(new MiningInfoDto
        {
            ActivityId = TableManager.Instance.GetTableArray<TableMiningBase>()[0].ActivityID,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400,
            BlockRows = { Row(0, 1, soil), Enumerable.Range(1, 7).Select(row => Row(row, 0, soil)) },
        });
        var grid = ((MiningMainPanle)Game.Open(WindowID.MiningPanel)!).Main.gridController;
        Game.Run(0.2f);
        Assert.False(grid.FindGridView(1, 0)!.IsLit());

        // Eight rows again, with row 1 now at status 1 instead of 0. This holds in both cases, so
        // only MoveDeep decides whether cell (1, 0) ends up lit.
        var after = new MiningActionResponse { MoveDeep = moveDeep, BlockRows = { Row(0, 1, soil), Row(1, 1, soil), Enumerable.Range(2, 6).Select(row => Row(row, 0, soil)) } };
        // The positions are left at their default 0, which matches the clicked cell (0, 0).
        after.BlockRows[0].Blocks[0] = new MiningBlockDto { BlockId = soil, BlockStatus = 2 };
        after.BlockActions.Add(new MiningActionDto { ActionType = 1, Actions = { new MiningBlockActionDto { Block = new() { BlockId = soil, BlockStatus = 2 } } } });
        Server.Then(after);
        grid.FindGridView(0, 0)!.OnPointerClick(null!);
        Game.Run(2);

        Assert.IsType<MiningActionRequest>(Server.Requests.Last().Message);
        Assert.Equal(2, grid.FindGridView(0, 0)!.gridDto!.BlockStatus);
        Assert.Equal(revealed, grid.FindGridView(1, 0)!.IsLit());
    }

    /// <summary>
    /// A held bomb marks its whole diamond by whether it may be dropped where the pointer is: over a cleared cell every reached
    /// cell says yes, blocks still standing too; over a standing block every reached cell says no.
    /// </summary>
    [Fact]
    public void ABombsPreviewMarksItsWholeDiamondByTheCellUnderThePointer()
    {
        int soil = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == 2 && row.RewardId == 0).id;
        var mining = MiningManager.Instance;
        mining.SetCoinByServer([new() { ItemId = Const.Goods.PickaxeCount, Count = 5 }, new() { ItemId = Const.Goods.BoomCount, Count = 1 }]);
        var rows = Enumerable.Range(0, 8).Select(row => Row(row, 1, soil)).ToList();
        // The only cleared cell, (3, 2), is the first pointer position; its neighbour (3, 3) still
        // stands and is the second.
        rows[3].Blocks[2].BlockStatus = 2;
        mining.RefreshMiningData(new MiningInfoDto
        {
            ActivityId = TableManager.Instance.GetTableArray<TableMiningBase>()[0].ActivityID,
            EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400,
            BlockRows = { rows },
        });
        var grid = ((MiningMainPanle)Game.Open(WindowID.MiningPanel)!).Main.gridController;
        Game.Run(0.2f);
        grid.areaItemToggle.Set(true);
        Assert.True(grid.areaItemToggle.IsOn);

        (int, int)[] diamond = [(1, 2), (2, 1), (2, 2), (2, 3), (3, 0), (3, 1), (3, 2), (3, 3), (3, 4), (4, 1), (4, 2), (4, 3), (5, 2)];
        // The diamond is the 13 cells within two steps of (3, 2). For the pointer at (3, 3) it
        // shifts one column right, so (3, 4) becomes (3, 5), still inside the six columns.
        foreach (var ((row, column), valid) in new[] { ((3, 2), true), ((3, 3), false) })
        {
            grid.FindGridView(row, column)!.OnPointerDown(null!);
            // This query is lazy and reads the cells anew in each assertion, so both must run
            // before OnPointerExit.
            var marked = Enumerable.Range(0, 8).SelectMany(r => Enumerable.Range(0, 6).Select(c => (r, c)))
                .Where(at => grid.FindGridView(at.r, at.c) is { } cell && (cell.validItemPreview.ActiveSelf || cell.invalidItemPreview.ActiveSelf));
            Assert.Equal(diamond.Select(at => (at.Item1, at.Item2 + column - 2)).Where(at => at.Item2 < 6).Order(), marked.Order());
            Assert.All(marked, at => Assert.Equal(valid, grid.FindGridView(at.r, at.c)!.validItemPreview.ActiveSelf));
            grid.FindGridView(row, column)!.OnPointerExit(null!);
            // Clearing the flag by hand ends the press without OnPointerUp, so the bomb is never
            // released onto a cell between the two rounds.
            grid._isPointerDown = false;
        }
        Assert.DoesNotContain(Server.Requests, request => request.Message is MiningActionRequest);
    }
}
