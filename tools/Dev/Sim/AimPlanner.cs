/*
 * Scores a shot by casting rays from the hero's ball position and reflecting them off what they
 * hit, without shooting anything. Direction turns a bearing into an aim, and Worth adds up what
 * that aim would strike, so that a caller can pick the best of several. Nothing is kept between
 * calls.
 */
using static Corvane.Core.GameUtils.BallCollide;

namespace Corvane.Dev;

/// <summary>Weighs a shot by following one ball through the board as it stands.</summary>
public static class AimPlanner
{
    /// <summary>About as far ahead as a player can foresee.</summary>
    private const int Bounces = 6;

    private const float BallWorth = 3, BookWorth = 12;

    public static Vector3 Direction(float bearing) => ZupGame.Player.GetLimitAimDir(Turn(Vector3.UnitZ, bearing));

    public static float Worth(Vector3 direction)
    {
        var position = ZupGame.Player.PlayerNode.BallControlPos;
        HashSet<MonsterEntity> collected = [];
        float worth = 0;
        // Only reflections count towards the limit; a ray that hits nothing also ends the path.
        for (int bounces = 0; bounces < Bounces && Physics.Raycast(position, direction, out var hit, layerMask: LayerManager.BallTriggerShoot);)
        {
            var monster = hit.Collider.Owner.GetInParents<MonsterEntityNode>()?.MonsterEntity;
            if (monster is { IsRewardMonster: true } or { IsVirtualEntity: true })
            {
                // Counted once per path, however often the ball returns.
                if (monster.IsRewardMonster && collected.Add(monster))
                    worth += monster.MonsterConfig.id == Const.Monster.AddBallMonsterId ? BallWorth : BookWorth;
                // Steps past the hit point, so the next ray goes on beyond it.
                position = hit.Point + direction * SafeDistance;
                continue;
            }

            // A sink swallows the ball, which ends the path.
            if (monster?.AttackInstance is MonsterAttack4013)
                break;

            if (monster is { IsTileMonster: false })
                worth += Threat(monster);
            position = hit.Point - direction * SafeDistance;
            direction = GetValidDir(Reflect(direction, hit.Normal), hit.Normal);
            bounces++;
        }
        return worth;
    }

    /// <summary>
    /// Grows with the square of the row: row 3 gives 2, row 6 gives 5, and a boss adds 1.
    /// </summary>
    private static float Threat(MonsterEntity monster) =>
        1 + MathF.Pow(monster.MoveInstance.RectIndex.Y, 2) / 9 + (monster.IsBossOrMiniBoss ? 1 : 0);
}
