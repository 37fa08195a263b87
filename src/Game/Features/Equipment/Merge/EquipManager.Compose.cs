/*
 * Sends merge and promotion requests and applies their answers to the owned items. A successful
 * answer is first reported to analytics, with the spent items read from equipDataDic as they were,
 * then ComposeEquipAll changes and saves the items, then UpdateEquipMergeData rebuilds the merge
 * candidates, and last the caller's callback runs. That order matters, because the old ids are
 * gone once ComposeEquipAll has run. A failed request is reported with its error code and changes
 * no item.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Equipment;

// The merge and promotion requests, and what their answers do to the items.
public sealed partial class EquipManager
{
    /// <summary>One merge: the main item first, then its material, and optionally souls from one stack.</summary>
    public void RequestComposeEquip(
        List<ulong> rowIds, string useItemRowId, int useItemCount, Action<EquipmentComposeResponse>? onSuccess, Action<TQErrorMsg>? onFail)
    {
        // Built before the request and kept for the answer, so the report does not depend on what
        // the stack holds by then. It stays null when the soul row is not found.
        DropItemData? souls = useItemRowId != "" && TryGetEquipSoulOneInfo(useItemRowId, out var stack)
            ? new DropItemData(stack.EquipSoulId, useItemCount)
            : null;
        NetworkManager.RequestComposeEquip(rowIds, useItemCount, answer =>
        {
            OnEquipCompose(answer, souls);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            SendEquipMerge(CommonResult.eFail, null, null, CodeOf(error));
            onFail?.Invoke(error);
        });
    }

    /// <summary>Every merge of the merge-all plan in one request, three row ids to a merge.</summary>
    public void RequestComposeEquipAll(List<ulong> rowIds, Action<EquipmentComposeResponse>? onSuccess, Action<TQErrorMsg>? onFail) =>
        NetworkManager.RequestComposeEquipAll(rowIds, answer =>
        {
            // This request carries no souls, so there are none to report.
            OnEquipCompose(answer, null);
            onSuccess?.Invoke(answer);
        }, error =>
        {
            string code = CodeOf(error);
            SendCostGoods(ModifyGoodSource.eEquipMerge, CommonResult.eFail, null, code);
            SendGetGoods(ModifyGoodSource.eEquipMerge, CommonResult.eFail, null, error: code);
            SendEquipMerge(CommonResult.eFail, null, null, code);
            onFail?.Invoke(error);
        });

    /// <summary>
    /// Raises one item by consuming others. The answer lists the consumed row ids and the changed
    /// items, and both go the same way as those of a merge.
    /// </summary>
    public void RequestEquipmentPromote(
        ulong rowId, Dictionary<ulong, EquipItemData> consumeRowIds, Action<EquipmentPromoteResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        // Read before sending, because the answer replaces the item and its old rank with it. An
        // unknown row id counts as rank 0.
        int lastRank = TryGetEquipByRowID(rowId, out var item) ? item.Rank : 0;
        NetworkManager.RequestEquipmentPromote(rowId, consumeRowIds, answer =>
        {
            // Items are keyed by the row id as text, so the numeric ids are converted before the
            // lookup.
            var removed = answer.DelEquipRowId.Select(id => $"{id}").ToList();
            // Must come before ComposeEquipAll, since Held silently skips ids that are no longer
            // in the dictionary.
            var used = Held(removed);
            // An answer without equipment counts as an empty list here: the consumed items are
            // still removed and the new rank is reported as 0.
            var changed = (answer.CommonData?.Equipment ?? []).Select(piece => new EquipOneInfo(piece)).ToList();
            var got = changed.ConvertAll(info => new DropItemData(info.EquipID, 1));
            // The first changed item is taken for the promoted one, and its rank comes from the
            // table row of its new id.
            int afterRank = changed.FirstOrDefault() is { } promoted && TryGetEquipSkill(promoted.EquipID, out var row) ? row.LevelUpGroup : 0;
            SendEquipTierPromote(lastRank, afterRank, CommonResult.eSuccess, got, used);
            SendCostGoods(ModifyGoodSource.eEquipTierPromote, CommonResult.eSuccess, used);
            SendGetGoods(ModifyGoodSource.eEquipTierPromote, CommonResult.eSuccess, got);
            TrackAdjust_GainEquipAndPet(got);
            ComposeEquipAll(changed, removed);
            UpdateEquipMergeData();
            onSuccess?.Invoke(answer);
        }, error =>
        {
            string code = CodeOf(error);
            SendCostGoods(ModifyGoodSource.eEquipTierPromote, CommonResult.eFail, null, code);
            SendGetGoods(ModifyGoodSource.eEquipTierPromote, CommonResult.eFail, null, error: code);
            SendEquipTierPromote(lastRank, 0, CommonResult.eFail, null, null, code);
            onError?.Invoke(error);
        });
    }

    /// <summary>The consumed items go; the main item, at its new id, keeps its row id and slot.</summary>
    public void OnEquipCompose(EquipmentComposeResponse answer, DropItemData? dropItem)
    {
        // Returns before anything is reported or removed, so the local items stay as they were.
        // The requesting method still calls onSuccess afterwards.
        if (answer.CommonData?.Equipment is not { } pieces)
        {
            GLog.LogError("OnEquipCompose == Equipment is null!!!");
            return;
        }

        var removed = answer.DelEquipRowId.Select(id => $"{id}").ToList();
        var changed = pieces.Select(piece => new EquipOneInfo(piece)).ToList();
        var got = changed.ConvertAll(info => new DropItemData(info.EquipID, 1));
        // The risen items are spent too, at their old ids. When three of 3_010_200 make one
        // 3_010_201, used holds three records of 3_010_200 and got holds one of 3_010_201.
        List<DropItemData> used = [.. Held(changed.ConvertAll(info => info.UniqueId)), .. Held(removed)];
        if (dropItem != null)
            used.Add(dropItem);

        SendEquipMerge(CommonResult.eSuccess, got, used);
        SendCostGoods(ModifyGoodSource.eEquipMerge, CommonResult.eSuccess, used);
        SendGetGoods(ModifyGoodSource.eEquipMerge, CommonResult.eSuccess, got);
        TrackAdjust_GainEquipAndPet(got);
        ComposeEquipAll(changed, removed);
        // ComposeEquipAll puts new objects in the dictionary, so without this the candidates would
        // still point at the old ones.
        UpdateEquipMergeData();
    }

    /// <summary>Removes the consumed items, from their slots too, and stores the changed ones. The server knows of both already.</summary>
    public void ComposeEquipAll(List<EquipOneInfo> equips, List<string> equipToDel)
    {
        bool freed = false;
        foreach (string id in equipToDel)
        {
            // An unknown id is only logged, and its slot is still cleared below.
            if (!equipDataDic.Remove(id))
                GLog.LogError("Equip == ComposeEquip 未查询到该装备 {0}", id);
            // The operator does not short-circuit, so TryUnWear runs for each id even after one
            // has freed a slot.
            freed |= localWearInfo.TryUnWear(id);
        }

        foreach (var info in equips)
        {
            // The old entry is fetched before it is overwritten, because the slot is known only
            // from there. An item not held before is logged, then stored with WearIndex -1.
            if (!equipDataDic.TryGetValue(info.UniqueId, out var held))
                GLog.LogError("Equip == ComposeEquip 未获得新装备 {0}", info.RowID);
            equipDataDic[info.UniqueId] = new(info) { WearIndex = held?.WearIndex ?? -1 };
        }

        localEquipInfo.ComposeEquipAll(equips, equipToDel);
        SaveItems();
        // Slots are written only if a consumed item was worn; a risen item keeps its slot and
        // needs no write.
        if (freed)
            SaveWear();
    }

    /// <summary>One record of each held item, as it is before an answer changes it.</summary>
    private List<DropItemData> Held(IEnumerable<string> uniqueIds) =>
        [.. uniqueIds.Where(equipDataDic.ContainsKey).Select(id => new DropItemData(equipDataDic[id].EquipID, 1))];

    private static string CodeOf(TQErrorMsg? error) => error == null ? "" : $"{error.Code}";
}
