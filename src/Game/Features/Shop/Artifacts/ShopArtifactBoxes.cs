/*
 * Sells artifact draws for diamonds in the shop and passes the result to the reveal window.
 * ShopArtifactBoxBase holds the whole purchase: a button stores the draw size in boxType,
 * OpenArtifactBox checks the price and asks the server, and Drawn or Failed reports the outcome,
 * with Drawn also opening the reveal. ShopNormalArtifactBoxCtrl and ShopArtifactUpBoxCtrl are the
 * shop sections for the permanent chest and the timed family chests, and ShopRedrawArtifactBoxCtrl
 * offers the same draws inside the reveal. The widgets are built by their template methods first,
 * since OnInit and Init bind buttons that those create. ArtifactType, artifactBoxTableData and
 * configID must be set before a draw or a refresh.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Shop;

/// <summary>
/// What every artifact box widget does alike: one or ten draws for diamonds, checked here and drawn by the server, whose answer
/// the reveal then shows.
/// </summary>
public abstract class ShopArtifactBoxBase : ShopDrawBoxBase
{
    public ZupText TimeCountTitle = null!;
    public ZupText? ArtifactDailyCountText;
    public ShopArtifactType ArtifactType = ShopArtifactType.eNormal;
    /// <summary>
    /// The size of the draw, as a ShopBoxType. The button handlers set it just before
    /// OpenArtifactBox, which takes the price, the analytics codes and the request from it.
    /// </summary>
    public int boxType;
    public int costType = (int)ShopCostType.eDiamond;
    public TableArtifactBox? artifactBoxTableData;
    /// <summary>
    /// Identifies the chest in the rate-up request, the chest lookup and the rates window. It stays
    /// -1 until OnInit or Init finds the chest.
    /// </summary>
    public int configID = -1;

    protected static ShopManager Shop => ShopManager.Instance;

    protected static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// Rows are keyed by the numeric value of ArtifactType, so the type has to be set first.
    /// Callers treat the result as possibly null.
    /// </summary>
    public TableArtifactBox? GetArtifactBoxData() => TableManager.Instance.GetTable<TableArtifactBox>((int)ArtifactType);

    /// <summary>Today's draws left of a running rate-up box.</summary>
    public virtual void RefreshUI()
    {
        // The permanent chest counts its draws elsewhere and does this in its own override.
        // Widgets without the text, such as the redraw strip, and chests that the manager does not
        // know are left alone too.
        if (ArtifactType == ShopArtifactType.eNormal || ArtifactDailyCountText == null || !Shop.TryArtifactBoxData(configID, out var box))
            return;
        // Shows what is left, then the limit: with MaxCnt 50 and OpenCnt 12 the text gets 38 and
        // 50.
        ArtifactDailyCountText.SetKey("ShopBox_DailyCount", box.DailyCount.MaxCnt - box.DailyCount.OpenCnt, box.DailyCount.MaxCnt);
    }

    /// <summary>
    /// Runs one purchase from price check to request. The outcome arrives later in a callback, so
    /// the balance and the analytics codes are worked out now and carried along to Drawn or Failed.
    /// </summary>
    public void OpenArtifactBox(OpenBoxSource openBoxSource)
    {
        // The balance before the draw. Drawn subtracts the later balance from it to find what was
        // spent, so it must be read before the request goes out.
        int lastDiamond = ZupGame.User.user.Diamond;
        var row = artifactBoxTableData ?? GetArtifactBoxData();
        // The draw size chooses both codes and the price together. A missing table row leaves the
        // price null, as does a size that is neither one nor ten.
        var (openBoxType, goodSource, price) = (ShopBoxType)boxType switch
        {
            ShopBoxType.eTenBox => (GetOpenBoxTypeTen(), GetGoodSourceBoxTen(), row?.Ten),
            ShopBoxType.eOneBox => (GetOpenBoxTypeOne(), GetGoodSourceBoxOne(), row?.Single),
            _ => (OpenBoxType.eArtifact_1, ModifyGoodSource.eArtifactBoxOne, (int?)null),
        };
        // Too few diamonds end the purchase here: the failed attempt is reported and no request is
        // sent.
        if (ShortOfDiamonds(price, costType, lastDiamond, WindowID.OpenRewardArtifactBoxPanel))
        {
            SendOpenDiamondBox(openBoxSource, lastDiamond, openBoxType, null, CommonResult.eFail, "Tips_DiamondNotEnough");
            return;
        }

        // The permanent chest is requested by size and currency, a rate-up chest by its configID
        // and size. Both answers go through the same two handlers, and only the log text differs.
        if (ArtifactType == ShopArtifactType.eNormal)
            Shop.RequestShopArtifactBox(boxType, costType,
                answer => Drawn(answer.CommonData, answer.ExistArtifactIds, lastDiamond, goodSource, openBoxSource, openBoxType),
                error => Failed("RequestShopArtifactBox == Error Code:{0}", error, lastDiamond, goodSource, openBoxSource, openBoxType));
        else
            Shop.RequestSuperArtifactDraw(configID, boxType,
                answer => Drawn(answer.CommonData, answer.ExistArtifactIds, lastDiamond, goodSource, openBoxSource, openBoxType),
                error => Failed("RequestSuperArtifactDraw == Error Code:{0}", error, lastDiamond, goodSource, openBoxSource, openBoxType));
    }

    public OpenBoxType GetOpenBoxTypeOne() => Codes().Open;

    /// <summary>
    /// The ten-draw code directly follows the one-draw code. For eApollo, Codes gives 29 and 111,
    /// so ten draws are sent as 30 and 112.
    /// </summary>
    public OpenBoxType GetOpenBoxTypeTen() => Codes().Open + 1;

    public ModifyGoodSource GetGoodSourceBoxOne() => Codes().Source;

    public ModifyGoodSource GetGoodSourceBoxTen() => Codes().Source + 1;

    /// <summary>The analytics codes of one draw of the box; ten draws are the next numbers.</summary>
    private (OpenBoxType Open, ModifyGoodSource Source) Codes()
    {
        // Each pair is the code for one draw, and the number after it is taken by ten draws. A new
        // pair therefore needs two free numbers in both enums. The permanent chest uses the last
        // arm, 27 and 109.
        var (open, source) = ArtifactType switch
        {
            ShopArtifactType.eApollo => (29, 111),
            ShopArtifactType.eHephaestus => (35, 129),
            ShopArtifactType.eAphrodite => (39, 137),
            ShopArtifactType.eArtemis => (43, 141),
            ShopArtifactType.eHestia => (51, 182),
            ShopArtifactType.eHera => (55, 190),
            ShopArtifactType.eApolloArrow => (57, 194),
            ShopArtifactType.eHephaestusChain => (59, 196),
            ShopArtifactType.eAphroditeShell => (61, 198),
            ShopArtifactType.eHestiaWing => (69, 206),
            ShopArtifactType.eHeraOliveBranch => (71, 208),
            _ => (27, 109),
        };
        return ((OpenBoxType)open, (ModifyGoodSource)source);
    }

    /// <summary>Whether the reveal shows the item: artifacts and their fragments.</summary>
    internal static bool Revealed(int id) => DropItemDataExt.IsArtifact(id) || DropItemDataExt.IsArtifactFragments(id);

    /// <summary>
    /// Handles a successful answer: reports the gain and the cost, then opens the reveal with the
    /// rewards and refreshes the shop behind it.
    /// </summary>
    private void Drawn(CommonData? data, IList<uint> existing, int lastDiamond, ModifyGoodSource goodSource, OpenBoxSource openBoxSource,
        OpenBoxType openBoxType)
    {
        // The cost is measured rather than looked up: 3000 before and 2700 now gives 300. This
        // relies on the user's balance already being updated when the answer is handled.
        List<DropItemData> spent = [new DropItemData(Const.Goods.DiamondId, lastDiamond - ZupGame.User.user.Diamond)];
        // Only artifacts and fragments are kept, because the reveal has clips and cards for
        // nothing else. The analytics calls below get the same filtered list.
        List<DropItemData> rewards = [.. GameUtils.Item.ToDropItemDataList(data?.Reward).Where(item => Revealed(item.DropId))];
        TrackAdjust_GainEquipAndPet(rewards);
        SendGetGoods(goodSource, CommonResult.eSuccess, rewards);
        SendCostGoods(goodSource, CommonResult.eSuccess, spent);
        SendOpenDiamondBox(openBoxSource, lastDiamond, openBoxType, rewards, CommonResult.eSuccess);
        var row = artifactBoxTableData ?? GetArtifactBoxData();
        var transfor = new OpenRewardArtifactTransfor
        {
            ArtifactType = ArtifactType,
            RewardList = rewards,
            ExistArtifactIds = [.. existing],
            CoinCount = (boxType == (int)ShopBoxType.eTenBox ? row?.Ten : row?.Single) ?? 0,
        };
        // A redraw starts from buttons inside this very window, so it is closed before being
        // opened again with the new result.
        ZupGame.UI.CloseUI(WindowID.OpenRewardArtifactBoxPanel);
        ZupGame.UI.OpenUI(WindowID.OpenRewardArtifactBoxPanel, transfor);
        RefreshUI();
        EventManager.Push(EventType.UIMain_UpdateShopUI);
    }

    /// <summary>
    /// Reports a refused or failed request under the same codes a success would have used. Without
    /// an error object the code is an empty string. Nothing is opened and no balance is touched
    /// here.
    /// </summary>
    private static void Failed(string log, TQErrorMsg? error, int lastDiamond, ModifyGoodSource goodSource, OpenBoxSource openBoxSource,
        OpenBoxType openBoxType)
    {
        string code = error == null ? "" : $"{error.Code}";
        GLog.LogError(log, code);
        SendCostGoods(goodSource, CommonResult.eFail, null, code);
        SendGetGoods(goodSource, CommonResult.eFail, null, error: code);
        SendOpenDiamondBox(openBoxSource, lastDiamond, openBoxType, null, CommonResult.eFail, code);
    }

    /// <summary>
    /// Makes the button draw the given size. The optional test runs at each click, not when the
    /// button is bound, so a chest that ends while the shop is open is noticed; a null test means
    /// the chest has no end.
    /// </summary>
    protected void Bind(ButtonCtrl button, ShopBoxType size, Func<bool>? open = null) => button.onClick = () =>
    {
        if (open != null && !open())
        {
            EventManager.Push(EventType.Tips_ShowString, ShopArt.Text("Turn_tip_finish"));
            return;
        }

        // Has to come before the call below, which reads the size from the field.
        boxType = (int)size;
        OpenArtifactBox(OpenBoxSource.eDiamond);
    };

    protected void ShowPrices()
    {
        // Uses the cached row and looks it up only if there is none; without any row both prices
        // show as 0.
        var row = artifactBoxTableData ?? GetArtifactBoxData();
        ShopArt.ShowPrice(OneGoldText, Const.Goods.DiamondId, row?.Single ?? 0);
        ShopArt.ShowPrice(TenGoldText, Const.Goods.DiamondId, row?.Ten ?? 0);
    }

    protected void OpenRates() => ZupGame.UI.OpenUI(WindowID.CommonRatePanel, new CommonRatePanelCtrl.Transfer(configID, CommonRateType.Artifact));

    /// <summary>The two draws, each under its label.</summary>
    internal static SceneObject Draws(ShopArtifactBoxBase box) => UI.Row(Theme.Gap,
        ShopArt.DrawColumn(out box.OneOpenTipText, ShopNormalPetBoxCtrl.Priced(out box.OneBtn, out box.OneGoldText, Ramp.Green, "One")),
        ShopArt.DrawColumn(out box.TenOpenTipText, ShopNormalPetBoxCtrl.Priced(out box.TenBtn, out box.TenGoldText, Ramp.Green, "Ten")));

    /// <summary>A section's card: the box's picture beside its texts and counters, the time left, today's draws and the draws.</summary>
    internal static SceneObject Card(ShopArtifactBoxBase box, Ramp ramp, out ButtonCtrl rates, SceneObject picture, SceneObject counters,
        SceneObject? extra = null)
    {
        // Building the card also fills the widget's text, button and countdown fields through the
        // out parameters. OnInit and OnShow use those fields, so the card must exist before they
        // run.
        var card = UI.Column(Theme.SmallGap,
                UI.Row(Theme.Gap, picture,
                    UI.Column(4, Kit.Text(out box.BoxTitleText, Theme.Title), Kit.Text(out box.DescText, Theme.Note).Wrap().MaxSize(380), counters)
                        .Align(Edge.Left)),
                UI.Row(Theme.SmallGap, Kit.Text(out box.TimeCountTitle, Theme.Note, "Common_TimeOut"), Kit.Countdown(out box.CountDownCtrl, TimeCountDownCtrl.TimeCountDownType.eMiddle)),
                extra,
                Kit.Text(out var daily, ShopArt.Caption),
                Draws(box))
            .Pad(24, 20, 24, 30).Back(Kit.Art("card", ramp)).Width(ShopArt.Inner)
            .Holding(ShopArt.RateButton(out rates).Anchor(Edge.TopRight, -14, -14));
        box.ArtifactDailyCountText = daily;
        return card;
    }
}

/// <summary>The relic chest that is always there.</summary>
public sealed class ShopNormalArtifactBoxCtrl : ShopArtifactBoxBase
{
    public ZupText TitleText = null!;
    public ButtonCtrl RateDetailBtn = null!;
    public ZupText PurpleRemainText = null!;
    public ShopManager shopMgr = null!;

    public override void OnInit()
    {
        ArtifactType = ShopArtifactType.eNormal;
        shopMgr = Shop;
        artifactBoxTableData = GetArtifactBoxData();
        // Falls back to the type's own number when the table has no row, so the rates window still
        // gets an id. The row has to be loaded first.
        configID = artifactBoxTableData?.id ?? (int)ShopArtifactType.eNormal;
        Bind(OneBtn, ShopBoxType.eOneBox);
        Bind(TenBtn, ShopBoxType.eTenBox);
        RateDetailBtn.onClick = OpenRates;
    }

    public override void OnShow()
    {
        ShowPrices();
        // The parent is the row that holds the title and the countdown. This chest has no end, so
        // the whole row is hidden, not just its title.
        TimeCountTitle.Owner.Parent!.SetActive(false);
        RefreshUI();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        TitleText.SetKey("ShopNormalArtifactBoxPanel_Title");
        BoxTitleText.SetKey("ShopNormalArtifactBoxPanel_Title");
        DescText.SetKey("ShopNormalArtifactBoxPanel_Desc", artifactBoxTableData?.Single ?? 0);
    }

    /// <summary>
    /// The base version returns at once for this chest's type, so the daily count is written here
    /// from the manager's local counters, again as what is left and then the limit.
    /// </summary>
    public override void RefreshUI()
    {
        base.RefreshUI();
        PurpleRemainText.SetKey("ShopArtifactUpBoxPanel_A", shopMgr.GetLocalOpenArtifactBoxCount());
        var daily = shopMgr.GetLocalArtifactDailyCount();
        ArtifactDailyCountText?.SetKey("ShopBox_DailyCount", daily.MaxCnt - daily.OpenCnt, daily.MaxCnt);
    }

    [Template("UI/MainUI/StoreUI/ShopNormalArtifactBoxPanel")]
    private static SceneObject Template(ShopNormalArtifactBoxCtrl section)
    {
        var picture = UI.Image(SpriteManager.GetUICommon("UICommon_RandomArtifactIcon")).Size(150).Untouchable();
        var card = Card(section, Ramp.Orange, out section.RateDetailBtn, picture, ShopArt.Note(out section.PurpleRemainText, 380));
        return ShopArt.Section(section, out section.TitleText, card);
    }
}

/// <summary>A rate-up relic chest of one family, whose featured artifact comes more often until the chest ends.</summary>
public sealed class ShopArtifactUpBoxCtrl : ShopArtifactBoxBase
{
    public ZupText TitleText = null!;
    public ButtonCtrl RateDetailBtn = null!;
    public ZupText PurpleRemainText = null!, PurpleUpRemainText = null!;
    public SceneObject ArtifactDescRootRect = null!, RemainCountRoot = null!;
    public ArtifactDetailBtnCtrl ArtifactDetailBtn = null!;
    public ZupText? BoxDesc1;

    private ArtifactBoxData? _artifactBoxData;

    public override void OnInit()
    {
        // The template method has already set ArtifactType, which picks both this row and the
        // chest data below.
        artifactBoxTableData = GetArtifactBoxData();
        // Without chest data the section is left unbound: the draw and rates buttons get no
        // handler, no countdown starts and configID keeps its value.
        if (!Shop.TryArtifactBoxData((int)ArtifactType, out var box))
        {
            GLog.LogError("Can Not Find ArtifactBoxData In ShopManager_ArtifactBox ArtifactType :" + ArtifactType);
            return;
        }

        _artifactBoxData = box;
        configID = box.ConfigId;
        // The last moment still counts: with an end of 1000 the chest opens at 1000 and shows the
        // tip at 1001. Now is read afresh at each click.
        Func<bool> open = () => (long)box.EndTimeStamp >= Now;
        Bind(OneBtn, ShopBoxType.eOneBox, open);
        Bind(TenBtn, ShopBoxType.eTenBox, open);
        // When the time runs out, the manager is asked to fetch the rate-up chests again.
        CountDownCtrl.ShowTimeCountDown((long)box.EndTimeStamp, onFinish: Shop.EndTimeRequestSuperArtifactGetInfo);
        RateDetailBtn.onClick = OpenRates;
        if (artifactBoxTableData != null)
            ArtifactDetailBtn.Init(artifactBoxTableData);
    }

    public override void OnShow()
    {
        ShowPrices();
        // The prices and texts may have changed size, so the layout of the text column is worked
        // out again.
        Layout.Rebuild(ArtifactDescRootRect);
        RefreshUI();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        // Only the title and the description are needed here; the promotion title and the section
        // name are skipped.
        var (title, _, desc, _) = Texts(ArtifactType);
        TitleText.SetKey(title);
        BoxTitleText.SetKey(title);
        DescText.SetKey(desc);
        // The description text takes the price of a single draw as its argument, or 0 when there
        // is no table row.
        BoxDesc1?.SetKey("ShopNormalArtifactBoxPanel_Desc", artifactBoxTableData?.Single ?? 0);
        ArtifactDetailBtn.OnLanguageChange();
    }

    public override void RefreshUI()
    {
        base.RefreshUI();
        // If the chest is no longer known, the counters keep their last texts. The layout is
        // rebuilt either way.
        if (Shop.TryArtifactBoxData(configID, out var box))
        {
            _artifactBoxData = box;
            PurpleRemainText.SetKey("ShopArtifactUpBoxPanel_A", box.PurpleCount);
            PurpleUpRemainText.SetKey("ShopArtifactUpBoxPanel_S", box.SuperCount);
        }

        Layout.Rebuild(RemainCountRoot);
    }

    /// <summary>The section's title, the promotion's title, the description and the section of each family's chest.</summary>
    internal static (string Title, string PromotionTitle, string Desc, string Section) Texts(ShopArtifactType type) => type switch
    {
        ShopArtifactType.eHephaestus => ("ShopHephaestusBoxPanel_Title", "ShopHephaestusBoxPanel_Title", "ShopHephaestusBoxPanel_Desc", "ShopHephaestusBoxPanel"),
        ShopArtifactType.eAphrodite => ("ShopAphroditeBoxPanel_Title", "ShopAphroditeBoxPanel_Title", "ShopAphroditeBoxPanel_Desc", "ShopAphroditeBoxPanel"),
        ShopArtifactType.eArtemis => ("ShopArtemisBoxPanel_Title", "ShopArtemisBoxPanel_Title", "ShopArtemisBoxPanel_Desc", "ShopArtemisBoxPanel"),
        ShopArtifactType.eHestia => ("ShopHestiaBoxPanel_Title", "ShopHestiaBoxPanel_Title", "ShopHestiaBoxPanel_Desc", "ShopHestiaBoxPanel"),
        ShopArtifactType.eHera => ("ShopHeraBoxPanel_Title", "ShopHeraBoxPanel_Title", "ShopHeraBoxPanel_Desc", "ShopHeraBoxPanel"),
        ShopArtifactType.eApolloArrow => ("ShopApolloBoxPanel_Title", "ShopApolloArrowBoxPanel_Title", "ShopApolloArrowBoxPanel_Desc", "ShopApolloArrowBoxPanel"),
        ShopArtifactType.eHephaestusChain => ("ShopHephaestusBoxPanel_Title", "ShopHephaestusBoxPanel_Title", "ShopHephaestusChainBoxPanel_Desc",
            "ShopHephaestusChainBoxPanel"),
        ShopArtifactType.eAphroditeShell => ("ShopAphroditeBoxPanel_Title", "ShopAphroditeBoxPanel_Title", "ShopAphroditeShellBoxPanel_Desc",
            "ShopAphroditeShellBoxPanel"),
        ShopArtifactType.eArtemisBow => ("ShopArtemisBoxPanel_Title", "ShopArtemisBoxPanel_Title", "ShopArtemisBowBoxPanel_Desc", "ShopArtemisBowBoxPanel"),
        ShopArtifactType.eHestiaWing => ("ShopHestiaBoxPanel_Title", "ShopHestiaBoxPanel_Title", "ShopHestiaWingBoxPanel_Desc", "ShopHestiaWingBoxPanel"),
        ShopArtifactType.eHeraOliveBranch => ("ShopHeraBoxPanel_Title", "ShopHeraBoxPanel_Title", "ShopHeraOliveBoxPanel_Desc", "ShopHeraOliveBranchBoxPanel"),
        _ => ("ShopApolloBoxPanel_Title", "ShopApolloBoxPanel_Title", "ShopApolloBoxPanel_Desc", "ShopApolloBoxPanel"),
    };

    /// <summary>
    /// Builds the section shared by all the family templates below, which differ only in chest type
    /// and colour. A new family needs a template here and an arm in Texts whose section name
    /// matches the end of the template path.
    /// </summary>
    private static SceneObject Make(ShopArtifactUpBoxCtrl section, ShopArtifactType type, Ramp ramp)
    {
        // Set during building because OnInit, which runs later, reads it to find the table row and
        // the chest.
        section.ArtifactType = type;
        // The first entry of UpEquipsID is the artifact on show. A missing row or an empty list
        // gives 0, and then the picture is left without an item.
        int featured = TableManager.Instance.GetTable<TableArtifactBox>((int)type)?.UpEquipsID.FirstOrDefault() ?? 0;
        var picture = UI.Column(4, Kit.Item(out var item, 130).Untouchable(), ArtifactDetailBtnCtrl.Compose(out section.ArtifactDetailBtn, featured));
        // Turned off before the item is set, since it is given with a count of 0 that means
        // nothing to the player.
        item.ifShowCount = false;
        if (featured != 0)
            item.SetData(featured, 0);
        var counters = UI.Column(4, ShopArt.Note(out section.PurpleRemainText, 380), ShopArt.Note(out section.PurpleUpRemainText, 380))
            .Ref(out section.RemainCountRoot);
        var card = Card(section, ramp, out section.RateDetailBtn, picture, counters,
            Kit.Text(out var note, Theme.Note).Wrap().MaxSize(560));
        section.BoxDesc1 = note;
        // DescText exists only once Card has run, so its parent, the column of texts beside the
        // picture, can be taken only now.
        section.ArtifactDescRootRect = section.DescText.Owner.Parent!;
        return ShopArt.GroupSection(section, out section.TitleText, card);
    }

    [Template("UI/MainUI/StoreUI/ShopApolloBoxPanel")]
    private static SceneObject Apollo(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eApollo, Ramp.Gold);

    [Template("UI/MainUI/StoreUI/ShopHephaestusBoxPanel")]
    private static SceneObject Hephaestus(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eHephaestus, Ramp.Red);

    [Template("UI/MainUI/StoreUI/ShopAphroditeBoxPanel")]
    private static SceneObject Aphrodite(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eAphrodite, Ramp.Pink);

    [Template("UI/MainUI/StoreUI/ShopArtemisBoxPanel")]
    private static SceneObject Artemis(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eArtemis, Ramp.Green);

    [Template("UI/MainUI/StoreUI/ShopHestiaBoxPanel")]
    private static SceneObject Hestia(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eHestia, Ramp.Orange);

    [Template("UI/MainUI/StoreUI/ShopHeraBoxPanel")]
    private static SceneObject Hera(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eHera, Ramp.Purple);

    [Template("UI/MainUI/StoreUI/ShopApolloArrowBoxPanel")]
    private static SceneObject ApolloArrow(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eApolloArrow, Ramp.Gold);

    [Template("UI/MainUI/StoreUI/ShopHephaestusChainBoxPanel")]
    private static SceneObject HephaestusChain(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eHephaestusChain, Ramp.Red);

    [Template("UI/MainUI/StoreUI/ShopAphroditeShellBoxPanel")]
    private static SceneObject AphroditeShell(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eAphroditeShell, Ramp.Pink);

    [Template("UI/MainUI/StoreUI/ShopArtemisBowBoxPanel")]
    private static SceneObject ArtemisBow(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eArtemisBow, Ramp.Green);

    [Template("UI/MainUI/StoreUI/ShopHestiaWingBoxPanel")]
    private static SceneObject HestiaWing(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eHestiaWing, Ramp.Orange);

    [Template("UI/MainUI/StoreUI/ShopHeraOliveBranchBoxPanel")]
    private static SceneObject HeraOliveBranch(ShopArtifactUpBoxCtrl section) => Make(section, ShopArtifactType.eHeraOliveBranch, Ramp.Purple);
}

/// <summary>The buttons under an artifact reveal's grid that draw again from the same chest.</summary>
public sealed class ShopRedrawArtifactBoxCtrl : ShopArtifactBoxBase
{
    private ArtifactBoxData? _artifactBoxData;

    /// <summary>
    /// Prepares the strip for the chest just drawn from; the reveal calls it through InitRedraw. It
    /// may run again for another chest: the handlers are assigned, not added, so one click still
    /// makes one draw.
    /// </summary>
    public void Init(ShopArtifactType artifactType)
    {
        OneBtn.onClick = OnClickOne;
        TenBtn.onClick = OnClickTen;
        ArtifactType = artifactType;
        // Replaces the row of the previous chest. ShowPrices and OpenArtifactBox prefer the cached
        // row, so a stale one would give the wrong price.
        artifactBoxTableData = GetArtifactBoxData();
        _artifactBoxData = null;
        // The permanent chest draws without a configID; a rate-up chest needs the one found here
        // for its request.
        if (Shop.TryArtifactBoxData((int)artifactType, out var box))
            (_artifactBoxData, configID) = (box, box.ConfigId);
        ShowPrices();
        OnLanguageChange();
    }

    public void OnClickOne()
    {
        boxType = (int)ShopBoxType.eOneBox;
        OpenArtifactBox(OpenBoxSource.eDiamond);
    }

    public void OnClickTen()
    {
        boxType = (int)ShopBoxType.eTenBox;
        OpenArtifactBox(OpenBoxSource.eDiamond);
    }

    internal static SceneObject Compose(out ShopRedrawArtifactBoxCtrl field)
    {
        var strip = field = new ShopRedrawArtifactBoxCtrl();
        // The strip shows just the two draw buttons. The hidden panel of size 0 gives the
        // inherited text and countdown fields real objects, so shared code can write to them
        // without meeting null.
        return UI.Row(Theme.Gap, Draws(strip),
                UI.Panel(Kit.Text(out strip.BoxTitleText, Theme.Tiny), Kit.Text(out strip.DescText, Theme.Tiny), Kit.Text(out strip.TimeCountTitle, Theme.Tiny),
                    Kit.Countdown(out strip.CountDownCtrl)).Size(0).Hidden())
            .Named("Redraw").With(strip);
    }
}

/// <summary>What the artifact reveal shows: the artifacts and fragments of one draw, which were owned, and the chest drawn from.</summary>
public sealed class OpenRewardArtifactTransfor
{
    /// <summary>
    /// Picked by Drawn from the widget that made the draw, so the reveal's redraw buttons use the
    /// same chest.
    /// </summary>
    public ShopArtifactType ArtifactType = ShopArtifactType.eNormal;
    public List<DropItemData> RewardList = [];

    /// <summary>One entry per reward: 0 for a new artifact, else the item that the owned one became.</summary>
    public List<uint> ExistArtifactIds = [];
    /// <summary>
    /// The table price of the draw, single or ten, or 0 without a row. It may differ from the
    /// measured cost that is sent to analytics.
    /// </summary>
    public int CoinCount;
}
