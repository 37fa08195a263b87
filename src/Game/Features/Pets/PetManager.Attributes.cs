/*
 * Works out attack and HP, for a single pet and for the whole battle team. LoadLevelUpData must
 * run first, since the level lookups read the dictionary it fills. A lookup goes from the pet's
 * AttrUpID to a row and from its AttrType to a column, and a miss is logged and returned as null.
 * AddAttack and AddHP sum those figures over the team through the pet's own properties, with
 * Boosted applying the percentages.
 */
namespace Corvane.Features.Pets;

// What pets are worth. An attribute pair is [attack, HP].
public sealed partial class PetManager
{
    private Dictionary<int, TablePetLevelUpAttr> _levelUpAttrDic = [];
    private TablePetLevelUpCost[] _levelUpCostList = [];
    private readonly int[] _petAttr = new int[2];

    public long AddAttack
    {
        get
        {
            var pets = GetOnBattlePetItems();
            // The collection bonus is added after the boost, so the percentages do not raise it.
            return pets.Sum(pet => pet.CollectionExtraAtk) + (long)Boosted(pets, pet => pet.Attack, pet => pet.TotalAttackPercent);
        }
    }

    public long AddHP
    {
        get
        {
            var pets = GetOnBattlePetItems();
            return (long)(Boosted(pets, pet => pet.HP, pet => pet.TotalHPPercent) + pets.Sum(pet => pet.CollectionExtraHp));
        }
    }

    public void LoadLevelUpData()
    {
        _levelUpAttrDic = TableManager.Instance.GetTableAll<TablePetLevelUpAttr>();
        _levelUpCostList = TableManager.Instance.GetTableArray<TablePetLevelUpCost>();
    }

    public int[]? GetAttrByTable(PetAttrType attrType, TablePetLevelUpAttr row) => attrType switch
    {
        PetAttrType.eAAtk => row.Attr_1,
        PetAttrType.eADef => row.Attr_2,
        PetAttrType.eSAtk => row.Attr_3,
        PetAttrType.eSDef => row.Attr_4,
        PetAttrType.eSSAtk => row.Attr_5,
        _ => Missing<int[]>("Wrong PetAttrType :{0}", attrType),
    };

    /// <summary>
    /// Requires the pet's row id in _petItemDic; GetFakePetAttr skips that test and so also serves
    /// a pet that is only shown.
    /// </summary>
    public int[]? GetCurLevelAttr(PetItemData pet) =>
        _petItemDic.ContainsKey(pet.RowID) ? GetFakePetAttr(pet) : Missing<int[]>("PetMgr Not Contains The Pet RowID:{0}", pet.RowID);

    public int[]? GetFakePetAttr(PetItemData pet) => _levelUpAttrDic.TryGetValue(pet.AttrUpID, out var row)
        ? GetAttrByTable(pet.AttrType, row)
        : Missing<int[]>("LevelUpAttrDic Not Contains The Data AttrLevelUpID :{0}", pet.AttrUpID);

    /// <summary>The pet collections' share of a pet's own attack and HP, in the one pair that every call overwrites.</summary>
    public int[]? GetPetOnCollectionAddtionalAttr(PetItemData pet)
    {
        if (GetCurLevelAttr(pet) is not [var attack, var hp, ..])
            return null;

        // A bonus counts once if any of its types is among the pet's, however many match. Bonuses
        // of 25 and 50 percent make 0.75, and an attack of 201 then yields 150.
        float rate = CollectionManager.Instance.GetPetAttrAdditon()
            .Where(bonus => bonus.Types.Any(pet.PetType.Contains))
            .Aggregate(0f, (sum, bonus) => sum + bonus.Percent / 100f);
        (_petAttr[0], _petAttr[1]) = ((int)(rate * attack), (int)(rate * hp));
        return _petAttr;
    }

    /// <summary>For each skill of the species, the quality that brings it.</summary>
    public List<int> GetUnlockSkillQualityList(PetItemData pet)
    {
        List<int> qualities = [];
        for (int quality = 0; quality <= TableUserConfig.PetMaxQuality; quality++)
        {
            // Only skills beyond those already counted are added, and a quality without a row is
            // skipped. With one skill at quality 0, two at 3 and four at 6, the list becomes 0, 3,
            // 6, 6.
            if (TableManager.Instance.TryGetTable(pet.IdAtQuality(quality), out TablePet? row) && row.Skills.Length > qualities.Count)
                qualities.AddRange(Enumerable.Repeat(quality, row.Skills.Length - qualities.Count));
        }

        return qualities;
    }

    private static float Boosted(List<PetItemData> pets, Func<PetItemData, int> amount, Func<PetItemData, int> percent)
    {
        if (pets.Count == 0)
            return 0;

        long boost = PlayerManager.Instance.GetDisplayAttribute().PetBoostPercent;
        // The team's percentages are pooled and applied to its total, not pet by pet. Attacks of
        // 100 and 300 with 25 percent each and a boost of 2500 give (0.5 + 1 + 0.25) * 400 = 700.
        return (pets.Sum(percent) / 100f + 1 + boost / 10000f) * pets.Sum(amount);
    }

    /// <summary>
    /// Logs and returns null in one expression, so that a switch arm or a conditional can use it as
    /// its value.
    /// </summary>
    private static T? Missing<T>(string message, object what) where T : class
    {
        GLog.LogError(message, what);
        return null;
    }
}
