namespace Corvane.Battle.Skills;

/// <summary>The scripted offers of the guided first battle.</summary>
public sealed record LevelSkillData(LevelSkillItem[] SkillItem)
{
    public const string GuidedBattlePath = "Game/Skills/Skill1000";

    // The first three of each list are the choices, all of them showy; the rest only spin past.
    [Template(GuidedBattlePath)]
    private static LevelSkillData GuidedBattle() => new(
    [
        new(0, [110101, 110103, 110119, 110121, 400001, 400009, 110122, 400011, 110120]),
        new(2, [400001, 110121, 110103, 110101, 400009, 110119, 400011, 110122, 400002]),
        new(4, [400012, 400011, 400009, 400014, 110101, 400002, 110122, 400013, 110119]),
        new(7, [400002, 400030, 400014, 110121, 400031, 110103, 400009, 110120, 400012]),
    ]);
}

/// <summary>The exact offer of one layer.</summary>
public sealed record LevelSkillItem(int LayerId, List<int> Skills);
