namespace Corvane.Battle.Skills;

/// <summary>The scripted offers of the guided first battle.</summary>
public static class GuidedOffers
{
    public const string Path = "Game/Skills/Skill1000";

    // The first three of each list are the choices, all of them showy; the rest only spin past.
    [Template(Path)]
    private static LevelSkillData Template() => new(
        new(0, [110101, 110103, 110119, 110121, 400001, 400009, 110122, 400011, 110120]),
        new(3, [400001, 110121, 110103, 110101, 400009, 110119, 400011, 110122, 400002]),
        new(5, [420001, 400011, 400009, 420003, 110101, 400002, 110122, 420002, 110119]));
}
