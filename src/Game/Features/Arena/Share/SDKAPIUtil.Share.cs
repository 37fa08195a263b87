using System.Text.Json;
using SkiaSharp;

namespace Corvane.Sdk;

// The share calls of the hub, each with its JSON record and its result event, and the pictures that a share takes: the
// screen, a picture of the game's resources, a sprite of an atlas.
public static partial class SDKAPIUtil
{
    public const string QQShare = "name.process.qq.share", WxShare = "name.process.wx.share", WeiboShare = "event.weibo.share";
    public const string QQShareResult = "name.process.qq.share.result", WxShareResult = "name.process.wx.share.result";
    public const string WeiboShareResult = "event.weibo.share.result";

    public static void ShareToQQ(string title, string des, string? imageURL, string url, int scene, int shareType, Action<int> action, SKImage? images) =>
        Call(QQShare, QQShareResult, new QQShareJson(shareType, imageURL, Jpeg(images), Jpeg(images, 100, 100), des, title, scene, url), action);

    public static void ShareToWx(string title, string desc, string url, SKImage image, int scene, int shareType, Action<int> action)
    {
        var big = image.Width > 450 || image.Height > 800 ? Jpeg(image, 450, 800) : Jpeg(image);
        Call(WxShare, WxShareResult, new WXShareJson(shareType, big, Jpeg(image, 150, 150), desc, title, scene, url), action);
    }

    /// <summary>Two pictures as they are, the title also as the text; its answer stays heard for good.</summary>
    public static void ShareToWx(string title, SKImage image, string url, SKImage thumb, int scene, int shareType, Action<int> action) =>
        Call(WxShare, WxShareResult, new WXShareJson(shareType, Jpeg(image), Jpeg(thumb), title, title, scene, url), action, CallBackType.Forever);

    public static void ShareToWeiBo(string title, string des, string url, Action<int> action, SKImage? image) =>
        Call(WeiboShare, WeiboShareResult, new WeiBoShare(des, title, url, Jpeg(image), null, null), action);

    private static void Call<T>(string function, string resultEvent, T record, Action<int> action, CallBackType lifetime = CallBackType.OneTime)
    {
        var bridge = Plexor.Instance.PlatformBridge;
        bridge.AddInterestEvent(resultEvent, (code, message) =>
        {
            GLog.Log($"share == {function} answered {code} {message}");
            action(code);
        }, lifetime);
        bridge.CallFunction(function, JsonSerializer.Serialize(record));
    }

    /// <summary>Base64 of the picture as a JPEG, first resized (bilinear, to exactly that size) when a size is given.</summary>
    public static string? Jpeg(SKImage? image, int width = 0, int height = 0)
    {
        if (image == null)
            return null;
        using var sized = width > 0 ? PlexorUtils.SizeTextureBilinear(image, width, height) : null;
        using var data = (sized ?? image).Encode(SKEncodedImageFormat.Jpeg, 75);
        return Convert.ToBase64String(data.AsSpan());
    }

    private sealed record QQShareJson(int shareType, string? imageURL, string? image, string? thumbImage, string description, string title, int scene, string weburl);

    private sealed record WXShareJson(int shareType, string? image, string? thumbImage, string description, string title, int scene, string weburl);

    private sealed record WeiBoShare(string text, string title, string url, string? imageBase64, string? imageUrl, string? extData);

    /// <summary>Takes the screen on the timer, which outlives every page.</summary>
    public static void TryGetScreenshot(Action<SKImage?> action, int width, int height, int startX, int startY,
        SKColorType textureFormat = SKColorType.Rgb888x) =>
        TolvexTimer.Instance.StartRoutine(CaptureScreenshot(action, width, height, startX, startY, textureFormat));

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
