/*
 * Slides a banner naming one coming premium reward in and out of view. SetCurrentLevelPos only
 * chooses the wanted level; UpdateState, given each frame's time, compares it with the level drawn
 * and moves the banner until the two agree. OnLanguageChange rebuilds the text from what
 * UpdateState last loaded.
 */
namespace Corvane.Features.Progression;

/// <summary>The banner of the next big premium reward below the level in view; it slides out and in when that changes.</summary>
public sealed class BattlePassNextReward : Component
{
    public enum MoveState { HIDE, SLIDE_IN, SHOW, SLIDE_OUT }

    public const float HIDE_POS_Y = -125, SHOW_POS_Y = 0, MOVE_DURATION = 0.2f;
    /// <summary>
    /// 125 units in 0.2 seconds make 625 units a second, so a frame of 0.016 seconds moves the
    /// banner by 10.
    /// </summary>
    private const float Speed = (SHOW_POS_Y - HIDE_POS_Y) / MOVE_DURATION;

    public RewardItemCtrl nextRewardItem = null!;
    public ZupText nextRewardName = null!;

    private MoveState _currentState;
    /// <summary>
    /// The target is the level wanted, the current one the level drawn; -1 stands for none. The
    /// drawn level is kept after hiding, so the same level can return without a reload.
    /// </summary>
    private int _targetNextLevelIndex = -1, _currentNextLevelIndex = -1, _currentLevelIndex = -1;
    private DropItemData? _currentNextReward;

    public static SceneObject Compose(out BattlePassNextReward field)
    {
        var banner = field = new BattlePassNextReward();
        return Kit.NightRow(Kit.Item(out banner.nextRewardItem, 84), Kit.Text(out banner.nextRewardName, Theme.Label).Shrink().MaxSize(380))
            .Size(520, 108).With(banner);
    }

    /// <summary>
    /// The lookup runs only when the index differs from the last one passed; repeating an index
    /// leaves the target as it was.
    /// </summary>
    public void SetCurrentLevelPos(int levelIndex)
    {
        if (levelIndex == _currentLevelIndex)
            return;
        _currentLevelIndex = levelIndex;
        _targetNextLevelIndex = BattlePassManager.Instance.GetNextUnclaimedBigRewardIndex(levelIndex);
    }

    public int GetCurrentNextLevelIndex() => _currentNextLevelIndex;

    public void OnLanguageChange()
    {
        if (_currentNextLevelIndex >= 0)
            nextRewardName.SetKey("BattlePass_GetSuperReward_Level", _currentNextLevelIndex + 1, GetItemName(_currentNextReward));
    }

    /// <summary>
    /// Equipment names go by blocks of a hundred ids: integer division turns 10234 into 10200. A
    /// null item gives an empty name.
    /// </summary>
    public static string GetItemName(DropItemData? item) => item?.DropType switch
    {
        ItemType.eCurrency => LanguageManager.Instance.GetLanguageByTID($"CurrencyName_{item.DropId}"),
        ItemType.eEquip => LanguageManager.Instance.GetLanguageByTID($"EquipName_{item.DropId / 100 * 100}"),
        _ => "",
    };

    /// <summary>One frame of the banner's four-state slide.</summary>
    public void UpdateState(float deltaTime)
    {
        float y = Owner.Rect.Position.Y;
        switch (_currentState)
        {
            // Content is swapped only here, out of sight. Without a target no case matches and the
            // banner stays hidden.
            case MoveState.HIDE when _targetNextLevelIndex != -1:
                if (_targetNextLevelIndex != _currentNextLevelIndex)
                {
                    _currentNextReward = BattlePassManager.Instance.GetPremiumReward(_targetNextLevelIndex)?.rewardData.FirstOrDefault();
                    nextRewardItem.SetData(_currentNextReward);
                    _currentNextLevelIndex = _targetNextLevelIndex;
                    OnLanguageChange();
                }
                _currentState = MoveState.SLIDE_IN;
                break;
            case MoveState.SLIDE_IN when _targetNextLevelIndex != _currentNextLevelIndex:
                _currentState = MoveState.SLIDE_OUT;
                break;
            case MoveState.SLIDE_IN:
                y += Speed * deltaTime;
                if (y >= SHOW_POS_Y)
                    (y, _currentState) = (SHOW_POS_Y, MoveState.SHOW);
                break;
            case MoveState.SHOW when _targetNextLevelIndex != _currentNextLevelIndex:
                _currentState = MoveState.SLIDE_OUT;
                break;
            // When the target returns to the drawn level, the banner turns round from its present
            // height.
            case MoveState.SLIDE_OUT when _targetNextLevelIndex == _currentNextLevelIndex:
                _currentState = MoveState.SLIDE_IN;
                break;
            case MoveState.SLIDE_OUT:
                y -= Speed * deltaTime;
                if (y <= HIDE_POS_Y)
                    (y, _currentState) = (HIDE_POS_Y, MoveState.HIDE);
                break;
        }
        Owner.Rect.Position = Owner.Rect.Position with { Y = y };
    }
}
