/*
 * Builds and drives the shop's rate-up equipment sections: a base class holds the card and its
 * behaviour, and a subclass for each kind supplies the box id, the texts and the rate panel. A
 * template method calls Compose, which creates the widgets and stores them in the section's
 * fields. OnInit in the subclass must then set upBoxId before it calls the base, which finds the
 * box in UpBoxManager and wires the buttons. OnShow fills in prices, while OnLanguageChange writes
 * the texts and reads the counters again through BaseTexts. The small component at the end is one
 * up item with its detail button.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// A rate-up equipment box: its up items with their detail buttons, the counters to its guarantees, today's draws, the time
/// left, and one or ten draws for diamonds. Each kind names its box and its texts.
/// </summary>
public class ShopEquipUpBoxCtrl : ShopItemCtrl
{
    public List<DetailBtnCtrl> EquipDetailBtns = [];
    public ButtonCtrl RateBtn = null!, OneOpenBtn = null!, TenOpenBtn = null!;
    public ZupText UpBoxDesc = null!, RemainCountPurple = null!, OneOpenTip = null!, TenOpenTip = null!, VyrBoxTitle = null!;
    public ZupText RainbowTitle = null!, EquipDailyCountText = null!, DescText = null!;
    public ZupText? RemainCountDivine, DivineDragonText;
    public GoldTextCtrl OneOpenText = null!, TenOpenText = null!;
    public TimeCountDownCtrl CountDownCtrl = null!;
    public SceneObject? UpTitleRect;

    /// <summary>
    /// Holds -1 until a subclass assigns it. The base OnInit refuses to go on with -1, so the
    /// assignment has to come before that call.
    /// </summary>
    protected int upBoxId = -1;
    /// <summary>
    /// Taken from the manager's dictionary in OnInit and again by BaseTexts, which sets it to null
    /// when the entry is missing. Code that reads it therefore tests for null first.
    /// </summary>
    protected UpBoxData? upBoxData;

    protected static UpBoxManager Boxes => UpBoxManager.Instance;

    /// <summary>
    /// Either early return leaves the button handlers and the countdown unset. The method reports
    /// this only in the log, so a subclass that continues after the base call has to test upBoxData
    /// itself.
    /// </summary>
    public override void OnInit()
    {
        if (upBoxId == -1)
        {
            GLog.LogError("Can Not Find UpBoxID In UpBoxManager");
            return;
        }

        if (!Boxes.UpBoxDataDic.TryGetValue(upBoxId, out var box))
        {
            GLog.LogError("Can Not Find UpBoxData In UpBoxManager ID:{0}", upBoxId);
            return;
        }

        upBoxData = box;
        // A local copy for the closures: the countdown's callback keeps asking about this box even
        // if upBoxId is assigned again later.
        int id = upBoxId;
        // A permanent box has no end, so its clock is neither started nor shown. For the others,
        // the clock running out calls EndTimeRequest with this box's id.
        if (!box.IfPermanent)
            CountDownCtrl.ShowTimeCountDown((long)box.EndTimeStamp, onFinish: () => Boxes.EndTimeRequest(id));
        CountDownCtrl.Owner.SetActive(!box.IfPermanent);
        EquipDetailBtns.ForEach(button => button.BoxId = id);
        OneOpenBtn.onClick = () => Draw(UpBoxManager.boxType.eone);
        TenOpenBtn.onClick = () => Draw(UpBoxManager.boxType.eten);
        // A tap on the rates does nothing while an up item's detail panel is open.
        RateBtn.onClick = () =>
        {
            if (!ZupGame.UI.IsOpened<UIBase>(WindowID.UpBoxEquipDetailPanel, out _))
                OpenRateDetailPanel();
        };
    }

    /// <summary>
    /// Index 0 of the costs is one draw and index 1 is ten. A missing entry reads as 0, so a short
    /// array shows a price of 0 instead of throwing.
    /// </summary>
    public override void OnShow()
    {
        int[] costs = Boxes.GetOneCostByBoxID(upBoxId);
        ShopArt.ShowPrice(OneOpenText, Const.Goods.DiamondId, costs.ElementAtOrDefault(0));
        ShopArt.ShowPrice(TenOpenText, Const.Goods.DiamondId, costs.ElementAtOrDefault(1));
        if (UpTitleRect != null)
            Layout.Rebuild(UpTitleRect);
    }

    /// <summary>
    /// The rate button ends up here only for a subclass without an override; the kinds below each
    /// pass their own id to OpenRates.
    /// </summary>
    public virtual void OpenRateDetailPanel() => GLog.LogError("Virtual method should be override in child-class");

    protected void OpenRates(int boxId) =>
        ZupGame.UI.OpenUI(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(boxId, CommonRateType.Equip));

    /// <summary>A box past its end only says so; the manager asks for the diamonds.</summary>
    private void Draw(UpBoxManager.boxType size)
    {
        // Only a box strictly past its end is stopped. With an end of 1000, a tap at 1000 still
        // goes to the manager and one at 1001 gets the tip. Without box data there is no end to
        // compare, and the call goes on to the manager.
        if (upBoxData is { } box && (long)box.EndTimeStamp < GameUtils.TimeMgr.FakeServeUTC)
        {
            EventManager.Push(EventType.Tips_ShowString, ShopArt.Text("Turn_tip_finish"));
            return;
        }

        // Success runs the kind's OnLanguageChange, which calls BaseTexts and so reads the box
        // again. That is how the counters and today's draws move after a draw.
        Boxes.TryDivineEquipGetDraw(size, upBoxId, _ => OnLanguageChange(), error => GLog.LogError(error));
    }

    /// <summary>
    /// The texts every kind shows, after its own: the tips, then the box read again and its counters, today's draws and the
    /// detail buttons. False when the box is gone, logged unless quiet.
    /// </summary>
    protected bool BaseTexts(bool quiet = false)
    {
        // Both tips are set before the lookup, so they are translated even when the box is
        // missing.
        OneOpenTip.SetKey("MainUI_Shop_OpenTips");
        TenOpenTip.SetKey("MainUI_Shop_OpenTenTips");
        // Looked up afresh because the manager's entry may have been replaced or removed since
        // OnInit; an older reference could show old counters.
        upBoxData = Boxes.UpBoxDataDic.GetValueOrDefault(upBoxId);
        // Leaving here keeps the counters at their last text, and the false tells the caller not
        // to go on to texts that need the box.
        if (upBoxData is not { } box)
        {
            if (!quiet)
                GLog.LogError("Can Not Find UpBoxData In UpBoxManager ID:{0}", upBoxId);
            return false;
        }

        RemainCountPurple.SetKey("DivineEquipBox_PurpleRemain", box.PurpleCount);
        // Null when the card was composed with divine set to false.
        RemainCountDivine?.SetKey("DivineEquipBox_DivineRemain", box.DivineCount);
        // The first number is what is left, the maximum less the opened: a maximum of 50 with 12
        // opened gives 38 and 50.
        EquipDailyCountText.SetKey("ShopBox_DailyCount", box.DailyCount.MaxCnt - box.DailyCount.OpenCnt, box.DailyCount.MaxCnt);
        EquipDetailBtns.ForEach(button => button.Text.SetKey("DivineEquipBox_Detail"));
        return true;
    }

    /// <summary>
    /// Called after BaseTexts has returned true, so the count is the current one. A count of 0
    /// still shows the line, and a negative one such as -1 hides it.
    /// </summary>
    protected void ShowDragon()
    {
        if (DivineDragonText == null || upBoxData == null)
            return;
        // The line is a pill of its own: without a hidden piece the whole pill goes, not only its words.
        DivineDragonText.Owner.Parent!.SetActive(upBoxData.DragonCount >= 0);
        DivineDragonText.SetKey("ShopEquipUpBoxCtrl_DivineDragon", upBoxData.DragonCount);
    }

    /// <summary>The section's card: titles, up items, counters, time left and the two draws.</summary>
    internal static SceneObject Compose(ShopEquipUpBoxCtrl section, Ramp ramp, int[] detailIds, bool divine, bool dragon, string chest,
        SceneObject? picture = null, SceneObject? extra = null)
    {
        // One button is made for each id. An id of 0 reserves a place that stays hidden until
        // SetEquip gives it an item, which is how a kind whose items come from the box data fixes
        // the number of places in advance.
        section.EquipDetailBtns = [.. detailIds.Select(id => new DetailBtnCtrl { EquipID = id })];
        var up = UI.Row(Theme.SmallGap, [.. section.EquipDetailBtns.Select(DetailBtnCtrl.Compose)]).Named("UpItems");
        // These stay null when the card goes without the counter. They are copied to the section's
        // fields either way, and BaseTexts and ShowDragon test them for null.
        ZupText? divineText = null, dragonText = null;
        // The dragon line starts hidden, since its count is not known before the box has been
        // read.
        var counters = UI.Column(4,
            ShopArt.Note(out section.RemainCountPurple, 300),
            divine ? ShopArt.Note(out divineText, 300) : null,
            dragon ? ShopArt.Note(out dragonText, 300).Hidden() : null);
        (section.RemainCountDivine, section.DivineDragonText) = (divineText, dragonText);
        var title = UI.Column(2,
                Kit.Text(out section.VyrBoxTitle, Theme.Title),
                Kit.Text(out section.UpBoxDesc, Theme.Note).Wrap().MaxSize(560))
            .Named("UpTitle");
        // Kept for OnShow, which rebuilds this column's layout.
        section.UpTitleRect = title;
        var draws = UI.Row(Theme.Gap,
            ShopArt.DrawColumn(out section.OneOpenTip, Draw(out section.OneOpenBtn, out section.OneOpenText).Named("One")),
            ShopArt.DrawColumn(out section.TenOpenTip, Draw(out section.TenOpenBtn, out section.TenOpenText).Named("Ten")));
        // The chest name is read only when no picture is given, so a caller with a picture may
        // pass an empty one. The extra piece goes between the description and today's draws.
        var card = UI.Column(Theme.SmallGap,
                title,
                Kit.Countdown(out section.CountDownCtrl, TimeCountDownCtrl.TimeCountDownType.eMiddle),
                UI.Row(Theme.Gap, picture ?? UI.Image(ShopArt.Main(chest)).Size(150).Untouchable(), counters),
                up,
                Kit.Text(out section.DescText, Theme.Note).Wrap().MaxSize(560),
                extra,
                Kit.Text(out section.EquipDailyCountText, ShopArt.Caption),
                draws)
            .Pad(24, 20, 24, 30).Back(Kit.Art("card", ramp)).Width(ShopArt.Inner)
            .Holding(ShopArt.RateButton(out section.RateBtn).Anchor(Edge.TopRight, -14, -14));
        var shell = ShopArt.Section(section, out section.RainbowTitle, card);
        // Found by node name, so this depends on ShopArt.Section naming its title node Title. The
        // card's own title column is named UpTitle and does not answer to it.
        section.TitleRoot = shell.Find("Title");
        return shell;
    }

    /// <summary>Whether the section above is a rate-up box under the same ribbon, which then stands for both.</summary>
    public bool SharesRibbonWith(ShopItemCtrl? above) => above is ShopEquipUpBoxCtrl other && other.RainbowTitle.Text == RainbowTitle.Text;

    /// <summary>
    /// Hands out the price label that belongs to the button itself, so ShowPrice in OnShow writes
    /// onto the button.
    /// </summary>
    private static SceneObject Draw(out ButtonCtrl button, out GoldTextCtrl price)
    {
        var made = ShopArt.PriceButton(out var priced, 200);
        (button, price) = (priced, priced.mGoldCtrl);
        return made;
    }
}

/// <summary>The rate-up box of the first weeks (3) or the permanent one (4).</summary>
public sealed class ShopEquipNormalUpBoxCtrl : ShopEquipUpBoxCtrl
{
    /// <summary>
    /// Set by the template method before OnInit, which casts it straight to the box id. The enum's
    /// numbers therefore have to equal the manager's ids.
    /// </summary>
    public UpBoxType BoxType;

    public override void OnInit()
    {
        upBoxId = (int)BoxType;
        base.OnInit();
    }

    /// <summary>
    /// Any type other than eUpBox opens the rates of 4, so a further type in this class would need
    /// its own case.
    /// </summary>
    public override void OpenRateDetailPanel() => OpenRates(BoxType == UpBoxType.eUpBox ? 3 : 4);

    public override void OnLanguageChange()
    {
        RainbowTitle.SetKey("DivineEquipBox_Title");
        VyrBoxTitle.SetKey("DivineEquipBox_VyrBoxTitle");
        UpBoxDesc.SetKey("DivineEquipBox_Desc");
        // The price in this sentence comes from TableUserConfig, whereas the one on the button
        // comes from GetOneCostByBoxID.
        DescText.SetKey("MainUI_Shop_DiamondLargeBoxDesc", TableUserConfig.BoxDiamondOneCost);
        // Quiet, so a missing box leaves the counters alone without an error at each change of
        // texts; OnInit still logs it.
        BaseTexts(quiet: true);
    }

    [Template("UI/MainUI/StoreUI/ShopEquipUpBoxPanel")]
    private static SceneObject Weeks(ShopEquipNormalUpBoxCtrl section)
    {
        section.BoxType = UpBoxType.eUpBox;
        // The item ids are fixed here, so these buttons do not follow the box's UpEquipIds as
        // those of the December and Zeus boxes do.
        return Compose(section, Ramp.Purple, [3010103, 3020103, 3030103], divine: true, dragon: false, "MainUI_Shop_ChestLarge");
    }

    [Template("UI/MainUI/StoreUI/ShopPermanentEquipUpBoxPanel")]
    private static SceneObject Permanent(ShopEquipNormalUpBoxCtrl section)
    {
        section.BoxType = UpBoxType.ePermanentUpBox;
        return Compose(section, Ramp.Blue, [3040103, 3050103, 3060103], divine: true, dragon: false, "MainUI_Shop_ChestLarge");
    }
}

/// <summary>The box of the calendar month (14).</summary>
public sealed class ShopEquipMonthlyUpBoxCtrl : ShopEquipUpBoxCtrl
{
    public override void OnInit()
    {
        upBoxId = Const.ActivityID.MonthlyUpBoxID;
        base.OnInit();
    }

    /// <summary>
    /// The same constant as in OnInit, which keeps the rates and the draws on one box.
    /// </summary>
    public override void OpenRateDetailPanel() => OpenRates(Const.ActivityID.MonthlyUpBoxID);

    public override void OnLanguageChange()
    {
        RainbowTitle.SetKey("DivineEquipBox_Title");
        VyrBoxTitle.SetKey("DivineEquipBox_VyrBoxTitle");
        UpBoxDesc.SetKey("DivineEquipBox_Desc");
        DescText.SetKey("MainUI_Shop_DiamondLargeBoxDesc", TableUserConfig.BoxDiamondOneCost);
        BaseTexts();
    }

    [Template("UI/MainUI/StoreUI/ShopMonthlyEquipUpBoxPanel")]
    private static SceneObject Template(ShopEquipMonthlyUpBoxCtrl section) =>
        Compose(section, Ramp.Green, [3010103, 3040103], divine: true, dragon: false, "MainUI_Shop_ChestLarge");
}

/// <summary>The December boxes (11 to 13), each a third of the month, with their two-part picture.</summary>
public sealed class ShopEquipChristmasUpBoxCtrl : ShopEquipUpBoxCtrl
{
    public ModelIconCtrl ModelIcon = null!;
    /// <summary>
    /// The same list object as EquipDetailBtns once the template has run, so a change through
    /// either name reaches the same buttons.
    /// </summary>
    public List<DetailBtnCtrl> DetailBtnCtrls = [];

    public override void OnInit()
    {
        upBoxId = Boxes.GetCurBoxIdByType(UpBoxType.eChristmasUpBox);
        // Comes before the base call and does not depend on it: the picture gets its id even when
        // the box has no data.
        ModelIcon.InitWithID(upBoxId);
        base.OnInit();
        if (upBoxData is not { } box)
            return;
        // Stops at the shorter side. One item for two places leaves the second at id 0 and hidden;
        // a third item would have no place.
        for (int i = 0; i < DetailBtnCtrls.Count && i < box.UpEquipIds.Length; i++)
            DetailBtnCtrls[i].SetEquip(box.UpEquipIds[i]);
    }

    public override void OpenRateDetailPanel() => OpenRates(upBoxId);

    public override void OnLanguageChange()
    {
        RainbowTitle.SetKey("DivineEquipBox_Title");
        VyrBoxTitle.SetKey("ChristmasUpBox_Title");
        UpBoxDesc.SetKey("ChristmasUpBox_RateDesc");
        // The label exists because Compose makes it for each kind; this one has no text for it.
        DescText.Owner.SetActive(false);
        BaseTexts();
    }

    [Template("UI/MainUI/StoreUI/ShopChristmasEquipUpPanel")]
    private static SceneObject Template(ShopEquipChristmasUpBoxCtrl section)
    {
        var picture = ModelIconCtrl.Compose(out section.ModelIcon);
        var shell = Compose(section, Ramp.Red, [0, 0], divine: true, dragon: false, "", picture);
        // Has to follow Compose, which puts a new list into EquipDetailBtns. Taken earlier, this
        // would keep the old empty list and OnInit would fill no button.
        section.DetailBtnCtrls = section.EquipDetailBtns;
        return shell;
    }
}

/// <summary>The three Zeus boxes (17, 15, 16), with their hidden item's counter.</summary>
public sealed class ShopZeusEquipBoxCtrl : ShopEquipUpBoxCtrl
{
    /// <summary>
    /// Set by Make and translated to an id by GetCurBoxIdByType, so here the enum's number is not
    /// itself the box id.
    /// </summary>
    public UpBoxType BoxType;

    public override void OnInit()
    {
        upBoxId = Boxes.GetCurBoxIdByType(BoxType);
        base.OnInit();
        if (upBoxData is not { } box)
            return;
        // With two items for the three places, the last keeps id 0 and stays hidden.
        for (int i = 0; i < EquipDetailBtns.Count && i < box.UpEquipIds.Length; i++)
            EquipDetailBtns[i].SetEquip(box.UpEquipIds[i]);
    }

    public override void OpenRateDetailPanel() => OpenRates(upBoxId);

    public override void OnLanguageChange()
    {
        RainbowTitle.SetKey("ZeusEquipBox_Title");
        VyrBoxTitle.SetKey("ZeusEquipBox_Title");
        UpBoxDesc.SetKey("ZeusEquipBox_RateDesc");
        // The price in the sentence is the box's own cost of one draw, or 0 when the manager
        // returns no costs.
        DescText.SetKey("ShopZeusEquipBoxPanel_Desc", Boxes.GetOneCostByBoxID(upBoxId).ElementAtOrDefault(0));
        // ShowDragon needs the box that BaseTexts has just read; without one the line keeps its
        // last state.
        if (BaseTexts())
            ShowDragon();
    }

    private static SceneObject Make(ShopZeusEquipBoxCtrl section, UpBoxType type)
    {
        section.BoxType = type;
        return Compose(section, Ramp.Gold, [0, 0, 0], divine: true, dragon: true, "MainUI_Shop_ChestLarge");
    }

    [Template("UI/MainUI/StoreUI/ShopZeusEquipBoxPanel")]
    private static SceneObject First(ShopZeusEquipBoxCtrl section) => Make(section, UpBoxType.eZeusBox);

    [Template("UI/MainUI/StoreUI/ShopZeusEquipBoxPanel1")]
    private static SceneObject Second(ShopZeusEquipBoxCtrl section) => Make(section, UpBoxType.eZeusBox1);

    [Template("UI/MainUI/StoreUI/ShopZeusEquipBoxPanel2")]
    private static SceneObject Third(ShopZeusEquipBoxCtrl section) => Make(section, UpBoxType.eZeusBox2);
}

/// <summary>The wish box (18): the player wishes for one of its six up items.</summary>
public sealed class ShopSSWishEquipBoxCtrl : ShopEquipUpBoxCtrl
{
    public UpBoxType BoxType = UpBoxType.eEquipSSWishBox;
    public ButtonCtrl WishBtn = null!;
    public ZupText WishText = null!;

    public override void OnInit()
    {
        upBoxId = Boxes.GetCurBoxIdByType(BoxType);
        base.OnInit();
        // The box is looked up at the tap and not captured, so the panel receives the wish index
        // of that moment. If the box is gone, the tap does nothing.
        WishBtn.onClick = () =>
        {
            if (Boxes.UpBoxDataDic.TryGetValue(upBoxId, out var box))
                ZupGame.UI.OpenUI(WindowID.ShopWishingBoxNewPanel, new ShopWishingBoxNewUICtrl.Transfer(ShopWishType.eEquip, upBoxId, box.WishIndex));
        };
    }

    public override void OpenRateDetailPanel() => OpenRates(upBoxId);

    public override void OnLanguageChange()
    {
        DescText.SetKey("ShopZeusEquipBoxPanel_Desc", Boxes.GetOneCostByBoxID(upBoxId).ElementAtOrDefault(0));
        RainbowTitle.SetKey("ShopSSWishEquipBoxPanel_Title");
        VyrBoxTitle.SetKey("ShopSSWishEquipBoxPanel_Title");
        UpBoxDesc.SetKey("ShopSSWishEquipBoxPanel_Desc1");
        WishText.SetKey("VyrBox_WishButton");
        if (BaseTexts())
            ShowDragon();
    }

    [Template("UI/MainUI/StoreUI/ShopEquipSSWishBoxPanel")]
    private static SceneObject Template(ShopSSWishEquipBoxCtrl section)
    {
        var wish = Kit.Button(out section.WishBtn, Ramp.Purple, Kit.Icon("star", 40), Kit.Text(out section.WishText, Theme.Label)).Compact(170);
        var shell = Compose(section, Ramp.Purple, [3010503, 3020503, 3030503, 3040503, 3050503, 3060503], divine: true, dragon: true,
            "MainUI_Shop_ChestLarge", extra: wish);
        // The wish box counts only to its featured piece, the wished one.
        section.RemainCountPurple.Owner.Parent!.SetActive(false);
        // Set after Compose has made the buttons; each passes the flag on to the detail panel when
        // tapped.
        section.EquipDetailBtns.ForEach(button => button.IsSSEquipBox = true);
        return shell;
    }
}

/// <summary>An up item of a box: its picture and the button to its details.</summary>
public sealed class DetailBtnCtrl : Component
{
    /// <summary>
    /// 0 means an empty place, which SetEquip hides.
    /// </summary>
    public int EquipID;
    public bool IsSSEquipBox;
    /// <summary>
    /// Assigned by the section's OnInit. OnClick uses it to fetch the list of up items that goes to
    /// the detail panel.
    /// </summary>
    public int BoxId;
    public ZupText Text = null!;
    public ButtonCtrl Button = null!;
    public RewardItemCtrl Item = null!;

    /// <summary>
    /// Applies the id given at composition, so a button made with a fixed id needs no further call.
    /// </summary>
    protected override void OnCreated()
    {
        Button.onClick = OnClick;
        SetEquip(EquipID);
    }

    public void SetEquip(int equipId)
    {
        EquipID = equipId;
        // A box with fewer up items than the card has places leaves the rest out, button and all.
        Owner.SetActive(equipId != 0);
        // SetData below is given a count of 0, which is not meant to be read as an amount.
        Item.ifShowCount = false;
        if (equipId != 0)
            Item.SetData(equipId, 0);
    }

    /// <summary>
    /// EquipID is read at the tap, so an item assigned later by SetEquip is the one that opens.
    /// </summary>
    private void OnClick() => ZupGame.UI.OpenUI(WindowID.UpBoxEquipDetailPanel,
        new UpBoxEquipDetailCtrl.Transfer(EquipID, UpBoxManager.Instance.GetUpEquipIdList(BoxId)) { IsSSEquipBox = IsSSEquipBox });

    /// <summary>
    /// The calls inside fill Item, Button and Text before With attaches the component, and
    /// OnCreated relies on them.
    /// </summary>
    internal static SceneObject Compose(DetailBtnCtrl button) => UI.Column(2,
            Kit.Item(out button.Item, 96).Untouchable(),
            Kit.Button(out button.Button, out button.Text, Ramp.Blue).Compact(100).Height(52))
        .Named("Detail").With(button);
}
