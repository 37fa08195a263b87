using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

/// <summary>The aiming line of a pet or a companion, with a fixed number of bounces.</summary>
public sealed class AimingLineCtrl_TrumpBud : AimingLineBase
{
    private const float LastHitGap = 0.8f;
    private const float LengthGap = 1f;
    private const float MissLength = 2f;

    /// <summary>Marks the first bounce.</summary>
    public SceneObject SmallTargetObj = null!;

    // The markers hang under an animated body, so they are put back in place after it has moved.
    private Vector3 arrowPoint, targetPoint;

    public float MaxSubLength { get; set; }
    public int SubReflectLimit { get; private set; }
    public Vector3 ShootDir { get; private set; } = Vector3.UnitZ;

    public void AppendReflect(int count) => SubReflectLimit += Math.Max(count, 0);

    public override void BeginAiming(Vector3 start, Vector3 dir) => BeginAimAt(start, dir);

    /// <summary>Draws the line from <paramref name="start"/> along <paramref name="dir"/>; it always draws, so it answers true.</summary>
    public bool BeginAimAt(Vector3 start, Vector3 dir)
    {
        start.Y = AimLineMinY;
        ShootDir = dir.Normalized();
        MainLineShoot(start, ShootDir, EndGap);
        arrowPoint = ArrowObj.Position;
        if (Cast(start, ShootDir, LayerManager.BallTriggerAim, out _, out float distance))
            targetPoint = start + ShootDir * (MathF.Min(distance, MaxSubLength) - EndGap);

        ShootLine(start, ShootDir);
        ShowAllElements(true);
        TargetObj.SetActive(SubReflectLimit == 0);
        SmallTargetObj.SetActive(SubLine.Points.Count > 2);
        return true;
    }

    public override void CancelAiming()
    {
        base.CancelAiming();
        SmallTargetObj.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (!SubLine.Enabled)
            return;
        Place(ArrowObj, arrowPoint, ShootDir);
        Place(TargetObj, targetPoint, ShootDir);
        if (SubLine.Points is [_, var firstBounce, ..])
            SmallTargetObj.Position = firstBounce;
    }

    [Template("Game/Entity/Component/AimingLine_TrumpetBud")]
    private static SceneObject PetLine(AimingLineCtrl_TrumpBud line) => line.Build(Color.Rgb(0xBDF760, 0.8f));

    [Template("Game/Entity/Component/AimingLine_Partaking")]
    private static SceneObject CompanionLine(AimingLineCtrl_TrumpBud line) => line.Build(Color.Rgb(0xDCA8FF, 0.8f));

    private SceneObject Build(Color tint)
    {
        (MaxMainLength, MaxSubLength) = (2, 12);
        return Elements(tint, dotSize: 0.11f).Holding(Marker("target", Facing.Billboard, tint).Scaled(0.6f).Ref(out SmallTargetObj));
    }

    private void ShootLine(Vector3 point, Vector3 dir)
    {
        int mask = SubReflectLimit > 0 ? LayerManager.BallTriggerAim : LayerManager.BallTriggerMap;
        float left = MaxSubLength;
        SubLine.SetPoints(point);
        for (int bounce = 0; bounce <= SubReflectLimit && left > 0; bounce++)
        {
            bool found = Cast(point, dir, mask, out var hit, out float distance);
            if (!found || distance > left)
            {
                SubLine.Points.Add(point + dir * (found ? MathF.Max(0, left - LengthGap) : MissLength));
                return;
            }

            // A line without bounces ends short of the very point it meets.
            if (SubReflectLimit == 0)
            {
                SubLine.Points.Add(hit.point.ToVector3() with { Y = point.Y } - dir * LastHitGap);
                return;
            }

            point += dir * (distance - SafeDistance);
            SubLine.Points.Add(point);
            dir = Reflect(dir, hit.normal.ToVector3());
            left -= distance;
        }
    }
}
