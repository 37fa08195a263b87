/*
 * Opens the gift-pack window from the lobby and keeps a warning dot on the button.
 * MonthGiftPackManager decides both whether the button is shown and whether the dot is lit. The
 * dot is worked out again at Init, on OnRefresh and at each push of RefreshMonthGiftPackageRedDto.
 */
namespace Corvane.Features.Offers;

/// <summary>The lobby's way to the gift-pack shelves; its dot tells of a free pack whose advert can be shown.</summary>
public sealed class MainUIMonthGiftPackCtrl : MainUIButtonBase
{
    public ButtonCtrl ShowBtn = null!;
    public RedNodeCtrl RedNode = null!;

    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose() =>
        OfferButton.Square(out var button, out var dot, "gift", "MainBtn_GiftPack", Ramp.Green)
            .With(new MainUIMonthGiftPackCtrl { ShowBtn = button, RedNode = dot, ShowPriority = 50 });

    public override void Init()
    {
        ShowBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.MonthGiftPackagePanel);
        RedNode.SetType(RedNodeType.eWarning);
        RefreshDot();
        _events.Add(EventType.RefreshMonthGiftPackageRedDto, _ => RefreshDot());
    }

    /// <summary>
    /// Pairs with the subscription made in Init, so that a button taken down is not asked to
    /// repaint its dot.
    /// </summary>
    public override void DeInit() => _events.Clear();

    /// <summary>
    /// Shelves from an earlier answer do not keep the button up once the connection is lost.
    /// </summary>
    public override bool IsShow() => NetworkManager.IsNetConnect && MonthGiftPackManager.Instance.IsShowMainIcon();

    public override void OnRefresh(bool ifShow) => RefreshDot();

    private void RefreshDot() => RedNode.Value = MonthGiftPackManager.Instance.IsShowRedDto() ? 1 : 0;
}
