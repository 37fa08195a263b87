/*
 * Fires a volley through Shoot, with the bullet count and effect either kept at their defaults or
 * replaced together from the arguments.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Fires a volley every turn. Optional arguments, both or neither: its bullets' count and effect.</summary>
[AttackPattern(3002)]
public sealed class MonsterAttack3002() : ShootingSummonerBase(animToShootDeltaTime)
{
    private const int UnscaledHeight = 3;
    private const float shootDeltaTime = Volley.Interval, animToShootDeltaTime = Volley.UsualWindUp;

    private int shootCount = 2;
    private int shootEffectId = 150042;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        // With any other number of arguments both defaults stay: two bullets of effect 150042. A
        // negative count is raised to 0.
        if (mArgs.Length == 8)
            (shootCount, shootEffectId) = (Math.Max(IntArg(6), 0), EffectArg(7));
    }

    protected override void OnAttack() =>
        Shoot(VolleyOf(shootEffectId) with
        {
            Count = shootCount,
            Spacing = shootDeltaTime,
            IsScaled = m_Entity.MoveInstance.Height != UnscaledHeight,
            EndsInIdle = true,
        });
}
