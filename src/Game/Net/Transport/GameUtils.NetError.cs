using static Corvane.Core.Const.ErrorCode;

namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>Tells the player of a refusal.</summary>
    public static class NetError
    {
        /// <summary>
        /// Shows the tip whose value is the code, or else a general one, unless the code has a text or a panel elsewhere.
        /// </summary>
        public static void HandleError(ushort messageId, int code, ErrorMsg? errorMsg)
        {
            if (code == (short)code && Enum.IsDefined((ETips)code))
                EventManager.Push(EventType.Tips_ShowEnum, (ETips)code);
            else if (code is not (TransferCodeUnavailable or TransferCodeUsed or AcountBaned or ServerMaintain or IAPOrderInvalid))
                EventManager.Push(EventType.Tips_ShowNetError, messageId, code);
        }
    }
}
