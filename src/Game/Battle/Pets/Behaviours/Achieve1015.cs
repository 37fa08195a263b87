namespace Corvane.Battle.Pets;

/// <summary>The ray strike over the eight directions around a random monster.</summary>
[PetAchieve(1015)]
public sealed class Achieve1015(PetSkill skill) : Achieve1014(skill)
{
    protected override int _angleDelta => 45;

    public override bool CheckHaveTarget()
    {
        _targets = _targetSelector.GetMeterShap(out _center);
        return _targets.Count > 0;
    }
}
