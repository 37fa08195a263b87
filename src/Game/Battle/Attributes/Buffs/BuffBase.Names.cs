/*
 * Holds the literal words that buff rows are matched against. ExecuteDebuff and
 * ExecuteDebuffsExtra compare an entry's goodType with the damage names, and an unmatched entry is
 * logged and deals nothing, so a spelling may change only together with the table. The names must
 * stay constants because ExecuteDebuff uses them as case labels.
 */
namespace Corvane.Battle.Attributes;

// The words of a buff row: the sections of its entries, its events and the names of its damage.
public partial class BuffBase
{
    public const string Type_Event = "event", Type_Source = "source";
    public const string Type_AttrStart = "attrstart", Type_AttrContinue = "attrcontinue", Type_AttrEnd = "attrend";
    public const string Type_DebuffStart = "debuffstart", Type_DebuffContinue = "debuffcontinue", Type_DebuffEnd = "debuffend";
    public const string Type_DebuffExtra = "debuffextra";

    public const string Event_NoArg_Attr_Fire = "fire", Event_NoArg_Attr_Ice = "ice", Event_NoArg_Attr_Poison = "poison";
    public const string Event_NoArg_Attr_Vulnerable = "vulnerable", Event_NoArg_Attr_Curse = "curse";
    public const string Event_NoArg_Attr_Frostbite = "frostbite", Event_NoArg_Attr_Numb = "numb";
    public const string Event_NoArg_Attr_Fixed = "fixed", Event_NoArg_Attr_Entity = "entity";

    /// <summary>
    /// The percent sign belongs to the name, and the value beside it counts hundredths of a
    /// percent: SourceAttack% with 2500 strikes for 0.25 of SourceDamage, before any burn
    /// multiplier.
    /// </summary>
    public const string Debuff_SourceAttackPercent = "SourceAttack%", Debuff_SourceHPMaxPercent = "SourceHPMax%";
    public const string Debuff_SelfHPMaxPercent = "SelfHPMax%", Debuff_SelfAttackPercent = "SelfAttack%";
    public const string Event_Debuff_IncreaseIceDamagePercent = "Deep_Ice%";

    public const string Event_Arg_Interval = "interval", Event_Arg_Times = "times", Event_Arg_IfLayer = "ifLayer";
    public const string Event_Arg_RoundTriggerCount = "roundTriggerCount", Event_Arg_DamageMagnification = "damageMagnification";
    public const string Event_Arg_FreezePetChance = "FreezePetChance%";
}
