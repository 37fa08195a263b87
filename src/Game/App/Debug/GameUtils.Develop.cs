namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>Requests for developers. Their callbacks run only for an accepted answer of the expected kind.</summary>
    public static class Develop
    {
        public static void DoRequestLogin(ulong userId, uint type, Action<DevelopLoginResponse>? callback) =>
            Request(new DevelopLoginRequest { UserId = userId, Type = type }, (DevelopLoginResponse answer) => answer.Code, callback);

        /// <param name="extra">Must be a text, possibly empty.</param>
        public static void DoRequestChangeResource(
            int resType, int num, int itemId, string extra, Action<DevelopChangeResourceResponse>? callback) =>
            Request(
                new DevelopChangeResourceRequest
                {
                    CommonParams = NetworkManager.GetCommonParams(),
                    ResType = resType,
                    ResNum = num,
                    ItemId = itemId,
                    OtherData = extra,
                },
                (DevelopChangeResourceResponse answer) => answer.Code,
                callback);

        private static void Request<T>(IMessageExtention request, Func<T, int> code, Action<T>? callback) where T : class =>
            NetworkManager.TrySendMessage(request, answer =>
            {
                GLog.Log("Develop == {0}", Loggable(answer));
                if (answer is T expected && code(expected) == 0)
                    callback?.Invoke(expected);
            }, isShowMask: false, isCache: false);

        /// <summary>The answer as the log shows it: the login answer's access token is left out.</summary>
        private static object? Loggable(object? answer)
        {
            if (answer is not DevelopLoginResponse { CommonParams: not null } login)
                return answer;

            var shown = login.Clone();
            shown.CommonParams.AccessToken = "";
            return shown;
        }
    }
}
