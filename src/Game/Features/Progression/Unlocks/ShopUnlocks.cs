/*
 * Says when the shop's boxes and store, the achievements, the wish and the offline earnings become
 * due. The conditions are another system's mask bit, a chapter cleared to its last layer, or a
 * manager's answer. The wish also chooses how it is announced, by the lobby page that is open.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Features.Progression;

// The unlock conditions of the shop and other sources of rewards.

[SystemUnlock(1003)]
public sealed class SystemUnlockInfo1003() : SystemUnlockInfoBase(eShopDiamondBox)
{
    protected override bool IsDue => Has(eEquip);

    protected override bool IsDueOnReport => true;
}

[SystemUnlock(1004)]
public sealed class SystemUnlockInfo1004() : ClearedChapterUnlockInfo(eShopDailyStore);

[SystemUnlock(1005)]
public sealed class SystemUnlockInfo1005() : ClearedChapterUnlockInfo(eAchievement);

[SystemUnlock(1006)]
public sealed class SystemUnlockInfo1006() : SystemUnlockInfoBase(eWish)
{
    protected override bool IsDue => ShopManager.Instance.EquipWishButtonIsOpen();

    protected override bool Announce()
    {
        // Returning false keeps the state at eUnlocking, so the next ShowUnlockPanel tries again.
        if (!ZupGame.UI.TryGetMainUIIndex(out int page))
        {
            GLog.LogError("SystemUnlockInfo1006 Not MainUIPanel");
            return false;
        }

        // The lobby's queue only runs on the battle page.
        if (page == (int)EMainPage.eBattle)
            return base.Announce();

        // On other pages the panel is opened directly, with the mask type as its data.
        ZupGame.UI.OpenUI(WindowID.SystemUnlockUIPanel, Shown);
        return true;
    }
}

[SystemUnlock(1007)]
public sealed class SystemUnlockInfo1007() : SystemUnlockInfoBase(eOfflineEarnings)
{
    private int maxLayer;

    /// <summary>
    /// InitData calls this before any check, so IsDue compares with a length already read.
    /// </summary>
    public override void InitUnlockInfo() => maxLayer = ChapterLength(TableUserConfig.OfflineOpenChapterId);

    protected override bool IsDue => HasCleared(TableUserConfig.OfflineOpenChapterId, maxLayer);
}

[SystemUnlock(1011)]
public sealed class SystemUnlockInfo1011() : SystemUnlockInfoBase(eShopPetBox)
{
    protected override bool IsDue => Has(ePet);
}

[SystemUnlock(1015)]
public sealed class SystemUnlockInfo1015() : SystemUnlockInfoBase(eArtifactBox)
{
    protected override bool IsDue => ArtifactManager.Instance.IsSystemUnlock;
}
