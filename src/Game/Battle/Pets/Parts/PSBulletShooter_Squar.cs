namespace Corvane.Battle.Pets;

/// <summary>Launches one pet bullet at a point of the board, with no target.</summary>
public sealed class PSBulletShooter_Squar
{
    public void Shoot(int bulletId, Vector3 startPos, Vector3 endPos, Action<bool, EntityBase?>? onFinish)
    {
        if (PSBulletShooter_Single.Pull(bulletId) is { } bullet)
            bullet.StartMove(null, startPos, endPos, onFinish, true, false);
        else
            onFinish?.Invoke(true, null);
    }
}
