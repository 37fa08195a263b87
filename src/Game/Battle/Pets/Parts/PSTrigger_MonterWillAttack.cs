using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Whether some monster will deal damage in the coming attack.</summary>
public sealed class PSTrigger_MonterWillAttack
{
    public bool WillAttack() => PetTargets.Monsters.GetMonstersAll(TypeOnlyMonsters, SpecialAll, 0).Any(monster => monster.CanDamage());
}
