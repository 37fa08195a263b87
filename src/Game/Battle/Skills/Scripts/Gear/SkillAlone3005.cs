/*
 * Runs two staffs that strike random monsters in the hero's skill phase, the second building on
 * the first through virtual hooks. ReleaseSkill lifts the old numbness, picks targets and starts
 * PlayThunderSkill, which sends a line to each standing target through UpdateThunderLine. There
 * the local Land deals the damage, rolls the numbness, calls AfterHit and may start DropThunder,
 * whose end leads to AfterStone. numbnessMonster carries the numbed monsters from one release to
 * the next, and thunderEffectList holds the lines until the routine ends. Both phase handlers must
 * end in next, which hands the phase on.
 */
using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Skills;

/// <summary>
/// The lightning staff: in the skill phase a thunder line hops from the hero through random monsters; each struck monster may be numbed
/// until the staff's next release and may take a thunder stone. Arguments: the monsters, the damage and the chance of numbness (decimal
/// percents), and optionally the chance of a stone and its damage in percent.
/// </summary>
[SkillScript(3005, Args = 3, MaxArgs = 5)]
public class SkillAlone3005 : SkillAloneBase
{
    private const int ThunderLine = 150002, FlashEffect = 150010, StoneEffect = 142070, SmokeEffect = 142071, DropCurve = 100024;
    private const int ReleaseSound = 4059, LandSound = 4056;
    private const float LastHopWait = 0.4f;

    /// <summary>
    /// One entry per numbing, kept through the resist phase and emptied by the next release, so a
    /// monster numbed twice is listed twice.
    /// </summary>
    private readonly List<MonsterEntity> numbnessMonster = [];
    private readonly List<ThunderLaserLineCtrl> thunderEffectList = [];
    private int monsterCount, triggerDropPercent;
    /// <summary>
    /// Two scales meet here: attackPercent and dropAttackPercent hold percent times 100, so an
    /// argument of 50 becomes 5000, while numbnessPercent is a fraction, so 30 becomes 0.3 and is
    /// compared with a draw from 0 to 1.
    /// </summary>
    private float attackPercent, numbnessPercent, dropAttackPercent;

    protected override void OnInit()
    {
        var hero = player;
        (monsterCount, attackPercent, numbnessPercent) = (PlainArg(0), FloatArg(1) * 100, FloatArg(2) / 100);
        ReadMore();
        hero.OnSkill.Add(ReleaseSkill);
        hero.OnResist.Add(ResistSkill);
    }

    protected override void OnDeInit()
    {
        player.OnSkill.Remove(ReleaseSkill);
        player.OnResist.Remove(ResistSkill);
    }

    /// <summary>
    /// Called from OnInit after the first three arguments; an override that puts other arguments at
    /// index 3 must call ReadStone with the stone's new position.
    /// </summary>
    protected virtual void ReadMore() => ReadStone(3);

    protected void ReadStone(int first)
    {
        // The stone's chance and damage are read as a pair or not at all; without them the chance
        // stays 0 and no draw falls below it.
        if (HasArgs(first + 2))
            (triggerDropPercent, dropAttackPercent) = (IntArg(first), IntArg(first + 1) * 100f);
    }

    /// <summary>What a struck monster may take besides the hit and the numbness.</summary>
    protected virtual void AfterHit(MonsterEntity monster)
    {
    }

    /// <summary>What follows a fallen stone.</summary>
    protected virtual void AfterStone(MonsterEntity monster)
    {
    }

    private void ReleaseSkill(Action next)
    {
        player.PlayAnim("AddSkill");
        foreach (var monster in numbnessMonster.Where(monster => !monster.IsDead))
            monster.RemoveNumbness();
        numbnessMonster.Clear();

        var targets = ZupGame.Monster.GetRandomMonster(monsterCount, TypeOnlyMonsters, SpecialNotTransparent, SpecialExclude);
        if (targets.Count == 0)
        {
            next();
            return;
        }

        float factor = attackPercent * SkillHits.LinePlusOne;
        SkillHits.PlaySound(ReleaseSound, player.Node.Position);
        BattleRoutineUtils.Instance.StartRoutine(BehaviorType.EquipSkill, PlayThunderSkill(targets, factor, () =>
        {
            ClearThunderEffectList();
            next();
        }), "3005");
    }

    private void ClearThunderEffectList()
    {
        thunderEffectList.ForEach(line => EffectMgr.Instance.Push(line.Owner));
        thunderEffectList.Clear();
    }

    private IEnumerator PlayThunderSkill(List<MonsterEntity>? targets, float factor, Action done)
    {
        if (targets is not { Count: > 0 })
        {
            done();
            yield break;
        }

        var (start, end) = (player.Node.Position, player.Node.Position);
        for (int i = 0; i < targets.Count; i++)
        {
            var monster = targets[i];
            if (!monster.Stands())
                continue;

            // The chain runs on from the last target that stood. If target 0 has fallen, end is
            // still the hero's position, so the line to target 1 starts at the hero.
            if (i > 0)
                start = end;
            end = monster.Node.Position;
            bool landed = false;
            UpdateThunderLine(start, end, monster, factor, () => landed = true);
            // Waits one frame, not until the line lands. landed is already true only if everything
            // finished inside the call, as when no line could be pulled and no stone falls.
            if (!landed)
                yield return null;
        }

        yield return new WaitForSeconds(LastHopWait);
        done();
    }

    private void UpdateThunderLine(Vector3 start, Vector3 end, MonsterEntity monster, float factor, Action landed)
    {
        if (EffectMgr.Instance.Pull<ThunderLaserLineCtrl>(ThunderLine) is not { } line)
        {
            Land();
            return;
        }

        thunderEffectList.Add(line);
        line.ShootThunderLaser(start, end, false, Land);

        void Land()
        {
            if (!monster.Stands())
            {
                landed();
                return;
            }

            player.Strike(monster, DamageAttribute.Thunder, (long)factor, "闪电法杖");
            RandomAddNumbness(monster);
            player.PlayerNode.PlayEffect(FlashEffect, end);
            AfterHit(monster);
            if (ZupMath.Random(0f, 100f) < triggerDropPercent)
                DropThunder(monster, () =>
                {
                    AfterStone(monster);
                    landed();
                });
            else
                landed();
        }
    }

    protected void RandomAddNumbness(MonsterEntity monster)
    {
        if (ZupMath.Random(0f, 1f) < numbnessPercent && !monster.IsDead && !monster.IsBossOrMiniBoss && !monster.ImmunityNumbmess)
        {
            SkillAlone3011.Numb(monster);
            numbnessMonster.Add(monster);
        }
    }

    private void DropThunder(MonsterEntity monster, Action next)
    {
        if (!monster.Stands() || EffectMgr.Instance.Pull(StoneEffect) is not { } stone)
        {
            next();
            return;
        }

        // A stone that the battle's end takes in mid-air strikes nothing, and closes its record under the event it opened it in.
        var done = BattleAsyncProcessManager.Instance.Hold($"Skill3005 {stone.GetHashCode()}");
        var splash = monster.Node.Position;
        stone.Position = splash;
        stone.Get<ComboDropStone>()!.StartDrop(Smoke, landed =>
        {
            if (landed)
                SkillHits.PlaySound(LandSound, splash);
            next();
        }, DropCurve, ZupMath.Random(0.8f, 1.2f));

        // Each path closes the record opened by Hold, at once or when the smoke ends. The stone's
        // damage is dealt here, not in the landing callback.
        void Smoke(bool fell)
        {
            if (!fell || monster.IsDead || EffectMgr.Instance.Pull<ComboDropSmoke>(SmokeEffect) is not { } smoke)
            {
                done();
                return;
            }

            smoke.Owner.Position = splash;
            // The cast applies to dropAttackPercent alone, before the multiplication: a stone of
            // 50 percent with LinePlusOne 3 gives 5000 * 3 = 15000.
            player.Strike(monster, DamageAttribute.Thunder, (long)dropAttackPercent * SkillHits.LinePlusOne, "闪电法杖天雷");
            smoke.StartSmoke(_ => done());
        }
    }

    private void ResistSkill(Action next)
    {
        // Takes away only the visible effect; RemoveNumbness waits for the next release, so the
        // list is left as it is.
        foreach (var monster in numbnessMonster.Where(monster => !monster.IsDead))
            monster.MonsterNode.RemoveNumbnessEffect();
        next();
    }
}

/// <summary>
/// The lightning staff that also curses: each struck monster may take a thunder grudge worth a hit of the line. Arguments as
/// <see cref="SkillAlone3005"/>, then optionally the grudge's chance and buff before the stone's two.
/// </summary>
[SkillScript(3037, Args = 3, MaxArgs = 7)]
public sealed class SkillAlone3037 : SkillAlone3005
{
    private int triggerThunderGrudgePercent, thunderGrudgeBuffId;

    protected override void ReadMore()
    {
        // Seven arguments fill both pairs; with five or six only the grudge is read, since
        // ReadStone(5) asks for seven.
        if (HasArgs(5))
            (triggerThunderGrudgePercent, thunderGrudgeBuffId) = (IntArg(3), PlainArg(4));
        ReadStone(5);
    }

    protected override void AfterHit(MonsterEntity monster) => RandomAddThunderGrudge(monster);

    protected override void AfterStone(MonsterEntity monster)
    {
        RandomAddNumbness(monster);
        RandomAddThunderGrudge(monster);
    }

    private void RandomAddThunderGrudge(MonsterEntity monster)
    {
        // Without its argument the chance stays 0 and the method ends here; a monster that already
        // has the buff is not given it again.
        if (ZupMath.Random(0f, 100f) >= triggerThunderGrudgePercent || monster.GetBuffs().Any(buff => buff.BuffId == thunderGrudgeBuffId))
            return;

        // The hit is used here only for its final damage, which becomes the buff's value. 10000 is
        // 100 percent on the scale of percent times 100.
        var hit = AttributeCalculator.Instance.OnSkillHitMonster(player, monster, DamageAttribute.Thunder, SkillHits.LinePlusOne * 10000L, "",
            false, false);
        monster.AddBuff(player, thunderGrudgeBuffId, (long)hit.DamageFactor.GetFinalDamage(false), BuffSourceModeType.Equip);
    }
}
