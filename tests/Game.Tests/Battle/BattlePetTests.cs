namespace Corvane.Game.Tests;

public sealed class BattlePetTests : GameTest
{
    private const int PetId = 4010100;

    public BattlePetTests()
    {
        Game.StartModules();
        TableManager.Instance.Tables.Put(
            new TablePet { id = PetId, PetType = [1], Skills = [1, 2], IsAddSkills = [0, 1] },
            new TablePetSkill { id = 1, CD = 3, Achieve = 9999 },
            new TablePetSkill { id = 2, CD = 9, Achieve = 9999 });
        Game.ExpectError("create a empty achieve id::9999");
    }

    [Fact]
    public void ACooldownStandsStillWhileFrozenAndAnUnknownBehaviourDoesNotHoldUpTheTurn()
    {
        var pet = Field();
        var skill = Assert.Single(pet.Achieves);
        pet.RoundStart();
        pet.SetExternalAttibute(Pet.ExternalName_IsFrozen, true);
        pet.RoundStart();
        Assert.Equal(2, skill.CD);

        pet.AddCD(-10);
        skill.TryAction();
        Assert.Equal((0, true), (skill.CD, skill.IsActionFinish));

        pet.SetExternalAttibute(Pet.ExternalName_IsFrozen, false);
        skill.TryAction();
        Assert.Equal((3, true), (skill.CD, skill.IsActionFinish));
    }

    [Fact]
    public void TheSaveRestoresCooldownsAndADamagedOneChangesNothing()
    {
        var pet = Field();
        pet.RoundStart();
        string save = BattlePetManager.Instance.SaveGameData();
        pet.RoundStart();

        BattlePetManager.Instance.LoadGameData("{\"Pets\":");
        Assert.Equal(1, pet.GetDisplayedCd());
        BattlePetManager.Instance.LoadGameData(save);
        Assert.Equal(2, pet.GetDisplayedCd());
    }

    private static Pet Field()
    {
        var body = new PlainBody();
        Scene.Add(new SceneObject().With(body));
        var pet = new Pet();
        pet.Init(null!, new PetItemData(new PetOneInfo { PetID = PetId }), body, 0);
        BattlePetManager.Instance.Pets.Add(pet);
        return pet;
    }

    private sealed class PlainBody : PetEntityNode
    {
        public override SceneObject ActorTransformer => Owner;
        public override SceneObject? BulletPoint => null;
        public override SceneObject?[] EffectPoints => [];
        public override float[] BulletFrameTimes => [];
        public override float Skill_End_Frame_Time => 0;

        public override float PlayBorn() => 0;
        public override void CreateActorPlayer() { }
        public override void DeInit() { }
        public override void UpdateCD(int cd) { }
        public override void PlayAnim(string name) { }
        public override void PlayIdle() { }
        public override void PlayMove() { }
        public override void PlayMoveIn() { }
        public override void PlayMoveOut() { }
        public override void PlaySkill() { }
    }
}
