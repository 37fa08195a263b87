/*
 * Counts snow balls as they are added, then spends the whole count in one attack that hands
 * control back through a continuation. The attack routine reads damage and buff once, throws the
 * balls one by one, and lets each landing apply the hit. The last landing, not the end of the
 * routine, runs the continuation.
 */
namespace Corvane.Battle.Player;

// Snow balls picked up during a volley are thrown at the world boss after it.
public sealed partial class PlayerEntity
{
    private const float SnowPause = 0.5f;
    private const float SnowThrowTime = 0.4f;
    private const float SnowFlightTime = 0.3f;

    private int snowBallsCount;

    public bool IsHaveSnowBalls { get; private set; }

    public void AddSnowBalls() => snowBallsCount++;

    /// <summary>
    /// Takes a snapshot of the count: adding or throwing balls later leaves the flag as it is until
    /// the next call.
    /// </summary>
    public void AppendSnowBalls() => IsHaveSnowBalls = snowBallsCount > 0;

    public void PlaySnowBallsAttack(Action? continuation)
    {
        int count = snowBallsCount;
        // Cleared before the throwing starts, so a ball added meanwhile counts towards the next
        // attack. Without a target the balls are spent too.
        snowBallsCount = 0;
        if (count > 0 && ZupGame.Monster.GetMonsterIsPlayerSnowBallCanAttack() is { } boss)
            PlayerNode.PlayerBody.StartRoutine(AttackSnowBoss(boss, count, continuation));
        else
            continuation?.Invoke();
    }

    private static (long Damage, int BuffId) ReadSnowBall()
    {
        // The fight's own season: the one held by the lobby may have turned since it began.
        int season = GameUtils.Battle.StartData.RankData?.SeasonId ?? (int)(WorldBossRankManager.Instance.RankData?.Season ?? 0);
        // "500|12" gives damage 500 and buff 12, and "500" gives buff 0. A missing row becomes one
        // empty part, so both are 0.
        string[] parts = (TableManager.Instance.Tables.Find<TableWorldBossBattle>(season)?.LevelConfig ?? "").Split('|');
        return (long.TryParse(parts[0], out long damage) ? damage : 0, int.TryParse(parts.ElementAtOrDefault(1), out int buff) ? buff : 0);
    }

    private IEnumerator AttackSnowBoss(MonsterEntity boss, int count, Action? onFinish)
    {
        var (damage, buffId) = ReadSnowBall();
        // Starts at the full count, since a ball lands 0.3 s after its throw, before the next one
        // leaves. Counting only thrown balls would reach zero at the first landing.
        int inFlightOrInHand = count;
        yield return new WaitForSeconds(SnowPause);
        for (int i = 0; i < count; i++)
        {
            PlayAnim("Throw");
            yield return new WaitForSeconds(SnowThrowTime);
            ThrowSnowBall(boss, OnLanded);
            yield return new WaitForSeconds(SnowPause);
        }

        void OnLanded()
        {
            boss.OnBeenHit(AttributeCalculator.Instance.OnSkillHitMonster(this, boss, DamageAttribute.Ice, damage, ""));
            if (buffId != 0)
                boss.AddBuff(this, buffId, 0, BuffSourceModeType.Other);
            if (--inFlightOrInHand == 0)
                onFinish?.Invoke();
        }
    }

    private void ThrowSnowBall(MonsterEntity boss, Action onLanded)
    {
        if (EffectMgr.Instance.Pull<ZeusFlyEffect>(Const.Effect.PlayerAttackSnowMan) is not { } snowBall)
        {
            // Without an effect the ball lands at once, so the countdown still reaches zero and
            // the continuation runs.
            onLanded();
            return;
        }

        snowBall.Owner.Position = GetShootEffectPos();
        snowBall.Owner.SetActive(true);
        snowBall.MovePos(boss.MonsterNode.BodyCtrl.GetCenterPos(), SnowFlightTime, () =>
        {
            snowBall.SetUnStart();
            onLanded();
        });
    }
}
