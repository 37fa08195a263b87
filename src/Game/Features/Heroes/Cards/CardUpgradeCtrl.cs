/*
 * Shows how many upgrades were bought and then one of three states: a priced button, a line naming
 * the player level to wait for, or neither when nothing is left to buy. UICard owns the tap on the
 * button and calls UpdateUpgrade when it opens and after each finished upgrade, so the state is
 * worked out afresh from the card data each time. CardUILevelLimitCtrl lays out the waiting line.
 */
namespace Corvane.Features.Heroes;

/// <summary>How many upgrades were bought, and the price of the next, or the player level that it waits for.</summary>
public sealed class CardUpgradeCtrl : Component
{
    private const int FewestForNotices = 5;

    public ZupText Text_UpgradeCount = null!, Text_UpgradeContent = null!, Text_ButtonBG = null!;
    public CardUILevelLimitCtrl mLevelLimitCtrl = null!;
    public ButtonGoldCtrl Button_Upgrade = null!;

    private static CardInfo Cards => ZupGame.User.cardData;

    /// <summary>
    /// The count is stored in fakeCradCost as well as shown, because UICard.OnShow and
    /// CanPushNotification read it back from there. The level line is hidden first, so that the
    /// early return leaves neither it nor the button on screen.
    /// </summary>
    public void UpdateUpgrade(int count)
    {
        ZupGame.User.fakeCradCost.InitCount(count);
        Text_UpgradeCount.SetKey("CardUI_UpgradeCount", count);
        mLevelLimitCtrl.Show(false);
        // Past the last price row there is nothing to sell, as when every card is at its limit.
        if (Cards.Card_GetAllMax() || Cards.Card_GetRandomGold() is not { } price)
        {
            Button_Upgrade.Owner.SetActive(false);
            return;
        }

        // Without a level requirement need is 0, which leaves the button showing rather than the
        // level line.
        int need = Cards.Card_GetNeedLevel() ?? 0;
        bool reached = ZupGame.User.user.Level >= need;
        Button_Upgrade.Owner.SetActive(reached);
        if (reached)
        {
            Button_Upgrade.SetGold(price);
            Button_Upgrade.SetCanRed(true);
        }
        else
        {
            mLevelLimitCtrl.Show(true);
            mLevelLimitCtrl.Init(need);
        }
    }

    public void OnLanguageChange() => Text_UpgradeContent.SetKey("CardUI_Upgrade");

    /// <summary>Whether a notice that the player can afford no upgrade would make sense, and why.</summary>
    public (bool Can, string Why) CanPushNotification()
    {
        // A missing price counts as 0 here, so a player with 0 gold is not reported as short of
        // it.
        int price = Cards.Card_GetRandomGold() ?? 0, gold = ZupGame.User.user.Gold;
        if (ZupGame.User.fakeCradCost.GetCount() < FewestForNotices)
            return (false, "天赋等级小于5");
        if (Cards.Card_GetAllMax())
            return (false, "满级了");
        if (ZupGame.User.user.Level < (Cards.Card_GetNeedLevel() ?? 0))
            return (false, "等级限制");
        return (gold < price, $"等级满足，金币 需要{price} 已有:{gold} =>缺钱？:{gold < price}");
    }

    public static SceneObject Compose(out CardUpgradeCtrl field, out ButtonGoldCtrl button, out ZupText count)
    {
        var area = field = new CardUpgradeCtrl();
        var upgrade = Kit.PriceButton(out area.Button_Upgrade).Named("UpgradeCard");
        upgrade.Holding(Kit.Text(out area.Text_ButtonBG, Theme.Small).Hidden());
        // The caller gets the same button object that UpdateUpgrade shows and hides, not a second
        // one.
        button = area.Button_Upgrade;
        var column = UI.Column(Theme.SmallGap,
                Kit.Text(out area.Text_UpgradeCount, Theme.Label),
                Kit.Text(out area.Text_UpgradeContent, Theme.Hint),
                CardUILevelLimitCtrl.Compose(out area.mLevelLimitCtrl),
                upgrade)
            .Named("Upgrade").With(area);
        count = area.Text_UpgradeCount;
        return column;
    }
}

/// <summary>The line that names the player level the next upgrade waits for.</summary>
public sealed class CardUILevelLimitCtrl : Component
{
    public SceneObject child = null!, levelrect = null!;
    public ZupText Text_Level = null!, Text_Info1 = null!, Text_Info2 = null!;
    public float interval = 10;

    public void Show(bool on) => child.SetActive(on);

    /// <summary>
    /// Both captions are set before their widths are read, since the layout depends on the text in
    /// the current language.
    /// </summary>
    public void Init(int level)
    {
        Text_Level.Text = $"{level}";
        Text_Info1.SetKey("CardUI_UpgradeLevel1");
        Text_Info2.SetKey("CardUI_UpgradeLevel2");
        float w1 = Text_Info1.PreferredWidth, w2 = Text_Info2.PreferredWidth, wl = levelrect.Rect.Width;
        float total = w1 + wl + w2 + 2 * interval;
        // Each x is the centre of its piece, and the whole line is centred on 0. With w1 = 100, wl
        // = 70, w2 = 60 and interval = 10, total is 250 and the centres are -75, 20 and 95, so the
        // line spans -125 to 125.
        float first = -total / 2 + w1 / 2, middle = first + w1 / 2 + interval + wl / 2, last = middle + wl / 2 + interval + w2 / 2;
        Text_Info1.Owner.Rect.Position = new Vector2(first, 0);
        levelrect.Rect.Position = new Vector2(middle, 0);
        Text_Info2.Owner.Rect.Position = new Vector2(last, 0);
    }

    public static SceneObject Compose(out CardUILevelLimitCtrl field)
    {
        var line = field = new CardUILevelLimitCtrl();
        return new SceneObject("LevelLimit", new SceneObject("child",
                    Kit.Text(out line.Text_Info1, Theme.Label),
                    Kit.Pill(Kit.Text(out line.Text_Level, Theme.Label)).Width(70).Ref(out line.levelrect),
                    Kit.Text(out line.Text_Info2, Theme.Label))
                .Size(600, 56).Ref(out line.child).Hidden())
            .Size(600, 56).With(line);
    }
}
