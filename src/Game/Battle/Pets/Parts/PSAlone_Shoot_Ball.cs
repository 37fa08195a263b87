/*
 * Builds a ball record owned by the hero, writes line, proactive-skill and crit values into its
 * attributes, and only then has the hero create it, since CreateBall also shoots it.
 */
namespace Corvane.Battle.Pets;

/// <summary>A ball that the pet shoots for the hero; it flies and hits like the hero's.</summary>
public sealed class PSAlone_Shoot_Ball(PetSkillAchieve skillAchieve)
{
    private readonly PetSkillAchieve _skillAchieve = skillAchieve;

    public void ShootBall(int ballid, Vector3 startPos, Vector3 dir, bool addLayerDamage, bool addProactiveSkillDamage, string source,
        int hitCount, int crit, int crtiDamagePercent)
    {
        var pet = _skillAchieve.Skill.Pet;
        var hero = pet.Owner;
        // The hero may replace the direction, so this comes before dir is stored in the record.
        if (hero.TryGetRankBossShootAngle(dir, out var adjusted))
            dir = adjusted;

        var record = new BallRawData(ballid, hero)
        {
            EmitPos = startPos,
            EmitDirection = dir,
            Source = source,
            HitCount = hitCount,
            Speed = hero.BallSpeed,
        };
        var attribute = record.Attribute;
        if (addLayerDamage)
        {
            long own = attribute.BallDamageCorrectFactor == 0 ? EntityAttribute.FullPercent : attribute.BallDamageCorrectFactor;
            attribute.Execute(CustomAttribute.BallDamageCorrectFactor, own * (ZupGame.BattleLogic.GetCurrentLineForSkill() + 1));
        }

        if (addProactiveSkillDamage)
            attribute.Execute(DefaultAttribute.AddAttackPercent, (long)MathF.Round(pet.GetExternalAttibute<float>(Pet.ExternalName_ProactiveDamage)));
        attribute.Execute(CustomAttribute.PetBallCrit, crit);
        attribute.Execute(CustomAttribute.PetBallCritDamage, crtiDamagePercent);
        hero.CreateBall(record, shootAfterCreate: true);
    }
}
