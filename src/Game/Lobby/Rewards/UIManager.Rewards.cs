using RewardTitleType = Corvane.Lobby.CommonRewardUICtrl.RewardTitleType;

namespace Corvane.Ui;

// Shortcuts to the reward pop-ups. The player record must already hold the rewards.
public sealed partial class UIManager
{
    public void ShowReward(List<DropItemData> list, RewardTitleType titleType = RewardTitleType.eCommon, Action? onClose = null) =>
        ShowRewardByBonus(list, null, titleType, onClose, 0);

    public void ShowReward(IEnumerable<RewardDto> rewards, RewardTitleType titleType = RewardTitleType.eCommon, Action? onClose = null) =>
        ShowReward(GameUtils.Item.ToDropItemDataList(rewards), titleType, onClose);

    public void ShowRewardByTower(List<DropItemData> list, RewardTitleType titleType, Action? onClose, int layer) =>
        ShowRewardByBonus(list, null, titleType, onClose, layer);

    public void ShowRewardByBonus(List<DropItemData> list, List<bool>? bonusList, RewardTitleType titleType, Action? onClose, int layer)
    {
        GameUtils.Item.RollbackCurrency(list);
        OpenUI(WindowID.CommonRewardUIPanel,
            new CommonRewardUICtrl.Transfer { list = list, titleType = titleType, onClose = onClose, towerLayer = layer, BonusList = bonusList });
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
