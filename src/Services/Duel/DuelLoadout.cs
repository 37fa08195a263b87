/*
 * Builds the MatchUserDto that describes one side of a battle duel. MatchServer calls it inside a
 * store transaction, once for each player it seats. Of takes one login snapshot and draws the
 * power, worn items and upgrades from it, passing that same snapshot to the helpers for artifacts
 * and infusion skills, so that all parts of the result agree. AsBot works on a finished result: it
 * keeps the loadout and replaces only identity and strength. The class itself holds no state.
 */
using Google.Protobuf;

namespace Corvane.Services;

/// <summary>What a duel builds a player's hero from: the loadout that the player's own login answer describes.</summary>
public static class DuelLoadout
{
    /// <summary>
    /// An artifact id divided by IdsPerType gives its type: 3004 / 1000 is 3.
    /// </summary>
    private const int FusedType = 1, IdsPerType = 1000, EmojiType = 2;

    public static MatchUserDto Of(Player player, PVPInfoDto standing)
    {
        var login = Arena.Untold(() => Users.Snapshot(player));
        var (attack, hp) = LoadoutPower.Of(player.Tables, login);

        // ToDictionary throws on a repeated key, so row ids must be unique within each list.
        var equipment = login.Equipment.ToDictionary(piece => piece.RowId);
        var pets = login.Pets.ToDictionary(pet => pet.RowId);
        // Entries with row id 0 are left out first, as several of them would collide as keys. The
        // infusion and fusion lookups read the unfiltered list instead.
        var artifacts = login.Artifacts.Where(artifact => artifact.RowId != 0).ToDictionary(artifact => artifact.RowId);
        // An absent profile becomes an empty one, because protobuf string fields refuse null.
        var profile = login.UserInfoDto ?? new UserInfoDto();

        var user = new MatchUserDto
        {
            UserId = (ulong)player.Id,
            NickName = profile.NickName,
            Avatar = profile.Avatar,
            AvatarFrame = profile.AvatarFrame,
            Score = standing.SaveScore,
            RealStarCount = (int)standing.CurrentStar,
            PvpInfo = standing,
            Atk = (ulong)attack,
            Hp = (ulong)hp,
            AltarLvl = login.AltarLevel,
            TalentIdList = { login.Talents },
            MonsterBookLevel = (int)(login.MonsterBookDto?.Level ?? 0),
            MonsterCardList = { login.MonsterCardDtos.Select(card => new MonsterCardMatchDto { ConfigId = card.MonsterCardId, Level = card.Level }) },
            PvpHeroInfo = new PVPHeroDto
            {
                Heros = { login.Heros },
                UseHeroRowId = login.UseHeroRowId,
                AllHeroAvatar = { login.AllHeroAvatar },
                ChapterId = login.UserChapter?.ChapterId ?? 0,
            }.ToByteString().ToBase64(),
        };

        // Follows the order of the worn rows. A zero or unknown row is skipped without a
        // placeholder, so a position in the list does not tell the slot.
        foreach (ulong row in login.EquipDressRowIds)
            if (row != 0 && equipment.TryGetValue(row, out var piece))
                user.EquipIdList.Add(new PVPEquipDto { EquipId = piece.EquipId, Level = piece.Level });
        foreach (ulong row in login.DressPetRowIds)
            if (row != 0 && pets.TryGetValue(row, out var pet))
                user.PetIdList.Add(new PVPPetDto { PetId = pet.PetId, Level = pet.Level });
        foreach (ulong row in login.BalttleTrasureRowIds)
            if (row != 0 && artifacts.TryGetValue(row, out var artifact))
                user.ArtifactIdList.Add(Artifact(player, artifact, login));

        foreach (var (wearType, slot) in login.EquipEnchantData.OrderBy(entry => entry.Key))
        {
            // The sign is tested before the cast, since a negative row would turn into a huge
            // ulong. A slot without a known piece is still sent, with equip id 0.
            uint equipId = slot.EquipRowId > 0 && equipment.TryGetValue((ulong)slot.EquipRowId, out var set) ? set.EquipId : 0;
            // The duel reads the slot's level by its row of the enchant table.
            user.EnchantList.Add(new PVPEnchantDto { WearType = wearType, LevelId = Equipment.EnchantRows + (int)slot.Level, EquipId = (int)equipId });
        }
        // Only the suit stored under key 1 is sent; without it the list stays empty.
        if (login.EquipSuitData.TryGetValue(1, out var suit))
            user.EquipSuitList.Add(new PVPEquipSuitDto { SuitId = suit.SuitId, EquipIds = { suit.EquipIds } });
        user.CollectionList.Add(login.Collections.Select(collection => new PVPCollectionDto
        {
            CollectionId = (int)collection.CollectionId,
            Star = collection.Star,
            Level = collection.Level,
            FuncProcess = collection.FuncProcess,
            MaxStarAtkLevel = collection.MaxStarAtkLevel,
            MaxStarHpLevel = collection.MaxStarHpLevel,
        }));
        user.StoneCarvingInfo.Add(login.StoneCarvingDtos.Select(carving => new StoneCarvingMatchDto
        {
            Type = carving.Type,
            Level = carving.Level,
            JewelId1 = carving.JewelId1,
            JewelId2 = carving.JewelId2,
            JewelId3 = carving.JewelId3,
            JewelId4 = carving.JewelId4,
            JewelIdCollection = carving.JewelIdCollection,
        }));
        // Every owned artifact counts here, worn or not. Infusion level 3 yields the skills of its
        // type's rows up to level 3, unless the type's first row has IsOpen 0.
        user.ArtifactInfusionSkillList.Add(InfusionSkills(player, login));
        user.EmojiList.Add(Emojis(player));
        return user;
    }

    /// <summary>The skills that infusion has given, as the player's own battles learn them: a row's skill once its level is reached.</summary>
    private static IEnumerable<uint> InfusionSkills(Player player, UserLoginResponse login) =>
        from artifact in login.Artifacts
        let rows = player.Tables.All<TableInfusionLevelUp>().Where(row => row.ArtifactId == artifact.ArtifactId / IdsPerType).ToList()
        where rows is not [{ IsOpen: 0 }, ..]
        from row in rows
        where row.Level <= artifact.InfusionLevel
        select (uint)row.SkillId;

    /// <summary>The same loadout under a bot's name, its attack and HP scaled by the bot's strength.</summary>
    public static MatchUserDto AsBot(MatchUserDto player, Bot bot)
    {
        // MatchServer sends the player's own description beside the bot's, so the changes must go
        // to a copy.
        var user = player.Clone();
        var (attack, hp) = bot.Near((long)player.Atk, (long)player.Hp);
        (user.UserId, user.IsRobot, user.NickName) = ((ulong)bot.UserId, true, bot.Name);
        (user.Avatar, user.AvatarFrame, user.Atk, user.Hp) = (bot.Portrait.ToString(), (uint)bot.Frame, (ulong)attack, (ulong)hp);
        return user;
    }

    /// <summary>The emojis that the player may send: those that anyone has, and those that the player holds.</summary>
    private static IEnumerable<uint> Emojis(Player player) =>
        from row in player.Tables.All<TablePortrait>()
        where row.Type == EmojiType && (row.Condition is [] || player.Ledger.Count(row.id) > 0)
        orderby row.Order, row.id
        select (uint)row.id;

    private static PVPArtifactDto Artifact(Player player, ArtifactDto artifact, UserLoginResponse login)
    {
        var dto = new PVPArtifactDto { Id = artifact.ArtifactId, Type = 1, InfusionLevel = artifact.InfusionLevel };
        // An artifact without a table row, or of another type, keeps Type 1 and empty part lists.
        if (player.Tables.Find<TableArtifact>((int)artifact.ArtifactId) is { Type: FusedType } row)
        {
            dto.Type = 2;
            foreach (int type in row.SourceId)
            {
                // Takes the first owned artifact of the type, worn or not. For type 3, an owned
                // 3004 matches; if none is owned, 3 * 1000 + 1 gives id 3001 with infusion level
                // 0. Both lists grow together, so one index describes one part.
                var part = login.Artifacts.FirstOrDefault(owned => owned.ArtifactId / IdsPerType == type);
                dto.SourceId.Add(part?.ArtifactId ?? (uint)(type * IdsPerType + 1));
                dto.InfusionLevelList.Add(part?.InfusionLevel ?? 0);
            }
        }
        return dto;
    }
}
