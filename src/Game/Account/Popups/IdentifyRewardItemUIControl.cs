namespace Corvane.Account;

/// <summary>One promised reward in the account layer's own style: its icon, a frame of its quality and its count.</summary>
public sealed class IdentifyRewardItemUIControl : Component
{
    private static readonly Ramp[] Qualities = [Ramp.Stone, Ramp.Green, Ramp.Blue, Ramp.Purple, Ramp.Orange, Ramp.Red];

    public Image itemIcon = null!, itemQualityImg = null!;
    public ZupText text = null!;

    /// <summary>The reward shown; none once the cell is gone.</summary>
    public IdentityRewardItem? data;

    public static SceneObject Compose(out IdentifyRewardItemUIControl field)
    {
        var cell = field = new IdentifyRewardItemUIControl();
        return Kit.Cell(out cell.itemQualityImg, out cell.itemIcon, out cell.text).Named("IdentifyReward").With(cell).Hidden();
    }

    /// <summary>
    /// An item without an atlas of its own shows its goods icon; one whose sprite is missing keeps the icon it had. Whatever
    /// cannot be shown is reported.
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

        itemQualityImg.Sprite = Kit.Art("cell", Qualities[Math.Clamp(item.quality - 1, 0, Qualities.Length - 1)]);
        var sprite = string.IsNullOrEmpty(item.atlasName) || string.IsNullOrEmpty(item.spriteName)
            ? SpriteManager.GetUICommon($"{item.id}")
            : ResourceManager.GetSprite(item.atlasName, item.spriteName);
        if (sprite != null)
            itemIcon.Sprite = sprite;
        else
            Report("setRewardSprite", "FAIL");
        text.Text = string.Format("x{0}", item.amount);

        void Report(string step, string result) => TrackAdapter.trace_verify_reward_info(step, result, $"data={data}");
    }

    protected override void OnDestroyed() => data = null;
}
