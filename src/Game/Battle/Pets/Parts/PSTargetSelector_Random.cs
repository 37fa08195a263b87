using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Pets;

/// <summary>Random monsters, skipping those that already carry a buff.</summary>
public sealed class PSTargetSelector_Random
{
    /// <summary>All of them, in board order, when there are no more than <paramref name="count"/>.</summary>
    public List<MonsterEntity> GetTarget(int count, EntityType validType, EntitySpecial special, EntitySpecial exclude, BuffType buffType) =>
        PetTargets.Monsters.GetRandomMonster(count, validType, special, exclude, buffType);

    public List<MonsterEntity> GetTargetAll(EntityType validType, EntitySpecial special, EntitySpecial exclude) =>
        PetTargets.Monsters.GetMonstersAll(validType, special, exclude);
}
