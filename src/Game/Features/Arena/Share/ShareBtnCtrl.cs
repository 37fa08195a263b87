using System.Globalization;

namespace Corvane.Features.Arena;

/// <summary>
/// A share button that a screen holds for one place of sharing: it shows the reward and stays visible only while the share
/// is offered here and not yet rewarded.
/// </summary>
public sealed class ShareBtnCtrl : Component
{
    public ShareType Type;
    public ButtonCtrl ShareBtn = null!;
    public ZupText GemsCount = null!, ShareBtnText = null!;
    public TableShare? _tableShare;
    public TableShareShow? shareShowData;

    private bool _listening;

    public static SceneObject Compose(out ShareBtnCtrl field, ShareType type)
    {
        var share = field = new ShareBtnCtrl { Type = type };
        return Kit.Button(out share.ShareBtn, Ramp.Green,
                Kit.Icon("share", 40), Kit.Text(out share.ShareBtnText, Theme.Button),
                Kit.Pill(Kit.Icon("gem", 30), Kit.Text(out share.GemsCount, Theme.Small)))
            .Named($"Share{(int)type}").With(share).Hidden();
    }

    public void Init()
    {
        if (!_listening)
            EventManager.Dispatcher.AddReceiver(EventType.ShareUI_RefreshBtn, OnRefreshEvent);
        _listening = true;
        shareShowData = ShareRewardUtil.GetShareShowData((int)Type);
        _tableShare = shareShowData == null ? null : ShareRewardUtil.GetShareData(shareShowData.ShareId);
        GemsCount.Text = $"x{ShareRewardUtil.GetRewardCount(_tableShare)}";
        ShareBtnText.SetKey("ShareLinkPanel_ShareBtn");
        ShareBtn.onClick = () =>
        {
            ShareRewardUtil.ShareWithScreenShot((int)Type);
            TrackAdapter.track_share_click($"{_tableShare?.id}");
        };
        Owner.SetActive(false);
    }

    /// <summary>The button of a chapter: shown after a won chapter that the share row names.</summary>
    public void ShowGameOverShareBtn(int chapterId, bool ifWin) =>
        Show(_tableShare is { Extra: not "" } share && ifWin && share.Extra == chapterId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The button of a rank: shown for the rank that the share row names.</summary>
    public void ShowRankShareBtn(int rank) =>
        Show(_tableShare is { Extra: not "" } share && share.Extra == rank.ToString(CultureInfo.InvariantCulture));

    public void RefreshUI() => Show(true);

    public void Close()
    {
        if (_listening)
            EventManager.Dispatcher.RemoveReceiver(EventType.ShareUI_RefreshBtn, OnRefreshEvent);
        _listening = false;
    }

    protected override void OnDestroyed() => Close();

    /// <summary>A visible button stays visible only while its share is offered and unrewarded.</summary>
    public void Show(bool value)
    {
        bool valid = ShareShowUtil.IfPlatformValid, rewarded = ShareRewardUtil.IsShareShowRewarded((int)Type);
        PlexorLog.Log($"--- ShareBtnCtrl IfPlatformValid={valid},IsShareShowRewarded={rewarded},value={value}");
        bool shown = value && valid && !rewarded && _tableShare != null;
        Owner.SetActive(shown);
        if (shown)
            TrackAdapter.track_share_show($"{_tableShare!.id}");
    }

    private void OnRefreshEvent(Event evt)
    {
        if (Owner.ActiveSelf)
            RefreshUI();
    }
}
