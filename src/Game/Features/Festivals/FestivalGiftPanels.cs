using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Festivals;

/// <summary>
/// The pack cell of the Chinese edition: the pre-discount price, the discount badge and the limit, and after a purchase the
/// three-day advert-skip card's use window when the purchase brought one.
/// </summary>
public sealed class ThanksGivingGiftCNCtrl : ThanksGivingGiftCtrl
{
    public ZupText? DiscountCN, OriginPrice, BuyLimitTitle;
    public SceneObject? DiscountCNRoot;

    public static SceneObject ComposeCN(out ThanksGivingGiftCNCtrl field, Ramp ramp)
    {
        var widget = field = new ThanksGivingGiftCNCtrl();
        var cell = Compose(widget, ramp, wide: true, Kit.Text(out var limit, Theme.Note).Wrap().Width(200));
        cell.Holding(UI.Column(2, Kit.Tag(out var discount, Ramp.Red).Ref(out var badge), Kit.Text(out var origin, Theme.Small))
            .Pinned(Edge.TopRight, -18, -10));
        (widget.DiscountCN, widget.DiscountCNRoot, widget.OriginPrice, widget.BuyLimitTitle) = (discount, badge, origin, limit);
        return cell;
    }

    public override void SetPanelData(int giftID, ThanksGivingGiftData data)
    {
        base.SetPanelData(giftID, data);
        SuperValue_Title?.SetKey("huonei4libao3");
        if (OriginPrice != null)
        {
            OriginPrice.Owner.SetActive(data.OriginPrice != "");
            OriginPrice.SetKey("huonei4libao5", data.OriginPrice);
        }
        BuyLimitTitle?.SetKey("ShopChapterBox_Tip");
        DiscountCNRoot?.SetActive(data.DiscountCN != 0);
        DiscountCN?.SetKey("huonei4libao4", data.DiscountCN);
    }

    protected override Action? OnRewardClosed(PurchaseResponse? response) => () =>
    {
        var card = response?.CommonData?.Items.FirstOrDefault(item => item.ItemId == Const.AdsSkipItemID.AdsSkipItem3DayID && item.Count != 0);
        if (card == null)
            return;
        int count = OfferShop.Rewards(response!.CommonData).FirstOrDefault(item => item.DropId == Const.AdsSkipItemID.AdsSkipItem3DayID)?.DropCount ?? 1;
        ZupGame.UI.OpenUI(WindowID.AdsSkipItemUsePanel, new ItemData(Const.AdsSkipItemID.AdsSkipItem3DayID, count) { rowId = (int)card.RowId });
    };
}

/// <summary>
/// A festival gift's pop-up: its packs in the cells of the template, the time they have left and two titles. It closes when
/// the packs go, and asks the server again after each purchase to tick what was bought. Some members set up at each showing,
/// others once at creation; the latter are destroyed on close.
/// </summary>
public abstract class FesGiftPanelBase : FesCarnivalPanelBase
{
    public ZupText Title_fir = null!, Title_sec = null!, RemainTime_Title = null!;
    public TimeCountDownCtrl TimeCountDown = null!;
    public ButtonCtrl CloseMask = null!, CloseBtn = null!;
    public List<ThanksGivingGiftCtrl> ThanksGiving_Gifts = [];

    protected static ThanksGivingGiftManager Gifts => ThanksGivingGiftManager.Instance;

    /// <summary>The gift activity whose packs the panel sells.</summary>
    protected abstract int GiftId { get; }

    /// <summary>Whether the panel fills its cells at creation rather than at each showing.</summary>
    protected virtual bool SetsUpAtCreation => false;

    /// <summary>Whether each pack's showing is reported as a store impression.</summary>
    protected virtual bool ReportsPacks => false;

    /// <summary>Whether the silence switch's show step runs first.</summary>
    protected virtual bool HasSwitch => false;

    /// <summary>The fewest packs the panel lays out; with fewer it closes. A gift listed with no packs still shows its time left.</summary>
    protected virtual int MinPacks => 0;

    /// <summary>The source of the showing's analytics event; none sends no event.</summary>
    protected virtual string? HolidaySource => GetHolidayGiftSource(GiftId);

    /// <summary>The key of the second title; none leaves the title as the window has it.</summary>
    protected virtual string? SecondTitleKey => "ThanksGiving_LimitGift_Title_Sec";

    /// <summary>Whether the panel set up and listens; a panel that closed at once sends nothing more.</summary>
    private bool _ready;

    public override void OnInit()
    {
        CloseOn(CloseMask, CloseBtn);
        if (SetsUpAtCreation)
            _ready = SetUp();
    }

    public override void OnShow()
    {
        if (HasSwitch)
            base.OnShow();
        if (!SetsUpAtCreation)
            _ready = SetUp();
        // A panel that found nothing to sell when it was made closes as soon as it is shown.
        else if (!_ready)
        {
            CloseSelf();
            return;
        }
        if (_ready && HolidaySource is { } source && Gifts.TryGetEndTimeDicByID(GiftId, out long end))
            SendHolidayPackage(source, CommonStep.eSHOW, CommonResult.eSuccess, end, 0, "", "");
    }

    public override void OnClose()
    {
        // A closed panel hears no more, also while it shrinks away; one set up at creation listens again only when made anew.
        Events.Clear();
        _ready = false;
    }

    /// <summary>A gift without an end or a pack list closes the panel at once: it was dropped or bought out meanwhile.</summary>
    private bool SetUp()
    {
        if (!Gifts.TryGetEndTimeDicByID(GiftId, out long end))
        {
            CloseSelf();
            return false;
        }
        TimeCountDown.ShowTimeCountDown(end, 0.1f, () =>
        {
            Gifts.GiftTimeEnd(GiftId);
            Gifts.RequestGetGiftInfo();
        });
        if (Gifts.GetGiftDataByID(GiftId) is not { } packs || packs.Count < MinPacks)
        {
            CloseSelf();
            return false;
        }
        // A cell beyond the gift's packs has nothing to sell.
        foreach (var (index, cell) in ThanksGiving_Gifts.Index())
            cell.Owner.SetActive(index < packs.Count);
        foreach (var (index, pack) in packs.Index().Where(entry => entry.Index < ThanksGiving_Gifts.Count))
        {
            ThanksGiving_Gifts[index].SetPanelData(GiftId, pack);
            if (ReportsPacks && !SetsUpAtCreation)
                SendIap(pack.ShopID, pack.DefaultPrice, pack.PriceUs, null, IapSource.eHolidayGift, IapStep.eShow, CommonResult.eSuccess,
                    $"{pack.ExtraConfigID}_{pack.ExtraIndex}");
        }
        Events.Clear();
        Events.Add(EventType.ThanksGivingGift_RefreshPanel, _ => Gifts.RequestGetGiftInfo(() =>
        {
            // An answer that comes after the panel went has nothing to touch.
            if (!Owner.IsAlive() || !_ready)
                return;
            if (Gifts.GetGiftDataByID(GiftId) is not { } fresh || fresh.Count < MinPacks)
            {
                CloseSelf();
                return;
            }
            foreach (var (index, pack) in fresh.Index().Where(entry => entry.Index < ThanksGiving_Gifts.Count))
                ThanksGiving_Gifts[index].RefreshPanelData(pack);
        }));
        Events.Add(EventType.ThanksGivingGift_SystemOff, evt =>
        {
            if (NamesGift(evt, GiftId))
                CloseSelf();
        });
        return true;
    }

    /// <summary>Whether a "gift off" event closes the gift <paramref name="id"/>: it names that gift, or none for all of them.</summary>
    public static bool NamesGift(Event evt, int id) => (evt.narg > 0 ? evt.GetInt(0) : 0) is var off && (off == 0 || off == id);

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        RemainTime_Title.SetKey("Common_TimeOut");
        if (SecondTitleKey is { } key)
            Title_sec.SetKey(key);
    }

    /// <summary>The shared look: a festive picture, the titles, the countdown, a cell per pack and a place for the switch.</summary>
    protected static SceneObject Compose(FesGiftPanelBase panel, int cells, Sprite? picture, Ramp ramp, bool chinese = false, bool switchPlace = false)
    {
        var column = UI.Column(Theme.SmallGap);
        for (int slot = 0; slot < cells; slot++)
        {
            ThanksGivingGiftCtrl cell;
            if (chinese)
            {
                column.Holding(ThanksGivingGiftCNCtrl.ComposeCN(out var cn, ramp));
                cell = cn;
            }
            else
                column.Holding(ThanksGivingGiftCtrl.Compose(out cell, ramp, wide: true));
            panel.ThanksGiving_Gifts.Add(cell);
        }
        return Window(out panel.Title_fir, out panel.CloseBtn, out panel.CloseMask, out panel.Title_sec, out panel.RemainTime_Title,
            out panel.TimeCountDown, picture, Ramp.Gold, column, switchPlace);
    }

    /// <summary>
    /// The window of every gift and gift-shop pop-up: a festive picture on rays, the second title, the time left, the cells, and
    /// the place of the silence switch when it has one.
    /// </summary>
    public static SceneObject Window(out ZupText titleFir, out ButtonCtrl close, out ButtonCtrl mask, out ZupText titleSec, out ZupText remainTitle,
        out TimeCountDownCtrl countDown, Sprite? picture, Ramp rays, SceneObject cells, bool switchPlace) =>
        Kit.Window(out titleFir, out close, out mask, UI.Column(Theme.Gap,
            UI.Stack(Kit.Rays(rays.Light(), 240), UI.Icon(130, picture)).Size(520, 150),
            Kit.Text(out titleSec, Theme.Body).Wrap().MaxSize(520),
            UI.Row(Theme.SmallGap, Kit.Text(out remainTitle, Theme.Name), Kit.Countdown(out countDown)),
            cells,
            switchPlace ? new SceneObject(AdsDisableNodeName).Size(0, 64) : null).Named("root"));
}

/// <summary>
/// A fixed festival gift's pop-up; the class fixes its gift, title, look (the festival's currency and colour) and set-up, and
/// its template path is on the class.
/// </summary>
public abstract class FixedFesGiftPanel(int id, string titleKey, int currency, Ramp ramp, bool reportsPacks = false, bool setsUpAtCreation = false,
    bool chinese = false) : FesGiftPanelBase, IComposedTemplate
{
    protected override int GiftId => id;

    protected override bool ReportsPacks => reportsPacks;

    protected override bool SetsUpAtCreation => setsUpAtCreation;

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title_fir.SetKey(titleKey);
    }

    /// <summary>The window of the panel's gift in its look; one with the silence switch keeps its place under the cells.</summary>
    public SceneObject Compose()
    {
        AddDisableAdsButton |= HasSwitch;
        return Compose(this, FestivalGiftWindows.CellsOf(id), SpriteManager.GetUICommon($"{currency}"), ramp, chinese, switchPlace: HasSwitch);
    }
}

[Template("UI/NewSpringAnniversaryUpGiftPanel")]
public sealed class AnniversaryUpFirGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.AnniversaryUpGift_fir, "AnniversaryUpFirGiftTitle", 1070016, Ramp.Purple, reportsPacks: true);

[Template("UI/NewSpringAnniversaryDownGiftPanel")]
public sealed class AnniversaryDownSecGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.AnniversaryDownGift_sec, "AnniversaryDownSecGiftTitle", 1070017, Ramp.Purple, reportsPacks: true);

[Template("UI/NewSpringBonfireGiftPanel")]
public sealed class BonfireGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.BonfireGift_sec, "BonfireFirGiftTitle", 1070019, Ramp.Orange, reportsPacks: true);

[Template("UI/NewSpringEasterGiftPanel")]
public sealed class EaterSecGiftPanelCtrl() : FixedFesGiftPanel(Const.ActivityID.EasterGift_sec, "EaterSecGiftTitle", 1070011, Ramp.Pink);

[Template("UI/NewSpringMotherFatherGiftPanel")]
public sealed class FantherSecGiftPanelCtrl() : FixedFesGiftPanel(Const.ActivityID.FatherGift_sec, "FatherFirGiftTitle", 1070015, Ramp.Blue);

/// <summary>The dragon-boat gift's pop-up; the kite gift has a window but no panel of its own.</summary>
[Template("UI/NewSpringDragonBoatGiftPanel")]
public sealed class KiteFirGiftPanelCtrl() : FixedFesGiftPanel(Const.ActivityID.DragonBoatGift_fir, "DragonBoatFirGiftTitle", 1070014, Ramp.Green);

[Template("UI/NewSpringLabourGiftPanel")]
public sealed class LabourFirGiftPanelCtrl() : FixedFesGiftPanel(Const.ActivityID.LabourGift_fir, "LabourFirGiftTitle", 1070012, Ramp.Orange);

[Template("UI/NewSpringMidAutumnGiftPanel")]
public sealed class MidAutumnGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.MidAutumnGift_sec, "MidAutumnFirGiftTitle", 1070021, Ramp.Gold, reportsPacks: true);

[Template("UI/NewSpringMotherGiftPanel")]
public sealed class MontherSecGiftPanelCtrl() : FixedFesGiftPanel(Const.ActivityID.MotherGift_sec, "MotherFirGiftTitle", 1070013, Ramp.Pink);

[Template("UI/NewSpringSandyBeachGiftPanel")]
public sealed class SandyBeachFirGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.SandyBeachGift_fir, "SandyBeachFirGiftTitle", 1070018, Ramp.Teal, reportsPacks: true);

/// <summary>The school-opening gift's pop-up, the one fixed member that carries the silence switch.</summary>
[Template("UI/NewSpringSchoolOpenGiftPanel")]
public sealed class SchoolOpenGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.SchoolOpenGift_fir, "SchoolOpenFirGiftTitle", 1070020, Ramp.Blue, reportsPacks: true)
{
    protected override bool HasSwitch => true;
}

[Template("UI/NewSpringGift")]
public sealed class NewSpringFirGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.NewSpringGift_Fir, "NewSpringGiftTitle", 1070008, Ramp.Green, setsUpAtCreation: true);

[Template("UI/SakuraGift")]
public sealed class SakuraGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.NewSpringGift_Sec, "SakuraGiftTitle", 1070009, Ramp.Pink, setsUpAtCreation: true);

[Template("UI/SpringGiftSecPanel")]
public sealed class SpringGiftSecPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.SpringGiftSec, "SpringFestivalPack_Title", 1070006, Ramp.Red, setsUpAtCreation: true);

/// <summary>The Valentine gift's pop-up, whose cells are the Chinese edition's.</summary>
[Template("UI/ValentineGiftPanel")]
public sealed class ValentineGiftPanelCtrl()
    : FixedFesGiftPanel(Const.ActivityID.ValentineGift, "ValentinePack_Title", 1070007, Ramp.Pink, setsUpAtCreation: true, chinese: true);

/// <summary>
/// The gift pop-up of a table-driven festival: its row in the gift table names its window, titles and analytics source, and
/// the template names the gift. The first title is built afresh at every language step.
/// </summary>
public sealed class GeneralCarnivalGiftPanel : FesGiftPanelBase
{
    public int activeID;

    private static Dictionary<int, TableFesCarnivalGift>? _tableGiftAll;
    private TableFesCarnivalGift? tableGift;

    /// <summary>Every row of the gift table with an id above 0; read once a run.</summary>
    public static Dictionary<int, TableFesCarnivalGift> TableGiftAll => _tableGiftAll ??= TableManager.Instance.Tables
        .All<TableFesCarnivalGift>().Where(row => row.id > 0).ToDictionary(row => row.id);

    static GeneralCarnivalGiftPanel() => Statics.OnReset(() => _tableGiftAll = null);

    protected override int GiftId => activeID;

    protected override bool SetsUpAtCreation => true;

    protected override bool HasSwitch => true;

    protected override string? HolidaySource => tableGift?.HolidaySource;

    /// <summary>Only the gift's row names the second title.</summary>
    protected override string? SecondTitleKey => tableGift is { Title_sec_LanguageID: not "" and var key } ? key : null;

    private const int PeriodSize = 22;

    public override void OnInit()
    {
        tableGift = TableManager.Instance.GetTable<TableFesCarnivalGift>(activeID);
        base.OnInit();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        string first = tableGift is { Title_fir_LanguageID: not "" } row ? LanguageManager.Instance.GetLanguageByTID(row.Title_fir_LanguageID) : "";
        string period = LanguageManager.Instance.GetLanguageByTID("GiftPackTitle1");
        // The period's line stands smaller under the festival's name, which keeps the ribbon's size.
        Title_fir.Rich = true;
        Title_fir.Text = first != "" && period != "" ? $"{first}\n<size={PeriodSize}>{period}</size>" : first + period;
    }

    [Template("UI/GeneralCarnivalGift/{0}")]
    private static SceneObject Template(GeneralCarnivalGiftPanel panel, int activeID)
    {
        panel.activeID = activeID;
        panel.AddDisableAdsButton = true;
        var festival = TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(activeID - 1);
        var root = Compose(panel, FestivalGiftWindows.CellsOf(activeID), SpriteManager.GetUICommon($"{festival?.CurrencyID ?? 0}"), Ramp.Red,
            switchPlace: true);

        // The title and the period's line share the ribbon, one under the other, below the arch of its top edge.
        panel.Title_fir.Style = panel.Title_fir.Style with { MinSize = 15, LineSpacing = 1 };
        panel.Title_fir.Owner.Fill(64, 16, 64, 28);
        return root;
    }
}

/// <summary>A festival gift's pop-up of exactly two packs side by side; with fewer it closes at once.</summary>
public sealed class NewYearGiftPanelCtrl : FesGiftPanelBase
{
    public ThanksGivingGiftCtrl ThanksGiving_Gift_Left = null!, ThanksGiving_Gift_Right = null!;
    public int id = Const.ActivityID.SpringGift;

    protected override int GiftId => id;

    protected override bool SetsUpAtCreation => true;

    protected override int MinPacks => 2;

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        Title_fir.SetKey("NewYearActive_Title");
    }

    [Template("UI/NewYearGiftPanel/{0}")]
    private static SceneObject Template(NewYearGiftPanelCtrl panel, int id)
    {
        panel.id = id;
        var festival = TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(id - 1);
        var cells = UI.Row(Theme.SmallGap, ThanksGivingGiftCtrl.Compose(out panel.ThanksGiving_Gift_Left, Ramp.Red, square: true),
            ThanksGivingGiftCtrl.Compose(out panel.ThanksGiving_Gift_Right, Ramp.Gold, square: true));
        panel.ThanksGiving_Gifts.AddRange([panel.ThanksGiving_Gift_Left, panel.ThanksGiving_Gift_Right]);
        return Window(out panel.Title_fir, out panel.CloseBtn, out panel.CloseMask, out panel.Title_sec, out panel.RemainTime_Title,
            out panel.TimeCountDown, SpriteManager.GetUICommon($"{festival?.CurrencyID ?? 1070006}"), Ramp.Gold, cells, switchPlace: false);
    }
}

/// <summary>How many cells a gift's window lays out: as many as the most packs a festival gift sells.</summary>
public static class FestivalGiftWindows
{
    public const int Cells = 3;

    public static int CellsOf(int gift) => Cells;
}
