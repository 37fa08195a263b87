/*
 * Defines battle entities' kinds and states as bit flags, and the ready-made masks that searches
 * pass to the two tests at the end. IsInEntityType wants all of an entity's kind bits inside the
 * mask, while IsInEntitySpecial is content with one shared state bit. The static imports allow
 * bare flag names, except eInvalid, which both enums declare and which must be qualified.
 */
using static Corvane.Core.GameEnum.EntitySpecial;
using static Corvane.Core.GameEnum.EntityType;

namespace Corvane.Core;

/// <summary>The kinds and states of battle entities, and the masks that target searches use.</summary>
public static class GameEnum
{
    /// <summary>
    /// 1 + 4 + 8 = 13. With TypeOnlyBoss, 2 + 16 + 256 = 274, it makes up TypeOnlyMonsters, 287; a
    /// new monster kind must join one of the two to be found by that mask.
    /// </summary>
    public const EntityType TypeOnlyMonstersWithoutBoss = eMonster | eWelfare | eSkill;
    public const EntityType TypeOnlyBoss = eBoss | eMinBoss | eBossSkill;
    public const EntityType TypeOnlyMonsters = TypeOnlyMonstersWithoutBoss | TypeOnlyBoss;
    public const EntityType TypeExceptTileAndObstacle = TypeOnlyMonsters | eBall;
    public const EntityType TypeZeusPhantom = ePhantom;
    /// <summary>
    /// All ten kind bits, 1023. Tiles, obstacles and phantoms enter only here, so the narrower
    /// masks reject an entity that carries one of those bits.
    /// </summary>
    public const EntityType TypeAll = TypeExceptTileAndObstacle | eTile | eObstacle | ePhantom;

    /// <summary>
    /// The four state bits, 15, without eNext. IsInEntitySpecial adds eNext to its filter, so a
    /// search that names eNext can still match.
    /// </summary>
    public const EntitySpecial SpecialAll = eTransparent | eTransparentNot | eInvincible | eInvincibleNot;
    public const EntitySpecial SpecialNotInvincible = eTransparent | eTransparentNot;
    public const EntitySpecial SpecialNotTransparent = eTransparentNot | eInvincible | eInvincibleNot;
    public const EntitySpecial NormalAll = eTransparentNot | eInvincibleNot;
    public const EntitySpecial SpecialExclude = eTransparent;
    public const EntitySpecial SpecialInvincibleTransparent = eTransparent | eInvincible;

    /// <summary>
    /// Each kind needs a bit of its own, because the masks are sums of them; a new kind takes the
    /// next free power of two, 1024.
    /// </summary>
    [Flags]
    public enum EntityType
    {
        eInvalid = 0,
        eMonster = 1,
        eBoss = 2,
        eWelfare = 4,
        eSkill = 8,
        eMinBoss = 16,
        eBall = 32,
        eTile = 64,
        eObstacle = 128,
        eBossSkill = 256,
        ePhantom = 512,
    }

    /// <summary>
    /// Being transparent and not being so are separate bits, as with invincible, so a search can
    /// ask for either side. Zero shares no bit with any search and is never matched.
    /// </summary>
    [Flags]
    public enum EntitySpecial
    {
        eInvalid = 0,
        eTransparent = 1,
        eTransparentNot = 2,
        eInvincible = 4,
        eInvincibleNot = 8,
        eNext = 16,
    }

    public enum BattleType
    {
        eLevel,
    }

    public enum EntityAttackType
    {
        eNone,
        eLocalAttack,
        eRemoteAttack,
    }

    /// <summary>
    /// Numbered implicitly from Cube at 0 to Raccoon at 10; a value inserted in the middle shifts
    /// the numbers after it.
    /// </summary>
    public enum MonsterColliderType
    {
        Cube,
        TriangleLeftBottom,
        TriangleLeftTop,
        TriangleRightTop,
        TriangleRightBottom,
        EquilateralTriangle,
        IsoscelesTriangle,
        BossBox,
        BossConvexTrapezoid,
        ZeusPhantom,
        Raccoon,
    }

    /// <summary>Whether the search covers every flag of the entity's type.</summary>
    public static bool IsInEntityType(EntityType findType, EntityType monsterType) => (monsterType & ~findType) == 0;

    /// <summary>Whether the search names at least one of the entity's states.</summary>
    public static bool IsInEntitySpecial(EntitySpecial findSpecial, EntitySpecial monsterSpecial) =>
        (findSpecial & monsterSpecial & (SpecialAll | eNext)) != 0;
}
