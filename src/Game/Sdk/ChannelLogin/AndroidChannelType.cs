namespace Corvane.Sdk;

/// <summary>The stores whose own login and payment library a channel build may bring.</summary>
public enum AndroidChannelType
{
    CHANNEL_UNKNOWN, CHANNEL_OFFICIAL, CHANNEL_HYKB, CHANNEL_TAPTAP, CHANNEL_HUAWEI, CHANNEL_XIAOMI, CHANNEL_YYB, CHANNEL_UC, CHANNEL_VIVO,
    CHANNEL_BAIDU, CHANNEL_BILIBILI, CHANNEL_M4399, CHANNEL_OPPO, CHANNEL_QIHOO, CHANNEL_KUAISHOU, CHANNEL_OFFICAL_TOUTIAO, CHANNEL_OFFICAL_KWAI,
}

/// <summary>How a channel's login signs the player in.</summary>
public enum LoginType { Default, WX, QQ }

/// <summary>How a channel's payment is made.</summary>
public enum PayType { Default, WX, AliPay }
