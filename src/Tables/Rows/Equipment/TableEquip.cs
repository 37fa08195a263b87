namespace Corvane.Tables;

/// <summary>One equipment piece at one quality; id: equipment goods id (base piece * 100 + quality).</summary>
[Table(TableID.Equip)]
public sealed class TableEquip : TableBase
{
    /// <summary>Rank of the piece; a last decimal digit above 0 marks a promoted (super) piece.</summary>
    public int LevelUpGroup { get; set; }

    /// <summary>Wear slot; also picks the slot sprite "equip_type_{0}".</summary>
    public int WearType { get; set; }

    public int EquipType { get; set; }

    public int EquipQuality { get; set; }

    /// <summary>The piece's skills, in slot order.</summary>
    [Refers<TableSkill>]
    public int[] Skills { get; set; } = [];

    /// <summary>One flag per item of Skills: 0 means the skill acts whenever the piece is worn.</summary>
    public int[] IsAddSkills { get; set; } = [];

    public int LevelMax { get; set; }

    public int IconId { get; set; }

    /// <summary>Model resource id worn by the hero.</summary>
    public int ResourceId { get; set; }

    [Refers<TableEquipSet>]
    public int EquipSetId { get; set; }

    /// <summary>1: the tier promotion is offered for the piece.</summary>
    public int PromoteOpen { get; set; }

    /// <summary>Goods id of the piece after promotion.</summary>
    [Refers<TableEquip>]
    public int PromoteEquipId { get; set; }

    /// <summary>Promotion points needed to promote the piece.</summary>
    public int PromoteNeed { get; set; }

    /// <summary>
    /// Promotion points the piece gives when consumed for another piece's promotion; a piece with 0 or less, or a worn piece, cannot be
    /// consumed.
    /// </summary>
    public int PromotePoint { get; set; }

    /// <summary>Enchanting group; a piece offered for enchanting a slot must be of another group than the piece it replaces.</summary>
    public int EnchantGroup { get; set; }

    /// <summary>Goods id previewed as the first promotion tier; 0 hides it.</summary>
    public int EquipShow_1 { get; set; }

    /// <summary>Goods id previewed as the second promotion tier; 0 hides it.</summary>
    public int EquipShow_2 { get; set; }
}
