using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

/// <summary>The dotted line that shows where the volley will go. It bounces by the same rules as a ball.</summary>
public sealed class AimingLineCtrl : AimingLineBase
{
    private const float DefaultMaxLength = 15f;
    private const int MaxSegments = 100;

    private int updateLinesFlag;
    private Ray? aim;

    // Set by an aim that began while something on the board moves: the line is drawn anew every frame until the aim ends.
    private bool following;

    /// <summary>Whether it follows every bounce, as far as its length reaches; without, it stops short of the first wall.</summary>
    public bool CanReflect { get; set; }

    public float MaxLength { get; set; } = DefaultMaxLength;

    public override void DoEvent(string eventname, params object?[] args)
    {
        switch (eventname, args)
        {
            case (AimEvent.Update, [int delta]):
                updateLinesFlag += delta;
                break;
            case (AimEvent.AppendReflect, [bool reflect, float factor]):
                (CanReflect, MaxLength) = (reflect, MaxLength * factor);
                GLog.Log("Aiming Line Length: {0}", MaxLength);
                break;
            case (AimEvent.AppendReflect, [bool reflect]) when !reflect || MaxLength <= DefaultMaxLength:
                (CanReflect, MaxLength) = (reflect, DefaultMaxLength);
                break;
            default:
                base.DoEvent(eventname, args);
                break;
        }
    }

    public override void BeginAiming(Vector3 start, Vector3 dir)
    {
        aim = new Ray(start with { Y = AimLineMinY }, dir.Normalized());
        following |= updateLinesFlag > 0;
        Draw(aim.Value);
    }

    private void Draw(Ray ray)
    {
        var (start, dir) = (ray.Origin, ray.Direction);
        MainLineShoot(start, dir, CanReflect ? 0 : EndGap);
        if (CanReflect)
            SubLineShoot(start, dir);
        else
            SubLineShootNoReflect(start, dir);
        ShowAllElements(true);
    }

    public override void CancelAiming()
    {
        (aim, following) = (null, false);
        base.CancelAiming();
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // Something on the board is moving under a resting finger.
        if (following && aim is { } ray)
            Draw(ray);
    }

    [Template("Game/Entity/Component/AimingLine101")]
    private static SceneObject HeroLine(AimingLineCtrl line)
    {
        line.MaxMainLength = 2.9f;
        return line.Elements(Color.White, dotSize: 0.16f);
    }

    [Template("Game/Entity/Component/AimingLine101_WuKong")]
    private static SceneObject PartnerLine(AimingLineCtrl line)
    {
        line.MaxMainLength = 2;
        return line.Elements(Color.Rgb(0xFFF38F, 0.7f), dotSize: 0.11f);
    }

    private void SubLineShoot(Vector3 point, Vector3 dir)
    {
        SubLine.SetPoints(point);
        float left = MaxLength;
        for (int segment = 0; segment < MaxSegments && left > 0; segment++)
        {
            bool falls = dir.Z < 0;
            int mask = LayerManager.BallTriggerAim | (falls ? LayerManager.BallTriggerBottomWall : 0);
            if (!Cast(point, dir, mask, out var hit, out float distance))
                return;

            distance = MathF.Min(distance - SafeDistance, left);
            left -= distance;
            point = BetweenWalls(point + dir * distance);
            SubLine.Points.Add(point);
            Place(TargetObj, point, dir);
            if (falls && hit.transform.Layer == LayerManager.MapDown)
                return;

            var normal = hit.normal.ToVector3();
            dir = GetValidDir(Reflect(dir, normal), normal);
        }
    }

    private void SubLineShootNoReflect(Vector3 start, Vector3 dir)
    {
        if (Cast(start, dir, LayerManager.BallTriggerMap, out _, out float toWall))
            SubLine.SetPoints(start, start + dir * (MathF.Min(toWall, MaxLength) - EndGap));
        if (Cast(start, dir, LayerManager.BallTriggerAim, out _, out float toTarget))
            Place(TargetObj, start + dir * (MathF.Min(toTarget, MaxLength) - EndGap), dir);
    }
}
