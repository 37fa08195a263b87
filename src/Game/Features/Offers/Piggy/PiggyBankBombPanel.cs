/*
 * Plays the breaking animation for the tier passed in as the window's data, with two timed
 * routines beside it: one for the sound, one that queues the reward and then closes the panel.
 */
namespace Corvane.Features.Offers;

/// <summary>The bank breaks, and then the saved goods are handed out; the panel closes by itself.</summary>
public sealed class PiggyBankBombPanel : UIBase
{
    private const int BreakSoundId = 4085;

    public ButtonCtrl CloseBtn = null!, BgBtn = null!;
    public SceneObject PiggyBombRoot = null!;

    private PiggyBankItemData? piggyData;

    public override void OnShow()
    {
        if ((piggyData = mData as PiggyBankItemData) is not { } tier)
            return;
        // Clears the animation of an earlier showing, which would otherwise stay under the new
        // one.
        PiggyBombRoot.DestroyChildren();
        if (tier.GetPiggyTableData() is { } row)
            PiggyBankArt.Place(row.BombItem, PiggyBombRoot);
        StartRoutine(Sound());
        StartRoutine(Reward(tier));
    }

    private static IEnumerator Sound()
    {
        yield return Wait.RealSeconds(0.5f);
        ZupGame.Sound.PlayUI(BreakSoundId);
    }

    private IEnumerator Reward(PiggyBankItemData tier)
    {
        // As long as the PiggyBomb clip, so the reward comes once the burst is over.
        yield return Wait.RealSeconds(1.5f);
        // The gold counter is set from the callback, not together with the queuing.
        ZupGame.UI.ShowRewardDelay(UIManager.PopType.eMain, [new DropItemData(tier.RewardId, tier.CurrentRewardCount)],
            CommonRewardUICtrl.RewardTitleType.eCommon, ifIgnoreFly: true,
            () => EventManager.Push(EventType.Main_Currency_SetGold, ZupGame.User.user.Gold));
        // Queued after the reward, and only if a tier not yet presented is held.
        if (PlayerPrefsMgr.Instance.IfPiggyNewToShow() && PiggyBankManager.Instance.TryGetPiggyData(out var next))
            ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.PiggyUnlockPanel, next);
        CloseSelf();
    }

    [Template("UI/PiggyBombPanel")]
    private static SceneObject Template(PiggyBankBombPanel panel) =>
        Kit.Popup(out panel.BgBtn, UI.Panel().Ref(out panel.PiggyBombRoot).Size(560, 560), Kit.TapArea(out panel.CloseBtn).Size(0));
}
