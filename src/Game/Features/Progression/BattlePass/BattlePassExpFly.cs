namespace Corvane.Features.Progression;

/// <summary>Carries a run's pass experience to the lobby's pass button, which counts up while the icons arrive.</summary>
public sealed class BattlePassExpFly : UIBase
{
    public override void OnShow()
    {
        if (mData is not Transfer transfer)
        {
            CloseSelf();
            return;
        }

        StartRoutine(Fly(transfer));
    }

    private System.Collections.IEnumerator Fly(Transfer transfer)
    {
        yield return null;
        ItemFlyMgr.Instance.Fly(transfer.dropItem, null, null, (isLast, _, _, _) =>
        {
            transfer.onHit?.Invoke();
            if (isLast)
                CloseSelf();
        });
    }

    [Template("UI/BattlePassExpFly")]
    private static SceneObject Template(BattlePassExpFly panel) => UI.Panel().Untouchable();

    [Template("UI/Common/fly_battlepass_exp")]
    private static SceneObject Icon() => ItemFlyCtrl.Icon(SpriteManager.GetUICommon($"{Const.Goods.BattlePassExp}"));

    /// <summary>The experience that flies, and what to do as each icon lands.</summary>
    public sealed record Transfer(DropItemData dropItem, Action? onHit);
}
