namespace Corvane.Ui;

// What the player presses.
public static partial class Kit
{
    private const float TabHeight = 68;

    /// <summary>As wide as its text needs. Gold is the main action, blue the other, green buys or claims, red destroys.</summary>
    public static SceneObject Button(out ButtonCtrl field, string key, Ramp ramp = Ramp.Gold) => Button(out field, out _, ramp, key);

    public static SceneObject Button(out ButtonCtrl field, out ZupText text, Ramp ramp = Ramp.Gold, string key = "") =>
        Button(out field, ramp, Text(out text, Theme.Button, key)).Named(key is "" ? nameof(Button) : key);

    /// <summary>A button around a row of icons, texts and prices.</summary>
    public static SceneObject Button<T>(out T field, Ramp ramp, params ReadOnlySpan<SceneObject?> content) where T : ButtonCtrl, new()
    {
        var button = UI.Row(Theme.SmallGap, content).Named(nameof(Button)).Pad(26, 2, 26, 14).Height(Theme.ButtonHeight).MinSize(232);
        return button.With(out field, new T { Face = button.Add(new Image { Sprite = Art("button", ramp) }) });
    }

    /// <summary>Makes a button fit a list row or a card.</summary>
    public static SceneObject Compact(this SceneObject button, float width = 152) => button.MinSize(0).Pad(14, 2, 14, 14).Size(width, 76);

    /// <summary>A button that shows a price.</summary>
    public static SceneObject PriceButton(out ButtonGoldCtrl field, Ramp ramp = Ramp.Green)
    {
        var capsule = Price(out GoldTextCtrl price).Pad(12, 0, 18, 0).Height(48).Back(Theme.Ink.WithAlpha(0.45f), 24);
        var button = Button(out field, ramp, capsule);
        field.mGoldCtrl = price;
        return button.Pad(16, 2, 16, 14);
    }

    /// <summary>A dialog's answers side by side, the main one last.</summary>
    public static SceneObject Buttons(params ReadOnlySpan<SceneObject?> buttons) => UI.Row(Theme.Gap, buttons).Stretch();

    /// <summary>A square button with an icon.</summary>
    public static SceneObject IconButton(out ButtonCtrl field, string icon, Ramp ramp = Ramp.Blue, float size = 88) =>
        Button(out field, ramp, Icon(icon, size * 0.64f)).Named(icon).MinSize(0).Pad(0, 2, 0, 14).Size(size, size + 6);

    /// <summary>A square button with its name across the lower edge, as at the sides of the lobby.</summary>
    public static SceneObject MenuButton(out ButtonCtrl field, string icon, string key, Ramp ramp = Ramp.Purple) =>
        IconButton(out field, icon, ramp).Holding(Text(Theme.Small, key).MaxSize(116).Pinned(Edge.Bottom, 0, 8));

    public static SceneObject RoundButton(out ButtonCtrl field, string icon, Ramp ramp = Ramp.Blue) =>
        UI.Image(Art("round", ramp)).Named(icon).Holding(Icon(icon, 42).At(0, 4)).Tappable(out field);

    public static SceneObject CloseButton(out ButtonCtrl field) => UI.Image(Art("close")).Named("Close").Tappable(out field);

    /// <summary>Makes any piece, such as an icon, a cell or a card, a button.</summary>
    public static SceneObject Tappable<T>(this SceneObject item, out T field) where T : ButtonCtrl, new()
    {
        if (item.Get<Graphic>() is { } graphic)
            graphic.Hittable = true;
        else
            item.Back(Color.Clear);
        return item.With(out field, new T { Button_ClickSound = (int)SoundButtonType.eButton_Small });
    }

    /// <summary>An unseen, motionless button that covers its parent.</summary>
    public static SceneObject TapArea(out ButtonCtrl field) =>
        UI.Panel().Tappable(out field).Set<ButtonCtrl>(button => button.mType = ButtonType.ButtonCtrl_Static);

    /// <summary>A track of <see cref="Tab"/> pieces, all off until one is chosen.</summary>
    public static SceneObject Tabs(out TabGroupCtrl group, params ReadOnlySpan<SceneObject?> tabs) =>
        UI.Row(0, tabs).Height(TabHeight).Stretch().Back(Art("tab-track")).With(out group);

    public static SceneObject Tab(string key) => Tab(out TabCtrl _, key);

    public static SceneObject Tab(out TabCtrl tab, string key = "")
    {
        var piece = TabFaces(key, out var on, out var onText, out var off, out var offText).Tappable(out tab);
        (tab.enableObj, tab.enableText, tab.disableObj, tab.disableText) = (on, onText, off, offText);
        return piece;
    }

    /// <summary>A tab for a panel that switches its tabs off itself; put it in <see cref="Tabs"/> all the same.</summary>
    public static SceneObject Tab(out ToggleCtrl tab, string key = "")
    {
        var piece = TabFaces(key, out var on, out var onText, out var off, out var offText).Back(Color.Clear).With(out tab);
        (tab.ActiveRoot, tab.activeText, tab.InActiveRoot, tab.inActiveText) = (on, onText, off, offText);
        return piece;
    }

    /// <summary>A setting's name with an on-off switch at the right.</summary>
    public static SceneObject Switch(out ToggleButton field, string key = "")
    {
        var toggle = field = new ToggleButton();
        var knob = UI.Stack(UI.Image(Art("switch-off")).Ref(out toggle.BgDisable),
            UI.Image(Art("switch-on")).Ref(out toggle.BgEnable).Hidden());
        return UI.Row(Theme.Gap,
            Text(out toggle.TitleText, Theme.Name, key).Align(Edge.Left).Grow(),
            knob.Named("Switch").Size(112, 64).Tappable(out toggle.BtnCtrl)).Stretch().With(toggle);
    }

    public static SceneObject Checkbox(out Toggle field) =>
        UI.Toggle(out field, UI.Image(Art("checkbox")), Icon("check", 48).At(4, 4).Hidden()).Size(64).Back(Color.Clear);

    public static SceneObject Slider(out Slider field, Ramp ramp = Ramp.Green) =>
        UI.Slider(out field, UI.Image(Art("track")), UI.Panel(UI.Image(Art("fill", ramp)).Fill(5)), UI.Image(Art("knob")))
            .Height(Theme.BarHeight).Stretch();

    /// <summary>A line for the player to type in.</summary>
    public static SceneObject Field(out ZupInput field) => UI.TextField(out field, Theme.Name).Back(Art("field")).Height(68).Stretch();

    private static SceneObject TabFaces(string key, out SceneObject on, out ZupText onText, out SceneObject off, out ZupText offText) =>
        new SceneObject(key is "" ? nameof(Tab) : key,
            Text(out offText, Theme.Name, key).Fill(10, 0).Ref(out off),
            UI.Image(Art("button", Ramp.Gold)).Fill(0, -6, 0, -6).Holding(Text(out onText, Theme.Button, key).Fill(14, 2, 14, 14))
                .Ref(out on).Hidden())
            .Height(TabHeight).Grow();
}
