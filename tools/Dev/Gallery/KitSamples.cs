/*
 * Demonstrates the interface kit with live pieces and made-up values. Most samples pass game.Show
 * a builder that composes a tree from Kit and UI calls, receives the controls through out
 * variables, and fills in texts and values once the tree exists. Small helpers such as Item,
 * Button, Counter and Quest wrap a kit call and its values so that the samples stay readable. The
 * list sample goes on after Show to bind and scroll its data, and the fly-out samples work with
 * ItemFlyMgr's data instead of a window.
 */
namespace Corvane.Dev;

/// <summary>Every piece of the kit, and how it is put together.</summary>
public static class KitSamples
{
    /// <summary>
    /// Kit.Cell hands back its picture and its amount label, which are filled here before the cell
    /// is returned. The count is free text, so "x3" and "Lv5" both fit.
    /// </summary>
    public static SceneObject Item(string icon, Ramp ramp, string count, float size = Theme.Cell)
    {
        var cell = Kit.Cell(out _, out var picture, out var amount, ramp, size);
        (picture.Sprite, amount.Text) = (Kit.IconArt(icon), count);
        return cell;
    }

    [GallerySample("KitWindow")]
    private static void Window(GameDriver game) => game.Show(() =>
    {
        // The out variables declared inside the nested calls stay in scope for the whole builder,
        // which is why the texts and states can be set after the window has been composed.
        var window = Kit.Window(out var title, out _, out _,
            Kit.Tabs(out var tabs, Kit.Tab(out TabCtrl daily), Kit.Tab(out TabCtrl weekly).WithRedDot(out var dot),
                Kit.Tab(out TabCtrl feats)),
            Quest(Item("gem", Ramp.Purple, "20", 88), "Defeat 200 blocks", 200, 200, Button("Claim", Ramp.Green).Compact()),
            Quest(Item("coin", Ramp.Blue, "500", 88), "Reach a 50 combo", 37, 50, Button("Go", Ramp.Blue).Compact()),
            Quest(Item("energy", Ramp.Green, "5", 88), "Open a chest", 1, 40, Kit.Icon("check").Width(152)),
            Kit.Heading(out var heading),
            UI.Row(48, Kit.Switch(out var music).Grow(), Kit.Switch(out var shake).Grow()),
            UI.Row(Theme.Gap, Kit.Checkbox(out var box), Kit.Details(Kit.Slider(out var volume))),
            Kit.Field(out var name),
            Button("Claim all", Ramp.Gold));
        (title.Text, heading.Text, music.TitleText.Text, shake.TitleText.Text) = ("Daily Quests", "Settings", "Music", "Shake");
        (music.isOn, box.IsOn, volume.Value, name.Text, dot.Value) = (true, true, 0.6f, "Wren", 1);
        daily.SetText("Daily");
        weekly.SetText("Weekly");
        feats.SetText("Feats");
        // The first tab is chosen once all three have their captions.
        tabs.SetClick(0);
        return window;
    });

    [GallerySample("KitTextEffects")]
    private static void TextEffects(GameDriver game) => game.Show(() =>
    {
        // The effect is created and configured before it is attached to the label. Without a set
        // action it keeps the defaults of its type.
        static SceneObject Effected<T>(TextStyle style, string text, Action<T>? set = null) where T : Component, new()
        {
            var effect = new T();
            set?.Invoke(effect);
            return UI.Label(style, text).With(effect);
        }

        var page = Kit.Page(out var title, out _,
            Kit.Plate(
                Effected<OutLineZup>(Theme.Title, "Normal", line => line.effectColor = Color.Rgb(0x9F2B00)),
                Effected<OutLineZup>(Theme.Body with { Color = Color.White }, "Explore the isles at a gentle pace.",
                    line => line.effectColor = Color.Rgb(0x035D7B)),
                Effected<TextColorZup>(Theme.Title, "Gradient"),
                Effected<TextColor3Zup>(Theme.Banner, "Victory!"),
                Effected<TextColor3Zup>(Theme.Title, "Chapter 3")),
            Kit.NightWell(
                Effected<TextColor3Zup>(Theme.Hero, "Great Title"),
                Effected<TextColor3Zup>(Theme.Label, "A small title in the same look"),
                Effected<OutLineZup>(Theme.Button, "Outlined")));
        title.Text = "Text effects";
        return page;
    });

    [GallerySample("KitPage")]
    private static void Page(GameDriver game) => game.Show(() =>
    {
        var page = Kit.Page(out var title, out _,
            UI.Row(28, Counter("energy", "25/30"), Counter("coin", "12.4K"), Counter("gem", "360")),
            Kit.Buttons(Button("Primary", Ramp.Gold), Button("Secondary", Ramp.Blue), Button("Danger", Ramp.Red)),
            Kit.Buttons(Button("Disabled", Ramp.Gold).Set<ButtonCtrl>(button => button.SetEnable(false)), Price(0), Price(99000)),
            UI.Row(Theme.Gap,
                Kit.MenuButton(out _, "mail", "Tips_Title").WithRedDot(out var count),
                Kit.IconButton(out _, "pause").WithRedDot(out var fresh),
                Kit.RoundButton(out _, "plus", Ramp.Green).WithRedDot(out var up), Kit.CloseButton(out _), Kit.Countdown(out var clock)),
            UI.Row(12,
                Item("boot", Ramp.Stone, "x3"), Item("potion", Ramp.Green, "x12"),
                Item("ring", Ramp.Blue, "Lv5").Holding(Kit.Selection(out var chosen)),
                Item("hat", Ramp.Purple, "Lv9"), Item("book", Ramp.Orange, "Lv20"), Item("sword", Ramp.Red, "Lv40")),
            Kit.NightRow(Kit.Icon("trophy"), Kit.Details(UI.Label(Theme.Label, "Reach line 20"), Kit.Bar(out ProgressCtrl bar, Ramp.Gold)),
                Kit.Icon("chest", 80)),
            UI.Row(Theme.Gap,
                Kit.Card(Ramp.Blue, Kit.Icon("shield", 96), UI.Label(Theme.Name, "Bulwark"), UI.Label(Theme.Note, "Blocks one hit")).Grow(),
                Kit.Slab(Ramp.Purple, Kit.Rays(Color.White, 200), Kit.Icon("gift", 96), UI.Label(Theme.Label, "Daily gift"),
                    Kit.Tag(out var tag)).Grow(),
                Kit.Plate(Kit.Icon("scroll", 96), UI.Label(Theme.Name, "Scroll"), UI.Label(Theme.Note, "Owned: 4")).Grow()),
            Kit.NightWell(UI.Row(Theme.Gap, UI.Label(Theme.Hero, "Hero"), UI.Label(Theme.Title, "Title"),
                UI.Label(Theme.Heading, "Heading"),
                UI.Label(Theme.Hint, "Hint"), UI.Label(Theme.Small, "Small"))));
        (title.Text, tag.Text, count.Value, fresh.Value, up.Value) = ("The kit", "Free", 12, 1, 1);
        // The three dots got their values just above, and the type decides how each is drawn: the
        // 12 belongs to the counting dot, while the other two carry a plain 1.
        count.SetType(RedNodeType.eRedCount);
        fresh.SetType(RedNodeType.eRedNew);
        up.SetType(RedNodeType.eGreenUp);
        chosen.SetActive(true);
        // The fill and its caption are set separately and have to be kept in step by hand: 18 of
        // 20 is 0.9.
        bar.SetValue(0.9f);
        bar.SetText("18/20");
        // The end lies 9000 seconds ahead of the game's clock, so the countdown starts at two and
        // a half hours.
        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC + 9000);
        return page;
    });

    [GallerySample("KitList")]
    private static void List(GameDriver game)
    {
        // This one RankRow is both the component on the template row and the prototype handed to
        // list.Show. The kit calls write the template's label and bar into its fields through out.
        var row = new RankRow();
        RecyclingList list = null!;
        game.Show(() => Kit.Window("RankUI_RankRules_Title", out _, out _,
            Kit.List(out list,
                Kit.Row(Kit.Icon("crown"), Kit.Details(Kit.Text(out row.Name, Theme.Name), Kit.Bar(out row.Score, Ramp.Blue))).With(row))
                .Height(680)));
        // The list variable is assigned inside the builder, so Show has to have run it by this
        // point. The callback fills a cell for one rank: its bar takes the remainder by 11, which
        // runs from 0 to 10, so rank 37 shows 4.
        list.Show(row, [.. Enumerable.Range(1, 10_000)],
            (cell, rank) => (cell.Name.Text, cell.Score.current) = ($"Rank {rank}", rank % 11));
        // The ranks start at 1, so index 5000 of the array holds rank 5001. The jump shows rows
        // from the middle of the ten thousand rather than the first few.
        list.JumpToDataIndex(5000);
    }

    [GallerySample("RewardFlyOut", Settle = 0.6f)]
    private static void FlyOut(GameDriver game)
    {
        // The counter comes first, so it is on screen when the coins and diamonds take off. The
        // end position of the flight is a fixed point, not read from the counter, so moving one
        // means adjusting the other.
        game.Show(() => Counter("coin", "12.4K").Anchor(Edge.Top, 0, -30));
        ItemFlyMgr.Instance.FlyList([new(Const.Goods.CoinId, 500), new(Const.Goods.DiamondId, 4)], endPos: new Vector3(282, 1228, 0));
    }

    /// <summary>The icon of every currency that flies, as its fly-out's template draws it.</summary>
    [GallerySample("RewardFlyOutIcons")]
    private static void FlyOutIcons(GameDriver game) => game.Show(() => UI.Grid(6, Theme.Gap, [..
        from currency in Enum.GetValues<CurrencyType>()
        let route = FlyRoute.Of(currency)
        where route != null
        let template = Templates.Load<SceneObject>(new ItemFlyMgr.ItemFlyData { path = route.Value.Template }.GetPath())
        select UI.Column(4, UI.Icon(80, template?.Get<ItemFlyCtrl>()?.sprite.Sprite), UI.Label(Theme.Tiny, $"{(int)currency}"))]));

    /// <summary>
    /// No click handler is attached; the button is there for its look.
    /// </summary>
    private static SceneObject Button(string text, Ramp ramp) => Kit.Button(out ButtonCtrl _, ramp, UI.Label(Theme.Button, text));

    private static SceneObject Price(int gold) => Kit.PriceButton(out _).Set<ButtonGoldCtrl>(button => button.SetGold(gold));

    private static SceneObject Counter(string icon, string text)
    {
        var counter = Kit.Counter(out var amount, out _, out _, icon);
        amount.Text = text;
        return counter;
    }

    /// <summary>
    /// The action is chosen by the caller and not derived from the progress, so a finished quest
    /// such as 200 of 200 has to be given its "Claim" button by hand. The assignment below runs
    /// left to right, setting the maximum before the current value.
    /// </summary>
    private static SceneObject Quest(SceneObject reward, string name, int done, int wanted, SceneObject action)
    {
        var row = Kit.Row(reward, Kit.Details(UI.Label(Theme.Name, name), Kit.Bar(out ProgressTextCtrl bar)), action);
        (bar.max, bar.current) = (wanted, done);
        return row;
    }

    /// <summary>
    /// The members are fields because List passes them as out arguments, which a property cannot
    /// be. They are null until the template row has been built.
    /// </summary>
    private sealed class RankRow : ListCell
    {
        public ZupText Name = null!;
        public ProgressTextCtrl Score = null!;
    }
}
