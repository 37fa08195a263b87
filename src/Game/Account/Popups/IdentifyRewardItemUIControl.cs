namespace Corvane.Account;

/// <summary>One promised reward in the account layer's own style: its icon, a frame of its quality and its count.</summary>
public sealed class IdentifyRewardItemUIControl : Component
{
    public Image? itemIcon;
    public Image itemQualityImg = null!;
    public ZupText text = null!;

    /// <summary>The reward shown; none once the cell is gone.</summary>
    public IdentityRewardItem? data;

    public static SceneObject Compose(out IdentifyRewardItemUIControl field)
    {
        var cell = field = new IdentifyRewardItemUIControl();
        return Kit.Cell(out cell.itemQualityImg, out cell.itemIcon, out cell.text).Named("IdentifyReward").With(cell).Hidden();
    }

    /// <summary>
    /// An item without an atlas of its own shows its goods icon; one whose sprite is missing keeps the icon it had, and a
    /// quality without a frame keeps the frame it had. Whatever cannot be shown is reported.
    /// </summary>
    public void Show(IdentityRewardItem? item)
    {
        data = item;
        Owner.SetActive(item is { IsEmpty: false });
        if (item is not { IsEmpty: false })
        {
            Report("praseItemData", "nullOrEmpty");
            return;
        }

        if (itemIcon != null)
        {
            var sprite = string.IsNullOrEmpty(item.atlasName) || string.IsNullOrEmpty(item.spriteName)
                ? SpriteManager.GetUICommon($"{item.id}")
                : ResourceManager.GetSprite(item.atlasName, item.spriteName);
            if (sprite != null)
                itemIcon.Sprite = sprite;
            else
                Report("setRewardSprite", "FAIL");
        }
        else
        {
            Report("setRewardIcon", "FAIL");
        }

        if (SpriteManager.GetEquipUI(string.Format("EquipUI_Quality_{0}", item.quality)) is { } frame)
            itemQualityImg.Sprite = frame;
        text.Text = string.Format("x{0}", item.amount);

        void Report(string step, string result) => TrackAdapter.trace_verify_reward_info(step, result, string.Format("data={0}", data));
    }

    protected override void OnDestroyed() => data = null;
}
