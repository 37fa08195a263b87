/*
 * Builds the lobby button that opens the fund and keeps its countdown in step with
 * EquipInvestManager. It holds no offer of its own: Init, OnEnabled and the countdown event each
 * read the manager's EndTimeStamp afresh and pass it to ShowCountDown.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's equipment fund, with its buying deadline while there is one.</summary>
public sealed class MainUIEquipInvestCtrl : MainUIButtonBase
{
    public ButtonCtrl EquipInvestBtn = null!;
    public RedNodeCtrl RedCtrl = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;

    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose()
    {
        var button = new MainUIEquipInvestCtrl { ShowPriority = 80 };
        return OfferButton.Timed(OfferButton.Square(out button.EquipInvestBtn, out button.RedCtrl, "fund", "MainBtn_EquipInvest", Ramp.Orange),
            out button.CountDownCtrl).With(button);
    }

    public override void Init()
    {
        EquipInvestBtn.onClick = EquipInvestManager.Instance.OpenEquipInvestPanel;
        RedCtrl.SetType(RedNodeType.eWarning);
        OnRefresh(IsShow());
        ShowCountDown(EquipInvestManager.Instance.EndTimeStamp);
        _events.Add(EventType.MainEquipInvestIcon_RefreshCountDown, _ =>
        {
            // A button out of the active tree ignores the event; OnEnabled reads the deadline
            // again when it comes back.
            if (Owner.ActiveInTree)
                ShowCountDown(EquipInvestManager.Instance.EndTimeStamp);
        });
    }

    protected override void OnEnabled()
    {
        if (IsShow())
            ShowCountDown(EquipInvestManager.Instance.EndTimeStamp);
    }

    public override void DeInit() => _events.Clear();

    public override bool IsShow() => EquipInvestManager.Instance.ifCanShowIcon;

    public override bool IsShowRedDot() => PlayerPrefsMgr.Instance.IfShowEquipInvestRedDot();

    public override void OnRefresh(bool ifShow) => RedCtrl.Value = IsShowRedDot() ? 1 : 0;

    /// <summary>
    /// The manager gives 0 once the fund is bought, so the button takes the plain height then too.
    /// </summary>
    public override float GetRectHeight() => EquipInvestManager.Instance.EndTimeStamp != 0 ? OfferButton.WithTime : OfferButton.Plain;

    /// <summary>At the deadline the next level is asked for; without one the lobby drops the button.</summary>
    private void ShowCountDown(ulong endTime)
    {
        CountDownCtrl.Owner.SetActive(endTime != 0);
        if (endTime == 0)
            return;
        // The callback leads back into this method, so a new level with a deadline starts its own
        // countdown and one without hides the bar.
        CountDownCtrl.ShowTimeCountDown((long)endTime, 2, () => EquipInvestManager.Instance.RefreshNextLevelInfo(
            _ => ShowCountDown(EquipInvestManager.Instance.EndTimeStamp), () => EventManager.Push(EventType.MainUIIcon_Refresh)));
    }
}
