/*
 * Presses the channel buttons of the share window and follows each share from the app's answer to
 * the claim sent to the server. The constructor logs in, puts one shareable entry in the tables
 * and collects the tips shown; Open then brings up the window for that entry. QQAnswers scripts
 * the app and Server.Then the server, and both must be set before the press that uses them. The
 * analytics tests create the analytics instance first and read the event file after the game has
 * quit.
 */
using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;
using SkiaSharp;

namespace Corvane.Game.Tests.Features;

/// <summary>The share window: the app checks of its channels, and the reward that a share which went claims once.</summary>
public sealed class ShareWindowTests : NetTest
{
    private readonly List<string> tips = [];
    /// <summary>
    /// Index of the next code in QQAnswers; a share beyond the codes given throws inside the
    /// handler.
    /// </summary>
    private int shares;

    public ShareWindowTests()
    {
        LogIn();
        // The show row leads to share 1001 through ShareId, and the reward text holds the same
        // type, id and count as the granted claim below.
        TableManager.Instance.Tables.Put(new TableShareShow { id = 1, ShareId = 1001, Title = "Share_Title_Chapter", Desc = "Share_Desc_Chapter" },
            new TableShare { id = 1001, Rewards = ["1,1030001,50"] });
        // The claimed list is static, so it is emptied to let share 1001 start unclaimed.
        ShareRewardUtil.SetRewarded([]);
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
    }

    private ShareCommonUICtrl Open()
    {
        using var bitmap = new SKBitmap(9, 16);
        // The picture is handed to the window, which outlives this method, so it is not disposed
        // here as the bitmap is.
        var picture = SKImage.FromBitmap(bitmap);
        ZupGame.UI.OpenUI(WindowID.ShareCommonUIPanel, new ShareCommonUICtrl.Transfer { shareShowId = 1, ShareTexture = picture });
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened<ShareCommonUICtrl>(WindowID.ShareCommonUIPanel, out var panel));
        return panel;
    }

    /// <summary>The QQ app answers a share with the given codes in turn.</summary>
    private void QQAnswers(params int[] codes) =>
        Game.Native.Hub.Answer(SDKAPIUtil.QQShare, SDKAPIUtil.QQShare + ".result", _ => (codes[shares++], ""));

    [Fact]
    public void AMissingAppOrWeChatSwitchedOffIsToldAndSharesNothing()
    {
        var panel = Open();
        Game.Native.Hub.Values[SDKAPIUtil.WEIBO_INSTALL] = false;
        Game.Native.Hub.Values[SDKAPIUtil.WX_INSTALL] = true;
        TolvexCloudConfigManager.Instance.CloudData.IfShowWeChatShare = false;
        panel.WBBtn.onClick!();
        panel.FriendBtn.onClick!();
        // WeChat is still switched off at this point, yet the last tip is the one for a missing
        // app, so the install check comes before the switch.
        Game.Native.Hub.Values[SDKAPIUtil.WX_INSTALL] = false;
        panel.WXBtn.onClick!();
        Settle();

        Assert.Equal(["未安装应用", "微信分享即将开启", "未安装应用"], tips);
        Assert.Empty(Server.Requests);
        Assert.Equal("", panel.mSelectChannel);
    }

    [Fact]
    public void AShareThatWentClaimsItsRewardAndARefusedClaimCanBeTriedAgain()
    {
        var panel = Open();
        // One code for each of the three presses: the first share fails in the app and sends no
        // claim, the second goes but its claim is refused, and the third goes and is rewarded.
        QQAnswers(1, 0, 0);
        panel.QQBtn.onClick!();
        Settle();
        Assert.Empty(Server.Requests);

        Server.Then(new UserGetShareRewardResponse { Code = 114 });
        panel.QQBtn.onClick!();
        Settle();
        // The share itself went; it is the refused claim that brings this tip, and the window
        // stays open for another press.
        Assert.StartsWith("分享失败：", tips.Last());
        Assert.True(ZupGame.UI.IsOpened(WindowID.ShareCommonUIPanel));
        ForgiveErrors();

        Server.Then(new UserGetShareRewardResponse
        {
            RewardShareIdList = { 1001, 7 },
            CommonData = new() { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 50 } } },
        });
        panel.QQBtn.onClick!();
        Settle();
        Assert.Equal([1001u, 1001u], Server.Requests.Select(sent => sent.Message).OfType<UserGetShareRewardRequest>().Select(sent => sent.ShareId));
        // Id 7 was never shared here, so the claimed list is taken from the server's answer and
        // not from the share just made.
        Assert.Equal([1001u, 7u], ShareRewardUtil.Rewarded);
        Assert.Equal("qq", panel.mSelectChannel);
        Assert.False(ZupGame.UI.IsOpened(WindowID.ShareCommonUIPanel));
        Assert.True(Game.IsShown(WindowID.CommonRewardUIPanel));
    }

    [Fact]
    public void OnlyAWindowClosedWithoutAShareThatWentTellsAnalyticsItWasClosed()
    {
        TGAnalytics.CreateInstance();
        Open().CloseSelf();
        Settle();
        var panel = Open();
        QQAnswers(0);
        Server.Then(new UserGetShareRewardResponse { RewardShareIdList = { 1001 } });
        panel.QQBtn.onClick!();
        Settle();
        Assert.False(ZupGame.UI.IsOpened(WindowID.ShareCommonUIPanel));
        Game.Quit();

        var steps = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "share").Select(line => $"{line["properties"]!["step"]}");
        // The first window gives "close"; the other three steps come from the second, which also
        // closed but reported no "close".
        Assert.Equal(["close", "choose_channel", "finish", "qq"], steps);
    }

    [Fact]
    public void TheVersionShareReportsItsPlacesShareIdEvenWithoutARewardRowAndHandsItToTheShareWindow()
    {
        TGAnalytics.CreateInstance();
        // The range of 2000 to 7999 keeps clear of share 1001, the one given a reward row by the
        // constructor.
        int shareId = Random.Shared.Next(2000, 8000);
        TableManager.Instance.Tables.Put(new TableShareShow { id = (int)ShareType.eVersion, ShareId = shareId, Title = "Share_Title_Version", Desc = "Share_Desc_Version" });
        Game.Open(WindowID.ShareUIPanel);
        Assert.True(ZupGame.UI.IsOpened<ShareUIPanelCtrl>(WindowID.ShareUIPanel, out var version));
        Assert.Equal("x100", version.GemCount.Text);

        version.InviteBtn.onClick!();
        Settle();
        Assert.False(ZupGame.UI.IsOpened(WindowID.ShareUIPanel));
        Assert.True(ZupGame.UI.IsOpened<ShareCommonUICtrl>(WindowID.ShareCommonUIPanel, out var share));
        Assert.Equal(shareId, share.mShowData?.ShareId);
        Game.Quit();

        var reports = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "share").Select(line => ($"{line["properties"]!["share_type"]}", $"{line["properties"]!["step"]}"));
        // Only the first two events are compared, so whatever the second window reports after them
        // is left open.
        Assert.Equal([($"{shareId}", "show"), ($"{shareId}", "click_share")], reports.Take(2));
        ForgiveErrors();
    }
}
