namespace Corvane.Analytics;

// Game actions that attribution hears of. A numbered action exists only for the numbers that campaigns are measured by.
public static partial class SdkManager
{
    public const string Adjust_Guide = "guide_{0}", Adjust_ChapterBox = "chapterbox_{0}", Adjust_StageNew = "stagenew{0}",
        Adjust_PurchaseDiamond = "pd_{0}", Adjust_Chapter = "chapter_{0}", Adjust_Coin = "coin_{0}", Adjust_LimitGift = "p{0}",
        Adjust_PiggyBank = "piggybank{0}", Adjust_EquipInvest = "equipinvestment{0}", Adjust_Talent = "talent_{0}",
        Adjust_Purchase = "purchase";

    private const int ChapterIdBase = 1000, NewPiggyBank = 3;

    /// <summary>
    /// Every action that attribution knows, with the token under which a deployment's attribution service counts it. Only the
    /// names are consulted here.
    /// </summary>
    public static IReadOnlyDictionary<string, string> AdjustEvents => adjustEvents ??= KnownActions();

    // Read when first needed: the tokens are settings, which the data folder must be known to read.
    private static Dictionary<string, string>? adjustEvents;

    /// <summary>Hands the action to attribution, which takes every one; hence always true.</summary>
    public static bool TrackAdjustEvent(string name)
    {
        MMPManager.Instance.TrackEvent(name);
        return true;
    }

    public static void TrackAdjustEventOnce(string name) => TGAnalytics.Guard(() =>
    {
        if (PlayerPrefsMgr.Instance.IfAdjustEventTracked(name))
        {
            GLog.LogError("Adjust == TrackAdjustEventOnce already tracked!!! {0}", name);
            return;
        }
        TrackAdjustEvent(name);
        CountAction(name);
    });

    public static void TrackAdjust_AppStart() => TrackAdjustEventOnce("app_start");

    public static void TrackAdjust_GameStart() => TrackAdjustEvent("game_start");

    public static void TrackAdjust_GameEnd() => TrackAdjustEvent("game_end");

    public static void TrackAdjust_AdsRV() => TGAnalytics.Guard(() =>
    {
        TrackAdjustEvent("rv");
        int watched = CountAction("rv");
        if (watched % 10 == 0)
            TrackAdjustEvent("rv_per_10");
        if (watched % 20 == 0)
            TrackAdjustEvent("rv_per_20");
    });

    /// <summary>Attribution hears of a purchase through the purchase front; here only its arguments are checked.</summary>
    public static void TrackAdjust_IAP(string iapId, string originPrice)
    {
        if (string.IsNullOrEmpty(iapId))
            GLog.LogError("Adjust == TrackAdjust_IAP iapId is null!");
        if (string.IsNullOrEmpty(originPrice))
            GLog.LogError("Adjust == TrackAdjust_IAP originPrice is null!");
    }

    public static void TrackAdjust_OpenDiamondBoxOne() => TrackAdjustEvent("box_1");

    public static void TrackAdjust_OpenDiamondBoxTen() => TrackAdjustEvent("box_10");

    public static void TrackAdjust_PurchaseDiamond(int index) => TrackKnown(
        string.Format(Adjust_PurchaseDiamond, index + 1), "TrackAdjust_PurchaseDiamondBox == Error cannot find index:{0}", index);

    public static void TrackAdjust_PurchaseChapterBox(int chapterId) => TrackKnown(string.Format(Adjust_StageNew, chapterId % ChapterIdBase),
        "TrackAdjust_PurchaseChapterBox == Error cannot find chapter config:{0}", chapterId);

    /// <summary>A tutorial step is sent even when attribution does not know it.</summary>
    public static void TrackAdjust_Guide(int guideStep)
    {
        string name = string.Format(Adjust_Guide, guideStep);
        if (!AdjustEvents.ContainsKey(name))
            GLog.LogError("TrackAdjust_Guide == cannot find:{0} : {1}", name, guideStep);
        TrackAdjustEvent(name);
    }

    /// <summary>A revival by advert and a bought one that is not the smallest are not campaign actions, and are sent unchecked.</summary>
    public static void TrackAdjust_DiamondBuyReborn(bool ifMinReborn, bool ifAds) =>
        TrackAdjustEvent(ifAds ? "ads_revival" : ifMinReborn ? "revival" : "max_revival");

    public static void TrackAdjust_DiamondBuyCoin(int index) =>
        TrackKnown(string.Format(Adjust_Coin, index), "TrackAdjust_DiamondBuyCoin == Error cannot find index:{0}", index);

    public static void TrackCompleteChapter(int chapterId)
    {
        string name = string.Format(Adjust_Chapter, chapterId - ChapterIdBase);
        if (AdjustEvents.ContainsKey(name))
            TrackAdjustEvent(name);
    }

    public static void TrackAdjust_PurchaseLimitGift(int shopId) =>
        TrackKnown(string.Format(Adjust_LimitGift, shopId), "Adjust Cannot find : {0}", shopId, isStoreNumber: true);

    public static void TrackAdjust_PurchasePiggyBank(int piggyId) => TrackKnown(piggyId == NewPiggyBank ? "piggybanknew3"
        : string.Format(Adjust_PiggyBank, piggyId), "Adjust Cannot find : {0}", piggyId, isStoreNumber: true);

    public static void TrackAdjust_PurchaseEquipInvest(int equipBoxId) =>
        TrackKnown(string.Format(Adjust_EquipInvest, equipBoxId), "Adjust Cannot find : {0}", equipBoxId);

    public static void TrackAdjust_BuyPowerWithGem() => TrackAdjustEvent("energy_gem");

    /// <summary>A big talent bought; no campaign measures one yet, so attribution hears nothing.</summary>
    public static void TrackAdjust_Talent(int unlockLevel) { }

    public static void TrackAdjust_AdsPower() => TrackAdjustEvent("ads_power");

    public static void TrackAdjust_AdsGameover() => TrackAdjustEvent("ads_gameover");

    public static void TrackAdjust_DailyStore(bool isGem) => TrackAdjustEvent(isGem ? "dailystore_gem" : "dailystore_coin");

    /// <param name="boxType">0 for one box, 1 for ten; other boxes are not campaign actions.</param>
    public static void TrackAdjust_Pet(int boxType)
    {
        if (boxType is 0 or 1)
            TrackAdjustEvent(boxType == 0 ? "pet_1" : "pet_10");
    }

    public static void TrackAdjust_GainEquipAndPet(IEnumerable<DropItemData> itemDatas) => TGAnalytics.Guard(() =>
    {
        foreach (int? quality in itemDatas.Select(item => QualityOf(item.DropId)).TakeWhile(quality => quality != null))
        {
            if (quality is >= 3 and <= 14)
                TrackAdjustEvent(quality <= 5 ? "gain_epic" : quality <= 9 ? "gain_legendary" : "gain_honer");
        }
    });

    public static string GetAdjustPurchaseEvent(string iapStr) => $"{Adjust_Purchase}_{iapStr}";

    private static Dictionary<string, string> KnownActions()
    {
        static IEnumerable<string> Numbered(string pattern, params IEnumerable<int> numbers) =>
            numbers.Select(number => string.Format(pattern, number));

        IEnumerable<string> names =
        [
            "app_start", "game_start", "game_end", "rv", .. Numbered(Adjust_Guide, 1000, 1002, 1005, 1011),
            .. Numbered(Adjust_ChapterBox, 1000, 1002, 1004, 1005, 1009, 1010, 1014, 1015, 1019, 1020, 1024, 1025, 1030),
            Adjust_Purchase, .. Numbered(Adjust_PurchaseDiamond, Enumerable.Range(1, 6)), .. Numbered(Adjust_Chapter, Enumerable.Range(1, 10)),
            .. Numbered(Adjust_StageNew, Enumerable.Range(0, 30)), .. Numbered(Adjust_Coin, 1, 2, 3), "box_1", "box_10", "revival",
            .. Numbered(Adjust_LimitGift, 2001, 2002, 2003, 2005, 2007, 2010, 2015, 2020, 2025, 2030, 2035, 2040, 2050, 2100),
            .. Numbered(Adjust_PiggyBank, 1, 2, 3), "piggybanknew3", .. Numbered(Adjust_EquipInvest, Enumerable.Range(1, 5)),
            "energy_gem", "rv_per_10", "rv_per_20", .. Numbered(Adjust_Talent, 1, 3, 5, 7, 10, 12, 14, 16, 18, 20), "ads_power",
            "ads_gameover", "gain_honer", "gain_legendary", "gain_epic", "dailystore_gem", "dailystore_coin", "pet_1", "pet_10",
        ];
        return names.ToDictionary(name => name, GameSettings.AttributionEventToken);
    }

    /// <summary>0 for goods without a quality, null when their row is missing.</summary>
    private static int? QualityOf(int id) =>
        EquipItemDataExt.IsEquipment(id) ? TableManager.Instance.Tables.Find<TableEquip>(id)?.EquipQuality
        : EquipItemDataExt.IsPet(id) ? TableManager.Instance.Tables.Find<TablePet>(id)?.PetQuality
        : 0;

    /// <param name="isStoreNumber">
    /// Set for the gift and piggy-bank offers, whose store numbers campaigns measure only in part: an unknown one is a warning.
    /// </param>
    private static void TrackKnown(string name, string unknown, int number, bool isStoreNumber = false)
    {
        if (AdjustEvents.ContainsKey(name))
            TrackAdjustEvent(name);
        else if (isStoreNumber)
            GLog.LogWarningFormat(unknown, number);
        else
            GLog.LogError(unknown, number);
    }

    /// <summary>Counts one more in the preferences.</summary>
    private static int CountAction(string name)
    {
        PlayerPrefsMgr.Instance.SetAdjustEventTracked(name);
        return PlayerPrefsMgr.Instance.GetAdjustEventTracked(name);
    }
}
