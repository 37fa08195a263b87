/*
 * Shows the owned props as rows of a scrolling list, with a button that opens the next box once
 * there is gold enough. Showing the panel reads the props, sizes the content in Lay, queues one
 * step per row and may call Get at once. Get asks the server for a prop, stores the answer and
 * opens the window that presents it; when that window closes, an event leads to Refresh, which
 * lays the list out again. A prop's index in _props is also its row's index in _rows and its place
 * on screen.
 */
namespace Corvane.Features.Shop;

/// <summary>
/// The props bought with gold on the device: the props owned, the gold gathered toward the next box and its button. A box
/// takes the gold and adds a prop that the player does not own yet, and plays its opening in the box-opening panel.
/// </summary>
public sealed class BoxUIPanelCtrl : UIBase
{
    /// <summary>
    /// Least bounds the height under the top room, so Lay gives the content at least 200 + 1150 =
    /// 1350. Below is the room added to the rows' own 120 each.
    /// </summary>
    private const float RowHeight = 120, Below = 430, Least = 1150;

    /// <summary>The room above the list's first item.</summary>
    public const float nextinfoheight = 200;

    public SceneObject Content = null!, GetParent = null!, TopRoot = null!, RowTemplate = null!;
    public ScrollRectBase Scroll = null!;
    public ZupText Text_Back = null!, Text_BackShadow = null!, Text_AllHave = null!, Text_Get = null!, Text_Empty = null!;
    public ZupText Text_Content = null!, Text_Box = null!;
    public Image Image_Progress = null!, Image_ProgressBg = null!;
    public BoxRedAniCtrl BoxRed = null!;
    public BoxGetButtonCtrl Button_Get = null!;
    public ButtonCtrl Button_Close = null!;

    /// <summary>
    /// Filled by Make and not emptied on closing, so a row made once serves later showings too.
    /// </summary>
    private readonly List<BoxUIOneCtrl> _rows = [];
    private readonly ActionBasic _steps = new();
    private readonly EventSubscriptions _events = new();
    private float _barWidth;
    private bool _allHave;
    private List<int> _props = [];

    private static GamePropsManager Props => HoldManager.Instance.Props;

    public override void OnInit()
    {
        // The notch's height is negative: the top area moves down clear of it, as every top area does.
        TopRoot.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
        Button_Close.onClick = () => ZupGame.UI.CloseUI(WindowID.BoxUIPanel);
        Button_Get.onClick = Get;
        // Read once, before UpdateBox first narrows the fill; read later, a shortened bar would
        // pass for the full width.
        _barWidth = Image_Progress.Rect.Size.X;
    }

    public override void OnShow()
    {
        _events.Add(EventType.UIBoxGetPanelClose, _ => Refresh());
        _steps.DeInit();
        _steps.Init();
        _props = [.. ZupGame.User.PropData.GetProps()];
        float height = Lay();
        for (int i = 0; i < _props.Count; i++)
        {
            // Each step needs its own copy: the lambdas would share i, which equals _props.Count
            // once the loop ends and is then out of range.
            int row = i;
            _steps.AddActionDelegate(() => Place(row, height));
        }

        ShowTexts();
        UpdateBox();
        // With gold enough for a box, showing the panel opens it without a tap.
        if (!Props.IsAllHave() && Props.GetBoxCanGet())
            Get();
    }

    public override void OnClose()
    {
        _events.Clear();
        _steps.DeInit();
        // Rows are hidden and kept; Place switches on those that the next showing needs.
        _rows.ForEach(row => row.Owner.SetActive(false));
    }

    public override void OnLanguageChange()
    {
        Text_AllHave.SetKey("UIBoxEquip_AllAcquire_Title");
        Text_Get.SetKey("UIBoxHaveGo_Equip_Title");
        Text_Content.SetKey("UIBoxEquip_Up_Attack_Title");
        Text_Back.SetKey("UIReturn");
        // Copied after SetKey, so that the shadow carries the same words as the text it lies
        // under.
        Text_BackShadow.Text = Text_Back.Text;
        Text_Empty.SetKey("UIBoxEquip_Up_Attack_Title");
    }

    /// <summary>Sizes the list for the props owned and places the button and texts; returns the content's height.</summary>
    private float Lay()
    {
        _props = [.. ZupGame.User.PropData.GetProps()];
        // Six props need 200 + 720 + 430 = 1350, just the least height, and the list stays
        // clamped. A seventh makes it 1470, and the list becomes elastic.
        float height = Math.Max(nextinfoheight + RowHeight * _props.Count + Below, nextinfoheight + Least);
        Scroll.Edges = height > nextinfoheight + Least ? ScrollEdges.Elastic : ScrollEdges.Clamped;
        Content.Rect.Size = Content.Rect.Size with { Y = height };
        // Offsets count down from height / 2, so the button and texts keep their distance from the
        // top edge as the content grows. At 1470 the button is at 735 - 150 = 585.
        GetParent.Rect.Position = new(0, height / 2 - 150);
        Text_Get.Owner.Rect.Position = new(0, height / 2 - 380);
        Text_AllHave.Owner.Rect.Position = new(0, height / 2 - 175);
        return height;
    }

    private void Place(int index, float height)
    {
        // Indexes have to come in rising order: Make appends, so only then does a new row land at
        // _rows[index].
        var row = index < _rows.Count ? _rows[index] : Make();
        row.Owner.SetActive(true);
        row.Fill(_props[index]);
        row.Owner.Rect.Position = new(0, height / 2 - 480 - RowHeight * index);
    }

    private BoxUIOneCtrl Make()
    {
        var row = Scene.Instantiate(RowTemplate, Content).Scaled(1).Get<BoxUIOneCtrl>()!;
        _rows.Add(row);
        return row;
    }

    /// <summary>
    /// Places the rows at once instead of in steps. The gold bar is left alone, as Opened already
    /// updated it when the answer came.
    /// </summary>
    private void Refresh()
    {
        float height = Lay();
        for (int i = 0; i < _props.Count; i++)
            Place(i, height);
        ShowTexts();
    }

    private void ShowTexts()
    {
        bool has = _props.Count > 0;
        _allHave = Props.IsAllHave();
        Text_Get.Owner.SetActive(has);
        Text_Content.Owner.SetActive(!has);
        Text_AllHave.Owner.SetActive(_allHave);
        GetParent.SetActive(!_allHave);
    }

    /// <summary>
    /// When every prop is owned the bar is full and the price is not divided by. Otherwise 150 gold
    /// toward a price of 200 gives 0.75, or 307.5 of the template's 410, and gold beyond the price
    /// stops at the full width.
    /// </summary>
    private void UpdateBox()
    {
        int gold = ZupGame.User.user.Gold, price = Props.GetNextBoxGold();
        bool all = Props.IsAllHave();
        Text_Box.Text = all ? $"{gold}/MAX" : $"{gold}/{price}";
        float part = all ? 1 : Math.Min((float)gold / price, 1);
        Image_Progress.Rect.Size = Image_Progress.Rect.Size with { X = _barWidth * part };
        BoxRed.UpdateBox();
    }

    /// <summary>Opens the next box when the gold is there: the server takes the gold and draws the prop.</summary>
    public void Get()
    {
        if (Props.IsAllHave())
            return;
        if (!Props.GetBoxCanGet())
        {
            // Too little gold sends no request, but the bar and the listeners are still brought up
            // to date.
            Opened();
            return;
        }

        NetworkManager.RequestOpenPropBox(answer =>
        {
            // The props are stored before the window opens, so the Refresh on its closing finds
            // the new one. The id is pushed after OpenUI, when the window that is to show it has
            // been asked for.
            ZupGame.User.PropData.SetProps(answer.Props);
            ZupGame.UI.OpenUI(WindowID.BoxGetUIPanel);
            EventManager.Push(EventType.UIOpenBoxPropID, (int)answer.PropId);
            Opened();
        }, _ => Opened());
    }

    private void Opened()
    {
        UpdateBox();
        // MainUIPropBoxCtrl listens for this event and updates the lobby's box on it.
        EventManager.Push(EventType.UIMainRefresh);
        EventManager.Push(EventType.GameOverUIRefresh);
    }

    [Template("UI/BoxUI/BoxUIPanel")]
    private static SceneObject Template(BoxUIPanelCtrl panel)
    {
        // The fill is 410 wide in a track of 420, so its left inset of 5 leaves the same margin on
        // the right when full.
        var bar = UI.Stack(
                UI.Image(Kit.Art("track")).Size(420, 40).Ref(out var background),
                UI.Image(Kit.Art("fill", Ramp.Gold)).Size(410, 30).Anchor(Edge.Left, 5, 0).Ref(out var fill),
                Kit.Text(out panel.Text_Box, Theme.Small))
            .Size(420, 40);
        panel.Image_ProgressBg = background.Get<Image>()!;
        panel.Image_Progress = fill.Get<Image>()!;
        var get = UI.Panel(
                Kit.Button<BoxGetButtonCtrl>(out panel.Button_Get, Ramp.Gold, UI.Image(SpriteManager.GetBoxUI("box")).Size(76, 64).Untouchable()),
                bar.At(0, -110))
            .Size(440, 220).Ref(out panel.GetParent);
        // Starts at the least height that Lay allows. The hidden row in it is the one that Make
        // copies.
        var content = new SceneObject("Content",
                get,
                Kit.Text(out panel.Text_Get, Theme.Heading),
                Kit.Text(out panel.Text_AllHave, Theme.Heading),
                Kit.Text(out panel.Text_Content, Theme.Label).Wrap().MaxSize(560).At(0, -200),
                Kit.Text(out panel.Text_Empty, Theme.Label).Hidden(),
                BoxUIOneCtrl.Compose().Ref(out panel.RowTemplate).Hidden())
            .Size(640, nextinfoheight + Least).Ref(out panel.Content);
        return Kit.Page("UIBoxEquip_Title", out panel.Button_Close,
            UI.Panel(BoxRedAniCtrl.Compose(out panel.BoxRed, "MainBtn_PropBox").Hidden()).Height(0).Ref(out panel.TopRoot),
            UI.Scroll(out panel.Scroll, content).Stretch().Grow(),
            UI.Row(0, Kit.Text(out panel.Text_Back, Theme.Tiny), Kit.Text(out panel.Text_BackShadow, Theme.Tiny)).Hidden());
    }
}

/// <summary>The box button of the props list.</summary>
public sealed class BoxGetButtonCtrl : ButtonCtrl;

/// <summary>One owned prop: its icon, name and what it does.</summary>
public sealed class BoxUIOneCtrl : Component
{
    private ZupText _title = null!, _content = null!;
    private Image _icon = null!;

    protected override void OnCreated()
    {
        // These paths must match the names given in Compose; a renamed child would not be found
        // here.
        _title = Owner.Find("child/BG/Text_Title")!.Get<ZupText>()!;
        _content = Owner.Find("child/BG/Text_Content")!.Get<ZupText>()!;
        _icon = Owner.Find("child/Icon")!.Get<Image>()!;
    }

    public void Fill(int prop)
    {
        // The prop's number forms all three keys: prop 3 takes the sprite "3", ItemName_3 and
        // ItemInfo_3.
        _icon.Sprite = SpriteManager.GetBoxUI($"{prop}");
        _title.SetKey($"ItemName_{prop}");
        _content.SetKey($"ItemInfo_{prop}");
    }

    [Template("UI/BoxUI/BoxOne")]
    internal static SceneObject Compose() => new SceneObject("BoxOne",
            Kit.Row(
                    UI.Space(96),
                    UI.Column(0, Kit.Text(Theme.Name, "").Named("Text_Title"), Kit.Text(Theme.Note, "").Named("Text_Content")).Named("BG"),
                    UI.Image(null).Named("Icon").Size(88).Anchor(Edge.Left, 20, 0))
                .Named("child").Size(600, 108))
        .Size(600, 108).With(new BoxUIOneCtrl());
}
