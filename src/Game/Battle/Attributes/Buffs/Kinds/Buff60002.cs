namespace Corvane.Battle.Attributes;

/// <summary>By its row's chance, freezes one of the battle's pets for as long as it lasts.</summary>
[Buff(60002)]
public sealed class Buff60002 : BuffBase
{
    private const string IsFrozen = "IsFrozen";
    private const string IsCanFrozen = "IsCanFrozen";

    private Pet? frozenPet;
    private SceneObject? ice;

    protected override void OnStart()
    {
        if (ZupMath.Random(0f, 100f) < Recipe.FreezePetChance)
            TryFrozenPet();
    }

    protected override void OnInitAfter()
    {
        if (frozenPet is null)
            Entity.RemoveBuff(BuffId);
    }

    protected override void OnDeInit() => UnFrozenPet();

    private void TryFrozenPet()
    {
        var pets = BattlePetManager.Instance.Pets
            .Where(pet => pet.GetExternalAttibute<bool>(IsCanFrozen) && !pet.GetExternalAttibute<bool>(IsFrozen)).ToList();
        if (pets.Count == 0)
            return;

        frozenPet = pets[ZupMath.Random(0, pets.Count)];
        frozenPet.SetExternalAttibute(IsFrozen, true);
        frozenPet.PetNode.HoldAnimation(true);
        ice = frozenPet.RoleNode.PlayEffect(Const.Effect.IceDizzyEffect_pet, frozenPet.Node.Owner);
    }

    private void UnFrozenPet()
    {
        frozenPet?.SetExternalAttibute(IsFrozen, false);
        frozenPet?.PetNode.HoldAnimation(false);
        if (ice.IsAlive())
            EffectMgr.Instance.Push(ice);
    }
}
