namespace Corvane.Tables;

/// <summary>One buff or debuff of a battle entity.</summary>
[Table(TableID.Buff)]
public sealed class TableBuff : TableBase
{
    /// <summary>The buff's attribute texts, each a key and a value separated by a colon.</summary>
    [Shape("{word}:{any}")]
    public string[] attributes { get; set; } = [];

    /// <summary>Skill script id of the buff.</summary>
    [OptionalColumn]
    public int AloneID { get; set; }

    /// <summary>Effect id shown on the entity while the buff runs.</summary>
    [Refers<TableResource>]
    public int EffectID { get; set; }

    /// <summary>Effect id played each time the buff triggers; 0 for none.</summary>
    [Refers<TableResource>]
    public int EffectTriggerID { get; set; }

    /// <summary>
    /// How a repeated application combines: 0, it refreshes the running buff of that id; 2, applications are counted and a repeated one
    /// refreshes the running buff.
    /// </summary>
    public int BuffType { get; set; }

    /// <summary>Sound id played when the debuff acts.</summary>
    [Refers<TableSound>]
    public int SoundID { get; set; }

    /// <summary>Number of the entity's effect anchor on which the effects play.</summary>
    public int EffectPos { get; set; }

    /// <summary>Non-zero: the buff still lands on an entity immune to all damage and all buffs.</summary>
    public int ReverseBUff { get; set; }

    /// <summary>Icon name shown in the battle's buff list and on the debuff panel.</summary>
    [Asset(AssetKind.Sprite)]
    public string BuffIcon { get; set; } = "";
}
