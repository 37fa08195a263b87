/*
 * Fixes the payment channel numbers by hand because they leave the game with an order; 111 is
 * skipped, so keep existing values when adding channels.
 */
namespace Corvane.Sdk;

/// <summary>The payment channel that is sent with an order.</summary>
public enum PlatformType_Pay
{
    CHANNEL_UNKNOWN = 0,
    CHANNEL_IOS = 1,
    CHANNELWEIXIN = 101,
    CHANNEL_ALIPAY = 102,
    CHANNEL_HUAWEI = 103,
    CHANNEL_OPPO = 104,
    CHANNEL_XIAOMI = 105,
    CHANNEL_VIVO = 106,
    CHANNEL_M4399 = 107,
    CHANNEL_UC = 108,
    CHANNEL_BILIBILI = 109,
    CHANNEL_YYB = 110,
    CHANNEL_YYB_TOUFANG = 112,
    CHANNEL_DOUYIN = 113,
    CHANNEL_M233 = 114,
}
