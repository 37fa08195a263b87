/*
 * Keeps the preference entries of several modes and mini games and the methods that stamp, read
 * and clear them. A PrefInt, PrefString or PrefBool takes its stored value when it is constructed
 * and then answers from memory, while setvalue stores at once. The clear methods delete the keys
 * and put the defaults back, so the next read gives the default without touching the store.
 * ExplorePlayerConfig also has a parsed copy in _explorePlayerData, and the two must be dropped
 * together.
 */
namespace Corvane.Persistence;

// Side modes and mini games.
public partial class PlayerPrefsMgr
{
    public readonly PrefInt WorldBossRank = new("KeyWorldBossRankCache", 1);
    public readonly PrefString ExplorePlayerConfig = new("KeyExplorePlayerConfig");
    public readonly PrefInt ExploreSeasonId = new("KeyExploreSeasonId");
    public readonly PrefString ExploreCloudConfig = new("KeyExploreCloudData");
    public readonly PrefBool ExploreFallBack = new("KeyExploreFallBack");
    private readonly PrefDataLong _fishCommonTransId = new("FishCommonTransId");
    private readonly PrefInt _fisBaitTimes = new("FisBaitTimes");
    public readonly PrefString LastOpenExchange = new("LastOpenExchangeDate");
    /// <summary>
    /// Clearing brings back "0", not an empty text, so readers see "0" until a time is stored.
    /// </summary>
    public readonly PrefString TowerShopRefreshTime = new("TowerShopRefreshTime", "0");
    public readonly PrefBool TowerShopDotClick = new("TowerShopDotClick");
    public readonly PrefInt MaxLayerNotFloor = new("TowerBestLayer");
    public readonly PrefInt TowerGiftPackWeek = new("TowerGiftPackWeek");

    public void SetFishCommonTransId(long id) => _fishCommonTransId.set_value(id);

    public long GetFishCommonTransId() => _fishCommonTransId.value;

    public void SetFisBaitTimes(int value) => _fisBaitTimes.setvalue(value);

    public int GetFisBaitTimes() => _fisBaitTimes.value;

    public string SetLastOpenExchangeToday() => StampToday(LastOpenExchange);

    public string GetLastOpenExchangeDate() => LastOpenExchange.value;

    /// <summary>
    /// Compares the exact text that StampToday wrote, so stamping and checking must go on sharing
    /// TodayText.
    /// </summary>
    public bool IsLastOpenExchangeToday() => LastOpenExchange.value == TodayText;

    public void ClearFishConfig()
    {
        _fishCommonTransId.set_value(0);
        _fisBaitTimes.Clear();
    }

    public void ClearWorldBossRank() => WorldBossRank.Clear();

    public void ClearTowerConfig() => Clear(TowerShopRefreshTime, TowerShopDotClick, MaxLayerNotFloor, TowerGiftPackWeek);

    public void ClearExploreConfig()
    {
        ExploreSeasonId.Clear();
        ClearExploreWrongConfig();
    }

    /// <summary>
    /// Leaves ExploreSeasonId alone; ClearExploreConfig clears that first and then comes here for
    /// the rest.
    /// </summary>
    public void ClearExploreWrongConfig()
    {
        Clear(ExplorePlayerConfig, ExploreCloudConfig);
        // Without this, ExplorePositions would go on answering with the old positions, and the
        // next SetCurrentExplorePos would write them back.
        _explorePlayerData = null;
    }

    public void ClearLastOpenExchangeDate() => LastOpenExchange.Clear();
}
