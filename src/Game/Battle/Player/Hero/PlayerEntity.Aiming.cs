using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

// Turning a touch into a direction, and a release into a shot.
public sealed partial class PlayerEntity
{
    private const float CameraRayLength = 100f;

    private Vector3 leftLimit;
    private Vector3 rightLimit;
    private Vector3 playerDir = Vector3.UnitZ;
    private GuideRotateCtrl? rotateGuide;

    public Action<Vector3>? OnPlayerAiming { get; set; }
    public Action? OnPlayerCancelAiming { get; set; }

    public Vector3 GetPlayerDir() => playerDir;

    public void SetPlayerDir(Vector3 dir) => playerDir = dir.Normalized();

    /// <summary>Aims at the place on the board under a screen point.</summary>
    public Vector3 OnTouchDown(Vector3 touchPoint)
    {
        var ray = ZupGame.MainCamera.mCamera.ScreenRay(touchPoint.XY());
        var physics = FixedPointPhysicsManager.Instance;
        if (!physics.Raycast(ray.Origin, ray.Direction, out var hit, CameraRayLength, LayerManager.CameraRayTrigger))
            return playerDir;

        var target = hit.point.ToVector3();
        OnSyncTouchDir(target - PlayerNode.BallControlPos);
        for (int slot = 0; slot < PartnerSlots; slot++)
        {
            if (wukongTransforms[slot] is not { IsDestroyed: false } muzzle)
                continue;
            wuKongDir[slot] = GetLimitAimDir((target - muzzle.Position).Normalized());
            wukongAimLines[slot]?.BeginAiming(muzzle.Position, wuKongDir[slot]);
        }

        return playerDir;
    }

    /// <summary>Takes a direction as the aim, after the hero is turned to the bearing of the aim it held before.</summary>
    public void OnSyncTouchDir(Vector3 dir)
    {
        LookAtByAngle(Bearing(playerDir));
        playerDir = GetLimitAimDir(dir.Normalized());
        DoComponentEvent(AimEvent.Begin, PlayerNode.BallControlPos, playerDir);
        rotateGuide?.Show(true);
        OnPlayerAiming?.Invoke(playerDir);
    }

    public void OnTouchUp()
    {
        CancelAiming();
        PlayAnim("PreAttack");
        EventManager.Push(EventType.Battle_MainBallAttack, playerDir);
    }

    public void CancelAiming()
    {
        DoComponentEvent(AimEvent.Cancel);
        rotateGuide?.Show(false);
        OnPlayerCancelAiming?.Invoke();
    }

    /// <summary>The nearest direction inside the cone between the map's two aim limits.</summary>
    public Vector3 GetLimitAimDir(Vector3 dir)
    {
        var left = Level(leftLimit - PlayerNode.BallControlPos);
        var right = Level(rightLimit - PlayerNode.BallControlPos);
        dir = Level(dir);

        // A touch exactly on the muzzle has no direction, and a ball without one would never move.
        if (dir == Vector3.Zero)
            return Vector3.UnitZ;
        return Bearing(dir) < Bearing(left) ? left : Bearing(dir) > Bearing(right) ? right : dir;
    }

    /// <summary>Degrees from straight up the board, negative to the left.</summary>
    private static float Bearing(Vector3 dir) => Utils.getAngle(dir) is var angle && angle > 180 ? angle - 360 : angle;

    private void InitAimingLineLimit()
    {
        leftLimit = ZupGame.Map.mMapCtrl.LeftLimit.Position;
        rightLimit = ZupGame.Map.mMapCtrl.RightLimit.Position;
        Array.Fill(wuKongDir, Vector3.UnitZ);
    }
}
