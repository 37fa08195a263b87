/*
 * Says when each side mode becomes due, either from the highest chapter or from the state of a
 * manager. Two descriptors also replace Announce, which ShowUnlockPanel calls once the state is
 * eUnlocking: the world boss adds a request to the usual pop-up, and the pit sets its mask bit
 * without one. Both return true, which moves the state to eUnlocked.
 */
using static Corvane.Features.Tutorial.EGuideMaskType;

namespace Corvane.Features.Progression;

// The unlock conditions of the side modes.

[SystemUnlock(1008)]
public sealed class SystemUnlockInfo1008() : SystemUnlockInfoBase(eDailyChallenge)
{
    protected override bool IsDue => DailyChapterMgr.Instance.IfDailyChallengeOpen;
}

[SystemUnlock(1009)]
public sealed class SystemUnlockInfo1009() : SystemUnlockInfoBase(eDailyActivity)
{
    protected override bool IsDue => MaxChapter > TableUserConfig.DailyActivityEnterOpen;
}

[SystemUnlock(1012)]
public sealed class SystemUnlockInfo1012() : SystemUnlockInfoBase(eWorldBoss)
{
    protected override bool IsDue => MaxChapter > TableUserConfig.WorldBossUnlockChapter;

    // The season is asked for once the mode opens, so that its entry lights up at once.
    protected override bool Announce()
    {
        base.Announce();
        WorldBossRankManager.Instance.ForceRequestNew();
        return true;
    }
}

[SystemUnlock(1014)]
public sealed class SystemUnlockInfo1014() : SystemUnlockInfoBase(eTower)
{
    /// <summary>
    /// The pattern is also false when Instance is null.
    /// </summary>
    protected override bool IsDue => TowerManager.Instance is { isTowerOpen: true, isTowerCanShow: true };
}

[SystemUnlock(1017)]
public sealed class SystemUnlockInfo1017() : SystemUnlockInfoBase(eExplore)
{
    /// <summary>
    /// The artifact system and the artifact box test the same property, so a change to it affects
    /// all three.
    /// </summary>
    protected override bool IsDue => ArtifactManager.Instance.IsSystemUnlock;
}

[SystemUnlock(1018)]
public sealed class SystemUnlockInfo1018() : SystemUnlockInfoBase(eMainSweep)
{
    protected override bool IsDue => MaxChapter > TableUserConfig.MainSweepChapterOpen;
}

[SystemUnlock(1021)]
public sealed class SystemUnlockInfo1021() : SystemUnlockInfoBase(eArenaPVP)
{
    protected override bool IsDue => ArenaMgr.Instance.ArenaSeasonEnable();
}

[SystemUnlock(1023)]
public sealed class SystemUnlockInfo1023() : SystemUnlockInfoBase(ePit)
{
    protected override bool IsDue => MaxChapter > TableUserConfig.PitUnlockChapter && IsPast(TableUserConfig.PitAndPictorialOpenTimeStamp);

    // The pit opens without a pop-up.
    protected override bool Announce()
    {
        // No icon lands for the pit, so its bit is set here, and before the event, so that
        // listeners find the mask up to date.
        LocalMaskManager.Instance.SetLocalMask(Shown);
        EventManager.Push(EventType.UnLockDailyChallenge);
        // The answer is not waited for; an error is logged and the pit stays unlocked.
        NetworkManager.RequestPitInfo(PitManager.Instance.SetDataInfoByServer, error => GLog.LogError(error));
        return true;
    }
}
