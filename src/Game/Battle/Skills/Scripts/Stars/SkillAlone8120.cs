/*
 * Runs as a step of the hero's resist phase: OnInit reads the arguments, builds wave and queues
 * PushMove, which passes the phase on at once on an empty board and otherwise starts DoPushWave.
 * That coroutine picks band or whole board, hands the column count to wave, asks it for the
 * movement plan, plays the visuals, moves the monsters and strikes them last. The phase waits on
 * next, so each way through has to end by calling it.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// The ranger's push wave: in the resist phase a wave runs up the columns round the hero, or the whole board when it is crowded,
/// pushing every monster as far up as it goes and then striking them; ranger-marked monsters may die at once. Arguments: the columns,
/// the chance of the kill in percent, the crowd that makes it whole-board, and the damage per line in percent.
/// </summary>
[SkillScript(8120, Args = 4)]
public sealed class SkillAlone8120 : SkillAloneBase
{
    private const float MonsterMoveTime = 0.4f, FlightTime = 0.4f, WaveTravel = 20, WaveTime = 1.3f;
    private const int ShotSound = 2022;

    private PushWave wave = null!;
    /// <summary>
    /// These starting values are also the fallbacks given to Read, so an unparsable argument leaves
    /// one column, a crowd of one or a kill chance of 0.
    /// </summary>
    private int attackColumn = 1, MonsterCount = 1, killPercent;
    /// <summary>
    /// A factor per line, 150 percent being 1.5; it stays at 1 when the fourth argument does not
    /// parse.
    /// </summary>
    private float attackPercent = 1;
    private bool ifFullScreen;

    /// <summary>Shot, ground, band wave, whole-board flight and hit, by the hero's skin.</summary>
    private (int Shot, int Ground, int Wave, int Flight, int Hit) Effects => player.PlayerId switch
    {
        602 => (180031, 180033, 180029, 180030, 180032),
        603 => (180047, 180026, 180045, 180046, 180025),
        _ => (180024, 180026, 180022, 180023, 180025),
    };

    protected override void OnInit()
    {
        if (BattleLogicBase.Instance is not { } board)
            return;

        var hero = player;
        attackColumn = Read(0, attackColumn, plain: true);
        killPercent = Read(1, killPercent);
        MonsterCount = Read(2, MonsterCount, plain: true);
        if (Utils.TryParseInt(PercentText(3), out int damage))
            attackPercent = damage / 100f;
        wave = new PushWave(hero, board.GetWidth(), board.GetHeight());
        hero.OnResist.Add(PushMove);
    }

    protected override void OnDeInit()
    {
        // wave is still null if OnInit left early for want of a board, and then PushMove was not
        // added either.
        if (wave is not null)
            player.OnResist.Remove(PushMove);
    }

    private int Read(int index, int fallback, bool plain = false)
    {
        if (Utils.TryParseInt(plain ? TextArg(index) : PercentText(index), out int value))
            return value;

        GLog.LogError("ParseError : {0}", TextArg(index));
        return fallback;
    }

    private void PushMove(Action next)
    {
        if (ZupGame.Monster.GetMonstersAll(GameEnum.TypeOnlyMonsters, GameEnum.SpecialAll, 0, true).Count == 0)
            next();
        else
            BattleRoutineUtils.Instance.StartRoutine(BehaviorType.EquipSkill, DoPushWave(next), "8120");
    }

    private IEnumerator DoPushWave(Action next)
    {
        yield return new WaitForSeconds(0.5f);

        var effects = Effects;
        player.PlayAnim("Skill");
        SkillHits.PlaySound(ShotSound, player.Node.Position);
        player.PlayerNode.PlayEffect(effects.Shot, player.GetShootBallPos())?.Turned(0, 0, 0);
        player.PlayerNode.PlayEffect(effects.Ground, player.Node.Position)?.Turned(0, 0, 0);
        // Counted again after the pause, as the board may differ from the one PushMove saw. With
        // MonsterCount 5, four monsters get the band and five the whole board.
        int crowd = ZupGame.Monster.GetMonstersAll(GameEnum.TypeOnlyMonsters, GameEnum.SpecialAll, 0, true).Count;
        ifFullScreen = crowd >= MonsterCount;
        wave.GetNearIndexList(ifFullScreen ? ZupGame.BattleLogic.GetWidth() : attackColumn);
        var ordered = PushWave.GetAllMonsterFromTopToBottom();
        // Read once, so all hits of this wave use the same line count despite the waits.
        int currentLayer = SkillHits.Layer;
        var effectAt = wave.GetPlayerEffectPos(ifFullScreen);
        // Planned from the positions at this moment; the moves themselves start after the visuals.
        var plan = wave.GetMonsterMovement(ordered, wave.IfMonsterCanPush, upwards: true);
        yield return new WaitForSeconds(0.8f);

        if (!ifFullScreen)
        {
            // The band's 1.3 second run is not waited for, so the push starts while it is still
            // travelling.
            if (player.PlayerNode.PlayEffect(effects.Wave, effectAt, false, true) is { } band)
                band.TweenLocalPosition(band.Position + Vector3.UnitZ * WaveTravel, WaveTime);
        }
        else
        {
            // These flights are visual: damage comes from the loop further down, so a flight that
            // cannot be pulled costs no hit.
            foreach (var monster in ordered.Where(monster => wave.IfMonsterValid(monster) && !monster.IsToolMonster && !monster.IfInvincible))
            {
                if (EffectMgr.Instance.Pull<ZeusFlyEffect>(effects.Flight) is not { } flight)
                    continue;

                flight.Owner.Position = player.Node.Position;
                flight.Owner.LookAt(monster.Node.Position);
                flight.MovePos(monster.Node.Position, FlightTime, () =>
                {
                    player.PlayerNode.PlayEffect(effects.Hit, monster.Node.Position);
                    flight.SetUnStart();
                });
            }

            yield return new WaitForSeconds(FlightTime);
        }

        foreach (var monster in ordered.Where(plan.ContainsKey))
            monster.WaveMoveBack(MonsterMoveTime, plan[monster], null);
        // Slightly longer than the move, so monsters are struck where they end up.
        yield return new WaitForSeconds(MonsterMoveTime + 0.01f);

        bool skipped = false;
        // Validity is tested afresh because monsters may have died or changed during the waits.
        foreach (var monster in ordered.Where(monster => wave.IfMonsterValid(monster) && !monster.IsToolMonster))
        {
            if (monster.IfInvincible)
            {
                skipped = true;
                continue;
            }

            float draw = ZupMath.Random(0f, 100f);
            // A kill needs the draw, a monster that is no boss or mini boss, and this hero's
            // ranger mark. Otherwise damage grows by line: 1.5 at layer 3 gives 45000, where 10000
            // stands for 100 percent.
            var hit = draw < killPercent && !monster.IsBossOrMiniBoss && Imprints.IsMarkedBy(monster, MonsterImprintType.Ranger, player)
                ? AttributeCalculator.Instance.OnSeckillHitMonster(player, monster, true)
                : AttributeCalculator.Instance.OnSkillHitMonster(player, monster, DamageAttribute.Normal, (long)(attackPercent * currentLayer * 10000),
                    "游侠5星", false, true);
            monster.OnBeenHit(hit);
            if (!ifFullScreen)
                player.PlayerNode.PlayEffect(effects.Hit, monster.Node.Position);
        }

        if (skipped)
        {
            yield return null;
            yield return null;
        }

        next();
    }
}
