namespace Corvane.Features.Equipment;

public sealed partial class EquipManager
{
    /// <summary>Adds the worn items' attack and HP to the hero's store, and gives the skills of suits, items and enchantments.</summary>
    public List<int> FeedHero(EntityAttribute store, IReadOnlySet<int> excluded)
    {
        var skills = GetSuitSkillListByPlayerWears();
        foreach (var (slot, item) in GetEquipWornAll())
        {
            if (!EquipItemData.TryGetLevelUpAttr(item.EquipAttrLevelId, out int attack, out int hp))
                GLog.LogError("Equip == GetCurrentLevelUpAttr not valid:{0}", item.EquipAttrLevelId);

            store.Execute(CustomAttribute.EquipAttack, attack);
            store.Execute(CustomAttribute.EquipMaxHp, hp);
            skills.AddRange(OwnSkills(item).Concat(EnchantSkills(slot)).Where(skill => !excluded.Contains(skill)));
        }

        return skills;
    }

    private static IEnumerable<int> OwnSkills(EquipItemData item)
    {
        if (item.EquipTable is not { } row)
            GLog.LogError("GetWornEquipSkills == 找不到 {0}", item.EquipID);
        else if (row.Skills.Length != row.IsAddSkills.Length)
            GLog.LogError("equipData.IsAddSkills;.Length != equipData.Skills.Lenght");
        else
            return row.Skills.Where((_, index) => row.IsAddSkills[index] == 0);

        return [];
    }

    /// <summary>A flagged skill is one that a later skill supersedes, so the last one lent counts whatever its flag.</summary>
    private IEnumerable<int> EnchantSkills(int slot)
    {
        var lent = GetLentSkills(slot);
        TryGetEquipByRowID(EnchantingEquipData[slot].EquipRowId, out var source);
        int[] flags = source?.EquipTable?.IsAddSkills ?? [];
        return lent.Where((skill, place) => place == lent.Count - 1 || flags.ElementAtOrDefault(skill.SkillIndex) == 0)
            .Select(skill => skill.SkillId);
    }
}
