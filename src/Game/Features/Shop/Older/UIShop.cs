/*
 * Builds a scrolling shop from named sections, each made from its template on first use and kept
 * for later. UIShop.InitUI walks the open names, initialises each section, stacks it under the one
 * before and sizes the scroll content by the sum. ShopOneBase fixes the life of a section: OnAwake
 * once on creation, then OnInit on each build. The diamond and gold sections fill themselves with
 * pooled items, and the items take their numbers from lists by index. A tap on a gold item goes
 * through its section to the confirming window, which does the buying.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The older shop: a column of named sections made from their templates. Nothing in the game opens it; the lobby's shop is the
/// shop page. It offers only its diamond box section.
/// </summary>
public sealed class UIShop : UIBase
{
    /// <summary>
    /// Each value is both the key in mList and the last part of a template path, so it has to equal
    /// the name in that section's template.
    /// </summary>
    public const string String_ShopStageDiscount = "ShopStageDiscount", String_ShopOneEquipExp = "ShopOneEquipExp";
    public const string String_ShopOneDiamondBox = "ShopOneDiamondBox", String_ShopOneDiamond = "ShopOneDiamond";
    public const string String_ShopOneGold = "ShopOneGold", String_ShopOneActive = "ShopOneActive";
    public const string String_ShopOneCharacter = "ShopOneCharacter", String_ShopOneCharacterDiscount = "ShopOneCharacterDiscount";

    public ScrollRectBase mScrollRect = null!;
    public MainUIScrollRectInsideCtrl mInsideCtrl = null!;
    public SceneObject window = null!;

    public readonly Dictionary<string, ShopOneBase> mList = [];
    public List<string> openlist = [String_ShopOneDiamondBox];
    /// <summary>
    /// A name without an entry counts as open. OnInit clears the entries, so conditions have to be
    /// added after it.
    /// </summary>
    public readonly Dictionary<string, Func<bool>> mOpenCondition = [];

    private float gotopos, maxcontenty, uppos;
    private readonly float scrolly = 1;

    public override void OnInit()
    {
        // The window's Y is negative when it hangs below the top, so adding it takes that offset
        // off the height.
        window.Rect.Size = window.Rect.Size with { Y = Owner.Rect.Size.Y + window.Rect.Position.Y };
        mOpenCondition.Clear();
    }

    /// <summary>
    /// The column is built here and not in OnInit, so the shop has no sections until this has run.
    /// </summary>
    public void Init()
    {
        InitUI();
        mScrollRect.VerticalPosition = scrolly;
    }

    /// <summary>
    /// May be run again to rebuild the column: sections already made are initialised and placed
    /// anew, not made twice.
    /// </summary>
    public void InitUI()
    {
        // The notch's height is negative. With -60, uppos is -130, so the first section starts 130
        // below the top and height begins with those 130.
        uppos = PlatformHelper.GetFringeHeight() - 70;
        float y = uppos, height = -uppos;
        foreach (string name in openlist)
        {
            if (mOpenCondition.TryGetValue(name, out var open) && !open())
            {
                // A closed section takes no room. It is hidden if it was made before, and is not
                // made just to be hidden.
                if (get_one(name) is { } hidden && hidden.Owner.ActiveSelf)
                    hidden.Owner.SetActive(false);
                continue;
            }

            if (GetShop(name) is not { } section)
                continue;
            section.Owner.SetActive(true);
            // Comes before the size is read, as a section may set its own height in OnInit;
            // ShopOneDiamondBox does.
            section.Init();
            section.mRectTransform.Position = new(0, y);
            // y and height move by the same amount, so height stays equal to -y. From -130, a
            // section of 630 leaves y at -760 and height at 760.
            y -= section.mRectTransform.Size.Y;
            height += section.mRectTransform.Size.Y;
        }

        UpdateNet();
        mScrollRect.Content.Size = mScrollRect.Content.Size with { Y = height + 200 };
        // The furthest the content can scroll, with 200 to spare at the bottom: a height of 760 in
        // a window of 800 gives 160. It is kept from going below 0, as Math.Clamp in Goto throws
        // when its upper bound is under its lower one.
        maxcontenty = Math.Max(0, height + 200 - window.Rect.Size.Y);
        Goto(0, false);
    }

    /// <summary>
    /// Returns null when the template can't be made or has no ShopOneBase. That result is not
    /// stored, so the next call tries again.
    /// </summary>
    public ShopOneBase? GetShop(string name)
    {
        if (mList.TryGetValue(name, out var made))
            return made;
        if (Templates.Instantiate($"UI/MainUI/ShopUI/{name}", mScrollRect.Content.Owner)?.Get<ShopOneBase>() is not { } section)
            return null;
        // Anchored to the top, because InitUI places sections by negative offsets from there.
        section.Owner.Named(name).Anchor(Edge.Top);
        mList[name] = section;
        return section;
    }

    public ShopOneBase? get_one(string name) => mList.GetValueOrDefault(name);

    /// <summary>
    /// Goes to the first section already made at or after the index in openlist; if there is none,
    /// the scroll stays where it is.
    /// </summary>
    public void Goto(int index, bool play)
    {
        foreach (string name in openlist.Skip(index))
        {
            if (get_one(name) is not { } section)
                continue;
            // The first section lies at uppos itself, so its offset is 0. One at -760 with uppos
            // at -130 asks for 630, cut to maxcontenty where that is less.
            gotopos = Math.Clamp(uppos - section.mRectTransform.Position.Y, 0, maxcontenty);
            mScrollRect.Goto(gotopos, play);
            return;
        }
    }

    public void UpdateNet()
    {
        // Runs over the sections made so far, including any that a condition has hidden.
        foreach (var section in mList.Values)
            section.UpdateNet();
    }

    public void OnSetScrollRect(ScrollRectBase outer) => mInsideCtrl.anotherScrollRect = outer;

    [Template("UI/MainUI/ShopUI/UIShop")]
    private static SceneObject Template(UIShop panel)
    {
        var scroll = UI.Scroll(out panel.mScrollRect, new SceneObject("Sections").Size(0)).Fill(0, Theme.HeaderHeight, 0, 0).Ref(out panel.window);
        panel.mInsideCtrl = scroll.Add(new MainUIScrollRectInsideCtrl());
        return UI.Panel(Kit.Backdrop(), scroll);
    }
}

/// <summary>A section of the older shop.</summary>
public abstract class ShopOneBase : Component
{
    private UiRect? _rect;

    /// <summary>
    /// Taken on first use, since the owner isn't there yet when fields are initialised, and kept
    /// from then on.
    /// </summary>
    public UiRect mRectTransform => _rect ??= Owner.Rect;

    /// <summary>
    /// UIShop calls this on each build with no Deinit in between, so the OnInit of a section that
    /// it lists must bear repeating.
    /// </summary>
    public void Init() => OnInit();

    public void Deinit() => OnDeinit();

    public virtual void OnAwake() { }

    public abstract void OnInit();

    public abstract void OnDeinit();

    public abstract void OnLanguageChange();

    public abstract void UpdateNet();

    public virtual void UpdateUI() { }

    /// <summary>
    /// Ties OnAwake to creation, so what it sets up is there before UIShop can call Init.
    /// </summary>
    protected override void OnCreated() => OnAwake();
}

/// <summary>The diamond box, whose items stand below its title.</summary>
public sealed class ShopOneDiamondBox : ShopOneBase
{
    public const float ShopItemHeight0 = -640, ShopItemHeight1 = -640, DiamondBoxHeight = 640, UIHeight = 770;

    public ZupText Text_Title = null!, Text_Time = null!;
    public SceneObject ActivityUI = null!, ShopItemDiamond0 = null!, ShopItemDiamond1 = null!, newObj = null!;
    public readonly List<ShopItemDiamondBoxBase> mList = [];

    public override void OnInit()
    {
        OnLanguageChange();
        ActivityUI.SetActive(false);
        newObj.SetActive(false);
        // The hidden activity strip is 120 high, so with the gap of 10 the items move up by 130,
        // from -640 to -510. Their pivot is at the bottom, which puts the top of a 400-high card
        // at -110.
        float activity = ActivityUI.Rect.Size.Y + 10;
        // Reckoned from the constant and not from the present position, so repeated calls don't
        // push the items further up.
        ShopItemDiamond0.Rect.Position = ShopItemDiamond0.Rect.Position with { Y = ShopItemHeight0 + activity };
        ShopItemDiamond1.Rect.Position = ShopItemDiamond1.Rect.Position with { Y = ShopItemHeight1 + activity };
        // UIShop reads this height right after Init to place the next section.
        Owner.Rect.Size = Owner.Rect.Size with { Y = DiamondBoxHeight - 10 };
    }

    public override void UpdateUI() => mList.ForEach(item => item.UpdateUI());

    public override void OnDeinit() { }

    /// <summary>The two draw items take their texts with the title.</summary>
    public override void OnLanguageChange()
    {
        Text_Title.SetKey("Shop_Box_Title");
        // Searches the children, hidden ones included, so an item that is inactive now has its
        // texts when it is shown.
        foreach (var item in Owner.GetAllInChildren<ShopItemDiamondBoxBase>(includeInactive: true))
            item.LanguageChange();
    }

    public override void UpdateNet() { }

    [Template("UI/MainUI/ShopUI/ShopOneDiamondBox")]
    private static SceneObject Template(ShopOneDiamondBox section) => new SceneObject("ShopOneDiamondBox",
            Kit.Ribbon(out section.Text_Title).Anchor(Edge.Top, 0, -20),
            Kit.Text(out section.Text_Time, Theme.Small).Anchor(Edge.Top, 0, -90).Hidden(),
            UI.Panel().Size(640, 120).Anchor(Edge.Top, 0, -100).Ref(out section.ActivityUI),
            Kit.Tag("Tips_New").Anchor(Edge.TopRight, -40, -30).Ref(out section.newObj),
            ShopItemDiamondBoxNormal.Compose().Anchor(Edge.Top, -150, 0).Pivot(Edge.Bottom).Ref(out section.ShopItemDiamond0),
            ShopItemDiamondBoxNormal.Compose().Anchor(Edge.Top, 150, 0).Pivot(Edge.Bottom).Ref(out section.ShopItemDiamond1))
        .Size(680, DiamondBoxHeight).With(section);
}

/// <summary>Six diamond packs with their first-purchase bonus, in two rows.</summary>
public sealed class ShopOneDiamond : ShopOneBase
{
    public const float itemwidth = 235, itemheight = 360, doubleheight = 50;

    public ZupText Text_Title = null!, Text_NotReady = null!;
    public SceneObject diamondparent = null!;
    public readonly List<ShopItemDiamond> mList = [];
    public readonly List<ZupText> PurchaseDoubleList = [];

    private SceneObject? _itemgdiamond;
    private LocalSceneObjctPool mPool = null!;

    public override void OnAwake()
    {
        mPool = Owner.Add(new LocalSceneObjctPool());
        // This instance is the pattern for the pool and is hidden once registered. If the template
        // can't be made it stays null, and OnInit then makes no items.
        _itemgdiamond = Templates.Instantiate("UI/MainUI/ShopUI/ShopItemDiamondOne", diamondparent);
        if (_itemgdiamond == null)
            return;
        mPool.CreateCache<ShopItemDiamond>(_itemgdiamond);
        _itemgdiamond.SetActive(false);
    }

    public override void OnInit()
    {
        // Hands back the items of the last build first, so a rebuild reuses them instead of adding
        // six more.
        mPool.Collect<ShopItemDiamond>();
        mList.Clear();
        Text_NotReady.Owner.SetActive(false);
        if (_itemgdiamond == null)
            return;
        for (int i = 0; i < 6; i++)
        {
            var item = mPool.DeQueue<ShopItemDiamond>();
            item.Owner.SetParent(diamondparent);
            // Three columns centred on 0. Item 4 has column 1 and row 1, which gives x = 235 - 235
            // = 0 and y = -360; the whole-number division i / 3 must come before the
            // multiplication.
            item.Owner.Rect.Position = new(i % 3 * itemwidth - itemwidth, i / 3 * -itemheight);
            item.Init(i);
            mList.Add(item);
        }
    }

    public void OnClickDiamond(string productId) { }

    public override void OnLanguageChange() { }

    public override void UpdateNet() { }

    public override void OnDeinit() { }

    [Template("UI/MainUI/ShopUI/ShopOneDiamond")]
    private static SceneObject Template(ShopOneDiamond section) => new SceneObject("ShopOneDiamond",
            Kit.Ribbon(out section.Text_Title, "Shop_Diamond_Title").Anchor(Edge.Top, 0, -20),
            Kit.Text(out section.Text_NotReady, Theme.Label).Hidden(),
            new SceneObject("Items").Size(0).Anchor(Edge.Top, 0, -280).Ref(out section.diamondparent))
        .Size(720, 860).With(section);
}

/// <summary>Three piles of gold for diamonds, each asked about first.</summary>
public sealed class ShopOneGold : ShopOneBase
{
    public const float itemwidth = 235;

    public ZupText Text_Title = null!;
    public SceneObject goldparent = null!;
    public readonly List<ShopItemGold> mList = [];
    /// <summary>
    /// ShopItemGold holds lists of its own with the same numbers, and both the display and the
    /// purchase use those. A change made only here would reach neither.
    /// </summary>
    public readonly int[] list_Gold = [1440, 4320, 12960];
    public readonly float[] List_Price = [30, 80, 200];

    private SceneObject? _itemgold;
    private LocalSceneObjctPool mPool = null!;

    public override void OnAwake()
    {
        mPool = Owner.Add(new LocalSceneObjctPool());
        _itemgold = Templates.Instantiate("UI/MainUI/ShopUI/ShopItemGoldOne", goldparent);
        if (_itemgold == null)
            return;
        mPool.CreateCache<ShopItemGold>(_itemgold);
        _itemgold.SetActive(false);
    }

    public override void OnInit()
    {
        // As in the diamond section, the earlier items go back before three are taken out again.
        mPool.Collect<ShopItemGold>();
        mList.Clear();
        if (_itemgold == null)
            return;
        for (int i = 0; i < 3; i++)
        {
            var item = mPool.DeQueue<ShopItemGold>();
            item.Owner.SetParent(goldparent);
            // The three piles stand at -235, 0 and 235.
            item.Owner.Rect.Position = new(i * itemwidth - itemwidth, 0);
            item.Init(i);
            item.OnClickButton = OnOpenWindowSure;
            mList.Add(item);
        }
    }

    public void OnOpenWindowSure(int index, ShopItemGold item)
    {
        // The window has to open first: UIBuyGoldSure subscribes to the event in its OnShow, and
        // an event pushed before that would find no listener there.
        ZupGame.UI.OpenUI(WindowID.BuyGoldSure);
        EventManager.Push(EventType.Tips_BuyGoldSureUI, item.list_Gold[index], item.List_Price[index], index);
    }

    public override void OnLanguageChange() { }

    public override void UpdateNet() { }

    public override void OnDeinit() { }

    [Template("UI/MainUI/ShopUI/ShopOneGold")]
    private static SceneObject Template(ShopOneGold section) => new SceneObject("ShopOneGold",
            Kit.Ribbon(out section.Text_Title, "Shop_Gold_Title").Anchor(Edge.Top, 0, -20),
            new SceneObject("Items").Size(0).Anchor(Edge.Top, 0, -260).Ref(out section.goldparent))
        .Size(720, 480).With(section);
}

/// <summary>A diamond pack of the older shop; its button only logs.</summary>
public sealed class ShopItemDiamond : Component
{
    public ZupText Text_Title = null!, Text_Count = null!, Text_Money = null!, Double_Text = null!;
    public SceneObject Double_Title = null!;
    public ButtonCtrl Button_Get = null!;
    public Image Image_Icon = null!;
    /// <summary>
    /// Says whether the bonus label shows. ShowTitle and HideTitle keep it in step with the label,
    /// and Init reads it, so the state lasts over a refill.
    /// </summary>
    public bool FristBuy;
    /// <summary>
    /// Runs parallel to list_Money and Bonuses, six entries each, so an index has to be from 0 to 5
    /// and a new pack needs an entry in all three.
    /// </summary>
    public readonly int[] list_Diamond = [80, 500, 1200, 2500, 6500, 14000];
    public readonly float[] list_Money = [0.99f, 4.99f, 9.99f, 19.99f, 49.99f, 99.99f];

    /// <summary>
    /// Starts outside the range, so the first Init sees a change for every pack and sets the
    /// picture.
    /// </summary>
    public int mIndex = -1;

    private static readonly string[] Bonuses = ["+80", "+500", "+1200", "+2500", "+6500", "+14000"];

    protected override void OnCreated() => Button_Get.onClick = () => GLog.LogError("购买钻石");

    public void Init(int index)
    {
        if (index != mIndex)
            Image_Icon.Sprite = SpriteManager.GetMain($"ic_gem_{index + 1}");
        mIndex = index;
        // Text keys count from 201, pictures from 1: index 2 asks for the bonus of 203, "+1200",
        // the title ShopDiamond_203 and the picture ic_gem_3.
        Double_Text.Text = LanguageManager.Instance.GetLanguageByTID("DoubleDiamond_Title", GetDoubleNum(mIndex + 201));
        Text_Count.Text = $"{list_Diamond[index]}";
        Text_Title.Text = LanguageManager.Instance.GetLanguageByTID($"ShopDiamond_{index + 201}");
        if (FristBuy)
            ShowTitle();
        else
            HideTitle();
        Text_Money.Text = $"${list_Money[index]}";
    }

    public void ShowTitle()
    {
        Double_Title.SetActive(true);
        FristBuy = true;
        // With the bonus showing, the count sits 25 higher than the 110 that HideTitle gives it.
        Text_Count.Owner.Rect.Position = new(0, 135);
    }

    public void HideTitle()
    {
        Double_Title.SetActive(false);
        FristBuy = false;
        Text_Count.Owner.Rect.Position = new(0, 110);
    }

    /// <summary>
    /// Needs an Init before it, as the starting index of -1 lies outside the lists.
    /// </summary>
    public void OnLanguageChange() => Init(mIndex);

    public static string GetDoubleDiamondID(int index)
    {
        // Here too numbers start at 201, so 202 gives the id ending in dd2. Others are logged and
        // get the first pack's id.
        if (index is >= 201 and <= 206)
            return $"com.tolvex.corvane_dd{index - 200}";
        GLog.LogError("ShopItemDiamond GetDoubleDiamondID  mIndex is{0} is error", index);
        return "com.tolvex.corvane_dd1";
    }

    public static string GetDoubleNum(int index)
    {
        // 201 to 206 map to entries 0 to 5. Any other number is logged and gets the first bonus,
        // so the caller always has a text to show.
        if (index is >= 201 and <= 206)
            return Bonuses[index - 201];
        GLog.LogError("ShopItemDiamond GetDoubleNum  mIndex is{0} is error", index);
        return Bonuses[0];
    }

    [Template("UI/MainUI/ShopUI/ShopItemDiamondOne")]
    private static SceneObject Template(ShopItemDiamond item) => Kit.Card(Ramp.Blue,
            Kit.Text(out item.Text_Title, Theme.Name),
            UI.Image(out item.Image_Icon, null).Size(120).Untouchable(),
            Kit.Text(out item.Text_Count, Theme.Title),
            UI.Panel(Kit.Text(out item.Double_Text, Theme.Small)).Named("Double").Ref(out item.Double_Title).Hidden(),
            Kit.Button(out item.Button_Get, out item.Text_Money, Ramp.Green).Compact(180))
        .Size(220, 340).With(item);
}

/// <summary>A pile of gold of the older shop.</summary>
public sealed class ShopItemGold : Component
{
    public ZupText Text_Title = null!, Text_Count = null!;
    public ButtonCtrl Button_Get = null!;
    public Image Image_Icon = null!;
    public GoldTextCtrl mGoldCtrl = null!;
    public Action<int, ShopItemGold>? OnClickButton;
    public readonly int[] list_Gold = [1440, 4320, 12960];
    public readonly float[] List_Price = [30, 80, 200];

    public int mIndex;

    protected override void OnCreated()
    {
        // Handler and index are read at the tap, so the section can assign OnClickButton after
        // creation, and a reused item reports its present pile.
        Button_Get.onClick = () => OnClickButton?.Invoke(mIndex, this);
        mGoldCtrl.SetCurrencyType(Const.Goods.DiamondId);
    }

    public void Init(int index)
    {
        if (index != mIndex)
            Image_Icon.Sprite = SpriteManager.GetMain($"MainUI_Shop_Gold_{index + 1}");
        // Set before the texts, because GetGold reads mIndex; set later, the count would be that
        // of the pile shown before. Index 2 gives ShopGold_103 and 12960.
        mIndex = index;
        Text_Title.Text = LanguageManager.Instance.GetLanguageByTID($"ShopGold_{index + 101}");
        Text_Count.Text = $"{GetGold()}";
        mGoldCtrl.SetValue(List_Price[index]);
    }

    public int GetGold() => list_Gold[mIndex];

    public int GetDiamond() => (int)List_Price[mIndex];

    /// <summary>The template keeps the first pile's picture, as its index already is 0.</summary>
    [Template("UI/MainUI/ShopUI/ShopItemGoldOne")]
    private static SceneObject Template(ShopItemGold item) => Kit.Card(Ramp.Gold,
            Kit.Text(out item.Text_Title, Theme.Name),
            UI.Image(out item.Image_Icon, SpriteManager.GetMain("MainUI_Shop_Gold_1")).Size(120).Untouchable(),
            Kit.Text(out item.Text_Count, Theme.Title),
            Kit.Button(out item.Button_Get, Ramp.Green, Kit.Price(out item.mGoldCtrl)).Compact(180))
        .Size(220, 356).With(item);
}

/// <summary>A draw item of the older diamond box.</summary>
public class ShopItemDiamondBoxBase : Component
{
    public ZupText Text_Content = null!, Text_Title = null!, Text_BoxContent = null!, Text_Free = null!, Text_Extra = null!, Text_Hint = null!;
    public Image Image_BG = null!;
    public ButtonCtrl Button_Get = null!;
    public GoldTextCtrl mGoldCtrl = null!;
    public RedNodeCtrl mRedCtrl = null!;
    public SceneObject FreeParent = null!, NotFreeParent = null!, extraparent = null!;
    public int BoxType, mIndex;
    public bool bOpen;

    /// <summary>
    /// Only passes the number on to the red dot; Init is what sets the dot to its counting type.
    /// </summary>
    public int red { set => mRedCtrl.Value = value; }

    protected override void OnCreated()
    {
        // OnClickButton is virtual, so the tap runs the override of the derived item, as
        // ClickButton does.
        Button_Get.onClick = OnClickButton;
        OnAwake();
    }

    public void Init(int index)
    {
        (bOpen, mIndex) = (true, index);
        mRedCtrl.SetType(RedNodeType.eRedCount);
        OnInit();
    }

    public void DeInit()
    {
        bOpen = false;
        OnDeInit();
    }

    public void LanguageChange() => OnLanguageChange();

    public void ClickButton() => OnClickButton();

    public virtual void OnInit() { }

    public virtual void OnAwake() { }

    public virtual void UpdateUI() { }

    public virtual void OnDeInit() { }

    public virtual void OnLanguageChange() { }

    public virtual void OnClickButton() { }
}

/// <summary>The older diamond box's draw, which opens an empty box window.</summary>
public sealed class ShopItemDiamondBoxNormal : ShopItemDiamondBoxBase
{
    public Image Image_Ad = null!;
    public bool bWatchEnd;

    public override void OnAwake() => BoxType = 0;

    public override void OnInit() => bWatchEnd = false;

    public override void OnClickButton()
    {
        ZupGame.UI.OpenUI(WindowID.BoxOpenSingle);
        if (ZupGame.User.user.Diamond > 20)
            send_get_box(send_open_box);
    }

    public void send_get_box(Action callback) { }

    public void send_open_box() => ZupGame.UI.OpenUI(WindowID.BoxOpenSingle);

    /// <summary>
    /// Reached from ShopOneDiamondBox through LanguageChange. The Chinese strings are keys like the
    /// others and have to match the language data.
    /// </summary>
    public override void OnLanguageChange()
    {
        Text_Title.SetKey("shopui_diamondbox_title_normal");
        Text_BoxContent.SetKey("shopui_diamondbox_content_normal");
        Text_Free.SetKey("商店_免费抽取");
        Text_Content.SetKey("商店_抽一次");
    }

    internal static SceneObject Compose()
    {
        var item = new ShopItemDiamondBoxNormal();
        var card = Kit.Card(Ramp.Purple,
            Kit.Text(out item.Text_Title, Theme.Name),
            UI.Image(out item.Image_BG, SpriteManager.GetMain("MainUI_Shop_ChestLarge")).Size(130).Untouchable(),
            Kit.Text(out item.Text_BoxContent, Theme.Note).Wrap().MaxSize(240),
            UI.Panel(
                UI.Row(Theme.SmallGap, UI.Icon(out item.Image_Ad, 36, Kit.IconArt("advert")), Kit.Text(out item.Text_Free, Theme.Button))
                    .Named("Free").Ref(out item.FreeParent).Hidden(),
                UI.Row(Theme.SmallGap, Kit.Text(out item.Text_Content, Theme.Button), Kit.Price(out item.mGoldCtrl))
                    .Named("NotFree").Ref(out item.NotFreeParent))
                .Height(76).Stretch().Tappable(out item.Button_Get).WithRedDot(out item.mRedCtrl),
            UI.Panel(Kit.Text(out item.Text_Extra, Theme.Small)).Ref(out item.extraparent).Hidden(),
            Kit.Text(out item.Text_Hint, Theme.Tiny).Hidden());
        return card.Size(280, 400).With(item);
    }
}
