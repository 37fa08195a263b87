using Corvane.Pvp;

namespace Corvane.Battle.Player;

// A duel hero, built from the loadout that the match server sent rather than from the local player's progress.
public sealed partial class PlayerEntity
{
    private uint pvpScore;

    /// <summary>Whether the hero skill may still be used in this turn: from its countdown's start until 5 s are left.</summary>
    public bool isCanUseHeroSkill { get; set; }

    /// <summary>The decoded hero record of the loadout.</summary>
    public PVPHeroDto? PVPHero { get; private set; }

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
        PVPHero = DecodeHero(info);
        var cloth = PVPHeroSources.Worn(PVPHeroSources.Equips(info), WearType.eCloth);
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

    private void UpdatePVPEquip()
    {
        var slots = PVPHeroSources.Equips(PVPPlayerInfo!);
        PlayerNode.WearLoadout(PVPHeroSources.Worn(slots, WearType.eHat), PVPHeroSources.Worn(slots, WearType.eWeapon));
    }

    // The sources in the order that the local hero reads them; only talents and equipment honour the mode's exclusions.
    private void InitPVPAttribute()
    {
        Attribute = new EntityAttribute();
        var excluded = Mode.ExcludeSkillSet;
        ExecutePVPBornSkills();
        ExecutePVPCharacterSkinSkills((int)(PVPHero?.ChapterId ?? 0));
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
        var equipment = PVPHeroSources.Equipment(PVPPlayerInfo!, excludeSkillSet);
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
        foreach (var (skillId, amplify, isPlain) in PVPHeroSources.Gems(PVPPlayerInfo!, 0))
        {
            if (isPlain)
                LearnPVP([skillId]);
            else
                FilterRelatedAttributes(skillId, amplify, isfilter: false);
        }
        Attribute.Execute(CustomAttribute.PVPGemStoneAttack, PVPHeroSources.Gems(PVPPlayerInfo!, JewelData.AttackKind).Sum(gem => gem.Amount));
        Attribute.Execute(CustomAttribute.PVPGemStoneHp, PVPHeroSources.Gems(PVPPlayerInfo!, JewelData.HpKind).Sum(gem => gem.Amount));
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
        if (PVPHeroSources.Pets(PVPPlayerInfo!, (int)Attribute.PetBoostPercent) is not var (attack, hp))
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
        var collections = PVPHeroSources.Collections(PVPPlayerInfo!);
        LearnPVP(collections.Skills);
        Attribute.Execute(CustomAttribute.PVPCollectionAtk, collections.Attack);
        Attribute.Execute(CustomAttribute.PVPCollectionHp, collections.Hp);
    }

    private void CalculatePVPAttribute()
    {
        AttributeCalculator.Instance.CalculatePVPPlayerMaxHp(Attribute);
        AttributeCalculator.Instance.CalculatePVPPlayerAttack(Attribute);
    }

    /// <summary>The ball skills of the collections' skill stars, drawn again as the hero enters the battle.</summary>
    private void AddCollectionBallSkill() => LearnPVP(PVPHeroSources.CollectionBallSkills(PVPPlayerInfo!));

    private void LearnPVP(IEnumerable<int> skillIds)
    {
        foreach (int skillId in skillIds)
            AddSkill(skillId, true, ZupGame.BattleData.IfValid ? ZupGame.BattleData.skill : null);
    }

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
        [.. PVPHeroSources.Equips(PVPPlayerInfo!).Where(slot => slot.Row is not null)
            .Select(slot => new PVPSkillInfo { Id = (ulong)slot.Row!.id, Level = (uint)slot.Level })];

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
}
