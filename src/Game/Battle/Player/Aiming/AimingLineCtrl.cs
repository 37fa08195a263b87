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

    // Each piece shows once a cast has found where it ends; one that finds nothing keeps its place.
    private void Draw(Ray ray)
    {
        var (start, dir) = (ray.Origin, ray.Direction);
        MainLineShoot(start, dir);
        if (CanReflect)
            SubLineShoot(start, dir);
        else
            SubLineShootNoReflect(start, dir);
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

    private void MainLineShoot(Vector3 start, Vector3 dir)
    {
        SetStart(MainLine, start);
        if (!Cast(start, dir, LayerManager.BallTriggerAim, out _, out float distance))
            return;
        float reach = MathF.Min(distance, MaxMainLength);
        var end = start + dir * (CanReflect ? reach : reach - EndGap);
        MainLine.Points[1] = end;
        MainLine.Enabled = true;
        Show(ArrowObj, end, dir);
    }

    /// <summary>Follows a ball's bounces until the length is spent or the line reaches the bottom edge.</summary>
    private void SubLineShoot(Vector3 point, Vector3 dir)
    {
        SubLine.SetPoints(point);
        float currentLength = 0;
        for (int pass = 0; pass < MaxSegments; pass++)
        {
            bool falls = dir.Z < 0;
            int mask = LayerManager.BallTriggerAim | (falls ? LayerManager.BallTriggerBottomWall : 0);

            // A cast that finds nothing would find nothing again on every later pass.
            if (!Cast(point, dir, mask, out var hit, out float distance))
                return;

            float step = MathF.Min(distance - SafeDistance, MaxLength - currentLength);
            currentLength += step;
            point = BetweenWalls(point + dir * step);
            SubLine.Points.Add(point);
            SubLine.Enabled = true;
            Show(TargetObj, point, dir);
            if ((falls && hit.transform.Layer == LayerManager.MapDown) || !(currentLength < MaxLength))
                return;

            var normal = hit.normal.ToVector3();
            dir = GetValidDir(Reflect(dir, normal), normal);
        }
    }

    private void SubLineShootNoReflect(Vector3 start, Vector3 dir)
    {
        SetStart(SubLine, start);
        if (Cast(start, dir, LayerManager.BallTriggerMap, out _, out float toWall))
        {
            SubLine.Points[1] = start + dir * (MathF.Min(toWall, MaxLength) - EndGap);
            SubLine.Enabled = true;
        }

        if (Cast(start, dir, LayerManager.BallTriggerAim, out _, out float toTarget))
            Show(TargetObj, start + dir * MathF.Min(toTarget, MaxLength) - dir * EndGap, dir);
    }
}
