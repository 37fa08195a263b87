using static CorvaneHotFix.EquipDataHotFix;

namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    private const int EnchantRowBase = 1000;
    private const int NoGrade = -1;

    /// <summary>The slots as the server has confirmed them.</summary>
    public List<EquipEnchantHotFixData> EnchantingEquipData { get; private set; } = [];

    /// <summary>The slots as the open panel shows them: its sources may be ahead of the server.</summary>
    public List<EquipEnchantHotFixData> PreEnchantingEquipData { get; private set; } = [];

    private readonly Dictionary<int, (int SkillIndex, int SkillId)> _enchantSkillDic = [];

    public void InitEnchantingEquipData()
    {
        EnchantingEquipData = EmptySlots();
        PreEnchantingEquipData = EmptySlots();

        static List<EquipEnchantHotFixData> EmptySlots() => [.. Enumerable.Range(0, SlotCount).Select(_ => new EquipEnchantHotFixData())];
    }

    public void SetMatralCount(IEnumerable<ItemDto> items)
    {
        if (items.FirstOrDefault(item => item.ItemId == Const.Goods.EnchantMatrial) is { } material)
            ZupGame.User.SetEnchantMatrialCurrency((int)material.Count);
    }

    public void UpdateEquipEnchantDatas(IDictionary<int, EquipEnchantData> byPosition)
    {
        foreach (var (position, data) in byPosition)
            UpdateEquipEnchantData(position, data);
    }

    public void UpdateEquipEnchantData(int position, EquipEnchantData? data)
    {
        if (data == null || position is < 1 or > SlotCount)
            return;

        var confirmed = EnchantingEquipData[SlotOf(position)];
        var working = PreEnchantingEquipData[SlotOf(position)];
        confirmed.Id = working.Id = (int)data.Id;
        confirmed.Level = working.Level = (int)data.Level;
        confirmed.EquipRowId = (ulong)data.EquipRowId;
    }

    public void SyncEnchantingEquipData()
    {
        foreach (var (working, confirmed) in PreEnchantingEquipData.Zip(EnchantingEquipData))
            (working.Id, working.Level, working.EquipRowId) = (confirmed.Id, confirmed.Level, confirmed.EquipRowId);

        EventManager.Push(EventType.SelectedEnchantEquipUpdated);
    }

    public void SetEnchantEquip(int slot, ulong rowId)
    {
        PreEnchantingEquipData[slot].EquipRowId = rowId;
        EventManager.Push(EventType.SelectedEnchantEquipUpdated);
    }

    public void RemoveEnchantEquip(int slot) => SetEnchantEquip(slot, 0);

    public int GetEnchantAttack() => EnchantingEquipData.Sum(slot => EnchantRow(slot.Level)?.Attack ?? 0);

    public int GetEnchantHp() => EnchantingEquipData.Sum(slot => EnchantRow(slot.Level)?.Hp ?? 0);

    /// <summary>The items that may be the source of a slot, best first.</summary>
    public List<EquipItemData> GetEnchantingEquipList(int slot)
    {
        if (!TryGetWornEquip(slot, out var worn) || EnchantRow(EnchantingEquipData[slot].Level) is not { } level)
            return [];

        return GetEquipsUnWornByQuality().FindAll(item => item.WearPosIndex == slot
            && item.BaseId != worn.BaseId
            && item.EquipTable?.EnchantGroup != worn.EquipTable?.EnchantGroup
            && item.Quality > (int)EquipQualityType.eGreen
            && GradeAt(level, item) != NoGrade);
    }

    /// <summary>The skills that the source placed in a slot of the panel lends; see <see cref="GetEnchantEquipSkillIdByRowId"/>.</summary>
    public Dictionary<int, (int SkillIndex, int SkillId)> GetEnchantEquipSkillId(int slot)
    {
        if (PreEnchantingEquipData.ElementAtOrDefault(slot) is { EquipRowId: not 0 } working)
            return GetEnchantEquipSkillIdByRowId(working.EquipRowId);

        _enchantSkillDic.Clear();
        return _enchantSkillDic;
    }

    /// <summary>
    /// The skills that an item lends as a source, by the enchant level from which it does. Every call refills the same map, so
    /// whoever asks reads it before asking again.
    /// </summary>
    public Dictionary<int, (int SkillIndex, int SkillId)> GetEnchantEquipSkillIdByRowId(ulong rowId)
    {
        var lent = _enchantSkillDic;
        lent.Clear();
        if (!TryGetEquipByRowID(rowId, out var source) || source.EquipTable?.Skills is not { } skills)
            return lent;

        int previous = NoGrade, index = -1;
        foreach (var row in TableManager.Instance.GetTableArray<TableEquipmentEnchant>())
        {
            int grade = GradeAt(row, source);
            if (grade != NoGrade && grade != previous)
            {
                index = (EquipQualityType)grade switch
                {
                    EquipQualityType.ePurple => 0,
                    EquipQualityType.eOrange => 2,
                    EquipQualityType.eDiamond => 4,
                    _ => index,
                };
                if (index >= 0 && index < skills.Length)
                    lent[row.Level] = (index, skills[index]);
            }

            previous = grade;
        }

        return lent;
    }

    public bool IsCanEnchantRedByIndex(int slot) => PreEnchantingEquipData[slot].EquipRowId == 0 && GetEnchantingEquipList(slot).Count > 0;

    public bool IsShowCanEnchantRed() => EquipPositionTypeDic.Keys.Any(IsCanEnchantRedByIndex);

    /// <summary>A level as high as the table is long has no next level, whatever ids the table holds.</summary>
    public bool IsShowUpgradeRedByIndex(int index) => PreEnchantingEquipData[index].Level is var level
        && level < TableManager.Instance.GetTableArray<TableEquipmentEnchant>().Length
        && EnchantRow(level + 1) is { } next
        && ZupGame.User.user.Gold >= next.CostCoin
        && ZupGame.User.user.EnchantMatrial >= next.CostFlask;

    public bool IsShowUpgradeRed() => EquipPositionTypeDic.Keys.Any(IsShowUpgradeRedByIndex);

    private static TableEquipmentEnchant? EnchantRow(int level) =>
        TableManager.Instance.Tables.Find<TableEquipmentEnchant>(EnchantRowBase + level);

    /// <summary>The quality that a source counts as at a level, which goes by its rank.</summary>
    private static int GradeAt(TableEquipmentEnchant level, EquipItemData source) =>
        source.Rank < level.GroupAndQuality.Length ? level.GroupAndQuality[source.Rank] : NoGrade;
}
