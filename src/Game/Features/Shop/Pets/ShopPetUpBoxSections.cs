/*
 * Builds and runs the rate-up pet sections, their featured pet buttons, and the strip that draws
 * again from a box after a reveal. For a section, a Template method calls Compose, which stores
 * the box type and fills the controls; OnInit then looks up the running box and binds the draws,
 * and RefreshUI rewrites the counters from ShopManager's current data. ShopPetUpBoxBase holds that
 * shared path, and its two subclasses supply the texts, the clock rule and, for the limited boxes,
 * the end test and the wish. The redraw strip has no Template and is set up through Init for
 * whichever box was just opened.
 */
using static Corvane.Analytics.SdkManager;
using static Corvane.Features.Shop.ShopCostType;

namespace Corvane.Features.Shop;

/// <summary>What both rate-up pet sections show: the featured pets, the counters to their guarantees, the time left and two draws.</summary>
public abstract class ShopPetUpBoxBase : ShopPetBoxBase
{
    public ZupText TtileText = null!, PurpleRemainText = null!, PurpleUpRemainText = null!, Desc2Text = null!;
    public PetDetailBtnCtrl DetailBtnCtrl = null!;
    /// <summary>
    /// At most six, made by Compose from the table row; OnInit gives them their click handlers.
    /// </summary>
    public List<PetDetailBtnCtrl> DetailBtns = [];
    public ButtonCtrl RateDetailBtn = null!;
    /// <summary>
    /// Null until a lookup succeeds. Subclasses read it to decide whether the box has a clock and
    /// whether it is still open.
    /// </summary>
    public PetUpBoxData? petUpBoxData;
    public SceneObject PetDescRootRect = null!, RemainCountRoot = null!;

    /// <summary>
    /// OnInit reads this only after storing petUpBoxData, because a subclass may answer from that
    /// data.
    /// </summary>
    protected abstract bool Timed { get; }

    /// <summary>
    /// Null hands Bind no end test. ShopPetUpBoxCtrl overrides it for boxes that run out.
    /// </summary>
    protected virtual Func<bool>? StillOpen => null;

    public override void OnInit()
    {
        // Compose stores the section's type in newType as well, so a positive value here restores
        // petType before anything is looked up by it.
        if (newType > 0)
            petType = newType;
        petBoxTableData = GetPetBoxData();
        // Without a running box the method stops here: the draws, the clock, the detail buttons
        // and the rate button are left unbound, and petUpBoxData is not set.
        if (!Shop.TryGetPetUpDataOne(petType, out var box))
        {
            GLog.LogError("Can Not Find PetUpBoxData In ShopManager_PetUpBox ID:{0}", Const.ActivityID.PetUpBox);
            return;
        }

        petUpBoxData = box;
        configID = box.ConfigId;
        ActivityId = box.ActivityId;
        Bind(OneBtn, ShopBoxType.eOneBox, eDiamond, OpenBoxSource.eDiamond, open: StillOpen);
        Bind(TenBtn, ShopBoxType.eTenBox, eDiamond, OpenBoxSource.eDiamond, open: StillOpen);
        CountDownCtrl.Owner.SetActive(Timed);
        // The clock is given EndTimeRequest as its callback, so the running boxes can be asked for
        // again when this one's time is up.
        if (Timed)
            CountDownCtrl.ShowTimeCountDown((long)box.EndTimeStamp, 2, Shop.EndTimeRequest);
        // Each detail button needs the table row for its list of pets, so without a row they get
        // no click handler.
        if (petBoxTableData != null)
            DetailBtns.ForEach(button => button.Init(petBoxTableData));
        RateDetailBtn.onClick = OpenRates;
    }

    public override void OnShow()
    {
        ShowPrices();
        Layout.Rebuild(PetDescRootRect);
        RefreshUI();
    }

    public override void RefreshUI()
    {
        // The box is fetched again at every refresh because its counters change with draws. If it
        // is gone, the last counters stay on the card.
        if (Shop.TryGetPetUpDataOne(petType, out var box))
        {
            petUpBoxData = box;
            Layout.Rebuild(RemainCountRoot);
            PurpleRemainText.SetKey("ShopPetBoxPanel_PurpleRemain", box.PurpleCount);
            PurpleUpRemainText.SetKey("ShopPetBoxPanel_DivineRemain", box.SuperCount);
            RefreshDragon(box);
        }

        base.RefreshUI();
    }

    /// <summary>
    /// Does nothing for boxes without a dragon counter; ShopPetUpBoxCtrl overrides it.
    /// </summary>
    protected virtual void RefreshDragon(PetUpBoxData box) { }

    protected void DetailTexts() => DetailBtns.ForEach(button => button.OnLanguageChange());

    /// <summary>The section's card: the featured pets with their detail buttons, the counters, the time left and the draws.</summary>
    internal static SceneObject Compose(ShopPetUpBoxBase section, ShopPetType box, Ramp ramp, out ZupText? dragon, SceneObject? extra = null)
    {
        section.newType = (int)box;
        section.petType = (int)box;
        var row = TableManager.Instance.GetTable<TablePetBox>((int)box);
        // The card has room for the first six featured pets, so a row listing eight makes six
        // buttons. A missing row makes none, and the featured row is then empty.
        section.DetailBtns = [.. (row?.UpEquipsID ?? []).Take(6).Select(id => new PetDetailBtnCtrl { PetId = id })];
        // Keeps the field from being null when the box features no pets; the control made here is
        // not in DetailBtns and so is never composed or bound.
        section.DetailBtnCtrl = section.DetailBtns.FirstOrDefault() ?? new PetDetailBtnCtrl();
        var featured = UI.Row(Theme.SmallGap, [.. section.DetailBtns.Select(PetDetailBtnCtrl.Compose)]).Named("UpPets");
        // Stays null unless the section is a ShopPetUpBoxCtrl, which is the only kind that gets a
        // third counter note. Callers must therefore expect null.
        ZupText? dragonText = null;
        var counters = UI.Column(4, ShopArt.Note(out section.PurpleRemainText, 320), ShopArt.Note(out section.PurpleUpRemainText, 320),
            section is ShopPetUpBoxCtrl ? ShopArt.Note(out dragonText, 320) : null).Ref(out section.RemainCountRoot);
        dragon = dragonText;
        var card = UI.Column(Theme.SmallGap,
                UI.Column(2, Kit.Text(out section.BoxTitleText, Theme.Title), Kit.Text(out section.DescText, Theme.Note).Wrap().MaxSize(560))
                    .Ref(out section.PetDescRootRect),
                Kit.Countdown(out section.CountDownCtrl, TimeCountDownCtrl.TimeCountDownType.eMiddle),
                UI.Row(Theme.Gap, UI.Image(SpriteManager.GetPetUI("PetEgg_Purple")).Size(150).Untouchable(), counters),
                featured,
                Kit.Text(out section.Desc2Text, Theme.Note).Wrap().MaxSize(560),
                extra,
                Kit.Text(out var daily, Theme.Small),
                UI.Row(Theme.Gap,
                    ShopArt.DrawColumn(out section.OneOpenTipText, ShopNormalPetBoxCtrl.Priced(out section.OneBtn, out section.OneGoldText, Ramp.Green, "One")),
                    ShopArt.DrawColumn(out section.TenOpenTipText, ShopNormalPetBoxCtrl.Priced(out section.TenBtn, out section.TenGoldText, Ramp.Green, "Ten"))))
            .Pad(24, 20, 24, 30).Back(Kit.Art("card", ramp)).Width(ShopArt.Inner)
            .Holding(ShopArt.RateButton(out section.RateDetailBtn).Anchor(Edge.TopRight, -14, -14));
        section.PetDailyCountText = daily;
        return ShopArt.GroupSection(section, out section.TtileText, card);
    }
}

/// <summary>The beginner, rate-up and permanent pet boxes (10 to 12): no wish, and no clock for a box that never ends.</summary>
public sealed class ShopNormalPetUpBoxCtrl : ShopPetUpBoxBase
{
    /// <summary>
    /// True only when a box was found and it is not permanent. With no data the pattern fails and
    /// the answer is false.
    /// </summary>
    protected override bool Timed => petUpBoxData is { IfPermanent: false };

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        TtileText.SetKey("ShopNormalPetUpBoxPanel_Title");
        BoxTitleText.SetKey("ShopNormalPetUpBoxPanel_Title");
        DescText.SetKey("ShopNormalPetUpBoxPanel_Desc");
        // The count from the table row goes into this second description, whereas ShopPetUpBoxCtrl
        // puts it into the first.
        Desc2Text.SetKey("ShopPetUpBoxPanel_Desc", petBoxTableData?.Single ?? 0);
        DetailTexts();
    }

    /// <summary>
    /// The three templates share this class and differ only in box type and colour. The dragon text
    /// is discarded because Compose leaves it null for this class.
    /// </summary>
    [Template("UI/MainUI/StoreUI/ShopNormalPetUpBoxPanel")]
    private static SceneObject Rated(ShopNormalPetUpBoxCtrl section) => Compose(section, ShopPetType.eSPetUp, Ramp.Blue, out _);

    [Template("UI/MainUI/StoreUI/ShopBeginnerPetUpBoxPanel")]
    private static SceneObject Beginner(ShopNormalPetUpBoxCtrl section) => Compose(section, ShopPetType.eBeginnerPetUp, Ramp.Green, out _);

    [Template("UI/MainUI/StoreUI/ShopPermanentPetUpBoxPanel")]
    private static SceneObject Permanent(ShopNormalPetUpBoxCtrl section) => Compose(section, ShopPetType.ePermanentPetUp, Ramp.Blue, out _);
}

/// <summary>The limited rate-up pet boxes (13 to 20) and the wish box (30): they end, and the wish box takes a wish.</summary>
public sealed class ShopPetUpBoxCtrl : ShopPetUpBoxBase
{
    /// <summary>
    /// The dragon text comes from Compose; the wish text and button exist only when Make builds the
    /// wish box, so every use of them allows for null.
    /// </summary>
    public ZupText? DivineDragonText, WishText;
    public ButtonCtrl? WishBtn;

    protected override bool Timed => true;

    /// <summary>
    /// The field is read each time the test runs, so a box replaced by RefreshUI is judged by its
    /// new end time. With an end of 1000, a draw at 1000 passes and one at 1001 does not; without
    /// data the box counts as open.
    /// </summary>
    protected override Func<bool>? StillOpen => () => petUpBoxData is not { } box || (long)box.EndTimeStamp >= Now;

    public override void OnInit()
    {
        base.OnInit();
        // The base method returns early when it finds no box, and the wish button is then left
        // without a handler too.
        if (petUpBoxData == null)
            return;
        WishBtn?.onClick = () =>
        {
            // Looked up at the click and not at start-up, so that the wish window opens with the
            // current WishIndex.
            if (Shop.TryGetPetUpDataOne(petType, out var box))
                ZupGame.UI.OpenUI(WindowID.ShopWishingBoxNewPanel, new ShopWishingBoxNewUICtrl.Transfer(ShopWishType.ePet, box.ConfigId, box.WishIndex));
        };
    }

    protected override void RefreshDragon(PetUpBoxData box)
    {
        if (DivineDragonText == null)
            return;
        // A negative count hides the whole note, the text's parent, and not just the text. Zero
        // still shows.
        DivineDragonText.Owner.Parent!.SetActive(box.DragonCount >= 0);
        DivineDragonText.SetKey("ShopPetBoxPanel_DivineDragon", box.DragonCount);
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        // Chosen by the type's number. Types 13 to 20 share title and box title, but 19 and 20
        // take the wish box's description: 18 gets ShopPetUpBoxPanel_YearDesc and 19 gets
        // ShopSSWishPetBoxPanel_Desc. Type 30 has its own set, and any other number falls to the
        // last line.
        var (title, boxTitle, desc, desc2) = petType switch
        {
            >= 13 and <= 18 => ("ShopPetHydraBoxPanel_Title", "ShopPetUpBoxPanel_BoxTitle", "ShopPetUpBoxPanel_YearDesc", "ShopPetUpBoxPanel_Desc2"),
            19 or 20 => ("ShopPetHydraBoxPanel_Title", "ShopPetUpBoxPanel_BoxTitle", "ShopSSWishPetBoxPanel_Desc", "ShopPetUpBoxPanel_Desc2"),
            30 => ("ShopSSWishPetBoxPanel_Title", "ShopSSWishPetBoxPanel_Title", "ShopSSWishPetBoxPanel_Desc", "ShopSSWishPetBoxPanel_Desc1"),
            _ => ("ShopPetUpBoxPanel_Title", "ShopPetUpBoxPanel_YearBoxTitle", "ShopPetUpBoxPanel_Desc", "ShopPetUpBoxPanel_Desc2"),
        };
        TtileText.SetKey(title);
        BoxTitleText.SetKey(boxTitle);
        DescText.SetKey(desc, petBoxTableData?.Single ?? 0);
        Desc2Text.SetKey(desc2);
        DetailTexts();
        WishText?.SetKey("VyrBox_WishButton");
    }

    private static SceneObject Make(ShopPetUpBoxCtrl section, ShopPetType box, Ramp ramp)
    {
        SceneObject? wish = null;
        // Other types pass a null extra to Compose and keep WishBtn and WishText null.
        if (box == ShopPetType.ePetSSWishBox)
        {
            wish = Kit.Button(out ButtonCtrl button, Ramp.Purple, Kit.Icon("star", 40), Kit.Text(out var text, Theme.Label)).Compact(170).Named("Wish");
            (section.WishBtn, section.WishText) = (button, text);
        }

        return Compose(section, box, ramp, out section.DivineDragonText, wish);
    }

    /// <summary>
    /// The templates from here down go through Make and differ only in box type and colour; a new
    /// limited box also needs its number covered by the switch in OnLanguageChange.
    /// </summary>
    [Template("UI/MainUI/StoreUI/ShopPetUpBoxPanel")]
    private static SceneObject Year(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetUp, Ramp.Red);

    [Template("UI/MainUI/StoreUI/ShopPetHydraBoxPanel")]
    private static SceneObject Hydra(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetHydra, Ramp.Purple);

    [Template("UI/MainUI/StoreUI/ShopPetRaccoonBoxPanel")]
    private static SceneObject Raccoon(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetRaccoon, Ramp.Green);

    [Template("UI/MainUI/StoreUI/ShopPetSnowmanBoxPanel")]
    private static SceneObject Snowman(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetSnowman, Ramp.Blue);

    [Template("UI/MainUI/StoreUI/ShopPetVolcanoTurtleBoxPanel")]
    private static SceneObject VolcanoTurtle(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetVolcanoTurtle, Ramp.Orange);

    [Template("UI/MainUI/StoreUI/ShopPetGeneralThunderBoxPanel")]
    private static SceneObject GeneralThunder(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetGeneralThunder, Ramp.Gold);

    [Template("UI/MainUI/StoreUI/ShopPetIceEaterBoxPanel")]
    private static SceneObject IceEater(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetIceEater, Ramp.Blue);

    [Template("UI/MainUI/StoreUI/ShopPetShadowBeastBoxPanel")]
    private static SceneObject ShadowBeast(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetShadowBeast, Ramp.Purple);

    [Template("UI/MainUI/StoreUI/ShopPetSSWishBoxPanel")]
    private static SceneObject Wish(ShopPetUpBoxCtrl section) => Make(section, ShopPetType.ePetSSWishBox, Ramp.Purple);
}

/// <summary>A featured pet of a box: its picture and the button to the details of all the box's featured pets.</summary>
public sealed class PetDetailBtnCtrl : Component
{
    /// <summary>
    /// Set where the button is made, before OnCreated reads it. Zero means no pet, and the item
    /// picture is then left unset.
    /// </summary>
    public int PetId;
    public ZupText DetailText = null!;
    public ButtonCtrl ShowDetailBtn = null!;
    public RewardItemCtrl Item = null!;

    protected override void OnCreated()
    {
        Item.ifShowCount = false;
        if (PetId != 0)
            Item.SetData(PetId, 0);
    }

    /// <summary>
    /// The window opens on this pet but receives a fresh list of all the row's featured pets,
    /// including those beyond the six shown on the card.
    /// </summary>
    public void Init(TablePetBox row) => ShowDetailBtn.onClick = () =>
        ZupGame.UI.OpenUI(WindowID.UpBoxPetDetailPanel, new UpBoxPetDetailCtrl.Transfer(PetId, [.. row.UpEquipsID]));

    public void OnLanguageChange() => DetailText.SetKey("DivineEquipBox_Detail");

    internal static SceneObject Compose(PetDetailBtnCtrl button) => UI.Column(2,
            Kit.Item(out button.Item, 84).Untouchable(),
            Kit.Button(out button.ShowDetailBtn, out button.DetailText, Ramp.Blue).Compact(96).Height(52))
        .Named("Detail").With(button);
}

/// <summary>The buttons under a pet reveal's grid that draw again from the same box, paid as its own section offers.</summary>
public sealed class ShopRedrawPetBoxCtrl : ShopPetBoxBase
{
    /// <summary>
    /// Null for a box that ShopManager does not list as running; StillOpen then sets no time limit.
    /// </summary>
    public PetUpBoxData? _petUpBoxData;
    public ButtonCtrl KeyOneBtn = null!, KeyTenBen = null!;
    public GoldTextCtrl KeyTextCtrl = null!, KeyTenTextCtrl = null!;

    public void Init(ShopPetType shopPetType)
    {
        Bind(OneBtn, ShopBoxType.eOneBox, eDiamond, OpenBoxSource.eDiamond, open: StillOpen);
        Bind(TenBtn, ShopBoxType.eTenBox, eDiamond, OpenBoxSource.eDiamond, open: StillOpen);
        // Only the key draws pass this follow-up, which tells the shop to update itself.
        Action shopChanged = () => EventManager.Push(EventType.UIMain_UpdateShopUI);
        Bind(KeyOneBtn, ShopBoxType.eOneBox, eKey, OpenBoxSource.eKey, useKey: true, open: StillOpen, after: shopChanged);
        Bind(KeyTenBen, ShopBoxType.eTenBox, eKey, OpenBoxSource.eKey, useKey: true, open: StillOpen, after: shopChanged);
        // The draws above can be bound before this is set, because StillOpen reads the strip's
        // data when it is asked and not when it is bound. Prices, buttons and texts come
        // afterwards, since they depend on the type.
        petType = (int)shopPetType;
        petBoxTableData = GetPetBoxData();
        // Cleared first, so that a strip used again for a box without running data is not judged
        // by the end time of the box before.
        _petUpBoxData = null;
        if (Shop.TryGetPetUpDataOne(petType, out var box))
            (_petUpBoxData, configID, ActivityId) = (box, box.ConfigId, box.ActivityId);
        ShowPrices();
        RefreshUI();
        OnLanguageChange();
    }

    private bool StillOpen() => _petUpBoxData is not { } box || (long)box.EndTimeStamp >= Now;

    /// <summary>
    /// Runs the same handler as a click on the button, whether or not the button is visible, and
    /// does nothing if none is bound.
    /// </summary>
    public void OnClickOne() => OneBtn.onClick?.Invoke();

    public void OnClickTen() => TenBtn.onClick?.Invoke();

    public void RefreshBoxButton() { }

    public override void RefreshUI()
    {
        // The normal box follows the same payment rules as its own card, but the strip has no free
        // or advert button. When the single draw answers eAd, sub therefore decides the button: a
        // sub of eKey shows the key button and anything else shows the diamond one.
        if (petType == (int)ShopPetType.eNormal)
        {
            var one = Shop.GetShopPetBoxCostType(ShopBoxType.eOneBox, out var sub);
            bool guided = LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne);
            var ten = Shop.GetShopPetBoxCostType(ShopBoxType.eTenBox, out _);
            ShopNormalPetBoxCtrl.ShowKeys(KeyTextCtrl, KeyTenTextCtrl, Const.Pet.PetBoxKeyId, User.PetBoxKey);
            KeyTenBen.Owner.SetActive(ten == eKey);
            TenBtn.Owner.SetActive(ten != eKey);
            var paid = one == eAd ? sub : one;
            KeyOneBtn.Owner.SetActive(guided && paid == eKey);
            OneBtn.Owner.SetActive(guided && paid != eKey);
            // Before the guide's free draw neither single button shows here, so the caption goes
            // with them.
            OneOpenTipText.Owner.SetActive(guided);
            return;
        }

        // One and ten draws are asked for separately, so the strip can offer a key button for one
        // and a diamond button for ten. This branch serves every type but the normal one.
        var first = Shop.GetPetElementBoxCostType(petType, 1, out int keys, out int key);
        var second = Shop.GetPetElementBoxCostType(petType, 10, out _, out _);
        ShopNormalPetBoxCtrl.ShowKeys(KeyTextCtrl, KeyTenTextCtrl, key, keys);
        KeyOneBtn.Owner.SetActive(first == eKey);
        OneBtn.Owner.SetActive(first != eKey);
        KeyTenBen.Owner.SetActive(second == eKey);
        TenBtn.Owner.SetActive(second != eKey);
        base.RefreshUI();
    }

    internal static SceneObject Compose(out ShopRedrawPetBoxCtrl field)
    {
        var strip = field = new ShopRedrawPetBoxCtrl();
        // The last panel has no size and is hidden. It fills the title, description and countdown
        // fields shared with the other pet cards, so that Init can run OnLanguageChange without
        // anything extra showing under the reveal.
        return UI.Row(Theme.Gap,
                ShopArt.DrawColumn(out strip.OneOpenTipText, ShopNormalPetBoxCtrl.Priced(out strip.OneBtn, out strip.OneGoldText, Ramp.Green, "One"),
                    ShopNormalPetBoxCtrl.Priced(out strip.KeyOneBtn, out strip.KeyTextCtrl, Ramp.Green, "KeyOne")),
                ShopArt.DrawColumn(out strip.TenOpenTipText, ShopNormalPetBoxCtrl.Priced(out strip.TenBtn, out strip.TenGoldText, Ramp.Green, "Ten"),
                    ShopNormalPetBoxCtrl.Priced(out strip.KeyTenBen, out strip.KeyTenTextCtrl, Ramp.Green, "KeyTen")),
                UI.Panel(Kit.Text(out strip.BoxTitleText, Theme.Tiny), Kit.Text(out strip.DescText, Theme.Tiny), Kit.Countdown(out strip.CountDownCtrl))
                    .Size(0).Hidden())
            .Named("Redraw").With(strip);
    }
}
