namespace Corvane.Battle.Monsters;

/// <summary>Shoots in odd turns and is cloaked in the even ones.</summary>
[AttackPattern(3011)]
public sealed class MonsterAttack3011 : ShootingSummonerBase
{
    private Phase? cloak;

    protected override void OnInit()
    {
        base.OnInit();
        cloak = Phase.Cloak(m_Entity, isCast: true, castsOnGameTime: true);
        m_Entity.OnRoundReady += OnHideCheck;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnRoundReady -= OnHideCheck;
        cloak?.Release();
    }

    protected override bool OnCanAttack() => (IsLastLine || !IsEvenTurn) && IsAble;

    protected override void OnAttack() => Shoot(VolleyOf(MonsterAttack1064.WispBullet));

    private void OnHideCheck()
    {
        if (IsEvenTurn)
            cloak?.TryEnter();
    }
}
