namespace Corvane.Dev;

/// <summary>What the pet screens take for granted in the pet table.</summary>
public static class PetChecks
{
    [ContentCheck]
    private static IEnumerable<string> SkillPositions() =>
        from pet in TableManager.Instance.Tables.All<TablePet>()
        where pet.Skills.Length > PetSkillListCtrl.Positions
        select $"Pet {pet.id}: {pet.Skills.Length} skills, where the skill lists have {PetSkillListCtrl.Positions} places";
}
