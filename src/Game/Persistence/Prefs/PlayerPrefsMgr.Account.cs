/*
 * Keeps login settings, cached request data, purchase totals and stamina-purchase counts as named
 * preference entries, one object for each. Callers go through the small methods below: those built
 * on Change answer a bool, while those built on setvalue or set_value answer nothing. The system
 * mask is more than a stored value, since setting it also updates the debug switch. The Clear
 * methods each empty a fixed group of entries, so a new entry must be added to its group by hand.
 */
namespace Corvane.Persistence;

// What the login answer and the requests keep between runs.
public partial class PlayerPrefsMgr
{
    /// <summary>
    /// The quoted text is the name under which the entry is found in the next run. It must stay
    /// unique and unchanged, even where it differs from the field's name.
    /// </summary>
    public readonly PrefString billboardData = new("Key_billboardData");
    public readonly PrefBool ifReadBillBoard = new("Key_ifReadBillBoard");
    public readonly PrefFloat TotalIapUs = new("KeyTotalIapUs");
    public readonly PrefString adjust_trackDic = new("Key_Adjust_TrackDic");
    public readonly PrefString networkCache_gameStart = new("Key_NetworkCache_GameStart");
    public readonly PrefString networkCache_gameOver = new("Key_NetworkCache_GameOver");
    /// <summary>
    /// A cached text, distinct from systemMask below, which holds the number whose bits are tested;
    /// ClearOfflineCache empties this one only.
    /// </summary>
    public readonly PrefString networkCache_SystemMask = new("Key_UserInfoCache_SystemMask");
    public readonly PrefInt networkCache_buyReborn = new("Key_NetworkCache_BuyReborn");
    public readonly PrefInt networkCache_buyMaxReborn = new("Key_NetworkCache_BuyMaxReborn");
    public readonly PrefInt networkCache_buyAdsReborn = new("Key_NetworkCache_BuyAdsReborn");
    public readonly PrefString guideConfig = new("Key_GuideUIServerConfig");
    public readonly PrefString personalSettingsConfig = new("Key_PersonalSettingsConfig");
    public readonly PrefDataLong systemMask = new("Key_SystemMask");
    public readonly PrefString systemUnlockConfig = new("Key_SystemUnlockServerConfig");
    public readonly PrefInt BuyPowerCount = new("Key_BuyPower_Count");
    public readonly PrefInt BuyPowerDiamondCost = new("Key_BuyPowerDiamonds", 100);
    private readonly PrefDataLong _userCommonTransId = new("UserCommonTransId");

    public void SetBillboardData(string text) => billboardData.setvalue(text);

    public string GetBillboardData() => billboardData.value;

    public void SetIfReadBillboard(bool on) => ifReadBillBoard.setvalue(on);

    public bool IfReadBillboard() => ifReadBillBoard.value;

    public float GetTotalIapUs() => TotalIapUs.value;

    public string GetCacheGameOverConfig() => networkCache_gameOver.value;

    public bool SetCacheGameOverConfig(string text) => networkCache_gameOver.Change(text);

    public string GetCacheSystemMaskConfig() => networkCache_SystemMask.value;

    public bool SetCacheSystemMaskConfig(string text) => networkCache_SystemMask.Change(text);

    public int GetCacheBuyRebornCount() => networkCache_buyReborn.value;

    public bool SetCacheBuyRebornCount(int value) => networkCache_buyReborn.Change(value);

    public int GetCacheBuyMaxRebornCount() => networkCache_buyMaxReborn.value;

    public bool SetCacheBuyMaxRebornCount(int value) => networkCache_buyMaxReborn.Change(value);

    public int GetCacheBuyAdsRebornCount() => networkCache_buyAdsReborn.value;

    public bool SetCacheBuyAdsRebornCount(int value) => networkCache_buyAdsReborn.Change(value);

    public string GetGuideUIConfig() => guideConfig.value;

    public bool SetGuideUIConfig(string text) => guideConfig.Change(text);

    public string GetPersonalSettingsConfig() => personalSettingsConfig.value;

    public bool SetPersonalSettingsConfig(string text) => personalSettingsConfig.Change(text);

    public string GetSystemUnlockConfig() => systemUnlockConfig.value;

    public bool SetSystemUnlockConfig(string text) => systemUnlockConfig.Change(text);

    public void SetCommonTransId(long id) => _userCommonTransId.set_value(id);

    public long GetCommonTransId() => _userCommonTransId.value;

    /// <summary>
    /// Narrowed to float, which holds about seven significant digits: 1234567.89 is kept as
    /// 1234567.875.
    /// </summary>
    public void SetTotalIapUs(double total) => TotalIapUs.setvalue((float)total);

    public void SetSystemMask(long mask)
    {
        // Stored first, because IfSystemMaskDebug on the next line reads the mask back from this
        // entry.
        systemMask.set_value(mask).flush();
        UpdateDebugSwitch(IfSystemMaskDebug());
    }

    /// <summary>
    /// Positions count from 0, so the debug bit is the one worth 2: a mask of 2 or 3 turns it on, a
    /// mask of 1 does not.
    /// </summary>
    public bool IfSystemMaskDebug() => IfSystemMaskOn(1);

    /// <summary>
    /// The shift binds before the &amp;, so the wanted bit is moved to the lowest place and tested
    /// there. A mask of 6 is on at positions 1 and 2 and off at 0. Positions run from 0 to 63; C#
    /// wraps a larger shift, so 64 would test bit 0 again.
    /// </summary>
    public bool IfSystemMaskOn(int position) => (systemMask.value >> position & 1) != 0;

    public void ClearSystemMask() => systemMask.set_value(0);

    /// <summary>
    /// The count is of purchases already made, not of those left, as RestBuyPowerCount subtracts it
    /// from the limit.
    /// </summary>
    public void SetPowerBuyInfo(int count, int cost)
    {
        BuyPowerCount.setvalue(count);
        BuyPowerDiamondCost.setvalue(cost);
    }

    public (int Count, int Cost) GetPowerBuyInfo() => (BuyPowerCount.value, BuyPowerDiamondCost.value);

    /// <summary>
    /// With a limit of 5, 3 purchases leave 2. Max holds the result at 0 when the stored count
    /// exceeds the limit, for instance after the table's limit was lowered.
    /// </summary>
    public int RestBuyPowerCount() => Math.Max(0, TableUserConfig.PowerBuyLimitCount - BuyPowerCount.value);

    /// <summary>
    /// Looks only at the purchases left, not at whether the player holds enough diamonds for the
    /// cost.
    /// </summary>
    public bool CanBuyPowerByDiamond() => RestBuyPowerCount() > 0;

    /// <summary>
    /// Empties the transaction, boss, resume and stamina-purchase entries. The system mask, the
    /// purchase total and the cached request data are left alone.
    /// </summary>
    public void ClearUserConfig()
    {
        Clear(BattleTransId, CachedTransId, WorldBossBattleWeek, WorldBossBattleSeason, ResumeGameTimes);
        Clear(BuyPowerCount, BuyPowerDiamondCost);
        _userCommonTransId.set_value(0);
    }

    public void ClearBillBoard() => Clear(billboardData, ifReadBillBoard);

    public void ClearOfflineCache() => Clear(
        networkCache_gameStart, networkCache_gameOver, networkCache_SystemMask, networkCache_buyReborn,
        networkCache_buyMaxReborn, networkCache_buyAdsReborn);

    public void ClearSystemUnlockConfig() => systemUnlockConfig.Clear();

    public void ClearPersonalSettings() => personalSettingsConfig.Clear();
}
