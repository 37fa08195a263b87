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
    private const float RestTime = 0.2f;

    private Brood brood = null!;
    private int bornChildEffect;
    private SceneObject? callWeaponEffect;
    private SceneObject? callBodyEffect;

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

    private IEnumerator CallSkulls()
    {
        callWeaponEffect = Node.PlayEffect(WeaponEffect, Body.GetWeapon());
        callBodyEffect = Node.PlayEffect(BodyEffect, Node.Position);
        Node.PlayAnim(BodyCtrl.AnimSkillStr);
        ZupGame.Sound.Play(Brood.CallSound, Node.Position);
        yield return new WaitForSeconds(beforeCallTime);
        foreach (var child in brood.Create(m_Entity))
        {
            Brood.FlyIn(child, bornChildEffect, Node.Position, () =>
            {
                child.Node.PlayEffect(Brood.LandingEffect, child.MonsterNode.BodyCtrl.GetDownPos());
                Brood.Hatch(child);
            });
        }

        yield return new WaitForSeconds(GlowTime);
        HideGlow();
        yield return new WaitForSeconds(RestTime);
        m_Entity.PlayAttackEnd();
    }

    private void HideGlow()
    {
        MonsterEffects.Release(ref callWeaponEffect);
        MonsterEffects.Release(ref callBodyEffect);
    }
}
