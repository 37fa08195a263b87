using SkiaSharp;

namespace Corvane.Features.Arena;

/// <summary>The picture to share and the four apps to share it to; a share that goes claims its reward once.</summary>
public sealed class ShareCommonUICtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!, FriendBtn = null!, WXBtn = null!, WBBtn = null!, QQBtn = null!;
    public Image ShareIcon = null!;
    public SceneObject IconBg = null!, Channels = null!, Hero = null!;
    public PortraitUIItemCtrl HeroPortrait = null!;
    public TableShareShow? mShowData;
    public SKImage? mShareTexture;
    public string mSelectChannel = "";
    public bool mShared, mIsRequest;
    public Tween? mStartAnim;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        var transfer = mData as Transfer;
        mShareTexture = transfer is { shareType: 1, ShareSprite: { } sprite }
            ? PlexorUtils.TextureToTexture2D(sprite.Scaled((int)sprite.Size.X, (int)sprite.Size.Y))
            : transfer?.ShareTexture;
        if (mShareTexture is { } picture)
            ShareIcon.Sprite = Sprite.Paint("share", 360, 640, canvas => canvas.DrawImage(picture, new SKRect(0, 0, 360, 640), new SKSamplingOptions(SKFilterMode.Linear)));
        mShowData = ShareRewardUtil.GetShareShowData(transfer?.shareShowId ?? 0);
        if (mShowData == null)
            ShareChannels.Disable(FriendBtn, WXBtn, WBBtn, QQBtn);
        else
            ShareChannels.Wire(FriendBtn, WXBtn, WBBtn, QQBtn, Share);
    }

    public override void OnShow()
    {
        (mIsRequest, mShared) = (false, false);
        var me = PersonalSettingsManager.Instance.GetUserPortraitData();
        HeroPortrait.SetHeadIcon(me.Avatar, me.AvatarFrame);
        Hero.SetActive(false);
        Channels.SetActive(false);
        CloseBtn.Owner.SetActive(false);
        IconBg.LocalScale = Vector3.Zero;
        mStartAnim?.Kill();
        mStartAnim = IconBg.TweenScale(1, 0.5f).Eased(Ease.OutBack).Unscaled().OnComplete(() =>
        {
            Hero.SetActive(true);
            CloseBtn.Owner.SetActive(true);
            Channels.SetActive(true);
            ShareChannels.ShowStates(FriendBtn, WXBtn, WBBtn, QQBtn);
        });
    }

    public override void OnClose()
    {
        mStartAnim?.Kill();
        if (!mShared && mShowData != null)
            TrackAdapter.track_share_close($"{mShowData.ShareId}");
    }

    public static string GetChannelName(ShareChannel channel) => channel switch
    {
        ShareChannel.QQ_ZONE or ShareChannel.QQ_SHUOSHUO or ShareChannel.QQ_TALK => "qq",
        ShareChannel.WECHAT_TIMELINE or ShareChannel.WECHAT_TALK => "weixin",
        ShareChannel.WEIBO => "weibo",
        _ => channel.ToString(),
    };

    private void Share(ShareChannel channel, string key)
    {
        if (mShowData is not { } row)
            return;
        mSelectChannel = key;
        TrackAdapter.track_share_choose($"{row.ShareId}", $"{channel}");
        var language = LanguageManager.Instance;
        ShareAPIUtil.ShareWithWeb(channel, language.GetLanguageByTID(row.Title), language.GetLanguageByTID(row.Desc), mShareTexture, done =>
        {
            if (!done)
                return;
            mShared = true;
            ShareChannels.ClaimReward(row, channel, key, CloseSelf);
        });
    }

    [Template("UI/ShareCommonUIPanel")]
    private static SceneObject Template(ShareCommonUICtrl panel) =>
        Kit.Popup(out panel.CloseMask,
            Kit.Plate(UI.Image(out panel.ShareIcon, null).Size(360, 640)).Ref(out panel.IconBg)
                .Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -10, -10),
                    PortraitUIItemCtrl.Compose(out panel.HeroPortrait, 112).Pinned(Edge.BottomLeft, 20, 40).Untouchable().Ref(out panel.Hero)),
            UI.Row(Theme.Gap,
                Channel(out panel.FriendBtn, "globe", Ramp.Green, "Share_Channel_Timeline"),
                Channel(out panel.WXBtn, "mail", Ramp.Green, "Share_Channel_WeChat"),
                Channel(out panel.WBBtn, "twinkle", Ramp.Red, "Share_Channel_Weibo"),
                Channel(out panel.QQBtn, "user", Ramp.Blue, "Share_Channel_QQ")).Ref(out panel.Channels));

    internal static SceneObject Channel(out ButtonCtrl button, string icon, Ramp ramp, string key) =>
        UI.Column(4, Kit.RoundButton(out button, icon, ramp).Named(key), Kit.Text(Theme.Small, key));

    /// <summary>What is shared, and from which place.</summary>
    public sealed class Transfer
    {
        public int shareType, shareShowId;
        public Sprite? ShareSprite;
        public SKImage? ShareTexture;
    }
}

/// <summary>The four apps that a picture goes to, with the checks that each needs, as the share windows offer them.</summary>
public static class ShareChannels
{
    public static void Disable(params ReadOnlySpan<ButtonCtrl> buttons)
    {
        foreach (var button in buttons)
            button.SetEnable(false);
    }

    public static void Wire(ButtonCtrl friend, ButtonCtrl weChat, ButtonCtrl weibo, ButtonCtrl qq, Action<ShareChannel, string> share)
    {
        friend.onClick = () => TryWeChat(ShareChannel.WECHAT_TIMELINE, "weixinTimeline", share);
        weChat.onClick = () => TryWeChat(ShareChannel.WECHAT_TALK, "weixinTalk", share);
        weibo.onClick = () => Try(SDKAPIUtil.IsWeiBoInstall, ShareChannel.WEIBO, "weibo", share);
        qq.onClick = () => Try(SDKAPIUtil.isQQInstalled, ShareChannel.QQ_TALK, "qq", share);
    }

    /// <summary>Greys each app that is missing, and WeChat also while its sharing is switched off.</summary>
    public static void ShowStates(ButtonCtrl friend, ButtonCtrl weChat, ButtonCtrl weibo, ButtonCtrl qq)
    {
        bool weChatOpen = TolvexCloudConfigManager.Instance.CloudData.IfShowWeChatShare && SDKAPIUtil.isWXInstalled;
        friend.SetGray(!weChatOpen);
        weChat.SetGray(!weChatOpen);
        weibo.SetGray(!SDKAPIUtil.IsWeiBoInstall);
        qq.SetGray(!SDKAPIUtil.isQQInstalled);
    }

    /// <summary>Asks for the share's reward; once it comes every share button learns what is rewarded now.</summary>
    public static void ClaimReward(TableShareShow row, ShareChannel channel, string key, Action close) =>
        NetworkManager.RequestTakeShareReward((uint)row.ShareId, answer =>
        {
            TrackAdapter.track_share_finish($"{row.ShareId}", $"{channel}");
            var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            TrackAdapter.track_share($"{row.ShareId}", key, "");
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eShare, SdkManager.CommonResult.eSuccess, items);
            ShareRewardUtil.SetRewarded(answer.RewardShareIdList);
            EventManager.Push(EventType.MainUIIcon_Refresh);
            EventManager.Push(EventType.ShareUI_RefreshBtn);
            close();
            ZupGame.UI.ShowReward(items);
        }, error =>
        {
            GameUtils.Tips.ShowTipsInfo($"分享失败：{error}");
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eShare, SdkManager.CommonResult.eFail, null, error: $"{error?.Code}");
        });

    private static void TryWeChat(ShareChannel channel, string key, Action<ShareChannel, string> share)
    {
        if (!SDKAPIUtil.isWXInstalled)
            GameUtils.Tips.ShowTipsInfo("未安装应用");
        else if (!TolvexCloudConfigManager.Instance.CloudData.IfShowWeChatShare)
            GameUtils.Tips.ShowTipsInfo("微信分享即将开启");
        else
            share(channel, key);
    }

    private static void Try(bool installed, ShareChannel channel, string key, Action<ShareChannel, string> share)
    {
        if (!installed)
            GameUtils.Tips.ShowTipsInfo("未安装应用");
        else
            share(channel, key);
    }
}

/// <summary>The version's share, offered from the lobby: its reward, and the share button.</summary>
public sealed class ShareUIPanelCtrl : UIBase
{
    public ZupText TitleText = null!, GemCount = null!, InviteBtnText = null!, DescText = null!;
    public ButtonCtrl InviteBtn = null!, CloseBtn = null!, CloseMask = null!;
    public TableShare? shareData;
    public TableShareShow? shareShowData;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        shareShowData = ShareRewardUtil.GetShareShowData((int)ShareType.eVersion);
        shareData = shareShowData == null ? null : ShareRewardUtil.GetShareData(shareShowData.ShareId);
        InviteBtn.onClick = () =>
        {
            TrackAdapter.track_share_click($"{shareShowData?.ShareId}");
            ShareRewardUtil.ShareWithImg((int)ShareType.eVersion, $"UI/ShareUI/{shareData?.Extra}");
            CloseSelf();
        };
    }

    public override void OnShow()
    {
        TrackAdapter.track_share_show($"{shareShowData?.ShareId}");
        GemCount.Text = $"x{ShareRewardUtil.GetRewardCount(shareData)}";
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        if (shareShowData != null)
            TitleText.SetKey(shareShowData.Title);
        InviteBtnText.SetKey("ShareLinkPanel_ShareBtn");
        DescText.SetKey("ShareUIPanel_Desc");
    }

    [Template("UI/ShareUIPanel")]
    private static SceneObject Template(ShareUIPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Paragraph(out panel.DescText),
            Kit.Pill(Kit.Icon("gem", 56), Kit.Text(out panel.GemCount, Theme.Title)),
            Kit.Button(out panel.InviteBtn, out panel.InviteBtnText, Ramp.Green));
}

/// <summary>The lobby's share button, shown while the version's share is still to be rewarded.</summary>
public sealed class MainUIShareBtnCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;

    public static SceneObject Compose() => new MainUIShareBtnCtrl { ShowPriority = 18 }.Build();

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ShareUIPanel);
        RedCtrl.SetType(RedNodeType.eWarning);
        OnRefresh(true);
    }

    public override void DeInit() { }

    public override bool IsShow() => ShareShowUtil.IfPlatformValid && !ShareRewardUtil.IsShareShowRewarded((int)ShareType.eVersion);

    public override bool IsShowRedDot() => IsShow();

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    private SceneObject Build() =>
        Kit.MenuButton(out ShowBtn, "gift", "Share_Lobby", Ramp.Green).WithRedDot(out RedCtrl).Named("Share").With(this);
}
