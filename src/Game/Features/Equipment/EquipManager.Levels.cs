/*
 * Prices equipment levels and writes level changes to the items. CreateLevelUpData turns the cost
 * table into running totals, and the four cost getters read such a list through CostOf. Level-ups
 * and resets both end in TrySetLevel, which keeps the item in memory and its saved copy in step.
 */
namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    /// <summary>
    /// Level n stands at index n - 1. While the list is empty, every lookup logs an error and gives
    /// -1.
    /// </summary>
    private List<EquipLevelUpData> equipLevelUpCost = [];

    public List<EquipLevelUpData> CreateLevelUpData()
    {
        List<EquipLevelUpData> costs = [];
        foreach (var row in TableManager.Instance.GetTableArray<TableEquipLevelUpCost>())
        {
            // Before the first row this is a blank record with totals of 0. Coin costs of 10, 20
            // and 30 thus give totals of 10, 30 and 60.
            var before = costs.LastOrDefault();
            costs.Add(new(row.id, row.CostCoin, before.TotalCostCoin + row.CostCoin, row.CostScroll,
                before.TotalCostScroll + row.CostScroll));
        }

        return costs;
    }

    /// <summary>
    /// Like the three getters below, gives -1 for a level outside the list, so check for it before
    /// adding or subtracting.
    /// </summary>
    public int GetLevelUpCostCoin(int nextLevel) => CostOf(nextLevel, "Equip == GetLevelUpCost Error {0}")?.CostCoin ?? -1;

    public int GetLevelUpCostScroll(int nextLevel) => CostOf(nextLevel, "Equip == GetLevelUpCostScroll Error {0}")?.CostScroll ?? -1;

    public int GetLevelUpTotalCost(int level) => CostOf(level, "Equip == GetLevelUpTotalCost Error {0}")?.TotalCostCoin ?? -1;

    public int GetLevelUpTotalCostScroll(int level) => CostOf(level, "EquipScroll == GetLevelUpTotalCostScroll Error {0}")?.TotalCostScroll ?? -1;

    public bool TryGetMaxLevel(int equipId, out int maxLevel)
    {
        maxLevel = TryGetEquipSkill(equipId, out var row) ? row.LevelMax : -1;
        return row != null;
    }

    public bool TryLevelUpEquip(string uniqueId, int nextLevel) =>
        TrySetLevel(uniqueId, nextLevel, "Equip == TryLevelUpEquip Error :{0} {1}");

    public bool TryLevelRecycleEquip(string uniqueId) => TrySetLevel(uniqueId, 1, "Equip == TryLevelRecycleEquip Error :{0}");

    public void OnEquipUpgrade(EquipOneInfo? info)
    {
        if (info != null)
            TryLevelUpEquip(info.UniqueId, info.Level);
    }

    /// <summary>The error line names the id and then the level.</summary>
    private bool TrySetLevel(string uniqueId, int level, string error)
    {
        if (!TryGetEquipByUniqueId(uniqueId, out var item))
        {
            GLog.LogError(error, uniqueId, level);
            return false;
        }

        // The saved copy follows, or the next rebuild of the items from it would undo the level.
        item.Level = level;
        // An item without a saved copy is passed over here and still counts as a success.
        localEquipInfo.Find(uniqueId)?.Level = level;
        SaveItems();
        return true;
    }

    private EquipLevelUpData? CostOf(int level, string error)
    {
        if (level >= 1 && level <= equipLevelUpCost.Count)
            return equipLevelUpCost[level - 1];

        GLog.LogError(error, level);
        return null;
    }
}
