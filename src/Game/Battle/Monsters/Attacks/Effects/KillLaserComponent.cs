/*
 * Fires a row of sweeping beams from the player when a KillLaser_Shoot event reaches DoEvent. Init
 * has to receive a PlayerEntity first, or the shot does nothing. The beams are copies of
 * laserCtrl, which the template fills in, and each one runs its own sweep and then destroys
 * itself.
 */
namespace Corvane.Battle.Monsters;

/// <summary>The beams with which a reborn hero sweeps the nearest lines.</summary>
public sealed class KillLaserComponent : Component, IEntityComponent
{
    private const int LaserSoundId = 4033;

    /// <summary>The beam that each line's sweep copies.</summary>
    public KillLaserCtrl laserCtrl = null!;

    private PlayerEntity? player;

    public void Init(EntityBase entityBase) => player = entityBase as PlayerEntity;

    public void DeInit() { }

    public void DoEvent(string eventname, params object?[] args)
    {
        // The arguments must be exactly one int and four floats in this order; an int passed where
        // a float belongs fails the match, and the event is ignored without a word.
        if (eventname == EntityComponentEvent.KillLaser_Shoot && args is [int count, float time, float startX, float startZ, float deltaZ])
            ShootRebornLaser(count, time, startX, startZ, deltaZ);
    }

    public void ShootRebornLaser(int count, float totalTime, float killLaserStartX, float killLineStartZ, float killLineDeltaZ)
    {
        if (player is null)
            return;
        ZupGame.Sound.PlaySkillEffect(LaserSoundId, player.Node.Position);
        for (int i = 0; i < count; i++)
        {
            var laser = Scene.Instantiate(laserCtrl, Owner);
            var origin = player.GetRebornKillPos();
            var start = new Vector3(killLaserStartX, origin.Y, killLineStartZ + i * killLineDeltaZ);
            // The sweep mirrors X: a start of -6 ends at 6, on the same line.
            laser.ShootKillLaser(origin, start, start with { X = -start.X }, totalTime, ifDestroy: true);
        }
    }

    [Template("Game/Entity/Component/KillLaser101")]
    private static SceneObject Template(KillLaserComponent component)
    {
        component.laserCtrl = KillLaserCtrl.Of(Hue.Gold).Get<KillLaserCtrl>()!;
        return new();
    }
}
