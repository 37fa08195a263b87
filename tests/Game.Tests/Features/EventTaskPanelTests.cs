/*
 * Covers the sort in EventTaskPanel.TransData and the claim button of the fishing and mining task
 * cells. The first test feeds the sort a shuffled list. The second composes both cells into the
 * scene, queues a server answer before each claim and settles the game after it. Events are
 * gathered from the dispatcher while the game runs, whereas the analytics are read from the report
 * file once the game has quit.
 */
using System.Text.Json.Nodes;
using Corvane.Features.MiniGames;
using Corvane.Features.Progression;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>The task lists of fishing and mining: their order, and what a taken task reports and tells, on a scripted server.</summary>
public sealed class EventTaskPanelTests : NetTest
{
    public EventTaskPanelTests() => LogIn();

    private static RewardDto Reward(int item, int count) => new() { Type = 1, ConfigId = (uint)item, Count = (uint)count };

    [Fact]
    public void OnlyATaskBothReceivedAndFinishedGoesAfterTheOpenOnes()
    {
        int seed = Random.Shared.Next();
        GameTaskItemData Task(uint id, bool isFinish, bool isReceive) => new() { id = id, isFinish = isFinish, isReceive = isReceive };
        List<GameTaskItemData> tasks = [Task(1, true, true), Task(2, false, true), Task(3, true, false), Task(4, false, false), Task(5, true, true)];
        // The shuffle keeps the result from leaning on the input order, and its seed is printed on
        // failure so that the same order can be replayed.
        var shuffle = new Random(seed);
        var ordered = EventTaskPanel.TransData(tasks.OrderBy(_ => shuffle.Next()).ToList());
        // Tasks 1 and 5 alone have both flags set, so 2, 3 and 4 must fill the first three places,
        // in whatever order among themselves.
        Assert.True(ordered.Take(3).All(task => task.id is 2 or 3 or 4), $"seed {seed}: {string.Join(",", ordered.Select(task => task.id))}");
    }

    [Fact]
    public void ATakenTaskReportsWhatItsEventGainedAndTellsTheScreenBeforeTheList()
    {
        TGAnalytics.CreateInstance();
        int[] updates = [EventType.UI_UpdateFishing, EventType.UI_UpdateFishNormalTask, EventType.UI_UpdateMining, EventType.UI_UpdateMiningNormalTask];
        List<int> told = [];
        foreach (int update in updates)
            EventManager.Dispatcher.AddReceiver(update, _ => told.Add(update));
        FishingManager.Instance.FishingBait = 2;
        Scene.Add(BaseTaskCellCtrl.Compose(out FishTaskItemCtrl fishing));
        Scene.Add(BaseTaskCellCtrl.Compose(out MiningTaskItemCtrl mining));
        fishing.SetData(new GameTaskItemData { id = 4, isFinish = true, progress = 1, target = 1, rewards = [new(Reward(Const.Goods.FishingBait, 5))] });
        mining.SetData(new GameTaskItemData { id = 6, isFinish = true, progress = 1, target = 1, rewards = [new(Reward(Const.Goods.PickaxeCount, 3))] });

        // The fishing answer brings 5 bait besides what was held; the mining answer 3 pickaxes and 100 ore.
        var bait = new CommonData { Reward = { Reward(Const.Goods.FishingBait, 5) }, Items = { new ItemDto { ItemId = Const.Goods.FishingBait, Count = 7 } } };
        Server.Then(new FishGetTaskRewardResponse { CommonData = bait });
        fishing.OnReceiveButtonClick();
        Settle();
        Server.Then(new MiningGetTaskRewardResponse
        {
            CommonData = new() { Reward = { Reward(Const.Goods.PickaxeCount, 3), Reward(Const.Goods.MinmingCurrency, 100) } },
        });
        mining.OnReceiveButtonClick();
        Settle();
        // Comparing whole lists checks order and count together: each claim raises its screen
        // event, then its list event, once.
        Assert.Equal(updates, told);
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel));

        Game.Quit();
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .ToLookup(line => $"{line["name"]}", line => line["properties"]!);
        var fished = Assert.Single(sent["fishing_task"]);
        var dug = Assert.Single(sent["dig_task"]);
        // The bait reported is the 5 gained, not the 7 held afterwards.
        Assert.Equal(("4", 5), ($"{fished["task_id"]}", (int)fished["baitcount"]!));
        // Mining adds up the rewards of its answer: 3 + 100 = 103.
        Assert.Equal(("6", 103), ($"{dug["task_id"]}", (int)dug["pickaxecount"]!));
    }
}
