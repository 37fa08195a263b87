namespace Corvane.Battle.Skills;

/// <summary>
/// A drone beside the hero fires a burst of bullets in every skill phase at a monster of the row nearest the hero, or, once the
/// hero's skills have evolved, at every monster of that row; damage grows with the line. Arguments: two whole numbers, the bullets and
/// the damage per line in percent; then the same for the evolved hero.
/// </summary>
[SkillScript(8127, Args = 8)]
public sealed class SkillAlone8127 : SkillAloneBase
{
    private const int MarkerEffect = 180057, BulletEffect = 180058;
    private const float Aim = 0.5f, BulletGap = 0.05f;

    private int Round, AttackMonsterCount, AttackCount, RoundMax, AttackMonsterCountMax, AttackCountMax;
    private float AttackPercent, AttackPercentMax;

    private bool Evolved => player.Attribute.SkillEvolutionLevel >= 1;

    protected override void OnInit()
    {
        var hero = player;
        (Round, AttackMonsterCount, AttackCount, AttackPercent) = (PlainArg(0), PlainArg(1), PlainArg(2), IntArg(3) / 100f);
        (RoundMax, AttackMonsterCountMax, AttackCountMax, AttackPercentMax) = (PlainArg(4), PlainArg(5), PlainArg(6), IntArg(7) / 100f);
        hero.OnSkill.Add(SetAttack);
        BattleRoutineUtils.Instance.WaitForSeconds(1, () =>
        {
            if (hero.PlayerNode.PlayerBody.IsAlive())
                hero.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.SetUAVSkeleton(Evolved ? 2 : 1);
        }, "");
    }

    protected override void OnDeInit() => player.OnSkill.Remove(SetAttack);

    private SceneObject? Drone => player.PlayerNode.PlayerBody.playerBodyCtrl_Skeleton.SkeletonAnimUAS;

    private void SetAttack(Action next)
    {
        var targets = ZupGame.Monster.GetMonsterDistancePlayerLate(false);
        if (targets.Count == 0)
            next();
        else
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, Evolved ? PlaySkillAttackMax(targets, next) : PlaySkillAttack(targets, next),
                "8127");
    }

    private IEnumerator PlaySkillAttack(List<MonsterEntity> targets, Action next)
    {
        int currentLayer = SkillHits.Layer;
        var monster = targets[0];
        Mark(monster, monster);
        yield return new WaitForSeconds(Aim);

        var (start, end) = (Drone?.Position ?? player.Node.Position, monster.Node.Position);
        for (int i = 0; i < AttackCount; i++)
        {
            Shoot(start, end, monster, AttackPercent, currentLayer, "蛋壳2d低级无人机");
            yield return new WaitForSeconds(BulletGap);
        }

        next();
    }

    private IEnumerator PlaySkillAttackMax(List<MonsterEntity> targets, Action next)
    {
        int currentLayer = SkillHits.Layer;
        var first = targets[0];
        int row = first.MoveInstance.RectIndex.Y;
        var monsterList = SkillHits.AllMonsters();
        for (int j = 0; j < monsterList.Count; j++)
        {
            int q = monsterList[j].MoveInstance.Positions.FindIndex(cell => cell.Y == row);
            if (q < 0)
                continue;

            Mark(monsterList[j], first);
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.RoleSkill, attack(monsterList, j, currentLayer), $"{j}{q}");
        }

        yield return new WaitForSeconds(Aim);
        next();
    }

    /// <summary>One evolved target's burst; it holds its fire while the target is cloaked, but keeps its pace.</summary>
    private IEnumerator attack(List<MonsterEntity> monsterList, int i, int currentLayer)
    {
        var monster = monsterList[i];
        var (start, end) = (Drone?.Position ?? player.Node.Position, monster.Node.Position);
        for (int shot = 0; shot < AttackCountMax; shot++)
        {
            if (!monster.IsDead && !monster.IfTransparent)
                Shoot(start, end, monster, AttackPercentMax, currentLayer, "蛋壳2d高级无人机");
            yield return new WaitForSeconds(BulletGap);
        }
    }

    /// <summary>Marks a target with the footprint of another.</summary>
    private static void Mark(MonsterEntity target, MonsterEntity footprint)
    {
        if (EffectMgr.Instance.Pull(MarkerEffect) is not { } marker)
            return;

        marker.SetParentNormal(target.Node.Owner);
        marker.LocalScale = new Vector3(footprint.MoveInstance.Width, 1, footprint.MoveInstance.Height);
    }

    private void Shoot(Vector3 start, Vector3 end, MonsterEntity monster, float percent, int currentLayer, string label)
    {
        if (EffectMgr.Instance.Pull<MagicBulletCtrl>(BulletEffect) is not { } bullet)
            return;

        bullet.StartMove(null, start, end, (_, _) =>
        {
            if (!monster.IsDead)
                player.Strike(monster, DamageAttribute.Normal, (long)(percent * currentLayer * 10000), label);
        }, false, false);
    }
}
