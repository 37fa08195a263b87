namespace Corvane.Tables;

/// <summary>One pet skill (the row id is the skill id of TablePet.Skills).</summary>
[Table(TableID.PetSkill)]
public sealed class TablePetSkill : TableBase
{
    [Asset(AssetKind.Sprite)]
    public string Icon { get; set; } = "";

    /// <summary>Attack percentage (key "AttPercent").</summary>
    public int AttPercent { get; set; }

    public int HPPercent { get; set; }

    /// <summary>Cooldown in turns (key "CD").</summary>
    public int CD { get; set; }

    /// <summary>Further attributes, each a key and a value joined by "&amp;".</summary>
    [Shape("{word}&{any}")]
    public string[] Attributes { get; set; } = [];

    /// <summary>The skill's behaviour id: above 0 creates the pet-skill behaviour of that id.</summary>
    public int Achieve { get; set; }

    [Refers<TableResource>]
    public int[] SkillEffectID { get; set; } = [];

    [Refers<TableResource>]
    public int BulletID { get; set; }

    [Refers<TableResource>]
    public int HitID { get; set; }

    [Refers<TableResource>]
    public int[] OtherEffectID { get; set; } = [];

    public int BuffProbability { get; set; }

    [Refers<TableBuff>]
    public int Buff { get; set; }

    /// <summary>Attribute keys whose values fill the placeholders of the description, in order.</summary>
    public string[] LocalStr { get; set; } = [];

    [TextKey]
    public string NameID { get; set; } = "";

    [TextKey]
    public string DescribeID { get; set; } = "";

    /// <summary>Sound id when the skill is used.</summary>
    [Refers<TableSound>]
    public int SkillSoundID { get; set; }

    /// <summary>Sound id when it hits.</summary>
    [Refers<TableSound>]
    public int HitSoundID { get; set; }

    [Refers<TableSound>]
    public int[] OtherSoundID { get; set; } = [];
}
