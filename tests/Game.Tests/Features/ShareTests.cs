/*
 * Sends shares and screen captures through the game's helpers and checks what arrives at the other
 * end. In the channel cases a handler on the native hub plays the social app: it keeps the JSON it
 * is handed and returns a code, which reaches the caller's callback as true for 0 and false for 3.
 * Game.Step lets delayed work run, so a check made before a step proves an immediate answer and
 * one made after it a delayed answer or none. The remote setting, the diagnostics and the timer
 * are reached through static members, so each is set before the call that depends on it.
 */
using System.Text.Json;
using SkiaSharp;

namespace Corvane.Game.Tests.Features;

/// <summary>What a share sends to the social app: the call and record of the channel, its scene and kind, and the pictures' sizes.</summary>
public sealed class ShareTests : GameTest
{
    // channel, as a web card, picture size -> function, scene, kind, picture field and size, thumbnail size (0: none)
    [Theory]
    [InlineData(ShareChannel.WECHAT_TIMELINE, false, 900, 1600, "name.process.wx.share", 1, 1, "image", 450, 800, 150)]
    [InlineData(ShareChannel.WECHAT_TALK, true, 450, 800, "name.process.wx.share", 0, 2, "image", 450, 800, 150)]
    [InlineData(ShareChannel.QQ_TALK, true, 300, 200, "name.process.qq.share", 0, 2, "image", 300, 200, 100)]
    [InlineData(ShareChannel.QQ_ZONE, false, 300, 200, "name.process.qq.share", 1, 1, "image", 300, 200, 100)]
    [InlineData(ShareChannel.QQ_SHUOSHUO, false, 300, 200, "name.process.qq.share", 2, 1, "image", 300, 200, 100)]
    [InlineData(ShareChannel.WEIBO, false, 300, 200, "event.weibo.share", -1, -1, "imageBase64", 300, 200, 0)]
    public void AShareSendsItsChannelsRecordAndAnswersWhetherItWent(ShareChannel channel, bool web, int width, int height, string function,
        int scene, int kind, string pictureField, int sentWidth, int sentHeight, int thumb)
    {
        string? sent = null;
        // The handler captures this variable, not its value, so the loop changes the app's reply
        // without registering a new handler.
        int code = 0;
        Game.Native.Hub.Answer(function, function + ".result", json =>
        {
            sent = json;
            return (code, "");
        });
        using var picture = SKImage.Create(new SKImageInfo(width, height, SKColorType.Rgba8888));
        var answers = new List<bool>();
        foreach (int answer in (int[])[0, 3])
        {
            code = answer;
            if (web)
                ShareAPIUtil.ShareWithWeb(channel, "Title", "Text", picture, answers.Add);
            else
                ShareAPIUtil.ShareWithImage(channel, "Title", "Text", picture, answers.Add);
            // The reply has to arrive under the current code before the next pass changes it.
            Game.Step(2);
        }
        Assert.Equal([true, false], answers);

        // Each pass overwrites the text, so this is the record of the second share, the one that
        // was answered with 3.
        using var record = JsonDocument.Parse(sent!);
        var root = record.RootElement;
        // Reads the size out of the decoded image itself, so a picture that was not really scaled
        // fails the check.
        static (int, int) Size(JsonElement base64)
        {
            using var image = SKImage.FromEncodedData(Convert.FromBase64String(base64.GetString()!));
            return (image.Width, image.Height);
        }
        // A 900x1600 picture arrives halved as 450x800, while 450x800 and 300x200 arrive
        // unchanged.
        Assert.Equal((sentWidth, sentHeight), Size(root.GetProperty(pictureField)));
        // A thumbnail of 0 marks the Weibo row, whose record is checked for text, title and url
        // instead; its scene and kind of -1 are never compared.
        if (thumb > 0)
        {
            Assert.Equal((scene, kind, ShareAPIUtil.DOWNLOADURL), (root.GetProperty("scene").GetInt32(), root.GetProperty("shareType").GetInt32(),
                root.GetProperty("weburl").GetString()));
            // The thumbnail is square whatever the picture's shape: 300x200 gives 100x100.
            Assert.Equal((thumb, thumb), Size(root.GetProperty("thumbImage")));
        }
        else
            Assert.Equal(("Text", "Title", ShareAPIUtil.DOWNLOADURL), (root.GetProperty("text").GetString(), root.GetProperty("title").GetString(),
                root.GetProperty("url").GetString()));
    }

    [Fact]
    public void WithoutAPictureAShareAnswersNoAtOnceAndAnUnknownChannelNeverAnswers()
    {
        var answers = new List<bool>();
        ShareAPIUtil.ShareWithImage(ShareChannel.WEIBO, "Title", "Text", null, answers.Add);
        // No step has run yet, so the refusal must come from within the call.
        Assert.Equal([false], answers);
        using var picture = SKImage.Create(new SKImageInfo(8, 8, SKColorType.Rgba8888));
        ShareAPIUtil.ShareWithImage((ShareChannel)6, "Title", "Text", picture, answers.Add);
        Game.Step(2);
        // The list still holds only the answer from the first share, so channel 6 called back with
        // neither true nor false.
        Assert.Equal([false], answers);
    }

    /// <summary>
    /// The remote setting picks the corner and the direction the height is measured in; any other value takes the screen. Both go to
    /// the host's log, which is written while the game's own log is off.
    /// </summary>
    [Fact]
    public void TheShareShotsRectangleFollowsTheRemoteSetting()
    {
        var page = Scene.Add(UI.Panel().Size(200, 100));
        Layout.Rebuild(page);
        SKRect Shot(int type)
        {
            // The measuring call takes no type argument, so the setting must be written before it.
            TolvexCloudConfigManager.Instance.CloudData.ShareScreenShotRectType = type;
            return ScreenHelper.GetTargetScreenRect(page, null);
        }

        var log = new List<string>();
        void Note(Problem? _, string line) => log.Add(line);
        // The flag is static and outlives the test, so its old value is put back even when an
        // assertion throws.
        bool verbose = Diagnostics.Verbose;
        Diagnostics.Verbose = false;
        Diagnostics.Logged += Note;
        try
        {
            var screen = Shot(7);
            Assert.Equal(new SKRect(0, 0, Application.ScreenWidth, Application.ScreenHeight), screen);
            Assert.Equal(["### share shot start ShareScreenShotRectType=7", $"### share shot start rect={screen}"], log);
        }
        finally
        {
            Diagnostics.Logged -= Note;
            Diagnostics.Verbose = verbose;
        }

        // Settings 0 and 1 give one edge measured from opposite ends of the screen, and so do 2
        // and 3, hence each pair of tops adds up to the screen's height. On a screen 1000 high
        // with the 100 high page at 450, the four tops are 450, 550, 550 and 450, and 550 - 450
        // gives back the page's height.
        var (fromTop, topUp, fromBottom, bottomUp) = (Shot(0), Shot(1), Shot(2), Shot(3));
        Assert.Equal((200f, 100f), (fromTop.Width, fromTop.Height));
        Assert.Equal(((float)Application.ScreenHeight, (float)Application.ScreenHeight), (fromTop.Top + topUp.Top, fromBottom.Top + bottomUp.Top));
        Assert.Equal(fromTop.Height, topUp.Top - bottomUp.Top);
    }

    /// <summary>A size below 1 takes the screen's; the capture runs on the timer, so stopping the timer's routines stops it.</summary>
    [Fact]
    public void AScreenshotOfNoSizeTakesTheWholeScreenOnTheTimer()
    {
        var taken = new List<(int, int)>();
        SDKAPIUtil.TryGetScreenshot(picture => taken.Add((picture!.Width, picture.Height)), 0, 0, 0, 0);
        Game.Step(2);
        Assert.Equal([(Application.ScreenWidth, Application.ScreenHeight)], taken);

        SDKAPIUtil.TryGetScreenshot(picture => taken.Add((picture!.Width, picture.Height)), 0, 0, 0, 0);
        // No step has run since the request, so the capture is stopped before it can call back and
        // the list keeps its single entry.
        TolvexTimer.Instance.StopAllRoutines();
        Game.Step(2);
        Assert.Single(taken);
    }
}
