/*
 * Sends wear, level-up and enchant changes to the server and applies each answer when it arrives.
 * Wear requests carry the local slots as they already stand. Enchant work uses two lists indexed
 * by slot: PreEnchantingEquipData holds what the panel has placed, EnchantingEquipData what the
 * server has confirmed. The server is addressed by wear type instead, so EquipPositionTypeDic
 * translates the slot before an enchant request.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    public void RequestWearEquip() => NetworkManager.RequestWearEquip(localWearInfo.GetWearRowIds(), answer =>
    {
        UpdateEquipEnchantDatas(answer.UpdateEnchantData);
        SyncEnchantingEquipData();
    }, null);

    public void RequestUpgradeEquip(ulong rowId, int upgradeCount, Action<EquipOneInfo?>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestUpgradeEquip(rowId, (uint)upgradeCount, answer =>
        {
            // Exactly one piece must come back. With none or several, info is null and the count
            // is logged (-1 for a missing list), yet OnEquipUpgrade and onSuccess still run, so
            // both must accept null.
            var changed = answer.CommonData?.Equipment;
            var info = changed is [var item] ? new EquipOneInfo(item) : null;
            if (info == null)
                GLog.LogError("OnEquipUpgrade == Error not have valid Equipment {0}", changed?.Count ?? -1);

            OnEquipUpgrade(info);
            onSuccess?.Invoke(info);
        }, onError);

    public void RequestEquipmentEnchantUpgrade(int slot) => UpgradeEnchant(slot, 1, keepPlacements: true);

    public void RequestEquipmentEnchantAutoUpgrade(int slot, int count) => UpgradeEnchant(slot, count, keepPlacements: false);

    /// <summary>Sends each source that the panel has placed or removed since the server last confirmed its slot.</summary>
    public void RequestEquipmentEnchantSetEquip(Action<TQErrorMsg>? onError = null)
    {
        foreach (var (slot, position) in EquipPositionTypeDic)
        {
            ulong placed = PreEnchantingEquipData[slot].EquipRowId;
            ulong confirmed = EnchantingEquipData[slot].EquipRowId;
            // Row id 0 stands for no source, so the larger id finds the piece on placing and on
            // removal: placed 0 against confirmed 57 looks up 57, then sends 0 to take it out.
            // Nothing is sent if that piece is not held.
            if (placed == confirmed || !TryGetEquipByRowID(Math.Max(placed, confirmed), out _))
                continue;

            NetworkManager.RequestEquipmentEnchantSetEquip(position, (long)placed, answer =>
            {
                UpdateEquipEnchantData(position, answer.EquipEnchantData);
                SyncEnchantingEquipData();
                if (WornIn(slot) is not { } worn)
                    return;

                // A removed source is reported as none.
                int lent = TryGetEquipByRowID((ulong)(answer.EquipEnchantData?.EquipRowId ?? 0), out var source) ? source.EquipID : 0;
                SendEquipmentEnchantment(worn.EquipID, lent, EnchantingEquipData[slot].Level, position);
            }, onError);
        }
    }

    private void UpgradeEnchant(int slot, int count, bool keepPlacements)
    {
        var user = ZupGame.User.user;
        // Currencies and placements are read before sending, because the answer changes them
        // before the callback runs: 500 gold before and 420 after reports a cost of 80.
        var (goldBefore, materialBefore) = (user.Gold, user.EnchantMatrial);
        var placements = PreEnchantingEquipData.ConvertAll(working => working.EquipRowId);
        int position = EquipPositionTypeDic[slot];
        NetworkManager.RequestEquipmentEnchantUpgrade(position, count, answer =>
        {
            // The answer names the slot it raised; a setting answer is filed under the slot sent instead.
            UpdateEquipEnchantData((int)(answer.EquipEnchantData?.Id ?? 0), answer.EquipEnchantData);

            // The answer's common data has already taken both currencies, so the difference is what the levels cost.
            var (gold, material) = (goldBefore - user.Gold, materialBefore - user.EnchantMatrial);
            SendCostGoods(ModifyGoodSource.eEquipEnchantUpgrade, CommonResult.eSuccess,
                [new(Const.Goods.CoinId, gold), new(Const.Goods.EnchantMatrial, material)]);
            SendEquipmentEnchantmentLevelUp(position, (int)(answer.EquipEnchantData?.Level ?? 0), material, gold, count,
                keepPlacements ? UpgradeEnchantType.Manual : UpgradeEnchantType.Auto);

            // Every answer's common data resets the working slots, sources that are not sent yet included.
            if (keepPlacements)
            {
                // Zip pairs by index, so both lists must keep the same slot order. An automatic
                // upgrade leaves the slots as the answer set them.
                foreach (var (working, rowId) in PreEnchantingEquipData.Zip(placements))
                    working.EquipRowId = rowId;
            }

            // Pushed last, so listeners to a manual upgrade find the placements already restored.
            EventManager.Push(EventType.UpgradeEnchantPos);
        }, _ => SendCostGoods(ModifyGoodSource.eEquipEnchantUpgrade, CommonResult.eFail, null, ""));
    }
}
