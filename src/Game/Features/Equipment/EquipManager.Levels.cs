namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    private List<EquipLevelUpData> equipLevelUpCost = [];

    public List<EquipLevelUpData> CreateLevelUpData()
    {
        List<EquipLevelUpData> costs = [];
        foreach (var row in TableManager.Instance.GetTableArray<TableEquipLevelUpCost>())
        {
            var before = costs.LastOrDefault();
            costs.Add(new(row.id, row.CostCoin, before.TotalCostCoin + row.CostCoin, row.CostScroll,
                before.TotalCostScroll + row.CostScroll));
        }

        return costs;
    }

    public int GetLevelUpCostCoin(int nextLevel) => CostOf(nextLevel, "Equip == GetLevelUpCost")?.CostCoin ?? -1;

    public int GetLevelUpCostScroll(int nextLevel) => CostOf(nextLevel, "Equip == GetLevelUpCostScroll")?.CostScroll ?? -1;

    public int GetLevelUpTotalCost(int level) => CostOf(level, "Equip == GetLevelUpTotalCost")?.TotalCostCoin ?? -1;

    public int GetLevelUpTotalCostScroll(int level) => CostOf(level, "EquipScroll == GetLevelUpTotalCostScroll")?.TotalCostScroll ?? -1;

    public bool TryGetMaxLevel(int equipId, out int maxLevel)
    {
        maxLevel = TryGetEquipSkill(equipId, out var row) ? row.LevelMax : -1;
        return row != null;
    }

    public bool TryLevelUpEquip(string uniqueId, int nextLevel) =>
        TrySetLevel(uniqueId, nextLevel, $"Equip == TryLevelUpEquip Error :{uniqueId} {nextLevel}");

    public bool TryLevelRecycleEquip(string uniqueId) => TrySetLevel(uniqueId, 1, $"Equip == TryLevelRecycleEquip Error :{uniqueId}");

    public void OnEquipUpgrade(EquipOneInfo? info)
    {
        if (info != null)
            TryLevelUpEquip(info.UniqueId, info.Level);
    }

    private bool TrySetLevel(string uniqueId, int level, string error)
    {
        if (!TryGetEquipByUniqueId(uniqueId, out var item))
        {
            GLog.LogError(error);
            return false;
        }

        // The saved copy follows, or the next rebuild of the items from it would undo the level.
        item.Level = level;
        localEquipInfo.Find(uniqueId)?.Level = level;
        SaveItems();
        return true;
    }

    private EquipLevelUpData? CostOf(int level, string caller)
    {
        if (level >= 1 && level <= equipLevelUpCost.Count)
            return equipLevelUpCost[level - 1];

        GLog.LogError("{0} Error {1}", caller, level);
        return null;
    }
}
