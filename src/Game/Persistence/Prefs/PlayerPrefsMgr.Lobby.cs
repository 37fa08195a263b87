/*
 * Remembers which lobby hints and pop-ups were shown, and tells the lobby icons to refresh when a
 * red dot is set. Pop-ups store the day they were last opened with StampToday and are checked by
 * comparing that text with TodayText. Red dots go through SetRedDot, which stores the flag and
 * pushes the event; the Update methods sit on top and only ever switch a dot on. The share dot has
 * its own path, driven by the day number passed to SetShareDayTemp.
 */
namespace Corvane.Persistence;

// Red dots and pop-ups of the lobby.
public partial class PlayerPrefsMgr
{
    public readonly PrefBool AchievementRedDot = new("Key_AchievementRedDot");
    public readonly PrefInt BattlePassSeason = new("BattlePassSeason");
    public readonly PrefString LastOpenTimePref = new("LastOpenBigCarnivalGiftTime");
    /// <summary>
    /// The choice and the day it was made are separate entries with separate setters, so a caller
    /// that records both has to make both calls.
    /// </summary>
    public readonly PrefBool ifDisableFesAds = new("DisableFesAdsAllToday");
    public readonly PrefString lastDisableTime = new("LastDisableFesAdsAllTodayTime");
    public readonly PrefString LastEasterEggOpenDate = new("LastEasterEggPanelDate");
    public readonly PrefBool EquipInvestRedDot = new("Key_EquipInvestRedDot");
    public readonly PrefString LastInviteOpenDate = new("LastInvitePanelDate");
    public readonly PrefBool LevelInvestRedDot = new("Key_LevelInvestRedDot");
    public readonly PrefString OfflineReceiveTime = new("OfflineReceiveTime");
    public readonly PrefString ScoreConfig = new("ScoreConfig");
    public readonly PrefBool ScoreIsOpen = new("ScoreIsOpen");
    public readonly PrefBool ScoreIsAlreadyOpen = new("ScoreIsAlreadyOpen");
    public readonly PrefInt ShareDayTemp = new("Key_ShareDayTemp");
    public readonly PrefBool ShareRedNode = new("Key_ShareRedNode");
    public readonly PrefString ShareRewardList = new("Key_ShareRewardList");
    public readonly PrefString TurnRefreshTime = new("TurnRefreshTime", "0");

    public bool IfShowAchievementRedDot() => AchievementRedDot.value;

    public int GetBattlePassSeason() => BattlePassSeason.value;

    public void SetBattlePassSeason(int value) => BattlePassSeason.setvalue(value);

    /// <summary>
    /// Stores today's text and returns it; IsBigCarnivalGiftLastOpenToday is then true until
    /// TodayText changes.
    /// </summary>
    public string SetLastOpenToday() => StampToday(LastOpenTimePref);

    public string GetLastOpenTime() => LastOpenTimePref.value;

    public bool IsBigCarnivalGiftLastOpenToday() => LastOpenTimePref.value == TodayText;

    public void SetDisableFesAdsState(bool on) => ifDisableFesAds.setvalue(on);

    public bool GetDisableFesAdsState() => ifDisableFesAds.value;

    public string SetDisableFesAdsTimeToday() => StampToday(lastDisableTime);

    public string GetDisableFesAdsLastTime() => lastDisableTime.value;

    public string SetLastOpenEasterEggToday() => StampToday(LastEasterEggOpenDate);

    public bool IsLastEasterEggToday() => LastEasterEggOpenDate.value == TodayText;

    public bool IfShowEquipInvestRedDot() => EquipInvestRedDot.value;

    public string SetLastOpenInviteToday() => StampToday(LastInviteOpenDate);

    public bool IsLastInviteToday() => LastInviteOpenDate.value == TodayText;

    public bool IfShowLevelInvestRedDot() => LevelInvestRedDot.value;

    public void SetOfflineReceiveTime(string text) => OfflineReceiveTime.setvalue(text);

    public string GetOfflineReceiveTime() => OfflineReceiveTime.value;

    public bool SetScoreConfig(string text) => ScoreConfig.Change(text);

    public int GetShareDayTemp() => ShareDayTemp.value;

    public bool GetShareRedNode() => ShareRedNode.value;

    /// <summary>
    /// Measures from the day stored by SetDisableFesAdsTimeToday, with the number of days taken
    /// from the config table; the on/off flag is not looked at.
    /// </summary>
    public bool IsDisableFesAdsLastAnyDays() => IsWithinDays(lastDisableTime, TableUserConfig.DisableFesAdsLastDay);

    public bool SetAchievementRedDot(bool show) => SetRedDot(AchievementRedDot, show, EventType.MainTaskIcon_RefreshRedDot);

    public bool SetEquipInvestRedDot(bool show) => SetRedDot(EquipInvestRedDot, show, EventType.MainUIIcon_Refresh);

    public void SetLevelInvestRedDot(bool show) => SetRedDot(LevelInvestRedDot, show, EventType.MainUIIcon_Refresh);

    /// <summary>
    /// Ignores false and does nothing when the dot is already on, which spares a needless refresh
    /// event. Switching the dot off takes SetAchievementRedDot(false).
    /// </summary>
    public void UpdateAchievementRedDot(bool show)
    {
        if (show && !AchievementRedDot.value)
            SetAchievementRedDot(true);
    }

    public void UpdateEquipInvestRedDot(bool show)
    {
        if (show && !EquipInvestRedDot.value)
            SetEquipInvestRedDot(true);
    }

    /// <summary>
    /// Pushes the refresh only when the flag really changed, unlike SetRedDot, which pushes it on
    /// every call.
    /// </summary>
    public void SetShareRedNode(bool show)
    {
        if (ShareRedNode.Change(show))
            EventManager.Dispatcher.PushEvent(EventType.MainUIIcon_Refresh);
    }

    public void SetShareDayTemp(int day)
    {
        // The comparison has to come before the new day is stored, or it could never be true. With
        // 2 stored, day 3 lights the dot, a second 3 does not, and a lower day is stored without
        // touching the dot.
        if (ShareDayTemp.value < day)
            SetShareRedNode(true);
        ShareDayTemp.Change(day);
    }

    public void ClearAchievementConfig() => AchievementRedDot.Clear();

    public void ClearEquipInvestConfig() => EquipInvestRedDot.Clear();

    public void ClearOfflineReceiveTime() => OfflineReceiveTime.Clear();

    public void ClearBattlePassSeason() => BattlePassSeason.Clear();

    /// <summary>
    /// Clears the flag and its day together; the two methods below clear just one of them.
    /// </summary>
    public void ClearDisableFesAds() => Clear(ifDisableFesAds, lastDisableTime);

    public void ClearDisableFesAdsState() => ifDisableFesAds.Clear();

    public void ClearDisableFesAdsLastTime() => lastDisableTime.Clear();

    public void ClearInviteDate() => LastInviteOpenDate.Clear();

    public void ClearEasterEggDate() => LastEasterEggOpenDate.Clear();

    public void ClearLastOpenTime() => LastOpenTimePref.Clear();

    /// <summary>
    /// Clears the same entry as ClearLastOpenTime, so calling either one is enough.
    /// </summary>
    public void ClearBigCarnivalGiftLastOpenTime() => LastOpenTimePref.Clear();

    public void ClearLevelInvestConfig() => LevelInvestRedDot.Clear();

    public void ClearShareDayTemp() => ShareDayTemp.Clear();

    public void ClearShareRedNode() => ShareRedNode.Clear();

    public void ClearTurnConfig() => TurnRefreshTime.Clear();

    /// <summary>
    /// The event is pushed after the flag is stored, so a listener reads the new value, and it is
    /// pushed even when nothing changed. The result says whether the flag changed.
    /// </summary>
    private static bool SetRedDot(PrefBool dot, bool show, int refreshEvent)
    {
        bool changed = dot.Change(show);
        EventManager.Dispatcher.PushEvent(refreshEvent);
        return changed;
    }
}
