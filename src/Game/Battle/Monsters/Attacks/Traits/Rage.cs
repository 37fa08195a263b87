namespace Corvane.Battle.Monsters;

/// <summary>Once its HP is down to a share, the monster hits harder and shows it.</summary>
/// <param name="attackBonus">In ten-thousandths.</param>
public sealed class Rage(float hpShare, float attackBonus, int effectId)
{
    private bool isEnraged;
    private SceneObject? effect;
    private MonsterEntity? monster;
    private Action? onEnraged;

    public void Watch(MonsterEntity watched, Action? whenEnraged = null)
    {
        (monster, onEnraged) = (watched, whenEnraged);
        watched.OnDead += OnDead;
        watched.OnHitBy += OnHitBy;
    }

    /// <summary>Stops watching the monster, and takes a showing effect away.</summary>
    public void Release()
    {
        if (monster is not null)
        {
            monster.OnDead -= OnDead;
            monster.OnHitBy -= OnHitBy;
            monster = null;
        }

        Hide();
    }

    public void Hide() => MonsterEffects.Release(ref effect);

    private void OnDead(DamageInfo hit) => Hide();

    private void OnHitBy(DamageInfo hit)
    {
        if (isEnraged || monster is not { IsDead: false } || monster.Attribute.HpPercent is 0f || monster.Attribute.HpPercent > hpShare)
            return;

        isEnraged = true;
        monster.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)attackBonus);
        effect = monster.MonsterNode.PlayEffectOverhead(effectId);
        onEnraged?.Invoke();
    }
}
