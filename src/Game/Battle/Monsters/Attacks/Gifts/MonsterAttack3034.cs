namespace Corvane.Battle.Monsters;

/// <summary>Sheds rewards by the damage it takes. It is left out of the save.</summary>
[AttackPattern(3034)]
public sealed class MonsterAttack3034 : HarmlessBase
{
    protected override void OnInit()
    {
        m_Entity.IfSaveData = false;
        m_Entity.OnHitBy += OnHitted;
    }

    protected override void OnDeInit() => m_Entity.OnHitBy -= OnHitted;

    private void OnHitted(DamageInfo hit) => m_Entity.TryDropRewardsByHurt(hit.Damage);
}
