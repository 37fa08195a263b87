using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The dig window against a scripted server: a pickaxe dig and how its answer plays back.</summary>
public sealed class MiningDigTests : NetTest
{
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

        var after = new MiningActionResponse { MoveDeep = moveDeep, BlockRows = { Row(0, 1, soil), Row(1, 1, soil), Enumerable.Range(2, 6).Select(row => Row(row, 0, soil)) } };
        after.BlockRows[0].Blocks[0] = new MiningBlockDto { BlockId = soil, BlockStatus = 2 };
        after.BlockActions.Add(new MiningActionDto { ActionType = 1, Actions = { new MiningBlockActionDto { Block = new() { BlockId = soil, BlockStatus = 2 } } } });
        Server.Then(after);
        grid.FindGridView(0, 0)!.OnPointerClick(null!);
        Game.Run(2);

        Assert.IsType<MiningActionRequest>(Server.Requests.Last().Message);
        Assert.Equal(2, grid.FindGridView(0, 0)!.gridDto!.BlockStatus);
        Assert.Equal(revealed, grid.FindGridView(1, 0)!.IsLit());
    }
}
