/*
 * Builds the window that advertises the wheel event and leads to the wheel itself. Template
 * creates the parts and hands them to the panel's fields, which OnInit and OnLanguageChange then
 * fill. The dates and the countdown come from TurntableManager as OnInit runs, so the manager must
 * know the event's times before this window opens. A language change rewrites the keyed texts but
 * not the dates.
 */
namespace Corvane.Features.Activities;

/// <summary>The wheel's promotion: its dates and what is left of it, with a way to the wheel; it goes by itself when the event ends.</summary>
public sealed class TurnAbsCtrl : UIBase
{
    public ButtonCtrl CloseMask = null!, CloseBtn = null!, GotoBtn = null!;
    public ZupText TitleText = null!, GotoText = null!, TimeTitle = null!, StartTime = null!, EndTime = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    private static TurntableManager Wheel => TurntableManager.Instance;

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        GotoBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.TurnPanel);
        // When the countdown ends the window closes first, then the lobby is told to refresh its
        // icons, since the wheel's own button depends on whether the event is open.
        TimeCountDown.ShowTimeCountDown(Wheel.endTimestamp, 0, () =>
        {
            CloseSelf();
            EventManager.Push(EventType.MainUIIcon_Refresh);
        });
        StartTime.Text = DiamondGiftPackAdCtrl.DateOf(Wheel.startTimestamp);
        EndTime.Text = DiamondGiftPackAdCtrl.DateOf(Wheel.endTimestamp);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Turntable_title");
        GotoText.SetKey("UpBox_GotoText");
        TimeTitle.SetKey("Activity_Time");
    }

    [Template("UI/TurnAdPanel")]
    private static SceneObject Template(TurnAbsCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.CloseMask,
        UI.Stack(Kit.Rays(Ramp.Gold.Light(), 360),
                UI.Image(SpriteManager.GetSprite("turntable", "wheel_rim")).Size(260),
                Kit.Icon("key", 64).At(0, 70), Kit.Icon("gem", 64).At(70, 0), Kit.Icon("gift", 64).At(0, -70), Kit.Icon("coin", 64).At(-70, 0),
                UI.Image(SpriteManager.GetSprite("turntable", "wheel_hub")).Size(80),
                UI.Image(SpriteManager.GetSprite("turntable", "pointer")).Size(60, 90).At(0, 165))
            .Size(520, 300),
        Kit.Countdown(out panel.TimeCountDown),
        Kit.Text(out panel.TimeTitle, Theme.Name),
        Kit.Pill(Kit.Icon("calendar", 32), Kit.Text(out panel.StartTime, Theme.Label), Kit.Icon("right", 28), Kit.Text(out panel.EndTime, Theme.Label)),
        Kit.Button(out panel.GotoBtn, out panel.GotoText, Ramp.Green).Named("TurnGoto"));
}
