namespace Corvane.Battle.Monsters;

/// <summary>A post that strikes nearby monsters whenever a ball touches it. Arguments: how many, the damage percent, the range.</summary>
[AttackPattern(4006)]
public sealed class MonsterAttack4006 : BoardObjectBase
{
    private const int RayEffect = 142198;
    private const int StrikeSound = 4056;

    private readonly List<MonsterEntity> nearby = [];
    private int monsterCount;
    private int attackPercent;
    private int thunderRange;

    protected override void ReadArgs() => (monsterCount, attackPercent, thunderRange) = (IntArg(0), IntArg(1) * 100, IntArg(2));

    /// <summary>A post with a bad row stays inert.</summary>
    protected override void OnInit()
    {
        if (RejectedArgs == 0)
            m_Entity.OnTriggerByBall += _ => OnPlayerBallTrigger();
    }

    private void OnPlayerBallTrigger()
    {
        nearby.Clear();
        ZupGame.Monster.TryGetRandomNearMonster(m_Entity, thunderRange, FindRangeType.Rectangle, nearby, GameEnum.TypeOnlyMonsters);
        for (int i = 0; i < Math.Min(monsterCount, nearby.Count); i++)
        {
            if (nearby[i] is not { IsDead: false, Node.IfShowBody: true } monster)
                continue;

            EffectMgr.Instance.Pull<HolyLineCtrl>(RayEffect)?.UpdatLine(Node.Position, monster.Node.Position);
            monster.OnBeenHit(
                AttributeCalculator.Instance.OnSkillHitMonster(GetTargetPlayer(), monster, DamageAttribute.Holy, attackPercent));
        }

        ZupGame.Sound.PlaySkillEffect(StrikeSound, Node.Position);
    }
}
