/*
 * Runs three pieces of the battle HUD: a banner that types itself out, a banner that blinks and a
 * counter badge. Each Show first switches its object on or off, and only when showing goes on to
 * queue tweens on a sequence taken from a pool. The two banners use the pool inherited from
 * HudWidget and the badge has its own; DeInit clears it.
 */
namespace Corvane.Battle.Hud;

/// <summary>Types out that a level is complete, then leads into the next one behind the loading mask.</summary>
public sealed class UILevelCompleteCtrl : HudWidget
{
    private const string Message = "Level Complete";
    private const int TypingSoundId = 4010;

    public CanvasGroup child = null!;
    public ZupText Text_Tips = null!;

    public static SceneObject Compose(out UILevelCompleteCtrl field)
    {
        var banner = field = new UILevelCompleteCtrl();
        return UI.Stack(Kit.Text(out banner.Text_Tips, Theme.Hero).With(out banner.child)).With(banner);
    }

    public void Show(bool value, int level)
    {
        child.Owner.SetActive(value);
        if (!value)
            return;

        var typing = ZupGame.Sound.PlayUI(TypingSoundId, loop: true);
        child.Alpha = 1;
        // The slice grows evenly over the 14 letters: halfway, at 0.75 s, it is 7 long and reads
        // "Level C". With the pause and the fade, the callback comes after about 3.1 s.
        mSeqPool.Get()
            .Append(Tween.ToWhole(0, Message.Length, 1.5f, length => Text_Tips.Text = Message[..(int)length]).Eased(Ease.Linear))
            .AppendPause(1.5f)
            .Append(child.TweenAlpha(0, 0.1f))
            .AppendCallback(() =>
            {
                // The object stays active, so the text is emptied here; otherwise the next Show,
                // which puts the alpha back to 1, would start with the whole message.
                Text_Tips.Text = "";
                typing?.SetActive(false);
                // The event carries the level being entered and the mask the one just finished:
                // after level 3 they get 4 and 3.
                EventManager.Push(EventType.UILevel_CustomsPass, level + 1);
                ZupGame.UI.OpenUIMask(level, null);
            });
    }
}

/// <summary>Blinks when the board is cleared.</summary>
public sealed class UIBattleClearCtrl : HudWidget
{
    public CanvasGroup child = null!;

    public static SceneObject Compose(out UIBattleClearCtrl field)
    {
        var banner = field = new UIBattleClearCtrl();
        return UI.Stack(Kit.Text(Theme.Hero, "Battle_Clear").With(out banner.child)).With(banner);
    }

    public void Init() => Show(false);

    public void Show(bool value)
    {
        child.Owner.SetActive(value);
        if (!value)
            return;

        var blinking = mSeqPool.Get();
        // Four steps of 0.25 s make one second and end at alpha 0, so a repeated showing rises
        // from nothing.
        foreach (float alpha in (ReadOnlySpan<float>)[0.5f, 1, 0.5f, 0])
            blinking.Append(child.TweenAlpha(alpha, 0.25f));
        blinking.AppendCallback(() => Show(false));
    }
}

/// <summary>A badge with the number of monsters left.</summary>
public sealed class UIBattleMonsetrCountCtrl : Component
{
    public SceneObject child = null!;
    public ZupText count_Text = null!;

    private readonly SequencePool pool = new();

    public static SceneObject Compose(out UIBattleMonsetrCountCtrl field)
    {
        var badge = field = new UIBattleMonsetrCountCtrl();
        return UI.Stack(Kit.Counter(out badge.count_Text, out _, "skull", 112).Ref(out badge.child)).With(badge).Untouchable();
    }

    public void Init() => Show(false, 0);

    public void Show(bool value, int count)
    {
        child.SetActive(value);
        if (!value)
            return;

        count_Text.SetNumber(count);
        pool.Get().Append(count_Text.Owner.TweenScale(2, 0.01f)).Append(count_Text.Owner.TweenScale(1, 0.1f));
    }

    public void DeInit() => pool.Clear();
}
