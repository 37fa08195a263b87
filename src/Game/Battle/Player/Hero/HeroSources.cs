namespace Corvane.Battle.Player;

/// <summary>The skills that the player's progress outside battle gives the hero, source by source.</summary>
public static class HeroSources
{
    /// <summary>What the heroes and skins of <paramref name="heroes"/> give, or of the player's own when there is no such set.</summary>
    public static List<int> SkinSkills(CharacterSkinInfoSet? heroes, out List<GoodData> attributes)
    {
        int maxChapter = ZupGame.User.chapter.GetMaxChapterId();
        List<int> skills;
        if (heroes is null)
            CharacterManager.Instance.GetCharacterSkinSkillsAndAttrs(out skills, out attributes, maxChapter);
        else
            heroes.GetCharacterSkinSkillsAndAttrs(out skills, out attributes, maxChapter);
        return skills;
    }

    public static IEnumerable<int> TalentSkills() => TalentManager_New.Instance.GetActiveSkills();

    /// <summary>
    /// The suits' skills, then those of each worn item and its enchantment. Each item's level bonus goes straight into the store as
    /// the item's turn comes, so the skills of the items before it are granted first.
    /// </summary>
    public static IEnumerable<int> EquipSkills(EntityAttribute store, IReadOnlySet<int> excluded)
    {
        foreach (int skillId in EquipManager.Instance.GetSuitSkillListByPlayerWears())
            yield return skillId;
        foreach (var item in EquipManager.Instance.GetEquipWornAll().Values)
        {
            if (!EquipItemData.TryGetLevelUpAttr(item.EquipAttrLevelId, out int attack, out int hp))
                GLog.LogError("Equip == GetCurrentLevelUpAttr not valid:{0}", item.EquipAttrLevelId);
            store.Execute(CustomAttribute.EquipAttack, Math.Max(attack, 0));
            store.Execute(CustomAttribute.EquipMaxHp, Math.Max(hp, 0));

            if (!item.TryGetEquipSkillData(out var row))
            {
                GLog.LogError("GetWornEquipSkills == 找不到 {0}", item.EquipID);
            }
            else if (row.Skills.Length != row.IsAddSkills.Length)
            {
                GLog.LogError("equipData.IsAddSkills;.Length != equipData.Skills.Lenght");
                yield break;
            }

            var own = row?.Skills.Where((_, i) => row.IsAddSkills[i] == 0) ?? [];
            foreach (int skillId in own.Concat(EnchantSkills(item.WearPosIndex)).Where(skillId => !excluded.Contains(skillId)))
                yield return skillId;
        }
    }

    /// <summary>The highest skill that a slot's enchantment has reached, after the lower ones that it does not replace.</summary>
    public static IEnumerable<int> EnchantSkills(int slot)
    {
        var equipment = EquipManager.Instance;
        if (equipment.EnchantingEquipData.ElementAtOrDefault(slot) is not { } enchant
            || !equipment.TryGetEquipByRowID(enchant.EquipRowId, out var lender)
            || !lender.TryGetEquipSkillData(out var row))
            return [];

        var reached = equipment.GetEnchantEquipSkillIdByRowId(enchant.EquipRowId).Where(step => step.Key <= enchant.Level).Select(step => step.Value).ToList();
        return reached.Where((step, i) => i == reached.Count - 1 || row.IsAddSkills[step.SkillIndex] == 0).Select(step => step.SkillId);
    }

    public static IEnumerable<int> AltarSkills()
    {
        var (skills, isReplaced) = (ArtifactManager.Instance.Info.AltarSkills, ArtifactManager.Instance.Info.AltarIsAddSkills);
        if (skills.Length == isReplaced.Length)
            return skills.Where((_, i) => isReplaced[i] == 0);
        GLog.LogError("altarData.IsAddSkills;.Length != altarData.Skills.Lenght");
        return [];
    }

    public static IEnumerable<GemStoneSkillData> GemSkills() => GemStoneManager.Instance.RecalculateAttribute(0);

    public static IEnumerable<int> ArtifactSkills() => ArtifactManager.Instance.Info.ArtifactSkills;

    public static IEnumerable<int> MonsterBookSkills() => PictorialManager.Instance.GetMonsterCardskills().Where(id => id != 0);

    public static IEnumerable<int> CollectionSkills() => CollectionManager.Instance.GetCollectionSkills().Where(id => id != 0);
}
