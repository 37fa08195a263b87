/*
 * Strikes the living monsters around the totem after each volley, stacks its buff on them, and
 * removes the totem once its volleys are used up. The base class has ReadCustomData fill the
 * fields during OnInit and calls OnVolleyOver afterwards, while the entity's birth and suicide
 * events switch the fire on and off.
 */
namespace Corvane.Battle.Monsters;

/// <summary>A totem that burns its neighbours after each volley. Its text is "damage percent,buff count,buff,volleys,effect".</summary>
[AttackPattern(4011)]
public sealed class MonsterAttack4011 : HeroObjectBase
{
    private float attack;
    private int buffCount;
    private int buffId;
    private int effectId;

    protected override void OnInit()
    {
        base.OnInit();
        m_Entity.OnBornAnimEnd += ShowFire;
        m_Entity.OnSuicide += PutOutFire;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnBornAnimEnd -= ShowFire;
        m_Entity.OnSuicide -= PutOutFire;
    }

    private void ShowFire() => Body.ShowProp(true);

    // However it is made to leave the board, the totem goes down without its fire.
    private void PutOutFire(Action? onFinish, bool isDead)
    {
        Body.ShowProp(false);
        onFinish?.Invoke();
    }

    protected override void ReadCustomData()
    {
        // A text of "150%" becomes 15000; a malformed number is logged and counts as 0.
        attack = CustomNumber(0, nameof(attack)) * 100f;
        buffCount = CustomInt(1, nameof(buffCount));
        buffId = CustomInt(2, nameof(buffId));
        duration = CustomInt(3, nameof(duration));
        effectId = CustomInt(4, nameof(effectId));
    }

    protected override void OnVolleyOver()
    {
        if (m_Entity.IsDead)
            return;

        m_Entity.PlayAttackSound();
        Node.PlayEffect(effectId, Node.Owner);
        foreach (var monster in ZupGame.Monster.GetMonstersRange8(m_Entity, GameEnum.TypeOnlyMonsters, true)
            .Where(monster => !monster.IsDead))
        {
            var hit = SkillHit(monster, DamageAttribute.Fire, attack, "赫斯提亚图腾", isProactive: true);
            // Measured before the hit lands, so nothing the hit changes on the monster alters the
            // buff.
            long strength = BuffStrength(monster, DamageAttribute.Fire, isProactive: true);
            monster.OnBeenHit(hit);
            for (int i = 0; i < buffCount; i++)
                monster.AddBuff(player, buffId, strength, BuffSourceModeType.Artifact);
        }

        // The setter saves each new count. Starting from 3, the totem strikes three times and
        // leaves after the third.
        if (--duration < 1)
            m_Entity.SuicideSelf();
    }
}
