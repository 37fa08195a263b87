/*
 * Builds and refreshes the shop sections that sell monster draws, and the strip that repeats a
 * draw after a reveal. Compose makes a control and its scene objects together, and Init must
 * follow before the buttons work. In the two sections Init also subscribes to a refresh event that
 * leads back to RefreshUI, until Close or destruction drops it. The sections share one layout,
 * built by ShopNormalMonsterBox.Section, while the strip lays out its own row. Counts, prices and
 * the key total are read afresh at each refresh, and the buttons shown follow from them.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

/// <summary>The normal monster box: draws for its keys while there are enough, else for diamonds.</summary>
public sealed class ShopNormalMonsterBox : ShopMonsterBoxBase
{
    public ZupText RemainText = null!, KeyOneCount = null!, KeyTenCount = null!, Desc2Text = null!;
    public ZupText? TitleText;
    public ButtonCtrl KeyOneButton = null!, KeyTenButton = null!;
    public ZupImage KeyOneImage = null!, KeyTenImage = null!;
    public RedNodeCtrl KeyTenRedNode = null!, KeyOneRedNode = null!;

    /// <summary>
    /// Filled in Init and emptied by Close and OnDestroyed, so the section hears of refreshes only
    /// between those calls.
    /// </summary>
    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose(out ShopNormalMonsterBox field)
    {
        // A lambda cannot capture an out parameter, so the wiring passed to Also below works
        // through this local instead of the field parameter.
        var box = field = new ShopNormalMonsterBox();
        return Section(box,
            Kit.Button(out box.KeyOneButton, Ramp.Green, UI.Icon(out box.KeyOneImage, 40), Kit.Text(out box.KeyOneCount, Theme.Label)).Compact(230)
                .WithRedDot(out box.KeyOneRedNode).Named("KeyOne"),
            Kit.Button(out box.KeyTenButton, Ramp.Green, UI.Icon(out box.KeyTenImage, 40), Kit.Text(out box.KeyTenCount, Theme.Label)).Compact(230)
                .WithRedDot(out box.KeyTenRedNode).Named("KeyTen"),
            Kit.Text(out box.RemainText, Theme.Note), Kit.Text(out box.Desc2Text, Theme.Note), Kit.Text(out var title, Theme.Heading).Hidden(),
            out var _).Named("NormalMonsterBox").Also(() => box.TitleText = title);
    }

    /// <summary>
    /// Diamond and key buttons are bound once here with their draw size and cost. RefreshUI later
    /// only decides which of them can be seen, so a change in the key count needs no new binding.
    /// </summary>
    public override void Init()
    {
        base.Init();
        Bind(OneBtn, ShopBoxType.eOneBox, ShopCostType.eDiamond, OpenBoxSource.eDiamond);
        Bind(TenBtn, ShopBoxType.eTenBox, ShopCostType.eDiamond, OpenBoxSource.eDiamond);
        Bind(KeyOneButton, ShopBoxType.eOneBox, ShopCostType.eKey, OpenBoxSource.eKey);
        Bind(KeyTenButton, ShopBoxType.eTenBox, ShopCostType.eKey, OpenBoxSource.eKey);
        KeyTenRedNode.SetType(RedNodeType.eWarning);
        KeyOneRedNode.SetType(RedNodeType.eWarning);
        // The normal box never ends.
        TimeCountTitle.Owner.Parent!.SetActive(false);
        // Clearing first keeps a repeated Init from adding a second handler, which would refresh
        // the section twice for one event.
        _events.Clear();
        _events.Add(EventType.MonsterNormalLotteryRefreshed, _ => UpdatedEvent());
        // Both calls are needed: RefreshUI sets the counts, prices and buttons, and
        // OnLanguageChange sets the captions and the price inside Desc2Text, which RefreshUI does
        // not write.
        RefreshUI();
        OnLanguageChange();
    }

    public override void Close() => _events.Clear();

    protected override void OnDestroyed() => _events.Clear();

    public void UpdatedEvent() => RefreshUI();

    public override void RefreshUI()
    {
        // Read once, so that the texts, buttons and red dots of one refresh agree on the same
        // number.
        int k = keyCount;
        KeyOneCount.Text = $"{k}/1";
        KeyTenCount.Text = $"{k}/10";
        // Without a table row the item id falls back to 0, and the sprite is looked up under the
        // name "0".
        var key = SpriteManager.GetUICommon($"{monsterBoxTableData?.ItemId ?? 0}");
        (KeyOneImage.Sprite, KeyTenImage.Sprite) = (key, key);
        // For each draw size the key button and the diamond button exclude each other. With 0 keys
        // both diamond buttons show, with 4 keys the single draw costs a key and the ten-draw
        // diamonds, and with 10 keys both cost keys.
        KeyOneButton.Owner.SetActive(k > 0);
        KeyTenButton.Owner.SetActive(k > 9);
        OneBtn.Owner.SetActive(k == 0);
        TenBtn.Owner.SetActive(k < 10);
        // The dots use the same limits as the key buttons, 10 keys for the ten-draw and 1 for the
        // single draw, so a dot is lit exactly when its button is shown.
        KeyTenRedNode.Value = k > 9 ? 1 : 0;
        KeyOneRedNode.Value = k > 0 ? 1 : 0;
        RemainText.SetKey("Pictorial_Tips5", boxInfo.NormalCount);
        OneGoldText.SetValue(monsterBoxTableData?.Single ?? 0);
        TenGoldText.SetValue(monsterBoxTableData?.Ten ?? 0);
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        BoxTitleText.SetKey("Pictorial_LotteryTitle1");
        DescText.SetKey("Pictorial_Tips4");
        TitleText?.SetKey("Pictorial_Title7");
        // The text carries the count as an argument, so a language change has to pass it again
        // along with the key.
        RemainText.SetKey("Pictorial_Tips5", boxInfo.NormalCount);
        Desc2Text.SetKey("Pictorial_Desc9", monsterBoxTableData?.Single ?? 0);
    }

    /// <summary>
    /// The look both sections share: a title, a description, the two featured or key rows, and the draw buttons under their captions,
    /// each key button in the column of the diamond draw that it stands in for.
    /// </summary>
    internal static SceneObject Section(ShopMonsterBoxBase box, SceneObject? first, SceneObject? second, SceneObject? remain, SceneObject? note,
        SceneObject? extra, out SceneObject featured) =>
        Kit.Plate(
            UI.Row(Theme.Gap, Kit.Icon("chest", 72), Kit.Details(Kit.Text(out box.BoxTitleText, Theme.Title),
                Kit.Text(out box.DescText, Theme.Note).Shrink().MaxSize(380)),
                Kit.IconButton(out box.RateButton, "info", Ramp.Blue, 56)),
            UI.Row(Theme.Gap).Ref(out featured),
            UI.Row(Theme.SmallGap, Kit.Text(out box.TimeCountTitle, Theme.Note), Kit.Countdown(out box.CountDownCtrl)),
            remain, note, extra,
            UI.Row(Theme.SmallGap,
                Shop.ShopArt.DrawColumn(out box.OneOpenTipText, Kit.Button(out box.OneBtn, Ramp.Blue, Kit.Price(out box.OneGoldText)).Compact(230), first),
                Shop.ShopArt.DrawColumn(out box.TenOpenTipText, Kit.Button(out box.TenBtn, Ramp.Gold, Kit.Price(out box.TenGoldText)).Compact(230),
                    second))).Stretch().With(box);
}

/// <summary>The limited box of the week: two featured cards, paid in diamonds until its end.</summary>
public sealed class ShopSMonsterBox : ShopMonsterBoxBase
{
    public ZupImage Monster1Icon = null!, Monster2Icon = null!, Rank1Icon = null!, Rank2Icon = null!;
    public ZupText ALevelRemainText = null!, SLevelRemainText = null!, TitleText = null!, Desc2Text = null!;
    /// <summary>
    /// Entity ids of the two featured monsters, not their card ids. They stay 0 until RefreshUI
    /// finds the cards, and OnLanguageChange takes 0 as "no monster to name".
    /// </summary>
    public int monsterId1, monsterId2;

    private readonly EventSubscriptions _events = new();

    // Before the shop's information names the box of the week, a draw is refused like one after the week's end.
    protected override bool IsLimited => true;

    public static SceneObject Compose(out ShopSMonsterBox field)
    {
        var box = field = new ShopSMonsterBox();
        // Both key columns are null because this box is paid in diamonds. The slots for the
        // remaining count, the note and the extra text take the two remain texts and the
        // description.
        var section = ShopNormalMonsterBox.Section(box, null, null, Kit.Text(out box.ALevelRemainText, Theme.Note),
            Kit.Text(out box.SLevelRemainText, Theme.Note), Kit.Text(out box.Desc2Text, Theme.Note), out var featured);
        // Section creates the featured row empty and hands it out, so the cards can only be put in
        // after it returns.
        featured.Holding(Featured(out box.Monster1Icon, out box.Rank1Icon), Featured(out box.Monster2Icon, out box.Rank2Icon),
            Kit.Text(out box.TitleText, Theme.Heading).Hidden());
        return section.Named("SMonsterBox");

        static SceneObject Featured(out ZupImage monster, out ZupImage rank) =>
            UI.Panel(UI.Icon(out monster, 96), UI.Icon(out rank, 32).Anchor(Edge.TopLeft, 4, -4)).Size(112).Back(Kit.Art("cell", Ramp.Gold));
    }

    public override void Init()
    {
        base.Init();
        Bind(OneBtn, ShopBoxType.eOneBox, ShopCostType.eDiamond, OpenBoxSource.eDiamond);
        Bind(TenBtn, ShopBoxType.eTenBox, ShopCostType.eDiamond, OpenBoxSource.eDiamond);
        // As in the normal box, old handlers go first so that a second Init leaves a single
        // subscription.
        _events.Clear();
        _events.Add(EventType.MonsterSLotteryRefreshed, _ => UpdatedEvent());
        // While the box of the week is unknown, the direct RefreshUI below returns at once, and
        // the one passed here fills the section when the answer arrives. When the box is known, no
        // request is made.
        if (!boxInfo.IsKnown)
            Book.RequestBoxes(RefreshUI);
        RefreshUI();
    }

    public override void Close() => _events.Clear();

    protected override void OnDestroyed() => _events.Clear();

    public void UpdatedEvent() => RefreshUI();

    /// <summary>Waits for the shop's information to name the box of the week.</summary>
    public override void RefreshUI()
    {
        if (!boxInfo.IsKnown)
            return;
        // The id of the week's box serves as the monster type, and it is stored before the table
        // row is read below.
        monsterType = (int)boxInfo.SBoxId;
        // When the countdown ends, the shop is asked again and RefreshUI runs on the answer, which
        // picks up the next box and starts a countdown to its end time.
        CountDownCtrl.ShowTimeCountDown(boxInfo.SBoxEndTime, 0, () => ShopManager.Instance.RequestShopGetInfo(_ => RefreshUI(), null));
        var row = monsterBoxTableData;
        // A missing row gives an empty list, and a missing entry gives card 0. If the table has no
        // such card, Show returns id 0 and no sprites, so short data clears the picture instead of
        // throwing.
        int[] featured = row?.UpMonsterCardID ?? [];
        (monsterId1, Rank1Icon.Sprite, Monster1Icon.Sprite) = Show(featured.ElementAtOrDefault(0));
        (monsterId2, Rank2Icon.Sprite, Monster2Icon.Sprite) = Show(featured.ElementAtOrDefault(1));
        OneGoldText.SetValue(row?.Single ?? 0);
        TenGoldText.SetValue(row?.Ten ?? 0);
        // Has to come after the two ids are set, because the description names both monsters.
        OnLanguageChange();
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        BoxTitleText.SetKey("Pictorial_LotteryTitle2");
        // The title needs no shop data and is set above in either case. The counts wait for the
        // box, and RefreshUI calls this method again once it is known.
        if (!boxInfo.IsKnown)
            return;
        ALevelRemainText.SetKey("Pictorial_Tips7", boxInfo.SCount);
        SLevelRemainText.SetKey("Pictorial_Tips8", boxInfo.SSCount);
        Desc2Text.SetKey("Pictorial_Desc9", monsterBoxTableData?.Single ?? 0);
        // The description names two monsters, so with either id missing it keeps the text it had.
        if (monsterId1 == 0 || monsterId2 == 0)
            return;
        var texts = LanguageManager.Instance;
        DescText.SetKey("Pictorial_Tips6", texts.GetLanguageByTID($"MonsterName_{monsterId1}"), texts.GetLanguageByTID($"MonsterName_{monsterId2}"));
    }

    /// <summary>
    /// Turns a card id into the entity id, which names the monster and finds its icon, and the rank
    /// picture, which comes from the card's rank. The zero id for an unknown card is what the check
    /// in OnLanguageChange relies on.
    /// </summary>
    private static (int Entity, Sprite? Rank, Sprite? Monster) Show(int card) =>
        TableManager.Instance.GetTable<TableMonsterCard>(card) is { } row
            ? (row.EntityID, SpriteManager.GetUICommon($"UICommon_RankIcon{row.Rank}"), SpriteManager.GetMonsterIcon(row.EntityID))
            : (0, null, null);
}

/// <summary>The strip under a reveal's grid that draws again from the same box.</summary>
public sealed class ShopRedrawMonsterBoxCtrl : ShopMonsterBoxBase
{
    public ButtonCtrl OneKeyBtn = null!, TenKeyBtn = null!;
    public ZupText OneOpenKeyTipText = null!, TenOpenKeyTipText = null!;
    public GoldTextCtrl OneKeyText = null!, TenKeyText = null!;
    public ZupImage OneKeyImage = null!, TenKeyImage = null!;

    public static SceneObject Compose(out ShopRedrawMonsterBoxCtrl field)
    {
        var strip = field = new ShopRedrawMonsterBoxCtrl();
        // The last panel has size 0 and is hidden. It exists to give the title, description,
        // countdown and rate button fields real controls, though the strip shows none of them.
        var row = UI.Row(Theme.SmallGap,
                Kit.Button(out strip.OneBtn, Ramp.Blue, UI.Column(0, Kit.Text(out strip.OneOpenTipText, Theme.Small), Kit.Price(out strip.OneGoldText)))
                    .Compact(220),
                Kit.Button(out strip.OneKeyBtn, Ramp.Blue,
                    UI.Column(0, Kit.Text(out strip.OneOpenKeyTipText, Theme.Small), UI.Row(4, UI.Icon(out strip.OneKeyImage, 34),
                        Kit.Price(out strip.OneKeyText)))).Compact(220),
                Kit.Button(out strip.TenBtn, Ramp.Gold, UI.Column(0, Kit.Text(out strip.TenOpenTipText, Theme.Small), Kit.Price(out strip.TenGoldText)))
                    .Compact(220),
                Kit.Button(out strip.TenKeyBtn, Ramp.Gold,
                    UI.Column(0, Kit.Text(out strip.TenOpenKeyTipText, Theme.Small), UI.Row(4, UI.Icon(out strip.TenKeyImage, 34),
                        Kit.Price(out strip.TenKeyText)))).Compact(220),
                UI.Panel(Kit.Text(out strip.BoxTitleText, Theme.Tiny), Kit.Text(out strip.DescText, Theme.Tiny), Kit.Text(out strip.TimeCountTitle, Theme.Tiny),
                    Kit.Countdown(out strip.CountDownCtrl), Kit.IconButton(out strip.RateButton, "info")).Size(0).Hidden())
            .Named("Redraw").With(strip);
        // The key's own picture stands before the key count, which therefore shows no currency of its own.
        foreach (var keys in new[] { strip.OneKeyText, strip.TenKeyText })
            keys.image.Owner.SetActive(false);
        return row;
    }

    /// <summary>
    /// An overload with its own wiring: it sets the four click handlers directly instead of through
    /// Bind. The type must be stored before RefreshBoxButton runs, since that method branches on
    /// it.
    /// </summary>
    public void Init(ShopMonsterType shopMonsterType)
    {
        (OneBtn.onClick, TenBtn.onClick, OneKeyBtn.onClick, TenKeyBtn.onClick) = (OnClickOne, OnClickTen, OnClickKeyOne, OnClickKeyTen);
        monsterType = (int)shopMonsterType;
        PriceInDiamonds();
        // A limited box has no key, and its key buttons stay hidden.
        if (monsterBoxTableData is { ItemId: >= 1 } row)
        {
            var key = SpriteManager.GetUICommon($"{row.ItemId}");
            (OneKeyImage.Sprite, TenKeyImage.Sprite) = (key, key);
        }
        RefreshBoxButton();
        OnLanguageChange();
    }

    /// <summary>
    /// Hides all four buttons and then shows one for the single draw and one for the ten-draw. For
    /// the normal box, 0 keys give two diamond buttons, 3 keys give "3/1" beside a diamond
    /// ten-draw, and 12 keys give "12/1" and "12/10".
    /// </summary>
    public void RefreshBoxButton()
    {
        foreach (var button in new[] { OneBtn, TenBtn, OneKeyBtn, TenKeyBtn })
            button.Owner.SetActive(false);
        var row = monsterBoxTableData;
        // Any type but the normal one is paid in diamonds, so the key count is not looked at.
        if (monsterType != (int)ShopMonsterType.eNormal)
        {
            OneBtn.Owner.SetActive(true);
            TenBtn.Owner.SetActive(true);
            OneGoldText.SetValue(row?.Single ?? 0);
            TenGoldText.SetValue(row?.Ten ?? 0);
            return;
        }

        // One reading serves both choices below, so the two buttons cannot disagree about the
        // number of keys.
        int keys = keyCount;
        if (keys == 0)
        {
            OneBtn.Owner.SetActive(true);
            OneGoldText.SetValue(row?.Single ?? 0);
        }
        else
        {
            OneKeyBtn.Owner.SetActive(true);
            OneKeyText.text.Text = $"{keys}/1";
        }

        if (keys > 9)
        {
            TenKeyBtn.Owner.SetActive(true);
            TenKeyText.text.Text = $"{keys}/10";
        }
        else
        {
            TenBtn.Owner.SetActive(true);
            TenGoldText.SetValue(row?.Ten ?? 0);
        }
    }

    /// <summary>
    /// The four handlers differ only in draw size and cost, and pair them the same way as the
    /// bindings in ShopNormalMonsterBox.Init.
    /// </summary>
    public void OnClickOne() => Draw(ShopBoxType.eOneBox, ShopCostType.eDiamond, OpenBoxSource.eDiamond);

    public void OnClickTen() => Draw(ShopBoxType.eTenBox, ShopCostType.eDiamond, OpenBoxSource.eDiamond);

    public void OnClickKeyOne() => Draw(ShopBoxType.eOneBox, ShopCostType.eKey, OpenBoxSource.eKey);

    public void OnClickKeyTen() => Draw(ShopBoxType.eTenBox, ShopCostType.eKey, OpenBoxSource.eKey);

    /// <summary>
    /// Sets the captions of diamond and key buttons alike, shown or hidden, so RefreshBoxButton can
    /// switch between them without touching text. The base version is not called.
    /// </summary>
    public override void OnLanguageChange()
    {
        OneOpenTipText.SetKey("MainUI_Shop_OpenTips");
        OneOpenKeyTipText.SetKey("MainUI_Shop_OpenTips");
        TenOpenTipText.SetKey("MainUI_Shop_OpenTenTips");
        TenOpenKeyTipText.SetKey("MainUI_Shop_OpenTenTips");
    }
}

internal static class SectionWiring
{
    /// <summary>
    /// Runs the action at once and returns the same section, so wiring can end a composing
    /// expression. By then the section's arguments have been evaluated, so the controls they hand
    /// out are already set.
    /// </summary>
    public static SceneObject Also(this SceneObject section, Action wire)
    {
        wire();
        return section;
    }
}
