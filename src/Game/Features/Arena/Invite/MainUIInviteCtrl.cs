/*
 * Gives the lobby a button that opens the invite main panel, with a red dot and a countdown.
 * Compose builds the widgets and Init wires them, while OnRefresh works the dot out anew. When the
 * countdown runs out it pushes MainUIIcon_Refresh, so the lobby can ask IsShow again.
 */
namespace Corvane.Features.Arena;

/// <summary>The lobby's way to the invite-friends event while it runs, with the time it has left.</summary>
public sealed class MainUIInviteCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl TimeCountDown = null!;

    private static InviteFriendManager Invites => InviteFriendManager.Instance;

    public static SceneObject Compose()
    {
        var button = new MainUIInviteCtrl { ShowPriority = 120 };
        var square = OfferButton.Square(out button.ShowBtn, out button.RedCtrl, "user", "Invite_Lobby", Ramp.Blue).Named("Invite");
        return OfferButton.Timed(square, out button.TimeCountDown).Named("InviteEntry").With(button);
    }

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.InviteMainPanel);
        RedCtrl.SetType(RedNodeType.eWarning);
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
        CountDown();
    }

    public override void DeInit() { }

    protected override void OnEnabled() => CountDown();

    public override bool IsShow() => Invites.IsInviteOpen && PlatformHelper.IsOffical();

    /// <summary>Lit until the event's window has been opened today, and after that while draws are waiting.</summary>
    public override bool IsShowRedDot() =>
        !PlayerPrefsMgr.Instance.IsLastInviteToday() || Invites.InviteInfo is { RewardCount: > 0 } && InviteFriendManager.IsUnlocked;

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    /// <summary>
    /// The height follows the countdown's visibility, since the entry needs more room with the time
    /// below it.
    /// </summary>
    public override float GetRectHeight() => TimeCountDown.IfShowTimeCountDown ? OfferButton.WithTime : OfferButton.Plain;

    /// <summary>
    /// Called from Init and again on enabling, because invite info may still be missing the first
    /// time; without it, or while the button is not to be shown, no countdown starts.
    /// </summary>
    private void CountDown()
    {
        if (IsShow() && Invites.InviteInfo is { } record)
            TimeCountDown.ShowTimeCountDown((long)record.EndTime, 0, () => EventManager.Push(EventType.MainUIIcon_Refresh));
    }
}
