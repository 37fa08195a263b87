/*
 * Turns the kills of a round into one strike on the whole board. OnRoundReady zeroes killCount and
 * opens the count, OnKill adds to it, and PlayerResist either passes the phase on or starts the
 * Strike routine, which closes the count and deals the damage. The count has to be closed before
 * the first hit, or the strike's own kills would be added and send souls too. Strike calls next
 * itself once its last wait is over.
 */
namespace Corvane.Battle.Skills;

/// <summary>
/// The Hades bracer: the souls of the monsters killed since round ready fly to the hero and strike every monster in the resist phase,
/// doubled after enough kills; weakened monsters may be executed, and survivors may take a buff. Arguments: the kills for the double,
/// the damage per kill (decimal percent), optionally the HP share and chance of an execution, and a buff.
/// </summary>
[SkillScript(3006, Args = 2, MaxArgs = 5)]
public sealed class SkillAlone3006 : SkillAloneBase
{
    private const int SoulBullet = 150013, CastEffect = 150014, SoulEffect = 150008, ExecuteEffect = 160063, StrikeSound = 4062;
    private const float defaultCallbackTime = 0.2f;

    private readonly EventSubscriptions receivers = new();
    private int monsterCount, headShotPercent, addbuffId, killCount;
    private float attackPercent, monsterHpPercent;
    private bool startCounting;

    protected override void OnInit()
    {
        var hero = player;
        (monsterCount, attackPercent) = (PlainArg(0), FloatArg(1) * 100);
        // Share and chance come as a pair; without them monsterHpPercent stays 0, which switches
        // executions off.
        if (HasArgs(4))
            (monsterHpPercent, headShotPercent) = (IntArg(2) / 100f, IntArg(3));
        if (HasArgs(5))
            addbuffId = PlainArg(4);

        receivers.Add(EventType.Battle_KillMonsterCount, OnKill);
        hero.OnRoundReady += OnRoundReady;
        hero.OnResist.Add(PlayerResist);
    }

    protected override void OnDeInit()
    {
        receivers.Clear();
        player.OnRoundReady -= OnRoundReady;
        player.OnResist.Remove(PlayerResist);
    }

    private void OnRoundReady() => (killCount, startCounting) = (0, true);

    private void OnKill(EventDispatcher.Event evt)
    {
        // The subscription names no hero, so the script counts only while its own hero is the
        // current one.
        if (!startCounting || player != PlayerManager.Instance.PlayerEntity || evt.GetObject(0) is not MonsterEntity dead)
            return;

        SkillBullets.FlyHome(player, dead.Node.Position, SoulBullet, "Skill3006");
        // Counted at once, not when the soul arrives.
        killCount++;
    }

    private void PlayerResist(Action next)
    {
        if (killCount == 0)
        {
            startCounting = false;
            next();
            return;
        }

        var monsters = SkillHits.AllMonsters();
        if (monsters.Count == 0)
        {
            next();
            return;
        }

        player.PlayAnim("AddSkill");
        // With an argument of 20, three kills and LinePlusOne 2 this gives 2000 * 6 = 12000, which
        // Strike doubles to 24000 if monsterCount is 3 or less.
        float percent = attackPercent * (killCount * SkillHits.LinePlusOne);
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.ResistSkill, Strike(monsters, percent, next), "3006");
    }

    private IEnumerator Strike(List<MonsterEntity> monsters, float percent, Action next)
    {
        startCounting = false;
        var at = player.Node.Position;
        SkillHits.PlaySound(StrikeSound, at);
        PlayEffect(CastEffect, at);
        PlayEffect(SoulEffect, at with { X = 0 });
        if (killCount >= monsterCount)
        {
            yield return new WaitForSeconds(0.2f);
            PlayEffect(SoulEffect, at with { X = 0 });
            percent *= 2;
        }

        // One draw serves the whole strike: with a chance of 30, a draw of 25 executes every
        // monster that qualifies, and a draw of 40 none.
        float draw = ZupMath.Random(0f, 100f);
        // Where runs as the loop advances, so a monster felled by an earlier hit is skipped.
        foreach (var monster in monsters.Where(SkillHits.Stands))
        {
            DamageInfo hit;
            if (monsterHpPercent > 0 && monster.Attribute.HpPercent < monsterHpPercent && draw < headShotPercent
                && !monster.IsBossOrMiniBoss && !monster.IfTransparent && !monster.IfInvincible)
            {
                PlayEffect(ExecuteEffect, monster.Node.Position);
                hit = AttributeCalculator.Instance.OnSeckillHitMonster(player, monster, true);
                monster.OnBeenHit(hit);
            }
            else
            {
                player.Strike(monster, DamageAttribute.Normal, (long)percent, "哈迪斯护腕");
            }

            // A buff id of 0, the value left without a fifth argument, means no buff.
            if (!monster.IsDead && addbuffId >= 1)
                monster.AddBuff(player, addbuffId, 0, BuffSourceModeType.Equip);
        }

        yield return new WaitForSeconds(defaultCallbackTime);
        next();
    }
}
