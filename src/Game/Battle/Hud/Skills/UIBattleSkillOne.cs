/*
 * Runs the HUD's skill buttons that recharge by turns. The manager gathers the buttons under its
 * owner and passes each new turn on to them; a button keeps its own skill script, which counts the
 * turns, and shows what is left of the count. A press moves a charged button to eUsing, and the
 * lift or a later tap moves it to eUsEnd, where changeStatus runs the skill and the count starts
 * over. Init must come first, as it makes the script that the other steps need.
 */
namespace Corvane.Battle.Hud;

/// <summary>The row of buttons that recharge by turns. It holds whatever buttons the layout puts in it.</summary>
public sealed class BattleUISkillMgr : Component
{
    public readonly List<UIBattleSkillOne> mSkills = [];

    public void Init()
    {
        mSkills.Clear();
        Owner.GetAllInChildren(includeInactive: true, mSkills);
        for (int i = 0; i < mSkills.Count; i++)
            mSkills[i].Init(i);
    }

    public void DeInit() => mSkills.ForEach(button => button.DeInit());

    /// <summary>
    /// Being allowed to aim again marks a new turn, so true adds one round to each button and false
    /// changes nothing.
    /// </summary>
    public void OnBallEnable(bool active)
    {
        if (active)
            mSkills.ForEach(button => button.NextRound());
    }
}

/// <summary>A button that recharges by turns. Its row says whether it acts when let go, or at the next tap anywhere.</summary>
public sealed class UIBattleSkillOne : HudWidget, IPointerDown, IDrag, IPointerUp
{
    private const int SkillId = 1001;
    private const int PressAndLift = 0, PressThenTap = 1;
    private const float FlashAlpha = 0.7f, FlashHalf = 0.15f;

    public SceneObject child = null!, Image_CDBlack = null!, Image_Touch = null!, roundParent = null!;
    public Image Image_BG = null!, Image_Icon = null!, Image_CDOver = null!;
    public ZupText Text_Round = null!;

    private UIBattleSkillBase? mSkill;

    /// <summary>The touch that used the skill, handed to its script.</summary>
    private PointerEvent endData = null!;

    public enum ESkillStatus { eCD, eCanUse, eUsing, eUsingEnd, eUsEnd }

    /// <summary>
    /// Starts at eCD, the enum's zero value, so a new button ignores presses until update_round
    /// finds it charged. After a use it rests at eUsEnd while it recharges, which OnPointerDown
    /// turns away just the same.
    /// </summary>
    public ESkillStatus mStatus { get; private set; }

    /// <summary>
    /// False without a script too, since null does not equal PressAndLift. It is also false for a
    /// press-then-tap skill, so lifting the finger from that first press does not use it.
    /// </summary>
    private bool IsHeld => mStatus == ESkillStatus.eUsing && mSkill?.m_Data.type == PressAndLift;

    public static SceneObject Compose(out UIBattleSkillOne field)
    {
        var button = field = new UIBattleSkillOne();
        return UI.Image(out button.Image_BG, Kit.Art("cell", Ramp.Teal)).Size(88).With(button).Holding(
            new SceneObject(nameof(child)).Fill().Ref(out button.child).Holding(
                Kit.Icon(out button.Image_Icon, "paw", 60),
                UI.Box(Theme.Dim, 18).Fill(4).Ref(out button.Image_CDBlack),
                new SceneObject(nameof(roundParent)).Fill(4).Holding(Kit.Text(out button.Text_Round, Theme.Banner)).Ref(out button.roundParent),
                UI.Box(out button.Image_CDOver, Color.White.WithAlpha(0), 18).Fill(4),
                Kit.Selection(out button.Image_Touch)));
    }

    /// <param name="index">The button's place in the row; every button holds the same skill.</param>
    public void Init(int index)
    {
        mSeqPool.Clear();
        Image_Touch.SetActive(false);
        Image_CDOver.Owner.SetActive(false);
        mSkill = new UIBattleSkill1001();
        mSkill.Init(SkillId);
        // Comes last because a skill with a CD of 0 is charged at once: the change to eCanUse then
        // shows the flash that was hidden above.
        update_round(mSkill);
    }

    public override void DeInit()
    {
        base.DeInit();
        // Without a script, turns, presses, drags and lifts fall through their checks and do
        // nothing.
        mSkill = null;
    }

    public void NextRound()
    {
        if (mSkill is null)
            return;

        mSkill.NextRound();
        update_round(mSkill);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (mStatus != ESkillStatus.eCanUse)
            return;

        if (mSkill?.m_Data.type == PressAndLift)
        {
            changeStatus(ESkillStatus.eUsing);
        }
        else if (mSkill?.m_Data.type == PressThenTap && ZupGame.Node.mBattleTouchCtrl is { } catcher)
        {
            // The catcher stays active until onUsing2Point hides it again. Where there is no
            // catcher, the press is dropped and the button stays at eCanUse.
            catcher.Owner.SetActive(true);
            catcher.OnPointerUpEvent = onUsing2Point;
            changeStatus(ESkillStatus.eUsing);
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsHeld)
            mSkill?.Drag(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsHeld)
            return;

        // Stored before the status changes, because changeStatus runs useSkill at once and that
        // reads endData.
        endData = e;
        changeStatus(ESkillStatus.eUsEnd);
    }

    /// <summary>The tap anywhere that uses a skill of the press-then-tap kind.</summary>
    private void onUsing2Point(PointerEvent touch)
    {
        ZupGame.Node.mBattleTouchCtrl?.Owner.SetActive(false);
        endData = touch;
        changeStatus(ESkillStatus.eUsEnd);
    }

    private void useSkill()
    {
        if (mSkill is null)
            return;

        mSkill.UseSkill(endData);
        update_round(mSkill);
    }

    /// <summary>
    /// With a CD of 3 the number reads 3 after a use, then 2 and 1; the third turn hides it and
    /// moves the button to eCanUse.
    /// </summary>
    private void update_round(UIBattleSkillBase skill)
    {
        bool charging = !skill.IsCDOver();
        roundParent.SetActive(charging);
        Image_CDBlack.SetActive(charging);
        if (charging)
            Text_Round.SetNumber(skill.GetLastRound());
        else
            changeStatus(ESkillStatus.eCanUse);
    }

    private void changeStatus(ESkillStatus status)
    {
        // Keeps the flash from playing again at each turn that a charged button is left unused.
        if (status == mStatus)
            return;

        // Set before the switch, since eUsEnd can call back into this method: a skill with a CD of
        // 0 goes from useSkill through update_round straight to eCanUse.
        mStatus = status;
        switch (status)
        {
            case ESkillStatus.eCanUse:
                Image_Touch.SetActive(false);
                Image_CDOver.Owner.SetActive(true);
                Image_CDOver.Color = Color.White.WithAlpha(0);
                mSeqPool.Get().Append(Image_CDOver.TweenAlpha(FlashAlpha, FlashHalf)).Append(Image_CDOver.TweenAlpha(0, FlashHalf))
                    .AppendCallback(() => Image_CDOver.Owner.SetActive(false));
                break;
            case ESkillStatus.eUsing:
                Image_Touch.SetActive(true);
                break;
            case ESkillStatus.eUsEnd:
                Image_Touch.SetActive(false);
                useSkill();
                break;
        }
    }
}
