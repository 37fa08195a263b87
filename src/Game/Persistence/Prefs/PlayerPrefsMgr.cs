using System.Globalization;

namespace Corvane.Persistence;

/// <summary>
/// Everything the device remembers outside the game-data files, as typed entries grouped by topic in the parts of this class.
/// The keys are a stored format: their spelling, typos included, must not change.
/// </summary>
public partial class PlayerPrefsMgr : SingleClass<PlayerPrefsMgr>
{
    private static DateTime Today => Application.Clock.GetLocalNow().Date;

    private static string TodayText => Today.ToString(CultureInfo.InvariantCulture);

    /// <summary>Forgets what belongs to the signed-in account, and keeps the settings of the device.</summary>
    public void ClearAll()
    {
        ClearWorldBossRank();
        ClearAdjustConfig();
        ClearBillBoard();
        ClearOfflineCache();
        ClearUserConfig();
        ClearEquipConfig();
        ClearPetConfig();
        ClearShopConfig();
        ClearTalentConfig();
        ClearSystemMask();
        ClearSystemUnlockConfig();
        ClearAchievementConfig();
        ClearEquipInvestConfig();
        ClearAllGiftParam();
        ClearBattleGuide();
        ClearPiggyConfig();
        ClearAdsConfigs();
        ClearOfflineReceiveTime();
        ClearDailyChapterInfo();
        ClearBattlePassSeason();
        ClearPersonalSettings();
        ClearDropDownDataConfig();
        ClearTowerConfig();
        ClearExploreConfig();
        ClearDisableFesAds();
        Clear(LastOpenDate, LastOpenDate_Month, TotalIapUs, IfLogoLoadingBlack);
        ClearCharacterConfig();
        ClearArtifactInfo();
        ClearBattleInfo();
        ClearPetBounty();
        ClearInviteDate();
        ClearEasterEggDate();
    }

    private static void Clear(params ReadOnlySpan<PrefBase> entries)
    {
        foreach (var entry in entries)
            entry.Clear();
    }

    private static int Increment(PrefInt counter)
    {
        counter.setvalue(counter.value + 1);
        return counter.value;
    }

    private static string StampToday(PrefString entry)
    {
        entry.setvalue(TodayText);
        return entry.value;
    }

    /// <summary>Whether today is one of so many days that begin with the entry's date.</summary>
    private static bool IsWithinDays(PrefString entry, int days) =>
        DateTime.TryParse(entry.value, CultureInfo.InvariantCulture, out var start)
        && start.Date <= Today && (Today - start.Date).Days < days;
}
