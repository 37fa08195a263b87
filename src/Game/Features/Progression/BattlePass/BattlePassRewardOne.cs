namespace Corvane.Features.Progression;

/// <summary>One reward cell of a level row: the item and its claimable, claimed and lock marks.</summary>
public sealed class BattlePassRewardOne : Component
{
    public RewardItemCtrl rewardItem = null!;
    public ButtonCtrl rewardButton = null!;
    public SceneObject rewardGet = null!, rewardGot = null!, rewardLock = null!;
    public ZupText rewardGetText = null!;
    public ZupImage Icon = null!;

    public static SceneObject Compose(out BattlePassRewardOne field, Ramp ramp)
    {
        var cell = field = new BattlePassRewardOne();
        return UI.Panel(
                Kit.Item(out cell.rewardItem, 96),
                UI.Icon(out cell.Icon, 96).Untouchable().Hidden(),
                Kit.Tag(out cell.rewardGetText, Ramp.Green, "BattlePass_Get").Pinned(Edge.Bottom, 0, 14).Untouchable().Ref(out cell.rewardGet).Hidden(),
                Kit.Icon("check", 56).Untouchable().Ref(out cell.rewardGot).Hidden(),
                Kit.Icon("lock", 40).Anchor(Edge.TopRight, 6, 6).Untouchable().Ref(out cell.rewardLock).Hidden())
            .Size(120, 110).Back(Kit.Art("cell", ramp)).Tappable(out cell.rewardButton).With(cell);
    }

    /// <summary>Shows the marks of a state; at most one of the three is on.</summary>
    public void Mark(bool locked, bool claimed, bool claimable)
    {
        rewardLock.SetActive(locked);
        rewardGot.SetActive(claimed);
        rewardGet.SetActive(claimable);
    }
}
