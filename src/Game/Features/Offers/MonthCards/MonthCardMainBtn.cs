/*
 * Shows the lobby button once the manager has card data, with a red dot while any card has a
 * reward waiting.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's month cards; it asks for them afresh before it opens their panel.</summary>
public sealed class MonthCardMainBtn : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl redNodeCtrl = null!;

    public static SceneObject Compose() =>
        OfferButton.Square(out var button, out var dot, "card", "MainBtn_MonthCard", Ramp.Purple)
            .With(new MonthCardMainBtn { ShowBtn = button, redNodeCtrl = dot, ShowPriority = 40 });

    public override void Init()
    {
        // The panel opens from the success callback, so a failed fetch opens nothing, nor does a
        // click while another fetch is running.
        ShowBtn.onClick = () => MonthCardManagerCN.Instance.FetchData(() => ZupGame.UI.OpenUI(WindowID.MonthCardUIPanel));
        redNodeCtrl.SetType(RedNodeType.eWarning);
        OnRefresh(IsShow());
    }

    public override void DeInit() { }

    public override bool IsShow() => MonthCardManagerCN.Instance.canShowBtn;

    /// <summary>
    /// Sets the dot whether or not the button shows.
    /// </summary>
    public override void OnRefresh(bool ifShow) => redNodeCtrl.Value = MonthCardManagerCN.Instance.CanGetAnyReward() ? 1 : 0;

    public override float GetRectHeight() => 90;
}
