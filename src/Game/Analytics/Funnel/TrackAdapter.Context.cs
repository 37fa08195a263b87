namespace Corvane.Analytics;

// What a later event may name: the talent, the advert and the purchase being made, and the figures of the player and the build.
public static partial class TrackAdapter
{
    /// <summary>The labels of the advert placements, by show type; any other type is "NULL".</summary>
    private static readonly Dictionary<int, string> AdsShowTypeLabels = new()
    {
        [1] = "廣告復活",
        [2] = "每日商店",
        [3] = "SMALL",
        [4] = "LARGE",
        [5] = "廣告金幣",
        [6] = "廣告體力",
        [7] = "廣告加速挂機",
        [10] = "日禮包",
        [11] = "周禮包",
        [12] = "月禮包",
    };

    private static bool m_talentIsBig, m_get_isAd;
    private static int m_adsShowType;

    public static int m_talentId { get; private set; }

    /// <summary>The purchase being made: its product, its price in yuan, its shop row and its activity.</summary>
    public static string m_iap_product_id { get; private set; } = "";

    public static int m_iap_price_cny { get; private set; }
    public static int m_iapShopId { get; private set; }
    public static int m_activityId { get; private set; }

    public static string GetDebugModeEnable => $"{GameLogic.DebugMode}";

    public static int GetUserLevel => ZupGame.User?.user.Level ?? 1;

    public static string GetServerData => Platform.isDebugMode() ? "test" : "official";

    public static float GetTotalIap => (float)(ZupGame.User?.user.TotalIap ?? 0);

    public static long GetServerId => (long)(ZupGame.User?.account?.UserID ?? 0);

    public static int GetAgeLevel => Platform.GetAgeLevel();

    public static string GetLoginChannelName => Platform.GetLoginChannelName();

    public static string GetAdChannel => PlatformHelper.IsOffical() && SDKAPIUtil.GetAdChannel is { Length: > 0 } channel ? channel : "other";

    public static string GetAdsShowType => AdsShowTypeLabels.GetValueOrDefault(m_adsShowType, "NULL");

    public static string GetDeviceModel => DeviceInfo.Model;

    public static string GetOperatingSystem => DeviceInfo.OperatingSystem;

    public static string GetDeviceUniqueIdentifier => PlatformHelper.GetUUID();

    public static string getPlatformString => "ANDROID";

    public static void SetTalentBig(bool isBig) => m_talentIsBig = isBig;

    public static void SetTalentId(int id) => m_talentId = id;

    public static string GetTalentType() => m_talentIsBig ? "BIG" : "SMALL";

    public static void SetAdsShowType(int type) => (m_adsShowType, m_get_isAd) = (type, true);

    /// <summary>Whether an advert's placement was set since last asked.</summary>
    public static bool GetIsAd()
    {
        bool set = m_get_isAd;
        m_get_isAd = false;
        return set;
    }

    public static void ClearIsAd() => m_get_isAd = false;

    public static void SetIapProductId(string productId, int priceCny) => (m_iap_product_id, m_iap_price_cny) = (productId, priceCny);

    public static void SetIapShopId(int shopId) => m_iapShopId = shopId;

    public static void SetIapActivityId(int activityId) => m_activityId = activityId;

    public static void ResetIap() => m_activityId = 0;
}
