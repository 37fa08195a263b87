namespace Corvane.Tables;

/// <summary>
/// Picks the column of a growth table that belongs to a hero's quality; null for a quality that has none. The game and the
/// game server read the hero's growth through these alike.
/// </summary>
public static class HeroColumns
{
    public static int? SkillFor(this TableHeroLevelUpSkill row, int quality) =>
        quality switch { 1 => row.SkillId_1, 2 => row.SkillId_2, 3 => row.SkillId_3, 4 => row.SkillId_4, _ => null };

    public static int? AttackFor(this TableHeroStarUpMax row, int quality) =>
        quality switch { 1 => row.Attr_Atk_1, 2 => row.Attr_Atk_2, 3 => row.Attr_Atk_3, 4 => row.Attr_Atk_4, _ => null };

    public static int? HpFor(this TableHeroStarUpMax row, int quality) =>
        quality switch { 1 => row.Attr_Hp_1, 2 => row.Attr_Hp_2, 3 => row.Attr_Hp_3, 4 => row.Attr_Hp_4, _ => null };

    /// <summary>Attack and HP.</summary>
    public static int[]? BonusFor(this TableHeroLevelUp row, int quality, int star)
    {
        int[][] byStar = quality switch
        {
            1 => [row.Attr_1_0, row.Attr_1_1, row.Attr_1_2, row.Attr_1_3, row.Attr_1_4, row.Attr_1_5, row.Attr_1_6, row.Attr_1_7],
            2 => [row.Attr_2_0, row.Attr_2_1, row.Attr_2_2, row.Attr_2_3, row.Attr_2_4, row.Attr_2_5, row.Attr_2_6, row.Attr_2_7],
            3 => [row.Attr_3_0, row.Attr_3_1, row.Attr_3_2, row.Attr_3_3, row.Attr_3_4, row.Attr_3_5, row.Attr_3_6, row.Attr_3_7],
            4 => [row.Attr_4_0, row.Attr_4_1, row.Attr_4_2, row.Attr_4_3, row.Attr_4_4, row.Attr_4_5, row.Attr_4_6, row.Attr_4_7],
            _ => [],
        };
        return byStar.ElementAtOrDefault(star);
    }
}
