/*
 * Wraps the pet calls in typed methods that build a request message and hand it, with the caller's
 * callbacks, to the shared Send; nothing is stored here. The reward-task calls add
 * Style.DropsForeign, while dressing, upgrading, resetting, lowering quality and merging go out
 * with Send's default style. Both merge methods use the same PetComposeRequest and differ in how
 * many PetComposeData entries they put into it.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequsetPetRewardTaskGetInfo(Action<PetRewardTaskGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetRewardTaskGetInfoRequest(), onSuccess, onError, Style.DropsForeign);

    public static void RequestPetRewardTaskRefresh(
        int type, Action<PetRewardTaskRefreshResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetRewardTaskRefreshRequest { Type = type }, onSuccess, onError, Style.DropsForeign);

    public static void RequestPetRewardDoTask(
        uint taskId, IEnumerable<ulong> petRowIds, Action<PetRewardDoTaskResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetRewardDoTaskRequest { TaskId = taskId, PetRowIds = { petRowIds } }, onSuccess, onError, Style.DropsForeign);

    public static void RequestPetRewardTaskDone(uint taskId, Action<PetRewardTaskDoneResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetRewardTaskDoneRequest { TaskId = taskId }, onSuccess, onError, Style.DropsForeign);

    public static void RequestPetDress(IEnumerable<ulong> rowIds, Action<PetDressResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetDressRequest { RowIds = { rowIds } }, onSuccess, onError);

    /// <summary>
    /// The count must not be negative: in C#'s default unchecked context the cast turns -1 into
    /// 4294967295.
    /// </summary>
    public static void RequestPetUpgrade(ulong rowId, int count, Action<PetUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetUpgradeRequest { RowId = rowId, Count = (uint)count }, onSuccess, onError);

    public static void RequestPetLevelReset(
        IEnumerable<ulong> rowIds, Action<PetLevelResetResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetLevelResetRequest { RowIds = { rowIds } }, onSuccess, onError);

    public static void RequestPetQualityDown(
        IEnumerable<ulong> rowIds, Action<PetQualityDownResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetQualityDownRequest { RowIds = { rowIds } }, onSuccess, onError);

    public static void RequestPetMerge(
        IEnumerable<ulong> rowIds, int useItemCount, Action<PetComposeResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // All the row ids go into a single entry, so the selection is sent as one merge, and
        // useItemCount belongs to that merge alone.
        var merge = new PetComposeData { RowIds = { rowIds }, UseItemCount = (uint)useItemCount };
        Send(new PetComposeRequest { ComposeData = { merge } }, onSuccess, onError);
    }

    /// <summary>
    /// Each group that InThrees yields becomes a PetComposeData of its own, so several merges share
    /// one request and one answer. UseItemCount is not set on these entries and stays 0.
    /// </summary>
    public static void RequestPetMergeAll(IEnumerable<ulong> rowIds, Action<PetComposeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new PetComposeRequest { ComposeData = { InThrees(rowIds).Select(ids => new PetComposeData { RowIds = { ids } }) } },
            onSuccess, onError);
}
