/*
 * Turns a channel, two texts and a picture into the matching hub call for QQ, WeChat or Weibo.
 * Both public methods go through Share and differ only in the kind they pass. Share translates the
 * channel into the app's own scene number and reduces the app's answer code to a bool for
 * onComplete.
 */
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
    /// <summary>
    /// Taken from the QQ enum but sent to WeChat too, which works because both enums number Image 1
    /// and Web 2; keep them equal.
    /// </summary>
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
            // With no picture the caller gets its answer at once, before this method returns, and
            // no app is called.
            onComplete(false);
            return;
        }
        // Code 0 alone counts as shared; any other answer reports false.
        Action<int> handler = code => onComplete(code == 0);
        switch (channel)
        {
            case ShareChannel.QQ_ZONE or ShareChannel.QQ_SHUOSHUO or ShareChannel.QQ_TALK:
                // Channel and scene numbers differ, so a plain cast would not do: QQ_ZONE is 0 but
                // its scene is 1, and QQ_TALK is 2 but its scene is 0. The null is the image
                // address, as the picture itself travels in the record.
                SDKAPIUtil.ShareToQQ(title, des, null, DOWNLOADURL, (int)(channel switch
                {
                    ShareChannel.QQ_ZONE => QQShareSenceEmum.QZone,
                    ShareChannel.QQ_SHUOSHUO => QQShareSenceEmum.ShuoShuo,
                    _ => QQShareSenceEmum.QQSession,
                }),
                    kind, handler, picture);
                break;
            case ShareChannel.WECHAT_TIMELINE or ShareChannel.WECHAT_TALK:
                SDKAPIUtil.ShareToWx(title, des, DOWNLOADURL, picture, (int)(channel == ShareChannel.WECHAT_TIMELINE ? WXShareSenceEmum.WXSceneTimeline : WXShareSenceEmum.WXSceneSession), kind, handler);
                break;
            case ShareChannel.WEIBO:
                // The Weibo call takes no kind, so image and web shares send the same record here.
                SDKAPIUtil.ShareToWeiBo(title, des, DOWNLOADURL, handler, picture);
                break;
        }
    }
}
