namespace Corvane.Sdk;

/// <summary>The lobby's sign that adverts are being skipped, with the time that is left.</summary>
public sealed class MainUIAdsSkipInfoBtnCtrl : MainUIButtonBase
{
    public ButtonCtrl AdsSkipInfoBtn = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    private ulong EndTimeTemp;

    private static ulong EndTime => AdsSkipManagerCN.Instance.AdsSkipTimeEnd;

    public static SceneObject Compose(out MainUIAdsSkipInfoBtnCtrl field)
    {
        field = new MainUIAdsSkipInfoBtnCtrl();
        return Kit.IconButton(out field.AdsSkipInfoBtn, "ticket", Ramp.Purple)
            .Holding(Kit.Countdown(out field.TimeCountDown).Pinned(Edge.Bottom).Scaled(0.75f).Untouchable()).With(field);
    }

    public override void Init()
    {
        AdsSkipInfoBtn.onClick = ShowTip;
        OnRefresh(IsShow());
    }

    public override void DeInit()
    {
        AdsSkipInfoBtn.onClick = null;
        TimeCountDown.StopTimeCountDown();
        EndTimeTemp = 0;
    }

    // Through the end's own second too: the countdown runs on until that second has passed, and its end hides the button.
    public override bool IsShow() => (long)EndTime >= GameUtils.TimeMgr.FakeServeUTC;

    public override void OnRefresh(bool ifShow)
    {
        Owner.SetActive(ifShow);
        // No end time leaves the countdown as it runs: only a new end restarts it.
        if (ifShow && EndTime != 0 && EndTime != EndTimeTemp)
            PlayContDown();
    }

    public void ShowTip() => CommonPropsInfoManager.Instance.ShowTipsBubble(
        Owner.Rect,
        LanguageManager.Instance.GetLanguageByTID("AdsSkipMainUIBtnTitle"),
        LanguageManager.Instance.GetLanguageByTID("AdsSkipMainUIBtnDescribe"));

    public void PlayContDown() =>
        TimeCountDown.ShowTimeCountDown((long)(EndTimeTemp = EndTime), onFinish: () => EventManager.Push(EventType.AdsSkipTimeRefreshed));
}
