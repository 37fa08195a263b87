namespace Corvane.Battle.Pets;

/// <summary>Launches pet bullets at a point or at targets, and reports each landing and the end of a volley.</summary>
public sealed class PSBulletShooter_Single
{
    public void Shoot(EntityBase? target, Vector3 pos, int bulletId, Vector3 startPos, Action<EntityBase?>? onBulletStart,
        Action<bool, EntityBase?>? onBulletEnd, bool useTargetY, bool checkTargetDead)
    {
        // Without a bullet to fly it lands at once, or the skill that waits for it would never end.
        if (Pull(bulletId) is not { } bullet)
        {
            onBulletEnd?.Invoke(true, target);
            return;
        }

        onBulletStart?.Invoke(target);
        bullet.StartMove(target, startPos, pos, onBulletEnd, useTargetY, checkTargetDead);
    }

    public void Shoot(EntityBase target, int bulletId, Vector3 startPos, Action<EntityBase?>? onBulletStart,
        Action<bool, EntityBase?>? onBulletEnd, bool useTargetY) =>
        Shoot(target, target.Node.Position, bulletId, startPos, onBulletStart, onBulletEnd, useTargetY, false);

    /// <summary>One bullet per target, all at once; <paramref name="onShootEnd"/> comes once, after the last landing.</summary>
    public void Shoot(List<EntityBase> targets, int bulletId, Vector3 startPos, Action<EntityBase?>? onBulletStart,
        Action<bool, EntityBase?>? onBulletEnd, Action? onShootEnd)
    {
        int flying = 0;
        foreach (var target in targets)
        {
            if (Pull(bulletId) is not { } bullet)
                continue;

            onBulletStart?.Invoke(target);
            flying++;
            bullet.StartMove(target, startPos, target.Node.Position, (success, landed) =>
            {
                onBulletEnd?.Invoke(success, landed);
                if (--flying == 0)
                    onShootEnd?.Invoke();
            }, true, false);
        }

        // Without a bullet to fly there is no landing to end the volley.
        if (flying == 0)
            onShootEnd?.Invoke();
    }

    /// <summary>A bullet of the pool; a missing template is reported by the pool.</summary>
    internal static PetBullet? Pull(int bulletId) => EffectMgr.Instance.Pull<PetBullet>(bulletId);
}
