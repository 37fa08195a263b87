using SkiaSharp;

namespace Corvane.Sdk;

// The pictures that a share takes: the screen, a picture of the game's resources, a sprite of an atlas.
public static partial class SDKAPIUtil
{
    public static void TryGetScreenshot(Action<SKImage?> action, int width, int height, int startX, int startY,
        SKColorType textureFormat = SKColorType.Rgb888x) =>
        Main.mainObject.StartRoutine(CaptureScreenshot(action, width, height, startX, startY, textureFormat));

    /// <summary>Waits for the frame to be drawn, then takes the rectangle; a width or height below 1 takes the screen's.</summary>
    public static IEnumerator CaptureScreenshot(Action<SKImage?> action, int width, int height, int startX, int startY, SKColorType textureFormat)
    {
        yield return Wait.EndOfFrame;
        SKImage? picture = null;
        try
        {
            width = width < 1 ? Application.ScreenWidth : width;
            height = height < 1 ? Application.ScreenHeight : height;
            using var screen = DrawList.Snapshot();
            picture = ScreenHelper.Crop(screen, new SKRectI(startX, startY, startX + width, startY + height), textureFormat);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
        }
        action(picture);
    }

    /// <summary>A picture of the resources: the last part of the path names a sprite of the atlas that the part before it names.</summary>
    public static void TryGetLocalImage(Action<SKImage?> action, string path)
    {
        var parts = path.Split('/');
        var sprite = parts.Length >= 2 ? SpriteManager.GetSprite(parts[^2].ToLowerInvariant(), parts[^1]) : null;
        action(sprite == null ? null : PlexorUtils.TextureToTexture2D(sprite.Scaled((int)sprite.Size.X, (int)sprite.Size.Y)));
    }

    public static void TryGetSpriteInAtlas(Action<Sprite?> action, string atlas, string imgName) =>
        action(SpriteManager.GetSprite(atlas.Split('/')[^1].ToLowerInvariant(), imgName));
}
