/*
 * Runs as one timed routine: the hit effect shows on the hero at BulletFrame, the buff follows 0.2
 * s later, and Finish comes last, once the pet faces forward again.
 */
namespace Corvane.Battle.Pets;

/// <summary>The pet turns to the hero and gives it the skill's buff.</summary>
[PetAchieve(1011)]
public sealed class Achieve1011(PetSkill skill) : PetSkillAchieve(skill)
{
    public override void DoAction()
    {
        IsActionFinish = false;
        base.DoAction();
        StartRoutine(Bless(), "1011");
    }

    private IEnumerator Bless()
    {
        Pet.LookToward(Hero.Node.Position - Pet.Node.Position);
        PlaySkillAni(true);
        yield return Seconds(BulletFrame);
        PlayHitEffect(Hero, true);
        yield return Seconds(0.2f);
        TryAddBuff(Hero);
        Pet.LookToward(Vector3.UnitZ);
        Finish();
    }
}
