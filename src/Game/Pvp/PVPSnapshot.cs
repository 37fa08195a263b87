namespace Corvane.Pvp;

/// <summary>
/// The board as the room compares it between the two clients: the heroes by user id, then every monster that lives and shows
/// its body, in the order the board lists its cells.
/// </summary>
public static class PVPSnapshot
{
    public static PVPMatchData Of(uint round)
    {
        var snapshot = new PVPMatchData { Round = round };
        foreach (var (userId, hero) in PlayerManager.Instance.PVPPlayers.OrderBy(pair => pair.Key))
        {
            var info = new PVPPlayerInfo { Entity = Entity(hero.Attribute), Score = hero.PVPScore };
            info.Equips.AddRange(hero.GetPVPEquipsInfo());
            info.PetSkills.AddRange(hero.GetPVPPetsInfo());
            info.ProactiveSkills.AddRange(hero.GetPVPProactiveSkillInfo());
            snapshot.PlayerInfo.Add(userId, info);
        }

        if (MonsterManager.Instance is { } monsters)
        {
            foreach (var monster in monsters.GetMonstersAll(GameEnum.TypeAll, GameEnum.SpecialAll))
            {
                var cell = monster.MoveInstance.RectIndex;
                var info = new PVPMonsterInfo
                {
                    Id = (ulong)monster.MonsterConfig.id,
                    Location = new FixedVector2 { X = cell.X, Y = cell.Y },
                    Entity = Entity(monster.Attribute),
                };
                info.Buffs.AddRange(monster.GetBuffs().Select(buff => (ulong)buff.BuffId));
                snapshot.MonsterInfo.Add(monster.UniqueId, info);
            }
        }

        return snapshot;
    }

    private static PVPEntityInfo Entity(EntityAttribute attribute) =>
        new() { Hp = attribute.CurrentHp, MaxHp = attribute.CurrentMaxHp, Attack = attribute.BasicAttack };
}
