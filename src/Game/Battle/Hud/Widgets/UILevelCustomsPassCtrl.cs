/*
 * Shows a level number and slides an arrow along five markers. ChangeLevel and ChangeArrowsPos
 * only set text and start tweens, so the widget, which is composed hidden, must be switched on
 * through Show to be seen.
 */
namespace Corvane.Battle.Hud;

/// <summary>The number of the level being entered, over a row of markers with an arrow.</summary>
public sealed class UILevelCustomsPassCtrl : HudWidget
{
    private const int Markers = 5;

    public ZupText Level_Text = null!;
    public SceneObject child = null!, Arrows = null!;

    private readonly SceneObject[] bar = [.. Enumerable.Range(0, Markers).Select(_ => Kit.Icon("stud", 32))];

    public static SceneObject Compose(out UILevelCustomsPassCtrl field)
    {
        var pass = field = new UILevelCustomsPassCtrl();
        var markers = UI.Row(Theme.Gap, pass.bar).Holding(Kit.Icon("up", 32).At(0, -34).Ref(out pass.Arrows));
        return UI.Stack(UI.Column(4, Kit.Text(out pass.Level_Text, Theme.Title), markers).Ref(out pass.child).Hidden())
            .With(pass).Untouchable();
    }

    public void Show(bool show) => child.SetActive(show);

    public void ChangeLevel(int level)
    {
        // Pads to two digits: 7 reads "07" and 12 stays "12".
        Level_Text.Text = string.Format(level < 10 ? "0{0}" : "{0}", level);
        var pulses = mSeqPool.Get();
        for (int i = 0; i < 2; i++)
            pulses.Append(Level_Text.Owner.TweenScale(8, 0.2f)).Append(Level_Text.Owner.TweenScale(1, 0.1f));
    }

    public void ChangeArrowsPos(int index)
    {
        // The index counts from 0 and must not be negative; one past the last marker leaves the
        // arrow in place. Only X is taken from the marker, so the arrow keeps its height.
        if (index < bar.Length)
            mSeqPool.Add(Arrows.TweenPosition(Arrows.Position with { X = bar[index].Position.X }, 0.3f));
    }
}
