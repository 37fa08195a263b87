using RewardTitleType = Corvane.Lobby.CommonRewardUICtrl.RewardTitleType;

namespace Corvane.Ui;

// Shortcuts to the reward pop-ups. The player record must already hold the rewards.
public sealed partial class UIManager
{
    private readonly Queue<CommonRewardUICtrl.Transfer> waitingRewards = new();

    public void ShowReward(List<DropItemData> list, RewardTitleType titleType = RewardTitleType.eCommon, Action? onClose = null) =>
        ShowRewardByBonus(list, null, titleType, onClose, 0);

    public void ShowReward(IEnumerable<RewardDto> rewards, RewardTitleType titleType = RewardTitleType.eCommon, Action? onClose = null) =>
        ShowReward(GameUtils.Item.ToDropItemDataList(rewards), titleType, onClose);

    public void ShowRewardByTower(List<DropItemData> list, RewardTitleType titleType, Action? onClose, int layer) =>
        ShowRewardByBonus(list, null, titleType, onClose, layer);

    /// <summary>A reward that comes while another is on screen follows it.</summary>
    public void ShowRewardByBonus(List<DropItemData> list, List<bool>? bonusList, RewardTitleType titleType, Action? onClose, int layer)
    {
        GameUtils.Item.RollbackCurrency(list);
        OpenReward(new CommonRewardUICtrl.Transfer { list = list, titleType = titleType, onClose = onClose, towerLayer = layer, BonusList = bonusList });
    }

    /// <summary>Opens the next reward that waited, once the closing one has gone.</summary>
    public void ShowWaitingReward()
    {
        if (waitingRewards.TryDequeue(out var next))
            Application.Post(() => OpenReward(next));
    }

    private void OpenReward(CommonRewardUICtrl.Transfer transfer)
    {
        if (openList.Contains(WindowID.CommonRewardUIPanel))
            waitingRewards.Enqueue(transfer);
        else
            OpenUI(WindowID.CommonRewardUIPanel, transfer);
    }

    /// <summary>Puts the pop-up at the head of a queue.</summary>
    public void ShowRewardDelay(PopType type, List<DropItemData> list, RewardTitleType titleType, bool ifIgnoreFly, Action? onClose = null)
    {
        if (!ifIgnoreFly)
            GameUtils.Item.RollbackCurrency(list);
        TryOpenPopDelayFirst(type, WindowID.CommonRewardUIPanel,
            new CommonRewardUICtrl.Transfer { list = list, titleType = titleType, onClose = onClose, ifIgnoreFly = ifIgnoreFly });
    }

    public void ShowTimeReward(List<(string Title, List<DropItemData> Items)> groups, RewardTitleType titleType, Action? onClose = null) =>
        OpenUI(WindowID.TimesRewardUIPanel, new TimesRewardUICtrl.Transfer { list = groups, titleType = titleType, onClose = onClose });

    /// <summary>Tells the player where to get the most pressing of these goods; the callback runs if they set off.</summary>
    public void OpenPopMaterialNeededPanel(Action? onJump, params int[] goodsIds) =>
        OpenUI(WindowID.PopMaterialNeededPanel,
            new PopMaterialNeededPanelCtrl.Transfer(onJump, [.. goodsIds.Where(id => id >= 0).Select(id => new DropItemData(id, 0))]));
}
