/*
 * Fires lasers and missiles for skills. LaserHitH, LaserHitV and LaserHitX ask the board for
 * monster ids along a row, a column or the diagonals, strike those monsters within the call, and
 * then draw beams from the cell past the walls; the beams themselves carry no damage. A missile
 * works the other way round: LaunchMissile leaves the strike to a callback that runs when the
 * flight ends, and keeps a process record open until then.
 */
namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>Lasers, missiles and lookups that skill scripts and the hero share.</summary>
    public static class Skill
    {
        /// <summary>The laser level at which the diagonals join in; above it nothing fires.</summary>
        public const int MaxLaserLevel = 2;

        // Beams run on past the board so that their ends are not seen.
        private const float SideOvershoot = 2, Overshoot = 5;

        // By change type: the skill of the ball that replaces a plain one.
        private static readonly Dictionary<int, int> mForceSkills = new()
        {
            [1] = AttributeKey.BallSkillMap[BallType.Fire],
            [2] = AttributeKey.BallSkillMap[BallType.Ice],
            [3] = AttributeKey.BallSkillMap[BallType.Thunder],
            [4] = AttributeKey.BallSkillMap[BallType.Laser],
            [5] = AttributeKey.BallSkillMap[BallType.Missile],
            [6] = AttributeKey.BallSkillMap[BallType.BackStab],
        };

        /// <summary>
        /// Read anew on each use and not stored, so it follows whichever battle logic is current.
        /// </summary>
        private static BattleLogicBase Board => ZupGame.BattleLogic;

        /// <summary>The skill whose ball replaces a plain one, for a change type from 1.</summary>
        public static int GetForceSkillID(int type)
        {
            if (mForceSkills.TryGetValue(type, out int skillId))
                return skillId;

            // A type outside 1 to 6 is logged and gives 0 instead of throwing, so the caller has
            // to cope with 0.
            GLog.LogError("GameUtils_Skill.GetForceSkilID [{0}] is not in dic.", type);
            return 0;
        }

        /// <summary>
        /// Gives an empty string while there is no SkillManager.
        /// </summary>
        public static string GetLearnSkillsString() => string.Join(',', SkillManager.Instance?.GetLearntSkills(false) ?? []);

        public static void LaserAttackOne(MonsterEntity monster, EntityBase source, float factor, string extraDesc)
        {
            // A monster the laser cannot select takes no damage but still shows the hit effect
            // below. The cast drops the fraction: a factor of 150.9 strikes with 150.
            if (monster.CanBeLaserSelect)
                source.Strike(monster, DamageAttribute.Light, (long)factor, extraDesc);

            GameLogic.PlayEffect(SkillEffect.LaserHit, monster.Node.Position);
        }

        public static void ShootLaser(Vector3 startPos, Vector3 endPos) =>
            EffectMgr.Instance.Pull<HitLaserCtrl>(SkillEffect.LaserBeam)?.Init(startPos, endPos);

        public static void LaserHitH(MonsterEntity target, Vector2Int v, EntityBase source, float factor, string extraDesc)
        {
            LaserAttackAll(Board.GetMonstersH(v.Y, target, true), source, factor, extraDesc);
            LaserPlayEffectH(v);
        }

        public static void LaserHitV(MonsterEntity target, Vector2Int v, EntityBase source, float factor, string extraDesc)
        {
            LaserAttackAll(Board.GetMonstersV(v.X, target, true), source, factor, extraDesc);
            LaserPlayEffectV(v);
        }

        public static void LaserHitX(MonsterEntity target, Vector2Int v, EntityBase source, float factor, string extraDesc)
        {
            LaserAttackAll(Board.GetMonstersX(v.X, v.Y, target, true), source, factor, extraDesc);
            LaserPlayEffectX(v);
        }

        public static void LaserPlayEffectH(Vector2Int v)
        {
            Beam(v, Board.GetWorldPositionXMinWall(v.Y), -SideOvershoot, 0);
            Beam(v, Board.GetWorldPositionXMaxWall(v.Y), SideOvershoot, 0);
        }

        public static void LaserPlayEffectV(Vector2Int v)
        {
            // Rows run towards negative Z, as BoardCells.OnCell places them, so the way out past
            // the lowest row is +Z and past the highest is -Z.
            Beam(v, Board.GetWorldPositionYMinWall(v.X), 0, Overshoot);
            Beam(v, Board.GetWorldPositionYMaxWall(v.X), 0, -Overshoot);
        }

        public static void LaserPlayEffectX(Vector2Int v)
        {
            // The stretch past the corner goes 5 across and 5 times Stage.CellDepth deep. The two
            // together set its slope, so changing one alone would turn the beam.
            const float Depth = Overshoot * Stage.CellDepth;
            Beam(v, Board.GetWorldPositionLeftTop(v), -Overshoot, Depth);
            Beam(v, Board.GetWorldPositionRightTop(v), Overshoot, Depth);
            Beam(v, Board.GetWorldPositionLeftBottom(v), -Overshoot, -Depth);
            Beam(v, Board.GetWorldPositionRightBottom(v), Overshoot, -Depth);
        }

        /// <summary>Sends a missile at the weakest monster other than <paramref name="target"/>, if there is one.</summary>
        public static void OnCreateMissile(EntityBase entity, MonsterEntity? target, Vector3 hitPoint, float addAttackPercent)
        {
            // The pattern also covers a null result, when no other monster is left; then nothing
            // is launched. The strike goes to the monster the missile reaches, which need not be
            // the one chosen here.
            if (SkillHits.Weakest(target) is { IsDead: false } victim)
                LaunchMissile(victim, hitPoint, reached => entity.Strike(reached, DamageAttribute.Dark, (long)addAttackPercent, "飞弹"));
        }

        /// <summary>Flies a homing missile, for which the turn waits. <paramref name="onHit"/> gets the living monster it reaches.</summary>
        /// <param name="recordName">The name of the turn's wait, which the missile's hash code follows.</param>
        public static void LaunchMissile(
            MonsterEntity victim, Vector3 start, Action<MonsterEntity> onHit, string recordName = "Create Missile magicBullet")
        {
            SkillHits.PlaySound(SkillSound.MissileLaunch, start);
            // Without a missile to show, the hit still lands, at once and with no record for the
            // turn to wait on.
            if (EffectMgr.Instance.Pull<MagicBulletCtrl>(SkillEffect.Missile) is not { } missile)
            {
                Arrive(victim);
                return;
            }

            // The hash code tells missiles in flight at the same time apart, so that one landing
            // does not close the wait of another.
            string Record = $"{recordName} {missile.GetHashCode()}";
            // Opened before the move starts, so that the callback cannot end a record that has not
            // begun.
            BattleAsyncProcessManager.Instance.StartRecord(Record);
            missile.StartMove(victim, start, victim.Node.Position, (_, reached) =>
            {
                // The hit comes before the record ends, so whatever onHit starts can open its own
                // wait while this one still holds the turn. The record ends even if nothing living
                // was reached.
                Arrive(reached);
                BattleAsyncProcessManager.Instance.EndRecord(Record);
            });

            void Arrive(MonsterEntity? reached)
            {
                // The victim may have died during the flight; onHit is then not called.
                if (reached is { IsDead: false })
                    onHit(reached);
            }
        }

        private static void LaserAttackAll(List<uint> uniqueIds, EntityBase source, float factor, string extraDesc)
        {
            foreach (uint id in uniqueIds)
            {
                // Each id is looked up only when its turn comes, so a monster that an earlier
                // strike removed is passed over. Tile monsters get neither damage nor hit effect.
                if (ZupGame.Monster.TryGetEntityByUniqueId(id, out var monster) && !monster.IsTileMonster)
                    LaserAttackOne(monster, source, factor, extraDesc);
            }
        }

        /// <summary>
        /// The signs of beyondX and beyondZ must point away from the board, or the beam ends short
        /// of the edge.
        /// </summary>
        private static void Beam(Vector2Int from, Vector3 edge, float beyondX, float beyondZ) =>
            ShootLaser(Board.GetWorldPosByIndex(from), edge + new Vector3(beyondX, 0, beyondZ));
    }
}
