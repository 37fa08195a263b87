/*
 * Runs the lobby button for idle earnings. Compose creates the object and fills its controls,
 * after which Init wires the click, sets the dot and starts the countdown to the time it may
 * light. The dot's value comes from OfflineManager through RefreshRedDot, which Init, the
 * countdown's end and OnRefresh call.
 */
namespace Corvane.Features.Progression;

/// <summary>The lobby's way to idle earnings, with a red dot once enough has piled up.</summary>
public sealed class MainUIOfflineEarningsCtrl : MainUIButtonBase
{
    public ButtonCtrl Button_Offline = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl ReceiveRedDotTime = null!;

    private readonly OfflineManager offlineMgr = OfflineManager.Instance;

    public static SceneObject Compose() => new MainUIOfflineEarningsCtrl { ShowPriority = 30 }.Compose_();

    public override void Init()
    {
        // The panel opens only in the answer's callback, so that it is not drawn before the idle
        // data has been asked for.
        Button_Offline.onClick = () => offlineMgr.RequestHangUpGetInfo(_ => ZupGame.UI.OpenUI(WindowID.OfflineEarningsUIPanel));
        RedCtrl.SetType(RedNodeType.eWarning);
        RefreshRedDot();
        // Without the executed guide mask IsShow is false, so no countdown is started for a button
        // that is not shown.
        if (LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eOfflineEarnings))
            ReceiveRedDotTime.ShowTimeCountDown(offlineMgr.TimeStamp + TableUserConfig.OfflineRedDotTime, onFinish: RefreshRedDot);
    }

    public override void DeInit() { }

    public override bool IsShow() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eOfflineEarnings);

    public override bool IsShowRedDot() => offlineMgr.IsOfflineReceiveRedDot();

    public override void OnRefresh(bool show) => RefreshRedDot();

    public void RefreshRedDot()
    {
        int value = IsShowRedDot() ? 1 : 0;
        // Written only on a change, so repeated refreshes do not touch the control.
        if (RedCtrl.Value != value)
            RedCtrl.Value = value;
    }

    private SceneObject Compose_() =>
        Kit.MenuButton(out Button_Offline, "clock", "OfflineEarningsPanel_Title", Ramp.Teal).WithRedDot(out RedCtrl)
            .Holding(Kit.UnseenCountdown(out ReceiveRedDotTime)).Named("OfflineEarnings").With(this);
}
