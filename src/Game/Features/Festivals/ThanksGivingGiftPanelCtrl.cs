namespace Corvane.Features.Festivals;

/// <summary>A festival gift's packs, a cell each, with the time they have left; it closes once the gift is gone.</summary>
public sealed class ThanksGivingGiftPanelCtrl : FesGiftPanelBase
{
    public int id = Const.ActivityID.SpringGift;

    protected override int GiftId => id;

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title_fir.SetKey("SpringFestivalPack_Title");
    }

    [Template("UI/SpringFirGiftPanel")]
    private static SceneObject Template(ThanksGivingGiftPanelCtrl panel) =>
        Compose(panel, FestivalGiftWindows.Cells, SpriteManager.GetUICommon("1070005"), Ramp.Red);
}
