namespace Corvane.Battle.Monsters;

/// <summary>Shoots in odd turns and is cloaked in the even ones.</summary>
[AttackPattern(3011)]
public sealed class MonsterAttack3011 : ShootingSummonerBase
{
    protected override void OnInit()
    {
        base.OnInit();
        var cloak = Phase.Cloak(m_Entity, isCast: true);
        m_Entity.OnRoundReady += () =>
        {
            if (IsEvenTurn)
                cloak.TryEnter();
        };
    }

    protected override bool OnCanAttack() => (IsLastLine || !IsEvenTurn) && IsAble;

    protected override void OnAttack() => Shoot(VolleyOf(MonsterAttack1064.WispBullet));
}
