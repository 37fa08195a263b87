namespace Corvane.Battle.Pets;

/// <summary>The temporary balls of 1007. The factory makes the empty behaviour for its id, so no row brings it into play.</summary>
public sealed class Achieve1038(PetSkill skill) : Achieve1007(skill);
