/*
 * Sends the activity list and activity open requests through Send, casting the enum type and the
 * id to uint and leaving the answers to the caller.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestGetActivityListWhenLogin(Action<ActivityGetListResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ActivityGetListRequest(), onSuccess, onError, Style.Unlogged);

    public static void RequestActivityOpen(ActivityType type, int id, Action<ActivityOpenResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ActivityOpenRequest { Type = (uint)type, ConfigId = (uint)id }, onSuccess, onError);
}
