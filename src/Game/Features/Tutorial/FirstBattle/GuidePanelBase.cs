namespace Corvane.Features.Tutorial;

/// <summary>
/// What the guide's panels share: they pause the battle, take a tap only once their lesson has had time to show, and point with
/// elements, each a ring on its target and a block of text beside it.
/// </summary>
public abstract class GuidePanelBase : UIBase
{
    private const float PromptY = -604, PromptHalfHeight = 18, PromptGap = 20, CaptionWidth = 480, CaptionGap = 24;

    public ButtonCtrl ContinueBtn = null!, CloseBtn = null!;
    public ZupText ContinueText = null!, CloseText = null!;

    private readonly List<Element> elements = [];

    protected static BattleUIPanelCtrl? Hud => ZupGame.UI.IsOpened(WindowID.BattleUIPanel, out BattleUIPanelCtrl? hud) ? hud : null;
    protected static Vector2 ToolPoint => OnScreen(ZupGame.Monster.GetTopLineSpecialPosition());

    /// <summary>Below the hero's ball counter, where its number reads on this HUD, on whichever side of the hero it stands.</summary>
    protected static Vector2 BallCountPoint
    {
        get
        {
            var anchor = OnScreen(ZupGame.Player.GetBallCountRootPos());
            return anchor + new Vector2(BattleUIBallCountCtrl.PillOffsetAt(anchor.X), -146);
        }
    }

    public override void OnShow()
    {
        GameLogic.SetPause(true);
        ContinueBtn.Owner.SetActive(false);
        CloseBtn.Owner.SetActive(false);
        foreach (var element in elements)
            element.Show(false);
    }

    public override void OnClose() => GameLogic.SetPause(false);

    public override void OnLanguageChange()
    {
        ContinueText.SetKey("ClickContinue");
        CloseText.SetKey("ClickContinue");
    }

    /// <summary>The top of a block of text, from the screen's centre.</summary>
    public static float TextTop(SceneObject panel) =>
        panel.Rect.Position.Y + (panel.Children is [var plate, ..] ? plate.Rect.Position.Y + plate.Rect.Height / 2 : 0);

    protected static Vector2 OnScreen(Vector3 world) => Utils.World2Screen(world).XY();

    protected void Offer(ButtonCtrl button, float delay) => Tween.After(delay, () =>
    {
        PlacePrompt(button);
        button.Owner.SetActive(true);
    }).Unscaled().For(button);

    /// <summary>The unseen box keeps taps from the battle until a button is there to take them.</summary>
    protected SceneObject Root(params ReadOnlySpan<SceneObject?> pointers) =>
        UI.Panel(UI.Box(Color.Clear).Fill()).Holding(pointers)
            .Holding(TapToContinue(out ContinueBtn, out ContinueText), TapToContinue(out CloseBtn, out CloseText));

    /// <summary>A pointer: its darkness, its ring of <paramref name="radius"/> and its block of text.</summary>
    protected SceneObject Pointer(out GuideMaskCtrl mask, out SceneObject marker, out SceneObject panel, out ZupText text, float radius = 64)
    {
        var pointer = UI.Panel(
            GuideMaskCtrl.Build(out mask, radius),
            UI.Image(Sprites.Get("guide", "ring")).Size(radius * 2 + 28).At(0, 0).Pulsing().Ref(out marker).Hidden(),
            UI.Panel(Kit.Plate(Kit.Text(out text, Theme.Message).Wrap().Width(CaptionWidth)).At(0, 0)).Size(0).At(0, 0).Ref(out panel).Hidden())
            .Untouchable();
        elements.Add(new Element(marker, panel, radius));
        return pointer;
    }

    /// <summary>Puts a ring on its target.</summary>
    protected static void Mark(SceneObject marker, Vector2 point) => marker.Rect.Position = point;

    /// <summary>
    /// Shows a ring and its text: the block stands at <paramref name="point"/>, moved in sideways until it is
    /// <paramref name="border"/> clear of the screen's edge, and its text on the side of the ring that faces the middle.
    /// </summary>
    protected void ShowElement(SceneObject marker, SceneObject panel, Vector2 point, float border)
    {
        var element = elements.Find(one => one.Marker == marker)!;
        element.Show(true);
        var plate = panel.Children[0];
        Layout.Rebuild(plate);
        panel.Rect.Position = Utils.GetValidPositionWithInScreen(point, plate.Rect.Size, border);
        var ring = marker.Rect.Position;
        float distance = element.Radius + CaptionGap + plate.Rect.Height / 2;
        plate.Rect.Position = new Vector2(0, ring.Y - panel.Rect.Position.Y + (ring.Y > 0 ? -distance : distance));
        plate.Scaled(0.8f).TweenScale(1, 0.2f).Eased(Ease.OutBack).Unscaled();
    }

    protected void HideElement(SceneObject marker) => elements.Find(one => one.Marker == marker)?.Show(false);

    private static SceneObject TapToContinue(out ButtonCtrl button, out ZupText label) =>
        Kit.TapArea(out button).Holding(Kit.Text(out label, Theme.Button).At(0, PromptY).Pulsing()).Hidden();

    // The prompt sits at the foot of the screen, unless a ring there would cover it; then it goes above that ring's text.
    private void PlacePrompt(ButtonCtrl button)
    {
        if (button.Owner.Children is not [var prompt, ..])
            return;
        var low = elements.FirstOrDefault(element => element.IsShowing && element.RingBottom < PromptY + PromptHalfHeight);
        prompt.Rect.Position = low is null ? new(0, PromptY) : new(low.Panel.Rect.Position.X, TextTop(low.Panel) + PromptGap + PromptHalfHeight);
    }

    private sealed record Element(SceneObject Marker, SceneObject Panel, float Radius)
    {
        public bool IsShowing => Marker.ActiveSelf && Panel.ActiveSelf;

        public float RingBottom => Marker.Rect.Position.Y - Marker.Rect.Height / 2;

        public void Show(bool shown)
        {
            Marker.SetActive(shown);
            Panel.SetActive(shown);
        }
    }
}
