namespace Corvane.Pvp;

/// <summary>
/// What a duel hero draws from the loadout that the match server sent: the skills it learns and the attack and HP that each
/// source adds. Each source step reads only the loadout and the tables, so both clients get the same result.
/// </summary>
public static class PVPHeroSources
{
    private const int WearTypes = (int)WearType.eShoe, ExtraTalentType = 205, AltarType = 101, PetType = 201, SkillType = 1, BallScript = 1003;
    private const int GemBonusType = 202, GemRateType = 203;
    private const int AttackAttribute = 1, HpAttribute = 2;

    /// <summary>The skills of the talents reached: normal steps up to the normal id plus the collections' extra, big ones up to the big id.</summary>
    public static List<int> Talents(MatchUserDto info, IReadOnlySet<int> exclude)
    {
        int big = Const.Talent.TalentBigLevelId, normal = 0;
        foreach (uint id in info.TalentIdList)
            _ = id > Const.Talent.TalentBigLevelId ? big = (int)id : normal = (int)id;
        int extra = CollectionRows(info).LastOrDefault(row => row.Type == ExtraTalentType)?.parameter1 is [var first, ..] ? first : 0;

        return
        [
            .. from row in TableManager.Instance.GetTableArray<TableTalentLevelNew>()
               where row.id <= normal + extra || (row.id > Const.Talent.TalentBigLevelId && row.id <= big)
               let prop = TableManager.Instance.Tables.Find<TableTalentPropNew>(row.TalentId)
               where prop is not null && !exclude.Contains(prop.SkillId)
               select prop.SkillId,
        ];
    }

    /// <summary>The worn pieces by wear type, one slot each; a wear type outside 1 to 6 is left out.</summary>
    public static List<PlayerEntity.PVPEquipInfo> Equips(MatchUserDto info)
    {
        var slots = Enumerable.Repeat(new PlayerEntity.PVPEquipInfo(null, 0), WearTypes).ToList();
        foreach (var piece in info.EquipIdList)
            if (TableManager.Instance.Tables.Find<TableEquip>((int)piece.EquipId) is { } row && Enum.IsDefined((WearType)row.WearType))
                slots[row.WearType - 1] = new(row, (int)piece.Level);
        return slots;
    }

    /// <summary>The loadout's enchant slots, in its order.</summary>
    public static List<PlayerEntity.PVPEnchantInfo> Enchants(MatchUserDto info) =>
        [.. info.EnchantList.Select(slot => new PlayerEntity.PVPEnchantInfo(slot.WearType, slot.LevelId, slot.EquipId))];

    /// <summary>The piece of <see cref="Equips"/> worn as <paramref name="type"/>, none when that slot is empty.</summary>
    public static TableEquip? Worn(IReadOnlyList<PlayerEntity.PVPEquipInfo> slots, WearType type) => slots[(int)type - 1].EquipData;

    /// <summary>
    /// The attack and HP of the worn pieces and their enchant slots, and the skills that they and the suits bring. A piece
    /// whose skills and add flags differ in length ends the step, suits included.
    /// </summary>
    public static (long Attack, long Hp, long EnchantAttack, long EnchantHp, List<int> Skills) Equipment(
        IReadOnlyList<PlayerEntity.PVPEquipInfo> slots, IReadOnlyList<PlayerEntity.PVPEnchantInfo> enchants, IEnumerable<PVPEquipSuitDto> suits,
        IReadOnlySet<int> exclude)
    {
        long attack = 0, hp = 0, enchantAttack = 0, enchantHp = 0;
        var skills = new List<int>();
        for (int index = 0; index < WearTypes; index++)
        {
            if (index < enchants.Count)
            {
                // The slot names its level's row; the steps it has reached go by that row's level, not by the row's id.
                var enchant = enchants[index];
                if (TableManager.Instance.Tables.Find<TableEquipmentEnchant>(enchant.Level) is { } level)
                {
                    (enchantAttack, enchantHp) = (enchantAttack + level.Attack, enchantHp + level.Hp);
                    if (enchant.EquipData is { } set)
                        skills.AddRange(EnchantSkills(set, level.Level, exclude));
                }
            }

            if (slots[index] is not ({ } row, int pieceLevel))
                continue;
            var (pieceAttack, pieceHp) = Attributes(row, pieceLevel);
            (attack, hp) = (attack + pieceAttack, hp + pieceHp);
            if (row.Skills.Length != row.IsAddSkills.Length)
            {
                GLog.LogError("equipData.IsAddSkills;.Length != equipData.Skills.Lenght");
                return (attack, hp, enchantAttack, enchantHp, skills);
            }
            skills.AddRange(row.Skills.Where((skill, i) => row.IsAddSkills[i] == 0 && !exclude.Contains(skill)));
        }

        skills.AddRange(Suits(suits));
        return (attack, hp, enchantAttack, enchantHp, skills);
    }

    /// <summary>
    /// The suit skills: each suit entry is its own set row's, and counts its own pieces; the last step whose count it
    /// reaches gives its skill.
    /// </summary>
    public static IEnumerable<int> Suits(IEnumerable<PVPEquipSuitDto> suits) =>
        from suit in suits
        let row = TableManager.Instance.Tables.Find<TableEquipSet>(suit.SuitId)
        where row is not null
        let count = suit.EquipIds.Count(id => id > 0)
        let step = Array.FindLastIndex(row.SetNum, needed => count >= needed)
        where step >= 0 && step < row.SkillID.Length
        select row.SkillID[step];

    /// <summary>The attack and HP of one piece at a level: its quality's value, scaled per wear type and by its group.</summary>
    public static (long Attack, long Hp) Attributes(TableEquip row, int level)
    {
        var value = TableManager.Instance.Tables.Find<TableEquipLevelUpAttr>(level + row.EquipQuality * 1000);
        var scale = TableManager.Instance.Tables.Find<TableEquipLevelUpScale>(row.WearType);
        if (value is null || scale is null)
            return (0, 0);

        var (attackFactor, hpFactor) = row.LevelUpGroup switch
        {
            1 => (TableUserConfig.EquipSuperAddAtk, TableUserConfig.EquipSuperAddHp),
            2 => (TableUserConfig.SSEquipAddAtk, TableUserConfig.SSEquipAddHp),
            _ => (1f, 1f),
        };
        long attack = 0, hp = 0;
        foreach (var (type, scaler) in scale.AttrType.Zip(scale.Scaler))
        {
            if (type == AttackAttribute)
                attack += (long)MathF.Round(attackFactor * scaler * value.Attr, MidpointRounding.ToEven);
            else if (type == HpAttribute)
                hp += (long)MathF.Round(hpFactor * scaler * value.Attr, MidpointRounding.ToEven);
        }
        return (Math.Max(attack, 0), Math.Max(hp, 0));
    }

    /// <summary>The altar's skills and its attack and HP, raised by the altar collections; nothing without an altar.</summary>
    public static (List<int> Skills, long Attack, long Hp) Altar(MatchUserDto info)
    {
        if (info.AltarLvl == 0 || TableManager.Instance.Tables.Find<TableAltarLevel>((int)info.AltarLvl) is not { } row)
            return ([], 0, 0);
        float factor = 1 + CollectionRows(info).Where(collection => collection.Type == AltarType)
            .Sum(collection => collection.parameter1 is [var first, ..] ? first / 100f : 0);
        return ([.. row.SkillId], (long)(factor * row.Attack), (long)(factor * row.Hp));
    }

    /// <summary>The monster cards' and the monster book's attack and HP, and the cards' skills.</summary>
    public static (List<int> Skills, long Attack, long Hp) Book(MatchUserDto info)
    {
        long attack = 0, hp = 0;
        var skills = new List<int>();
        foreach (var card in info.MonsterCardList)
        {
            if (TableManager.Instance.Tables.Find<TableMonsterCard>((int)(card.Level + card.ConfigId * 1000)) is not { } row)
                continue;
            (attack, hp) = (attack + row.Attack, hp + row.Hp);
            skills.AddRange(row.OverallSkillId.Where(skill => skill != 0));
        }
        if (info.MonsterBookLevel > 0 && TableManager.Instance.Tables.Find<TableBookLevel>(info.MonsterBookLevel) is { } book)
            (attack, hp) = (attack + book.Attack, hp + book.Hp);
        return (skills, attack, hp);
    }

    /// <summary>
    /// What the loadout's gem carvings give, raised by the gem collections: <paramref name="index"/> 0 the jewels that act as
    /// skills and the carvings' skills, 1 the attack jewels, 2 the HP jewels.
    /// </summary>
    public static List<GemStoneSkillData> Gems(IEnumerable<StoneCarvingMatchDto> gemStones, MatchUserDto info, int index)
    {
        var rows = CollectionRows(info).ToList();
        float rate = rows.LastOrDefault(row => row.Type == GemRateType)?.parameter1 is [var percent, ..] ? percent / 100f : 0;
        return GemStoneManager.Instance.RecalculatePvPAttribute(gemStones, PercentsByType(rows, GemBonusType), rate, index);
    }

    /// <summary>The loadout's pets by id, in loadout order; a second entry of a pet, or one of an unknown pet, is left out.</summary>
    public static OrderedDictionary<int, PlayerEntity.PVPPetInfo> LoadPets(MatchUserDto info)
    {
        var pets = new OrderedDictionary<int, PlayerEntity.PVPPetInfo>();
        foreach (var entry in info.PetIdList)
            if (!pets.ContainsKey((int)entry.PetId) && TableManager.Instance.Tables.Find<TablePet>((int)entry.PetId) is { } pet)
                pets.Add((int)entry.PetId, new(pet, (int)entry.Level));
        return pets;
    }

    /// <summary>
    /// The battle pets' attack and HP: their level values scaled by their skills' percentages and the hero's pet boost, and
    /// the pet collections' share of each pet's own values. A pet whose skills and add flags differ in length ends the step.
    /// </summary>
    /// <param name="boostPercent">The hero's pet boost, in ten-thousandths.</param>
    public static (long Attack, long Hp)? PetAttributes(IEnumerable<PlayerEntity.PVPPetInfo> pets, MatchUserDto info, int boostPercent)
    {
        var bonuses = PercentsByType(CollectionRows(info), PetType);
        long a = 0, h = 0, extraAttack = 0, extraHp = 0;
        int attackPercent = 0, hpPercent = 0;
        foreach (var (pet, petLevel) in pets)
        {
            var level = TableManager.Instance.Tables.Find<TablePetLevelUpAttr>(petLevel + pet.PetQuality * 1000);
            int[] values = pet.AttrType switch
            {
                1 => level?.Attr_1 ?? [],
                2 => level?.Attr_2 ?? [],
                3 => level?.Attr_3 ?? [],
                4 => level?.Attr_4 ?? [],
                5 => level?.Attr_5 ?? [],
                _ => [],
            };
            var (ownAttack, ownHp) = (values is [var x, ..] ? x : 0, values is [_, var y, ..] ? y : 0);
            (a, h) = (a + ownAttack, h + ownHp);
            if (pet.Skills.Length != pet.IsAddSkills.Length)
            {
                GLog.LogError("petData.IsAddSkills;.Length != petData.Skills.Length");
                return null;
            }
            foreach (var skill in pet.Skills.Where((_, i) => pet.IsAddSkills[i] == 0).Select(id => TableManager.Instance.Tables.Find<TablePetSkill>(id)))
                (attackPercent, hpPercent) = (attackPercent + (skill?.AttPercent ?? 0), hpPercent + (skill?.HPPercent ?? 0));

            float share = bonuses.Where(bonus => bonus.Types.Intersect(pet.PetType).Any()).Sum(bonus => bonus.Percent) / 100f;
            (extraAttack, extraHp) = (extraAttack + (long)(share * ownAttack), extraHp + (long)(share * ownHp));
        }

        float boost = boostPercent / 10000f;
        return (extraAttack + (long)((1 + attackPercent / 100f + boost) * a), extraHp + (long)((1 + hpPercent / 100f + boost) * h));
    }

    /// <summary>
    /// The collections' attack and HP. Each skill star's pick is handed to <paramref name="learn"/> before the next star draws:
    /// a pick with several candidates draws from the duel's shared random source, and a skill may draw as it is learned, so
    /// both clients pick alike only in that order. Ball skills are left for the battle's entry.
    /// </summary>
    public static (long Attack, long Hp) Collections(MatchUserDto info, Action<int> learn)
    {
        long attack = 0, hp = 0;
        foreach (var entry in info.CollectionList)
        {
            var rows = CollectionManager.Instance.CollectionConfigDic.GetValueOrDefault(entry.CollectionId);
            if (rows is null || entry.Star < 0 || entry.Star >= rows.Count)
                continue;
            var row = rows[entry.Star];
            int q = row.Quality;
            long rowAttack = row.Attr is [var x, ..] ? x : 0, rowHp = row.Attr is [_, var y, ..] ? y : 0;
            if (entry.MaxStarAtkLevel >= 1 && TableManager.Instance.Tables.Find<TableCollectionStarUpMax>(entry.MaxStarAtkLevel) is { } atkUp)
                rowAttack += q switch
                {
                    1 => atkUp.Attr_Atk_1, 2 => atkUp.Attr_Atk_2, 3 => atkUp.Attr_Atk_3, 4 => atkUp.Attr_Atk_4, _ => 0,
                };
            if (entry.MaxStarHpLevel >= 1 && TableManager.Instance.Tables.Find<TableCollectionStarUpMax>(entry.MaxStarHpLevel) is { } hpUp)
                rowHp += q switch { 1 => hpUp.Attr_Hp_1, 2 => hpUp.Attr_Hp_2, 3 => hpUp.Attr_Hp_3, 4 => hpUp.Attr_Hp_4, _ => 0 };
            // A level past the table's last row still keeps what each row it passed added.
            if (TableManager.Instance.Tables.Find<TableCollectionLevelUp>(entry.Level) is { } levelRow)
                (rowAttack, rowHp) = Add((rowAttack, rowHp), FirstPair(levelRow, q));
            for (int k = 1; k <= entry.Level; k++)
                if (TableManager.Instance.Tables.Find<TableCollectionLevelUp>(k) is { } step)
                    (rowAttack, rowHp) = Add((rowAttack, rowHp), SecondPair(step, q));
            if (row.Type is >= 401 and <= 411 && row.parameter1 is [var every, ..] && row.parameter2 is [var kind, ..] && row.parameter3 is [var gain, ..])
            {
                long bonus = every == 0 ? 0 : entry.FuncProcess / every * gain;
                if (kind == 1)
                    rowHp += bonus;
                else if (kind == 2)
                    rowAttack += bonus;
            }
            (attack, hp) = (attack + rowAttack, hp + rowHp);
            if (row.Type == SkillType && Pick(row) is var skill and not 0 && !IsBallSkill(skill))
                learn(skill);
        }
        return (attack, hp);
    }

    /// <summary>The ball skills of the collections' skill stars, drawn again as the hero enters the battle, each learned before the next draw.</summary>
    public static void CollectionBallSkills(MatchUserDto info, Action<int> learn)
    {
        foreach (var row in CollectionRows(info).Where(row => row.Type == SkillType))
            if (Pick(row) is var skill and not 0 && IsBallSkill(skill))
                learn(skill);
    }

    private static int Pick(TableCollection row) => row.parameter1 switch
    {
        [] => 0,
        [var only] => only,
        var many => many[ZupMath.Random(0, many.Length)],
    };

    private static bool IsBallSkill(int skill) => TableManager.Instance.Tables.Find<TableSkill>(skill)?.alones.Contains(BallScript) == true;

    private static (long, long) Add((long Attack, long Hp) sum, int[] pair) =>
        (sum.Attack + (pair is [var x, ..] ? x : 0), sum.Hp + (pair is [_, var y, ..] ? y : 0));

    private static int[] FirstPair(TableCollectionLevelUp row, int q) =>
        q switch { 1 => row.Attr_1_1, 2 => row.Attr_2_1, 3 => row.Attr_3_1, 4 => row.Attr_4_1, _ => [] };

    private static int[] SecondPair(TableCollectionLevelUp row, int q) =>
        q switch { 1 => row.Attr_1_2, 2 => row.Attr_2_2, 3 => row.Attr_3_2, 4 => row.Attr_4_2, _ => [] };

    /// <summary>The bonus rows of one collection type: the types each one raises, and by how many percent.</summary>
    private static List<(int[] Types, int Percent)> PercentsByType(IEnumerable<TableCollection> rows, int type) =>
        [.. rows.Where(row => row.Type == type).Select(row => (row.parameter1, row.parameter2 is [var first, ..] ? first : 0))];

    /// <summary>The star rows of the loadout's collections, in loadout order; an unknown collection or star is left out.</summary>
    public static IEnumerable<TableCollection> CollectionRows(MatchUserDto info) =>
        from entry in info.CollectionList
        let rows = CollectionManager.Instance.CollectionConfigDic.GetValueOrDefault(entry.CollectionId)
        where rows is not null && entry.Star >= 0 && entry.Star < rows.Count
        select rows[entry.Star];

    /// <summary>
    /// The skills that an enchant slot's level has reached: walking the enchant rows, a change of quality picks the piece's
    /// skill slot (3 the first, 6 the third, 15 the fifth) and is one step; of the steps reached, the last adds its skill, and
    /// the others only those not flagged as added. Each step counts once, as for the player's own hero.
    /// </summary>
    private static IEnumerable<int> EnchantSkills(TableEquip piece, int enchantLevel, IReadOnlySet<int> exclude)
    {
        var reached = new OrderedDictionary<int, (int Skill, int Flag)>();
        int previous = -1, slot = -1;
        foreach (var row in TableManager.Instance.GetTableArray<TableEquipmentEnchant>())
        {
            int quality = piece.LevelUpGroup >= 0 && piece.LevelUpGroup < row.GroupAndQuality.Length ? row.GroupAndQuality[piece.LevelUpGroup] : -1;
            if (quality != -1 && quality != previous)
            {
                slot = quality switch { 3 => 0, 6 => 2, 15 => 4, _ => slot };
                if (enchantLevel >= row.Level && slot >= 0 && slot < piece.Skills.Length && slot < piece.IsAddSkills.Length)
                    reached[row.Level] = (piece.Skills[slot], piece.IsAddSkills[slot]);
            }
            previous = quality;
        }

        var pairs = reached.Values.ToList();
        for (int i = 0; i < pairs.Count; i++)
            if ((i == pairs.Count - 1 || pairs[i].Flag == 0) && !exclude.Contains(pairs[i].Skill))
                yield return pairs[i].Skill;
    }
}
