/*
 * Stores the state of the shop, the piggy bank, the month card panel and missed channel orders.
 * The shop configs are kept as plain text that is not parsed here; their setters go through
 * Change, which writes only a differing text and returns whether it did. Panel dates are stamped
 * with today's date and later compared with it, either for the same day or for a span of 30 days.
 * Missed orders are parsed once into a shared record list, which callers change in place and then
 * store with SaveCnOderRecords. The advertisement entry is only declared here; the record built
 * from it is cached and cleared elsewhere in the class.
 */
namespace Corvane.Persistence;

// The shop, offers and advertisements.
public partial class PlayerPrefsMgr
{
    /// <summary>
    /// Holds the JSON of AdsShowDataDic. Clear it through ClearAdsConfigs, which also drops the
    /// parsed record.
    /// </summary>
    public readonly PrefString AdsShowTimeConfig = new("AdsShowTimeDic");
    /// <summary>
    /// The stored form of androidCnOderRecords. ClearShopConfig does not touch it, so missed orders
    /// remain when the shop texts are cleared.
    /// </summary>
    public readonly PrefString purchaseOderConfig = new("Key_AndroidPurchaseOder");
    public readonly PrefString LastOpenDate = new("LastOpenMonthCardPanelDate");
    /// <summary>
    /// The first day of the 30-day span that IsLastOpenMonthCardPanelMonthly checks, while
    /// LastOpenDate serves the same-day check.
    /// </summary>
    public readonly PrefString LastOpenDate_Month = new("LastOpenMonthCardPanelDate_Month");
    public readonly PrefString PiggyBankConfig = new("Key_PiggyBankJson");
    public readonly PrefBool PiggyUnlockToShow = new("Key_PiggyUnlockToShow");
    public readonly PrefBool PiggyNewToShow = new("Key_PiggyNewToShow");
    public readonly PrefString dailyStoreConfig = new("Key_ShopDailyStoreConfig");
    public readonly PrefString shopChapterBoxData = new("Key_ShopChapterBoxData");
    public readonly PrefString shopDiamondBoxConfig = new("Key_ShopDiamondBoxConfig");
    public readonly PrefString shopSmallBoxConfig = new("Key_ShopSmallBoxConfig");
    public readonly PrefString shopRechargeDiamondConfig = new("Key_ShopRechargeDiamondConfig");
    public readonly PrefString purchaseReceiptConfig = new("Key_PurchaseReceipt");
    public readonly PrefString shopEquipWishBoxCofing = new("Key_ShopEquipWishBoxCofing");
    public readonly PrefString shopPetBoxCofing = new("Key_ShopPetBoxCofing");
    public readonly PrefString shopArtifactBoxCofing = new("Key_ShopArtifactBoxCofing");
    public readonly PrefString shopMonsterBoxCofing = new("Key_ShopMonsterBoxCofing");
    /// <summary>
    /// Null until GetPurchaseOderRecords is first called. Later calls return this same instance, so
    /// changes to it stay in memory until SaveCnOderRecords runs.
    /// </summary>
    private TolvexOderRecordList? androidCnOderRecords;

    /// <summary>
    /// Gives the stored text, which lacks any changes to the kept records that have not been saved
    /// yet.
    /// </summary>
    public string GetPurchaseOderConfig() => purchaseOderConfig.value;

    /// <summary>
    /// Stores today's date and returns the stored text; IsLastOpenMonthCardPanelToday is true from
    /// then until the date of the clock's local time changes.
    /// </summary>
    public string SetLastOpenMonthCardPanelToday() => StampToday(LastOpenDate);

    public string GetLastOpenMonthCardPanelDate() => LastOpenDate.value;

    public bool IsLastOpenMonthCardPanelToday() => LastOpenDate.value == TodayText;

    /// <summary>
    /// Stamps the full date, not just the month, because the 30 days are counted from that day.
    /// </summary>
    public string SetLastOpenMonthCardPanelMonth() => StampToday(LastOpenDate_Month);

    public string GetPiggyConfig() => PiggyBankConfig.value;

    public bool IfPiggyUnlockToShow() => PiggyUnlockToShow.value;

    /// <summary>
    /// Writes to the store on each call, even when the switch already has this value.
    /// </summary>
    public void SetPiggyUnlockToShow(bool on) => PiggyUnlockToShow.setvalue(on);

    public bool IfPiggyNewToShow() => PiggyNewToShow.value;

    public void SetPiggyNewToShow(bool on) => PiggyNewToShow.setvalue(on);

    public string GetDailyStoreConfig() => dailyStoreConfig.value;

    /// <summary>
    /// False means that the text equals the one held and nothing was written; it does not signal a
    /// failure. The comparison is on the exact text, so the same JSON with other spacing counts as
    /// a change.
    /// </summary>
    public bool SetDailyStoreConfig(string text) => dailyStoreConfig.Change(text);

    public string GetShopChapterBoxData() => shopChapterBoxData.value;

    public bool SetShopChapterBoxData(string text) => shopChapterBoxData.Change(text);

    public string GetShopDiamondBoxConfig() => shopDiamondBoxConfig.value;

    public bool SetShopDiamondBoxConfig(string text) => shopDiamondBoxConfig.Change(text);

    public string GetShopSmallBoxConfig() => shopSmallBoxConfig.value;

    public bool SetShopSmallBoxConfig(string text) => shopSmallBoxConfig.Change(text);

    public string GetShopRechargeDiamondConfig() => shopRechargeDiamondConfig.value;

    public bool SetShopRechargeDiamondConfig(string text) => shopRechargeDiamondConfig.Change(text);

    public string GetShopEquipWishBoxCofing() => shopEquipWishBoxCofing.value;

    public bool SetShopEquipWishBoxCofing(string text) => shopEquipWishBoxCofing.Change(text);

    public string GetShopPetBoxCofing() => shopPetBoxCofing.value;

    public bool SetShopPetBoxCofing(string text) => shopPetBoxCofing.Change(text);

    public string GetShopArtifactBoxCofing() => shopArtifactBoxCofing.value;

    public bool SetShopArtifactBoxCofing(string text) => shopArtifactBoxCofing.Change(text);

    public string GetShopMonsterBoxCofing() => shopMonsterBoxCofing.value;

    public bool SetShopMonsterBoxCofing(string text) => shopMonsterBoxCofing.Change(text);

    /// <summary>
    /// Counts days from the stamp, not calendar months. The stamped day is day 0, so the answer is
    /// true through day 29 and false from day 30. It is also false when the entry does not parse as
    /// a date or lies after today.
    /// </summary>
    public bool IsLastOpenMonthCardPanelMonthly() => IsWithinDays(LastOpenDate_Month, 30);

    /// <summary>
    /// A tier id of zero or below stores an empty text whatever tierJson holds, so GetPiggyConfig
    /// then returns an empty text. The key itself stays in the store; ClearPiggyConfig deletes it.
    /// </summary>
    public void SetPiggyConfig(int tierId, string tierJson) => PiggyBankConfig.setvalue(tierId > 0 ? tierJson : "");

    /// <summary>The missed channel orders, read once and kept.</summary>
    public TolvexOderRecordList GetPurchaseOderRecords() =>
        androidCnOderRecords ??= JsonRecord.Load<TolvexOderRecordList>(purchaseOderConfig.value);

    /// <summary>Writes the kept missed orders back; nothing when they were never read.</summary>
    public void SaveCnOderRecords()
    {
        if (androidCnOderRecords != null)
            purchaseOderConfig.setvalue(JsonRecord.Write(androidCnOderRecords));
    }

    // The small chest's and the monster chest's records go with the rest: kept, they would show the last account's chests to the next.
    public void ClearShopConfig() => Clear(
        dailyStoreConfig, shopChapterBoxData, shopDiamondBoxConfig, shopSmallBoxConfig, shopRechargeDiamondConfig, purchaseReceiptConfig,
        shopEquipWishBoxCofing, shopPetBoxCofing, shopArtifactBoxCofing, shopMonsterBoxCofing);

    /// <summary>
    /// Both display switches go back to false along with the bank's text.
    /// </summary>
    public void ClearPiggyConfig() => Clear(PiggyBankConfig, PiggyUnlockToShow, PiggyNewToShow);

    public void ClearMonthCardPanelOpenDate() => LastOpenDate.Clear();

    /// <summary>
    /// Clears the same entry as ClearMonthCardPanelOpenDate, so a change to one of them should be
    /// weighed for both.
    /// </summary>
    public void ClearLastOpenMonthCardPanelDate() => LastOpenDate.Clear();

    /// <summary>
    /// Ends the 30-day span at once, since a cleared entry no longer parses as a date. The same-day
    /// entry is untouched.
    /// </summary>
    public void ClearMonthCardPanelOpenDate_Month() => LastOpenDate_Month.Clear();
}
