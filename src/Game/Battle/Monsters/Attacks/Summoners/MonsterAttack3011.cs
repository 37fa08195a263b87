namespace Corvane.Battle.Monsters;

/// <summary>Shoots in odd turns and is cloaked in the even ones.</summary>
[AttackPattern(3011)]
public sealed class MonsterAttack3011 : ShootingSummonerBase
{
    // No argument changes the rests: it hides in the even turns and shoots in the odd ones.
    private const int transparentTimeCoolDown = 1, shootTimeCoolDown = 1;

    private readonly int shootCount = 1, shootEffectId = MonsterAttack1064.WispBullet;
    private readonly float shootDeltaTime = Volley.Interval, animToShootDeltaTime = Volley.UsualWindUp;

    private Phase? cloak;

    /// <summary>Whether this turn is one of its hiding turns.</summary>
    public bool IfTransparent => IsOnCycle(currentTurn, transparentTimeCoolDown + 1);

    /// <summary>Whether this turn is one of its shooting turns; from the last line it shoots in every turn.</summary>
    public bool IfShoot => IsOnCycle(currentTurn + 1, shootTimeCoolDown + 1);

    private bool ifHide => cloak?.IsOn == true;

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

    protected override bool OnCanAttack() => (IsLastLine || IfShoot) && IsAble;

    protected override void OnAttack() =>
        Shoot(VolleyOf(shootEffectId) with { Count = shootCount, Spacing = shootDeltaTime, WindUp = animToShootDeltaTime });

    private void OnHideCheck()
    {
        if (IfTransparent && !ifHide)
            cloak?.TryEnter();
    }
}
