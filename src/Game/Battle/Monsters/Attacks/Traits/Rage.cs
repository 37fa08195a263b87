namespace Corvane.Battle.Monsters;

/// <summary>Once its HP is down to a share, the monster hits harder and shows it.</summary>
/// <param name="attackBonus">In ten-thousandths.</param>
public sealed class Rage(float hpShare, float attackBonus, int effectId)
{
    private bool isEnraged;
    private SceneObject? effect;

    public void Watch(MonsterEntity monster, Action? onEnraged = null)
    {
        monster.OnDead += _ => Hide();
        monster.OnHitBy += _ =>
        {
            if (isEnraged || monster.IsDead || monster.Attribute.HpPercent is 0f || monster.Attribute.HpPercent > hpShare)
                return;

            isEnraged = true;
            monster.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)attackBonus);
            effect = monster.MonsterNode.PlayEffectOverhead(effectId);
            onEnraged?.Invoke();
        };
    }

    public void Hide() => MonsterEffects.Release(ref effect);
}
