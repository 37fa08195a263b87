namespace Corvane.Battle.Monsters;

/// <summary>One ranged attack: a wind-up, then bullets at the spot where the hero stood when it began.</summary>
/// <param name="Bullet">An effect with a <see cref="MagicBulletCtrl"/>.</param>
public sealed record Volley(int Bullet, float WindUp = Volley.UsualWindUp)
{
    public const float UsualWindUp = 0.46f;
    public const float Interval = 0.2f;

    public int Count { get; init; } = 1;

    /// <summary>Seconds between two bullets.</summary>
    public float Spacing { get; init; } = Interval;

    /// <summary>Whether the bullets grow with the monster's height.</summary>
    public bool IsScaled { get; init; } = true;

    /// <summary>Where on the body the bullets start; null for the monster's place.</summary>
    public Func<BodyCtrl, SceneObject>? Muzzle { get; init; }

    /// <summary>What a hit may leave on the hero; 0 for nothing.</summary>
    public int Buff { get; init; }

    /// <summary>Whether the monster goes back to its idle clip once the attack has ended.</summary>
    public bool EndsInIdle { get; init; }

    /// <summary>Whether its waits run on the engine's game time rather than the battle clock, which a duel's fixed steps hold back.</summary>
    public bool OnGameTime { get; init; }

    /// <summary>A wait of the volley's clock.</summary>
    public object Pause(float seconds) => OnGameTime ? Wait.Seconds(seconds) : new WaitForSeconds(seconds);
}
