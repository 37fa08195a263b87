/*
 * Gives the carnival two ways in from the lobby, a pop-up and a timed button, both drawing on
 * CarnivalManager for the end time and for opening the main panel. The pop-up opens the carnival
 * directly and closes itself. The button first pushes a data refresh, then waits in a routine
 * until the manager's state is On. When either countdown ends, the same two events are pushed, so
 * that the carnival data and the lobby icons are brought up to date.
 */
namespace Corvane.Features.Activities;

/// <summary>The launch carnival's pop-up on entering the lobby: the time it has left, and the way into it.</summary>
public sealed class CarnivalAdvertisementPanelCtrl : FesCarnivalPanelBase
{
    public ZupText TitleText = null!, DescText = null!, EndAfter = null!, GotoText = null!;
    public ButtonCtrl JumpButton = null!, CloseMask = null!, CloseBtn = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    public override void OnInit()
    {
        base.OnInit();
        JumpButton.onClick = () =>
        {
            CarnivalManager.Instance.OpenCarnivalPanel(true);
            CloseSelf();
        };
        // The mask and the close button both dismiss the pop-up without entering the carnival.
        CloseOn(CloseMask, CloseBtn);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Started on each showing, so the end time is read afresh from the manager. At zero the
        // pop-up also closes itself, since its invitation no longer holds.
        TimeCountDown.ShowTimeCountDown((long)CarnivalManager.Instance.EndTimeStamp, 0, () =>
        {
            EventManager.Push(EventType.CarnivalData_Refresh);
            EventManager.Push(EventType.MainUIIcon_Refresh);
            CloseSelf();
        });
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        EndAfter.SetKey("Common_TimeOut");
        TitleText.SetKey("Carnival_Advertise_Title");
        DescText.SetKey("Carnival_Advertise_Desc");
        GotoText.SetKey("UpBox_GotoText");
    }

    [Template("UI/CarnivalAdvertisement")]
    private static SceneObject Template(CarnivalAdvertisementPanelCtrl panel)
    {
        // Goes together with the empty node named AdsDisableNodeName at the foot of the column,
        // which keeps a height of 64 free in the layout.
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Orange.Light(), 320), UI.Icon(120, Kit.IconArt("chest")).At(-90, 0),
                UI.Icon(150, SpriteManager.GetUICommon($"{Const.Goods.CarnivalActive}")).At(70, 10)).Size(520, 240),
            Kit.Text(out panel.DescText, Theme.Body).Wrap().MaxSize(520),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.EndAfter, Theme.Name), Kit.Countdown(out panel.TimeCountDown)),
            Kit.Button(out panel.JumpButton, out panel.GotoText, Ramp.Green),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}

/// <summary>The launch carnival's lobby button: it asks the server first and opens the carnival once the answer is in.</summary>
public sealed class MainUICarnivalBtnCtrl : TimedLobbyButton
{
    public ButtonCtrl CarnivalBtn => EntryBtn;
    public RedNodeCtrl RedNode => RedCtrl;
    public TimeCountDownCtrl TimeCountDown => CountDownCtrl;

    private static CarnivalManager Carnival => CarnivalManager.Instance;

    public static SceneObject Compose() =>
        Compose(new MainUICarnivalBtnCtrl { ShowPriority = 60 }, SpriteManager.GetUICommon($"{Const.Goods.CarnivalActive}"), "MainBtn_Carnival", Ramp.Orange);

    public override void Init()
    {
        // The refresh is pushed before the routine starts, so that the routine's first look at the
        // state comes after the request. The button itself opens nothing.
        CarnivalBtn.onClick = () =>
        {
            EventManager.Push(EventType.CarnivalData_Refresh);
            StartRoutine(OpenOnceRefreshed());
        };
        RedNode.SetType(RedNodeType.eWarning);
        // The result is kept so that the dot and the countdown follow the same answer: a hidden
        // button shows no dot and starts no countdown.
        bool shown = IsShow();
        RedNode.Value = shown && IsShowRedDot() ? 1 : 0;
        if (shown)
            CountDown();
    }

    public override void DeInit() { }

    /// <summary>
    /// Both conditions are needed: the state may still be On when the time has already run out.
    /// </summary>
    public override bool IsShow() => Carnival.CurState == CarnivalMgrState.On && !Carnival.IfTimeOut;

    public override bool IsShowRedDot() => Carnival.IfCanShowRedDot();

    public override void OnRefresh(bool ifShow)
    {
        RedNode.Value = ifShow && IsShowRedDot() ? 1 : 0;
        if (ifShow)
            CountDown();
    }

    /// <summary>
    /// Init and OnRefresh both come through here, so a changed end time reaches the counter with
    /// the next refresh.
    /// </summary>
    private void CountDown() => TimeCountDown.ShowTimeCountDown((long)Carnival.EndTimeStamp, 0, () =>
    {
        EventManager.Push(EventType.CarnivalData_Refresh);
        EventManager.Push(EventType.MainUIIcon_Refresh);
    });

    /// <summary>Waits for the refresh to come back; a failed one leaves the button waiting while it exists.</summary>
    private IEnumerator OpenOnceRefreshed()
    {
        // The state is tested before the first yield, so a carnival that is already On opens
        // without a frame's wait.
        while (Carnival.CurState != CarnivalMgrState.On)
            yield return null;
        // Entering the carnival counts as having seen the notice, so the manager's flag is cleared
        // before the panel opens.
        Carnival.IfCanShowRedNode = false;
        Carnival.OpenCarnivalPanel(false);
    }
}
