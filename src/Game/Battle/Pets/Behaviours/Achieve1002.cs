namespace Corvane.Battle.Pets;

/// <summary>The hero learns one or two run skills, before the first skill choice of a fresh battle and whenever the cooldown allows.</summary>
[PetAchieve(1002)]
public sealed class Achieve1002 : PetSkillAchieve
{
    public Achieve1002(PetSkill skill) : base(skill) => (_showCDText, _useExtenalSetCD) = (false, false);

    public override void Init()
    {
        base.Init();
        CD = 0;
    }

    public override void BeforeChooseFirstSkill()
    {
        base.BeforeChooseFirstSkill();
        TryAction();
    }

    public override void DoAction()
    {
        base.DoAction();
        Learn(Attribute.Skill_id);
        if (Attribute.Skill_id2 > 0)
            Learn(Attribute.Skill_id2);
        BattlePetManager.Instance.ForceSave();
        Finish();
    }

    private void Learn(int skillId)
    {
        if (GameLogic.InPVPGame)
            Hero.LearnSkill(skillId, ifIgnoreRecover: true);
        else
            ZupGame.SkillMgr.LearnSkill(skillId);
    }
}
