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
        var cloth = PVPHeroSources.Equips(info)[2].Row;
        // Clothes without a model of their own, or none, dress the hero as the default clothes do, as in the player's own battles.
        int clothes = cloth?.ResourceId is { } worn and not 0 ? worn : Const.Equip.DefaultPlayerId;
        int modelId = (CharacterSkinInfo ?? new CharacterSkinInfoSet()).GetPlayerModelId(clothes);
        Init((uint)info.UserId, EntityNodeCreator.CreatePlayer(modelId, ZupGame.Node.mBattleRoot), modelId, null, isUI: false);
        UpdateModel(modelId, isUI: false);
        InitPVPAttribute();
        RegisterAttributeAction();
        EnterPVPBattle();
    }

    private void InitPVPAttribute()
    {
        Attribute = new EntityAttribute();
        var info = PVPPlayerInfo!;
        var excluded = Mode.ExcludeSkillSet;
        Learn(PlayerConfig.SkillIDs);
        if (CharacterSkinInfo is { } skins)
        {
            skins.GetCharacterSkinSkillsAndAttrs(out var skinSkills, out var skinAttributes, (int)(PVPHero?.ChapterId ?? 0));
            Learn(skinSkills);
            skinAttributes.ForEach(UpdateAttribute);
        }

        Learn(PVPHeroSources.Talents(info, excluded));
        var equipment = PVPHeroSources.Equipment(info, excluded);
        Attribute.Execute(CustomAttribute.EquipAttack, equipment.Attack);
        Attribute.Execute(CustomAttribute.EquipMaxHp, equipment.Hp);
        Attribute.Execute(CustomAttribute.PVPEnchantAttack, equipment.EnchantAttack);
        Attribute.Execute(CustomAttribute.PVPEnchantHp, equipment.EnchantHp);
        Learn(equipment.Skills);

        var altar = PVPHeroSources.Altar(info);
        Learn(altar.Skills);
        Set(CustomAttribute.PVPAltarAttack, altar.Attack);
        Set(CustomAttribute.PVPAltarHp, altar.Hp);
        if (PVPHeroSources.Pets(info, (int)Attribute.PetBoostPercent) is var (petAttack, petHp))
        {
            Set(CustomAttribute.PVPPetsAttack, petAttack);
            Set(CustomAttribute.PVPPetsHp, petHp);
        }

        Learn(info.ArtifactInfusionSkillList.Select(id => (int)id));
        var book = PVPHeroSources.Book(info);
        Learn(book.Skills);
        Set(CustomAttribute.PVPBookAttack, book.Attack);
        Set(CustomAttribute.PVPBooksHp, book.Hp);
        var collections = PVPHeroSources.Collections(info);
        Learn(collections.Skills);
        Set(CustomAttribute.PVPCollectionAtk, collections.Attack);
        Set(CustomAttribute.PVPCollectionHp, collections.Hp);
        AttributeCalculator.Instance.CalculatePVPPlayerMaxHp(Attribute);
        AttributeCalculator.Instance.CalculatePVPPlayerAttack(Attribute);

        void Learn(IEnumerable<int> skillIds)
        {
            foreach (int skillId in skillIds)
                AddSkill(skillId, true, ZupGame.BattleData.IfValid ? ZupGame.BattleData.skill : null);
        }

        void Set(CustomAttribute kind, long value) => Attribute.Execute(kind, value);
    }

    private void EnterPVPBattle()
    {
        if (PlayerConfig is null || !PlayerNode.PlayerBody.IsAlive())
        {
            GLog.LogError("Player EnterBattle Failed, Please Create Player First");
            return;
        }

        hasEnteredBattle = true;
        PlayerNode.EnterBattle();
        InitAimingLineLimit();
        AddComponent(PlayerConfig.AimingLineID);
        AddComponent(PlayerConfig.RebornLaserID);
        ShootInterval = PlayerConfig.ShootInterval;
        foreach (int skillId in PVPHeroSources.CollectionBallSkills(PVPPlayerInfo!))
            AddSkill(skillId, true, null);
        InitPVPProactiveSkill();
        if (Mode.TryGetPlayerHpPercent(out float factor))
            Attribute.UpdateMaxHp(AttributeCalculator.Instance.UpdatePlayerMaxHp(Attribute.BasicMaxHp, 0, factor - 1), false);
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
