/*
 * Handles the receive button of a board task: without data, or when the task cannot be received,
 * it logs an error and sends nothing. A successful answer updates the manager's task list, reports
 * the gains to analytics and shows the rewards; a failed one only reports its error code.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.BoardGames;

/// <summary>A task of the dice board, claimed through the board's own request.</summary>
public sealed class RichManTaskItemCtrl : BaseTaskCellCtrl
{
    public override void OnReceiveButtonClick()
    {
        if (taskData is not { } task || !task.CanReceive())
        {
            GLog.LogError(taskData == null ? "BaseTaskCellCtrl == Click With no Data!!!" : "BaseTaskCellCtrl == Already Received!!!");
            return;
        }

        NetworkManager.MonopolyTaskRewardRequest((int)task.id, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            // Replaced before UI_UpdateNormalTask is pushed below, so that listeners asking the
            // manager find the new list.
            RichManManager.Instance.MonopolyTaskList = [.. answer.MonopolyTaskList];
            int dice = RichManManager.DiceIn(rewards);
            SendMonopolyGetdice(dice, MonoDiceGetWay.eTask);
            SendMonopolyTask((int)task.id, dice);
            SendGetGoods(ModifyGoodSource.eMonopolyTaskReward, CommonResult.eSuccess, rewards);
            TrackAdjust_GainEquipAndPet(rewards);
            EventManager.Push(EventType.UI_UpdateNormalTask);
            ZupGame.UI.ShowReward(rewards, CommonRewardUICtrl.RewardTitleType.eCommon);
        }, error => SendGetGoods(ModifyGoodSource.eMonopolyTaskReward, CommonResult.eFail, null, error: $"{error.Code}"));
    }
}
