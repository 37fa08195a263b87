namespace Corvane.Tables;

/// <summary>One pet kind.</summary>
[Table(TableID.Pet)]
public sealed class TablePet : TableBase
{
    /// <summary>
    /// 0: level-up costs come from CostCoin and CostFood of TablePetLevelUpCost; any other value: from CostCoin_1 and CostFood_1.
    /// </summary>
    public int LevelUpType { get; set; }

    /// <summary>
    /// The first element is the pet's element type: it selects the type icon "PetUI_TypeIcon{0}" and the pet food used for levelling, and
    /// is compared with the last decimal digit of a pet soul's id when a merge requires the same type.
    /// </summary>
    public int[] PetType { get; set; } = [];

    /// <summary>The pet's rank (part of the merge id; shown as rank icon).</summary>
    public int PetRank { get; set; }

    /// <summary>Selects the attribute column 1 to 5 of TablePetLevelUpAttr.</summary>
    public int AttrType { get; set; }

    /// <summary>The pet's quality (part of the merge and level-attribute ids).</summary>
    public int PetQuality { get; set; }

    [Refers<TablePetSkill>]
    public int[] Skills { get; set; } = [];

    /// <summary>
    /// One flag per element of Skills: 0 marks that skill as in use, any other value as not in use; the array must be as long as Skills.
    /// </summary>
    public int[] IsAddSkills { get; set; } = [];

    public int LevelMax { get; set; }

    public int IconId { get; set; }

    public string Resource { get; set; } = "";

    /// <summary>Sound id played with the pet's birth animation; a negative value plays none.</summary>
    [Refers<TableSound>]
    public int BornSoundID { get; set; }

    /// <summary>Effect ids shown with the birth animation; empty shows none.</summary>
    [Refers<TableResource>]
    public int[] BornEffectID { get; set; } = [];
}
