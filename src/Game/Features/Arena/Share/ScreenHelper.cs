using SkiaSharp;

namespace Corvane.Features.Arena;

/// <summary>Pictures for sharing: the screen rectangle of a page, what one camera sees of it, resizing and encoding.</summary>
public static class ScreenHelper
{
    /// <summary>The rectangle of a page to take for a share, measured as the remote setting says; any other setting takes the whole screen.</summary>
    public static SKRect GetTargetScreenRect(SceneObject page, Camera? uiCamera)
    {
        int type = TolvexCloudConfigManager.Instance.CloudData.ShareScreenShotRectType;
        TLog.LogFormat("### share shot start ShareScreenShotRectType={0}", type);
        var rect = type switch
        {
            0 => CameraUtil.GetUIScreenRect(page, uiCamera),
            1 => CameraUtil.GetUIScreenRectNoReverse(page, uiCamera),
            2 => CameraUtil.GetUIScreenRectLeftDown(page, uiCamera),
            3 => CameraUtil.GetUIScreenRectLeftDownNoReverse(page, uiCamera),
            _ => new SKRect(0, 0, Application.ScreenWidth, Application.ScreenHeight),
        };
        TLog.LogFormat("### share shot start rect={0}", rect);
        return rect;
    }

    /// <summary>Draws the camera alone and hands over the rectangle (from the top left) of what it saw.</summary>
    public static void TryGetScreenShotWithCamera(Camera camera, Action<SKImage?> action, int width, int height, int startX, int startY,
        SKColorType textureFormat = SKColorType.Rgb888x)
    {
        using var screen = DrawList.Snapshot(camera);
        action(Crop(screen, new SKRectI(startX, startY, startX + width, startY + height), textureFormat));
    }

    /// <summary>Base64 of the picture as a PNG.</summary>
    public static string GetImageBase64(SKImage texture)
    {
        using var png = texture.Encode(SKEncodedImageFormat.Png, 100);
        if (png == null)
        {
            Console.Error.WriteLine("EncodeToPNG fail!");
            throw new InvalidOperationException("EncodeToPNG fail!");
        }
        return Convert.ToBase64String(png.AsSpan());
    }

    public static SKImage SizeTextureBilinear(SKImage source, float toWidth, float toHeight) => PlexorUtils.SizeTextureBilinear(source, toWidth, toHeight);

    public static SKImage TextureToTexture2D(SKImage texture) => PlexorUtils.TextureToTexture2D(texture);

    /// <summary>A copy of a rectangle of the picture in the given format; what lies outside the picture stays clear.</summary>
    internal static SKImage Crop(SKImage picture, SKRectI area, SKColorType format)
    {
        var info = new SKImageInfo(Math.Max(1, area.Width), Math.Max(1, area.Height), format, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.DrawImage(picture, -area.Left, -area.Top, new SKSamplingOptions(SKFilterMode.Nearest));
        return surface.Snapshot();
    }
}

/// <summary>The screen rectangle of an interface page, from its corners as the interface camera puts them on the screen.</summary>
public static class CameraUtil
{
    public static SKRect GetUIScreenRect(SceneObject page, Camera? camera) => Measure(page, camera, (topLeft, _) => Application.ScreenHeight - topLeft);

    public static SKRect GetUIScreenRectNoReverse(SceneObject page, Camera? camera) => Measure(page, camera, (topLeft, _) => topLeft);

    public static SKRect GetUIScreenRectLeftDown(SceneObject page, Camera? camera) => Measure(page, camera, (_, bottomLeft) => Application.ScreenHeight - bottomLeft);

    public static SKRect GetUIScreenRectLeftDownNoReverse(SceneObject page, Camera? camera) => Measure(page, camera, (_, bottomLeft) => bottomLeft);

    // Screen points of a canvas are the interface camera's own: x right, y up from the bottom of the screen.
    private static SKRect Measure(SceneObject page, Camera? camera, Func<float, float, float> top)
    {
        _ = camera;
        var rect = page.Rect;
        Vector2 bottomLeft = rect.ScreenPointAt(new(0, 0)), topLeft = rect.ScreenPointAt(new(0, 1)), topRight = rect.ScreenPointAt(new(1, 1));
        float width = Math.Min(topRight.X - bottomLeft.X, Application.ScreenWidth), height = Math.Min(topRight.Y - bottomLeft.Y, Application.ScreenHeight);
        return SKRect.Create(bottomLeft.X, top(topLeft.Y, bottomLeft.Y), width, height);
    }
}
