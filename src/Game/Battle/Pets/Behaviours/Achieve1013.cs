namespace Corvane.Battle.Pets;

/// <summary>The column strike, after which every cell of the column burns for some turns.</summary>
[PetAchieve(1013)]
public class Achieve1013(PetSkill skill) : Achieve1012(skill)
{
    public override void DoAlone()
    {
        base.DoAlone();
        Burn(CellsOf(_rect));
    }

    protected void Burn(IEnumerable<Vector2Int> cells) => BurnningGroundManager.Instance?.CreateBurn(
        cells, Attribute.Burn_round, Attribute.Burn_damage_percent * 100f, Attribute.Burn_damage_buff, Hero);
}
