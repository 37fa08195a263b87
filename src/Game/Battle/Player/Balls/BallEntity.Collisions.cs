/*
 * Moves a ball through one frame by spending its frame distance on successive ray hits.
 * CheckCollision copies position and direction into a Way, lets CheckBottom look for a landing
 * first, then alternates Way.FindHit with Meet, which bounces, pierces or crosses what was hit and
 * says whether to go on. The Way is passed by reference and carries the result from pass to pass;
 * SetHitData receives its final state once the loop is over. Hit monsters, the hit count and the
 * last hit layer outlive the frame and decide whether a later contact has an effect.
 */
using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Battle.Player;

// What the ball meets within one frame, found by ray casts as long as its way.
public sealed partial class BallEntity
{
    private const int MaxPasses = 99;
    private const int BottomSoundId = 4005;
    private const int WallSoundId = 2004;
    private const string BottomTriggerName = "down";
    private const string PenetrableWallTag = "PenetrableWall";

    // A ray ignores the collider it starts in, so rounding must never carry a ball across a surface unseen.
    private const float RayOverreach = 1e-4f;

    /// <summary>
    /// Keeps a piercing ball from striking the same monster again until a wall bounce clears the
    /// list.
    /// </summary>
    private readonly List<MonsterEntity> hasHitMonsters = [];
    /// <summary>
    /// Rises by at most one a frame, since CountsHit is a flag, however many things were met.
    /// </summary>
    private int currentHitCount;

    private enum Pass { Continue, Stop }

    public int LastHitLayer { get; private set; }
    public uint LastHitZeusPhantomId { get; private set; }

    private bool Pierces => BallType is BallType.Arrow or BallType.Penetrate;

    /// <summary>
    /// A hit nearer than SafeDistance leaves the ball at begin instead of moving it backwards.
    /// </summary>
    public static Vector3 GetSafePos(Vector3 begin, Vector3 dir, float distance) => begin + dir * MathF.Max(distance - SafeDistance, 0);

    /// <summary>A point on a surface, moved just inside toward the object's centre, and never past it.</summary>
    public static Vector3 GetThroughPos(Vector3 target, Vector3 centre)
    {
        var inward = centre - target;
        float distance = inward.Length();
        // The factor reaches 1 when the centre is nearer than SafeDistance, which lands on the
        // centre; a zero distance is kept away from the division.
        return distance > 0 ? target + inward * Math.Clamp(MathF.Min(distance, SafeDistance) / distance, 0, 1) : target;
    }

    /// <summary>Turns a bounce by a random angle, in the modes that ask for it.</summary>
    public static bool TryGetNaughtyDir(Vector3 dir, out Vector3 result)
    {
        // On false the result is still the given direction, so MeetMonster can use it without
        // checking the return value.
        result = dir;
        if (BattleLogicBase.Instance is not { } board || !board.mMode.IfBallNaughty(out var range) || dir == Vector3.Zero)
            return false;
        result = Turn(dir, ZupMath.Random(range.X, range.Y));
        return true;
    }

    /// <returns>Whether the ball has been placed for this frame.</returns>
    private bool CheckCollision()
    {
        var way = new Way { Pos = Node.Position, Dir = direction, Left = FrameDistance };
        if (isTriggerBottom || CheckBottom(way) || BallType == BallType.AddBall || !way.FindHit(out var hit))
            return false;

        // Meet runs before the other conditions, at most 99 times. With 1 to travel and a wall at
        // 0.4, the first pass leaves 0.6 for the next ray; if that meets nothing, the ball flies
        // the 0.6 in its new direction. A Stop drops the rest of the distance for this frame.
        for (int pass = 1; Meet(ref way, hit) == Pass.Continue && way.Left > 0 && !isReleased; pass++)
        {
            if (pass == MaxPasses)
            {
                GLog.LogError("Trigger == {0}: 陷入到了死循环！！！", this);
                break;
            }

            if (!way.FindHit(out hit))
            {
                way.Pos += way.Dir * way.Left;
                break;
            }
        }

        // With a HitCount of 3, the third frame that counts a hit ends the attack; zero or less
        // sets no limit. An ended ball gets no new hit data.
        if (way.CountsHit && ++currentHitCount >= HitCount && HitCount > 0 && !isReleased)
        {
            AttackOver();
            return false;
        }

        SetHitData(way.Dir, way.Pos);
        return true;
    }

    private bool CheckBottom(in Way way)
    {
        if (!way.Cast(LayerManager.BallDownTrigger, out var bottom))
        {
            // A bounce late in the last frame may have carried the ball into the trigger.
            if (way.Dir.Z >= 0 || way.Pos.Z >= Stage.ReturnZ)
                return false;
            LastHitLayer = LayerManager.MapDown;
            ComeHome(way.Pos, way.Pos);
            return true;
        }

        // A bottom wall in front of the trigger shields it: with the wall at 0.3 and the trigger
        // at 0.5, this is no landing and the main loop deals with the wall. At equal distances the
        // trigger wins.
        if (way.Dir.Z < 0 && way.Cast(LayerManager.BallTriggerBottomWall, out var wall) && wall.distance < bottom.distance)
            return false;

        LastHitLayer = LayerManager.MapDown;
        if (bottom.transform.Name != BottomTriggerName)
        {
            GLog.LogError("碰到了未标记的碰撞盒 : {0}", bottom.transform.Name);
            return true;
        }

        ComeHome(way.Pos, bottom.point.ToVector3());
        if (GameLogic.LogFileEnable)
            FrameUpdater.Instance.Log($"Index:{Attribute.BallIndex}, Type:{BallType}, 触底：{bottom}");
        return true;
    }

    /// <summary>The landing sounds where the ball was at the frame's start; the ball rests where it met the bottom.</summary>
    private void ComeHome(Vector3 from, Vector3 point)
    {
        // Once set, CheckCollision returns at its first test, so the landing is not repeated.
        isTriggerBottom = true;
        ZupGame.Sound.PlayEntityDead(BottomSoundId, from);
        Node.Position = point;
        AttackOver();
    }

    /// <summary>
    /// Continue lets the caller cast again from the updated way; Stop ends the frame where the way
    /// now stands. A monster already dead, or a collider whose parent yields no monster, gives Stop
    /// without an effect.
    /// </summary>
    private Pass Meet(ref Way way, in RaycastHitInfo hit)
    {
        switch (hit.transform.Layer)
        {
            case LayerManager.Map or LayerManager.BottomWall:
                MeetWall(ref way, hit);
                return Pass.Continue;
            case LayerManager.Monster or LayerManager.Reward or LayerManager.ZeusPhantom:
                return hit.transform.Parent?.Get<MonsterEntityNode>()?.Entity is MonsterEntity { IsDead: false } monster
                    ? MeetMonster(ref way, hit, monster)
                    : Pass.Stop;
            default:
                var met = hit.transform;
                GLog.LogError("未处理该层碰撞 {0} {1}/{2}/{3}", met.Layer, met.Name, met.Parent?.Name, met.Parent?.Parent?.Name);
                return Pass.Continue;
        }
    }

    private void MeetWall(ref Way way, in RaycastHitInfo hit)
    {
        // Going through a penetrable wall is no bounce: the list of hit monsters and LastHitLayer
        // stay as they were, and no sound plays.
        if (Pierces && hit.transform.Tag == PenetrableWallTag)
        {
            way.Pierce(hit);
            return;
        }

        way.Bounce(hit, Reflect(way.Dir, hit.normal.ToVector3()));
        ZupGame.Sound.PlayBulletHitWall(WallSoundId, way.Pos);
        hasHitMonsters.Clear();
        LastHitLayer = hit.transform.Layer;
        Trace("撞墙", way, hit);
    }

    /// <summary>
    /// The order of the tests matters: transparent and virtual monsters are crossed without effect,
    /// and phantoms are handled before piercing is considered. Tile monsters then only get their
    /// trigger callback and the flight goes on, while others are struck and end the frame.
    /// </summary>
    private Pass MeetMonster(ref Way way, in RaycastHitInfo hit, MonsterEntity monster)
    {
        if (monster.Attribute.IsTransparent || monster.IsVirtualEntity)
        {
            way.Cross(hit);
            return Pass.Continue;
        }

        if (monster.IsPhantomMonster)
            return MeetPhantom(ref way, hit, monster);

        if (Pierces)
        {
            way.Pierce(hit);
            if (hasHitMonsters.Contains(monster))
                return Pass.Continue;
        }
        else if (!monster.IsToolMonster)
        {
            TryGetNaughtyDir(Reflect(way.Dir, hit.normal.ToVector3()), out var bounced);
            way.Bounce(hit, bounced);
        }
        else if (monster.IsTileMonster)
        {
            way.Cross(hit);
        }

        // Tiles never enter hasHitMonsters, so a piercing ball can trigger one again without a
        // wall bounce between.
        if (monster.IsTileMonster)
        {
            monster.OnTriggerByBall?.Invoke(this);
            way.CountsHit |= ballId == BallRawData.CrystalPetBallId && monster.MonsterConfig.TypeId == Const.Monster.Crystal;
            return Pass.Continue;
        }

        // The way has already been updated here, so damage is worked out from the position after
        // the bounce or pierce.
        Strike(monster, way, hit);
        hasHitMonsters.Add(monster);
        way.CountsHit = true;
        return Pass.Stop;
    }

    private Pass MeetPhantom(ref Way way, in RaycastHitInfo hit, MonsterEntity phantom)
    {
        way.Pierce(hit);
        // The same phantom does not trigger twice in a row. A wall bounce changes LastHitLayer and
        // another phantom changes the id, and either lets it trigger again.
        if (LastHitLayer == LayerManager.ZeusPhantom && LastHitZeusPhantomId == phantom.UniqueId)
            return Pass.Stop;
        LastHitLayer = hit.transform.Layer;
        LastHitZeusPhantomId = phantom.UniqueId;
        phantom.OnTriggerByBall?.Invoke(this);
        return Pass.Continue;
    }

    private void Trace(string what, in Way way, in RaycastHitInfo hit)
    {
        if (GameLogic.LogFileEnable)
            FrameUpdater.Instance.Log($"Index:{Attribute.BallIndex}, Type:{BallType}, {what}：pos:{way.Pos:F5}, dir:{way.Dir:F5}, hit:{hit}");
    }

    /// <summary>The rest of this frame's flight.</summary>
    private struct Way
    {
        public Vector3 Pos, Dir;
        public float Left;
        public bool CountsHit;

        /// <summary>
        /// The ray reaches slightly past Left, so a hit may cost more than remains; Left then turns
        /// negative and the loop's check ends the flight.
        /// </summary>
        public readonly bool Cast(int layerMask, out RaycastHitInfo hit) =>
            FixedPointPhysicsManager.Instance.Raycast(Pos, Dir, out hit, Left + RayOverreach, layerMask);

        /// <summary>The nearest thing in the way. A bottom wall stops only falling balls, and loses a tie.</summary>
        public readonly bool FindHit(out RaycastHitInfo hit)
        {
            bool found = Cast(LayerManager.BallTriggerShoot, out hit);
            if (Dir.Z >= 0 || !Cast(LayerManager.BallTriggerBottomWall, out var wall) || (found && wall.distance >= hit.distance))
                return found;
            hit = wall;
            return true;
        }

        public void Bounce(in RaycastHitInfo hit, Vector3 reflected)
        {
            // The position must be worked out before Dir is replaced, as it lies along the
            // incoming direction. Left pays the full hit distance although the ball stops up to
            // SafeDistance short.
            Pos = GetSafePos(Pos, Dir, (float)hit.distance);
            Dir = GetValidDir(reflected, hit.normal.ToVector3());
            Left -= (float)hit.distance;
        }

        public void Pierce(in RaycastHitInfo hit)
        {
            // The ball is put inside the collider because a ray ignores the one it starts in, so
            // the next cast can look beyond it.
            Pos = GetThroughPos(hit.point.ToVector3(), hit.transform.Position);
            Left -= (float)hit.distance;

            // A triangle's centre lies on its long side, so that step may have run along the surface.
            if (!hit.collider.Contains(Pos, -RayOverreach))
                Pos += Dir * RayOverreach;
        }

        /// <summary>Goes straight on, far enough that the next ray does not meet the same surface.</summary>
        public void Cross(in RaycastHitInfo hit)
        {
            Pos = hit.point.ToVector3() + Dir * RayOverreach;
            Left -= (float)hit.distance;
        }
    }
}
