/*
 * Builds a sideways strip of four discount packs, one to a page, and moves it by dragging or by
 * two arrow buttons. OnInit wires the scroll and the arrows, takes the packs from a shared pool
 * and then sizes the strip by their count; OnDeinit gives them back and sets the count to zero.
 * The content's X is the state that paging rests on: 0 at the first page and lower by 720 for each
 * page further on. A pack derives its texts and colours from its id, and its stars run on their
 * own timers.
 */
namespace Corvane.Features.Shop;

/// <summary>A strip of discount packs of the older shop, a page each, with arrows while there is more to either side.</summary>
public sealed class ShopStageDiscount : ShopOneBase
{
    /// <summary>
    /// A drift of up to EdgeMargin from the start still counts as the first page, so a small offset
    /// does not bring up the left arrow.
    /// </summary>
    private const float PageWidth = 720, EdgeMargin = 50;

    /// <summary>
    /// Static, so strips share one pool and the reference can outlive the object that the pool was
    /// created on.
    /// </summary>
    private static LocalSceneObjctPool? mPool;

    public ShopOneStageDiscount item = null!;
    public SceneObject content = null!;
    public ScrollRectBase mScrollRect = null!;
    public ButtonCtrl left_Button = null!, right_Button = null!;
    public int itemcount;
    public GridLayout grid = null!;
    public UiRect rcontent = null!;

    /// <summary>
    /// Set on creation, ahead of OnInit, OnFrame and OnDeinit, which all use it without a check.
    /// </summary>
    public override void OnAwake() => rcontent = content.Rect;

    protected override void OnFrame() => UpdateButton();

    public void UpdateButton()
    {
        // X falls as the strip moves on. At -720 the left arrow shows, at -30 it does not; a
        // single page shows neither arrow.
        float x = rcontent.Position.X;
        left_Button.Owner.SetActive(itemcount > 1 && x < -EdgeMargin);
        right_Button.Owner.SetActive(itemcount > 1 && rcontent.Size.X - EdgeMargin > -x);
    }

    public override void OnInit()
    {
        mScrollRect.BeginDrag = _ =>
        {
            left_Button.Owner.SetActive(false);
            right_Button.Owner.SetActive(false);
        };
        mScrollRect.EndDrag = _ => UpdateButton();
        grid = content.Get<GridLayout>()!;
        left_Button.onClick = () =>
        {
            // The same test as in UpdateButton, so a tap at the first page moves nothing.
            if (rcontent.Position.X < -EdgeMargin)
                rcontent.Position += new Vector2(PageWidth, 0);
        };
        right_Button.onClick = () =>
        {
            if (rcontent.Size.X - EdgeMargin > -rcontent.Position.X)
                rcontent.Position -= new Vector2(PageWidth, 0);
        };
        // Has to come before SetWhole, which takes the itemcount that this call raises.
        InitShopOneStageDiscount();
        mScrollRect.SetWhole(new Vector2(PageWidth, mScrollRect.Owner.Rect.Size.Y), itemcount);
        rcontent.Position = Vector2.Zero;
    }

    public void InitShopOneStageDiscount()
    {
        // A pool whose owner has been destroyed is replaced, with this strip's hidden pack as the
        // pattern for new ones.
        if (mPool == null || !mPool.Owner.IsAlive())
        {
            mPool = LocalSceneObjctPool.Create(Owner);
            mPool.CreateCache<ShopOneStageDiscount>(item.Owner);
        }

        for (int i = 0; i < 4; i++)
        {
            // Counts up from the present value, and only OnDeinit sets it back; a second OnInit
            // without it would count eight.
            itemcount++;
            var pack = mPool.DeQueue<ShopOneStageDiscount>();
            // Parent, scale and active state are set each time, so a pack taken again from the
            // pool starts out like a new one.
            pack.Owner.SetParent(content);
            pack.Owner.Scaled(1);
            pack.Owner.SetActive(true);
            pack.OnInit();
            pack.OnLanguageChange();
        }
    }

    public override void OnDeinit()
    {
        mPool?.Collect<ShopOneStageDiscount>();
        rcontent.Position = Vector2.Zero;
        itemcount = 0;
    }

    public override void OnLanguageChange() { }

    public override void UpdateNet() { }

    [Template("UI/MainUI/ShopUI/ShopStageDiscount")]
    private static SceneObject Template(ShopStageDiscount section)
    {
        var strip = UI.ScrollSideways(out section.mScrollRect, UI.Grid(99, 0).Named("Content").Ref(out section.content)).Size(PageWidth, 420);
        return new SceneObject("ShopStageDiscount",
                strip,
                Kit.RoundButton(out section.left_Button, "left").Named("Left").Anchor(Edge.Left, 10, 0),
                Kit.RoundButton(out section.right_Button, "right").Named("Right").Anchor(Edge.Right, -10, 0),
                ShopOneStageDiscount.Compose(out section.item).Hidden())
            .Size(PageWidth, 440).With(section);
    }
}

/// <summary>One discount pack of the strip: its numbered texts, and a background and light by its number.</summary>
public sealed class ShopOneStageDiscount : ShopOneBase
{
    public const float Width = 180;

    /// <summary>
    /// Three entries, to match the remainder by 3 in GetColor and OnLanguageChange. Channels are
    /// eight-bit values over 255, with an alpha of 180 / 255, about 0.71.
    /// </summary>
    public static readonly List<Color> mLightColors =
    [
        new(255 / 255f, 228 / 255f, 49 / 255f, 180 / 255f), new(185 / 255f, 255 / 255f, 110 / 255f, 180 / 255f),
        new(220 / 255f, 127 / 255f, 255 / 255f, 180 / 255f),
    ];

    public ZupText Text_Title = null!, Text_New = null!, Text_Price = null!, Text_Value = null!, Text_GoldBefore = null!;
    public SceneObject RewardParent = null!, itemone = null!, itemadd = null!;
    public ButtonCtrl Button_Click = null!;
    public Image Image_RedLine = null!, Image_BG = null!, Image_Light = null!;
    public List<ShopOneStageDiscountOneCtrl> mList = [];
    public string mID = "";

    /// <summary>
    /// A remainder in C# keeps the sign of the left side, so Abs is needed to get a valid index: -2
    /// gives entry 2.
    /// </summary>
    public static Color GetColor(int i) => mLightColors[Math.Abs(i) % 3];

    /// <summary>The pack's number is the last three digits of its id, 101 when it has none.</summary>
    public override void OnLanguageChange()
    {
        int pack = 101;
        // For "discount_102" the tail is "102", which gives colour 1, the sprite
        // ShopUI_Discount_BG1 and the key discount_package_102. An id of three characters or fewer
        // keeps 101 and so colour 0.
        if (mID.Length > 3)
            pack = int.TryParse(mID[^3..], out int number) ? number : 0;
        int colour = (pack - 101) % 3;
        Image_BG.Sprite = SpriteManager.GetMain($"ShopUI_Discount_BG{colour}");
        Image_Light.Color = GetColor(colour);
        Text_Title.SetKey($"discount_package_{pack}");
        // The Chinese suffix is part of the key and must stay as it is in the language data.
        Text_New.SetKey($"discount_package_{pack}描述");
        Text_Value.SetKey("discount_value");
    }

    public override void OnInit() { }

    public override void OnDeinit() { }

    public override void UpdateNet() { }

    internal static SceneObject Compose(out ShopOneStageDiscount field)
    {
        var pack = field = new ShopOneStageDiscount { mID = "discount_101" };
        // The two stars draw their waits from different ranges, 0 to 1.2 and 0.4 to 2 seconds,
        // which tends to keep them out of step.
        var stars = UI.Panel(
                UI.Image(Kit.Art("glow"), Ramp.Gold.Light()).Size(40).At(-260, 140).With(new ShopUI_Discount_StarCtrl { delaytime_min = 0, delaytime_max = 1.2f }),
                UI.Image(Kit.Art("glow"), Ramp.Gold.Light()).Size(32).At(250, -60).With(new ShopUI_Discount_StarCtrl { delaytime_min = 0.4f, delaytime_max = 2 }))
            .Untouchable();
        var old = UI.Stack(Kit.Text(out pack.Text_GoldBefore, Theme.Small, "discount_before"),
            UI.Image(out pack.Image_RedLine, null).Tint(Ramp.Red.Base()).Size(90, 4));
        return UI.Stack(
                UI.Image(out pack.Image_BG, null).Fill(),
                UI.Image(out pack.Image_Light, Kit.Art("glow")).Size(360).Untouchable(),
                UI.Column(Theme.SmallGap,
                    Kit.Text(out pack.Text_Title, Theme.Title),
                    Kit.Text(out pack.Text_New, Theme.Note).Wrap().MaxSize(560),
                    UI.Row(Theme.Gap).Named("Rewards").Ref(out pack.RewardParent),
                    UI.Row(Theme.Gap, old, Kit.Text(out pack.Text_Value, Theme.Label)),
                    Kit.Button(out pack.Button_Click, out pack.Text_Price, Ramp.Green, "discount_price").Compact(200)),
                new SceneObject("One").Size(0).Ref(out pack.itemone).Hidden(),
                new SceneObject("Add").Size(0).Ref(out pack.itemadd).Hidden(),
                stars)
            .Size(720, 420).Named("Pack").With(pack);
    }
}

/// <summary>A reward line of a discount pack.</summary>
public sealed class ShopOneStageDiscountOneCtrl : Component
{
    public ZupText Text_Count = null!, Text_Content = null!;
    public Image Image_Icon = null!;

    public void Init() { }

    public void OnLanguageUpdate() { }
}

/// <summary>A star on a discount pack that, after a wait of its own, twinkles for ever: it grows as it turns, shrinks, and rests.</summary>
public sealed class ShopUI_Discount_StarCtrl : Component
{
    public float delaytime_min, delaytime_max;

    private Tween? sequence;
    private float delaytime;

    protected override void OnCreated()
    {
        // Scaled to nothing first, so the star is unseen while it waits.
        Owner.Scaled(0);
        delaytime_min = Math.Max(0, delaytime_min);
        // Raised to the minimum if it is lower, so the random range is never reversed: 2 and 1
        // become 2 and 2.
        delaytime_max = Math.Max(delaytime_min, delaytime_max);
        delaytime = ZupMath.Random(delaytime_min, delaytime_max);
    }

    protected override void OnFrame()
    {
        // Once the sequence exists the first test returns, so the wait is no longer counted down
        // and no second sequence starts.
        if (sequence != null || (delaytime -= Time.Delta) > 0)
            return;
        // A Join runs along with the Append before it: one second growing to 180 degrees, one
        // shrinking to 360, then 0.33 of rest, 2.33 in all. Ending at 360 leaves the star turned
        // as at the start, so the loop shows no jump.
        sequence = new Sequence()
            .Append(Owner.TweenScale(1, 1).Eased(Ease.Linear))
            .Join(Owner.TweenLocalEuler(new Vector3(0, 0, 180), 1))
            .Append(Owner.TweenScale(0, 1))
            .Join(Owner.TweenLocalEuler(new Vector3(0, 0, 360), 1))
            .AppendPause(0.33f)
            .Looped()
            .For(this);
    }

    /// <summary>
    /// The sequence is still null if the star goes before its wait is over.
    /// </summary>
    protected override void OnDestroyed() => sequence?.Kill();
}
