using System.Runtime.InteropServices;

using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

/// <summary>The aiming line of a pet or a companion, with a fixed number of bounces and two sparks by its arrow.</summary>
public sealed class AimingLineCtrl_TrumpBud : AimingLineBase
{
    private const float LastHitGap = 0.8f;
    private const float LengthGap = 1f;
    private const float MissLength = 2f;

    /// <summary>Marks the first bounce.</summary>
    public SceneObject? SmallTargetObj;

    public SceneObject? DecoratObj1, DecoratObj2;

    private int currentSubReflectLimit;

    // The markers hang under an animated body, so at the end of the aim's frame they are put back where the aim placed them.
    private bool _doLateUpdate, _doTarLateUpdate;
    private Vector3 _tempShootDir, _tempFirstPos, _tempStartPos, _tempTarFirstPos;

    public float MaxSubLength { get; set; }

    /// <summary>The bounces that the template gives the sub line.</summary>
    public int SubReflectLimit { get; set; }

    public Vector3 ShootDir { get; private set; } = Vector3.UnitZ;

    /// <summary>The points of the last sub line, the start first; the sub line shows those that its bounces reach.</summary>
    public List<Vector3> TempLinePoints { get; } = new(8);

    public override void Init(EntityBase? entityBase)
    {
        base.Init(entityBase);
        AppendReflect(SubReflectLimit);
    }

    public override void DeInit()
    {
        currentSubReflectLimit = 0;
        base.DeInit();
    }

    public void AppendReflect(int count)
    {
        if (count >= 1)
            currentSubReflectLimit += count;
    }

    public override void BeginAiming(Vector3 start, Vector3 dir) => BeginAimAt(start, dir);

    /// <summary>Draws the line from <paramref name="start"/> along <paramref name="dir"/>; it always draws, so it answers true.</summary>
    public bool BeginAimAt(Vector3 start, Vector3 dir)
    {
        ShootDir = dir.Normalized();
        start.Y = AimLineMinY;
        if (ShootOneLine(MainLine, start, ShootDir, MaxMainLength, LayerManager.BallTriggerAim, out var end, out _))
        {
            PlaceArrow(ShootDir, end, start);
            (_tempShootDir, _tempFirstPos, _tempStartPos, _doLateUpdate) = (ShootDir, end, start, true);
        }

        if (ShootOneLine(null, start, ShootDir, MaxSubLength, LayerManager.BallTriggerAim, out var targetEnd, out _))
        {
            Place(TargetObj, targetEnd - ShootDir * EndGap, ShootDir);
            (_tempTarFirstPos, _doTarLateUpdate) = (targetEnd, true);
        }

        int mask = currentSubReflectLimit > 0 ? LayerManager.BallTriggerAim : LayerManager.BallTriggerMap;
        ShootLine(SubLine, start, ShootDir, MaxSubLength, currentSubReflectLimit, mask, out _, out _);
        ShowAllElements(true);
        if (currentSubReflectLimit > 0)
            TargetObj.SetActive(false);
        return true;
    }

    public override void CancelAiming()
    {
        base.CancelAiming();
        SmallTargetObj?.SetActive(false);
        _doLateUpdate = _doTarLateUpdate = false;
    }

    protected override void OnLateFrame()
    {
        if (_doLateUpdate)
            PlaceArrow(_tempShootDir, _tempFirstPos, _tempStartPos);
        if (_doTarLateUpdate)
            Place(TargetObj, _tempTarFirstPos - ShootDir * EndGap, ShootDir);
        if (SmallTargetObj is { ActiveSelf: true } small && SubLine.Points is [_, var firstBounce, ..])
            small.Position = firstBounce;
        _doLateUpdate = _doTarLateUpdate = false;
    }

    [Template("Game/Entity/Component/AimingLine_TrumpetBud")]
    private static SceneObject PetLine(AimingLineCtrl_TrumpBud line) => line.Build(Color.Rgb(0xBDF760, 0.8f));

    [Template("Game/Entity/Component/AimingLine_Partaking")]
    private static SceneObject CompanionLine(AimingLineCtrl_TrumpBud line) => line.Build(Color.Rgb(0xDCA8FF, 0.8f));

    private SceneObject Build(Color tint)
    {
        (MaxMainLength, MaxSubLength) = (2, 12);
        var root = Elements(tint, dotSize: 0.11f).Holding(Marker("target", Facing.Billboard, tint).Scaled(0.6f).Ref(out SmallTargetObj));

        // The sparks hang under the arrow, so they show and hide with it.
        ArrowObj.Holding(Spark(tint).Ref(out DecoratObj1), Spark(tint).Ref(out DecoratObj2));
        return root;
    }

    private static SceneObject Spark(Color tint)
    {
        var spark = Marker("dot", Facing.Billboard, tint).Named("Decorat");
        spark.SetActive(true);
        return spark;
    }

    /// <summary>The arrow half a unit short of the main line's end; the sparks a fifth and two fifths of its length behind it.</summary>
    private void PlaceArrow(Vector3 dir, Vector3 end, Vector3 start)
    {
        Place(ArrowObj, end - dir * EndGap, dir);
        var arrowFromStart = ArrowObj.Position - start;
        if (DecoratObj1 is { } first)
            Place(first, end - arrowFromStart * 0.2f, dir);
        if (DecoratObj2 is { } second)
            Place(second, end - arrowFromStart * 0.4f, dir);
    }

    /// <summary>Casts once; the line, when given, ends half a unit short of the hit or the limit, and the end itself is answered.</summary>
    private static bool ShootOneLine(
        LineRenderer? line, Vector3 start, Vector3 dir, float limit, int mask, out Vector3 first, out Vector3 last)
    {
        if (line is not null)
            SetStart(line, start);
        first = last = Vector3.Zero;
        if (!Cast(start, dir, mask, out _, out float distance))
            return false;

        float length = MathF.Min(distance, limit);
        if (line is not null)
            line.Points[1] = start + dir * (length - EndGap);
        first = last = start + dir * length;
        return true;
    }

    /// <summary>
    /// Bounces exactly at each hit, as many times as the limit and once more, and then ends short of the next hit; a line without
    /// bounces ends short of the first. Answers whether the last cast hit.
    /// </summary>
    private bool ShootLine(LineRenderer line, Vector3 start, Vector3 dir, float lengthLimit, int reflectLimit, int mask,
        out Vector3 first, out Vector3 last)
    {
        TempLinePoints.Clear();
        TempLinePoints.Add(start);
        first = last = Vector3.Zero;
        float total = 0;
        int lastIndex = reflectLimit > 0 ? reflectLimit + 1 : 0;
        bool hit = false;
        for (int i = 1; ; i++)
        {
            if (!(hit = Cast(start, dir, mask, out var found, out float distance)))
            {
                if (total < lengthLimit && TempLinePoints.Count < reflectLimit + 2)
                    TempLinePoints.Add(start + dir * MissLength);
                break;
            }

            float reach = total + distance;
            Vector3 point;
            if (reach <= lengthLimit)
            {
                var at = found.point.ToVector3() with { Y = start.Y };
                point = i > lastIndex ? at - dir * LastHitGap : at;
                dir = Reflect(dir, found.normal.ToVector3());
                start = at;
            }
            else
            {
                point = start + dir * MathF.Max(0, lengthLimit - total - LengthGap);
            }

            TempLinePoints.Add(point);
            if (i == 1)
                first = point;
            last = point;
            total = reach;
            if (i > lastIndex || !(total < lengthLimit))
                break;
        }

        UpdateLineByPoints(line, TempLinePoints, reflectLimit);
        return hit;
    }

    /// <summary>The sub line runs through the points that its bounces reach: the first segment and one more for each bounce.</summary>
    private void UpdateLineByPoints(LineRenderer? line, List<Vector3> points, int limitCount)
    {
        if (line is null || points.Count < 2)
            return;
        SmallTargetObj?.SetActive(false);
        int shown = limitCount < 1 || points.Count < 3 ? 2 : Math.Min(points.Count, limitCount + 2);
        line.SetPoints(CollectionsMarshal.AsSpan(points)[..shown]);
        if (shown > 2 && SmallTargetObj is { } small)
        {
            small.Position = points[1];
            small.SetActive(true);
        }
    }
}
