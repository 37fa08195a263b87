namespace Corvane.Battle.Skills;

/// <summary>Bullets that carry something from a monster to the hero, and keep the round waiting while they fly.</summary>
public static class SkillBullets
{
    /// <summary>
    /// Flies a pooled bullet from a point to the hero under a pending record named "{record} {hash}", and runs <paramref name="onArrival"/>
    /// when it lands. Without a bullet to fly, it lands at once.
    /// </summary>
    public static void FlyHome(PlayerEntity hero, Vector3 from, int effectId, string record, Action? onArrival = null)
    {
        if (EffectMgr.Instance.Pull<EquipSkillBulletCtrl>(effectId) is not { } bullet)
        {
            onArrival?.Invoke();
            return;
        }

        Fly(bullet, null, from, hero.Node.Position, record, (_, _) => onArrival?.Invoke());
    }

    /// <summary>Starts a bullet under its own pending record, which closes when it lands.</summary>
    public static void Fly(EquipSkillBulletCtrl bullet, MonsterEntity? target, Vector3 from, Vector3 to, string record,
        Action<bool, MonsterEntity?> onArrival)
    {
        string name = $"{record} {bullet.GetHashCode()}";
        BattleAsyncProcessManager.Instance.StartRecord(name, bullet);
        bullet.StartMove(target, from, to, (landed, monster) =>
        {
            BattleAsyncProcessManager.Instance.EndRecord(name, bullet);
            onArrival(landed, monster);
        });
    }
}
