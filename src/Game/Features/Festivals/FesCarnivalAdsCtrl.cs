/*
 * Shows two promotional pop-ups for a festival and sends the player on to it. Both look their
 * festival up by id in TotalCarnivalManager, take the dates and the countdown from there, and
 * close themselves when it is not active. The picture and the go button share one handler, which
 * closes the pop-up and then asks the manager to open the current festival's panel.
 * FesCarnivalAdsCtrl reads its data in OnShow and can show the task and exchange phases apart,
 * while ThanksGivingAdsCtrl reads it in OnInit and shows a single range.
 */
namespace Corvane.Features.Festivals;

/// <summary>
/// A festival's promotional pop-up: its dates and the time its tasks have left, leading on to the festival. Nothing in play
/// queues it by itself; the festivals' advert check would.
/// </summary>
public sealed class FesCarnivalAdsCtrl : FesCarnivalPanelBase
{
    public ButtonCtrl MaskBtn = null!, CloseMask = null!, CloseButton = null!, GoBtn = null!;
    public ZupText Title = null!, Title_sub = null!, StartTime = null!, EndTime = null!, GotoText = null!, ActiveTitle = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    /// <summary>Parts of the layout that shows the task phase and the exchange phase apart; each may be missing.</summary>
    public ZupText? TaskStartTime, ConversionEndTime, ChangeTitle;

    /// <summary>
    /// The dates, the countdown and the title keys are all looked up by this id, so another
    /// festival's id has to be set before OnShow runs.
    /// </summary>
    public int ActiveID = Const.ActivityID.SpringFesFir;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    public override void OnInit()
    {
        base.OnInit();
        MaskBtn.onClick = GoBtn.onClick = () =>
        {
            CloseSelf();
            Carnivals.TryOpenCurCarnivalPanelPopFirst();
        };
        CloseOn(CloseMask, CloseButton);
    }

    public override void OnShow()
    {
        base.OnShow();
        // An advert of a festival that is not registered, or has ended, has nothing to lead to.
        if (!Carnivals.IsMgrActive(ActiveID))
        {
            CloseSelf();
            return;
        }
        // Kept in a variable because it serves twice, as the countdown's target and as a date text
        // below.
        long taskEnd = (long)Carnivals.GetTaskEneTime(ActiveID);
        TimeCountDown.ShowTimeCountDown(taskEnd, 0, () =>
        {
            Carnivals.TimeEnd(ActiveID);
            CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
        string start = DiamondGiftPackAdCtrl.DateOf((long)Carnivals.GetStartTime(ActiveID));
        StartTime.Text = start;
        // In a layout with one date range this value stays. Where ConversionEndTime exists, the
        // block below moves it there and puts the festival's end here.
        EndTime.Text = DiamondGiftPackAdCtrl.DateOf(taskEnd);
        TaskStartTime?.Text = start;
        if (ConversionEndTime != null)
        {
            // Must run before EndTime is overwritten on the next line. With tasks ending on the
            // 10th and the festival on the 14th, ConversionEndTime shows the 10th and EndTime the
            // 14th, so go by these assignments and not by the names.
            ConversionEndTime.Text = EndTime.Text;
            EndTime.Text = DiamondGiftPackAdCtrl.DateOf((long)Carnivals.GetEndTime(ActiveID));
        }
        // The titles depend on ActiveID, so showing the panel sets them as a language change does.
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        Title.SetKey($"FesCarnival_Title_{ActiveID}");
        Title_sub.SetKey($"FesCarnival_Title_Sub_{ActiveID}");
        GotoText.SetKey("UpBox_GotoText");
        ActiveTitle.SetKey("Activity_Time");
        ChangeTitle?.SetKey("Change_Time");
    }

    [Template("UI/SpringFesFirAds")]
    private static SceneObject Template(FesCarnivalAdsCtrl panel)
    {
        panel.AddDisableAdsButton = true;
        // Builds the layout with both phases: the first pill runs from the start to the task end,
        // the second holds the festival's end. TaskStartTime is left null, which OnShow's
        // conditional write skips.
        var window = Kit.Window(out panel.Title, out panel.CloseButton, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Red.Light(), 320), UI.Icon(190, SpriteManager.GetUICommon($"{Const.Goods.SpringFirCurrency}")))
                .Size(520, 240).Tappable(out panel.MaskBtn),
            Kit.Text(out panel.Title_sub, Theme.Body).Wrap().MaxSize(520),
            UI.Column(4, Kit.Text(out panel.ActiveTitle, Theme.Name),
                Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTime, Theme.Label), Kit.Icon("right", 28),
                    Kit.Text(out var taskEnd, Theme.Label)),
                Kit.Text(out var exchange, Theme.Name),
                Kit.Pill(Kit.Icon("shop", 32), Kit.Text(out panel.EndTime, Theme.Label))),
            Kit.Countdown(out panel.TimeCountDown),
            Kit.Button(out panel.GoBtn, out panel.GotoText, Ramp.Green),
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
        (panel.ConversionEndTime, panel.ChangeTitle) = (taskEnd, exchange);
        return window;
    }
}

/// <summary>
/// A festival's older promotional pop-up: its dates and the time the festival has left, leading on to the festivals' panels.
/// </summary>
public sealed class ThanksGivingAdsCtrl : UIBase
{
    public ButtonCtrl MaskBtn = null!, CloseMask = null!, CloseBtn = null!, GoBtn = null!;
    public ZupText Title_fir = null!, StartTime = null!, EndTime = null!, GotoText = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public int ActiveId = Const.ActivityID.SpringFesSec;

    private static TotalCarnivalManager Carnivals => TotalCarnivalManager.Instance;

    /// <summary>
    /// The buttons are bound before the activity check, so the early return leaves only the
    /// countdown and the dates unset. OnShow repeats the check and closes the pop-up in that case.
    /// </summary>
    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        MaskBtn.onClick = GoBtn.onClick = () =>
        {
            CloseSelf();
            Carnivals.TryOpenCurCarnivalPanelPopFirst();
        };
        // An advert of a festival that is not registered has nothing to count down to or lead to.
        if (!Carnivals.IsMgrActive(ActiveId))
            return;
        // Counts to the end of the whole festival, not to the end of its tasks as
        // FesCarnivalAdsCtrl does.
        TimeCountDown.ShowTimeCountDown((long)Carnivals.GetEndTime(ActiveId), 0, () =>
        {
            Carnivals.TimeEnd(ActiveId);
            CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
        StartTime.Text = DiamondGiftPackAdCtrl.DateOf((long)Carnivals.GetStartTime(ActiveId));
        EndTime.Text = DiamondGiftPackAdCtrl.DateOf((long)Carnivals.GetEndTime(ActiveId));
    }

    public override void OnShow()
    {
        if (!Carnivals.IsMgrActive(ActiveId))
            CloseSelf();
    }

    public override void OnLanguageChange()
    {
        Title_fir.SetKey("ChristmasParty_Title");
        GotoText.SetKey("UpBox_GotoText");
    }

    /// <summary>
    /// One pill holds both dates, so this layout needs no separate texts for a task phase.
    /// </summary>
    [Template("UI/SpringFesSecAds")]
    private static SceneObject Template(ThanksGivingAdsCtrl panel) =>
        Kit.Window(out panel.Title_fir, out panel.CloseBtn, out panel.CloseMask,
            UI.Stack(Kit.Rays(Ramp.Gold.Light(), 320), UI.Icon(190, SpriteManager.GetUICommon($"{Const.Goods.SpringSecCurrency}")))
                .Size(520, 240).Tappable(out panel.MaskBtn),
            Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTime, Theme.Label), Kit.Icon("right", 28), Kit.Text(out panel.EndTime, Theme.Label)),
            Kit.Countdown(out panel.TimeCountDown),
            Kit.Button(out panel.GoBtn, out panel.GotoText, Ramp.Green));
}
