/*
 * Joins a pet's identity and level to its table row and derives the rest of its figures from them.
 * The properties are worked out when read, so a new level shows at once, but the table row is
 * fixed at construction and another quality needs another object. Attack, HP and the wear and
 * merge questions go to PetManager, which looks the pet up among its own; simple ids come from
 * PetItemDataExt.
 */
namespace Corvane.Features.Pets;

/// <summary>One pet with its table row: an owned one, or (with row id 0) one that is only shown.</summary>
public sealed class PetItemData
{
    public readonly ulong RowID;
    public readonly int PetID;
    public readonly TablePet TableData;
    public int level;
    public bool IfLock;

    public PetItemData(PetOneInfo info) : this(info.RowID, info.PetID, info.Level)
    {
        SkillIds.AddRange(TableData.Skills);
        // Zip stops at the shorter array, so a skill without a matching flag gets no entry in
        // Skill. Entries follow the order of SkillIds as long as the ids differ.
        foreach (var (id, isAddedOnly) in TableData.Skills.Zip(TableData.IsAddSkills))
            Skill[id] = new PetSkillDataItem(id, isUse: isAddedOnly == 0);
    }

    /// <summary>A copy without the skills.</summary>
    public PetItemData(PetItemData other) : this(other.RowID, other.PetID, other.level) { }

    private PetItemData(ulong rowId, int petId, int level)
    {
        (RowID, PetID, this.level) = (rowId, petId, level);
        // An unknown pet id fails here, so the other members can use TableData without a null
        // test.
        TableData = TableManager.Instance.GetTable<TablePet>(petId) ?? throw new KeyNotFoundException($"There is no pet {petId}.");
    }

    public List<int> SkillIds { get; } = [];
    public OrderedDictionary<int, PetSkillDataItem> Skill { get; } = [];

    public int[] PetType => TableData.PetType;
    public int MainType => PetType.FirstOrDefault();
    public PetRank PetRank => (PetRank)TableData.PetRank;
    public PetAttrType AttrType => (PetAttrType)TableData.AttrType;
    public int Quality => TableData.PetQuality;
    public int MaxLevel => TableData.LevelMax;
    public int LevelUpType => TableData.LevelUpType;
    public string Path => TableData.Resource;
    public int FoodId => PetItemDataExt.GetPetFoodId(MainType);

    /// <summary>
    /// Quality 3 at level 25 gives 3025, the key of the level attribute table; levels must stay
    /// below 1000 to keep keys apart.
    /// </summary>
    public int AttrUpID => Quality * 1000 + level;
    public int MergeID => PetItemDataExt.MergeId(TableData.PetRank, Quality);
    /// <summary>
    /// Whole division drops the two quality digits: pet 1203 is species 12 at quality 3.
    /// </summary>
    public int WithOutQualityID => PetID / PetItemDataExt.QualitiesPerSpecies;
    public int GradeLevel => Manager.GetCurGradeLevel(this);

    public string PetName => LanguageManager.Instance.GetLanguageByTID($"PetName_{TableData.IconId}");
    public Color QualityColor => EquipItemData.QualityColors[Quality];

    /// <summary>
    /// Reads 0 when the manager has no attributes for the pet, which is the case for one it does
    /// not hold.
    /// </summary>
    public int Attack => Manager.GetCurLevelAttr(this)?[0] ?? 0;
    public int HP => Manager.GetCurLevelAttr(this)?[1] ?? 0;
    public int TotalAttackPercent => Skill.Values.Sum(skill => skill.Attribute.Add_attpercent);
    public int TotalHPPercent => Skill.Values.Sum(skill => skill.Attribute.Add_hppercent);
    /// <summary>
    /// The skills' percentages are added up before they apply, and the cast drops the fraction: 50
    /// percent on an attack of 201 is 301.5 and gives 301.
    /// </summary>
    public long FinalAttack => (long)((TotalAttackPercent / 100f + 1) * Attack);
    public long FinalHP => (long)((TotalHPPercent / 100f + 1) * HP);
    /// <summary>
    /// The manager reuses the pair it returns, so the number is taken out at once.
    /// </summary>
    public int CollectionExtraAtk => Manager.GetPetOnCollectionAddtionalAttr(this)?[0] ?? 0;
    public int CollectionExtraHp => Manager.GetPetOnCollectionAddtionalAttr(this)?[1] ?? 0;

    public bool IfFake => RowID == 0;

    /// <summary>An empty slot holds 0, so a pet that is only shown may pass this; <see cref="ifOnBattle"/> rules that out.</summary>
    public bool IfOnBattle => Manager.IfWorn(this);

    public bool ifOnBattle => !IfFake && IfOnBattle;
    public bool IfWorn => Manager.IfWorn(this);
    public bool IfMaxQuality => Manager.IfMaxQuality(this);
    public bool IfCanMergeAsMain => Manager.IfCanMergeAsMain(this);
    public bool IfBetterToUse => Manager.IfPetItemBetterToUse(this);

    private static PetManager Manager => PetManager.Instance;

    /// <summary>The pet id of this species at another quality.</summary>
    public int IdAtQuality(int quality) => WithOutQualityID * PetItemDataExt.QualitiesPerSpecies + quality;

    /// <summary>
    /// Keeps the species and swaps the quality digits: were 25 the highest, pet 1203 would give
    /// 1225. The result has row id 0, and the constructor throws if the table lacks that pet.
    /// </summary>
    public PetItemData GetMaxQualityPetData() => new(new PetOneInfo { PetID = IdAtQuality(TableUserConfig.PetMaxQuality) });
}
