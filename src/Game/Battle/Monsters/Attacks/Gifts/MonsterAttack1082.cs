namespace Corvane.Battle.Monsters;

/// <summary>Drops a skill when it is destroyed, and never hurts. Argument: the layer of the chapter's skills to offer.</summary>
[AttackPattern(1082)]
public sealed class MonsterAttack1082 : MonsterAttackBase
{
    private int chapterSkillID;
    private bool ifAppend;

    public override ClipCues Cues => ClipCues.None;

    protected override void ReadArgs()
    {
        if (mArgs.Length == 1)
            chapterSkillID = IntArg(0);
        else
            GLog.LogError("Skill args should be 1 but {0}", mArgs.Length);
    }

    protected override void OnInit() => m_Entity.OnDead += OnDead;

    protected override void OnDeInit() => m_Entity.OnDead -= OnDead;

    private void OnDead(DamageInfo hit)
    {
        if (!ifAppend)
            MonsterAttack1006.GiveSkill(m_Entity, chapterSkillID);
        ifAppend = true;
    }

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => m_Entity.PlayAttackEnd();
}
