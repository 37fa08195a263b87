/*
 * Runs a repeating cycle of turns: a shot on the attack turn, a summon on the turn after it, and
 * nothing on the turns that the cooldown adds. OnAttack picks the branch from currentTurn; the
 * summon and the empty turns end the attack themselves. The summon is a coroutine that makes the
 * brood and flies the children in, and its two glow effects are kept in fields so that OnDeInit
 * can release them too.
 */
namespace Corvane.Battle.Monsters;

/// <summary>
/// Shoots in one turn and flings monsters onto the board in the next. Arguments: their kind, count, HP and attack percent, and the
/// effect that flies to each.
/// </summary>
[AttackPattern(3005)]
public sealed class MonsterAttack3005() : ShootingSummonerBase(0.6f)
{
    private const int SkullBullet = 142168;
    private const int WeaponEffect = 142165;
    private const int BodyEffect = 142166;
    private const int ActionCount = 2;
    private const float GlowTime = 0.3f;
    private const float RestTime = 0.5f;

    private Brood brood = null!;
    private int bornChildEffect;
    private SceneObject? callWeaponEffect;
    private SceneObject? callBodyEffect;

    /// <summary>
    /// A cooldown of 1 gives a cycle of three turns: shoot, summon, rest.
    /// </summary>
    private bool IsAttackTurn => IsOnCycle(currentTurn, ActionCount + coolDownTime);

    private bool IsSummonTurn => IsOnCycle(currentTurn - 1, ActionCount + coolDownTime);

    protected override void ReadArgs()
    {
        base.ReadArgs();
        (brood, bornChildEffect) = (BroodArgs(6, randomYChance), EffectArg(10));
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        HideGlow();
    }

    protected override bool OnCanAttack() => IsAble;

    /// <summary>
    /// OnCanAttack also lets the summon and rest turns through, so the charge needs its own check
    /// for the shooting turn.
    /// </summary>
    protected override bool OnCanCharge() => IsAttackTurn && !m_Entity.IsInNumbness;

    protected override bool OnCanDamage() => IsAttackTurn;

    protected override void OnAttack()
    {
        if (IsAttackTurn)
            Shoot(VolleyOf(SkullBullet) with { IsScaled = false, Muzzle = body => body.GetWeapon() });
        else if (IsSummonTurn)
            Node.StartRoutine(CallSkulls());
        else
            m_Entity.PlayAttackEnd();
    }

    // Runs on the engine's clock. The wait after the call lasts as long as the longest birth clip of those that have landed by then.
    private IEnumerator CallSkulls()
    {
        callWeaponEffect = Body.GetWeapon() is { } weapon ? Node.PlayEffect(WeaponEffect, weapon) : null;
        callBodyEffect = Node.PlayEffect(BodyEffect, Node.Position);
        Node.PlayAnim(BodyCtrl.AnimSkillStr);
        ZupGame.Sound.Play(Brood.CallSound, Node.Position);
        yield return Wait.Seconds(beforeCallTime);

        float bornTime = 0f;
        foreach (var child in brood.Create(m_Entity))
        {
            Brood.FlyIn(child, bornChildEffect, Node.Position, () =>
            {
                child.Node.PlayEffect(Brood.LandingEffect, child.MonsterNode.BodyCtrl.GetDownPos());
                Brood.Hatch(child);
                if (!child.MonsterNode.BodyCtrl.TryGetAnimTime(BodyCtrl.AnimBornStr, out float length))
                    GLog.LogError("找不到动画 Born");
                // Keeps the longest clip so far, in whatever order the children land.
                bornTime = MathF.Max(bornTime, length);
            });
        }

        // Runs beside this routine, so the glow goes after 0.3 seconds while the attack lasts at
        // least 0.5.
        Node.StartRoutine(HideGlowSoon());
        yield return Wait.Seconds(bornTime);
        yield return Wait.Seconds(RestTime);
        m_Entity.PlayAttackEnd();

        IEnumerator HideGlowSoon()
        {
            yield return Wait.Seconds(GlowTime);
            HideGlow();
        }
    }

    private void HideGlow()
    {
        // OnDeInit also comes here, and both fields are still null if it never summoned.
        MonsterEffects.Release(ref callWeaponEffect);
        MonsterEffects.Release(ref callBodyEffect);
    }
}
