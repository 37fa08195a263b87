/*
 * Sends the equipment requests: upgrade, level reset, quality down, wearing, enchanting, merging
 * and promoting. Each method fills one message from its arguments and hands it to Send with the
 * caller's callbacks, so row-id sequences are read while the message is built, before Send runs.
 * The two merge methods share one message type: one fills a single group, the other cuts its ids
 * into groups through InThrees.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestUpgradeEquip(
        ulong rowId, uint upgradeCount, Action<EquipmentUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentUpgradeRequest { RowId = rowId, Count = upgradeCount }, onSuccess, onError);

    public static void RequestEquipLevelReset(
        IEnumerable<ulong> rowIds, Action<EquipmentLevelResetResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentLevelResetRequest { RowIds = { rowIds } }, onSuccess, onError);

    public static void RequestEquipQualityDown(
        IEnumerable<ulong> rowIds, Action<EquipmentQualityDownResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentQualityDownRequest { RowIds = { rowIds } }, onSuccess, onError);

    public static void RequestWearEquip(
        IEnumerable<ulong> rowIds, Action<EquipmentDressResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentDressRequest { RowIds = { rowIds } }, onSuccess, onError, Style.Quiet);

    public static void RequestEquipmentEnchantUpgrade(
        int index, int count, Action<EquipmentEnchantUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentEnchantUpgradeRequest { Id = index, Count = count }, onSuccess, onError, Style.Quiet);

    public static void RequestEquipmentEnchantSetEquip(
        int index, long equipRowId, Action<EquipmentEnchantSetEquipResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentEnchantSetEquipRequest { Id = index, EquipRowId = equipRowId }, onSuccess, onError, Style.Quiet);

    public static void RequestComposeEquip(
        IEnumerable<ulong> rowIds, int useItemCount, Action<EquipmentComposeResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // The ids go into one group whatever their number; nothing here checks for three. The
        // count is cast to unsigned, so it must not be negative.
        var merge = new EquipComposeData { RowIds = { rowIds }, UseItemCount = (uint)useItemCount };
        Send(new EquipmentComposeRequest { ComposeData = { merge } }, onSuccess, onError);
    }

    /// <summary>
    /// Groups are cut from consecutive ids, so the caller's order decides what merges with what:
    /// ids 1 to 7 give {1,2,3} and {4,5,6}. Two ids give a request with no groups, which is still
    /// sent. UseItemCount is left at its default.
    /// </summary>
    public static void RequestComposeEquipAll(
        IEnumerable<ulong> rowIds, Action<EquipmentComposeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentComposeRequest { ComposeData = { InThrees(rowIds).Select(ids => new EquipComposeData { RowIds = { ids } }) } },
            onSuccess, onError, logName: "RequestComposeEquip");

    /// <summary>
    /// The keys alone are sent; the dictionary's values are never read, which is why TPiece can be
    /// any type.
    /// </summary>
    public static void RequestEquipmentPromote<TPiece>(
        ulong rowId, IReadOnlyDictionary<ulong, TPiece> consumeRowIds,
        Action<EquipmentPromoteResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new EquipmentPromoteRequest { RowId = rowId, ConsumeRowIds = { consumeRowIds.Keys } }, onSuccess, onError, Style.Quiet);

    /// <summary>The groups of a merge-all; one or two ids left over are dropped.</summary>
    private static IEnumerable<ulong[]> InThrees(IEnumerable<ulong> rowIds) => rowIds.Chunk(3).Where(ids => ids.Length == 3);
}
