namespace Corvane.Analytics;

// Game actions that attribution hears of. A numbered action exists only for the numbers that campaigns are measured by.
public static partial class SdkManager
{
    private const int ChapterIdBase = 1000;

    public static void TrackAdjustEvent(string name) => MMPManager.Instance.TrackEvent(name);

    public static void TrackAdjustEventOnce(string name) => TGAnalytics.Guard(() =>
    {
        if (CountAction(name) == 1)
            TrackAdjustEvent(name);
    });

    public static void TrackAdjust_AppStart() => TrackAdjustEventOnce("app_start");

    public static void TrackAdjust_GameStart() => TrackAdjustEvent("game_start");

    public static void TrackAdjust_GameEnd() => TrackAdjustEvent("game_end");

    public static void TrackAdjust_AdsRV() => TGAnalytics.Guard(() =>
    {
        TrackAdjustEvent("rv");
        int watched = CountAction("rv");
        TrackKnown(watched % 10 == 0, "rv_per_10");
        TrackKnown(watched % 20 == 0, "rv_per_20");
    });

    public static void TrackAdjust_OpenDiamondBoxOne() => TrackAdjustEvent("box_1");

    public static void TrackAdjust_OpenDiamondBoxTen() => TrackAdjustEvent("box_10");

    public static void TrackAdjust_PurchaseDiamond(int index) => TrackKnown(index is >= 0 and < 6, $"pd_{index + 1}");

    public static void TrackAdjust_PurchaseChapterBox(int chapterId) =>
        TrackKnown(chapterId % ChapterIdBase < 30, $"stagenew{chapterId % ChapterIdBase}");

    public static void TrackAdjust_Guide(int guideStep) => TrackAdjustEvent($"guide_{guideStep}");

    public static void TrackAdjust_DiamondBuyReborn(bool ifMinReborn, bool ifAds) =>
        TrackAdjustEvent(ifAds ? "ads_revival" : ifMinReborn ? "revival" : "max_revival");

    public static void TrackAdjust_DiamondBuyCoin(int index) => TrackKnown(index is >= 1 and <= 3, $"coin_{index}");

    public static void TrackCompleteChapter(int chapterId) =>
        TrackKnown(chapterId - ChapterIdBase is >= 1 and <= 10, $"chapter_{chapterId - ChapterIdBase}");

    public static void TrackAdjust_PurchaseLimitGift(int shopId) => TrackKnown(
        shopId is 2001 or 2002 or 2003 or 2005 or 2007 or 2010 or 2015 or 2020 or 2025 or 2030 or 2035 or 2040 or 2050 or 2100,
            $"p{shopId}");

    public static void TrackAdjust_PurchasePiggyBank(int piggyId) =>
        TrackKnown(piggyId is >= 1 and <= 3, piggyId == 3 ? "piggybanknew3" : $"piggybank{piggyId}");

    public static void TrackAdjust_PurchaseEquipInvest(int equipBoxId) =>
        TrackKnown(equipBoxId is >= 1 and <= 5, $"equipinvestment{equipBoxId}");

    public static void TrackAdjust_BuyPowerWithGem() => TrackAdjustEvent("energy_gem");

    /// <summary>A big talent bought; no campaign measures one yet, so attribution hears nothing.</summary>
    public static void TrackAdjust_Talent(int unlockLevel) { }

    public static void TrackAdjust_AdsPower() => TrackAdjustEvent("ads_power");

    public static void TrackAdjust_AdsGameover() => TrackAdjustEvent("ads_gameover");

    public static void TrackAdjust_DailyStore(bool isGem) => TrackAdjustEvent(isGem ? "dailystore_gem" : "dailystore_coin");

    /// <param name="boxType">0 for one box, 1 for ten.</param>
    public static void TrackAdjust_Pet(int boxType) => TrackKnown(boxType is 0 or 1, boxType == 0 ? "pet_1" : "pet_10");

    public static void TrackAdjust_GainEquipAndPet(IEnumerable<DropItemData> itemDatas) => TGAnalytics.Guard(() =>
    {
        foreach (int? quality in itemDatas.Select(item => QualityOf(item.DropId)).TakeWhile(quality => quality != null))
            TrackKnown(quality is >= 3 and <= 14, quality <= 5 ? "gain_epic" : quality <= 9 ? "gain_legendary" : "gain_honer");
    });

    public static string GetAdjustPurchaseEvent(string iapStr) => $"purchase_{iapStr}";

    /// <summary>0 for goods without a quality, null when their row is missing.</summary>
    private static int? QualityOf(int id) =>
        EquipItemDataExt.IsEquipment(id) ? TableManager.Instance.Tables.Find<TableEquip>(id)?.EquipQuality
        : EquipItemDataExt.IsPet(id) ? TableManager.Instance.Tables.Find<TablePet>(id)?.PetQuality
        : 0;

    private static void TrackKnown(bool known, string name)
    {
        if (known)
            TrackAdjustEvent(name);
    }

    /// <summary>Counts one more in the preferences, where the counts stand as "name,count|name,count".</summary>
    private static int CountAction(string name)
    {
        var stored = PlayerPrefsMgr.Instance.adjust_trackDic;
        var counts = new OrderedDictionary<string, int>();
        foreach (string pair in stored.value.Split('|'))
            if (pair.Split(',') is [var action, var text] && int.TryParse(text, out int count))
                counts[action] = count;

        counts[name] = counts.GetValueOrDefault(name) + 1;
        stored.setvalue(string.Join('|', counts.Select(entry => $"{entry.Key},{entry.Value}")));
        return counts[name];
    }
}
