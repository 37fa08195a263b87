/*
 * Runs the talent card panel, from dealing the cards to paying for and playing out a random
 * upgrade. OnShow deals one card at a time, and Upgrade is refused until the last one is down.
 * Upgrade takes the gold and draws the card at once; the Run routine then only plays the highlight
 * towards that result, and raises the level at its end. Card indices are zero-based throughout and
 * match positions in mCardList. An input mask covers the time from payment to the opening of the
 * level-up window.
 */
namespace Corvane.Features.Heroes;

/// <summary>
/// The talent cards in a grid of three columns, a bubble for the one touched, and the random upgrade: the player pays gold, a
/// highlight runs over the cards, stops on the one drawn, and that card gains a level.
/// </summary>
public sealed class UICard : UIBase
{
    /// <summary>
    /// LineCount is the number of columns, as Place uses it. SpeedDownCount is the number of waits
    /// in a whole run, the slower ones at the end included.
    /// </summary>
    public const int LineCount = 3, CardWidth = 210, CardHeight = 210, SpeedDownCount = 20;
    private const int MostCards = 16, RunLength = 12;
    private const float Step = 0.07f, DealGap = 0.02f, Blink = 0.2f;

    public SceneObject window = null!, cardstitle = null!, cardparent = null!, randomobj = null!;
    public ZupText Text_Title = null!, Text_Content = null!, Text_Count = null!;
    public ButtonGoldCtrl Button_Upgrade = null!;
    public ButtonCtrl Button_BG = null!, CloseBtn = null!;
    public CardInfoCtrl mInfoCtrl = null!;
    public CardUpgradeCtrl mUpgradeCtrl = null!;

    private readonly List<CardOneCtrl> mCardList = [];
    private SceneObject? _carditem;
    private Curve curve = new();
    private Routine? s, s_random;
    private bool bInitOver;

    /// <summary>Whether the panel is showing.</summary>
    public bool bOpened { get; private set; }
    private float cardparenty;
    private Vector2 titleHome;
    /// <summary>
    /// A lastrandomindex of -1 means that the highlight stands on no card. The field count mirrors
    /// the number of upgrades held in fakeCradCost, and randomcard keeps the drawn index while Run
    /// plays.
    /// </summary>
    private int lastrandomindex = -1, currentcount, randomcard, count;

    private static CardInfo Cards => ZupGame.User.cardData;

    public override void OnInit()
    {
        OnLanguageChange();
        curve = new Curve();
        // The template hands out one button for both fields, so this handler and the next sit on
        // the same object.
        Button_Upgrade.onClick = Upgrade;
        mUpgradeCtrl.Button_Upgrade.onClick = Upgrade;
        Button_BG.onClick = OnClickBG;
        CloseOn(CloseBtn);
        // The resting places are taken once, before any notch offset. OnShow adds the notch to
        // these and not to the current positions, so opening the panel again does not push things
        // further each time.
        cardparenty = cardparent.LocalPosition.Y;
        titleHome = cardstitle.Rect.Position;
        window.SetActive(false);
    }

    public override void OnShow()
    {
        bOpened = true;
        window.SetActive(true);
        float notch = PlatformHelper.GetFringeHeight();
        // The title hangs from the top of the screen, so the notch moves it from there.
        cardstitle.Rect.Position = titleHome + new Vector2(0, notch);
        cardparent.LocalPosition = new Vector3(0, notch + cardparenty, 0);
        count = ZupGame.User.fakeCradCost.GetCount();
        mUpgradeCtrl.UpdateUpgrade(count);
        InitUI(delay: true);
    }

    /// <summary>
    /// Cards are destroyed here and dealt anew by the next OnShow, while the hidden template in
    /// _carditem is kept. Both routines are stopped because they work on mCardList, which is now
    /// empty.
    /// </summary>
    public override void OnClose()
    {
        window.SetActive(false);
        mCardList.ForEach(card => card.Owner.Destroy());
        mCardList.Clear();
        mInfoCtrl.Show(false);
        s?.Stop();
        s_random?.Stop();
        s_random = null;
        bOpened = false;
    }

    public override void OnLanguageChange()
    {
        Text_Title.SetKey("CardUI_Title");
        Text_Content.SetKey("CardUI_Content");
        mUpgradeCtrl.OnLanguageChange();
    }

    public void OnClickCard(CardOneCtrl card)
    {
        mInfoCtrl.Show(true);
        mInfoCtrl.Init(card);
    }

    public void OnClickBG() => mInfoCtrl.Show(false);

    public void ResetRandom() => (lastrandomindex, currentcount) = (-1, 0);

    /// <summary>
    /// The card the highlight jumps to next: any card dealt but the one it stands on. With a single card it stays there.
    /// </summary>
    public static int NextHighlight(int dealt, int last)
    {
        int cards = Math.Min(dealt, 9);
        if (cards <= 1)
            return 0;
        // Drawing from one fewer value and moving results at or above last up by one leaves out
        // the current card without drawing again. With 6 cards and last = 2, a drawn 1 stays 1, 2
        // becomes 3 and 4 becomes 5.
        int next = ZupMath.Random(0, cards - (last is >= 0 && last < cards ? 1 : 0));
        return last >= 0 && last < cards && next >= last ? next + 1 : next;
    }

    /// <summary>Seconds before the next step of the run: even at first, then slowing along the curve.</summary>
    public float StepTime(int step) => step < RunLength ? Step : Math.Max(Step, Step + 0.2f * curve.Evaluate((step - RunLength) * 0.125f));

    private void InitUI(bool delay)
    {
        mCardList.ForEach(card => card.Owner.Destroy());
        mCardList.Clear();
        (bInitOver, lastrandomindex, currentcount) = (false, -1, 0);
        mInfoCtrl.Show(false);
        randomobj.SetActive(false);
        // An earlier deal still under way would go on adding cards to the list just cleared.
        s?.Stop();
        int n = Math.Clamp(Cards.GetCount(), 0, MostCards);
        if (!delay)
        {
            for (int i = 0; i < n; i++)
                UpdateOne(i);
            bInitOver = true;
            return;
        }

        s = StartRoutine(Deal());

        IEnumerator Deal()
        {
            for (int i = 0; i < n; i++)
            {
                UpdateOne(i);
                yield return Wait.Seconds(DealGap);
            }

            // Set only after the last card is down, which opens Upgrade to taps.
            bInitOver = true;
        }
    }

    private void UpdateOne(int i)
    {
        // The template is loaded once and is inactive, so each copy has to be switched on below.
        _carditem ??= CardOneCtrl.Load(Owner);
        var card = Scene.Instantiate(_carditem, cardparent).Get<CardOneCtrl>()!;
        card.Owner.SetActive(true);
        card.InitCard(i);
        card.SetButtonEnable(true);
        card.Event_Click = OnClickCard;
        card.OnLanguageChange();
        // Card 4, for example, is in column 1 and row 1, which puts it at (0, 105).
        card.Owner.Rect.Position = Place(i);
        mCardList.Add(card);
    }

    /// <summary>Card i stands in column i mod 3 and row i div 3.</summary>
    public static Vector2 Place(int i) => new(CardWidth * (i % LineCount) - CardWidth, 315 - CardHeight * (i / LineCount));

    private void Upgrade()
    {
        mInfoCtrl.Show(false);
        // Nothing is charged while cards are being dealt, when there is no price, or when gold is
        // short. The bubble closes even then.
        if (!bInitOver || Cards.Card_GetRandomGold() is not { } price || ZupGame.User.user.Gold < price)
            return;
        ZupGame.User.SetGold(ZupGame.User.user.Gold - price);
        EventManager.Push(EventType.PUB_TIMESTAMP_UPDATEUI);
        randomcard = Cards.Card_GetRandom();
        ZupGame.UI.ShowMask(true);
        randomobj.SetActive(true);
        // Cards dealt after the highlight come later among their shared parent's children, so it
        // is moved last to be drawn above them.
        randomobj.SiblingIndex = randomobj.Parent!.Children.Count - 1;
        MoveHighlight(NextHighlight(mCardList.Count, -1));
        s_random = StartRoutine(Run());
        // The answer is only logged. It sees the gold after payment but the count from before this
        // upgrade, which Run raises later.
        var (can, why) = mUpgradeCtrl.CanPushNotification();
        GLog.Log("{0} {1}", can, why);
    }

    private IEnumerator Run()
    {
        while (true)
        {
            // The waits use steps 0 to 19. Steps 0 to 11 take 0.07 seconds each; from 12 on the
            // curve is read at 0, 0.125 and so on up to 0.875. The twentieth wait ends the loop
            // without another random jump.
            yield return Wait.Seconds(StepTime(currentcount));
            currentcount++;
            if (currentcount > SpeedDownCount - 1)
                break;
            MoveHighlight(NextHighlight(mCardList.Count, lastrandomindex));
        }

        // Clears the step counter, which the next run needs to start from 0.
        ResetRandom();
        MoveHighlight(Math.Min(randomcard, mCardList.Count - 1));
        // Six toggles are an even number, so the highlight ends visible, after 1.2 seconds of
        // blinking.
        for (int i = 0; i < 6; i++)
        {
            yield return Wait.Seconds(Blink);
            randomobj.SetActive(!randomobj.ActiveSelf);
        }

        randomobj.SetActive(true);
        yield return Wait.Seconds(0.5f);
        randomobj.SetActive(false);
        // The level is raised first, because UpdateUpgrade asks the card data for the next price
        // and UpdateUI reads the card again to show its new level.
        mCardList.ElementAtOrDefault(randomcard)?.SetLevel();
        mUpgradeCtrl.UpdateUpgrade(++count);
        mCardList.ElementAtOrDefault(randomcard)?.UpdateUI();
        ZupGame.UI.ShowMask(false);
        // The window has to open before the event is pushed, since it subscribes to the event in
        // its own OnShow.
        ZupGame.UI.OpenUI(WindowID.CardLevelUp);
        EventManager.Push(EventType.CradLevelUp, randomcard);
    }

    /// <summary>
    /// Position can be copied directly because the highlight and the cards have the same parent.
    /// </summary>
    private void MoveHighlight(int index)
    {
        if (mCardList.ElementAtOrDefault(index) is { } card)
            randomobj.Rect.Position = card.Owner.Rect.Position;
        lastrandomindex = index;
    }

    [Template("UI/MainUI/CardUI/CardPanel")]
    private static SceneObject Template(UICard panel) => UI.Panel(
        Kit.TapArea(out panel.Button_BG).Named("Background"),
        UI.Panel(
                Kit.Backdrop(),
                UI.Column(Theme.SmallGap, Kit.Ribbon(out panel.Text_Title), Kit.Text(out panel.Text_Content, Theme.Label).MaxSize(600))
                    .Anchor(Edge.Top, 0, -64).Ref(out panel.cardstitle),
                new SceneObject("Cards", UI.Image(Kit.Art("selection")).Size(206).Named("Highlight").Untouchable().Ref(out panel.randomobj).Hidden())
                    .Size(0).At(0, -16).Ref(out panel.cardparent),
                CardInfoCtrl.Compose(out panel.mInfoCtrl),
                CardUpgradeCtrl.Compose(out panel.mUpgradeCtrl, out panel.Button_Upgrade, out panel.Text_Count).Anchor(Edge.Bottom, 0, 140),
                UI.Image(Kit.Art("footer")).Height(124).Dock(Edge.Bottom)
                    .Holding(Kit.IconButton(out panel.CloseBtn, "back", Ramp.Blue).Named("Back").Pinned(Edge.Left, 72, -10)))
            .Named("Window").Ref(out panel.window));
}
