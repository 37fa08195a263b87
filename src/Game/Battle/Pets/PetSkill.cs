namespace Corvane.Battle.Pets;

/// <summary>One skill of a battle pet, with its behaviour if its row names one.</summary>
public sealed class PetSkill
{
    public PetSkill(Pet pet, PetSkillDataItem data)
    {
        (Pet, Data) = (pet, data);
        Achieve = data.Table.Achieve > 0 ? PetIngameFactory.CreateAchieve(data.Table.Achieve, this) : null;
    }

    public Pet Pet { get; }
    public PetSkillDataItem Data { get; }
    public PetSkillAchieve? Achieve { get; }

    public PetSkillAttribute Attribute => Data.Attribute;
    public TablePetSkill SkillTable => Data.Table;

    public void Init() => Achieve?.Init();

    public void AfterInit() => Achieve?.AfterInit();

    public void DeInit() => Achieve?.DeInit();

    public void BeforeChooseFirstSkill() => Achieve?.BeforeChooseFirstSkill();

    public void RoundStart() => Achieve?.RoundStart();

    public void RoundBeforeAttack() => Achieve?.RoundBeforeAttack();

    public void AddCD(int cd) => Achieve?.AddCD(cd);

    /// <summary>A skill without a behaviour saved an empty record and restores nothing from it.</summary>
    public void LoadGameData(SerializerObject obj) => Achieve?.LoadGameData(obj);

    public SerializerObject SaveGameData() => Achieve?.SaveGameData() ?? new();
}
