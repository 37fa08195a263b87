/*
 * Casts rays from the player's ball position toward a touch and draws their path as dotted
 * stretches. SetTouch runs the chain: it makes the pool if needed, fixes start and direction, lets
 * Trace rebuild reflectList from the ray hits, then has Draw match one pooled segment to each
 * entry. After Draw, list and reflectList agree in length and order. MouseUp hands the segments
 * back and hides the guide until the next SetTouch.
 */
using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

/// <summary>An aiming guide of dotted stretches that follows plain reflections for a fixed distance.</summary>
public sealed class BallControls : Component
{
    private const string Segments = "segments";
    private const int MaxBounces = 100;

    private static readonly Vector3 pos_2 = new(0.5f, 0.5f, 0);

    public SceneObject ball_obj = null!;

    /// <summary>Whether it goes on past the first thing it meets.</summary>
    public bool flag;

    private readonly List<BallReflectData> reflectList = [];
    private LocalSceneObjctPool? mPool;
    private Vector3 mDir, ballStartPos, Ray_Pos;
    private float maxDistance = 5;

    public List<BallControl> list { get; } = [];

    /// <summary>A screen point as a distance from the middle of the screen, in design pixels.</summary>
    public static Vector3 GetPos(Vector2 screenPos)
    {
        var viewport = new Vector3(screenPos / Application.ScreenSize, 0) - pos_2;
        // The width follows the screen's aspect, so both axes share one scale: on a 1000 by 2000
        // screen, the point (1000, 2000) gives (DesignHeight / 4, DesignHeight / 2).
        float width = (float)GameLogic.DesignHeight / Application.ScreenSize.Y * Application.ScreenSize.X;
        return new Vector3(width * viewport.X, viewport.Y * GameLogic.DesignHeight, 0);
    }

    public void Init()
    {
        if (mPool != null)
            return;
        mPool = LocalSceneObjctPool.Create(Owner);
        mPool.CreateCache(Segments, ball_obj);
        ball_obj.SetActive(false);
    }

    public void DeInit() => MouseUp();

    public void SetMaxDistance(float distance) => maxDistance = distance;

    /// <summary>Points the guide and the hero at a place on the board.</summary>
    public void SetTouch(Vector3 touchPos, Func<Vector3, Vector3>? limit = null)
    {
        Init();
        ballStartPos = ZupGame.Player.PlayerNode.BallControlPos;
        mDir = Level(limit?.Invoke(touchPos - ballStartPos) ?? touchPos - ballStartPos);
        PlayerManager.Instance.LookAtByAngle(Utils.getAngle(mDir));
        Trace();
        Draw();
        Owner.SetActive(true);
    }

    /// <summary>Gives every stretch back.</summary>
    public void MouseUp()
    {
        // Segments go back with their dots still on them; NewSegment clears those on reuse.
        mPool?.Collect(Segments);
        list.Clear();
        Owner.SetActive(false);
    }

    private void Trace()
    {
        reflectList.Clear();
        // An entry's lastLength is what remains of maxDistance at its start. With 5 to spend and a
        // hit at 2, the next entry starts there with 3; a ray that meets nothing within its
        // remainder ends the trace.
        reflectList.Add(new BallReflectData(ballStartPos, mDir, maxDistance));
        for (int bounce = 0; bounce < MaxBounces; bounce++)
        {
            var (start, dir, left) = reflectList[^1];
            dir = dir.Normalized();
            if (!FixedPointPhysicsManager.Instance.Raycast(start, dir, out var hit, left, LayerManager.BallTriggerAim))
                return;

            var point = hit.point.ToVector3() with { Y = 0 };
            if (!flag)
            {
                (Ray_Pos, reflectList[0]) = (point, reflectList[0] with { lastLength = (float)hit.distance });
                return;
            }
            reflectList.Add(new BallReflectData(point, Reflect(dir, hit.normal.ToVector3()) with { Y = 0 }, left - (float)hit.distance));
        }
    }

    private void Draw()
    {
        for (int i = 0; i < reflectList.Count; i++)
        {
            var entry = reflectList[i];
            bool last = i == reflectList.Count - 1;
            var segment = i < list.Count ? list[i] : NewSegment();
            segment.SetStartPosition(entry.startpos);
            segment.ShowTarget(last);
            segment.SetStartLength(i == 0 ? BallControl.STARTLENGTH : BallControl.STARTLENGTH / 2);
            // An inner entry's lastLength still counts the way beyond its bounce, so only the last
            // entry uses it. The start length must be set first, because UpdateLength subtracts
            // it: a stretch of 3 starting at 0.5 gives 12 steps and 8 dots.
            segment.UpdateLength(last ? entry.lastLength : Vector3.Distance(entry.startpos, reflectList[i + 1].startpos));
            segment.Owner.LocalEuler = Vector3.Zero;
            segment.SetAngle(Utils.getAngle(entry.moveDir));
        }

        // Surplus segments are removed from the end, so no index still to be visited shifts.
        // DeInit returns their dots before they go back themselves.
        for (int i = list.Count - 1; i >= reflectList.Count; i--)
        {
            list[i].DeInit();
            mPool!.EnQueue(Segments, list[i].Owner);
            list.RemoveAt(i);
        }
    }

    private BallControl NewSegment()
    {
        var segment = mPool!.DeQueueWithName<BallControl>(Segments, $"ballcontrol_{list.Count}");
        segment.Owner.SetParentNormal(Owner);
        segment.Init();
        segment.DeInit();
        list.Add(segment);
        return segment;
    }

    [Template("Game/Entity/Component/BallControls")]
    private static SceneObject Template(BallControls guide) =>
        new SceneObject("Guide", BallControl.Compose(out _).Ref(out guide.ball_obj)).With(guide).Hidden();
}

/// <summary>A stretch of the guide: where it starts, which way it goes, and how far the guide may still reach.</summary>
public readonly record struct BallReflectData(Vector3 startpos, Vector3 moveDir, float lastLength);
