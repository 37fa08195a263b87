/*
 * Plays the reveal of a card that has just gained a level. OnShow only subscribes to the level-up
 * event; the index it carries starts Present, which resets the reused objects and builds one
 * animation sequence: name, card, then the attribute lines one by one. The control that closes the
 * window appears only when the sequence has ended. The card and the lines are created on first
 * need and kept for later reveals.
 */
namespace Corvane.Features.Heroes;

/// <summary>Presents the card that an upgrade raised, with what each of its attributes gives now.</summary>
public sealed class UICardLevelUp : UIBase
{
    /// <summary>
    /// Has to match the template path in CardOneCtrl, under which the card widget is registered.
    /// </summary>
    private const string CardTemplate = "UI/MainUI/CardUI/CardOne";
    /// <summary>
    /// Lines are 96 high and swell to 1.3 times that, about 125, as they appear, so this distance
    /// keeps neighbours apart.
    /// </summary>
    private const float LinePitch = 150;

    public ZupText Text_CardName = null!;
    public TapToCloseCtrl mCloseCtrl = null!;
    public SceneObject CardParent = null!, AttributeParent = null!;

    private readonly List<CardLevelUpAttCtrl> mAttList = [];
    private readonly List<CardLevelUpAtt2Ctrl> mAtt2List = [];
    private CardOneCtrl? _cardctrl;
    private int index;
    private CardOneInfo? m_data;

    public override void OnInit() => mCloseCtrl.OnClose = () => ZupGame.UI.CloseUI(WindowID.CardLevelUp);

    public override void OnShow() => Events.Add(EventType.CradLevelUp, evt => Present(evt.GetInt(0)));

    /// <summary>
    /// Takes the zero-based index and adds FirstCardId for the id that the card data and the text
    /// keys use.
    /// </summary>
    private void Present(int card)
    {
        index = card;
        m_data = ZupGame.User.cardData.GetCardByID(card + CardInfo.FirstCardId);
        Text_CardName.SetKey($"TreasureName_{card + CardInfo.FirstCardId}");
        Text_CardName.Owner.LocalPosition = Vector3.Zero;
        _cardctrl ??= Templates.Instantiate(CardTemplate, CardParent)!.Get<CardOneCtrl>()!;
        (_cardctrl.Owner.LocalPosition, _cardctrl.Owner.LocalScale) = (Vector3.Zero, Vector3.One);
        _cardctrl.InitCard(card);
        // InitCard turns the card's own name on and sets its alpha to 1, so hiding the name and
        // making the card transparent must come after it.
        _cardctrl.SetNameShow(false);
        _cardctrl.SetAlpha(0);
        mCloseCtrl.Show(false);
        // Lines of both kinds may be left from an earlier card that had more attributes or was of
        // the other kind. All are hidden, and Lines switches on those it needs.
        mAttList.ForEach(line => line.Owner.SetActive(false));
        mAtt2List.ForEach(line => line.Owner.SetActive(false));

        var sequence = new Sequence()
            .Append(Text_CardName.Owner.TweenLocalY(100, 0.3f))
            .Append(_cardctrl.PlayCanvas(0, 1, 0.3f)).Join(_cardctrl.Owner.TweenLocalY(100, 0.3f));
        // Lines prepares each object as the loop reaches it, so the whole sequence is built before
        // anything plays. Each line adds 0.3 seconds; with three of them the reveal takes 0.3 +
        // 0.3 + 0.9 = 1.5 seconds.
        foreach (var line in Lines())
            sequence.Append(line.TweenScale(1.3f, 0.2f)).Append(line.TweenScale(1, 0.1f));
        sequence.AppendCallback(() => mCloseCtrl.Show(true)).Unscaled().For(this);
    }

    /// <summary>A card just unlocked lists its attributes; a raised one shows each before and after.</summary>
    private IEnumerable<SceneObject> Lines()
    {
        // Without a table row no attribute lines appear, but the sequence still ends by showing
        // the close control.
        if (m_data?.data is not { } row)
            yield break;
        // Only the first attribute decides this for the whole card. Such a card shows names
        // without values.
        bool harvest = row.BaseAttributes.FirstOrDefault()?.Contains("Global_HarvestLevel") == true;
        for (int i = 0; i < row.BaseAttributes.Length; i++)
        {
            SceneObject line;
            string name = m_data.GetTypeName(i);
            if (m_data.level == 1)
            {
                var unlock = Line(mAtt2List, i, "UI/MainUI/CardLevelUpUI/AttributeUnLock");
                // Zero, a negative value and missing data all give the minus sign.
                bool plus = GameUtils.GetGoodData(row.BaseAttributes[i])?.value > 0;
                unlock.Text_Value.Text = harvest ? name : $"{name} {(plus ? "+" : "-")} {m_data.GetCurrentAttribute(i)}";
                line = unlock.Owner;
            }
            else
            {
                var change = Line(mAttList, i, "UI/MainUI/CardLevelUpUI/AttributeOne");
                change.Text_Name.Text = name;
                change.Image_Arrow.Owner.SetActive(!harvest);
                (change.Text_Before.Text, change.Text_After.Text) = harvest
                    ? ("", "")
                    : ($"+{m_data.GetCurrentAttribute(i)}", $"+{m_data.GetNextAttribute(i)}");
                line = change.Owner;
            }

            line.SetActive(true);
            line.LocalPosition = new Vector3(0, -LinePitch * i, 0);
            // Starts at nothing, from which the sequence grows the line to 1.3 and settles it at
            // 1.
            line.LocalScale = Vector3.Zero;
            yield return line;
        }
    }

    /// <summary>
    /// Extends the list until index i exists and otherwise returns the line made earlier, so a list
    /// never holds more lines than the longest card shown has needed.
    /// </summary>
    private T Line<T>(List<T> lines, int i, string template) where T : Component
    {
        while (lines.Count <= i)
            lines.Add(Templates.Instantiate(template, AttributeParent)!.Get<T>()!);
        return lines[i];
    }

    [Template("UI/MainUI/CardLevelUpUI/CardLevelUpPanel")]
    private static SceneObject Template(UICardLevelUp panel) => UI.Panel(
        Kit.Dim(),
        Kit.Rays(Ramp.Purple.Light().WithAlpha(0.4f), 800).At(0, 260),
        Kit.Text(out panel.Text_CardName, Theme.Banner).At(0, 420),
        new SceneObject("Card").Size(0).At(0, 160).Ref(out panel.CardParent),
        new SceneObject("Attributes").Size(0).At(0, -160).Ref(out panel.AttributeParent),
        Kit.TapToClose(out panel.mCloseCtrl));
}

/// <summary>An attribute of a raised card: its value before and after.</summary>
public sealed class CardLevelUpAttCtrl : Component
{
    public ZupText Text_Name = null!, Text_Before = null!, Text_After = null!;
    public Image Image_Arrow = null!;
    public object? mData;

    [Template("UI/MainUI/CardLevelUpUI/AttributeOne")]
    private static SceneObject Template(CardLevelUpAttCtrl line) => Kit.Row(
            Kit.Text(out line.Text_Name, Theme.Name).Align(Edge.Left).Grow(),
            Kit.Text(out line.Text_Before, Theme.Name),
            UI.Icon(out line.Image_Arrow, 40, Kit.IconArt("next")),
            Kit.Text(out line.Text_After, Theme.Name.In(Ramp.Green.Dark())))
        .Named("Attribute").Size(520, 96).With(line);
}

/// <summary>An attribute of a card that was just unlocked.</summary>
public sealed class CardLevelUpAtt2Ctrl : Component
{
    public ZupText Text_Value = null!;
    public object? mData;

    /// <summary>
    /// A single text is enough here, because Lines joins name, sign and value into one string.
    /// </summary>
    [Template("UI/MainUI/CardLevelUpUI/AttributeUnLock")]
    private static SceneObject Template(CardLevelUpAtt2Ctrl line) =>
        Kit.Row(Kit.Text(out line.Text_Value, Theme.Name)).Named("Attribute").Size(520, 96).With(line);
}
