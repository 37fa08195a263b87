/*
 * Pays out one reward when its monster dies, either balls or a skill. ReadArgs has to run before
 * OnInit, because the argument decides whether luck is drawn there. The draw happens while the
 * monster still lives, and its result waits in appendBallCount and appendSpecialId until OnDead
 * brings Reward to GiveBalls or GiveSkill. GiveSkill is static because MonsterAttack1082 drops its
 * skill through it too.
 */
namespace Corvane.Battle.Monsters;

/// <summary>A pickup: breaking it gives the hero balls (argument 0) or a skill (argument 2). It never hurts.</summary>
[AttackPattern(1006)]
public sealed class MonsterAttack1006 : MonsterAttackBase
{
    public const int AddBallBallId = 10011;
    public const int SkillDeadEffectId = 142170;

    private const int AddsBalls = 0;
    private const int AddsSkill = 2;
    private const float LuckTextDelay = 0.8f;

    private int AddType;
    private int appendBallCount = 1;
    private int appendSpecialId;
    private bool ifAppend;

    public override ClipCues Cues => ClipCues.None;

    public static void GiveSkill(MonsterEntity monster, int layer)
    {
        TLog.Log("Random == Add a skill");
        if (GameLogic.InPVPGame)
            Corvane.Pvp.PVPProcessManager.Instance.NeedToLearnSkillCount++;
        // When no effect can be pulled the assignment is skipped, and the skill still drops.
        EffectMgr.Instance.Pull(SkillDeadEffectId)?.Position = monster.Node.Position;
        monster.DropSkill(layer);
    }

    protected override void ReadArgs()
    {
        // With a wrong number of arguments AddType stays 0, so the pickup still gives balls.
        if (mArgs.Length == 1)
            AddType = IntArg(0);
        else
            GLog.LogError("Skill args should be 1 but {0}", mArgs.Length);
    }

    protected override void OnInit()
    {
        if (AddType == AddsBalls)
            DrawLuck();

        m_Entity.OnDead += _ => Reward();
    }

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => m_Entity.PlayAttackEnd();

    private void DrawLuck()
    {
        var player = GetTargetPlayer();
        // The extra count is tried only when no special ball is drawn, so one pickup never gets
        // both. If both draws fail, the defaults stand: one ball and special id 0.
        if (player.TryGetLuckySpecialBall(out int specialId))
        {
            appendSpecialId = specialId;
            if (specialId < 1)
                GLog.Log("TryGetLuckySpecialBall == appendSpecialId is null");
        }
        else if (player.TryGetLuckyAddBallCount(out int count))
        {
            appendBallCount = count;
            BattleRoutineUtils.Instance.WaitForSeconds(Node, LuckTextDelay, () => EffectMgr.Instance.LuckFloatText(Node.Position, 1f, 1f));
        }
    }

    private void Reward()
    {
        if (ifAppend)
            return;

        // Set before the payout, so a further OnDead gives nothing. An AddType other than 0 or 2
        // also ends here without a reward.
        ifAppend = true;
        if (AddType == AddsSkill)
            GiveSkill(m_Entity, m_Entity.BornLayer);
        else if (AddType == AddsBalls)
            GiveBalls();
    }

    private void GiveBalls()
    {
        TLog.Log("Random == Add a ball");
        // The event carries the drawn count, but only one ball is launched below: a count of 3 is
        // pushed as 3, and a single ball leaves the monster's place.
        EventManager.Push(EventType.Battle_Ball_AddRewardBall, appendBallCount, appendSpecialId, 1);
        var player = GetTargetPlayer();
        var ball = new BallRawData(AddBallBallId, player)
        {
            EmitPos = Node.Position,
            EmitDirection = -Vector3.UnitZ,
            Speed = player.BallSpeed,
            Source = nameof(MonsterAttack1006),
            CanRotate = false,
        };
        player.CreateBall(ball, true, false, false);
    }
}
