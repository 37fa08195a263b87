namespace Corvane.Ui;

// What shows an amount, a time or a state.
public static partial class Kit
{
    /// <summary>A bar filled by a fraction, as wide as its column unless it gets a width.</summary>
    public static SceneObject Bar(out ProgressCtrl field, Ramp ramp = Ramp.Green, float width = 0)
    {
        var bar = field = new ProgressCtrl();
        return Track(ramp, width, out bar.fg, out bar.Text_Value).With(bar);
    }

    public static SceneObject Bar(out ProgressbarCtrl field, out ZupText text, Ramp ramp = Ramp.Green, float width = 0)
    {
        var bar = field = new ProgressbarCtrl();
        return Track(ramp, width, out bar.fill, out text).With(bar);
    }

    /// <summary>A bar that reads "current/max".</summary>
    public static SceneObject Bar(out ProgressTextCtrl field, Ramp ramp = Ramp.Green, float width = 0)
    {
        var bar = field = new ProgressTextCtrl();
        return Track(ramp, width, out bar.fill, out bar.text).With(bar);
    }

    public static SceneObject Bar(out TipsProgressCtrl field, Ramp ramp = Ramp.Green, float width = 0)
    {
        var bar = field = new TipsProgressCtrl();
        return Track(ramp, width, out bar.fill, out _).With(bar);
    }

    /// <summary>A currency's icon and an amount; it shows gold until told the currency.</summary>
    public static SceneObject Price<T>(out T field, TextStyle? style = null) where T : GoldTextCtrl, new()
    {
        var price = field = new T { redColor = Theme.Unaffordable };
        var look = style ?? Theme.Button;
        return UI.Row(6, Icon(out price.image, "coin", look.Size * 1.5f).Named("Image"), Text(out price.text, look).Named("Text"))
            .With(price);
    }

    /// <summary>Any icon with a text beside it, the icon first.</summary>
    public static SceneObject IconText(out ImageWithTextCtrl field, string icon, TextStyle style)
    {
        var pair = field = new ImageWithTextCtrl();
        return UI.Row(6, Icon(out pair.iconImage, icon, style.Size * 1.5f), Text(out pair.descText, style)).With(pair);
    }

    /// <summary>The gap between counters in a row, wide enough for the icon and the plus that overhang their pills.</summary>
    public const float CounterGap = 25;

    /// <summary>What the player owns of a currency, as in the lobby's header; the whole counter is the button that buys more.</summary>
    public static SceneObject Counter(out ZupText amount, out Image icon, out ButtonCtrl add, string iconName, float width = 176) =>
        Counter(out amount, out icon, iconName, width).Pad(36, 0, 38, 0).Holding(Icon("add", 40).Pinned(Edge.Right, -16)).Tappable(out add);

    public static SceneObject Counter(out ZupText amount, out Image icon, string iconName, float width = 152) =>
        Pill(Text(out amount, Theme.Label)).Named(iconName).Pad(36, 0, 14, 0).Width(width)
            .Holding(Icon(out icon, iconName, 54).Pinned(Edge.Left, 10));

    /// <summary>A clock and the time that is left: a running clock for the last three days and the days before that, unless the
    /// caller asks for another style.</summary>
    public static SceneObject Countdown(out TimeCountDownCtrl field,
        TimeCountDownCtrl.TimeCountDownType type = TimeCountDownCtrl.TimeCountDownType.ePanel, string key = "")
    {
        var clock = field = new TimeCountDownCtrl { CountDownType = type, TimeCountDownLan = key };
        return Pill(Icon("clock", 32), Text(out clock.TimeText, Theme.Small)).With(clock);
    }

    /// <summary>A clock, what the time runs to, and the time that is left in gold, as one pill.</summary>
    public static SceneObject Countdown(out TimeCountDownCtrl field, out ZupText caption, TimeCountDownCtrl.TimeCountDownType type)
    {
        var clock = field = new TimeCountDownCtrl { CountDownType = type };
        return Pill(Icon("clock", 32), Text(out caption, Theme.Tiny), Text(out clock.TimeText, Theme.Small.In(Ramp.Gold.Light()))).With(clock);
    }

    /// <summary>A countdown that nobody sees but that still runs and calls back: a hidden one would never start.</summary>
    public static SceneObject UnseenCountdown(out TimeCountDownCtrl field) =>
        UI.Panel(Countdown(out field)).Size(0).With(new CanvasGroup { Alpha = 0, Hittable = false });

    /// <summary>Gives a piece a red dot on its top right corner, hidden until it gets a value.</summary>
    public static SceneObject WithRedDot(this SceneObject item, out RedNodeCtrl dot) =>
        item.Holding(new SceneObject("RedDot", new SceneObject("child").Size(0).Hidden()).Pinned(Edge.TopRight, -10, -8).With(out dot));

    /// <summary>A blinking hint at the foot of the screen, with a button that covers its parent.</summary>
    public static SceneObject TapToClose(out TapToCloseCtrl field)
    {
        var area = TapToClose(out field, out var text);
        field.child.Holding(text.Anchor(Edge.Bottom, 0, 120));
        return area;
    }

    /// <summary>The same, with its hint left for the caller to place in the pop-up's own column.</summary>
    public static SceneObject TapToClose(out TapToCloseCtrl field, out SceneObject text)
    {
        var hint = field = new TapToCloseCtrl();
        text = Text(out hint.Text_Content, Theme.Hint, "TapToClose");
        return UI.Panel(TapArea(out hint.Button_Close).Ref(out hint.child)).With(hint);
    }

    private static SceneObject Track(Ramp ramp, float width, out UiRect fill, out ZupText text)
    {
        fill = UI.Image(Art("fill", ramp)).Named("Fill").Fill().Rect;
        BarFill.Show(fill, 0);
        var slider = UI.Panel(fill.Owner, Text(out text, Theme.Small).Named("Text").Fill()).Named("Slider").Fill(5);
        var track = UI.Image(Art("track")).Holding(slider);
        return width > 0 ? track.Width(width) : track.Stretch();
    }
}
