/*
 * Holds the hero and the time limit of a volley, and turns battle events into calls on the hero.
 * Init must run before a battle's events arrive: it reads the limit and subscribes the handlers,
 * which stay until Destroy. The states reach the hero through Player, which is null between Init
 * and the hero's creation. The monitor is a single routine, started and stopped from outside.
 */
namespace Corvane.Battle.Core;

/// <summary>The hero's state machine. It also keeps the ball books and stops a volley that runs too long.</summary>
public sealed class PlayerStateController : StateControllerBase<PlayerStateController>
{
    private const int ForceSkipAttackTimeTableId = 120;
    private const float DefaultForceSkipAttackTime = 30f;
    private const int NewSkillEffectId = 142022;

    private Routine? forceSkipAttackEnumerator;

    /// <summary>The hero of this battle, from <see cref="PlayerInitState"/> on.</summary>
    public PlayerEntity Player { get; set; } = null!;

    public float ForceSkipAttackTime { get; private set; }

    public override void Init(IBattleMasterController master)
    {
        base.Init(master);
        // Drops the last battle's hero, so that events raised before the new one exists find null
        // and not the old entity.
        Player = null!;

        // A world boss battle with rank data reads its season's row, any other battle the user
        // config. A missing row gives 0 in both cases.
        int seconds = GameUtils.Battle.StartData.Mode == GameMode.eRank && WorldBossRankManager.Instance.RankData is { } rank
            ? TableManager.Instance.Tables.Find<TableWorldBossBattle>((int)rank.Season)?.Endtime ?? 0
            : TableManager.Instance.GetTable<TableUserConfig>(ForceSkipAttackTimeTableId)?.ValueInt ?? 0;
        // Anything below 1 counts as not set: 0 becomes 30 seconds, while 45 stays 45.
        ForceSkipAttackTime = seconds < 1 ? DefaultForceSkipAttackTime : seconds;

        Receivers.Add(EventType.Battle_Ball_AddRewardBall, evt => OnAddRewardBall(count: evt.GetInt(0), specialBallId: evt.GetInt(1)));
        Receivers.Add(EventType.Battle_Ball_AddSnowBall, _ => OnAddSnowBall());
        Receivers.Add(EventType.BattleUI_LevelUpClose, _ => OnAddNewSkill());
        Receivers.Add(EventType.Battle_HpMaxChange, _ => OnPlayerHpMaxChange());
        Receivers.Add(EventType.Battle_BallAttacking, evt => OnBallStartShoot(evt.GetObject(0) as BallEntity));
        Receivers.Add(EventType.Battle_BallAttackOver, evt => OnBallBack(evt.GetObject(0) as BallEntity));
    }

    public override void Destroy()
    {
        // The base call leaves the current state and clears the receivers while the hero still
        // exists; only then is the hero destroyed.
        base.Destroy();
        PlayerManager.Instance.DestroyPlayer();
    }

    public void StartMonitorForceSkipAttack()
    {
        // Stopping the earlier wait keeps one routine at a time and starts the count afresh.
        // Otherwise an old wait could cut a newer volley short.
        EndMonitorForceSkipAttack();
        forceSkipAttackEnumerator = BattleRoutineUtils.Instance.StartRoutine(ForceSkipAttack(ForceSkipAttackTime));
    }

    public void EndMonitorForceSkipAttack()
    {
        forceSkipAttackEnumerator?.Stop();
        forceSkipAttackEnumerator = null;
    }

    /// <summary>Takes the balls off a volley that is still running after the wait, and marks the round as ended automatically.</summary>
    private IEnumerator ForceSkipAttack(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        // PlayerShootingState sets this flag on entry and clears it on exit, so a wait that
        // outlasts its volley does nothing.
        if (!GameLogic.PlayerAttacking)
            yield break;

        Player.ForceStopAttacking(ifRemoveAll: true, ifStopGame: false, debugInfo: "Force Skip Attack");
        BattleMasterController.Instance.RoundEndType = RoundEndType.Auto;
    }

    private void OnAddRewardBall(int count, int specialBallId)
    {
        // An id below 1 means plain balls, added by count. With an id the count is not used: (3,
        // 0) adds by the count 3, (3, 12) adds by the id 12.
        if (specialBallId < 1)
            Player.AddDelayAppendBallByCount(count);
        else
            Player.AddDelayAppendBallById(specialBallId);
    }

    private void OnAddSnowBall() => Player.AddSnowBalls();

    private void OnAddNewSkill()
    {
        Player.Node.PlayEffect(NewSkillEffectId, Player.Node.Position);
        Player.PlayAnim("AddSkill");
    }

    private void OnPlayerHpMaxChange()
    {
        // Starting skills raise the maximum while the hero is still being made.
        if (Player is null)
            return;

        ZupGame.Sound.PlaySkillEffect(Const.Sound.AddHPMaxSound, Player.Node.Position);
        Player.RoleNode?.PlayEffect(Const.Effect.AddHpMax, Player.Node.Transform);
    }

    private void OnBallStartShoot(BallEntity? ball)
    {
        if (ball is not null)
            Player.AddAttackingBall(ball);
    }

    private void OnBallBack(BallEntity? ball)
    {
        // A ball can report back while no hero is set; the event is then dropped.
        if (ball is not null)
            Player?.BallAttackOver(ball);
    }
}
