namespace Corvane.Tables;

/// <summary>One passive skill: offered during a run, or granted by a hero, a gem, a collectible or a card.</summary>
[Table(TableID.Skill)]
public sealed class TableSkill : TableBase
{
    /// <summary>
    /// The skill's type (SkillType): 0 eNone, 1 eSpecialBall (a special-ball skill, which the player entity treats apart when it adds or
    /// lists special balls).
    /// </summary>
    public int SkillType { get; set; }

    /// <summary>
    /// For a hero's star and level skills: 0, the skill acts only for its own hero; non-zero, it also acts when another hero is played
    /// (collected from every owned hero).
    /// </summary>
    public int AffectType { get; set; }

    /// <summary>How the skill is added.</summary>
    public int AddType { get; set; }

    /// <summary>
    /// Attribute texts applied to the entity that learns the skill (each value may be amplified by the caller in steps of 1/10000).
    /// </summary>
    [Shape("{word} {sign} {real}")]
    public string[] attributes { get; set; } = [];

    public int skillicon { get; set; }

    [Refers<TableBuff>]
    public int[] BuffIds { get; set; } = [];

    [Refers<TableBuff>]
    public int[] DebuffIds { get; set; } = [];

    [Refers<TableResource>]
    public int EffectID { get; set; }

    /// <summary>Script ids: each element greater than 0 creates one skill script of that id.</summary>
    public int[] alones { get; set; } = [];

    /// <summary>
    /// Argument text of each script, by position in alones (a missing position gives the empty text); each text is comma-separated.
    /// </summary>
    public string[] args { get; set; } = [];

    /// <summary>
    /// How many times a run may learn the skill; 0 or less means no limit; once the learnt count reaches max the skill is no longer
    /// offered.
    /// </summary>
    public int max { get; set; }

    public int weight { get; set; }

    [Refers<TableBall>]
    public int ballId { get; set; }

    /// <summary>
    /// For the preset skills of a challenge: 0 puts the skill in the list applied before the starting balls are added, 1 in the list
    /// applied after.
    /// </summary>
    public int addballafter { get; set; }
}
