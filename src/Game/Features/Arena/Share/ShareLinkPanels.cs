/*
 * Runs the daily link reward: a single manager holds the gem count and whether today's share is
 * done, and a panel shows the count and asks for the reward. OpenSharePanel opens the panel, its
 * button calls GetRewardOne a frame later, and the server's answer leads to the reward pop-up.
 * Only when that pop-up ends is the share marked done and the panel closed. InitIsShareLink has to
 * supply the state first, since the share counts as done until then.
 */
namespace Corvane.Features.Arena;

/// <summary>The daily share of the game's link, which pays the diamonds of its constant once a day.</summary>
public sealed class ShareLinkManager
{
    public const int CONFIG_ID_GEMCOUNT = 64;

    private static ShareLinkManager? s_instance;

    public static ShareLinkManager Instance => s_instance ??= new();

    public bool IfMgrError;
    public int _gemRewardCount;
    /// <summary>
    /// Starts as done, which keeps IfShareLinkOpen false until InitIsShareLink passes false.
    /// </summary>
    public bool _isShare = true;

    /// <summary>
    /// Runs on the first use of Instance and reads the row only this once, so the tables must be
    /// loaded by then. A missing row sets IfMgrError, which keeps the share closed from then on.
    /// </summary>
    private ShareLinkManager()
    {
        if (TableManager.Instance.GetTable<TableUserConfig>(CONFIG_ID_GEMCOUNT) is { } row)
            _gemRewardCount = row.ValueInt;
        else
        {
            GLog.LogError($"ShareLinkMgr ReadTableData Error:TableUserConfig TableID:{CONFIG_ID_GEMCOUNT}");
            IfMgrError = true;
        }
    }

    public int GemRewardCount => _gemRewardCount;

    private static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    /// <summary>A new day lights the share's red dot.</summary>
    public void RefreshActiveDay(long curTime)
    {
        // Whole days, with the time in seconds: 172799 gives day 1 and 172800 gives day 2.
        if (!IfMgrError)
            Prefs.SetShareDayTemp((int)(curTime / 86400));
    }

    public bool IfShareLinkOpen
    {
        get
        {
            // Reading this property also records the current day, so a check of the entry is what
            // notices a new day.
            RefreshActiveDay(GameUtils.TimeMgr.FakeServeUTC);
            return !_isShare && !IfMgrError;
        }
    }

    public void InitIsShareLink(bool isShare) => _isShare = isShare;

    public void OpenSharePanel()
    {
        if (IfMgrError)
            return;
        Prefs.SetShareRedNode(false);
        ZupGame.UI.OpenUI(WindowID.ShareLinkPanel);
    }

    /// <summary>Asks for the day's diamonds; the panel closes once their pop-up has been seen.</summary>
    public void GetRewardOne() => NetworkManager.RequestUserShareRewards(answer =>
    {
        var items = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
        // An answer without items shows no pop-up, leaves _isShare as it was and keeps the panel
        // open.
        if (items.Count == 0)
            return;
        ZupGame.UI.ShowReward(items, CommonRewardUICtrl.RewardTitleType.eInvalid, () =>
        {
            SdkManager.SendInvite(SdkManager.InviteStep.eGems, SdkManager.CommonResult.eSuccess, SdkManager.InviteType.eNormal);
            // Set before the refresh event is pushed, so a receiver that reads IfShareLinkOpen
            // while handling it already sees the share closed.
            _isShare = true;
            EventManager.Push(EventType.MainUIIcon_Refresh);
            ZupGame.UI.CloseUI(WindowID.ShareLinkPanel);
        });
    }, _ => SdkManager.SendInvite(SdkManager.InviteStep.eGems, SdkManager.CommonResult.eFail, SdkManager.InviteType.eNormal));
}

/// <summary>The daily link share: the diamonds it pays, and the button that shares.</summary>
public sealed class ShareLinkPanelCtrl : UIBase
{
    public ZupText TitleText = null!, GemCount = null!, DescText = null!, InviteBtnText = null!;
    public ButtonCtrl InviteBtn = null!, CloseBtn = null!, CloseMask = null!;

    public override void OnInit()
    {
        CloseOn(CloseBtn, CloseMask);
        InviteBtn.onClick = () =>
        {
            SdkManager.SendInvite(SdkManager.InviteStep.eClick, SdkManager.CommonResult.eSuccess, SdkManager.InviteType.eNormal);
            // The click is reported at once, while the reward request waits for the next frame.
            StartRoutine(NextFrame(ShareLinkManager.Instance.GetRewardOne));
        };
    }

    public override void OnShow()
    {
        SdkManager.SendInvite(SdkManager.InviteStep.eShow, SdkManager.CommonResult.eSuccess, SdkManager.InviteType.eNormal);
        // The count comes from the config row, whereas the pop-up lists the items of the server's
        // answer.
        GemCount.Text = $"{ShareLinkManager.Instance.GemRewardCount}";
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("ShareLinkPanel_Title");
        DescText.SetKey("ShareLinkPanel_Desc");
        InviteBtnText.SetKey("ShareLinkPanel_ShareBtn");
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return Wait.NextFrame;
        then();
    }

    [Template("UI/ShareLinkPanel")]
    private static SceneObject Template(ShareLinkPanelCtrl panel) =>
        Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
            Kit.Paragraph(out panel.DescText).Width(520),
            Kit.Pill(Kit.Icon("gem", 56), Kit.Text(out panel.GemCount, Theme.Title)),
            Kit.Button(out panel.InviteBtn, out panel.InviteBtnText, Ramp.Green).Named("ShareLink"));
}
