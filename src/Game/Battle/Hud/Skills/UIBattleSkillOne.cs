namespace Corvane.Battle.Hud;

/// <summary>The row of buttons that recharge by turns. It holds whatever buttons the layout puts in it.</summary>
public sealed class BattleUISkillMgr : Component
{
    public readonly List<UIBattleSkillOne> mSkills = [];

    public void Init()
    {
        mSkills.Clear();
        Owner.GetAllInChildren(includeInactive: true, mSkills);
        mSkills.ForEach(button => button.Init());
    }

    public void DeInit() => mSkills.ForEach(button => button.DeInit());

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

    public SceneObject Image_CDBlack = null!, Image_Touch = null!;
    public Image Image_CDOver = null!;
    public ZupText Text_Round = null!;

    private UIBattleSkillBase? mSkill;

    public enum ESkillStatus { eCD, eCanUse, eUsing, eUsingEnd, eUsEnd }

    public ESkillStatus mStatus { get; private set; }

    private bool IsHeld => mStatus == ESkillStatus.eUsing && mSkill?.m_Data.type == PressAndLift;

    public static SceneObject Compose(out UIBattleSkillOne field)
    {
        var button = field = new UIBattleSkillOne();
        return UI.Image(Kit.Art("cell", Ramp.Teal)).Size(88).With(button).Holding(
            Kit.Icon("paw", 60),
            UI.Box(Theme.Dim, 18).Fill(4).Holding(Kit.Text(out button.Text_Round, Theme.Banner)).Ref(out button.Image_CDBlack),
            UI.Box(out button.Image_CDOver, Color.White.WithAlpha(0), 18).Fill(4),
            Kit.Selection(out button.Image_Touch));
    }

    public void Init()
    {
        mSeqPool.Clear();
        mSkill = new UIBattleSkill1001();
        mSkill.Init(SkillId);
        update_round(mSkill);
    }

    public override void DeInit()
    {
        base.DeInit();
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
        if (mStatus != ESkillStatus.eCanUse || mSkill?.m_Data.type is not (PressAndLift or PressThenTap))
            return;

        changeStatus(ESkillStatus.eUsing);
        if (mSkill.m_Data.type == PressThenTap && ZupGame.Node.mBattleTouchCtrl is { } catcher)
        {
            catcher.Owner.SetActive(true);
            catcher.OnPointerUpEvent = touch =>
            {
                catcher.Owner.SetActive(false);
                useSkill(touch);
            };
        }
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsHeld)
            mSkill?.Drag(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (IsHeld)
            useSkill(e);
    }

    private void useSkill(PointerEvent touch)
    {
        if (mSkill is null)
            return;

        changeStatus(ESkillStatus.eUsEnd);
        mSkill.UseSkill(touch);
        update_round(mSkill);
    }

    private void update_round(UIBattleSkillBase skill)
    {
        Image_CDBlack.SetActive(!skill.IsCDOver());
        Text_Round.SetNumber(skill.GetLastRound());
        if (skill.IsCDOver())
            changeStatus(ESkillStatus.eCanUse);
    }

    private void changeStatus(ESkillStatus status)
    {
        if (status == mStatus)
            return;

        mStatus = status;
        Image_Touch.SetActive(status == ESkillStatus.eUsing);
        if (status == ESkillStatus.eCanUse)
            mSeqPool.Get().Append(Image_CDOver.TweenAlpha(0.7f, 0.15f)).Append(Image_CDOver.TweenAlpha(0, 0.15f));
    }
}
