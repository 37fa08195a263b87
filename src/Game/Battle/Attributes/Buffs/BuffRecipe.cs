using System.Runtime.CompilerServices;

namespace Corvane.Battle.Attributes;

/// <summary>What the entries of a buff's row say, such as "event:fire" or "debuffcontinue:SourceAttack% + 30", parsed once.</summary>
public sealed class BuffRecipe
{

    private static readonly ConditionalWeakTable<TableBuff, BuffRecipe> Parsed = [];

    private readonly int id;

    private BuffRecipe(TableBuff row)
    {
        id = row.id;
        foreach (string entry in row.attributes)
            ReadEntry(entry);

        if (Interval < 0)
            Add($"BuffBase.Init buffId;[{row.id}] interval <= 0.");

        if (Times <= 0)
            Add($"BuffBase.Init buffId;[{row.id}] times <= 0.");
    }

    public BuffType Kind { get; private set; }

    /// <summary>
    /// The kind that a holder's resistances are tested against before the buff is made: the first kind word among the row's
    /// events, numbness aside, whose sources test for themselves.
    /// </summary>
    public BuffType ResistedKind { get; private set; }

    /// <summary>Null when the row names none, which counts as fixed.</summary>
    public BuffSourceType? SourceType { get; private set; }

    /// <summary>Turns between triggers; 0 triggers on every tick from the first.</summary>
    public int Interval { get; private set; }

    public int Times { get; private set; }

    /// <summary>Whether damage from an entity grows with the battle's line number.</summary>
    public bool IfLayer { get; private set; }

    /// <summary>How often one trigger repeats its work.</summary>
    public int RoundTriggerCount { get; private set; } = 1;

    /// <summary>Caps damage by maximum HP at this many times the hero's attack; without a cap bosses take half.</summary>
    public int DamageMagnification { get; private set; }

    /// <summary>Extra ice damage that the holder takes from now on, also after the buff has gone.</summary>
    public long IceWeakness { get; private set; }

    /// <summary>Out of 100.</summary>
    public float FreezePetChance { get; private set; }

    public Step Start { get; } = new();

    public Step Continue { get; } = new();

    public Step End { get; } = new();

    /// <summary>Damage that only a buff's own class calls for.</summary>
    public List<GoodData> ExtraDebuffs { get; } = [];

    /// <summary>
    /// What could not be read, in the row's order; the buff works with the rest. Each "fixed" word leaves a note that counts
    /// only for a buff given no damage.
    /// </summary>
    public List<(string Text, bool WithoutDamageOnly)> Problems { get; } = [];

    public static BuffRecipe Of(TableBuff row) => Parsed.GetValue(row, static row => new BuffRecipe(row));

    private static BuffType KindOf(string word) => word switch
    {
        BuffBase.Event_NoArg_Attr_Fire => BuffType.Burn,
        BuffBase.Event_NoArg_Attr_Ice => BuffType.Frozen,
        BuffBase.Event_NoArg_Attr_Poison => BuffType.Poison,
        BuffBase.Event_NoArg_Attr_Vulnerable => BuffType.Vulnerable,
        BuffBase.Event_NoArg_Attr_Curse => BuffType.Curse,
        BuffBase.Event_NoArg_Attr_Frostbite => BuffType.Frostbite,
        BuffBase.Event_NoArg_Attr_Numb => BuffType.Numb,
        _ => BuffType.None,
    };

    private void ReadEntry(string entry)
    {
        string[] parts = entry.Split(':');
        if (parts.Length != 2)
            Add($"execute_one[{entry}] split.Length != 2.");

        if (parts is not [var section, var text, ..])
            return;

        if (section == BuffBase.Type_Event && ResistedKind == BuffType.None && KindOf(text) is var kind and not (BuffType.None or BuffType.Numb))
            ResistedKind = kind;

        if (section is BuffBase.Type_Event or BuffBase.Type_Source)
            ReadEvent(text);
        else if (ListOf(section) is not { } list)
            Add($"execute_attribute type:[{entry}] is not switch.");
        else if (ReadChange(text) is { } change)
            list.Add(change);
    }

    private List<GoodData>? ListOf(string section) => section switch
    {
        BuffBase.Type_AttrStart => Start.Changes,
        BuffBase.Type_AttrContinue => Continue.Changes,
        BuffBase.Type_AttrEnd => End.Changes,
        BuffBase.Type_DebuffStart => Start.Debuffs,
        BuffBase.Type_DebuffContinue => Continue.Debuffs,
        BuffBase.Type_DebuffEnd => End.Debuffs,
        BuffBase.Type_DebuffExtra => ExtraDebuffs,
        _ => null,
    };

    private GoodData? ReadChange(string text)
    {
        var change = GoodData.Parse(text, out string reason);
        if (change is null)
            Add($"[{text}] is invalid.{reason}");

        return change;
    }

    private void ReadEvent(string text)
    {
        int words = text.Split(' ').Length;
        if (words == 1)
            ReadWord(text);
        else if (words != 3)
            Add($"execute_event length error [{text}].");
        else if (ReadChange(text) is { } setting)
            ReadSetting(setting, text);
    }

    private void ReadWord(string word)
    {
        if (word == BuffBase.Event_NoArg_Attr_Fixed)
        {
            SourceType = BuffSourceType.Fixed;
            Problems.Add(($"Buff : {id} SourceType is Fixed, but SourceDamage == 0", true));
        }
        else if (word == BuffBase.Event_NoArg_Attr_Entity)
        {
            SourceType = BuffSourceType.Entity;
        }
        else if (KindOf(word) == BuffType.None)
            Add($"execute_event no arg [{word}] switch error.");
        else if (Kind != BuffType.None)
            Add($"{(word is BuffBase.Event_NoArg_Attr_Ice or BuffBase.Event_NoArg_Attr_Vulnerable ? "excute" : "execute")}_event mForceType is already executed.");
        else
            Kind = KindOf(word);
    }

    private void ReadSetting(GoodData setting, string text)
    {
        int value = (int)setting.value;
        switch (setting.goodType)
        {
            case BuffBase.Event_Arg_Interval:
                Interval = value;
                break;
            case BuffBase.Event_Arg_Times:
                Times = value;
                break;
            case BuffBase.Event_Arg_IfLayer:
                IfLayer = value == 1;
                break;
            case BuffBase.Event_Arg_RoundTriggerCount:
                RoundTriggerCount = value;
                break;
            case BuffBase.Event_Arg_DamageMagnification:
                DamageMagnification = value;
                break;
            case BuffBase.Event_Debuff_IncreaseIceDamagePercent:
                IceWeakness += value;
                break;
            case BuffBase.Event_Arg_FreezePetChance:
                FreezePetChance = value / 100f;
                break;
            default:
                Add($"execute_event have arg [{text}] switch error.");
                break;
        }
    }

    private void Add(string problem) => Problems.Add((problem, false));

    /// <summary>What happens at one moment of a buff's life: attribute changes, then damage.</summary>
    public sealed class Step
    {
        public List<GoodData> Changes { get; } = [];

        public List<GoodData> Debuffs { get; } = [];
    }
}
