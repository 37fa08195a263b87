namespace Corvane.Battle.Monsters;

/// <summary>The beams with which a reborn hero sweeps the nearest lines.</summary>
public sealed class KillLaserComponent : Component, IEntityComponent
{
    private const int LaserSoundId = 4033;

    private PlayerEntity? player;

    public void Init(EntityBase entityBase) => player = entityBase as PlayerEntity;

    public void DeInit() => player = null;

    public void DoEvent(string eventname, params object?[] args)
    {
        if (eventname == EntityComponentEvent.KillLaser_Shoot && args is [int count, float time, float startX, float startZ, float deltaZ])
            ShootRebornLaser(count, time, startX, startZ, deltaZ);
    }

    public void ShootRebornLaser(int count, float totalTime, float killLaserStartX, float killLineStartZ, float killLineDeltaZ)
    {
        if (player is null)
            return;
        ZupGame.Sound.PlaySkillEffect(LaserSoundId, player.Node.Position);
        var origin = player.GetRebornKillPos();
        for (int i = 0; i < count; i++)
        {
            var start = new Vector3(killLaserStartX, origin.Y, killLineStartZ + i * killLineDeltaZ);
            Scene.Add(KillLaserCtrl.Of(Hue.Gold), Owner).Get<KillLaserCtrl>()!
                .ShootKillLaser(origin, start, start with { X = -start.X }, totalTime, ifDestroy: true);
        }
    }

    [Template("Game/Entity/Component/KillLaser101")]
    private static SceneObject Template(KillLaserComponent component) => new();
}
