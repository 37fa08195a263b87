namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>The bounce rules that the balls and the aiming line share.</summary>
    public static class BallCollide
    {
        /// <summary>How far short of a surface a bouncing ball stops, and how far into it a piercing one is put.</summary>
        public const float SafeDistance = 0.01f;

        private const float minHorizonRad = 0.2617994f;

        // The sine and the cosine of 15 degrees.
        private const float absTargetZ = 0.258819f;
        private const float absTargetX = 0.9659258f;

        /// <summary>Steepens a nearly level direction, which would keep a ball between the walls for ever, if the surface allows.</summary>
        public static Vector3 GetValidDir(Vector3 fromDir, Vector3 normal)
        {
            if (MathF.Abs(fromDir.Z) >= minHorizonRad)
                return fromDir;
            var steeper = new Vector3(fromDir.X < 0 ? -absTargetX : absTargetX, 0, fromDir.Z < 0 ? -absTargetZ : absTargetZ).Normalized();
            return Vector3.Dot(steeper, normal) > 0 ? steeper : fromDir;
        }

        public static Vector3 Reflect(Vector3 dir, Vector3 normal) => dir - 2 * Vector3.Dot(dir, normal) * normal;

        /// <summary>The unit direction turned clockwise, as seen from above.</summary>
        public static Vector3 Turn(Vector3 dir, float degrees) =>
            Vector3.Transform(dir.Normalized(), Maths.Euler(0, degrees, 0)).Normalized();

        /// <summary>The unit direction in the board's plane.</summary>
        public static Vector3 Level(Vector3 dir) => (dir with { Y = 0 }).Normalized();

        public static Vector3 BetweenWalls(Vector3 point) => point with { X = Math.Clamp(point.X, -Stage.WallX, Stage.WallX) };
    }
}
