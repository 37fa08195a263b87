using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>The ways in which skills find and hurt monsters.</summary>
public static class SkillHits
{
    /// <summary>Every monster with a shown body, cloaked ones too.</summary>
    public static List<MonsterEntity> AllMonsters() => ZupGame.Monster.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0);

    /// <summary>The uncloaked monster with the least of its HP left.</summary>
    public static MonsterEntity? Weakest(MonsterEntity? except = null) =>
        ZupGame.Monster.GetHPMinMonsterExclude(except, SpecialNotTransparent, SpecialExclude);

    /// <summary>Who stands within a range of a monster, each once and without itself.</summary>
    public static List<MonsterEntity> Around(MonsterEntity centre, int range) =>
        ZupGame.Monster.GetRangeByUniqueid(centre.UniqueId, range, TypeExceptTileAndObstacle, true);

    /// <summary>Looks each id up when its turn comes, so a monster that has gone meanwhile is skipped.</summary>
    public static IEnumerable<MonsterEntity> MonstersOf(IEnumerable<uint> uniqueIds)
    {
        foreach (uint id in uniqueIds)
        {
            if (ZupGame.Monster.TryGetEntityByUniqueId(id, out var monster))
                yield return monster;
        }
    }

    /// <summary>Computes a passive skill's hit and delivers it. A ball deals its own damage and ignores the factor.</summary>
    /// <param name="source">The hero or a ball.</param>
    /// <param name="monster">The victim.</param>
    /// <param name="element">The kind of damage.</param>
    /// <param name="factor">In hundredths of a percent of the hero's attack.</param>
    /// <param name="label">Never shown, but the damage formula knows some labels.</param>
    public static DamageInfo Strike(this EntityBase source, MonsterEntity monster, DamageAttribute element, long factor, string label)
    {
        var hit = AttributeCalculator.Instance.OnSkillHitMonster(source, monster, element, factor, label, false, true);
        monster.OnBeenHit(hit);
        return hit;
    }

    /// <summary>The damage that a buff started by this hit is measured by.</summary>
    public static long WithoutCritical(this in DamageInfo hit) => hit.DamageFactor.GetWholeDamage(includeCritical: false);

    /// <summary>Lays a buff on a monster that is alive and not invincible; an immune one refuses it by itself.</summary>
    public static void Afflict(this EntityBase source, MonsterEntity monster, int buffId, long sourceDamage = 0)
    {
        if (!monster.IsDead && !monster.IfInvincible)
            monster.AddBuff(source, buffId, sourceDamage, BuffSourceModeType.Other);
    }

    /// <summary>Strikes up to <paramref name="limit"/> random neighbours of a monster and draws a line to each.</summary>
    /// <param name="lineFirst">Whether each line is drawn before its strike rather than after it.</param>
    public static void Chain(
        this EntityBase source, MonsterEntity from, ChainKind kind, long limit, long range, long factor, string label, bool lineFirst = false)
    {
        var near = ListPool<MonsterEntity>.Get();
        ZupGame.Monster.TryGetRandomNearMonster(from, (int)range, FindRangeType.Rectangle, near, TypeOnlyMonsters);
        var origin = from.Node.Position;
        for (int i = 0; i < near.Count && i < limit; i++)
        {
            if (near[i].IsDead || !near[i].Node.IfShowBody)
                continue;

            if (!lineFirst)
                source.Strike(near[i], kind.Element, factor, label);

            var line = EffectMgr.Instance.Pull(kind.EffectId);
            line?.Get<ThunderLineCtrl>()?.UpdatLine(origin, near[i].Node.Position);
            line?.Get<HolyLineCtrl>()?.UpdatLine(origin, near[i].Node.Position);
            if (lineFirst)
                source.Strike(near[i], kind.Element, factor, label);
        }

        ListPool<MonsterEntity>.Release(near);
    }

    /// <summary>Hurts the neighbours of a monster with ice and lays a buff on each.</summary>
    public static void IceBurst(this EntityBase source, MonsterEntity centre, long factor, int buffId, string label)
    {
        foreach (var monster in Around(centre, 1))
        {
            source.Strike(monster, DamageAttribute.Ice, factor, label);
            source.Afflict(monster, buffId);
        }

        PlaySound(SkillSound.IceBlast, centre.Node.Position);
        GameLogic.PlayEffect(SkillEffect.IceBlast, centre.Node.Position);
    }

    /// <summary>The cell through which a monster's lasers run.</summary>
    public static Vector2Int LaserCell(this MonsterEntity monster) =>
        monster.Attribute.VolcanicTurtleIsP1Type && monster.MoveInstance.Positions is { Count: 9 } cells ? cells[0] : monster.MoveInstance.RectIndex;

    /// <summary>Fires one line, both lines, or both and the diagonals, as the hero's laser level of 0 to 2 says.</summary>
    public static void Lasers(this EntityBase source, MonsterEntity from, Vector2Int cell, int level, bool vertical, float factor, string label)
    {
        if (level is < 0 or > GameUtils.Skill.MaxLaserLevel)
            return;

        if (level > 0 || !vertical)
            GameUtils.Skill.LaserHitH(from, cell, source, factor, label);

        if (level > 0 || vertical)
            GameUtils.Skill.LaserHitV(from, cell, source, factor, label);

        if (level == GameUtils.Skill.MaxLaserLevel)
            GameUtils.Skill.LaserHitX(from, cell, source, factor, label);
    }

    /// <summary>Alive and still in the registry: a monster that a list kept while it went away is skipped.</summary>
    public static bool Stands(this MonsterEntity? monster) =>
        monster is { IsDead: false } && ZupGame.Monster.TryGetEntityByUniqueId(monster.UniqueId, out var same) && same == monster;

    /// <summary>Swaps each element in turn with a random one of the whole list.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = ZupMath.Random(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    /// <summary>The line that the damage of the skills that grow with the battle is multiplied by: the skill line + 1, at least 1.</summary>
    public static int Layer => Math.Max(1, ZupGame.BattleLogic.GetCurrentLineForSkill() + 1);

    /// <summary>The skill line + 1, which may be 0 or less early in a mode.</summary>
    public static int LinePlusOne => ZupGame.BattleLogic.GetCurrentLineForSkill() + 1;

    /// <summary>Draws whether something with a chance in hundredths of a percent happens.</summary>
    public static bool Roll(long rate) => ZupMath.Random(0f, 1f) < rate / (float)EntityAttribute.FullPercent;

    public static void PlaySound(int soundId, Vector3 position) => ZupGame.Sound.PlaySkillEffect(soundId, position);
}

/// <summary>The element of a chain and the effect that draws its lines.</summary>
public readonly record struct ChainKind(DamageAttribute Element, int EffectId)
{
    public static ChainKind Thunder => new(DamageAttribute.Thunder, SkillEffect.ThunderLine);

    public static ChainKind Holy => new(DamageAttribute.Holy, SkillEffect.HolyLine);

    public static ChainKind Wrath => new(DamageAttribute.Holy, SkillEffect.WrathLine);
}
