/*
 * Names the numeric results that callers compare replies with, and gathers the shortage codes in
 * one set, so that a single lookup stands for six comparisons. The set is filled once, by
 * Const.Set, when the class is initialised, and is exposed as read-only.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>Result codes of the game server and of the transport.</summary>
    public static class ErrorCode
    {
        public const int NotConnect = 9999;
        public const int EngineWebConnectionError = 9998;
        public const int EngineWebProtocolError = 9997;
        public const int EngineWebDataProcessingError = 9996;
        public const int NeedRequestAgain = 100;
        public const int ForceUpdate = 101;
        public const int LoginFail = 102;
        public const int AccessTokenError = 104;
        public const int MultiPlayerLogin = 105;
        public const int NotEnoughCoin = 107;
        public const int NotEnoughDiamond = 108;
        public const int NotEnoughEquip = 109;
        public const int NotEnoughGoods = 110;
        public const int NotEnoughKeys = 111;
        public const int ServerMaintain = 112;
        public const int AcountBaned = 113;
        public const int RewardAlreadyGot = 114;
        public const int NotEnoughPower = 115;
        public const int TransferCodeUnavailable = 119;
        public const int TransferCodeUsed = 120;
        public const int IAPOrderInvalid = 206;
        public const int SwitchDeviceTimeLimit = 131;
        public const int IAPConnectError = 601;
        public const int TowerTimeCountDown = 2501;
        public const int ServerException = -3;
        /// <summary>
        /// Differs from ServerMaintain, which is 112: a check for one of the two does not catch the
        /// other.
        /// </summary>
        public const int ServerMaintaining = -13;
        public const int ServerRequestTooOften = -14;

        /// <summary>
        /// Holds 107 to 111 and 115. A range test from 107 to 115 would also take in
        /// ServerMaintain, AcountBaned and RewardAlreadyGot (112 to 114). A new shortage code has
        /// to be listed here before lookups find it.
        /// </summary>
        public static readonly IReadOnlySet<int> NotEnoughCodeSet = Set(
            NotEnoughCoin, NotEnoughDiamond, NotEnoughEquip, NotEnoughGoods, NotEnoughKeys, NotEnoughPower);
    }
}
