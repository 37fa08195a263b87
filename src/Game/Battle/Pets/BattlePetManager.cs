namespace Corvane.Battle.Pets;

/// <summary>The pets of one battle. In a duel each player has a list, and <see cref="Pets"/> is that of the player who acts.</summary>
public sealed class BattlePetManager
{
    public const int PetResourceId = 160053;
    private const int SlotCount = 3;
    private const float NearX = 1.8f, FarX = 2.75f, Ahead = 0.8f;

    private static BattlePetManager? instance;

    public static BattlePetManager Instance => instance ??= new();

    public List<Pet> Pets { get; private set; } = [];
    public OrderedDictionary<ulong, List<Pet>> PVPPets { get; } = [];

    /// <summary>Where a slot's pet stands: beside the hero, left, right, then further left.</summary>
    public Vector3 GetLocalPos(int index) => index switch
    {
        0 => new(-NearX, 0, Stage.HeroZ + Ahead),
        1 => new(NearX, 0, Stage.HeroZ + Ahead),
        2 => new(-FarX, 0, Stage.HeroZ + Ahead / 2),
        _ => Vector3.Zero,
    };

    public void CreatePets()
    {
        foreach (var data in PetManager.Instance.GetOnBattlePetItems())
            CreatePet(data, Pets.Count);
        Pets.ForEach(pet => pet.AfterInit());
    }

    public void CreatePet(PetItemData data, int index)
    {
        if (CreatePVPPet(ZupGame.Player, data, index) is { } pet)
            Pets.Add(pet);
    }

    /// <summary>Starts every entrance and answers how long the longest takes.</summary>
    public float PlayBorn()
    {
        float longest = 0;
        foreach (var pet in Pets)
            longest = Math.Max(longest, pet.PlayBorn());
        return longest;
    }

    public void BeforeChooseFirstSkill() => Pets.ForEach(pet => pet.BeforeChooseFirstSkill());

    // Plain loops, as below: a round's ready frame would otherwise make each delegate for the first time.
    public void RoundStart()
    {
        foreach (var pet in Pets)
            pet.RoundStart();
    }

    public void RoundBeforeAttack()
    {
        foreach (var pet in Pets)
            pet.RoundBeforeAttack();
    }

    /// <summary>
    /// Runs the occasion's skills one after another. Each checks its own cooldown when its turn comes. Plain loops: a query
    /// here cost a duel's first round 0.3-0.4 ms, its generic code cold on that frame.
    /// </summary>
    public void Attack(PetSkillTriggerOccasion occasion, Action? onComplete)
    {
        var pending = BattleAsyncProcessManager.Instance;
        foreach (var pet in Pets)
        {
            foreach (var achieve in pet.Achieves)
            {
                if (achieve.TriggerOccasion == occasion)
                    pending.AddPetAchieve(achieve);
            }
        }
        pending.DoPetSkillOneByOne(onComplete);
    }

    public bool HaveSkill(ulong ownerId, int skillId) =>
        (GameLogic.InPVPGame ? PVPPets[ownerId] : Pets).Exists(pet => pet.HaveSkill(skillId));

    public void DeInit()
    {
        Dismiss(Pets);
        // A revival cut short by the battle's end must not colour the next battle.
        (Achieve1030.RebornEffectID, Achieve1021.RecoveBattleDead) = (0, false);
        instance = null;
    }

    public string SaveGameData()
    {
        var save = new IngamePetSerializerObject();
        foreach (var pet in Pets)
            save.Pets.TryAdd(pet.Data.PetID, pet.SaveGameData());
        return JsonRecord.Write(save);
    }

    /// <summary>Pets that the text does not name, or a damaged text, keep the state they were created with.</summary>
    public void LoadGameData(string? json)
    {
        var save = JsonRecord.Load<IngamePetSerializerObject>(json);
        foreach (var pet in Pets)
        {
            if (save.Pets.GetValueOrDefault(pet.Data.PetID) is { } saved)
                pet.LoadGameData(saved);
        }
    }

    public void ForceSave() => ZupGame.BattleData.Dirty();

    public void CreatePVPPets(ulong userId, IEnumerable<PVPPetDto> petDtos)
    {
        List<Pet> pets = [];
        foreach (var dto in petDtos)
        {
            var data = new PetItemData(new PetOneInfo { PetID = (int)dto.PetId, Level = (int)dto.Level });
            if (CreatePVPPet(PlayerManager.Instance.PVPPlayers[userId], data, pets.Count) is { } pet)
                pets.Add(pet);
        }

        ShowBodies(pets, false);
        PVPPets.Add(userId, pets);
        foreach (var pet in pets)
        {
            pet.AfterInit();
            pet.AddCD(GameUtils.Battle.StartData.PVPData?.ConfigData.PetCdOffset ?? 0);
        }
    }

    /// <summary>A pet that is in no list yet; null when the node template is missing, which the loader reports.</summary>
    public Pet? CreatePVPPet(PlayerEntity player, PetItemData data, int index)
    {
        if (ResourceManager.LoadResource<PetEntityNode>(PetResourceId) is not { } node)
            return null;

        node.Owner.Name = $"Pet{data.PetID}";
        node.Owner.SetParentNormal(ZupGame.Node.mBattleRoot);
        node.LocalPosition = GetLocalPos(index);
        var pet = new Pet();
        pet.Init(player, data, node, index);
        return pet;
    }

    public void PVPChooseFirstSkill()
    {
        foreach (var pet in PVPPets.Values.SelectMany(pets => pets))
            pet.BeforeChooseFirstSkill();
    }

    public void SetCurrentPVPPets(ulong userId)
    {
        ShowBodies(Pets, false);
        Pets = PVPPets[userId];
        ShowBodies(Pets, true);
    }

    public void DestroyPVPPets()
    {
        foreach (var pets in PVPPets.Values)
            Dismiss(pets);
        PVPPets.Clear();
        DeInit();
    }

    private static void ShowBodies(List<Pet> pets, bool show) => pets.ForEach(pet => pet.Node.ShowBody(show));

    private static void Dismiss(List<Pet> pets)
    {
        foreach (var pet in pets)
        {
            pet.DeInit();
            pet.Node.Owner.Destroy();
        }

        pets.Clear();
    }
}
