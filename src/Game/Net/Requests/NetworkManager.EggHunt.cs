/*
 * Sends the egg-hunt requests: reading the state, refreshing the eggs, opening one, and collecting
 * task and box rewards. Opening and collecting wrap the caller's callback in AfterHammers, so
 * EasterEggManager takes in the answer's items first; reading and refreshing pass the callback on
 * as it is.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestGetEasterInfo(Action<GetEasterEggInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new GetEasterEggInfoRequest(), onSuccess, onError, logName: "GetEasterEggInfoRequest");

    public static void RequestOpenEasterEgg(int index, Action<OpenEasterEggResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new OpenEasterEggRequest { Index = index }, AfterHammers(onSuccess), onError);

    public static void RequestEasterEggTaskReward(
        int taskId, Action<ReciveEasterEggTaskRewardResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ReciveEasterEggTaskRewardRequest { TaskId = taskId }, AfterHammers(onSuccess), onError);

    public static void RequestRefreshEasterEgg(Action<RefreshEasterEggResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new RefreshEasterEggRequest(), onSuccess, onError);

    public static void RequestReviceEasterEggBox(int boxId, Action<ReviceEasterEggBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ReviceEasterEggBoxRequest { BoxId = boxId }, AfterHammers(onSuccess), onError);

    /// <summary>
    /// The returned delegate is never null, so the manager is updated even when the caller passes
    /// no onSuccess. An answer without CommonData hands the manager null items.
    /// </summary>
    private static Action<T> AfterHammers<T>(Action<T>? onSuccess) where T : IGameResponseWithData => answer =>
    {
        EasterEggManager.Instance.EasterHammerUpdated(answer.CommonData?.Items);
        onSuccess?.Invoke(answer);
    };
}
