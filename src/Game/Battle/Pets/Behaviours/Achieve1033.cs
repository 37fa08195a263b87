namespace Corvane.Battle.Pets;

/// <summary>The turtle shield of 1005, ready before the first monster attack.</summary>
[PetAchieve(1033)]
public sealed class Achieve1033(PetSkill skill) : Achieve1005(skill)
{
    public override void InitCD() => _CD = _modifierCD;
}
