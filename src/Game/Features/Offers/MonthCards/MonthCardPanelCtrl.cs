/*
 * Builds a popup with two fixed card types and passes the manager's data events on to them. The
 * template runs Card once per type, which creates the item control, fills its widget fields and
 * adds it to the list that later calls loop over. OnInit subscribes to the events, notes the
 * opening for the login check, draws the cards and wires their buttons. The counters above are
 * optional, so calls to them allow for null.
 */
using Corvane.Features.SideModes;

namespace Corvane.Features.Offers;

/// <summary>
/// The month cards side by side, each with its benefits, rewards and buttons, under the player's counters; opening it notes the
/// day for the login pop-up.
/// </summary>
public sealed class MonthCardPanelCtrl : UIBase
{
    private const float CardWidth = 268;

    /// <summary>What the window, centred below the counters, gives up at its top so that its ribbon clears them.</summary>
    private const float HeaderRoom = 24;

    public ButtonCtrl closeButton = null!;
    public ButtonCtrl? maskCloseButton;
    public UICurrency? currencyPanel;
    /// <summary>
    /// Filled by Card while the template is built, from left to right; a control left out of it
    /// gets no refresh, no texts and no clicks.
    /// </summary>
    public List<MonthCardItemCtrl> monthCardItemCtrls = [];
    public SceneObject? CurrencyNode;

    public override void OnInit()
    {
        Events.Add(EventType.GotoShop, _ => CloseSelf());
        // Sent after a fetch, a claim or a purchase; this is how an open panel learns of new data.
        Events.Add(EventType.MonthCardDataRefreshed, _ => RefreshCards());
        var prefs = PlayerPrefsMgr.Instance;
        // The month is noted only while a card is still unbought, matching the sale half of
        // IsDueOnLogin; the day is noted in every case.
        if (!MonthCardManagerCN.Instance.BoughtAllMonthCard())
            prefs.SetLastOpenMonthCardPanelMonth();
        prefs.SetLastOpenMonthCardPanelToday();
        // Must come before OnShow and OnUpdate can reach the counters; without a node they are
        // skipped.
        if (CurrencyNode != null)
            currencyPanel = ModeCurrencyHeader.Attach(this, CurrencyNode, inset: false);
        CloseOn(closeButton, maskCloseButton);
        RefreshCards();
        monthCardItemCtrls.ForEach(card => card.OnInit());
    }

    public override void OnShow() => currencyPanel?.OnShow();

    public override void OnUpdate() => currencyPanel?.OnUpdate();

    public override void OnLanguageChange()
    {
        currencyPanel?.OnLanguageChange();
        monthCardItemCtrls.ForEach(card => card.OnLanguageChange());
    }

    public override void OnClose() => ModeCurrencyHeader.Close(currencyPanel);

    private void RefreshCards() => monthCardItemCtrls.ForEach(card => card.OnRefresh());

    /// <summary>
    /// The type links the control to its record, so it must be the server's card id. Each widget
    /// that the control uses without a null check has to be assigned here.
    /// </summary>
    private static SceneObject Card(MonthCardPanelCtrl panel, int type, Ramp ramp, string titleKey, bool skipsAdverts)
    {
        var card = new MonthCardItemCtrl { cardType = type, monthCardTitleLanguageText = titleKey };
        panel.monthCardItemCtrls.Add(card);
        // A card that skips no adverts still gets both advert texts, only hidden, because
        // OnLanguageChange sets them without a null check.
        var perks = UI.Column(4,
            Kit.Text(out card.aFKRewardText, Theme.Body),
            Kit.Text(out card.powerText, Theme.Body),
            Kit.Text(out card.sweepText, Theme.Body),
            skipsAdverts
                ? UI.Column(0, Kit.Text(out card.adsDisableTitileFir, Theme.Name.In(ramp.Dark())), Kit.Text(out card.adsDisableTitileSec, Theme.Note))
                : UI.Column(0, Kit.Text(out card.adsDisableTitileFir, Theme.Note), Kit.Text(out card.adsDisableTitileSec, Theme.Note)).Hidden());
        var onPurchase = UI.Row(Theme.SmallGap, Kit.Icon("gem", 40), Kit.Text(out card.buyRewardNumber, Theme.Button),
            Kit.Text(out var gets, Theme.Note)).Ref(out var purchaseRow);
        card.buyRewardGetText = gets;
        card.buyRewardsRectRoot = purchaseRow;
        // Stacked in one place because the card shows one of them at a time; OnRefresh chooses.
        var buttons = UI.Stack(
            Kit.Button(out card.buyBtn, Ramp.Green, Kit.Text(out card.buyPriceText, Theme.Button)).Compact(220),
            Kit.Button(out card.dailyRewardBtn, out card.dailyRewardButtonText, Ramp.Gold).Compact(220).WithRedDot(out card.dailyRewardRedNode),
            Kit.Text(out var got, Theme.Name.In(Theme.OnCreamFaint)));
        card.dailyRewardGotText = got;
        // The end-time row is kept by reference so that OnRefresh can rebuild its layout; the row
        // for the next reward is not.
        var times = UI.Column(4,
            UI.Column(2, Kit.Text(out card.endTimeTitle, Theme.Note), Kit.Countdown(out card.endTimeCtrl)).Ref(out var endRow),
            UI.Column(2, Kit.Text(out card.dailyRewardRefreshTitle, Theme.Note), Kit.Countdown(out card.dailyRewardTimeCtrl)));
        card.endTimeRectTransform = endRow;
        // The reward row starts empty and is filled from the pool. The two hidden elements near
        // the end are what the pool is made from, so they must stay although they are not seen.
        return Kit.Card(ramp,
                UI.Image(Kit.Art("banner", ramp)).Height(64).Stretch().Holding(Kit.Text(out card.monthCardTitle, Theme.Title).Fill(12, 4, 12, 16)),
                UI.Icon(84, Kit.IconArt("card")),
                perks,
                Kit.Divider(),
                Kit.Text(out card.buyRewardText, Theme.Name), onPurchase,
                Kit.Text(out card.dailyRewardText, Theme.Name),
                UI.Row(Theme.SmallGap).Ref(out card.RewardRoot).Height(Theme.Cell * 0.8f),
                Kit.Text(out card.unActiveText, Theme.Note),
                times,
                buttons,
                Kit.Button(out card.chargeBtn, out card.chargeButtonText, Ramp.Blue).Compact(220),
                UI.Panel().Ref(out card.CopyItem).Size(0).Hidden(),
                Kit.Item(out card.RewardItemModel, Theme.Cell * 0.8f).Hidden())
            // As tall as the taller card of the two shows itself, so that the window has no empty half.
            .Align(Edge.Top).Width(CardWidth).Stretch().With(card);
    }

    [Template("UI/MonthCardUIPanel")]
    private static SceneObject Template(MonthCardPanelCtrl panel)
    {
        // An empty strip above the window pushes it down by HeaderRoom. The types 1 and 2 are
        // fixed here, so a further card from the server would be stored but not shown in this
        // panel.
        var popup = Kit.Popup(out panel.maskCloseButton!,
            UI.Space(0).Size(1, HeaderRoom),
            UI.Row(Theme.Gap,
                Card(panel, 1, Ramp.Blue, "MonthCard_Title_1", skipsAdverts: false),
                Card(panel, 2, Ramp.Purple, "MonthCard_Title_2", skipsAdverts: true))
                .Pad(28, 72, 28, 36).Back(Kit.Art("window"))
                .Holding(Kit.CloseButton(out panel.closeButton).Pinned(Edge.TopRight, -26, -25),
                    Kit.Ribbon("MainBtn_MonthCard").Anchor(Edge.Top, 0, 35)));
        // Over the dim, where the lobby's own counters stand, so that what a card brings is seen to arrive.
        popup.Children[0].Holding(ModeCurrencyHeader.Bar(out panel.CurrencyNode));
        return popup;
    }
}
