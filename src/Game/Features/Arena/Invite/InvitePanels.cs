/*
 * Runs three windows of the invite-friends event: one sends a typed invitation code and shows the
 * reward it brings, one explains the rules, and one offers the invitation picture to four share
 * channels. Each panel's static template builds its scene objects and fills its fields through out
 * parameters, so the wiring in OnInit needs the template to have run. The code panel reads its
 * gifts from InviteFriendManager, while the share page takes its picture and table row from the
 * Transfer object that arrives as mData.
 */
using SkiaSharp;

namespace Corvane.Features.Arena;

/// <summary>Where a new player enters the code of the friend who invited it, seeing first what the code gives.</summary>
public sealed class InvitedInputPanelCtrl : UIBase
{
    /// <summary>
    /// The DropId by which Confirm finds the diamond entry among the granted items when it reports
    /// the gem count.
    /// </summary>
    private const int Diamonds = 1030001;

    public ButtonCtrl CloseBtn = null!, CloseMask = null!, ConfirmBtn = null!, CancelBtn = null!;
    public ZupText TitleText = null!, PlaceHolder = null!, DescText = null!, ConfirmText = null!, CancelText = null!;
    public ZupInput InviteInputValue = null!;
    public List<RewardItemCtrl> RewardItems = [];

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask, CancelBtn);
        ConfirmBtn.onClick = Confirm;
        // A tap only pushes an event; the listener added in OnShow opens the description. That
        // listener reads the widget at index 1, so the order of flag, widget, position has to stay
        // as it is.
        foreach (var item in RewardItems)
            item.OnClickAction = (widget, position) => EventManager.Push(EventType.RewardItemInfo, true, widget, position);
    }

    public override void OnShow()
    {
        Events.Add(EventType.RewardItemInfo, evt =>
        {
            // Whatever the payload's flag and whichever widget sent it, a reward widget is explained at its place.
            if (evt.narg >= 2 && evt.GetObject(1) is RewardItemCtrl { RewardData: { } item } widget)
                CommonPropsInfoManager.Instance.ShowPropsInfo(widget.Owner.Rect, item.DropId, item.PropType);
        });
        TitleText.SetKey("Invite_6");
        PlaceHolder.SetKey("Invite_7");
        DescText.SetKey("Invite_8");
        ConfirmText.SetKey("Tips_Sure");
        CancelText.SetKey("Tips_Cancel");
        // Missing invite info or a missing reward list counts as no gifts, and then the slots are
        // all hidden. With two gifts and four slots, slots 0 and 1 are filled and slots 2 and 3
        // are switched off.
        var gifts = InviteFriendManager.Instance.InviteInfo?.RecieveRewards ?? [];
        for (int i = 0; i < RewardItems.Count; i++)
        {
            RewardItems[i].Owner.SetActive(i < gifts.Count);
            if (i < gifts.Count)
                RewardItems[i].SetData(GameUtils.Item.ToDropItemData(gifts[i]));
        }
    }

    /// <summary>The code goes as typed: the server alone judges it, and a refusal leaves the panel open for another try.</summary>
    private void Confirm() => InviteFriendManager.Instance.RequestRecieveCode(InviteInputValue.Text, answer =>
    {
        CloseSelf();
        var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        ZupGame.UI.ShowReward(items);
        SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eInviteRecieveCode, SdkManager.CommonResult.eSuccess, items);
        // The inviter's id falls back to 0 when the answer carries no activity, and the gem count
        // to 0 when no granted item is diamonds. If there are several diamond entries, only the
        // last one's count is reported.
        SdkManager.SendBindInvitationCode((long)(answer.Activity?.InviteUserId ?? 0), items.LastOrDefault(item => item.DropId == Diamonds)?.DropCount ?? 0);
    }, error => GLog.Log($"invite code refused: {error}"));

    [Template("UI/InvitedInputPanel")]
    private static SceneObject Template(InvitedInputPanelCtrl panel)
    {
        var gifts = UI.Row(Theme.SmallGap);
        // The number of slots is fixed here. OnShow loops over RewardItems, so a fifth gift would
        // stay unseen until this count grows.
        for (int i = 0; i < 4; i++)
        {
            gifts.Holding(Kit.Item(out var item));
            panel.RewardItems.Add(item);
        }
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Paragraph(out panel.DescText).Width(520),
            Kit.Well(gifts),
            UI.Stack(Kit.Field(out panel.InviteInputValue).Named("Code"), Kit.Text(out panel.PlaceHolder, Theme.Note).Untouchable()).Size(520, 68),
            Kit.Buttons(
                Kit.Button(out panel.CancelBtn, out panel.CancelText, Ramp.Blue),
                Kit.Button(out panel.ConfirmBtn, out panel.ConfirmText, Ramp.Green).Named("Confirm")));
    }

    /// <summary>
    /// The hint is a text of its own stacked with the field, so its visibility is worked out from
    /// the input on each update; it returns when the input is emptied.
    /// </summary>
    public override void OnUpdate() => PlaceHolder.Owner.SetActive(InviteInputValue.Text == "");
}

/// <summary>The rules of the invite-friends event.</summary>
public sealed class InviteInfoPanelCtrl : UIBase
{
    public ZupText Title = null!, ContentText = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    /// <summary>
    /// This is the one place in the class that sets the two texts, so the window relies on this
    /// call before it is seen.
    /// </summary>
    public override void OnLanguageChange()
    {
        Title.SetKey("Invite_12");
        ContentText.SetKey("Invite_9");
    }

    [Template("UI/InviteInfoPanel")]
    private static SceneObject Template(InviteInfoPanelCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.CloseMask, Kit.Paragraph(out panel.ContentText).Width(540));
}

/// <summary>The invitation picture with the player's code, and the four apps to send it to; the first share earns a reward.</summary>
public sealed class InviteSharePagePanelCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, CloseMask = null!, FriendBtn = null!, WBBtn = null!, QQBtn = null!, WXBtn = null!;
    public ZupText CharacterName = null!, InviteNum = null!;
    public PortraitUIItemCtrl HeadCtrl = null!;
    /// <summary>
    /// The share table's row, looked up in OnInit. While it is null the channel buttons are
    /// disabled and Share returns at once.
    /// </summary>
    public TableShareShow? mShowData;
    public SKImage? mShareTexture;
    public string mSelectChannel = "";
    /// <summary>
    /// Set when a share succeeds whose reward was not yet recorded, before the claim itself is
    /// answered.
    /// </summary>
    public bool mShared;

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        // A missing mData, or one of another type, gives no picture and share id 0. If the table
        // has no row for the id, the method stops before wiring the buttons or reporting the page
        // as shown.
        var transfer = mData as Transfer;
        mShareTexture = transfer?.ShareTexture;
        mShowData = ShareRewardUtil.GetShareShowData(transfer?.shareShowId ?? 0);
        if (mShowData == null)
        {
            ShareChannels.Disable(FriendBtn, WXBtn, WBBtn, QQBtn);
            return;
        }
        ShareChannels.Wire(FriendBtn, WXBtn, WBBtn, QQBtn, Share);
        SdkManager.SendInvite(SdkManager.InviteStep.eShow, SdkManager.CommonResult.eSuccess, SdkManager.InviteType.eInvite);
    }

    public override void OnShow()
    {
        InviteMainPanelCtrl.ShowPlayer(CharacterName, InviteNum, HeadCtrl);
        ShareChannels.ShowStates(FriendBtn, WXBtn, WBBtn, QQBtn);
    }

    /// <summary>
    /// Passes the picture and the row's localized texts to the chosen app; whether the share worked
    /// is known only in the callback, so the reward and the result report wait for it.
    /// </summary>
    private void Share(ShareChannel channel, string key)
    {
        if (mShowData is not { } row)
            return;
        mSelectChannel = key;
        TrackAdapter.track_share_choose($"{row.ShareId}", $"{channel}");
        var language = LanguageManager.Instance;
        ShareAPIUtil.ShareWithImage(channel, language.GetLanguageByTID(row.Title), language.GetLanguageByTID(row.Desc), mShareTexture, done =>
        {
            // Only a successful share of a row not yet in Rewarded claims a reward; a repeated
            // share is still reported below. CloseSelf goes along as a callback, so closing the
            // page is left to the claim.
            if (done && !ShareRewardUtil.Rewarded.Contains((uint)row.ShareId))
            {
                mShared = true;
                ShareChannels.ClaimReward(row, channel, key, CloseSelf);
            }
            SdkManager.SendInvite(SdkManager.InviteStep.eClick, done ? SdkManager.CommonResult.eSuccess : SdkManager.CommonResult.eFail,
                SdkManager.InviteType.eInvite);
        });
    }

    [Template("UI/InviteSharePagePanel")]
    private static SceneObject Template(InviteSharePagePanelCtrl panel) =>
        Kit.Popup(out panel.CloseMask,
            InviteMainPanelCtrl.InvitationPicture(out panel.CharacterName, out panel.InviteNum, out panel.HeadCtrl)
                .Holding(Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -10, -10)),
            UI.Row(Theme.Gap,
                ShareCommonUICtrl.Channel(out panel.FriendBtn, "globe", Ramp.Green, "Share_Channel_Timeline"),
                ShareCommonUICtrl.Channel(out panel.WXBtn, "mail", Ramp.Green, "Share_Channel_WeChat"),
                ShareCommonUICtrl.Channel(out panel.WBBtn, "twinkle", Ramp.Red, "Share_Channel_Weibo"),
                ShareCommonUICtrl.Channel(out panel.QQBtn, "user", Ramp.Blue, "Share_Channel_QQ")));

    /// <summary>The picture to share, and from which place.</summary>
    public sealed class Transfer
    {
        /// <summary>
        /// shareShowId selects the share table's row; 0 is also the id OnInit falls back to when no
        /// Transfer was given.
        /// </summary>
        public int shareType, shareShowId;
        public Sprite? ShareSprite;
        public SKImage? ShareTexture;
    }
}
