/*
 * Sends the exploration requests: reading the state, changing difficulty and acting on a map tile.
 * The tile actions start from TileEvent, add the flags that tell them apart, and end in the
 * RequestExploreDoEvent overload that takes a ready request. That overload is the one place that
 * announces progress, so a new tile action should go through it too.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestGetExploreInfo(Action<ExploreGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ExploreGetInfoRequest(), onSuccess, onError, logName: "RequestExploreGetInfo");

    public static void RequestExploreChangeDiff(int diff, Action<ExploreChangeDiffResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ExploreChangeDiffRequest { Diff = (uint)diff }, onSuccess, onError);

    /// <summary>
    /// Adding the delegates works with a null onSuccess, since null plus the lambda is just the
    /// lambda. The caller's callback runs first, so listeners to UpdateExploreProgress see whatever
    /// it changed; if it throws, the event is not pushed.
    /// </summary>
    public static void RequestExploreDoEvent(
        ExploreDoEventRequest request, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(request, onSuccess + (_ => EventManager.Push(EventType.UpdateExploreProgress)), onError);

    public static void RequestExploreDoEvent(
        int uniqueId, Vector3Int pos, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        RequestExploreDoEvent(TileEvent(uniqueId, pos), onSuccess, onError);

    /// <summary>
    /// Sends the same request as the plain tile event; the separate name only marks the call site.
    /// </summary>
    public static void RequestExploreDoGameOver(
        int uniqueId, Vector3Int pos, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        RequestExploreDoEvent(uniqueId, pos, onSuccess, onError);

    public static void RequestExploreEventOpenChest(
        int uniqueId, Vector3Int pos, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        RequestExploreDoEvent(new ExploreDoEventRequest(TileEvent(uniqueId, pos)) { ReceiveBoxReward = true }, onSuccess, onError);

    public static void RequestExploreEventDoSkillChoose(
        int uniqueId, Vector3Int pos, int selectedIndex, Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        RequestExploreDoEvent(new ExploreDoEventRequest(TileEvent(uniqueId, pos))
        {
            SelectSkill = true,
            SelectSkillIdx = (uint)selectedIndex
        },
            onSuccess, onError);

    /// <param name="selectedIndex">Negative when no skill is chosen.</param>
    public static void RequestExploreEventDoSkillReset(
        int uniqueId, Vector3Int pos, int resetSkillIndex, int selectedIndex, bool isReRandom, bool isGiveUp,
        Action<ExploreDoEventResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        var request = TileEvent(uniqueId, pos);
        request.RefreshSkillsIdx = (uint)resetSkillIndex;
        request.ReRandom = isReRandom;
        request.GiveUp = isGiveUp;
        // Index 0 is a real choice, so a flag has to say whether one was made: -1 gives
        // SelectSkill false and index 0, while 2 gives true and 2. The clamp keeps a negative
        // value out of the unsigned field.
        request.SelectSkill = selectedIndex >= 0;
        request.SelectSkillIdx = (uint)Math.Max(0, selectedIndex);
        RequestExploreDoEvent(request, onSuccess, onError);
    }

    /// <summary>
    /// The position's Z is the layer: id 7 at (3, 4, 2) gives TileId 7, X 3, Y 4, Layer 2.
    /// </summary>
    private static ExploreDoEventRequest TileEvent(int uniqueId, Vector3Int pos) =>
        new() { Layer = (uint)pos.Z, XCoordinate = (uint)pos.X, YCoordinate = (uint)pos.Y, TileId = (uint)uniqueId };
}
