/*
 * Blinks a warning band with a sound when shown, by a chain of alpha tweens on its canvas group.
 * Init and Show(false) switch the band's object off.
 */
namespace Corvane.Battle.Hud;

/// <summary>The blinking band that warns of a boss on the next line.</summary>
public sealed class BattleUIWarningCtrl : HudWidget
{
    private const int SoundId = 4008;
    private const float BlinkTime = 0.3f;

    public CanvasGroup child = null!;

    public static SceneObject Compose(out BattleUIWarningCtrl field)
    {
        var warning = field = new BattleUIWarningCtrl();
        var band = UI.Row(Theme.Gap, Kit.Icon("boss", 72), Kit.Text(Theme.Banner, "battle_warning").MaxSize(480), Kit.Icon("boss", 72));
        return UI.Stack(band.Size(720, 140).With(out warning.child).Back(Art("warning"))).Size(0).With(warning).Untouchable();
    }

    public void Init() => Show(false);

    public void Show(bool show)
    {
        child.Owner.SetActive(show);
        if (!show)
            return;

        ZupGame.Sound.PlayUI(SoundId);
        // Clears the earlier blink first, so that two sequences don't pull at the same alpha.
        mSeqPool.Clear();
        child.Alpha = 0;
        var blinking = mSeqPool.Get();
        // Six tweens of 0.3 seconds make three flashes in 1.8 seconds. The last ends at 0, which
        // leaves the band unseen though its object stays active.
        foreach (float alpha in (ReadOnlySpan<float>)[1, 0.3f, 1, 0.3f, 1, 0])
            blinking.Append(child.TweenAlpha(alpha, BlinkTime));
    }
}
