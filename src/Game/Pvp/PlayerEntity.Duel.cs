using Corvane.Pvp;

namespace Corvane.Battle.Player;

// A duel hero, built from the loadout that the match server sent rather than from the local player's progress.
public sealed partial class PlayerEntity
{
    private uint pvpScore;
    private List<PVPEquipInfo> equips = [];
    private List<PVPEnchantInfo> enchants = [];
    private OrderedDictionary<int, PVPPetInfo> pets = [];
    private List<StoneCarvingMatchDto> gemStones = [];
    private PVPHeroDto hero = new();

    /// <summary>Whether the hero skill may still be used in this turn: from its countdown's start until 5 s are left.</summary>
    public bool isCanUseHeroSkill { get; set; }

    /// <summary>The monsters this side has killed in the duel.</summary>
    public uint PVPScore
    {
        get => pvpScore;
        set
        {
            pvpScore = value;
            EventManager.Push(EventType.UpdateScore, PVPPlayerInfo?.UserId ?? 0UL, value);
        }
    }

    /// <summary>The hero record of a loadout; an unreadable one counts as none.</summary>
    public static PVPHeroDto DecodeHero(MatchUserDto info)
    {
        try
        {
            return PVPHeroDto.Parser.ParseFrom(Convert.FromBase64String(info.PvpHeroInfo));
        }
        catch (Exception error) when (error is FormatException or Google.Protobuf.InvalidProtocolBufferException)
        {
            GLog.LogWarningFormat("The duel hero of {0} is unreadable: {1}", info.UserId, error.Message);
            return new PVPHeroDto();
        }
    }

    public void InitPVPPlayer(MatchUserDto info)
    {
        PVPPlayerInfo = info;
        LoadInfo();
        var cloth = PVPHeroSources.Worn(equips, WearType.eCloth);
        // Clothes without a model of their own, or none, dress the hero as the default clothes do, as in the player's own battles.
        int clothes = cloth?.ResourceId is { } worn and not 0 ? worn : Const.Equip.DefaultPlayerId;
        int modelId = (CharacterSkinInfo ?? new CharacterSkinInfoSet()).GetPlayerModelId(clothes);
        Init((uint)info.UserId, EntityNodeCreator.CreatePlayer(modelId, ZupGame.Node.mBattleRoot), modelId, null, isUI: false);
        UpdateModel(modelId, isUI: false);
        UpdatePVPEquip();
        InitPVPAttribute();
        RegisterAttributeAction();
        EnterPVPBattle();
    }

    /// <summary>The worn pieces by slot, the enchant slots, the pets, the hero record and the carvings of the loadout.</summary>
    private void LoadInfo()
    {
        var info = PVPPlayerInfo!;
        equips = PVPHeroSources.Equips(info);
        enchants = PVPHeroSources.Enchants(info);
        pets = PVPHeroSources.LoadPets(info);
        hero = DecodeHero(info);
        gemStones = [.. info.StoneCarvingInfo];
    }

    private void UpdatePVPEquip() =>
        PlayerNode.WearLoadout(PVPHeroSources.Worn(equips, WearType.eHat), PVPHeroSources.Worn(equips, WearType.eWeapon));

    // The sources in the order that the local hero reads them; only talents and equipment honour the mode's exclusions.
    private void InitPVPAttribute()
    {
        Attribute = new EntityAttribute();
        var excluded = Mode.ExcludeSkillSet;
        ExecutePVPBornSkills();
        ExecutePVPCharacterSkinSkills((int)hero.ChapterId);
        ExecutePVPTalents(excluded);
        ExecutePVPEquipAttribute(excluded);
        ExecutePVPGemStoneSkills();
        ExecutePVPAltarSkills();
        ExecutePVPPetsAttribute();
        ExecutePVPInfunsionSkills();
        ExecutePVPBookSkills();
        ExcutePVPCollection();
        CalculatePVPAttribute();
    }

    private void ExecutePVPBornSkills() => LearnPVP(PlayerConfig.SkillIDs);

    private void ExecutePVPCharacterSkinSkills(int maxChapterId)
    {
        if (CharacterSkinInfo is not { } skins)
            return;
        skins.GetCharacterSkinSkillsAndAttrs(out var skinSkills, out var skinAttributes, maxChapterId);
        LearnPVP(skinSkills);
        skinAttributes.ForEach(UpdateAttribute);
    }

    private void ExecutePVPTalents(IReadOnlySet<int> excludeSkillSet) => LearnPVP(PVPHeroSources.Talents(PVPPlayerInfo!, excludeSkillSet));

    private void ExecutePVPEquipAttribute(IReadOnlySet<int> excludeSkillSet)
    {
        var equipment = PVPHeroSources.Equipment(equips, enchants, PVPPlayerInfo!.EquipSuitList, excludeSkillSet);
        Attribute.Execute(CustomAttribute.EquipAttack, equipment.Attack);
        Attribute.Execute(CustomAttribute.EquipMaxHp, equipment.Hp);
        Attribute.Execute(CustomAttribute.PVPEnchantAttack, equipment.EnchantAttack);
        Attribute.Execute(CustomAttribute.PVPEnchantHp, equipment.EnchantHp);
        LearnPVP(equipment.Skills);
    }

    // A jewel that acts as a skill is learned; the others lend their attributes, amplified, and the attack and HP jewels set
    // the gems' two sums.
    private void ExecutePVPGemStoneSkills()
    {
        foreach (var (skillId, amplify, isPlain) in PVPHeroSources.Gems(gemStones, PVPPlayerInfo!, 0))
        {
            if (isPlain)
                LearnPVP([skillId]);
            else
                FilterRelatedAttributes(skillId, amplify, isfilter: false);
        }
        Attribute.Execute(CustomAttribute.PVPGemStoneAttack, PVPHeroSources.Gems(gemStones, PVPPlayerInfo!, JewelData.AttackKind).Sum(gem => gem.Amount));
        Attribute.Execute(CustomAttribute.PVPGemStoneHp, PVPHeroSources.Gems(gemStones, PVPPlayerInfo!, JewelData.HpKind).Sum(gem => gem.Amount));
    }

    private void ExecutePVPAltarSkills()
    {
        var altar = PVPHeroSources.Altar(PVPPlayerInfo!);
        LearnPVP(altar.Skills);
        Attribute.Execute(CustomAttribute.PVPAltarAttack, altar.Attack);
        Attribute.Execute(CustomAttribute.PVPAltarHp, altar.Hp);
    }

    private void ExecutePVPPetsAttribute()
    {
        if (PVPHeroSources.PetAttributes(pets.Values, PVPPlayerInfo!, (int)Attribute.PetBoostPercent) is not var (attack, hp))
            return;
        Attribute.Execute(CustomAttribute.PVPPetsAttack, attack);
        Attribute.Execute(CustomAttribute.PVPPetsHp, hp);
    }

    private void ExecutePVPInfunsionSkills() => LearnPVP(PVPPlayerInfo!.ArtifactInfusionSkillList.Select(id => (int)id));

    private void ExecutePVPBookSkills()
    {
        var book = PVPHeroSources.Book(PVPPlayerInfo!);
        LearnPVP(book.Skills);
        Attribute.Execute(CustomAttribute.PVPBookAttack, book.Attack);
        Attribute.Execute(CustomAttribute.PVPBooksHp, book.Hp);
    }

    private void ExcutePVPCollection()
    {
        var (attack, hp) = PVPHeroSources.Collections(PVPPlayerInfo!, LearnPVP);
        Attribute.Execute(CustomAttribute.PVPCollectionAtk, attack);
        Attribute.Execute(CustomAttribute.PVPCollectionHp, hp);
    }

    private void CalculatePVPAttribute()
    {
        AttributeCalculator.Instance.CalculatePVPPlayerMaxHp(Attribute);
        AttributeCalculator.Instance.CalculatePVPPlayerAttack(Attribute);
    }

    /// <summary>The ball skills of the collections' skill stars, drawn again as the hero enters the battle.</summary>
    private void AddCollectionBallSkill() => PVPHeroSources.CollectionBallSkills(PVPPlayerInfo!, LearnPVP);

    private void LearnPVP(IEnumerable<int> skillIds)
    {
        foreach (int skillId in skillIds)
            LearnPVP(skillId);
    }

    private void LearnPVP(int skillId) => AddSkill(skillId, true, ZupGame.BattleData.IfValid ? ZupGame.BattleData.skill : null);

    private void EnterPVPBattle()
    {
        if (!TryStartEntering())
            return;

        InitBallInfo();
        AddCollectionBallSkill();
        InitPVPProactiveSkill();
        ApplyModeHp();
    }

    private void InitPVPProactiveSkill()
    {
        var tables = TableManager.Instance.Tables;
        foreach (var artifact in PVPPlayerInfo!.ArtifactIdList)
        {
            if (tables.Find<TableArtifact>((int)artifact.Id) is not { } row || tables.Find<TableProactiveSkill>(row.SkillId) is not { } skill)
                continue;
            ProactiveSkillDatas.Add(new ProactiveSkillInfo { Data = skill, IfInfusion = artifact.InfusionLevel > 4 });
            if (artifact.Type != 2)
                continue;
            var levels = artifact.InfusionLevelList;
            ProactiveSkillMixInfos[row.SkillId] = new ProactiveSkillMixInfo
            {
                id = row.SkillId,
                DataMixL = artifact.SourceId.Count > 0 ? Skill(artifact.SourceId[0]) : null,
                DataMixR = artifact.SourceId.Count > 1 ? Skill(artifact.SourceId[1]) : null,
                IsDataMixLInfusion = levels.Count > 0 && levels[0] > 4,
                IsDataMixRInfusion = levels.Count > 1 && levels[1] > 4,
            };
        }

        InitProactiveSkillAlone();

        TableProactiveSkill? Skill(uint artifactId) =>
            tables.Find<TableArtifact>((int)artifactId) is { } part ? tables.Find<TableProactiveSkill>(part.SkillId) : null;
    }

    public List<PVPSkillInfo> GetPVPEquipsInfo() =>
        [.. equips.Where(slot => slot.EquipData is not null)
            .Select(slot => new PVPSkillInfo { Id = (ulong)slot.EquipData!.id, Level = (uint)slot.EquipLevel })];

    public List<PVPSkillInfo> GetPVPPetsInfo() =>
        [.. BattlePetManager.Instance.PVPPets.GetValueOrDefault(PVPPlayerInfo?.UserId ?? 0, [])
            .Select(pet => new PVPSkillInfo { Id = (ulong)pet.Data.PetID, Level = (uint)pet.Data.level, Cd = (uint)Math.Max(0, pet.GetDisplayedCd()) })];

    public List<PVPSkillInfo> GetPVPProactiveSkillInfo() =>
        [.. ProactiveSkills.Values.Select(skill => new PVPSkillInfo
        {
            Id = (ulong)skill.SkillData.id,
            Level = (uint)(skill.SkillData.id % 1000),
            Cd = (uint)Math.Max(0, skill.Cd),
            Type = skill.SkillData.IsMixSkill == 1 ? 2u : 1u,
        })];

    /// <summary>A worn piece of the loadout; an empty slot has no row.</summary>
    public sealed record PVPEquipInfo(TableEquip? EquipData, int EquipLevel);

    /// <summary>A pet of the loadout at its level.</summary>
    public sealed record PVPPetInfo(TablePet PetData, int PetLevel);

    /// <summary>An enchant slot of the loadout: its wear type, its level's row id and the piece that lends it its skills.</summary>
    public sealed record PVPEnchantInfo(int WearType, int Level, int EquipId)
    {
        public TableEquip? EquipData => EquipId == 0 ? null : TableManager.Instance.Tables.Find<TableEquip>(EquipId);
    }
}
