using System.Text.Json;
using SkiaSharp;

namespace Corvane.Features.Arena;

/// <summary>The social channels a picture is shared to.</summary>
public enum ShareChannel
{
    QQ_ZONE = 0,
    QQ_SHUOSHUO = 1,
    QQ_TALK = 2,
    WECHAT_TIMELINE = 3,
    WECHAT_TALK = 4,
    WEIBO = 5,
}

public enum QQShareSenceEmum { QQSession = 0, QZone = 1, ShuoShuo = 2 }

public enum QQShareTypeEmum { Image = 1, Web = 2 }

public enum WXShareSenceEmum { WXSceneSession = 0, WXSceneTimeline = 1, WXSceneFavorite = 2 }

public enum WXShareTypeEmum { Image = 1, Web = 2 }

public enum WBShareTypeEmum { Image = 1, Web = 2 }

/// <summary>Shares a picture, or a card with it, to a social app through the host's hub; the answer is whether it went.</summary>
public static class ShareAPIUtil
{
    private const int Image = (int)QQShareTypeEmum.Image, Web = (int)QQShareTypeEmum.Web;

    /// <summary>The link that every share carries: the game's download page.</summary>
    public static string DOWNLOADURL => GameSettings.ShareDownloadUrl;

    public static void ShareWithImage(ShareChannel channel, string title, string des, SKImage? picture, Action<bool> onComplete) =>
        Share(channel, title, des, picture, Image, onComplete);

    public static void ShareWithWeb(ShareChannel channel, string title, string des, SKImage? picture, Action<bool> onComplete) =>
        Share(channel, title, des, picture, Web, onComplete);

    private static void Share(ShareChannel channel, string title, string des, SKImage? picture, int kind, Action<bool> onComplete)
    {
        if (picture == null)
        {
            onComplete(false);
            return;
        }
        Action<int> handler = code => onComplete(code == 0);
        switch (channel)
        {
            case ShareChannel.QQ_ZONE or ShareChannel.QQ_SHUOSHUO or ShareChannel.QQ_TALK:
                SDKShare.ShareToQQ(title, des, null, DOWNLOADURL, (int)(channel switch
                {
                    ShareChannel.QQ_ZONE => QQShareSenceEmum.QZone,
                    ShareChannel.QQ_SHUOSHUO => QQShareSenceEmum.ShuoShuo,
                    _ => QQShareSenceEmum.QQSession,
                }),
                    kind, handler, picture);
                break;
            case ShareChannel.WECHAT_TIMELINE or ShareChannel.WECHAT_TALK:
                SDKShare.ShareToWx(title, des, DOWNLOADURL, picture, (int)(channel == ShareChannel.WECHAT_TIMELINE ? WXShareSenceEmum.WXSceneTimeline : WXShareSenceEmum.WXSceneSession), kind, handler);
                break;
            case ShareChannel.WEIBO:
                SDKShare.ShareToWeiBo(title, des, DOWNLOADURL, handler, picture);
                break;
        }
    }
}

/// <summary>The share calls of the hub, each with its JSON record and its one-time result event.</summary>
public static class SDKShare
{
    public const string QQShare = "name.process.qq.share", WxShare = "name.process.wx.share", WeiboShare = "event.weibo.share";

    public static void ShareToQQ(string title, string des, string? imageURL, string url, int scene, int shareType, Action<int> action, SKImage? images) =>
        Call(QQShare, QQShare + ".result", new QQShareJson(shareType, imageURL, Jpeg(images), Jpeg(images, 100, 100), des, title, scene, url), action);

    public static void ShareToWx(string title, string desc, string url, SKImage image, int scene, int shareType, Action<int> action)
    {
        var big = image.Width > 450 || image.Height > 800 ? Jpeg(image, 450, 800) : Jpeg(image);
        Call(WxShare, WxShare + ".result", new WXShareJson(shareType, big, Jpeg(image, 150, 150), desc, title, scene, url), action);
    }

    /// <summary>Two pictures as they are, the title also as the text; its answer stays heard for good.</summary>
    public static void ShareToWx(string title, SKImage image, string url, SKImage thumb, int scene, int shareType, Action<int> action) =>
        Call(WxShare, WxShare + ".result", new WXShareJson(shareType, Jpeg(image), Jpeg(thumb), title, title, scene, url), action, CallBackType.Forever);

    public static void ShareToWeiBo(string title, string des, string url, Action<int> action, SKImage? image) =>
        Call(WeiboShare, WeiboShare + ".result", new WeiBoShare(des, title, url, Jpeg(image), null, null), action);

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
}
