namespace Corvane.Core;

public static partial class GameUtils
{
    public static partial class Common
    {
        public static string GetDeviceID() => PlatformHelper.GetUUID();

        /// <summary>The user id, or the device's id until the first login.</summary>
        public static string GetAccountID() => ZupGame.User?.account.UserID is > 0 and var id ? $"{id}" : GetDeviceID();
    }
}
