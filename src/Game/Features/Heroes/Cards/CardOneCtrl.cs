namespace Corvane.Features.Heroes;

/// <summary>One talent card: its picture and frame by quality, its level, or its hidden back while it is locked.</summary>
public sealed class CardOneCtrl : Component
{
    private const string TemplatePath = "UI/MainUI/CardUI/CardOne";

    private static readonly Dictionary<int, Color> mLevelContentColors = new()
    {
        [1] = Color.Rgb(0x6B6B6B),
        [2] = Color.Rgb(0x345D83),
        [3] = Color.Rgb(0x6C5184),
    };

    private static readonly Dictionary<int, Color> mLevelColors = new()
    {
        [1] = Color.Rgb(0xBBBBBB),
        [2] = Color.Rgb(0x4CA9F0),
        [3] = Color.Rgb(0xC86CFF),
    };

    public ButtonCtrl button = null!;
    private SceneObject levelPill = null!;
    public ZupText? buttonText;
    public Image Image_Icon = null!, Image_Quality = null!, Image_Unknow = null!;
    public ZupText Text_LevelContent = null!, Text_Level = null!, Text_Name = null!;
    public CanvasGroup mCanvas = null!;
    public Action<CardOneCtrl>? Event_Click;
    public int cardid = -1;
    public TableSkill_slotout? data;
    public CardOneInfo? carddata;

    public int CardId => cardid + CardInfo.FirstCardId;

    protected override void OnCreated() => button.onClick = () => Event_Click?.Invoke(this);

    /// <summary>The card widget's template, kept hidden under <paramref name="parent"/> to be copied.</summary>
    public static SceneObject Load(SceneObject parent)
    {
        var template = Templates.Instantiate(TemplatePath, parent)!;
        template.SetActive(false);
        return template;
    }

    public void InitCard(int index)
    {
        cardid = index;
        UpdateUI();
    }

    public void UpdateUI()
    {
        Text_Name.Enabled = true;
        SetAlpha(1);
        data = TableManager.Instance.GetTable<TableSkill_slotout>(CardId);
        carddata = ZupGame.User.cardData.GetCardByID(CardId);
        int quality = data?.Quality ?? 1;
        Image_Icon.Sprite = SpriteManager.GetCard($"{CardId}");
        Image_Quality.Sprite = SpriteManager.GetCard($"CardUI_Quality{quality}");
        Image_Unknow.Sprite = SpriteManager.GetCard($"CardUI_Unknow{quality}");
        bool open = carddata?.Unlock == true;
        (Text_LevelContent.Enabled, Image_Icon.Enabled, Image_Unknow.Enabled) = (open, open, !open);
        levelPill.SetActive(open);
        SetTextShow(true);
        Text_Level.Text = carddata is { IsMaxLevel: true } ? "Max" : carddata is { level: > 0 } card ? $"{card.level}" : "";
        if (open)
            Text_Name.SetKey($"TreasureName_{CardId}");
        else
            Text_Name.SetKey("CardUI_Lock");
        Text_LevelContent.Color = mLevelContentColors.GetValueOrDefault(quality, Color.White);
        Text_Level.Color = mLevelColors.GetValueOrDefault(quality, Color.White);
    }

    public void SetButtonEnable(bool on)
    {
        button.Enabled = on;
        buttonText?.Enabled = on;
    }

    public void SetTextShow(bool on) => Text_Level.Owner.SetActive(on);

    public void SetNameShow(bool on) => Text_Name.Enabled = on;

    public void SetAlpha(float alpha) => mCanvas.Alpha = alpha;

    public Tween PlayCanvas(float from, float to, float seconds)
    {
        SetAlpha(from);
        return mCanvas.TweenAlpha(to, seconds);
    }

    public void OnLanguageChange() => Text_LevelContent.SetKey("CardUI_Level");

    public void SetLevel()
    {
        if (carddata != null)
            ZupGame.User.cardData.SetOne(CardId, carddata.level + 1);
    }

    [Template(TemplatePath)]
    private static SceneObject Template(CardOneCtrl card) => UI.Stack(
            UI.Image(out card.Image_Quality).Fill(),
            UI.Icon(out card.Image_Icon, 96).At(0, 24),
            UI.Icon(out card.Image_Unknow, 96).At(0, 24),
            // The caption's quality colours are dark, so the level sits on a light pill rather than on the card's dark face.
            UI.Row(4, Kit.Text(out card.Text_LevelContent, Theme.Note with { Size = 18 }), Kit.Text(out card.Text_Level, Theme.Small))
                .Pad(12, 0).Height(30).Back(Color.Rgb(0xFFFDF2), 15).At(0, -46).Ref(out card.levelPill),
            Kit.Text(out card.Text_Name, Theme.Small).At(0, -76))
        .Named("Card").Size(180, 200).With(out card.mCanvas, new CanvasGroup()).Tappable(out card.button).With(card);
}

/// <summary>The bubble that names a touched card and what it gives at its level.</summary>
public sealed class CardInfoCtrl : Component
{
    // How far above the card's centre the bubble stands, clear of the card under its arrow.
    private const float Rise = 170;

    public SceneObject child = null!, bgparent = null!, arrowparent = null!, left = null!, right = null!;
    public ZupText Text_Name = null!, Text_Info = null!;
    public ClipPlayer ani = null!;

    public void Show(bool on)
    {
        child.SetActive(on);
        if (on)
            ani.Play("Card_InfoShow");
    }

    public void Init(CardOneCtrl card)
    {
        // The cards stand in a grid of their own, which the notch moves, so the bubble takes the card's place on the screen.
        var at = child.Parent!.ToLocal(card.Owner.Position);
        child.Rect.Position = new Vector2(at.X, at.Y);
        if (card.carddata is { Unlock: true } info && card.data is { } row)
        {
            Text_Name.SetKey($"TreasureName_{card.CardId}");
            bool harvest = row.BaseAttributes.Any(text => text.Contains("Global_HarvestLevel"));
            if (harvest)
                Text_Info.SetKey($"TreasureInfo_{card.CardId}");
            else
                Text_Info.SetKey($"TreasureInfo_{card.CardId}", [.. row.BaseAttributes.Select((_, i) => (object?)info.GetNextAttribute(i))]);
        }
        else
        {
            Text_Name.Text = "?";
            Text_Info.SetKey("CardUI_Lock");
        }

        // Keep the bubble on the screen, whose world x runs from 0 to the design width: measured at its full size (it may still be
        // growing in) where it stands over the card, then moved in by what sticks out.
        bgparent.Rect.Position = new Vector2(0, Rise);
        Layout.Rebuild(child);
        float leftX = EdgeX(left), rightX = EdgeX(right);
        float shift = leftX < 0 ? -leftX : rightX > GameLogic.DesignWidth ? GameLogic.DesignWidth - rightX : 0;
        bgparent.Rect.Position = new Vector2(shift, Rise);
    }

    private float EdgeX(SceneObject edge) => child.Position.X + child.ToLocal(edge.Position).X;

    public static SceneObject Compose(out CardInfoCtrl field)
    {
        var bubble = field = new CardInfoCtrl();
        var body = Kit.Plate(Kit.Text(out bubble.Text_Name, Theme.Name), Kit.Text(out bubble.Text_Info, Theme.Body).MaxSize(360))
            .Width(400).Holding(
                new SceneObject("Left").Size(0).Pinned(Edge.Left).Ref(out bubble.left),
                new SceneObject("Right").Size(0).Pinned(Edge.Right).Ref(out bubble.right))
            .Ref(out bubble.bgparent);
        return new SceneObject("Bubble",
                new SceneObject("child", body.At(0, Rise), Kit.Icon("down", 36).At(0, 100).Ref(out bubble.arrowparent)).Size(0)
                    .Ref(out bubble.child).Hidden())
            .Size(0).Untouchable().With(bubble)
            .With(out bubble.ani, new ClipPlayer(new Clip("Card_InfoShow", 0.2f).Track("child", Channel.Scale, (0, 0.8f), (0.2f, 1))));
    }
}
