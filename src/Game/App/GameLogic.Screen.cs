namespace Corvane.App;

// The screen in design units. The desktop host letterboxes to the design size, so there every scale is 1.
public static partial class GameLogic
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    /// <summary>A screen whose height is more than this many widths counts as thin.</summary>
    public const float ThinScaleLimit = 2.1657407f;

    public static int ScreenWidth { get; private set; } = DesignWidth;

    public static int ScreenHeight { get; private set; } = DesignHeight;

    public static float ScreenRatio => (float)ScreenHeight / ScreenWidth;

    public static int Width => DesignWidth;

    public static int Height => (int)((float)ScreenHeight * Width / ScreenWidth);

    public static float WidthScale => (float)Width / DesignWidth;

    public static float HeightScale => (float)Height / DesignHeight;

    /// <summary>What a full-screen panel is scaled by to fit a screen that is taller than the design.</summary>
    public static float WidthScaleAll => Math.Min(1, WidthScale / HeightScale);

    private static float _WidthReal;

    /// <summary>The width that the screen shows at the design's height, at most the design's own; made from the screen while 0.</summary>
    public static float WidthReal
    {
        get => _WidthReal == 0 ? _WidthReal = DesignedWidthReal : _WidthReal;
        set => _WidthReal = value;
    }

    private static float DesignedWidthReal => Math.Min(DesignWidth, (float)Width / Height * DesignHeight);

    public static Vector2 ScreenSize => new((float)(ScreenWidth * DesignHeight) / ScreenHeight, DesignHeight);

    public static Vector2 RectTransfromSize => new(DesignWidth, ScreenRatio * DesignWidth);

    public static void SetScreen(int pixelWidth, int pixelHeight)
    {
        (ScreenWidth, ScreenHeight) = (pixelWidth, pixelHeight);
        _WidthReal = DesignedWidthReal;
    }
}
