using System.Globalization;

namespace Corvane.Tables;

/// <summary>
/// The hero's attack or maximum HP from the sums that everything owned brings: the battle builds its hero with it, and the
/// game server rates a loadout with it, so that both give the same numbers. The order of the float operations is the duel's.
/// </summary>
public static class HeroPower
{
    /// <summary>The attribute keys that the two figures read, those that menus show.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        "HPMax", "Attack", "Attack%", "HPMax%", "EquipBoost%", "PetBoost%",
        "HeroUpSelfAtk", "HeroUpSelfHp", "HeroUpAllAtk", "HeroUpAllHp", "HeroUpSelfAtk%", "HeroUpSelfHp%", "HeroUpAllAtk%", "HeroUpAllHp%",
        "SkinUpAllAtk%", "SkinUpAllHp%", "InfusionAttack", "InfusionHPMax",
    ];

    /// <summary>The figure as the battle keeps it: the whole number nearest, halves to even.</summary>
    public static long Whole(double value) => (long)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>A percentage in hundredths as a factor: 2000 is 1.2.</summary>
    public static float Factor(long percent) => (percent / 100f + 100f) / 100f;

    /// <summary>
    /// Parses an attribute text such as "Attack% + 5" into its key and signed amount, which for a key with "%" is in
    /// hundredths of a percent; null when it is not one.
    /// </summary>
    public static (string Key, long Value)? Parse(string text)
    {
        if (text.Contains(@"\n") || text.Split(' ') is not [var key, var sign and ("+" or "-"), var digits]
            || !double.TryParse(digits, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number))
            return null;
        return (key, (long)Math.Round(key.Contains('%') ? number * 100 : number) * (sign == "-" ? -1 : 1));
    }

    /// <summary>The figure, before it is made whole.</summary>
    public static float Total(in Terms terms)
    {
        float basic = Factor(terms.BasicPercent) * (Factor(terms.EquipBoostPercent) * terms.Equipment + terms.Initial);
        float growth = Factor(terms.HeroPercent) * terms.Hero;
        float sum = growth + (basic + terms.Pets + terms.Artifacts) + terms.Gems + terms.Infusion + terms.Book + terms.Enchanting
            + terms.Collections;
        return (1 + terms.SkinBonus / 1000000f) * sum;
    }

    /// <summary>
    /// What one figure sums. <see cref="Initial"/> is the hero's own ("Attack"), raised with the worn gear's points by
    /// <see cref="BasicPercent"/>; <see cref="Hero"/> and <see cref="HeroPercent"/> are the heroes' levels and top stars;
    /// <see cref="SkinBonus"/> raises everything, in millionths. The rest are the points of each growth feature.
    /// </summary>
    public readonly record struct Terms(
        long Initial, long BasicPercent, long Equipment, long EquipBoostPercent, long Hero, long HeroPercent, long Infusion, long SkinBonus,
        long Pets, long Artifacts, long Gems, long Book, long Enchanting, long Collections);
}
