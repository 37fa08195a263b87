namespace Corvane.Core;

public static partial class GameUtils
{
    public static partial class Common
    {
        // TODO(sdk): go through PlatformHelper.GetUUID(), which must keep answering DeviceInfo.InstallId on a desktop
        public static string GetDeviceID() => DeviceInfo.InstallId;

        /// <summary>The user id, or the device's id until the first login.</summary>
        public static string GetAccountID() => ZupGame.User?.account.UserID is > 0 and var id ? $"{id}" : GetDeviceID();
    }
}
