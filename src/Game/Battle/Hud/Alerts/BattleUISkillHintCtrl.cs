/*
 * Presents each learnt skill on one card, with its name, description, icon and a sound. Init with
 * the skill IDs comes first, then Show, which starts the Announce routine over them. The clips
 * drive the card's alpha, and that alone shows or hides it here.
 */
namespace Corvane.Battle.Hud;

/// <summary>Names the skills just learnt, one after the other.</summary>
public sealed class BattleUISkillHintCtrl : HudWidget
{
    private const string ShowClip = "battle_skill_show", HideClip = "battle_skill_hide", InitClip = "battle_skill_init";
    private const int SoundId = 4053;

    public ZupText Text_Tips = null!, Skill_Name = null!;
    public ClipPlayer ani = null!;

    private Image icon = null!;
    private int[] skills = [];
    private Routine? playRoutine;

    public static SceneObject Compose(out BattleUISkillHintCtrl field)
    {
        var hint = field = new BattleUISkillHintCtrl();
        // The first clip has a single key at alpha 0 and serves as an instant hide. The show clip
        // overshoots, from 0.7 to 1.05 at 0.18 seconds, and settles at 1.
        var clips = new ClipPlayer(
            new Clip(InitClip, 0.01f).Track("", Channel.Alpha, (0, 0)),
            new Clip(ShowClip, 0.3f).Track("", Channel.Alpha, (0, 0), (0.15f, 1))
                .Track("", Channel.Scale, (0, 0.7f), (0.18f, 1.05f), (0.3f, 1)),
            new Clip(HideClip, 0.3f).Track("", Channel.Alpha, (0, 1), (0.3f, 0)));
        return UI.Row(Theme.Gap,
                UI.Icon(out hint.icon, 72),
                Kit.Details(
                    Kit.Text(out hint.Skill_Name, Theme.Name.In(Ramp.Purple.Dark())),
                    Kit.Text(out hint.Text_Tips, Theme.Body).Wrap().Align(Edge.Left).Stretch()))
            .Pad(24, 14, 24, 26).Width(600).With(new CanvasGroup { Alpha = 0 }).Back(Kit.Art("panel")).Untouchable()
            .With(out hint.ani, clips).With(hint);
    }

    public void Init() => Hide(animate: false);

    public void Init(object? learnt)
    {
        // Null or anything but an int[] becomes an empty list, for which Show announces nothing.
        skills = learnt as int[] ?? [];
        Text_Tips.Text = Skill_Name.Text = "";
    }

    public void Hide(bool animate) => ani.Play(animate ? HideClip : InitClip);

    public void Show()
    {
        // A run still under way is stopped, or two routines would write to the same card in turn.
        StopRoutine(playRoutine);
        Hide(animate: false);
        playRoutine = StartRoutine(Announce());
    }

    private IEnumerator Announce()
    {
        // The loop holds on to the array it began with, so IDs given to Init during a run wait for
        // the next Show.
        foreach (int skillId in skills)
        {
            Skill_Name.Text = LanguageManager.Instance.GetSkillName(skillId);
            Text_Tips.Text = LanguageManager.Instance.GetSkillContent(skillId);
            icon.Sprite = SpriteManager.GetSkillIcon(skillId);
            ZupGame.Sound.PlayUI(SoundId);
            ani.Play(ShowClip);
            yield return Wait.Seconds(3);
            Hide(animate: true);
            // Longer than the hide clip's 0.3 seconds, so the next skill's words replace these
            // only once the card has faded out.
            yield return Wait.Seconds(0.5f);
        }
    }
}
