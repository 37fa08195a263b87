/*
 * Places a title and a text in a bubble whose body shifts sideways to fit the screen while its
 * tail stays on the subject. Each subclass's template calls Compose, which builds the scene and
 * fills the fields that Show relies on, so composing must come first. Subclasses choose the side
 * and the palette through HangsBelow and IsDark.
 */
namespace Corvane.Ui;

/// <summary>A speech bubble that points at something and keeps within the screen's sides.</summary>
public abstract class TipsBubbleBase : UIBase
{
    private const float TextWidth = 380, TailLength = 19;

    public ZupText TextName = null!, TextInfo = null!;
    public SceneObject Bubble = null!, ImageArrow = null!;

    protected virtual bool HangsBelow => false;
    protected virtual bool IsDark => false;

    /// <summary>
    /// Points at the middle of the target's top edge, or of its bottom edge when hanging below; a
    /// null target gives the zero position.
    /// </summary>
    public void Show(UiRect? target, string title, string content) =>
        Show(target?.ScreenPointAt(new Vector2(0.5f, HangsBelow ? 0 : 1)) ?? Vector2.Zero, title, content);

    public void Show(Vector2 position, string title, string content)
    {
        Owner.SetActive(true);
        (TextName.Text, TextInfo.Text) = (title, content);
        TextName.Owner.SetActive(title is not "");
        // The width read next depends on the new texts and on whether the title shows, so the
        // layout is rebuilt first.
        Layout.Rebuild(Bubble);

        float reach = Bubble.Rect.Width / 2;
        // With a width of 400 and X at 50, reach is 200 and the centre moves to 200. Math.Clamp
        // throws if the bubble is wider than DesignWidth.
        Owner.Position = new Vector3(Math.Clamp(position.X, reach, GameLogic.DesignWidth - reach), position.Y, 0);
        // Set after the owner has moved, so the tail stays at the requested X, 50 in that example.
        ImageArrow.Position = ImageArrow.Position with { X = position.X };
    }

    public void Hide() => Owner.SetActive(false);

    protected SceneObject Compose()
    {
        // The sign mirrors the offsets: 1 puts the body 19 above the subject's point, -1 puts it
        // 19 below and flips the tail.
        float away = HangsBelow ? -1 : 1;
        var body = UI.Column(4,
            Kit.Text(out TextName, IsDark ? Theme.Heading : Theme.Name.In(Ramp.Red.Dark())).MaxSize(TextWidth),
            Kit.Text(out TextInfo, IsDark ? Theme.Small : Theme.Body).Wrap().MaxSize(TextWidth));
        return UI.Panel(
            body.Pad(26, 18).MinSize(200).Back(Kit.Art(IsDark ? "bubble-night" : "bubble"))
                .Pivot(HangsBelow ? Edge.Top : Edge.Bottom).At(0, TailLength * away).Ref(out Bubble),
            UI.Image(Kit.Art(IsDark ? "bubble-tail-night" : "bubble-tail")).Scaled(1, away).At(0, 12 * away).Ref(out ImageArrow))
                .Untouchable();
    }
}

/// <summary>A title and a text above their subject.</summary>
public sealed class TipsBubblePanelCtrl : TipsBubbleBase
{
    [Template("UI/TipsBubblePanel")]
    private static SceneObject Template(TipsBubblePanelCtrl panel) => panel.Compose();
}

/// <summary>A text alone above its subject.</summary>
public sealed class TipsSingleBubblePanelCtrl : TipsBubbleBase
{
    [Template("UI/TipsSingleBubblePanel")]
    private static SceneObject Template(TipsSingleBubblePanelCtrl panel) => panel.Compose();
}

/// <summary>A title and a text below their subject.</summary>
public sealed class TipsBubbleDownPanelCtrl : TipsBubbleBase
{
    protected override bool HangsBelow => true;

    [Template("UI/TipsSingleBubbleDownPanel")]
    private static SceneObject Template(TipsBubbleDownPanelCtrl panel) => panel.Compose();
}

/// <summary>A dark bubble above its subject.</summary>
public sealed class TipsBlackBubblePanelCtrl : TipsBubbleBase
{
    protected override bool IsDark => true;

    [Template("UI/TipsBlackBubblePanel")]
    private static SceneObject Template(TipsBlackBubblePanelCtrl panel) => panel.Compose();
}
