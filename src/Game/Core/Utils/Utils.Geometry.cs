namespace Corvane.Core;

public static partial class Utils
{
    /// <summary>A bearing in degrees, cut to two decimals: 0 along +y, 90 along +x.</summary>
    public static float getAngle(float x, float y) => GetFloat2((MathF.Atan2(y, x) * -57.29578f + 90f + 360f) % 360f);

    public static float getAngle(Vector2 dir) => getAngle(dir.X, dir.Y);

    /// <summary>The bearing on the ground plane.</summary>
    public static float getAngle(Vector3 dir) => getAngle(dir.X, dir.Z);

    /// <summary>The unit direction on the ground plane for a bearing.</summary>
    public static Vector3 GetDirection(float angle) => new(ZupMath.Sin(angle), 0, ZupMath.Cos(angle));

    /// <summary>
    /// Where the main camera shows a world position on the interface, measured from its centre: the camera's share of the
    /// screen across the interface's size, which a screen shorter than the design stretches back to the design's height.
    /// </summary>
    public static Vector3 World2Screen(Vector3 worldpos)
    {
        var viewport = ZupGame.MainCamera.mCamera.WorldToScreen(worldpos).XY() / Application.ScreenSize;
        var size = new Vector2(GameLogic.Width, GameLogic.Height);
        if (GameLogic.HeightScale < 1)
            size *= 1 / GameLogic.HeightScale;

        return new((viewport - new Vector2(0.5f)) * size, 0);
    }

    /// <summary>Shifts a panel sideways until it is <paramref name="border"/> clear of the screen's edge.</summary>
    public static Vector2 GetValidPositionWithInScreen(Vector2 targetPos, Vector2 targetSize, float border)
    {
        float half = GameLogic.DesignWidth * 0.5f, distance = MathF.Abs(targetPos.X);
        float extent = distance + targetSize.X * 0.5f + border;
        if (extent <= half)
            return targetPos;

        float kept = distance + half - extent;
        return targetPos with { X = targetPos.X < 0 ? -kept : kept };
    }
}
