/*
 * Tells which store an official Android build belongs to by comparing the hub's store id with the
 * constants here. The store properties go through Is, so on any other kind of build they are all
 * false, whatever id the hub would give.
 */
namespace Corvane.Sdk;

/// <summary>Which store an official build came from.</summary>
public static class AndroidOfficialStore
{
    /// <summary>
    /// These numbers are matched against the hub's answer, so changing one stops its store from
    /// being recognised.
    /// </summary>
    public const int ID_OFFICAIL = 1000;
    public const int ID_TAPTAP = 1001;
    public const int ID_TOUTIAO = 1002;
    public const int ID_KUAISHOU = 1003;
    public const int ID_WEIBO = 1004;
    public const int ID_YOULIANGHUI = 1005;
    public const int ID_HAOYOU = 1006;
    public const int ID_CHUANSHANJIA = 1007;
    public const int ID_SHANXIAN = 1008;
    public const int ID_MOMOYU = 1009;
    public const int ID_KOL = 1010;
    public const int ID_DUOTE = 1020;
    public const int ID_YESHEN = 1030;
    public const int ID_YOUXUN = 1040;
    public const int ID_GOUWAN = 1050;
    public const int ID_TUBI = 1060;
    public const int ID_QIQIYOU = 1070;
    public const int ID_XINWANGHUDONG1 = 1080;
    public const int ID_XINWANGHUDONG2 = 1081;
    public const int ID_XINWANGHUDONG3 = 1082;
    public const int ID_XINWANGHUDONG4 = 1083;
    public const int ID_XINWANGHUDONG5 = 1084;
    public const int ID_XINWANGHUDONG6 = 1085;

    public static bool IsAndroidOfficialChannel => PlatformHelper.IsOffical() && PlatformHelper.IsAndroid();

    public static bool IsOfficial => Is(ID_OFFICAIL);

    public static bool IsTapTap => Is(ID_TAPTAP);

    public static bool IsTouTiao => Is(ID_TOUTIAO);

    public static bool IsKuaiShou => Is(ID_KUAISHOU);

    public static bool IsWeiBo => Is(ID_WEIBO);

    public static bool IsYouLiangHui => Is(ID_YOULIANGHUI);

    public static bool IsHaoYou => Is(ID_HAOYOU);

    public static bool IsChuanShanJia => Is(ID_CHUANSHANJIA);

    public static bool IsShanXian => Is(ID_SHANXIAN);

    public static bool IsMomoyu => Is(ID_MOMOYU);

    public static bool IsKOL => Is(ID_KOL);

    /// <summary>
    /// The build test comes first and short-circuits, so the hub is not asked on other builds. An
    /// id of 1001 makes IsTapTap true and the other store properties false.
    /// </summary>
    private static bool Is(int storeId) => IsAndroidOfficialChannel && Plexor.Instance.GetOfficalStoreId() == storeId;
}
