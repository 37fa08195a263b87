namespace Corvane.Battle.Skills;

/// <summary>
/// A frozen monster that dies sets off a ring of ice round it, which may freeze. Arguments: the range in cells, then the damage per
/// line and the chance of freezing, in percent.
/// </summary>
[SkillScript(8101, Args = 3)]
public sealed class SkillAlone8101 : KillScript
{
    private const int RingEffect = 180005, FreezeBuff = 40007;

    private int range;
    private float iceAttack, frozen;

    protected override void ReadArguments()
    {
        if (mArgs.Length > 2)
            (range, iceAttack, frozen) = (PlainArg(0), IntArg(1, everySign: true) / 100f, IntArg(2, everySign: true) / 100f);
    }

    protected override void Trigger(MonsterEntity dead)
    {
        if (!dead.IsFrozen)
            return;

        PlayEffect(RingEffect, dead.Node.Position);
        // Taken while the dead monster still holds its cells.
        var near = ZupGame.Monster.GetRangeByUniqueid(dead.UniqueId, range, GameEnum.TypeExceptTileAndObstacle, true);
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, Attack(near), $"Male Mage Ice Ring Kill Monster{dead.UniqueId}");
    }

    private IEnumerator Attack(List<MonsterEntity> near)
    {
        BattleAsyncProcessManager.Instance.StartRecord(nameof(SkillAlone8101));
        yield return new WaitForSeconds(0.2f);
        foreach (var monster in near.Where(SkillHits.Stands))
        {
            player.Strike(monster, DamageAttribute.Ice, (long)(iceAttack * SkillHits.LinePlusOne * 10000), "男法师一星技能");
            if (ZupMath.Random(0f, 1f) < Freezing.Chance(player, monster, frozen) && !monster.IsDead && !monster.IfAntiFreeze)
                monster.AddBuff(player, FreezeBuff, 0, BuffSourceModeType.Other);
        }

        BattleAsyncProcessManager.Instance.EndRecord(nameof(SkillAlone8101));
    }
}

/// <summary>The chance that a hero's skill freezes a monster.</summary>
public static class Freezing
{
    /// <summary>The base chance, halved on a boss, times the hero's and the monster's factors and the challenge's rule, in that order.</summary>
    public static float Chance(PlayerEntity hero, MonsterEntity monster, float chance)
    {
        var calculator = AttributeCalculator.Instance;
        float rule = ZupGame.BattleLogic.mMode.Modifier.TryGetIceFrozenUpPercent(out float factor) ? factor : 1;
        return (monster.IsBossOrMiniBoss ? chance * 0.5f : chance) * calculator.PercentChangeConvert(hero.Attribute.FreezeDeltaAppendPercent)
            * calculator.PercentChangeConvert(monster.Attribute.BeFrozenAddPercent) * rule;
    }
}
