/*
 * Shows a box's rewards in one reusable pop-over placed at the box. OnShow empties the grid,
 * clones the hidden CopyItem for each reward and moves the whole to the target; OnHide only hides
 * Root, so the old items stay until the next OnShow.
 */
namespace Corvane.Features.SideModes;

/// <summary>The pop-over beside a room's box that cannot be claimed yet: the box's rewards in a small grid.</summary>
public sealed class TowerBoxTipCtrl : Component
{
    private const int MostColumns = 4;
    private const float ItemSize = 80;

    public SceneObject Root = null!, RewardRoot = null!;
    public RewardItemCtrl CopyItem = null!;

    public static SceneObject Compose(out TowerBoxTipCtrl field)
    {
        var tip = field = new TowerBoxTipCtrl();
        return UI.Stack(
                Kit.Plate(UI.Grid(MostColumns, Theme.SmallGap).Ref(out tip.RewardRoot)).Ref(out tip.Root).Hidden(),
                Kit.Item(out tip.CopyItem, ItemSize).Hidden())
            .Anchor(Edge.Bottom, 0, 170).Untouchable().With(tip);
    }

    public void OnShow(IReadOnlyList<DropItemData> rewards, SceneObject target)
    {
        Root.SetActive(true);
        RewardRoot.DestroyChildren();
        // Two rewards get two columns and six get four, in two rows; an empty list still gets one
        // column, never zero.
        RewardRoot.Set<GridLayout>(layout => layout.Columns = Math.Clamp(rewards.Count, 1, MostColumns));
        foreach (var reward in rewards)
        {
            var item = Scene.Instantiate(CopyItem, RewardRoot);
            item.SetData(reward);
            item.Owner.Placed(0, 0).Scaled(1).LocalRotation = Quaternion.Identity;
            item.Owner.Rect.Position = Vector2.Zero;
            // Copies are made from a hidden template, so each has to be switched on.
            item.Owner.SetActive(true);
        }
        Owner.Position = target.Position;
    }

    public void OnHide()
    {
        if (Root.IsAlive())
            Root.SetActive(false);
    }
}
