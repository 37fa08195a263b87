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

    /// <summary>Reads in order and stops at the first bad argument, which alone is reported.</summary>
    protected override void ReadArgs()
    {
        monsterCount = IntArg(0);
        attackPercent = RejectedArgs == 0 ? IntArg(1) * 100 : 0;
        thunderRange = RejectedArgs == 0 ? IntArg(2) : 0;
    }

    /// <summary>A post with a bad row stays inert.</summary>
    protected override void OnInit()
    {
        if (RejectedArgs == 0)
            m_Entity.OnTriggerByBall += OnPlayerBallTrigger;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnTriggerByBall -= OnPlayerBallTrigger;
    }

    private void OnPlayerBallTrigger(BallEntity ball)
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
