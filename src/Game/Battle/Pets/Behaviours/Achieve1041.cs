namespace Corvane.Battle.Pets;

/// <summary>1040, with more waves in each counter-volley for every ice ball the hero carries.</summary>
[PetAchieve(1041)]
public sealed class Achieve1041(PetSkill skill) : Achieve1040(skill)
{
    public override int BallCount() => Attribute.Base_count + Hero.BallRawDatas.Count(ball => ball.BallType == BallType.Ice) * Attribute.More_count;
}
