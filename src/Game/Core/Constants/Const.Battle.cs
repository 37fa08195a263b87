/*
 * Gives names to the ids and sets of ids that battle rules test for, grouped by the kind of thing
 * they identify. An id is unique only within its kind: 400011 is both a portal and a light-ball
 * skill, and 100001 both a curve and a monster. The single ids are compile-time constants, so code
 * in other assemblies must be rebuilt to see a changed value, while the sets are built at run time
 * when their class is initialised.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>The pickup that a killed monster shows for each kind of item.</summary>
    public static class DropID
    {
        /// <summary>
        /// The numbers skip 141008, so a pickup cannot be worked out by counting from the first.
        /// </summary>
        public const int Equipment = 141007;
        public const int Pet = 141009;
        public const int AltarMaterial = 141010;
        public const int CharacterEssence = 141011;
        public const int Jewelry = 141012;
    }

    /// <summary>Rows of the curve table.</summary>
    public static class Curce
    {
        public const int MonsterMoveDefault = 100001;
        public const int MissileOffset = 100018;
        public const int MissilePosition = 100019;
        public const int MissileSpeed = 100020;
        public const int MonsterThrowCurve = 100021;
        public const int SpiderMoveCurve = 100022;
        public const int SpiderBossMoveCurve = 100023;
        public const int ComboDropCurve = 100024;
        public const int RewardTurnRotateCurve = 100025;
    }

    /// <summary>Entity ids that the rules single out.</summary>
    public static class Monster
    {
        public const int DefaultEnemyId = 100001;
        public const int JellyMonsterId = 100012;
        public const int SkillMonsterId = 100013;
        public const int AddBallMonsterId = 100010;
        public const int ShowSkillMonsterId = 100011;
        public const int RemoteShootMonster = 100017;
        public const int TriangleObstacleId = 400005;
        public const int NormalObstacleId = 400009;
        /// <summary>
        /// Each exit is its entrance's id plus one, and the colours follow in steps of two: blue
        /// 400010 and 400011, red 400012 and 400013, yellow 400014 and 400015.
        /// </summary>
        public const int PortalEnterBlue = 400010;
        public const int PortalExitBlue = 400011;
        public const int PortalEnterRed = 400012;
        public const int PortalExitRed = 400013;
        public const int PortalEnterYellow = 400014;
        public const int PortalExitYellow = 400015;
        public const int Crystal = 400017;
        public const int Crystal_1 = 400018;
        public const int Crystal_2 = 400019;
        public const int Crystal_3 = 400020;
        public const int ZeusOneMonsterId = 100027;
        public const int ZeusTwoMonsterId = 100028;
        public const int SnowBall = 100098;
        public const int DefaultWorldBoss = 600001;
        /// <summary>
        /// The only value here that is not an id, and a float among integers.
        /// </summary>
        public const float MonsterWeakIdleHPPercent = 0.2f;
    }

    /// <summary>Ball ids that the rules single out.</summary>
    public static class Ball
    {
        public const int DefaultBallId = 110100;

        public static readonly IReadOnlySet<int> WeakBalls = Set(10015, 10016, 10017);
    }

    /// <summary>Buff ids that the rules single out.</summary>
    public static class Buff
    {
        public const int BuffPlayerStatic = 10021;
    }

    /// <summary>Skills that other skills refer to, and the skills of each element.</summary>
    public static class Skill
    {
        /// <summary>
        /// The three ids are 2000 and then 5000 apart, so none can be derived from another.
        /// </summary>
        public const int ZeusShoes_1 = 561005;
        public const int ZeusShoes_2 = 563005;
        public const int ZeusShoes_3 = 568005;
        public const int ZeusShoesAppend_1 = 110150;
        public const int ZeusShoesAppend_2 = 110151;
        public const int MonsterTrap = 180013;
        public const int MermaidFourStarSkill = 810085;

        /// <summary>
        /// All three also stand in SunWuKongLightBallSkills. The sets are written out separately,
        /// so a skill added here does not appear there by itself.
        /// </summary>
        public static readonly IReadOnlySet<int> LightBallSkills = Set(400001, 400002, 400011);

        public static readonly IReadOnlySet<int> SunWuKongLightBallSkills = Set(
            110153, 210010, 210011, 400001, 400002, 400011, 400017, 400018, 400044, 400026, 811034);

        /// <summary>
        /// The element sets list exact ids, and a new level of a skill belongs to its element only
        /// once its own id is entered.
        /// </summary>
        public static readonly IReadOnlySet<int> DarkBallSkills = Set(
            110120, 400009, 701501, 701502, 701503, 701504, 700801, 700802, 700803, 700804);

        /// <summary>
        /// Each of these is repeated in IceSkills, the wider set; an ice ball skill added only here
        /// would fail a test against that one.
        /// </summary>
        public static readonly IReadOnlySet<int> IceBallSkills = Set(110119, 210002, 700301, 700302, 700303, 700304);

        public static readonly IReadOnlySet<int> FireBallSkills = Set(
            110101, 110121, 400033, 700201, 700202, 700203, 700204, 700901, 700902, 700903, 700904);

        public static readonly IReadOnlySet<int> ThunderBallSkills = Set(
            110103, 110122, 700401, 700402, 700403, 700404, 701001, 701002, 701003, 701004);

        /// <summary>
        /// Holds the ice ball skills and further ice skills besides, so membership does not show
        /// that a skill is a ball skill.
        /// </summary>
        public static readonly IReadOnlySet<int> IceSkills = Set(
            110119, 400052, 400015, 210002, 210004, 210005, 210006, 400024, 811029, 704501, 704502, 704503, 704504, 704601, 704602,
            704603, 704604, 704701, 704702, 704703, 704704, 704804, 704101, 704102, 704103, 704104, 701701, 701702, 701703, 701704,
            700301, 700302, 700303, 700304);

        /// <summary>
        /// Test by membership, not by range: MermaidFourStarSkill, 810085, lies between these two
        /// and is not in the set.
        /// </summary>
        public static readonly IReadOnlySet<int> ActiveSelectHeroSkill = Set(810081, 810086);
    }
}
