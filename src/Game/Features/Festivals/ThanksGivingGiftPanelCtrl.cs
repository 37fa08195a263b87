using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>A festival gift's packs, a cell each, with the time they have left; it closes once the gift is gone.</summary>
public sealed class ThanksGivingGiftPanelCtrl : FesCarnivalPanelBase
{
    public ZupText Title_fir = null!, Title_sec = null!, RemainTime_Title = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public List<ThanksGivingGiftCtrl> ThanksGiving_Gifts = [];
    public int id = Const.ActivityID.SpringGift;

    private static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    public override void OnInit() => CloseOn(CloseMask, CloseBtn);

    public override void OnShow()
    {
        base.OnShow();
        // A queued panel whose gift was dropped or bought out meanwhile has nothing to show.
        if (!Gifts.TryGetEndTimeDicByID(id, out long end) || Gifts.GetGiftDataByID(id) is not { } packs)
        {
            CloseSelf();
            return;
        }
        TimeCountDown.ShowTimeCountDown(end, 0.1f, () =>
        {
            Gifts.GiftTimeEnd(id);
            Gifts.RequestGetGiftInfo();
        });
        foreach (var (index, cell) in ThanksGiving_Gifts.Index())
        {
            cell.Owner.SetActive(index < packs.Count);
            if (index < packs.Count)
                cell.SetPanelData(id, packs[index]);
        }
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, _ => Gifts.RequestGetGiftInfo(() =>
        {
            if (!Owner.IsAlive())
                return;
            if (Gifts.GetGiftDataByID(id) is not { } fresh)
            {
                CloseSelf();
                return;
            }
            foreach (var (index, pack) in fresh.Index().Where(entry => entry.Index < ThanksGiving_Gifts.Count))
                ThanksGiving_Gifts[index].RefreshPanelData(pack);
        }));
        Events.Add(EventType.ThanksGivingGift_SystemOff, evt =>
        {
            if ((evt.narg > 0 ? evt.GetInt(0) : 0) is 0 || evt.GetInt(0) == id)
                CloseSelf();
        });
        SendHolidayPackage(GetHolidayGiftSource(id), CommonStep.eSHOW, CommonResult.eSuccess, end, 0, "", "");
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title_fir.SetKey("SpringFestivalPack_Title");
        Title_sec.SetKey("ThanksGiving_LimitGift_Title_Sec");
        RemainTime_Title.SetKey("Common_TimeOut");
    }

    [Template("UI/SpringFirGiftPanel")]
    private static SceneObject Template(ThanksGivingGiftPanelCtrl panel)
    {
        var cells = UI.Column(Theme.SmallGap);
        for (int slot = 0; slot < 3; slot++)
        {
            cells.Holding(ThanksGivingGiftCtrl.Compose(out var cell, Ramp.Red, wide: true));
            panel.ThanksGiving_Gifts.Add(cell);
        }
        panel.AddDisableAdsButton = true;
        return Kit.Window(out panel.Title_fir, out panel.CloseBtn, out panel.CloseMask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(Ramp.Gold.Light(), 240), UI.Icon(130, SpriteManager.GetUICommon("1070005"))).Size(520, 150),
            Kit.Text(out panel.Title_sec, Theme.Body).Wrap().MaxSize(520),
            UI.Row(Theme.SmallGap, Kit.Text(out panel.RemainTime_Title, Theme.Name), Kit.Countdown(out panel.TimeCountDown)),
            cells,
            new SceneObject(AdsDisableNodeName).Size(0, 64)).Named("root"));
    }
}
