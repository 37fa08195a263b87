/*
 * Plays the flourish that points at a newly opened system, then follows the opening up.
 * PlaySystemUnlockAni asks ButtonOf for a button of the bar and, failing that, PlaceOf for a spot
 * elsewhere on the screen, and puts the sparkle there. Only a bar button also swells; when its
 * sequence completes, FollowUp refreshes what depends on the system, and then the caller's
 * onFinish runs.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Lobby;

// Pointing at the place where a newly opened system is found.
public sealed partial class MainDownCtrl
{
    private const float LeastUnlockTime = 0.01f, UnlockPause = 0.1f;

    private static readonly Curve AnimCurve = new((0, 1), (0.5f, 1.25f), (1, 1));

    /// <summary>For a system outside the bar there is only a sparkle, and <paramref name="onFinish"/> does not run.</summary>
    public void PlaySystemUnlockAni(EGuideMaskType systemType, float totalTime, Action? onFinish)
    {
        var button = ButtonOf(systemType) is { } index ? m_itemList[index].Owner : null;
        if ((button?.Position ?? PlaceOf(systemType)) is not { } place)
        {
            GLog.Log("PlaySystemUnlockAni == obj = null !!!!!");
            return;
        }

        EffectMgr.Instance?.PullInto(effectRoot, Const.Effect.UISystemUnlockEffect)?.Position = place;

        if (button == null)
            return;

        // The curve alone shapes the swell, from 1 up to 1.25 halfway and back to 1, hence the
        // linear ease. A totalTime of zero or less becomes 0.01.
        var swell = new Tween(MathF.Max(totalTime, LeastUnlockTime), share => button.Scaled(AnimCurve.Evaluate(share)));
        new Sequence().Append(swell.Eased(Ease.Linear)).AppendPause(UnlockPause).Unscaled().For(this).OnComplete(() =>
        {
            FollowUp(systemType);
            onFinish?.Invoke();
        });
    }

    /// <summary>
    /// Null means that the bar has no button for the system, and sends the caller on to PlaceOf.
    /// </summary>
    private static int? ButtonOf(EGuideMaskType system) => system switch
    {
        eTalent or ePet or eArtifact or eCharacter or eGemStone or ePictorial or eEnchant or eRoleCollocation or eCollection =>
            UIMain.SystemPage,
        eEquip => UIMain.EquipPage,
        eShopDiamondBox or eShopDailyStore or eShopPetBox or eArtifactBox => UIMain.ShopPage,
        eDailyChallenge or eDailyActivity or eTower or eExplore or eArenaPVP or ePit => UIMain.ModesPage,
        _ => null,
    };

    /// <summary>
    /// A null result makes the caller log and give up. The guarded eWish arm must stand before the
    /// plain one, which is reached only when no main page index is available and logs that reason
    /// itself.
    /// </summary>
    private static Vector3? PlaceOf(EGuideMaskType system) => system switch
    {
        eAchievement => GameUtils.UI.AchievementIconPos,
        eWish when ZupGame.UI.TryGetMainUIIndex(out int page) =>
            page == UIMain.ShopPage ? GameUtils.UI.WishIconObj?.Position : GameUtils.UI.GetShopSystemPosition(),
        eWish => Unplaced("MainDownCtrl TryGetMainUIIndex == false"),
        eLevelInvest => GameUtils.UI.LevelInvestIconPos,
        eOfflineEarnings => GameUtils.UI.OfflineEarningsIconPos,
        eWorldBoss => GameUtils.UI.GetBWorldBossRootPos(),
        ePetBounty => GameUtils.UI.PetBountyIconPos,
        eMainSweep => GameUtils.UI.GetMainSweepPos(),
        _ => null,
    };

    private static Vector3? Unplaced(string why)
    {
        GLog.Log(why);
        return null;
    }

    private static void FollowUp(EGuideMaskType system)
    {
        if (system == eArenaPVP && !ArenaMgr.Instance.IfSeasonValid)
            ArenaMgr.Instance.ArenaDataRefresh(_ => EventManager.Push(EventType.MainUIIcon_Refresh), null);
        if (system is not (ePet or eEquip))
            return;

        // Opening pets also updates the shop's pet box, and opening equipment its diamond box.
        SystemUnlockManager.Instance.UpdateUnlockParam(system == ePet ? eShopPetBox : eShopDiamondBox);
        if (system == eEquip)
        {
            UpBoxManager.Instance.OpenUpBoxRequest((int)UpBoxType.eUpBox);
            ThanksGivingGiftManager.Instance.RequestGetGiftInfo(() => EventManager.Push(EventType.MainUIIcon_Refresh));
            IAPRewardManager.Instance.UnlockIAPRewardActivity();
        }

        EventManager.Push(EventType.UIMain_UpdateShowSystemUnlock);
    }
}
